namespace Tozzlewick.Platform.Animation;

/// <summary>Which clock drives an animation or an effect.</summary>
public enum TimeMode
{
    /// <summary>Game time: slows with the time scale and stops when it is 0.</summary>
    Scaled = 0,

    /// <summary>Real frame time: runs on while the game is paused, as popups and menus need.</summary>
    Unscaled = 1,
}
