using System.Collections;
using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.progression;
using Brinewing.Game.scenes;

namespace Brinewing.Game.run;

/// <summary>
/// The submarine: climbs while the climb intent holds and dives otherwise, eases into the upper and
/// lower limits of the water, tilts with its vertical speed, plays the pilot's animation and runs
/// the crash, sinking and revive sequence. It stays at a fixed x while the course scrolls past.
/// Contacts are in PlayerManager.Contacts.cs, power-up effects in PlayerManager.PowerUps.cs.
/// </summary>
public sealed partial class PlayerManager : Manager<PlayerManager>
{
    /// <summary>Frames between two steps of the pilot's animation: it follows frames, not seconds.</summary>
    const int AnimationStepFrames = 21;
    const int AnimationFrames = 6;
    const int WreckFrame = 6;
    /// <summary>Height of the submarine inside its hangar, where every run starts.</summary>
    const float HangarY = LevelSeaTuning.SubStartY;
    /// <summary>How far ahead of its place in the hangar the submarine steers.</summary>
    const float StartAhead = 0.4f;
    /// <summary>How far below the lower limit the wreck comes to rest.</summary>
    const float FloorBelowMaxDepth = 0.8f;
    const float ReviveY = -2.5f;

    /// <summary>Entries 0 to 5: the pilot's animation frames; entry 6: the wreck.</summary>
    public string[] subTextures = new string[WreckFrame + 1];
    public SpriteRenderer subMaterial = null!;
    public AudioClip? Coin_sound;
    public Transform shield = null!;
    public SceneObject speedParticle = null!, speedTrail = null!;
    public SceneObject sonicWave = null!;
    public float minDepth = 26;
    public float maxDepth = -26;
    public float maxRotation = 25;
    public float maxVerticalSpeed = 45;
    public float depthEdge = 10;
    public ParticleEffect smoke = null!;
    public ParticleEffect reviveParticle = null!;
    public float speed;
    public float newSpeed;
    public float rotationDiv;
    public Vector3 newRotation;
    public float distanceToMax;
    public float distanceToMin;
    public float xPos = LevelSeaTuning.SubStartX + StartAhead;
    public float startingPos = LevelSeaTuning.SubStartX;
    public bool movingUpward;
    public bool subEnabled;
    public bool canSink = true;
    public bool sinking;
    public bool crashed;
    public bool firstObstacleGenerated;
    public bool hasRevive;
    public bool inRevive;
    public bool shieldActive;
    public bool inExtraSpeed;
    public bool paused;
    public bool shopReviveUsed;
    public bool powerUpUsed;
    public Transform thisTransform = null!;
    public int girl_animation_counter;
    public int girl_image_no;
    /// <summary>The scene's other managers, handed over by its builder.</summary>
    public RunParts parts = null!;

    protected override bool IsPaused => paused;

    protected override string? DuplicateWarning => "Warning: There are more than one Player Manager at the level";

    // Cached when created rather than on the first frame: the run controller may reset the
    // submarine from its own first-frame step, before this one's has run.
    protected override void Awake()
    {
        thisTransform = Transform;
        subGlide = new Glide(this, () => { if (controlOnArrival) subEnabled = true; });
        MakePowerUpEffects();
    }

    Glide subGlide = null!;
    bool controlOnArrival;

    /// <summary>Moves the submarine linearly to a place over a second, standing still while paused; with control on arrival if asked.</summary>
    void MoveSub(Vector3 place, bool control)
    {
        controlOnArrival = control;
        subGlide.Start(thisTransform, place, 1);
    }

    protected override void Start()
    {
        Register();
        rotationDiv = maxVerticalSpeed / maxRotation;
    }

    protected override void Update()
    {
        if (subEnabled)
        {
            CalculateDistances();
            CalculateMovement();
            MoveAndRotate();
        }
        else if (sinking) Sink();
        else speed = 0;
        Animate();
    }

    void Animate()
    {
        girl_animation_counter += 1;
        if (girl_animation_counter < AnimationStepFrames || crashed) return;
        girl_animation_counter = 0;
        girl_image_no = (girl_image_no + 1) % AnimationFrames;
        ShowFrame(girl_image_no);
    }

    void ShowFrame(int index) => subMaterial.Sprite = subTextures[index];

    float Y => thisTransform.Position.Y;

    void CalculateDistances()
    {
        distanceToMax = Y - maxDepth;
        distanceToMin = minDepth - Y;
    }

    /// <summary>Accelerates toward the intent; inside a braking zone the speed toward the limit is capped in proportion to the distance left.</summary>
    void CalculateMovement()
    {
        float a = Time.DeltaTime * maxVerticalSpeed;
        if (movingUpward)
        {
            speed += a;
            if (distanceToMin < depthEdge) TopBound();
            else if (distanceToMax < depthEdge) BottomBound();
        }
        else
        {
            speed -= a;
            if (distanceToMax < depthEdge) BottomBound();
            else if (distanceToMin < depthEdge) TopBound();
        }
    }

    void TopBound()
    {
        newSpeed = maxVerticalSpeed * (minDepth - Y) / depthEdge;
        if (newSpeed < speed) speed = newSpeed;
    }

    void BottomBound()
    {
        newSpeed = maxVerticalSpeed * (maxDepth - Y) / depthEdge;
        if (newSpeed > speed) speed = newSpeed;
    }

    void MoveAndRotate()
    {
        newRotation = new Vector3(0, 0, speed / rotationDiv);
        thisTransform.EulerAngles = newRotation;
        thisTransform.Position += new Vector3(0, speed * Time.DeltaTime, 0);
    }

    /// <summary>The wreck falls, braked over its last half unit, until it rests 0.8 below the lower limit.</summary>
    void Sink()
    {
        crashed = true;
        // Measured afresh, not kept from the last steered frame: a wreck still climbing fast would
        // otherwise carry on far above the surface before it falls.
        distanceToMin = minDepth - Y;
        if (distanceToMin < depthEdge) TopBound();
        float floor = maxDepth - FloorBelowMaxDepth;
        float h = Y - floor;
        if (h > 0.1f)
        {
            speed += Time.DeltaTime * maxVerticalSpeed * -0.6f;
            if (h < 0.5f)
            {
                newSpeed = 2 * maxVerticalSpeed * (floor - Y);
                if (newSpeed > speed) speed = newSpeed;
            }
            MoveAndRotate();
            if (h < 0.25f) smoke.EmissionEnabled = true;
        }
        else
        {
            sinking = false;
            StartRoutine(SinkEffects(), nameof(SinkEffects));
        }
    }

    IEnumerator SinkEffects()
    {
        yield return new WaitSeconds(0.5f);
        parts.Generator.StartRoutine(parts.Generator.StopScrolling(2.5f));
        yield return new WaitSeconds(2.75f);
        smoke.EmissionEnabled = false;
    }

    // The input's step runs before this one's, so the distances are measured afresh for this frame.
    public void MoveUp()
    {
        if (!subEnabled) return;
        CalculateDistances();
        if (distanceToMin > 0) movingUpward = true;
    }

    public void MoveDown()
    {
        if (!subEnabled) return;
        CalculateDistances();
        if (distanceToMax > 0) movingUpward = false;
    }

    public void EnableControls() => subEnabled = true;

    public void DisableControls() => subEnabled = false;

    public void Pause() => paused = true;

    public void Resume() => paused = false;

    public bool Crashed() => crashed;

    /// <summary>A revive picked up in this run, or one stored revive not yet spent in this run.</summary>
    public bool HasRevive() => hasRevive || (SaveManager.GetRevive() > 0 && !shopReviveUsed);

    public bool PowerUpUsed() => powerUpUsed;

    public void WreckSub()
    {
        crashed = true;
        ShowFrame(WreckFrame);
    }

    /// <summary>Called once by screen fitting with the ratio's factor.</summary>
    public void SetPositions(float modifyBy)
    {
        var p = Transform.Position;
        Transform.Position = p with { X = p.X * modifyBy };
        startingPos = p.X * modifyBy;
        xPos = startingPos + StartAhead;
    }

    /// <summary>Back into the hangar for a new run; with moveToStart it moves out and takes control on arrival.</summary>
    public void ResetStatus(bool moveToStart)
    {
        StopAllRoutines();
        speed = 0;
        crashed = paused = shopReviveUsed = movingUpward = powerUpUsed = false;
        hasRevive = inRevive = shieldActive = inExtraSpeed = false;
        canSink = true;
        shield.LocalScale = new Vector3(0, 0, 1);
        speedParticle.SetActive(false);
        speedTrail.SetActive(false);
        // A wave stopped in flight would otherwise stay armed where it stood for the next run.
        sonicWave.Get<SonicWave>()?.ResetThis();
        firstObstacleGenerated = false;
        newRotation = Vector3.Zero;
        var z = thisTransform.Position.Z;
        thisTransform.Position = new Vector3(startingPos, HangarY, z);
        thisTransform.EulerAngles = newRotation;
        ShowFrame(0);
        if (moveToStart) MoveSub(new Vector3(xPos, maxDepth, z), control: true);
    }

    /// <summary>
    /// Spends a revive (the one picked up in this run first, else one from stock), clears the way
    /// with a sonic wave, lifts the wreck and lets the course run on. A second call while one runs only waits a frame.
    /// </summary>
    public IEnumerator Revive()
    {
        if (!inRevive)
        {
            inRevive = true;
            powerUpUsed = true;
            if (hasRevive)
            {
                hasRevive = false;
                parts.Screens.DisableReviveGUI(0);
            }
            else
            {
                shopReviveUsed = true;
                SaveManager.ModifyReviveBy(-1);
                parts.Screens.DisableReviveGUI(1);
            }
            speed = 0;
            reviveParticle.Play();
            ShowFrame(0);
            newRotation = Vector3.Zero;
            thisTransform.EulerAngles = newRotation;
            LaunchSonicWave();
            yield return new WaitSeconds(0.4f);
            MoveSub(new Vector3(xPos, ReviveY, thisTransform.Position.Z), control: false);
            yield return new WaitSeconds(1.2f);
            parts.Generator.ContinueScrolling();
            crashed = false;
            canSink = true;
            movingUpward = false;
            subEnabled = true;
            inRevive = false;
        }
        yield return null;
    }
}
