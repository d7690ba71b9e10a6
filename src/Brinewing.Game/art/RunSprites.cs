/*
 * Holds the string keys that join a painted sprite to the code that shows it. The art classes pass
 * them as the name of each SpriteArt, RunArt adds those sprites to the library, and RunEffects
 * hands the particle names to SetLook. The submarine's names sit in an array because their
 * position matters: RunSubmarineArt paints indices 0 to 5 as animation frames and index 6 as the
 * wreck, so reordering them would swap the pictures.
 */
namespace Brinewing.Game.art;

/// <summary>The names of the run scene's sprites, all painted in code (see the *Art classes beside this one).</summary>
public static class RunSprites
{
    // The submarine and its effects.
    public static readonly string[] SubFrames = ["sub_0", "sub_1", "sub_2", "sub_3", "sub_4", "sub_5", "sub_wreck"];
    public const string ShieldBubble = "shield_bubble";
    public const string SonicBlast = "sonic_blast";

    // Hazards.
    public const string Mine = "mine";
    public const string Chain = "chain";
    public const string LaserEmitter = "laser_emitter";
    public const string LaserBeam = "laser_beam";
    public const string Torpedo = "torpedo";
    public const string WarningA = "torpedo_warning_a";
    public const string WarningB = "torpedo_warning_b";

    // Rewards.
    public const string Coin = "coin";
    public const string PickupExtraSpeed = "pickup_extra_speed";
    public const string PickupShield = "pickup_shield";
    public const string PickupSonicWave = "pickup_sonic_wave";
    public const string PickupRevive = "pickup_revive";

    // Particles.
    public const string Spark = "fx_spark";
    public const string Glow = "fx_glow";
    /// <summary>
    /// Shared by PropellerBubbles, AmbientBubbles and, through PropellerBubbles, TorpedoWake, so
    /// repainting this sprite changes all three effects.
    /// </summary>
    public const string Bubble = "fx_bubble";
    public const string Smoke = "fx_smoke";
    public const string Streak = "fx_streak";
    public const string Debris = "fx_debris";
    public const string Blast = "fx_blast";

    // Scenery.
    public const string Water = "water_backdrop";
    public const string LightRays = "light_rays";
    public const string Surface = "water_surface";
    public const string Sand = "sand";
    public const string Hangar = "hangar";
    /// <summary>
    /// Unlike the single pieces below, this band and MiddleRidge are painted slightly wider than
    /// their period, so copies must stand one period apart, not one sprite width.
    /// </summary>
    public const string FarRidge = "far_ridge";
    public const string FarArch = "far_arch";
    public const string FarSpire = "far_spire";
    public const string FarWreck = "far_wreck";
    public const string MiddleRidge = "mid_ridge";
    public const string MiddleRock = "mid_rock";
    public const string MiddleKelp = "mid_kelp";
    public const string MiddleColumn = "mid_column";
    public const string MiddleFish = "mid_fish";
    public const string NearCoral = "near_coral";
    public const string NearFan = "near_fan";
    public const string NearAnemone = "near_anemone";
    public const string NearKelp = "near_kelp";
    public const string NearRock = "near_rock";
    public const string NearShells = "near_shells";
}
