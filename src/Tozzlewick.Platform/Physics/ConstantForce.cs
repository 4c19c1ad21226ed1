using System.Numerics;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Physics;

/// <summary>
/// Pushes the <see cref="Rigidbody"/> on its object every physics step: <see cref="Force"/> in world
/// axes and <see cref="RelativeTorque"/> in the body's own axes (both in force mode, so mass matters).
/// </summary>
public sealed class ConstantForce : Component
{
    private Rigidbody? body;

    public Vector3 Force { get; set; }

    public Vector3 RelativeTorque { get; set; }

    protected internal override void OnEnable() => PhysicsWorld.Of(Host).AddConstantForce(this);

    protected internal override void OnDisable() => PhysicsWorld.Of(Host).RemoveConstantForce(this);

    internal void Apply()
    {
        if (body is null || !body.IsAlive)
        {
            body = GetComponent<Rigidbody>();
            if (body is null)
            {
                return;
            }
        }

        if (Force != Vector3.Zero)
        {
            body.AddForce(Force);
        }

        if (RelativeTorque != Vector3.Zero)
        {
            body.AddTorque(Vector3.Transform(RelativeTorque, body.Rotation));
        }
    }
}
