using System.Numerics;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Themes.Building;

/// <summary>
/// Composes a <see cref="Prop"/> from coloured parts; glowing parts go to their own mesh. Parts
/// given in two levels of detail make the prop's far stand-in coarser than its near look; thin
/// parts (stems, reeds, spokes, dots) are left out of it, being under a pixel out there.
/// </summary>
internal sealed class PropBuilder
{
    /// <summary>A part thinner than this (a stem, a reed, a spoke, a dot) is left out of the far stand-in.</summary>
    public const float FarMinThickness = 0.3f;

    private readonly MeshBuilder _solid = new();
    private readonly MeshBuilder _far = new();
    private readonly MeshBuilder _glow = new();
    private bool _farDiffers;

    /// <summary>A part painted one colour.</summary>
    public PropBuilder Add(MeshData mesh, Matrix4x4 transform, Rgba32 color)
    {
        _solid.Append(mesh, transform, color);
        if (ShowsFar(mesh, transform))
        {
            _far.Append(mesh, transform, color);
        }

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

    /// <summary>A part that keeps its own vertex colours (gradients, striped pieces).</summary>
    public PropBuilder AddColored(MeshData mesh, Matrix4x4 transform)
    {
        _solid.Append(mesh, transform);
        if (ShowsFar(mesh, transform))
        {
            _far.Append(mesh, transform);
        }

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

    /// <summary>True when the part is thick enough to show in the far stand-in; otherwise notes that the stand-in differs.</summary>
    private bool ShowsFar(MeshData mesh, Matrix4x4 transform)
    {
        // A rod's surface is about pi times its thickness times its length, a ball's likewise: the
        // surface over pi times the part's reach (its box's diagonal) measures how thick it is, whichever way it lies.
        ReadOnlySpan<Vector3> positions = mesh.Positions;
        ReadOnlySpan<ushort> indices = mesh.Indices;
        float area = 0f;
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            Vector3 a = Vector3.Transform(positions[indices[t]], transform);
            Vector3 b = Vector3.Transform(positions[indices[t + 1]], transform);
            Vector3 c = Vector3.Transform(positions[indices[t + 2]], transform);
            area += Vector3.Cross(b - a, c - a).Length() * 0.5f;
        }

        float reach = Vector3.Distance(Vector3.Transform(mesh.BoundsMin, transform), Vector3.Transform(mesh.BoundsMax, transform));
        if (reach > 0f && area / (MathF.PI * reach) >= FarMinThickness)
        {
            return true;
        }

        _farDiffers = true;
        return false;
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
