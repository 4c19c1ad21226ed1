using System.Numerics;
using Tozzlewick.Content.Themes.Building;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Themes.Scenery;

/// <summary>
/// A deep green clearing walled by tall dark conifers and broad oaks, with mossy boulders, stumps,
/// fallen logs, ferns and red mushrooms.
/// </summary>
internal static class ForestScenery
{
    private static readonly Rgba32 MossDark = Tint.Hex(0x2F6A2C);
    private static readonly Rgba32 MossLight = Tint.Hex(0x5E9A3A);
    private static readonly Rgba32 MossMid = Tint.Hex(0x3F7D32);
    private static readonly Rgba32 Needles = Tint.Hex(0x6A5030);
    private static readonly Rgba32 Bark = Tint.Hex(0x5A3D24);
    private static readonly Rgba32 Leaf = Tint.Hex(0x2F6E2C);
    private static readonly Rgba32 LeafLight = Tint.Hex(0x4F8F36);
    private static readonly Rgba32 Pine = Tint.Hex(0x1F4F30);
    private static readonly Rgba32 PineLight = Tint.Hex(0x2E6A3C);
    private static readonly Rgba32 Fern = Tint.Hex(0x4E9A3A);
    private static readonly Rgba32 Wood = Tint.Hex(0xC9A46A);
    private static readonly Rgba32 Cap = Tint.Hex(0xB8322A);
    private static readonly Rgba32 Cream = Tint.Hex(0xF2E8CF);
    private static readonly Rgba32 Stone = Tint.Hex(0x7E8377);

    public static IReadOnlyList<SceneryChunk> Build(int seed)
    {
        var kit = new SceneryKit(seed);
        kit.Ground = Height;
        kit.AddChunk("ground", GroundMesh.Build(GroundMesh.StandardRings, 64, Height, (c, up) => GroundColor(c, up, seed), seed));

        // Tall conifers first, so they claim the far side every play point looks at; broad oaks fill in.
        Prop[] conifers = [Conifer(5, 1f), Conifer(6, 1.25f), Conifer(4, 0.85f)];
        for (int i = 0; i < conifers.Length; i++)
        {
            kit.Scatter(conifers[i], 22, 18f, 70f, 1f, 1.6f, 0.6f, 160f, 360f);
        }

        Prop[] trees = [RoundTree(seed, 3, 1.2f), RoundTree(seed + 1, 2, 1.35f), RoundTree(seed + 2, 4, 1.1f), TallTree(seed + 3)];
        for (int i = 0; i < trees.Length; i++)
        {
            kit.Scatter(trees[i], 10, 18f, 66f, 0.9f, 1.35f, 0.7f, 160f, 360f);
        }

        for (int i = 0; i < conifers.Length; i++)
        {
            kit.Scatter(conifers[i], 10, 20f, 72f, 0.9f, 1.5f, 0.7f);
        }

        for (int i = 0; i < trees.Length; i++)
        {
            kit.Scatter(trees[i], 5, 20f, 70f, 0.8f, 1.2f, 0.75f);
        }

        kit.Scatter(Stump(), 10, 12f, 55f, 0.9f, 1.4f, 1.2f);
        kit.Scatter(FallenLog(), 5, 20f, 55f, 0.9f, 1.2f, 1.2f);
        kit.Scatter(MossyRock(seed), 18, 14f, 60f, 0.8f, 2f, 1.1f);
        kit.Scatter(FernClump(seed), 30, 12f, 60f, 0.8f, 1.4f, 1f);
        kit.Scatter(Bush(seed), 25, 14f, 62f, 0.8f, 1.4f, 0.9f);
        kit.Scatter(Mushroom(seed, 0.5f), 30, 10f, 58f, 0.8f, 1.6f, 1.3f);
        kit.Scatter(Mushroom(seed + 5, 1.4f), 6, 14f, 50f, 0.9f, 1.3f, 1.2f);
        FairyRing(kit, seed);
        kit.ScatterLow(GrassTuft(seed), 200, 4f, 62f, 0.8f, 1.1f);
        kit.ScatterLow(Flowers(seed), 70, 4f, 60f, 0.8f, 1.1f);
        return kit.Finish();
    }

    /// <summary>Flat where the lanes run, rolling hills beyond, rising towards the rim.</summary>
    internal static float Height(float x, float z)
    {
        float r = MathF.Sqrt((x * x) + (z * z));
        float hills = (SceneryNoise.Fractal(x * 0.05f, z * 0.05f, 11, 3) - 0.35f) * 5f;
        float rim = MathF.Max(0f, r - 55f) * 0.3f;
        return MathF.Max(0f, hills + rim) * ClearZone.Mask(new Vector2(x, z), 1f, 8f);
    }

    private static Rgba32 GroundColor(Vector3 at, float up, int seed)
    {
        float patch = SceneryNoise.Fractal(at.X * 0.08f, at.Z * 0.08f, seed, 2);
        Rgba32 color = patch > 0.72f ? MossLight : patch > 0.5f ? MossMid : MossDark;
        if (SceneryNoise.Value(at.X * 0.3f, at.Z * 0.3f, seed + 3) > 0.74f)
        {
            // Drifts of fallen needles.
            color = Tint.Mix(color, Needles, 0.45f);
        }

        // Darker than it reads: the warm key light lifts moss towards lime.
        return Tint.Scale(color, 0.74f + (0.1f * SceneryNoise.Hash((int)(at.X * 4f), (int)(at.Z * 4f), seed)));
    }

    private static Prop RoundTree(int seed, int blobs, float size)
    {
        var prop = new PropBuilder();
        float trunkHeight = 3.2f * size;
        prop.Add(MeshShapes.TruncatedCone(0.45f * size, 0.3f * size, trunkHeight, 7, true, Shading.Flat), Xf.At(0f, trunkHeight * 0.5f, 0f), Bark);
        for (int i = 0; i < blobs; i++)
        {
            float angle = i * MathF.Tau / blobs;
            float spread = i == 0 ? 0f : 1.1f * size;
            float radius = (i == 0 ? 2.5f : 1.8f) * size;
            var at = new Vector3(MathF.Cos(angle) * spread, trunkHeight + (i == 0 ? 1.8f : 1f) * size, MathF.Sin(angle) * spread);
            prop.Add(Shapes.BlobLevels(radius, seed + i), Xf.At(at), i % 2 == 0 ? Leaf : LeafLight);
        }

        return prop.Build();
    }

    /// <summary>A slim tree with stacked balls: breaks up the round canopy line.</summary>
    private static Prop TallTree(int seed)
    {
        var prop = new PropBuilder();
        prop.Add(MeshShapes.Cylinder(0.3f, 6f, 7, true, Shading.Flat), Xf.At(0f, 3f, 0f), Bark);
        prop.Add(Shapes.BlobLevels(1.9f, seed), Xf.At(0f, 5.2f, 0f), Leaf);
        prop.Add(Shapes.BlobLevels(1.5f, seed + 1), Xf.At(0f, 7.4f, 0f), LeafLight);
        prop.Add(Shapes.BlobLevels(1f, seed + 2), Xf.At(0f, 9.1f, 0f), Leaf);
        return prop.Build();
    }

    /// <summary>A tall dark fir: <paramref name="tiers"/> stacked cones on a short trunk, about 14 units at size 1.</summary>
    private static Prop Conifer(int tiers, float size)
    {
        var prop = new PropBuilder();
        var trunk = new DetailedMesh(
            MeshShapes.TruncatedCone(0.45f * size, 0.3f * size, 3f * size, 7, true, Shading.Flat),
            MeshShapes.TruncatedCone(0.45f * size, 0.3f * size, 3f * size, 4, false, Shading.Flat));
        prop.Add(trunk, Xf.At(0f, 1.5f * size, 0f), Bark);
        float height = 14f * size;
        float tierHeight = (height - (2f * size)) / tiers * 1.5f;
        for (int i = 0; i < tiers; i++)
        {
            float t = i / (float)tiers;
            float radius = (3.2f - (2.4f * t)) * size;
            float y = (2f * size) + (t * (height - (2f * size) - tierHeight));
            // Far off, five sides read as the same fir.
            var cone = new DetailedMesh(
                MeshModifiers.Jitter(MeshShapes.Cone(radius, tierHeight, 8, true, Shading.Flat), 0.08f * size, i + tiers),
                MeshModifiers.Jitter(MeshShapes.Cone(radius, tierHeight, 5, true, Shading.Flat), 0.08f * size, i + tiers));
            prop.Add(cone, Xf.At(0f, y + (tierHeight * 0.5f), 0f), i % 2 == 0 ? Pine : PineLight);
        }

        return prop.Build();
    }

    /// <summary>A clump of fern fronds arching out from the ground (plain boxes: thirty clumps of bevels were a fifth of the level's triangles).</summary>
    private static Prop FernClump(int seed)
    {
        var prop = new PropBuilder();
        for (int i = 0; i < 6; i++)
        {
            float angle = (i * MathF.Tau / 6f) + SceneryNoise.Hash(i, 4, seed);
            var out1 = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var frond = MeshShapes.Box(new Vector3(0.35f, 0.06f, 1.4f));
            var at = Xf.Srt(1f, new Vector3(-25f, (-angle * 180f / MathF.PI) + 90f, 0f), (out1 * 0.6f) + new Vector3(0f, 0.45f, 0f));
            // From far off every other frond fills the clump as well.
            _ = i % 2 == 0 ? prop.Add(frond, at, Fern) : prop.AddNearOnly(frond, at, Tint.Scale(Fern, 0.8f));
        }

        return prop.Build();
    }

    private static Prop Stump()
    {
        var prop = new PropBuilder();
        prop.Add(MeshShapes.TruncatedCone(0.8f, 0.65f, 0.8f, 9, true, Shading.Flat), Xf.At(0f, 0.4f, 0f), Bark);
        prop.Add(MeshShapes.Disc(0.6f, 9), Xf.At(0f, 0.81f, 0f), Wood);
        prop.Add(Shapes.Ring(0.3f, 0.36f, 9), Xf.At(0f, 0.82f, 0f), Tint.Scale(Wood, 0.75f));
        return prop.Build();
    }

    private static Prop FallenLog()
    {
        var prop = new PropBuilder();
        prop.Add(MeshShapes.Cylinder(0.5f, 4.5f, 8, true, Shading.Flat), Xf.Srt(1f, new Vector3(0f, 0f, 90f), new Vector3(0f, 0.45f, 0f)), Bark);
        prop.Add(MeshShapes.Disc(0.42f, 8), Xf.Srt(1f, new Vector3(0f, 0f, -90f), new Vector3(2.26f, 0.45f, 0f)), Wood);
        prop.Add(MeshShapes.Disc(0.42f, 8), Xf.Srt(1f, new Vector3(0f, 0f, 90f), new Vector3(-2.26f, 0.45f, 0f)), Wood);
        return prop.Build();
    }

    private static Prop MossyRock(int seed)
    {
        var prop = new PropBuilder();
        prop.Add(Shapes.RockLevels(new Vector3(2.4f, 1.6f, 2f), seed + 30), Xf.At(0f, 0.6f, 0f), Stone);
        prop.Add(Shapes.RockLevels(new Vector3(2f, 0.5f, 1.6f), seed + 31), Xf.At(0.1f, 1.35f, 0f), MossLight);
        prop.Add(Shapes.RockLevels(new Vector3(1.2f, 0.8f, 1f), seed + 32), Xf.At(1.4f, 0.3f, 0.6f), Tint.Scale(Stone, 0.85f));
        return prop.Build();
    }

    private static Prop Bush(int seed)
    {
        var prop = new PropBuilder();
        prop.Add(Shapes.BlobLevels(0.9f, seed + 20), Xf.Srt(new Vector3(1f, 0.8f, 1f), Vector3.Zero, new Vector3(0f, 0.55f, 0f)), Leaf);
        prop.Add(Shapes.BlobLevels(0.7f, seed + 21), Xf.Srt(new Vector3(1f, 0.8f, 1f), Vector3.Zero, new Vector3(0.8f, 0.45f, 0.3f)), LeafLight);
        return prop.Build();
    }

    /// <summary>A red cap with cream dots on a cream stem, <paramref name="size"/> units across the cap.</summary>
    private static Prop Mushroom(int seed, float size)
    {
        var prop = new PropBuilder();
        float r = size * 0.5f;
        // The mushrooms stand ten units or more from the camera: a coarser cap and an open stem look the same there.
        prop.Add(MeshShapes.TruncatedCone(r * 0.32f, r * 0.24f, r * 1.1f, 5, false, Shading.Flat), Xf.At(0f, r * 0.55f, 0f), Cream);
        Vector2[] cap = [new(0f, 0f), new(r, 0.1f * r), new(0.9f * r, 0.45f * r), new(0.55f * r, 0.75f * r), new(0f, 0.85f * r)];
        prop.Add(MeshShapes.Lathe(cap, 8, Shading.Flat), Xf.At(0f, r * 1.05f, 0f), Cap);
        for (int i = 0; i < 5; i++)
        {
            float angle = (i * 1.3f) + SceneryNoise.Hash(i, 0, seed);
            float reach = 0.62f * r;
            prop.Add(MeshShapes.Disc(0.13f * r, 5), Xf.Srt(1f, new Vector3(-35f, (-angle * 180f / MathF.PI) - 90f, 0f), new Vector3(MathF.Cos(angle) * reach, r * 1.5f, MathF.Sin(angle) * reach)), Cream);
        }

        return prop.Build();
    }

    /// <summary>A few grass blades, short enough to lie under any throw.</summary>
    private static Prop GrassTuft(int seed)
    {
        var prop = new PropBuilder();
        for (int i = 0; i < 3; i++)
        {
            float angle = (i * 2.1f) + seed;
            var foot = new Vector3(MathF.Cos(angle) * 0.12f, 0f, MathF.Sin(angle) * 0.12f);
            Vector3 tip = (foot * 2.5f) + new Vector3(0f, 0.32f + (0.04f * (i % 2)), 0f);
            prop.Add(MeshShapes.Cone(0.05f, Vector3.Distance(foot, tip), 3, cap: false, Shading.Flat), Xf.Along(tip - foot, (foot + tip) * 0.5f, Vector3.One), i % 2 == 0 ? LeafLight : MossLight);
        }

        return prop.Build();
    }

    /// <summary>A patch of tiny flowers on the moss.</summary>
    private static Prop Flowers(int seed)
    {
        var prop = new PropBuilder();
        Rgba32[] petals = [Tint.Hex(0xFFFFFF), Tint.Hex(0xF6D04D), Tint.Hex(0xC58AE0)];
        for (int i = 0; i < 4; i++)
        {
            float angle = (i * 2.2f) + seed;
            var at = new Vector3(MathF.Cos(angle) * 0.35f, 0.15f + (0.04f * i), MathF.Sin(angle) * 0.35f);
            // An open three-sided stem: its ends are never seen.
            var foot = new Vector3(at.X, 0f, at.Z);
            prop.Add(MeshShapes.TruncatedCone(0.02f, 0.02f, at.Y, 3, false, Shading.Flat), Xf.Along(at - foot, (foot + at) * 0.5f, Vector3.One), Leaf);
            // A faceted dot: at its size a rounder head only costs triangles.
            prop.Add(MeshShapes.Sphere(0.07f, 4, 2, Shading.Flat), Xf.At(at), petals[(i + seed) % petals.Length]);
        }

        return prop.Build();
    }

    /// <summary>A ring of small mushrooms round the level centre: low enough never to hide a target.</summary>
    private static void FairyRing(SceneryKit kit, int seed)
    {
        Prop mushroom = Mushroom(seed + 9, 0.6f);
        for (int i = 0; i < 14; i++)
        {
            float angle = i * MathF.Tau / 14f;
            float x = MathF.Cos(angle) * 5f;
            float z = MathF.Sin(angle) * 5f;
            if (SceneryKit.IsClear(x, z, mushroom.Radius))
            {
                kit.PlaceOnGround(mushroom, x, z, i * 40f, 0.9f + (0.3f * SceneryNoise.Hash(i, 1, seed)));
            }
        }
    }
}
