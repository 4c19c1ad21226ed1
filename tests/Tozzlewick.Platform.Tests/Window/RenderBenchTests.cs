/*
 * Measures the cost of drawing 300 lit props, once as individual meshes and once combined by
 * StaticBatch, and fails if frames allocate or the draw calls do not fit the chosen variant. The
 * test gets its props from BuildScene, combines them if asked, takes a picture, warms up, times a
 * run of frames and then counts allocations over a separate run. Both variants use the same scene,
 * so their report lines can be compared directly. Record adds each line to a text file that grows
 * from run to run.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Rendering.Meshes;
using Tozzlewick.Platform.Scenes;
using Xunit.Abstractions;

namespace Tozzlewick.Platform.Tests.Window;

/// <summary>
/// 300 lit, shadowed meshes (ten outlined) in fog under a sky: records draw calls, CPU time and
/// allocations per frame to artifacts/bench/rendering.txt. Only the allocations and draw calls are
/// checked; the times are figures to read, not limits.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RenderBenchTests(WindowFixture window, ITestOutputHelper output)
{
    /// <summary>
    /// BuildScene lays the props out in rows of 20, so 300 fill 15 whole rows.
    /// </summary>
    private const int MeshCount = 300;
    private const int WarmUpFrames = 30;
    private const int MeasuredFrames = 120;

    /// <summary>Frames counted for allocations after the timed ones, on this thread alone.</summary>
    private const int AllocationFrames = 60;

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Frames_ThreeHundredLitMeshes_AllocateNothingOnceWarm(bool staticBatch)
    {
        using var host = window.CreateHost();
        using var kit = new SceneKit(host);
        var root = BuildScene(kit);
        if (staticBatch)
        {
            // Combined before the first frame is drawn. The check makes a run in which nothing was
            // combined fail here, instead of reporting individual meshes as a batch.
            Assert.NotNull(StaticBatch.Combine(root));
        }

        // Grabbed before the warm-up, so the buffers and the file writing it needs fall outside
        // the measured frames.
        window.Grab(host, staticBatch ? "bench-300-static" : "bench-300");
        for (int i = 0; i < WarmUpFrames; i++)
        {
            host.RunFrame();
        }

        // The same object is read after each frame, so the loop can sum the scene time while the
        // report below sees the counts of the last frame run.
        var stats = RenderStats.For(host);
        double sceneMs = 0;
        double frameMs = 0;
        double worstFrameMs = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.RunFrame();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            frameMs += ms;
            worstFrameMs = Math.Max(worstFrameMs, ms);
            sceneMs += stats.SceneMilliseconds;
        }

        // The delegate is created before Measure is entered, and RunFrames is a bare loop, so what
        // is counted comes from the frames themselves.
        long allocated = Allocations.Measure(() => RunFrames(host, AllocationFrames));
        // Both labels are 12 characters wide, the shorter one padded, so the figures line up in
        // the file. The invariant culture keeps the decimal point the same on every machine.
        var line = string.Create(
            CultureInfo.InvariantCulture,
            $"{(staticBatch ? "static batch" : "individual  ")}: {MeshCount} meshes, {stats.DrawCalls} draw calls, {stats.Triangles} triangles, {stats.ShadowsDrawn} shadows, {stats.RenderersCulled} culled; scene pass {sceneMs / MeasuredFrames:0.00} ms CPU, whole frame {frameMs / MeasuredFrames:0.00} ms (worst {worstFrameMs:0.00}); {allocated} bytes allocated in {AllocationFrames} frames");
        output.WriteLine(line);
        Record(line);

        Assert.Equal(0, allocated);
        // More than 100 shadows. Without this, a scene that was mostly culled or cast no shadows
        // could meet the allocation check cheaply.
        Assert.True(stats.ShadowsDrawn > MeshCount / 3, "the props in view cast shadows: " + stats.ShadowsDrawn);
        if (staticBatch)
        {
            Assert.True(stats.DrawCalls < 40, "static batching leaves few draw calls: " + stats.DrawCalls);
        }
        else
        {
            // Culled props cost no draw call: with 40 culled, more than 260 calls are expected.
            Assert.True(stats.DrawCalls > MeshCount - stats.RenderersCulled, "every mesh in view is its own draw call: " + stats.DrawCalls);
        }
    }

    private static SceneObject BuildScene(SceneKit kit)
    {
        var host = kit.Host;
        var horizon = Color.FromHex("#CFE8F7");
        kit.Settings.SkyMaterial = new Material(MaterialShader.Sky, "Sky") { MainTexture = kit.Own(Texture.VerticalGradient(horizon, Color.FromHex("#8EC3E6"))) };
        kit.Settings.FogColor = horizon;
        kit.Settings.FogStart = 20f;
        kit.Settings.FogEnd = 110f;
        kit.Camera.ClearFlags = CameraClearFlags.Skybox;
        kit.AddLight(LightRole.Key, Vector3.Normalize(new Vector3(0.4f, -1f, -0.5f)), Color.FromHex("#EAF6FF"), 0.85f);
        kit.AddLight(LightRole.Back, Vector3.Normalize(new Vector3(-0.2f, -0.3f, 1f)), Color.White, 0.7f);
        kit.LookFrom(new Vector3(0f, 9f, 16f), new Vector3(0f, 1f, -12f));
        kit.AddGround(new Material(name: "Snow") { Color = Color.FromHex("#F4FAFF") });

        var root = host.CreateObject("Scenery");
        // Four meshes and six materials are shared by all the props, so the scene has many
        // renderers but few resources.
        var shapes = new[]
        {
            kit.Own(MeshShapes.BeveledBox(new Vector3(1f, 1.4f, 1f), 0.1f)),
            kit.Own(MeshShapes.Cylinder(0.5f, 1.6f, 12)),
            kit.Own(MeshShapes.IcoSphere(0.7f, 1)),
            kit.Own(MeshShapes.Cone(0.7f, 1.8f, 10, shading: Shading.Flat)),
        };
        var palette = new[] { "#9BD3F0", "#5AA9D6", "#F05A7E", "#F4FAFF", "#6C7BA8", "#8A8F99" };
        var materials = new Material[palette.Length];
        for (int i = 0; i < palette.Length; i++)
        {
            materials[i] = new Material(name: palette[i]) { Color = Color.FromHex(palette[i]) };
        }

        for (int i = 0; i < MeshCount; i++)
        {
            int column = i % 20;
            int row = i / 20;
            // For i = 47: column 7 and row 2 give x = (7 - 9.5) × 2.2 = -5.5 and z = -6. Shape 47
            // % 4 = 3 is the cone, and material 15 % 6 = 3 is the fourth colour. Dividing by 3
            // first gives three neighbours in a row the same material with different shapes.
            var r = kit.Add("Prop", shapes[i % shapes.Length], materials[(i / 3) % materials.Length], new Vector3((column - 9.5f) * 2.2f, 0.9f, -row * 3f), root.Transform);
            // Turns each prop differently, so they do not all face the light alike. The angle is
            // not wrapped and reaches 299 × 23 = 6,877 degrees.
            r.Transform.LocalEulerAngles = new Vector3(0f, i * 23f, 0f);
            r.CastShadows = true;
            // Set in both variants, so the only difference between them is the call to Combine.
            r.IsStatic = true;
            // Every thirtieth prop from 0 to 270, ten in all.
            if (i % 30 == 0)
            {
                r.SceneObject.AddComponent<Outline>();
            }
        }

        return root;
    }

    private static void Record(string line)
    {
        // Takes the parent of ScreenshotFolder, so the bench folder ends up beside it; a trailing
        // separator on that path would put it inside instead.
        var folder = Path.Combine(Path.GetDirectoryName(WindowFixture.ScreenshotFolder)!, "bench");
        Directory.CreateDirectory(folder);
        File.AppendAllText(Path.Combine(folder, "rendering.txt"), DateTime.UtcNow.ToString("u", CultureInfo.InvariantCulture) + " " + line + Environment.NewLine);
    }

    private static void RunFrames(GameHost host, int frames)
    {
        // Runs plain frames with no timing or reading of statistics, which keeps the allocation
        // count to the host's own work.
        for (int i = 0; i < frames; i++)
        {
            host.RunFrame();
        }
    }
}
