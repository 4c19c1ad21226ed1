using Tozzlewick.Audio;
using Tozzlewick.CameraFx;
using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Particles;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Ui;

namespace Tozzlewick.Play;

/// <summary>
/// The player's side of play: exactly one ready knife at the throwing position, the two-tap throw,
/// the hit streak that scores and switches fever on, misses reported to the play director, the
/// player's rank, and the two-tap tutorial of a first game.
/// </summary>
public sealed class PlayerDirector : SingletonBehaviour<PlayerDirector>
{
    public const int FeverStreak = 3;
    public const float TutorialFreezeAngle = 264f;
    public const float TutorialSlowMotion = 0.1f;
    public const float StreakPitchCeiling = 2.2f;
    public const float StreakPitchStep = 0.1f;

    public SceneObject? projectileSpawnPointParent;
    public Transform? projectileSpawnPoint;
    public Template? projectilePrefab;

    public SceneObject? currentProjectile;
    public bool projectileIsInitialized;
    public bool projectileHasLaunched;
    public bool projectileHasShot;
    public bool projectileIsTraveling;
    public bool canInput = true;
    public int consecutiveHits;
    public bool missesDisabled;
    public bool isInFeverMode;
    public bool isInTutorial;
    public bool rotateChecked;
    public int tutorialProgress;
    public int rank = 1;

    public ParticleSystem? shootEffect;
    public AudioClipData? feverModeActivatedAudioClipData;
    public AudioClipData? projectileShootAudioClip;
    public AudioClipData? projectileLaunchAudioClip;

    /// <summary>The streak sound; each hit of a streak plays it a little higher.</summary>
    public AudioClipData? consecutiveHitsAudioClip;
    public AudioClipData? missedAudio;

    private ProjectileDirector? CurrentKnife => currentProjectile is { IsAlive: true } ? currentProjectile.GetComponent<ProjectileDirector>() : null;

    public bool GetFeverMode() => isInFeverMode;

    public void SetRank(int m_rank) => rank = m_rank;

    /// <summary>One tap: launch the ready knife, or shoot the launched one.</summary>
    public void InputPressed()
    {
        var knife = CurrentKnife;
        if (!canInput || knife is null)
        {
            return;
        }

        if (!projectileHasLaunched && !projectileIsTraveling)
        {
            projectileHasLaunched = true;
            PauseButton.Instance?.SetPauseButtonInteractable(false);
            knife.Launch();
            PlayWithPitch(projectileLaunchAudioClip, Host.Random.Range(1f, 1.05f));
        }
        else if (projectileHasLaunched && !projectileIsTraveling)
        {
            projectileHasLaunched = false;
            projectileHasShot = true;
            if (isInTutorial)
            {
                knife.MakeDynamic();
            }

            knife.Shoot();
            PlayDirector.Instance?.ProjectileShot();
            projectileIsTraveling = true;
            projectileIsInitialized = false;
            PlayWithPitch(projectileShootAudioClip, Host.Random.Range(1f, 1.05f));
            if (shootEffect is not null)
            {
                shootEffect.Transform.SetPositionAndRotation(knife.Transform.Position, knife.Transform.Rotation);
                shootEffect.Play();
            }
        }
        else
        {
            return;
        }

        if (isInTutorial)
        {
            TutorialNextStage();
        }
    }

    /// <summary>Makes a ready knife if none is ready (and the stage is not between play points).</summary>
    public void SpawnNewProjectile(bool isMovingToNewPlaypoint)
    {
        if (isMovingToNewPlaypoint)
        {
            DestroyCurrentKnife();
            projectileIsInitialized = false;
        }
        else if (projectileIsInitialized)
        {
            return;
        }

        var director = PlayDirector.Instance;
        if (director is null || director.AreAllTargetsDestroyed() || projectilePrefab is null || projectileSpawnPoint is null)
        {
            return;
        }

        var obj = Host.Instantiate(projectilePrefab, projectileSpawnPoint.Position, projectileSpawnPoint.Rotation);
        currentProjectile = obj;
        var knife = obj.GetComponent<ProjectileDirector>()!;
        knife.InitializeProjectile(this, CameraDirector.Instance?.GetMainCamera(), isMovingToNewPlaypoint, rank, director.IsSpace());
        CameraDirector.Instance?.SetNewObjectToFollow(obj);
        if (consecutiveHits >= FeverStreak)
        {
            knife.EnableFeverMode();
            if (!isInFeverMode)
            {
                AudioManager.Instance?.PlaySFX(feverModeActivatedAudioClipData);
                Statistics.FeverStarted();
            }

            isInFeverMode = true;
        }

        projectileIsInitialized = true;
        projectileHasShot = false;
        projectileIsTraveling = false;
        PauseButton.Instance?.SetPauseButtonInteractable(true);
    }

    /// <summary>The camera arrived at a new play point: the throwing origin moves there and a knife appears.</summary>
    public void MovementComplete(SceneObject m_Playpoint)
    {
        if (projectileSpawnPointParent is not null)
        {
            projectileSpawnPointParent.Transform.SetPositionAndRotation(m_Playpoint.Transform.Position, m_Playpoint.Transform.Rotation);
        }

        SpawnNewProjectile(true);
        CurrentKnife?.Appear();
        projectileIsInitialized = true;
        projectileHasShot = false;
        projectileIsTraveling = false;
        canInput = true;
    }

    /// <summary>A knife hit a target or the boss: the streak grows, and non-golden hits score it (doubled in fever).</summary>
    public void TargetHit(System.Numerics.Vector3 m_projectile, bool m_isInFeverMode, bool isGolden)
    {
        consecutiveHits++;
        Statistics.Hit(consecutiveHits);
        if (!isGolden)
        {
            PlayDirector.Instance?.AddScoreFromHit(m_isInFeverMode ? consecutiveHits * 2 : consecutiveHits, m_projectile, m_isInFeverMode);
        }

        AudioManager.Instance?.PlaySFXAt(consecutiveHitsAudioClip, m_projectile);
        if (consecutiveHitsAudioClip is not null && consecutiveHitsAudioClip.Pitch < StreakPitchCeiling)
        {
            consecutiveHitsAudioClip.Pitch += StreakPitchStep;
        }
    }

    /// <summary>A miss: the streak and fever end; the play director counts it unless misses are off.</summary>
    public void ProjectileMissed(bool m_hitBorder)
    {
        if (m_hitBorder)
        {
            CurrentKnife?.DestroyProjectileDelayed();
        }

        consecutiveHits = 0;
        Statistics.Missed();
        if (consecutiveHitsAudioClip is not null)
        {
            consecutiveHitsAudioClip.Pitch = 1f;
        }

        isInFeverMode = false;
        if (missesDisabled)
        {
            SpawnNewProjectile(false);
            return;
        }

        PlayDirector.Instance?.ProjectileMissed();
        AudioManager.Instance?.PlaySFX(missedAudio);
    }

    /// <summary>The hop ended with no second tap: the knife is replaced, nothing is counted.</summary>
    public void ProjectileReturnedFromLaunch()
    {
        ClearThrowFlags();
        projectileIsInitialized = false;
        SpawnNewProjectile(false);
    }

    public void ForceRemoveAndSpawnNewProjectile()
    {
        DestroyCurrentKnife();
        ProjectileReturnedFromLaunch();
    }

    public void ForceRemoveProjectile() => DestroyCurrentKnife();

    public void EquipProjectile(Template m_equippedProjectile, bool spawnNewProjectile)
    {
        DestroyCurrentKnife();
        if (spawnNewProjectile)
        {
            ClearThrowFlags();
            projectileIsInitialized = false;
            SpawnNewProjectile(false);
        }
    }

    /// <summary>Clears the throw flags after a knife sank below its start before being shot.</summary>
    public void ClearThrowFlags()
    {
        projectileHasLaunched = false;
        projectileHasShot = false;
        projectileIsTraveling = false;
    }

    public void StartMovingToNextPlaypoint() => canInput = false;

    public void EnableMisses() => missesDisabled = false;

    public void DisableMisses() => missesDisabled = true;

    public void StartTutorial()
    {
        isInTutorial = true;
        tutorialProgress = 0;
        UI_Ingame.Instance?.ShowTutorial();
    }

    /// <summary>
    /// The tutorial's freeze is checked after every update, so a blade that turned past the angle this
    /// frame is set back before it is drawn.
    /// </summary>
    protected override void LateUpdate()
    {
        if (!isInTutorial || rotateChecked || tutorialProgress != 1)
        {
            return;
        }

        var knife = CurrentKnife;
        if (knife is null)
        {
            return;
        }

        if (!knife.hasLaunched)
        {
            // The hop ended before the freeze: start the tutorial step over with input on.
            tutorialProgress = 0;
            canInput = true;
            UI_Ingame.Instance?.ShowTutorial();
            return;
        }

        if (knife.SpinAngle >= TutorialFreezeAngle)
        {
            knife.FreezeAt(TutorialFreezeAngle);
            Time.TimeScale = TutorialSlowMotion;
            UI_Ingame.Instance?.ShowTutorial();
            rotateChecked = true;
            canInput = true;
        }
    }

    private void TutorialNextStage()
    {
        tutorialProgress++;
        if (tutorialProgress == 1)
        {
            UI_Ingame.Instance?.HideTutorial();
            canInput = false;
        }
        else if (tutorialProgress == 2)
        {
            Time.TimeScale = 1f;
            isInTutorial = false;
            Save.SetBool(SaveKeys.TutorialCompleted, true);
            UI_Ingame.Instance?.HideTutorial();
            canInput = true;
        }
    }

    private static void PlayWithPitch(AudioClipData? record, float pitch) => AudioManager.Instance?.PlaySFX(record, pitch);

    private void DestroyCurrentKnife()
    {
        if (currentProjectile is { IsAlive: true })
        {
            Host.Destroy(currentProjectile);
        }

        currentProjectile = null;
    }
}
