using System.Numerics;
using Tozzlewick.Platform.Physics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Play;

/// <summary>
/// A ribbon behind a moving point of the knife (its tip or its back end): the path of the last
/// <see cref="lifetime"/> seconds, facing the camera, narrowing and fading towards its old end.
/// It is drawn by a fixed set of quads laid along the path each frame, so it allocates nothing
/// once made. The quads live at the scene's root, in world space, and go with this component.
/// Hiding the trail's object hides the ribbon; showing it again starts a fresh one.
/// </summary>
public sealed class KnifeTrail : Component
{
    public const int SegmentCount = 18;

    private static readonly Lazy<Mesh> RibbonMesh = new(BuildRibbonMesh);

    private readonly Vector3[] points = new Vector3[SegmentCount + 1];
    private readonly float[] times = new float[SegmentCount + 1];
    private readonly MeshRenderer[] segments = new MeshRenderer[SegmentCount];
    private Material? material;
    private Color color = Color.White;
    private int count;

    /// <summary>Width of the ribbon at the moving point, in world units.</summary>
    public float width = 0.14f;

    /// <summary>Seconds a point of the path stays in the ribbon.</summary>
    public float lifetime = 0.14f;

    /// <summary>The path gains a point once the head has moved this far; in between, the newest point follows the head.</summary>
    public float minVertexDistance = 0.03f;

    /// <summary>Opacity at the moving point.</summary>
    public float opacity = 0.9f;

    /// <summary>The ribbon's colour; it can change while the trail shows (a fever knife burns hotter).</summary>
    public Color Color
    {
        get => color;
        set
        {
            color = value;
            if (material is not null)
            {
                material.Color = value;
            }
        }
    }

    /// <summary>How many points the ribbon holds now (the quads between them are drawn).</summary>
    public int PointCount => count;

    protected override void Awake()
    {
        material = new Material(MaterialShader.Unlit, "KnifeTrail") { Color = color, Transparent = true, DoubleSided = true };
        var mesh = RibbonMesh.Value;
        for (int i = 0; i < SegmentCount; i++)
        {
            var segment = Host.CreateObject("KnifeTrailSegment");
            var renderer = segment.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = material;
            renderer.Visible = false;
            segments[i] = renderer;
        }
    }

    protected override void OnEnable() => count = 0;

    protected override void OnDisable()
    {
        count = 0;
        HideFrom(0);
    }

    protected override void OnDestroy()
    {
        for (int i = 0; i < SegmentCount; i++)
        {
            if (segments[i] is { IsAlive: true } segment)
            {
                Host.Destroy(segment.SceneObject);
            }
        }
    }

    protected override void LateUpdate()
    {
        // Follow the knife where it is drawn (between physics steps), not where its body last was.
        var head = PhysicsWorld.Of(Host).GetDrawMatrix(SceneObject).Translation;
        float now = (float)Time.TimeAsDouble;
        AddPoint(head, now);
        DropOld(now);
        Layout(now);
    }

    private void AddPoint(Vector3 head, float now)
    {
        if (count >= 2 && Vector3.DistanceSquared(points[count - 2], head) < minVertexDistance * minVertexDistance)
        {
            // Too close to the last fixed point: the newest point moves with the head.
            points[count - 1] = head;
            times[count - 1] = now;
            return;
        }

        if (count == points.Length)
        {
            Shift(1);
        }

        points[count] = head;
        times[count] = now;
        count++;
    }

    private void DropOld(float now)
    {
        int old = 0;
        while (old < count - 1 && now - times[old + 1] >= lifetime)
        {
            old++;
        }

        if (old > 0)
        {
            Shift(old);
        }
    }

    private void Shift(int by)
    {
        Array.Copy(points, by, points, 0, count - by);
        Array.Copy(times, by, times, 0, count - by);
        count -= by;
    }

    private void Layout(float now)
    {
        var camera = Camera.GetMain(Host);
        var eye = camera?.Transform.Position ?? (points[Math.Max(0, count - 1)] + Vector3.UnitZ);
        int drawn = 0;
        for (int i = 0; i + 1 < count; i++)
        {
            var from = points[i];
            var along = points[i + 1] - from;
            float length = along.Length();
            // 1 at the head, 0 where points leave the ribbon.
            float fresh = 1f - Math.Clamp((now - ((times[i] + times[i + 1]) * 0.5f)) / lifetime, 0f, 1f);
            if (length < 1e-5f || fresh <= 0f)
            {
                continue;
            }

            var x = along / length;
            var toEye = eye - from;
            var z = toEye - (x * Vector3.Dot(toEye, x));
            z = z.LengthSquared() > 1e-8f ? Vector3.Normalize(z) : AnyPerpendicular(x);
            var y = Vector3.Cross(z, x);
            var basis = new Matrix4x4(
                x.X, x.Y, x.Z, 0f,
                y.X, y.Y, y.Z, 0f,
                z.X, z.Y, z.Z, 0f,
                0f, 0f, 0f, 1f);

            var renderer = segments[drawn];
            var transform = renderer.Transform;
            transform.SetPositionAndRotation(from, Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis)));

            // Quads meet end to end: overlapping ones would show brighter bands where they double up.
            transform.LocalScale = new Vector3(length, width * MathF.Sqrt(fresh), 1f);
            renderer.Tint = new Color(1f, 1f, 1f, opacity * fresh * MathF.Sqrt(fresh));
            renderer.Visible = true;
            drawn++;
        }

        HideFrom(drawn);
    }

    private void HideFrom(int first)
    {
        for (int i = first; i < SegmentCount; i++)
        {
            if (segments[i] is { } segment)
            {
                segment.Visible = false;
            }
        }
    }

    private static Vector3 AnyPerpendicular(Vector3 x) =>
        Vector3.Normalize(Vector3.Cross(x, MathF.Abs(x.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));

    /// <summary>A unit quad from x = 0 to 1 and y = −½ to ½, solid along its middle and clear at its long edges, so the ribbon has soft sides.</summary>
    private static Mesh BuildRibbonMesh()
    {
        var builder = new MeshBuilder();
        var clear = new Rgba32(255, 255, 255, 0);
        var solid = Rgba32.White;
        for (int end = 0; end < 2; end++)
        {
            builder.AddVertex(new Vector3(end, -0.5f, 0f), Vector3.UnitZ, new Vector2(end, 0f), clear);
            builder.AddVertex(new Vector3(end, 0f, 0f), Vector3.UnitZ, new Vector2(end, 0.5f), solid);
            builder.AddVertex(new Vector3(end, 0.5f, 0f), Vector3.UnitZ, new Vector2(end, 1f), clear);
        }

        for (int row = 0; row < 2; row++)
        {
            builder.AddTriangle(row, 3 + row, 4 + row);
            builder.AddTriangle(row, 4 + row, 1 + row);
        }

        return new Mesh(builder.Build(), "KnifeTrailRibbon");
    }
}
