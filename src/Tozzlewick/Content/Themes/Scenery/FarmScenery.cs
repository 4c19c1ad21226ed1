/*
 * Builds the farm landscape round the level centre and hands it back as a list of scenery chunks.
 * Build drives it: it gives the kit the Height function and a ground mesh coloured by GroundColor,
 * sets down the fixed landmarks, crops and fences, then scatters loose props. The Fields table and
 * Height are shared by the ground shape, the ground colours and the crop rows, so a field moves as
 * a whole when its entry changes. The windmill's sails stay out of the chunks: WindmillSails gives
 * their mesh and WindmillHub the matrix to hang them on, and both can be called without Build.
 */
using System.Numerics;
using Tozzlewick.Content.Themes.Building;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Themes.Scenery;

/// <summary>
/// Golden wheat country on a summer afternoon: mown stubble in stripes, standing wheat fields, red
/// barns with silos and a windmill where every play point looks, white fences, hay bales, a
/// tractor and a line of poplars along the rim.
/// </summary>
internal static class FarmScenery
{
    private static readonly Rgba32 Grass = Tint.Hex(0x8CC152);
    private static readonly Rgba32 GrassDark = Tint.Hex(0x7AAE45);
    private static readonly Rgba32 Stubble = Tint.Hex(0xC29E48);
    private static readonly Rgba32 StubbleDark = Tint.Hex(0xA07E36);
    private static readonly Rgba32 Dirt = Tint.Hex(0xA47148);
    private static readonly Rgba32 Crop = Tint.Hex(0xE6BE48);
    /// <summary>
    /// Colours the darker ground stripes between the dirt ones in a field; the plants themselves
    /// use Crop.
    /// </summary>
    private static readonly Rgba32 CropDark = Tint.Hex(0xB58A2E);
    private static readonly Rgba32 BarnRed = Tint.Hex(0xC8372D);
    private static readonly Rgba32 Trim = Tint.Hex(0xF4F1EA);
    private static readonly Rgba32 Roof = Tint.Hex(0x5A3A32);
    private static readonly Rgba32 Wood = Tint.Hex(0x8A5A32);
    private static readonly Rgba32 FenceWhite = Tint.Hex(0xF2EFE6);
    private static readonly Rgba32 Hay = Tint.Hex(0xCDB26A);
    private static readonly Rgba32 Leaf = Tint.Hex(0x4E9A3A);
    private static readonly Rgba32 PoplarLeaf = Tint.Hex(0x6E9E34);
    private static readonly Rgba32 Bark = Tint.Hex(0x6B4A2B);

    /// <summary>Crop fields: centre, half size and turn (degrees), all on the far side or the rim.</summary>
    private static readonly (Vector2 Centre, Vector2 Half, float Yaw)[] Fields =
    [
        (new Vector2(-46f, -16f), new Vector2(12f, 9f), 20f),
        (new Vector2(12f, -50f), new Vector2(13f, 8f), -15f),
        (new Vector2(-8f, -30f), new Vector2(7f, 5f), 5f),
        (new Vector2(40f, -34f), new Vector2(9f, 7f), 45f),
        (new Vector2(52f, 36f), new Vector2(8f, 7f), 40f),
    ];

    /// <summary>The big barn, seen from the second play point; each other play point looks at a farmyard of its own.</summary>
    private static readonly Vector2 BarnAt = new(-24f, -36f);

    /// <summary>A second barn with its silo straight across from the first play point.</summary>
    private static readonly Vector2 YardAt = new(-34f, 4f);

    /// <summary>The windmill, in the third and fourth play points' view.</summary>
    private static readonly Vector2 MillAt = new(8f, -32f);

    /// <summary>The sails' hub on the windmill, in its own frame.</summary>
    private static readonly Vector3 MillHub = new(0f, 12.2f, 2.7f);

    /// <summary>A shed and a silo for the fourth play point.</summary>
    private static readonly Vector2 ShedAt = new(30f, -22f);

    /// <summary>
    /// Fixed pieces go down before the scattered ones, so that landmarks get their exact spots and
    /// the loose props have to fit in around them.
    /// </summary>
    public static IReadOnlyList<SceneryChunk> Build(int seed)
    {
        var kit = new SceneryKit(seed);
        // Must be set before the first PlaceOnGround call, which is given only x and z and takes
        // the height from here.
        kit.Ground = Height;
        kit.AddChunk("ground", GroundMesh.Build(GroundMesh.StandardRings, 64, Height, GroundColor, seed));

        // The closing 0.1 sinks a building slightly, so that its flat base shows no gap on uneven
        // ground. The number before it is the scale.
        kit.PlaceOnGround(Barn(), BarnAt.X, BarnAt.Y, FacingPlayPoints(BarnAt), 1f, 0.1f);
        kit.PlaceOnGround(Silo(), BarnAt.X + 11f, BarnAt.Y - 6f, 0f, 1f, 0.1f);
        kit.PlaceOnGround(Silo(), BarnAt.X + 15.5f, BarnAt.Y - 3f, 40f, 0.8f, 0.1f);
        kit.PlaceOnGround(Barn(), YardAt.X, YardAt.Y, FacingPlayPoints(YardAt), 0.85f, 0.1f);
        kit.PlaceOnGround(Silo(), YardAt.X - 4f, YardAt.Y - 10f, 0f, 0.9f, 0.1f);
        // WindmillHub repeats this position, yaw, scale of 1 and sinking of 0.1. Change one of
        // them here and the sails come away from the tower unless the hub is changed too.
        kit.PlaceOnGround(Windmill(), MillAt.X, MillAt.Y, FacingPlayPoints(MillAt), 1f, 0.1f);
        kit.PlaceOnGround(Shed(), ShedAt.X, ShedAt.Y, FacingPlayPoints(ShedAt), 1f, 0.1f);
        kit.PlaceOnGround(Silo(), ShedAt.X + 7f, ShedAt.Y - 5f, 0f, 0.75f, 0.1f);
        for (int i = 0; i < Fields.Length; i++)
        {
            CropRows(kit, i);
        }

        // Fences that meet share an end point, such as (-36, -6) here and (24, -30) below, which
        // is what makes a run turn a corner without a gap.
        Fence(kit, new Vector2(-60f, 4f), new Vector2(-36f, -6f));
        Fence(kit, new Vector2(-36f, -6f), new Vector2(-30f, -24f));
        Fence(kit, new Vector2(2f, -38f), new Vector2(24f, -30f));
        Fence(kit, new Vector2(24f, -30f), new Vector2(40f, -14f));
        Fence(kit, new Vector2(44f, 48f), new Vector2(62f, 24f));
        Fence(kit, new Vector2(-22f, 16f), new Vector2(-40f, 20f));
        Fence(kit, new Vector2(-18f, -14f), new Vector2(-40f, -4f));
        Fence(kit, new Vector2(14f, -20f), new Vector2(-4f, -22f));
        // The final pair of numbers limits the angle round the centre, in degrees. Both ranges lie
        // across from the play points, whose arc centres on 67.5.
        kit.Scatter(Tractor(), 1, 22f, 30f, 1f, 1f, 1f, 280f, 310f);
        kit.Scatter(Scarecrow(), 2, 24f, 50f, 1f, 1.1f, 1.5f, 190f, 340f);
        // A windbreak of poplars along the rim, and only a few round shade trees: open country, not woods.
        Prop[] trees = [Tree(seed, 1f), Tree(seed + 1, 1.3f)];
        for (int i = 0; i < trees.Length; i++)
        {
            kit.Scatter(trees[i], 3, 46f, 70f, 0.9f, 1.3f, 1.2f);
        }

        PoplarRow(kit, seed);
        kit.Scatter(RoundBale(), 30, 12f, 58f, 0.9f, 1.15f, 1.2f);
        kit.Scatter(BaleStack(), 10, 14f, 58f, 1f, 1.1f, 1.2f);
        return kit.Finish();
    }

    /// <summary>
    /// Ground height at a point: low hills plus a rising rim, cut off at zero, capped under fields
    /// and the big barn, then flattened by the clear zone's mask. It takes no seed, so the hills
    /// are the same for every level seed, and WindmillHub can find the mill's height without being
    /// told one.
    /// </summary>
    private static float Height(float x, float z)
    {
        float r = MathF.Sqrt((x * x) + (z * z));
        float hills = (SceneryNoise.Fractal(x * 0.035f, z * 0.035f, 71, 2) - 0.5f) * 4f;
        // Adds nothing up to 60 units from the centre, then climbs 0.3 per unit: 6 units high at a
        // distance of 80.
        float rim = MathF.Max(0f, r - 60f) * 0.3f;
        float height = MathF.Max(0f, hills + rim);
        // Crop rows are long rigid boxes set at the height of their middle, so a hill under one
        // would bury part of it and leave another part floating. The field at (52, 36) lies 63.2
        // units out, where the rim alone would add about 0.97; the cap holds it to 0.2.
        if (FieldAt(new Vector2(x, z)) >= 0 || Vector2.Distance(new Vector2(x, z), BarnAt) < 18f)
        {
            height = MathF.Min(height, 0.2f);
        }

        return height * ClearZone.Mask(new Vector2(x, z), 1f, 8f);
    }

    /// <summary>The field a point lies in, or -1.</summary>
    private static int FieldAt(Vector2 p) => FieldAt(p, out _);

    /// <summary>The field a point lies in, or -1; <paramref name="across"/> is its position across the rows.</summary>
    private static int FieldAt(Vector2 p, out float across)
    {
        // The first matching entry wins, so order would matter if two fields overlapped. Points
        // exactly on an edge count as inside.
        for (int i = 0; i < Fields.Length; i++)
        {
            Vector2 local = ToField(i, p);
            if (MathF.Abs(local.X) <= Fields[i].Half.X && MathF.Abs(local.Y) <= Fields[i].Half.Y)
            {
                across = local.Y;
                return i;
            }
        }

        across = 0f;
        return -1;
    }

    /// <summary>
    /// Turns a level point into the field's own frame, with X along the rows and Y across them: it
    /// subtracts the centre, then turns back by the yaw. In the field turned 45 degrees, centre +
    /// (1, 1) becomes about (1.41, 0).
    /// </summary>
    private static Vector2 ToField(int field, Vector2 p)
    {
        float yaw = Fields[field].Yaw * MathF.PI / 180f;
        Vector2 d = p - Fields[field].Centre;
        return new Vector2((d.X * MathF.Cos(yaw)) + (d.Y * MathF.Sin(yaw)), (-d.X * MathF.Sin(yaw)) + (d.Y * MathF.Cos(yaw)));
    }

    /// <summary>
    /// The exact inverse of ToField: turn by the yaw, then add the centre. The two must stay
    /// matched, or the crop rows would no longer line up with the field's outline and ground
    /// stripes.
    /// </summary>
    private static Vector2 FromField(int field, Vector2 local)
    {
        float yaw = Fields[field].Yaw * MathF.PI / 180f;
        return Fields[field].Centre + new Vector2((local.X * MathF.Cos(yaw)) - (local.Y * MathF.Sin(yaw)), (local.X * MathF.Sin(yaw)) + (local.Y * MathF.Cos(yaw)));
    }

    /// <summary>
    /// The first case that fits decides: field, then dirt track or yard, then pasture, then
    /// stubble. That is why a field is never crossed by the track's colour.
    /// </summary>
    private static Rgba32 GroundColor(Vector3 at, float up)
    {
        var p = new Vector2(at.X, at.Z);
        if (FieldAt(p, out float across) >= 0)
        {
            // Two stripes of 1.2 make 2.4, the row spacing in CropRows, so rows within a field all
            // sit alike over the stripes. Floor matters below zero: -0.6 gives stripe -1, while a
            // bare cast would give 0 and double the width of the middle stripe.
            return (((int)MathF.Floor(across / 1.2f)) & 1) == 0 ? Dirt : CropDark;
        }

        // A dirt track from the barn to the yard in the middle.
        float track = DistanceToSegment(p, BarnAt, Vector2.Zero);
        // The track reaches 2.2 to either side of its line, 4.4 in all, and ends in a round yard
        // of radius 6 at the centre.
        if (track < 2.2f || p.Length() < 6f)
        {
            return Dirt;
        }

        // Green pasture only in a few hollows; the rest is mown stubble in broad light and dark stripes.
        float jitter = 0.9f + (0.06f * SceneryNoise.Hash((int)(at.X * 2f), (int)(at.Z * 2f), 5));
        if (SceneryNoise.Fractal(at.X * 0.05f, at.Z * 0.05f, 3, 2) > 0.66f)
        {
            Rgba32 grass = SceneryNoise.Value(at.X * 0.2f, at.Z * 0.2f, 4) > 0.5f ? Grass : GrassDark;
            return Tint.Scale(grass, 0.78f * jitter);
        }

        // Darker than it reads, like the grass: the low gold sun lifts it to straw.
        int stripe = (int)MathF.Floor(((at.X * 0.8f) + (at.Z * 0.6f)) / 5f);
        // The direction (0.8, 0.6) has length 1, so dividing by 5 gives stripes exactly 5 units
        // wide. The point (10, 0) yields 8 / 5, stripe 1, which is dark.
        return Tint.Scale((stripe & 1) == 0 ? Stubble : StubbleDark, 0.85f * jitter);
    }

    /// <summary>
    /// Projects p onto the line and clamps to the ends, so a point past an end is measured to that
    /// end: (0, 5) gives t of about 1.1, clamped to 1, and a distance of 5 from the origin. The
    /// ends must differ, since the division is by the squared length.
    /// </summary>
    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }

    /// <summary>Rows of crops along a field; rows that would reach into a lane are left out.</summary>
    private static void CropRows(SceneryKit kit, int field)
    {
        (Vector2 _, Vector2 half, float yaw) = Fields[field];
        // One prop serves all rows of the field, as they share a length and differ only in place.
        var row = new PropBuilder();
        row.Add(MeshShapes.BeveledBox(new Vector3(half.X * 2f, 0.9f, 1.1f), 0.25f), Xf.At(0f, 0.45f, 0f), Crop);
        // A narrower, lighter ridge; its underside at 0.825 lies within the lower box, which ends
        // at 0.9, so no gap shows.
        row.Add(MeshShapes.BeveledBox(new Vector3(half.X * 2f, 0.25f, 0.7f), 0.1f), Xf.At(0f, 0.95f, 0f), Tint.Scale(Crop, 1.08f));
        Prop prop = row.Build();
        // Steps through the row centres. A half size of 9 gives -7.2, -4.8 and so on up to 7.2,
        // seven rows in all.
        for (float across = -half.Y + 1.8f; across < half.Y; across += 2.4f)
        {
            Vector2 centre = FromField(field, new Vector2(0f, across));
            Vector2 end0 = FromField(field, new Vector2(-half.X, across));
            Vector2 end1 = FromField(field, new Vector2(half.X, across));
            // The middle is tested with half the row's length as radius and the ends with a margin
            // of 1. A row failing any test is dropped whole, not shortened.
            if (SceneryKit.IsClear(centre.X, centre.Y, half.X) && SceneryKit.IsClear(end0.X, end0.Y, 1f) && SceneryKit.IsClear(end1.X, end1.Y, 1f))
            {
                // The yaw is negated because a positive turn about the upward axis swings +X
                // towards -Z, while the field's yaw swings it towards +Z.
                kit.Place(prop, Xf.Place(1f, -yaw, new Vector3(centre.X, Height(centre.X, centre.Y), centre.Y)), half.X);
            }
        }
    }

    /// <summary>A post-and-rail fence from a to b; spans that would cross a lane are skipped.</summary>
    private static void Fence(SceneryKit kit, Vector2 a, Vector2 b)
    {
        var post = new PropBuilder();
        post.Add(MeshShapes.Box(new Vector3(0.22f, 1.5f, 0.22f)), Xf.At(0f, 0.7f, 0f), FenceWhite);
        Prop postProp = post.Build();
        float length = Vector2.Distance(a, b);
        // Rounds to whole spans near 2.6 units, then stretches them to fit. The fence from (-60,
        // 4) to (-36, -6) is 26 long and gets ten. At least one is kept, so a very short fence
        // doesn't divide by zero.
        int spans = Math.Max(1, (int)MathF.Round(length / 2.6f));
        Vector2 step = (b - a) / spans;
        // Z is negated for the same reason as in CropRows: a step of (2.4, -1) needs a yaw of
        // about 22.6 degrees.
        float yaw = MathF.Atan2(-step.Y, step.X) * 180f / MathF.PI;
        var rail = new PropBuilder();
        // The extra 0.1 carries a rail 0.05 past the centre of the post at either end, so
        // neighbouring rails meet without a seam.
        rail.Add(MeshShapes.Box(new Vector3(step.Length() + 0.1f, 0.16f, 0.1f)), Xf.At(0f, 0.55f, 0f), FenceWhite);
        rail.Add(MeshShapes.Box(new Vector3(step.Length() + 0.1f, 0.16f, 0.1f)), Xf.At(0f, 1.1f, 0f), FenceWhite);
        Prop railProp = rail.Build();
        // Runs to spans inclusive, as a fence has one more post than it has spans.
        for (int i = 0; i <= spans; i++)
        {
            Vector2 at = a + (step * i);
            // Skipping a post also skips the rail starting at it; the rail leading up to it was
            // already refused by the check on the next point.
            if (!SceneryKit.IsClear(at.X, at.Y, 0.3f))
            {
                continue;
            }

            kit.PlaceOnGround(postProp, at.X, at.Y, yaw, 1f, 0.1f);
            Vector2 next = at + step;
            Vector2 middle = at + (step * 0.5f);
            if (i < spans && SceneryKit.IsClear(next.X, next.Y, 0.3f) && SceneryKit.IsClear(middle.X, middle.Y, railProp.Radius))
            {
                // A rail is only turned, never tilted, and takes the ground height at its middle.
                kit.Place(railProp, Xf.Place(1f, yaw, new Vector3(middle.X, Height(middle.X, middle.Y), middle.Y)), railProp.Radius);
            }
        }
    }

    /// <summary>The yaw that turns a prop's front (+Z) towards the middle of the play points' arc.</summary>
    private static float FacingPlayPoints(Vector2 at)
    {
        // The target is 40 units out at 67.5 degrees, about (15.3, 37.0). From the shed at (30,
        // -22) that gives a yaw of about -14 degrees.
        float arc = 67.5f * MathF.PI / 180f;
        Vector2 towards = (new Vector2(MathF.Cos(arc), MathF.Sin(arc)) * 40f) - at;
        // X comes first because a yaw of zero faces +Z, not +X.
        return MathF.Atan2(towards.X, towards.Y) * 180f / MathF.PI;
    }

    /// <summary>Tall narrow poplars in a ragged line round the far rim, the farm's skyline.</summary>
    private static void PoplarRow(SceneryKit kit, int seed)
    {
        Prop[] poplars = [Poplar(seed, 1f), Poplar(seed + 1, 1.25f)];
        for (int i = 0; i < 40; i++)
        {
            // Forty steps of 5.5 degrees run from 150 to 364.5, which leaves the play points' side
            // of the rim open.
            float angle = (150f + (i * 5.5f)) * MathF.PI / 180f;
            float radius = 66f + (4f * SceneryNoise.Hash(i, 2, seed));
            float x = MathF.Cos(angle) * radius;
            float z = MathF.Sin(angle) * radius;
            Prop poplar = poplars[i % poplars.Length];
            if (SceneryKit.IsClear(x, z, poplar.Radius))
            {
                // Varying turn and scale hides that only two poplar models alternate along the
                // line.
                kit.PlaceOnGround(poplar, x, z, i * 37f, 0.9f + (0.3f * SceneryNoise.Hash(i, 3, seed)));
            }
        }
    }

    private static Prop Poplar(int seed, float size)
    {
        var prop = new PropBuilder();
        prop.Add(MeshShapes.Cylinder(0.3f * size, 3f * size, 6, true, Shading.Flat), Xf.At(0f, 1.5f * size, 0f), Bark);
        // A unit blob stretched into a tall crown, from about 2 to 13 units up at size 1, so it
        // swallows the top of the trunk, which ends at 3.
        prop.Add(Shapes.BlobLevels(1f, seed + 70), Xf.Srt(new Vector3(1.6f, 5.5f, 1.6f) * size, Vector3.Zero, new Vector3(0f, 7.5f * size, 0f)), PoplarLeaf);
        return prop.Build();
    }

    /// <summary>A white tower windmill with a dark cap and four red-and-white sails facing +Z.</summary>
    private static Prop Windmill()
    {
        var prop = new PropBuilder();
        // Outline points are radius, then height. The repeated height of 1.2 makes a ledge, which
        // the grey base below covers.
        Vector2[] tower = [new(3.2f, 0f), new(3.1f, 1.2f), new(2.6f, 1.2f), new(2.1f, 11f), new(1.9f, 11.4f)];
        prop.Add(MeshShapes.Lathe(tower, 8, Shading.Flat), Matrix4x4.Identity, FenceWhite);
        prop.Add(MeshShapes.Cylinder(3.25f, 1.2f, 8, true, Shading.Flat), Xf.At(0f, 0.6f, 0f), Tint.Hex(0x8A8F99));
        Vector2[] cap = [new(2.3f, 0f), new(2.2f, 1.2f), new(1.2f, 2.4f), new(0f, 2.8f)];
        prop.Add(MeshShapes.Lathe(cap, 8, Shading.Flat), Xf.At(0f, 11.3f, 0f), Roof);
        // The door's foot is at 1.2, level with the top of the grey base.
        prop.Add(MeshShapes.Box(new Vector3(1.1f, 1.8f, 0.12f)), Xf.At(0f, 0.9f + 1.2f, 2.75f), Tint.Hex(0x6A4A2A));
        prop.Add(MeshShapes.Box(new Vector3(0.8f, 0.8f, 0.12f)), Xf.At(0f, 6.5f, 2.45f), Tint.Hex(0x3A2A22));
        // Cylinders stand upright, so a quarter turn about X lays the shaft along Z. Centred 0.4
        // behind the hub, it reaches from inside the tower to 0.2 beyond the sails' plane.
        prop.Add(MeshShapes.Cylinder(0.35f, 1.2f, 8, true, Shading.Flat), Xf.Srt(1f, new Vector3(90f, 0f, 0f), MillHub - new Vector3(0f, 0f, 0.4f)), Tint.Hex(0x3A2A22));
        return prop.Build();
    }

    /// <summary>The windmill's hub in level space, facing the play points: where its turning sails are hung, their axis along its +Z.</summary>
    internal static Matrix4x4 WindmillHub() => Matrix4x4.CreateTranslation(MillHub) * Xf.Place(1f, FacingPlayPoints(MillAt), new Vector3(MillAt.X, Height(MillAt.X, MillAt.Y) - 0.1f, MillAt.Y));

    /// <summary>The windmill's four stocks and sails round its hub (the origin), in the plane facing +Z.</summary>
    internal static MeshData WindmillSails()
    {
        var builder = new MeshBuilder();
        // Sails stand at 45, 135, 225 and 315 degrees; opposite ones share a colour, red for even
        // i and Trim for odd.
        for (int i = 0; i < 4; i++)
        {
            float angle = (45f + (i * 90f)) * MathF.PI / 180f;
            var along = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            // A quarter turn from the stock within the sail plane, so that all four panels sit on
            // the same side of their stocks, as on a pinwheel.
            var across = new Vector3(-along.Y, along.X, 0f);
            // With the hub at 12.2, stocks of 8.5 keep their tips at least 3.7 above the tower's
            // foot.
            builder.Append(Shapes.Rod(Vector3.Zero, along * 8.5f, 0.16f, 0.1f, 4), Matrix4x4.Identity, Tint.Hex(0x6A4A2A));
            // The sail: a lattice panel beside the stock, red with a white edge.
            builder.Append(MeshShapes.Box(new Vector3(0.08f, 6.2f, 1.7f)), Xf.Along(along, (along * 5f) + (across * 0.95f) + new Vector3(0f, 0f, 0.1f), Vector3.One), i % 2 == 0 ? BarnRed : Trim);
        }

        return builder.Build();
    }

    /// <summary>A small red shed with a white door and a lean-to roof.</summary>
    private static Prop Shed()
    {
        var prop = new PropBuilder();
        prop.Add(MeshShapes.Box(new Vector3(6f, 3.4f, 5f)), Xf.At(0f, 1.7f, 0f), BarnRed);
        Vector2[] gable = [new(-3.4f, 0f), new(3.4f, 0f), new(0f, 1.9f)];
        prop.Add(MeshShapes.Extrude(gable, 5.6f), Xf.At(0f, 3.4f, 0f), Roof);
        prop.Add(MeshShapes.Box(new Vector3(1.8f, 2.4f, 0.12f)), Xf.At(0f, 1.2f, 2.55f), Trim);
        // Stands 0.03 proud of the white panel behind it and is smaller, which leaves a white
        // frame showing without the two faces coinciding.
        prop.Add(MeshShapes.Box(new Vector3(1.4f, 2.1f, 0.14f)), Xf.At(0f, 1.1f, 2.57f), Tint.Scale(BarnRed, 0.85f));
        return prop.Build();
    }

    /// <summary>A red barn with white trim, a dark pitched roof and a cross-braced door facing +Z.</summary>
    private static Prop Barn()
    {
        var prop = new PropBuilder();
        const float Width = 10f;
        const float Wall = 6f;
        const float Depth = 13f;
        prop.Add(MeshShapes.Box(new Vector3(Width, Wall, Depth)), Xf.At(0f, Wall * 0.5f, 0f), BarnRed);
        // Gambrel roof: a five-sided outline extruded along the barn.
        Vector2[] gable = [new(-5.6f, 0f), new(5.6f, 0f), new(4.2f, 2.6f), new(0f, 4.4f), new(-4.2f, 2.6f)];
        prop.Add(MeshShapes.Extrude(gable, Depth + 0.8f), Xf.At(0f, Wall, 0f), Roof);
        Vector2[] front = [new(-5f, 0f), new(5f, 0f), new(3.8f, 2.3f), new(0f, 3.9f), new(-3.8f, 2.3f)];
        prop.Add(MeshShapes.Extrude(front, Depth - 0.2f), Xf.At(0f, Wall, 0f), BarnRed);
        // Just beyond the front wall at 6.5, so panels 0.12 thick bite slightly into the wall and
        // still stand out from it.
        float face = (Depth * 0.5f) + 0.05f;
        prop.Add(MeshShapes.Box(new Vector3(4.4f, 4.6f, 0.12f)), Xf.At(0f, 2.3f, face), Trim);
        prop.Add(MeshShapes.Box(new Vector3(3.8f, 4.1f, 0.14f)), Xf.At(0f, 2.1f, face + 0.02f), Tint.Scale(BarnRed, 0.85f));
        // At 42 degrees the two braces nearly follow the diagonals of the 3.8 by 4.1 door panel,
        // and they lie in front of it.
        prop.Add(MeshShapes.Box(new Vector3(0.3f, 5.4f, 0.1f)), Xf.Srt(1f, new Vector3(0f, 0f, 42f), new Vector3(0f, 2.1f, face + 0.1f)), Trim);
        prop.Add(MeshShapes.Box(new Vector3(0.3f, 5.4f, 0.1f)), Xf.Srt(1f, new Vector3(0f, 0f, -42f), new Vector3(0f, 2.1f, face + 0.1f)), Trim);
        prop.Add(MeshShapes.Box(new Vector3(1.6f, 1.4f, 0.12f)), Xf.At(0f, Wall + 1.5f, face), Trim);
        prop.Add(MeshShapes.Box(new Vector3(1.2f, 1f, 0.14f)), Xf.At(0f, Wall + 1.5f, face + 0.02f), Tint.Hex(0x3A2A22));
        for (int side = -1; side <= 1; side += 2)
        {
            prop.Add(MeshShapes.Box(new Vector3(0.25f, Wall, 0.25f)), Xf.At(side * Width * 0.5f, Wall * 0.5f, face), Trim);
        }

        return prop.Build();
    }

    private static Prop Silo()
    {
        var prop = new PropBuilder();
        Rgba32 steel = Tint.Hex(0xB8C4CC);
        prop.Add(MeshShapes.Cylinder(2.4f, 13f, 14, true, Shading.Smooth), Xf.At(0f, 6.5f, 0f), steel);
        // Bands at 2.6, 5.2, 7.8 and 10.4 divide the 13-unit wall into five equal parts; they are
        // 0.06 wider than the wall so they show.
        for (int i = 1; i < 5; i++)
        {
            prop.Add(MeshShapes.Cylinder(2.46f, 0.25f, 14, true, Shading.Smooth), Xf.At(0f, i * 2.6f, 0f), Tint.Scale(steel, 0.8f));
        }

        Vector2[] dome = [new(2.5f, 0f), new(2.2f, 1.2f), new(1.3f, 2.1f), new(0f, 2.5f)];
        prop.Add(MeshShapes.Lathe(dome, 14, Shading.Smooth), Xf.At(0f, 13f, 0f), BarnRed);
        return prop.Build();
    }

    private static Prop RoundBale()
    {
        var prop = new PropBuilder();
        // Laid on its side along X. The centre is at 0.88 for a radius of 0.9, so the bale presses
        // a little into the ground.
        prop.Add(MeshShapes.Cylinder(0.9f, 1.3f, 12, true, Shading.Smooth), Xf.Srt(1f, new Vector3(0f, 0f, 90f), new Vector3(0f, 0.88f, 0f)), Hay);
        // The bale ends at 0.65, so rings at 0.66 float just off its faces. They face up by
        // default, hence opposite quarter turns for the two ends.
        prop.Add(Shapes.Ring(0.3f, 0.4f, 12), Xf.Srt(1f, new Vector3(0f, 0f, -90f), new Vector3(0.66f, 0.88f, 0f)), Tint.Scale(Hay, 0.8f));
        prop.Add(Shapes.Ring(0.3f, 0.4f, 12), Xf.Srt(1f, new Vector3(0f, 0f, 90f), new Vector3(-0.66f, 0.88f, 0f)), Tint.Scale(Hay, 0.8f));
        return prop.Build();
    }

    private static Prop BaleStack()
    {
        var prop = new PropBuilder();
        MeshData bale = MeshShapes.BeveledBox(new Vector3(1.6f, 0.8f, 0.9f), 0.08f);
        prop.Add(bale, Xf.At(-0.85f, 0.4f, 0f), Hay);
        prop.Add(bale, Xf.At(0.85f, 0.4f, 0f), Tint.Scale(Hay, 0.93f));
        // Rests on the lower pair, whose tops are at 0.8, and bridges the 0.1 gap between them.
        prop.Add(bale, Xf.Place(1f, 8f, new Vector3(0f, 1.2f, 0f)), Tint.Scale(Hay, 1.05f));
        return prop.Build();
    }

    private static Prop Tree(int seed, float size)
    {
        var prop = new PropBuilder();
        prop.Add(MeshShapes.TruncatedCone(0.4f * size, 0.28f * size, 3f * size, 7, true, Shading.Flat), Xf.At(0f, 1.5f * size, 0f), Bark);
        prop.Add(Shapes.BlobLevels(2.3f * size, seed + 90), Xf.At(0f, 4.3f * size, 0f), Leaf);
        prop.Add(Shapes.BlobLevels(1.5f * size, seed + 91), Xf.At(0.9f * size, 5.4f * size, 0.3f * size), Tint.Scale(Leaf, 1.15f));
        return prop.Build();
    }

    private static Prop Tractor()
    {
        var prop = new PropBuilder();
        Rgba32 tyre = Tint.Hex(0x2A2A2A);
        Rgba32 paint = Tint.Hex(0x3E8E41);
        prop.Add(MeshShapes.BeveledBox(new Vector3(3.2f, 1.3f, 1.4f), 0.2f), Xf.At(0.6f, 1.4f, 0f), paint);
        prop.Add(MeshShapes.BeveledBox(new Vector3(1.5f, 1.8f, 1.6f), 0.12f), Xf.At(-0.9f, 2.5f, 0f), paint);
        // Wider than the cab by 0.03 on either side but shorter than it, so the glass shows only
        // as side windows.
        prop.Add(MeshShapes.Box(new Vector3(1.3f, 1.1f, 1.66f)), Xf.At(-0.9f, 2.7f, 0f), Tint.Hex(0xBFE3F2));
        prop.Add(MeshShapes.Cylinder(0.1f, 1.2f, 6, true, Shading.Flat), Xf.At(1.6f, 2.6f, 0.3f), Tint.Hex(0x555555));
        for (int side = -1; side <= 1; side += 2)
        {
            // Wheel centres sit at a height equal to the wheel's radius, 1.1 at the back and 0.6
            // in front, so both pairs touch the ground.
            prop.Add(MeshShapes.Cylinder(1.1f, 0.6f, 12, true, Shading.Flat), Xf.Srt(1f, new Vector3(90f, 0f, 0f), new Vector3(-1f, 1.1f, side * 1.05f)), tyre);
            prop.Add(MeshShapes.Cylinder(0.6f, 0.4f, 10, true, Shading.Flat), Xf.Srt(1f, new Vector3(90f, 0f, 0f), new Vector3(1.6f, 0.6f, side * 0.9f)), tyre);
            // The hub's outer face lies 0.02 beyond the tyre's, which keeps it visible.
            prop.Add(MeshShapes.Cylinder(0.5f, 0.62f, 10, true, Shading.Flat), Xf.Srt(1f, new Vector3(90f, 0f, 0f), new Vector3(-1f, 1.1f, side * 1.06f)), Tint.Hex(0xF2C94C));
        }

        return prop.Build();
    }

    private static Prop Scarecrow()
    {
        var prop = new PropBuilder();
        prop.Add(MeshShapes.Box(new Vector3(0.15f, 2.6f, 0.15f)), Xf.At(0f, 1.3f, 0f), Wood);
        prop.Add(MeshShapes.Box(new Vector3(2f, 0.15f, 0.15f)), Xf.At(0f, 2f, 0f), Wood);
        prop.Add(MeshShapes.BeveledBox(new Vector3(0.8f, 1f, 0.4f), 0.1f), Xf.At(0f, 1.9f, 0f), Tint.Hex(0x3A6AA8));
        prop.Add(MeshShapes.IcoSphere(0.3f, 1), Xf.At(0f, 2.7f, 0f), Hay);
        // The hat's brim is at 2.85, below the crown of the head at 3.0, so it looks worn and not
        // balanced on top.
        prop.Add(MeshShapes.Cone(0.45f, 0.5f, 8, true, Shading.Flat), Xf.At(0f, 3.1f, 0f), Tint.Hex(0x6A4A2A));
        return prop.Build();
    }
}
