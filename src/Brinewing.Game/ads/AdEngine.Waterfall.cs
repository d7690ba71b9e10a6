namespace Brinewing.Game.ads;

// The requests of the other screens, walked down the networks' order.
public sealed partial class AdEngine
{
    // ---- banner ----

    /// <summary>Shows the banner of the network in use at the bottom of the screen.</summary>
    public void UnHideAds()
    {
        if (bannerPriority.Count == 0) return;
        is_banner = true;
        if (bannerId == AdNetworks.TesselAds) AdsManager.instance?.ShowBanner(BannerPos.Bottom_Center);
        else if (bannerId == AdNetworks.Host && !nativeAdBlank) showNativeBanner(false);
    }

    /// <summary>Shows the banner placed at the top: the vendor's always at the top, the host's where <paramref name="Top"/> says.</summary>
    public void UnHideAds(bool Top)
    {
        if (bannerPriority.Count == 0) return;
        is_banner = true;
        if (bannerId == AdNetworks.TesselAds) AdsManager.instance?.ShowBanner(BannerPos.Top_Center);
        else if (bannerId == AdNetworks.Host && !nativeAdBlank) showNativeBanner(Top);
    }

    public void showBanner()
    {
        if (is_banner) UnHideAds();
    }

    public void HideAds()
    {
        is_banner = false;
        hideNativeBanner();
        if (AdsManager.isInitializeAds) AdsManager.instance?.HideBanner();
    }

    /// <summary>The vendor's banner failed: the next network of the order serves the next banner, wrapping round.</summary>
    public void Banner_load_failed()
    {
        change_bannerPriority();
        init_banner(bannerId);
    }

    void change_bannerPriority()
    {
        if (bannerPriority.Count == 0) return;
        bannerPriorityIndex = bannerPriorityIndex + 1 < bannerPriority.Count ? bannerPriorityIndex + 1 : 0;
        bannerId = bannerPriority[bannerPriorityIndex];
    }

    // ---- interstitial ----

    /// <summary>A full-screen ad, as the end of a run asks for.</summary>
    public void fullAd()
    {
        Raise(OnInterLoadingAd);
        fullAd_Inter();
    }

    // The loading prompt stays up only while a network loads: a request that hands over or asks nobody says so at once.
    void fullAd_Inter()
    {
        if (fulladType == 1 && fulladPriority.Count > 0) showIntertetialAd();
        else if (fulladType == 1)
        {
            Raise(OnInterAdNotAwaited);
            if (startappfullad) startAppfullAd();
        }
        else if (fulladType == 2 && fulladPriority.Count > 0)
        {
            Raise(OnInterAdNotAwaited);
            rewardedAd = false;
            intertetialvideoAd();
        }
        else
        {
            Raise(OnInterAdNotAwaited);
            if (fulladType == 2 && startappvideoad) startAppVideoAd();
        }
    }

    void showIntertetialAd()
    {
        rewardedAd = false;
        fullAdPriorityIndex = 0;
        fullAdId = fulladPriority[0];
        if (!CheckRequestFullad()) Raise(OnInterAdNotAwaited);
    }

    /// <summary>Asks the network in use to load an interstitial; false when it has nothing to load.</summary>
    bool CheckRequestFullad()
    {
        switch (fullAdId)
        {
            case AdNetworks.StartApp: startaap_requestIntertetial(); return true;
            case AdNetworks.TesselAds: AdsManager.instance?.LoadInterstitial(); return true;
            default: return false;
        }
    }

    /// <summary>An interstitial load has finished: show it, or ask the next network.</summary>
    public void showAfterResponse(bool show)
    {
        if (show)
        {
            Raise(OnInterAdLoaded);
            if (fullAdId == AdNetworks.StartApp) startAppfullAd();
            else if (fullAdId == AdNetworks.TesselAds) AdsManager.instance?.ShowInterstitial();
            return;
        }
        if (fullAdPriorityIndex < fulladPriority.Count - 1)
        {
            fullAdPriorityIndex++;
            fullAdId = fulladPriority[fullAdPriorityIndex];
            if (fullAdId == AdNetworks.Host)
            {
                // The host shows its own ad over everything; the prompt has nothing left to wait for.
                Raise(OnInterAdNotAwaited);
                showfullAds();
            }
            else if (!CheckRequestFullad()) Raise(OnInterAdNotAwaited);
            return;
        }
        Raise(OnInterAdLoaded);
    }

    // ---- rewarded video ----

    /// <summary>A rewarded video, as the watch-video button asks for.</summary>
    public void videoAd()
    {
        if (!Online())
        {
            Raise(OnSorryPrompt);
            return;
        }
        try
        {
            if (StartVideoWaterfall(rewarded: true, networks: 1, CheckRequestVideoad)) return;
            // Nothing to watch: say so rather than leave the button without an answer.
            if (!StartAppVideoInstead(rewarded: true)) Raise(OnSorryPrompt);
        }
        catch (Exception e)
        {
            Log.Write($"The video request ended: {e.Message}");
        }
    }

    /// <summary>A video shown in an interstitial's place: no reward, and it needs two networks to choose from.</summary>
    void intertetialvideoAd()
    {
        if (!Online()) return;
        try
        {
            if (StartVideoWaterfall(rewarded: false, networks: 2, CheckfulladRequestVideoad)) return;
            StartAppVideoInstead(rewarded: false);
        }
        catch (Exception e)
        {
            Log.Write($"The video request ended: {e.Message}");
        }
    }

    /// <summary>Starts the video waterfall at its first network, when it has at least <paramref name="networks"/> to choose from.</summary>
    bool StartVideoWaterfall(bool rewarded, int networks, Action request)
    {
        if (videoadPriority.Count < networks) return false;
        rewardedAd = rewarded;
        rewardAdId = videoadPriority[0];
        videoAdPriorityIndex = 0;
        Raise(OnLoadingAd);
        request();
        return true;
    }

    /// <summary>StartApp's video where no waterfall starts; false when it has none loaded to show.</summary>
    bool StartAppVideoInstead(bool rewarded)
    {
        startaap_requestIntertetial();
        rewardedAd = rewarded;
        if (!startappvideoad) return false;
        startAppVideoAd();
        return true;
    }

    /// <summary>Reachability as the platform reports it; a failure to tell counts as online.</summary>
    bool Online()
    {
        try
        {
            return Engine.Device.InternetReachable;
        }
        catch (Exception)
        {
            return true;
        }
    }

    void CheckRequestVideoad()
    {
        if (rewardAdId == AdNetworks.StartApp) startaap_requestRewarded();
        else if (rewardAdId == AdNetworks.TesselAds) AdsManager.instance?.LoadRewarded();
    }

    void CheckfulladRequestVideoad() => CheckRequestVideoad();

    /// <summary>A video load has finished: show it, or ask the next network; when none is left, say sorry.</summary>
    public void showVideoAfterResponse(bool show)
    {
        if (show)
        {
            Raise(OnAdLoaded);
            if (rewardAdId == AdNetworks.StartApp) startAppVideoAd();
            else if (rewardAdId == AdNetworks.TesselAds) AdsManager.instance?.ShowRewarded();
            return;
        }
        if (videoAdPriorityIndex >= videoadPriority.Count) return;
        if (videoAdPriorityIndex < videoadPriority.Count - 1)
        {
            videoAdPriorityIndex++;
            rewardAdId = videoadPriority[videoAdPriorityIndex];
            CheckRequestVideoad();
            return;
        }
        Raise(OnAdLoaded);
        Raise(OnSorryPrompt);
    }
}
