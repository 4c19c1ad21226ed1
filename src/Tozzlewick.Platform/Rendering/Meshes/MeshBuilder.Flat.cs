using System.Numerics;

namespace Tozzlewick.Platform.Rendering.Meshes;

public sealed partial class MeshBuilder
{
    /// <summary>A white triangle with its own three vertices and its face normal.</summary>
    internal void AddFlatTriangle(Vector3 a, Vector3 b, Vector3 c, Vector2 ua, Vector2 ub, Vector2 uc)
    {
        Vector3 normal = Vector3.Cross(b - a, c - a);
        int ia = AddVertex(a, normal, ua, Rgba32.White);
        int ib = AddVertex(b, normal, ub, Rgba32.White);
        int ic = AddVertex(c, normal, uc, Rgba32.White);
        AddTriangle(ia, ib, ic);
    }

    /// <summary>
    /// A white flat quad over a-b-c-d (either turning direction); the corners are reordered when
    /// needed so the front faces <paramref name="outward"/>.
    /// </summary>
    internal void AddFlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud, Vector3 outward)
    {
        // The cross product of the diagonals is the quad's normal, even for a slightly warped quad.
        Vector3 normal = Vector3.Cross(c - a, d - b);
        if (Vector3.Dot(normal, outward) < 0f)
        {
            (b, d) = (d, b);
            (ub, ud) = (ud, ub);
            normal = -normal;
        }

        int ia = AddVertex(a, normal, ua, Rgba32.White);
        int ib = AddVertex(b, normal, ub, Rgba32.White);
        int ic = AddVertex(c, normal, uc, Rgba32.White);
        int id = AddVertex(d, normal, ud, Rgba32.White);
        AddTriangle(ia, ib, ic);
        AddTriangle(ia, ic, id);
    }
}
