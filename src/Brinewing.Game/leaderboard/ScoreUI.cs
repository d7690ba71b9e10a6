using System.Collections;
using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.ads;
using Brinewing.Game.platform;
using static Brinewing.Game.leaderboard.ScoreBoardNames;

namespace Brinewing.Game.leaderboard;

/// <summary>
/// The leaderboard: fetches the score table once when the scene starts and shows up to ten rows of
/// it, the player's world ranking or the top ten, of today, this week or this month. The tabs only
/// filter and redraw what was fetched; a failed fetch leaves the notice and the OK button.
/// </summary>
public sealed partial class ScoreUI : Behaviour
{
    // Wired by the scene builder.
    public Button obj_myWorldRanking = null!, obj_topTenPlayers = null!, obj_TodayBar = null!, obj_WeekBar = null!, obj_MonthBar = null!;
    public Label NoticeBoardText = null!;
    public Widget ScoreView = null!, ScrollView = null!;
    /// <summary>The row every row is cloned from.</summary>
    public Panel SetOfOne = null!;
    public GameAddresses addresses = GameAddresses.Defaults;
    public TimeProvider clock = TimeProvider.System;
    /// <summary>Where the next row goes, down from the top of the rows, and the distance between rows, in reference pixels.</summary>
    public float Initial_y, Difference_y = 36;

    IReadOnlyList<ScoreRecord> DataLine = [];
    readonly List<Panel> Strip = new();
    public int DL, TopIndex, SubIndex;
    public bool AllClickEvent, ResponseFail;
    string DeviceUniqueID = "";
    ScorePeriods periods = new(DateTime.Now);

    public IReadOnlyList<Panel> Rows => Strip;

    protected override void Start()
    {
        // The menu's banner would lie over the board's OK button along the bottom edge.
        AdEngine._instance?.HideAds();
        DeviceUniqueID = Engine.Device.UniqueIdentifier;
        periods = new ScorePeriods(clock.GetLocalNow().DateTime);
        SetTabs(WorldRankingOn, TopTenOff);
        NoticeBoardText.Show();
        NoticeBoardText.Text = Loading;
        StartRoutine(nameof(getscore));
        StartRoutine(nameof(WaitForServerResponse));
    }

    protected override void Update()
    {
        if (Input.BackPressed) okButtonClick();
    }

    public void okButtonClick() => Scenes.Load(scenes.MenuScene.Name);

    IEnumerator WaitForServerResponse()
    {
        while (!AllClickEvent && !ResponseFail)
            foreach (var step in LoadingSteps)
            {
                yield return new WaitSeconds(0.1f);
                NoticeBoardText.Text = step;
            }
    }

    IEnumerator getscore()
    {
        var request = Engine.Web.PostForm(addresses.Service(ServiceWire.GetScore),
            [new(ServiceWire.GameId, ServiceWire.OurGameId), new(ServiceWire.DeviceId, DeviceUniqueID)]);
        yield return request;
        // The web layer's time limit ends a request that never answers, as an error.
        if (request.Error is not null || ScoreReply.IsFailure(request.Text) || ScoreReply.HasNoData(request.Text))
        {
            Fail(request.Error ?? "no records");
            yield break;
        }
        try
        {
            DataLine = ScoreReply.Records(request.Text);
            BuildRows(DataLine.Count);
        }
        catch (Exception e)
        {
            Fail(e.Message);
        }
    }

    void Fail(string why)
    {
        Log.Write($"The score table could not be shown: {why}");
        foreach (var row in Strip) ScrollView.Remove(row);
        Strip.Clear();
        DL = 0;
        AllClickEvent = false;
        ResponseFail = true;
        StopRoutine(nameof(WaitForServerResponse));
        NoticeBoardText.Show();
        NoticeBoardText.Text = TryLater;
    }

    void BuildRows(int n)
    {
        float y = Initial_y;
        DL = Math.Min(n, MaxRows);
        for (int r = 0; r < DL; r++)
        {
            var row = (Panel)SetOfOne.Clone();
            row.Name = Row + r;
            foreach (var w in row.SelfAndDescendants())
                if (w is Label or Image) w.Name += "_" + r;
            row.Position = new Vector2(0, y);
            row.Scale = Vector2.One;
            row.Show();
            ScrollView.Add(row);
            Strip.Add(row);
            y += Difference_y;
        }
        AllClickEvent = true;
        StopRoutine(nameof(WaitForServerResponse));
        ResponseFail = false;
        NoticeBoardText.Text = NoRecord;
        ClickOnWorldRanking();
    }

    // ---- tabs ----

    public void ClickOnWorldRanking() => ChooseRanking(0, WorldRankingOn, TopTenOff);

    public void ClickOnTopTen() => ChooseRanking(1, WorldRankingOff, TopTenOn);

    void ChooseRanking(int top, string world, string topTen)
    {
        if (!AllClickEvent) return;
        NoticeBoardText.Show();
        SetTabs(world, topTen);
        TopIndex = top;
        SubIndex = 0;
        OnTodayClick();
    }

    void SetTabs(string world, string topTen)
    {
        obj_myWorldRanking.Sprite = world;
        obj_topTenPlayers.Sprite = topTen;
    }

    public void OnTodayClick() => ChoosePeriod(ScorePeriod.Today);
    public void OnWeekClick() => ChoosePeriod(ScorePeriod.Week);
    public void OnMonthClick() => ChoosePeriod(ScorePeriod.Month);

    void ChoosePeriod(ScorePeriod period)
    {
        if (!AllClickEvent) return;
        NoticeBoardText.Show();
        obj_TodayBar.Sprite = period == ScorePeriod.Today ? TodaySelected : TodayUnselected;
        obj_WeekBar.Sprite = period == ScorePeriod.Week ? WeekSelected : WeekUnselected;
        obj_MonthBar.Sprite = period == ScorePeriod.Month ? MonthSelected : MonthUnselected;
        SubIndex = (int)period;
        foreach (var row in Strip)
        {
            row.Show();
            row.Sprite = StripUnselected;
        }
        if (TopIndex == 0) WorldRanking(period);
        else TopTen(period);
    }
}
