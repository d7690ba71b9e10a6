using Brinewing.Engine;

namespace Brinewing.Game.run;

/// <summary>
/// A coin or hazard of an obstacle group is live while its renderer and collider are on; collecting
/// or destroying it only switches the two off, so the group can show it again when it is respawned.
/// </summary>
public static class CourseElement
{
    public static void SetLive(SceneObject element, bool live)
    {
        if (element.Get<Renderer>() is { } renderer) renderer.Enabled = live;
        if (element.Get<Collider2D>() is { } collider) collider.Enabled = live;
    }

    /// <summary>The particle effect on the element's child of that name, if it has one.</summary>
    public static ParticleEffect? ChildEffect(SceneObject element, string childName) =>
        element.FindChild(childName)?.Get<ParticleEffect>();

    /// <summary>Plays the element's explosion and shakes the view a little.</summary>
    public static void Explode(SceneObject element)
    {
        ChildEffect(element, Names.ExplosionParticle)?.Play();
        CameraShake.Kick(element.Engine, CameraShake.Explosion);
    }
}
