using System.Collections;
using Brinewing.Engine;
using Brinewing.Game.screens;

namespace Brinewing.Game.run;

/// <summary>
/// The run's life on the course: going live, the power-up and torpedo timers, pause, the crash stop
/// that hands over to the revive offer or the end screen, and clearing the course for a new run.
/// The timers and the explosion wait count only unpaused time, so a pause never brings them closer.
/// </summary>
public sealed partial class LevelGenerator
{
    /// <summary>The fixed speed-independent parts of the timers, in seconds.</summary>
    const int PowerUpWaitMin = 10, PowerUpWaitMax = 29, TorpedoWaitMin = 15, TorpedoWaitMax = 34;
    /// <summary>From this distance on a torpedo wave can hold three torpedoes instead of two.</summary>
    const float ThreeTorpedoDistance = 1000;

    protected override bool IsPaused => paused;

    /// <summary>The course goes live at once; the first near-scenery section enters after <paramref name="waitTime"/>.</summary>
    public IEnumerator StartToGenerate(float waitTime)
    {
        RandomizeObstacles();
        canGenerate = true;
        paused = false;
        yield return WaitUnpaused(waitTime);
        GenerateFourthLayer();
    }

    int torpedoesLeft;

    /// <summary>Power-ups keep coming for the whole run: the frame after one comes, the next timer starts.</summary>
    void StartPowerUpTimer()
    {
        canGeneratePowerUp = false;
        powerUpTimer.Start(Random.Range(PowerUpWaitMin, PowerUpWaitMax + 1));
    }

    void PowerUpDue()
    {
        powerUpMain.GeneratePowerUp(SpeedMultiplier());
        canGeneratePowerUp = true;
    }

    /// <summary>One torpedo wave per run: the timer is not armed again here, only by <see cref="Restart"/>.</summary>
    void StartTorpedoTimer()
    {
        canGenerateTorpedo = false;
        torpedoWave.Start(Random.Range(TorpedoWaitMin, TorpedoWaitMax + 1));
    }

    /// <summary>The wave: one, two or (further on) three torpedoes, a second apart.</summary>
    void TorpedoWaveDue()
    {
        int r = distance < ThreeTorpedoDistance ? Random.Range(10, 30) : Random.Range(10, 40);
        torpedoesLeft = r / 10;
        LaunchTorpedo();
    }

    void LaunchTorpedo()
    {
        torpedoMain.LaunchTorpedo();
        if (--torpedoesLeft > 0) nextTorpedo.Start(1);
    }

    /// <summary>
    /// The crash stop: the course slows linearly to 0 over <paramref name="time"/> while it still
    /// scrolls and counts, then stops, reports the sinking place, and a second later offers a
    /// revive or ends the run.
    /// </summary>
    public IEnumerator StopScrolling(float time)
    {
        canModifySpeed = false;
        float start = scrollSpeed;
        scrollAtCrash = scrollSpeed;
        foreach (var wait in Waits.Over(Time, time, done => scrollSpeed = start + (0 - start) * done, wait: WaitEndOfFrame.Instance))
            yield return wait;
        canGenerate = false;
        paused = true;
        parts.Missions.SinkEvent((int)distance);
        yield return new WaitSeconds(1);
        if (parts.Submarine.HasRevive())
        {
            StartRoutine(parts.Screens.ShowRevive());
        }
        else parts.Screens.ShowEnd();
    }

    public void Pause()
    {
        canGenerate = false;
        paused = true;
        torpedoMain.PauseAll();
        powerUpMain.PauseAll();
    }

    public void Resume()
    {
        canGenerate = true;
        paused = false;
        torpedoMain.ResumeAll();
        powerUpMain.ResumeAll();
    }

    /// <summary>The end of a revive: the course runs on at the speed it had when it crashed.</summary>
    public void ContinueScrolling()
    {
        canGenerate = true;
        paused = false;
        canModifySpeed = true;
        scrollSpeed = scrollAtCrash;
    }

    /// <summary>Lets a particle effect drift with the course for 2 seconds of unpaused time.</summary>
    public IEnumerator ScrollExplosion(ParticleEffect particle)
    {
        activeElements.Add(particle.SceneObject);
        yield return WaitUnpaused(2);
        activeElements.Remove(particle.SceneObject);
    }

    /// <summary>Empties the course: every section back to its pool, both pools reset, the list left empty.</summary>
    public void ClearMap()
    {
        StopAllRoutines();
        torpedoMain.ResetAll();
        powerUpMain.ResetAll();
        while (activeElements.Count > 0)
        {
            var go = activeElements[0];
            if (!IsPooled(go.Tag))
            {
                activeElements.RemoveAt(0);
                continue;
            }
            ReturnToPool(go, go.Transform.LocalPosition with { X = SleepXOf(go.Tag) });
            if (go.Tag == Tags.Obstacles) go.Get<Obstacles>()?.DeactivateChild();
            else go.SetActive(false);
        }
    }

    /// <summary>Clears the course and puts the hangar and the first far and middle sections back.</summary>
    public void Restart(bool startToScroll)
    {
        ClearMap();
        LayCourse(startToScroll);
    }

    /// <summary>Puts the hangar and the first far and middle sections on the cleared course, and starts it scrolling when asked.</summary>
    public void LayCourse(bool startToScroll)
    {
        hangar.Transform.LocalPosition = new System.Numerics.Vector3(hangarPos, 0, 0);
        canGeneratePowerUp = true;
        canGenerateTorpedo = true;
        canModifySpeed = true;
        distance = 0;
        scrollSpeed = defaultScroll;
        GenerateSecondLayer(true);
        GenerateThirdLayer(true);
        scrollHangar = true;
        if (startToScroll) StartRoutine(StartToGenerate(LevelManager.StartDelay));
    }
}
