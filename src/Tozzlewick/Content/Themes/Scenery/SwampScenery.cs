/*
 * Builds a swamp scene as a list of mesh chunks from a seed. Build hands a kit the ground and
 * water meshes, scatters props made by the private methods, then lets LilyPads place its own props
 * before Finish returns the chunks. Height ties the parts together: it shapes the ground mesh,
 * sets the level props stand on and tells LilyPads where there is open water. The water surface is
 * y = 0 throughout, so a change to that level has to reach all of them. Height takes no seed, so
 * the islands are the same for each seed while props and water tints vary.
 */
using System.Numerics;
using Tozzlewick.Content.Themes.Building;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Themes.Scenery;

/// <summary>Murky water with muddy islands, dead trees hung with moss, reeds, lily pads and fireflies.</summary>
internal static class SwampScenery
{
    private static readonly Rgba32 Mud = Tint.Hex(0x4B4030);
    private static readonly Rgba32 MudMoss = Tint.Hex(0x4F5A32);
    private static readonly Rgba32 Water = Tint.Hex(0x3D5C4A);
    private static readonly Rgba32 WaterDark = Tint.Hex(0x32503F);
    private static readonly Rgba32 DeadWood = Tint.Hex(0x5A5046);
    private static readonly Rgba32 Moss = Tint.Hex(0x7A8A5A);
    private static readonly Rgba32 Reed = Tint.Hex(0x6E7F3A);
    private static readonly Rgba32 Cattail = Tint.Hex(0x6A4A2A);
    private static readonly Rgba32 Pad = Tint.Hex(0x4F7A34);
    private static readonly Rgba32 Bloom = Tint.Hex(0xE8A0C0);
    private static readonly Rgba32 Firefly = Tint.Hex(0xE6F27A);

    public static IReadOnlyList<SceneryChunk> Build(int seed)
    {
        var kit = new SceneryKit(seed);
        // Clamps to the water surface, so props over a submerged bed start at 0 rather than at
        // -0.5, while one on an island of height 0.4 starts at 0.4. Set before the scattering
        // below.
        kit.Ground = (x, z) => MathF.Max(Height(x, z), 0f);
        kit.AddChunk("ground", GroundMesh.Build(GroundMesh.StandardRings, 64, Height, GroundColor, seed));
        kit.AddChunk("water", GroundMesh.Build(GroundMesh.StandardRings, 48, static (_, _) => 0f, (c, _) => WaterColor(c, seed), seed + 1, 0.2f));

        Prop[] trees = [DeadTree(seed, 7f), DeadTree(seed + 1, 9f), DeadTree(seed + 2, 5.5f)];
        for (int i = 0; i < trees.Length; i++)
        {
            kit.Scatter(trees[i], 8, 20f, 66f, 0.9f, 1.4f, 0.8f, 160f, 360f);
            kit.Scatter(trees[i], 5, 20f, 66f, 0.8f, 1.2f, 0.8f);
        }

        kit.Scatter(StiltHut(), 1, 30f, 38f, 1f, 1f, 1f, 245f, 275f);
        kit.Scatter(Reeds(seed), 40, 12f, 64f, 0.8f, 1.4f, 0.9f);
        kit.Scatter(Stump(), 8, 14f, 60f, 0.8f, 1.3f, 1.2f);
        kit.Scatter(Fireflies(seed), 12, 14f, 60f, 1f, 1f, 1f);
        LilyPads(kit, seed);
        return kit.Finish();
    }

    /// <summary>Mostly just under the water; islands rise outside the lanes.</summary>
    internal static float Height(float x, float z)
    {
        float r = MathF.Sqrt((x * x) + (z * z));
        // Only noise above 0.45 raises land: 0.55 gives 0.6, which puts the ground at 0.1 where
        // the mask is 1. With no rim, land breaks the surface once the noise passes about 0.533.
        float islands = MathF.Max(0f, (SceneryNoise.Fractal(x * 0.07f, z * 0.07f, 41, 3) - 0.45f) * 6f);
        // The shore climbs 0.15 per unit beyond radius 60, so 80 units out it adds 3.
        float rim = MathF.Max(0f, r - 60f) * 0.15f;
        // Under the lanes the bed stays below the water so nothing pokes out in front of a throw.
        return -0.5f + ((islands + rim) * ClearZone.Mask(new Vector2(x, z), 0f, 6f));
    }

    private static Rgba32 GroundColor(Vector3 at, float up) =>
        Tint.Scale(SceneryNoise.Value(at.X * 0.2f, at.Z * 0.2f, 3) > 0.5f ? Mud : MudMoss, 0.92f + (0.1f * SceneryNoise.Hash((int)(at.X * 2f), (int)(at.Z * 2f), 4)));

    private static Rgba32 WaterColor(Vector3 at, int seed) =>
        SceneryNoise.Fractal(at.X * 0.05f, at.Z * 0.05f, seed + 8, 2) > 0.5f ? Water : WaterDark;

    /// <summary>A bent, leafless tree with drooping moss, built as a chain of tapering rods.</summary>
    private static Prop DeadTree(int seed, float height)
    {
        var prop = new PropBuilder();
        Vector3 at = Vector3.Zero;
        float radius = height * 0.07f;
        const int Steps = 5;
        for (int i = 0; i < Steps; i++)
        {
            // Each step rises exactly a fifth of the height, so the sideways bends never change
            // how tall the trunk ends up.
            var bend = new Vector3((SceneryNoise.Hash(seed, i, 1) - 0.5f) * 1.4f, height / Steps, (SceneryNoise.Hash(seed, i, 2) - 0.5f) * 1.4f);
            Vector3 next = at + bend;
            float nextRadius = radius * 0.75f;
            prop.Add(Shapes.Rod(at, next, radius, nextRadius, 6), Matrix4x4.Identity, DeadWood);
            // The lowest two joints stay bare; the remaining three each carry one branch and one
            // strip of moss.
            if (i >= 2)
            {
                float angle = (i * 2.3f) + seed;
                var direction = new Vector3(MathF.Cos(angle), 0.45f, MathF.Sin(angle));
                Vector3 tip = next + (direction * height * 0.3f);
                prop.Add(Shapes.Rod(next, tip, nextRadius * 0.7f, 0.03f, 5), Matrix4x4.Identity, DeadWood);
                // The strip is 1.4 tall and placed by its middle, so lowering it by 0.7 hangs its
                // top edge from the branch, 60% of the way out.
                prop.Add(MeshShapes.Box(new Vector3(0.08f, 1.4f, 0.3f)), Xf.At(Vector3.Lerp(next, tip, 0.6f) - new Vector3(0f, 0.7f, 0f)), Moss);
            }

            at = next;
            radius = nextRadius;
        }

        // The flared foot narrows to 0.07 of the height, the trunk's own starting radius, and
        // reaches 0.2 below the origin.
        prop.Add(MeshShapes.TruncatedCone(height * 0.13f, height * 0.07f, 0.8f, 6, true, Shading.Flat), Xf.At(0f, 0.2f, 0f), DeadWood);
        return prop.Build();
    }

    private static Prop Reeds(int seed)
    {
        var prop = new PropBuilder();
        for (int i = 0; i < 9; i++)
        {
            // 2.4 radians is about 137.5 degrees, so successive stalks fan round the clump without
            // lining up.
            float angle = i * 2.4f;
            float spread = 0.2f + (SceneryNoise.Hash(seed, i, 5) * 0.8f);
            float height = 1.6f + (SceneryNoise.Hash(seed, i, 6) * 1.4f);
            var foot = new Vector3(MathF.Cos(angle) * spread, -0.2f, MathF.Sin(angle) * spread);
            // The top stands 1.3 times as far from the middle as the foot, so stalks lean
            // outwards.
            Vector3 top = foot + new Vector3(foot.X * 0.3f, height, foot.Z * 0.3f);
            prop.Add(Shapes.Rod(foot, top, 0.05f, 0.02f, 4), Matrix4x4.Identity, Reed);
            if (i % 3 == 0)
            {
                prop.Add(MeshShapes.Cylinder(0.08f, 0.4f, 5, true, Shading.Flat), Xf.At(Vector3.Lerp(foot, top, 0.85f)), Cattail);
            }
        }

        return prop.Build();
    }

    private static Prop Stump()
    {
        var prop = new PropBuilder();
        prop.Add(MeshModifiers.Jitter(MeshShapes.TruncatedCone(0.7f, 0.5f, 1.4f, 7, true, Shading.Flat), 0.08f, 3), Xf.At(0f, 0.4f, 0f), DeadWood);
        // The cone ends at 0.4 + 0.7 = 1.1; the extra 0.01 keeps the pale cut face from coinciding
        // with its top.
        prop.Add(MeshShapes.Disc(0.45f, 7), Xf.At(0f, 1.11f, 0f), Tint.Hex(0x8A7A5A));
        return prop.Build();
    }

    /// <summary>A hut on stilts, a landmark on the far shore.</summary>
    private static Prop StiltHut()
    {
        var prop = new PropBuilder();
        Rgba32 plank = Tint.Hex(0x6A5640);
        for (int i = 0; i < 4; i++)
        {
            // Bit 0 of i picks the side in x and bit 1 the side in z, so 0 to 3 visit the four
            // corners once each.
            float x = (i & 1) == 0 ? -2.5f : 2.5f;
            float z = (i & 2) == 0 ? -2f : 2f;
            prop.Add(MeshShapes.Cylinder(0.2f, 3.5f, 6, true, Shading.Flat), Xf.At(x, 1.2f, z), DeadWood);
        }

        prop.Add(MeshShapes.Box(new Vector3(6.5f, 0.3f, 5.5f)), Xf.At(0f, 3f, 0f), plank);
        // Spans 3.1 to 6.1 in height: the bottom sinks into the platform, whose top is at 3.15,
        // and the roof sits at 6.1.
        prop.Add(MeshShapes.Box(new Vector3(5f, 3f, 4f)), Xf.At(0f, 4.6f, 0f), Tint.Scale(plank, 0.85f));
        Vector2[] gable = [new(-3.2f, 0f), new(3.2f, 0f), new(0f, 2.4f)];
        // The quarter turn lays the 5-unit extrusion along the body's length, leaving the 6.4-wide
        // gable to overhang the 4-deep walls by 1.2 on both sides.
        prop.Add(MeshShapes.Extrude(gable, 5f), Xf.Srt(1f, new Vector3(0f, 90f, 0f), new Vector3(0f, 6.1f, 0f)), Tint.Hex(0x4A5A32));
        prop.Add(MeshShapes.Box(new Vector3(1.1f, 1.1f, 0.1f)), Xf.At(1f, 4.9f, 2.02f), Tint.Hex(0xE8C060));
        return prop.Build();
    }

    /// <summary>Glowing specks hovering over the water, outside the lanes.</summary>
    private static Prop Fireflies(int seed)
    {
        var prop = new PropBuilder();
        for (int i = 0; i < 8; i++)
        {
            var at = new Vector3((SceneryNoise.Hash(seed, i, 11) - 0.5f) * 4f, 1f + (SceneryNoise.Hash(seed, i, 12) * 4f), (SceneryNoise.Hash(seed, i, 13) - 0.5f) * 4f);
            prop.Glow(MeshShapes.IcoSphere(0.09f, 0), Xf.At(at), Firefly);
        }

        return prop.Build();
    }

    /// <summary>Lily pads float everywhere, the lanes too: they lie flat on the water.</summary>
    private static void LilyPads(SceneryKit kit, int seed)
    {
        var outline = new Vector2[14];
        for (int i = 0; i < outline.Length; i++)
        {
            // A round pad with a notch cut to its centre.
            float angle = 0.35f + ((MathF.Tau - 0.7f) * i / (outline.Length - 2));
            outline[i] = i == outline.Length - 1 ? new Vector2(0.05f, 0f) : new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }

        var pad = new PropBuilder();
        pad.Add(Shapes.FlatPolygon(outline), Xf.At(0f, 0.04f, 0f), Pad);
        // Taken before the bloom is added, since both props come from the same builder.
        Prop plain = pad.Build();
        pad.Add(MeshShapes.Cone(0.25f, 0.25f, 6, true, Shading.Flat), Xf.At(0.3f, 0.16f, 0.2f), Bloom);
        Prop flowering = pad.Build();
        // These are 70 tries, not 70 pads: a rejected spot is not retried. It also draws two
        // random numbers where a placed pad draws four, so changing a test below shifts the pads
        // after it.
        for (int i = 0; i < 70; i++)
        {
            float angle = kit.Random.Range(0f, MathF.Tau);
            float radius = kit.Random.Range(6f, 60f);
            float x = MathF.Cos(angle) * radius;
            float z = MathF.Sin(angle) * radius;
            Prop kind = i % 5 == 0 ? flowering : plain;
            bool inLane = ClearZone.Distance(new Vector2(x, z)) < 1f;
            // Skips spots where the bed comes within 0.05 of the surface, and keeps flowering
            // pads, whose bloom stands up from the water, out of the lanes.
            if (Height(x, z) > -0.05f || (inLane && kind == flowering) || kit.Crowded(x, z, 1f, 1f))
            {
                continue;
            }

            kit.Place(kind, Xf.Place(kit.Random.Range(0.6f, 1.3f), kit.Random.Range(0f, 360f), new Vector3(x, 0f, z)), 1f);
        }
    }
}
