using System.Numerics;
using Brinewing.Engine;

namespace Brinewing.Game.run;

/// <summary>
/// One torpedo of the pool: announced for 3 seconds by its bobbing indicator at a random height,
/// then it crosses the course right to left. Its waits count only its own unpaused time.
/// </summary>
public sealed class Torpedo : Behaviour
{
    const float AnnounceSeconds = 3, ExplosionSeconds = 2, FlyOnSeconds = 2;
    /// <summary>The explosion shows a little behind the point of impact, where the course carries the debris.</summary>
    const float ExplosionBehind = 0.6f;

    public TorpedoMain parent = null!;
    /// <summary>The course, whose speed the torpedo follows; set by the scene builder.</summary>
    public LevelGenerator course = null!;
    public SceneObject indicator = null!;
    public SceneObject torpedo = null!;
    public ParticleEffect explosion = null!;
    public bool canMove;
    public bool paused;
    public float originalSpeed;
    public float speed;
    public Vector3 originalPos;
    public Vector3 originalExpPos;
    public bool explosionPlaying;

    // Made once: torpedoes come round all run long.
    readonly Countdown announce, explosionOver, flyOn;
    int announcedY;

    public Torpedo()
    {
        announce = new(this, Fire);
        explosionOver = new(this, EndExplosion);
        flyOn = new(this, PutAway);
    }

    protected override bool IsPaused => paused;

    protected override void Start()
    {
        originalPos = torpedo.Transform.Position;
        originalExpPos = explosion.Transform.Position;
    }

    protected override void Update()
    {
        if (canMove && !paused) torpedo.Transform.Position -= new Vector3(speed * Time.DeltaTime, 0, 0);
    }

    /// <summary>Shows the indicator at a random height for 3 seconds of unpaused time, then the torpedo comes from there.</summary>
    public void Launch(float s)
    {
        originalSpeed = s;
        announcedY = Random.Range(-2, 2);
        indicator.Transform.Position = indicator.Transform.Position with { Y = announcedY, Z = 0 };
        indicator.SetActive(true);
        announce.Start(AnnounceSeconds);
    }

    void Fire()
    {
        indicator.SetActive(false);
        indicator.Transform.Position = indicator.Transform.Position with { Y = 0, Z = 0 };
        torpedo.Transform.Position = torpedo.Transform.Position with { Y = announcedY };
        speed = originalSpeed * course.SpeedMultiplier();
        torpedo.SetActive(true);
        canMove = true;
    }

    /// <summary>The submarine or the sonic wave hit the torpedo: it explodes and is ready again at once.</summary>
    public void TargetHit(bool playExplosion)
    {
        canMove = false;
        paused = false;
        var at = torpedo.Transform.Position;
        if (playExplosion) PlaceExplosion(at.X, at.Y);
        torpedo.Transform.Position = originalPos;
        torpedo.SetActive(false);
        parent.ResetTorpedo(this);
    }

    /// <summary>
    /// Puts the torpedo back after letting it fly on for 2 seconds. A torpedo frozen by a pause
    /// (the course cleared from the pause screen) can't fly on, so it is put away at once instead of
    /// waiting for a resume that never comes. Put away, it stops everything it was doing, so a second
    /// call while one flies on changes nothing.
    /// </summary>
    public void ResetThis()
    {
        if (paused) PutAway();
        else if (!flyOn.Running) flyOn.Start(FlyOnSeconds);
    }

    public void Pause() => paused = true;

    public void Resume() => paused = false;

    void PlaceExplosion(float x, float y)
    {
        explosion.Transform.Position = new Vector3(x - ExplosionBehind, y, originalExpPos.Z);
        explosion.Play();
        CameraShake.Kick(Engine, CameraShake.Explosion);
        explosionPlaying = true;
        course.AddExplosion(explosion.SceneObject);
        explosionOver.Start(ExplosionSeconds);
    }

    void EndExplosion()
    {
        course.RemoveExplosion(explosion.SceneObject);
        explosionPlaying = false;
        explosion.Transform.Position = originalExpPos;
    }

    void PutAway()
    {
        StopAllRoutines();
        if (explosionPlaying) course.RemoveExplosion(explosion.SceneObject);
        canMove = false;
        paused = false;
        torpedo.Transform.Position = originalPos;
        torpedo.SetActive(false);
        indicator.SetActive(false);
        indicator.Transform.Position = indicator.Transform.Position with { Y = 0, Z = 0 };
        parent.ResetTorpedo(this);
    }
}
