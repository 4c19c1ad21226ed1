using Tozzlewick.Play;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Physics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Content.Targets;

/// <summary>
/// The mesh sets a target picks its look from: per theme a parent whose children are the theme's
/// board designs (one is shown), each with a hull collider that is off until the target falls; and
/// the golden board, which pops in and shines.
/// </summary>
public static class TargetMeshSets
{
    /// <summary>Every board's vertex colours carry its look; the material only lights them.</summary>
    public static readonly Material BoardMaterial = new(MaterialShader.Lit, "TargetBoard");

    /// <summary>Gold glows a little even in shade, so it reads as gold in every theme's light.</summary>
    public static readonly Material GoldenMaterial = new(MaterialShader.Lit, "GoldenBoard") { EmissionColor = new(0.3f, 0.2f, 0.03f) };

    public static readonly Color GoldenOutline = Color.FromHex("#5A3300");

    private static readonly Template[] Sets = BuildSets();

    public static readonly Template Golden = new("GoldenMesh", BuildGolden);

    /// <exception cref="ArgumentOutOfRangeException">The theme is not one of the eleven.</exception>
    public static Template For(Theme theme)
    {
        if ((uint)theme >= (uint)Sets.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(theme), theme, "No mesh set for this theme.");
        }

        return Sets[(int)theme];
    }

    private static Template[] BuildSets()
    {
        var sets = new Template[TargetStyles.All.Count];
        for (int i = 0; i < sets.Length; i++)
        {
            var style = TargetStyles.All[i];
            sets[i] = new Template(style.Theme + "Meshes", root => BuildSet(root, style));
        }

        return sets;
    }

    private static void BuildSet(SceneObject root, TargetStyle style)
    {
        root.AddComponent<Outline>().OutlineColor = style.Outline;
        for (int d = 0; d < BoardMeshes.DesignCount; d++)
        {
            AddBoard(root, "Board" + d, BoardMeshes.For(style.Theme, d), BoardMaterial);
        }
    }

    private static void BuildGolden(SceneObject root)
    {
        // The first child is the board with its collider: the target takes it from there.
        AddBoard(root, "GoldenBoard", BoardMeshes.Golden, GoldenMaterial);
        var marker = root.Transform.GetChild(0).SceneObject.CreateChild("Marker");
        var markerRenderer = marker.AddComponent<MeshRenderer>();
        markerRenderer.Mesh = BoardMeshes.GoldenMarker;
        markerRenderer.Material = BoardMaterial;
        root.AddComponent<GoldenMarker>().m_marker = marker;
        root.AddComponent<Animator>().Controller = GoldenAnimations.Controller;
        root.AddComponent<Outline>().OutlineColor = GoldenOutline;
        TargetEffects.AddGoldenGlitter(root);
    }

    private static void AddBoard(SceneObject parent, string name, Mesh mesh, Material material)
    {
        var board = parent.CreateChild(name);
        var renderer = board.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.CastShadows = true;
        var hull = board.AddComponent<MeshCollider>();
        hull.Points = BoardMeshes.HullPoints;
        hull.Enabled = false;
    }
}
