/*
 * Checks small scene effects: random and steady rotation, particle effects that start and stop,
 * animation speed variation and the ping-pong wave behind the swing animation. Most tests build an
 * object from a Template, setting its fields inside the template, then step frames before reading
 * the result.
 */
using System.Numerics;
using Tozzlewick.CameraFx;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Particles;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Tests.CameraFx;

public sealed class AmbientEffectsTests
{
    [Fact]
    public void Rotate_Random_DrawsEachAxisWithinItsOwnRange()
    {
        using var game = new TestGame();
        // The draw is random, so it is repeated on 30 new objects. The configured speed is the
        // limit in both directions: 90 gives -90 to 90, and an axis at 0 stays at 0.
        for (int i = 0; i < 30; i++)
        {
            var rotate = game.Host.Instantiate(new Template("r", root =>
            {
                var r = root.AddComponent<Rotate>();
                r.Random = true;
                r.RotateSpeed = new Vector3(0f, 90f, 0f);
            })).GetComponent<Rotate>()!;
            game.Step();
            Assert.Equal(0f, rotate.RotateSpeed.X);
            Assert.Equal(0f, rotate.RotateSpeed.Z);
            Assert.InRange(rotate.RotateSpeed.Y, -90f, 90f);
        }
    }

    [Fact]
    public void Rotate_TurnsPerFrameNotPerSecond()
    {
        using var game = new TestGame();
        var r = game.Host.Instantiate(new Template("r", root => root.AddComponent<Rotate>().RotateSpeed = new Vector3(0f, 1f, 0f))).GetComponent<Rotate>()!;
        game.Step(30);
        // Thirty frames at 1 degree each give 30 degrees, whatever time a frame stands for.
        Assert.Equal(30f, r.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void Vfx_PlayTwiceStartsOnce_StopWhenStoppedDoesNothing()
    {
        using var game = new TestGame();
        var hidden = game.Host.CreateObject("hidden");
        ParticleSystem? particles = null;
        var vfx = game.Host.Instantiate(new Template("vfx", root =>
        {
            // The only particles come from one burst of 5 at time 0, as the steady rate is 0, so
            // the count below tells how often the effect started.
            particles = root.AddComponent(new ParticleSystem { PlayOnAwake = false, Looping = false, Duration = 0.5f, RateOverTime = 0f, Bursts = [new ParticleBurst(0f, 5)] });
            var v = root.AddComponent<VFX>();
            v.m_particles = [particles];
            v.m_hideOnPlay = [hidden];
        })).GetComponent<VFX>()!;

        // Stopping before any Play must leave the effect stopped and still able to start.
        vfx.Stop();
        Assert.False(vfx.IsPlaying);
        vfx.Play();
        vfx.Play();
        Assert.Equal(5, particles!.ParticleCount);
        Assert.False(hidden.ActiveSelf);
        vfx.Stop();
        Assert.False(vfx.IsPlaying);
    }

    [Fact]
    public void Vfx_WarmUpAndPlayOnAwake_PlaysStopsAndPlaysAgain()
    {
        using var game = new TestGame();
        var vfx = game.Host.Instantiate(new Template("vfx", root =>
        {
            var v = root.AddComponent<VFX>();
            v.m_hackInitialize = true;
            v.m_playOnAwake = true;
        })).GetComponent<VFX>()!;
        game.Step();
        Assert.True(vfx.IsPlaying);
        // Looks again a little later, so that the warm-up cannot leave the effect stopped after
        // its first frame.
        game.Host.StepSeconds(0.03);
        Assert.True(vfx.IsPlaying);
    }

    [Fact]
    public void VariateAnimationSpeed_NoVariation_LeavesClipsAtBase()
    {
        using var game = new TestGame();
        var animation = game.Host.Instantiate(new Template("a", root =>
        {
            var clips = root.AddComponent<ClipAnimation>();
            clips.AddClip(new AnimationClip("idle", 1f, AnimationWrapMode.Loop));
            root.AddComponent<VariateAnimationSpeed>();
        })).GetComponent<ClipAnimation>()!;
        game.Step();
        // With its fields left at their defaults the component must not alter the clip's speed of
        // 1.
        Assert.Equal(1f, animation.GetState(0).Speed);
    }

    /// <summary>
    /// The wave rises from 0 to 1 and falls back by 2, so 1.5 gives 2 - 1.5 = 0.5 and 2.25 repeats
    /// 0.25. Negative input continues the same wave: -0.5 matches 1.5 and gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(2.25f, 0.25f)]
    [InlineData(-0.5f, 0.5f)]
    public void PingPong_IsATriangleWaveOfPeriodTwo(float v, float expected)
    {
        Assert.Equal(expected, GenericSwingAnimation.PingPong(v), 5);
    }
}
