/*
 * Assembles the online score screen and wires it to a ScoreUI component. Build lays out the
 * backdrop, the page, an empty rows panel and the notice, then adds ScoreUI with those widgets,
 * the row template and the row spacing. The tabs and the OK button follow, since their clicks call
 * ScoreUI's methods. The column heads and the row template share the same x positions, so a column
 * moved there moves in both.
 */
using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.art;
using Brinewing.Game.leaderboard;
using Brinewing.Game.screens;
using static Brinewing.Game.art.MenuPalette;
using static Brinewing.Game.leaderboard.ScoreBoardNames;

namespace Brinewing.Game.scenes;

/// <summary>
/// "ScoreBoard": the online score table on the menus' glass panel over the sea: the two ranking
/// tabs and the three period tabs along the top, the column heads, ten rows under them, the
/// notice in their place while there are none, and OK back to the menu.
/// </summary>
public static class ScoreBoardScene
{
    public const string Name = ScoreBoardNames.Scene;
    /// <summary>
    /// TabsY is measured from the page's centre with y growing downwards, so a negative value lies
    /// in the upper half.
    /// </summary>
    const float RowPitch = 42, TabsY = -238;
    static readonly Vector2 RowSize = new(ScoreBoardArt.RowWidth, ScoreBoardArt.RowHeight);

    /// <param name="clock">The clock periods are measured by; the machine's unless a test sets one.</param>
    public static void Build(Scene scene, GameOptions game, TimeProvider? clock = null)
    {
        SoundHandler.AddTo(scene, "Engine", Music.MenuMusic);
        var root = scene.Create("ScoreBoard");
        var canvas = root.Add<WidgetCanvas>();
        var backdrop = canvas.Add(MenuWidgets.Backdrop());
        var bubbles = canvas.Add(MenuAmbience.Bubbles());
        var page = canvas.Add(new Panel("ScoreBoardPage") { Sprite = MenuArt.Panel, Size = new Vector2(1120, 690) });
        page.Add(new Label("ScoreBoardTitle", "Online Scores") { FontSize = 44, Position = new Vector2(0, -300), Size = new Vector2(860, 56), Color = Foam, Shadow = Shadow });
        // Ten rows of 42 make the view 420 high; centred at 45 it spans -165 to 255, which clears
        // the column heads above (they end at -174) and the OK button below (it starts at 270).
        var view = page.Add(new Panel(ScoreView) { Size = new Vector2(RowSize.X, 10 * RowPitch), Position = new Vector2(0, 45) });
        var rows = view.Add(new Panel(ScrollView) { Size = view.Size });
        // The notice starts on the loading text, so the view isn't blank before there are rows.
        var notice = view.Add(new Label(NoticeBoardText, Loading) { FontSize = 32, Size = new Vector2(860, 44), Color = TextSoft, Shadow = Shadow });
        ColumnHeads(page);
        var ui = root.Add<ScoreUI>(u =>
        {
            u.addresses = game.Addresses;
            u.clock = clock ?? TimeProvider.System;
            u.NoticeBoardText = notice;
            u.ScoreView = view;
            u.ScrollView = rows;
            u.SetOfOne = SetOfOne();
            // The template is anchored to the top of its parent, so half a row's height as the
            // first y puts the first row's upper edge level with the panel's top. The pitch
            // between rows is given separately.
            u.Initial_y = RowSize.Y / 2;
            u.Difference_y = RowPitch;
        });
        // The starting sprites show world ranking and today as the chosen tabs and the others as
        // unchosen; keep them in line with the selection ScoreUI begins with. Each tab is also
        // stored on ScoreUI, which needs the references as well as the clicks.
        ui.obj_myWorldRanking = page.Add(Tab(MyWorldRanking, WorldRankingOn, ScoreBoardArt.RankTabWidth, -400, ui.ClickOnWorldRanking));
        ui.obj_topTenPlayers = page.Add(Tab(Top10Players, TopTenOff, ScoreBoardArt.RankTabWidth, -140, ui.ClickOnTopTen));
        ui.obj_TodayBar = page.Add(Tab(TodaySprite, TodaySelected, ScoreBoardArt.PeriodTabWidth, 140, ui.OnTodayClick));
        ui.obj_WeekBar = page.Add(Tab(WeekSprite, WeekUnselected, ScoreBoardArt.PeriodTabWidth, 300, ui.OnWeekClick));
        ui.obj_MonthBar = page.Add(Tab(MonthSprite, MonthUnselected, ScoreBoardArt.PeriodTabWidth, 460, ui.OnMonthClick));
        // At scale 0.6 the 440 by 100 pill becomes 264 by 60, with its caption at size 24.
        page.Add(MenuWidgets.Pill(OkButton, "OK", MenuArt.PlayButton, new Vector2(0, 300), ui.okButtonClick, scale: 0.6f, focusFirst: true));
        // The cover component is given the backdrop as its target, as a plain 1280 by 720 backdrop
        // needs to fill the window.
        root.Add<CoverWindow>(f => f.Target = backdrop);
        root.Add<MenuAmbience>(a => a.BubbleLayer = bubbles);
    }

    /// <summary>
    /// Tabs share one height and one y; only the width and x differ between the ranking and period
    /// groups.
    /// </summary>
    static Button Tab(string name, string sprite, float width, float x, Action click)
    {
        var tab = new Button(name) { Sprite = sprite, Size = new Vector2(width, ScoreBoardArt.TabHeight), Position = new Vector2(x, TabsY) };
        tab.Clicked += click;
        return tab;
    }

    // Column x positions inside a row, from its centre.
    const float NumberX = -405, IconX = -345, NameX = -180, StarsX = 30, CountryX = 240, ScoreX = 340;

    /// <summary>
    /// Each head repeats its column's x and alignment from the row template. Rating is the
    /// exception: StarsX is the first star's centre, so with five stars 28 apart the middle one
    /// sits 56 further right, at 86, and the head is centred there.
    /// </summary>
    static void ColumnHeads(Panel page)
    {
        (string Text, float X, float Width, TextAlign Align)[] heads =
        [
            ("Rank", NumberX, 80, TextAlign.Center), ("Player", NameX, 260, TextAlign.Left), ("Rating", StarsX + 56, 160, TextAlign.Center),
            ("Country", CountryX, 130, TextAlign.Center), ("Score", ScoreX, 180, TextAlign.Right),
        ];
        foreach (var (text, x, width, align) in heads)
            page.Add(new Label("Head" + text, text) { FontSize = 20, Align = align, Position = new Vector2(x, -187), Size = new Vector2(width, 26), Color = TextSoft });
    }

    /// <summary>The row template ("Prefabs/SetOfOne"): a plate with the rank, the avatar, the name, five stars, the country and the score.</summary>
    public static Panel SetOfOne()
    {
        // Each call makes a new, unparented panel with blank texts and the first avatar as a
        // starting picture. The children are named by the ScoreBoardNames constants, so a renamed
        // part must change there too.
        var row = new Panel(RowTemplate) { Sprite = StripUnselected, Size = RowSize, Anchor = new Vector2(0.5f, 0) };
        row.Add(new Label(Number, "") { FontSize = 24, Position = new Vector2(NumberX, 0), Size = new Vector2(70, 32), Color = Amber });
        row.Add(new Image(Icon, AvatarSprite(1)) { Size = new Vector2(34, 34), Position = new Vector2(IconX, 0) });
        row.Add(new Label(ScoreBoardNames.Name, "") { FontSize = 24, Align = TextAlign.Left, Position = new Vector2(NameX, 0), Size = new Vector2(260, 32), Color = Foam });
        // Star names count from 1, while the offset counts from 0: the first star is at x 30 and
        // the fifth at 30 + 4 * 28 = 142.
        for (int s = 1; s <= Stars; s++)
            row.Add(new Image(Star + s, StarSprite) { Size = new Vector2(24, 24), Position = new Vector2(StarsX + (s - 1) * 28, 0) });
        row.Add(new Label(Country, "") { FontSize = 20, Position = new Vector2(CountryX, 0), Size = new Vector2(130, 28), Color = TextSoft });
        row.Add(new Label(Score, "") { FontSize = 26, Align = TextAlign.Right, Position = new Vector2(ScoreX, 0), Size = new Vector2(180, 32), Color = Foam });
        return row;
    }
}
