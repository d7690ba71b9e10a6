using Brinewing.Engine;

namespace Brinewing.Game.run;

/// <summary>
/// The sonic wave: for its first seconds it blows up the hazards and torpedoes it meets; after
/// that it still removes mines, chains and lasers without a blast, lets torpedoes pass, and is put
/// away at the next obstacle group's reset trigger. Its hits are not reported to the missions.
/// </summary>
public sealed class SonicWave : Behaviour
{
    static readonly System.Numerics.Vector3 RestPlace = new(-6, 0, 0);

    /// <summary>The detonating phase is over; the wave can be put away.</summary>
    public bool canDisable;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var obj = other.SceneObject;
        if (Names.IsFixedHazard(obj.Name)) PlayExplosion(obj);
        else if (obj.Name == Names.Torpedo)
        {
            if (!canDisable) obj.Parent?.Get<Torpedo>()?.TargetHit(true);
        }
        else if (obj.Name == Names.ResetTriggerer && obj.Tag == Tags.Obstacles && canDisable) ResetThis();
    }

    void PlayExplosion(SceneObject hazard)
    {
        CourseElement.SetLive(hazard, false);
        if (!canDisable) CourseElement.Explode(hazard);
    }

    public void ResetThis()
    {
        canDisable = false;
        Transform.LocalPosition = RestPlace;
        SceneObject.SetActive(false);
    }

    public void Disable() => canDisable = true;
}
