/*
 * Checks that each haptic impact sends its own rumble pattern to the gamepad, and that the
 * patterns are usable and distinct. A RecordingRumble replaces the device through the host options
 * and keeps the calls in order. The impacts are static, so a running game must exist before they
 * are invoked.
 */
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Services;
using Tozzlewick.Services;

namespace Tozzlewick.Tests.Services;

public sealed class HapticsTests
{
    [Theory]
    [InlineData("light", true)]
    [InlineData("heavy", true)]
    [InlineData("failure", true)]
    [InlineData("light", false)]
    [InlineData("heavy", false)]
    [InlineData("failure", false)]
    public void Impact_RumblesTheGamepadWithItsPattern_OnlyWhileHapticsIsOn(string impact, bool on)
    {
        var rumble = new RecordingRumble();
        using var game = new TestGame(servicesOnly: true, services: new GameHostOptions { Rumble = rumble });
        game.Step();
        // The setting is written after the game has started, so the impact must honour the value
        // current at the time of the call.
        game.Store.SetInt("Haptics", on ? 1 : 0);

        // Choosing the expected pattern also fires the impact, because Invoke does both.
        var expected = impact switch
        {
            "light" => Invoke(Haptics.LightImpact, Haptics.LightPattern),
            "heavy" => Invoke(Haptics.HeavyImpact, Haptics.HeavyPattern),
            _ => Invoke(Haptics.Failure, Haptics.FailurePattern),
        };

        // Comparing the whole list proves that there was exactly one call when on and none when
        // off.
        Assert.Equal(on ? [expected] : [], rumble.Calls);
    }

    [Fact]
    public void Patterns_CanBeToldApart_AndStayWithinTheMotorsRange()
    {
        (float Low, float High, float Seconds)[] patterns = [Haptics.LightPattern, Haptics.HeavyPattern, Haptics.FailurePattern];
        // Tuples compare by value, so two patterns with equal numbers would collapse and bring the
        // count below 3.
        Assert.Equal(3, patterns.Distinct().Count());
        foreach (var (low, high, seconds) in patterns)
        {
            Assert.InRange(low, 0f, 1f);
            Assert.InRange(high, 0f, 1f);
            // The lower bound of 0.01 s rules out a pattern with no duration.
            Assert.InRange(seconds, 0.01f, 1f);
        }

        // Strength is taken as the sum of both motors, so a heavy impact may be weaker on one of
        // them as long as the total is higher.
        Assert.True(Haptics.HeavyPattern.Low + Haptics.HeavyPattern.High > Haptics.LightPattern.Low + Haptics.LightPattern.High);
    }

    /// <summary>
    /// Runs the impact and hands its pattern back, which lets each switch arm pair the action with
    /// the call expected from it.
    /// </summary>
    private static (float, float, float) Invoke(Action impact, (float Low, float High, float Seconds) pattern)
    {
        impact();
        return pattern;
    }

    private sealed class RecordingRumble : IRumble
    {
        public List<(float, float, float)> Calls { get; } = new();

        public void Rumble(float low, float high, float seconds) => Calls.Add((low, high, seconds));
    }
}
