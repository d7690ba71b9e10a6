using Brinewing.Engine;

namespace Brinewing.Game.run;

/// <summary>Makes a laser beam's energy run along it by scrolling its tiled texture.</summary>
public sealed class LaserBeam : Behaviour
{
    /// <summary>Texture widths per second.</summary>
    public float scrollSpeed;
    public System.Numerics.Vector2 scrolling;

    TiledRenderer? beam;

    protected override void Awake() => beam = Get<TiledRenderer>();

    protected override void Update()
    {
        scrolling.X = scrollSpeed;
        if (beam is not null) beam.TextureOffset += scrolling * Time.DeltaTime;
    }
}
