using System.Globalization;

namespace Tozzlewick.Platform.Tests.Audio;

/// <summary>
/// Plays through raylib into a real, paced ALSA device that writes what it is given to a file, and
/// checks the captured samples (float32 stereo at 48 kHz). The playing runs in a child process with
/// ALSA pointed at that device.
/// </summary>
[Collection(RealTimeCollection.Name)]
public sealed class AudioCaptureTests
{
    private const int CaptureRate = AlsaCapture.Rate;

    // A sine of amplitude a mixed to stereo at the centre has an RMS of about 0.7 · a / √2: the
    // tones here give 0.17 to 0.25.
    private const double HeardRms = 0.05;
    private const double SilentRms = 0.001;

    [SkippableFact]
    public void RaylibDevice_SoundAndLoop_AreCapturedAndMuteSilences()
    {
        string? missing = AlsaCapture.Missing();
        Skip.If(missing is not null, missing);

        string folder = Directory.CreateTempSubdirectory("tozzlewick-capture-").FullName;
        try
        {
            var (exitCode, report, _, stereo) = AlsaCapture.Run(typeof(AudioCaptureProgram).Assembly.Location, AudioCaptureProgram.AudioCaptureCommand, folder, TimeSpan.FromSeconds(60));
            Assert.True(exitCode == 0, "the child failed (exit " + exitCode + "):\n" + string.Join("\n", report.Select(p => p.Key + " " + p.Value)));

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

            // The tone lasts its length in the capture. The source stops saying it plays once the
            // device has taken its last samples, which are heard after the device's lag at that
            // moment; under load the device runs ahead by more at one time than at another, so that
            // moment is held against when the end was heard, not against the wall clock's 0.6 s.
            double heardStart = soundStart + soundLag;
            double heardEnd = FirstQuiet(samples, heardStart);
            Assert.InRange(heardEnd - heardStart, AudioCaptureScript.SoundSeconds - 0.05, AudioCaptureScript.SoundSeconds + 0.05);
            Assert.True(soundEnd - soundStart <= AudioCaptureScript.SoundSeconds + 0.3, "the sound still played " + (soundEnd - soundStart) + " s after its start; " + profile);
            double endLag = heardEnd - soundEnd;
            Assert.True(endLag >= -0.05 && endLag < soundLag + 0.3, "the source stopped " + endLag + " s before its end was heard (start lag " + soundLag + " s); " + profile);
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
    /// <summary>The first moment from <paramref name="from"/> on at which 12 ms of the capture are silent.</summary>
    private static double FirstQuiet(float[] samples, double from)
    {
        const double Window = 0.012;
        for (double t = from; t + Window < (double)samples.Length / CaptureRate; t += 0.002)
        {
            if (Rms(samples, t, t + Window) < SilentRms)
            {
                return t;
            }
        }

        return double.PositiveInfinity;
    }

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
