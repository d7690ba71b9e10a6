using System.Numerics;
using Brinewing.Engine;

namespace Brinewing.Game.run;

/// <summary>
/// The four power-up effects as the submarine carries them out: extra speed (a dash at a fixed
/// course speed during which hazards do no harm), the shield (holds until a hazard, plus a short
/// fade), the sonic wave (clears the way ahead) and a revive picked up for later.
/// </summary>
public sealed partial class PlayerManager
{
    /// <summary>The course speed of the dash, whatever the course's own speed.</summary>
    public const float ExtraSpeedScroll = 0.4f;
    const float ExtraSpeedSeconds = 3;
    const float ShieldScaleSeconds = 0.35f, ShieldFadeSeconds = 0.4f;
    const float SonicWaveFlightSeconds = 1.25f, SonicWaveDetonateSeconds = 2;
    static readonly Vector3 SonicWaveTarget = new(7, 0, 0);

    // Made once: power-ups come round all run long.
    Glide waveFlight = null!;
    Countdown speedOver = null!, shieldFade = null!, waveArmed = null!;
    Change shieldScale = null!, firstShrink = null!;
    Vector3 shieldFrom, shieldTo;
    bool shieldHides;
    float scrollBeforeSpeed;

    void MakePowerUpEffects()
    {
        waveFlight = new Glide(this);
        speedOver = new Countdown(this, ExtraSpeedOver);
        shieldFade = new Countdown(this, () => shieldActive = false);
        waveArmed = new Countdown(this, () => sonicWave.Get<SonicWave>()?.Disable());
        shieldScale = new Change(this, done => shield.LocalScale = shieldFrom + (shieldTo - shieldFrom) * done,
            () => { if (shieldHides) HideShield(); }, wait: WaitEndOfFrame.Instance);
        firstShrink = new Change(this, _ => { }, HideShield, wait: WaitEndOfFrame.Instance);
    }

    void HideShield() => shield.SceneObject.SetActive(false);

    /// <summary>Starts the dash; false (and no effect) while one runs, while sinking or before the player steers.</summary>
    public bool ExtraSpeed()
    {
        if (inExtraSpeed || sinking || !subEnabled) return false;
        powerUpUsed = true;
        inExtraSpeed = true;
        canSink = false;
        speedParticle.SetActive(true);
        speedTrail.SetActive(true);
        var generator = parts.Generator;
        generator.ExtraSpeedEffect();
        scrollBeforeSpeed = generator.scrollSpeed;
        generator.scrollSpeed = ExtraSpeedScroll;
        speedOver.Start(ExtraSpeedSeconds);
        return true;
    }

    /// <summary>Raises the shield; false (and no effect) while it is up, while sinking or before the player steers.</summary>
    public bool RaiseShield()
    {
        if (shieldActive || sinking || !subEnabled) return false;
        powerUpUsed = true;
        shieldActive = true;
        ScaleShield(Vector3.One, hide: false);
        return true;
    }

    /// <summary>Shows the shield and scales it linearly over its scaling time, standing still while paused; hidden at the end if asked.</summary>
    void ScaleShield(Vector3 scale, bool hide)
    {
        shield.SceneObject.SetActive(true);
        shieldFrom = shield.LocalScale;
        shieldTo = scale;
        shieldHides = hide;
        shieldScale.Start(ShieldScaleSeconds);
    }

    /// <summary>
    /// The shield shrinks away and keeps protecting until its fade is over. A second hit while it
    /// fades shrinks it on from where it is, but it is gone, and no longer protects, when the first
    /// shrink and fade end.
    /// </summary>
    void DisableShield()
    {
        ScaleShield(new Vector3(0, 0, 1), hide: true);
        if (!firstShrink.Running) firstShrink.Start(ShieldScaleSeconds);
        if (!shieldFade.Running) shieldFade.Start(ShieldFadeSeconds);
    }

    /// <summary>
    /// Sends the wave ahead; for its first seconds it detonates what it meets. A wave launched again
    /// while still armed starts over from its rest place and is disarmed when the first would have been.
    /// </summary>
    public void LaunchSonicWave()
    {
        sonicWave.Get<SonicWave>()?.ResetThis();
        sonicWave.SetActive(true);
        powerUpUsed = true;
        waveFlight.Start(sonicWave.Transform, SonicWaveTarget, SonicWaveFlightSeconds);
        if (!waveArmed.Running) waveArmed.Start(SonicWaveDetonateSeconds);
    }

    void ReviveCollected()
    {
        hasRevive = true;
        parts.Screens.RevivePicked();
        parts.Generator.powerUpMain.DisableReviveGeneration();
    }

    void ExtraSpeedOver()
    {
        var generator = parts.Generator;
        generator.scrollSpeed = scrollBeforeSpeed;
        inExtraSpeed = false;
        canSink = true;
        speedParticle.SetActive(false);
        speedTrail.SetActive(false);
        generator.ExtraSpeedOver();
    }
}
