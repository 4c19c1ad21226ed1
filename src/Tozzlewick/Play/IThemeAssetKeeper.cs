namespace Tozzlewick.Play;

/// <summary>
/// Makes the generated assets (scenery, sky, music) of the themes the run is near, ahead of need
/// and off the main thread, and lets the others go, so only a few themes' assets are alive at once.
/// </summary>
public interface IThemeAssetKeeper
{
    /// <summary>The run left <paramref name="past"/>, plays <paramref name="current"/> and goes to <paramref name="next"/> after it.</summary>
    void KeepNear(Theme past, Theme current, Theme next);
}
