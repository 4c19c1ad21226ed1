/*
 * Checks how a song turns notes on a step grid into samples: loop length, wrapping of sound that
 * rings past the end, one-shot rendering, swing and repeatability. Each rendering test builds a
 * song, adds tracks and notes, then compares sample positions or peaks at one shared rate. At 120
 * beats a minute a four-beat bar lasts 2 s, or 88200 samples, split into 16 steps of 5512.5
 * samples, and the expected positions in the one-bar tests follow from that.
 */
using Tozzlewick.Platform.Audio.Synth;

namespace Tozzlewick.Platform.Tests.Audio.Synth;

public class SongTests
{
    private const int Rate = 44100;

    /// <summary>
    /// The 0.6 s release has to outlast the 5000 samples, about 0.11 s, that the wrap test
    /// compares.
    /// </summary>
    private static readonly SynthVoice LongSine = new() { Envelope = new Envelope(0.005f, 0.1f, 0.8f, 0.6f) };

    /// <summary>
    /// The length is bars × beats × 60 / bpm × rate: 2 bars of 3 beats at 100 bpm last 3.6 s, which
    /// is 158760 samples.
    /// </summary>
    [Theory]
    [InlineData(120f, 1, 4, 88200)]
    [InlineData(90f, 16, 4, 1881600)]
    [InlineData(140f, 32, 4, 2419200)]
    [InlineData(100f, 2, 3, 158760)]
    public void RenderLoop_AnyTempo_IsExactlyItsBarsLong(float bpm, int bars, int beatsPerBar, int samples)
    {
        var song = new Song(bpm, bars, beatsPerBar);
        song.AddTrack(LongSine).Add(0, 60);

        Assert.Equal(samples, song.LoopLength(Rate));
        Assert.Equal(samples, song.RenderLoop(Rate).Length);
    }

    [Fact]
    public void RenderLoop_NoteRingingPastTheEnd_ComesBackAtTheStartWithoutASeam()
    {
        var song = new Song(120f, 1);
        // Step 15 starts at 1.875 s and its one-step gate closes on the bar line, so the whole
        // release falls past the end.
        song.AddTrack(LongSine).Add(15, 69, 1);

        var loop = song.RenderLoop(Rate);
        // A one-second tail holds the full release, which gives an unwrapped copy to compare the
        // loop's start with.
        var once = song.RenderOnce(1.0, Rate);

        // The release that rings past the bar is heard at the top of the loop...
        Assert.True(loop.Samples[..5000].ToArray().Max(MathF.Abs) > 0.1f);
        for (int i = 0; i < 5000; i++)
        {
            Assert.Equal(once[loop.Length + i], loop[i], 5);
        }

        // ...and the last sample leads into the first as smoothly as any two neighbours do.
        Assert.True(MathF.Abs(loop[^1] - loop[0]) <= Measure.MaxStep(loop) + 1e-6f);
        // This bound is the largest change a full-scale 440 Hz sine makes between two samples.
        Assert.True(MathF.Abs(loop[^1] - loop[0]) < 2f * MathF.PI * 440f / Rate);
    }

    [Fact]
    public void RenderLoop_EchoOfTheLastNote_LandsAtTheStart()
    {
        var song = new Song(120f, 1);
        var track = song.AddTrack(new SynthVoice { Envelope = Envelope.Percussive(0.001f, 0.05f) });
        track.Add(15, 81);
        track.AddEffect(new Delay(Rate, 0.25f, 0.3f, 0.8f));

        var loop = song.RenderLoop(Rate);

        // The note is at 1.875 s; its echo at 2.125 s wraps to 0.125 s.
        float echo = loop.Samples.Slice(Rate / 8, 2000).ToArray().Max(MathF.Abs);
        // The slice stops ten samples short of the echo so that its onset is not counted.
        float before = loop.Samples[..(Rate / 8 - 10)].ToArray().Max(MathF.Abs);
        Assert.True(echo > 0.3f, $"echo {echo}");
        Assert.True(before < 0.01f, $"before {before}");
    }

    [Fact]
    public void RenderOnce_NotesAndTail_StartsSilentAndFitsTheTail()
    {
        var song = new Song(120f, 1);
        song.AddTrack(LongSine).Add(4, 60, 4);

        var once = song.RenderOnce(0.5, Rate);

        Assert.Equal(88200 + 22050, once.Length);
        // Step 4 begins at 0.5 s, sample 22050, so the samples ahead of it must be exactly zero.
        Assert.Equal(0f, once.Samples[..22049].ToArray().Max(MathF.Abs));
        Assert.True(once.Samples.Slice(22050, 1000).ToArray().Max(MathF.Abs) > 0.05f);
    }

    [Fact]
    public void StepToSample_WithSwing_DelaysOnlyOddSteps()
    {
        var song = new Song(120f, 1) { Swing = 0.5f };

        Assert.Equal(0, song.StepToSample(0, Rate));
        // A swing of 0.5 makes odd steps half a step late: 8268.75 rounds to 8269.
        Assert.Equal((int)Math.Round(1.5 * 5512.5), song.StepToSample(1, Rate));
        Assert.Equal(11025, song.StepToSample(2, Rate));
    }

    /// <summary>
    /// One bar has steps 0 to 15, and a note lasts at least one step.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(16, 1)]
    [InlineData(0, 0)]
    public void Add_OutsideTheGrid_Throws(int step, int length)
    {
        var track = new Song(120f, 1).AddTrack(LongSine);

        Assert.Throws<ArgumentOutOfRangeException>(() => track.Add(step, 60, length));
    }

    [Fact]
    public void RenderLoop_SameSongTwice_GivesTheSameSamples()
    {
        // Each call makes new instruments and effects, so equal output shows that noise and plucks
        // depend on the song alone.
        static Song Build()
        {
            var song = new Song(100f, 2) { Swing = 0.2f };
            var lead = song.AddTrack(new PluckedString(), 0.5f);
            var hats = song.AddTrack(new SampleInstrument(Drums.HiHat(Rate)), 0.3f);
            var noisy = song.AddTrack(new SynthVoice { Wave = Waveform.Noise, Filter = FilterKind.BandPass, Envelope = Envelope.Percussive(0.01f, 0.2f) });
            lead.AddEffect(new Delay(Rate, 0.3f, 0.4f, 0.3f));
            for (int step = 0; step < song.TotalSteps; step += 3)
            {
                lead.Add(step, 60 + (step % 12), 2);
                hats.Hit(step, 0.7f);
                noisy.Add(step, 70);
            }

            return song;
        }

        Assert.True(Measure.SameSamples(Build().RenderLoop(Rate), Build().RenderLoop(Rate)));
    }
}
