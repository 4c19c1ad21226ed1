/*
 * Builds the meshes of the target boards from simple shapes, all in code. Variants picks one or
 * two boards for a theme and colours them from its look; Golden makes a single board whose colours
 * don't depend on a theme. Each builder fills its own MeshBuilder: first a body centred on the
 * origin, then the face markings, laid once for side −1 and once for side +1, and finally Build.
 * Bullseye draws the themed markings, while Facing and AlongZ turn parts modelled round the Y axis
 * towards Z. Layers on a face are kept apart by small steps in z, so a change of body thickness
 * must carry through to them.
 */
using System.Numerics;
using Tozzlewick.Content.Themes.Building;
using Tozzlewick.Play;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Themes.Targets;

/// <summary>
/// Builds the target boards. Every board faces −Z with a bullseye on both faces: rings in the
/// accent and a light colour around an accent centre, laid a hair proud of the face so they never
/// flicker against it.
/// </summary>
internal static class TargetShapes
{
    /// <summary>
    /// Gap between a flat face and the first layer on it. Later layers add a few thousandths more,
    /// and the jittered bodies use wider gaps of their own because their faces are uneven.
    /// </summary>
    private const float Proud = 0.012f;

    private static readonly Rgba32 White = Tint.Hex(0xF8F6F0);

    /// <summary>
    /// Builds new meshes on every call and keeps none, so a caller that needs them again should
    /// hold on to the result. A theme without an arm in the switch throws.
    /// </summary>
    public static IReadOnlyList<MeshData> Variants(Theme theme, ThemeLook look)
    {
        Rgba32 accent = Tint.ToRgba(look.TargetFaceColor);
        // The rim colour tints whatever the board's body is made of: bark, cactus, ice, rock, hull
        // or, for the first castle shield, the field inside the steel.
        Rgba32 rim = Tint.ToRgba(look.TargetRimColor);
        // The last argument is what tells a pair apart: a flag for an extra part, a segment or
        // side count, or a seed. The castle pair differs in field colour instead.
        return theme switch
        {
            Theme.Forest => [LogSlice(accent, rim, 14, false), LogSlice(accent, rim, 11, true)],
            Theme.Desert => [CactusPad(accent, rim, false), CactusPad(accent, rim, true)],
            Theme.Arctic => [IceBlock(accent, rim, false), IceBlock(accent, rim, true)],
            Theme.Swamp => [LilyPad(accent, rim, false), LilyPad(accent, rim, true)],
            Theme.Beach => [LifeRing(accent, rim)],
            Theme.Lava => [ObsidianSlab(accent, rim, 6), ObsidianSlab(accent, rim, 7)],
            Theme.Farm => [BarrelLid(accent, rim), WoodenSign(accent, rim)],
            Theme.Moon => [MoonRock(accent, rim, 1), MoonRock(accent, rim, 2)],
            Theme.Space => [DronePanel(accent, rim)],
            Theme.Mars => [RedRock(accent, rim, 3), RedRock(accent, rim, 4)],
            Theme.Castle => [Shield(accent, rim, Tint.Hex(0x5E636D)), Shield(accent, Tint.Hex(0xA8323A), Tint.Hex(0x5E636D))],
            _ => throw new ArgumentOutOfRangeException(nameof(theme), theme, "No target for this theme."),
        };
    }

    /// <summary>
    /// Shares the themed boards' layout but not their Bullseye: two thin rings surround a raised
    /// star on each face. The star's tips reach 0.2, inside the inner ring's 0.24.
    /// </summary>
    public static MeshData Golden()
    {
        Rgba32 gold = Tint.ToRgba(ThemeLooks.GoldFace);
        Rgba32 bright = Tint.ToRgba(ThemeLooks.GoldRim);
        Rgba32 deep = Tint.Hex(0xE09A1E);
        var builder = new MeshBuilder();
        const float Half = 0.16f;
        builder.Append(MeshShapes.Cylinder(0.62f, Half * 2f, 24, true, Shading.Flat), AlongZ(Vector3.Zero), gold);
        builder.Append(MeshShapes.Torus(0.64f, 0.07f, 24, 6, Shading.Smooth), AlongZ(Vector3.Zero), bright);
        for (int side = -1; side <= 1; side += 2)
        {
            float z = side * (Half + Proud);
            builder.Append(Shapes.Ring(0.44f, 0.5f, 24), Facing(side, z), deep);
            builder.Append(Shapes.Ring(0.24f, 0.29f, 20), Facing(side, z), deep);
            // The star is 0.05 thick, so centring it 0.025 beyond the face at 0.16 makes it span
            // 0.16 to 0.21 and rest on the gold. The half turn for the +Z side leaves its top tip
            // pointing up.
            builder.Append(Star(0.2f, 0.085f, 0.05f), Xf.Srt(1f, new Vector3(0f, side < 0 ? 0f : 180f, 0f), new Vector3(0f, 0f, side * (Half + 0.025f))), bright);
        }

        return builder.Build();
    }

    /// <summary>A slice of log: bark round the edge, pale wood with growth rings, the bullseye on top.</summary>
    private static MeshData LogSlice(Rgba32 accent, Rgba32 bark, int segments, bool branch)
    {
        var builder = new MeshBuilder();
        const float Half = 0.2f;
        builder.Append(MeshShapes.Cylinder(0.66f, Half * 2f, segments, true, Shading.Flat), AlongZ(Vector3.Zero), bark);
        if (branch)
        {
            // A sawn-off branch on the rim, with a leaf still on it.
            builder.Append(Shapes.Rod(new Vector3(0.4f, 0.45f, 0f), new Vector3(0.72f, 0.82f, 0f), 0.09f, 0.07f, 6), Matrix4x4.Identity, bark);
            builder.Append(Shapes.Blob(0.14f, 4, 0.1f, 0), Xf.Srt(new Vector3(1f, 0.4f, 1f), new Vector3(0f, 0f, -30f), new Vector3(0.8f, 0.9f, 0f)), Tint.Hex(0x5E9A40));
        }

        Rgba32 wood = Tint.Hex(0xE2C08A);
        for (int side = -1; side <= 1; side += 2)
        {
            float z = side * (Half + Proud);
            // The same segment count shapes the bark, the wood and the rings, so an 11-sided slice
            // has 11-sided markings.
            builder.Append(MeshShapes.Disc(0.58f, segments), Facing(side, z), wood);
            builder.Append(Shapes.Ring(0.5f, 0.52f, segments), Facing(side, z + (side * 0.002f)), Tint.Scale(wood, 0.8f));
            // Three layers share this face: wood at 0.212, the growth ring at 0.214 and the
            // bullseye at 0.216. The order matters, as the wood disc of radius 0.58 lies behind
            // both of the others.
            Bullseye(builder, 0.46f, side, z + (side * 0.004f), accent, wood, segments);
        }

        return builder.Build();
    }

    /// <summary>A prickly-pear pad: an oval green slab with spines round its edge.</summary>
    private static MeshData CactusPad(Rgba32 accent, Rgba32 green, bool flower)
    {
        var builder = new MeshBuilder();
        var outline = new Vector2[16];
        for (int i = 0; i < outline.Length; i++)
        {
            float angle = MathF.Tau * i / outline.Length;
            outline[i] = new Vector2(MathF.Cos(angle) * 0.6f, MathF.Sin(angle) * 0.72f);
        }

        builder.Append(MeshShapes.Extrude(outline, 0.32f, 0.08f), Matrix4x4.Identity, green);
        for (int i = 0; i < 10; i++)
        {
            float angle = MathF.Tau * (i + 0.5f) / 10f;
            var at = new Vector3(MathF.Cos(angle) * 0.6f, MathF.Sin(angle) * 0.72f, 0f);
            // Along takes a direction and then a position. Passing the rim point as the direction
            // makes each spine point straight out from the pad's centre, and the factor 1.08 moves
            // it slightly beyond the rim.
            builder.Append(MeshShapes.Cone(0.03f, 0.2f, 4, true, Shading.Flat), Xf.Along(at, at * 1.08f, Vector3.One), White);
        }

        for (int side = -1; side <= 1; side += 2)
        {
            // The pad is 0.32 thick, hence 0.16 to its face. A radius of 0.46 fits the narrow
            // half-width of 0.6 even after the 0.08 bevel.
            Bullseye(builder, 0.46f, side, side * (0.16f + Proud), accent, White, 16);
        }

        if (flower)
        {
            builder.Append(MeshShapes.Sphere(0.12f, 8, 4, Shading.Flat), Xf.At(0.12f, 0.78f, 0f), Tint.Hex(0xE8609A));
            builder.Append(MeshShapes.Sphere(0.09f, 8, 4, Shading.Flat), Xf.At(-0.14f, 0.76f, 0f), Tint.Hex(0xF2C94C));
        }

        return builder.Build();
    }

    /// <summary>A bevelled ice block with a snow-white patch behind the bullseye.</summary>
    private static MeshData IceBlock(Rgba32 accent, Rgba32 ice, bool snowCap)
    {
        var builder = new MeshBuilder();
        const float Half = 0.24f;
        builder.Append(MeshShapes.BeveledBox(new Vector3(1.24f, 1.24f, Half * 2f), 0.1f), Matrix4x4.Identity, ice);
        for (int side = -1; side <= 1; side += 2)
        {
            float z = side * (Half + Proud);
            builder.Append(MeshShapes.Disc(0.52f, 20), Facing(side, z), White);
            // The bullseye is 0.06 smaller in radius than the white disc, which leaves a snowy
            // border, and sits 0.003 in front of it.
            Bullseye(builder, 0.46f, side, z + (side * 0.003f), accent, White, 20);
        }

        if (snowCap)
        {
            // Scaling squashes the 0.5 blob to half-sizes of about 0.6, 0.175 and 0.275. Its
            // centre at 0.64 is just above the block's top at 0.62, so the lower half sinks into
            // the ice.
            builder.Append(Shapes.Blob(0.5f, 3, 0.15f), Xf.Srt(new Vector3(1.2f, 0.35f, 0.55f), Vector3.Zero, new Vector3(0f, 0.64f, 0f)), White);
        }

        return builder.Build();
    }

    /// <summary>A lily pad with its notch, stood on edge.</summary>
    private static MeshData LilyPad(Rgba32 accent, Rgba32 green, bool flower)
    {
        var builder = new MeshBuilder();
        // Seventeen points run round the rim and the eighteenth is the notch's inner tip. Dividing
        // by Length − 2, which is 16, puts the last rim point exactly on the far lip: the arc
        // starts 0.32 radians past straight up and ends 0.32 short of it.
        var outline = new Vector2[18];
        for (int i = 0; i < outline.Length - 1; i++)
        {
            // The notch opens upwards.
            float angle = (MathF.PI * 0.5f) + 0.32f + ((MathF.Tau - 0.64f) * i / (outline.Length - 2));
            outline[i] = new Vector2(MathF.Cos(angle) * 0.68f, MathF.Sin(angle) * 0.68f);
        }

        // Must stay last: the outline closes from here back to the first rim point, which forms
        // the notch's second side.
        outline[^1] = new Vector2(0f, 0.12f);
        builder.Append(MeshShapes.Extrude(outline, 0.22f, 0.05f), Matrix4x4.Identity, green);
        Rgba32 pale = Tint.Hex(0x8DB860);
        for (int side = -1; side <= 1; side += 2)
        {
            Bullseye(builder, 0.42f, side, side * (0.11f + Proud), accent, Tint.Hex(0x22331C), 18);
            // Can share the bullseye's depth because they don't overlap: the bullseye ends at
            // radius 0.42 and this ring starts at 0.56.
            builder.Append(Shapes.Ring(0.56f, 0.6f, 18), Facing(side, side * (0.11f + Proud)), pale);
        }

        if (flower)
        {
            // A water lily on the pad's rim, beside the notch.
            for (int p = 0; p < 6; p++)
            {
                float angle = p * MathF.Tau / 6f;
                var at = new Vector3(0.34f + (MathF.Cos(angle) * 0.1f), 0.5f + (MathF.Sin(angle) * 0.1f), 0f);
                // Subtracting the flower's centre gives the petal's outward direction. That
                // centre, (0.34, 0.5), is also written into the petal positions and the yellow
                // heart, so all of them have to move together.
                builder.Append(MeshShapes.Cone(0.07f, 0.26f, 5, true, Shading.Flat), Xf.Along(at - new Vector3(0.34f, 0.5f, 0f), at, Vector3.One), Tint.Hex(0xF4A6CC));
            }

            builder.Append(MeshShapes.IcoSphere(0.07f, 0), Xf.At(0.34f, 0.5f, 0f), Tint.Hex(0xF6D04D));
        }

        return builder.Build();
    }

    /// <summary>A life ring in white and the accent, a bullseye disc in its middle.</summary>
    private static MeshData LifeRing(Rgba32 accent, Rgba32 white)
    {
        var builder = new MeshBuilder();
        // Unwelding gives each triangle three vertices of its own, in order. The loop below relies
        // on that to read positions in threes, and it lets neighbouring triangles differ in colour
        // without blending.
        MeshData ring = MeshModifiers.Unweld(MeshShapes.Torus(0.5f, 0.18f, 24, 10, Shading.Flat));
        // Four accent bands round the ring.
        var painted = new MeshBuilder();
        ReadOnlySpan<Vector3> positions = ring.Positions;
        for (int i = 0; i < positions.Length; i += 3)
        {
            Vector3 centre = (positions[i] + positions[i + 1] + positions[i + 2]) / 3f;
            // Measured round Y, because the torus is still lying flat here and is turned only when
            // appended. Adding π shifts the range from −π..π to 0..2π, so the band number is not
            // negative.
            float angle = MathF.Atan2(centre.Z, centre.X) + MathF.PI;
            // Each band covers 45°, giving eight that alternate. A triangle centred at 30° becomes
            // 210°, band 4, and takes the rim colour; one at 60° becomes 240°, band 5, and takes
            // the accent.
            Rgba32 color = ((int)(angle / (MathF.PI * 0.25f)) & 1) == 0 ? white : accent;
            for (int k = 0; k < 3; k++)
            {
                painted.AddVertex(positions[i + k], ring.Normals[i + k], ring.TexCoords[i + k], color);
            }

            // The source indices still fit, since vertices are added to the empty builder in the
            // same order as they are read.
            painted.AddTriangle(i, i + 1, i + 2);
        }

        // No colour is passed, as the vertices already carry their own.
        builder.Append(painted.Build(), AlongZ(Vector3.Zero));
        // The torus leaves a hole of radius 0.5 − 0.18 = 0.32, so a disc of 0.34 overlaps the tube
        // and closes it.
        builder.Append(MeshShapes.Cylinder(0.34f, 0.08f, 20, true, Shading.Flat), AlongZ(Vector3.Zero), white);
        for (int side = -1; side <= 1; side += 2)
        {
            Bullseye(builder, 0.3f, side, side * (0.04f + Proud), accent, White, 20);
        }

        return builder.Build();
    }

    /// <summary>A faceted black slab with a bright bullseye, like cooled lava.</summary>
    private static MeshData ObsidianSlab(Rgba32 accent, Rgba32 basalt, int sides)
    {
        var builder = new MeshBuilder();
        const float Half = 0.2f;
        // The side count doubles as the jitter seed, so the six- and seven-sided slabs also get
        // different dents.
        builder.Append(MeshModifiers.Jitter(MeshShapes.Cylinder(0.7f, Half * 2f, sides, true, Shading.Flat), 0.04f, sides), AlongZ(Vector3.Zero), basalt);
        for (int side = -1; side <= 1; side += 2)
        {
            // Jitter makes the face uneven, so the markings stand 0.07 off it rather than Proud,
            // more than the 0.04 given to Jitter. Raise both together.
            float z = side * (Half + 0.07f);
            builder.Append(MeshShapes.Disc(0.55f, 20), Facing(side, z), Tint.Hex(0x5A1E12));
            Bullseye(builder, 0.48f, side, z + (side * 0.003f), accent, Tint.Hex(0xFF6A1A), 20);
        }

        return builder.Build();
    }

    /// <summary>A barrel lid: boards held by an iron hoop, the bullseye painted on.</summary>
    private static MeshData BarrelLid(Rgba32 accent, Rgba32 wood)
    {
        var builder = new MeshBuilder();
        const float Half = 0.14f;
        builder.Append(MeshShapes.Cylinder(0.64f, Half * 2f, 20, true, Shading.Flat), AlongZ(Vector3.Zero), wood);
        // The hoop is wider than the lid but thinner, reaching only 0.084 along z against the
        // lid's 0.14. It therefore shows round the edge and never covers the face.
        builder.Append(MeshShapes.Cylinder(0.68f, Half * 1.2f, 20, true, Shading.Flat), AlongZ(Vector3.Zero), Tint.Hex(0x4A4A50));
        for (int side = -1; side <= 1; side += 2)
        {
            float z = side * (Half + Proud);
            for (int b = -2; b <= 2; b++)
            {
                // Board seams.
                builder.Append(MeshShapes.Box(new Vector3(0.025f, 1.1f - (MathF.Abs(b) * 0.22f), 0.01f)), Xf.At((b * 0.25f) + 0.125f, 0f, z), Tint.Scale(wood, 0.7f));
            }

            // The seams are boxes 0.01 deep centred on z, so they reach 0.005 beyond it. A step of
            // 0.006 puts the bullseye at 0.158, just in front of their 0.157.
            Bullseye(builder, 0.5f, side, z + (side * 0.006f), accent, White, 20);
        }

        return builder.Build();
    }

    /// <summary>A square board sign on a farm post stub.</summary>
    private static MeshData WoodenSign(Rgba32 accent, Rgba32 wood)
    {
        var builder = new MeshBuilder();
        const float Half = 0.1f;
        builder.Append(MeshShapes.BeveledBox(new Vector3(1.2f, 1.2f, Half * 2f), 0.05f), Matrix4x4.Identity, Tint.Scale(wood, 1.2f));
        // Spans −0.87 to −0.57 in height, so its top runs 0.03 into the board, whose lower edge is
        // at −0.6.
        builder.Append(MeshShapes.Box(new Vector3(0.16f, 0.3f, 0.16f)), Xf.At(0f, -0.72f, 0f), wood);
        for (int side = -1; side <= 1; side += 2)
        {
            float z = side * (Half + Proud);
            for (int b = -1; b <= 1; b++)
            {
                builder.Append(MeshShapes.Box(new Vector3(1.16f, 0.025f, 0.01f)), Xf.At(0f, (b * 0.4f) + 0.2f, z), Tint.Scale(wood, 0.8f));
            }

            Bullseye(builder, 0.5f, side, z + (side * 0.006f), accent, White, 20);
        }

        return builder.Build();
    }

    /// <summary>A grey moon rock, its face ground flat for a glowing bullseye.</summary>
    private static MeshData MoonRock(Rgba32 accent, Rgba32 grey, int seed)
    {
        var builder = new MeshBuilder();
        const float Half = 0.26f;
        builder.Append(MeshModifiers.Jitter(MeshShapes.Cylinder(0.68f, Half * 2f, 9, true, Shading.Flat), 0.06f, seed), AlongZ(Vector3.Zero), grey);
        for (int side = -1; side <= 1; side += 2)
        {
            // Wider than Proud for the jittered face: 0.1 here against the 0.06 given to Jitter.
            float z = side * (Half + 0.1f);
            builder.Append(MeshShapes.Disc(0.54f, 20), Facing(side, z), Tint.Hex(0x2A2D40));
            Bullseye(builder, 0.48f, side, z + (side * 0.003f), accent, Tint.Hex(0xE8F4FF), 20);
        }

        return builder.Build();
    }

    /// <summary>An octagonal drone panel with two antennae and side vanes.</summary>
    private static MeshData DronePanel(Rgba32 accent, Rgba32 hull)
    {
        var builder = new MeshBuilder();
        const float Half = 0.16f;
        // The left matrix applies first: the cylinder is laid along Z, then spun about Z. The spin
        // of π/8 is half of an octagon's 45° step, so corners and edge middles trade places.
        builder.Append(MeshShapes.Cylinder(0.64f, Half * 2f, 8, true, Shading.Flat), AlongZ(Vector3.Zero) * Matrix4x4.CreateRotationZ(MathF.PI / 8f), hull);
        // Here side serves twice: as left and right for the vanes and antennae, and as front and
        // back for the face layers.
        for (int side = -1; side <= 1; side += 2)
        {
            builder.Append(MeshShapes.Box(new Vector3(0.22f, 0.5f, 0.12f)), Xf.At(side * 0.72f, 0f, 0f), Tint.Hex(0x4A5266));
            builder.Append(Shapes.Rod(new Vector3(side * 0.2f, 0.55f, 0f), new Vector3(side * 0.34f, 0.85f, 0f), 0.02f, 0.02f, 4), Matrix4x4.Identity, Tint.Hex(0x4A5266));
            builder.Append(MeshShapes.IcoSphere(0.045f, 0), Xf.At(side * 0.34f, 0.87f, 0f), accent);
            float z = side * (Half + Proud);
            builder.Append(MeshShapes.Disc(0.54f, 20), Facing(side, z), Tint.Hex(0x1A1C3A));
            Bullseye(builder, 0.48f, side, z + (side * 0.003f), accent, Tint.Hex(0xE8ECFF), 20);
        }

        return builder.Build();
    }

    /// <summary>A rough red rock slab with a teal bullseye.</summary>
    private static MeshData RedRock(Rgba32 accent, Rgba32 rock, int seed)
    {
        var builder = new MeshBuilder();
        const float Half = 0.24f;
        // The seed sets the outline as well as the dents: 3 gives six sides and 4 gives five. The
        // 0.3 radian turn comes after the cylinder is laid along Z, so it tilts the outline within
        // the face.
        builder.Append(MeshModifiers.Jitter(MeshShapes.Cylinder(0.7f, Half * 2f, 5 + (seed % 2), true, Shading.Flat), 0.06f, seed), AlongZ(Vector3.Zero) * Matrix4x4.CreateRotationZ(0.3f), rock);
        for (int side = -1; side <= 1; side += 2)
        {
            float z = side * (Half + 0.1f);
            builder.Append(MeshShapes.Disc(0.5f, 20), Facing(side, z), Tint.Hex(0xE8C4A0));
            Bullseye(builder, 0.44f, side, z + (side * 0.003f), accent, Tint.Hex(0xE8C4A0), 20);
        }

        return builder.Build();
    }

    /// <summary>A heater shield with a steel rim and a bullseye on its field.</summary>
    private static MeshData Shield(Rgba32 accent, Rgba32 field, Rgba32 steel)
    {
        var builder = new MeshBuilder();
        var outline = new List<Vector2> { new(-0.6f, 0.66f), new(0.6f, 0.66f) };
        // Skips both ends of the curve: t = 0 would repeat the top corner, and t = 1 would give
        // (0, −0.74), which the lower tip added below replaces.
        for (int i = 1; i < 10; i++)
        {
            // The sides curve in to a point at the bottom.
            float t = i / 10f;
            // Halfway down, at t = 0.5, x is 0.6 × 0.707 = 0.424 and y is 0.66 − 0.7 − 0.1 =
            // −0.14. The sine term is zero at both ends and only bends the middle.
            outline.Add(new Vector2(0.6f * MathF.Cos(t * MathF.PI * 0.5f), 0.66f - (t * 1.4f) - (0.1f * MathF.Sin(t * MathF.PI))));
        }

        outline.Add(new Vector2(0f, -0.82f));
        // Counts down so the left side climbs from the tip back to the first corner. Counting up
        // would make the outline cross itself.
        for (int i = 9; i >= 1; i--)
        {
            float t = i / 10f;
            outline.Add(new Vector2(-0.6f * MathF.Cos(t * MathF.PI * 0.5f), 0.66f - (t * 1.4f) - (0.1f * MathF.Sin(t * MathF.PI))));
        }

        Vector2[] shape = [.. outline];
        builder.Append(MeshShapes.Extrude(shape, 0.24f, 0.06f), Matrix4x4.Identity, steel);
        var inner = new Vector2[shape.Length];
        for (int i = 0; i < shape.Length; i++)
        {
            // Shrinks towards (0, −0.05) instead of the origin, which shares the steel border out
            // between top and tip. The top edge moves from 0.66 to about 0.575 and the tip from
            // −0.82 to about −0.728.
            inner[i] = (shape[i] - new Vector2(0f, -0.05f)) * 0.88f + new Vector2(0f, -0.05f);
        }

        for (int side = -1; side <= 1; side += 2)
        {
            // Centred on the steel's face at 0.12, this 0.02 plate is half sunk and reaches 0.13,
            // which is the depth the bullseye starts from.
            builder.Append(MeshShapes.Extrude(inner, 0.02f), Xf.At(0f, 0f, side * 0.12f), field);
            Bullseye(builder, 0.4f, side, side * (0.13f + Proud), accent, White, 20, new Vector2(0f, 0.05f));
        }

        return builder.Build();
    }

    /// <summary>
    /// Five rings from <paramref name="radius"/> inwards, accent outermost and at the centre,
    /// lying in the plane z = <paramref name="z"/> and facing the <paramref name="side"/> (−1 front, +1 back).
    /// </summary>
    private static void Bullseye(MeshBuilder builder, float radius, int side, float z, Rgba32 accent, Rgba32 light, int segments, Vector2 offset = default)
    {
        // Fractions of the radius, outermost first. Four rings and a centre disc come from these
        // five edges; for a radius of 0.5 the borders fall at 0.5, 0.4, 0.3, 0.2 and 0.1.
        float[] edges = [1f, 0.8f, 0.6f, 0.4f, 0.2f];
        for (int i = 0; i < edges.Length - 1; i++)
        {
            // Neighbouring rings meet without overlapping, so all can lie at one depth. Even rings
            // take the accent, which leaves the last one light against the accent centre; with one
            // more edge the last ring would match the centre and merge with it.
            builder.Append(Shapes.Ring(edges[i + 1] * radius, edges[i] * radius, segments), Facing(side, z, offset), i % 2 == 0 ? accent : light);
        }

        builder.Append(MeshShapes.Disc(edges[^1] * radius, segments), Facing(side, z, offset), accent);
    }

    /// <summary>Turns an upward-facing flat part to face −Z (side −1) or +Z (side +1) at depth z.</summary>
    private static Matrix4x4 Facing(int side, float z, Vector2 offset = default) =>
        Xf.Srt(1f, new Vector3(side < 0 ? -90f : 90f, 0f, 0f), new Vector3(offset.X, offset.Y, z));

    /// <summary>Lays a Y-axis round shape along Z.</summary>
    private static Matrix4x4 AlongZ(Vector3 at) => Xf.Srt(1f, new Vector3(90f, 0f, 0f), at);

    /// <summary>A five-pointed star in the XY plane, <paramref name="depth"/> thick.</summary>
    private static MeshData Star(float outer, float inner, float depth)
    {
        var points = new Vector2[10];
        for (int i = 0; i < points.Length; i++)
        {
            // Starts straight up and steps by 36°. Even points are the tips and odd ones the inner
            // corners, so the point count has to stay even.
            float angle = (MathF.PI * 0.5f) + (i * MathF.PI / 5f);
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }

        return MeshShapes.Extrude(points, depth, depth * 0.3f);
    }
}
