using System.Collections.Concurrent;
using System.Numerics;
using Tozzlewick.Content.Targets;
using Tozzlewick.Content.Themes.Building;
using Tozzlewick.Play;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Particles;
using Tozzlewick.Platform.Physics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Content.Bosses;

/// <summary>
/// Puts a boss model together inside its template: a kinematic root whose "Body" pivot carries
/// the visible parts (each with its collider tagged "Target", so knives stick in them and ride
/// along), the health anchor, the hidden break-apart pieces, the appear puff and the movement
/// clip. Meshes are made once per process under a key and shared by every copy.
/// </summary>
internal sealed class BossKit
{
    /// <summary>Where the body's centre stands above the play point, in the knife's plane: above the hop, below the HUD.</summary>
    public const float CentreHeight = 10.1f;

    /// <summary>Models are drawn a little over life size and shrunk to fit between the hop and the HUD.</summary>
    public const float BodyScale = 0.9f;

    public const string BodyPath = "Body";

    private static readonly ConcurrentDictionary<string, Mesh> MeshCache = new();
    private static readonly Material EyeMaterial = ThemeAssets.Glowing;

    private readonly SceneObject root;
    private readonly int trashLayer;

    public BossKit(SceneObject root, string bossName, float side, Color outline)
    {
        this.root = root;
        trashLayer = TrashLayer.Index(PhysicsWorld.Of(root.Host).Layers);
        Boss = root.AddComponent<Boss>();
        Boss.bossName = bossName;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Constraints = RigidbodyConstraints.FreezeAll;
        Body = root.CreateChild(BodyPath);
        Body.Transform.LocalPosition = new Vector3(side, CentreHeight, 0f);
        Body.Transform.LocalScale = new Vector3(BodyScale);
        Body.AddComponent<Outline>().OutlineColor = outline;
        Boss.effectsParents.Add(Body);
    }

    public Boss Boss { get; }

    /// <summary>The pivot every part hangs from; the movement clip sways it and hits swell it.</summary>
    public SceneObject Body { get; }

    /// <summary>The body's rest position, for clips that move it.</summary>
    public Vector3 BodyRest => Body.Transform.LocalPosition;

    /// <summary>A joint the clip can turn (an arm, a claw, a ring), without a mesh of its own.</summary>
    public static SceneObject Pivot(SceneObject parent, string name, Vector3 position)
    {
        var pivot = parent.CreateChild(name);
        pivot.Transform.LocalPosition = position;
        return pivot;
    }

    /// <summary>A visible part drawn lit with its vertex colours; hidden when the boss breaks apart.</summary>
    public SceneObject Part(SceneObject parent, string key, Action<MeshBuilder> build, Vector3 position, Vector3 euler = default) =>
        Add(parent, key, build, position, euler, ThemeAssets.Lit);

    /// <summary>A glowing part (eyes, lava, lights); hidden with the rest.</summary>
    public SceneObject Glow(SceneObject parent, string key, Action<MeshBuilder> build, Vector3 position, Vector3 euler = default) =>
        Add(parent, key, build, position, euler, EyeMaterial);

    /// <summary>A box a knife can stick in, in the part's own frame.</summary>
    public static void Box(SceneObject part, Vector3 center, Vector3 size)
    {
        var box = part.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        part.Tag = Target.TargetTag;
    }

    /// <summary>A ball a knife can stick in, in the part's own frame.</summary>
    public static void Ball(SceneObject part, Vector3 center, float radius)
    {
        var ball = part.AddComponent<SphereCollider>();
        ball.Center = center;
        ball.Radius = radius;
        part.Tag = Target.TargetTag;
    }

    /// <summary>Where the health display sits, in the body's frame: it rides along with the boss.</summary>
    public void HealthAnchor(Vector3 position) => Boss.healthParent = Pivot(Body, "HealthAnchor", position);

    /// <summary>
    /// The pieces the boss breaks into: chunky rocks in its colours, spread over the body's extent
    /// on a fixed spiral, each a hidden rigid body on the debris layer (pieces never meet each
    /// other, so pieces that start packed fly apart cleanly).
    /// </summary>
    public void Pieces(string key, int count, Vector3 extent, params Rgba32[] colours)
    {
        var group = root.CreateChild("Pieces");
        group.Transform.LocalPosition = BodyRest;
        for (int i = 0; i < count; i++)
        {
            float t = (i + 0.5f) / count;
            float angle = i * 2.39996f;
            float radius = MathF.Sqrt(t);
            var at = new Vector3(MathF.Cos(angle) * radius * extent.X, ((t * 2f) - 1f) * extent.Y, MathF.Sin(angle) * radius * extent.Z * 0.5f) * BodyScale;
            var colour = colours[i % colours.Length];
            float size = 0.55f + (0.35f * ((i * 7) % 5) / 4f);
            int seed = i;
            var mesh = CachedMesh(key + ".Piece" + i, b => b.Append(Shapes.Rock(new Vector3(size, size * 0.8f, size * 0.9f), seed), Matrix4x4.Identity, colour));
            var piece = group.CreateChild("Piece" + i);
            piece.Layer = trashLayer;
            piece.Transform.LocalPosition = at;
            var renderer = piece.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = ThemeAssets.Lit;
            renderer.CastShadows = true;
            var body = piece.AddComponent<Rigidbody>();
            body.AngularDrag = 0.4f;
            var box = piece.AddComponent<BoxCollider>();
            box.Center = mesh.BoundsCenter;
            box.Size = Vector3.Max(mesh.BoundsMax - mesh.BoundsMin, new Vector3(0.1f));
            piece.SetActive(false);
            Boss.destructionPieces.Add(piece);
        }
    }

    /// <summary>A puff of the boss's colour and sparkles as it appears.</summary>
    public void AppearPuff(Color colour, float radius)
    {
        var puff = Pivot(root, "AppearPuff", BodyRest);
        var renderer = puff.AddComponent<ParticleRenderer>();
        renderer.Material = ParticleLooks.Puff;
        Boss.bossAppearParticleEffect = puff.AddComponent(new ParticleSystem
        {
            PlayOnAwake = false, Looping = false, Duration = 0.2f, RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, 40)],
            StartLifetime = new(0.5f, 0.9f), StartSpeed = new(2f, 6f), StartSize = new(1.2f, 2.4f),
            StartColor = MinMaxColor.Between(colour, Color.White), Damping = 0.6f,
            Shape = ParticleShape.Sphere(radius), SimulationSpace = ParticleSimulationSpace.World, MaxParticles = 48,
            SizeOverLifetime = AnimationCurve.Smooth(new(0f, 0.4f), new(0.3f, 1f), new(1f, 0f)),
        });
    }

    /// <summary>The boss's looping movement; the fight plays it at the rank's speed.</summary>
    public void Moves(AnimationClip clip)
    {
        clip.WrapMode = AnimationWrapMode.Loop;
        var animation = root.AddComponent<ClipAnimation>();
        animation.Clip = clip;
    }

    private static Mesh CachedMesh(string key, Action<MeshBuilder> build) =>
        MeshCache.GetOrAdd(key, k =>
        {
            var builder = new MeshBuilder();
            build(builder);
            return new Mesh(builder.Build(), k);
        });

    private SceneObject Add(SceneObject parent, string key, Action<MeshBuilder> build, Vector3 position, Vector3 euler, Material material)
    {
        var part = parent.CreateChild(key);
        part.Transform.LocalPosition = position;
        part.Transform.LocalEulerAngles = euler;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = CachedMesh(key, build);
        renderer.Material = material;
        renderer.CastShadows = true;
        Boss.meshes.Add(part);
        return part;
    }
}
