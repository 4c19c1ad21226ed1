using System.Numerics;

namespace Tozzlewick.Play;

/// <summary>
/// What a target needs from the knife that the knife does not offer yet. The member has the name
/// and arguments of the real one, so the target's call binds to the real member once it exists (an
/// instance method wins over an extension); this file then goes.
/// </summary>
internal static class TargetStandIns
{
    /// <summary>Until knives can bounce off, a disengaged knife at least leaves the burst target.</summary>
    public static void DisengageFromTarget(this ProjectileDirector knife, Vector3 m_targetPosition) => knife.Transform.SetParent(null);
}
