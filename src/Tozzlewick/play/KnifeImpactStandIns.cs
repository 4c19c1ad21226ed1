using System.Numerics;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Play;

/// <summary>
/// What a knife needs from targets and bosses that they do not offer yet. Each member has the name
/// and arguments of the real one, so the knife's calls bind to the real members once they exist
/// (an instance method wins over an extension); this file then goes.
/// </summary>
internal static class KnifeImpactStandIns
{
    /// <summary>Until targets report their own hits, the streak still hears of each one.</summary>
    public static void HitTarget(this Target target, ProjectileDirector m_projectile, Vector3 m_hitPoint, bool m_projectileHasFever) =>
        PlayerDirector.Instance?.TargetHit(m_projectile.Transform.Position, m_projectileHasFever, target.isGolden);

    /// <summary>Until bosses take hits, a hit only feeds the streak.</summary>
    public static void Hitboss(this BossDirector boss, Vector3 m_hitPoint, bool m_projectileHasFever) =>
        PlayerDirector.Instance?.TargetHit(m_hitPoint, m_projectileHasFever, false);

    /// <summary>Where a stuck knife is attached: the target's mesh parent once it has one, its own object until then.</summary>
    public static Transform MeshParentOf(Target target) => target.Transform;
}
