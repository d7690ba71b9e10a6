using System.Collections;
using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.screens;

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

    Routine? waveFlight;

    /// <summary>Starts the dash; false (and no effect) while one runs, while sinking or before the player steers.</summary>
    public bool ExtraSpeed()
    {
        if (inExtraSpeed || sinking || !subEnabled) return false;
        powerUpUsed = true;
        inExtraSpeed = true;
        canSink = false;
        speedParticle.SetActive(true);
        speedTrail.SetActive(true);
        parts.Generator.ExtraSpeedEffect();
        StartRoutine(ExtraSpeedEffect(ExtraSpeedSeconds));
        return true;
    }

    /// <summary>Raises the shield; false (and no effect) while it is up, while sinking or before the player steers.</summary>
    public bool RaiseShield()
    {
        if (shieldActive || sinking || !subEnabled) return false;
        powerUpUsed = true;
        shieldActive = true;
        StartRoutine(ScaleObject(shield, Vector3.One, ShieldScaleSeconds, false));
        return true;
    }

    /// <summary>The shield shrinks away and keeps protecting until its fade is over.</summary>
    IEnumerator DisableShield()
    {
        StartRoutine(ScaleObject(shield, new Vector3(0, 0, 1), ShieldScaleSeconds, true));
        yield return WaitUnpaused(ShieldFadeSeconds);
        shieldActive = false;
    }

    /// <summary>Sends the wave ahead; for its first seconds it detonates what it meets.</summary>
    IEnumerator LaunchSonicWave()
    {
        var wave = sonicWave.Get<SonicWave>();
        // A wave still out from an earlier launch would otherwise start disarmed from where it stands.
        StopRoutine(waveFlight);
        wave?.ResetThis();
        sonicWave.SetActive(true);
        powerUpUsed = true;
        waveFlight = StartRoutine(MoveToPosition(sonicWave.Transform, SonicWaveTarget, SonicWaveFlightSeconds, false));
        yield return WaitUnpaused(SonicWaveDetonateSeconds);
        wave?.Disable();
    }

    void ReviveCollected()
    {
        hasRevive = true;
        parts.Screens.RevivePicked();
        parts.Generator.powerUpMain.DisableReviveGeneration();
    }

    IEnumerator ExtraSpeedEffect(float time)
    {
        var generator = parts.Generator;
        float remembered = generator.scrollSpeed;
        generator.scrollSpeed = ExtraSpeedScroll;
        yield return WaitUnpaused(time);
        generator.scrollSpeed = remembered;
        inExtraSpeed = false;
        canSink = true;
        speedParticle.SetActive(false);
        speedTrail.SetActive(false);
        generator.ExtraSpeedOver();
    }
}
