using System.Diagnostics;
using System.Globalization;
using Tozzlewick.Content.Sounds;
using Tozzlewick.Play;

namespace Tozzlewick.Bench;

/// <summary>
/// Renders every sound and theme loop once, prints how long each took and writes them as WAV
/// files for inspection with sox or by ear.
/// </summary>
internal static class SoundExport
{
    public static int Run(string directory)
    {
        Directory.CreateDirectory(directory);
        var culture = CultureInfo.InvariantCulture;

        // One warm-up pass so the figures below are not mostly JIT time.
        _ = SoundBank.Render();
        _ = MusicBank.Render(Theme.Farm);

        var clock = Stopwatch.StartNew();
        var bank = SoundBank.Render();
        double soundsMs = clock.Elapsed.TotalMilliseconds;
        Console.WriteLine(string.Format(culture, "sound bank: {0} sounds in {1:F1} ms", bank.Names.Count, soundsMs));
        foreach (var name in bank.Names)
        {
            File.WriteAllBytes(Path.Combine(directory, name + ".wav"), bank.Get(name).ToWavBytes());
        }

        double musicMs = 0;
        foreach (var theme in Enum.GetValues<Theme>())
        {
            clock.Restart();
            var loop = MusicBank.Render(theme);
            double ms = clock.Elapsed.TotalMilliseconds;
            musicMs += ms;
            var song = MusicBank.Compose(theme);
            Console.WriteLine(string.Format(
                culture, "music {0,-7} {1,3} BPM {2,2} bars {3,6:F2} s audio in {4,6:F1} ms", theme, song.Bpm, song.Bars, loop.Duration, ms));
            File.WriteAllBytes(Path.Combine(directory, "music_" + theme.ToString().ToLowerInvariant() + ".wav"), loop.ToWavBytes());
        }

        Console.WriteLine(string.Format(culture, "all music: {0:F1} ms; sounds + music: {1:F1} ms", musicMs, musicMs + soundsMs));
        return 0;
    }
}
