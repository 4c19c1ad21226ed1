using Tozzlewick.Content.Sounds;
using Tozzlewick.Play;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Content;

/// <summary>
/// Keeps the scenery, sky and music of the themes the run is near (the one it left, whose sky may
/// still be fading out, the one it plays and the next), making them in the background ahead of
/// need, and lets every other theme go, off the graphics card and the sound device too. A theme
/// let go is made again, the same, when the run comes back to it.
/// </summary>
public sealed class ThemeAssetKeeper : Component, IThemeAssetKeeper
{
    /// <summary>How many themes' assets are alive in this process now.</summary>
    public static int ThemesAlive => Math.Max(ThemeAssets.ThemesAlive, SoundLibrary.LoopsAlive);

    public void LetGoAllBut(Theme past, Theme current, Theme next)
    {
        foreach (var theme in Enum.GetValues<Theme>())
        {
            if (theme != past && theme != current && theme != next)
            {
                ThemeAssets.ReleaseTheme(theme);
                if (SoundLibrary.ReleaseMusic(theme) is { } clip)
                {
                    Host.Audio.Unload(clip);
                }
            }
        }
    }

    public void MakeAhead(Theme theme)
    {
        SoundLibrary.PrepareMusic(theme);
        ThemeAssets.PrepareTheme(theme);
    }
}
