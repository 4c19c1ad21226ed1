using System.Numerics;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Themes.Building;

/// <summary>
/// Composes a <see cref="Prop"/> from coloured parts; glowing parts go to their own mesh. Parts
/// given in two levels of detail make the prop's far stand-in coarser than its near look.
/// </summary>
internal sealed class PropBuilder
{
    private readonly MeshBuilder _solid = new();
    private readonly MeshBuilder _far = new();
    private readonly MeshBuilder _glow = new();
    private bool _farDiffers;

    /// <summary>A part painted one colour.</summary>
    public PropBuilder Add(MeshData mesh, Matrix4x4 transform, Rgba32 color)
    {
        _solid.Append(mesh, transform, color);
        _far.Append(mesh, transform, color);
        return this;
    }

    /// <summary>A part painted one colour, with a coarser shape for the far scenery.</summary>
    public PropBuilder Add(DetailedMesh mesh, Matrix4x4 transform, Rgba32 color)
    {
        _solid.Append(mesh.Near, transform, color);
        _far.Append(mesh.Far, transform, color);
        _farDiffers = true;
        return this;
    }

    /// <summary>A detail only seen close up: the far stand-in leaves it out (it must hold nothing up).</summary>
    public PropBuilder AddNearOnly(MeshData mesh, Matrix4x4 transform, Rgba32 color)
    {
        _solid.Append(mesh, transform, color);
        _farDiffers = true;
        return this;
    }

    /// <summary>A part that keeps its own vertex colours (gradients, striped pieces).</summary>
    public PropBuilder AddColored(MeshData mesh, Matrix4x4 transform)
    {
        _solid.Append(mesh, transform);
        _far.Append(mesh, transform);
        return this;
    }

    /// <summary>A part drawn with an emissive material: flames, lamps, lava.</summary>
    public PropBuilder Glow(MeshData mesh, Matrix4x4 transform, Rgba32 color)
    {
        _glow.Append(mesh, transform, color);
        return this;
    }

    public Prop Build()
    {
        MeshData solid = _solid.Build();
        MeshData? glow = _glow.VertexCount > 0 ? _glow.Build() : null;
        return new Prop(solid, glow, MathF.Max(PlanRadius(solid), glow is null ? 0f : PlanRadius(glow)))
        {
            Far = _farDiffers ? _far.Build() : solid,
        };
    }

    private static float PlanRadius(MeshData mesh)
    {
        float radius = 0f;
        ReadOnlySpan<Vector3> positions = mesh.Positions;
        for (int i = 0; i < positions.Length; i++)
        {
            radius = MathF.Max(radius, new Vector2(positions[i].X, positions[i].Z).Length());
        }

        return radius;
    }
}
