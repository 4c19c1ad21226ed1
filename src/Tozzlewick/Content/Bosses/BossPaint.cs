/*
 * Builds boss figures out of simple solids by appending them, already placed and coloured, to the
 * caller's mesh builder, so a finished part is one mesh. Ball, Gem, Blob and Rock make a shape of
 * unit size and scale it through the matrix; the other primitives make theirs at full size and
 * leave the matrix scale at one. Eye and Brow are assembled from those primitives. Nothing is kept
 * between calls.
 */
using System.Numerics;
using Tozzlewick.Content.Themes.Building;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Bosses;

/// <summary>Short calls that paint one shape into a boss part's mesh: position, size, turn (Euler degrees), colour as 0xRRGGBB.</summary>
internal static class BossPaint
{
    /// <summary>
    /// Stretch multiplies the radius axis by axis and null leaves the ball round: radius 0.5 with
    /// stretch (1, 1, 0.6) gives half-extents of 0.5, 0.5 and 0.3.
    /// </summary>
    public static void Ball(MeshBuilder b, Vector3 at, float radius, uint colour, Vector3? stretch = null, Vector3 euler = default) =>
        b.Append(MeshShapes.Sphere(1f, 14, 9, Shading.Smooth), Xf.Srt((stretch ?? Vector3.One) * radius, euler, at), Tint.Hex(colour));

    public static void Gem(MeshBuilder b, Vector3 at, float radius, uint colour, Vector3? stretch = null, Vector3 euler = default) =>
        b.Append(MeshShapes.IcoSphere(1f, 0), Xf.Srt((stretch ?? Vector3.One) * radius, euler, at), Tint.Hex(colour));

    public static void Blob(MeshBuilder b, Vector3 at, float radius, int seed, uint colour, Vector3? stretch = null) =>
        b.Append(Shapes.Blob(1f, seed), Xf.Srt((stretch ?? Vector3.One) * radius, Vector3.Zero, at), Tint.Hex(colour));

    /// <summary>
    /// Size acts as a scale on a rock made at unit size, so it stretches the seeded form and takes
    /// no part in shaping it.
    /// </summary>
    public static void Rock(MeshBuilder b, Vector3 at, Vector3 size, int seed, uint colour, Vector3 euler = default) =>
        b.Append(Shapes.Rock(Vector3.One, seed), Xf.Srt(size, euler, at), Tint.Hex(colour));

    /// <summary>
    /// Size goes into the mesh and not the matrix, so the bevel keeps its width on long and short
    /// sides alike.
    /// </summary>
    public static void Box(MeshBuilder b, Vector3 at, Vector3 size, uint colour, Vector3 euler = default, float bevel = 0.08f) =>
        b.Append(MeshShapes.BeveledBox(size, bevel), Xf.Srt(Vector3.One, euler, at), Tint.Hex(colour));

    public static void Cylinder(MeshBuilder b, Vector3 at, float radius, float height, uint colour, Vector3 euler = default, int segments = 14, bool flat = false) =>
        b.Append(MeshShapes.Cylinder(radius, height, segments, true, flat ? Shading.Flat : Shading.Smooth), Xf.Srt(Vector3.One, euler, at), Tint.Hex(colour));

    public static void Cone(MeshBuilder b, Vector3 at, float radius, float height, uint colour, Vector3 euler = default, int segments = 10) =>
        b.Append(MeshShapes.Cone(radius, height, segments, true, Shading.Flat), Xf.Srt(Vector3.One, euler, at), Tint.Hex(colour));

    public static void Frustum(MeshBuilder b, Vector3 at, float bottom, float top, float height, uint colour, Vector3 euler = default, int segments = 14) =>
        b.Append(MeshShapes.TruncatedCone(bottom, top, height, segments, true, Shading.Smooth), Xf.Srt(Vector3.One, euler, at), Tint.Hex(colour));

    /// <summary>
    /// Both ends are given in the part's own space, so the matrix stays identity.
    /// </summary>
    public static void Rod(MeshBuilder b, Vector3 from, Vector3 to, float fromRadius, float toRadius, uint colour, int sides = 7) =>
        b.Append(Shapes.Rod(from, to, fromRadius, toRadius, sides), Matrix4x4.Identity, Tint.Hex(colour));

    public static void Ring(MeshBuilder b, Vector3 at, float radius, float thickness, uint colour, Vector3 euler = default) =>
        b.Append(MeshShapes.Torus(radius, thickness, 28, 8), Xf.Srt(Vector3.One, euler, at), Tint.Hex(colour));

    /// <summary>A cartoon eye facing the camera (+Z): white ball, coloured iris, dark pupil.</summary>
    public static void Eye(MeshBuilder b, Vector3 at, float radius, uint iris)
    {
        // Each layer must reach further forward than the one beneath or it is hidden. For radius 1
        // the white ends at z 0.6, the iris at 0.5 + 0.22 = 0.72 and the pupil at 0.68 + 0.112 =
        // 0.792.
        Ball(b, at, radius, 0xFFFFFF, new Vector3(1f, 1f, 0.6f));
        Ball(b, at + new Vector3(0f, 0f, radius * 0.5f), radius * 0.55f, iris, new Vector3(1f, 1f, 0.4f));
        Ball(b, at + new Vector3(0f, 0f, radius * 0.68f), radius * 0.28f, 0x111018, new Vector3(1f, 1f, 0.4f));
    }

    /// <summary>A slanted brow over an eye; <paramref name="tilt"/> degrees, positive for the left brow of an angry face.</summary>
    public static void Brow(MeshBuilder b, Vector3 at, float width, float tilt, uint colour) =>
        Box(b, at, new Vector3(width, width * 0.22f, width * 0.3f), colour, new Vector3(0f, 0f, tilt), 0.03f);
}
