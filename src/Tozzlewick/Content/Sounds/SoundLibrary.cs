using Tozzlewick.Audio;
using Tozzlewick.Platform.Audio;
using Tozzlewick.Play;

namespace Tozzlewick.Content.Sounds;

/// <summary>
/// The game's sound effects and theme loops as clips, made from the synthesised PCM once per
/// process and shared by every host. The effects are made together on first use; each theme's loop
/// on first use too, and <see cref="Prepare"/> starts all of them in the background at start-up,
/// so a level rarely waits for its music.
/// </summary>
public static class SoundLibrary
{
    /// <summary>Music sits under the effects.</summary>
    public const float MusicVolume = 0.55f;

    private static readonly Lazy<Dictionary<string, AudioClip>> Sounds = new(MakeSounds);
    private static readonly Lazy<AudioClip>[] Loops = MakeLoopSlots();
    private static int loopsStarted;

    /// <summary>
    /// Start-up: makes every effect now, starts every theme loop in the background and, when
    /// <paramref name="device"/> is heard, loads the effects into it. Later calls only load into a new device.
    /// </summary>
    public static void Prepare(AudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        var sounds = Sounds.Value;

        // Also when silent: a level's music record is made when the level is, and making a loop on
        // the spot would stall that frame.
        if (Interlocked.Exchange(ref loopsStarted, 1) == 0)
        {
            _ = Task.Run(static () => Parallel.For(0, Loops.Length, BackgroundWork.Themes, static i => _ = Loops[i].Value));
        }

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
    public static AudioClip Music(Theme theme)
    {
        if ((uint)theme >= (uint)Loops.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(theme), theme, "There is no such theme.");
        }

        return Loops[(int)theme].Value;
    }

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
            clips.Add(name, AudioClip.Create(name, bank.Get(name)));
        }

        return clips;
    }

    private static Lazy<AudioClip>[] MakeLoopSlots()
    {
        var themes = Enum.GetValues<Theme>();
        var slots = new Lazy<AudioClip>[themes.Length];
        for (int i = 0; i < themes.Length; i++)
        {
            var theme = (Theme)i;
            slots[i] = new Lazy<AudioClip>(() => AudioClip.Create("music_" + theme.ToString().ToLowerInvariant(), MusicBank.Render(theme)));
        }

        return slots;
    }
}
