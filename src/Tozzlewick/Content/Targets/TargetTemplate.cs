using System.Numerics;
using Tozzlewick.CameraFx;
using Tozzlewick.Content.Sounds;
using Tozzlewick.Play;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Physics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Content.Targets;

/// <summary>
/// The target as the play director places it: a kinematic body whose mesh parent carries the
/// collider knives strike (tagged "Target") and, once initialised, the theme's board; hidden burst
/// pieces; and the hit sparks and chips. Also the effects spawner with the golden coin burst.
/// </summary>
public static class TargetTemplate
{
    public const string MeshParentName = "TargetMeshParent";

    public static readonly Template Template = new("Target", Build);

    public static readonly Template EffectsSpawner = new("EffectsSpawner", root =>
    {
        var spawner = root.AddComponent<EffectsSpawner>();
        spawner.CoinTargetHitEffect = TargetEffects.CoinBurst;
        spawner.coinTargetHitAudioClip = SoundLibrary.Sfx(SoundNames.CoinsBurst, 0.9f);
    });

    private static void Build(SceneObject root)
    {
        var target = root.AddComponent<Target>();
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Constraints = RigidbodyConstraints.FreezeAll;

        // A moving target turns back when it meets scenery or another target, neither of them dynamic.
        body.ReportsKinematicContacts = true;
        target.targetRigidbody = body;

        var meshParent = root.CreateChild(MeshParentName);
        meshParent.Tag = Target.TargetTag;
        var strikeBox = meshParent.AddComponent<BoxCollider>();
        strikeBox.Size = BoardMeshes.BlockSize;
        target.targetMeshParent = meshParent;
        target.targetCollider = strikeBox;

        target.forestMeshesPrefab = TargetMeshSets.For(Theme.Forest);
        target.desertMeshesPrefab = TargetMeshSets.For(Theme.Desert);
        target.arcticMeshesPrefab = TargetMeshSets.For(Theme.Arctic);
        target.swampMeshesPrefab = TargetMeshSets.For(Theme.Swamp);
        target.beachMeshesPrefab = TargetMeshSets.For(Theme.Beach);
        target.lavaMeshesPrefab = TargetMeshSets.For(Theme.Lava);
        target.farmMeshesPrefab = TargetMeshSets.For(Theme.Farm);
        target.moonMeshesPrefab = TargetMeshSets.For(Theme.Moon);
        target.spaceMeshesPrefab = TargetMeshSets.For(Theme.Space);
        target.marsMeshesPrefab = TargetMeshSets.For(Theme.Mars);
        target.castleMeshesPrefab = TargetMeshSets.For(Theme.Castle);
        target.goldenMeshPrefab = TargetMeshSets.Golden;

        // The golden look is made ahead, off the frame that first turns a target golden.
        TargetMeshSets.Golden.PrepareAhead();

        // Each target paints its own pieces, so a level change cannot recolour pieces still flying.
        target.targetPiecesMaterial = new Material(MaterialShader.Lit, "TargetPieces");
        var colors = new Color[TargetStyles.All.Count];
        foreach (var style in TargetStyles.All)
        {
            colors[Target.PieceColorIndex(style.Theme)] = style.Pieces;
        }

        target.targetPiecesColors.AddRange(colors);
        AddPieces(root, target, PhysicsWorld.Of(root.Host).Layers);

        target.targetHitEffects.Add(TargetEffects.AddSparks(root));
        target.targetHitChips = TargetEffects.AddChips(root);
        target.targetHitEffects.Add(target.targetHitChips);

        target.targetHitSound = SoundLibrary.Sfx(SoundNames.StickWood);
        target.targetDestructionSound = SoundLibrary.Sfx(SoundNames.TargetDestroy, 0.8f);
        target.scaleAnimationCurve = AnimationCurve.Smooth(new(0f, 0f), new(0.35f, 1f), new(1f, 0f));
        target.floatCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    }

    private static void AddPieces(SceneObject root, Target target, PhysicsLayers layers)
    {
        int trash = TrashLayer.Index(layers);
        var group = root.CreateChild("Pieces");
        for (int i = 0; i < PieceMeshes.Count; i++)
        {
            var mesh = PieceMeshes.Meshes[i];
            var piece = group.CreateChild("Piece" + i);
            piece.Layer = trash;
            piece.Transform.LocalPosition = PieceMeshes.Offsets[i];
            var renderer = piece.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = target.targetPiecesMaterial;
            piece.AddComponent<Outline>();
            var body = piece.AddComponent<Rigidbody>();
            body.AngularDrag = 0.5f;
            var box = piece.AddComponent<BoxCollider>();
            box.Center = mesh.BoundsCenter;
            box.Size = Vector3.Max(mesh.BoundsMax - mesh.BoundsMin, new Vector3(0.04f));
            piece.AddComponent<ConstantForce>();
            piece.SetActive(false);
            target.destructionPieces.Add(piece);
        }
    }
}
