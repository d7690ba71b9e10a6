namespace Brinewing.Game.ads;

/// <summary>The networks by the small ids the maker's service names them with.</summary>
public static class AdNetworks
{
    public const int StartApp = 1;
    public const int TesselAds = 3;
    /// <summary>The host app's own ads: a native banner and an interstitial.</summary>
    public const int Host = 5;
}

/// <summary>The settings requests' paths at the maker's service.</summary>
public static class AdPaths
{
    public const string Banner = "/sdk/banner.aspx";
    public const string Interstitial = "/sdk/inter.aspx";
    public const string Reward = "/sdk/reward.aspx";
    public const string NativeAdCheck = "/android/jsads1.aspx";
}
