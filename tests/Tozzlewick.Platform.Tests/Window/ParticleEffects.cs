/*
 * Builds ready-made particle effects for the window tests. Each public method fills in a
 * ParticleSystem, passes it to Add, which puts it on a new scene object, then to Draw, which gives
 * that object a renderer with a fresh material. The textures and meshes are made once per instance
 * and shared by the effects built from it, so the instance has to outlive the last frame that
 * draws them. Particle caps are derived from the rate or burst size, and must be revisited when
 * lifetimes change.
 */
using System.Numerics;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Particles;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Tests.Window;

/// <summary>
/// The hit effects a game builds from particles — sparks, smoke puffs, confetti, coins, sparkles —
/// looping so a still frame always catches them mid-flight. It disposes the textures and meshes it made.
/// </summary>
internal sealed class ParticleEffects : IDisposable
{
    private readonly Texture spark = Texture.SoftDisc(32, 0.35f);
    private readonly Texture puff = Texture.Puff(64, seed: 3);
    private readonly Texture star = Texture.Star(64, points: 4, innerRatio: 0.28f);
    private readonly Mesh confetti = new(ParticleMeshes.Confetti(), "Confetti");
    private readonly Mesh coin = new(ParticleMeshes.Coin(), "Coin");

    /// <summary>Hot streaks; additive sparks glow in dark scenes but wash out to white over a bright sky, so those want alpha.</summary>
    public ParticleSystem Sparks(GameHost host, Vector3 position, ParticleBlendMode blend, int perBurst = 36, float burstEvery = 0.5f)
    {
        // The single burst at time 0 repeats because the system loops with a duration of
        // burstEvery. Sparks live up to 0.55 s, so at the default 0.5 s two bursts overlap, and at
        // 0.25 s three do, within the cap of four. An interval under about 0.14 s would overlap a
        // fifth burst and could hit the cap.
        var system = Add(host, "Sparks", position, new ParticleSystem
        {
            Duration = burstEvery,
            RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, perBurst)],
            StartLifetime = new(0.25f, 0.55f),
            StartSpeed = new(6f, 11f),
            StartSize = new(0.05f, 0.09f),
            StartColor = MinMaxColor.Between(Color.FromHex("#FFE066"), Color.FromHex("#FFB02E")),
            ColorOverLifetime = Fade(Color.White, Color.FromHex("#FF3A10"), 1f, 1f, 0.6f),
            GravityModifier = 1.2f,
            Damping = 0.6f,
            Shape = ParticleShape.Hemisphere(0.05f),
            SimulationSpace = ParticleSimulationSpace.World,
            RenderMode = ParticleRenderMode.StretchedBillboard,
            LengthScale = 1f,
            VelocityScale = 0.08f,
            MaxParticles = 4 * perBurst,
        });
        Draw(system, new Material(MaterialShader.Unlit, "Spark") { MainTexture = spark }, blend);
        return system;
    }

    public ParticleSystem Smoke(GameHost host, Vector3 position, float rate = 14f)
    {
        // The cap allows two seconds of emission plus 8 spare, above the longest life of 1.8 s: a
        // rate of 14 gives 36 places for about 25 living puffs, and 300 gives 608 for about 540.
        // Negative gravity makes the smoke rise, and the angular range spans zero so puffs turn
        // both ways.
        var system = Add(host, "Smoke", position, new ParticleSystem
        {
            Duration = 1f,
            RateOverTime = rate,
            StartLifetime = new(1.2f, 1.8f),
            StartSpeed = new(0.4f, 1.2f),
            StartSize = new(0.8f, 1.2f),
            StartRotation = new(0f, 360f),
            AngularVelocity = new(-40f, 40f),
            StartColor = MinMaxColor.Between(Color.FromHex("#F2EEE6"), Color.FromHex("#C9C3B8")),
            ColorOverLifetime = Fade(Color.White, Color.White, 0f, 0.9f, 0.3f),
            SizeOverLifetime = AnimationCurve.EaseInOut(0f, 0.5f, 1f, 1.7f),
            GravityModifier = -0.04f,
            Damping = 0.6f,
            Shape = ParticleShape.Hemisphere(0.3f),
            SimulationSpace = ParticleSimulationSpace.World,
            MaxParticles = (int)(rate * 2f) + 8,
        });
        Draw(system, new Material(MaterialShader.Unlit, "Smoke") { MainTexture = puff }, ParticleBlendMode.Alpha);
        return system;
    }

    public ParticleSystem Confetti(GameHost host, Vector3 position, int perBurst = 60, float burstEvery = 1.2f)
    {
        // Fixed mode steps from colour to colour without blending, so no muddy in-between hues
        // appear. The keys are a fifth apart and end at 1, which gives the five colours equal
        // bands; adding a sixth means spacing them all anew.
        var palette = new Gradient(
            [
                new(Color.FromHex("#E85D3A"), 0.2f), new(Color.FromHex("#FFD23F"), 0.4f), new(Color.FromHex("#4DD0E1"), 0.6f),
                new(Color.FromHex("#FF4FD8"), 0.8f), new(Color.FromHex("#8CC152"), 1f),
            ],
            [new(1f, 0f)],
            GradientMode.Fixed);
        // A piece lives up to 2.8 s, so with a burst each 1.2 s the bursts aged 0, 1.2 and 2.4 s
        // can be alive together, which is what the cap of three bursts holds. An interval under
        // about 0.93 s would need room for a fourth.
        var system = Add(host, "Confetti", position, new ParticleSystem
        {
            Duration = burstEvery,
            RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, perBurst)],
            StartLifetime = new(2f, 2.8f),
            StartSpeed = new(4f, 7f),
            StartSize = new(0.16f, 0.24f),
            AngularVelocity = new(200f, 520f),
            StartColor = MinMaxColor.FromGradient(palette),
            ColorOverLifetime = Fade(Color.White, Color.White, 1f, 1f, 0.85f),
            GravityModifier = 0.35f,
            Damping = 0.75f,
            Shape = ParticleShape.Cone(30f, 0.2f),
            SimulationSpace = ParticleSimulationSpace.World,
            RenderMode = ParticleRenderMode.Mesh,
            MaxParticles = 3 * perBurst,
        });
        Draw(system, new Material(MaterialShader.Lit, "Confetti"), ParticleBlendMode.Alpha, confetti);
        return system;
    }

    public ParticleSystem Coins(GameHost host, Vector3 position, int perBurst = 14, float burstEvery = 0.8f)
    {
        // Coins live up to 1.5 s, so at the default 0.8 s two bursts overlap and the cap of three
        // leaves room to spare. With no colour or size curve, a coin stays solid until its life
        // ends.
        var system = Add(host, "Coins", position, new ParticleSystem
        {
            Duration = burstEvery,
            RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, perBurst)],
            StartLifetime = new(1.1f, 1.5f),
            StartSpeed = new(4f, 6.5f),
            StartSize = 0.36f,
            AngularVelocity = new(300f, 600f),
            StartColor = Color.White,
            GravityModifier = 1f,
            Shape = ParticleShape.Cone(25f, 0.1f),
            SimulationSpace = ParticleSimulationSpace.World,
            RenderMode = ParticleRenderMode.Mesh,
            MaxParticles = 3 * perBurst,
        });
        // The particles start white, so the gold comes from the material.
        var gold = new Material(MaterialShader.Lit, "Gold") { Color = Color.FromHex("#FFD23F"), EmissionColor = Color.FromHex("#3A2600") };
        Draw(system, gold, ParticleBlendMode.Alpha, coin);
        return system;
    }

    public ParticleSystem Sparkles(GameHost host, Vector3 position, float rate = 10f)
    {
        // The star has four points and looks the same after a quarter turn, so start angles from 0
        // to 90 already cover each distinct pose. The size curve starts and ends at 0, so stars
        // grow in and shrink away without needing an alpha fade. The cap counts 1.5 s of emission
        // plus 8, against a longest life of 0.9 s: 23 places at the default rate.
        var system = Add(host, "Sparkles", position, new ParticleSystem
        {
            Duration = 1f,
            RateOverTime = rate,
            StartLifetime = new(0.5f, 0.9f),
            StartSpeed = new(0.2f, 0.6f),
            StartSize = new(0.35f, 0.6f),
            StartRotation = new(0f, 90f),
            AngularVelocity = 90f,
            StartColor = MinMaxColor.Between(Color.White, Color.FromHex("#FFE98A")),
            SizeOverLifetime = AnimationCurve.Smooth(new Keyframe(0f, 0f), new Keyframe(0.25f, 1f), new Keyframe(1f, 0f)),
            Shape = ParticleShape.Sphere(0.8f),
            SimulationSpace = ParticleSimulationSpace.World,
            MaxParticles = (int)(rate * 1.5f) + 8,
        });
        Draw(system, new Material(MaterialShader.Unlit, "Sparkle") { MainTexture = star }, ParticleBlendMode.Additive);
        return system;
    }

    public void Dispose()
    {
        // Only the shared textures and meshes are released here; the scene objects belong to the
        // host. Dispose once no further frame will draw these effects.
        spark.Dispose();
        puff.Dispose();
        star.Dispose();
        confetti.Dispose();
        coin.Dispose();
    }

    /// <summary>From one colour to another over the life, alpha from a start through a middle value to 0, the fade out beginning at <paramref name="fadeFrom"/>.</summary>
    private static Gradient Fade(Color from, Color to, float startAlpha, float holdAlpha, float fadeFrom) => new(
        [new(from, 0f), new(to, 1f)],
        [new(startAlpha, 0f), new(holdAlpha, Math.Min(0.1f, fadeFrom)), new(holdAlpha, fadeFrom), new(0f, 1f)]);

    /// <summary>
    /// The position is set before the component is attached, so the system finds its object already
    /// in place. The returned instance is the attached one, whose SceneObject Draw then relies on.
    /// </summary>
    private static ParticleSystem Add(GameHost host, string name, Vector3 position, ParticleSystem system)
    {
        var obj = host.CreateObject(name);
        obj.Transform.Position = position;
        return obj.AddComponent(system);
    }

    /// <summary>
    /// Needs a system that Add has already attached, since the renderer goes on the same object.
    /// Billboard effects leave the mesh null; an effect in Mesh mode must pass one, or the renderer
    /// logs a warning and falls back to billboards.
    /// </summary>
    private static void Draw(ParticleSystem system, Material material, ParticleBlendMode blend, Mesh? mesh = null)
    {
        var renderer = system.SceneObject.AddComponent<ParticleRenderer>();
        renderer.Material = material;
        renderer.BlendMode = blend;
        renderer.Mesh = mesh;
    }
}
