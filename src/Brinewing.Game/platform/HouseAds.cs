using Brinewing.Engine;

namespace Brinewing.Game.platform;

/// <summary>The ad services of the desktop: house ads for both networks on one stage, and analytics to a local log.</summary>
public static class HouseAds
{
    public static AdServices Create(Runtime engine, HouseAdStage stage) =>
        new(new HouseStartApp(stage), new HouseTesselAds(stage), new AnalyticsLog(engine.DataDir, engine.Log));
}
