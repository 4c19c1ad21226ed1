/*
 * Builds the knife's upper part: AddHandle covers the stretch from the guard, or the bare blade,
 * to HandleTopY, and AddPommel goes on from there to TailY. Both read their heights from the same
 * KnifeLayout, and neighbouring parts are run into each other a little so that no seam shows.
 * Turned and cut shapes are drawn from y = 0 and placed at the bottom, while cylinders are placed
 * by their centre.
 */
using System.Numerics;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Knives;

internal static partial class KnifeMeshBuilder
{
    /// <summary>
    /// Target spacing of the wrapping in metres; AddBands adjusts it to fit a whole number of
    /// bands.
    /// </summary>
    private const float BandPitch = 0.02f;

    private static void AddHandle(MeshBuilder builder, KnifeDesign design, KnifeLayout layout)
    {
        // Only the mesh is skipped: KnifeLayout still counts HandleLength, and the pommel is added
        // separately.
        if (design.Handle == HandleStyle.None)
        {
            return;
        }

        // Without a guard the handle slides over the blade's base a little to hide the joint.
        float bottom = design.Guard == GuardShape.None ? layout.BladeBaseY - 0.006f : layout.GuardTopY - Overlap;
        // Without a pommel HandleTopY is the back end of the knife, so the handle must stop there;
        // otherwise it runs up into the pommel.
        float top = design.Pommel == PommelStyle.None ? layout.HandleTopY : layout.HandleTopY + Overlap;
        float height = top - bottom;
        float r = design.HandleRadius;
        KnifePalette colors = design.Colors;

        switch (design.Handle)
        {
            case HandleStyle.Wrapped:
                // The core is thinner than the bands, which have the full radius and so stand 0.1
                // r proud.
                builder.Append(MeshShapes.Cylinder(0.9f * r, height, 12), At(0f, 0.5f * (bottom + top)), colors.Handle);
                AddBands(builder, r, bottom, top, colors.Accent);
                break;
            case HandleStyle.Wooden:
                AddWoodenHandle(builder, r, bottom, height, colors);
                break;
            case HandleStyle.Metal:
                builder.Append(MeshShapes.Lathe(GroovedProfile(r, height), 12, Shading.Smooth), At(0f, bottom), colors.Handle);
                break;
            case HandleStyle.Bone:
                Vector2[] bone =
                [
                    new(r, 0f), new(0.82f * r, 0.25f * height), new(0.92f * r, 0.45f * height), new(0.8f * r, 0.62f * height),
                    new(0.95f * r, 0.8f * height), new(1.2f * r, 0.93f * height), new(1.05f * r, height),
                ];
                builder.Append(MeshShapes.Lathe(bone, 10, Shading.Smooth), At(0f, bottom), colors.Handle);
                break;
            case HandleStyle.Haft:
                Vector2[] haft = [new(0.8f * r, 0f), new(0.78f * r, 0.55f * height), new(0.92f * r, 0.97f * height), new(0.85f * r, height)];
                builder.Append(MeshShapes.Lathe(haft, 10, Shading.Smooth), At(0f, bottom), colors.Handle);
                // Wraps only the grip near the back end, where the haft stays under 0.92 r and the
                // bands of radius r show. A height of 0.3 gives a span of 0.099 and 5 bands.
                AddBands(builder, r, bottom + (0.62f * height), bottom + (0.95f * height), colors.Accent);
                break;
        }
    }

    /// <summary>Raised bands of wrapping, evenly spread between <paramref name="bottom"/> and <paramref name="top"/>.</summary>
    private static void AddBands(MeshBuilder builder, float r, float bottom, float top, Rgba32 color)
    {
        float span = top - bottom;
        // A span of 0.107 gives 5 bands at a pitch of 0.0214, each about 0.012 high with a gap
        // above it. Very short spans still get two.
        int count = Math.Max(2, (int)MathF.Round(span / BandPitch));
        float pitch = span / count;
        var band = MeshShapes.Cylinder(r, 0.55f * pitch, 12);
        for (int i = 0; i < count; i++)
        {
            builder.Append(band, At(0f, bottom + ((i + 0.5f) * pitch)), color);
        }
    }

    private static void AddWoodenHandle(MeshBuilder builder, float r, float bottom, float height, KnifePalette colors)
    {
        // A slab with a belly and a flared butt, darker towards the blade like oiled wood.
        float[] heights = [0f, 0.25f, 0.55f, 0.8f, 0.93f, 1f];
        float[] halves = [0.9f, 1f, 1.05f, 0.95f, 1.08f, 0.98f];
        var outline = new Vector2[2 * heights.Length];
        for (int i = 0; i < heights.Length; i++)
        {
            outline[i] = new Vector2(halves[i] * r, heights[i] * height);
            // Mirrors the right side from the far end of the array, so the outline climbs on the
            // right and comes down on the left as one loop.
            outline[outline.Length - 1 - i] = new Vector2(-halves[i] * r, heights[i] * height);
        }

        float depth = 1.5f * r;
        MeshData slab = MeshModifiers.Gradient(MeshShapes.Extrude(outline, depth, 0.28f * r), Vector3.UnitY, Shade(colors.Handle, 0.25f), colors.Handle);
        builder.Append(slab, At(0f, bottom));

        // Being 3 mm longer than the slab is deep, one rivet shows 1.5 mm on both faces.
        var rivet = MeshShapes.Cylinder(0.2f * r, depth + 0.003f, 8);
        int rivets = height > 0.13f ? 3 : 2;
        for (int i = 0; i < rivets; i++)
        {
            // Spreads the rivets from a quarter to three quarters of the height: 0.25, 0.5, 0.75
            // for three, and 0.25, 0.75 for two. The division needs at least two rivets.
            float y = bottom + (height * (0.25f + (0.5f * i / (rivets - 1))));
            builder.Append(rivet, AlongZ(0f, y, 0f), colors.Guard);
        }
    }

    /// <summary>A turned grip: ridges of full radius between shallow grooves.</summary>
    private static Vector2[] GroovedProfile(float r, float height)
    {
        // A height of 0.12 gives 7 ridges at a pitch of about 0.017; short grips keep at least
        // three.
        int ridges = Math.Max(3, (int)MathF.Round(height / 0.018f));
        float pitch = height / ridges;
        var profile = new List<Vector2>((4 * ridges) + 1);
        for (int i = 0; i < ridges; i++)
        {
            float y = i * pitch;
            profile.Add(new Vector2(0.86f * r, y));
            profile.Add(new Vector2(r, y + (0.25f * pitch)));
            profile.Add(new Vector2(r, y + (0.75f * pitch)));
        }

        // Ends the last ridge in a half groove, matching the start of the first.
        profile.Add(new Vector2(0.86f * r, height));
        return [.. profile];
    }

    private static void AddPommel(MeshBuilder builder, KnifeDesign design, KnifeLayout layout)
    {
        float r = design.HandleRadius;
        float bottom = layout.HandleTopY - Overlap;
        Rgba32 metal = design.Colors.Guard;
        switch (design.Pommel)
        {
            case PommelStyle.Cap:
                // Measured from the sunken bottom, so the dome's top lands exactly on TailY.
                float cap = layout.TailY - bottom;
                Vector2[] dome = [new(0.9f * r, 0f), new(1.25f * r, 0.35f * cap), new(1.1f * r, 0.75f * cap), new(0.6f * r, 0.97f * cap), new(0f, cap)];
                builder.Append(MeshShapes.Lathe(dome, 12, Shading.Smooth), At(0f, bottom), metal);
                break;
            case PommelStyle.Ring:
                float major = KnifeLayout.RingMajorRadius(r);
                float minor = KnifeLayout.RingMinorRadius(r);
                var ring = MeshShapes.Torus(major, minor, 20, 8);
                // Stands the ring up in the knife's plane. Its lower rim sinks one minor radius
                // into the handle and its upper rim meets TailY: for r = 0.02 that is 2 × 0.027 +
                // 0.007 = 0.061 above the handle.
                builder.Append(ring, Matrix4x4.CreateRotationX(MathF.PI / 2f) * At(0f, layout.HandleTopY + major), metal);
                break;
            case PommelStyle.Gem:
                float gem = KnifeLayout.GemRadius(r);
                float seat = layout.HandleTopY + KnifeLayout.GemCollar(r);

                // The collar reaches up around the gem's point like a setting.
                float collarTop = seat + (0.3f * gem);
                builder.Append(MeshShapes.Cylinder(0.8f * r, collarTop - bottom, 12), At(0f, 0.5f * (bottom + collarTop)), metal);
                // The gem's point rests on the seat, 0.6 of its radius below its centre, and the
                // crown adds 0.35 above. Together they are the 0.95 in GemHeight, so the gem ends
                // at TailY; change these figures together.
                AddGem(builder, design.Colors.Accent, gem, At(0f, seat + (0.6f * gem)));
                break;
        }
    }
}
