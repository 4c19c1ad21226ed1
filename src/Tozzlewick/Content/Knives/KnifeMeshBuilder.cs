using System.Numerics;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Knives;

/// <summary>
/// Generates a knife's model from its design: the blade (or whole body) along −Y, then guard,
/// handle and pommel towards +Y, each placed by <see cref="KnifeLayout"/> and merged into one mesh.
/// </summary>
internal static partial class KnifeMeshBuilder
{
    /// <summary>How far a part reaches into its neighbour so no seam shows.</summary>
    private const float Overlap = 0.004f;

    private const float MinTipRadius = 0.012f;

    private const float MaxTipRadius = 0.03f;

    /// <summary>How deep the front of the knife counts as its tip: what strikes first.</summary>
    private const float FrontDepth = 0.002f;

    public static KnifeModel Build(KnifeDesign design)
    {
        Validate(design);
        KnifeLayout layout = KnifeLayout.Of(design);
        var builder = new MeshBuilder();
        var tip = new Vector3(0f, layout.TipY, 0f);
        float tipRadius = Math.Clamp(0.3f * design.BladeWidth, MinTipRadius, MaxTipRadius);
        if (BladeOutlines.IsFlatBlade(design.Blade))
        {
            BladeOutline outline = AddBlade(builder, design, layout);
            tip.X = outline.Tip.X;

            // Fronts that strike with several points at once (tines, a flat edge) widen the collider.
            tipRadius = Math.Clamp(MathF.Max(tipRadius, FrontReach(outline) + (0.5f * design.BladeThickness)), MinTipRadius, MaxTipRadius);
        }
        else
        {
            AddBody(builder, design, layout);
        }

        AddGuard(builder, design, layout);
        AddHandle(builder, design, layout);
        AddPommel(builder, design, layout);
        return new KnifeModel(builder.Build(), tip, new Vector3(0f, layout.TailY, 0f), tipRadius);
    }

    /// <summary>How far from the tip the outline's corners within <see cref="FrontDepth"/> of the front reach.</summary>
    private static float FrontReach(BladeOutline outline)
    {
        float front = outline.Tip.Y + FrontDepth;
        float reach = 0f;
        foreach (Vector2 point in outline.Points)
        {
            if (point.Y <= front)
            {
                reach = MathF.Max(reach, Vector2.Distance(point, outline.Tip));
            }
        }

        return reach;
    }

    private static void Validate(KnifeDesign design)
    {
        if (design.Guard != GuardShape.None && design.GuardWidth < 2f * design.HandleRadius)
        {
            throw new ArgumentOutOfRangeException(
                nameof(design), design.GuardWidth, design.Name + ": the guard must be at least as wide as the handle (" + (2f * design.HandleRadius) + ").");
        }

        if ((design.Handle == HandleStyle.None) != (design.HandleLength == 0f))
        {
            throw new ArgumentOutOfRangeException(
                nameof(design), design.HandleLength, design.Name + ": a handle needs a length and a length needs a handle.");
        }
    }

    /// <summary>
    /// Adds <paramref name="part"/> moved by a rigid <paramref name="transform"/>, each vertex
    /// coloured by <paramref name="paint"/> from its position and normal before the move.
    /// </summary>
    private static void AppendPainted(MeshBuilder target, MeshData part, Matrix4x4 transform, Func<Vector3, Vector3, Rgba32> paint)
    {
        int first = target.VertexCount;
        ReadOnlySpan<Vector3> positions = part.Positions;
        ReadOnlySpan<Vector3> normals = part.Normals;
        ReadOnlySpan<Vector2> texCoords = part.TexCoords;
        for (int i = 0; i < positions.Length; i++)
        {
            target.AddVertex(
                Vector3.Transform(positions[i], transform),
                Vector3.TransformNormal(normals[i], transform),
                texCoords[i],
                paint(positions[i], normals[i]));
        }

        ReadOnlySpan<ushort> indices = part.Indices;
        for (int i = 0; i < indices.Length; i += 3)
        {
            target.AddTriangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
        }
    }

    /// <summary>
    /// Paints a ground blade in the blade frame: faces blend from <paramref name="baseColor"/> at
    /// y = 0 to <paramref name="tipColor"/> at y = −<paramref name="length"/>; the bevelled rims take <paramref name="edge"/>.
    /// </summary>
    private static Func<Vector3, Vector3, Rgba32> BladePaint(Rgba32 baseColor, Rgba32 tipColor, Rgba32 edge, float length) =>
        (position, normal) => MathF.Abs(normal.Z) > 0.95f ? Rgba32.Lerp(baseColor, tipColor, -position.Y / length) : edge;

    /// <summary>A blend along Y from <paramref name="top"/> at y = 0 to <paramref name="bottom"/> at y = −<paramref name="length"/>.</summary>
    private static Func<Vector3, Vector3, Rgba32> DownPaint(Rgba32 top, Rgba32 bottom, float length) =>
        (position, _) => Rgba32.Lerp(top, bottom, -position.Y / length);

    private static Matrix4x4 At(float x, float y, float z = 0f) => Matrix4x4.CreateTranslation(x, y, z);

    /// <summary>Turns a Y-axis shape so its axis runs along Z.</summary>
    private static Matrix4x4 AlongZ(float x, float y, float z) => Matrix4x4.CreateRotationX(MathF.PI / 2f) * At(x, y, z);

    /// <summary>Turns a Y-axis shape upside down (a cone's point then faces −Y).</summary>
    private static Matrix4x4 Flipped(float x, float y) => Matrix4x4.CreateRotationZ(MathF.PI) * At(x, y);

    private static Rgba32 Shade(Rgba32 color, float amount) => Rgba32.Lerp(color, new Rgba32(0, 0, 0, color.A), amount);

    private static Rgba32 Tint(Rgba32 color, float amount) => Rgba32.Lerp(color, new Rgba32(255, 255, 255, color.A), amount);

    /// <summary>A cut gem around the Y axis: pointed pavilion below, flat table on top, from −0.6 r to 0.35 r.</summary>
    private static MeshData Gem(float radius) =>
        MeshShapes.Lathe([new Vector2(0f, -0.6f * radius), new Vector2(radius, 0f), new Vector2(0.62f * radius, 0.35f * radius), new Vector2(0f, 0.35f * radius)], 8, Shading.Flat);

    private static void AddGem(MeshBuilder builder, Rgba32 color, float radius, Matrix4x4 transform) =>
        AppendPainted(builder, Gem(radius), transform, (position, _) => position.Y > 0.3f * radius ? Tint(color, 0.45f) : color);
}
