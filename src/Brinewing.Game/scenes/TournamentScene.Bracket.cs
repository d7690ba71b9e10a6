using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.art;
using Brinewing.Game.tournament;
using static Brinewing.Game.art.MenuPalette;
using static Brinewing.Game.tournament.LadderNames;

namespace Brinewing.Game.scenes;

// The bracket: two halves of four entrants meeting in the final at the centre, lines joining each
// match to its winner's slot. The player's path (slots 0, 8 and 12, top left) is gold, the player's
// opponents coral, so the player's match is the gold and coral pair furthest in.
public static partial class TournamentScene
{
    const float LineWidth = 4;
    static readonly float[] ColumnX = [526, 322, 116];
    static readonly float[] StageOneY = [-175, -111, 15, 79];
    static readonly float[] StageTwoY = [-143, 47];
    const float FinalY = -48;

    /// <summary>Where each of the fourteen slots sits.</summary>
    static Vector2 SlotPosition(int slot) => slot switch
    {
        < 4 => new(-ColumnX[0], StageOneY[slot]),
        < 8 => new(ColumnX[0], StageOneY[slot - 4]),
        < 10 => new(-ColumnX[1], StageTwoY[slot - 8]),
        < 12 => new(ColumnX[1], StageTwoY[slot - 10]),
        12 => new(-ColumnX[2], FinalY),
        _ => new(ColumnX[2], FinalY),
    };

    static Panel BracketBoard(TournaMentHandler handler)
    {
        var panel = new Panel(BracketPanel) { Size = new Vector2(1280, 720) };
        panel.Add(Heading(BracketTitle, "", -298, 44, Foam));
        foreach (var side in new[] { -1f, 1f })
        {
            panel.Add(Heading("RoundOneHeader", "Round 1", -228, 22, TextSoft)).Position = new Vector2(side * ColumnX[0], -228);
            panel.Add(Heading("SemiFinalHeader", "Semi-final", -228, 22, TextSoft)).Position = new Vector2(side * ColumnX[1], -228);
        }
        panel.Add(Heading("FinalHeader", "Final", -228, 22, Amber));
        panel.Add(new Image("FinalTrophy", ScreenIcons.Trophy) { Size = new Vector2(104, 104), Position = new Vector2(0, -150) });
        Links(panel);
        for (int s = 0; s < Bracket.Slots; s++) panel.Add(Slot(s));
        for (int m = 0; m < Markers.Count; m++)
            panel.Add(new Panel(Markers[m]) { Sprite = LadderArt.Marker, Size = new Vector2(LadderArt.SlotWidth, LadderArt.SlotHeight), Position = SlotPosition(Stage.One + m) });
        panel.Add(new Image("FinalVersus", LadderArt.Versus) { Size = new Vector2(58, 58), Position = new Vector2(0, FinalY) });

        Legend(panel);
        // Low enough that the three lines of the lost-connection notice clear the legend above it.
        panel.Add(new Label(NoticeBoardText, TournaMentHandler.FetchingText) { FontSize = 26, Wrap = true, Position = new Vector2(0, 194), Size = new Vector2(760, 96), Color = Foam, Shadow = Shadow });
        panel.Add(LossNotice(NoticeBoardText2, "Out in round 1. Pick a championship and try again!"));
        panel.Add(LossNotice(NoticeBoardText3, "So close! Pick a championship and go again."));
        panel.Add(MenuWidgets.Pill(LadderNames.GoButton, "Go!", MenuArt.PlayButton, new Vector2(392, 294), handler.OnGoClick, scale: 0.62f, focusFirst: true));
        panel.Add(MenuWidgets.Pill(BackConnectionLoss, "Back", MenuArt.ModeButton, new Vector2(-392, 294), handler.BackConnectionLoss, scale: 0.62f, focusFirst: true));
        var back = panel.Add(Round(LadderNames.BacktoselectTour, LadderArt.Back, new Vector2(-578, -298), handler.DisplayTourBackClick));
        back.Size = new Vector2(80, 80);
        return panel;
    }

    /// <summary>The line under the notice after a lost stage; the two losses share its place.</summary>
    static Label LossNotice(string name, string text) =>
        new(name, text) { FontSize = 22, Position = new Vector2(0, 246), Size = new Vector2(700, 30), Color = Amber, Shadow = Shadow };

    /// <summary>What the plates' colours mean, under the bracket.</summary>
    static void Legend(Panel panel)
    {
        (string Text, Color Color, float X)[] keys = [("You", LadderArt.PathGold, -150), ("Your opponent", LadderArt.RivalCoral, 0)];
        foreach (var (text, color, x) in keys)
        {
            panel.Add(new Panel("LegendDot") { Size = new Vector2(18, 18), CornerRadius = 9, Fill = color, Position = new Vector2(x - 14, 128) });
            panel.Add(new Label("LegendText", text) { FontSize = 20, Align = TextAlign.Left, Position = new Vector2(x + 84, 128), Size = new Vector2(160, 26), Color = TextSoft });
        }
    }

    static Panel Slot(int slot)
    {
        string plate = Bracket.IsPlayerSlot(slot) ? LadderArt.PlayerSlot : Bracket.IsRivalSlot(slot) ? LadderArt.RivalSlot : LadderArt.Slot;
        var panel = new Panel(SlotButton(slot)) { Sprite = plate, Size = new Vector2(LadderArt.SlotWidth, LadderArt.SlotHeight), Position = SlotPosition(slot) };
        float left = -LadderArt.SlotWidth / 2f + LadderArt.SlotHeight / 2f;
        panel.Add(new Image(SlotIcon(slot), LadderAvatars.Awaiting) { Size = new Vector2(44, 44), Position = new Vector2(left, -1) });
        // A chosen name may be longer than the drawn ones: it is drawn smaller, or cut short on the plate only.
        panel.Add(new Label(SlotName(slot), AwaitingName) { FontSize = 19, ShrinkToFit = true, Align = TextAlign.Left, Position = new Vector2(left + 82, -1), Size = new Vector2(112, 30), Color = Foam });
        return panel;
    }

    /// <summary>Each match joined to its winner's slot: a stub out of each entrant, a bar between them, a stub into the winner.</summary>
    static void Links(Panel panel)
    {
        (int A, int B, int Winner)[] matches = [(0, 1, 8), (2, 3, 9), (4, 5, 10), (6, 7, 11), (8, 9, 12), (10, 11, 13)];
        foreach (var (a, b, winner) in matches)
        {
            var pa = SlotPosition(a);
            var pb = SlotPosition(b);
            var pw = SlotPosition(winner);
            float side = MathF.Sign(pa.X), half = LadderArt.SlotWidth / 2f;
            float from = pa.X - side * half, to = pw.X + side * half, mid = (from + to) / 2;
            bool path = Bracket.IsPlayerSlot(a);
            var gold = LadderArt.PathGold;
            var pale = LadderArt.Line;
            panel.Add(Bar(from, mid, pa.Y, path ? gold : pale));
            panel.Add(Bar(from, mid, pb.Y, pale));
            panel.Add(Upright(mid, pb.Y, pw.Y, pale));
            panel.Add(Upright(mid, pa.Y, pw.Y, path ? gold : pale));
            panel.Add(Bar(mid, to, pw.Y, path ? gold : pale));
        }
    }

    static Panel Bar(float x1, float x2, float y, Color color) =>
        new("Link") { Fill = color, Size = new Vector2(MathF.Abs(x2 - x1) + LineWidth, LineWidth), Position = new Vector2((x1 + x2) / 2, y) };

    static Panel Upright(float x, float y1, float y2, Color color) =>
        new("Link") { Fill = color, Size = new Vector2(LineWidth, MathF.Abs(y2 - y1) + LineWidth), Position = new Vector2(x, (y1 + y2) / 2) };
}
