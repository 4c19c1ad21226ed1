using System.Numerics;
using Jitter2.Collision.Shapes;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Physics;

/// <summary>
/// A capsule around <see cref="Center"/> whose total <see cref="Height"/> (caps included) lies along
/// <see cref="Direction"/>; a height below two radii gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleDirection direction = CapsuleDirection.Y;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            GeometryChanged();
        }
    }

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            GeometryChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = value;
            GeometryChanged();
        }
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            GeometryChanged();
        }
    }

    internal override Matrix4x4 LocalPlacement
    {
        get
        {
            // The engine's capsule lies along Y; turn Y onto the chosen axis.
            var turn = direction switch
            {
                CapsuleDirection.X => Matrix4x4.CreateRotationZ(-MathF.PI / 2f),
                CapsuleDirection.Z => Matrix4x4.CreateRotationX(MathF.PI / 2f),
                _ => Matrix4x4.Identity,
            };
            return turn * Matrix4x4.CreateTranslation(center);
        }
    }

    internal override RigidBodyShape CreateBaseShape(Log log)
    {
        float r = Positive(radius, "radius");
        float cylinder = float.IsFinite(height) ? MathF.Max(0f, height - 2f * r) : 0f;
        return new CapsuleShape(r, cylinder);
    }
}
