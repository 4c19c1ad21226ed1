/*
 * Checks that SoundLibrary finds a clip for each sound name, rejects unknown names and themes, and
 * gives the same Farm music through its record and its direct lookup.
 */
using Tozzlewick.Content.Sounds;
using Tozzlewick.Play;

namespace Tozzlewick.Tests.Content.Sounds;

public sealed class SoundLibraryTests
{
    [Fact]
    public void ClipAndMusic_EveryNameAndThemeHasAClip_UnknownOnesThrow()
    {
        foreach (var name in SoundNames.All)
        {
            var clip = SoundLibrary.Clip(name);
            Assert.Equal(name, clip.Name);
            Assert.InRange(clip.Length, 0.01f, 10f);
        }

        Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Clip("kazoo"));
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundLibrary.Music((Theme)11));
        var music = SoundLibrary.MusicRecord(Theme.Farm);
        Assert.Equal("music_farm", music.Clip!.Name);
        // Both routes must return one clip object; equal clips made separately would fail.
        Assert.Same(music.Clip, SoundLibrary.Music(Theme.Farm));
        Assert.InRange(music.Clip.Length, 16f, 120f);
    }
}
