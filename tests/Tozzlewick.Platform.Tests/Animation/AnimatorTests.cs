/*
 * Checks how an Animator moves between states and poses its object, on a test host that is stepped
 * by hand. Most tests take the controller from Chest, pass it to Start, set triggers or
 * parameters, step the host and then read the state, the normalized time or the transform.
 * Transitions are taken during an update, so a trigger shows its effect only after a step, whereas
 * Play acts at once. Start hands the host over to the test, which disposes it through the using
 * declaration.
 */
using System.Numerics;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Tests.Animation;

public sealed class AnimatorTests
{
    // Frames of 1/64 s add up exactly, so times in these tests are exact.
    private const double Frame = 1.0 / 64.0;

    /// <summary>Idle ⇄ Open on "Open" / "Close"; Open raises the object's y from 0 to 2 over 1 s.</summary>
    private static AnimatorController Chest()
    {
        // Idle is added first and DefaultState is left unset; the tests rely on starting in Idle,
        // so the order of the two AddState calls matters. The one-argument When needs no earlier
        // declaration of the trigger.
        var controller = new AnimatorController();
        var idle = controller.AddState("Idle", Clip("Idle", 0f, 0f, 1f));
        var open = controller.AddState("Open", Clip("Open", 0f, 2f, 1f));
        controller.AddTransition(idle, open).When("Open");
        controller.AddTransition(open, idle).When("Close");
        return controller;
    }

    /// <summary>
    /// The empty path means the animator's own object. Clip("Open", 0, 2, 1) puts y at 1 after half
    /// a second.
    /// </summary>
    private static AnimationClip Clip(string name, float from, float to, float seconds) =>
        new(name) { { "", AnimatableProperties.LocalPositionY, AnimationCurve.Linear(0f, from, seconds, to) } };

    /// <summary>
    /// Runs one frame before returning, so the animator has already updated once. A test that
    /// measures time from zero calls Play first.
    /// </summary>
    private static (GameHost Host, Animator Animator) Start(AnimatorController controller, TimeMode mode = TimeMode.Scaled)
    {
        var host = TestHosts.Create(frameDelta: Frame);
        var animator = host.CreateObject("chest").AddComponent(new Animator { Controller = controller, UpdateMode = mode });
        host.Step();
        return (host, animator);
    }

    /// <summary>
    /// The frame that takes the transition adds no time to the new state, hence exactly 0. Another
    /// 0.5 s is 32 frames, half of the 1 s clip, so y is half of 2.
    /// </summary>
    [Fact]
    public void SetTrigger_WithTransitionFromCurrentState_MovesAndPlaysTheNewClip()
    {
        var (host, animator) = Start(Chest());
        using var _ = host;
        Assert.True(animator.IsInState("Idle"));

        animator.SetTrigger("Open");
        host.Step();
        Assert.True(animator.IsInState("Open"));
        Assert.Equal("Open", animator.CurrentStateName);
        Assert.Equal(0f, animator.NormalizedTime);

        host.StepSeconds(0.5);
        Assert.Equal(0.5f, animator.NormalizedTime, 4);
        Assert.Equal(1f, animator.Transform.LocalPosition.Y, 4);
    }

    /// <summary>
    /// Idle has no transition on "Close", so the trigger outlives ten frames unused. Once "Open"
    /// has led to Open, the waiting "Close" takes the animator back on the very next frame.
    /// </summary>
    [Fact]
    public void SetTrigger_NoTransitionFromCurrentState_StaysSetUntilAStateUsesIt()
    {
        var (host, animator) = Start(Chest());
        using var _ = host;

        animator.SetTrigger("Close");
        host.Step(10);
        Assert.True(animator.IsInState("Idle"));

        animator.SetTrigger("Open");
        host.Step();
        Assert.True(animator.IsInState("Open"));
        host.Step();
        Assert.True(animator.IsInState("Idle"));
    }

    /// <summary>
    /// Without the reset, the waiting "Close" would take the animator back to Idle on the second of
    /// the five frames, and the last check would fail.
    /// </summary>
    [Fact]
    public void ResetTrigger_PendingTrigger_IsNeverUsed()
    {
        var (host, animator) = Start(Chest());
        using var _ = host;

        animator.SetTrigger("Close");
        host.Step();
        animator.ResetTrigger("Close");
        animator.SetTrigger("Open");
        host.Step(5);

        Assert.True(animator.IsInState("Open"));
    }

    /// <summary>
    /// Both triggers are set before the same update. The first step uses "Open" and the second uses
    /// "Close", so a chain of transitions takes one frame per link.
    /// </summary>
    [Fact]
    public void SetTrigger_OneTransitionPerUpdate_SecondTriggerWaitsAFrame()
    {
        var (host, animator) = Start(Chest());
        using var _ = host;

        animator.SetTrigger("Open");
        animator.SetTrigger("Close");
        host.Step();
        Assert.True(animator.IsInState("Open"));
        host.Step();
        Assert.True(animator.IsInState("Idle"));
    }

    /// <summary>
    /// An inactive animator still answers for its state but takes no transition. The trigger is
    /// kept through the three frames and used on the first step after the object is active again.
    /// </summary>
    [Fact]
    public void SetTrigger_OnInactiveAnimator_FiresOnceActiveAgain()
    {
        var (host, animator) = Start(Chest());
        using var _ = host;
        animator.SceneObject.SetActive(false);

        animator.SetTrigger("Open");
        host.Step(3);
        Assert.True(animator.IsInState("Idle"));

        animator.SceneObject.SetActive(true);
        host.Step();
        Assert.True(animator.IsInState("Open"));
    }

    /// <summary>
    /// At 64 frames a second a 0.3 s clip ends between frames 19 and 20, so no frame lands on its
    /// last key. The exact 1.5 shows that the end pose is applied all the same before the state is
    /// left. Idle has no clip that could overwrite it.
    /// </summary>
    [Fact]
    public void ExitTransition_WhenClipEnds_MovesOnAfterShowingTheLastPose()
    {
        var controller = new AnimatorController();
        var appear = controller.AddState("Appear", new AnimationClip("Appear")
        {
            { "", AnimatableProperties.LocalScaleX, AnimationCurve.Linear(0f, 0f, 0.3f, 1.5f) },
        });
        var idle = controller.AddState("Idle");
        controller.AddExitTransition(appear, idle);
        var (host, animator) = Start(controller);
        using var _ = host;

        host.StepSeconds(0.25);
        Assert.True(animator.IsInState("Appear"));
        host.StepSeconds(0.1);

        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(1.5f, animator.Transform.LocalScale.X);
    }

    /// <summary>
    /// "Slam" is set at the start of Open and has to stay set while the exit time is awaited. The
    /// clip lasts 1 s, so 0.25 s is short of the 0.5 mark and 0.55 s is past it.
    /// </summary>
    [Fact]
    public void ExitTransition_WithTriggerAndExitTime_WaitsForBoth()
    {
        var controller = Chest();
        var open = controller.FindState("Open")!;
        var shut = controller.AddState("Shut");
        controller.AddTransition(open, shut).When("Slam").AfterExitTime(0.5f);
        var (host, animator) = Start(controller);
        using var _ = host;
        animator.SetTrigger("Open");
        host.Step();

        animator.SetTrigger("Slam");
        host.StepSeconds(0.25);
        Assert.True(animator.IsInState("Open"));
        host.StepSeconds(0.3);
        Assert.True(animator.IsInState("Shut"));
    }

    /// <summary>
    /// The expected value is 0.5 s times the animator's speed times the state's speed, and times
    /// the time scale only in Scaled mode. The last row gives 0.5 × 0.5 × 2 = 0.5, with its time
    /// scale of 0.25 left out.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, TimeMode.Scaled, 0.5f)]
    [InlineData(2f, 1f, 1f, TimeMode.Scaled, 1f)]
    [InlineData(1f, 0.5f, 1f, TimeMode.Scaled, 0.25f)]
    [InlineData(1f, 1f, 0.5f, TimeMode.Scaled, 0.25f)]
    [InlineData(1f, 0f, 1f, TimeMode.Scaled, 0f)]
    [InlineData(1f, 0f, 1f, TimeMode.Unscaled, 0.5f)]
    [InlineData(0.5f, 0.25f, 2f, TimeMode.Unscaled, 0.5f)]
    public void Update_SpeedTimeScaleAndMode_SetHowFarTheStatePlays(float speed, float timeScale, float stateSpeed, TimeMode mode, float expected)
    {
        var controller = Chest();
        controller.FindState("Idle")!.Speed = stateSpeed;
        var (host, animator) = Start(controller, mode);
        using var _ = host;
        // Puts Idle back to time 0, so the frame that Start ran does not count towards the result.
        animator.Play("Idle");
        animator.Speed = speed;
        host.Time.TimeScale = timeScale;

        host.StepSeconds(0.5);

        Assert.Equal(expected, animator.NormalizedTime, 4);
    }

    /// <summary>
    /// NormalizedTime goes on past 1 and counts whole runs, while the pose uses only the fraction:
    /// after 2.25 runs y is 0.25 × 4 = 1.
    /// </summary>
    [Fact]
    public void NormalizedTime_LoopingState_CountsRunsAndWrapsThePose()
    {
        var controller = new AnimatorController();
        controller.AddState("Spin", Clip("Spin", 0f, 4f, 1f), loop: true);
        var (host, animator) = Start(controller);
        using var _ = host;
        animator.Play("Spin");

        host.StepSeconds(2.25);

        Assert.Equal(2.25f, animator.NormalizedTime, 4);
        Assert.Equal(1f, animator.Transform.LocalPosition.Y, 4);
    }

    /// <summary>
    /// There is no step between Play and the checks, so the pose must come from Play itself: 0.75
    /// of the way to 2 is 1.5.
    /// </summary>
    [Fact]
    public void Play_StateAtNormalizedTime_JumpsAndAppliesThePoseAtOnce()
    {
        var (host, animator) = Start(Chest());
        using var _ = host;

        animator.Play("Open", 0.75f);

        Assert.True(animator.IsInState("Open"));
        Assert.Equal(0.75f, animator.NormalizedTime, 4);
        Assert.Equal(1.5f, animator.Transform.LocalPosition.Y, 4);
    }

    /// <summary>
    /// Builds the host without Start, because Start would already run an update. DefaultState takes
    /// precedence over the state added first.
    /// </summary>
    [Fact]
    public void CurrentState_BeforeFirstUpdate_IsTheDefaultState()
    {
        using var host = TestHosts.Create();
        var controller = Chest();
        controller.DefaultState = controller.FindState("Open");
        var animator = host.CreateObject("chest").AddComponent(new Animator { Controller = controller });

        Assert.True(animator.IsInState("Open"));
        Assert.Equal(0f, animator.NormalizedTime);
    }

    /// <summary>
    /// Unlike triggers, bools and floats are not used up by a transition: Speed is still 0.6 at the
    /// end. That value would also send Stand on to Run, but only one transition is taken per
    /// update, so the last step is seen resting in Stand.
    /// </summary>
    [Fact]
    public void Conditions_BoolsAndFloats_FireWhileTheyHold()
    {
        var controller = new AnimatorController();
        controller.AddBool("Grounded", true);
        controller.AddFloat("Speed");
        var stand = controller.AddState("Stand");
        var run = controller.AddState("Run");
        var fall = controller.AddState("Fall");
        controller.AddTransition(stand, run).WhenGreater("Speed", 0.5f);
        controller.AddTransition(run, stand).WhenLess("Speed", 0.1f);
        controller.AddAnyStateTransition(fall).When("Grounded", false);
        controller.AddTransition(fall, stand).When("Grounded", true);
        var (host, animator) = Start(controller);
        using var _ = host;

        animator.SetFloat("Speed", 0.4f);
        host.Step();
        Assert.True(animator.IsInState("Stand"));
        animator.SetFloat("Speed", 0.6f);
        host.Step();
        Assert.True(animator.IsInState("Run"));
        animator.SetBool("Grounded", false);
        host.Step();
        Assert.True(animator.IsInState("Fall"));
        animator.SetBool("Grounded", true);
        host.Step();
        Assert.True(animator.IsInState("Stand"));
        Assert.Equal(0.6f, animator.GetFloat("Speed"));
        Assert.True(animator.GetBool("Grounded"));
    }

    /// <summary>
    /// Open has no transition of its own to Hide, so only the any-state transition can take the
    /// animator there.
    /// </summary>
    [Fact]
    public void AnyStateTransition_FiresFromEveryState()
    {
        var controller = Chest();
        var hidden = controller.AddState("Hide");
        controller.AddAnyStateTransition(hidden).When("Hide");
        var (host, animator) = Start(controller);
        using var _ = host;

        animator.SetTrigger("Open");
        host.Step();
        animator.SetTrigger("Hide");
        host.Step();

        Assert.True(animator.IsInState("Hide"));
    }

    /// <summary>
    /// Names must match exactly, trailing space included. A wrong one is logged as a warning and
    /// does not throw, and the state stays Idle.
    /// </summary>
    [Theory]
    [InlineData("Opne")]
    [InlineData("Close ")]
    public void SetTrigger_UnknownName_WarnsAndChangesNothing(string name)
    {
        var (host, animator) = Start(Chest());
        using var _ = host;

        animator.SetTrigger(name);
        host.Step();

        Assert.True(animator.IsInState("Idle"));
        Assert.True(host.Log.Contains("no Trigger '" + name + "'", LogLevel.Warning));
    }

    /// <summary>
    /// Four misuses fail while the controller is being built: a trigger used as a bool, a parameter
    /// nobody declared, a second state of the same name, and states that belong to another
    /// controller.
    /// </summary>
    [Fact]
    public void AddTransition_BoolThatWasNeverDeclared_Throws()
    {
        var controller = Chest();
        var idle = controller.FindState("Idle")!;

        Assert.Throws<ArgumentException>(() => controller.AddTransition(idle, idle).When("Open", true));
        Assert.Throws<ArgumentException>(() => controller.AddTransition(idle, idle).When("Missing", true));
        Assert.Throws<ArgumentException>(() => controller.AddState("Idle"));
        Assert.Throws<ArgumentException>(() => new AnimatorController().AddTransition(idle, idle));
    }

    [Fact]
    public void Clip_ChildPathAndEulerPastNinety_TurnsTheChildAsKeyed()
    {
        var controller = new AnimatorController();
        controller.AddState("Open", new AnimationClip("Open")
        {
            { "Hinge/Lid", AnimatableProperties.LocalEulerX, AnimationCurve.Linear(0f, 0f, 1f, 160f) },
            { "Hinge/Lid", AnimatableProperties.LocalEulerY, AnimationCurve.Constant(30f) },
        });
        using var host = TestHosts.Create(frameDelta: Frame);
        var chest = host.CreateObject("chest");
        var lid = chest.CreateChild("Hinge").CreateChild("Lid");
        chest.AddComponent(new Animator { Controller = controller });

        // Runs half a second past the end of the 1 s clip, so the lid should rest at the last key,
        // 160 degrees.
        host.StepSeconds(1.5);

        var expected = EulerAngles.ToQuaternion(new Vector3(160f, 30f, 0f));
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // ignored. Comparing rotations also avoids reading back angles, which are ambiguous past
        // 90 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, lid.Transform.LocalRotation)) > 0.99999f);
    }

    /// <summary>
    /// The exit transition returns Open to Idle when its 1 s clip, 64 frames, is over. With a
    /// trigger every 40 frames, some arrive while Open is still playing and wait. Both kinds of
    /// transition therefore run in the warm-up and again in the measured frames, and what is
    /// allocated on first use stays out of the count.
    /// </summary>
    [Fact]
    public void Update_AfterWarmUp_AllocatesNothing()
    {
        var controller = Chest();
        var idle = controller.FindState("Idle")!;
        var open = controller.FindState("Open")!;
        controller.AddExitTransition(open, idle);
        var (host, animator) = Start(controller);
        using var _ = host;
        for (int i = 0; i < 200; i++)
        {
            if (i % 40 == 0)
            {
                animator.SetTrigger("Open");
            }

            host.Step();
        }

        Assert.Equal(0, Allocations.Measure(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                if (i % 40 == 0)
                {
                    animator.SetTrigger("Open");
                }

                host.Step();
            }
        }));
    }
}
