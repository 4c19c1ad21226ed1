using System.Diagnostics;
using System.Globalization;
using Tozzlewick.Platform.Audio;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.TestSupport;

/// <summary>
/// The frame of a sound-capture child process: the real sound device opened (or an "error" line
/// and <see cref="NoDeviceExitCode"/>), a host whose frames follow the wall clock at a display's
/// pace, and "name value" report lines giving when each step happened (seconds since the device
/// opened) for the test to line up with the captured samples.
/// </summary>
public sealed class WallClockScript
{
    public const int NoDeviceExitCode = 3;

    private readonly TextWriter report;
    private readonly Stopwatch clock;

    private WallClockScript(TextWriter report)
    {
        this.report = report;
        clock = Stopwatch.StartNew();
    }

    /// <summary>Seconds since the device opened.</summary>
    public double Now => clock.Elapsed.TotalSeconds;

    /// <summary>Opens the real sound device; null (with the "error" line written) when it cannot.</summary>
    public static WallClockScript? Open(TextWriter report, out RaylibAudioDevice? device)
    {
        ArgumentNullException.ThrowIfNull(report);
        device = RaylibAudioDevice.TryOpen(out string error);
        if (device is null)
        {
            report.WriteLine("error " + error);
            return null;
        }

        return new WallClockScript(report);
    }

    /// <summary>Writes "<paramref name="name"/> seconds-now".</summary>
    public void Print(string name) => report.WriteLine(name + " " + Now.ToString("R", CultureInfo.InvariantCulture));

    /// <summary>Writes "<paramref name="name"/> <paramref name="value"/>".</summary>
    public void Print(string name, string value) => report.WriteLine(name + " " + value);

    /// <summary>
    /// Runs frames of <paramref name="host"/>, each as long as the wall time since the last (at most
    /// <paramref name="longestFrame"/>), then <paramref name="afterFrame"/> with the time now, until
    /// it answers false. Frames are paced like a display's; the audio itself is paced by the device.
    /// </summary>
    public void Run(GameHost host, Func<double, bool> afterFrame, double longestFrame = double.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(afterFrame);
        double last = 0;
        while (true)
        {
            double now = Now;
            host.RunFrame(Math.Min(now - last, longestFrame));
            last = now;
            if (!afterFrame(now))
            {
                return;
            }

            Thread.Sleep(4);
        }
    }
}
