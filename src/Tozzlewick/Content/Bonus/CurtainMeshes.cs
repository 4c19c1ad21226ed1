using System.Numerics;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Bonus;

/// <summary>
/// The generated pieces of the bonus-level curtains: a velvet drape of deep vertical folds with a
/// gold hem, and the pelmet across the top, a velvet valance with a scalloped gold-trimmed edge, a
/// gold rod and tassels hanging between the swags. Sizes are in world units, in the curtains' frame
/// (+Z towards the camera).
/// </summary>
public static class CurtainMeshes
{
    public static readonly Rgba32 VelvetLight = Rgba32.FromRgb(0xD2344E);
    public static readonly Rgba32 Velvet = Rgba32.FromRgb(0x9E1430);
    public static readonly Rgba32 VelvetShadow = Rgba32.FromRgb(0x4A0614);
    public static readonly Rgba32 Gold = Rgba32.FromRgb(0xF2B733);
    public static readonly Rgba32 GoldDeep = Rgba32.FromRgb(0xB97A1C);

    /// <summary>Height of the gold band along a drape's bottom edge.</summary>
    public const float HemHeight = 0.32f;

    private const int ColumnsPerFold = 8;

    /// <summary>
    /// One drape, hanging from y = <paramref name="height"/> to 0, from its outer edge at x = 0 to
    /// its inner edge at x = <paramref name="direction"/> × <paramref name="width"/> (direction +1
    /// for the left drape, −1 for the right). The folds deepen towards the bottom, where the cloth
    /// falls free, and are shaded darker in their hollows, so the velvet reads even in flat light.
    /// </summary>
    public static MeshData Drape(float width, float height, int folds, float foldDepth, float direction)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(folds, 1);
        if (!(width > 0f) || !(height > 0f) || !(foldDepth >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A drape needs a positive width and height and a fold depth of zero or more.");
        }

        if (direction != 1f && direction != -1f)
        {
            throw new ArgumentOutOfRangeException(nameof(direction), direction, "A drape hangs to the right (+1) or the left (-1) of its outer edge.");
        }

        int columns = (folds * ColumnsPerFold) + 1;
        ReadOnlySpan<float> rows = [0f, HemHeight * 0.5f, HemHeight, HemHeight + 0.02f, 0.15f * height, 0.3f * height, 0.45f * height, 0.6f * height, 0.75f * height, 0.9f * height, height];
        var builder = new MeshBuilder();
        float wave = MathF.Tau * folds / width;
        for (int r = 0; r < rows.Length; r++)
        {
            float y = rows[r];
            float fall = 1f - (y / height);
            float depth = foldDepth * (0.55f + (0.45f * fall));
            bool hem = y <= HemHeight + 1e-4f;
            for (int c = 0; c < columns; c++)
            {
                float u = c / (float)(columns - 1) * width;
                float phase = MathF.Sin(u * wave);
                float z = depth * phase;

                // Slope of the folds across and down the drape, for a smooth normal.
                float dzdu = depth * wave * MathF.Cos(u * wave);
                float dzdy = -foldDepth * 0.45f / height * phase;
                var normal = Vector3.Normalize(new Vector3(-dzdu * direction, -dzdy, 1f));

                var color = hem
                    ? Rgba32.Lerp(GoldDeep, Gold, (phase + 1f) * 0.5f)
                    : phase < 0f ? Rgba32.Lerp(Velvet, VelvetShadow, -phase) : Rgba32.Lerp(Velvet, VelvetLight, phase);
                builder.AddVertex(new Vector3(u * direction, y, z), normal, new Vector2(u / width, y / height), color);
            }
        }

        for (int r = 0; r < rows.Length - 1; r++)
        {
            for (int c = 0; c < columns - 1; c++)
            {
                int a = (r * columns) + c;
                int b = a + 1;
                int d = a + columns;
                int e = d + 1;

                // Counter-clockwise seen from +Z whichever way the drape runs.
                if (direction > 0f)
                {
                    builder.AddTriangle(a, b, e);
                    builder.AddTriangle(a, e, d);
                }
                else
                {
                    builder.AddTriangle(a, e, b);
                    builder.AddTriangle(a, d, e);
                }
            }
        }

        return builder.Build();
    }

    /// <summary>
    /// The pelmet, centred on x = 0 and <paramref name="width"/> wide: a velvet valance from
    /// y = 0 up to <paramref name="height"/> whose lower edge hangs in <paramref name="swags"/>
    /// scallops trimmed with gold, a gold rod along its top and a tassel at each meeting of two swags.
    /// </summary>
    public static MeshData Pelmet(float width, float height, int swags, float swagDrop)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(swags, 1);
        if (!(width > 0f) || !(height > swagDrop) || !(swagDrop > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(height), "A pelmet needs a positive width and a height above its swags' drop.");
        }

        const int stepsPerSwag = 10;
        const float trim = 0.24f;
        const float depth = 0.5f;
        float half = width * 0.5f;
        float swagWidth = width / swags;
        int points = (swags * stepsPerSwag) + 1;

        // The scalloped edge from right to left; the valance's outline closes over the top.
        var edge = new Vector2[points];
        for (int i = 0; i < points; i++)
        {
            float x = half - (i * swagWidth / stepsPerSwag);
            float t = i % stepsPerSwag / (float)stepsPerSwag;
            edge[i] = new Vector2(x, swagDrop * (1f - MathF.Sin(t * MathF.PI)));
        }

        var valance = new Vector2[points + 2];
        valance[0] = new Vector2(-half, height);
        valance[1] = new Vector2(half, height);
        for (int i = 0; i < points; i++)
        {
            valance[i + 2] = edge[i] + new Vector2(0f, trim * 0.5f);
        }

        var builder = new MeshBuilder();
        builder.Append(MeshShapes.Extrude(valance, depth, 0.06f), Matrix4x4.Identity, Velvet);

        var band = new Vector2[points * 2];
        for (int i = 0; i < points; i++)
        {
            band[i] = edge[i] + new Vector2(0f, trim);
            band[(points * 2) - 1 - i] = edge[i] - new Vector2(0f, trim * 0.25f);
        }

        builder.Append(MeshShapes.Extrude(band, depth + 0.12f), Matrix4x4.Identity, Gold);

        var rod = MeshShapes.Cylinder(0.16f, width + 0.8f, 12);
        builder.Append(rod, Matrix4x4.CreateRotationZ(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0f, height + 0.08f, 0.1f), GoldDeep);
        var knob = MeshShapes.Sphere(0.3f, 12, 6);
        builder.Append(knob, Matrix4x4.CreateTranslation(-half - 0.45f, height + 0.08f, 0.1f), Gold);
        builder.Append(knob, Matrix4x4.CreateTranslation(half + 0.45f, height + 0.08f, 0.1f), Gold);

        var tassel = Tassel();
        for (int k = 1; k < swags; k++)
        {
            float x = half - (k * swagWidth);
            builder.Append(tassel, Matrix4x4.CreateTranslation(x, swagDrop + (trim * 0.5f), (depth * 0.5f) + 0.1f));
        }

        return builder.Build();
    }

    /// <summary>A gold tassel hanging from its top at the origin: a cord, a knob and a flared skirt.</summary>
    public static MeshData Tassel()
    {
        ReadOnlySpan<Vector2> profile =
        [
            new(0.05f, 0f), new(0.05f, -0.16f), new(0.13f, -0.22f), new(0.15f, -0.32f), new(0.08f, -0.42f),
            new(0.1f, -0.48f), new(0.2f, -0.86f), new(0.23f, -0.95f), new(0f, -0.97f),
        ];
        return MeshModifiers.Gradient(MeshShapes.Lathe(profile, 10, Shading.Smooth), -Vector3.UnitY, Gold, GoldDeep);
    }
}
