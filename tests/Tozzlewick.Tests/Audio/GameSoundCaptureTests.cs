using System.Globalization;

namespace Tozzlewick.Tests.Audio;

/// <summary>
/// The game's real mix, played through raylib into a paced ALSA device that writes it to a file
/// (float32 stereo at 48 kHz), in a child process with ALSA pointed at that device: hits sound from
/// their side of the screen, and a whole boss fight with music never reaches full scale.
/// </summary>
public sealed class GameSoundCaptureTests
{
    private const int CaptureRate = AlsaCapture.Rate;

    [SkippableFact]
    public void BossFight_NeverReachesFullScale_AndHitsSoundFromTheirSide()
    {
        string? missing = AlsaCapture.Missing();
        Skip.If(missing is not null, missing);

        string folder = Directory.CreateTempSubdirectory("tozzlewick-game-capture-").FullName;
        try
        {
            var (exitCode, report, output, stereo) = AlsaCapture.Run(typeof(GameCaptureProgram).Assembly.Location, GameCaptureProgram.GameCaptureCommand, folder, TimeSpan.FromSeconds(150));
            Skip.If(exitCode == WallClockScript.NoDeviceExitCode, "the sound device did not open: " + output);
            Assert.True(exitCode == 0, "the child failed (exit " + exitCode + "):\n" + output);
            Assert.True(report.ContainsKey("next-level"), "the bot did not get past the boss:\n" + output);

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
}
