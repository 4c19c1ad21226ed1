/*
 * Builds a game host around the opened device, sets up six sources with generated sine clips, then
 * hands a per-frame callback to the wall-clock script. The callback is a small state machine: a
 * step counter and the script's clock decide which source is started, muted or stopped next, and a
 * line is printed right after the action it times. The constants are shared with the test that
 * reads the capture, so a changed time or length moves that test's listening windows too.
 */
using System.Globalization;
using Tozzlewick.Platform.Audio;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Tests.Audio;

/// <summary>
/// Runs in the child process: opens the real sound device, then plays a fixed timeline on a host
/// whose frames follow the wall clock, and prints when each step happened (seconds since the device
/// opened) as "name value" lines for the test to line up with the captured samples.
/// </summary>
internal static class AudioCaptureScript
{
    /// <summary>
    /// The capture test accepts a heard length within 0.05 s of this, so 0.55 to 0.65 s.
    /// </summary>
    public const float SoundSeconds = 0.6f;
    /// <summary>
    /// Must hold whole periods of both loop tones: 330 Hz × 0.4 s is 132 and 495 Hz × 0.4 s is 198.
    /// </summary>
    public const float LoopSeconds = 0.4f;
    /// <summary>
    /// Times are seconds on the script's clock and must rise in step order, since a step waits for
    /// the one before. Gaps leave silence to measure: the sound ends near 1.2 s and the music
    /// starts at 2.0 s.
    /// </summary>
    public const double SoundAt = 0.6;
    public const double MusicAt = 2.0;
    public const double MuteAt = 3.5;
    public const double UnmuteAt = 4.3;
    public const double StopAt = 4.9;
    /// <summary>
    /// No step fires here. It closes the silent stretch the test checks after the stop, so it has
    /// to stay before LeftAt.
    /// </summary>
    public const double EndAt = 5.6;
    public const double LeftAt = 5.8;
    public const double RightAt = 6.6;
    public const double LoudAt = 7.4;
    public const double FinishAt = 8.4;
    public const float SideSeconds = 0.4f;
    public const float LoudSeconds = 0.6f;

    public static int Run(TextWriter report)
    {
        var script = WallClockScript.Open(report, out var device);
        if (script is null)
        {
            return WallClockScript.NoDeviceExitCode;
        }

        using var host = new GameHost(new GameHostOptions { Backend = new HeadlessBackend(), Audio = device });
        var sound = host.CreateObject("sound").AddComponent<AudioSource>();
        sound.Clip = Tone("sound", SoundSeconds, [440f], 0.5f);
        var music = host.CreateObject("music").AddComponent<AudioSource>();

        // Whole periods of both tones fit the loop, so it repeats without a seam.
        music.Clip = Tone("loop", LoopSeconds, [330f, 495f], 0.25f);
        music.Loop = true;

        var left = host.CreateObject("left").AddComponent<AudioSource>();
        left.Clip = Tone("left", SideSeconds, [523f], 0.5f);
        left.PanStereo = -1f;
        var right = host.CreateObject("right").AddComponent<AudioSource>();
        right.Clip = Tone("right", SideSeconds, [587f], 0.5f);
        right.PanStereo = 1f;

        // Three loud sounds at once sum to nearly twice full scale before the limiter.
        var loud = new AudioSource[3];
        float[] loudHertz = [220f, 277f, 330f];
        for (int i = 0; i < loud.Length; i++)
        {
            loud[i] = host.CreateObject("loud").AddComponent<AudioSource>();
            loud[i].Clip = Tone("loud", LoudSeconds, [loudHertz[i]], 0.9f);
        }

        // At most one step runs per frame, so a late frame delays the following steps but never
        // skips one.
        int step = 0;
        bool soundEndSeen = false;
        long allocatedBefore = 0;
        script.Run(host, now =>
        {
            if (step == 0 && now >= SoundAt)
            {
                sound.Play();
                script.Print("sound-start");
                step++;
            }
            else if (step == 1 && now >= MusicAt)
            {
                music.Play();
                script.Print("music-start");
                step++;
            }
            else if (step == 2 && now >= MusicAt + 0.3)
            {
                // Counting starts 0.3 s after the music, so the cost of starting it stays out. The
                // counter covers this thread only.
                allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                step++;
            }
            else if (step == 3 && now >= MuteAt)
            {
                // The subtraction happens before ToString allocates its text, so the report does
                // not count itself. The test expects 0.
                script.Print("steady-allocated", (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore).ToString(CultureInfo.InvariantCulture));
                // Read before the mute, so it tells whether the loop was still running after about
                // 1.5 s.
                script.Print("music-playing", music.IsPlaying ? "1" : "0");
                music.Mute = true;
                script.Print("mute");
                step++;
            }
            else if (step == 4 && now >= UnmuteAt)
            {
                music.Mute = false;
                script.Print("unmute");
                step++;
            }
            else if (step == 5 && now >= StopAt)
            {
                music.Stop();
                script.Print("stop");
                step++;
            }
            else if (step == 6 && now >= LeftAt)
            {
                left.Play();
                script.Print("left-start");
                step++;
            }
            else if (step == 7 && now >= RightAt)
            {
                right.Play();
                script.Print("right-start");
                step++;
            }
            else if (step == 8 && now >= LoudAt)
            {
                for (int i = 0; i < loud.Length; i++)
                {
                    loud[i].Play();
                }

                script.Print("loud-start");
                step++;
            }
            else if (step == 9 && now >= FinishAt)
            {
                // Returning false ends the run. The loud sounds last until about 8.0 s, which
                // leaves 0.4 s for the device to play out what it holds.
                return false;
            }

            // Waits for step 1 because a source that has not started also reports that it is not
            // playing; the flag keeps the line from being printed twice.
            if (step >= 1 && !soundEndSeen && !sound.IsPlaying)
            {
                soundEndSeen = true;
                script.Print("sound-end");
            }

            return true;
        });

        return 0;
    }

    /// <summary>
    /// The amplitude applies to each tone and the tones are summed, so two at 0.25 can reach up to
    /// 0.5. At 44100 Hz, 0.6 s gives 26460 mono samples.
    /// </summary>
    private static AudioClip Tone(string name, float seconds, float[] hertz, float amplitude)
    {
        const int rate = 44100;
        var samples = new float[(int)(seconds * rate)];
        for (int i = 0; i < samples.Length; i++)
        {
            float sum = 0f;
            for (int h = 0; h < hertz.Length; h++)
            {
                sum += MathF.Sin(2f * MathF.PI * hertz[h] * i / rate);
            }

            samples[i] = amplitude * sum;
        }

        return AudioClip.Create(name, samples, rate);
    }
}
