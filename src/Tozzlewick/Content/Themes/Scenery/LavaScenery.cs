/*
 * Builds the volcanic theme's scenery as a list of chunks, starting at Build, the only entry
 * point. Build hands Height to the kit and to the ground mesh, adds the lava as a separate
 * emissive chunk, places the volcano, then scatters props made by the private builders. Height is
 * the shared surface: the cracks sample it too, and it reads Pools to sink a basin wherever
 * LavaSurfaces lays a pool. Terrain shape and pool positions do not depend on the seed, which
 * varies the pool edges, the cracks and the props.
 */
using System.Numerics;
using Tozzlewick.Content.Themes.Building;
using Tozzlewick.Platform.Rendering.Meshes;
using Tozzlewick.Platform.Services;

namespace Tozzlewick.Content.Themes.Scenery;

/// <summary>
/// Black basalt split by glowing cracks, clusters of hexagonal spires, pools of lava, a volcano
/// on the skyline and embers hanging in the hot air. Every glowing part is in the emissive chunk.
/// </summary>
internal static class LavaScenery
{
    private static readonly Rgba32 Basalt = Tint.Hex(0x2E2A2A);
    private static readonly Rgba32 BasaltLight = Tint.Hex(0x4A3F3F);
    private static readonly Rgba32 Ash = Tint.Hex(0x3A3434);
    private static readonly Rgba32 Glow = Tint.Hex(0xFF6A1A);
    private static readonly Rgba32 GlowHot = Tint.Hex(0xFFB040);
    private static readonly Rgba32 Ember = Tint.Hex(0xFF8A2A);

    /// <summary>Lava pools: centre (x, z) and radius, on the far side where every play point sees them.</summary>
    private static readonly Vector3[] Pools = [new(-22f, -20f, 7f), new(-44f, 8f, 5f), new(8f, -40f, 6f), new(-8f, -55f, 8f)];

    public static IReadOnlyList<SceneryChunk> Build(int seed)
    {
        var kit = new SceneryKit(seed);
        // Set before the placing calls below, so the kit has the same surface as the ground mesh.
        kit.Ground = Height;
        kit.AddChunk("ground", GroundMesh.Build(GroundMesh.StandardRings, 64, Height, GroundColor, seed));
        kit.AddChunk("lava", LavaSurfaces(seed), emissive: true);

        // The claimed radius of 28 takes in the cone's base of 26, its jitter of 1 and the lava
        // streams, which end 27.2 from the centre. The position drops the foot of the cone one
        // unit below zero.
        kit.Place(Volcano(seed), Xf.Place(1f, 0f, new Vector3(-25f, -1f, -62f)), 28f);
        Prop[] spires = [Spires(seed, 5, 12f), Spires(seed + 1, 3, 7f), Spires(seed + 2, 6, 16f), Spires(seed + 3, 2, 5f)];
        // Each of the four clusters is scattered twice, 4 with the extra 160 to 360 limits and 3
        // without, so 28 are asked for in all.
        for (int i = 0; i < spires.Length; i++)
        {
            kit.Scatter(spires[i], 4, 20f, 66f, 0.8f, 1.4f, 1.1f, 160f, 360f);
            kit.Scatter(spires[i], 3, 20f, 66f, 0.8f, 1.2f, 1.1f);
        }

        kit.Scatter(Boulder(seed), 24, 10f, 64f, 0.6f, 1.8f, 1.1f);
        kit.Scatter(Embers(seed), 30, 12f, 62f, 1f, 1f, 0.8f);
        return kit.Finish();
    }

    /// <summary>
    /// Gives the ground height at a point. Noise and a rising outer rim are floored at zero and
    /// flattened by the clear-zone mask, and the basins are cut last, so the mask cannot fill a
    /// pool in.
    /// </summary>
    private static float Height(float x, float z)
    {
        float r = MathF.Sqrt((x * x) + (z * z));
        float rough = (SceneryNoise.Fractal(x * 0.08f, z * 0.08f, 61, 3) - 0.4f) * 4f;
        // Zero up to 54 units from the centre, then 0.4 per unit: at 64 it adds 4.
        float rim = MathF.Max(0f, r - 54f) * 0.4f;
        float height = MathF.Max(0f, rough + rim) * ClearZone.Mask(new Vector2(x, z), 1f, 8f);
        for (int i = 0; i < Pools.Length; i++)
        {
            // The vector's Y holds world z and its Z the radius, so d is the distance in pool
            // radii. The floor is -0.6 out to d = 0.9, then the bank climbs to 0 at d = 1.3. It
            // passes the lava level of -0.25 at about d = 1.13, which is 7.9 units out for a pool
            // of radius 7.
            float d = Vector2.Distance(new Vector2(x, z), new Vector2(Pools[i].X, Pools[i].Y)) / Pools[i].Z;
            if (d < 1.4f)
            {
                // A basin around each pool so the lava lies below its banks.
                height = MathF.Min(height, -0.6f + (MathF.Max(0f, d - 0.9f) * 1.5f));
            }
        }

        return height;
    }

    private static Rgba32 GroundColor(Vector3 at, float up)
    {
        float n = SceneryNoise.Value(at.X * 0.25f, at.Z * 0.25f, 6);
        Rgba32 color = n > 0.62f ? BasaltLight : n < 0.3f ? Ash : Basalt;
        // Doubling before the cast gives each half-unit cell one brightness: x = 3.2 falls in cell
        // 6 and x = 3.6 in cell 7.
        return Tint.Scale(color, 0.9f + (0.15f * SceneryNoise.Hash((int)(at.X * 2f), (int)(at.Z * 2f), 8)));
    }

    /// <summary>The pools and the cracks: flat ribbons a hair above the ground, wandering across it.</summary>
    private static MeshData LavaSurfaces(int seed)
    {
        var builder = new MeshBuilder();
        for (int i = 0; i < Pools.Length; i++)
        {
            var outline = new Vector2[16];
            for (int k = 0; k < outline.Length; k++)
            {
                float angle = MathF.Tau * k / outline.Length;
                // Hashing pool, corner and seed roughens the edge the same way on each run. Taking
                // the hash as 0 to 1, a pool of radius 7 has corners between 6.65 and 8.4 from its
                // centre.
                float radius = Pools[i].Z * (0.95f + (SceneryNoise.Hash(i, k, seed) * 0.25f));
                outline[k] = new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
            }

            builder.Append(Shapes.FlatPolygon(outline), Xf.At(Pools[i].X, -0.25f, Pools[i].Y), Glow);
            // The hot core reuses the outline at half size and sits 0.03 higher, because two faces
            // in one plane would flicker. Both levels are fixed numbers, so a change to the basin
            // depth in Height must be matched here.
            builder.Append(Shapes.FlatPolygon(outline), Xf.Srt(new Vector3(0.5f, 1f, 0.5f), Vector3.Zero, new Vector3(Pools[i].X, -0.22f, Pools[i].Y)), GlowHot);
        }

        // One stream feeds every crack in turn, so an extra draw anywhere in the loop changes all
        // the cracks after it.
        var rng = new RandomSource(seed + 3);
        for (int c = 0; c < 34; c++)
        {
            float angle = rng.Range(0f, MathF.Tau);
            float radius = rng.Range(6f, 60f);
            var at = new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
            float heading = rng.Range(0f, MathF.Tau);
            float width = rng.Range(0.18f, 0.45f);
            int steps = rng.Range(6, 16);
            for (int s = 0; s < steps; s++)
            {
                heading += rng.Range(-0.7f, 0.7f);
                Vector2 next = at + (new Vector2(MathF.Cos(heading), MathF.Sin(heading)) * 1.6f);
                // The width tapers but never reaches zero: 0.4 over 10 steps starts at 0.4 and
                // ends at about 0.15. The cast to float stops integer division from making the
                // taper vanish.
                Crack(builder, at, next, width * (1f - ((float)s / steps * 0.7f)));
                at = next;
            }
        }

        return builder.Build();
    }

    /// <summary>
    /// Lays one flat quad between two points, sampling Height at all four corners so the ribbon
    /// follows the slope. The points must differ, as normalising a zero vector gives NaN; the
    /// caller steps 1.6 units each time. On a pool's floor the quad lies at -0.48, hidden beneath
    /// the lava.
    /// </summary>
    private static void Crack(MeshBuilder builder, Vector2 from, Vector2 to, float width)
    {
        Vector2 along = Vector2.Normalize(to - from);
        Vector2 side = new Vector2(-along.Y, along.X) * width * 0.5f;
        Vector3 Lift(Vector2 p) => new(p.X, Height(p.X, p.Y) + 0.12f, p.Y);
        Shapes.Quad(builder, Lift(from - side), Lift(from + side), Lift(to + side), Lift(to - side), Vector3.UnitY, Glow);
    }

    /// <summary>A cluster of hexagonal basalt columns of different heights.</summary>
    private static Prop Spires(int seed, int count, float tallest)
    {
        var prop = new PropBuilder();
        for (int i = 0; i < count; i++)
        {
            // Steps of 2.4 radians, about 137 degrees, keep successive columns from lining up.
            // Column 0 has no spread and full height, so it is the tall centre of the cluster.
            float angle = i * 2.4f;
            float spread = i == 0 ? 0f : 1.2f + (SceneryNoise.Hash(seed, i, 1) * 1.2f);
            float height = tallest * (i == 0 ? 1f : 0.35f + (SceneryNoise.Hash(seed, i, 2) * 0.5f));
            float radius = 0.5f + (SceneryNoise.Hash(seed, i, 3) * 1.1f);
            // Half the height lifts the centred column onto the ground, and the 0.3 sinks its foot
            // so that a tilt of up to 8 degrees does not show a gap.
            var at = new Vector3(MathF.Cos(angle) * spread, (height * 0.5f) - 0.3f, MathF.Sin(angle) * spread);
            float tilt = (SceneryNoise.Hash(seed, i, 4) - 0.5f) * 16f;
            // Tapering, faceted columns with broken tops, not a row of chimneys.
            MeshData column = MeshModifiers.Jitter(MeshShapes.TruncatedCone(radius, radius * 0.6f, height, 6, true, Shading.Flat), radius * 0.12f, seed + i);
            prop.Add(column, Xf.Srt(1f, new Vector3(tilt, i * 20f, -tilt), at), i % 2 == 0 ? Basalt : BasaltLight);
            if (i == 0)
            {
                // A seam of lava glows down the tallest column.
                prop.Glow(MeshShapes.Box(new Vector3(0.12f, height * 0.6f, 0.12f)), Xf.At(radius * 0.9f, height * 0.4f, 0f), Glow);
            }
        }

        return prop.Build();
    }

    /// <summary>The volcano on the skyline, lava glowing in its crater and down one flank.</summary>
    private static Prop Volcano(int seed)
    {
        var prop = new PropBuilder();
        prop.Add(MeshModifiers.Jitter(MeshShapes.TruncatedCone(26f, 6f, 28f, 14, true, Shading.Flat), 1f, seed), Xf.At(0f, 14f, 0f), Basalt);
        prop.Glow(MeshShapes.Disc(5f, 12), Xf.At(0f, 27.8f, 0f), GlowHot);
        for (int i = 0; i < 3; i++)
        {
            // Streams run from the crater rim down the flank that faces the play points.
            float angle = 0.9f + (i * 0.35f);
            // Seen from the volcano's place at (-25, -62), the origin lies at about 1.19 radians,
            // and the streams at 0.9, 1.25 and 1.6 straddle that. Moving or turning the volcano in
            // Build means choosing new angles.
            var direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            prop.Glow(Shapes.Rod((direction * 7f) + new Vector3(0f, 27.6f, 0f), (direction * 27.2f) + new Vector3(0f, 0.5f, 0f), 0.9f, 1.3f, 4), Matrix4x4.Identity, Glow);
        }

        return prop.Build();
    }

    /// <summary>
    /// The seed offset of 80 gives the rock its own noise, apart from the spires built from the
    /// same seed.
    /// </summary>
    private static Prop Boulder(int seed)
    {
        var prop = new PropBuilder();
        prop.Add(Shapes.RockLevels(new Vector3(1.8f, 1.2f, 1.5f), seed + 80), Xf.At(0f, 0.4f, 0f), BasaltLight);
        return prop.Build();
    }

    /// <summary>A drift of glowing embers, from knee height to well overhead.</summary>
    private static Prop Embers(int seed)
    {
        var prop = new PropBuilder();
        for (int i = 0; i < 6; i++)
        {
            // Hash channels 21 to 24 keep the embers independent of the spires, which use channels
            // 1 to 4 with the same seed. Heights run from 0.8 to 9.8, within 1.5 units of the
            // centre each way.
            var at = new Vector3((SceneryNoise.Hash(seed, i, 21) - 0.5f) * 3f, 0.8f + (SceneryNoise.Hash(seed, i, 22) * 9f), (SceneryNoise.Hash(seed, i, 23) - 0.5f) * 3f);
            prop.Glow(MeshShapes.IcoSphere(0.07f + (SceneryNoise.Hash(seed, i, 24) * 0.08f), 0), Xf.At(at), i % 2 == 0 ? Ember : GlowHot);
        }

        return prop.Build();
    }
}
