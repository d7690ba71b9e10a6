using Brinewing.Engine;
using Brinewing.Game.art;
using Brinewing.Game.progression;
using Brinewing.Game.screens;
using static Brinewing.Game.art.ScreenPalette;

namespace Brinewing.Game.scenes;

/// <summary>
/// The run scene's screens and mission tracker. Every panel is placed so that the controller's
/// positions are its shown and hidden places in a view 10 units high: the top panel shows at (0, 0)
/// and hides at (0, 1), the mission list shows at (0, -5) and hides at (0, 0), the shop opens at
/// (0, 0) and closes at (0, -7.75), the end screen shows at (0, 7.25) and rests at (0, 0), and the
/// pause screen's parts show at (0, 0) and hide at (0, 1.1) and (0, -7).
/// </summary>
public static partial class LevelSeaScreens
{
    /// <summary>
    /// Prices of extra speed, shield, sonic wave and revive. A new player's 1500 coins buy one or two
    /// of the start power-ups at once; a run brings in tens of coins at first and a hundred or more
    /// once the player is good, so the revive and a full stock are goals of several runs.
    /// </summary>
    public static readonly int[] ShopPrices = { 750, 1000, 1250, 2000 };

    // Draw order inside the "UI" layer, back to front.
    const int OverlayOrder = 0, RunOrder = 10, MenuOrder = 20, ListOrder = 30, ShopOrder = 40,
        PauseOrder = 50, EndOrder = 60, NoticeOrder = 70;

    /// <summary>
    /// Adds the screens and the mission tracker to the run scene being built, wired to its
    /// <paramref name="obstacles"/> group the controller switches; <paramref name="missions"/> replaces the shipped catalogue.
    /// </summary>
    public static (GUIManager Screens, MissionManager Missions) Build(Scene scene, SceneObject? obstacles, MissionTemplate[]? missions = null)
    {
        var engine = scene.Engine;
        var kit = new ScreenParts(engine);
        var root = kit.Group("Screens", null, 0, 0);
        // The controller's first frame comes after the scene is built, so its references are filled in as the parts are made.
        var gui = new SceneObject(engine, "GUIManager").Add<GUIManager>();
        gui.ObstaclesManager = obstacles;
        gui.shopPrices = (int[])ShopPrices.Clone();
        gui.menuTextures = [ScreenArt.TabDown, ScreenArt.TabUp, MenuArt.SoundOn, MenuArt.SoundOff];
        gui.overlay = Overlay(kit, root);
        AddSounds(scene, gui);
        BuildInRunDisplay(kit, root, gui);
        BuildStartPowerUps(kit, root, gui);
        BuildStartMenu(kit, root, gui);
        BuildMissionList(kit, root, gui);
        BuildShop(kit, root, gui);
        BuildPause(kit, root, gui);
        BuildEndScreen(kit, root, gui);
        BuildNotices(kit, root, gui);
        var tracker = new SceneObject(engine, "MissionManager").Add<MissionManager>(m =>
        {
            m.missions = missions ?? MissionCatalogue.Load();
            m.screens = gui;
        });
        return (gui, tracker);
    }

    // The sound control plays the clicks and the jingles the controller asks for; the run scene has no music.
    static void AddSounds(Scene scene, GUIManager gui)
    {
        var clips = scene.Engine.Clips;
        SoundHandler.AddTo(scene, "SoundControl", music: null);
        gui.voice = gui.SceneObject.Add<AudioSource>();
        gui.missionCompleteClip = clips.GetValueOrDefault(ScreenSounds.MissionComplete);
        gui.purchaseClip = clips.GetValueOrDefault(LevelSeaSubmarine.CoinClip);
    }

    static SpriteRenderer Overlay(ScreenParts kit, SceneObject root)
    {
        var overlay = kit.Sprite(root, "Overlay", ScreenArt.Pixel, 0, 0, OverlayOrder);
        overlay.Size = new(60, 14);
        overlay.Color = Color.Hex("#020b16").WithAlpha(0);
        return overlay;
    }

    /// <summary>Three copies of each slot's text and progress go to the mission list, the pause screen and the end screen.</summary>
    static void MissionRows(ScreenParts kit, SceneObject panel, GUIManager gui, int copy, string rowSprite,
        float top, float pitch, float halfWidth, int order, bool numbered)
    {
        for (int slot = 0; slot < 3; slot++)
        {
            float y = top - slot * pitch;
            kit.Sprite(panel, "MissionRow" + (slot + 1), rowSprite, 0, y, order);
            float textX = -halfWidth + 0.3f;
            if (numbered)
            {
                var badge = kit.Sprite(panel, "Badge" + (slot + 1), ScreenArt.Badge, -halfWidth + 0.45f, y, order + 1);
                kit.Label(badge.SceneObject, "Number", (slot + 1).ToString(), 0, 0, 0.3f, order + 2);
                textX = -halfWidth + 0.9f;
            }
            gui.missionTexts[3 * slot + copy] = kit.Label(panel, "MissionText", "", textX, y, 0.375f, order + 1, TextAlign.Left);
            gui.missionStatus[3 * slot + copy] = kit.Label(panel, "MissionStatus", "0/0", halfWidth - 0.3f, y, 0.34f, order + 1,
                TextAlign.Right, Gold);
        }
    }
}
