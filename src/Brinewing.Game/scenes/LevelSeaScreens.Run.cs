using Brinewing.Engine;
using Brinewing.Game.art;
using Brinewing.Game.screens;
using static Brinewing.Game.art.ScreenPalette;

namespace Brinewing.Game.scenes;

// What shows during and after a run: the in-run display, the start power-ups and the revive
// button, the pause screen, the end screen and the mission notices.
public static partial class LevelSeaScreens
{
    internal const float TopRowY = 4.45f;

    /// <summary>Coins at the top left, distance and the pause button at the top right, held to the window's edges.</summary>
    static void BuildInRunDisplay(ScreenParts kit, SceneObject root, GUIManager gui)
    {
        var display = kit.Group("InRunDisplay", root, 0, 0);
        display.SetActive(false);
        var left = kit.Group("Left", display, 0, 0);
        left.Add<ScreenEdgeAnchor>(a => { a.side = -1; a.inset = 0.25f; });
        kit.Sprite(left, "CoinPlate", ScreenArt.Plaque, 1.4f, TopRowY, RunOrder);
        kit.Sprite(left, "CoinIcon", ScreenIcons.Coin, 0.45f, TopRowY, RunOrder + 1, 0.55f);
        gui.guiTexts[0] = kit.Label(left, "Coins", "0000", 0.9f, TopRowY, 0.46f, RunOrder + 1, TextAlign.Left);
        var picked = kit.Sprite(left, "RevivePicked", ScreenIcons.Revive, 0.45f, 3.55f, RunOrder + 1, 0.6f).SceneObject;
        var stocked = kit.Sprite(left, "ReviveStocked", ScreenIcons.ReviveStocked, 1.15f, 3.55f, RunOrder + 1, 0.6f).SceneObject;
        picked.SetActive(false);
        stocked.SetActive(false);

        var right = kit.Group("Right", display, 0, 0);
        right.Add<ScreenEdgeAnchor>(a => { a.side = 1; a.inset = 0.25f; });
        kit.Button(right, RunButtons.PauseShowButton, ScreenArt.PauseButton, -0.45f, TopRowY, RunOrder + 1);
        kit.Sprite(right, "DistancePlate", ScreenArt.Plaque, -2.45f, TopRowY, RunOrder);
        gui.guiTexts[1] = kit.Label(right, "Distance", "00000", -1.55f, TopRowY, 0.46f, RunOrder + 1, TextAlign.Right);
        kit.Label(right, "Unit", "m", -1.5f, TopRowY - 0.04f, 0.3f, RunOrder + 1, TextAlign.Left, TextMuted);

        gui.InRunDisplay = display;
        gui.RevivePickedIcon = picked;
        gui.ReviveStockedIcon = stocked;
    }

    /// <summary>
    /// The start buttons and the revive button move only 0.77 and 0.75 units between their hidden and
    /// shown places, so each row sits in a scaled holder: hidden just below the view, shown at its foot.
    /// </summary>
    static void BuildStartPowerUps(ScreenParts kit, SceneObject root, GUIManager gui)
    {
        var row = kit.Group("StartPowerUps", root, 0, 3.6f, scale: 2.2f);
        gui.startPowerUpRow = row;
        string[] names = [RunButtons.ExtraSpeedActivation, RunButtons.ShieldActivation, RunButtons.SonicWaveActivation];
        string[] icons = [ScreenIcons.ExtraSpeed, ScreenIcons.Shield, ScreenIcons.SonicWave];
        for (int k = 0; k < 3; k++)
        {
            var button = kit.Button(row, names[k], icons[k], k - 1, GUIManager.PowerUpHiddenY, RunOrder + 2, scale: 0.6f);
            button.SetActive(false);
            gui.startPowerUps[k] = button;
        }

        var offer = kit.Group("ReviveOffer", root, 0, 2.8f, scale: 2f);
        var revive = kit.Button(offer, RunButtons.ReviveActivation, ScreenArt.PillRevive, 0, GUIManager.PowerUpHiddenY, RunOrder + 2, "REVIVE", 0.24f, focusFirst: true);
        revive.Child("Caption").Transform.LocalPosition = new(0.17f, 0, 0);
        kit.Sprite(revive, "Icon", ScreenIcons.Revive, -0.52f, 0, RunOrder + 3, 0.46f);
        // The time bar sits above the button and is empty (scale 0) outside an offer.
        gui.reviveTimer = kit.Sprite(revive, "Timer", ScreenArt.TimerBar, 0, 0.45f, RunOrder + 3, scale: 0).Transform;
        gui.startPowerUps[3] = revive;
    }

    /// <summary>A title strip that drops from above (hidden at (0, 1.1)) and a panel that rises from below (hidden at (0, -7)).</summary>
    static void BuildPause(ScreenParts kit, SceneObject root, GUIManager gui)
    {
        var pause = kit.Group("PauseScreen", root, 0, 0);
        pause.SetActive(false);
        var upper = kit.Group("PauseTop", pause, 0, GUIManager.PauseTopHiddenY);
        // A whole plate just under the top edge, and wholly above it when hidden at (0, 1.1).
        kit.Sprite(upper, "Strip", ScreenArt.PauseStrip, 0, 4.45f, PauseOrder);
        kit.Label(upper, "Title", "PAUSED", 0, 4.45f, 0.55f, PauseOrder + 1, TextAlign.Center, Gold);

        var lower = kit.Group("PauseBottom", pause, 0, GUIManager.PauseBottomHiddenY);
        kit.Sprite(lower, "Panel", ScreenArt.PausePanel, 0, -1.1f, PauseOrder);
        kit.Label(lower, "MissionsTitle", "MISSIONS", 0, 1.3f, 0.3f, PauseOrder + 1, TextAlign.Center, Gold);
        MissionRows(kit, lower, gui, copy: 1, ScreenArt.SmallRow, top: 0.75f, pitch: 0.6f, halfWidth: 4.6f, PauseOrder + 1, numbered: false);
        kit.Button(lower, RunButtons.Resume, ScreenArt.PillAmber, 0, -1.45f, PauseOrder + 1, "RESUME", 0.4f, focusFirst: true);
        kit.Button(lower, RunButtons.Retry, ScreenArt.PillTeal, -1.8f, -2.8f, PauseOrder + 1, "RETRY", 0.38f);
        kit.Button(lower, RunButtons.Quit, ScreenArt.PillCoral, 1.8f, -2.8f, PauseOrder + 1, "QUIT", 0.38f);

        gui.PauseScreen = pause;
        gui.PauseTop = upper;
        gui.PauseBottom = lower;
    }

    /// <summary>The end screen rests below the view at (0, 0) and slides up to (0, 7.25); its panel spans local y -12.2 to -5.2.</summary>
    static void BuildEndScreen(ScreenParts kit, SceneObject root, GUIManager gui)
    {
        var end = kit.Group("EndScreen", root, 0, 0);
        end.SetActive(false);
        kit.Sprite(end, "Panel", ScreenArt.EndPanel, 0, -8.7f, EndOrder);
        kit.Label(end, "Title", "RUN OVER", 0, -5.8f, 0.55f, EndOrder + 1, TextAlign.Center, Gold);
        var badge = kit.Label(end, "NewBest", "NEW BEST!", 3.3f, -5.8f, 0.32f, EndOrder + 1, TextAlign.Center, Coral).SceneObject;
        badge.SetActive(false);
        kit.Label(end, "ScoreCaption", "SCORE", 0, -6.35f, 0.28f, EndOrder + 1, TextAlign.Center, TextMuted);
        kit.Button(end, RunButtons.WatchReplay, ScreenArt.PillSmallTeal, -3.0f, -6.95f, EndOrder + 1, "WATCH REPLAY", 0.28f);
        kit.Button(end, RunButtons.SubmitScoreButton, ScreenArt.PillSmallTeal, 3.0f, -6.95f, EndOrder + 1, "SUBMIT", 0.32f);
        gui.finishTexts[0] = kit.Label(end, "Score", "0", 0, -6.95f, 0.85f, EndOrder + 1);
        kit.Sprite(end, "CoinIcon", ScreenIcons.Coin, -0.35f, -7.7f, EndOrder + 1, 0.5f);
        gui.finishTexts[1] = kit.Label(end, "Coins", "0", 0, -7.7f, 0.45f, EndOrder + 1, TextAlign.Left);
        kit.Label(end, "MissionsTitle", "MISSIONS", 0, -8.3f, 0.26f, EndOrder + 1, TextAlign.Center, Gold);
        MissionRows(kit, end, gui, copy: 2, ScreenArt.SmallRow, top: -8.8f, pitch: 0.6f, halfWidth: 4.6f, EndOrder + 1, numbered: false);
        kit.Button(end, RunButtons.Retry, ScreenArt.PillAmber, -1.8f, -11.2f, EndOrder + 1, "RETRY", 0.38f, focusFirst: true);
        kit.Button(end, RunButtons.Quit, ScreenArt.PillCoral, 1.8f, -11.2f, EndOrder + 1, "QUIT", 0.38f);
        gui.finishMenu = end;
        gui.newBestBadge = badge;
    }

    /// <summary>
    /// Notices rest at local y 4.2 and stack at 3.5, 3.0 and 2.5; their holder is scaled so the stack
    /// reads at the top of the view and the resting place is just above it.
    /// </summary>
    static void BuildNotices(ScreenParts kit, SceneObject root, GUIManager gui)
    {
        var holder = kit.Group("Notices", root, 0, -0.75f, scale: 1.5f);
        for (int n = 0; n < 3; n++)
        {
            var notice = kit.Sprite(holder, "MissionNotice" + (n + 1), ScreenArt.Notice, 0, GUIManager.NoticeOut, NoticeOrder + 2 * n).SceneObject;
            kit.Sprite(notice, "Check", ScreenIcons.Check, -2.3f, 0, NoticeOrder + 2 * n + 1, 0.34f);
            kit.Label(notice, "Caption", "MISSION COMPLETE", -2.0f, 0.1f, 0.13f, NoticeOrder + 2 * n + 1, TextAlign.Left, Gold);
            kit.Label(notice, "Text", "", -2.0f, -0.08f, 0.21f, NoticeOrder + 2 * n + 1, TextAlign.Left);
            gui.missionNotification[n] = notice;
        }
    }
}
