using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Tozzlewick.Tests.Audio;

/// <summary>
/// The game's real mix, played through raylib into a paced ALSA device that writes it to a file
/// (float32 stereo at 48 kHz), in a child process with ALSA pointed at that device: hits sound from
/// their side of the screen, and a whole boss fight with music never reaches full scale.
/// </summary>
public sealed class GameSoundCaptureTests
{
    private const string AlsaConfig = "/usr/share/alsa/alsa.conf";
    private const int CaptureRate = 48000;

    [SkippableFact]
    public void BossFight_NeverReachesFullScale_AndHitsSoundFromTheirSide()
    {
        Skip.IfNot(File.Exists(AlsaConfig), "ALSA's configuration is missing (install alsa-utils)");
        Skip.If(!File.Exists("/usr/bin/pv"), "pv is missing; the sound capture needs it to play in real time (install pv)");

        string folder = Directory.CreateTempSubdirectory("tozzlewick-game-capture-").FullName;
        try
        {
            string capture = Path.Combine(folder, "capture.raw");
            string config = Path.Combine(folder, "asoundrc");
            File.WriteAllText(config, "pcm.!default {\n    type file\n    slave.pcm \"null\"\n    file \"|pv -q -L 384000 > '" + capture + "'\"\n    format \"raw\"\n}\n");
            var (exitCode, report, output) = RunChild(AlsaConfig + ":" + config);
            Skip.If(exitCode == GameCaptureScript.NoDeviceExitCode, "the sound device did not open: " + output);
            Assert.True(exitCode == 0, "the child failed (exit " + exitCode + "):\n" + output);
            Assert.True(report.ContainsKey("next-level"), "the bot did not get past the boss:\n" + output);

            var bytes = File.ReadAllBytes(capture);
            var stereo = MemoryMarshal.Cast<byte, float>(bytes.AsSpan(0, bytes.Length / 8 * 8)).ToArray();

            // Each hit is looked for from when it reached the file: the device lags the starts by the
            // same few tenths of a second, measured on the first hit.
            double left = FirstLoud(stereo, report["left-hit"], report["right-hit"]);
            double lag = left - report["left-hit"];
            double right = FirstLoud(stereo, report["right-hit"] + lag - 0.05, report["music-on"]);
            var (lL, lR) = ChannelRms(stereo, left, left + 0.15);
            var (rL, rR) = ChannelRms(stereo, right, right + 0.15);
            Assert.True(lL > 2 * lR && lL > 0.01, "hit on the left: left RMS " + F(lL) + ", right " + F(lR));
            Assert.True(rR > 2 * rL && rR > 0.01, "hit on the right: left RMS " + F(rL) + ", right " + F(rR));

            // From the music coming on to the next level: the fight, the fanfare, chest and present.
            int from = (int)(report["music-on"] * CaptureRate) * 2;
            int fullScale = 0;
            float peak = 0f;
            double sum = 0;
            for (int i = from; i < stereo.Length; i++)
            {
                float m = Math.Abs(stereo[i]);
                peak = Math.Max(peak, m);
                fullScale += m >= 0.999f ? 1 : 0;
                sum += stereo[i] * (double)stereo[i];
            }

            double rms = Math.Sqrt(sum / Math.Max(1, stereo.Length - from));
            Assert.True(rms > 0.02, "the fight was nearly silent: RMS " + F(rms));
            Assert.True(fullScale == 0, fullScale + " samples at full scale; the loudest is " + F(peak));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string F(double v) => v.ToString("F4", CultureInfo.InvariantCulture);

    private static (double Left, double Right) ChannelRms(float[] stereo, double from, double to)
    {
        int a = Math.Clamp((int)(from * CaptureRate), 0, stereo.Length / 2);
        int b = Math.Clamp((int)(to * CaptureRate), 0, stereo.Length / 2);
        double l = 0;
        double r = 0;
        for (int i = a; i < b; i++)
        {
            l += stereo[2 * i] * (double)stereo[2 * i];
            r += stereo[(2 * i) + 1] * (double)stereo[(2 * i) + 1];
        }

        int n = Math.Max(1, b - a);
        return (Math.Sqrt(l / n), Math.Sqrt(r / n));
    }

    /// <summary>Seconds into the capture of the first clearly audible frame after <paramref name="from"/> and before <paramref name="until"/> plus the device's lag.</summary>
    private static double FirstLoud(float[] stereo, double from, double until)
    {
        int end = Math.Min(stereo.Length / 2, (int)((until + 0.8) * CaptureRate));
        for (int i = Math.Max(0, (int)(from * CaptureRate)); i < end; i++)
        {
            if (Math.Abs(stereo[2 * i]) + Math.Abs(stereo[(2 * i) + 1]) > 0.02f)
            {
                return (double)i / CaptureRate;
            }
        }

        Assert.Fail("nothing was heard after " + F(from) + " s");
        return 0;
    }

    private static (int ExitCode, Dictionary<string, double> Report, string Output) RunChild(string alsaConfigPath)
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var start = new ProcessStartInfo(!string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(GameCaptureProgram).Assembly.Location);
        start.ArgumentList.Add(GameCaptureProgram.GameCaptureCommand);
        start.Environment["ALSA_CONFIG_PATH"] = alsaConfigPath;
        start.Environment["PULSE_SERVER"] = "unix:/nonexistent";
        using var child = Process.Start(start)!;
        var stderr = child.StandardError.ReadToEndAsync();
        string stdout = child.StandardOutput.ReadToEnd();
        if (!child.WaitForExit(TimeSpan.FromSeconds(150)))
        {
            child.Kill();
            Assert.Fail("the capture child did not finish");
        }

        var report = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (var line in stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = line.Split(' ', 2);
            if (parts.Length == 2 && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double value))
            {
                report[parts[0]] = value;
            }
        }

        return (child.ExitCode, report, stdout + stderr.Result);
    }
}
