/*
 * Builds the castle courtyard scenery from a seed and returns it as a list of chunks. Build gives
 * the kit the ground height, adds the ground mesh, raises the ring of walls, sets the keep and the
 * well at fixed spots, and only then adds torches and scattered props. Torches tests its spots
 * against the kit, so it runs after the fixed pieces. WallRadius ties the layout together: Height,
 * GroundColor, Walls and Torches all measure from it. The small factory methods each return one
 * Prop modelled around its own origin, and the callers decide where it stands.
 */
using System.Numerics;
using Tozzlewick.Content.Themes.Building;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Themes.Scenery;

/// <summary>
/// A flagstone courtyard inside a ring of battlemented walls and blue-roofed towers, a great keep
/// on the far side, banners on the walls, torches burning and a well in the middle.
/// </summary>
internal static class CastleScenery
{
    /// <summary>
    /// Distance from the centre to the tower centres. The scatter ranges in Build, such as 14 to 48
    /// inside and 60 to 74 outside, are plain numbers and do not follow a change here.
    /// </summary>
    private const float WallRadius = 54f;
    /// <summary>
    /// Walls derives the length and position of the spans from this count. Keep it even: banners
    /// hang on every second span, and an odd count would put two bannered spans side by side where
    /// the ring closes.
    /// </summary>
    private const int Towers = 12;

    private static readonly Rgba32 Stone = Tint.Hex(0x8A8F99);
    private static readonly Rgba32 StoneDark = Tint.Hex(0x5E636D);
    private static readonly Rgba32 Flag = Tint.Hex(0x737884);
    private static readonly Rgba32 RoofBlue = Tint.Hex(0x3E5C9A);
    private static readonly Rgba32 Grass = Tint.Hex(0x4E6E3A);
    private static readonly Rgba32 BannerRed = Tint.Hex(0xA8323A);
    private static readonly Rgba32 Cloth = Tint.Hex(0xF0E8D8);
    private static readonly Rgba32 Wood = Tint.Hex(0x6B4A2B);
    private static readonly Rgba32 Flame = Tint.Hex(0xFF9A3A);
    private static readonly Rgba32 FlameHot = Tint.Hex(0xFFE08A);
    private static readonly Rgba32 Cypress = Tint.Hex(0x2F4A32);

    public static IReadOnlyList<SceneryChunk> Build(int seed)
    {
        var kit = new SceneryKit(seed);
        kit.Ground = Height;
        kit.AddChunk("ground", GroundMesh.Build(GroundMesh.StandardRings, 72, Height, (c, up) => GroundColor(c, up, seed), seed, 0.15f));

        Walls(kit);
        // The yaw of 36 turns the door, on the keep's +Z face, towards the centre: from (-22, -30)
        // the way back is atan2(22, 30), about 36 degrees.
        kit.PlaceOnGround(Keep(), -22f, -30f, 36f, 1f, 0.1f);
        kit.PlaceOnGround(Well(), 0f, 0f, 20f, 1f, 0.05f);
        Torches(kit);
        kit.Scatter(Barrels(), 8, 14f, 48f, 0.9f, 1.1f, 1.5f);
        kit.Scatter(Crates(), 8, 14f, 48f, 0.9f, 1.2f, 1.5f);
        // Cypresses stand outside the wall, on the rising ground.
        kit.Scatter(CypressTree(seed), 26, 60f, 74f, 0.9f, 1.4f, 0.6f);
        return kit.Finish();
    }

    private static float Height(float x, float z)
    {
        float r = MathF.Sqrt((x * x) + (z * z));
        // Zero up to r = 58, so the courtyard and the footing of the walls are level; the towers,
        // 3.8 wide at most below the roof, reach only 57.8.
        float outside = MathF.Max(0f, r - (WallRadius + 4f));
        // The noise is weighted by the first 4 units outside, so it grows from nothing and leaves
        // no step at r = 58. At r = 68 the slope gives 1.5, plus twice the noise value.
        return (outside * 0.15f) + (SceneryNoise.Value(x * 0.05f, z * 0.05f, 3) * MathF.Min(outside, 4f) * 0.5f);
    }

    /// <summary>
    /// Grass beyond r = 56, paving within. Stone cells are 2.2 units wide and use Floor, not a
    /// plain cast: a cast rounds towards zero, so x = -1 and x = 1 would share a cell and the
    /// stones along the axes would come out double width. The offsets on seed keep the grass, stone
    /// and moss patterns apart.
    /// </summary>
    private static Rgba32 GroundColor(Vector3 at, float up, int seed)
    {
        float r = MathF.Sqrt((at.X * at.X) + (at.Z * at.Z));
        if (r > WallRadius + 2f)
        {
            return Tint.Scale(Grass, 0.92f + (0.12f * SceneryNoise.Hash((int)at.X, (int)at.Z, seed)));
        }

        // Flagstones: each two-unit cell its own shade of grey.
        float cell = SceneryNoise.Hash((int)MathF.Floor(at.X / 2.2f), (int)MathF.Floor(at.Z / 2.2f), seed + 1);
        Rgba32 stone = Tint.Mix(StoneDark, Flag, cell);
        // Where the slow noise passes 0.72 the stone is half blended with grass, which gives mossy
        // patches across several stones.
        return SceneryNoise.Value(at.X * 0.12f, at.Z * 0.12f, seed + 2) > 0.72f ? Tint.Mix(stone, Grass, 0.5f) : stone;
    }

    /// <summary>The curtain wall: battlemented spans between round towers, banners on the inner face.</summary>
    private static void Walls(SceneryKit kit)
    {
        Prop tower = Tower();
        // Straight distance between neighbouring tower centres: 2 * 54 * sin(15 degrees), about
        // 27.95. The spans thus end inside the towers, which hide the joints.
        float span = 2f * WallRadius * MathF.Sin(MathF.PI / Towers);
        Prop wall = WallSpan(span);
        Prop banner = Banner();
        for (int i = 0; i < Towers; i++)
        {
            // Towers sit at half steps (15, 45, 75 degrees and so on) and spans at whole steps, so
            // each span lies midway between two towers.
            float angle = (i + 0.5f) * MathF.Tau / Towers;
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * WallRadius;
            // Towers and spans are both sunk 0.2 so that their bases do not lie level with the
            // paving.
            kit.Place(tower, Xf.Place(1f, 0f, new Vector3(at.X, -0.2f, at.Y)), tower.Radius);

            float middle = (i + 1f) * MathF.Tau / Towers;
            // The middle of a straight span is nearer the centre than its ends: 54 * cos(15
            // degrees), about 52.16. Using WallRadius here would push the spans outside the line
            // of the towers.
            float chord = WallRadius * MathF.Cos(MathF.PI / Towers);
            var centre = new Vector2(MathF.Cos(middle), MathF.Sin(middle)) * chord;
            // The span's +Z face looks at the courtyard.
            float yaw = MathF.Atan2(-centre.X, -centre.Y) * 180f / MathF.PI;
            kit.Place(wall, Xf.Place(1f, yaw, new Vector3(centre.X, -0.2f, centre.Y)), 0f);
            if (i % 2 == 0)
            {
                // Moves the banner 1.4 inwards from the middle of the wall, 0.1 clear of the face
                // at 1.3.
                Vector2 front = centre * ((chord - 1.4f) / chord);
                kit.Place(banner, Xf.Place(1f, yaw, new Vector3(front.X, 0f, front.Y)), 0f);
            }
        }
    }

    private static Prop WallSpan(float length)
    {
        var prop = new PropBuilder();
        const float Height = 8f;
        const float Thick = 2.6f;
        prop.Add(MeshShapes.Box(new Vector3(length, Height, Thick)), Xf.At(0f, Height * 0.5f, 0f), Stone);
        prop.Add(MeshShapes.Box(new Vector3(length, 0.6f, Thick + 0.3f)), Xf.At(0f, Height - 0.3f, 0f), StoneDark);
        // Rounds down, so a span of 27.95 gets 17 merlons. They are then spread evenly at about
        // 1.64 apart, which leaves gaps of about 0.74. A length under 1.6 gives none.
        int merlons = (int)(length / 1.6f);
        for (int m = 0; m < merlons; m++)
        {
            float x = ((m + 0.5f) * length / merlons) - (length * 0.5f);
            for (int side = -1; side <= 1; side += 2)
            {
                // At 1.2 from the middle and 0.5 thick, the outer side of a merlon reaches 1.45,
                // flush with the dark coping below.
                prop.Add(MeshShapes.Box(new Vector3(0.9f, 1.1f, 0.5f)), Xf.At(x, Height + 0.55f, side * (Thick * 0.5f - 0.1f)), Stone);
            }
        }

        return prop.Build();
    }

    private static Prop Tower()
    {
        var prop = new PropBuilder();
        prop.Add(MeshShapes.Cylinder(3.4f, 13f, 12, true, Shading.Flat), Xf.At(0f, 6.5f, 0f), Stone);
        prop.Add(MeshShapes.Cylinder(3.8f, 1f, 12, true, Shading.Flat), Xf.At(0f, 13f, 0f), StoneDark);
        // Shapes are centred on their position, so the stack is worked out by halves: the ring
        // ends at 13 + 0.5 and the 6 high cone, centred at 16.5, starts there. The flagpole begins
        // at 19.3, just inside the tip at 19.5.
        prop.Add(MeshShapes.Cone(4.1f, 6f, 12, true, Shading.Flat), Xf.At(0f, 16.5f, 0f), RoofBlue);
        prop.Add(MeshShapes.Cylinder(0.06f, 2f, 4, true, Shading.Flat), Xf.At(0f, 20.3f, 0f), Wood);
        prop.Add(MeshShapes.Box(new Vector3(1.2f, 0.6f, 0.05f)), Xf.At(0.62f, 20.9f, 0f), BannerRed);
        for (int w = 0; w < 3; w++)
        {
            float angle = w * MathF.Tau / 3f;
            // Windows are centred 0.1 inside the wall radius of 3.4, so only a thin part stands
            // out.
            prop.Add(MeshShapes.Box(new Vector3(0.35f, 1.2f, 0.35f)), Xf.At(MathF.Cos(angle) * 3.3f, 9f, MathF.Sin(angle) * 3.3f), Tint.Hex(0x2A2A33));
        }

        return prop.Build();
    }

    /// <summary>The keep: a tall square tower with corner turrets and a steep roof.</summary>
    private static Prop Keep()
    {
        var prop = new PropBuilder();
        prop.Add(MeshShapes.Box(new Vector3(12f, 20f, 12f)), Xf.At(0f, 10f, 0f), Stone);
        prop.Add(MeshShapes.Box(new Vector3(12.6f, 0.8f, 12.6f)), Xf.At(0f, 20f, 0f), StoneDark);
        // The four-sided cone is turned 45 degrees to bring its sides in line with the square
        // tower. Its base is at 24.9 - 4.5 = 20.4, the top of the trim.
        prop.Add(MeshShapes.Cone(8.2f, 9f, 4, true, Shading.Flat), Xf.Srt(1f, new Vector3(0f, 45f, 0f), new Vector3(0f, 24.9f, 0f)), RoofBlue);
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? -6f : 6f;
            float z = (i & 2) == 0 ? -6f : 6f;
            prop.Add(MeshShapes.Cylinder(1.8f, 24f, 10, true, Shading.Flat), Xf.At(x, 12f, z), StoneDark);
            prop.Add(MeshShapes.Cone(2.2f, 4f, 10, true, Shading.Flat), Xf.At(x, 26f, z), RoofBlue);
        }

        // Door, windows, banner and emblem sit at growing z from 6.05 to 6.3, so each layer shows
        // in front of the wall at 6 and of the one behind it.
        prop.Add(MeshShapes.Box(new Vector3(3.2f, 5f, 0.3f)), Xf.At(0f, 2.5f, 6.05f), Wood);
        for (int row = 0; row < 3; row++)
        {
            prop.Add(MeshShapes.Box(new Vector3(1f, 2f, 0.2f)), Xf.At((row - 1) * 3f, 13f, 6.05f), Tint.Hex(0x2A2A33));
        }

        prop.Add(MeshShapes.Box(new Vector3(2.6f, 7f, 0.1f)), Xf.At(0f, 13.5f, 6.2f) * Matrix4x4.CreateTranslation(0f, 0f, 0f), BannerRed);
        prop.Add(MeshShapes.Box(new Vector3(0.9f, 0.9f, 0.1f)), Xf.At(0f, 14.5f, 6.3f), Cloth);
        return prop.Build();
    }

    private static Prop Banner()
    {
        var prop = new PropBuilder();
        prop.Add(MeshShapes.Box(new Vector3(2.4f, 4.8f, 0.08f)), Xf.At(0f, 5f, 0f), BannerRed);
        // Thicker than the red cloth, 0.1 against 0.08, so the stripe shows on both faces.
        prop.Add(MeshShapes.Box(new Vector3(0.5f, 4.8f, 0.1f)), Xf.At(0f, 5f, 0f), Cloth);
        prop.Add(MeshShapes.Cylinder(0.06f, 2.8f, 4, true, Shading.Flat), Xf.Srt(1f, new Vector3(0f, 0f, 90f), new Vector3(0f, 7.45f, 0f)), Wood);
        Vector2[] tail = [new(-1.2f, 0f), new(1.2f, 0f), new(0f, -0.9f)];
        // The point hangs from y = 2.6, exactly the lower edge of the cloth, down to 1.7.
        prop.Add(MeshShapes.Extrude(tail, 0.08f), Xf.At(0f, 2.6f, 0f), BannerRed);
        return prop.Build();
    }

    /// <summary>Torches on posts round the courtyard, each flame in the emissive chunk.</summary>
    private static void Torches(SceneryKit kit)
    {
        var torch = new PropBuilder();
        torch.Add(MeshShapes.Cylinder(0.12f, 2.4f, 5, true, Shading.Flat), Xf.At(0f, 1.2f, 0f), Wood);
        torch.Add(MeshShapes.TruncatedCone(0.18f, 0.35f, 0.4f, 6, true, Shading.Flat), Xf.At(0f, 2.5f, 0f), Tint.Hex(0x3A3A3A));
        // Glow, unlike Add, is what puts the two flame parts in the emissive chunk.
        torch.Glow(MeshShapes.Cone(0.3f, 0.8f, 6, true, Shading.Flat), Xf.At(0f, 3.05f, 0f), Flame);
        torch.Glow(MeshShapes.IcoSphere(0.18f, 0), Xf.At(0f, 2.85f, 0f), FlameHot);
        Prop prop = torch.Build();
        for (int i = 0; i < 28; i++)
        {
            float angle = i * MathF.Tau / 28f;
            // Even torches stand in a ring 4 inside the wall radius; odd ones take 12, 20 or 28
            // from i % 3, so i = 1 gives 20, i = 3 gives 12 and i = 5 gives 28.
            float radius = i % 2 == 0 ? WallRadius - 4f : 12f + ((i % 3) * 8f);
            float x = MathF.Cos(angle) * radius;
            float z = MathF.Sin(angle) * radius;
            // A torch whose spot is taken or not clear is left out, not moved, so 28 is the most
            // there can be.
            if (SceneryKit.IsClear(x, z, 1f) && !kit.Crowded(x, z, 0.5f, 1f))
            {
                kit.PlaceOnGround(prop, x, z, 0f, 1f, 0.05f);
            }
        }
    }

    private static Prop Well()
    {
        var prop = new PropBuilder();
        prop.Add(MeshShapes.Cylinder(1.6f, 1f, 12, true, Shading.Flat), Xf.At(0f, 0.5f, 0f), StoneDark);
        // The water lies 0.01 above the top of the solid stone cylinder; at the same height the
        // two surfaces would flicker.
        prop.Add(MeshShapes.Disc(1.25f, 12), Xf.At(0f, 1.01f, 0f), Tint.Hex(0x2A3A4A));
        prop.Add(MeshShapes.Box(new Vector3(0.2f, 2.6f, 0.2f)), Xf.At(-1.4f, 2f, 0f), Wood);
        prop.Add(MeshShapes.Box(new Vector3(0.2f, 2.6f, 0.2f)), Xf.At(1.4f, 2f, 0f), Wood);
        prop.Add(MeshShapes.Cylinder(0.12f, 3f, 6, true, Shading.Flat), Xf.Srt(1f, new Vector3(0f, 0f, 90f), new Vector3(0f, 2.8f, 0f)), Wood);
        Vector2[] roof = [new(-2.1f, 0f), new(2.1f, 0f), new(0f, 1.3f)];
        // The gable is drawn across x and turned a quarter, so the ridge runs in line with the two
        // posts.
        prop.Add(MeshShapes.Extrude(roof, 2.4f), Xf.Srt(1f, new Vector3(0f, 90f, 0f), new Vector3(0f, 3.3f, 0f)), RoofBlue);
        return prop.Build();
    }

    private static Prop Barrels()
    {
        var prop = new PropBuilder();
        // Pairs of radius and height, starting at y = 0 so that the barrels stand on the ground
        // without an offset.
        Vector2[] profile = [new(0.45f, 0f), new(0.55f, 0.6f), new(0.45f, 1.2f)];
        MeshData barrel = MeshShapes.Lathe(profile, 10, Shading.Flat);
        prop.Add(barrel, Matrix4x4.Identity, Wood);
        prop.Add(barrel, Xf.At(1.1f, 0f, 0.2f), Tint.Scale(Wood, 1.15f));
        prop.Add(barrel, Xf.At(0.5f, 0f, 1f), Tint.Scale(Wood, 0.9f));
        return prop.Build();
    }

    private static Prop Crates()
    {
        var prop = new PropBuilder();
        Rgba32 crate = Tint.Hex(0xA07A4A);
        prop.Add(MeshShapes.BeveledBox(new Vector3(1.2f, 1.2f, 1.2f), 0.08f), Xf.At(0f, 0.6f, 0f), crate);
        prop.Add(MeshShapes.BeveledBox(new Vector3(1f, 1f, 1f), 0.08f), Xf.Place(1f, 20f, new Vector3(1.2f, 0.5f, 0.3f)), Tint.Scale(crate, 0.88f));
        // Rests on the first crate: its top is at 1.2, and half of 0.9 more gives 1.65.
        prop.Add(MeshShapes.BeveledBox(new Vector3(0.9f, 0.9f, 0.9f), 0.08f), Xf.Place(1f, -15f, new Vector3(0.3f, 1.65f, 0.1f)), Tint.Scale(crate, 1.08f));
        return prop.Build();
    }

    private static Prop CypressTree(int seed)
    {
        var prop = new PropBuilder();
        prop.Add(MeshShapes.Cylinder(0.3f, 1.5f, 5, true, Shading.Flat), Xf.At(0f, 0.75f, 0f), Wood);
        // The roughening comes before the stretch, so it too is drawn out 3.2 times in height. The
        // crown spans about 0.7 to 10.9 and hides the top of the trunk, which ends at 1.5.
        prop.Add(MeshModifiers.Jitter(MeshShapes.Sphere(1.6f, 8, 6, Shading.Flat), 0.15f, seed), Xf.Srt(new Vector3(1f, 3.2f, 1f), Vector3.Zero, new Vector3(0f, 5.8f, 0f)), Cypress);
        return prop.Build();
    }
}
