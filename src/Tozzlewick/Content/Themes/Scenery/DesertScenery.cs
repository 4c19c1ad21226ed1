/*
 * Builds the desert scenery from a seed and returns it as a list of chunks. Build gives the kit
 * the dune height, adds the ground mesh in banded sand colours, then scatters landmarks, cacti,
 * bones and stones, and returns what Finish gives. Each factory method models one Prop around its
 * own origin, and the kit repeats it at varied scales, so the copies of one prop share a shape.
 * The seed offsets passed to the factories are what make the variants differ. Arch and Butte merge
 * their rock into one mesh before Strata colours it.
 */
using System.Numerics;
using Tozzlewick.Content.Themes.Building;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Themes.Scenery;

/// <summary>Rolling dunes under a hot sky: tall cacti, rock arches, bleached bones and far buttes.</summary>
internal static class DesertScenery
{
    private static readonly Rgba32 SandLight = Tint.Hex(0xE8C07D);
    private static readonly Rgba32 SandDark = Tint.Hex(0xC9974F);
    private static readonly Rgba32 Cactus = Tint.Hex(0x4F8A3C);
    private static readonly Rgba32 CactusDark = Tint.Hex(0x3C6E2E);
    private static readonly Rgba32 Bone = Tint.Hex(0xF1E9D6);
    private static readonly Rgba32 Flower = Tint.Hex(0xE8609A);
    /// <summary>
    /// Shared by the strata of arches and buttes and, by index, by the loose rocks and pebbles, so
    /// reordering the list recolours all of them.
    /// </summary>
    private static readonly Rgba32[] RockBands = [Tint.Hex(0xD98E5C), Tint.Hex(0xB5653A), Tint.Hex(0xE8A878), Tint.Hex(0x9A5430)];

    public static IReadOnlyList<SceneryChunk> Build(int seed)
    {
        var kit = new SceneryKit(seed);
        kit.Ground = Height;
        kit.AddChunk("ground", GroundMesh.Build(GroundMesh.StandardRings, 64, Height, GroundColor, seed, 0.25f));

        Prop[] saguaros = [Saguaro(seed, 2), Saguaro(seed + 1, 1), Saguaro(seed + 2, 3)];
        kit.Scatter(Arch(seed), 1, 30f, 40f, 1f, 1f, 1f, 235f, 255f);
        kit.Scatter(Arch(seed + 1), 1, 40f, 55f, 0.8f, 0.9f, 1f, 290f, 330f);
        kit.Scatter(Butte(seed, 14f), 3, 58f, 72f, 1f, 1.5f, 0.9f, 170f, 355f);
        kit.Scatter(Butte(seed + 3, 9f), 4, 50f, 75f, 0.8f, 1.3f, 0.9f);
        for (int i = 0; i < saguaros.Length; i++)
        {
            // Each cactus shape is scattered twice, eight with the extra 160 to 360 range and four
            // without it, so up to 36 stand in all.
            kit.Scatter(saguaros[i], 8, 18f, 64f, 0.8f, 1.3f, 1.5f, 160f, 360f);
            kit.Scatter(saguaros[i], 4, 18f, 64f, 0.8f, 1.2f, 1.6f);
        }

        kit.Scatter(RibCage(), 3, 14f, 50f, 0.9f, 1.3f, 1.4f);
        kit.Scatter(Skull(), 4, 12f, 55f, 0.9f, 1.3f, 1.4f);
        kit.Scatter(BarrelCactus(seed), 18, 10f, 60f, 0.8f, 1.5f, 1.3f);
        kit.Scatter(Rocks(seed), 14, 12f, 62f, 0.6f, 1.5f, 1.2f);
        kit.ScatterLow(Pebbles(seed), 120, 4f, 62f, 0.7f, 1.2f);
        return kit.Finish();
    }

    /// <summary>Dune ridges that grow towards the rim, flattened under the lanes.</summary>
    private static float Height(float x, float z)
    {
        float r = MathF.Sqrt((x * x) + (z * z));
        // Shifts the phase of the sine below, so the ridges wander instead of running as straight
        // stripes. The fixed 21 keeps the dune shape the same for every seed.
        float warp = SceneryNoise.Fractal(x * 0.03f, z * 0.03f, 21, 2) * 6f;
        // The sine is brought into 0 to 1 and squared, which widens the troughs and narrows the
        // crests: halfway up the wave, 0.5 becomes 0.25.
        float ridge = MathF.Pow((MathF.Sin((x * 0.11f) + (z * 0.06f) + warp) * 0.5f) + 0.5f, 2f);
        // Ridge height grows from 1.5 at the centre to 5 at r = 70 and stays there.
        float dunes = ridge * (1.5f + (MathF.Min(r, 70f) * 0.05f));
        float rim = MathF.Max(0f, r - 58f) * 0.25f;
        // Here the mask covers the rim as well as the dunes, so the whole height is scaled down
        // together.
        return (dunes + rim) * ClearZone.Mask(new Vector2(x, z), 1f, 9f);
    }

    private static Rgba32 GroundColor(Vector3 at, float up)
    {
        // Higher and flatter ground is lighter. Level sand at y = 0 with up = 1 gives 0.55 + 0.2 =
        // 0.75, while up = 0.9 at the same height gives 0.35.
        float shade = Math.Clamp(0.55f + (at.Y * 0.12f) + ((up - 0.95f) * 4f), 0f, 1f);
        // Wind ripples: faint bands across the sand.
        float ripple = MathF.Sin((at.X * 0.9f) + (at.Z * 0.5f) + (SceneryNoise.Value(at.X * 0.1f, at.Z * 0.1f, 2) * 6f));
        Rgba32 color = Tint.Mix(SandDark, SandLight, Math.Clamp(shade + (ripple * 0.12f), 0f, 1f));
        // Kept well below full brightness: under the key and sky light, lighter sand burns out to flat yellow.
        return Tint.Scale(color, 0.7f + (0.05f * SceneryNoise.Hash((int)(at.X * 2f), (int)(at.Z * 2f), 5)));
    }

    /// <summary>A column cactus with up to three arms, about six units tall.</summary>
    private static Prop Saguaro(int seed, int arms)
    {
        var prop = new PropBuilder();
        float height = 5.5f + (SceneryNoise.Hash(seed, 0, 3) * 1.5f);
        // Each DetailedMesh pairs a shape with a version of the same size but fewer sides. Change
        // the dimensions in both, or the cactus will alter its outline when one replaces the
        // other.
        prop.Add(new DetailedMesh(MeshShapes.Cylinder(0.5f, height, 8, false, Shading.Flat), MeshShapes.Cylinder(0.5f, height, 5, false, Shading.Flat)), Xf.At(0f, height * 0.5f, 0f), Cactus);
        prop.Add(new DetailedMesh(MeshShapes.Sphere(0.5f, 8, 4, Shading.Flat), MeshShapes.Sphere(0.5f, 5, 2, Shading.Flat)), Xf.At(0f, height, 0f), Cactus);
        for (int i = 0; i < arms; i++)
        {
            // Steps of 2.4 radians, about 137 degrees, spread the arms round the trunk, and the
            // noise shifts each a little.
            float angle = (i * 2.4f) + SceneryNoise.Hash(seed, i, 4);
            var side = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            // Arms start at 35, 50 and 65 percent of the height, and higher ones also rise
            // further. On a trunk of 6, the third starts at 3.9 and tops out at 6.5, above the
            // trunk itself.
            float at = height * (0.35f + (0.15f * i));
            float rise = 1.4f + (0.6f * i);
            Vector3 elbow = (side * 1.3f) + new Vector3(0f, at, 0f);
            Vector3 top = elbow + new Vector3(0f, rise, 0f);
            prop.Add(new DetailedMesh(Shapes.Rod(new Vector3(0f, at, 0f), elbow, 0.33f, 0.33f, 7), Shapes.Rod(new Vector3(0f, at, 0f), elbow, 0.33f, 0.33f, 4)), Matrix4x4.Identity, CactusDark);
            // Has the radius of the rods, so it fills the notch where they meet at a right angle.
            prop.Add(MeshShapes.IcoSphere(0.33f, 0), Xf.At(elbow), CactusDark);
            prop.Add(new DetailedMesh(Shapes.Rod(elbow, top, 0.33f, 0.33f, 7), Shapes.Rod(elbow, top, 0.33f, 0.33f, 4)), Matrix4x4.Identity, Cactus);
            prop.Add(new DetailedMesh(MeshShapes.Sphere(0.33f, 7, 4, Shading.Flat), MeshShapes.Sphere(0.33f, 4, 2, Shading.Flat)), Xf.At(top), Cactus);
        }

        // The offset from the cap's centre is about 0.5 long, the cap's radius, so the flower sits
        // on its surface.
        prop.Add(MeshShapes.IcoSphere(0.22f, 0), Xf.At(0.2f, height + 0.45f, 0.1f), Flower);
        return prop.Build();
    }

    private static Prop BarrelCactus(int seed)
    {
        var prop = new PropBuilder();
        prop.Add(new DetailedMesh(MeshShapes.Sphere(0.55f, 10, 5, Shading.Flat), MeshShapes.Sphere(0.55f, 6, 3, Shading.Flat)), Xf.Srt(new Vector3(1f, 0.9f, 1f), Vector3.Zero, new Vector3(0f, 0.45f, 0f)), Cactus);
        // The colour is chosen once for the prop, so all barrel cacti of one build flower alike.
        prop.Add(MeshShapes.IcoSphere(0.14f, 0), Xf.At(0f, 0.95f, 0f), SceneryNoise.Hash(seed, 1, 1) > 0.5f ? Flower : Tint.Hex(0xF2C94C));
        return prop.Build();
    }

    /// <summary>A natural arch of banded sandstone, big enough to read from across the level.</summary>
    private static Prop Arch(int seed)
    {
        var prop = new PropBuilder();
        var rock = new MeshBuilder();
        const int Pieces = 15;
        // Both ends are included, so 16 rocks are placed 12 degrees apart. Their centres are about
        // 1.5 apart and each is over 3 across, so they overlap into one solid arch.
        for (int i = 0; i <= Pieces; i++)
        {
            float angle = MathF.PI * i / Pieces;
            var at = new Vector3(MathF.Cos(angle) * 7f, MathF.Sin(angle) * 7.5f, 0f);
            float thickness = i is 0 or Pieces ? 3.6f : 3.2f;
            MeshData chunk = Shapes.Rock(new Vector3(thickness, 3.4f, 3.4f), seed + i);
            // Turns each rock to follow the curve: none at the top, where the angle is 90, and a
            // quarter turn at the feet.
            rock.Append(chunk, Xf.Srt(1f, new Vector3(0f, 0f, (angle * 180f / MathF.PI) - 90f), at));
        }

        // The feet reach down into the sand.
        rock.Append(Shapes.Rock(new Vector3(3.6f, 3f, 3.4f), seed + 40), Xf.At(7f, 0.6f, 0f));
        rock.Append(Shapes.Rock(new Vector3(3.6f, 3f, 3.4f), seed + 41), Xf.At(-7f, 0.6f, 0f));
        // Colouring the merged mesh lets the bands run through the whole arch instead of tilting
        // with each turned rock.
        prop.AddColored(Shapes.Strata(rock.Build(), RockBands, 1.3f), Matrix4x4.Identity);
        return prop.Build();
    }

    /// <summary>A flat-topped butte on the skyline, in layered red rock.</summary>
    private static Prop Butte(int seed, float height)
    {
        var prop = new PropBuilder();
        MeshData body = MeshModifiers.Jitter(MeshShapes.TruncatedCone(7f, 5f, height, 9, true, Shading.Flat), 0.6f, seed);
        var builder = new MeshBuilder();
        // Lifts the centred body by half its height so that it stands on y = 0, and bakes that
        // into the mesh before the strata are applied.
        builder.Append(body, Xf.At(0f, height * 0.5f, 0f));
        prop.AddColored(Shapes.Strata(builder.Build(), RockBands, 2.4f), Matrix4x4.Identity);
        return prop.Build();
    }

    /// <summary>Ribs of some long-gone beast, half sunk in the sand, and a spine along them.</summary>
    private static Prop RibCage()
    {
        var prop = new PropBuilder();
        for (int i = 0; i < 5; i++)
        {
            // Largest around the second and third rib: the sizes are 1.225, 1.475, 1.475, 1.225
            // and 0.975, so the cage narrows towards one end.
            float size = 1.6f - (MathF.Abs(i - 1.5f) * 0.25f);
            // Whole rings are stood on edge with their centres at y = 0.2, so the ground hides
            // most of the lower half and only arches show.
            prop.Add(MeshShapes.Torus(size, 0.12f, 12, 5, Shading.Flat), Xf.Srt(1f, new Vector3(0f, 0f, 90f), new Vector3((i * 0.9f) - 1.8f, 0.2f, 0f)), Bone);
        }

        // Runs at 1.6 to 1.5, close to the top of the larger ribs at about 1.67.
        prop.Add(Shapes.Rod(new Vector3(-2.6f, 1.6f, 0f), new Vector3(2.4f, 1.5f, 0f), 0.18f, 0.12f, 6), Matrix4x4.Identity, Bone);
        return prop.Build();
    }

    private static Prop Skull()
    {
        var prop = new PropBuilder();
        prop.Add(MeshShapes.BeveledBox(new Vector3(0.7f, 0.55f, 1.1f), 0.12f), Xf.At(0f, 0.3f, 0f), Bone);
        prop.Add(MeshShapes.Sphere(0.45f, 8, 4, Shading.Flat), Xf.At(0f, 0.45f, -0.35f), Bone);
        prop.Add(Shapes.Rod(new Vector3(0.3f, 0.6f, -0.4f), new Vector3(1.1f, 1.1f, -0.5f), 0.12f, 0.02f, 5), Matrix4x4.Identity, Bone);
        prop.Add(Shapes.Rod(new Vector3(-0.3f, 0.6f, -0.4f), new Vector3(-1.1f, 1.1f, -0.5f), 0.12f, 0.02f, 5), Matrix4x4.Identity, Bone);
        // The dark eyes are centred almost on the skull's surface, so about half of each shows.
        prop.Add(MeshShapes.IcoSphere(0.1f, 0), Xf.At(0.18f, 0.5f, -0.78f), Tint.Hex(0x4A3A2A));
        prop.Add(MeshShapes.IcoSphere(0.1f, 0), Xf.At(-0.18f, 0.5f, -0.78f), Tint.Hex(0x4A3A2A));
        return prop.Build();
    }

    private static Prop Pebbles(int seed)
    {
        var prop = new PropBuilder();
        // The +60 and +61 offsets give the two stones different shapes and keep them apart from
        // those in Rocks, which uses +50 and +51.
        prop.Add(Shapes.Rock(new Vector3(0.45f, 0.25f, 0.35f), seed + 60, 0), Xf.At(0f, 0.05f, 0f), RockBands[1]);
        prop.Add(Shapes.Rock(new Vector3(0.3f, 0.2f, 0.25f), seed + 61, 0), Xf.At(0.4f, 0.03f, 0.2f), RockBands[3]);
        return prop.Build();
    }

    private static Prop Rocks(int seed)
    {
        var prop = new PropBuilder();
        prop.Add(Shapes.RockLevels(new Vector3(1.8f, 1.1f, 1.5f), seed + 50), Xf.At(0f, 0.4f, 0f), RockBands[1]);
        prop.Add(Shapes.RockLevels(new Vector3(0.9f, 0.6f, 0.8f), seed + 51), Xf.At(1.2f, 0.2f, 0.4f), RockBands[0]);
        return prop.Build();
    }
}
