using System.Numerics;
using Brinewing.Engine;

namespace Brinewing.Game.run;

/// <summary>A pickup of the pool: drifts left while bobbing between its spawn height and <see cref="verticalDistance"/> above it.</summary>
public sealed class PowerUp : Behaviour
{
    public PowerUpMain parent = null!;
    public SceneObject trail = null!;
    public float verticalSpeed = 5;
    public float verticalDistance = 1;
    public float horizontalSpeed;
    public float offset;
    public float originalPos;
    public Vector3 nextPos;
    public Vector3 startingPos;
    public bool paused;
    public bool canMove;

    protected override bool IsPaused => paused;

    readonly Countdown backToPool;

    public PowerUp() => backToPool = new(this, PutAway);

    protected override void Start() => startingPos = Transform.Position;

    protected override void Update()
    {
        if (paused || !canMove) return;
        var p = Transform.Position;
        offset = ((float)Math.Sin(Time.Time * verticalSpeed) + 1) * verticalDistance * 0.5f;
        p.Y = originalPos + offset;
        p.X -= horizontalSpeed * Time.DeltaTime;
        nextPos = p;
        Transform.Position = nextPos;
    }

    public void Setup(float vSpeed, float vDist, float hSpeed)
    {
        verticalSpeed = vSpeed;
        verticalDistance = vDist;
        horizontalSpeed = hSpeed;
        originalPos = Transform.Position.Y;
        trail.SetActive(true);
        paused = false;
        canMove = true;
    }

    public void DisableTrail() => trail.SetActive(false);

    public void Pause() => paused = true;

    public void Resume() => paused = false;

    /// <summary>
    /// Back to the pool after more than t seconds of unpaused time, drifting meanwhile. A pickup
    /// frozen by a pause (the course cleared from the pause screen) is put away without waiting for
    /// a resume that never comes; the wait it had begun ends with it, or it would go on counting
    /// once the pickup is spawned again and take it off the course early.
    /// </summary>
    public void ResetThis(float time)
    {
        if (!paused) backToPool.Start(time);
        else PutAway();
    }

    void PutAway()
    {
        backToPool.Stop();
        canMove = false;
        trail.SetActive(false);
        Transform.Position = startingPos;
        parent.ResetPowerUp(this);
    }
}
