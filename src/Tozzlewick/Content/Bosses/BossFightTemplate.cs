using System.Numerics;
using Tozzlewick.Content.Sounds;
using Tozzlewick.Content.Themes;
using Tozzlewick.Play;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Particles;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Content.Bosses;

/// <summary>
/// The boss fight the play director places at a level's fourth play point: the anchor the boss
/// stands on (in the knife's plane), the row of hearts that counts its health, the death blast and
/// the fight's sounds, and the catalogue of one boss per theme.
/// </summary>
public static class BossFightTemplate
{
    public const float HeartSpacing = 1.15f;

    /// <summary>How far below the play point's origin the boss stands.</summary>
    public const float BossDrop = 0.2f;

    /// <summary>The size the boss models are shown at.</summary>
    public const float BossScale = 0.75f;

    public static readonly Template Template = new("BossFight", Build);

    private static readonly Color HeartRed = Color.FromHex("#FF3B5C");
    private static readonly Color HeartOutline = Color.FromHex("#FFFFFF");
    private static readonly Color BlastOrange = Color.FromHex("#FF8A3D");
    private static readonly Color BlastYellow = Color.FromHex("#FFE08A");
    private static readonly Material HeartMaterial = new(MaterialShader.Lit, "BossHeart") { EmissionColor = new(0.35f, 0.05f, 0.1f) };
    private static readonly Material DebrisMaterial = new(MaterialShader.Lit, "BossDebris");
    private static readonly Lazy<Mesh> HeartMesh = new(() => new Mesh(Heart(), "BossHeart"));
    private static readonly Lazy<Mesh> ShardMesh = new(() => new Mesh(ParticleMeshes.Shard(), "BossShard"));

    /// <summary>One row per theme, in the order of the themes.</summary>
    public static List<BossData> Catalogue()
    {
        var themes = Enum.GetValues<Theme>();
        var rows = new List<BossData>(themes.Length);
        foreach (var theme in themes)
        {
            int side = BossModels.CameraSide(theme);
            rows.Add(new BossData
            {
                bossPrefab = BossModels.For(theme),
                bossTheme = theme,
                cameraOnlyLeft = side == 0,
                cameraOnlyMiddle = side == 1,
                cameraOnlyRight = side == 2,
            });
        }

        return rows;
    }

    private static void Build(SceneObject root)
    {
        var director = root.AddComponent<BossDirector>();
        var anchor = root.CreateChild("BossParent");
        // Lower and smaller than the models are built: a boss is tall, and its head and hearts must
        // stay under the HUD's progress display.
        anchor.Transform.LocalPosition = new Vector3(0f, -BossDrop, MarkerLayouts.KnifePlaneZ);
        anchor.Transform.LocalScale = new Vector3(BossScale);
        director.parent = anchor;
        director.bossDataList = Catalogue();
        director.scaleAnimationCurve = AnimationCurve.Smooth(new(0f, 0f), new(0.3f, 0.45f), new(1f, 0f));

        var health = root.CreateChild("HealthParent");
        var facing = health.CreateChild("HealtParent");
        director.healthParent = health;
        director.healtParent = facing;
        director.healthIndicatorSpacing = HeartSpacing;
        facing.AddComponent<Outline>().OutlineColor = HeartOutline;
        for (int i = 0; i < BossDirector.MostHealth; i++)
        {
            var heart = facing.CreateChild("Heart" + i);
            var renderer = heart.AddComponent<MeshRenderer>();
            renderer.Mesh = HeartMesh.Value;
            renderer.Material = HeartMaterial;
            renderer.Tint = HeartRed;
            director.healthIndicators.Add(heart);
        }

        var effects = root.CreateChild("EffectsParent");
        director.effectsParent = effects;
        director.bossDestroyedParticle1 = AddDebris(effects);
        director.bossDestroyedParticle2 = AddBlast(effects);

        director.bossAppearAudioData = SoundLibrary.Sfx(SoundNames.Explosion, 0.6f);
        director.bossAppearAudioData.Pitch = 0.7f;
        director.bossFightStartAudioData = SoundLibrary.Sfx(SoundNames.FeverStart, 0.9f);
        director.bossExplodeAudioData = SoundLibrary.Sfx(SoundNames.BossDeath);
        director.hitAudioData = SoundLibrary.Sfx(SoundNames.BossHit);
    }

    /// <summary>Chunks thrown out in every direction, tumbling and falling.</summary>
    private static ParticleSystem AddDebris(SceneObject parent)
    {
        var obj = parent.CreateChild("Debris");
        var renderer = obj.AddComponent<ParticleRenderer>();
        renderer.Material = DebrisMaterial;
        renderer.Mesh = ShardMesh.Value;
        return obj.AddComponent(new ParticleSystem
        {
            PlayOnAwake = false, Looping = false, Duration = 0.1f, RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, 40)],
            StartLifetime = new(0.9f, 1.6f), StartSpeed = new(6f, 14f), StartSize = new(0.25f, 0.55f),
            StartColor = MinMaxColor.Between(Color.FromHex("#5E5A66"), Color.FromHex("#B8B0A8")),
            AngularVelocity = new(200f, 720f), GravityModifier = 1.5f, Damping = 0.2f, Shape = ParticleShape.Sphere(1.2f),
            SimulationSpace = ParticleSimulationSpace.World, RenderMode = ParticleRenderMode.Mesh, MaxParticles = 48,
            SizeOverLifetime = AnimationCurve.Smooth(new(0f, 1f), new(0.75f, 1f), new(1f, 0f)),
        });
    }

    /// <summary>A hot flash of fire and sparks that swells and fades.</summary>
    private static ParticleSystem AddBlast(SceneObject parent)
    {
        var obj = parent.CreateChild("Blast");
        var renderer = obj.AddComponent<ParticleRenderer>();
        renderer.Material = ParticleLooks.Soft;
        renderer.BlendMode = ParticleBlendMode.Additive;
        return obj.AddComponent(new ParticleSystem
        {
            PlayOnAwake = false, Looping = false, Duration = 0.15f, RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, 36)],
            StartLifetime = new(0.45f, 0.9f), StartSpeed = new(3f, 9f), StartSize = new(1.5f, 3.2f),
            StartColor = MinMaxColor.Between(BlastOrange, BlastYellow), Damping = 0.8f, Shape = ParticleShape.Sphere(1.5f),
            SimulationSpace = ParticleSimulationSpace.World, MaxParticles = 48,
            SizeOverLifetime = AnimationCurve.Smooth(new(0f, 0.5f), new(0.25f, 1f), new(1f, 0f)),
        });
    }

    /// <summary>A chunky heart facing the camera (−Z after the display turns to it; the slab is two-faced).</summary>
    private static MeshData Heart()
    {
        const int Count = 28;
        Span<Vector2> outline = stackalloc Vector2[Count];
        for (int i = 0; i < Count; i++)
        {
            float t = MathF.Tau * i / Count;
            float s = MathF.Sin(t);
            float x = 16f * s * s * s;
            float y = (13f * MathF.Cos(t)) - (5f * MathF.Cos(2f * t)) - (2f * MathF.Cos(3f * t)) - MathF.Cos(4f * t);
            outline[i] = new Vector2(x, y) * (0.4f / 16f);
        }

        return MeshShapes.Extrude(outline, 0.25f, 0.06f);
    }
}
