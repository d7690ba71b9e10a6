/*
 * Checks buying power-ups in the shop of the run scene's start menu. A RunVisit starts from the
 * saved values that Player prepares, the test opens the shop and presses buttons by name, and the
 * result is read both from the store and from the texts on screen. The tests also cover the
 * missions a purchase advances, the controls that must stay dead while the shop is open, and
 * scripted presses while it is closed. OpenShop has to come before a purchase, because the closed
 * panel lies outside the window.
 */
using Brinewing.Engine;
using Brinewing.Game.scenes;
using static Brinewing.Game.Tests.RunVisit;
using Brinewing.Game.screens;

namespace Brinewing.Game.Tests;

public class ShopTests
{
    /// <summary>
    /// Button name, key of the stock in the store, and index into ShopPrices. The index also finds
    /// the texts: shopTexts[0] holds the coins, then each item has its count at 1 + 2 * item and
    /// its price at 2 + 2 * item, so Shield uses 3 and 4.
    /// </summary>
    public static readonly TheoryData<string, string, int> Items = new()
    {
        { "BuySpeed", "Extra Speed", 0 },
        { "BuyShield", "Shield", 1 },
        { "BuySonicWave", "Sonic Wave", 2 },
        { "BuyRevive", "Revive", 3 },
    };

    [Theory]
    [MemberData(nameof(Items))]
    public void A_purchase_at_exactly_the_price_leaves_no_coins_and_one_coin_short_does_nothing(string button, string stock, int item)
    {
        int price = LevelSeaScreens.ShopPrices[item];
        var v = new RunVisit(Player(coins: price));
        v.OpenShop();
        Assert.Equal(price.ToString(), v.Gui.shopTexts[2 + 2 * item].Text);
        v.Press(button);
        Assert.Equal(0, v.Store.GetInt("Coin ammount"));
        Assert.Equal(1, v.Store.GetInt(stock));
        Assert.Equal(("0", "x 1"), (v.Gui.shopTexts[0].Text, v.Gui.shopTexts[1 + 2 * item].Text));

        Assert.False(v.Gui.shopNotice!.ActiveSelf);

        // One coin less is the nearest amount that must be refused, so the two halves together pin
        // the comparison as price <= coins.
        var poorer = new RunVisit(Player(coins: price - 1));
        poorer.OpenShop();
        poorer.Press(button);
        Assert.Equal(price - 1, poorer.Store.GetInt("Coin ammount"));
        Assert.Equal(0, poorer.Store.GetInt(stock));
        Assert.Equal(("x 0", (price - 1).ToString()), (poorer.Gui.shopTexts[1 + 2 * item].Text, poorer.Gui.shopTexts[0].Text));
        Assert.True(poorer.Gui.shopNotice!.ActiveSelf, "an unaffordable purchase says so");
        Assert.Equal("Not enough coins", poorer.Gui.shopNotice.Child("Text").Require<TextLabel>().Text);
        // The notice takes itself away; no press is needed.
        poorer.Seconds(2.5);
        Assert.False(poorer.Gui.shopNotice.ActiveSelf);
    }

    [Fact]
    public void A_buy_button_the_player_cannot_pay_for_looks_dimmed_and_one_in_reach_does_not()
    {
        // The purse equals the first price, so this holds only while item 0 is strictly the
        // cheapest. Another item at the same price would be affordable too and not dimmed.
        var v = new RunVisit(Player(coins: LevelSeaScreens.ShopPrices[0]));
        v.OpenShop();
        Assert.Equal(Color.White, v.Gui.buyButtons[0].Color);
        Assert.All(v.Gui.buyButtons[1..], b => Assert.NotEqual(Color.White, b.Color));
    }

    [Fact]
    public void The_first_purchase_is_in_reach_of_a_new_player_and_the_rest_are_goals()
    {
        var prices = LevelSeaScreens.ShopPrices;
        Assert.True(prices.Min() <= 1500);
        Assert.True(prices.Sum() > 1500);
        Assert.All(prices, p => Assert.True(p > 0));
    }

    [Fact]
    public void A_shop_mission_done_while_the_shop_is_open_shows_its_notice_and_the_next_mission_at_once()
    {
        var v = new RunVisit();
        v.OpenShop();
        Assert.Equal("Buy any power-up in the shop", v.Gui.missionTexts[6].Text);
        v.Press("BuyShield");
        Assert.Equal("Pick up a power-up", v.Gui.missionTexts[6].Text);
        Assert.True(v.Gui.mNotification1Used);
        // The record holds one character per mission, with 1 for a finished one. The purchase must
        // mark position 2 and leave the others alone.
        var record = v.Store.GetString("Missions");
        Assert.Equal(v.Missions.missions.Length, record.Length);
        Assert.Equal(2, record.IndexOf('1'));
        Assert.Equal(1, record.Count(c => c == '1'));
    }

    /// <summary>Purchases made at the start menu, then the game left without a run: the purchase mission's count is kept with them.</summary>
    [Fact]
    public void A_purchase_mission_s_count_is_kept_with_the_purchase_even_when_no_run_follows()
    {
        using var folder = new Engine.Tests.TempFolder();
        var v = new RunVisit(p =>
        {
            Player(coins: 10_000)(p);
            p.SetInt("Mission1", BigSpender);
        }, dataDir: folder.Path);
        Assert.Equal("Buy 5 power-ups in the shop", v.Gui.missionTexts[0].Text);
        v.OpenShop();
        v.PressAndSettle("BuySpeed");
        v.PressAndSettle("BuyShield");

        // A new visit on the same folder reads only what was stored. No run was started or ended
        // in between, so the purchases themselves must have saved both the stock and the count of
        // 2.
        var again = new RunVisit(dataDir: folder.Path);
        Assert.Equal((1, 1), (again.Store.GetInt("Extra Speed"), again.Store.GetInt("Shield")));
        Assert.Equal(2, again.Store.GetInt("Mission1Data"));
        Assert.Equal("2/5", again.Gui.missionStatus[0].Text);
    }

    // "Buy 5 power-ups in the shop" in the shipped catalogue.
    const int BigSpender = 30;

    [Fact]
    public void While_the_shop_is_open_the_mission_list_play_retry_and_quit_do_nothing()
    {
        var v = new RunVisit(Player());
        v.OpenShop();
        v.PressAndSettle("Missions");
        Assert.True(v.Gui.mainMissionHidden);
        v.PressAndSettle("PlayTriggerer");
        Assert.False(v.Gui.starting);
        // Starts the two routines directly, without their buttons, so the refusal has to lie in
        // the routines themselves.
        v.Gui.StartRoutine(v.Gui.Restart());
        v.Gui.StartRoutine(v.Gui.QuitToMain());
        v.Seconds(1);
        // The overlay still has the shop's dimming after a second, so neither routine has begun a
        // fade.
        Assert.Equal(0.7f, v.Gui.overlay.Color.A, 3);
        // Quit would have loaded the menu, retry would have put the start menu away for a new run.
        Assert.Equal(LevelSeaScene.Name, v.Game.Scene);
        Assert.True(v.Gui.StartMenu.ActiveSelf);
        v.PressAndSettle("Back");
        Assert.Equal(GUIManager.ShopClosedY, v.Y(v.Gui.ShopPanel), 3);
    }

    [Theory]
    [InlineData("press BuySpeed")]
    [InlineData("hold BuyShield 5")]
    public void A_script_cannot_press_the_closed_shop_moved_out_of_the_window(string line)
    {
        var v = new RunVisit(Player(coins: 5000));
        var engine = v.Game.Engine;
        var player = new Engine.ScriptPlayer(Engine.InputScript.Parse($"wait 30\n{line}\nwait 30"), engine);
        while (!player.Finished)
        {
            // The script's input has to be applied before the frame that is to see it. The loop
            // ends only if a refused line also finishes the player.
            player.BeforeFrame();
            engine.Step();
        }

        Assert.Contains("is outside the window", player.Failure);
        Assert.Equal((5000, 0, 0), (v.Store.GetInt("Coin ammount"), v.Store.GetInt("Extra Speed"), v.Store.GetInt("Shield")));
    }
}
