using System.Collections;
using Brinewing.Engine;
using Brinewing.Game.art;
using Brinewing.Game.platform;

namespace Brinewing.Game.ads;

/// <summary>
/// The start-up shell of the first scene. It asks once for acceptance of the privacy policy and
/// then hands over to "MenuScreen"; it tells the host which build and app this is, hides the host's
/// splash view, asks for the games-service sign-in and hides the banner. It survives every scene
/// load and draws the exit prompt over the main menu whenever the menu asks for it.
/// </summary>
public sealed class korvane_engine : Behaviour
{
    /// <summary>The game's id at the maker's web service.</summary>
    public static string AppID = "1092";
    /// <summary>The exit prompt is to be drawn; the main menu's back key sets it.</summary>
    public static bool is_show_prompt;
    /// <summary>The exit prompt has closed; the main menu shows its main panel again and clears it.</summary>
    public static bool is_active_menu;
    public static GuiSkin? ads_skin;

    /// <summary>The exit prompt's buttons, by the names presses and the main menu know them: exit, back, rate and more games.</summary>
    public const string ExitYes = "ExitYes", ExitNo = "ExitNo", ExitRate = "ExitRate", ExitMoreGames = "ExitMoreGames";

    public const string PolicyKey = "isPolicyAccepted";
    public const string MusicKey = "muzic";
    const string SkinResource = "New GUISkin";
    const float ReferenceWidth = 800, ReferenceHeight = 480;

    public bool is_login;
    public IHostActivity host = new NoHost();
    public GameAddresses addresses = GameAddresses.Defaults;
    /// <summary>The privacy-policy panel, with its accept button; set by the scene builder.</summary>
    public Widget? PrivacyPolicy_Prompt;
    // The exit prompt's textures, by sprite name: backdrop, panel, title, exit, rate and back buttons.
    public string? game_bg, txt_bg, txt_exit_text, txt_exit, _txt_rateus, txt_back;
    // The two faces of the more-games button and the one now drawn.
    public string? download_games, more_games, games;
    /// <summary>Frame counter of the more-games alternation.</summary>
    public int temp;
    /// <summary>How many percent the exit prompt's buttons exceed their textures.</summary>
    public float _size = 15;

    AudioSource? source;

    static korvane_engine() => ProcessStatics.OnReset(() =>
    {
        AppID = "1092";
        is_show_prompt = false;
        is_active_menu = false;
        ads_skin = null;
    });

    protected override void Awake()
    {
        source = Get<AudioSource>();
        SceneObject.DontDestroyOnLoad();
        PrivacyPolicy_Prompt?.Hide();
        if (!Prefs.HasKey(PolicyKey)) Prefs.SetInt(PolicyKey, 0);
        if (Prefs.GetInt(PolicyKey) == 1) Scenes.Load(scenes.MenuScene.Name);
        else PrivacyPolicy_Prompt?.Show();
        host.setBuildForGplay("1");
    }

    protected override void Start()
    {
        StartRoutine(nameof(Hide));
        ads_skin = GuiSkins.Find(SkinResource);
        AppID = "1092";
        AdEngine._instance?.HideAds();
        host.set_AppId(AppID);
        is_login = host.isLogin();
        if (!is_login) host.onSignInButtonClicked();
    }

    IEnumerator Hide()
    {
        yield return new WaitSeconds(1);
        host.hideSplashView();
    }

    /// <summary>Bound to the policy panel's accept button.</summary>
    public void Policy_Accepted()
    {
        Prefs.SetInt(PolicyKey, 1);
        // Stored when made: a game killed later must not ask again.
        Prefs.Save();
        PrivacyPolicy_Prompt?.Hide();
        Scenes.Load(scenes.MenuScene.Name);
    }

    protected override void Update()
    {
        // Escape on the policy the game can't go on without closes the game, as the back key leaves an app.
        if (PrivacyPolicy_Prompt is { IsShown: true } && Input.BackPressed) Engine.Platform.Quit();
        if (is_show_prompt) SwipeTexture();
        if (source is not null && Prefs.HasKey(MusicKey)) source.Volume = Prefs.GetInt(MusicKey) != 0 ? 1 : 0;
    }

    /// <summary>From the second pass on: 29 frames of one face, 22 of the other.</summary>
    void SwipeTexture()
    {
        games = temp > 29 ? more_games : download_games;
        if (temp >= 51) temp = 0;
        temp++;
    }

    protected override void OnGUI(Gui gui)
    {
        if (!is_show_prompt) return;
        gui.Skin = ads_skin;
        var screen = gui.ScreenSize;
        gui.DrawTexture(new Rect(0, 0, screen.X, screen.Y), game_bg);
        // Alpha 50 on a 0 to 1 scale draws the panel fully opaque, as the prompt has always looked.
        gui.Color = gui.Color with { A = 50 };
        gui.DrawTexture(new Rect(0, 0, screen.X, screen.Y), txt_bg);
        gui.Color = gui.Color with { A = 255 };
        gui.DrawTexture(TitleRect, txt_exit_text);
        if (PromptButton(ExitYes, ExitButtonRect, txt_exit, gui)) Exit();
        if (PromptButton(ExitRate, RateButtonRect, _txt_rateus, gui)) Open(addresses.StorePage, "the store page");
        if (PromptButton(ExitNo, BackButtonRect, txt_back, gui, focusFirst: true)) Close();
        if (PromptButton(ExitMoreGames, MoreGamesButtonRect, games, gui)) Open(addresses.DeveloperPage, "the maker's page");
        gui.Skin = null;
    }

    static bool PromptButton(string name, Rect rect, string? texture, Gui gui, bool focusFirst = false)
    {
        gui.DrawTexture(rect, texture);
        return gui.Button(rect, name, focusFirst: focusFirst);
    }

    // Whether a browser comes up is out of the game's sight: the notice says what was asked for,
    // between the title and the buttons, where it covers neither.
    void Open(string address, string page)
    {
        Engine.Platform.OpenUrl(address);
        float between = (TitleRect.Y + TitleRect.Height + ExitButtonRect.Y) / 2;
        Engine.FindObjectOfType<HostOverlay>()?.ShowNotice($"Opening {page} in your browser", between);
    }

    void Exit()
    {
        is_show_prompt = false;
        is_active_menu = true;
        if (source is not null) source.Volume = 0;
        host.exit_Activity();
    }

    static void Close()
    {
        is_show_prompt = false;
        is_active_menu = true;
    }

    // ---- layout on the 800 x 480 reference screen ----

    public Rect TitleRect => Placed(txt_exit_text, 180, 20, 1);

    public Rect ExitButtonRect => ButtonRect(txt_exit, 5, 255);
    public Rect RateButtonRect => ButtonRect(_txt_rateus, 300, 260);
    public Rect BackButtonRect => ButtonRect(txt_back, 640, 260);
    public Rect MoreGamesButtonRect => ButtonRect(games, 290, 360);

    /// <summary>A button at a reference point, <see cref="_size"/> percent larger than its texture.</summary>
    Rect ButtonRect(string? texture, float x, float y) => Placed(texture, x, y, 1 + _size / 100);

    /// <summary>
    /// A texture placed at a reference point and <paramref name="grow"/> times its size. On the
    /// reference shape the point scales with the screen and the size with its width. On a wider or
    /// taller screen the size follows the shorter side, so nothing runs off the screen or stretches,
    /// and the texture stays centred where it was meant to be.
    /// </summary>
    Rect Placed(string? texture, float x, float y, float grow)
    {
        var (w, h) = TextureSize(texture);
        var screen = Engine.Screen;
        float sx = screen.Width / ReferenceWidth, sy = screen.Height / ReferenceHeight, scale = MathF.Min(sx, sy);
        float width = w * grow, height = h * grow;
        return new Rect(x * sx + width * (sx - scale) / 2, y * sy + height * (sy - scale) / 2, width * scale, height * scale);
    }

    (float W, float H) TextureSize(string? sprite) =>
        Engine.Sprites.Find(sprite) is { } art ? (art.Width, art.Height) : (0, 0);
}
