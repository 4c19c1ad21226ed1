using Tozzlewick.Content.Sounds;
using Tozzlewick.Play;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Content;

/// <summary>
/// Keeps the scenery, sky and music of the themes a run is near (the one it left, the one it plays
/// and the next), making them in the background ahead of need, and lets every other theme go. Game
/// hosts side by side share the assets, so a theme goes only when no live keeper holds it.
/// </summary>
public sealed class ThemeAssetKeeper : Component, IThemeAssetKeeper
{
    private static readonly List<ThemeAssetKeeper> Keepers = new();

    private readonly bool[] held = new bool[Enum.GetValues<Theme>().Length];

    /// <summary>How many themes' assets are alive in this process now.</summary>
    public static int ThemesAlive => Math.Max(ThemeAssets.ThemesAlive, SoundLibrary.LoopsAlive);

    public void KeepNear(Theme past, Theme current, Theme next)
    {
        lock (Keepers)
        {
            if (!Keepers.Contains(this))
            {
                Keepers.Add(this);
            }

            Array.Clear(held);
            Hold(past);
            Hold(current);
            Hold(next);
        }

        // The one played first: it is wanted soonest.
        SoundLibrary.PrepareMusic(current);
        ThemeAssets.PrepareTheme(current);
        SoundLibrary.PrepareMusic(next);
        ThemeAssets.PrepareTheme(next);
        for (int i = 0; i < held.Length; i++)
        {
            var theme = (Theme)i;
            if (!HeldByAnyKeeper(theme))
            {
                ThemeAssets.ReleaseTheme(theme);
                if (SoundLibrary.ReleaseMusic(theme) is { } clip)
                {
                    Host.Audio.Unload(clip);
                }
            }
        }
    }

    protected override void OnDestroy()
    {
        // What it held stays until another keeper moves on: a restarted run wants the same themes.
        lock (Keepers)
        {
            Keepers.Remove(this);
        }
    }

    private static bool HeldByAnyKeeper(Theme theme)
    {
        lock (Keepers)
        {
            for (int i = 0; i < Keepers.Count; i++)
            {
                if (Keepers[i].held[(int)theme])
                {
                    return true;
                }
            }

            return false;
        }
    }

    private void Hold(Theme theme)
    {
        if ((uint)theme < (uint)held.Length)
        {
            held[(int)theme] = true;
        }
    }
}
