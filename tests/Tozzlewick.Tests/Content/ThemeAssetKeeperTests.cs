/*
 * Checks that theme assets can be released and made again without any visible or audible change,
 * and that the keeper limits how many themes stay alive. The first test holds on to the old
 * scenery, sky and music across a release, then compares them with newly made ones. The second
 * plays a small game, has its keeper make themes ahead and drop the others, and checks what
 * remains. Both work on assets reached through static members, so they depend on nothing else
 * making or releasing themes meanwhile.
 */
using Tozzlewick.Content;
using Tozzlewick.Content.Sounds;
using Tozzlewick.Play;
using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Tests.Content;

[Collection(ThemeAssetCollection.Name)]
public sealed class ThemeAssetKeeperTests
{
    [Theory]
    [InlineData(Theme.Moon)]
    [InlineData(Theme.Lava)]
    public void ThemeMadeAgainAfterItsRelease_IsTheSameSceneryAndSkyAndMusic(Theme theme)
    {
        var scenery = ThemeAssets.Scenery(theme);
        var sky = ThemeAssets.Sky(theme);
        var music = SoundLibrary.Music(theme);
        // Read after the first request, so the baseline already includes that make, whatever ran
        // earlier in the process.
        int makes = ThemeAssets.SceneryMakes(theme);

        ThemeAssets.ReleaseTheme(theme);
        // Music is released by its own call, which must hand back the very instance that was in
        // use.
        Assert.Same(music, SoundLibrary.ReleaseMusic(theme));
        Assert.All(scenery.Meshes, m => Assert.True(m.IsDisposed, m.Name + " was not let go"));
        // Entries of Far may be null, so only those that exist must be disposed.
        Assert.All(scenery.Far, m => Assert.True(m is null || m.IsDisposed, m?.Name + " was not let go"));
        Assert.True(sky.IsDisposed);

        var sceneryAgain = ThemeAssets.Scenery(theme);
        var skyAgain = ThemeAssets.Sky(theme);
        var musicAgain = SoundLibrary.Music(theme);
        Assert.Equal(makes + 1, ThemeAssets.SceneryMakes(theme));
        // Were these the same objects, the comparisons below would only compare each asset with
        // itself.
        Assert.NotSame(sky, skyAgain);
        Assert.NotSame(music, musicAgain);

        Assert.Equal(scenery.Glow, sceneryAgain.Glow);
        Assert.Equal(scenery.Meshes.Length, sceneryAgain.Meshes.Length);
        // Reads mesh data and sky pixels after their release, so both must stay readable once
        // disposed.
        for (int i = 0; i < scenery.Meshes.Length; i++)
        {
            AssertSameMesh(scenery.Meshes[i], sceneryAgain.Meshes[i]);
        }

        Assert.Equal((sky.Width, sky.Height), (skyAgain.Width, skyAgain.Height));
        for (int y = 0; y < sky.Height; y++)
        {
            for (int x = 0; x < sky.Width; x++)
            {
                if (sky.GetPixel(x, y) != skyAgain.GetPixel(x, y))
                {
                    Assert.Fail("the sky made again differs at " + x + ", " + y);
                }
            }
        }

        Assert.Equal(music.Name, musicAgain.Name);
        Assert.True(music.Pcm.SequenceEqual(musicAgain.Pcm), "the music made again differs");
    }

    [Fact]
    public void LetGoAllBut_KeepsTheThreeThemesNearTheRun_AndLetsTheOthersGo()
    {
        using var game = new TestGame();
        game.Step(2);
        var keeper = game.Find<ThemeAssetKeeper>()!;
        // Castle is made first so that there is a theme outside the three for the keeper to let
        // go.
        _ = ThemeAssets.Scenery(Theme.Castle);
        _ = SoundLibrary.Music(Theme.Castle);

        keeper.MakeAhead(Theme.Desert);
        keeper.MakeAhead(Theme.Arctic);
        keeper.LetGoAllBut(Theme.Forest, Theme.Desert, Theme.Arctic);
        _ = ThemeAssets.Sky(Theme.Forest);

        Assert.False(ThemeAssets.IsMade(Theme.Castle));
        Assert.InRange(ThemeAssetKeeper.ThemesAlive, 1, 3);

        // Made in the background: asking waits for them.
        Assert.Equal("music_arctic", SoundLibrary.Music(Theme.Arctic).Name);
        Assert.False(ThemeAssets.Sky(Theme.Desert).IsDisposed);
        Assert.InRange(ThemeAssetKeeper.ThemesAlive, 1, 3);
    }

    /// <summary>
    /// Compares every array exactly, with no tolerance, so building a mesh must be fully
    /// repeatable.
    /// </summary>
    private static void AssertSameMesh(Mesh first, Mesh again)
    {
        Assert.Equal(first.Name, again.Name);
        Assert.True(first.Data.Positions.SequenceEqual(again.Data.Positions), first.Name + ": positions differ");
        Assert.True(first.Data.Normals.SequenceEqual(again.Data.Normals), first.Name + ": normals differ");
        Assert.True(first.Data.Colors.SequenceEqual(again.Data.Colors), first.Name + ": colours differ");
        Assert.True(first.Data.TexCoords.SequenceEqual(again.Data.TexCoords), first.Name + ": texture coordinates differ");
        Assert.True(first.Data.Indices.SequenceEqual(again.Data.Indices), first.Name + ": triangles differ");
    }
}
