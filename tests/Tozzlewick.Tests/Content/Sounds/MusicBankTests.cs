/*
 * Checks the composed songs and rendered loops of the themes for length, level, seam, key, motif
 * and repeatability. Rendering is left to the Rendered fixture, which xUnit creates once for the
 * class and hands to the constructor of each test instance, so the loops are shared and must only
 * be read. The Compose tests look at notes or style data instead, and compose afresh where they
 * need a song.
 */
using Tozzlewick.Content.Sounds;
using Tozzlewick.Platform.Audio.Synth;
using Tozzlewick.Play;

namespace Tozzlewick.Tests.Content.Sounds;

public class MusicBankTests : IClassFixture<MusicBankTests.Rendered>
{
    private readonly Rendered rendered;

    public MusicBankTests(Rendered rendered)
    {
        this.rendered = rendered;
    }

    public static TheoryData<Theme> Themes => [.. Enum.GetValues<Theme>()];

    [Theory]
    [MemberData(nameof(Themes))]
    public void Render_EveryTheme_IsAWholeNumberOfBarsAtItsTempo(Theme theme)
    {
        var song = MusicBank.Compose(theme);
        var loop = rendered.Loops[theme];
        // A bar lasts BeatsPerBar × 60 / Bpm seconds: 4 beats at 120 Bpm are 2 s, or twice the
        // sample rate in samples. The result must be whole to nine decimals, so a tempo whose bar
        // ends between two samples fails.
        double barSamples = song.BeatsPerBar * 60.0 / song.Bpm * PcmBuffer.DefaultSampleRate;

        Assert.InRange(song.Bpm, 90f, 140f);
        Assert.InRange(song.Bars, 16, 32);
        Assert.Equal(0, song.Bars % 4);
        Assert.Equal(barSamples, Math.Round(barSamples), 9);
        Assert.Equal((int)barSamples * song.Bars, loop.Length);
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void Render_EveryTheme_IsUnclippedCentredAndSeamless(Theme theme)
    {
        var loop = rendered.Loops[theme];

        Assert.InRange(loop.Peak(), 0.5f, 0.99f);
        Assert.InRange(loop.Mean(), -0.002f, 0.002f);

        // The jump from the last sample back to the first is no bigger than an ordinary step.
        var steps = new float[loop.Length - 1];
        for (int i = 1; i < loop.Length; i++)
        {
            steps[i - 1] = MathF.Abs(loop[i] - loop[i - 1]);
        }

        Array.Sort(steps);
        // The step at the 99th percentile counts as ordinary: of 1000 sorted steps that is index
        // 990, with nine after it. Using the maximum would let a single sharp attack excuse an
        // audible seam.
        float ordinary = steps[(int)(steps.Length * 0.99)];
        Assert.True(MathF.Abs(loop[^1] - loop[0]) <= ordinary, $"seam {MathF.Abs(loop[^1] - loop[0])} ordinary {ordinary}");
    }

    [Fact]
    public void Compose_AllThemes_EachHasItsOwnTempoKeyAndLead()
    {
        var styles = ThemeStyles.All;

        Assert.Equal(Enum.GetValues<Theme>().Length, styles.Count);
        Assert.Equal(styles.Count, styles.Select(s => s.Bpm).Distinct().Count());
        // Only the note within the octave counts, so roots 48 and 60 both give 0 and clash.
        Assert.Equal(styles.Count, styles.Select(s => s.RootMidi % 12).Distinct().Count());
        Assert.Equal(styles.Count, styles.Select(s => s.Lead).Distinct().Count());
        Assert.All(styles, style => Assert.Equal(style.Theme, ThemeStyles.For(style.Theme).Theme));
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void Compose_EveryTheme_KeepsMelodyAndBassInKey(Theme theme)
    {
        var style = ThemeStyles.For(theme);
        var song = MusicBank.Compose(theme);
        // Tracks are found by position, lead first and bass second; swapping them in a song would
        // check each against the other's scale.
        var lead = song.Tracks[0].Notes;
        var bass = song.Tracks[1].Notes;

        Assert.True(lead.Count >= song.Bars, $"only {lead.Count} lead notes");
        Assert.All(lead, note => Assert.True(style.Melody.Contains(style.RootMidi, note.Midi), $"lead {note.Midi} at {note.Step}"));
        Assert.All(bass, note => Assert.True(style.Mode.Contains(style.RootMidi, note.Midi), $"bass {note.Midi} at {note.Step}"));
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void Compose_EveryTheme_RestatesItsOpeningMotif(Theme theme)
    {
        // A written tune comes back to its ideas: the opening bar's rhythm returns two bars
        // later (over another chord) and again when the verse repeats.
        var lead = MusicBank.Compose(theme).Tracks[0].Notes;

        // A bar has 16 steps, so step 35 is bar 2, position 3. Pitch is left out, so the motif may
        // move to other notes and still match.
        int[] Onsets(int bar) => [.. lead.Where(n => n.Step / 16 == bar).Select(n => n.Step % 16)];

        Assert.NotEmpty(Onsets(0));
        Assert.Equal(Onsets(0), Onsets(2));
        Assert.Equal(Onsets(0), Onsets(4));
    }

    [Fact]
    public void Render_SameThemeTwice_GivesTheSameSamples()
    {
        var again = MusicBank.Render(Theme.Beach);

        Assert.True(rendered.Loops[Theme.Beach].Samples.SequenceEqual(again.Samples));
    }

    [Fact]
    public void Compose_UndefinedTheme_Throws()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => MusicBank.Compose((Theme)99));
    }

    public sealed class Rendered
    {
        public Rendered()
        {
            var themes = Enum.GetValues<Theme>();
            var loops = new PcmBuffer[themes.Length];
            // Each worker writes only its own array slot; the dictionary is filled afterwards on
            // one thread, because it does not support concurrent writes.
            Parallel.For(0, themes.Length, i => loops[i] = MusicBank.Render(themes[i]));
            for (int i = 0; i < themes.Length; i++)
            {
                Loops[themes[i]] = loops[i];
            }
        }

        public Dictionary<Theme, PcmBuffer> Loops { get; } = [];
    }
}
