using Brinewing.Engine;
using Brinewing.Game.progression;
using Brinewing.Game.screens;

namespace Brinewing.Game.run;

/// <summary>
/// The run scene's managers and pools as its builder made them. The builder hands this record to
/// every manager that calls the others, so those calls go straight to the scene's own parts.
/// </summary>
public sealed record RunParts(
    LevelManager Level, LevelGenerator Generator, PlayerManager Submarine, ResolutionManager Fitting,
    GUIManager Screens, MissionManager Missions, TorpedoMain Torpedoes, PowerUpMain PowerUps,
    replay.RunTape Tape);
