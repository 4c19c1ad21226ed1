using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Particles;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Content.Targets;

/// <summary>
/// The particle effects of targets: sparks and chips where a knife strikes, and the coin burst of a
/// golden target. All are one-shot bursts left behind in the world as the target falls away.
/// </summary>
public static class TargetEffects
{
    /// <summary>Seconds a coin stays in the air before it fades: the burst is gone well inside its 4 s life.</summary>
    public const float CoinLifetime = 1.4f;

    private static readonly Color SparkWhite = new(1f, 0.98f, 0.9f);
    private static readonly Color SparkYellow = Color.FromHex("#FFE08A");
    private static readonly Color CoinGold = Color.FromHex("#FFC83D");
    private static readonly Color CoinPale = Color.FromHex("#FFE27A");
    private static readonly Color SparklePale = Color.FromHex("#FFF6D0");

    /// <summary>Lit and white: the particle colour paints each chip and coin, the light shades it.</summary>
    private static readonly Material PieceMaterial = new(MaterialShader.Lit, "TargetParticles");

    /// <summary>Coins glow a little, like the golden board they came from.</summary>
    private static readonly Material CoinMaterial = new(MaterialShader.Lit, "CoinParticles") { EmissionColor = new(0.25f, 0.17f, 0.02f) };

    private static readonly Lazy<Mesh> ChipMesh = new(() => new Mesh(ParticleMeshes.Shard(), "Chip"));
    private static readonly Lazy<Mesh> CoinMesh = new(() => new Mesh(ParticleMeshes.Coin(), "Coin"));

    /// <summary>The coin burst template: gold coins thrown up and out, with a puff of sparkles.</summary>
    public static readonly Template CoinBurst = new("CoinBurst", BuildCoinBurst);

    /// <summary>A bright, quick spray of streaks at the hit point.</summary>
    public static ParticleSystem AddSparks(SceneObject parent) =>
        Glowing(parent.CreateChild("HitSparks"), ParticleLooks.Soft).AddComponent(new ParticleSystem
        {
            PlayOnAwake = false, Looping = false, Duration = 0.1f, RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, 16)],
            StartLifetime = new(0.12f, 0.26f), StartSpeed = new(5f, 9f), StartSize = new(0.08f, 0.14f),
            StartColor = MinMaxColor.Between(SparkWhite, SparkYellow),
            GravityModifier = 0.5f, Damping = 0.4f, Shape = ParticleShape.Sphere(0.05f),
            SimulationSpace = ParticleSimulationSpace.World, RenderMode = ParticleRenderMode.StretchedBillboard,
            LengthScale = 2f, VelocityScale = 0.04f, MaxParticles = 32,
            SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.2f),
        });

    /// <summary>Tumbling chips of the board; the target paints them in its theme's piece colour.</summary>
    public static ParticleSystem AddChips(SceneObject parent) =>
        Solid(parent.CreateChild("HitChips"), PieceMaterial, ChipMesh.Value).AddComponent(new ParticleSystem
        {
            PlayOnAwake = false, Looping = false, Duration = 0.1f, RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, 12)],
            StartLifetime = new(0.5f, 0.9f), StartSpeed = new(2f, 5f), StartSize = new(0.1f, 0.18f),
            AngularVelocity = new(200f, 600f), GravityModifier = 1.4f, Shape = ParticleShape.Sphere(0.12f),
            SimulationSpace = ParticleSimulationSpace.World, RenderMode = ParticleRenderMode.Mesh, MaxParticles = 24,
            SizeOverLifetime = AnimationCurve.Smooth(new(0f, 1f), new(0.7f, 1f), new(1f, 0f)),
        });

    /// <summary>A slow glitter round a golden board while it waits to be hit.</summary>
    public static ParticleSystem AddGoldenGlitter(SceneObject parent) =>
        Glowing(parent.CreateChild("Glitter"), ParticleLooks.Sparkle).AddComponent(new ParticleSystem
        {
            Looping = true, Duration = 1f, RateOverTime = 6f,
            StartLifetime = new(0.5f, 0.9f), StartSpeed = new(0.1f, 0.4f), StartSize = new(0.12f, 0.22f),
            StartColor = SparklePale, Shape = ParticleShape.Sphere(0.5f), MaxParticles = 16,
            SizeOverLifetime = AnimationCurve.Smooth(new(0f, 0f), new(0.3f, 1f), new(1f, 0f)),
        });

    private static void BuildCoinBurst(SceneObject root)
    {
        // The first effect on the copy is the one the spawner plays: the coins.
        Solid(root, CoinMaterial, CoinMesh.Value).AddComponent(new ParticleSystem
        {
            PlayOnAwake = false, Looping = false, Duration = 0.1f, RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, 26)],
            StartLifetime = new(CoinLifetime - 0.4f, CoinLifetime), StartSpeed = new(4f, 8f), StartSize = new(0.3f, 0.42f),
            StartColor = MinMaxColor.Between(CoinGold, CoinPale), AngularVelocity = new(360f, 900f),
            GravityModifier = 1.6f, Damping = 0.1f, Shape = ParticleShape.Hemisphere(0.2f),
            SimulationSpace = ParticleSimulationSpace.World, RenderMode = ParticleRenderMode.Mesh, MaxParticles = 32,
            SizeOverLifetime = AnimationCurve.Smooth(new(0f, 1f), new(0.8f, 1f), new(1f, 0f)),
        });
        Glowing(root.CreateChild("Sparkles"), ParticleLooks.Sparkle).AddComponent(new ParticleSystem
        {
            Looping = false, Duration = 0.1f, RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, 18)],
            StartLifetime = new(0.35f, 0.7f), StartSpeed = new(1.5f, 4f), StartSize = new(0.25f, 0.45f),
            StartColor = SparklePale, Damping = 0.5f, Shape = ParticleShape.Sphere(0.35f),
            SimulationSpace = ParticleSimulationSpace.World, MaxParticles = 24,
            SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f),
        });
    }

    /// <summary>Light added to what is behind: sparks and glints.</summary>
    private static SceneObject Glowing(SceneObject obj, Material material)
    {
        var renderer = obj.AddComponent<ParticleRenderer>();
        renderer.Material = material;
        renderer.BlendMode = ParticleBlendMode.Additive;
        return obj;
    }

    /// <summary>Small lit solids: chips and coins.</summary>
    private static SceneObject Solid(SceneObject obj, Material material, Mesh mesh)
    {
        var renderer = obj.AddComponent<ParticleRenderer>();
        renderer.Material = material;
        renderer.Mesh = mesh;
        return obj;
    }
}
