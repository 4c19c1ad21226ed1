using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Physics;

/// <summary>
/// The convex hull of a mesh's vertices, in the object's local space. Hollows and dents are filled
/// in. Fewer than four points, or points in one plane, give no shape (logged).
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] points = [];

    /// <summary>The vertices the hull is built from; the array is copied when the shape is built.</summary>
    public Vector3[] Points
    {
        get => points;
        set
        {
            points = value ?? [];
            GeometryChanged();
        }
    }

    internal override Matrix4x4 LocalPlacement => Matrix4x4.Identity;

    internal override RigidBodyShape? CreateBaseShape(Log log)
    {
        if (points.Length < 4)
        {
            log.Warning("MeshCollider on \"" + Name + "\": " + points.Length + " points make no volume; it collides with nothing.");
            return null;
        }

        var vertices = new JVector[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            vertices[i] = points[i].ToJ();
        }

        try
        {
            var shape = new PointCloudShape(vertices);

            // The engine moves the hull so its centre of mass is at its origin; put it back where the mesh is.
            shape.Shift = JVector.Zero;
            return shape;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            log.Warning("MeshCollider on \"" + Name + "\": the points lie in one plane; it collides with nothing.");
            return null;
        }
    }
}
