using Tozzlewick.Audio;
using Tozzlewick.Platform.Audio;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Content.Sounds;

/// <summary>The audio service objects the start-up creates: the music player (kept across loads) and the scene's effects manager.</summary>
public static class AudioTemplates
{
    /// <summary>The music source loops; its clip and volume come from the level's record.</summary>
    public static Template MusicPlayerTemplate { get; } = new("MusicPlayer", static root =>
    {
        root.AddComponent<AudioSource>().Loop = true;
        root.AddComponent<MusicPlayer>();
    });

    /// <summary>The effects pool, with the sounds shared by several screens on the same object.</summary>
    public static Template AudioManagerTemplate { get; } = new("AudioManager", static root =>
    {
        root.AddComponent<AudioManager>();
        var shared = root.AddComponent<GenericSFX>();
        shared.ButtonDown = SoundLibrary.Sfx(SoundNames.ButtonClick, 0.7f);
        shared.CoinGift = SoundLibrary.Sfx(SoundNames.CoinsBurst, 0.9f);
    });
}
