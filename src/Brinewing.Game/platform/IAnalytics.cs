namespace Brinewing.Game.platform;

/// <summary>The platform's analytics service: named events with parameters, the game's start, performance reporting.</summary>
public interface IAnalytics
{
    void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters);
    void GameStart();
    void EnablePerformanceReporting();
}

/// <summary>The ad networks and the analytics service the game talks to, handed to the ads when they are built.</summary>
public sealed record AdServices(IStartAppSdk StartApp, ITesselAds TesselAds, IAnalytics Analytics);
