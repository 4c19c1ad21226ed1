using System.Collections;
using System.Numerics;
using Tozzlewick.Audio;
using Tozzlewick.CameraFx;
using Tozzlewick.Core;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Particles;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Services;
using Tozzlewick.Ui;

namespace Tozzlewick.Play;

/// <summary>
/// The boss fight of a level's fourth stage: creates the theme's boss hidden when the level is
/// built, brings it in when the camera arrives, counts its rank-given health down hit by hit and
/// blows it apart on the last one.
/// </summary>
public sealed class BossDirector : Component
{
    public const float RemoveAfterDeathSeconds = 20f;
    public const int MostHealth = 6;

    private static readonly WaitForSeconds StartStep = new(0.5f);

    // Designer-set.
    public SceneObject? parent;
    public SceneObject? healthParent;

    /// <summary>The part of the health display that turns to face the camera.</summary>
    public SceneObject? healtParent;

    /// <summary>At least <see cref="MostHealth"/>; one is shown per remaining hit.</summary>
    public List<SceneObject> healthIndicators = new();

    /// <summary>Distance between shown indicators: the ones shown are centred over the boss.</summary>
    public float healthIndicatorSpacing = 0.8f;
    public AudioClipData? bossFightStartAudioData;
    public AudioClipData? bossAppearAudioData;
    public AudioClipData? bossExplodeAudioData;
    public AudioClipData? hitAudioData;
    public SceneObject? effectsParent;
    public ParticleSystem? bossDestroyedParticle1;
    public ParticleSystem? bossDestroyedParticle2;
    public AnimationCurve scaleAnimationCurve = AnimationCurve.Smooth(new(0f, 0f), new(0.35f, 1f), new(1f, 0f));
    public List<BossData> bossDataList = new();

    // State.
    public Boss? currentBoss;
    public int bossCurrentHealth;
    public Vector3 hitPoint;
    public float bossSpeed = 1f;
    public int bossDataListIndex;
    public int cameraPosition;
    public bool isInitialized;
    public bool bossHasStarted;

    private bool deathSequenceRan;

    /// <summary>Hits a boss of this rank takes: 3 up to rank 6 (and at 0 or below), 4 to rank 13, 5 to rank 19, then 6.</summary>
    public static int HealthForRank(int rank) => rank switch
    {
        <= 6 => 3,
        <= 13 => 4,
        <= 19 => 5,
        _ => MostHealth,
    };

    /// <summary>How fast the boss moves: 1 at rank 1, then a thirty-fifth faster per rank, up to 1.5.</summary>
    public static float SpeedForRank(int rank) => rank == 1 ? 1f : Math.Clamp((rank / 35f) + 1f, 1f, 1.5f);

    /// <summary>Achievement of a theme's boss, or null for the themes that have none.</summary>
    public static AchievementIDs.ID? AchievementFor(Theme theme) => theme switch
    {
        Theme.Forest => AchievementIDs.ID.ForestBoss,
        Theme.Desert => AchievementIDs.ID.DesertBoss,
        Theme.Swamp => AchievementIDs.ID.SwampBoss,
        Theme.Beach => AchievementIDs.ID.BeachBoss,
        Theme.Lava => AchievementIDs.ID.LavaBoss,
        Theme.Farm => AchievementIDs.ID.FarmBoss,
        Theme.Arctic => AchievementIDs.ID.ArcticBoss,
        _ => null,
    };

    /// <summary>True once the last hit landed or the boss was killed remotely: later hits count for nothing.</summary>
    public bool IsDefeated => deathSequenceRan;

    public void InitializeBoss(int m_bossDataListIndex, int m_cameraPosition, int m_rounds)
    {
        if (isInitialized)
        {
            return;
        }

        bossDataListIndex = m_bossDataListIndex;
        cameraPosition = m_cameraPosition;
        var row = bossDataList[m_bossDataListIndex];
        var anchor = parent ?? SceneObject;
        if (row.bossPrefab is not null)
        {
            var model = Host.Instantiate(row.bossPrefab, anchor.Transform.Position, Transform.Rotation, anchor.Transform);
            currentBoss = model.GetComponent<Boss>();
        }

        int rank = Save.GetInt(SaveKeys.Rank, 0);
        bossCurrentHealth = HealthForRank(rank);
        if (healthParent is not null && currentBoss?.healthParent is { } anchorOnBoss)
        {
            healthParent.Transform.SetParent(anchorOnBoss.Transform, worldPositionStays: false);
            healthParent.Transform.LocalPosition = Vector3.Zero;
        }

        SetHealth();
        bossSpeed = SpeedForRank(rank);
        currentBoss?.SceneObject.SetActive(false);
        isInitialized = true;
    }

    public void StartBoss()
    {
        if (bossHasStarted)
        {
            return;
        }

        ProgressUI.Instance?.StartBossLevel(currentBoss?.bossName ?? string.Empty);
        StartRoutine(StartBossRoutine());
    }

    /// <summary>
    /// A knife struck the boss. The streak is raised before the next knife is readied, so the knife
    /// after a third straight hit is already a fever knife. A boss already beaten ignores the hit: a
    /// fever knife entering a second collider must not run the death (chest, counter) again.
    /// </summary>
    public void Hitboss(Vector3 m_hitPoint, bool m_projectileHasFever)
    {
        if (!isInitialized || deathSequenceRan || bossCurrentHealth <= 0)
        {
            return;
        }

        hitPoint = m_hitPoint;
        bossCurrentHealth--;
        SetHealth();
        PlayerDirector.Instance?.TargetHit(m_hitPoint, m_projectileHasFever, false);
        if (bossCurrentHealth <= 0)
        {
            PlayDirector.Instance?.BossDestroyed();
            DeathSequence();
        }
        else
        {
            PlayDirector.Instance?.BossHit();
        }

        currentBoss?.Hit(m_hitPoint);
        AudioManager.Instance?.PlaySFXAt(hitAudioData, m_hitPoint);
    }

    /// <summary>The death without a hit (the development key's next stage).</summary>
    public void BossKilledRemotely()
    {
        if (deathSequenceRan)
        {
            return;
        }

        bossCurrentHealth = 0;
        SetHealth();
        DeathSequence();
    }

    /// <summary>Shows one indicator per remaining hit, centred, and hides the rest.</summary>
    public void SetHealth()
    {
        int shown = Math.Clamp(bossCurrentHealth, 0, healthIndicators.Count);
        for (int i = 0; i < healthIndicators.Count; i++)
        {
            var indicator = healthIndicators[i];
            indicator.SetActive(i < shown);
            if (i < shown)
            {
                var local = indicator.Transform.LocalPosition;
                indicator.Transform.LocalPosition = local with { X = (i - ((shown - 1) * 0.5f)) * healthIndicatorSpacing };
            }
        }
    }

    protected override void Update()
    {
        if (healthParent is { IsAlive: true } && healtParent is not null && CameraDirector.Instance?.GetMainCamera() is { } camera)
        {
            healtParent.Transform.LookAt(camera.Transform.Position);
        }
    }

    private IEnumerator StartBossRoutine()
    {
        yield return StartStep;
        if (deathSequenceRan)
        {
            yield break;
        }

        Host.NoteFrame("boss appears");
        if (currentBoss is not null)
        {
            currentBoss.SceneObject.SetActive(true);
            currentBoss.InitializeBoss(this, bossSpeed, bossDataList[bossDataListIndex].bossTheme);
            currentBoss.ShowBossAppearParticle();
        }

        AudioManager.Instance?.PlaySFX(bossAppearAudioData);
        CameraDirector.Instance?.ShakeHard();
        yield return StartStep;
        AudioManager.Instance?.PlaySFX(bossFightStartAudioData);
        TextDispenserUI.Instance?.DispenseBossFightText();
        bossHasStarted = true;
    }

    private void DeathSequence()
    {
        Host.NoteFrame("boss blown apart");
        deathSequenceRan = true;
        if (bossDataListIndex < bossDataList.Count && AchievementFor(bossDataList[bossDataListIndex].bossTheme) is AchievementIDs.ID achievement)
        {
            AchievementManager.ReportProgress(achievement, 100);
        }

        AudioManager.Instance?.PlaySFX(bossExplodeAudioData);
        if (effectsParent is not null && currentBoss is { effectsParents.Count: > 0 })
        {
            effectsParent.Transform.Position = currentBoss.effectsParents[0].Transform.Position;
        }

        bossDestroyedParticle1?.Play();
        bossDestroyedParticle2?.Play();
        currentBoss?.Die();
        healthParent?.SetActive(false);
        if (PlayDirector.Instance is { } director)
        {
            director.DestroyObjectWithDelay(SceneObject, RemoveAfterDeathSeconds);
        }
        else
        {
            Destroy(SceneObject, RemoveAfterDeathSeconds);
        }

        CameraDirector.Instance?.ShakeHard();
        Haptics.HeavyImpact();
    }
}
