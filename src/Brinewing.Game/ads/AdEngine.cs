using Brinewing.Engine;

namespace Brinewing.Game.ads;

/// <summary>The ad mediation engine, reached through <see cref="_instance"/>; absent until ads land, so callers use ?.</summary>
public sealed class AdEngine : Behaviour
{
    public static AdEngine? _instance;

    static AdEngine() => ProcessStatics.OnReset(() => _instance = null);

    public void HideAds() { }
    public void UnHideAds() { }
    public void fullAd() { }
}
