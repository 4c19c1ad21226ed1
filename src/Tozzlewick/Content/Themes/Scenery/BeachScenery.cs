/*
 * Builds the beach scenery from a seed and returns it as a list of chunks. Build sets up one
 * SceneryKit, adds a ground and a sea mesh, then places the props and hands back what Finish
 * returns. Seaward splits the level into a distance towards the sea and a distance along the
 * shore: Seaward01 reads the first from a point, and BeachPoint turns the two back into a point.
 * Height feeds the terrain, the water tint and the pier posts, so changing it moves them together.
 * ScatterOnBeach and Shells draw from the same kit.Random, so reordering calls in Build changes
 * the layout.
 */
using System.Numerics;
using Tozzlewick.Content.Themes.Building;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Themes.Scenery;

/// <summary>A sandy bay opening onto the sea: palms, striped umbrellas, shells, a pier and a sailing boat.</summary>
internal static class BeachScenery
{
    /// <summary>
    /// World height of the flat water. The beach drops 0.07 per unit beyond s = 10, so it meets
    /// this level at s = 15. The seaward limits of 13 and 14 used for palms, umbrellas and shells
    /// stay just short of that line and must be rechecked if this value or the slope changes.
    /// </summary>
    private const float SeaLevel = -0.35f;

    /// <summary>The way the beach falls towards the sea, across the far side of the level.</summary>
    private static readonly Vector2 Seaward = Vector2.Normalize(new Vector2(-0.55f, -0.83f));

    private static readonly Rgba32 Sand = Tint.Hex(0xF3DDA2);
    private static readonly Rgba32 WetSand = Tint.Hex(0xD9BF85);
    private static readonly Rgba32 Foam = Tint.Hex(0xF4FBFA);
    private static readonly Rgba32 Sea = Tint.Hex(0x2FB5C9);
    private static readonly Rgba32 Shallows = Tint.Hex(0x6FD6DE);
    private static readonly Rgba32 Deep = Tint.Hex(0x1F8FB0);
    private static readonly Rgba32 PalmBark = Tint.Hex(0x9A7450);
    private static readonly Rgba32 Frond = Tint.Hex(0x3FA34D);
    private static readonly Rgba32 FrondLight = Tint.Hex(0x5DBB4F);
    private static readonly Rgba32 Plank = Tint.Hex(0xA87B50);
    private static readonly Rgba32 Post = Tint.Hex(0x6B4A2B);
    private static readonly Rgba32 Shell = Tint.Hex(0xF6B8A8);
    private static readonly Rgba32 ShellCream = Tint.Hex(0xFBE7CF);

    public static IReadOnlyList<SceneryChunk> Build(int seed)
    {
        var kit = new SceneryKit(seed);
        // The kit and the ground mesh are given the same Height, so props set on the ground agree
        // with the terrain. Set it before the first placement.
        kit.Ground = Height;
        kit.AddChunk("ground", GroundMesh.Build(GroundMesh.StandardRings, 64, Height, GroundColor, seed, 0.25f));
        // The sea is a level sheet; its apparent depth comes only from SeaColor, which looks up
        // the seabed beneath each point.
        kit.AddChunk("sea", GroundMesh.Build(GroundMesh.StandardRings, 48, static (_, _) => SeaLevel, SeaColor, seed + 1, 0.2f));

        Pier(kit);
        PlaceOnBeach(kit, LifeguardTower(), 4f, 30f);
        PlaceAtSea(kit, SailBoat(), 42f, -26f, 35f);
        PlaceAtSea(kit, SailBoat(), 58f, 18f, -60f);
        Prop[] palms = [Palm(seed, 7f), Palm(seed + 1, 8.5f), Palm(seed + 2, 6f)];
        for (int i = 0; i < palms.Length; i++)
        {
            // Nine of each of the three palm shapes, so at most 27; fewer if the tries run out.
            ScatterOnBeach(kit, palms[i], 9, -40f, 13f, 0.9f, 1.2f, 0.7f);
        }

        Prop[] umbrellas = [Umbrella(Tint.Hex(0x2F6FD0)), Umbrella(Tint.Hex(0x2FA35A)), Umbrella(Tint.Hex(0xD94040))];
        for (int i = 0; i < umbrellas.Length; i++)
        {
            ScatterOnBeach(kit, umbrellas[i], 5, -30f, 13f, 1f, 1f, 1.2f);
        }

        // Rocks may go as far as s = 20, where the ground is at -0.7, so some stand in the
        // shallows.
        ScatterOnBeach(kit, Rocks(seed), 10, 8f, 20f, 0.8f, 1.6f, 1f);
        kit.Scatter(Sandcastle(), 1, 0f, 4f);
        Shells(kit);
        return kit.Finish();
    }

    /// <summary>How far a point lies towards the sea: negative inland, past about 16 under water.</summary>
    private static float Seaward01(float x, float z) => Vector2.Dot(new Vector2(x, z), Seaward);

    /// <summary>
    /// Adds three parts along s, the seaward distance. The beach is level to s = 10 and then falls
    /// 0.07 per unit; from s = 22 the seabed adds another 0.2 per unit, so s = 30 gives -1.4 - 1.6
    /// = -3. The noise uses a fixed 51 rather than the build seed, so the land keeps its shape from
    /// seed to seed.
    /// </summary>
    internal static float Height(float x, float z)
    {
        float s = Seaward01(x, z);
        float r = MathF.Sqrt((x * x) + (z * z));
        float beach = s < 10f ? 0f : -(s - 10f) * 0.07f;
        float seabed = s < 22f ? 0f : -(s - 22f) * 0.2f;
        float dunes = (SceneryNoise.Fractal(x * 0.06f, z * 0.06f, 51, 2) * 2.2f) + (MathF.Max(0f, r - 52f) * 0.25f);
        // Dunes fade in over the first 20 units inland: nothing at s = 0, half at s = -10, full
        // from s = -20. They therefore cannot disturb the shoreline.
        float inland = Math.Clamp(-s / 20f, 0f, 1f) * dunes;
        // The mask multiplies the dunes alone, leaving the slope into the sea unbroken.
        return beach + seabed + (inland * ClearZone.Mask(new Vector2(x, z), 1f, 8f));
    }

    private static Rgba32 GroundColor(Vector3 at, float up)
    {
        // The lower band must be tested first, since anything below it would also pass the foam
        // test. On the beach slope, foam runs from about s = 12.1 (height -0.15) to s = 17.1
        // (height -0.5), on both sides of the waterline.
        if (at.Y < SeaLevel - 0.15f)
        {
            return WetSand;
        }

        if (at.Y < SeaLevel + 0.2f)
        {
            return Foam;
        }

        // Sand starts to darken at s = 6 and would be fully wet at s = 14, but foam takes over at
        // about 12.1.
        float wet = Math.Clamp((Seaward01(at.X, at.Z) - 6f) / 8f, 0f, 1f);
        // Kept well below full brightness: under the key and sky light, lighter sand burns out to white.
        return Tint.Scale(Tint.Mix(Sand, WetSand, wet), 0.72f + (0.05f * SceneryNoise.Hash((int)(at.X * 2f), (int)(at.Z * 2f), 7)));
    }

    private static Rgba32 SeaColor(Vector3 at, float up)
    {
        // Negative where the land stands above the water, which falls into the shallow case. Below
        // 1.2 the colour is Shallows, from 1.2 to 3 it is plain Sea because the clamp gives 0, and
        // it then blends to Deep, reached at a depth of 9.
        float depth = SeaLevel - Height(at.X, at.Z);
        Rgba32 color = depth < 1.2f ? Shallows : Tint.Mix(Sea, Deep, Math.Clamp((depth - 3f) / 6f, 0f, 1f));
        return Tint.Scale(color, 0.97f + (0.05f * SceneryNoise.Hash((int)(at.X * 0.5f), (int)(at.Z * 0.5f), 9)));
    }

    /// <summary>A point on the beach <paramref name="seaward"/> towards the sea and <paramref name="along"/> the shore.</summary>
    private static Vector2 BeachPoint(float seaward, float along) =>
        (Seaward * seaward) + (new Vector2(-Seaward.Y, Seaward.X) * along);

    private static void PlaceOnBeach(SceneryKit kit, Prop prop, float seaward, float along)
    {
        Vector2 at = BeachPoint(seaward, along);
        // A prop that would stand in the clear zone is dropped silently; no other spot is tried.
        if (SceneryKit.IsClear(at.X, at.Y, prop.Radius))
        {
            // The angle, about -146.5 degrees, turns the prop's +Z side towards the sea. Pier uses
            // the same formula.
            kit.PlaceOnGround(prop, at.X, at.Y, MathF.Atan2(Seaward.X, Seaward.Y) * 180f / MathF.PI, 1f, 0.05f);
        }
    }

    private static void PlaceAtSea(SceneryKit kit, Prop prop, float seaward, float along, float yaw)
    {
        Vector2 at = BeachPoint(seaward, along);
        // Ignores the ground and sets the prop 0.3 below the water surface. The boat's hull
        // outline runs from y = 0 to 0.9, so its lowest third is submerged.
        kit.Place(prop, Xf.Place(1f, yaw, new Vector3(at.X, SeaLevel - 0.3f, at.Y)), prop.Radius);
    }

    private static void ScatterOnBeach(SceneryKit kit, Prop prop, int count, float minSeaward, float maxSeaward, float minScale, float maxScale, float spacing)
    {
        int placed = 0;
        // Random tries are capped at 80 per wanted prop, so a full beach ends the loop with fewer
        // props instead of hanging.
        for (int attempt = 0; attempt < count * 80 && placed < count; attempt++)
        {
            Vector2 at = BeachPoint(kit.Random.Range(minSeaward, maxSeaward), kit.Random.Range(-55f, 55f));
            float scale = kit.Random.Range(minScale, maxScale);
            // The distance limit trims the corners of the sampled rectangle: 40 inland and 55
            // along is 68 from the centre and is refused. Radius is scaled first so that larger
            // copies demand more room.
            if (at.Length() > 64f || !SceneryKit.IsClear(at.X, at.Y, prop.Radius * scale) || kit.Crowded(at.X, at.Y, prop.Radius * scale, spacing))
            {
                continue;
            }

            // The yaw is drawn only for accepted spots, so a change in what is refused shifts the
            // random values that follow.
            kit.PlaceOnGround(prop, at.X, at.Y, kit.Random.Range(0f, 360f), scale);
            placed++;
        }
    }

    /// <summary>A pier of planks on posts, walking out from the sand into the sea.</summary>
    private static void Pier(SceneryKit kit)
    {
        var pier = new PropBuilder();
        const float Deck = 0.9f;
        for (int i = 0; i < 14; i++)
        {
            // Planks are 2.4 long and set 2.6 apart, leaving gaps of 0.2. The run goes from s = 10
            // to s = 43.8.
            Vector2 at = BeachPoint(10f + (i * 2.6f), -14f);
            var centre = new Vector3(at.X, Deck, at.Y);
            float yaw = MathF.Atan2(Seaward.X, Seaward.Y) * 180f / MathF.PI;
            pier.Add(MeshShapes.Box(new Vector3(3.2f, 0.22f, 2.4f)), Xf.Place(1f, yaw, centre), i % 2 == 0 ? Plank : Tint.Scale(Plank, 0.9f));
            if (i % 2 == 0)
            {
                Vector2 side = new Vector2(-Seaward.Y, Seaward.X) * 1.5f;
                // Posts follow the seabed and go 0.5 into it, so they grow longer further out.
                // Their tops stand 0.7 above the deck centre.
                float bottom = Height(at.X, at.Y) - 0.5f;
                for (int k = -1; k <= 1; k += 2)
                {
                    var foot = new Vector3(at.X + (side.X * k), bottom, at.Y + (side.Y * k));
                    pier.Add(Shapes.Rod(foot, new Vector3(foot.X, Deck + 0.7f, foot.Z), 0.16f, 0.16f, 6), Matrix4x4.Identity, Post);
                }
            }
        }

        // The parts were built in world coordinates, hence the identity transform; any offset here
        // would pull the posts off the seabed they were measured against.
        kit.Place(pier.Build(), Matrix4x4.Identity, 0f);
    }

    /// <summary>A palm with a ringed trunk curving up to a crown of drooping fronds and coconuts.</summary>
    private static Prop Palm(int seed, float height)
    {
        var prop = new PropBuilder();
        float lean = 0.25f + (SceneryNoise.Hash(seed, 0, 1) * 0.2f);
        Vector3 at = Vector3.Zero;
        const int Rings = 7;
        for (int i = 0; i < Rings; i++)
        {
            float t = (i + 1f) / Rings;
            // Height rises evenly while the sideways shift grows with t squared, which bends the
            // trunk. With lean 0.25 and height 7 the top ends 1.75 to the side.
            var next = new Vector3(lean * height * t * t, height * t, 0f);
            // Each segment starts wider than the last one ended, 0.30 against 0.27, and that step
            // forms the rings.
            prop.Add(Shapes.Rod(at, next, 0.32f - (i * 0.02f), 0.27f - (i * 0.02f), 6), Matrix4x4.Identity, i % 2 == 0 ? PalmBark : Tint.Scale(PalmBark, 0.85f));
            // After the loop this holds the top of the trunk, from which fronds and coconuts are
            // placed.
            at = next;
        }

        // The outline starts at the origin so that each frond turns about its base.
        Vector2[] leaf = [new(0f, 0f), new(0.45f, 0.6f), new(0.5f, 1.8f), new(0.25f, 3f), new(0f, 3.4f), new(-0.25f, 3f), new(-0.5f, 1.8f), new(-0.45f, 0.6f)];
        MeshData blade = MeshShapes.Extrude(leaf, 0.06f);
        for (int i = 0; i < 7; i++)
        {
            float yaw = (i * 360f / 7f) + (seed * 13f);
            // Each frond tips up from the crown, then droops.
            prop.Add(blade, Xf.Srt(1f, new Vector3(-60f - ((i % 3) * 12f), yaw, 0f), at), i % 2 == 0 ? Frond : FrondLight);
        }

        for (int i = 0; i < 3; i++)
        {
            float angle = i * MathF.Tau / 3f;
            prop.Add(MeshShapes.IcoSphere(0.26f, 0), Xf.At(at + new Vector3(MathF.Cos(angle) * 0.35f, -0.35f, MathF.Sin(angle) * 0.35f)), Tint.Hex(0x6A4A2A));
        }

        return prop.Build();
    }

    /// <summary>A striped beach umbrella over a towel.</summary>
    private static Prop Umbrella(Rgba32 stripe)
    {
        var prop = new PropBuilder();
        prop.Add(MeshShapes.Cylinder(0.06f, 3.2f, 5, true, Shading.Flat), Xf.Srt(1f, new Vector3(0f, 0f, 8f), new Vector3(0f, 1.6f, 0f)), Tint.Hex(0xEDEDED));
        // The canopy has the pole's 8 degree tilt and is shifted to -X, the side the pole leans
        // to. Change both angles together.
        prop.AddColored(Shapes.StripedCone(2f, 0.9f, 12, stripe, Tint.Hex(0xFFFFFF)), Xf.Srt(1f, new Vector3(0f, 0f, 8f), new Vector3(-0.45f, 3.2f, 0f)));
        prop.Add(MeshShapes.Box(new Vector3(1.1f, 0.04f, 2f)), Xf.At(0.9f, 0.04f, 0.3f), stripe);
        return prop.Build();
    }

    private static Prop LifeguardTower()
    {
        var prop = new PropBuilder();
        Rgba32 white = Tint.Hex(0xF2F2EE);
        for (int i = 0; i < 4; i++)
        {
            // The two low bits of i choose the signs of x and z, giving the four corners. Feet are
            // spread 1.3 times wider than the tops.
            float x = (i & 1) == 0 ? -1.3f : 1.3f;
            float z = (i & 2) == 0 ? -1.3f : 1.3f;
            prop.Add(Shapes.Rod(new Vector3(x * 1.3f, 0f, z * 1.3f), new Vector3(x, 3.5f, z), 0.13f, 0.12f, 5), Matrix4x4.Identity, white);
        }

        prop.Add(MeshShapes.Box(new Vector3(3.2f, 0.25f, 3.2f)), Xf.At(0f, 3.5f, 0f), Plank);
        prop.Add(MeshShapes.Box(new Vector3(2.6f, 1.8f, 2.6f)), Xf.At(0f, 4.5f, 0f), white);
        // Slightly wider than the hut, 2.64 against 2.6, so the band stands 0.02 proud of each
        // wall and does not share its surface.
        prop.Add(MeshShapes.Box(new Vector3(2.64f, 0.7f, 2.64f)), Xf.At(0f, 4.9f, 0f), Tint.Hex(0x2A8AC0));
        prop.Add(MeshShapes.Cone(2.6f, 1.2f, 4, true, Shading.Flat), Xf.Srt(1f, new Vector3(0f, 45f, 0f), new Vector3(0f, 6f, 0f)), Tint.Hex(0xD94040));
        return prop.Build();
    }

    private static Prop SailBoat()
    {
        var prop = new PropBuilder();
        Vector2[] hull = [new(-3f, 0.9f), new(3.4f, 0.9f), new(2.4f, 0f), new(-2.4f, 0f)];
        prop.Add(MeshShapes.Extrude(hull, 1.8f, 0.1f), Matrix4x4.Identity, Tint.Hex(0xF4F4F0));
        prop.Add(MeshShapes.Box(new Vector3(6.3f, 0.15f, 1.85f)), Xf.At(0.2f, 0.75f, 0f), Tint.Hex(0x2A6FB0));
        prop.Add(MeshShapes.Cylinder(0.09f, 7f, 5, true, Shading.Flat), Xf.At(0f, 4.3f, 0f), Post);
        // Sail and jib start 0.15 either side of the mast's axis, clear of its 0.09 radius.
        Vector2[] sail = [new(0.15f, 1.3f), new(3f, 1.3f), new(0.15f, 7.4f)];
        prop.Add(MeshShapes.Extrude(sail, 0.05f), Matrix4x4.Identity, Tint.Hex(0xFFFFFF));
        Vector2[] jib = [new(-0.15f, 1.3f), new(-2.6f, 1.3f), new(-0.15f, 6f)];
        prop.Add(MeshShapes.Extrude(jib, 0.05f), Matrix4x4.Identity, Tint.Hex(0x2FB5C9));
        return prop.Build();
    }

    private static Prop Rocks(int seed)
    {
        var prop = new PropBuilder();
        prop.Add(Shapes.RockLevels(new Vector3(2.4f, 1.4f, 2f), seed + 70), Xf.At(0f, 0.3f, 0f), Tint.Hex(0x8A8478));
        prop.Add(Shapes.RockLevels(new Vector3(1.2f, 0.8f, 1f), seed + 71), Xf.At(1.5f, 0.1f, 0.6f), Tint.Hex(0xA39C8E));
        return prop.Build();
    }

    private static Prop Sandcastle()
    {
        var prop = new PropBuilder();
        Rgba32 sand = Tint.Scale(Sand, 0.92f);
        prop.Add(MeshShapes.BeveledBox(new Vector3(2.4f, 0.7f, 2.4f), 0.1f), Xf.At(0f, 0.35f, 0f), sand);
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? -1.1f : 1.1f;
            float z = (i & 2) == 0 ? -1.1f : 1.1f;
            prop.Add(MeshShapes.TruncatedCone(0.45f, 0.35f, 1.3f, 8, true, Shading.Flat), Xf.At(x, 0.65f, z), sand);
        }

        // The pole starts at y = 0.65, just inside the block whose top is at 0.7, so no gap shows.
        prop.Add(MeshShapes.Cylinder(0.02f, 0.7f, 4, true, Shading.Flat), Xf.At(0f, 1f, 0f), Post);
        prop.Add(MeshShapes.Box(new Vector3(0.35f, 0.22f, 0.02f)), Xf.At(0.18f, 1.25f, 0f), Tint.Hex(0xD94040));
        return prop.Build();
    }

    /// <summary>Shells lie all over the sand, lanes included: they are flat enough never to hide a target.</summary>
    private static void Shells(SceneryKit kit)
    {
        Vector2[] fan = [new(0f, 0f), new(0.35f, 0.25f), new(0.3f, 0.5f), new(0f, 0.6f), new(-0.3f, 0.5f), new(-0.35f, 0.25f)];
        var pink = new PropBuilder();
        // The fan is drawn upright and tipped 80 degrees to lie almost flat.
        pink.Add(MeshShapes.Extrude(fan, 0.1f, 0.03f), Xf.Srt(1f, new Vector3(-80f, 0f, 0f), new Vector3(0f, 0.06f, 0f)), Shell);
        var cream = new PropBuilder();
        cream.Add(MeshShapes.Cone(0.16f, 0.45f, 6, true, Shading.Flat), Xf.Srt(1f, new Vector3(0f, 0f, 80f), new Vector3(0f, 0.12f, 0f)), ShellCream);
        Prop[] shells = [pink.Build(), cream.Build()];
        // Each pass is a single try without a retry, so 90 is an upper limit.
        for (int i = 0; i < 90; i++)
        {
            Vector2 at = BeachPoint(kit.Random.Range(-45f, 14f), kit.Random.Range(-50f, 50f));
            // IsClear is left out on purpose, because shells may lie in the lanes; only distance
            // and crowding are tested.
            if (at.Length() > 62f || kit.Crowded(at.X, at.Y, 0.5f, 1f))
            {
                continue;
            }

            kit.PlaceOnGround(shells[i % 2], at.X, at.Y, kit.Random.Range(0f, 360f), kit.Random.Range(0.8f, 1.3f), 0f);
        }
    }
}
