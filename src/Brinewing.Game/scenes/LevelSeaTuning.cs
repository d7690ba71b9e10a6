namespace Brinewing.Game.scenes;

/// <summary>
/// The run scene's values in one place. The camera shows 10 world units of height (y from -5 to
/// 5); the near layer moves at 100 world units a second per unit of course speed, so a course speed
/// of 0.065 shows an obstacle for 1.6 s (4:3) to 2.2 s (16:9) before it reaches the submarine at
/// the start, and still about a second at the maximum speed; extra speed's fixed 0.4 is a dash six
/// times the starting speed.
/// </summary>
public static class LevelSeaTuning
{
    // The course.
    public const float ScrollSpeed = 0.065f;
    public const float MaxScrollSpeed = 0.10f;
    public const float MaxScrollSpeedDist = 1500;

    // The water: the submarine steers between just below the surface and just above the sand.
    public const float SurfaceY = 4.6f;
    public const float SeaFloorY = -4.35f;
    public const float MinDepth = 3.75f;
    public const float MaxDepth = -3.55f;
    public const float DepthEdge = 1.5f;
    public const float MaxVerticalSpeed = 9f;
    public const float MaxRotation = 25f;

    // The submarine's place in the hangar; screen fitting moves it.
    public const float SubStartX = -4f;
    public const float SubStartY = -0.26f;

    // Torpedoes and pickups, world units a second at the starting course speed.
    public const float TorpedoSpeed = 14f;
    public const float PowerUpDriftSpeed = 4f;
    public const float PowerUpBobSpeed = 5f;
    public const float PowerUpBobHeight = 1f;
    public const float IndicatorBobSpeed = 5f;
    public const float IndicatorBobHeight = 1f;
    /// <summary>Texture widths a second the energy runs along a laser beam.</summary>
    public const float LaserScroll = 2.5f;

    // Screen fitting: the factor of each known ratio, chosen so that the submarine's start x
    // (-4 times the factor) stays in the hangar the fitting places for that ratio.
    public const float Scale3x2 = 1.15f;
    public const float Scale4x3 = 1f;
    public const float Scale5x3 = 1.3125f;
    public const float Scale16x9 = 1.4125f;

    // The level edge: everything that crosses x = EdgeX has left the widest view (2:1) we fit.
    public const float EdgeX = -11.5f;
    public const float TriggerWidth = 0.5f;
    /// <summary>Spawn triggers touch the edge this much early, so rounding never lets the next section come in late, leaving a gap.</summary>
    public const float TriggerLead = 0.05f;
    /// <summary>Where a spawn trigger's centre is when its contact with the edge begins.</summary>
    public const float SpawnContactX = EdgeX + TriggerWidth / 2 - TriggerLead;

    // Pools: at least 3 torpedoes (a wave launches up to 3 a second apart, each out for 3 s).
    public const int TorpedoCount = 4;
    public const int SectionsPerLayer = 3;
    /// <summary>How much the parallax layers' holders are stretched in x (see LevelSeaCourse).</summary>
    public const float LayerStretch = 2f;
    public const float FarSectionWidth = 24f;
    public const float MiddleSectionWidth = 20.48f;
    public const float NearSectionWidth = 24f;
    /// <summary>Where resting torpedoes and pickups wait, off the right of the view.</summary>
    public const float RestX = 12.5f;
    /// <summary>The warning's x at 4:3; screen fitting moves it with the screen's right edge.</summary>
    public const float IndicatorX = 5.9f;
}
