using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Tozzlewick.Platform.Tests.Audio;

/// <summary>
/// Plays through raylib into a real, paced ALSA device that writes what it is given to a file, and
/// checks the captured samples (float32 stereo at 48 kHz). The playing runs in a child process with
/// ALSA pointed at that device.
/// </summary>
public sealed class AudioCaptureTests
{
    private const string AlsaConfig = "/usr/share/alsa/alsa.conf";
    private const int CaptureRate = 48000;

    // A sine of amplitude a mixed to stereo at the centre has an RMS of about 0.7 · a / √2: the
    // tones here give 0.17 to 0.25.
    private const double HeardRms = 0.05;
    private const double SilentRms = 0.001;

    [SkippableFact]
    public void RaylibDevice_SoundAndLoop_AreCapturedAndMuteSilences()
    {
        Skip.IfNot(File.Exists(AlsaConfig), "ALSA's configuration is missing (install alsa-utils)");
        Skip.If(FindOnPath("pv") is null, "pv is missing; the sound capture needs it to play in real time (install pv)");

        string folder = Directory.CreateTempSubdirectory("tozzlewick-capture-").FullName;
        try
        {
            string capture = Path.Combine(folder, "capture.raw");
            string config = Path.Combine(folder, "asoundrc");
            File.WriteAllText(config, CaptureConfig(capture));
            var (exitCode, report) = RunChild(AlsaConfig + ":" + config);
            Assert.True(exitCode == 0, "the child failed (exit " + exitCode + "):\n" + string.Join("\n", report.Select(p => p.Key + " " + p.Value)));

            var stereo = ReadStereo(capture);
            var samples = Mono(stereo);
            double soundStart = report["sound-start"];
            double soundEnd = report["sound-end"];
            double musicStart = report["music-start"];
            double mute = report["mute"];
            double unmute = report["unmute"];
            double stop = report["stop"];

            // Sound reaches the file later than it was started (device and pipe buffers), by an
            // amount that settles in the first second: measure it at each start.
            double soundLag = FirstLoud(samples, soundStart) - soundStart;
            double lag = FirstLoud(samples, musicStart) - musicStart;
            string profile = Profile(samples);
            Assert.True(soundLag is >= 0 and < 0.8 && lag is >= 0 and < 0.8, "sound lag " + soundLag + " s, music lag " + lag + " s; " + profile);

            Assert.InRange(soundEnd - soundStart, AudioCaptureScript.SoundSeconds - 0.05, AudioCaptureScript.SoundSeconds + 0.3);
            Assert.Equal(1, report["music-playing"]);
            Assert.Equal(0, report["steady-allocated"]);

            AssertRms(samples, 0.1, soundStart + soundLag - 0.05, heard: false, profile);
            AssertRms(samples, soundStart + soundLag + 0.05, soundStart + soundLag + AudioCaptureScript.SoundSeconds - 0.05, heard: true, profile);
            AssertRms(samples, soundStart + soundLag + AudioCaptureScript.SoundSeconds + 0.1, musicStart + lag - 0.05, heard: false, profile);

            // The loop plays on past several passes of its clip with no silent stretch.
            for (double t = musicStart + lag + 0.05; t < mute + lag - 0.15; t += 0.05)
            {
                AssertRms(samples, t, t + 0.05, heard: true, profile);
            }

            // Under load the device lag drifts by a tenth of a second or two between events: each
            // window keeps clear of the edges by more than that, and the unmute is found, not assumed.
            double unmuteLag = FirstLoud(samples, unmute) - unmute;
            Assert.True(unmuteLag is >= 0 and < 0.8, "unmute lag " + unmuteLag + " s; " + profile);
            AssertRms(samples, mute + lag + 0.2, unmute + unmuteLag - 0.1, heard: false, profile);
            AssertRms(samples, unmute + unmuteLag + 0.05, stop + unmuteLag - 0.2, heard: true, profile);
            AssertRms(samples, stop + unmuteLag + 0.3, AudioCaptureScript.EndAt + lag - 0.1, heard: false, profile);

            // A sound panned to one side is heard on that side. Each is looked for after the one
            // before has ended in the capture, which lags the starts by up to half a second.
            double leftAt = AssertSide(stereo, FirstLoud(samples, report["left-start"]), leftLouder: true, profile);
            double rightAt = AssertSide(stereo, FirstLoud(samples, Math.Max(report["right-start"], leftAt + AudioCaptureScript.SideSeconds + 0.05)), leftLouder: false, profile);

            // Sounds piled past full scale are held under it by the master limiter, and still heard.
            double loudAt = FirstLoud(samples, Math.Max(report["loud-start"], rightAt + AudioCaptureScript.SideSeconds + 0.05));
            float peak = Peak(stereo);
            Assert.True(peak < 0.9f, "the mix peaked at " + peak.ToString("F4", CultureInfo.InvariantCulture) + "; " + profile);
            AssertRms(samples, loudAt + 0.05, loudAt + AudioCaptureScript.LoudSeconds - 0.1, heard: true, profile);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>An ALSA default device that writes raw samples through pv, which lets them through only in real time.</summary>
    private static string CaptureConfig(string capture) =>
        "pcm.!default {\n" +
        "    type file\n" +
        "    slave.pcm \"null\"\n" +
        "    file \"|pv -q -L 384000 > '" + capture + "'\"\n" +
        "    format \"raw\"\n" +
        "}\n";

    private static (int ExitCode, Dictionary<string, double> Report) RunChild(string alsaConfigPath)
    {
        var start = new ProcessStartInfo(DotnetProcess.Host())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(AudioCaptureProgram).Assembly.Location);
        start.ArgumentList.Add(AudioCaptureProgram.AudioCaptureCommand);
        start.Environment["ALSA_CONFIG_PATH"] = alsaConfigPath;

        // On a desktop a PulseAudio server would be tried before ALSA; point its clients nowhere.
        start.Environment["PULSE_SERVER"] = "unix:/nonexistent";
        using var child = Process.Start(start)!;
        var stderr = child.StandardError.ReadToEndAsync();
        string stdout = child.StandardOutput.ReadToEnd();
        if (!child.WaitForExit(TimeSpan.FromSeconds(60)))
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
            else
            {
                report[line + " | " + stderr.Result.Trim()] = double.NaN;
            }
        }

        return (child.ExitCode, report);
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

    /// <summary>The capture's interleaved left and right samples.</summary>
    private static float[] ReadStereo(string path)
    {
        var bytes = File.ReadAllBytes(path);
        return MemoryMarshal.Cast<byte, float>(bytes.AsSpan(0, bytes.Length / 8 * 8)).ToArray();
    }

    private static float Peak(float[] stereo)
    {
        float peak = 0f;
        for (int i = 0; i < stereo.Length; i++)
        {
            peak = Math.Max(peak, Math.Abs(stereo[i]));
        }

        return peak;
    }

    /// <summary>The RMS of one channel (0 left, 1 right) over a stretch of seconds.</summary>
    private static double ChannelRms(float[] stereo, int channel, double from, double to)
    {
        int a = Math.Clamp((int)(from * CaptureRate), 0, stereo.Length / 2);
        int b = Math.Clamp((int)(to * CaptureRate), 0, stereo.Length / 2);
        double sum = 0;
        for (int i = a; i < b; i++)
        {
            double s = stereo[(2 * i) + channel];
            sum += s * s;
        }

        return b > a ? Math.Sqrt(sum / (b - a)) : 0.0;
    }

    /// <summary>Checks the sound heard from <paramref name="heardAt"/> is on its side; returns when it was heard.</summary>
    private static double AssertSide(float[] stereo, double heardAt, bool leftLouder, string profile)
    {
        double from = heardAt + 0.05;
        double to = heardAt + AudioCaptureScript.SideSeconds - 0.1;
        double left = ChannelRms(stereo, 0, from, to);
        double right = ChannelRms(stereo, 1, from, to);
        double near = leftLouder ? left : right;
        double far = leftLouder ? right : left;
        Assert.True(near > 0.05 && near > 4 * far, (leftLouder ? "left" : "right") + " sound: left RMS " + left.ToString("F4", CultureInfo.InvariantCulture) + ", right RMS " + right.ToString("F4", CultureInfo.InvariantCulture) + "; " + profile);
        return heardAt;
    }

    /// <summary>The capture averaged to one channel.</summary>
    private static float[] Mono(float[] stereo)
    {
        var mono = new float[stereo.Length / 2];
        for (int i = 0; i < mono.Length; i++)
        {
            mono[i] = (stereo[2 * i] + stereo[(2 * i) + 1]) * 0.5f;
        }

        return mono;
    }

    private static double Rms(float[] samples, double from, double to)
    {
        int a = Math.Clamp((int)(from * CaptureRate), 0, samples.Length);
        int b = Math.Clamp((int)(to * CaptureRate), 0, samples.Length);
        Assert.True(b - a > CaptureRate / 100, "the capture is too short for " + Seconds(from) + " .. " + Seconds(to) + " s (" + samples.Length + " frames)");
        double sum = 0;
        for (int i = a; i < b; i++)
        {
            sum += samples[i] * (double)samples[i];
        }

        return Math.Sqrt(sum / (b - a));
    }

    private static void AssertRms(float[] samples, double from, double to, bool heard, string profile)
    {
        double rms = Rms(samples, from, to);
        bool ok = heard ? rms >= HeardRms : rms <= SilentRms;
        Assert.True(ok, (heard ? "expected sound" : "expected silence") + " from " + Seconds(from) + " to " + Seconds(to) + " s but the RMS is " + rms.ToString("F4", CultureInfo.InvariantCulture) + "; " + profile);
    }

    /// <summary>The capture's loudness every 0.1 s, for failure messages.</summary>
    private static string Profile(float[] samples)
    {
        var text = new System.Text.StringBuilder("RMS per 0.1 s:");
        for (double t = 0; t + 0.1 <= (double)samples.Length / CaptureRate; t += 0.1)
        {
            text.Append(' ').Append(Rms(samples, t, t + 0.1).ToString("F3", CultureInfo.InvariantCulture));
        }

        return text.ToString();
    }

    private static string Seconds(double t) => t.ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>Seconds into the capture of the first clearly audible sample after <paramref name="from"/>.</summary>
    private static double FirstLoud(float[] samples, double from)
    {
        for (int i = Math.Max(0, (int)(from * CaptureRate)); i < samples.Length; i++)
        {
            if (Math.Abs(samples[i]) > 0.05f)
            {
                return (double)i / CaptureRate;
            }
        }

        return double.PositiveInfinity;
    }
}
