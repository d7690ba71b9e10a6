using Brinewing.Engine;
using Brinewing.Game.platform;

namespace Brinewing.Game.ads;

/// <summary>Reports to the analytics service: the game's start, every scene change, and the ad callbacks sent through it.</summary>
public sealed class Tessel_Analytics : Behaviour
{
    public const string SceneChange = "Scene Change", SceneName = "Scene Name", TimeElapsed = "time_elapsed";

    public static Tessel_Analytics? instance;

    /// <summary>The analytics service, set by the builder.</summary>
    public IAnalytics? analytics;

    static Tessel_Analytics() => ProcessStatics.OnReset(() => instance = null);

    protected override void Awake() => SceneObject.DontDestroyOnLoad();

    protected override void Start()
    {
        instance = this;
        Scenes.Loaded += SceneLoaded;
        analytics?.GameStart();
        analytics?.EnablePerformanceReporting();
    }

    protected override void OnDestroy() => Scenes.Loaded -= SceneLoaded;

    // Sent as the scene loads, so no time has passed in it yet.
    void SceneLoaded(Scene scene) =>
        CustomEvent(SceneChange, new Dictionary<string, object> { [SceneName] = scene.Name, [TimeElapsed] = 0f });

    public void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters) => analytics?.CustomEvent(name, parameters);
}
