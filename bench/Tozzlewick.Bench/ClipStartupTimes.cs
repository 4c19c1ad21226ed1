using System.Diagnostics;
using System.Globalization;
using Tozzlewick.Content.Sounds;
using Tozzlewick.Platform.Audio;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Play;

namespace Tozzlewick.Bench;

/// <summary>
/// Times, in a fresh process, what start-up spends making clips: the effects (rendered and
/// converted on the main thread), every theme loop made in the background, the conversion alone,
/// and — when a sound device opens — loading the effects into it and the first play of a loop.
/// </summary>
internal static class ClipStartupTimes
{
    public static int Run()
    {
        var culture = CultureInfo.InvariantCulture;
        var clock = Stopwatch.StartNew();

        // The loops are started when the device is heard; a silent one stands in to time the effects alone.
        SoundLibrary.Prepare(new SilentAudioDevice());
        double effectsMs = clock.Elapsed.TotalMilliseconds;
        Console.WriteLine(string.Format(culture, "start-up, cold: effects rendered and converted in {0:F1} ms on the main thread", effectsMs));

        var device = RaylibAudioDevice.TryOpen(out string error);
        using var host = new GameHost(new GameHostOptions { Audio = device });
        if (device is not null)
        {
            clock.Restart();
            SoundLibrary.Prepare(device);
            double loadMs = clock.Elapsed.TotalMilliseconds;
            foreach (var theme in Enum.GetValues<Theme>())
            {
                _ = SoundLibrary.Music(theme);
            }

            Console.WriteLine(string.Format(
                culture, "sound device: {0} effects loaded in {1:F1} ms; every loop ready {2:F1} ms after that began (in the background)", SoundNames.All.Count, loadMs, clock.Elapsed.TotalMilliseconds));
        }
        else
        {
            Console.WriteLine("no sound device (" + error + "): loading not measured");
        }

        double seconds = 0;
        clock.Restart();
        foreach (var theme in Enum.GetValues<Theme>())
        {
            var loop = MusicBank.Render(theme);
            seconds += loop.Duration;
        }

        double renderMs = clock.Elapsed.TotalMilliseconds;
        var pcm = MusicBank.Render(Theme.Space);
        clock.Restart();
        _ = AudioClip.Create("conversion", pcm);
        double convertMs = clock.Elapsed.TotalMilliseconds;
        Console.WriteLine(string.Format(
            culture, "warm: all loops rendered one after another in {0:F1} ms ({1:F1} s of music); converting the {2:F1} s Space loop to a clip {3:F1} ms", renderMs, seconds, pcm.Duration, convertMs));

        if (device is null)
        {
            return 0;
        }

        var music = host.CreateObject("music").AddComponent<AudioSource>();
        music.Clip = SoundLibrary.Music(Theme.Space);
        music.Loop = true;
        music.Mute = true;
        clock.Restart();
        music.Play();
        double loadMusicMs = clock.Elapsed.TotalMilliseconds;
        Console.WriteLine(string.Format(culture, "sound device: first play of the Space loop (WAV image and stream) {0:F1} ms", loadMusicMs));
        return 0;
    }
}
