using Brinewing.Engine;
using Brinewing.Game.art;
using Brinewing.Game.replay;

namespace Brinewing.Game.scenes;

/// <summary>What a watched replay adds to the run scene: the "REPLAY" mark with its speed at the top, the keys at the foot, and the keys' behaviour.</summary>
static class LevelSeaReplayMark
{
    /// <summary>Above the run's screens and below nothing: the mark must never be mistaken for a live run.</summary>
    const int Order = 90;
    public const string Mark = "ReplayMark";
    const float TopRowY = LevelSeaScreens.TopRowY;

    public static ReplayControls Build(Scene scene, RunTape tape)
    {
        var kit = new ScreenParts(scene.Engine);
        var mark = kit.Group(Mark, null, 0, 0);
        // In the top row, between the coins and the distance, clear of the course below.
        kit.Sprite(mark, "Plate", ScreenArt.Plaque, 0, TopRowY, Order, 1.45f);
        kit.Label(mark, "Title", "REPLAY", -0.7f, TopRowY, 0.44f, Order + 1, color: ScreenPalette.Coral);
        var status = kit.Label(mark, "Speed", "1x", 0.2f, TopRowY, 0.34f, Order + 1, TextAlign.Left, ScreenPalette.Amber);
        kit.Label(mark, "Keys", "P pause    1 / 2 / 4 speed    Esc leave", 0, -4.6f, 0.26f, Order + 1, color: ScreenPalette.TextMuted);
        return mark.Add<ReplayControls>(c =>
        {
            c.tape = tape;
            c.status = status;
        });
    }
}
