/*
 * Draws three kinds of house ad: a banner strip, a full-screen interstitial and a rewarded video.
 * Each class builds its widgets once, hidden, and a later Show or Play fills them from a HouseGame
 * and a network name before making them visible. The interstitial and the video advance through
 * Tick, which does nothing while they are hidden, and each keeps the caller's callbacks only until
 * it ends. Both end in the same order: hide, forget the callbacks, then report. CountdownText
 * supplies the seconds that both display.
 */
using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.art;
using static Brinewing.Game.art.MenuPalette;

namespace Brinewing.Game.platform;

/// <summary>A house banner strip: the promoted game's icon, title and tagline, and a small "Ad" mark with the network's name.</summary>
sealed class HouseBanner
{
    /// <summary>
    /// HouseTesselAds passes Vendor to the stage to say which banner it is showing or hiding.
    /// </summary>
    public const string Vendor = "AdBanner", Host = "HostAdBanner";
    const float Margin = 4;

    readonly Button strip;
    readonly Image icon;
    readonly Label title, tagline, mark;

    public HouseBanner(WidgetCanvas canvas, string name, Action clicked)
    {
        strip = canvas.Add(new Button(name)
        {
            Size = new Vector2(540, 56), Fill = PanelFill, CornerRadius = 16, Outline = PanelEdge, OutlineWidth = 2, Anchor = new Vector2(0.5f, 1),
        });
        strip.Clicked += clicked;
        icon = strip.Add(new Image(name + "Icon") { Size = new Vector2(44, 44), Anchor = new Vector2(0, 0.5f), Position = new Vector2(32, 0) });
        title = strip.Add(new Label(name + "Title") { FontSize = 22, Align = TextAlign.Left, Anchor = new Vector2(0, 0.5f), Position = new Vector2(266, -11), Size = new Vector2(380, 26), Color = Foam });
        tagline = strip.Add(new Label(name + "Tagline") { FontSize = 16, Align = TextAlign.Left, Anchor = new Vector2(0, 0.5f), Position = new Vector2(266, 12), Size = new Vector2(380, 20), Color = TextSoft });
        mark = strip.Add(new Label(name + "Mark") { FontSize = 13, Align = TextAlign.Right, Anchor = new Vector2(1, 0), Position = new Vector2(-70, 13), Size = new Vector2(120, 16), Color = Amber });
        // Starting hidden makes the first Show take the branch that fills in the game.
        strip.Hide();
    }

    public void Show(HouseGame game, string network, bool top)
    {
        // The game is taken only when the strip goes from hidden to visible. Calling Show on a
        // visible strip keeps the game already displayed, whatever is passed, and updates just the
        // network's name and the edge.
        if (!strip.Visible)
        {
            icon.Sprite = game.Icon;
            title.Text = game.Title;
            tagline.Text = game.Tagline;
        }
        mark.Text = $"AD · {network}";
        strip.Anchor = new Vector2(0.5f, top ? 0 : 1);
        // The anchor is on the screen's edge and the offset moves the strip inwards by half its
        // height plus the margin: 56 / 2 + 4 = 32, so +32 at the top and -32 at the bottom.
        strip.Position = new Vector2(0, (top ? 1 : -1) * (strip.Size.Y / 2 + Margin));
        strip.Show();
    }

    public void Hide() => strip.Hide();
}

/// <summary>The full-screen house interstitial: a poster of the promoted game on a glass card; its close button comes after a countdown.</summary>
sealed class HouseInterstitial
{
    public const string Name = "AdInterstitial", Close = "AdClose", Install = "AdInstall";

    readonly Panel root;
    readonly Image poster;
    readonly Label title, tagline, mark, wait;
    readonly Panel badge;
    readonly Button close;
    /// <summary>
    /// Seconds left until the close button appears; it stops falling once that button is visible.
    /// </summary>
    double closeIn;
    Action? closed, clicked;

    public HouseInterstitial(WidgetCanvas canvas, Action openStore)
    {
        root = canvas.Add(new Panel(Name) { Size = new Vector2(1280, 720) });
        root.Add(new Panel(Name + "Shade") { Size = new Vector2(6000, 6000), Fill = Abyss.WithAlpha(0.78f), BlocksPresses = true });
        // Filled beneath the glass, so the screen under the ad does not show through.
        var card = root.Add(new Panel(Name + "Card") { Sprite = MenuArt.Panel, Fill = SeaDeep, CornerRadius = 40, Size = new Vector2(900, 580) });
        poster = card.Add(new Image(Name + "Poster") { Size = new Vector2(HouseGameArt.PosterWidth, HouseGameArt.PosterHeight), Position = new Vector2(0, -112) });
        title = card.Add(new Label(Name + "Title") { FontSize = 44, Position = new Vector2(0, 80), Size = new Vector2(820, 52), Color = Foam, Shadow = Shadow });
        tagline = card.Add(new Label(Name + "Tagline") { FontSize = 24, Position = new Vector2(0, 124), Size = new Vector2(820, 30), Color = TextSoft });
        var install = card.Add(new Button(Install, "Play free") { Sprite = MenuArt.PlayButton, Size = new Vector2(300, 68), Position = new Vector2(0, 200), FontSize = 30, TextColor = Ink });
        // Attached once for all shows: it reads the clicked field at the press, so it reaches the
        // callback of the current Show. The ad stays open afterwards, and only Closed ends it.
        install.Clicked += () =>
        {
            clicked?.Invoke();
            openStore();
        };
        mark = card.Add(new Label(Name + "Mark") { FontSize = 16, Align = TextAlign.Left, Anchor = new Vector2(0, 1), Position = new Vector2(150, -34), Size = new Vector2(240, 20), Color = Amber });
        // The close button sits on the card's corner; until it comes, a badge there counts down to it.
        badge = card.Add(new Panel(Name + "Wait") { Size = new Vector2(58, 58), Anchor = new Vector2(1, 0), Position = new Vector2(-12, 12), Fill = Abyss, CornerRadius = 29, Outline = PanelEdge });
        wait = badge.Add(new Label(Name + "WaitText") { FontSize = 20, Size = new Vector2(58, 30), Color = Foam });
        close = card.Add(new Button(Close) { FocusFirst = true, Sprite = AdPromptArt.Close, Size = new Vector2(68, 68), Anchor = new Vector2(1, 0), Position = new Vector2(-12, 12) });
        close.Clicked += Closed;
        root.Hide();
    }

    public bool Shown => root.Visible;

    public void Show(HouseGame game, string network, double closeAfter, Action closed, Action? clicked)
    {
        poster.Sprite = game.Poster;
        title.Text = game.Title;
        tagline.Text = game.Tagline;
        mark.Text = $"AD · {network}";
        closeIn = closeAfter;
        this.closed = closed;
        this.clicked = clicked;
        close.Hide();
        // Sets the button, badge and text before the root appears. With closeAfter at zero or
        // below, the close button is there from the start.
        ShowWait();
        root.Show();
    }

    public void Tick(float dt)
    {
        if (!root.Visible || close.Visible) return;
        closeIn -= dt;
        ShowWait();
    }

    void ShowWait()
    {
        bool ready = closeIn <= 0;
        close.SetVisible(ready);
        badge.SetVisible(!ready);
        // Rounded up, so 2.3 seconds left reads as 3 and zero is reached only when the badge gives
        // way to the button.
        wait.Text = CountdownText.Seconds((int)Math.Ceiling(closeIn));
    }

    /// <summary>
    /// Does what a press of the close button does, but has no effect while the countdown still
    /// runs.
    /// </summary>
    public void CloseIfReady()
    {
        if (close.Visible) Closed();
    }

    void Closed()
    {
        root.Hide();
        // The callbacks are cleared before the call, so a callback that calls Show again keeps the
        // new ones it sets, and a repeated close finds null and reports nothing.
        var then = closed;
        closed = clicked = null;
        then?.Invoke();
    }
}

/// <summary>
/// The house rewarded "video": the promoted game's poster fills the screen while its icon swims
/// across through rising bubbles, a bar and a countdown show the time left, and Skip ends it early.
/// </summary>
sealed class HouseVideo
{
    public const string Name = "AdVideo", Skip = "AdSkip";

    readonly Panel root;
    readonly Image poster, swimmer, bar;
    readonly Image[] bubbles = new Image[6];
    readonly Label countdown, title, mark;
    double length, played;
    Action<bool>? ended;

    public HouseVideo(WidgetCanvas canvas)
    {
        root = canvas.Add(new Panel(Name) { Size = new Vector2(1280, 720) });
        root.Add(new Panel(Name + "Shade") { Size = new Vector2(6000, 6000), Fill = Abyss, BlocksPresses = true });
        // Full width, with the height scaled to keep the poster's proportions; the cast to float
        // keeps the division from dropping the fraction.
        poster = root.Add(new Image(Name + "Poster") { Size = new Vector2(1280, 1280 * HouseGameArt.PosterHeight / (float)HouseGameArt.PosterWidth), Position = new Vector2(0, -40) });
        for (int i = 0; i < bubbles.Length; i++) bubbles[i] = root.Add(new Image(Name + "Bubble" + i, MenuArt.Bubble) { Size = new Vector2(26 + i % 3 * 12, 26 + i % 3 * 12) });
        swimmer = root.Add(new Image(Name + "Swimmer") { Size = new Vector2(150, 150) });
        title = root.Add(new Label(Name + "Title") { FontSize = 40, Position = new Vector2(0, 250), Size = new Vector2(1000, 48), Color = Foam, Shadow = Shadow });
        root.Add(new Image(Name + "Track", AdPromptArt.BarTrack) { Size = new Vector2(1000, 26), Position = new Vector2(0, 316) });
        bar = root.Add(new Image(Name + "Bar", AdPromptArt.BarFill) { Size = new Vector2(1000, 26), Position = new Vector2(0, 316) });
        countdown = root.Add(new Label(Name + "Countdown") { FontSize = 28, Align = TextAlign.Left, Anchor = Vector2.Zero, Position = new Vector2(190, 40), Size = new Vector2(340, 36), Color = Foam, Shadow = Shadow });
        mark = root.Add(new Label(Name + "Mark") { FontSize = 16, Align = TextAlign.Left, Anchor = Vector2.Zero, Position = new Vector2(140, 72), Size = new Vector2(240, 20), Color = Amber });
        var skip = root.Add(new Button(Skip, "Skip") { FocusFirst = true, Sprite = MenuArt.ModeButton, Size = new Vector2(170, 54), Anchor = new Vector2(1, 0), Position = new Vector2(-110, 50), FontSize = 26, TextColor = Foam });
        skip.Clicked += SkipToEnd;
        root.Hide();
    }

    public bool Shown => root.Visible;

    public void Play(HouseGame game, string network, double seconds, Action<bool> ended)
    {
        poster.Sprite = game.Poster;
        swimmer.Sprite = game.Icon;
        title.Text = game.Title;
        mark.Text = $"AD · {network}";
        // Animate divides by length, so a floor of 0.1 keeps a zero duration from giving 0 / 0 on
        // the first frame.
        length = Math.Max(seconds, 0.1);
        played = 0;
        this.ended = ended;
        // Puts everything at its starting place before the root shows, so no frame displays where
        // the previous video stopped.
        Animate();
        root.Show();
    }

    public void Tick(float dt)
    {
        if (!root.Visible) return;
        played += dt;
        // Only running the full length reports true. Animate is skipped on that last tick, so the
        // fraction it works out stays below 1.
        if (played >= length) End(true);
        else Animate();
    }

    void Animate()
    {
        float t = (float)(played / length);
        bar.FillAmount = t;
        countdown.Text = $"Reward in {CountdownText.Seconds((int)Math.Ceiling(length - played))}";
        // Crosses from x -560 to 560 over the whole length, passing 0 at half time, while bobbing
        // 40 units either side of y 110.
        swimmer.Position = new Vector2(-560 + 1120 * t, 110 + 40 * MathF.Sin((float)played * 2.4f));
        for (int i = 0; i < bubbles.Length; i++)
        {
            // Each bubble climbs at its own speed, 40 units a second for the first and 85 for the
            // sixth, and wraps after 560. The i * 120 term staggers them: at time zero the sixth
            // has 600 % 560 = 40, which puts it at y 220.
            float rise = ((float)played * (40 + i * 9) + i * 120) % 560;
            bubbles[i].Position = new Vector2(-480 + i * 190 + 20 * MathF.Sin((float)played * 1.7f + i), 260 - rise);
        }
    }

    /// <summary>Ends the video early, as its Skip button does: no reward.</summary>
    public void SkipToEnd() => End(false);

    void End(bool completed)
    {
        root.Hide();
        // Cleared before the call so that the callback may start another video; ending one that
        // has already ended reports nothing.
        var then = ended;
        ended = null;
        then?.Invoke(completed);
    }
}

/// <summary>Whole seconds as the countdowns show them, made once so a countdown allocates nothing a frame.</summary>
static class CountdownText
{
    static readonly string[] Texts = Enumerable.Range(0, 61).Select(s => $"{s} s").ToArray();

    /// <summary>
    /// Values outside 0 to 60 are still valid but are formatted anew on each call.
    /// </summary>
    public static string Seconds(int s) => s is >= 0 and <= 60 ? Texts[s] : $"{s} s";
}
