using System.Numerics;

namespace Tozzlewick.Content.Knives;

/// <summary>Collects the corners of a plane outline from straight runs and sampled curves.</summary>
internal sealed class OutlinePath
{
    private readonly List<Vector2> _points = [];

    public OutlinePath Line(float x, float y)
    {
        _points.Add(new Vector2(x, y));
        return this;
    }

    /// <summary>A quadratic curve from the last point through the pull of (cx, cy) to (x, y), in <paramref name="segments"/> steps.</summary>
    public OutlinePath Curve(float cx, float cy, float x, float y, int segments = 6)
    {
        Vector2 start = _points[^1];
        var control = new Vector2(cx, cy);
        var end = new Vector2(x, y);
        for (int i = 1; i <= segments; i++)
        {
            float t = (float)i / segments;
            float u = 1f - t;
            _points.Add((u * u * start) + (2f * u * t * control) + (t * t * end));
        }

        return this;
    }

    public Vector2[] ToArray() => [.. _points];
}
