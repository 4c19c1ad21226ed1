/*
 * Renders the synthesised drums at 44100 Hz and checks them by duration, peak, edge levels and
 * rate of rising zero crossings, a rough measure of pitch or brightness taken from Measure.
 */
using Tozzlewick.Platform.Audio.Synth;

namespace Tozzlewick.Platform.Tests.Audio.Synth;

public class DrumsTests
{
    [Theory]
    [InlineData("kick", 0, 300)]
    [InlineData("snare", 1000, 12000)]
    [InlineData("hat", 5000, 22050)]
    public void Render_EachDrum_IsAShortHitInItsOwnRegister(string drum, double minCrossings, double maxCrossings)
    {
        var hit = drum switch
        {
            "kick" => Drums.Kick(44100),
            "snare" => Drums.Snare(44100),
            _ => Drums.HiHat(44100),
        };

        Assert.InRange(hit.Duration, 0.02, 0.6);
        Assert.InRange(hit.Peak(), 0.1f, 1.5f);
        // The first and last samples must be near zero, because a jump from or to silence is heard
        // as a click.
        Assert.True(MathF.Abs(hit[0]) < 0.05f);
        Assert.True(MathF.Abs(hit[^1]) < 0.01f);
        Assert.InRange(Measure.RisingCrossingsPerSecond(hit, 0, hit.Length / 2), minCrossings, maxCrossings);
    }

    [Fact]
    public void Kick_Tuned_SettlesOnItsPitch()
    {
        var kick = Drums.Kick(44100, pitchHz: 60f, decaySeconds: 0.8f);

        // The window runs from 0.2 s to 0.6 s, where 60 Hz gives about 24 crossings.
        Assert.InRange(Measure.RisingCrossingsPerSecond(kick, 8820, 26460), 55, 65);
    }
}
