/*
 * Measures a headless frame whose load is a set of particle systems that differ in shape,
 * simulation space and render mode. Setup builds them and then calls Frame itself as a warm-up, so
 * measuring starts with populations already grown. The frame counter runs on from the warm-up into
 * the measured calls, which keeps the path of the moving systems unbroken.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Particles;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Bench;

/// <summary>
/// One headless frame of a scene with 20 busy particle systems (about 420 live particles each, with
/// gravity, damping, size and colour over lifetime, half of them in world space and moving).
/// </summary>
[MemoryDiagnoser]
public class ParticleBenchmarks
{
    private const int Systems = 20;
    private GameHost host = null!;
    private ParticleSystem[] systems = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new GameHostOptions { Backend = new HeadlessBackend(), Seed = 7 });
        var fade = new Gradient(
            [new GradientColorKey(new Color(1f, 0.9f, 0.3f), 0f), new GradientColorKey(new Color(1f, 0.3f, 0.1f), 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0.7f), new GradientAlphaKey(0f, 1f)]);
        var shrink = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);
        systems = new ParticleSystem[Systems];
        for (int i = 0; i < Systems; i++)
        {
            // Even systems are world-space cones and odd ones local-space spheres. The mesh test
            // further down uses i % 4, so systems 0, 4, 8, 12 and 16 are both world-space and
            // mesh-rendered.
            bool world = i % 2 == 0;
            var obj = host.CreateObject("fx" + i);
            obj.Transform.Position = new Vector3(i, 0f, 0f);
            systems[i] = obj.AddComponent(new ParticleSystem
            {
                Duration = 1f,
                RateOverTime = 160f,
                Bursts = [new ParticleBurst(0f, 40)],
                StartLifetime = new MinMaxFloat(1.5f, 2.5f),
                StartSpeed = new MinMaxFloat(2f, 5f),
                StartSize = new MinMaxFloat(0.05f, 0.2f),
                AngularVelocity = new MinMaxFloat(-180f, 180f),
                StartColor = MinMaxColor.Between(Color.White, new Color(1f, 0.8f, 0.4f)),
                GravityModifier = 0.6f,
                Damping = 0.3f,
                SizeOverLifetime = shrink,
                ColorOverLifetime = fade,
                Shape = world ? ParticleShape.Cone(35f, 0.2f) : ParticleShape.Sphere(0.5f),
                SimulationSpace = world ? ParticleSimulationSpace.World : ParticleSimulationSpace.Local,
                RenderMode = i % 4 == 0 ? ParticleRenderMode.Mesh : ParticleRenderMode.Billboard,
                MaxParticles = 1000,
            });
        }

        // 360 frames of 1/120 s make 3 s, longer than the longest start lifetime of 2.5 s, so
        // particles are already dying as well as being born.
        for (int i = 0; i < 360; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame()
    {
        frame++;
        // Steps by 2 to move just the world-space systems; x stays at the index Setup gave it, and
        // only the height swings.
        for (int i = 0; i < Systems; i += 2)
        {
            systems[i].Transform.Position = new Vector3(i, MathF.Sin(frame * 0.05f), 0f);
        }

        host.RunFrame(1.0 / 120.0);
    }
}
