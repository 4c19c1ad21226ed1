/*
 * Tests how a host turns frame time into game time and fixed steps. TestHosts.Create sets the
 * length of a frame, Step runs frames, and FixedCounter records what FixedUpdate sees. Long frames
 * are clamped first, then scaled, and the scaled time feeds the fixed steps.
 */
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Tests.Runtime;

public sealed class GameTimeTests
{
    /// <summary>
    /// The fixed step is 1/60 s, so ten frames of 1/120 s give 5 steps and ten of 1/30 s give 20. A
    /// frame of 0.1 s would need 6 steps but is capped at 5.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 120.0, 10, 5)]
    [InlineData(1.0 / 60.0, 10, 10)]
    [InlineData(1.0 / 30.0, 10, 20)]
    [InlineData(0.1, 1, 5)]
    [InlineData(0.5, 1, 5)]
    public void FixedSteps_PerFrames_FollowDeltaWithCap(double delta, int frames, int expectedSteps)
    {
        using var host = TestHosts.Create(frameDelta: delta);
        var counter = host.CreateObject("c").AddComponent<FixedCounter>();
        host.Step(frames);
        Assert.Equal(expectedSteps, counter.Steps);
    }

    [Fact]
    public void FrameDelta_IsClampedAndScaled()
    {
        // The 3 s frame is clamped to 0.1 s, and the scale of 0.5 makes that 0.05 s of game time.
        using var host = TestHosts.Create(frameDelta: 3.0);
        host.Time.TimeScale = 0.5f;
        host.Step();
        Assert.Equal(0.1f, host.Time.UnscaledDeltaTime, 5);
        Assert.Equal(0.05f, host.Time.DeltaTime, 5);
        Assert.Equal(0.05f, host.Time.Time, 5);
        Assert.Equal(0.1f, host.Time.UnscaledTime, 5);
    }

    [Fact]
    public void TimeScaleZero_StopsPhysicsStepsAndScaledTime()
    {
        using var host = TestHosts.Create();
        var counter = host.CreateObject("c").AddComponent<FixedCounter>();
        host.Time.TimeScale = 0f;
        host.Step(60);
        Assert.Equal(0, counter.Steps);
        Assert.Equal(0f, host.Time.Time);
        // Sixty default frames of 1/120 s add up to 0.5 s; the lower bound leaves room for float
        // error.
        Assert.True(host.Time.UnscaledTime > 0.49f);
    }

    [Fact]
    public void DeltaTime_InsideFixedUpdate_IsTheFixedStep()
    {
        using var host = TestHosts.Create(frameDelta: 1.0 / 30.0);
        var counter = host.CreateObject("c").AddComponent<FixedCounter>();
        host.Step();
        // The frame lasts 1/30 s, yet DeltaTime must read 1/60 s inside the step.
        Assert.Equal(GameTime.DefaultFixedDeltaTime, counter.LastDelta, 6);
    }

    [Fact]
    public void TimeScale_Negative_Throws()
    {
        using var host = TestHosts.Create();
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Time.TimeScale = -1f);
    }

    private sealed class FixedCounter : Component
    {
        public int Steps { get; private set; }

        public float LastDelta { get; private set; }

        protected internal override void FixedUpdate()
        {
            Steps++;
            LastDelta = Time.DeltaTime;
        }
    }
}
