using System.Numerics;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Physics;

/// <summary>
/// Queries of a host's physics world. Directions need not be unit length; distances are in metres
/// along them. Triggers are skipped unless <c>hitTriggers</c> is set. Allocation-free. Bodies are
/// where the last step left them: a collider moved by game code since then is found at its new
/// place after the next step.
/// </summary>
public static class Physics
{
    public const int AllLayers = -1;

    /// <summary>The first collider on the ray within <paramref name="maxDistance"/> whose layer is in the mask.</summary>
    public static bool Raycast(GameHost host, Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = false) =>
        PhysicsWorld.Of(host).Raycast(origin, direction, maxDistance, layerMask, hitTriggers, out hit);

    /// <summary>Sweeps a sphere from <paramref name="origin"/>; the hit point is where the sphere first touches.</summary>
    public static bool SphereCast(GameHost host, Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = false) =>
        PhysicsWorld.Of(host).SphereCast(origin, radius, direction, maxDistance, layerMask, hitTriggers, out hit);

    /// <summary>Sweeps a box of half extents <paramref name="halfExtents"/>, turned by <paramref name="orientation"/>, from <paramref name="center"/>.</summary>
    public static bool BoxCast(GameHost host, Vector3 center, Vector3 halfExtents, Vector3 direction, Quaternion orientation, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = false) =>
        PhysicsWorld.Of(host).BoxCast(center, halfExtents, orientation, direction, maxDistance, layerMask, hitTriggers, out hit);
}
