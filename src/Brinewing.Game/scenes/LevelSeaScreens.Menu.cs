using Brinewing.Engine;
using Brinewing.Game.art;
using Brinewing.Game.progression;
using Brinewing.Game.screens;
using static Brinewing.Game.art.ScreenPalette;

namespace Brinewing.Game.scenes;

// The start menu: the top panel with its arrow and play button, the mission list and the shop.
public static partial class LevelSeaScreens
{
    /// <summary>
    /// The top panel is a strip hanging from the top edge (local y 4.0 to 5.3): shown at (0, 0) its
    /// lower unit is on screen, hidden at (0, 1) it is just above the view while the arrow tab under
    /// it peeks in. The play button rides along in the open water right of the middle, clear of the
    /// dock on the squarest screens too.
    /// </summary>
    const float PlayX = 1.1f;

    static void BuildStartMenu(ScreenParts kit, SceneObject root, GUIManager gui)
    {
        var startMenu = kit.Group("StartMenu", root, 0, 0);
        var top = kit.Group("TopPanel", startMenu, 0, GUIManager.TopPanelHiddenY);
        kit.Sprite(top, "Strip", ScreenArt.Drawer, 0, 4.65f, MenuOrder);
        kit.Sprite(top, "Trophy", ScreenIcons.Trophy, -5.85f, 4.5f, MenuOrder + 1, 0.62f);
        kit.Label(top, "BestCaption", "BEST DISTANCE", -5.35f, 4.7f, 0.22f, MenuOrder + 1, TextAlign.Left, TextMuted);
        gui.bestDist = kit.Label(top, "BestDistance", "0m", -5.35f, 4.36f, 0.42f, MenuOrder + 1, TextAlign.Left);
        kit.Button(top, RunButtons.Missions, ScreenArt.PillSmallTeal, 0.55f, 4.5f, MenuOrder + 1, "MISSIONS", 0.32f);
        kit.Button(top, RunButtons.Shop, ScreenArt.PillSmallTeal, 4.2f, 4.5f, MenuOrder + 1, "SHOP", 0.32f);
        var arrow = kit.Button(top, RunButtons.MainArrow, ScreenArt.TabDown, 0, 3.7f, MenuOrder + 1);
        var play = kit.Button(top, RunButtons.PlayTriggerer, ScreenArt.PillPlay, PlayX, -1.6f, MenuOrder + 1, "PLAY", 0.55f, focusFirst: true);
        play.Child("Caption").Transform.LocalPosition = new(0.35f, 0, 0);
        kit.Sprite(play, "Icon", ScreenIcons.Play, -0.85f, 0, MenuOrder + 2, 0.6f);
        kit.Label(top, "Hint", "Hold Space or the mouse button to climb", PlayX, -2.75f, 0.28f, MenuOrder + 1);
        gui.StartMenu = startMenu;
        gui.TopPanel = top;
        gui.Arrow = arrow;
    }

    /// <summary>The mission list lies above the view at (0, 0) and drops to (0, -5), under the arrow tab.</summary>
    static void BuildMissionList(ScreenParts kit, SceneObject root, GUIManager gui)
    {
        var list = kit.Group("MissionList", root, 0, 0);
        kit.Sprite(list, "Panel", ScreenArt.MissionPanel, 0, 6.75f, ListOrder);
        kit.Label(list, "Title", "MISSIONS", 0, 8.02f, 0.34f, ListOrder + 1, TextAlign.Center, Gold);
        MissionRows(kit, list, gui, copy: 0, ScreenArt.MissionRow, top: 7.35f, pitch: 0.85f, halfWidth: 5.2f, ListOrder + 1, numbered: true);
        gui.MissionList = list;
    }

    static readonly (string Title, string Blurb, string Icon, string Buy)[] ShopItems =
    {
        (MissionEvents.ExtraSpeed, "A three-second dash, unharmed", ScreenIcons.ExtraSpeed, RunButtons.BuySpeed),
        (MissionEvents.Shield, "Takes one hit for you", ScreenIcons.Shield, RunButtons.BuyShield),
        (MissionEvents.SonicWave, "Sends a wave to clear the way", ScreenIcons.SonicWave, RunButtons.BuySonicWave),
        (MissionEvents.Revive, "A second dive after a crash", ScreenIcons.Revive, RunButtons.BuyRevive),
    };

    /// <summary>The shop lies below the view at (0, -7.75) and rises to (0, 0); its panel spans local y -4.8 to 2.7.</summary>
    static void BuildShop(ScreenParts kit, SceneObject root, GUIManager gui)
    {
        var shop = kit.Group("ShopPanel", root, 0, GUIManager.ShopClosedY);
        kit.Sprite(shop, "Panel", ScreenArt.ShopPanel, 0, -1.05f, ShopOrder);
        kit.Label(shop, "Title", "SHOP", -5.1f, 2.2f, 0.5f, ShopOrder + 1, TextAlign.Left, Gold);
        kit.Sprite(shop, "CoinIcon", ScreenIcons.Coin, 3.25f, 2.2f, ShopOrder + 1, 0.5f);
        gui.shopTexts[0] = kit.Label(shop, "Coins", "0", 3.6f, 2.2f, 0.45f, ShopOrder + 1, TextAlign.Left);
        for (int item = 0; item < ShopItems.Length; item++)
        {
            var (title, blurb, icon, buy) = ShopItems[item];
            var row = kit.Group("Item" + (item + 1), shop, 0, 1.2f - item * 1.25f);
            kit.Sprite(row, "Row", ScreenArt.ShopRow, 0, 0, ShopOrder + 1);
            kit.Sprite(row, "Icon", icon, -4.85f, 0, ShopOrder + 2, 0.85f);
            kit.Label(row, "Name", title, -4.2f, 0.2f, 0.4f, ShopOrder + 2, TextAlign.Left);
            kit.Label(row, "Blurb", blurb, -4.2f, -0.23f, 0.26f, ShopOrder + 2, TextAlign.Left, TextMuted);
            gui.shopTexts[1 + 2 * item] = kit.Label(row, "Stock", "x 0", 0.7f, 0, 0.4f, ShopOrder + 2, TextAlign.Left);
            kit.Sprite(row, "CoinIcon", ScreenIcons.Coin, 1.95f, 0, ShopOrder + 2, 0.42f);
            gui.shopTexts[2 + 2 * item] = kit.Label(row, "Price", "0", 2.25f, 0, 0.4f, ShopOrder + 2, TextAlign.Left, Gold);
            gui.buyButtons[item] = kit.Button(row, buy, ScreenArt.PillBuy, 4.4f, 0, ShopOrder + 2, "BUY", 0.34f, focusFirst: item == 0)
                .Require<SpriteRenderer>();
        }
        var notice = kit.Sprite(shop, "ShopNotice", ScreenArt.Plaque, 0, 2.2f, ShopOrder + 3, 1.15f).SceneObject;
        kit.Label(notice, "Text", "Not enough coins", 0, 0, 0.26f, ShopOrder + 4, TextAlign.Center, Coral);
        notice.SetActive(false);
        gui.shopNotice = notice;
        kit.Button(shop, RunButtons.Back, ScreenArt.PillTeal, 0, -3.95f, ShopOrder + 1, "BACK", 0.38f);
        gui.ShopPanel = shop;
    }
}
