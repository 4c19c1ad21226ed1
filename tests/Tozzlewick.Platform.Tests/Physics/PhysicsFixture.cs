/*
 * Builds the objects the physics tests share and drives the host in frames of exactly one fixed
 * step. Box and Ball create a scene object with a collider, and Body then turns such an object
 * into a simulated one. Without a call to Body the object stays static, which is how Floor is
 * used.
 */
using System.Numerics;
using Tozzlewick.Platform.Physics;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Tests.Physics;

/// <summary>Small scenes built in code, and a way to run exact physics steps.</summary>
internal static class PhysicsFixture
{
    /// <summary>
    /// One sixtieth of a second, so 60 steps make one simulated second in the tests' arithmetic.
    /// </summary>
    public const float Step = 1f / 60f;

    /// <summary>Runs frames of one fixed step each.</summary>
    public static void Steps(GameHost host, int count)
    {
        for (int i = 0; i < count; i++)
        {
            host.RunFrame(Step);
        }
    }

    public static SceneObject Box(GameHost host, string name, Vector3 position, Vector3 size, Quaternion? rotation = null)
    {
        var obj = host.CreateObject(name);
        // The pose is set before the collider is added, so the collider joins an object that is
        // already in place.
        obj.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    public static Rigidbody Body(SceneObject obj, float mass = 1f, bool gravity = true)
    {
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.UseGravity = gravity;
        return body;
    }

    public static SceneObject Ball(GameHost host, string name, Vector3 position, float radius = 0.5f)
    {
        var obj = host.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = radius;
        return obj;
    }

    /// <summary>A 10 × 1 × 10 floor whose top is at y = 0.</summary>
    public static SceneObject Floor(GameHost host) => Box(host, "floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
}
