/*
 * Builds the boss chest and its coins as templates, whose build methods create the objects, wire
 * them into the Chest component and attach physics, effects and sounds. Chest drives the motion
 * through two triggers, which the shared animator controller turns into the Open and Hide clips.
 * Those clips find their objects by path from the root, so the names given in Build and the path
 * constants must stay in step. Meshes and the controller are made on first use and then shared by
 * later chests.
 */
using System.Numerics;
using Tozzlewick.Content.Sounds;
using Tozzlewick.Play;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Physics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Content.Rewards;

/// <summary>
/// The chest after a boss: a gold-bound wooden chest that springs out of the deck, rattles, throws
/// its lid back on a glowing heap of gold, and sinks away; and the coins of its shower.
/// </summary>
public static class ChestTemplate
{
    public const string ModelName = "ChestModel";
    public const string LidName = "LidPivot";

    public static readonly Template Template = new("Chest", Build);

    /// <summary>One coin of the shower: a rigid body that bounces on the deck.</summary>
    public static readonly Template Coin = new("ChestCoin", BuildCoin);

    private static readonly Material CoinMaterial = new(MaterialShader.Lit, "ChestCoin") { EmissionColor = new(0.3f, 0.2f, 0.03f) };
    /// <summary>
    /// Lazy puts off building the mesh until the first chest needs it; later chests reuse the same
    /// one.
    /// </summary>
    private static readonly Lazy<Mesh> BodyMesh = new(() => new Mesh(RewardMeshes.ChestBody(), "ChestBody"));
    private static readonly Lazy<Mesh> LidMesh = new(() => new Mesh(RewardMeshes.ChestLid(), "ChestLid"));
    private static readonly Lazy<Mesh> TreasureMesh = new(() => new Mesh(RewardMeshes.ChestTreasure(), "ChestTreasure"));
    private static readonly Lazy<Mesh> CoinMesh = new(() => new Mesh(RewardMeshes.Coin(), "ChestCoin"));
    private static readonly Lazy<AnimatorController> Controller = new(BuildController);

    private static void Build(SceneObject root)
    {
        var chest = root.AddComponent<Chest>();
        // The name is the first step of the animation paths below, so renaming this child means
        // changing the Model constant too.
        var group = root.CreateChild("Parent");
        chest.parent = group;

        var model = group.CreateChild(ModelName);
        // Idle has no clip, so the zero scale hides the chest until Open's scale curves raise it
        // from 0. The coin spawn point and the particles hang from the group instead, where this
        // scale doesn't reach them.
        model.Transform.LocalScale = Vector3.Zero;
        chest.chestParent = model;
        AddMesh(model, "Body", BodyMesh.Value, ThemeAssets.Lit, Vector3.Zero);
        AddMesh(model, "Treasure", TreasureMesh.Value, ThemeAssets.Glowing, Vector3.Zero);
        var lid = model.CreateChild(LidName);
        // The pivot sits at the body's full height on its -Z edge, so turning it about X swings
        // the lid round that edge like a hinge rather than about the lid's middle.
        lid.Transform.LocalPosition = new Vector3(0f, RewardMeshes.ChestHeight, -RewardMeshes.ChestDepth * 0.5f);
        AddMesh(lid, "Lid", LidMesh.Value, ThemeAssets.Lit, Vector3.Zero);

        var spawn = group.CreateChild("CoinSpawnPoint");
        spawn.Transform.LocalPosition = new Vector3(0f, RewardMeshes.ChestHeight + 0.3f, 0f);
        chest.coinSpawnPoint = spawn.Transform;
        chest.coinPrefab = Coin;

        // The shower's coins are made ahead with the chest.
        Coin.PrepareAhead();

        chest.confettiParticles = RewardEffects.AddConfetti(group, new Vector3(0f, 0.6f, 0f), 120);
        chest.chestAppearParticles = RewardEffects.AddSparkles(group, "AppearSparkles", new Vector3(0f, 0.5f, 0f), 36, 0.8f, Color.FromHex("#FFD966"));

        // The animator goes on the root because the clips' paths start with the root's child.
        chest.chestAnimator = root.AddComponent<Animator>();
        chest.chestAnimator.Controller = Controller.Value;

        chest.confettiAudioClip = SoundLibrary.Sfx(SoundNames.Fanfare, 0.8f);
        chest.chestAppearAudio = SoundLibrary.Sfx(SoundNames.PopupOpen, 0.9f);
        chest.chestOpenAudioClip = SoundLibrary.Sfx(SoundNames.ChestOpen);
        chest.coinsAudioClip = SoundLibrary.Sfx(SoundNames.CoinsBurst);
    }

    private static void BuildCoin(SceneObject root)
    {
        AddMesh(root, "Mesh", CoinMesh.Value, CoinMaterial, Vector3.Zero).CastShadows = true;
        // A thin flat box stands in for the round coin in collisions: 0.4 across and 0.06 thick.
        root.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.06f, 0.4f);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.AngularDrag = 0.6f;
        body.Drag = 0.15f;
    }

    /// <summary>
    /// Hangs a mesh on a new child of the parent and returns its renderer, so that a caller can go
    /// on to set more, as BuildCoin does with shadows.
    /// </summary>
    private static MeshRenderer AddMesh(SceneObject parent, string name, Mesh mesh, Material material, Vector3 at)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = at;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>
    /// One constant names the trigger, the state and the clip of each move. The transitions start
    /// from any state, so Hide can also cut in while Open is still playing. Neither state has an
    /// exit, so the chest rests in it until another trigger is set.
    /// </summary>
    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController();
        controller.AddTrigger(Chest.OpenTrigger);
        controller.AddTrigger(Chest.HideTrigger);
        var idle = controller.AddState("Idle");
        var open = controller.AddState(Chest.OpenTrigger, Open());
        var hide = controller.AddState(Chest.HideTrigger, Hide());
        controller.DefaultState = idle;
        controller.AddAnyStateTransition(open).When(Chest.OpenTrigger);
        controller.AddAnyStateTransition(hide).When(Chest.HideTrigger);
        return controller;
    }

    /// <summary>
    /// Path from the animator's root to the model, "Parent/ChestModel"; the lid's path adds
    /// "/LidPivot".
    /// </summary>
    private const string Model = "Parent/" + ModelName;
    private const string Lid = Model + "/" + LidName;

    /// <summary>Springs up out of the deck, rattles while the lock gives, then throws the lid back as the coins burst out.</summary>
    private static AnimationClip Open()
    {
        // Width and depth share this curve. It overshoots to 1.22, settles at 1 by 0.5 seconds,
        // holds while the chest rattles, then swells to 1.12 at 1.3 as the lid flies back.
        var pop = AnimationCurve.Smooth(new(0f, 0f), new(0.16f, 1.22f), new(0.28f, 0.9f), new(0.4f, 1.04f), new(0.5f, 1f), new(1.22f, 1f), new(1.3f, 1.12f), new(1.45f, 1f));
        // Height uses the same key times as the width but goes further, 1.3 against 1.22 and 0.84
        // against 0.9, which gives the stretch and squash. It also dips to 0.9 at 1.22 seconds, a
        // crouch just before the lid is thrown.
        var squash = AnimationCurve.Smooth(new(0f, 0f), new(0.16f, 1.3f), new(0.28f, 0.84f), new(0.4f, 1.06f), new(0.5f, 1f), new(1.22f, 0.9f), new(1.3f, 1.18f), new(1.45f, 1f));
        return new AnimationClip(Chest.OpenTrigger)
        {
            { Model, AnimatableProperties.LocalScaleX, pop },
            { Model, AnimatableProperties.LocalScaleZ, pop },
            { Model, AnimatableProperties.LocalScaleY, squash },
            { Model, AnimatableProperties.LocalPositionY, AnimationCurve.Smooth(new(0f, -0.2f), new(0.14f, 0.55f), new(0.3f, 0f), new(1.45f, 0f)) },
            { Model, AnimatableProperties.LocalEulerZ, Rattle(0.62f, 1.2f, 5f) },
            { Lid, AnimatableProperties.LocalEulerX, AnimationCurve.Smooth(new(0f, 0f), new(0.7f, 0f), new(0.78f, -9f), new(0.86f, 0f), new(0.98f, -12f), new(1.08f, 0f), new(1.22f, 0f), new(1.34f, -122f), new(1.46f, -100f), new(1.56f, -108f)) },
        };
    }

    /// <summary>
    /// Starts from scale 1 and height 0, the values Open ends on, so the chest doesn't jump when
    /// the clips change. It swells to 1.12, then shrinks to nothing while sinking to -0.3. The lid
    /// isn't keyed here.
    /// </summary>
    private static AnimationClip Hide()
    {
        var shrink = AnimationCurve.Smooth(new(0f, 1f), new(0.12f, 1.12f), new(0.5f, 0f));
        return new AnimationClip(Chest.HideTrigger)
        {
            { Model, AnimatableProperties.LocalScaleX, shrink },
            { Model, AnimatableProperties.LocalScaleY, shrink },
            { Model, AnimatableProperties.LocalScaleZ, shrink },
            { Model, AnimatableProperties.LocalPositionY, AnimationCurve.Smooth(new(0f, 0f), new(0.12f, 0.15f), new(0.5f, -0.3f)) },
        };
    }

    /// <summary>A side-to-side shiver between two times.</summary>
    private static AnimationCurve Rattle(float from, float to, float degrees)
    {
        // Eight equal steps make nine keys, and the rest key at time 0 brings the array to ten.
        // The start time must be above 0 to keep the keys in time order.
        const int Shakes = 8;
        var keys = new Keyframe[Shakes + 2];
        keys[0] = new Keyframe(0f, 0f);
        for (int i = 0; i <= Shakes; i++)
        {
            // With Open's values of 0.62 and 1.2 the keys are 0.0725 seconds apart: 0.62, 0.6925
            // and so on up to 1.2, just before the lid's throw begins at 1.22.
            float t = from + ((to - from) * i / Shakes);
            // Even keys lean one way and odd keys the other. The last key is 0, so the chest
            // stands upright again: at 5 degrees the run is 5, -5, 5, -5, 5, -5, 5, -5, 0.
            float sign = i == Shakes ? 0f : (i % 2 == 0 ? 1f : -1f);
            keys[i + 1] = new Keyframe(t, sign * degrees);
        }

        return AnimationCurve.Smooth(keys);
    }
}
