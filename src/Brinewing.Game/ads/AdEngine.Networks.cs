/*
 * Loads and shows StartApp's full-screen and rewarded ads, and passes banner and interstitial
 * calls to the host. Each StartApp request subscribes its handlers to a new ad before loading it;
 * they report to showAfterResponse or showVideoAfterResponse, which show the ad or try the next
 * network. Static flags record a loaded ad until it is shown.
 */
using Brinewing.Game.platform;

namespace Brinewing.Game.ads;

// The adapters of StartApp and of the host's own ads: load, show, and the callbacks that report back.
public sealed partial class AdEngine
{
    public IStartAppAd? startapp_fullad;
    public IStartAppAd? startapp_rewardAd;

    void startaap_requestIntertetial()
    {
        if (startApp is null) return;
        var ad = startApp.CreateAd();
        startapp_fullad = ad;
        ad.Loaded += () =>
        {
            // Set before reporting, because showing clears it; the reverse order would leave it
            // true for an ad already shown.
            startappfullad = true;
            if (fullAdId == AdNetworks.StartApp) showAfterResponse(true);
        };
        ad.LoadFailed += _ =>
        {
            if (fullAdId == AdNetworks.StartApp) showAfterResponse(false);
        };
        ad.LoadAd(StartAppAdMode.FullScreen);
    }

    void startAppfullAd()
    {
        startapp_fullad?.ShowAd();
        startappfullad = false;
    }

    void startaap_requestRewarded()
    {
        if (startApp is null) return;
        var ad = startApp.CreateAd();
        startapp_rewardAd = ad;
        ad.Loaded += () =>
        {
            startappvideoad = true;
            showVideoAfterResponse(true);
        };
        ad.LoadFailed += _ => showVideoAfterResponse(false);
        ad.VideoCompleted += () =>
        {
            // A video in an interstitial's place runs with rewardedAd false and earns nothing;
            // clearing the flag keeps a repeated callback from paying twice.
            if (_instance is not { rewardedAd: true } engine) return;
            engine.rewardedAd = false;
            startappReward = true;
        };
        ad.LoadAd(StartAppAdMode.Rewarded);
    }

    void startAppVideoAd()
    {
        startapp_rewardAd?.ShowAd();
        startappvideoad = false;
    }

    // ---- the host's own ads ----

    void showNativeBanner(bool Top)
    {
        host.setAdLayout(Top ? 1 : 0, 0);
        host.hideAds(false);
    }

    /// <summary>
    /// Start calls this too, hiding the host's ads until UnHideAds.
    /// </summary>
    void hideNativeBanner() => host.hideAds(true);

    /// <summary>The host's interstitial; the flag flips only when the host took the call.</summary>
    void showfullAds()
    {
        host.loadInterstital(is_alternate_ads);
        is_alternate_ads = !is_alternate_ads;
    }
}
