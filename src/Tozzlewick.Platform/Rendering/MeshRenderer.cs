using System.Numerics;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Rendering;

/// <summary>Draws a mesh with a material at its object's pose while it is enabled and its object is active.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    /// <summary>
    /// A simpler stand-in drawn instead of <see cref="Mesh"/> once the eye is further than
    /// <see cref="FarDistance"/> from the mesh's bounds centre; null draws nothing out there.
    /// </summary>
    public Mesh? FarMesh { get; set; }

    /// <summary>Where <see cref="FarMesh"/> takes over, in world units; zero or less always draws <see cref="Mesh"/>.</summary>
    public float FarDistance { get; set; }

    /// <summary>Shared: changing the material changes every renderer that uses it.</summary>
    public Material? Material { get; set; }

    /// <summary>Multiplies the material colour for this renderer only (a hit flash); white leaves it alone. May exceed 1 to brighten.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>A soft blob shadow lies on the ground plane below it.</summary>
    public bool CastShadows { get; set; }

    /// <summary>False hides it without disabling the component.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Order among sky and transparent draws: lower first. Opaque draws are ordered for speed instead.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Never moves: <see cref="StaticBatch.Combine"/> may merge it with others that share its material.</summary>
    public bool IsStatic { get; set; }

    /// <summary>Merged into a static batch, which draws it; it still casts its own shadow.</summary>
    public bool IsBatched { get; internal set; }

    internal int WorldIndex { get; set; } = -1;

    /// <summary>The mesh an eye at <paramref name="eye"/> sees with the renderer drawn at <paramref name="matrix"/>: <see cref="Mesh"/>, or past the far distance <see cref="FarMesh"/>.</summary>
    internal Mesh? MeshSeenFrom(Vector3 eye, in Matrix4x4 matrix)
    {
        var mesh = Mesh;
        if (FarDistance > 0f && mesh is not null && Vector3.DistanceSquared(Vector3.Transform(mesh.BoundsCenter, matrix), eye) > FarDistance * FarDistance)
        {
            return FarMesh;
        }

        return mesh;
    }

    protected internal override void OnEnable() => RenderWorld.For(Host).Add(this);

    protected internal override void OnDisable() => RenderWorld.For(Host).Remove(this);
}
