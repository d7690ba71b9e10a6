using Brinewing.Engine;
using Brinewing.Game.platform;
using Brinewing.Game.screens;
using static Brinewing.Game.tournament.LadderNames;

namespace Brinewing.Game.tournament;

/// <summary>
/// The ladder scene: the selection of a championship, the bracket revealed entrant by entrant, the
/// loss views, and the fight panel before a tournament run. Which view a start shows follows the
/// main menu's statics and the stored ladder state. Its widgets are found by name on the first
/// frame, on the canvas of its own scene object.
/// </summary>
public sealed partial class TournaMentHandler : Behaviour
{
    public const string FetchingText = "Fetching Players...";
    public const string LostConnectionText = "You have lost Connection...\nPlease try after\nsometime...";
    public const string LossText = "You loss...\nYour Opponent Played better than you...";

    // ladder state
    public int TournaMentId = 1;
    public int ObjectsActive = Stage.Final;
    public int LevelId = 2;
    public int ChampionShipWon;
    public int LockCounter;
    public int IconId = LadderStore.DefaultIcon;
    public string NameId = LadderStore.DefaultName;
    public int[] UserAppearence = LadderStore.RevealOrder(0);
    public int Len = Bracket.StageOneSlots;
    public int Ran;
    public int user_inc;
    public string? FighterIcon, FighterName;
    /// <summary>The card in front on the selection panel, 0 for card 1.</summary>
    public int Counter;
    /// <summary>The last connectivity check succeeded.</summary>
    public bool Response;

    // the scene's widgets
    public Widget[] SlotButtons = [];
    public Image[] SlotIcons = [];
    public Label[] SlotNames = [];
    public Widget[] StageMarkers = [];
    public Widget GoButton = null!, BacktoselectTour = null!, BackConnection = null!;
    public Widget Panel_TournaMent = null!, Panel_SelectTournaMent = null!, Panel_Fight = null!;
    public Image PlayerIcon_1 = null!, PlayerIcon_2 = null!;
    public Label PlayerName_1 = null!, PlayerName_2 = null!, ServerConnection = null!, TournaMentName = null!;
    public Label NoticeBoardText = null!, BracketTitle = null!;
    public Widget NoticeBoardText2 = null!, NoticeBoardText3 = null!;
    public Widget[] Cards = [];
    public Widget Lock_2 = null!, Lock_3 = null!, Lock_4 = null!;
    public Widget LeftArrow = null!, RightArrow = null!;

    /// <summary>Where the connectivity probe is; set by the scene builder.</summary>
    public GameAddresses addresses = GameAddresses.Defaults;

    LadderStore store = null!;

    string IconText => art.LadderAvatars.Sprite(IconId);

    protected override void Start()
    {
        store = new LadderStore(Prefs, Random, Log);
        UserAppearence = store.SetUpRevealOrder(out Ran);
        ChampionShipWon = store.TakeChampionshipWon();
        FindWidgets();
        LeftArrow.Hide();
        (IconId, NameId) = store.PlayerIdentity(IconId, NameId);
        int back = SoccerMainMenu.UserWinBack;
        if (ChampionShipWon != 0) ChampionshipWonView();
        else if (back is >= 1 and <= 4) WonStageView();
        else if (back >= 5) LostStageView();
        else PlainEntry();
        LockCounter = store.Locks(LockCounter);
        LockPanel(LockCounter);
        PlayerIcon_1.Sprite = IconText;
        PlayerName_1.Text = NameId;
        Panel_Fight.Hide();
        Prefs.Save();
    }

    protected override void Update()
    {
        if (Input.BackPressed && Panel_SelectTournaMent.Visible) TourBackClick();
    }

    // ---- the four views of a start ----

    void ChampionshipWonView()
    {
        ShowBracket();
        GoButton.Hide();
        BacktoselectTour.Show();
        NoticeBoardText2.Hide();
        NoticeBoardText3.Hide();
        LockCounter = store.CreditWin(LockCounter);
        LoadStoredChampionship();
        ActivateTournamentPanel();
    }

    void WonStageView()
    {
        ShowBracket();
        GoButton.Hide();
        BacktoselectTour.Hide();
        LoadStoredChampionship();
        LevelId = store.StoredLevel(TournaMentId) ?? LevelId;
        StartRoutine(nameof(WaitingForUserBlink));
        ActivateTournamentPanel();
        NoticeBoardText.Show();
        NoticeBoardText2.Hide();
        NoticeBoardText3.Hide();
        BackConnection.Hide();
    }

    void LostStageView()
    {
        ShowBracket();
        GoButton.Hide();
        BacktoselectTour.Hide();
        RepairStoredChampionship();
        TournaMentId = store.StoredTournament() ?? TournaMentId;
        ShowTitle();
        bool later = SoccerMainMenu.GameState is 2 or 3;
        if (later) ActivateTournamentPanelForThirdStepUserFails();
        else ActivateTournamentPanelForSecondStepUserFails();
        NoticeBoardText3.SetVisible(later);
        NoticeBoardText2.SetVisible(!later);
        NoticeBoardText.Text = LossText;
        Prefs.DeleteKey(LadderKeys.LevelId(TournaMentId));
    }

    void PlainEntry()
    {
        Panel_TournaMent.Hide();
        LockCounter = store.EnterLocks(LockCounter);
    }

    void ShowBracket()
    {
        Panel_TournaMent.Show();
        Panel_SelectTournaMent.Hide();
    }

    /// <summary>The championship of the last tournament run and its stage, where stored; a damaged one starts afresh first.</summary>
    void LoadStoredChampionship()
    {
        RepairStoredChampionship();
        TournaMentId = store.StoredTournament() ?? TournaMentId;
        ObjectsActive = store.StoredStage(TournaMentId) ?? ObjectsActive;
        ShowTitle();
    }

    void RepairStoredChampionship()
    {
        if (store.StoredTournament() is { } t) store.Repair(t);
    }

    void ShowTitle() => BracketTitle.Text = Championships.Find(TournaMentId)?.CardName ?? "";

    // ---- selection ----

    public void T_Click_1() => SelectChampionship(1);
    public void T_Click_2() => SelectChampionship(2);
    public void T_Click_3() => SelectChampionship(3);
    public void T_Click_4() => SelectChampionship(4);

    /// <summary>Card n opens the bracket of a fresh championship n, once n − 1 wins are credited; a locked card only clicks.</summary>
    void SelectChampionship(int n)
    {
        ButtonClicksound();
        if (!Championships.Find(n)!.OpensWith(LockCounter)) return;
        SoccerMainMenu.GameState = 0;
        TournaMentId = n;
        ResetChampionShip();
        StopReveal();
        StartRoutine(nameof(CheckNetworkConnection));
        Panel_SelectTournaMent.Hide();
        Panel_TournaMent.Show();
        GoButton.Hide();
        BacktoselectTour.Hide();
        if (store.StoredStage(n) is { } stage) ObjectsActive = stage;
        else
        {
            ObjectsActive = Stage.One;
            Prefs.SetInt(LadderKeys.ObjectsActive(n), Stage.One);
        }
        LevelId = Championships.Find(n)!.LevelOf(ObjectsActive) ?? LevelId;
        NoticeBoardText2.Hide();
        NoticeBoardText3.Hide();
        // Shown again: the end of an earlier reveal in this visit hides it, and the fetch would pass unannounced.
        NoticeBoardText.Show();
        NoticeBoardText.Text = FetchingText;
        ShowTitle();
        Prefs.Save();
    }

    /// <summary>
    /// Clears the championship of a stage just lost (the main menu's return value names it), else the
    /// one on the ladder, and empties every slot.
    /// </summary>
    public void ResetChampionShip()
    {
        int back = SoccerMainMenu.UserWinBack;
        ChampionShipWon = back is >= 5 and <= 8 ? back - 4 : TournaMentId;
        store.Reset(ChampionShipWon);
        ChampionShipWon = 0;
        SoccerMainMenu.UserWinBack = 0;
        for (int s = 0; s < SlotButtons.Length; s++)
        {
            SlotIcons[s].Sprite = AwaitingIcon;
            SlotNames[s].Text = AwaitingName;
        }
    }

    /// <summary>Takes the lock marks off the cards that <paramref name="wins"/> championship wins open.</summary>
    public void LockPanel(int wins)
    {
        if (wins >= 1) Lock_2.Hide();
        if (wins >= 2) Lock_3.Hide();
        if (wins >= 3) Lock_4.Hide();
    }

    // ---- cards and arrows ----

    public void RightArrowClick()
    {
        ButtonClicksound();
        if (Counter <= 2) Counter++;
        if (Counter == 3) RightArrow.Hide();
        if (Counter is >= 1 and <= 3)
        {
            PlayCard(Counter, UpAnim);
            PlayCard(Counter + 1, DownAnim);
        }
        LeftArrow.Show();
    }

    public void LeftArrowclick()
    {
        ButtonClicksound();
        if (Counter > 0) Counter--;
        if (Counter == 0) LeftArrow.Hide();
        if (Counter is >= 0 and <= 2)
        {
            PlayCard(Counter + 1, UpAnimBack);
            PlayCard(Counter + 2, DownAnimBack);
        }
        RightArrow.Show();
    }

    /// <summary>A card comes into view to play its clip; the clips that take it away hide it at their end.</summary>
    void PlayCard(int n, string clip)
    {
        var card = Cards[n - 1];
        card.Show();
        card.Play(clip);
    }

    static void ButtonClicksound() => SoundHandler.is_sound2 = true;

    void FindWidgets()
    {
        var canvas = SceneObject.Require<WidgetCanvas>();
        SlotButtons = Enumerable.Range(0, Bracket.Slots).Select(s => canvas.Require<Widget>(SlotButton(s))).ToArray();
        SlotIcons = Enumerable.Range(0, Bracket.Slots).Select(s => canvas.Require<Image>(SlotIcon(s))).ToArray();
        SlotNames = Enumerable.Range(0, Bracket.Slots).Select(s => canvas.Require<Label>(SlotName(s))).ToArray();
        StageMarkers = Markers.Select(m => canvas.Require<Widget>(m)).ToArray();
        GoButton = canvas.Require<Widget>(LadderNames.GoButton);
        BacktoselectTour = canvas.Require<Widget>(LadderNames.BacktoselectTour);
        BackConnection = canvas.Require<Widget>(LadderNames.BackConnectionLoss);
        Panel_TournaMent = canvas.Require<Widget>(BracketPanel);
        Panel_SelectTournaMent = canvas.Require<Widget>(SelectionPanel);
        Panel_Fight = canvas.Require<Widget>(FightPanel);
        PlayerIcon_1 = canvas.Require<Image>(PlayerIcon1);
        PlayerIcon_2 = canvas.Require<Image>(PlayerIcon2);
        PlayerName_1 = canvas.Require<Label>(PlayerName1);
        PlayerName_2 = canvas.Require<Label>(PlayerName2);
        ServerConnection = canvas.Require<Label>(LadderNames.ServerConnection);
        TournaMentName = canvas.Require<Label>(LadderNames.TournaMentName);
        NoticeBoardText = canvas.Require<Label>(LadderNames.NoticeBoardText);
        NoticeBoardText2 = canvas.Require<Widget>(LadderNames.NoticeBoardText2);
        NoticeBoardText3 = canvas.Require<Widget>(LadderNames.NoticeBoardText3);
        BracketTitle = canvas.Require<Label>(LadderNames.BracketTitle);
        Cards = Enumerable.Range(1, Championships.Last).Select(n => canvas.Require<Widget>(Card(n))).ToArray();
        Lock_2 = canvas.Require<Widget>(Lock(2));
        Lock_3 = canvas.Require<Widget>(Lock(3));
        Lock_4 = canvas.Require<Widget>(Lock(4));
        LeftArrow = canvas.Require<Widget>(LadderNames.LeftArrow);
        RightArrow = canvas.Require<Widget>(LadderNames.RightArrow);
    }
}
