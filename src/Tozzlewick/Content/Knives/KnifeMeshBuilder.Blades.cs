using System.Numerics;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Knives;

internal static partial class KnifeMeshBuilder
{
    /// <summary>Adds a flat ground blade and its trims; returns its outline in the blade frame.</summary>
    private static BladeOutline AddBlade(MeshBuilder builder, KnifeDesign design, KnifeLayout layout)
    {
        float length = design.BladeLength;
        float width = design.BladeWidth;
        float thickness = design.BladeThickness;
        KnifePalette colors = design.Colors;
        BladeOutline outline = BladeOutlines.For(design.Blade, length, width);
        Matrix4x4 place = At(0f, layout.BladeBaseY);

        MeshData blade = MeshShapes.Blade(outline.Points, thickness, 0.3f * thickness);
        AppendPainted(builder, blade, place, BladePaint(colors.Blade, colors.BladeTip, colors.Edge, length));

        if (design.Guard != GuardShape.None)
        {
            // The tang carries the blade through the guard, so guards that arch away leave no gap.
            float tangHalf = MathF.Min(0.6f * design.HandleRadius, BaseHalfWidth(outline.Points));
            float top = layout.GuardTopY + Overlap;
            float bottom = layout.BladeBaseY - Overlap;
            var tang = MeshShapes.Box(new Vector3(2f * tangHalf, top - bottom, 0.8f * thickness));
            builder.Append(tang, At(0f, 0.5f * (top + bottom)), colors.Blade);
        }

        float face = 0.5f * thickness;
        if ((design.Trim & KnifeTrim.Fuller) != 0)
        {
            // A stripe standing a millimetre proud of each face, down the blade's middle.
            var stripe = MeshShapes.Box(new Vector3(0.16f * width, 0.5f * length, 0.002f));
            for (int side = -1; side <= 1; side += 2)
            {
                builder.Append(stripe, At(0f, layout.BladeBaseY - (0.37f * length), side * face), colors.Accent);
            }
        }

        if (design.Blade == BladeShape.Cleaver)
        {
            // The hanging hole, drawn as a dark disc on each face.
            var hole = MeshShapes.Cylinder(0.07f * width, thickness + 0.001f, 12, shading: Shading.Flat);
            builder.Append(hole, AlongZ(0f, layout.BladeBaseY - (0.86f * length), 0f), Shade(colors.Blade, 0.7f));
        }

        return outline;
    }

    /// <summary>How far the blade's base reaches either side of the knife's axis, the nearer side counting.</summary>
    private static float BaseHalfWidth(Vector2[] outline)
    {
        float left = 0f;
        float right = 0f;
        for (int i = 0; i < outline.Length; i++)
        {
            if (MathF.Abs(outline[i].Y) < 1e-5f)
            {
                left = MathF.Min(left, outline[i].X);
                right = MathF.Max(right, outline[i].X);
            }
        }

        return MathF.Min(-left, right);
    }
}
