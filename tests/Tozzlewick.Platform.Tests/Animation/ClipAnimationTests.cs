/*
 * Checks how a ClipAnimation plays, wraps, blends and ends clips, on a host stepped by hand.
 * Create puts the given clips on one object and runs a frame; the test then starts them with Play
 * or through their states, steps the host and reads the transform. Slide makes x equal to the time
 * within the clip, and Hold keeps x fixed, so expected values can be worked out by hand. Tint and
 * TintProperty, at the end, show what a colour track needs from a custom property. Each test
 * disposes the host it gets.
 */
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Tests.Animation;

public sealed class ClipAnimationTests
{
    /// <summary>
    /// A power of two, so 0.25 s is exactly 16 frames and times add up without rounding.
    /// </summary>
    private const double Frame = 1.0 / 64.0;

    /// <summary>x goes from 0 to 1 over 1 s.</summary>
    private static AnimationClip Slide(string name = "Slide", AnimationWrapMode wrap = AnimationWrapMode.Once) =>
        new(name, wrapMode: wrap) { { "", AnimatableProperties.LocalPositionX, AnimationCurve.Linear(0f, 0f, 1f, 1f) } };

    /// <summary>
    /// The length of 1 is given outright, and x is the same at any moment, so blend results do not
    /// depend on time.
    /// </summary>
    private static AnimationClip Hold(string name, float x) =>
        new(name, 1f) { { "", AnimatableProperties.LocalPositionX, AnimationCurve.Constant(x) } };

    /// <summary>
    /// AddClip neither starts a clip nor makes it the default, so nothing plays when this returns.
    /// </summary>
    private static (GameHost Host, ClipAnimation Animation) Create(params AnimationClip[] clips)
    {
        var host = TestHosts.Create(frameDelta: Frame);
        var animation = host.CreateObject("thing").AddComponent<ClipAnimation>();
        foreach (var clip in clips)
        {
            animation.AddClip(clip);
        }

        host.Step();
        return (host, animation);
    }

    /// <summary>
    /// The clip lasts 1 s and x equals the time within it. PingPong at 1.25 s is on its way back,
    /// at 1 − 0.25 = 0.75, and at 2.25 s is going forward again, at 0.25. Once and ClampForever
    /// both rest at 1 after the end, but only ClampForever still counts as playing. Default acts
    /// like Once here.
    /// </summary>
    [Theory]
    [InlineData(AnimationWrapMode.Once, 0.5, 0.5f, true)]
    [InlineData(AnimationWrapMode.Once, 1.5, 1f, false)]
    [InlineData(AnimationWrapMode.Loop, 1.25, 0.25f, true)]
    [InlineData(AnimationWrapMode.Loop, 3.5, 0.5f, true)]
    [InlineData(AnimationWrapMode.PingPong, 1.25, 0.75f, true)]
    [InlineData(AnimationWrapMode.PingPong, 2.25, 0.25f, true)]
    [InlineData(AnimationWrapMode.ClampForever, 1.5, 1f, true)]
    [InlineData(AnimationWrapMode.Default, 1.5, 1f, false)]
    public void Play_WrapMode_SetsPoseAndWhetherItStillPlays(AnimationWrapMode wrap, double seconds, float x, bool playing)
    {
        var (host, animation) = Create(Slide(wrap: wrap));
        using var _ = host;

        Assert.True(animation.Play("Slide"));
        host.StepSeconds(seconds);

        Assert.Equal(x, animation.Transform.LocalPosition.X, 4);
        Assert.Equal(playing, animation.IsPlaying);
        Assert.Equal(playing, animation.IsPlayingClip("Slide"));
    }

    /// <summary>
    /// The clip's own Once would leave x at 1 after 1.25 s. The Loop set on the state wins and
    /// gives 0.25.
    /// </summary>
    [Fact]
    public void StateWrapMode_OverridesTheClips()
    {
        var (host, animation) = Create(Slide(wrap: AnimationWrapMode.Once));
        using var _ = host;
        animation["Slide"]!.WrapMode = AnimationWrapMode.Loop;

        animation.Play("Slide");
        host.StepSeconds(1.25);

        Assert.Equal(0.25f, animation.Transform.LocalPosition.X, 4);
    }

    /// <summary>
    /// The checks follow Play with no step between, so Play itself sets the pose. An even blend of
    /// the two clips would give 0, so exactly 3 shows that "Left" no longer takes part.
    /// </summary>
    [Fact]
    public void Play_AppliesTheFirstPoseAtOnce_AndStopsOtherClips()
    {
        var (host, animation) = Create(Hold("Left", -3f), Hold("Right", 3f));
        using var _ = host;
        animation.Play("Left");
        host.Step();

        animation.Play("Right");

        Assert.Equal(3f, animation.Transform.LocalPosition.X);
        Assert.False(animation.IsPlayingClip("Left"));
        Assert.True(animation.IsPlayingClip("Right"));
    }

    /// <summary>
    /// Play on a running clip does not let it carry on: the time goes from 0.5 back to 0, and the
    /// pose follows without a step.
    /// </summary>
    [Fact]
    public void Play_AgainWhilePlaying_StartsOver()
    {
        var (host, animation) = Create(Slide());
        using var _ = host;
        animation.Play("Slide");
        host.StepSeconds(0.5);

        animation.Play("Slide");

        Assert.Equal(0f, animation["Slide"]!.Time);
        Assert.Equal(0f, animation.Transform.LocalPosition.X);
    }

    /// <summary>
    /// The result is the weighted average, divided by the sum of the weights: for weights 1 and 3
    /// on 0 and 4 it is (1 × 0 + 3 × 4) / 4 = 3. A weight of 0 leaves a state out.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f, 4f, 2f)]
    [InlineData(1f, 3f, 0f, 4f, 3f)]
    [InlineData(0f, 1f, 0f, 4f, 4f)]
    public void EnabledStates_ShareAProperty_BlendByWeight(float weightA, float weightB, float a, float b, float expected)
    {
        var (host, animation) = Create(Hold("A", a), Hold("B", b));
        using var _ = host;
        var stateA = animation["A"]!;
        var stateB = animation["B"]!;
        // Enabled directly, because Play would stop the other clip. Loop keeps either from ending.
        stateA.WrapMode = stateB.WrapMode = AnimationWrapMode.Loop;
        stateA.Weight = weightA;
        stateB.Weight = weightB;
        stateA.Enabled = stateB.Enabled = true;

        host.Step();

        Assert.Equal(expected, animation.Transform.LocalPosition.X, 5);
    }

    /// <summary>
    /// With the time scale at 0 the host's steps add nothing, so only the writes to state.Time move
    /// the clip. Each step then applies the pose for the time just written.
    /// </summary>
    [Fact]
    public void StateTime_SteppedByHandWhileTimeIsFrozen_AppliesAndEndsTheClip()
    {
        var (host, animation) = Create(Slide());
        using var _ = host;
        host.Time.TimeScale = 0f;
        var state = animation["Slide"]!;
        state.Enabled = true;
        state.Time = 0f;

        float advanced = 0f;
        // The <= gives five passes, up to 1.25, so the time is driven to the end of the 1 s clip
        // and the clip can finish.
        while (advanced <= state.Length)
        {
            state.Time += 0.25f;
            advanced += 0.25f;
            host.Step();
            // Comparing floats exactly works here, because multiples of 0.25 have no rounding
            // error.
            if (advanced == 0.5f)
            {
                Assert.Equal(0.5f, animation.Transform.LocalPosition.X, 5);
            }
        }

        Assert.Equal(1f, animation.Transform.LocalPosition.X);
        Assert.False(animation.IsPlaying);
    }

    /// <summary>
    /// Time within the clip is elapsed time times speed: 0.25 s at speed 2 and 1 s at speed 0.5
    /// both reach 0.5.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.25, 0.5f)]
    [InlineData(0.5f, 1.0, 0.5f)]
    public void StateSpeed_ScalesTheClipsTime(float speed, double seconds, float x)
    {
        var (host, animation) = Create(Slide());
        using var _ = host;
        animation["Slide"]!.Speed = speed;

        animation.Play("Slide");
        host.StepSeconds(seconds);

        Assert.Equal(x, animation.Transform.LocalPosition.X, 4);
    }

    /// <summary>
    /// Play without a name needs a default clip, and Create sets none. Both failures return false
    /// and log a warning instead of throwing.
    /// </summary>
    [Fact]
    public void Play_UnknownClip_WarnsAndReturnsFalse()
    {
        var (host, animation) = Create(Slide());
        using var _ = host;

        Assert.False(animation.Play("Slid"));
        Assert.False(animation.Play());
        Assert.True(host.Log.Contains("no clip 'Slid'", LogLevel.Warning));
        Assert.True(host.Log.Contains("no default clip", LogLevel.Warning));
    }

    /// <summary>
    /// The object is inactive when the component is added, so the clip is already registered but
    /// not playing. Activating the object starts it, with no step needed.
    /// </summary>
    [Fact]
    public void Clip_SetAsDefault_IsAddedAndPlayedAutomaticallyOnEnable()
    {
        using var host = TestHosts.Create(frameDelta: Frame);
        var obj = host.CreateObject("thing");
        obj.SetActive(false);
        var animation = obj.AddComponent(new ClipAnimation { Clip = Slide("Pop"), PlayAutomatically = true });
        Assert.Same(animation.Clip, animation.GetClip("Pop"));
        Assert.False(animation.IsPlaying);

        obj.SetActive(true);

        Assert.True(animation.IsPlayingClip("Pop"));
    }

    /// <summary>
    /// Names are unique within the animation: adding a second "A" takes the place of the first, so
    /// the count stays 2. RemoveClip takes the clip or its name, and the indexer gives null for a
    /// name that is gone.
    /// </summary>
    [Fact]
    public void AddClip_SameName_ReplacesAndRemoveClipDrops()
    {
        var (host, animation) = Create(Slide("A"), Hold("B", 1f));
        using var _ = host;
        var replacement = Hold("A", 2f);

        animation.AddClip(replacement);
        Assert.Equal(2, animation.StateCount);
        Assert.Same(replacement, animation.GetClip("A"));
        animation.RemoveClip(replacement);
        animation.RemoveClip("B");

        Assert.Equal(0, animation.StateCount);
        Assert.Null(animation["A"]);
    }

    /// <summary>
    /// The missing child is reported once, not on each of the 32 frames, and does not hold up the
    /// other track: halfway from 1 to 3 is 2.
    /// </summary>
    [Fact]
    public void Track_MissingChild_WarnsOnceAndTheOtherTracksStillPlay()
    {
        var clip = new AnimationClip("Pop")
        {
            { "Nope", AnimatableProperties.LocalScaleX, AnimationCurve.Constant(2f) },
            { "", AnimatableProperties.LocalScaleY, AnimationCurve.Linear(0f, 1f, 1f, 3f) },
        };
        var (host, animation) = Create(clip);
        using var _ = host;

        animation.Play("Pop");
        host.StepSeconds(0.5);

        Assert.Equal(2f, animation.Transform.LocalScale.Y, 4);
        Assert.Equal(1, host.Log.WarningCount);
        Assert.True(host.Log.Contains("no object 'Nope'", LogLevel.Warning));
    }

    [Fact]
    public void ActiveTrack_HidesAndShowsAChild()
    {
        // The track is 1 at the start and 0 from 0.5 s on. The checks fall at time 0, right after
        // Play, and at 0.75 s, between two keys of 0.
        var clip = new AnimationClip("Blink")
        {
            { "Light", AnimatableProperties.Active, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, 0f, float.PositiveInfinity, float.PositiveInfinity), new Keyframe(1f, 0f)) },
        };
        using var host = TestHosts.Create(frameDelta: Frame);
        var obj = host.CreateObject("lamp");
        var light = obj.CreateChild("Light");
        var animation = obj.AddComponent(new ClipAnimation { Clip = clip });
        host.Step();

        animation.Play();
        Assert.True(light.ActiveSelf);
        host.StepSeconds(0.75);

        Assert.False(light.ActiveSelf);
    }

    /// <summary>
    /// Gradient keys run from 0 to 1 over the whole 2 s clip, so 1 s is halfway and mixes red and
    /// blue evenly. Two seconds later the clip is over and blue stays. Binds remains 1, so the
    /// target is looked up once and not every frame.
    /// </summary>
    [Fact]
    public void ColorTrack_WithACustomProperty_BindsOnceAndFollowsTheGradient()
    {
        var red = new Color(1f, 0f, 0f);
        var blue = new Color(0f, 0f, 1f);
        var tint = new TintProperty();
        var clip = new AnimationClip("Flash", 2f);
        clip.Add("Body", tint, new Gradient([new GradientColorKey(red, 0f), new GradientColorKey(blue, 1f)], []));
        using var host = TestHosts.Create(frameDelta: Frame);
        var obj = host.CreateObject("target");
        var body = obj.CreateChild("Body").AddComponent<Tint>();
        var animation = obj.AddComponent(new ClipAnimation { Clip = clip });
        obj.CreateChild("Plain");
        animation.Play();

        host.StepSeconds(1.0);
        Assert.Equal(new Color(0.5f, 0f, 0.5f), body.Color);
        host.StepSeconds(2.0);

        Assert.Equal(blue, body.Color);
        Assert.Equal(1, tint.Binds);
    }

    /// <summary>
    /// The object has no Tint, so Bind returns null. That costs one warning over the three frames,
    /// and the track is skipped.
    /// </summary>
    [Fact]
    public void CustomProperty_TargetWithoutWhatItNeeds_WarnsAndSkipsTheTrack()
    {
        var clip = new AnimationClip("Flash", 1f);
        clip.Add("", new TintProperty(), new Gradient());
        var (host, animation) = Create(clip);
        using var _ = host;

        animation.Play("Flash");
        host.Step(3);

        Assert.Equal(1, host.Log.WarningCount);
        Assert.True(host.Log.Contains("has nothing to take Tint.Color", LogLevel.Warning));
    }

    /// <summary>
    /// Loop and PingPong clips do not run out, so both states stay enabled throughout. The 100
    /// warm-up frames last about 1.56 s, enough for three full loops and one PingPong turn before
    /// the measuring starts.
    /// </summary>
    [Fact]
    public void Update_BlendingTwoClips_AllocatesNothingAfterWarmUp()
    {
        var clip = new AnimationClip("Flash", 0.5f, AnimationWrapMode.Loop);
        clip.Add("", new TintProperty(), new Gradient([new GradientColorKey(Color.Black, 0f)], []));
        clip.Add("", AnimatableProperties.LocalEulerZ, AnimationCurve.Linear(0f, 0f, 0.5f, 90f));
        using var host = TestHosts.Create(frameDelta: Frame);
        var obj = host.CreateObject("target");
        obj.AddComponent<Tint>();
        var animation = obj.AddComponent<ClipAnimation>();
        animation.AddClip(clip);
        animation.AddClip(Slide(wrap: AnimationWrapMode.PingPong));
        animation.GetState(0).Enabled = true;
        animation.GetState(1).Enabled = true;
        host.Step(100);

        Assert.Equal(0, Allocations.Measure(() => host.Step(100)));
    }

    /// <summary>Stands in for a renderer's or widget's colour.</summary>
    private sealed class Tint : Component
    {
        public Color Color { get; set; } = Color.White;
    }

    /// <summary>What the rendering and interface sides will write for their own colours.</summary>
    private sealed class TintProperty : IColorProperty
    {
        public int Binds { get; private set; }

        public string Name => "Tint.Color";

        /// <summary>
        /// Returning null is how a property says that the target lacks what it needs; the warning
        /// then quotes Name. Failed attempts count in Binds too.
        /// </summary>
        public IColorSetter? Bind(SceneObject target)
        {
            Binds++;
            var tint = target.GetComponent<Tint>();
            return tint is null ? null : new Setter(tint);
        }

        /// <summary>
        /// Holds on to the component found by Bind, so setting a colour each frame needs no lookup.
        /// </summary>
        private sealed class Setter(Tint tint) : IColorSetter
        {
            public void Set(Color value) => tint.Color = value;
        }
    }
}
