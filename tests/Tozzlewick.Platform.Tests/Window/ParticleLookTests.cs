/*
 * Renders one showcase picture with five ParticleEffects around a target in a foggy green scene,
 * then checks that the frame stayed cheap and the log quiet. The effects are created first, the
 * host is stepped so they fill the air, and only then is the picture grabbed and RenderStats read.
 */
using System.Numerics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Platform.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class ParticleLookTests(WindowFixture window)
{
    [SkippableFact]
    public void Showcase_HitEffectsInAForest_SparksSmokeConfettiCoinsAndSparklesOneDrawEach()
    {
        using var host = window.CreateHost(seed: 3);
        using var kit = new SceneKit(host);
        using var effects = new ParticleEffects();
        var horizon = Color.FromHex("#9FD3C7");
        kit.Settings.SkyMaterial = new Material(MaterialShader.Sky, "Sky") { MainTexture = kit.Own(Texture.VerticalGradient(horizon, Color.FromHex("#5FA8A0"))) };
        kit.Settings.FogColor = horizon;
        kit.Settings.FogStart = 15f;
        kit.Settings.FogEnd = 90f;
        kit.Camera.ClearFlags = CameraClearFlags.Skybox;
        kit.AddLight(LightRole.Key, Vector3.Normalize(new Vector3(0.5f, -1f, -0.6f)), Color.FromHex("#FFE9B0"), 0.9f);
        kit.AddLight(LightRole.Back, Vector3.Normalize(new Vector3(0.2f, -0.3f, 1f)), Color.FromHex("#FFF4D0"), 0.8f);
        kit.LookFrom(new Vector3(0f, 3f, 9f), new Vector3(0f, 2f, 0f));
        kit.AddGround(new Material(MaterialShader.Lit, "Moss") { Color = Color.FromHex("#4C8C3A") });
        var target = kit.Add("Target", kit.Own(MeshShapes.Cylinder(1.1f, 0.4f, 24)), new Material(MaterialShader.Lit, "Target") { Color = Color.FromHex("#E85D3A") }, new Vector3(0f, 2.2f, -1f));
        // A quarter turn about X tips the cylinder over so that a flat end faces the camera, like
        // an archery target.
        target.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        target.CastShadows = true;

        effects.Smoke(host, new Vector3(-1.6f, 0.3f, 0f));
        // Alpha blending keeps the sparks visible against the bright sky. They start at z = -0.6,
        // nearer the camera than the target's centre at -1.
        effects.Sparks(host, new Vector3(0f, 2.2f, -0.6f), ParticleBlendMode.Alpha);
        effects.Confetti(host, new Vector3(1.8f, 0.4f, 0.5f));
        effects.Coins(host, new Vector3(-0.6f, 0.6f, 1.2f));
        effects.Sparkles(host, new Vector3(1.6f, 3.6f, -0.5f));
        // Each effect needs living particles in the grabbed frame, because an empty system costs
        // no draw and the counts below would fall short.
        host.Step(33);

        window.Grab(host, "particles-juice");
        var stats = RenderStats.For(host);

        Assert.Equal(5, stats.ParticleSystemsDrawn);
        Assert.Equal(0, host.Log.WarningCount + host.Log.ErrorCount);

        // Sky, ground, target, one shadow batch, one draw per effect.
        Assert.Equal(4 + 5, stats.DrawCalls);
    }
}
