/*
 * Adds ready-made particle bursts to the rewards: each method makes a child object at the given
 * spot, gives it a renderer and returns the particle system. Nothing plays by itself, so the
 * caller keeps the returned system and starts it when the moment comes. Each burst throws its
 * whole count at once, and its particles then live in world space, so they don't follow the parent
 * if it moves or shrinks.
 */
using System.Numerics;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Particles;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Content.Rewards;

/// <summary>The rewards' particle bursts: a party of confetti, a golden sparkle and the flash of a present bursting open.</summary>
public static class RewardEffects
{
    /// <summary>
    /// Drawn on both sides, because a flat square would vanish whenever its back turned to the
    /// camera as it tumbles.
    /// </summary>
    private static readonly Material ConfettiMaterial = new(MaterialShader.Lit, "Confetti") { DoubleSided = true, EmissionColor = new(0.2f, 0.2f, 0.2f) };
    private static readonly Lazy<Mesh> ConfettiMesh = new(() => new Mesh(ParticleMeshes.Confetti(), "Confetti"));

    private static readonly Gradient Party = PartyColours();

    /// <summary>Paper squares of every colour thrown high, tumbling and drifting down.</summary>
    public static ParticleSystem AddConfetti(SceneObject parent, Vector3 at, int count)
    {
        var obj = parent.CreateChild("Confetti");
        obj.Transform.LocalPosition = at;
        var renderer = obj.AddComponent<ParticleRenderer>();
        renderer.Material = ConfettiMaterial;
        renderer.Mesh = ConfettiMesh.Value;
        // The particle limit equals the burst's count, so one burst fits exactly. Pieces keep full
        // size for the first 80 percent of their life and then shrink away: one that lives 3
        // seconds starts to shrink at 2.4.
        return obj.AddComponent(new ParticleSystem
        {
            PlayOnAwake = false, Looping = false, Duration = 0.2f, RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, count)],
            StartLifetime = new(2.2f, 3.2f), StartSpeed = new(6f, 11f), StartSize = new(0.14f, 0.24f),
            StartColor = MinMaxColor.FromGradient(Party), AngularVelocity = new(200f, 720f),
            GravityModifier = 0.35f, Damping = 0.75f, Shape = ParticleShape.Cone(35f, 0.4f),
            SimulationSpace = ParticleSimulationSpace.World, RenderMode = ParticleRenderMode.Mesh, MaxParticles = count,
            SizeOverLifetime = AnimationCurve.Smooth(new(0f, 1f), new(0.8f, 1f), new(1f, 0f)),
        });
    }

    /// <summary>A burst of warm sparkles round a point.</summary>
    public static ParticleSystem AddSparkles(SceneObject parent, string name, Vector3 at, int count, float radius, Color colour)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = at;
        var renderer = obj.AddComponent<ParticleRenderer>();
        renderer.Material = ParticleLooks.Sparkle;
        // Additive blending sums overlapping sparkles, so the burst is brightest where they crowd
        // together.
        renderer.BlendMode = ParticleBlendMode.Additive;
        // Each sparkle takes a colour between the given one and white, grows from a fifth of its
        // size to full in the first fifth of its life, then fades in size to nothing.
        return obj.AddComponent(new ParticleSystem
        {
            PlayOnAwake = false, Looping = false, Duration = 0.1f, RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, count)],
            StartLifetime = new(0.5f, 1.1f), StartSpeed = new(1.5f, 5f), StartSize = new(0.25f, 0.55f),
            StartColor = MinMaxColor.Between(colour, Color.White), Damping = 0.8f, Shape = ParticleShape.Sphere(radius),
            SimulationSpace = ParticleSimulationSpace.World, MaxParticles = count,
            SizeOverLifetime = AnimationCurve.Smooth(new(0f, 0.2f), new(0.2f, 1f), new(1f, 0f)),
        });
    }

    private static Gradient PartyColours()
    {
        // Fixed mode gives hard bands instead of blends, so a piece gets one of the six colours
        // and no mixture. Each key's time is the end of its band: 0.4 falls after 0.33 and up to
        // 0.5, which gives the third colour. The bands are all about a sixth wide, so the colours
        // come up about equally often.
        var gradient = new Gradient { Mode = GradientMode.Fixed };
        gradient.SetKeys(
        [
            new(Color.FromHex("#FF4F6D"), 0.16f), new(Color.FromHex("#FFC93C"), 0.33f), new(Color.FromHex("#35C46A"), 0.5f),
            new(Color.FromHex("#3D8BFF"), 0.66f), new(Color.FromHex("#B05CFF"), 0.83f), new(Color.FromHex("#FF8A1F"), 1f),
        ],
        [new(1f, 0f), new(1f, 1f)]);
        return gradient;
    }
}
