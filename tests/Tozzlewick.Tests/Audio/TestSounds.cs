/*
 * Builds clips and records for the audio tests and gives them the game's silent device.
 */
using Tozzlewick.Audio;
using Tozzlewick.Platform.Audio;

namespace Tozzlewick.Tests.Audio;

/// <summary>Silent clips of exact lengths and records over them.</summary>
internal static class TestSounds
{
    /// <summary>
    /// The length becomes whole samples at 8000 per second: 0.5 s gives 4000 zeros.
    /// </summary>
    public static AudioClip Clip(string name = "clip", float seconds = 0.5f) => AudioClip.Create(name, new float[(int)Math.Round(seconds * 8000)], 8000);

    public static AudioClipData Record(AudioClip? clip, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        var record = new AudioClipData();
        record.Initialize(clip, volume, pitch, loop);
        return record;
    }

    /// <summary>
    /// The cast throws if the host runs on another device.
    /// </summary>
    public static SilentAudioDevice Device(this TestGame game) => (SilentAudioDevice)game.Host.Audio;
}
