using System.Globalization;
using System.Runtime.InteropServices;

namespace Tozzlewick.TestSupport;

/// <summary>
/// A real, paced ALSA sound device that writes what it plays to a file (float32 stereo at 48 kHz),
/// and the child process that plays into it: the test assembly itself run with a command, ALSA
/// pointed at the device. Shared by the platform's and the game's sound-capture tests.
/// </summary>
public static class AlsaCapture
{
    public const string AlsaConfig = "/usr/share/alsa/alsa.conf";
    public const int Rate = 48000;

    /// <summary>Why the capture cannot run here, or null when it can.</summary>
    public static string? Missing()
    {
        if (!File.Exists(AlsaConfig))
        {
            return "ALSA's configuration is missing (install alsa-utils)";
        }

        return FindOnPath("pv") is null ? "pv is missing; the sound capture needs it to play in real time (install pv)" : null;
    }

    /// <summary>
    /// Runs <paramref name="entryAssembly"/> with <paramref name="command"/> playing into a capture
    /// file in <paramref name="folder"/>; returns its exit code, its "name value" report lines, all
    /// it wrote, and the captured interleaved samples.
    /// </summary>
    public static (int ExitCode, Dictionary<string, double> Report, string Output, float[] Stereo) Run(string entryAssembly, string command, string folder, TimeSpan timeout)
    {
        string capture = Path.Combine(folder, "capture.raw");
        string config = Path.Combine(folder, "asoundrc");
        File.WriteAllText(config, "pcm.!default {\n    type file\n    slave.pcm \"null\"\n    file \"|pv -q -L 384000 > '" + capture + "'\"\n    format \"raw\"\n}\n");
        var environment = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["ALSA_CONFIG_PATH"] = AlsaConfig + ":" + config,

            // On a desktop a PulseAudio server would be tried before ALSA; point its clients nowhere.
            ["PULSE_SERVER"] = "unix:/nonexistent",
        };
        using var child = DotnetProcess.Start(entryAssembly, [command], environment);
        var stderr = child.StandardError.ReadToEndAsync();
        string stdout = child.StandardOutput.ReadToEnd();
        if (!child.WaitForExit(timeout))
        {
            child.Kill();
            throw new TimeoutException("the capture child did not finish within " + timeout.TotalSeconds + " s");
        }

        var report = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (var line in stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = line.Split(' ', 2);
            if (parts.Length == 2 && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double value))
            {
                report[parts[0]] = value;
            }
            else
            {
                report[line + " | " + stderr.Result.Trim()] = double.NaN;
            }
        }

        float[] stereo = [];
        if (File.Exists(capture))
        {
            var bytes = File.ReadAllBytes(capture);
            stereo = MemoryMarshal.Cast<byte, float>(bytes.AsSpan(0, bytes.Length / 8 * 8)).ToArray();
        }

        return (child.ExitCode, report, stdout + stderr.Result, stereo);
    }

    private static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(dir, program);
            if (dir.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
