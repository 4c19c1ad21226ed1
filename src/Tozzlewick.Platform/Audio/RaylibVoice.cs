/*
 * Turns the base voice's state changes into raylib calls on an alias or a stream, or into none
 * when the clip is empty or cannot be loaded. Begin picks the output for each play and stores it
 * with its handle; the other overrides switch on that choice. The base's per-frame Advance calls
 * HasFinished, which besides testing for the end also feeds streams and restarts looped sounds.
 * Handles are made from the device's per-clip data on first use and kept here until the clip is
 * unloaded or the voice is disposed.
 */
using Raylib_cs;

namespace Tozzlewick.Platform.Audio;

/// <summary>
/// A voice on the raylib device. Short sounds play as an alias of the clip's shared sound (an
/// alias has its own cursor, so voices overlap freely); looping or long clips play as a stream,
/// which raylib loops without a gap. A clip raylib cannot load plays silently by the clock.
/// Aliases and streams are kept per clip, so replaying a clip allocates nothing.
/// </summary>
internal sealed class RaylibVoice(RaylibAudioDevice device) : AudioVoice
{
    /// <summary>Clips longer than this stream rather than decode whole into the device's format.</summary>
    public const float StreamLongerThanSeconds = 10f;

    private readonly Dictionary<AudioClip, Sound> aliases = new();
    private readonly Dictionary<AudioClip, Music> streams = new();
    /// <summary>
    /// The output chosen by the latest Begin; Halt leaves it set, and the base's playing and paused
    /// flags tell whether it is in use.
    /// </summary>
    private Output output;
    private Sound sound;
    private Music music;

    private enum Output
    {
        None,
        Sound,
        Stream,
        /// <summary>
        /// Nothing is heard; the base's elapsed time decides the end.
        /// </summary>
        Clock,
    }

    /// <summary>
    /// Must run before the device frees its clips: aliases share the samples of the device's sound,
    /// and streams read from its WAV memory.
    /// </summary>
    public override void Dispose()
    {
        Halt();
        foreach (var alias in aliases.Values)
        {
            Raylib.UnloadSoundAlias(alias);
        }

        foreach (var stream in streams.Values)
        {
            Raylib.UnloadMusicStream(stream);
        }

        aliases.Clear();
        streams.Clear();
        output = Output.None;
    }

    protected override void Unload(AudioClip clip)
    {
        if (aliases.Remove(clip, out var alias))
        {
            Raylib.UnloadSoundAlias(alias);
        }

        if (streams.Remove(clip, out var stream))
        {
            Raylib.UnloadMusicStream(stream);
        }
    }

    protected override void Begin()
    {
        var clip = Clip!;
        // Stays Clock when the clip is empty or a load below fails, so the voice still keeps time.
        output = Output.Clock;
        if (clip.FrameCount == 0)
        {
            return;
        }

        // Looping counts before length: a looping 2 s clip streams, while a single play of exactly
        // 10 s uses an alias.
        if (Loop || clip.Length > StreamLongerThanSeconds)
        {
            if (TryGetStream(clip, out music))
            {
                output = Output.Stream;
                music.Looping = Loop;
                // The output is set by now, as these calls switch on it; a kept handle may still
                // carry the settings of an earlier play.
                ApplyVolume();
                ApplyPitch();
                ApplyPan();
                // Stopping rewinds a kept stream, so a replay starts from the beginning.
                Raylib.StopMusicStream(music);
                Raylib.PlayMusicStream(music);
            }
        }
        else if (TryGetAlias(clip, out sound))
        {
            output = Output.Sound;
            ApplyVolume();
            ApplyPitch();
            ApplyPan();
            Raylib.PlaySound(sound);
        }
    }

    protected override void Halt()
    {
        switch (output)
        {
            case Output.Sound:
                Raylib.StopSound(sound);
                break;
            case Output.Stream:
                Raylib.StopMusicStream(music);
                break;
        }
    }

    protected override void Suspend()
    {
        switch (output)
        {
            case Output.Sound:
                Raylib.PauseSound(sound);
                break;
            case Output.Stream:
                Raylib.PauseMusicStream(music);
                break;
        }
    }

    protected override void Continue()
    {
        switch (output)
        {
            case Output.Sound:
                Raylib.ResumeSound(sound);
                break;
            case Output.Stream:
                Raylib.ResumeMusicStream(music);
                break;
        }
    }

    protected override void ApplyVolume()
    {
        switch (output)
        {
            case Output.Sound:
                Raylib.SetSoundVolume(sound, Volume);
                break;
            case Output.Stream:
                Raylib.SetMusicVolume(music, Volume);
                break;
        }
    }

    protected override void ApplyPitch()
    {
        switch (output)
        {
            case Output.Sound:
                Raylib.SetSoundPitch(sound, Pitch);
                break;
            case Output.Stream:
                Raylib.SetMusicPitch(music, Pitch);
                break;
        }
    }

    protected override void ApplyPan()
    {
        // raylib's pan runs from 1 (all left) through 0.5 (the middle) to 0 (all right).
        float raylibPan = 0.5f - (Pan * 0.5f);
        switch (output)
        {
            case Output.Sound:
                Raylib.SetSoundPan(sound, raylibPan);
                break;
            case Output.Stream:
                Raylib.SetMusicPan(music, raylibPan);
                break;
        }
    }

    protected override void ApplyLoop()
    {
        // A sound loops by being restarted when it ends (see HasFinished); a stream loops itself.
        if (output == Output.Stream)
        {
            // The struct is passed to raylib by value, so the new flag counts from the next
            // UpdateMusicStream call in HasFinished.
            music.Looping = Loop;
        }
    }

    protected override bool HasFinished()
    {
        switch (output)
        {
            case Output.Sound:
                // A paused sound would also read as not playing here, but Advance returns early
                // for paused voices.
                if (Raylib.IsSoundPlaying(sound))
                {
                    return false;
                }

                // Reached when Loop was turned on after Begin had chosen an alias.
                if (Loop)
                {
                    Raylib.PlaySound(sound);
                    return false;
                }

                return true;
            case Output.Stream:
                // Refills the stream's buffers, so it has to run every frame while the stream
                // plays; only then is the end tested.
                Raylib.UpdateMusicStream(music);
                return !Raylib.IsMusicStreamPlaying(music);
            default:
                return PlayedToEnd();
        }
    }

    private bool TryGetAlias(AudioClip clip, out Sound alias)
    {
        if (aliases.TryGetValue(clip, out alias))
        {
            return true;
        }

        // A failure is not stored in this dictionary, so the next play asks the device again.
        if (!device.TryGetSound(clip, out var shared))
        {
            return false;
        }

        alias = Raylib.LoadSoundAlias(shared);
        aliases.Add(clip, alias);
        return true;
    }

    private bool TryGetStream(AudioClip clip, out Music stream)
    {
        if (streams.TryGetValue(clip, out stream))
        {
            return true;
        }

        if (!device.TryLoadStream(clip, out stream))
        {
            return false;
        }

        streams.Add(clip, stream);
        return true;
    }
}
