using Brinewing.Engine;
using Brinewing.Game.ads;
using Brinewing.Game.platform;
using Brinewing.Game.progression;
using Brinewing.Game.run;

namespace Brinewing.Game.screens;

/// <summary>
/// The run screen controller: the start menu (top panel, mission list, shop, start button), the
/// in-run display, pause, the start power-ups, the revive offer, the mission notices and the end
/// screen. Every button of the run scene reaches it by name; panels move with <see cref="MoveMenu"/>
/// and the screen dims with <see cref="FadeScreen"/>. While a panel moves, presses are ignored.
/// </summary>
public sealed partial class GUIManager : Manager<GUIManager>
{
    public SpriteRenderer overlay = null!;
    public TextLabel bestDist = null!;
    /// <summary>[0] arrow while the top panel is hidden, [1] while it is shown, [2] and [3] the sound button's.</summary>
    public string[] menuTextures = new string[4];
    /// <summary>[0] the start menu, [1] its top panel, [2] the shop, [3] the mission list, [4] the arrow.</summary>
    public SceneObject[] mainMenuElements = new SceneObject[5];
    public TextLabel[] shopTexts = new TextLabel[9];
    /// <summary>The four BUY buttons, dimmed while their price is out of reach.</summary>
    public SpriteRenderer[] buyButtons = new SpriteRenderer[4];
    /// <summary>"Not enough coins", shown for a moment over the shop when a BUY can't be paid.</summary>
    public SceneObject? shopNotice;
    /// <summary>Prices of extra speed, shield, sonic wave and revive.</summary>
    public int[] shopPrices = new int[4];
    /// <summary>The start buttons of extra speed, shield and sonic wave, then the revive button.</summary>
    public SceneObject[] startPowerUps = new SceneObject[4];
    /// <summary>The row holding the three start buttons, out of sight while the game is paused.</summary>
    public SceneObject? startPowerUpRow;
    /// <summary>In-run display: [0] coins, [1] distance.</summary>
    public TextLabel[] guiTexts = new TextLabel[2];
    /// <summary>[0] the in-run display, [1] a revive picked up in this run, [2] a revive in stock.</summary>
    public SceneObject[] mainGUIElements = new SceneObject[3];
    /// <summary>[0] the pause screen, [1] its upper part, [2] its lower part.</summary>
    public SceneObject[] pauseElements = new SceneObject[3];
    public SceneObject finishMenu = null!;
    /// <summary>End screen: [0] score, [1] the run's coins.</summary>
    public TextLabel[] finishTexts = new TextLabel[2];
    /// <summary>A bar on the revive button that shrinks as the offer runs out.</summary>
    public Transform? reviveTimer;
    /// <summary>Shown on the end screen when a quick-play run sets a new best score.</summary>
    public SceneObject? newBestBadge;
    /// <summary>The mission notices; each has a child "Text" with a label.</summary>
    public SceneObject[] missionNotification = new SceneObject[3];
    /// <summary>Three copies of each slot's text (mission list, pause screen, end screen): 0-2 slot 0, 3-5 slot 1, 6-8 slot 2.</summary>
    public TextLabel[] missionTexts = new TextLabel[9];
    public TextLabel[] missionStatus = new TextLabel[9];
    /// <summary>The screens' voice: the mission chime and the sound of a purchase, while the sound is on.</summary>
    public AudioSource? voice;
    public AudioClip? missionCompleteClip;
    public AudioClip? purchaseClip;
    /// <summary>Holds the course's obstacles; off while paused and after a run ends.</summary>
    public SceneObject? ObstaclesManager;
    /// <summary>The host, which takes a new best score for the games service.</summary>
    public IHostActivity host = new NoHost();
    /// <summary>The run scene's managers, handed over by its builder.</summary>
    public RunParts parts = null!;

    // The slots of the arrays above by what they hold, so the builder and the screens agree by name.
    public SceneObject StartMenu { get => mainMenuElements[0]; set => mainMenuElements[0] = value; }
    public SceneObject TopPanel { get => mainMenuElements[1]; set => mainMenuElements[1] = value; }
    public SceneObject ShopPanel { get => mainMenuElements[2]; set => mainMenuElements[2] = value; }
    public SceneObject MissionList { get => mainMenuElements[3]; set => mainMenuElements[3] = value; }
    public SceneObject Arrow { get => mainMenuElements[4]; set => mainMenuElements[4] = value; }
    public SceneObject InRunDisplay { get => mainGUIElements[0]; set => mainGUIElements[0] = value; }
    public SceneObject RevivePickedIcon { get => mainGUIElements[1]; set => mainGUIElements[1] = value; }
    public SceneObject ReviveStockedIcon { get => mainGUIElements[2]; set => mainGUIElements[2] = value; }
    public SceneObject PauseScreen { get => pauseElements[0]; set => pauseElements[0] = value; }
    public SceneObject PauseTop { get => pauseElements[1]; set => pauseElements[1] = value; }
    public SceneObject PauseBottom { get => pauseElements[2]; set => pauseElements[2] = value; }

    public bool showMainGUI;
    public bool showPause;
    public bool mainMenuTopHidden = true;
    public bool mainMissionHidden = true;
    public bool shopHidden = true;
    public bool starting;
    public bool startPowerAct;
    public bool reviveActivated;
    public bool canClick = true;
    public bool mNotification1Used, mNotification2Used, mNotification3Used;
    /// <summary>0 quick play, 1 to 4 a tournament level of that championship.</summary>
    public int TournaMentId;
    public int total_score;
    public bool is_login;

    /// <summary>Outcome of the last tournament level: non-zero won.</summary>
    public static int LevelState;
    /// <summary>Asks the controller to slide the end screen in.</summary>
    public static bool is_show_prompt;
    /// <summary>Score of the last run.</summary>
    public static int tour_total_score;

    static GUIManager() => ProcessStatics.OnReset(() => { LevelState = 0; is_show_prompt = false; tour_total_score = 0; });

    public GUIManager() => MakeNoticeWaits();

    protected override string? DuplicateWarning => "Warning: There are more than one GUIManager at the level";

    protected override void Start()
    {
        AdEngine._instance?.HideAds();
        is_show_prompt = false;
        if (!Prefs.HasKey(SaveManager.HighScoreKey)) Prefs.SetInt(SaveManager.HighScoreKey, 0);
        Register();
        int stored = Prefs.HasKey(SaveManager.TournaMentIdKey) ? Prefs.GetInt(SaveManager.TournaMentIdKey) : 0;
        TournaMentId = stored is >= 1 and <= 4 ? stored : 0;
        Time.TimeScale = 1;
        LevelState = 0;
    }

    protected override void Update()
    {
        if (parts.Tape.Playing) parts.Tape.PlayKeys();
        else ReadKeys();
        if (is_show_prompt)
        {
            is_show_prompt = false;
            MoveMenu(finishMenu.Transform, 0, EndShownY, 0.55f, false);
        }
        if (showMainGUI && !showPause)
        {
            ShowIfChanged(guiTexts[0], ref shownCoins, parts.Level.Coins(), 4);
            ShowIfChanged(guiTexts[1], ref shownDistance, (int)parts.Generator.distance, 5);
        }
    }

    // The display is read every frame; its texts change only when a figure does.
    int shownCoins = -1, shownDistance = -1;

    static void ShowIfChanged(TextLabel target, ref int shown, int data, int digitNumbers)
    {
        if (data == shown) return;
        shown = data;
        DisplayStat(target, data, digitNumbers);
    }

    /// <summary>The number with leading zeros up to <paramref name="digitNumbers"/> digits; longer numbers in full.</summary>
    public static void DisplayStat(TextLabel target, int data, int digitNumbers) => target.ShowNumber(data, digitNumbers);

    // ---- display operations other managers call ----

    public void ActivateMainGUI()
    {
        showMainGUI = true;
        InRunDisplay.SetActive(true);
    }

    public void DeactivateMainGUI()
    {
        showMainGUI = false;
        InRunDisplay.SetActive(false);
    }

    public void ActivateMainMenu()
    {
        ArrowRenderer.Sprite = menuTextures[0];
        TopPanel.SetActive(true);
    }

    public void DeactivateMainMenu() => TopPanel.SetActive(false);

    public void RevivePicked() => RevivePickedIcon.SetActive(true);

    /// <summary>0 hides the picked-up revive's indicator, 1 the stocked one's.</summary>
    public void DisableReviveGUI(int num)
    {
        if (num is 0 or 1) mainGUIElements[num + 1].SetActive(false);
    }

    public void UpdateBestDistance() => bestDist.Text = SaveManager.GetBestDistance() + "m";

    // The tracker reports distance missions every frame; a slot's labels change only when its figures do.
    readonly (int, int)?[] shownStatus = new (int, int)?[3];

    public void UpdateMissionStatus(int i, int a, int b)
    {
        if (i is < 0 or > 2 || shownStatus[i] == (a, b)) return;
        shownStatus[i] = (a, b);
        for (int k = 3 * i; k < 3 * i + 3; k++) missionStatus[k].ShowFraction(a, b);
    }

    public void UpdateMissionTexts(string text1, string text2, string text3)
    {
        ShowMissionText(0, text1, text1.Length <= 25 ? 24 : text1.Length <= 30 ? 21 : 17);
        ShowMissionText(1, text2, 24);
        ShowMissionText(2, text3, text3.Length <= 25 ? 24 : text3.Length <= 30 ? 21 : 19);
    }

    /// <summary>World height of a text line per point of the scene's font sizes.</summary>
    public const float WorldUnitsPerPoint = 1f / 64;

    void ShowMissionText(int slot, string text, int points)
    {
        for (int k = 3 * slot; k < 3 * slot + 3; k++)
        {
            missionTexts[k].Text = text;
            missionTexts[k].FontSize = points * WorldUnitsPerPoint;
        }
    }

    void Play(AudioClip? clip)
    {
        if (SoundHandler.Sound == 1 && clip is not null) voice?.PlayOneShot(clip);
    }

    SpriteRenderer ArrowRenderer => Arrow.Require<SpriteRenderer>();
}
