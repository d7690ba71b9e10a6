using Brinewing.Engine;

namespace Brinewing.Game.run;

/// <summary>
/// The trigger at the left of the course. A section's spawn trigger reaching it brings the next
/// section of that kind (once: the trigger switches itself off until its section sleeps again);
/// a reset trigger puts its section back to sleep; pickups and torpedoes that reach it are reset
/// after flying on for 2 more seconds.
/// </summary>
public sealed class LevelEdge : Behaviour
{
    const float FlyOnSeconds = 2;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var obj = other.SceneObject;
        var generator = LevelGenerator.Instance;
        if (obj.Name == Names.SpawnTriggerer)
        {
            Spawn(generator, obj.Tag);
            obj.SetActive(false);
        }
        else if (obj.Name == Names.ResetTriggerer) Reset(generator, obj);
        else if (obj.Tag == Tags.PowerUps) obj.Get<PowerUp>()?.ResetThis(FlyOnSeconds);
        else if (obj.Name == Names.Torpedo) obj.Parent?.Get<Torpedo>()?.ResetThis();
    }

    static void Spawn(LevelGenerator? generator, string tag)
    {
        switch (tag)
        {
            case Tags.SecondLayer: generator?.GenerateSecondLayer(false); break;
            case Tags.ThirdLayer: generator?.GenerateThirdLayer(false); break;
            case Tags.FourthLayer: generator?.GenerateFourthLayer(); break;
            case Tags.Obstacles: generator?.GenerateObstacles(); break;
        }
    }

    static void Reset(LevelGenerator? generator, SceneObject trigger)
    {
        if (trigger.Parent is not { } section) return;
        switch (trigger.Tag)
        {
            case Tags.SecondLayer or Tags.ThirdLayer or Tags.FourthLayer:
                generator?.SleepGameObject(section);
                break;
            case Tags.Obstacles:
                section.Get<Obstacles>()?.DeactivateChild();
                generator?.SleepGameObject(section);
                break;
        }
    }
}
