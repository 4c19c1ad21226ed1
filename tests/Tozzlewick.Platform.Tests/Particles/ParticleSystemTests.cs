/*
 * Runs particle systems inside a test host and checks emission, ageing, motion, looks and playback
 * control by reading the live particles back. A test sets up a system, attaches it to an object in
 * a fresh host, steps simulated time and then compares counts or particle fields with values
 * worked out by hand. Attaching starts the effect unless PlayOnAwake is off, and a burst at time 0
 * is out before the first step, so settings that shape the first particles have to be in place
 * before that. Long lifetimes keep deaths out of tests that only count births.
 */
using System.Numerics;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Particles;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Tests.Particles;

public sealed class ParticleSystemTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    /// <summary>
    /// Attaching the component is what starts the system, so a test that needs StartDelay, Shape or
    /// Seed to count for the first burst sets them before calling this.
    /// </summary>
    private static ParticleSystem Add(GameHost host, ParticleSystem system, string name = "fx")
    {
        return host.CreateObject(name).AddComponent(system);
    }

    /// <summary>A one-shot burst that hangs in the air: no speed, no gravity, no rate.</summary>
    private static ParticleSystem Burst(int count, float lifetime) => new()
    {
        Looping = false,
        Duration = 1f,
        RateOverTime = 0f,
        Bursts = [new ParticleBurst(0f, count)],
        StartLifetime = lifetime,
        StartSpeed = 0f,
    };

    [Fact]
    public void Burst_LifetimeOneSecond_IsGoneAfterOneSecond()
    {
        using var host = TestHosts.Create();
        var fx = Add(host, Burst(10, 1f));
        // No step has run yet: the burst at time 0 is emitted while the component is being added.
        Assert.Equal(10, fx.ParticleCount);

        // The two steps bracket the lifetime: at 0.99 s all ten must still live, and the last 0.01
        // s brings them to exactly 1 s, where age equal to lifetime already counts as dead.
        host.StepSeconds(0.99);
        Assert.Equal(10, fx.ParticleCount);
        Assert.True(fx.IsPlaying);
        host.StepSeconds(0.01);

        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsEffectAlive);
        Assert.False(fx.IsPlaying);
    }

    /// <summary>
    /// Expected is rate × seconds × time scale: 30 × 2.5 = 75, and 40 × 1 × 0.5 = 20. The row with
    /// 0.5 a second needs fractions of a particle carried from frame to frame, or it would never
    /// emit its 2. Rows longer than the 1 s duration also need the system to loop by default.
    /// </summary>
    [Theory]
    [InlineData(10f, 1.0, 1f, 10)]
    [InlineData(50f, 1.0, 1f, 50)]
    [InlineData(30f, 2.5, 1f, 75)]
    [InlineData(40f, 1.0, 0.5f, 20)]
    [InlineData(0.5f, 4.0, 1f, 2)]
    public void RateOverTime_EmitsRateTimesSeconds(float rate, double seconds, float timeScale, int expected)
    {
        using var host = TestHosts.Create();
        host.Time.TimeScale = timeScale;
        var fx = Add(host, new ParticleSystem { RateOverTime = rate, StartLifetime = 100f, Duration = 1f });

        host.StepSeconds(seconds);

        // One particle either way is allowed, as the next one may fall due just before or just
        // after the last frame ends.
        Assert.InRange(fx.ParticleCount, expected - 1, expected + 1);
    }

    /// <summary>
    /// Nothing dies within the 100 s lifetime, so the count is a running sum of bursts. At 0.45 s
    /// it is 5, at 0.55 s 5 + 7 = 12, at 1.55 s 12 + 3 = 15. At 2.05 s the 2 s cycle has begun
    /// again and its first burst makes 20.
    /// </summary>
    [Fact]
    public void Bursts_FireAtTheirTimes_AndAgainEachLoop()
    {
        using var host = TestHosts.Create();
        var fx = Add(host, new ParticleSystem
        {
            Duration = 2f,
            RateOverTime = 0f,
            StartLifetime = 100f,
            Bursts = [new ParticleBurst(0f, 5), new ParticleBurst(0.5f, 7), new ParticleBurst(1.5f, 3)],
        });

        Assert.Equal(5, fx.ParticleCount);
        // The checks stop 0.05 s before or after a burst time, so that frame rounding can't decide
        // which side a burst falls on.
        host.StepSeconds(0.45);
        Assert.Equal(5, fx.ParticleCount);
        host.StepSeconds(0.1);
        Assert.Equal(12, fx.ParticleCount);
        host.StepSeconds(1.0);
        Assert.Equal(15, fx.ParticleCount);
        host.StepSeconds(0.5);
        Assert.Equal(20, fx.ParticleCount);
    }

    [Fact]
    public void StartDelay_HoldsBackTheFirstBurst()
    {
        using var host = TestHosts.Create();
        var fx = Burst(4, 5f);
        fx.StartDelay = 0.5f;
        Add(host, fx);

        host.StepSeconds(0.45);
        Assert.Equal(0, fx.ParticleCount);
        // Waiting out the delay counts as playing, although nothing has been emitted yet.
        Assert.True(fx.IsPlaying);
        host.StepSeconds(0.1);

        Assert.Equal(4, fx.ParticleCount);
    }

    /// <summary>
    /// The burst gives 15 and the rate would add about 100 more in the second, so the cap of 20 is
    /// what holds the count. Emit is cut off by the same cap without throwing.
    /// </summary>
    [Fact]
    public void MaxParticles_CapsBurstsRateAndEmit()
    {
        using var host = TestHosts.Create();
        var fx = Add(host, new ParticleSystem { MaxParticles = 20, RateOverTime = 100f, StartLifetime = 100f, Bursts = [new ParticleBurst(0f, 15)] });
        host.StepSeconds(1.0);
        Assert.Equal(20, fx.ParticleCount);

        fx.Emit(50);
        Assert.Equal(20, fx.ParticleCount);
        // Lowering the cap below the live count removes the surplus at once, with no step needed.
        fx.MaxParticles = 5;

        Assert.Equal(5, fx.ParticleCount);
    }

    /// <summary>
    /// At 60 a second and a lifetime of 0.5 s about 30 particles live at a time, which is why more
    /// than 20 is expected after a second. Two equal systems are stopped in the two ways and
    /// compared.
    /// </summary>
    [Fact]
    public void Stop_LetsParticlesFinish_StopAndClear_RemovesThem()
    {
        using var host = TestHosts.Create();
        var fading = Add(host, new ParticleSystem { RateOverTime = 60f, StartLifetime = 0.5f });
        var cleared = Add(host, new ParticleSystem { RateOverTime = 60f, StartLifetime = 0.5f });
        host.StepSeconds(1.0);
        int alive = fading.ParticleCount;
        Assert.True(alive > 20);

        fading.Stop();
        cleared.Stop(ParticleStopBehavior.StopEmittingAndClear);
        Assert.False(fading.IsPlaying);
        Assert.False(fading.IsEmitting);
        // A plain stop ends emission but the effect counts as alive until its last particle dies.
        Assert.True(fading.IsEffectAlive);
        Assert.Equal(0, cleared.ParticleCount);
        host.StepSeconds(0.25);
        // Half a lifetime after the stop the older particles are gone and the younger remain. The
        // next 0.3 s passes the full 0.5 s, so none can be left.
        Assert.InRange(fading.ParticleCount, 1, alive - 1);
        host.StepSeconds(0.3);

        Assert.Equal(0, fading.ParticleCount);
        Assert.Equal(0, cleared.ParticleCount);
    }

    [Fact]
    public void Clear_RemovesParticles_ButEmissionGoesOn()
    {
        using var host = TestHosts.Create();
        var fx = Add(host, new ParticleSystem { RateOverTime = 60f, StartLifetime = 5f });
        host.StepSeconds(0.5);

        fx.Clear();
        Assert.Equal(0, fx.ParticleCount);
        host.StepSeconds(0.5);

        // Only births after the clear count: 60 × 0.5 = 30, give or take one at the frame edge.
        // The 5 s lifetime rules out deaths.
        Assert.InRange(fx.ParticleCount, 29, 31);
        Assert.True(fx.IsEmitting);
    }

    [Fact]
    public void Play_WhileEmitting_DoesNotRestart_AfterStop_Restarts()
    {
        using var host = TestHosts.Create();
        var fx = Add(host, Burst(3, 5f));
        fx.Looping = true;
        host.StepSeconds(0.5);

        // Play on a system that is still emitting is a no-op. A restart would fire the burst at
        // time 0 again and show 6 here.
        fx.Play();
        Assert.Equal(3, fx.ParticleCount);
        fx.Stop();
        fx.Play();

        // Stop kept the first 3 alive and Play began a new cycle, so its burst adds 3 more.
        Assert.Equal(6, fx.ParticleCount);
    }

    /// <summary>
    /// What Play looks at is whether the system still emits, not whether it is playing. The 0.05 s
    /// cycle is over after 0.1 s while its 4 particles live for 2 s, so IsPlaying is still true,
    /// yet Play must start a new cycle and bring the count to 8.
    /// </summary>
    [Fact]
    public void Play_AfterAShortCycleEnded_BurstsAgainWhileOldParticlesLive()
    {
        using var host = TestHosts.Create();
        var fx = Burst(4, 2f);
        fx.Duration = 0.05f;
        Add(host, fx);
        host.StepSeconds(0.1);
        Assert.False(fx.IsEmitting);
        Assert.True(fx.IsPlaying);

        fx.Play();

        Assert.Equal(8, fx.ParticleCount);
    }

    [Fact]
    public void PlayOnAwake_Off_WaitsForPlay()
    {
        using var host = TestHosts.Create();
        var fx = Burst(3, 5f);
        fx.PlayOnAwake = false;
        Add(host, fx);
        host.Step(10);
        Assert.False(fx.IsPlaying);
        Assert.Equal(0, fx.ParticleCount);

        fx.Play();

        Assert.Equal(3, fx.ParticleCount);
    }

    [Fact]
    public void Deactivating_ClearsTheEffect_ActivatingPlaysItAgain()
    {
        using var host = TestHosts.Create();
        var fx = Add(host, Burst(3, 5f));
        host.Step();

        // Deactivating drops the particles instead of pausing them, so the 3 seen after activating
        // come from a new burst.
        fx.SceneObject.SetActive(false);
        Assert.Equal(0, fx.ParticleCount);
        fx.SceneObject.SetActive(true);

        Assert.Equal(3, fx.ParticleCount);
    }

    /// <summary>
    /// The object is turned 90° about Z, so its local down is not the world's. Particle positions
    /// are local here and are taken to world space before the check: the fall must be along world
    /// −Y with next to no drift on X or Z.
    /// </summary>
    [Fact]
    public void Gravity_PullsParticlesDownInTheWorld_EvenInARotatedLocalSystem()
    {
        using var host = TestHosts.Create();
        var fx = Burst(5, 5f);
        fx.GravityModifier = 1f;
        fx.Shape = ParticleShape.Point();
        var obj = host.CreateObject("fx");
        obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        obj.AddComponent(fx);

        host.StepSeconds(0.5);

        // Semi-implicit Euler at 120 Hz lands within a percent of ½·g·t².
        float expectedDrop = 0.5f * ParticleSystem.StandardGravity * 0.25f;
        foreach (var p in fx.Particles)
        {
            var world = obj.Transform.TransformPoint(p.Position);
            // Velocity is updated before position, which falls slightly further than the exact
            // curve, so the upper bound has more room than the lower.
            Assert.InRange(-world.Y, expectedDrop * 0.99f, expectedDrop * 1.03f);
            Assert.InRange(MathF.Abs(world.X) + MathF.Abs(world.Z), 0f, 1e-3f);
        }
    }

    [Fact]
    public void Damping_SlowsParticlesByTheFractionPerSecond()
    {
        using var host = TestHosts.Create();
        var fx = Burst(5, 5f);
        fx.StartSpeed = 10f;
        fx.Damping = 0.75f;
        Add(host, fx);

        host.StepSeconds(1.0);

        foreach (var p in fx.Particles)
        {
            // Damping is the share of speed lost in a second: 0.75 leaves a quarter, so 10 becomes
            // 2.5.
            Assert.Equal(2.5f, p.Velocity.Length(), 2);
        }
    }

    /// <summary>
    /// Lifetimes vary between 0.5 and 1.5 s, so the live particles have many different ages. Each
    /// is checked against the gradient and curve at its own normalized age, with the start colour
    /// and start size as factors: at age 0.25 the size is 2 × 0.75 = 1.5.
    /// </summary>
    [Fact]
    public void ColorAndSizeOverLifetime_FollowTheGradientAndCurve()
    {
        using var host = TestHosts.Create();
        var gradient = new Gradient([new GradientColorKey(Red, 0f), new GradientColorKey(Blue, 1f)], [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);
        var fx = Add(host, new ParticleSystem
        {
            RateOverTime = 40f,
            StartLifetime = new MinMaxFloat(0.5f, 1.5f),
            StartColor = new Color(1f, 1f, 1f, 0.5f),
            StartSize = 2f,
            ColorOverLifetime = gradient,
            SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f),
        });

        host.StepSeconds(1.0);

        Assert.True(fx.ParticleCount > 20);
        foreach (var p in fx.Particles)
        {
            float age = p.NormalizedAge;
            var expected = new Color(1f, 1f, 1f, 0.5f) * gradient.Evaluate(age);
            Assert.Equal(expected.R, p.Color.R, 5);
            Assert.Equal(expected.B, p.Color.B, 5);
            Assert.Equal(expected.A, p.Color.A, 5);
            Assert.Equal(2f * (1f - age), p.Size, 4);
        }

        fx.Clear();
        // A particle just emitted must already show the values for age 0, before a step: red from
        // the gradient, alpha 0.5 × 1, and size 2 × 1.
        fx.Emit(1);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), fx.Particles[0].Color);
        Assert.Equal(2f, fx.Particles[0].Size);
    }

    /// <summary>
    /// The point shape and zero speed start each particle exactly at its emitter, so a change can
    /// only come from moving the object. World particles store world coordinates and keep (1, 2,
    /// 3). Local ones store an offset from the object, here zero, and so end up at (10, 0, 0) with
    /// it.
    /// </summary>
    [Fact]
    public void SimulationSpace_WorldParticlesStayBehind_LocalOnesFollow()
    {
        using var host = TestHosts.Create();
        var world = Burst(3, 5f);
        world.SimulationSpace = ParticleSimulationSpace.World;
        world.Shape = ParticleShape.Point();
        var local = Burst(3, 5f);
        local.Shape = ParticleShape.Point();
        var a = host.CreateObject("world");
        a.Transform.Position = new Vector3(1f, 2f, 3f);
        a.AddComponent(world);
        var b = host.CreateObject("local");
        b.Transform.Position = new Vector3(1f, 2f, 3f);
        b.AddComponent(local);

        a.Transform.Position = new Vector3(10f, 0f, 0f);
        b.Transform.Position = new Vector3(10f, 0f, 0f);
        host.Step();

        Assert.Equal(new Vector3(1f, 2f, 3f), world.Particles[0].Position);
        Assert.Equal(Vector3.Zero, local.Particles[0].Position);
        Assert.Equal(new Vector3(10f, 0f, 0f), b.Transform.TransformPoint(local.Particles[0].Position));
    }

    [Theory]
    [InlineData(ParticleShapeKind.Point)]
    [InlineData(ParticleShapeKind.Sphere)]
    [InlineData(ParticleShapeKind.Hemisphere)]
    [InlineData(ParticleShapeKind.Cone)]
    [InlineData(ParticleShapeKind.Box)]
    [InlineData(ParticleShapeKind.Circle)]
    public void Shape_StartsParticlesInsideIt_FlyingTheWayItSays(ParticleShapeKind kind)
    {
        // One shape carries radius, angle and size for all the kinds, and the switch below checks
        // the limits that matter to each. The box spans Size about the centre, so (1, 2, 4) allows
        // 0.5, 1 and 2 on the axes.
        var shape = new ParticleShape { Kind = kind, Radius = 2f, Angle = 30f, Size = new Vector3(1f, 2f, 4f) };
        using var host = TestHosts.Create();
        var fx = Burst(500, 5f);
        fx.Shape = shape;
        fx.StartSpeed = 1f;
        Add(host, fx);
        // With a start speed of 1 the velocity is a unit vector, so its Y is the cosine of the
        // angle to straight up. Staying within 30° of up means Y is at least cos 30°, about 0.866.
        float cos30 = MathF.Cos(MathF.PI / 6f);

        foreach (var p in fx.Particles)
        {
            var at = p.Position;
            var dir = p.Velocity;
            // No step has run, so position and velocity are still those given at birth.
            Assert.Equal(1f, dir.Length(), 4);
            switch (kind)
            {
                case ParticleShapeKind.Point:
                    Assert.Equal(Vector3.Zero, at);
                    break;
                case ParticleShapeKind.Sphere:
                    Assert.True(at.Length() <= 2.0001f);
                    break;
                case ParticleShapeKind.Hemisphere:
                    Assert.True(at.Length() <= 2.0001f && at.Y >= 0f && dir.Y >= 0f);
                    break;
                case ParticleShapeKind.Cone:
                    Assert.True(at.Y == 0f && new Vector2(at.X, at.Z).Length() <= 2.0001f && dir.Y >= cos30 - 1e-4f);
                    break;
                case ParticleShapeKind.Box:
                    Assert.True(MathF.Abs(at.X) <= 0.5f && MathF.Abs(at.Y) <= 1f && MathF.Abs(at.Z) <= 2f && dir == Vector3.UnitY);
                    break;
                case ParticleShapeKind.Circle:
                    Assert.True(at.Y == 0f && dir.Y == 0f && new Vector2(at.X, at.Z).Length() <= 2.0001f);
                    break;
            }
        }

        // Directions spread rather than all agreeing (the box alone shoots straight up).
        var first = fx.Particles[0].Velocity;
        bool spread = false;
        foreach (var p in fx.Particles)
        {
            // Both vectors have length 1, so a dot product under 0.99 means they are more than
            // about 8° apart.
            spread |= Vector3.Dot(p.Velocity, first) < 0.99f;
        }

        Assert.Equal(kind != ParticleShapeKind.Box, spread);
    }

    [Fact]
    public void Seed_SameSeed_SameParticles_HostSeedWhenUnset()
    {
        // Each run builds its own host and returns the positions, so two runs share nothing but
        // the seeds. The ten steps let the random speeds show in the positions as well as the
        // random start points.
        static Vector3[] Run(int hostSeed, int? seed)
        {
            using var host = TestHosts.Create(seed: hostSeed);
            var fx = Burst(20, 5f);
            fx.Seed = seed;
            fx.Shape = ParticleShape.Sphere(1f);
            fx.StartSpeed = new MinMaxFloat(1f, 3f);
            Add(host, fx);
            host.Step(10);
            var positions = new Vector3[fx.ParticleCount];
            for (int i = 0; i < positions.Length; i++)
            {
                positions[i] = fx.Particles[i].Position;
            }

            return positions;
        }

        // A seed on the system wins over the host's, so hosts 1 and 2 agree. Without one the host
        // seed decides: 7 repeats itself and 8 differs.
        Assert.Equal(Run(1, 42), Run(2, 42));
        Assert.Equal(Run(7, null), Run(7, null));
        Assert.NotEqual(Run(7, null), Run(8, null));
    }

    /// <summary>
    /// At time scale 0 a scaled system sees no time pass, so its 5 particles stay although a second
    /// goes by. An unscaled one ages by real frame time and loses them after 0.5 s. The burst at
    /// time 0 comes out in both.
    /// </summary>
    [Theory]
    [InlineData(TimeMode.Scaled, 5)]
    [InlineData(TimeMode.Unscaled, 0)]
    public void UpdateMode_WhileTimeIsFrozen_OnlyUnscaledRuns(TimeMode mode, int aliveAfter)
    {
        using var host = TestHosts.Create();
        host.Time.TimeScale = 0f;
        var fx = Burst(5, 0.5f);
        fx.UpdateMode = mode;
        Add(host, fx);

        host.StepSeconds(1.0);

        Assert.Equal(aliveAfter, fx.ParticleCount);
    }

    [Fact]
    public void MeshParticles_SpinAboutTheirOwnAxis()
    {
        using var host = TestHosts.Create();
        var fx = Burst(10, 5f);
        fx.RenderMode = ParticleRenderMode.Mesh;
        fx.StartRotation = 30f;
        fx.AngularVelocity = 90f;
        Add(host, fx);

        host.StepSeconds(1.0);

        foreach (var p in fx.Particles)
        {
            // Angles are in degrees: 30 at the start plus 90 a second for one second.
            Assert.Equal(120f, p.Angle, 2);
            Assert.Equal(1f, p.Axis.Length(), 4);
            var expected = Quaternion.CreateFromAxisAngle(p.Axis, 120f * MathF.PI / 180f);
            // A quaternion and its negative are the same rotation, so the sign of the dot product
            // is dropped.
            Assert.True(MathF.Abs(Quaternion.Dot(expected, p.Rotation)) > 0.9999f);
        }

        // Each particle draws its own spin axis, so two of them should not match.
        Assert.NotEqual(fx.Particles[0].Axis, fx.Particles[1].Axis);
    }

    /// <summary>
    /// Only the damping differs between the rows, one below the range and one above it. The other
    /// checks are the same each time: zero duration, a lifetime range that reaches 0, a negative
    /// cap or count, and NaN are refused by throwing, even on a system that was never attached to a
    /// host.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(1.5f)]
    public void Settings_OutOfRange_Throw(float damping)
    {
        var fx = new ParticleSystem();

        Assert.Throws<ArgumentOutOfRangeException>(() => fx.Damping = damping);
        Assert.Throws<ArgumentOutOfRangeException>(() => fx.Duration = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => fx.StartLifetime = new MinMaxFloat(0f, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => fx.MaxParticles = -1);
        Assert.Throws<ArgumentOutOfRangeException>(() => fx.RateOverTime = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => fx.Emit(-1));
    }

    [Fact]
    public void Update_BusySystemAfterWarmUp_AllocatesNothing()
    {
        using var host = TestHosts.Create();
        var fx = Add(host, new ParticleSystem
        {
            Duration = 0.5f,
            RateOverTime = 400f,
            Bursts = [new ParticleBurst(0f, 50), new ParticleBurst(0.25f, 50)],
            StartLifetime = new MinMaxFloat(0.5f, 1.5f),
            StartSpeed = new MinMaxFloat(1f, 4f),
            StartColor = MinMaxColor.Between(Red, Blue),
            GravityModifier = 0.5f,
            Damping = 0.2f,
            SizeOverLifetime = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f),
            ColorOverLifetime = new Gradient([new GradientColorKey(Color.White, 0f)], [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]),
            SimulationSpace = ParticleSimulationSpace.World,
            RenderMode = ParticleRenderMode.Mesh,
            Shape = ParticleShape.Cone(40f, 0.3f),
            MaxParticles = 600,
        });
        // Two seconds outlast the longest lifetime of 1.5 s and cover four 0.5 s cycles, so
        // particles are being born, dying and reused before the measuring starts.
        host.StepSeconds(2.0);
        Assert.True(fx.ParticleCount > 300);

        Assert.Equal(0, Allocations.Measure(() =>
        {
            // The emitter moves on each pass because world-space particles are placed through its
            // transform, which brings that work into the measured part too.
            for (int i = 0; i < 100; i++)
            {
                fx.Transform.Position = new Vector3(i * 0.01f, 0f, 0f);
                host.Step();
            }
        }));
    }
}
