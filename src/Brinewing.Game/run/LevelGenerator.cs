using System.Numerics;
using Brinewing.Engine;

namespace Brinewing.Game.run;

/// <summary>
/// The course scroller. The submarine never moves forward: the course moves right to left past it,
/// built from recycled sections (three parallax layers of scenery and the obstacle groups). Every
/// section is in exactly one place: its pool list while asleep, <see cref="activeElements"/> while
/// on the course. The run's timers, crash stop and restart are in LevelGenerator.Run.cs.
/// </summary>
public sealed partial class LevelGenerator : Manager<LevelGenerator>
{
    /// <summary>Local x where each kind of section waits, asleep, to scroll in from.</summary>
    public const float FarSleepX = 12, MiddleSleepX = 10.24f, NearSleepX = 13.8f, ObstaclesSleepX = 12;
    /// <summary>World x left of which the hangar has gone and stops scrolling.</summary>
    const float HangarGoneX = -25;

    public TorpedoMain torpedoMain = null!;
    public PowerUpMain powerUpMain = null!;
    public SceneObject hangar = null!;
    public float scrollSpeed = 0.4f;
    public float maxScrollSpeed = 0.7f;
    public float maxScrollSpeedDist = 1500;
    public float distance;
    public TiledRenderer sand = null!;
    public List<SceneObject> obstacles = new(), secondLayer = new(), thirdLayer = new(), fourthLayer = new();
    public List<SceneObject> activeElements = new();
    public float defaultScroll;
    public float scrollBackg, scrollMiddle, scrollForg;
    public float scrollAtCrash;
    public float hangarPos;
    public float scaleFactor = 1;
    public bool canGeneratePowerUp = true;
    public bool canGenerateTorpedo = true;
    public bool canGenerate;
    public bool paused = true;
    public bool scrollHangar = true;
    public bool canModifySpeed = true;
    /// <summary>The scene's other managers, handed over by its builder.</summary>
    public RunParts parts = null!;

    readonly OnceLog emptyPools = new();
    // Made once: the timers come round all run long.
    readonly Countdown powerUpTimer, torpedoWave, nextTorpedo;

    public LevelGenerator()
    {
        powerUpTimer = new(this, PowerUpDue);
        torpedoWave = new(this, TorpedoWaveDue);
        nextTorpedo = new(this, LaunchTorpedo);
    }

    protected override string? DuplicateWarning => "Warning: There are more than one Level Generator at the level";

    /// <summary>Each pooled section's place in its pool as the scene made it.</summary>
    readonly Dictionary<SceneObject, int> madeAt = new();

    protected override void Start()
    {
        foreach (var pool in new[] { obstacles, secondLayer, thirdLayer, fourthLayer })
            for (int i = 0; i < pool.Count; i++) madeAt[pool[i]] = i;
        // Room for every section at once, so spawning never grows the list during a run.
        activeElements.Capacity = madeAt.Count;
        Register();
        defaultScroll = scrollSpeed;
        SetLayerSpeeds();
        parts.Tape.SeedCourse();
        GenerateSecondLayer(true);
        GenerateThirdLayer(true);
    }

    protected override void Update()
    {
        if (canGenerate)
        {
            if (paused) return;
            if (canGeneratePowerUp) StartPowerUpTimer();
            if (canGenerateTorpedo) StartTorpedoTimer();
            ScrollLevel();
        }
        if (!paused)
        {
            distance += scrollSpeed * Time.DeltaTime * 200;
            parts.Missions.DistanceEvent((int)distance);
        }
    }

    /// <summary>Raises the speed with the distance (with no upper bound), then moves every layer by its speed.</summary>
    public void ScrollLevel()
    {
        if (canModifySpeed)
            scrollSpeed = defaultScroll + (maxScrollSpeed - defaultScroll) * (distance / maxScrollSpeedDist);
        SetLayerSpeeds();
        float dt = Time.DeltaTime;
        for (int i = 0; i < activeElements.Count; i++)
        {
            var element = activeElements[i];
            float speed = SpeedOf(element.Tag);
            if (speed != 0) element.Transform.Position -= new Vector3(speed * dt, 0, 0);
        }
        if (scrollHangar)
        {
            if (hangar.Transform.Position.X < HangarGoneX) scrollHangar = false;
            hangar.Transform.Position -= new Vector3(scrollForg * dt, 0, 0);
        }
        sand.TextureOffset += new Vector2(scrollForg * dt / 10 / scaleFactor, 0);
    }

    /// <summary>Far, middle and near layers at 12.5, 37.5 and 100 world units a second per unit of course speed.</summary>
    void SetLayerSpeeds()
    {
        scrollBackg = scrollSpeed * 12.5f;
        scrollMiddle = scrollBackg * 3;
        scrollForg = scrollBackg * 8;
    }

    float SpeedOf(string tag) => tag switch
    {
        Tags.SecondLayer => scrollBackg,
        Tags.ThirdLayer => scrollMiddle,
        Tags.FourthLayer or Tags.Obstacles or Tags.Particle => scrollForg,
        _ => 0,
    };

    /// <summary>Torpedo and pickup speeds follow the course: 1 at the starting speed.</summary>
    public float SpeedMultiplier() => scrollSpeed / defaultScroll;

    public void GenerateSecondLayer(bool placeAtLoc) => GenerateScenery(secondLayer, placeAtLoc, "far scenery");

    public void GenerateThirdLayer(bool placeAtLoc) => GenerateScenery(thirdLayer, placeAtLoc, "middle scenery");

    /// <summary>The near layer always starts from its sleep place, off the right of the view.</summary>
    public void GenerateFourthLayer() => GenerateScenery(fourthLayer, false, "near scenery");

    /// <summary>Spawns an obstacle group: its elements show; the group itself is already active at its sleep place.</summary>
    public void GenerateObstacles()
    {
        if (TakeRandom(obstacles, "obstacle") is { } group) group.Get<Obstacles>()?.ActivateChild();
    }

    void GenerateScenery(List<SceneObject> pool, bool placeAtLoc, string kind)
    {
        if (TakeRandom(pool, kind) is not { } section) return;
        if (placeAtLoc) section.Transform.LocalPosition = section.Transform.LocalPosition with { X = 0 };
        section.SetActive(true);
    }

    /// <summary>Moves a random section of the pool onto the course; an empty pool spawns nothing and says so once.</summary>
    SceneObject? TakeRandom(List<SceneObject> pool, string kind)
    {
        if (pool.Count == 0)
        {
            emptyPools.Write(Log, $"No {kind} section left to spawn: its pool is empty");
            return null;
        }
        int index = Random.Range(0, pool.Count);
        var section = pool[index];
        pool.RemoveAt(index);
        activeElements.Add(section);
        return section;
    }

    /// <summary>
    /// Puts a section back to sleep when its reset trigger reaches the level edge. Scenery sleeps
    /// inactive; an obstacle group stays active with its elements already hidden by the edge.
    /// </summary>
    public void SleepGameObject(SceneObject go)
    {
        if (!IsPooled(go.Tag))
        {
            go.SetActive(false);
            return;
        }
        ReturnToPool(go, go.Transform.LocalPosition with { X = SleepXOf(go.Tag), Z = 0 });
        if (go.Tag != Tags.Obstacles) go.SetActive(false);
    }

    /// <summary>Back to its pool list and to <paramref name="place"/>, with its spawn trigger armed again.</summary>
    void ReturnToPool(SceneObject go, Vector3 place)
    {
        activeElements.Remove(go);
        PoolOf(go.Tag).Add(go);
        go.Transform.LocalPosition = place;
        go.FindChild(Names.SpawnTriggerer)?.SetActive(true);
    }

    static bool IsPooled(string tag) => tag is Tags.SecondLayer or Tags.ThirdLayer or Tags.FourthLayer or Tags.Obstacles;

    static float SleepXOf(string tag) => tag switch
    {
        Tags.SecondLayer => FarSleepX,
        Tags.ThirdLayer => MiddleSleepX,
        Tags.FourthLayer => NearSleepX,
        _ => ObstaclesSleepX,
    };

    List<SceneObject> PoolOf(string tag) => tag switch
    {
        Tags.SecondLayer => secondLayer,
        Tags.ThirdLayer => thirdLayer,
        Tags.FourthLayer => fourthLayer,
        _ => obstacles,
    };

    /// <summary>Shuffles the obstacle groups in place (Fisher-Yates from the end).</summary>
    public void RandomizeObstacles()
    {
        int n = obstacles.Count;
        while (n > 1)
        {
            int k = Random.Range(0, n);
            n--;
            (obstacles[k], obstacles[n]) = (obstacles[n], obstacles[k]);
        }
    }

    /// <summary>Puts every pool back in the order the scene made it.</summary>
    public void SortPools()
    {
        foreach (var pool in new[] { obstacles, secondLayer, thirdLayer, fourthLayer })
            pool.Sort((a, b) => madeAt.GetValueOrDefault(a).CompareTo(madeAt.GetValueOrDefault(b)));
    }

    public void ExtraSpeedEffect() => canModifySpeed = false;

    public void ExtraSpeedOver() => canModifySpeed = true;

    public void SetHangarPos(float pos) => hangarPos = pos;

    public void SetScaleFactor(float n) => scaleFactor = n;

    /// <summary>Lets a torpedo's explosion drift with the course.</summary>
    public void AddExplosion(SceneObject exp) => activeElements.Add(exp);

    public void RemoveExplosion(SceneObject exp) => activeElements.Remove(exp);
}
