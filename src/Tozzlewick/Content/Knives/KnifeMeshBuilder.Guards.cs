/*
 * Fills the stretch between the blade's base and the guard's top with the chosen guard, and sets a
 * gem on both faces if the trim asks for it. The stretch is as long as KnifeLayout.GuardThickness
 * says, so a shape must fit that height or it will miss its neighbours. Boxes, balls and discs are
 * centred on their own origin and go at the middle height, while the Quillons and Wings outlines
 * start at y = 0 and go at the blade's base.
 */
using System.Numerics;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Knives;

internal static partial class KnifeMeshBuilder
{
    private static void AddGuard(MeshBuilder builder, KnifeDesign design, KnifeLayout layout)
    {
        // Leaving here also skips the gems, so GuardGem has no effect on a knife without a guard.
        if (design.Guard == GuardShape.None)
        {
            return;
        }

        float width = design.GuardWidth;
        float half = 0.5f * width;
        float thickness = KnifeLayout.GuardThickness(design.Guard);
        float middle = layout.BladeBaseY + (0.5f * thickness);
        Rgba32 color = design.Colors.Guard;
        // Keeps the guard at least 6 mm deeper than the blade, 3 mm on each face. A 0.016 blade
        // needs 0.022 and gets the 0.024 minimum; a 0.03 blade gets 0.036.
        float depth = MathF.Max(design.Guard == GuardShape.Bolster ? 2.3f * design.HandleRadius : 0.024f, design.BladeThickness + 0.006f);

        switch (design.Guard)
        {
            case GuardShape.Bolster:
                builder.Append(MeshShapes.BeveledBox(new Vector3(width, thickness, depth), 0.004f), At(0f, middle), color);
                break;
            case GuardShape.CrossBar:
                float ball = 0.5f * thickness;
                // The bar ends at the centres of the balls, whose outer sides then land on ±half.
                // A width of 0.12 gives a bar of 0.096 and balls at ±0.048.
                builder.Append(MeshShapes.BeveledBox(new Vector3(width - (2f * ball), 0.7f * thickness, depth), 0.003f), At(0f, middle), color);
                var end = MeshShapes.Sphere(ball, 10, 6);
                builder.Append(end, At(-half + ball, middle), color);
                builder.Append(end, At(half - ball, middle), color);
                break;
            case GuardShape.Quillons:
                builder.Append(MeshShapes.Extrude(Quillons(half, thickness), depth, 0.003f), At(0f, layout.BladeBaseY), color);
                break;
            case GuardShape.Disc:
                // An oval disc: full width across X, squashed along Z so it stays a knife's guard seen edge-on.
                var disc = MeshShapes.Cylinder(half, thickness, 20, shading: Shading.Flat);
                builder.Append(disc, Matrix4x4.CreateScale(1f, 1f, 0.7f) * At(0f, middle), color);
                break;
            case GuardShape.Winged:
                builder.Append(MeshShapes.Extrude(Wings(half, thickness), depth, 0.003f), At(0f, layout.BladeBaseY), color);
                break;
        }

        if ((design.Trim & KnifeTrim.GuardGem) != 0)
        {
            float radius = MathF.Min(0.7f * thickness, 0.9f * design.HandleRadius);
            for (int side = -1; side <= 1; side += 2)
            {
                // The gem's table faces out of the guard on each side.
                Matrix4x4 turn = Matrix4x4.CreateRotationX(side * MathF.PI / 2f);
                AddGem(builder, design.Colors.Accent, radius, turn * At(0f, middle, side * ((0.5f * depth) + (0.2f * radius))));
            }
        }
    }

    /// <summary>A bar arching from its middle (at the top, y = thickness) down to both tips at y = 0.</summary>
    private static Vector2[] Quillons(float half, float thickness)
    {
        const int steps = 8;
        var points = new List<Vector2>((4 * steps) + 2);
        for (int i = -steps; i <= steps; i++)
        {
            float x = half * i / steps;
            points.Add(new Vector2(x, QuillonCentre(x / half, thickness) + QuillonHalf(x / half)));
        }

        // Returns from right to left along the lower edge, so the points form one closed loop that
        // does not cross itself.
        for (int i = steps; i >= -steps; i--)
        {
            float x = half * i / steps;
            points.Add(new Vector2(x, QuillonCentre(x / half, thickness) - QuillonHalf(x / half)));
        }

        return [.. points];
    }

    /// <summary>
    /// The 0.014 is this 0.005 plus the 0.009 half height at the middle, which makes the top equal
    /// the thickness. For 0.04 the bar spans 0.022 to 0.04 at the middle and 0 to 0.01 at the tips.
    /// </summary>
    private static float QuillonCentre(float u, float thickness) => 0.005f + ((thickness - 0.014f) * (1f - (u * u)));

    private static float QuillonHalf(float u) => 0.005f + (0.004f * (1f - (u * u)));

    /// <summary>Two broad wings rising from a bar on the blade side (y = 0) to points at the handle side (y = thickness).</summary>
    private static Vector2[] Wings(float half, float thickness) =>
    [
        new(-0.3f * half, 0f), new(0.3f * half, 0f), new(0.85f * half, 0.45f * thickness), new(half, thickness),
        new(0.7f * half, 0.78f * thickness), new(0.25f * half, thickness), new(-0.25f * half, thickness),
        new(-0.7f * half, 0.78f * thickness), new(-half, thickness), new(-0.85f * half, 0.45f * thickness),
    ];
}
