/*
 * Checks that a frame meeting new materials and a new particle renderer shows the same picture,
 * with the same number of draw calls, as the frame after it. The order of steps is the test: the
 * new states are added after a plain first frame and before the first grab, so that grab is the
 * frame that meets them.
 */
using System.Numerics;
using Tozzlewick.Platform.Particles;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Platform.Tests.Window;

/// <summary>The zero-area draws that meet new materials and particle renderers ahead of their first real draw.</summary>
[Collection(WindowCollection.Name)]
public sealed class StateWarmupWindowTests(WindowFixture window)
{
    [SkippableFact]
    public void FrameThatMeetsNewStates_DrawsExactlyWhatTheNextFrameDraws_AndCountsNoExtraDraw()
    {
        using var host = window.CreateHost();
        using var kit = new SceneKit(host);
        kit.Settings.Fog = false;
        kit.LookFrom(new Vector3(0f, 0f, 8f), Vector3.Zero);
        kit.AddLight(LightRole.Key, new Vector3(-0.3f, -1f, -0.5f), Color.White);
        kit.Add("Textured", kit.Own(MeshShapes.Box(Vector3.One)), new Material { MainTexture = kit.Own(Texture.VerticalGradient(Color.White, new Color(0.9f, 0.3f, 0.1f))) }, new Vector3(-1.5f, 0f, 0f));
        kit.Add("Glass", kit.Own(MeshShapes.Box(Vector3.One)), new Material(MaterialShader.Unlit) { Color = new Color(0.2f, 0.8f, 1f, 0.5f), Transparent = true }, new Vector3(1.5f, 0f, 0f));

        // The first frame of a window is left alone, so it shows as soon as it can.
        host.RunFrame();

        // Materials nothing draws yet, and a spark renderer waiting for its first burst.
        _ = new Material(MaterialShader.Unlit, "Unused") { MainTexture = kit.Own(Texture.VerticalGradient(Color.White, Color.Black)), Transparent = true };
        var sparks = host.CreateObject("Sparks");
        // Without play on awake or an emission rate no particle appears, so this renderer must add
        // nothing to the picture or the count.
        sparks.AddComponent(new ParticleSystem { PlayOnAwake = false, Looping = false, RateOverTime = 0f });
        var renderer = sparks.AddComponent<ParticleRenderer>();
        renderer.Material = new Material(MaterialShader.Unlit, "Spark") { Transparent = true };
        renderer.BlendMode = ParticleBlendMode.Additive;

        var first = window.Grab(host, "state-warmup-first");
        int firstDraws = RenderStats.For(host).DrawCalls;
        var second = window.Grab(host, "state-warmup-second");

        Assert.Equal(RenderStats.For(host).DrawCalls, firstDraws);
        // The textured box and the glass box, one draw each.
        Assert.Equal(2, firstDraws);
        for (int y = 0; y < first.Height; y++)
        {
            for (int x = 0; x < first.Width; x++)
            {
                // Exact equality, with no tolerance: nothing in the scene moves between the two
                // frames.
                Assert.True(first[x, y] == second[x, y], "pixel " + x + "," + y + ": " + first[x, y] + " then " + second[x, y]);
            }
        }

        // Catches trouble that was only logged and left the pixels unchanged.
        Assert.Equal(0, host.Log.WarningCount + host.Log.ErrorCount);
    }
}
