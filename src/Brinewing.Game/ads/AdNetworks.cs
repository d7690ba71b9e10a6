namespace Brinewing.Game.ads;

/// <summary>The networks by the small ids the maker's service names them with.</summary>
public static class AdNetworks
{
    public const int StartApp = 1;
    public const int TesselAds = 3;
    /// <summary>The host app's own ads: a native banner and an interstitial.</summary>
    public const int Host = 5;
}
