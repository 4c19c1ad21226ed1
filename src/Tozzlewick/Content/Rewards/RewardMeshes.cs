using System.Numerics;
using Tozzlewick.Content.Themes.Building;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Rewards;

/// <summary>
/// The shapes of the rewards after a boss, vertex-coloured: a wooden chest bound in gold with a
/// domed lid, a wrapped present with a ribbon and a bow, a gold coin and the present's gauge. Fronts
/// face +Z, towards the player; sizes are world units.
/// </summary>
public static class RewardMeshes
{
    public const float ChestWidth = 1.7f;
    public const float ChestHeight = 0.85f;
    public const float ChestDepth = 1.1f;
    public const float LidRadius = 0.55f;

    public const float PresentSize = 1.05f;
    public const float GaugeLength = 2.4f;
    public const float FillLength = 2.26f;

    public static readonly Rgba32 Wood = Rgba32.FromRgb(0x9A5B2E);
    public static readonly Rgba32 WoodDark = Rgba32.FromRgb(0x6B3A1C);
    public static readonly Rgba32 Gold = Rgba32.FromRgb(0xFFC93C);
    public static readonly Rgba32 GoldDeep = Rgba32.FromRgb(0xD98E1F);
    public static readonly Rgba32 Inside = Rgba32.FromRgb(0xFFE27A);
    public static readonly Rgba32 Paper = Rgba32.FromRgb(0xE0457B);
    public static readonly Rgba32 PaperDark = Rgba32.FromRgb(0xB83262);
    public static readonly Rgba32 Ribbon = Rgba32.FromRgb(0xFFF2C2);
    public static readonly Rgba32 GaugeBack = Rgba32.FromRgb(0x2B3350);

    /// <summary>The chest's box, its floor at y = 0: planks, gold bands at both ends and a lock plate at the front.</summary>
    public static MeshData ChestBody()
    {
        var b = new MeshBuilder();
        b.Append(MeshShapes.BeveledBox(new Vector3(ChestWidth, ChestHeight, ChestDepth), 0.06f), Xf.At(0f, ChestHeight * 0.5f, 0f), Wood);

        // Plank seams across the front and back.
        for (int i = 1; i < 3; i++)
        {
            float y = ChestHeight * i / 3f;
            b.Append(MeshShapes.Box(new Vector3(ChestWidth - 0.1f, 0.025f, ChestDepth + 0.01f)), Xf.At(0f, y, 0f), WoodDark);
        }

        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * ((ChestWidth * 0.5f) - 0.22f);
            b.Append(MeshShapes.BeveledBox(new Vector3(0.16f, ChestHeight + 0.04f, ChestDepth + 0.06f), 0.03f), Xf.At(x, ChestHeight * 0.5f, 0f), Gold);
        }

        // Gold caps on the bottom corners.
        for (int sx = -1; sx <= 1; sx += 2)
        {
            for (int sz = -1; sz <= 1; sz += 2)
            {
                b.Append(MeshShapes.BeveledBox(new Vector3(0.2f, 0.2f, 0.2f), 0.04f), Xf.At(sx * ((ChestWidth * 0.5f) - 0.06f), 0.1f, sz * ((ChestDepth * 0.5f) - 0.06f)), GoldDeep);
            }
        }

        b.Append(MeshShapes.BeveledBox(new Vector3(0.34f, 0.36f, 0.08f), 0.04f), Xf.At(0f, ChestHeight - 0.16f, ChestDepth * 0.5f + 0.02f), Gold);
        b.Append(MeshShapes.Box(new Vector3(0.07f, 0.14f, 0.04f)), Xf.At(0f, ChestHeight - 0.2f, ChestDepth * 0.5f + 0.07f), WoodDark);

        // What glows inside once the lid is up.
        b.Append(MeshShapes.Box(new Vector3(ChestWidth - 0.16f, 0.05f, ChestDepth - 0.16f)), Xf.At(0f, ChestHeight - 0.02f, 0f), Inside);
        return b.Build();
    }

    /// <summary>The glowing heap of gold inside the open chest.</summary>
    public static MeshData ChestTreasure()
    {
        var b = new MeshBuilder();
        b.Append(MeshShapes.Sphere(0.5f, 14, 7), Xf.Srt(new Vector3(1.45f, 0.4f, 0.9f), Vector3.Zero, new Vector3(0f, ChestHeight - 0.05f, 0f)), Inside);
        ReadOnlySpan<Vector3> coins = [new(-0.45f, 0.9f, 0.1f), new(0.3f, 0.93f, -0.15f), new(0.05f, 0.97f, 0.2f), new(0.55f, 0.9f, 0.22f), new(-0.2f, 0.95f, -0.25f)];
        for (int i = 0; i < coins.Length; i++)
        {
            b.Append(ParticleMeshes.Coin(), Xf.Srt(0.24f, new Vector3(70f + (i * 9f), i * 40f, 0f), coins[i]), Gold);
        }

        return b.Build();
    }

    /// <summary>
    /// The domed lid, built about its hinge at the back top edge of the box (the origin): it lies
    /// over the box along +Z and opens by turning about X.
    /// </summary>
    public static MeshData ChestLid()
    {
        var b = new MeshBuilder();
        const int Segments = 12;
        Span<Vector2> dome = stackalloc Vector2[Segments + 1];
        for (int i = 0; i <= Segments; i++)
        {
            float a = MathF.PI * i / Segments;
            dome[i] = new Vector2(MathF.Cos(a) * LidRadius, MathF.Sin(a) * LidRadius * 0.75f);
        }

        var lidCentre = new Vector3(0f, 0f, ChestDepth * 0.5f);
        b.Append(MeshShapes.Extrude(dome, ChestWidth, 0.03f), Xf.Srt(Vector3.One, new Vector3(0f, 90f, 0f), lidCentre), Wood);
        Span<Vector2> band = stackalloc Vector2[Segments + 1];
        for (int i = 0; i <= Segments; i++)
        {
            band[i] = dome[i] * 1.05f;
        }

        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * ((ChestWidth * 0.5f) - 0.22f);
            b.Append(MeshShapes.Extrude(band, 0.16f, 0.02f), Xf.Srt(Vector3.One, new Vector3(0f, 90f, 0f), lidCentre + new Vector3(x, 0f, 0f)), Gold);
        }

        b.Append(MeshShapes.BeveledBox(new Vector3(0.3f, 0.2f, 0.08f), 0.03f), Xf.At(0f, 0.02f, ChestDepth + 0.03f), Gold);
        return b.Build();
    }

    /// <summary>The present's box with its lid, its floor at y = 0, a ribbon round it both ways.</summary>
    public static MeshData PresentBox()
    {
        var b = new MeshBuilder();
        float s = PresentSize;
        b.Append(MeshShapes.BeveledBox(new Vector3(s, s * 0.8f, s), 0.04f), Xf.At(0f, s * 0.4f, 0f), Paper);
        b.Append(MeshShapes.BeveledBox(new Vector3(s + 0.1f, s * 0.24f, s + 0.1f), 0.05f), Xf.At(0f, (s * 0.8f) + (s * 0.1f), 0f), PaperDark);
        b.Append(MeshShapes.Box(new Vector3(0.2f, s * 1.06f + 0.02f, s + 0.14f)), Xf.At(0f, s * 0.53f, 0f), Ribbon);
        b.Append(MeshShapes.Box(new Vector3(s + 0.14f, s * 1.06f + 0.02f, 0.2f)), Xf.At(0f, s * 0.53f, 0f), Ribbon);
        return b.Build();
    }

    /// <summary>The bow on top: two loops leaning out and a knot, centred on the origin.</summary>
    public static MeshData PresentBow()
    {
        var b = new MeshBuilder();
        for (int side = -1; side <= 1; side += 2)
        {
            b.Append(MeshShapes.Torus(0.2f, 0.07f, 18, 8), Xf.Srt(Vector3.One, new Vector3(90f, 0f, side * -35f), new Vector3(side * 0.2f, 0.14f, 0f)), Ribbon);
        }

        b.Append(MeshShapes.Sphere(0.11f, 12, 6), Xf.At(0f, 0.06f, 0f), Ribbon);
        return b.Build();
    }

    /// <summary>One gold coin of the shower, its face in the XZ plane.</summary>
    public static MeshData Coin()
    {
        var b = new MeshBuilder();
        b.Append(MeshShapes.Cylinder(0.2f, 0.05f, 18, true, Shading.Flat), Matrix4x4.Identity, GoldDeep);
        b.Append(MeshShapes.Cylinder(0.16f, 0.06f, 18, true, Shading.Flat), Matrix4x4.Identity, Gold);
        return b.Build();
    }

    /// <summary>The gauge's dark frame, centred, with notches at every step of seven.</summary>
    public static MeshData GaugeFrame()
    {
        var b = new MeshBuilder();
        b.Append(MeshShapes.BeveledBox(new Vector3(GaugeLength, 0.34f, 0.1f), 0.04f), Matrix4x4.Identity, GaugeBack);
        for (int i = 1; i < 7; i++)
        {
            float x = (-FillLength * 0.5f) + (FillLength * i / 7f);
            b.Append(MeshShapes.Box(new Vector3(0.03f, 0.22f, 0.03f)), Xf.At(x, 0f, 0.08f), Rgba32.FromRgb(0x151A2E));
        }

        return b.Build();
    }

    /// <summary>
    /// What the gauge fills towards, at its right end: a round dark badge with a gold rim carrying a
    /// little knife, so a player reads "fill this to win a knife". Faces +Z like the gauge.
    /// </summary>
    public static MeshData GaugeGoal()
    {
        var b = new MeshBuilder();
        var face = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        b.Append(MeshShapes.Cylinder(0.3f, 0.08f, 20, true, Shading.Flat), face, Rgba32.FromRgb(0xFFC83D));
        b.Append(MeshShapes.Cylinder(0.25f, 0.1f, 20, true, Shading.Flat), face * Xf.At(0f, 0f, 0.01f), GaugeBack);
        var tilt = Matrix4x4.CreateRotationZ(MathF.PI / 4f) * Xf.At(0.02f, 0.02f, 0.07f);
        Vector2[] blade = [new(0.02f, -0.04f), new(0.22f, -0.03f), new(0.3f, 0f), new(0.22f, 0.03f), new(0.02f, 0.04f)];
        b.Append(MeshShapes.Extrude(blade, 0.03f), Xf.At(0f, 0f, 0f) * tilt, Rgba32.FromRgb(0xE4E9F2));
        b.Append(MeshShapes.Box(new Vector3(0.035f, 0.15f, 0.045f)), tilt, Rgba32.FromRgb(0xFFC83D));
        b.Append(MeshShapes.Box(new Vector3(0.16f, 0.055f, 0.04f)), Xf.At(-0.1f, 0f, 0f) * tilt, Rgba32.FromRgb(0x8A5A32));
        return b.Build();
    }

    /// <summary>The gauge's fill, from x = 0 to its full length, so scaling X fills it from the left.</summary>
    public static MeshData GaugeFill()
    {
        var bar = MeshModifiers.Gradient(MeshShapes.BeveledBox(new Vector3(FillLength, 0.22f, 0.1f), 0.03f), Vector3.UnitY, Rgba32.FromRgb(0x249A50), Rgba32.FromRgb(0x6BE38F));
        return new MeshBuilder().Append(bar, Xf.At(FillLength * 0.5f, 0f, 0f)).Build();
    }
}
