namespace Tozzlewick.Frame;

/// <summary>How the bot leaves the game for a while.</summary>
public enum AwayTrip
{
    None = 0,

    /// <summary>The app goes to the background and comes back.</summary>
    Background = 1,

    /// <summary>The game starts afresh (development keys only).</summary>
    Relaunch = 2,
}
