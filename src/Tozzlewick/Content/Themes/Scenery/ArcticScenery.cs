/*
 * Builds the arctic landscape around a level from a seed. Build sets up a SceneryKit, gives it the
 * ground shape, adds the coloured ground mesh, scatters props made by the private methods, and
 * places the pond at the origin before finishing the kit. Height is the one source for the terrain
 * and takes no seed, so the hills keep their shape while colours, ice and snow shapes vary. The
 * pond's size and level depend on the dip that Height cuts, so change them together.
 */
using System.Numerics;
using Tozzlewick.Content.Themes.Building;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Themes.Scenery;

/// <summary>A snowfield with a frozen pond, snowy pines, clusters of ice spikes and an igloo camp.</summary>
internal static class ArcticScenery
{
    private static readonly Rgba32 Snow = Tint.Hex(0xF4FAFF);
    private static readonly Rgba32 SnowShade = Tint.Hex(0xDCEAF5);
    private static readonly Rgba32 Ice = Tint.Hex(0x9BD3F0);
    private static readonly Rgba32 IceDeep = Tint.Hex(0x5AA9D6);
    private static readonly Rgba32 Pine = Tint.Hex(0x2F5A4A);
    private static readonly Rgba32 PineLight = Tint.Hex(0x3F7560);
    private static readonly Rgba32 Bark = Tint.Hex(0x5A4032);

    public static IReadOnlyList<SceneryChunk> Build(int seed)
    {
        var kit = new SceneryKit(seed);
        // The kit and the ground mesh receive the same function, so both work from one surface.
        kit.Ground = Height;
        kit.AddChunk("ground", GroundMesh.Build(GroundMesh.StandardRings, 64, Height, (c, up) => GroundColor(c, up, seed), seed));

        kit.Scatter(IceCliff(seed), 6, 60f, 72f, 1f, 1.4f, 0.7f, 165f, 360f);
        kit.Scatter(Igloo(), 1, 24f, 30f, 1f, 1f, 1f, 240f, 260f);
        kit.Scatter(Igloo(), 1, 30f, 40f, 0.8f, 0.8f, 1f, 290f, 320f);
        // Each pine is built once and handed to two Scatter calls, the first limited by an extra
        // pair of arguments, 160 and 360, and the second not.
        Prop[] pines = [SnowyPine(3, 1f), SnowyPine(4, 1.2f), SnowyPine(3, 0.8f)];
        for (int i = 0; i < pines.Length; i++)
        {
            kit.Scatter(pines[i], 14, 30f, 68f, 0.9f, 1.4f, 0.8f, 160f, 360f);
            kit.Scatter(pines[i], 8, 22f, 68f, 0.8f, 1.2f, 0.8f);
        }

        kit.Scatter(IceSpikes(seed), 6, 18f, 60f, 0.9f, 1.4f, 1.2f, 170f, 360f);
        // The offset of 7 gives a second cluster shape: one cluster uses jitter seeds seed to seed
        // + 6, so this one starts just past them.
        kit.Scatter(IceSpikes(seed + 7), 5, 16f, 62f, 0.7f, 1.1f, 1.2f);
        kit.Scatter(Snowman(), 2, 14f, 40f, 1f, 1.1f, 2f);
        kit.Scatter(SnowHeap(seed), 20, 10f, 62f, 0.7f, 1.6f, 1.1f);
        // Added directly instead of scattered, because it has to lie in the dip around the origin.
        kit.AddChunk("pond", FrozenPond(seed));
        return kit.Finish();
    }

    /// <summary>
    /// Noise below 0.4 makes drifts negative, which flattens to 0 or cuts into the rim. The rim
    /// climbs 0.35 per unit beyond radius 56: at radius 60 it adds 1.4, so with noise 0.2 (a drift
    /// of −0.8) the sum is 0.6. Clamping comes after the sum, and the clear-zone mask then scales
    /// the result. Inside radius 11 the ground is capped at −0.05, which keeps it under the pond's
    /// ice at 0.02.
    /// </summary>
    internal static float Height(float x, float z)
    {
        float r = MathF.Sqrt((x * x) + (z * z));
        float drifts = (SceneryNoise.Fractal(x * 0.06f, z * 0.06f, 31, 3) - 0.4f) * 4f;
        float rim = MathF.Max(0f, r - 56f) * 0.35f;
        float height = MathF.Max(0f, drifts + rim) * ClearZone.Mask(new Vector2(x, z), 1f, 8f);
        // The pond sits in a shallow dip.
        return r < 11f ? MathF.Min(height, -0.05f) : height;
    }

    /// <summary>
    /// Picks a base shade from the slope, mixes in ice patches, then darkens the result with a
    /// small variation per cell a third of a unit wide, so neighbouring facets differ.
    /// </summary>
    private static Rgba32 GroundColor(Vector3 at, float up, int seed)
    {
        // Ground with up at 0.85 or less takes the full shade colour. At 0.95 the mix is 0.6, and
        // level ground (up = 1) reaches 0.9.
        Rgba32 color = Tint.Mix(SnowShade, Snow, Math.Clamp((up - 0.85f) * 6f, 0f, 1f));
        if (SceneryNoise.Fractal(at.X * 0.07f, at.Z * 0.07f, seed + 2, 2) > 0.66f)
        {
            // Wind-polished ice shows through the snow in places.
            color = Tint.Mix(color, Ice, 0.55f);
        }

        // Toned down from pure white so the lit snow keeps its facets instead of burning out.
        return Tint.Scale(color, 0.64f + (0.05f * SceneryNoise.Hash((int)(at.X * 3f), (int)(at.Z * 3f), seed)));
    }

    private static MeshData FrozenPond(int seed)
    {
        var outline = new Vector2[20];
        for (int i = 0; i < outline.Length; i++)
        {
            float angle = MathF.Tau * i / outline.Length;
            // With a hash from 0 to 1 the shore wobbles between 8.5 and 10, inside the radius 11
            // dip, so raised ground cannot cut through the ice.
            float radius = 8.5f + (SceneryNoise.Hash(i, 0, seed) * 1.5f);
            outline[i] = new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }

        var builder = new MeshBuilder();
        builder.Append(Shapes.FlatPolygon(outline), Xf.At(0f, 0.02f, 0f), Ice);
        // Both rings lie 0.01 above the ice so they do not flicker against it, and stay well
        // within the smallest shore radius.
        builder.Append(Shapes.Ring(3f, 3.6f, 12), Xf.At(1.5f, 0.03f, -1f), Tint.Mix(Ice, Snow, 0.6f));
        builder.Append(Shapes.Ring(5f, 5.3f, 14), Xf.At(-0.8f, 0.03f, 0.6f), IceDeep);
        return builder.Build();
    }

    /// <summary>A pine of stacked cones, each capped with a snow cone.</summary>
    private static Prop SnowyPine(int tiers, float size)
    {
        var prop = new PropBuilder();
        prop.Add(MeshShapes.Cylinder(0.3f * size, 1.4f * size, 6, true, Shading.Flat), Xf.At(0f, 0.7f * size, 0f), Bark);
        for (int i = 0; i < tiers; i++)
        {
            // Tiers narrow by 0.45 and rise by 1.5 while each cone is 2.4 tall, so they overlap by
            // 0.9. The radius turns negative at the sixth tier, so tiers must not exceed 5.
            float radius = (2.2f - (i * 0.45f)) * size;
            float y = (1.2f + (i * 1.5f)) * size;
            prop.Add(MeshShapes.Cone(radius, 2.4f * size, 8, true, Shading.Flat), Xf.At(0f, y + (1.2f * size), 0f), i % 2 == 0 ? Pine : PineLight);
            // The snow cone starts halfway up the green one, where that has narrowed to 0.5 of its
            // radius; at 0.62 the snow overhangs it, and its tip ends 0.1 × size higher.
            prop.Add(MeshShapes.Cone(radius * 0.62f, 1.3f * size, 8, true, Shading.Flat), Xf.At(0f, y + (1.85f * size), 0f), Snow);
        }

        return prop.Build();
    }

    /// <summary>A burst of tall leaning ice spikes.</summary>
    private static Prop IceSpikes(int seed)
    {
        var prop = new PropBuilder();
        for (int i = 0; i < 7; i++)
        {
            // 2.1 radians is about 120°, so the six outer spikes gather in three directions, two
            // in each, told apart by their lean and height.
            float angle = i * 2.1f;
            float lean = i == 0 ? 0f : 12f + (SceneryNoise.Hash(seed, i, 1) * 18f);
            // Spike 0 is the upright centrepiece, 9 to 13 tall for a hash from 0 to 1, against 4
            // to 8 for the others. The last hash argument differs from the lean's, so the two vary
            // independently.
            float height = (i == 0 ? 9f : 4f) + (SceneryNoise.Hash(seed, i, 2) * 4f);
            float radius = height * 0.13f;
            float spread = i == 0 ? 0f : 1.3f;
            MeshData spike = MeshModifiers.Jitter(MeshShapes.Cone(radius, height, 5, true, Shading.Flat), radius * 0.15f, seed + i);
            var at = new Vector3(MathF.Cos(angle) * spread, height * 0.45f, MathF.Sin(angle) * spread);
            // Splitting the lean over X and Z by the spike's angle tips it away from the centre.
            // Its centre at 0.45 of the height buries the base slightly, hiding the tilted edge.
            prop.Add(spike, Xf.Srt(1f, new Vector3(lean * MathF.Sin(angle), 0f, -lean * MathF.Cos(angle)), at), i % 3 == 0 ? IceDeep : Ice);
        }

        return prop.Build();
    }

    /// <summary>A snow-block dome with an entrance tunnel.</summary>
    private static Prop Igloo()
    {
        var prop = new PropBuilder();
        var dome = new MeshBuilder();
        // A full sphere centred at −0.4 once placed, so its lower half is underground and a dome
        // 3.6 high remains.
        dome.Append(MeshShapes.Sphere(4f, 14, 10, Shading.Flat), Xf.At(0f, 0f, 0f));
        MeshData blocks = Shapes.Strata(dome.Build(), [Snow, SnowShade], 0.8f);
        // AddColored keeps the layer colours that Strata has already given the mesh, where Add
        // would take a single colour.
        prop.AddColored(blocks, Xf.At(0f, -0.4f, 0f));
        prop.Add(MeshShapes.Cylinder(1.6f, 3f, 10, true, Shading.Flat), Xf.Srt(1f, new Vector3(90f, 0f, 0f), new Vector3(0f, 0.4f, 4.2f)), SnowShade);
        // The tunnel ends at z = 5.7; the dark disc sits 0.02 in front of that end and reads as
        // the opening.
        prop.Add(MeshShapes.Disc(1.1f, 10), Xf.Srt(1f, new Vector3(90f, 0f, 0f), new Vector3(0f, 0.4f, 5.72f)), Tint.Hex(0x2A3A4A));
        return prop.Build();
    }

    private static Prop Snowman()
    {
        var prop = new PropBuilder();
        prop.Add(MeshShapes.IcoSphere(0.9f, 1), Xf.At(0f, 0.8f, 0f), Snow);
        prop.Add(MeshShapes.IcoSphere(0.65f, 1), Xf.At(0f, 2f, 0f), Snow);
        prop.Add(MeshShapes.IcoSphere(0.45f, 1), Xf.At(0f, 2.9f, 0f), Snow);
        // Turned to point along +Z. Its base at z = 0.4 is inside the head, whose radius is 0.45,
        // so no gap shows.
        prop.Add(MeshShapes.Cone(0.08f, 0.5f, 5, true, Shading.Flat), Xf.Srt(1f, new Vector3(90f, 0f, 0f), new Vector3(0f, 2.9f, 0.65f)), Tint.Hex(0xF08A24));
        prop.Add(MeshShapes.Cylinder(0.35f, 0.45f, 8, true, Shading.Flat), Xf.At(0f, 3.45f, 0f), Tint.Hex(0x2A2A33));
        return prop.Build();
    }

    private static Prop SnowHeap(int seed)
    {
        var prop = new PropBuilder();
        // Centred on the ground and flattened to half height, so the upper half shows as a low
        // mound.
        prop.Add(Shapes.BlobLevels(1.2f, seed + 60, 0.2f), Xf.Srt(new Vector3(1.3f, 0.5f, 1f), Vector3.Zero, Vector3.Zero), Snow);
        return prop.Build();
    }

    /// <summary>A wall of blue ice on the horizon.</summary>
    private static Prop IceCliff(int seed)
    {
        var prop = new PropBuilder();
        for (int i = 0; i < 6; i++)
        {
            // The last hash argument (9, 4 or 3) separates the draws for height, lean and depth;
            // reusing one would tie them together.
            float height = 7f + (SceneryNoise.Hash(seed, i, 9) * 10f);
            MeshData shard = MeshModifiers.Jitter(MeshShapes.TruncatedCone(2.6f, 0.6f, height, 5, true, Shading.Flat), 0.45f, seed + i);
            float lean = (SceneryNoise.Hash(seed, i, 4) - 0.5f) * 14f;
            // Shards stand 3 apart from x = −7.5 to 7.5 with a base radius of 2.6, so neighbours
            // overlap into a wall. The 37° turn per shard keeps their facets from lining up.
            prop.Add(shard, Xf.Srt(1f, new Vector3(lean, i * 37f, -lean), new Vector3((i - 2.5f) * 3f, height * 0.45f, SceneryNoise.Hash(seed, i, 3) * 2.5f)), i % 2 == 0 ? Ice : IceDeep);
        }

        // Stretched 2.6 times along X, a radius of 4 reaches about 10.4 each way, enough to cover
        // the feet of the outermost shards.
        prop.Add(Shapes.BlobLevels(4f, seed + 70, 0.2f), Xf.Srt(new Vector3(2.6f, 0.5f, 1f), Vector3.Zero, Vector3.Zero), Snow);

        return prop.Build();
    }
}
