/*
 * Builds the red desert theme's scenery as a list of chunks, starting at Build. Build gives Height
 * to both the kit and the ground mesh so that props and terrain agree, then scatters mesas, a
 * rover, dust devils and boulders in turn. Each private builder assembles one prop around its own
 * origin, and Build reuses that prop for the number of copies it asks for. The terrain noise has
 * fixed seeds, and the rover and dust devil take no seed, so their shapes are the same in every
 * build.
 */
using System.Numerics;
using Tozzlewick.Content.Themes.Building;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Themes.Scenery;

/// <summary>Rust-red plains with layered mesas, scattered dark rocks, a six-wheeled rover and dust devils.</summary>
internal static class MarsScenery
{
    private static readonly Rgba32 Red = Tint.Hex(0xB5553A);
    private static readonly Rgba32 RedDark = Tint.Hex(0x7D3624);
    private static readonly Rgba32 Sand = Tint.Hex(0xC9714A);
    private static readonly Rgba32 Rock = Tint.Hex(0x5A2A1E);
    private static readonly Rgba32 Dust = Tint.Hex(0xE0A27A);
    private static readonly Rgba32 RoverBody = Tint.Hex(0xE6E6E0);
    private static readonly Rgba32 RoverDark = Tint.Hex(0x3A3A40);
    private static readonly Rgba32 Solar = Tint.Hex(0x2A3A6A);
    /// <summary>
    /// The first and last bands repeat the values of Red and RedDark, tying the mesas to the ground
    /// colours; change them together.
    /// </summary>
    private static readonly Rgba32[] Layers = [Tint.Hex(0xB5553A), Tint.Hex(0x9A4630), Tint.Hex(0xC86A48), Tint.Hex(0x7D3624)];

    public static IReadOnlyList<SceneryChunk> Build(int seed)
    {
        var kit = new SceneryKit(seed);
        kit.Ground = Height;
        kit.AddChunk("ground", GroundMesh.Build(GroundMesh.StandardRings, 64, Height, GroundColor, seed, 0.25f));

        // Three mesa sizes go in from largest to smallest, each from its own seed so the outlines
        // differ. The kit carries state from call to call, so treat the order as part of the
        // layout.
        kit.Scatter(Mesa(seed, 16f, 12f), 2, 34f, 48f, 1f, 1.2f, 0.9f, 200f, 330f);
        kit.Scatter(Mesa(seed + 1, 11f, 8f), 4, 46f, 70f, 1f, 1.3f, 0.8f, 160f, 360f);
        kit.Scatter(Mesa(seed + 2, 7f, 5f), 5, 30f, 70f, 0.9f, 1.3f, 0.9f);
        kit.Scatter(Rover(), 1, 20f, 26f, 1f, 1f, 1f, 240f, 280f);
        kit.Scatter(DustDevil(), 3, 26f, 60f, 0.9f, 1.3f, 1.5f, 180f, 350f);
        kit.Scatter(Boulder(seed, 2.6f), 14, 14f, 64f, 0.7f, 1.5f, 1f);
        kit.Scatter(Boulder(seed + 1, 1f), 40, 8f, 64f, 0.6f, 1.5f, 1.1f);
        return kit.Finish();
    }

    private static float Height(float x, float z)
    {
        float r = MathF.Sqrt((x * x) + (z * z));
        float dunes = SceneryNoise.Fractal(x * 0.045f, z * 0.045f, 91, 3) * 3f;
        float rim = MathF.Max(0f, r - 56f) * 0.3f;
        // The mask multiplies the dunes and the rim together, so the clear zone flattens both. The
        // rim adds nothing up to 56 units out, then 0.3 per unit: 3 at a distance of 66.
        return (dunes + rim) * ClearZone.Mask(new Vector2(x, z), 1f, 9f);
    }

    private static Rgba32 GroundColor(Vector3 at, float up)
    {
        float n = SceneryNoise.Fractal(at.X * 0.07f, at.Z * 0.07f, 12, 2);
        // Smooth noise picks broad patches: above 0.58 sand, below 0.38 dark red, plain red
        // between. The hash below then varies the brightness in half-unit cells.
        Rgba32 color = n > 0.58f ? Sand : n < 0.38f ? RedDark : Red;
        return Tint.Scale(color, 0.94f + (0.1f * SceneryNoise.Hash((int)(at.X * 2f), (int)(at.Z * 2f), 13)));
    }

    /// <summary>A flat-topped mesa in bands of red rock, with a scree of boulders at its foot.</summary>
    private static Prop Mesa(int seed, float radius, float height)
    {
        var prop = new PropBuilder();
        var body = new MeshBuilder();
        // The foot is sunk 0.4 below the origin so uneven ground does not show beneath it.
        body.Append(MeshModifiers.Jitter(MeshShapes.TruncatedCone(radius, radius * 0.78f, height, 11, true, Shading.Flat), radius * 0.07f, seed), Xf.At(0f, height * 0.5f - 0.4f, 0f));
        body.Append(MeshModifiers.Jitter(MeshShapes.TruncatedCone(radius * 0.7f, radius * 0.55f, height * 0.3f, 9, true, Shading.Flat), radius * 0.05f, seed + 1), Xf.At(radius * 0.1f, height + (height * 0.12f), 0f));
        // Both tiers are merged before the bands are coloured, so the strata run on one height
        // scale through the whole mesa. AddColored keeps those colours instead of applying a
        // single tint.
        prop.AddColored(Shapes.Strata(body.Build(), Layers, 1.6f), Matrix4x4.Identity);
        for (int i = 0; i < 5; i++)
        {
            // Five steps of 1.3 radians reach 5.2 of the full 6.28, a nearly even ring with no two
            // boulders in the same place.
            float angle = i * 1.3f;
            prop.Add(Shapes.RockLevels(new Vector3(2f, 1.2f, 1.7f), seed + i), Xf.At(MathF.Cos(angle) * radius * 1.02f, 0.3f, MathF.Sin(angle) * radius * 1.02f), Rock);
        }

        return prop.Build();
    }

    /// <summary>A six-wheeled rover with a camera mast and a solar deck.</summary>
    private static Prop Rover()
    {
        var prop = new PropBuilder();
        prop.Add(MeshShapes.BeveledBox(new Vector3(3.2f, 1f, 2f), 0.12f), Xf.At(0f, 1.6f, 0f), RoverBody);
        // The body's top is at 1.6 + 0.5 = 2.1 and the deck is 0.1 thick, so a centre of 2.15
        // rests it exactly on top. The mast also starts at 2.1, so raising the body means raising
        // all of these.
        prop.Add(MeshShapes.Box(new Vector3(3.6f, 0.1f, 2.6f)), Xf.At(-0.2f, 2.15f, 0f), Solar);
        prop.Add(MeshShapes.Cylinder(0.1f, 1.8f, 5, true, Shading.Flat), Xf.At(1.2f, 3f, 0.6f), RoverBody);
        prop.Add(MeshShapes.BeveledBox(new Vector3(0.6f, 0.35f, 0.45f), 0.06f), Xf.At(1.3f, 3.95f, 0.6f), RoverBody);
        prop.Add(MeshShapes.Box(new Vector3(0.1f, 0.2f, 0.3f)), Xf.At(1.62f, 3.95f, 0.6f), RoverDark);
        prop.Add(MeshShapes.Cylinder(0.04f, 1.4f, 4, true, Shading.Flat), Xf.At(-1.3f, 2.9f, -0.8f), RoverBody);
        for (int side = -1; side <= 1; side += 2)
        {
            prop.Add(Shapes.Rod(new Vector3(-1.5f, 1.4f, side * 1.2f), new Vector3(1.5f, 1.4f, side * 1.2f), 0.1f, 0.1f, 4), Matrix4x4.Identity, RoverDark);
            for (int w = -1; w <= 1; w++)
            {
                // The cylinder stands along y, so 90 degrees about x turns its axle sideways. The
                // centre height equals the 0.5 radius, which puts the tread at ground level.
                prop.Add(MeshShapes.Cylinder(0.5f, 0.45f, 10, true, Shading.Flat), Xf.Srt(1f, new Vector3(90f, 0f, 0f), new Vector3(w * 1.4f, 0.5f, side * 1.35f)), RoverDark);
                prop.Add(Shapes.Rod(new Vector3(w * 1.4f, 0.5f, side * 1.3f), new Vector3(w * 0.9f, 1.4f, side * 1.2f), 0.07f, 0.07f, 4), Matrix4x4.Identity, RoverDark);
            }
        }

        return prop.Build();
    }

    /// <summary>A dust devil: a twisting funnel of dust rings, widening as it rises.</summary>
    private static Prop DustDevil()
    {
        var prop = new PropBuilder();
        for (int i = 0; i < 9; i++)
        {
            // Dividing by 8 for nine rings makes t run exactly from 0 to 1.
            float t = i / 8f;
            // Squaring t keeps the funnel narrow low down: the radius is 0.5 at the foot, 1.3
            // halfway and 3.7 at the top. The rings are 1.375 apart in height, while the sine and
            // cosine offsets bend the column.
            float radius = 0.5f + (t * t * 3.2f);
            var at = new Vector3(MathF.Sin(t * 5f) * 0.8f, 0.4f + (t * 11f), MathF.Cos(t * 4f) * 0.6f);
            prop.Add(MeshShapes.Torus(radius, 0.25f + (t * 0.35f), 12, 5, Shading.Flat), Xf.Srt(1f, new Vector3(t * 8f, i * 25f, 0f), at), Tint.Mix(Dust, Sand, t * 0.5f));
        }

        return prop.Build();
    }

    /// <summary>
    /// All dimensions and the lift scale with size, so large and small rocks keep their
    /// proportions: size 2.6 gives 2.6 by 1.69 by 2.21, raised about 0.47.
    /// </summary>
    private static Prop Boulder(int seed, float size)
    {
        var prop = new PropBuilder();
        prop.Add(Shapes.RockLevels(new Vector3(size, size * 0.65f, size * 0.85f), seed + 110), Xf.At(0f, size * 0.18f, 0f), Rock);
        return prop.Build();
    }
}
