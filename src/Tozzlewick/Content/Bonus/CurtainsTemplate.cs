using System.Numerics;
using Tozzlewick.Content.Sounds;
using Tozzlewick.Play;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Content.Bonus;

/// <summary>
/// The bonus level's stage curtains, made at a play point in its frame: two velvet drapes hanging
/// just in front of the targets' plane under a gold-trimmed pelmet. Closed, the drapes meet in the
/// middle and fill the middle camera's view; "Show" gathers each towards its outer edge, so the
/// gathered folds frame the targets at the sides of the screen, and "Hide" draws them shut again.
/// </summary>
public static class CurtainsTemplate
{
    public const string ClosedState = "Closed";
    public const string OpeningState = "Opening";
    public const string OpenState = "Open";
    public const string ClosingState = "Closing";

    public const string LeftDrapeName = "LeftDrape";
    public const string RightDrapeName = "RightDrape";

    /// <summary>The drapes' plane, a little in front of the targets (which stand at z = −6.2), so no target pokes through.</summary>
    public const float CurtainZ = -5f;

    /// <summary>Where each drape is fixed, right and left of the middle: beyond the edges of the middle camera's view.</summary>
    public const float OuterX = 6.6f;

    /// <summary>A closed drape crosses the middle by this much, so no gap shows between the two.</summary>
    public const float Overlap = 0.25f;

    /// <summary>How far from the middle a gathered drape's inner edge stands: near the screen's edge, outside the targets' columns.</summary>
    public const float OpenInnerX = 3.95f;

    public const float DrapeBottom = -1f;
    public const float DrapeTop = 16.6f;

    /// <summary>Where the pelmet's swags hang lowest: above the highest marker's target.</summary>
    public const float PelmetBottom = 14.9f;

    public const float OpeningSeconds = 1.3f;
    public const float ClosingSeconds = 1f;

    public static readonly float DrapeWidth = OuterX + Overlap;

    /// <summary>A drape's x scale when gathered: from its outer edge to <see cref="OpenInnerX"/>.</summary>
    public static readonly float OpenScale = (OuterX - OpenInnerX) / DrapeWidth;

    public static readonly Template Template = new("Curtains", Build);

    private static readonly Lazy<Mesh> LeftDrapeMesh = new(() => new Mesh(CurtainMeshes.Drape(DrapeWidth, DrapeTop - DrapeBottom, 9, 0.24f, 1f), "CurtainDrapeLeft"));
    private static readonly Lazy<Mesh> RightDrapeMesh = new(() => new Mesh(CurtainMeshes.Drape(DrapeWidth, DrapeTop - DrapeBottom, 9, 0.24f, -1f), "CurtainDrapeRight"));
    private static readonly Lazy<Mesh> PelmetMesh = new(() => new Mesh(CurtainMeshes.Pelmet((OuterX * 2f) + 1.2f, 2.1f, 5, 0.7f), "CurtainPelmet"));
    private static readonly Lazy<AnimatorController> Controller = new(BuildController);

    private static void Build(SceneObject root)
    {
        var curtains = root.AddComponent<Curtains>();
        Piece(root, LeftDrapeName, LeftDrapeMesh.Value, new Vector3(-OuterX, DrapeBottom, CurtainZ));
        Piece(root, RightDrapeName, RightDrapeMesh.Value, new Vector3(OuterX, DrapeBottom, CurtainZ));
        Piece(root, "Pelmet", PelmetMesh.Value, new Vector3(0f, PelmetBottom, CurtainZ + 0.45f));
        curtains.Animator = root.AddComponent<Animator>();
        curtains.Animator.Controller = Controller.Value;
        curtains.CurtainMoveAudioClipData = SoundLibrary.Sfx(SoundNames.Curtains, 0.9f);
    }

    private static void Piece(SceneObject root, string name, Mesh mesh, Vector3 position)
    {
        var obj = root.CreateChild(name);
        obj.Transform.LocalPosition = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = ThemeAssets.Lit;
    }

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController();
        var closed = controller.AddState(ClosedState);
        var opening = controller.AddState(OpeningState, Gather("Open", AnimationCurve.Smooth(new(0f, 1f), new(OpeningSeconds * 0.7f, OpenScale * 0.94f), new(OpeningSeconds, OpenScale))));
        var open = controller.AddState(OpenState, Gather("Sway", AnimationCurve.Smooth(new(0f, OpenScale), new(1.6f, OpenScale * 1.05f), new(3.2f, OpenScale))), loop: true);
        var closing = controller.AddState(ClosingState, Gather("Close", AnimationCurve.Smooth(new(0f, OpenScale), new(ClosingSeconds, 1f))));
        controller.DefaultState = closed;
        controller.AddAnyStateTransition(opening).When(Curtains.ShowTrigger);
        controller.AddAnyStateTransition(closing).When(Curtains.HideTrigger);
        controller.AddExitTransition(opening, open);
        return controller;
    }

    /// <summary>Both drapes gathered alike: each scales across about its fixed outer edge.</summary>
    private static AnimationClip Gather(string name, AnimationCurve scale) => new(name)
    {
        { LeftDrapeName, AnimatableProperties.LocalScaleX, scale },
        { RightDrapeName, AnimatableProperties.LocalScaleX, scale },
    };
}
