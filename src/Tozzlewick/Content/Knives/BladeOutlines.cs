using System.Numerics;

namespace Tozzlewick.Content.Knives;

/// <summary>
/// The flat blade outlines, from a length and a width (see <see cref="BladeOutline"/> for the
/// frame). Every outline ends in its tip as its lowest point, so the tip collider sits on the front.
/// </summary>
internal static class BladeOutlines
{
    private const int SweptSamples = 28;

    public static BladeOutline For(BladeShape shape, float l, float w) => shape switch
    {
        BladeShape.DropPoint => DropPoint(l, w, serrated: false),
        BladeShape.Serrated => DropPoint(l, w, serrated: true),
        BladeShape.Dagger => Mirrored(l, (0.42f * w, -0.72f * l), (0.5f * w, 0f)),
        BladeShape.Kunai => Mirrored(l, (0.5f * w, -0.42f * l), (0.16f * w, 0f)),
        BladeShape.Sword => Mirrored(l, (0.5f * w, -l + (1.4f * w)), (0.5f * w, 0f)),
        BladeShape.Harpoon => Mirrored(l, (0.5f * w, -0.58f * l), (0.14f * w, -0.62f * l), (0.42f * w, -0.28f * l), (0.1f * w, -0.35f * l), (0.1f * w, 0f)),
        BladeShape.BattleAxe => BattleAxe(l, w),
        BladeShape.Tanto => Polygon(new Vector2(-0.3f * w, -l), (-0.4f * w, 0f), (-0.4f * w, -0.93f * l), (-0.3f * w, -l), (0.6f * w, -0.8f * l), (0.6f * w, 0f)),
        BladeShape.Crystal => Polygon(new Vector2(0f, -l), (-0.3f * w, 0f), (-0.5f * w, -0.28f * l), (-0.38f * w, -0.78f * l), (0f, -l), (0.42f * w, -0.72f * l), (0.5f * w, -0.3f * l), (0.3f * w, 0f)),
        BladeShape.Cleaver => Cleaver(l, w),
        BladeShape.Sawback => Sawback(l, w),
        BladeShape.ClipPoint => new BladeOutline(
            new OutlinePath().Line(-0.4f * w, 0f).Line(-0.4f * w, -0.55f * l).Curve(-0.12f * w, -0.66f * l, 0.04f * w, -l)
                .Curve(0.7f * w, -0.9f * l, 0.6f * w, -0.42f * l).Line(0.6f * w, 0f).ToArray(),
            new Vector2(0.04f * w, -l)),
        BladeShape.Machete => new BladeOutline(
            new OutlinePath().Line(-0.3f * w, 0f).Line(-0.3f * w, -0.86f * l).Curve(-0.3f * w, -l, 0.05f * w, -l)
                .Curve(0.72f * w, -l, 0.7f * w, -0.7f * l).Line(0.32f * w, 0f).ToArray(),
            new Vector2(0.05f * w, -l)),
        BladeShape.Rounded => Rounded(l, w),
        BladeShape.Axe => Polygon(
            new Vector2(0f, -l),
            (-0.22f * w, 0f), (-0.22f * w, -0.66f * l), (0f, -l), (0.2f * w, -0.7f * l), (0.82f * w, -0.92f * l),
            (0.92f * w, -0.7f * l), (0.95f * w, -0.46f * l), (0.92f * w, -0.22f * l), (0.82f * w, -0.02f * l), (0.22f * w, -0.3f * l), (0.22f * w, 0f)),
        BladeShape.Sickle => Arc(l, w, sweep: 1.2f, towardsEdge: true, t => 0.5f * w * (1f - t)),
        BladeShape.Fang => Arc(l, w, sweep: 0.55f, towardsEdge: false, t => 0.5f * w * (1f - t) * (1f + (0.4f * t))),
        BladeShape.Scimitar => Swept(
            l,
            t => new Vector2(-0.24f * l * t * t, -l * t),
            t => t < 0.72f ? 0.5f * w * (0.55f + (0.75f * t)) : 0.545f * w * RoundOff((t - 0.72f) / 0.28f),
            t => t < 0.86f ? 0.26f * w : 0.26f * w * (1f - t) / 0.14f),
        BladeShape.Katana => Swept(
            l,
            t => new Vector2(-0.07f * l * t * t, -l * t),
            t => t < 0.85f ? 0.5f * w : 0.5f * w * RoundOff((t - 0.85f) / 0.15f),
            t => t < 0.96f ? 0.5f * w : 0.5f * w * (1f - t) / 0.04f),
        BladeShape.Kris => Kris(l, w),
        BladeShape.Leaf => Swept(
            l,
            t => new Vector2(0f, -l * t),
            t => 0.5f * w * MathF.Sin(MathF.PI * (0.16f + (0.84f * MathF.Pow(t, 1.25f)))),
            t => 0.5f * w * MathF.Sin(MathF.PI * (0.16f + (0.84f * MathF.Pow(t, 1.25f))))),
        BladeShape.Fork => Fork(l, w),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "This shape is a whole object, not a blade outline."),
    };

    /// <summary>True for the shapes this class draws; the others are whole bodies.</summary>
    public static bool IsFlatBlade(BladeShape shape) => shape < BladeShape.Icicle;

    private static BladeOutline DropPoint(float l, float w, bool serrated)
    {
        var path = new OutlinePath().Line(-0.4f * w, 0f).Line(-0.4f * w, -0.62f * l).Curve(-0.4f * w, -0.88f * l, -0.1f * w, -l)
            .Curve(0.64f * w, -0.9f * l, 0.6f * w, -0.5f * l);
        if (serrated)
        {
            // Saw teeth leaning back towards the handle, so they bite on the draw.
            int teeth = Math.Max(4, (int)MathF.Round(0.46f * l / 0.014f));
            float pitch = 0.46f * l / teeth;
            float depth = MathF.Min(0.22f * w, 0.7f * pitch);
            for (int i = 0; i < teeth; i++)
            {
                float y = (-0.5f * l) + (i * pitch);
                path.Line(0.6f * w - depth, y + (0.75f * pitch)).Line(0.6f * w, y + pitch);
            }
        }

        return new BladeOutline(path.Line(0.6f * w, 0f).ToArray(), new Vector2(-0.1f * w, -l));
    }

    private static BladeOutline Sawback(float l, float w)
    {
        var path = new OutlinePath().Line(-0.4f * w, 0f).Line(-0.4f * w, -0.12f * l);
        int teeth = Math.Max(3, (int)MathF.Round(0.38f * l / 0.016f));
        float pitch = 0.38f * l / teeth;
        float depth = MathF.Min(0.2f * w, 0.8f * pitch);
        for (int i = 0; i < teeth; i++)
        {
            float y = (-0.12f * l) - (i * pitch);
            path.Line(-0.4f * w - depth, y - (0.3f * pitch)).Line(-0.4f * w, y - pitch);
        }

        path.Line(-0.4f * w, -0.55f * l).Curve(-0.15f * w, -0.66f * l, 0.05f * w, -l).Curve(0.66f * w, -0.9f * l, 0.6f * w, -0.45f * l).Line(0.6f * w, 0f);
        return new BladeOutline(path.ToArray(), new Vector2(0.05f * w, -l));
    }

    private static BladeOutline Cleaver(float l, float w)
    {
        // A front that is all but flat, peaking in its middle so the tip collider sits there.
        Vector2[] points = new OutlinePath().Line(-0.12f * w, 0f).Line(-0.12f * w, -0.96f * l).Line(-0.08f * w, -0.985f * l).Line(0.385f * w, -l)
            .Line(0.85f * w, -0.985f * l).Line(0.9f * w, -0.95f * l).Line(0.9f * w, -0.1f * l).Curve(0.9f * w, 0f, 0.7f * w, 0f, 3).ToArray();
        return new BladeOutline(points, new Vector2(0.385f * w, -l));
    }

    private static BladeOutline Rounded(float l, float w)
    {
        float radius = 0.5f * w;
        var centre = new Vector2(0.05f * w, -l + radius);
        var path = new OutlinePath().Line(-0.45f * w, 0f);
        const int steps = 10;
        for (int i = 0; i <= steps; i++)
        {
            float angle = MathF.PI * (1f + ((float)i / steps));
            path.Line(centre.X + (radius * MathF.Cos(angle)), centre.Y + (radius * MathF.Sin(angle)));
        }

        return new BladeOutline(path.Line(0.55f * w, 0f).ToArray(), new Vector2(centre.X, -l));
    }

    private static BladeOutline BattleAxe(float l, float w)
    {
        var right = new OutlinePath().Line(0.12f * w, -0.78f * l).Line(0.5f * w, -0.96f * l)
            .Curve(0.66f * w, -0.5f * l, 0.5f * w, -0.04f * l, 8).Line(0.12f * w, -0.3f * l).Line(0.12f * w, 0f).ToArray();
        return Mirror(new Vector2(0f, -l), right);
    }

    private static BladeOutline Kris(float l, float w)
    {
        // An odd count of half waves brings the centre line back to x = 0 at the tip.
        int halfWaves = (int)MathF.Round(l / 0.055f) | 1;
        float amplitude = 0.12f * w;
        return Swept(
            l,
            t => new Vector2(amplitude * MathF.Sin(MathF.PI * halfWaves * t), -l * t),
            t => t < 0.88f ? 0.5f * w * (1f - (0.45f * t)) : 0.302f * w * (1f - t) / 0.12f,
            t => t < 0.88f ? 0.5f * w * (1f - (0.45f * t)) : 0.302f * w * (1f - t) / 0.12f);
    }

    private static BladeOutline Fork(float l, float w)
    {
        // Three pointed tines; the middle one is the tip.
        var path = new OutlinePath().Line(-0.12f * w, 0f).Curve(-0.14f * w, -0.2f * l, -0.5f * w, -0.3f * l, 4);
        const int tines = 3;
        const float tine = 0.2f;
        const float gap = (1f - (tines * tine)) / (tines - 1);
        for (int i = 0; i < tines; i++)
        {
            float left = -0.5f + (i * (tine + gap));
            path.Line(left * w, -0.93f * l).Line((left + (0.5f * tine)) * w, -l).Line((left + tine) * w, -0.93f * l);
            if (i < tines - 1)
            {
                path.Line((left + tine) * w, -0.5f * l).Line((left + tine + gap) * w, -0.5f * l);
            }
        }

        return new BladeOutline(path.Line(0.5f * w, -0.3f * l).Curve(0.14f * w, -0.2f * l, 0.12f * w, 0f, 4).ToArray(), new Vector2(0f, -l));
    }

    /// <summary>A blade along a circular arc leaving the base straight down and turning by <paramref name="sweep"/> radians.</summary>
    private static BladeOutline Arc(float l, float w, float sweep, bool towardsEdge, Func<float, float> halfWidth)
    {
        float radius = l / MathF.Sin(sweep);
        float side = towardsEdge ? 1f : -1f;
        return Swept(l, t => new Vector2(side * radius * (1f - MathF.Cos(sweep * t)), -radius * MathF.Sin(sweep * t)), halfWidth, halfWidth);
    }

    /// <summary>
    /// An outline around a centre line c(t), t from the base (0) to the tip (1), offset by
    /// <paramref name="edge"/>(t) on the edge side and <paramref name="spine"/>(t) on the other;
    /// both must reach zero at the tip. The centre line must start at the origin heading down.
    /// </summary>
    private static BladeOutline Swept(float l, Func<float, Vector2> centre, Func<float, float> edge, Func<float, float> spine)
    {
        var points = new List<Vector2>((2 * SweptSamples) + 1);
        for (int i = 0; i < SweptSamples; i++)
        {
            float t = (float)i / SweptSamples;
            points.Add(centre(t) + (EdgeNormal(centre, t) * edge(t)));
        }

        Vector2 tip = centre(1f);
        points.Add(tip);
        for (int i = SweptSamples - 1; i >= 0; i--)
        {
            float t = (float)i / SweptSamples;
            points.Add(centre(t) - (EdgeNormal(centre, t) * spine(t)));
        }

        // The centre line reaches y = −l only to rounding; pin the tip there exactly.
        points[SweptSamples] = new Vector2(tip.X, -l);
        return new BladeOutline([.. points], new Vector2(tip.X, -l));
    }

    /// <summary>The unit normal on the edge side: to the right of the direction of travel, +X when heading down.</summary>
    private static Vector2 EdgeNormal(Func<float, Vector2> centre, float t)
    {
        // The base leaves straight down, so the base line lies exactly on y = 0.
        if (t == 0f)
        {
            return Vector2.UnitX;
        }

        const float step = 1e-3f;
        Vector2 direction = Vector2.Normalize(centre(t + step) - centre(t - step));
        return new Vector2(-direction.Y, direction.X);
    }

    /// <summary>1 − u², a rounded close from full width (u = 0) to nothing (u = 1).</summary>
    private static float RoundOff(float u) => 1f - (u * u);

    /// <summary>A symmetric outline: the given right-hand corners run from next to the tip back to the base.</summary>
    private static BladeOutline Mirrored(float l, params (float X, float Y)[] right)
    {
        var points = new Vector2[right.Length];
        for (int i = 0; i < right.Length; i++)
        {
            points[i] = new Vector2(right[i].X, right[i].Y);
        }

        return Mirror(new Vector2(0f, -l), points);
    }

    private static BladeOutline Mirror(Vector2 tip, Vector2[] right)
    {
        var points = new Vector2[(2 * right.Length) + 1];
        for (int i = 0; i < right.Length; i++)
        {
            points[right.Length - 1 - i] = new Vector2(-right[i].X, right[i].Y);
            points[right.Length + 1 + i] = right[i];
        }

        points[right.Length] = tip;
        return new BladeOutline(points, tip);
    }

    private static BladeOutline Polygon(Vector2 tip, params (float X, float Y)[] corners)
    {
        var points = new Vector2[corners.Length];
        for (int i = 0; i < corners.Length; i++)
        {
            points[i] = new Vector2(corners[i].X, corners[i].Y);
        }

        return new BladeOutline(points, tip);
    }
}
