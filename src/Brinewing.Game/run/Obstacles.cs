using Brinewing.Engine;

namespace Brinewing.Game.run;

/// <summary>
/// An obstacle group: its coins and hazards are hidden while it sleeps and shown, every one live
/// again, when it is spawned. The group itself stays active so that its triggers keep working.
/// </summary>
public sealed class Obstacles : Behaviour
{
    public List<SceneObject> elements = new();

    protected override void Start()
    {
        foreach (var child in SceneObject.Children)
        {
            if (child.Name is Names.SpawnTriggerer or Names.ResetTriggerer) continue;
            elements.Add(child);
            child.SetActive(false);
        }
    }

    public void ActivateChild()
    {
        foreach (var element in elements)
        {
            element.SetActive(true);
            CourseElement.SetLive(element, true);
        }
    }

    public void DeactivateChild()
    {
        foreach (var element in elements)
        {
            CourseElement.ChildEffect(element, Names.ExplosionParticle)?.Stop();
            element.SetActive(false);
        }
    }
}
