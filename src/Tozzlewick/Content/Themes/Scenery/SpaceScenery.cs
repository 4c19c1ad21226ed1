/*
 * Builds the space theme's scenery as a list of chunks, starting at Build; it gives the kit no
 * ground height and adds no ground chunk. Build places the station and two ring gates at fixed
 * spots, then Asteroids and Beacons fill in around them. Both test a spot with IsClear and Crowded
 * before placing, so the fixed pieces have to go in first. The kit passes through all of these
 * steps and carries the placed props and the random stream.
 */
using System.Numerics;
using Tozzlewick.Content.Themes.Building;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Themes.Scenery;

/// <summary>
/// Open space with no ground: a field of floating asteroids, a space station with lit windows
/// and solar wings, ring gates and blinking beacons. Nothing floats in the lanes at any height.
/// </summary>
internal static class SpaceScenery
{
    private static readonly Rgba32 Rock = Tint.Hex(0x4C5068);
    private static readonly Rgba32 RockLight = Tint.Hex(0x62667E);
    private static readonly Rgba32 RockDark = Tint.Hex(0x373A4E);
    private static readonly Rgba32 Hull = Tint.Hex(0xC9D1E0);
    private static readonly Rgba32 HullDark = Tint.Hex(0x8A93A8);
    private static readonly Rgba32 Solar = Tint.Hex(0x243A7A);
    private static readonly Rgba32 Window = Tint.Hex(0x8FE8FF);
    private static readonly Rgba32 Red = Tint.Hex(0xFF4A4A);
    private static readonly Rgba32 Green = Tint.Hex(0x5AFF8A);
    private static readonly Rgba32 White = Tint.Hex(0xF4F8FF);

    public static IReadOnlyList<SceneryChunk> Build(int seed)
    {
        var kit = new SceneryKit(seed);
        // The last argument is the radius claimed. The station's farthest corner, a solar panel's,
        // is about 17.4 from its centre, so 18 covers it. A gate reaches 8.8, or about 7 at scale
        // 0.8, inside its claims of 10 and 8.
        kit.Place(Station(), Xf.Place(1f, 25f, new Vector3(-34f, 6f, -38f)), 18f);
        kit.Place(RingGate(), Xf.Srt(1f, new Vector3(0f, 60f, 0f), new Vector3(30f, 10f, -40f)), 10f);
        kit.Place(RingGate(), Xf.Srt(0.8f, new Vector3(10f, -30f, 0f), new Vector3(-58f, 4f, 18f)), 8f);
        Asteroids(kit, seed);
        Beacons(kit);
        return kit.Finish();
    }

    /// <summary>
    /// Places up to 70 rocks by trial. The cap of 2000 attempts ends the loop when space runs out,
    /// so fewer may appear.
    /// </summary>
    private static void Asteroids(SceneryKit kit, int seed)
    {
        Rgba32[] tones = [Rock, RockLight, RockDark];
        int placed = 0;
        for (int attempt = 0; attempt < 2000 && placed < 70; attempt++)
        {
            // Big rocks go first, while there is most room: sizes are 5 to 10 until ten are placed
            // or 300 attempts are spent, then 0.6 to 3.5. No size falls between 3.5 and 5, so the
            // tests against 4 separate the two groups cleanly.
            float size = attempt < 300 && placed < 10 ? kit.Random.Range(5f, 10f) : kit.Random.Range(0.6f, 3.5f);
            float angle = kit.Random.Range(0f, MathF.Tau);
            // Big rocks keep to the outskirts: near the centre they would fill the view behind the targets.
            float radius = size > 4f ? kit.Random.Range(58f, 85f) : kit.Random.Range(16f, 80f);
            float x = MathF.Cos(angle) * radius;
            float z = MathF.Sin(angle) * radius;
            float y = kit.Random.Range(-30f, 40f);
            // Only x and z are tested, not y, so a rock keeps out of the lanes at any height. Big
            // rocks pass a spacing of 1 and small ones 0.6, which sets how densely they may pack.
            if (!SceneryKit.IsClear(x, z, size) || kit.Crowded(x, z, size, size > 4f ? 1f : 0.6f))
            {
                continue;
            }

            var prop = new PropBuilder();
            // The body is made at unit radius and scaled when placed. Adding the count to the seed
            // gives each rock its own shape, and big rocks get the higher detail level because
            // their facets would show.
            MeshData body = Shapes.Blob(1f, seed + placed, 0.22f, size > 4f ? 2 : 1);
            prop.Add(body, Matrix4x4.CreateScale(1f, 0.75f, 0.9f), tones[placed % tones.Length]);
            if (size > 4f)
            {
                // Big rocks carry a crater or two on their sunny side.
                prop.Add(Shapes.Ring(0.15f, 0.3f, 8), Xf.Srt(1f, new Vector3(-30f, 0f, -35f), new Vector3(0.55f, 0.6f, 0.45f)), RockDark);
            }

            kit.Place(prop.Build(), Xf.Srt(size, new Vector3(kit.Random.Range(0f, 360f), kit.Random.Range(0f, 360f), 0f), new Vector3(x, y, z)), size);
            // Counted only on success, so the shape seeds and the cycle of tones follow placed
            // rocks and not failed attempts.
            placed++;
        }
    }

    /// <summary>A space station: a long hull of modules, a docking ring, trusses and two solar wings.</summary>
    private static Prop Station()
    {
        var prop = new PropBuilder();
        // Turned 90 degrees about z, the upright cylinder lies along x from -10 to 10. The collars
        // and the docking ring use the same turn to share its axis.
        prop.Add(MeshShapes.Cylinder(2.2f, 20f, 12, true, Shading.Smooth), Xf.Srt(1f, new Vector3(0f, 0f, 90f), Vector3.Zero), Hull);
        for (int i = -1; i <= 1; i++)
        {
            prop.Add(MeshShapes.Cylinder(2.5f, 1f, 12, true, Shading.Smooth), Xf.Srt(1f, new Vector3(0f, 0f, 90f), new Vector3(i * 6f, 0f, 0f)), HullDark);
        }

        prop.Add(MeshShapes.Sphere(3.2f, 12, 8, Shading.Smooth), Xf.At(0f, 0f, 0f), Hull);
        prop.Add(MeshShapes.Cylinder(1.6f, 8f, 10, true, Shading.Smooth), Xf.At(0f, 4f, 0f), Hull);
        prop.Add(MeshShapes.Torus(7f, 0.7f, 24, 8, Shading.Smooth), Xf.Srt(1f, new Vector3(0f, 0f, 90f), new Vector3(-10.5f, 0f, 0f)), HullDark);
        for (int k = 0; k < 4; k++)
        {
            float angle = k * MathF.PI * 0.5f;
            var spoke = new Vector3(0f, MathF.Cos(angle), MathF.Sin(angle));
            // Spokes run from 2 to 6.5 units out. The ring's tube begins at 7 - 0.7 = 6.3, so
            // their outer ends are buried in it.
            prop.Add(Shapes.Rod(new Vector3(-10.5f, 0f, 0f) + (spoke * 2f), new Vector3(-10.5f, 0f, 0f) + (spoke * 6.5f), 0.25f, 0.25f, 4), Matrix4x4.Identity, HullDark);
        }

        for (int side = -1; side <= 1; side += 2)
        {
            // Centred 8 units out and 12 long, each truss runs from 2 to 14, starting just inside
            // the hull's radius of 2.2.
            prop.Add(MeshShapes.Box(new Vector3(0.5f, 0.5f, 12f)), Xf.At(5f, 0f, side * 8f), HullDark);
            for (int p = 0; p < 3; p++)
            {
                // Panels 4 units deep at 5, 9.2 and 13.4 leave gaps of 0.2 between them.
                Vector3 at = new(5f, 0f, side * (5f + (p * 4.2f)));
                prop.Add(MeshShapes.Box(new Vector3(6f, 0.12f, 4f)), Xf.At(at), Solar);
                prop.Add(MeshShapes.Box(new Vector3(6.2f, 0.1f, 0.2f)), Xf.At(at + new Vector3(0f, 0.06f, 0f)), Hull);
            }
        }

        for (int i = 0; i < 9; i++)
        {
            float x = -8f + (i * 2f);
            // At a height of 0.6 the round hull is about 2.12 wide, so a centre of 2.18 holds the
            // thin window just proud of it.
            prop.Glow(MeshShapes.Box(new Vector3(0.8f, 0.5f, 0.1f)), Xf.At(x, 0.6f, 2.18f), Window);
            prop.Glow(MeshShapes.Box(new Vector3(0.8f, 0.5f, 0.1f)), Xf.At(x, 0.6f, -2.18f), Window);
        }

        prop.Glow(MeshShapes.IcoSphere(0.35f, 0), Xf.At(0f, 8.4f, 0f), Red);
        prop.Glow(MeshShapes.IcoSphere(0.3f, 0), Xf.At(10.3f, 0f, 0f), Green);
        return prop.Build();
    }

    /// <summary>A ring gate with lamps round its rim.</summary>
    private static Prop RingGate()
    {
        var prop = new PropBuilder();
        // The quarter turn about x stands the ring upright, facing along z, so the lamps can be
        // set out in the x and y plane.
        prop.Add(MeshShapes.Torus(8f, 0.8f, 32, 8, Shading.Smooth), Xf.Srt(1f, new Vector3(90f, 0f, 0f), Vector3.Zero), HullDark);
        prop.Add(MeshShapes.Torus(8f, 0.35f, 32, 6, Shading.Smooth), Xf.Srt(1f, new Vector3(90f, 0f, 0f), new Vector3(0f, 0f, 0.6f)), Hull);
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.Tau / 8f;
            // Eight is even, so the two lamp colours still alternate where the circle closes.
            prop.Glow(MeshShapes.IcoSphere(0.35f, 0), Xf.At(MathF.Cos(angle) * 8f, MathF.Sin(angle) * 8f, 0.9f), i % 2 == 0 ? Window : White);
        }

        return prop.Build();
    }

    /// <summary>Marker buoys: a small hull on a mast with a lamp, red on one side of the level, green on the other.</summary>
    private static void Beacons(SceneryKit kit)
    {
        for (int i = 0; i < 12; i++)
        {
            // Twelve slots lie 30 degrees apart. The offset of 0.26 keeps them off the x axis, so
            // z is never near zero and the lamp colour splits evenly: the first six slots are
            // green, the last six red.
            float angle = (i * MathF.Tau / 12f) + 0.26f;
            float radius = 46f + ((i % 3) * 6f);
            float x = MathF.Cos(angle) * radius;
            float z = MathF.Sin(angle) * radius;
            var beacon = new PropBuilder();
            beacon.Add(MeshShapes.Cylinder(0.6f, 0.8f, 8, true, Shading.Flat), Matrix4x4.Identity, HullDark);
            beacon.Add(MeshShapes.Cylinder(0.06f, 2f, 4, true, Shading.Flat), Xf.At(0f, 1.3f, 0f), Hull);
            beacon.Glow(MeshShapes.IcoSphere(0.3f, 1), Xf.At(0f, 2.4f, 0f), z > 0f ? Green : Red);
            Prop prop = beacon.Build();
            // The beacon is built first because the tests need its radius. A blocked slot is
            // skipped and not tried elsewhere, so there may be fewer than twelve.
            if (SceneryKit.IsClear(x, z, prop.Radius) && !kit.Crowded(x, z, prop.Radius, 1f))
            {
                // Heights cycle through -3, 0, 3 and 6 while distances cycle through 46, 52 and
                // 58. The cycles of four and three repeat together only after twelve, so no two
                // slots share both.
                kit.Place(prop, Xf.At(x, -3f + ((i % 4) * 3f), z), prop.Radius);
            }
        }
    }
}
