/*
 * Checks the scale and pitch arithmetic: degrees to semitones, membership in a key, rejected
 * offset lists and note numbers to hertz. The tests share no state, so cases can be added in any
 * order.
 */
using Tozzlewick.Platform.Audio.Synth;

namespace Tozzlewick.Platform.Tests.Audio.Synth;

public class ScaleTests
{
    /// <summary>
    /// Degrees divide by the seven notes rounding down: 9 is one octave plus degree 2, 12 + 4 = 16,
    /// and -8 is two octaves down plus degree 6, -24 + 11 = -13.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 4)]
    [InlineData(6, 11)]
    [InlineData(7, 12)]
    [InlineData(9, 16)]
    [InlineData(-1, -1)]
    [InlineData(-7, -12)]
    [InlineData(-8, -13)]
    public void Offset_MajorDegrees_RunAcrossOctavesBothWays(int degree, int semitones)
    {
        Assert.Equal(semitones, Scale.Major.Offset(degree));
    }

    [Theory]
    [InlineData("major pentatonic", new[] { 0, 2, 4, 7, 9, 12 })]
    [InlineData("minor pentatonic", new[] { 0, 3, 5, 7, 10, 12 })]
    [InlineData("dorian", new[] { 0, 2, 3, 5, 7, 9, 10, 12 })]
    [InlineData("lydian", new[] { 0, 2, 4, 6, 7, 9, 11, 12 })]
    public void Offset_Modes_MatchTheirIntervals(string name, int[] expected)
    {
        // The last arm catches any other name, so a new row needs its own arm or it is checked
        // against Lydian.
        var scale = name switch
        {
            "major pentatonic" => Scale.MajorPentatonic,
            "minor pentatonic" => Scale.MinorPentatonic,
            "dorian" => Scale.Dorian,
            _ => Scale.Lydian,
        };

        Assert.Equal(expected, Enumerable.Range(0, expected.Length).Select(scale.Offset).ToArray());
    }

    [Fact]
    public void Contains_NotesInAndOutOfKey_AnswersByPitchClass()
    {
        // The distance from the root wraps to 0..11: 40 - 67 = -27 wraps to 9, a scale note, while
        // 72 - 67 = 5 is not one.
        Assert.True(Scale.MajorPentatonic.Contains(67, 64));
        Assert.True(Scale.MajorPentatonic.Contains(67, 40));
        Assert.False(Scale.MajorPentatonic.Contains(67, 72));
        Assert.Equal(76, Scale.Major.Note(60, 9));
    }

    /// <summary>
    /// In turn: no notes, a list not starting at 0, one out of order, and one that reaches the
    /// octave at 12.
    /// </summary>
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 1, 3 })]
    [InlineData(new[] { 0, 4, 2 })]
    [InlineData(new[] { 0, 12 })]
    public void Constructor_BadOffsets_Throws(int[] offsets)
    {
        Assert.Throws<ArgumentException>(() => new Scale("bad", offsets));
    }

    [Fact]
    public void Frequency_MidiNotes_FollowEqualTemperament()
    {
        Assert.Equal(440f, Pitch.Frequency(69), 3);
        Assert.Equal(261.63f, Pitch.Frequency(60), 2);
        Assert.Equal(880f, Pitch.Frequency(81), 3);
    }
}
