/*
 * Checks the menu's promotion icons against a scripted web service: one request for the list, then
 * the icons fetched one after another, then slots on the menu that open a link when pressed. Menu
 * sets up the answers before the fixture opens the menu, and the tests step a few frames to let
 * the chain run before they read the result through Promotion. In the list, ## parts the records
 * and a single # parts an icon's address from its link.
 */
using Brinewing.Engine.Tests;
using Brinewing.Game.ads;
using Brinewing.Game.platform;
using Brinewing.Game.scenes;

namespace Brinewing.Game.Tests;

public class CrossPromotionTests
{
    const string List = AdFixture.Service + ServiceWire.IconAds;
    const string A = "http://icons.test/a.png", B = "http://icons.test/b.png";

    /// <summary>The menu asks for the list when it first opens; the icons answer as <paramref name="icons"/> says.</summary>
    static AdFixture Menu(string? body, params (string Url, bool Ok)[] icons) => new(web: w =>
    {
        // A null body stands for a connection that fails, which is a different case from an answer
        // that arrives empty.
        if (body is null) w.Fail(List, "connection refused");
        else w.Reply(List, body);
        foreach (var (url, ok) in icons)
        {
            if (ok) w.Reply(url, ImageBytes.Png(100, 100));
            else w.Fail(url, "HTTP 404 Not Found");
        }
    });

    static CrossPromotion Promotion(AdFixture f) => f.H.Get<CrossPromotion>();

    [Fact]
    public void The_list_request_posts_its_four_fixed_ids_in_order()
    {
        var f = Menu("NA");
        var call = f.Web.Requests.Single(r => r.Url == List);
        Assert.Equal([("id", "1037"), ("imei", "2616236463767"), ("aid", "61623471627"), ("adid", "6723243")], call.Fields.Select(x => (x.Key, x.Value)));
    }

    [Theory]
    [InlineData("NA")]
    [InlineData("")]
    [InlineData(null)]
    public void No_promotion_fails_the_list_and_fetches_nothing(string? body)
    {
        var f = Menu(body);
        f.H.Step(3);
        var p = Promotion(f);
        Assert.True(p.ResponseFail);
        Assert.Empty(p.AppImage);
        // The image array is made only once the list has been accepted, so here it is null and not
        // an array of empty slots.
        Assert.Null(p.image);
        Assert.False(f.Shown(PromotionShelfWidgets.Name));
    }

    [Fact]
    public void One_record_brings_one_icon_shown_on_the_menu_and_its_link_opens_on_a_click()
    {
        var f = Menu($"{A}#https://store.test/a", (A, true));
        f.H.Step(4);
        var p = Promotion(f);
        Assert.Equal([A], p.AppImage);
        Assert.Equal(["https://store.test/a"], p.AppLink);
        Assert.Single(p.image!);
        Assert.True(p.isAllImagesDownloaded);
        Assert.True(f.H.Log.Contains("Hello We are Here to Enjoy"));
        Assert.True(f.Shown(PromotionShelfWidgets.Slot + 0));
        Assert.False(f.Shown(PromotionShelfWidgets.Slot + 1));
        f.Press(PromotionShelfWidgets.Slot + 0);
        Assert.Equal(["https://store.test/a"], f.H.Platform.OpenedUrls);
    }

    [Fact]
    public void A_failed_icon_stops_the_chain_and_the_icons_before_it_stay()
    {
        // The third address has no scripted answer because it must never be asked for. The array
        // still has a slot for each record, and the slots from the failed icon on stay null.
        var f = Menu($"{A}#https://store.test/a##{B}#https://store.test/b##http://icons.test/c.png#https://store.test/c", (A, true), (B, false));
        f.H.Step(6);
        var p = Promotion(f);
        Assert.NotNull(p.image![0]);
        Assert.Null(p.image[1]);
        Assert.Null(p.image[2]);
        Assert.False(p.isAllImagesDownloaded);
        Assert.DoesNotContain(f.Web.Requests, r => r.Url == "http://icons.test/c.png");
        Assert.True(f.H.Log.Contains($"w....True  HTTP 404 Not Found  {B}"));
    }

    [Fact]
    public void An_icon_too_big_to_unpack_safely_counts_as_failed()
    {
        // The download itself succeeds; it is the size that gets the icon refused, as 20000 x
        // 20000 is 400 million pixels once unpacked.
        var f = new AdFixture(web: w => w.Reply(List, $"{A}#https://store.test/a").Reply(A, ImageBytes.Png(20000, 20000)));
        f.H.Step(4);
        Assert.Null(Promotion(f).image![0]);
        Assert.False(Promotion(f).isAllImagesDownloaded);
        Assert.True(f.H.Log.Contains("icon of 20000 x 20000 is too big"));
    }

    [Fact]
    public void A_first_icon_that_fails_fetches_nothing_more()
    {
        var f = Menu($"{A}#https://store.test/a##{B}#https://store.test/b", (A, false), (B, true));
        f.H.Step(6);
        Assert.All(Promotion(f).image!, Assert.Null);
        Assert.DoesNotContain(f.Web.Requests, r => r.Url == B);
    }

    [Fact]
    public void A_record_without_a_link_fails_the_list_and_keeps_the_records_before_it()
    {
        // The second record has no # and so no link. A is already in AppImage by then, but a
        // failed list starts no downloads, so even A's good answer goes unused.
        var f = Menu($"{A}#https://store.test/a##{B}", (A, true));
        f.H.Step(4);
        var p = Promotion(f);
        Assert.True(p.ResponseFail);
        Assert.Equal([A], p.AppImage);
        Assert.DoesNotContain(f.Web.Requests, r => r.Url == A);
    }

    [Fact]
    public void The_list_is_asked_for_once_a_process_whatever_became_of_it()
    {
        // The one request fails, and still counts as the one allowed. Both ways to a second are
        // tried: a direct call to StartLoading and opening the menu again.
        var f = Menu(null);
        f.H.Step(3);
        Promotion(f).StartLoading();
        f.H.Engine.Scenes.Load(MenuScene.Name);
        f.H.Step(3);
        Assert.Single(f.Web.Requests, r => r.Url == List);
    }
}
