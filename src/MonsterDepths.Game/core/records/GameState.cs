namespace MonsterDepths.Game.Core;

/// <summary>
/// The coarse switch every subsystem shares (held by the game manager as <c>gameState</c>). Never stored,
/// so it lives here rather than nested in the manager.
/// </summary>
public enum GameState
{
    /// <summary>The map is live: taps, long presses, camera, spawning.</summary>
    None = 0,

    /// <summary>A page, dialogue, highlight or edit mode is open: map input stops, spawning goes on.</summary>
    OnMenu = 1,

    /// <summary>The battle screen: spawning and HP regeneration pause.</summary>
    OnBattle = 2,
}
