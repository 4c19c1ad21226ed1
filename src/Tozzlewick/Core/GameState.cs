namespace Tozzlewick.Core;

/// <summary>The one global state of a round.</summary>
public enum GameState
{
    /// <summary>The scene is loaded, the first level is shown, the game waits for the first tap.</summary>
    Prewarm = 0,

    /// <summary>A run is being played.</summary>
    Ingame = 1,

    /// <summary>The run has ended: the continue offer or the level-end popup is showing.</summary>
    LevelEnd = 2,

    /// <summary>The pause overlay is showing; the next tap resumes.</summary>
    Paused = 3,
}
