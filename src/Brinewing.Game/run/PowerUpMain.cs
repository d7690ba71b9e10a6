using Brinewing.Engine;

namespace Brinewing.Game.run;

/// <summary>
/// The pickup pool: every pickup is either ready (<see cref="inactive"/>) or on the course
/// (<see cref="activated"/>), never both. It also decides which pickup comes next.
/// </summary>
public sealed class PowerUpMain : Behaviour
{
    const float SpawnHeight = 2.5f;
    const float PoolResetSeconds = 0.01f;

    public static PowerUpMain? instance;

    static PowerUpMain() => ProcessStatics.OnReset(() => instance = null);

    /// <summary>Bobbing given to pickups: radians per second and height in world units.</summary>
    public float verticalSpeed = 5;
    public float verticalDistance = 1;
    /// <summary>Base drift speed of pickups, world units a second, scaled by the course's speed at the spawn.</summary>
    public float horizontalSpeed;
    public List<PowerUp> inactive = new();
    public List<PowerUp> activated = new();
    public bool sonicBlastFirst;
    public bool canGenerateRevive = true;

    readonly OnceLog emptyPool = new();

    protected override void Start()
    {
        instance = this;
        foreach (var child in SceneObject.Children)
            if (child.Get<PowerUp>() is { } pickup) inactive.Add(pickup);
        // Room for the whole pool, so launching never grows the list during a run.
        activated.Capacity = inactive.Count;
    }

    /// <summary>
    /// The next pickup: the sonic wave while <see cref="sonicBlastFirst"/> holds (none if it is out),
    /// else a random ready one, never the revive while <see cref="canGenerateRevive"/> is false.
    /// </summary>
    public PowerUp? FindCompatiblePowerUp()
    {
        if (sonicBlastFirst)
        {
            var wave = inactive.Find(p => p.Name == Names.SonicWave);
            if (wave is null) sonicBlastFirst = false;
            return wave;
        }
        if (canGenerateRevive) return inactive.Count == 0 ? NoneReady() : inactive[Random.Range(0, inactive.Count)];
        // Drawing again while the draw is the revive would never end if nothing else is ready.
        if (!inactive.Exists(p => p.Name != Names.Revive)) return NoneReady();
        PowerUp drawn;
        do drawn = inactive[Random.Range(0, inactive.Count)];
        while (drawn.Name == Names.Revive);
        return drawn;
    }

    PowerUp? NoneReady()
    {
        emptyPool.Write(Log, "No power-up ready to spawn: the pool is empty");
        return null;
    }

    public void GeneratePowerUp(float multiplyValue)
    {
        if (FindCompatiblePowerUp() is not { } p) return;
        inactive.Remove(p);
        var at = p.Transform.Position;
        p.Transform.Position = at with { Y = Random.Range(-SpawnHeight, SpawnHeight) };
        activated.Add(p);
        p.Setup(verticalSpeed, verticalDistance, horizontalSpeed * multiplyValue);
    }

    public void SetSonicBlastFirst() => sonicBlastFirst = true;

    public void DisableReviveGeneration() => canGenerateRevive = false;

    public void ResetPowerUp(PowerUp sender)
    {
        sender.DisableTrail();
        activated.Remove(sender);
        if (!inactive.Contains(sender)) inactive.Add(sender);
    }

    public void ResetAll()
    {
        sonicBlastFirst = false;
        canGenerateRevive = true;
        if (activated.Count > 0) SceneObject.BroadcastMessage(nameof(PowerUp.ResetThis), PoolResetSeconds);
    }

    public void PauseAll()
    {
        if (activated.Count > 0) SceneObject.BroadcastMessage(nameof(PowerUp.Pause));
    }

    public void ResumeAll()
    {
        if (activated.Count > 0) SceneObject.BroadcastMessage(nameof(PowerUp.Resume));
    }
}
