using System.Numerics;
using Tozzlewick.Audio;
using Tozzlewick.Content.Sounds;
using Tozzlewick.Play;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Particles;
using Tozzlewick.Platform.Physics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Content.Knives;

public static partial class KnifeTemplates
{
    private const int AimDots = 9;
    private const float AimStart = 0.95f;
    private const float AimSpacing = 0.5f;

    private static readonly Lazy<AudioClipData> BounceSound = new(() => SoundLibrary.Sfx(SoundNames.Bounce, 0.8f));
    private static readonly Lazy<AnimatorController> KnifeAnimations = new(BuildAnimations);
    private static readonly Lazy<AnimationClip> SpaceFloat = new(BuildSpaceFloat);
    // A few pixels across: the plain twenty-sided ball reads as round.
    private static readonly Lazy<Mesh> AimDotMesh = new(() => new Mesh(MeshShapes.IcoSphere(0.05f, 0), "AimDot"));
    private static readonly Lazy<Material> GlowMaterial = new(() => new Material(MaterialShader.Unlit, "KnifeGlow") { MainTexture = Texture.SoftDisc(64, 0.2f) });
    private static readonly Material AimMaterial = new(MaterialShader.Unlit, "AimHelper") { Transparent = true, Color = new Color(1f, 1f, 1f, 0.85f) };

    /// <summary>
    /// Root: body, director, animations. "Parent" is the scale root (the bigger-knives perk) holding
    /// the model holder and the prop and fever colliders; the aiming guide hangs off the root so it
    /// keeps its length whatever the knife's size.
    /// </summary>
    private static void BuildProjectile(SceneObject root)
    {
        var layers = PhysicsWorld.Of(root.Host).Layers;
        KnifeLayers.Configure(layers);
        int projectileLayer = layers.NameToLayer(KnifeLayers.Projectile);
        root.Layer = projectileLayer;

        var body = root.AddComponent<Rigidbody>();
        body.Mass = KnifeMass;
        body.IsKinematic = true;
        body.UseGravity = false;
        body.CollisionDetectionMode = CollisionDetectionMode.Continuous;

        var director = root.AddComponent<ProjectileDirector>();
        director.projectileRigidbody = body;
        director.defaultProjectilePrefab = DefaultModel;
        director.jumpCurve = HopCurve();
        director.bounceAudioClipData = BounceSound.Value;

        var scaleRoot = root.CreateChild("Parent");
        director.Parent = scaleRoot;
        var holder = scaleRoot.CreateChild("ProjectileParent");
        director.projectileParent = holder;

        var prop = scaleRoot.CreateChild("PropCollider");
        prop.Layer = projectileLayer;
        var propCollider = prop.AddComponent<BoxCollider>();
        propCollider.Size = new Vector3(0.15f, 1f, 0.05f);
        propCollider.Enabled = false;
        director.projectilePropCollider = propCollider;

        var fever = scaleRoot.CreateChild("FeverCollider");
        fever.Layer = layers.NameToLayer(KnifeLayers.ProjectileFever);
        var feverCollider = fever.AddComponent<BoxCollider>();
        feverCollider.Size = new Vector3(0.15f, 1f, 0.05f);
        feverCollider.Enabled = false;
        var feverMode = fever.AddComponent<FeverModeCollider>();
        feverMode.projectileDirector = director;
        feverMode.feverModeCollider = feverCollider;
        director.feverMode = feverMode;

        AddFeverEffects(scaleRoot, director);
        director.aimHelper = BuildAimHelper(root);

        var animator = root.AddComponent<Animator>();
        animator.Controller = KnifeAnimations.Value;
        director.projectileAnimator = animator;
        var space = root.AddComponent<ClipAnimation>();
        space.Clip = SpaceFloat.Value;
        director.SpaceAnimation = space;
    }

    /// <summary>Up fast, a hang at the top to aim in, then back down to where it started.</summary>
    private static AnimationCurve HopCurve() =>
        AnimationCurve.Smooth(new(0f, 0f), new(0.16f, 0.6f), new(0.4f, 1f), new(0.62f, 0.92f), new(0.84f, 0.45f), new(1f, 0f));

    /// <summary>A line of dots along the blade's way, fading with distance: where the knife will go.</summary>
    private static SceneObject BuildAimHelper(SceneObject root)
    {
        var helper = root.CreateChild("AimHelper");
        var mesh = AimDotMesh.Value;
        for (int i = 0; i < AimDots; i++)
        {
            var dot = helper.CreateChild("AimDot" + i);
            dot.Transform.LocalPosition = new Vector3(0f, -(AimStart + (i * AimSpacing)), 0f);
            var renderer = dot.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = AimMaterial;
            float fade = 1f - (i / (float)AimDots);
            renderer.Tint = new Color(1f, 1f, 1f, fade);
        }

        return helper;
    }

    /// <summary>
    /// Flames licking along the blade while the knife is a fever knife (drawn over what is behind,
    /// so they stay orange against a pale sky), and the glowing sparks that promise it.
    /// </summary>
    private static void AddFeverEffects(SceneObject scaleRoot, ProjectileDirector director)
    {
        var fade = new Gradient(
            [new GradientColorKey(Color.FromHex("#FFD84A"), 0f), new GradientColorKey(Color.FromHex("#FF6A10"), 0.4f), new GradientColorKey(Color.FromHex("#B8241A"), 1f)],
            [new GradientAlphaKey(0.95f, 0f), new GradientAlphaKey(0.75f, 0.5f), new GradientAlphaKey(0f, 1f)]);
        director.feverModeParticleSystems.Add(AddEffect(scaleRoot, "FeverFlames", ParticleBlendMode.Alpha, new ParticleSystem
        {
            PlayOnAwake = false,
            RateOverTime = 110f,
            StartLifetime = new(0.2f, 0.4f),
            StartSpeed = new(0.3f, 1.2f),
            StartSize = new(0.45f, 0.8f),
            Shape = ParticleShape.Box(new Vector3(0.15f, 1f, 0.05f)),
            SimulationSpace = ParticleSimulationSpace.World,
            GravityModifier = -0.3f,
            ColorOverLifetime = fade,
            SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.2f),
        }));

        director.preFeverMode01ParticleSystems.Add(AddEffect(scaleRoot, "PreFeverSparks", ParticleBlendMode.Additive, Sparks(12f, Color.FromHex("#FFD23F"))));
        director.preFeverMode02ParticleSystems.Add(AddEffect(scaleRoot, "PreFeverSparksMore", ParticleBlendMode.Additive, Sparks(30f, Color.FromHex("#FF9A3A"))));
    }

    /// <summary>One effect on its own object, along the blade, with the renderer that draws it.</summary>
    private static ParticleSystem AddEffect(SceneObject scaleRoot, string name, ParticleBlendMode blend, ParticleSystem system)
    {
        var holder = scaleRoot.CreateChild(name);
        holder.Transform.LocalPosition = new Vector3(0f, -0.35f, 0f);
        holder.AddComponent(system);
        var renderer = holder.AddComponent<ParticleRenderer>();
        renderer.Material = GlowMaterial.Value;
        renderer.BlendMode = blend;
        return system;
    }

    private static ParticleSystem Sparks(float rate, Color color) => new()
    {
        PlayOnAwake = false,
        RateOverTime = rate,
        StartLifetime = new(0.15f, 0.3f),
        StartSpeed = new(1f, 2.5f),
        StartSize = 0.08f,
        StartColor = color,
        Shape = ParticleShape.Sphere(0.4f),
        SimulationSpace = ParticleSimulationSpace.World,
        RenderMode = ParticleRenderMode.StretchedBillboard,
        VelocityScale = 0.05f,
    };

    /// <summary>
    /// "Appear": the model pops in with a little overshoot. "ShowHelper": the aiming guide grows out
    /// of the knife, and the model is held at full size in case the pop was cut short.
    /// </summary>
    private static AnimatorController BuildAnimations()
    {
        var pop = AnimationCurve.Smooth(new(0f, 0f), new(0.16f, 1.15f), new(0.26f, 1f));
        var appear = new AnimationClip("Appear");
        AddUniformScale(appear, "Parent/ProjectileParent", pop);

        var grow = AnimationCurve.Smooth(new(0f, 0f), new(0.18f, 1f));
        var showHelper = new AnimationClip("ShowHelper");
        AddUniformScale(showHelper, "AimHelper", grow);
        AddUniformScale(showHelper, "Parent/ProjectileParent", AnimationCurve.Constant(1f));

        var controller = new AnimatorController();
        controller.AddTrigger(ProjectileDirector.AppearTrigger);
        controller.AddTrigger(ProjectileDirector.ShowHelperTrigger);
        var idle = controller.AddState("Idle");
        var appearState = controller.AddState("Appear", appear);
        var helperState = controller.AddState("ShowHelper", showHelper);
        controller.AddAnyStateTransition(appearState).When(ProjectileDirector.AppearTrigger);
        controller.AddAnyStateTransition(helperState).When(ProjectileDirector.ShowHelperTrigger);
        controller.AddExitTransition(appearState, idle);
        return controller;
    }

    /// <summary>A slow bob of the knife while it waits in a space stage, as if weightless.</summary>
    private static AnimationClip BuildSpaceFloat()
    {
        var bob = new AnimationCurve(new(0f, 0f, 0.6f, 0.6f), new(0.6f, 0.18f), new(1.8f, -0.18f), new(2.4f, 0f, 0.6f, 0.6f));
        var clip = new AnimationClip("SpaceFloat", 2.4f, AnimationWrapMode.Loop);
        clip.Add("Parent", AnimatableProperties.LocalPositionY, bob);
        return clip;
    }

    private static void AddUniformScale(AnimationClip clip, string path, AnimationCurve curve)
    {
        clip.Add(path, AnimatableProperties.LocalScaleX, curve);
        clip.Add(path, AnimatableProperties.LocalScaleY, curve);
        clip.Add(path, AnimatableProperties.LocalScaleZ, curve);
    }
}
