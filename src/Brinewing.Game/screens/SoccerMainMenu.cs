using Brinewing.Engine;

namespace Brinewing.Game.screens;

/// <summary>The main menu. Owns the statics through which the scenes pass state across loads.</summary>
public sealed class SoccerMainMenu : Behaviour
{
    /// <summary>The mode last chosen: 0 quick play, 1 league play.</summary>
    public static int TournamentId;
    /// <summary>Tournament levels played in the current championship.</summary>
    public static int GameState;
    /// <summary>What the ladder returns from: 0 nothing, 1 to 4 a won level, 5 to 8 a lost one.</summary>
    public static int UserWinBack;

    static SoccerMainMenu() => ProcessStatics.OnReset(() => { TournamentId = 0; GameState = 0; UserWinBack = 0; });
}
