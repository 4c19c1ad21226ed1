using System.Collections;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Play;

/// <summary>The boss fight. For now a stand-in: the fight is over a moment after it starts.</summary>
public sealed class BossDirector : Component
{
    private static readonly WaitForSeconds FightTime = new(0.5f);
    private bool bossHasStarted;

    public void StartBoss()
    {
        if (bossHasStarted)
        {
            return;
        }

        bossHasStarted = true;
        StartRoutine(Fight());
    }

    public void BossKilledRemotely()
    {
        bossHasStarted = true;
    }

    /// <summary>A knife struck the boss: it scores like a target hit and the next knife is readied.</summary>
    public void Hitboss(System.Numerics.Vector3 m_hitPoint, bool m_projectileHasFever)
    {
        PlayerDirector.Instance?.TargetHit(m_hitPoint, m_projectileHasFever, false);
        PlayDirector.Instance?.BossHit();
    }

    private IEnumerator Fight()
    {
        yield return FightTime;
        PlayDirector.Instance?.BossDestroyed();
    }
}
