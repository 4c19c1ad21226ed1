using System.Numerics;

namespace Tozzlewick.Platform.Rendering.Meshes;

public static partial class MeshShapes
{
    /// <summary>
    /// A slab whose outline is <paramref name="outline"/> in the XY plane (a simple polygon,
    /// convex or concave, either direction), <paramref name="depth"/> thick along Z and centred
    /// on z = 0. A positive <paramref name="bevel"/> chamfers both rims: the faces shrink inward
    /// by the bevel and the chamfer takes up to 45% of the depth on each side. A bevel that the
    /// outline is too narrow for is halved until it fits, then dropped.
    /// </summary>
    public static MeshData Extrude(ReadOnlySpan<Vector2> outline, float depth, float bevel = 0f)
    {
        RequirePositive(depth, nameof(depth));
        RequireNonNegative(bevel, nameof(bevel));
        return Extrusion.Build(outline, depth, bevel, MathF.Min(bevel, 0.45f * depth));
    }

    /// <summary>
    /// A knife blade: <paramref name="outline"/> in the XY plane extruded
    /// <paramref name="thickness"/> along Z (thin is fine: 0.01 to 0.05), its rims ground by
    /// chamfers <paramref name="edgeWidth"/> wide that thin the edge to a fifth of the
    /// thickness, so the cutting edge catches the light. Orientation is the caller's: a
    /// transform puts the tip where the knife points.
    /// </summary>
    public static MeshData Blade(ReadOnlySpan<Vector2> outline, float thickness, float edgeWidth)
    {
        RequirePositive(thickness, nameof(thickness));
        RequireNonNegative(edgeWidth, nameof(edgeWidth));
        return Extrusion.Build(outline, thickness, edgeWidth, 0.4f * thickness);
    }
}
