/*
 * Measures what twenty particle systems cost to simulate and draw, and fails if frames allocate or
 * draw calls exceed one per system plus sky and ground. The test builds the scene in the shared
 * window, warms it up, times a run of frames, counts allocations over a separate run, and grabs a
 * picture. SimulationMilliseconds then repeats the same Build on a headless host, which gives the
 * simulation's share without drawing. The figures go to the test output and, through Record, onto
 * the end of a text file.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Tozzlewick.Platform.Particles;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Runtime;
using Xunit.Abstractions;

namespace Tozzlewick.Platform.Tests.Window;

/// <summary>
/// Twenty busy particle systems (about 8,000 particles of every render mode) in fog under a sky:
/// records draw calls, CPU time and allocations per frame to artifacts/bench/particles.txt. Only the
/// allocations and draw calls are checked; the times are figures to read, not limits.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ParticleBenchTests(WindowFixture window, ITestOutputHelper output)
{
    /// <summary>
    /// Long enough for the systems to fill up: 150 frames are 2.5 s at 60 frames a second, or ten
    /// of the sparks' 0.25 s bursts.
    /// </summary>
    private const int WarmUpFrames = 150;
    private const int MeasuredFrames = 120;

    /// <summary>Frames counted for allocations after the timed ones, on this thread alone.</summary>
    private const int AllocationFrames = 60;

    [SkippableFact]
    public void Frames_TwentyBusySystems_OneDrawCallEachAndNothingAllocated()
    {
        using var host = window.CreateHost();
        using var kit = new SceneKit(host);
        // Using declarations are disposed in reverse order, so the effects and the scene kit go
        // while the host is still alive.
        using var effects = new ParticleEffects();
        var horizon = Color.FromHex("#F6D7A7");
        kit.Settings.SkyMaterial = new Material(MaterialShader.Sky, "Sky") { MainTexture = kit.Own(Texture.VerticalGradient(horizon, Color.FromHex("#E9A86A"))) };
        // Fog and the sky's gradient share the horizon colour, so distant ground fades into the
        // sky.
        kit.Settings.FogColor = horizon;
        kit.Settings.FogStart = 15f;
        kit.Settings.FogEnd = 80f;
        kit.Camera.ClearFlags = CameraClearFlags.Skybox;
        kit.AddLight(LightRole.Key, Vector3.Normalize(new Vector3(0.4f, -1f, -0.5f)), Color.FromHex("#FFF1D6"));
        kit.LookFrom(new Vector3(0f, 7f, 14f), new Vector3(0f, 2f, -8f));
        kit.AddGround(new Material(name: "Sand") { Color = Color.FromHex("#E8C07D") });
        var systems = Build(host, effects);

        for (int i = 0; i < WarmUpFrames; i++)
        {
            host.RunFrame();
        }

        // One object per host, fetched once and read again after each frame for that frame's
        // figures.
        var stats = RenderStats.For(host);
        double sceneMs = 0;
        double frameMs = 0;
        double worstFrameMs = 0;
        long particles = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.RunFrame();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            frameMs += ms;
            worstFrameMs = Math.Max(worstFrameMs, ms);
            sceneMs += stats.SceneMilliseconds;
            particles += stats.ParticlesDrawn;
        }

        // Counted apart from the timed loop and before the grab and the report, whose pixel
        // buffers and strings do allocate.
        long allocated = Allocations.Measure(() => RunFrames(host, AllocationFrames));
        window.Grab(host, "bench-particles");
        double simulationMs = SimulationMilliseconds();
        // The sums are averaged over MeasuredFrames, but draw calls, systems and triangles
        // describe only the last frame run on this host, the grabbed one.
        var line = string.Create(
            CultureInfo.InvariantCulture,
            $"particles: {systems.Count} systems, {particles / MeasuredFrames} particles drawn a frame, {stats.DrawCalls} draw calls ({stats.ParticleSystemsDrawn} particle systems), {stats.Triangles} triangles; scene pass {sceneMs / MeasuredFrames:0.00} ms CPU, whole frame {frameMs / MeasuredFrames:0.00} ms (worst {worstFrameMs:0.00}), simulation alone {simulationMs:0.00} ms; {allocated} bytes allocated in {AllocationFrames} frames");
        output.WriteLine(line);
        Record(line);

        Assert.Equal(0, allocated);
        Assert.Equal(systems.Count, stats.ParticleSystemsDrawn);
        // Both operands are whole numbers, so the average is rounded down and must reach at least
        // 7,001. It keeps the zero allocations from being met by a nearly empty scene.
        Assert.True(particles / MeasuredFrames > 7000, "the systems are busy: " + (particles / MeasuredFrames));

        // Sky, ground and one call per system.
        Assert.Equal(2 + systems.Count, stats.DrawCalls);
    }

    /// <summary>Milliseconds a frame of the same twenty systems costs to simulate, headless, once warm.</summary>
    private static double SimulationMilliseconds()
    {
        // A host of its own, so these frames leave the windowed host's statistics, which are
        // asserted afterwards, untouched.
        using var host = TestHosts.Create(frameDelta: 1.0 / 60.0);
        using var effects = new ParticleEffects();
        Build(host, effects);
        host.Step(WarmUpFrames);
        long start = Stopwatch.GetTimestamp();
        host.Step(MeasuredFrames);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / MeasuredFrames;
    }

    /// <summary>Six smoke columns, six spark fountains, four sparkle clouds, two confetti cannons and two coin fountains on a grid.</summary>
    private static List<ParticleSystem> Build(GameHost host, ParticleEffects effects)
    {
        var systems = new List<ParticleSystem>();
        for (int i = 0; i < 20; i++)
        {
            // Five columns 3.2 apart, centred on x = 0, and four rows 4 apart going away from the
            // camera. For i = 13: column 3 gives x = 3.2, row 2 gives z = -10, and 13 % 10 = 3
            // makes it a spark fountain.
            var at = new Vector3(((i % 5) - 2f) * 3.2f, 0.5f, -2f - ((i / 5) * 4f));
            systems.Add((i % 10) switch
            {
                0 or 1 or 2 => effects.Smoke(host, at, rate: 300f),
                3 or 4 or 5 => effects.Sparks(host, at, ParticleBlendMode.Additive, perBurst: 250, burstEvery: 0.25f),
                6 or 7 => effects.Sparkles(host, at + Vector3.UnitY, rate: 600f),
                8 => effects.Confetti(host, at, perBurst: 200),
                _ => effects.Coins(host, at, perBurst: 60),
            });
        }

        return systems;
    }

    private static void Record(string line)
    {
        // The bench folder sits beside the screenshot folder. GetDirectoryName strips the last
        // part of the path, so this relies on ScreenshotFolder having no trailing separator.
        var folder = Path.Combine(Path.GetDirectoryName(WindowFixture.ScreenshotFolder)!, "bench");
        Directory.CreateDirectory(folder);
        // Appends, so each run adds a dated line and the earlier figures stay for comparison.
        File.AppendAllText(Path.Combine(folder, "particles.txt"), DateTime.UtcNow.ToString("u", CultureInfo.InvariantCulture) + " " + line + Environment.NewLine);
    }

    private static void RunFrames(GameHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.RunFrame();
        }
    }
}
