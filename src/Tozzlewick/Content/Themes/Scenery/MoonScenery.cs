/*
 * Builds the lunar theme's scenery as a list of chunks, starting at Build. Build gives Height to
 * the kit and the ground mesh, sets the lander, flag and base at fixed spots on that ground, then
 * scatters antennas and boulders. Craters is filled once when the type is initialised and is read
 * by both Height, which digs the dishes, and InCrater, which GroundColor uses to darken them. The
 * terrain and its craters are the same for every seed; the seed reaches the ground mesh, the kit
 * and the boulders.
 */
using System.Numerics;
using Tozzlewick.Content.Themes.Building;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Themes.Scenery;

/// <summary>
/// Grey regolith on the rim of a great crater: the play points look down into its bowl (so
/// targets may sink below them in the low gravity), past smaller craters, boulders, a lander
/// with its flag and a domed base. The ground curves away beyond the rim like a small world.
/// </summary>
internal static class MoonScenery
{
    /// <summary>
    /// Height uses this for the bowl's edge, the raised rim and the damping of hills inside, so
    /// changing it moves all three. The props in Build have fixed positions and do not follow.
    /// </summary>
    private const float BowlRadius = 33f;

    private static readonly Rgba32 Regolith = Tint.Hex(0x9A9AA6);
    private static readonly Rgba32 RegolithDark = Tint.Hex(0x6C6C78);
    private static readonly Rgba32 Dust = Tint.Hex(0xB4B4BE);
    private static readonly Rgba32 Metal = Tint.Hex(0xC9CCD6);
    private static readonly Rgba32 Panel = Tint.Hex(0x2A2E3E);
    private static readonly Rgba32 Foil = Tint.Hex(0xE8E8EE);
    private static readonly Rgba32 Window = Tint.Hex(0x4DD0E1);
    private static readonly Rgba32 Lamp = Tint.Hex(0xFFF2C8);

    /// <summary>Small craters: centre (x, z) and radius.</summary>
    private static readonly Vector3[] Craters = CraterList();

    public static IReadOnlyList<SceneryChunk> Build(int seed)
    {
        var kit = new SceneryKit(seed);
        // Must be set before PlaceOnGround, which needs a ground height for each spot.
        kit.Ground = Height;
        kit.AddChunk("ground", GroundMesh.Build(GroundMesh.StandardRings, 72, Height, GroundColor, seed, 0.12f));

        kit.PlaceOnGround(Lander(), -22f, -9f, 30f, 1.6f, 0f);
        kit.PlaceOnGround(Flag(), -14f, -3f, -20f, 1.3f, 0f);
        kit.PlaceOnGround(Base(), 18f, -42f, -30f, 1f, 0.3f);
        kit.Scatter(Antenna(), 2, 40f, 58f, 1f, 1f, 1f, 200f, 330f);
        kit.Scatter(Boulder(seed, 3.5f), 10, 24f, 66f, 0.8f, 1.6f, 1f);
        kit.Scatter(Boulder(seed + 1, 1.4f), 30, 10f, 64f, 0.6f, 1.4f, 1.2f);
        return kit.Finish();
    }

    /// <summary>
    /// Derives 28 craters from hashes with a fixed salt of 77. Taking the hash as 0 to 1, centres
    /// lie 8 to 66 units out; the first six have radii of 1.5 to 8.5 and the rest 1.5 to 4.5. Each
    /// vector's Y holds world z and its Z the radius.
    /// </summary>
    private static Vector3[] CraterList()
    {
        var list = new List<Vector3>();
        for (int i = 0; i < 28; i++)
        {
            float angle = SceneryNoise.Hash(i, 0, 77) * MathF.Tau;
            float radius = 8f + (SceneryNoise.Hash(i, 1, 77) * 58f);
            float size = 1.5f + (SceneryNoise.Hash(i, 2, 77) * (i < 6 ? 7f : 3f));
            list.Add(new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, size));
        }

        return [.. list];
    }

    /// <summary>
    /// Adds up bowl, rim, hills, craters and far curve. The bowl is -4 at the centre, -3 at 16.5
    /// units and 0 at 33, so it meets the plain without a step. The clear-zone mask acts on the
    /// hills alone, which leaves the bowl and craters uncut.
    /// </summary>
    private static float Height(float x, float z)
    {
        float r = MathF.Sqrt((x * x) + (z * z));
        // The great bowl: its floor 4 units below the rim the play points stand on.
        float bowl = r < BowlRadius ? -4f * (1f - ((r / BowlRadius) * (r / BowlRadius))) : 0f;
        // A smooth ridge 0.2 high that peaks at 34 units, one beyond the bowl's edge, and has
        // dropped to about 0.07 three units either side.
        float rimBump = 0.2f * MathF.Exp(-MathF.Pow((r - BowlRadius - 1f) / 3f, 2f));
        float mask = ClearZone.Mask(new Vector2(x, z), 1f, 8f);
        float hills = (SceneryNoise.Fractal(x * 0.05f, z * 0.05f, 81, 3) - 0.4f) * 3f;
        // Negative noise is clamped away, so hills can raise the ground but not dig into it, and
        // inside the bowl they keep only 0.4 of their height.
        float height = bowl + rimBump + (MathF.Max(0f, hills) * mask * (r < BowlRadius ? 0.4f : 1f));
        for (int i = 0; i < Craters.Length; i++)
        {
            float d = Vector2.Distance(new Vector2(x, z), new Vector2(Craters[i].X, Craters[i].Y)) / Craters[i].Z;
            // At 1.6 radii the lip has faded to about 0.3 percent of its peak, so stopping there
            // leaves no visible edge and skips the work for distant craters.
            if (d < 1.6f)
            {
                // A dish with a raised lip; the lip stays low enough for the lanes.
                float dish = d < 1f ? -0.35f * Craters[i].Z * (1f - (d * d)) : 0f;
                float lip = 0.25f * MathF.Min(1f, Craters[i].Z * 0.25f) * MathF.Exp(-MathF.Pow((d - 1f) / 0.25f, 2f));
                // Overlapping craters add together. A crater of radius 4 is 1.4 deep at its centre
                // and has a lip of 0.25 at its edge; with radius 2 the lip halves to 0.125.
                height += dish + lip;
            }
        }

        // Past the rim the ground bends down out of sight, the way a small world's horizon does.
        float curve = r > 58f ? -(r - 58f) * (r - 58f) * 0.004f : 0f;
        // The far curve starts at 58 units with both value and slope at zero, so there is no
        // crease; at 68 it lowers the ground by 0.4 and at 78 by 1.6.
        return height + curve;
    }

    private static Rgba32 GroundColor(Vector3 at, float up)
    {
        float n = SceneryNoise.Fractal(at.X * 0.05f, at.Z * 0.05f, 9, 2);
        // Noise of 0.25 or less gives the dark tone, 0.75 or more the light one, and 0.5 an even
        // mix.
        Rgba32 color = Tint.Mix(RegolithDark, Regolith, Math.Clamp((n - 0.25f) * 2f, 0f, 1f));
        if (InCrater(at.X, at.Z))
        {
            // Crater floors lie in shadowed, darker dust.
            color = Tint.Scale(RegolithDark, 0.85f);
        }
        // Tested after the crater tint, so bright dust replaces it too. Whole-number cells make
        // the patches about a unit across, and the limit on up keeps them to nearly level ground.
        if (up > 0.995f && SceneryNoise.Hash((int)at.X, (int)at.Z, 4) > 0.85f)
        {
            color = Dust;
        }

        return Tint.Scale(color, 0.95f + (0.08f * SceneryNoise.Hash((int)(at.X * 2f), (int)(at.Z * 2f), 8)));
    }

    /// <summary>
    /// Stops at 0.8 of the radius, so a crater of radius 5 is dark only within 4 units and its lip
    /// keeps the ordinary colour. The first match is enough, since overlaps are not tinted twice.
    /// </summary>
    private static bool InCrater(float x, float z)
    {
        for (int i = 0; i < Craters.Length; i++)
        {
            if (Vector2.Distance(new Vector2(x, z), new Vector2(Craters[i].X, Craters[i].Y)) < Craters[i].Z * 0.8f)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A four-legged lander: foil-wrapped descent stage, boxy ascent stage, dish and lamp.</summary>
    private static Prop Lander()
    {
        var prop = new PropBuilder();
        prop.Add(MeshShapes.Cylinder(2f, 1.8f, 8, true, Shading.Flat), Xf.At(0f, 2.4f, 0f), Foil);
        prop.Add(MeshShapes.BeveledBox(new Vector3(2.6f, 2f, 2.4f), 0.25f), Xf.At(0f, 4.3f, 0f), Metal);
        prop.Add(MeshShapes.Box(new Vector3(0.9f, 0.7f, 0.1f)), Xf.At(0f, 4.5f, 1.22f), Panel);
        prop.Add(MeshShapes.Cone(0.8f, 0.4f, 10, true, Shading.Flat), Xf.Srt(1f, new Vector3(0f, 0f, 150f), new Vector3(1.3f, 5.8f, 0f)), Metal);
        prop.Add(MeshShapes.Cylinder(0.05f, 0.8f, 4, true, Shading.Flat), Xf.At(1f, 5.4f, 0f), Metal);
        prop.Add(MeshShapes.TruncatedCone(0.9f, 0.5f, 0.8f, 8, true, Shading.Flat), Xf.At(0f, 1.1f, 0f), Panel);
        for (int i = 0; i < 4; i++)
        {
            // The 45-degree offset puts the legs on the diagonals, leaving the panel on the +z
            // face clear between two of them.
            float angle = (i * MathF.PI * 0.5f) + (MathF.PI * 0.25f);
            var side = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            // The hip lies inside the descent stage, whose radius is 2, so the top of the rod is
            // hidden.
            Vector3 hip = (side * 1.7f) + new Vector3(0f, 2.6f, 0f);
            Vector3 foot = (side * 3.4f) + new Vector3(0f, 0.15f, 0f);
            prop.Add(Shapes.Rod(hip, foot, 0.12f, 0.1f, 5), Matrix4x4.Identity, Metal);
            prop.Add(MeshShapes.Cylinder(0.45f, 0.15f, 8, true, Shading.Flat), Xf.At(foot), Metal);
        }

        prop.Glow(MeshShapes.IcoSphere(0.16f, 0), Xf.At(0f, 5.4f, 0.9f), Lamp);
        return prop.Build();
    }

    /// <summary>A flag on a pole with a cross-bar, planted by the lander; the flag shows the theme's colour.</summary>
    private static Prop Flag()
    {
        var prop = new PropBuilder();
        prop.Add(MeshShapes.Cylinder(0.05f, 3.6f, 5, true, Shading.Flat), Xf.At(0f, 1.8f, 0f), Metal);
        prop.Add(MeshShapes.Cylinder(0.03f, 1.7f, 4, true, Shading.Flat), Xf.Srt(1f, new Vector3(0f, 0f, 90f), new Vector3(0.85f, 3.55f, 0f)), Metal);
        prop.Add(MeshShapes.Box(new Vector3(1.7f, 1.05f, 0.03f)), Xf.At(0.85f, 3f, 0f), Foil);
        // Slightly thicker than the flag, 0.05 against 0.03, so the square stands out on both
        // faces instead of sharing a plane with them.
        prop.Add(MeshShapes.Box(new Vector3(0.5f, 0.5f, 0.05f)), Xf.At(0.85f, 3f, 0f), Window);
        return prop.Build();
    }

    /// <summary>A small base of white domes joined by tubes, its windows lit.</summary>
    private static Prop Base()
    {
        var prop = new PropBuilder();
        (Vector3 At, float Radius)[] domes = [(Vector3.Zero, 4.5f), (new Vector3(9f, 0f, 2f), 3f), (new Vector3(-7f, 0f, 4f), 2.6f)];
        for (int i = 0; i < domes.Length; i++)
        {
            float radius = domes[i].Radius;
            // Five points trace a quarter circle from the floor edge to the apex, and the lathe
            // spins them into a dome. Keep the order from bottom to top.
            Vector2[] profile = [new(radius, 0f), new(radius * 0.93f, radius * 0.38f), new(radius * 0.7f, radius * 0.72f), new(radius * 0.38f, radius * 0.93f), new(0f, radius)];
            prop.Add(MeshShapes.Lathe(profile, 14, Shading.Flat), Xf.At(domes[i].At), Foil);
            prop.Add(MeshShapes.Cylinder(radius * 1.05f, 0.5f, 14, true, Shading.Flat), Xf.At(domes[i].At + new Vector3(0f, 0.25f, 0f)), Metal);
            for (int w = 0; w < 4; w++)
            {
                float angle = (w * MathF.PI * 0.5f) + 0.4f;
                var side = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                // Turning by 90 degrees minus the angle points the box's thin side outwards. At
                // 0.4 of the radius up, the dome is about 0.92 of the radius wide, so 0.9 sets the
                // window in its surface.
                prop.Glow(MeshShapes.Box(new Vector3(radius * 0.35f, 0.35f, 0.1f)), Xf.Place(1f, -angle * 180f / MathF.PI + 90f, domes[i].At + (side * radius * 0.9f) + new Vector3(0f, radius * 0.4f, 0f)), Window);
            }
        }

        // Both ends of each tube lie inside the domes they join, which hides the open joints. The
        // coordinates are fixed, so moving or shrinking a dome means changing them.
        prop.Add(Shapes.Rod(new Vector3(4f, 1f, 0.5f), new Vector3(6.5f, 1f, 1.6f), 0.8f, 0.8f, 8), Matrix4x4.Identity, Metal);
        prop.Add(Shapes.Rod(new Vector3(-4f, 1f, 1f), new Vector3(-5f, 1f, 3f), 0.7f, 0.7f, 8), Matrix4x4.Identity, Metal);
        return prop.Build();
    }

    private static Prop Antenna()
    {
        var prop = new PropBuilder();
        prop.Add(MeshShapes.Cylinder(0.15f, 7f, 5, true, Shading.Flat), Xf.At(0f, 3.5f, 0f), Metal);
        // A turn of 140 degrees, past the horizontal, swaps the cone's ends over so that it serves
        // as a tilted dish at the mast's head.
        prop.Add(MeshShapes.Cone(1.8f, 0.8f, 12, true, Shading.Flat), Xf.Srt(1f, new Vector3(0f, 0f, 140f), new Vector3(0f, 7.2f, 0f)), Foil);
        prop.Glow(MeshShapes.IcoSphere(0.2f, 0), Xf.At(0f, 7.3f, 0f), Tint.Hex(0xFF5A5A));
        return prop.Build();
    }

    /// <summary>
    /// The lift of 0.2 of the size scales with the rock, so both sizes asked for in Build sit alike
    /// on the ground.
    /// </summary>
    private static Prop Boulder(int seed, float size)
    {
        var prop = new PropBuilder();
        prop.Add(Shapes.RockLevels(new Vector3(size, size * 0.7f, size * 0.85f), seed + 100), Xf.At(0f, size * 0.2f, 0f), RegolithDark);
        return prop.Build();
    }
}
