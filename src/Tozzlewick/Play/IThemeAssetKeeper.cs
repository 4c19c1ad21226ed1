namespace Tozzlewick.Play;

/// <summary>
/// Makes the generated assets (scenery, sky, music) of the themes the run is near, ahead of need
/// and off the main thread, and lets the others go, so only a few themes' assets are alive at once.
/// </summary>
public interface IThemeAssetKeeper
{
    /// <summary>The run left <paramref name="past"/>, plays <paramref name="current"/> and goes to <paramref name="next"/> after it: every other theme goes.</summary>
    void LetGoAllBut(Theme past, Theme current, Theme next);

    /// <summary>Starts making a theme's scenery, sky and music in the background, unless they are there.</summary>
    void MakeAhead(Theme theme);
}
