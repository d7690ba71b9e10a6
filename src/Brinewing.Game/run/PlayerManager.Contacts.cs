using Brinewing.Engine;
using Brinewing.Game.progression;
using Brinewing.Game.screens;

namespace Brinewing.Game.run;

/// <summary>
/// What the submarine's touches do: coins count, hazards wreck it (unless the shield or extra
/// speed protects it, or it is already wrecked) and always explode, pickups take effect, and the
/// obstacle start trigger brings the first obstacle group of the run. Every hazard and pickup
/// touched is reported to the missions, whatever its effect.
/// </summary>
public sealed partial class PlayerManager
{
    AudioSource? voice;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var obj = other.SceneObject;
        if (obj.Tag == Tags.Obstacles) ObstacleContact(obj);
        else if (obj.Tag == Tags.PowerUps) PowerUpContact(obj);
    }

    void ObstacleContact(SceneObject obj)
    {
        string name = obj.Name;
        if (name == Names.Coin) CollectCoin(obj);
        else if (Names.IsFixedHazard(name) || name == Names.Torpedo)
        {
            UpdateMission(name);
            // A landed wreck is not wrecked again: that would run the crash stop and the end of the run twice.
            if (!sinking && !crashed && canSink && !shieldActive) Crash();
            else if (shieldActive && !inExtraSpeed) DisableShield();
            PlayExplosion(obj.Transform);
        }
        else if (name == Names.ObstacleGenTriggerer && !firstObstacleGenerated)
        {
            firstObstacleGenerated = true;
            parts.Generator.GenerateObstacles();
        }
    }

    void CollectCoin(SceneObject coin)
    {
        CourseElement.SetLive(coin, false);
        if (SoundHandler.Sound == 1 && Coin_sound is not null)
        {
            voice ??= Get<AudioSource>();
            voice?.PlayOneShot(Coin_sound);
        }
        CourseElement.ChildEffect(coin, Names.CoinParticle)?.Play();
        parts.Level.CoinGathered();
    }

    void Crash()
    {
        parts.PowerUps.ResetAll();
        parts.Torpedoes.ResetAll();
        sinking = true;
        subEnabled = false;
        WreckSub();
    }

    void PowerUpContact(SceneObject pickup)
    {
        UpdateMission(pickup.Name);
        switch (pickup.Name)
        {
            case Names.ExtraSpeed: ExtraSpeed(); break;
            case Names.Shield: RaiseShield(); break;
            case Names.Revive: if (subEnabled) ReviveCollected(); break;
            case Names.SonicWave: if (subEnabled) LaunchSonicWave(); break;
        }
        pickup.Get<PowerUp>()?.ResetThis(0);
    }

    /// <summary>A torpedo resets itself and plays its own explosion; other hazards explode and switch off.</summary>
    public void PlayExplosion(Transform expParent)
    {
        if (expParent.Name == Names.Torpedo)
        {
            expParent.Parent?.SceneObject.Get<Torpedo>()?.TargetHit(true);
            return;
        }
        CourseElement.Explode(expParent.SceneObject);
        CourseElement.SetLive(expParent.SceneObject, false);
    }

    void UpdateMission(string name)
    {
        var missions = parts.Missions;
        switch (name)
        {
            case Names.Mine or Names.MineChain or Names.Chain: missions.ObstacleEvent(MissionEvents.Mine); break;
            case Names.Torpedo: missions.ObstacleEvent(MissionEvents.Torpedo); break;
            case Names.Laser or Names.LaserBeam: missions.ObstacleEvent(MissionEvents.Laser); break;
            case Names.ExtraSpeed: missions.PowerUpEvent(MissionEvents.ExtraSpeed); break;
            case Names.Shield: missions.PowerUpEvent(MissionEvents.Shield); break;
            case Names.SonicWave: missions.PowerUpEvent(MissionEvents.SonicWave); break;
            case Names.Revive: missions.PowerUpEvent(MissionEvents.Revive); break;
        }
    }
}
