using Tozzlewick.Audio;
using Tozzlewick.Platform.Audio;
using Tozzlewick.Play;

namespace Tozzlewick.Content.Sounds;

/// <summary>
/// The game's sound effects and theme loops as clips, made from the synthesised PCM and shared by
/// every host. The effects are made together on first use and kept; a theme's loop is made in the
/// background when the run comes near the theme (<see cref="PrepareMusic"/>), so a level rarely
/// waits for its music, and let go when the run has moved on (<see cref="ReleaseMusic"/>).
/// </summary>
public static class SoundLibrary
{
    /// <summary>Music sits under the effects.</summary>
    public const float MusicVolume = 0.55f;

    private static readonly Lazy<Dictionary<string, AudioClip>> Sounds = new(MakeSounds);
    private static readonly ThemeSlots<AudioClip> Loops = new(MakeLoop, static _ => { });

    /// <summary>Starts making the effects on a pool thread, so that they are there by the time the scene asks for them.</summary>
    public static void MakeEffectsInBackground() => _ = Task.Run(static () => _ = Sounds.Value);

    /// <summary>
    /// Start-up: makes every effect now (or waits for the background) and, when <paramref name="device"/> is heard, loads them into it.
    /// Later calls only load into a new device.
    /// </summary>
    public static void Prepare(AudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        var sounds = Sounds.Value;
        if (device.IsSilent)
        {
            return;
        }

        foreach (var clip in sounds.Values)
        {
            device.Preload(clip);
        }
    }

    /// <summary>The effect called <paramref name="name"/> (one of <see cref="SoundNames"/>); an unknown name is a bug and throws.</summary>
    public static AudioClip Clip(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Sounds.Value.TryGetValue(name, out var clip)
            ? clip
            : throw new KeyNotFoundException("There is no sound called '" + name + "'.");
    }

    /// <summary>A theme's music loop; waits for it if it is still being made.</summary>
    public static AudioClip Music(Theme theme) => Loops.Get(theme);

    /// <summary>Starts making a theme's loop in the background, unless it is there already.</summary>
    public static void PrepareMusic(Theme theme)
    {
        if (!Loops.IsMade(theme))
        {
            Loops.Want(theme);
            BackgroundWork.Start(() => Loops.MakeIfWanted(theme));
        }
    }

    /// <summary>Lets a theme's loop go; the device that played it should unload the returned clip.</summary>
    public static AudioClip? ReleaseMusic(Theme theme) => Loops.Release(theme);

    /// <summary>How many themes' loops are alive now.</summary>
    internal static int LoopsAlive => Loops.AliveCount;

    /// <summary>A designer record for an effect.</summary>
    public static AudioClipData Sfx(string name, float volume = 1f)
    {
        var record = new AudioClipData();
        record.Initialize(Clip(name), volume, 1f, false);
        return record;
    }

    /// <summary>A level's music record for a theme.</summary>
    public static AudioClipData MusicRecord(Theme theme)
    {
        var record = new AudioClipData();
        record.Initialize(Music(theme), MusicVolume, 1f, true);
        return record;
    }

    private static Dictionary<string, AudioClip> MakeSounds()
    {
        var bank = SoundBank.Render();
        var clips = new Dictionary<string, AudioClip>(bank.Names.Count, StringComparer.Ordinal);
        for (int i = 0; i < bank.Names.Count; i++)
        {
            string name = bank.Names[i];
            var pcm = bank.Get(name);
            clips.Add(name, AudioClip.Create(name, pcm));

            // Jingles and loops mix in rented storage: the clip has its own 16-bit copy now.
            pcm.Return();
        }

        return clips;
    }

    private static AudioClip MakeLoop(Theme theme)
    {
        var loop = MusicBank.Render(theme);
        var clip = AudioClip.Create("music_" + theme.ToString().ToLowerInvariant(), loop);
        loop.Return();
        return clip;
    }
}
