using System.Numerics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Physics;

/// <summary>Lets the renderer draw bodies at poses interpolated between physics steps.</summary>
internal sealed class PhysicsPoseProvider(PhysicsWorld world) : IDrawPoseProvider
{
    public Matrix4x4 GetDrawMatrix(Transform transform) => world.GetDrawMatrix(transform.SceneObject);
}
