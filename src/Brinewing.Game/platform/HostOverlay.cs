using System.Collections;
using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.art;
using Brinewing.Game.screens;

namespace Brinewing.Game.platform;

/// <summary>
/// The desktop host's own layer above every scene: the splash view shown from start-up until the
/// game asks to hide it, and short notices such as "signed in". It lives for the whole process.
/// </summary>
public sealed class HostOverlay : Behaviour
{
    public const string SplashName = "HostSplash", NoticeName = "HostNotice";
    const float NoticeSeconds = 2.8f;
    // Centre of the notice below the window's top edge: high enough to keep clear of the menu's title.
    const float NoticeY = 32;
    // Should the shell never ask, the splash must not cover the game for long.
    const float SplashLongest = 5;

    WidgetCanvas canvas = null!;
    Panel splash = null!, splashContent = null!, notice = null!;
    Label noticeText = null!;
    Routine? noticeLife;

    public bool SplashShown => splash.Visible;
    public string? NoticeShown => notice.Visible ? noticeText.Text : null;

    /// <param name="withSplash">Whether the game starts behind the splash view, as it does from its first scene.</param>
    public static HostOverlay Create(Runtime engine, bool withSplash)
    {
        var o = new SceneObject(engine, "HostOverlay");
        o.DontDestroyOnLoad();
        var canvas = o.Add<WidgetCanvas>(c => c.SortOrder = WidgetCanvas.OverImmediatePass);
        var splash = canvas.Add(Splash());
        splash.SetVisible(withSplash);
        var notice = canvas.Add(Notice());
        o.Add<CoverWindow>(f => f.Target = splash);
        return o.Add<HostOverlay>(h =>
        {
            h.canvas = canvas;
            h.splash = splash;
            h.splashContent = splash.Find<Panel>(SplashContentName)!;
            h.notice = notice;
            h.noticeText = notice.Find<Label>("HostNoticeText")!;
        });
    }

    protected override void Start() => StartRoutine(EndSplashAtLatest());

    public void HideSplash()
    {
        if (splash.Visible && fadeThrough is null) fadeThrough = StartRoutine(FadeThrough());
    }

    Routine? fadeThrough;

    // Through the bare sea, never a blend of two screens: the splash's title and submarine fade
    // first, then its sea gives way to the menu's, which looks the same.
    IEnumerator FadeThrough()
    {
        splashContent.Play("out");
        while (splashContent.IsPlaying) yield return null;
        splash.Play("fade");
    }

    /// <summary>
    /// Shows a short line for a few seconds, at the top of the window or centred at
    /// <paramref name="centreY"/> picture pixels from its top; a newer notice replaces it.
    /// </summary>
    public void ShowNotice(string text, float? centreY = null)
    {
        noticeText.Text = text;
        notice.Show();
        notice.AddClip(NoticeIn(centreY is { } y ? y / canvas.ScaleFactor : NoticeY));
        notice.Play("in");
        StopRoutine(noticeLife);
        noticeLife = StartRoutine(NoticeLife());
    }

    IEnumerator NoticeLife()
    {
        // Unscaled, so a paused game does not keep the notice up.
        for (float t = 0; t < NoticeSeconds; t += Time.UnscaledDeltaTime) yield return null;
        notice.Play("out");
    }

    IEnumerator EndSplashAtLatest()
    {
        for (float t = 0; t < SplashLongest; t += Time.UnscaledDeltaTime) yield return null;
        HideSplash();
    }

    const string SplashContentName = "HostSplashContent";

    static Panel Splash()
    {
        var splash = new Panel(SplashName) { Sprite = MenuArt.Backdrop, Size = new Vector2(1280, 720), BlocksPresses = true };
        var content = splash.Add(new Panel(SplashContentName) { Size = new Vector2(1280, 720) });
        content.Add(new Label("HostSplashTitle", "Brinewing")
        {
            FontSize = 104, Position = new Vector2(0, -200), Color = MenuPalette.Foam, Shadow = MenuPalette.Shadow,
        });
        content.Add(new Image("HostSplashSub", MenuArt.Sub) { Size = new Vector2(360, 213), Position = new Vector2(0, 10) });
        content.Add(new Label("HostSplashLine", "Diving in...")
        {
            FontSize = 30, Position = new Vector2(0, 200), Color = MenuPalette.TextSoft,
        });
        content.AddClip(new TweenClip("out", 0.2f) { AlphaFrom = 1, AlphaTo = 0, Ease = Ease.InCubic });
        splash.AddClip(new TweenClip("fade", 0.3f) { AlphaFrom = 1, AlphaTo = 0, Ease = Ease.InOutCubic, HideAtEnd = true });
        return splash;
    }

    static TweenClip NoticeIn(float y) =>
        new("in", 0.35f) { PositionFrom = new Vector2(0, y - 62), PositionTo = new Vector2(0, y), AlphaFrom = 0, AlphaTo = 1, Ease = Ease.OutBack };

    static Panel Notice()
    {
        var notice = new Panel(NoticeName)
        {
            Anchor = new Vector2(0.5f, 0), Position = new Vector2(0, NoticeY), Size = new Vector2(700, 50),
            Fill = MenuPalette.PanelFill, CornerRadius = 25, Outline = MenuPalette.PanelEdge, OutlineWidth = 2,
        };
        notice.Add(new Label("HostNoticeText") { FontSize = 22, Size = new Vector2(670, 44), Color = MenuPalette.Foam });
        notice.AddClip(new TweenClip("out", 0.4f) { AlphaFrom = 1, AlphaTo = 0, HideAtEnd = true });
        notice.Hide();
        return notice;
    }
}
