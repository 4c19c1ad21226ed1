/*
 * Checks the rendered sound effects for level, length, clean ends and repeatability. The Rendered
 * fixture renders one bank for the whole class and the tests read from it; only the repeatability
 * test renders a second. Names and OneShots feed the theories from SoundNames.All, so a name added
 * there is tested without further work.
 */
using Tozzlewick.Content.Sounds;
using Tozzlewick.Platform.Audio.Synth;

namespace Tozzlewick.Tests.Content.Sounds;

public class SoundBankTests : IClassFixture<SoundBankTests.Rendered>
{
    private readonly SoundBank bank;

    public SoundBankTests(Rendered rendered)
    {
        bank = rendered.Bank;
    }

    public static TheoryData<string> Names => [.. SoundNames.All];

    /// <summary>
    /// The fever loop is left out because its last sample must meet its first rather than fade to
    /// silence; it has a test of its own.
    /// </summary>
    public static TheoryData<string> OneShots => [.. SoundNames.All.Where(name => name != SoundNames.FeverLoop)];

    [Theory]
    [MemberData(nameof(Names))]
    public void Get_EveryName_IsAudibleUnclippedCentredAndSensiblyLong(string name)
    {
        var sound = bank.Get(name);
        // Two sounds may last up to 3 s; the others must end by 2 s, the length the fever loop
        // fills.
        double longest = name is SoundNames.BossDeath or SoundNames.Fanfare ? 3.0 : 2.0;

        Assert.Equal(PcmBuffer.DefaultSampleRate, sound.SampleRate);
        Assert.InRange(sound.Duration, 0.05, longest);
        Assert.InRange(sound.Peak(), 0.3f, 0.99f);
        Assert.True(sound.Rms() > 0.01f, $"rms {sound.Rms()}");
        Assert.InRange(sound.Mean(), -0.005f, 0.005f);
        // A first sample far from zero would be heard as a click.
        Assert.True(MathF.Abs(sound[0]) < 0.05f, $"starts at {sound[0]}");
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void Get_EveryOneShot_EndsInSilence(string name)
    {
        var sound = bank.Get(name);

        Assert.True(MathF.Abs(sound[^1]) < 1e-3f, $"ends at {sound[^1]}");
    }

    [Fact]
    public void Get_FeverLoop_JoinsItsEndToItsStart()
    {
        var loop = bank.Get(SoundNames.FeverLoop);

        Assert.Equal(2.0, loop.Duration, 6);
        Assert.True(MathF.Abs(loop[^1] - loop[0]) < 0.01f);
    }

    [Fact]
    public void Names_AllOfThem_AreDistinctAndEachHasASound()
    {
        Assert.Equal(SoundNames.All.Count, SoundNames.All.Distinct().Count());
        Assert.Equal(SoundNames.All, bank.Names);
        Assert.All(SoundNames.All, name => Assert.True(bank.TryGet(name, out _)));
    }

    [Fact]
    public void Get_UnknownName_ThrowsAndTryGetSaysNo()
    {
        Assert.Throws<KeyNotFoundException>(() => bank.Get("kazoo"));
        Assert.False(bank.TryGet("kazoo", out var missing));
        Assert.Null(missing);
    }

    [Fact]
    public void Render_Twice_GivesTheSameSamplesForEveryName()
    {
        var again = SoundBank.Render();

        Assert.All(SoundNames.All, name => Assert.True(bank.Get(name).Samples.SequenceEqual(again.Get(name).Samples), name));
    }

    public sealed class Rendered
    {
        public SoundBank Bank { get; } = SoundBank.Render();
    }
}
