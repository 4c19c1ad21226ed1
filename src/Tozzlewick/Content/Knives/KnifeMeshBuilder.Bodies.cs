/*
 * Builds the knives whose blade shape is the entire object, from an icicle to a feather. AddBody
 * picks one helper by the design's blade shape, and that helper appends coloured pieces to the
 * shared MeshBuilder, so the result is the builder's contents and not a return value. The helpers
 * work in a frame whose top is y = 0 and whose point is y = −l. A piece with its own local
 * transform multiplies it in before place, because System.Numerics applies the left matrix first.
 */
using System.Numerics;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Knives;

internal static partial class KnifeMeshBuilder
{
    /// <summary>
    /// Adds a shape that is its own knife, built in the blade frame (top at y = 0, point at
    /// y = −length, on the axis) and placed like a blade.
    /// </summary>
    private static void AddBody(MeshBuilder builder, KnifeDesign design, KnifeLayout layout)
    {
        float l = design.BladeLength;
        float w = design.BladeWidth;
        KnifePalette c = design.Colors;
        // With no guard, handle or pommel, BladeBaseY is half the blade length, so a 0.4 m body
        // runs from +0.2 down to −0.2 and spins about its middle.
        Matrix4x4 place = At(0f, layout.BladeBaseY);
        // Flat ground blades end in the default branch and throw, so the caller must send only
        // whole-body shapes here, and a new one needs its own case.
        switch (design.Blade)
        {
            case BladeShape.Icicle:
                AddIcicle(builder, l, w, c, place);
                break;
            // The fish and the feather are cut from flat outlines and so need BladeThickness; the
            // other bodies take their depth from the width.
            case BladeShape.Fish:
                AddFish(builder, l, w, design.BladeThickness, c, place);
                break;
            case BladeShape.Carrot:
                AddCarrot(builder, l, w, c, place);
                break;
            case BladeShape.Pencil:
                AddPencil(builder, l, w, c, place);
                break;
            case BladeShape.Bone:
                AddBone(builder, l, w, c, place);
                break;
            case BladeShape.CandyCane:
                AddCandyCane(builder, l, w, c, place);
                break;
            case BladeShape.Feather:
                AddFeather(builder, l, w, design.BladeThickness, c, place);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(design), design.Blade, "Not a whole-body shape.");
        }
    }

    private static void AddIcicle(MeshBuilder builder, float l, float w, KnifePalette c, Matrix4x4 place)
    {
        // Uneven rings of ice narrowing to the point; six flat facets catch the light.
        float r = 0.5f * w;
        // The profile gives radius and height from the point upwards. It starts and ends at radius
        // 0, which closes the solid, and the radii step back now and then (0.3 r, then 0.22 r) to
        // make the rings.
        Vector2[] profile =
        [
            new(0f, -l), new(0.1f * r, -0.92f * l), new(0.3f * r, -0.78f * l), new(0.22f * r, -0.7f * l), new(0.46f * r, -0.56f * l),
            new(0.4f * r, -0.46f * l), new(0.66f * r, -0.32f * l), new(0.6f * r, -0.22f * l), new(0.86f * r, -0.11f * l),
            new(r, -0.04f * l), new(0.9f * r, 0f), new(0f, 0f),
        ];
        AppendPainted(builder, MeshShapes.Lathe(profile, 6, Shading.Flat), place, DownPaint(c.Blade, c.BladeTip, l));

        // A lump of snow on top.
        var snow = MeshShapes.IcoSphere(1.05f * r, 1, Shading.Flat);
        // Squashes the ball to a half height of 0.035 l and centres it that far below the top, so
        // the snow never rises above y = 0 and the layout's length stays true. At l = 0.4 it fills
        // −0.028 to 0.
        builder.Append(snow, Matrix4x4.CreateScale(1f, 0.035f * l / (1.05f * r), 1f) * At(0f, -0.035f * l) * place, c.Accent);
    }

    private static void AddFish(MeshBuilder builder, float l, float w, float thickness, KnifePalette c, Matrix4x4 place)
    {
        // Snout at the point, a fin on the back, a forked tail at the top.
        (float X, float Y)[] corners =
        [
            (0f, -1f), (0.28f, -0.94f), (0.46f, -0.82f), (0.5f, -0.68f), (0.44f, -0.54f), (0.3f, -0.42f), (0.13f, -0.33f),
            (0.15f, -0.26f), (0.5f, 0f), (0.22f, -0.06f), (0f, -0.13f), (-0.22f, -0.06f), (-0.5f, 0f), (-0.15f, -0.26f),
            (-0.13f, -0.33f), (-0.3f, -0.42f), (-0.42f, -0.5f), (-0.66f, -0.56f), (-0.5f, -0.66f), (-0.46f, -0.82f), (-0.28f, -0.94f),
        ];
        // Corners are fractions of width and length. The back fin reaches −0.66, so a fish of
        // width 0.1 extends to x = −0.066 on the back but only 0.05 on the belly.
        var outline = new Vector2[corners.Length];
        for (int i = 0; i < corners.Length; i++)
        {
            outline[i] = new Vector2(corners[i].X * w, corners[i].Y * l);
        }

        AppendPainted(builder, MeshShapes.Blade(outline, thickness, 0.3f * thickness), place, BladePaint(c.Blade, c.BladeTip, c.Edge, l));

        float eye = 0.09f * w;
        var white = MeshShapes.Sphere(eye, 10, 6);
        var pupil = MeshShapes.Sphere(0.55f * eye, 8, 4);
        float face = 0.5f * thickness;
        for (int side = -1; side <= 1; side += 2)
        {
            // The white is sunk 0.3 of its radius into the face and stands 0.7 proud. The pupil
            // reaches 0.2 + 0.55 = 0.75, just enough to show through it.
            builder.Append(white, At(-0.05f * w, -0.85f * l, side * (face - (0.3f * eye))) * place, c.Accent);
            builder.Append(pupil, At(-0.05f * w, -0.86f * l, side * (face + (0.2f * eye))) * place, c.Handle);
        }
    }

    private static void AddCarrot(MeshBuilder builder, float l, float w, KnifePalette c, Matrix4x4 place)
    {
        // The root takes two thirds of the length, the leaves the rest.
        float r = 0.5f * w;
        Vector2[] root =
        [
            new(0f, -l), new(0.2f * r, -0.9f * l), new(0.42f * r, -0.76f * l), new(0.58f * r, -0.64f * l), new(0.64f * r, -0.6f * l),
            new(0.8f * r, -0.48f * l), new(0.86f * r, -0.44f * l), new(r, -0.36f * l), new(0.86f * r, -0.31f * l), new(0f, -0.31f * l),
        ];
        AppendPainted(builder, MeshShapes.Lathe(root, 7, Shading.Flat), place, DownPaint(c.Blade, c.BladeTip, l));

        float leaf = 0.36f * l;
        Vector2[] shape =
        [
            new(0f, 0f), new(0.22f * r, 0.25f * leaf), new(0.34f * r, 0.55f * leaf), new(0.2f * r, 0.85f * leaf), new(0f, leaf),
            new(-0.2f * r, 0.85f * leaf), new(-0.34f * r, 0.55f * leaf), new(-0.22f * r, 0.25f * leaf),
        ];
        MeshData leafMesh = MeshModifiers.Gradient(MeshShapes.Extrude(shape, 0.3f * r, 0.08f * r), Vector3.UnitY, Shade(c.Handle, 0.3f), c.Handle);
        // The leaves start at −0.36 l, below the root's shoulder at −0.31 l, so their feet are
        // buried in the root while the middle leaf's tip ends at y = 0.
        float bottom = -leaf;
        builder.Append(leafMesh, At(0f, bottom) * place);
        for (int side = -1; side <= 1; side += 2)
        {
            // Scaling and turning come before the move, so each side leaf pivots on its foot and
            // leans outwards by about 26 degrees. The small z offset keeps its faces from
            // coinciding with the middle leaf's.
            Matrix4x4 lean = Matrix4x4.CreateScale(0.85f) * Matrix4x4.CreateRotationZ(-side * 0.45f);
            builder.Append(leafMesh, lean * At(side * 0.15f * r, bottom, side * 0.1f * r) * place);
        }
    }

    private static void AddPencil(MeshBuilder builder, float l, float w, KnifePalette c, Matrix4x4 place)
    {
        float r = 0.5f * w;
        float lead = 0.05f * l;
        float cut = 0.17f * l;
        // Keeps the lead and the wood on one straight cone: the lead is 0.05 / 0.17 of the cut's
        // length, so its base is about 0.29 r. Any other radius would put a step at the joint.
        float leadRadius = r * lead / cut;

        // Point first: lead, sharpened wood, the painted six-sided body, the ferrule, the eraser.
        builder.Append(MeshShapes.Cone(leadRadius, lead, 6, shading: Shading.Flat), Flipped(0f, -l + (0.5f * lead)) * place, c.Edge);
        builder.Append(MeshShapes.TruncatedCone(r, leadRadius, cut - lead, 6, caps: false, Shading.Flat), Flipped(0f, -l + lead + (0.5f * (cut - lead))) * place, c.Handle);
        float body = 0.69f * l;
        builder.Append(MeshShapes.Cylinder(r, body, 6, shading: Shading.Flat), At(0f, -l + cut + (0.5f * body)) * place, c.Blade);
        float ferrule = 0.08f * l;
        float ferruleBottom = -l + cut + body;
        builder.Append(MeshShapes.Cylinder(1.04f * r, ferrule, 12), At(0f, ferruleBottom + (0.5f * ferrule)) * place, c.Guard);
        var rib = MeshShapes.Cylinder(1.1f * r, 0.12f * ferrule, 12);
        builder.Append(rib, At(0f, ferruleBottom + (0.25f * ferrule)) * place, Shade(c.Guard, 0.2f));
        builder.Append(rib, At(0f, ferruleBottom + (0.75f * ferrule)) * place, Shade(c.Guard, 0.2f));
        // The eraser takes what is left up to y = 0, plus 2 mm sunk into the ferrule. At l = 0.5
        // the ferrule ends at −0.03, so the eraser is 0.032 high and starts at −0.032.
        float eraser = 0.002f - ferruleBottom - ferrule;
        Vector2[] rubber = [new(0.95f * r, 0f), new(0.95f * r, 0.6f * eraser), new(0.8f * r, 0.92f * eraser), new(0.5f * r, eraser), new(0f, eraser)];
        builder.Append(MeshShapes.Lathe(rubber, 12, Shading.Smooth), At(0f, ferruleBottom + ferrule - 0.002f) * place, c.Accent);
    }

    private static void AddBone(MeshBuilder builder, float l, float w, KnifePalette c, Matrix4x4 place)
    {
        // A shank with two knuckles at the top and the other end carved to a point.
        float r = 0.3f * w;
        float knuckle = 0.34f * w;
        float point = 0.22f * l;
        Vector2[] shank = [new(1.1f * r, 0f), new(0.9f * r, 0.3f), new(0.82f * r, 0.6f), new(1.05f * r, 1f)];
        float shankTop = -knuckle;
        // Runs the shank 4 mm past the base of the carved point, which has the same 1.1 r radius,
        // so no gap shows between them.
        float shankBottom = -l + point - 0.004f;
        for (int i = 0; i < shank.Length; i++)
        {
            // Turns the 0 to 1 heights into real ones in place. With l = 0.4 and w = 0.1 the shank
            // runs from −0.316 to −0.034, so 0.3 becomes about −0.231.
            shank[i] = new Vector2(shank[i].X, shankBottom + (shank[i].Y * (shankTop - shankBottom)));
        }

        builder.Append(MeshShapes.Lathe(shank, 10, Shading.Smooth), place, c.Blade);
        var ball = MeshShapes.Sphere(knuckle, 12, 8);
        builder.Append(ball, At(-0.85f * knuckle, -knuckle) * place, c.Blade);
        builder.Append(ball, At(0.85f * knuckle, -knuckle) * place, c.Blade);
        builder.Append(MeshShapes.Cone(1.1f * r, point, 10, shading: Shading.Flat), Flipped(0f, -l + (0.5f * point)) * place, c.Edge);
    }

    private static void AddCandyCane(MeshBuilder builder, float l, float w, KnifePalette c, Matrix4x4 place)
    {
        float r = 0.5f * w;
        // Radius of the hook's centre line. The width is only the thickness of the stick: the hook
        // bends towards +X and reaches about 2 hook + r, or 0.124 for a width of 0.04. The shank
        // stops at −(hook + r) so that the hook's top stays within y = 0.
        float hook = 2.6f * r;
        float point = 0.16f * l;

        // Stripes alternate down a straight shank, round the hook at the top, and end in a sharpened foot.
        float shankTop = -(hook + r);
        float shankBottom = -l + point;
        // Aims at stripes 2.2 r high, then stretches them to fill the shank exactly. For l = 0.4
        // and w = 0.04 the shank is 0.264 long and gets 6 stripes of 0.044.
        int stripes = Math.Max(4, (int)MathF.Round((shankTop - shankBottom) / (2.2f * r)));
        float stripe = (shankTop - shankBottom) / stripes;
        var band = MeshShapes.Cylinder(r, stripe, 12);
        for (int i = 0; i < stripes; i++)
        {
            builder.Append(band, At(0f, shankBottom + ((i + 0.5f) * stripe)) * place, i % 2 == 0 ? c.Blade : c.Edge);
        }

        const int arcSteps = 9;
        var centre = new Vector2(hook, shankTop);
        var joint = MeshShapes.Sphere(r, 12, 6);
        Vector2 previous = new(0f, shankTop);
        builder.Append(joint, At(previous.X, previous.Y) * place, c.Edge);
        for (int i = 1; i <= arcSteps; i++)
        {
            // From the left of the hook over its top and 30 degrees down the right.
            float angle = MathF.PI - (i * (MathF.PI * 7f / 6f) / arcSteps);
            var next = new Vector2(centre.X + (hook * MathF.Cos(angle)), centre.Y + (hook * MathF.Sin(angle)));
            Vector2 along = next - previous;
            // A cylinder stands along Y, which is already 90 degrees, so that much is taken off
            // the segment's direction. The first segment points at about 78 degrees and turns by
            // −12.
            float turn = MathF.Atan2(along.Y, along.X) - (MathF.PI / 2f);
            Rgba32 color = i % 2 == 0 ? c.Edge : c.Blade;
            builder.Append(MeshShapes.Cylinder(r, along.Length(), 12, caps: false), Matrix4x4.CreateRotationZ(turn) * At(0.5f * (previous.X + next.X), 0.5f * (previous.Y + next.Y)) * place, color);
            // The ball fills the wedge between two uncapped segments, and after the last step it
            // rounds off the hook's open end.
            builder.Append(joint, At(next.X, next.Y) * place, color);
            previous = next;
        }

        builder.Append(MeshShapes.Cone(r, point, 12), Flipped(0f, -l + (0.5f * point)) * place, c.Edge);
    }

    private static void AddFeather(MeshBuilder builder, float l, float w, float thickness, KnifePalette c, Matrix4x4 place)
    {
        // A notched vane on a quill; the bare end of the quill is the grip.
        (float X, float Y)[] corners =
        [
            (0f, -0.28f), (0.2f, -0.3f), (0.38f, -0.37f), (0.47f, -0.47f), (0.34f, -0.5f), (0.5f, -0.58f), (0.5f, -0.66f),
            (0.33f, -0.68f), (0.46f, -0.75f), (0.38f, -0.87f), (0.18f, -0.96f), (0f, -1f), (-0.16f, -0.95f), (-0.3f, -0.84f),
            (-0.37f, -0.72f), (-0.22f, -0.68f), (-0.38f, -0.6f), (-0.4f, -0.5f), (-0.26f, -0.45f), (-0.34f, -0.36f), (-0.14f, -0.29f),
        ];
        var vane = new Vector2[corners.Length];
        for (int i = 0; i < corners.Length; i++)
        {
            vane[i] = new Vector2(corners[i].X * w, corners[i].Y * l);
        }

        AppendPainted(builder, MeshShapes.Extrude(vane, thickness, 0.3f * thickness), place, DownPaint(c.Blade, c.BladeTip, l));
        float quill = 0.97f * l;
        // These radii are metres, not fractions of the width, so a wider feather keeps the same
        // thin quill. The shaft stops at 0.97 l, leaving the tip to the vane alone.
        Vector2[] shaft = [new(0.003f, -quill), new(0.005f, -0.3f * l), new(0.008f, -0.22f * l), new(0.008f, -0.03f * l), new(0.006f, 0f)];
        builder.Append(MeshShapes.Lathe(shaft, 8, Shading.Smooth), place, c.Handle);
    }
}
