using System.Collections;
using Tozzlewick.CameraFx;
using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Services;
using Tozzlewick.Ui;

namespace Tozzlewick.Play;

/// <summary>
/// The referee of the knife-throwing game: which level is shown, which stage is played, targets
/// left, misses, the run's score, and the counters that carry difficulty from level to level.
/// </summary>
public sealed partial class PlayDirector : SingletonBehaviour<PlayDirector>
{
    public const int StagesPerLevel = 4;
    public const int MissesAllowed = 5;
    public const int BossStage = 4;

    /// <summary>The levels by index; entry 0 is never returned to by the rotation, empty entries are skipped.</summary>
    public Level?[] levels = [];

    public Template? playPointPrefab;
    public Template? targetPrefab;
    public Template? bossPrefab;

    /// <summary>Makes the near themes' assets ahead and lets the far ones go; none in bare fixtures.</summary>
    public IThemeAssetKeeper? themeAssets;

    /// <summary>The ambient swing shared by every swinging prop.</summary>
    public AnimationCurve swingAnimationCurve = AnimationCurve.EaseInOut(0f, -1f, 1f, 1f);

    /// <summary>Development switches.</summary>
    public bool DEBUG;
    public int DEBUGLevel;
    public bool DEBUGInstantBonusLevel;

    public int stage = 1;
    public int misses;
    public int rounds;
    public int currentLevelinRotation;
    public int pastLevel;
    public SceneObject? currentPlayPoint;
    public bool allTargetsDestroyed;
    public bool isSpace;
    public readonly List<StageData> stageDataList = new();
    public BossDirector? currentBoss;

    private static readonly WaitForSeconds MissHapticGap = new(0.1f);

    private Level? generatedLevel;

    public int currentScore { get; private set; }

    public Level CurrentLevel => levels[currentLevelinRotation]!;

    public StageData CurrentStage => stageDataList[stage];

    public bool AreAllTargetsDestroyed() => allTargetsDestroyed;

    public bool IsSpace() => isSpace;

    public void Prewarm()
    {
        stage = 1;
        DrawLaunchPadTurns();

        var player = PlayerDirector.Instance;
        if (Save.HasKey(SaveKeys.PlayerLevel))
        {
            currentLevelinRotation = Save.GetInt(SaveKeys.LevelInRotation, 0);
            rounds = Save.GetInt(SaveKeys.Rounds, 0);
            player?.SetRank(Save.GetInt(SaveKeys.Rank, 0));
            ProgressUI.Instance?.SetProgress(stage, Save.GetInt(SaveKeys.PlayerLevel), 1);
        }
        else
        {
            Save.SetInt(SaveKeys.Rank, 1);
            player?.SetRank(1);
            Save.SetInt(SaveKeys.LevelInRotation, 1);
            currentLevelinRotation = 1;
            rounds = 0;
            Save.SetInt(SaveKeys.PlayerLevel, 1);
            ProgressUI.Instance?.SetProgress(stage, 1, 1);
        }

        Statistics.LevelReached(Save.GetInt(SaveKeys.PlayerLevel));

        if (DEBUG)
        {
            currentLevelinRotation = DEBUGLevel;
            Save.SetInt(SaveKeys.LevelInRotation, DEBUGLevel);
        }

        currentLevelinRotation = RepairLevelIndex(currentLevelinRotation);
        pastLevel = currentLevelinRotation;
        LevelEntered();
        GenerateLevel(currentLevelinRotation);
        MoveToLevel(currentLevelinRotation, isInstant: true);
        currentPlayPoint = CurrentLevel.playpoints[0].SceneObject;
        currentScore = 0;
        ScoreAndCoinsUI.Instance?.SetScore(0, true);
        if (!Save.HasKey(SaveKeys.TutorialCompleted))
        {
            player?.StartTutorial();
        }
    }

    public void GenerateLevel(int levelToGenerate)
    {
        var level = levels[levelToGenerate]!;
        BuildLevel(level);
        generatedLevel = level;
        stageDataList.Clear();
        for (int i = 0; i <= StagesPerLevel; i++)
        {
            stageDataList.Add(new StageData());
        }

        isSpace = level.isSpace;
        CameraDirector.Instance?.ToggleInSpace(isSpace);
        SetWorldGravity(isSpace ? SpaceGravity : NormalGravity);

        int bonusSlot = Host.Random.Range(1, 3);
        bool bonusDue = Perks.HasBonusLevel(Save.GetInt(SaveKeys.BonusLevelCounter));
        if (bonusDue)
        {
            Save.SetInt(SaveKeys.BonusLevelCounter, 0);
        }
        else
        {
            bonusDue = DEBUGInstantBonusLevel;
        }

        for (int i = 0; i < 3; i++)
        {
            var point = level.playpoints[i].SceneObject;
            if (i == 0 && !Save.HasKey(SaveKeys.TutorialCompleted))
            {
                SpawnTutorialTargets(point, i + 1);
            }
            else if (bonusDue && i == bonusSlot)
            {
                var data = stageDataList[i + 1];
                data.isBonusStage = true;
                data.cameraAtLeftOrMiddleOrRight = 1;
                data.targetsAmount = StageData.BonusStageTargets;
            }
            else
            {
                SpawnTargets(point, i + 1, 0, isSpace);
            }
        }

        if (!bonusDue)
        {
            PlaceGoldenTarget();
        }

        SpawnBoss(level.playpoints[3].SceneObject, BossStage);
        PrepareAhead(level, levelToGenerate);
        ProgressUI.Instance?.SetStagesAmount(StagesPerLevel);
        currentPlayPoint = level.playpoints[0].SceneObject;
        OnLevelMusic(level);
    }

    public void MoveToLevel(int levelToMoveTo, bool isInstant)
    {
        var level = levels[levelToMoveTo]!;
        level.ShowLevel();
        if (isInstant)
        {
            CameraDirector.Instance?.MoveToNextPlaypointInstantly(currentPlayPoint!);
            StartLightingTransition(level, 0.1f);
            return;
        }

        CameraDirector.Instance?.MoveToNextLevel(currentPlayPoint!, isInstant, isSpace);
        StartLightingTransition(level, 4f);
        ProgressUI.Instance?.HideProgressUI();
        LogLevelAchieved(Save.GetInt(SaveKeys.PlayerLevel));
        OutlinesBehindDuringFlight();
    }

    public void CameraMovementToLevelCompleted(bool m_isInstant)
    {
        OutlinesVisibleAgain();
        if (pastLevel != currentLevelinRotation)
        {
            levels[pastLevel]?.HideLevel();
        }

        LevelEntered();

        CameraMovementToPlayPointComplete();
        ProgressUI.Instance?.ShowProgressUI();
    }

    public void CameraMovementToPlayPointComplete()
    {
        Host.NoteFrame(stage == BossStage ? "camera at the boss" : "camera at a play point");
        allTargetsDestroyed = false;
        var player = PlayerDirector.Instance;
        player?.MovementComplete(currentPlayPoint!);
        ProgressUI.Instance?.SetProgress(stage, Save.GetInt(SaveKeys.PlayerLevel), stage);
        player?.EnableMisses();
        if (MainDirector.State != GameState.Prewarm)
        {
            PauseButton.Instance?.ShowPauseButton();
        }

        if (CurrentStage.isBonusStage)
        {
            PauseButton.Instance?.HidePauseButton();
            StartBonusLevel();
        }

        if (stage == BossStage)
        {
            currentBoss?.StartBoss();
        }
    }

    public void ProjectileShot()
    {
        Statistics.KnifeThrown();
        if (!Save.HasKey(SaveKeys.KnivesThrownTotal))
        {
            Save.SetInt(SaveKeys.KnivesThrownTotal, 1);
            return;
        }

        int n = Save.GetInt(SaveKeys.KnivesThrownTotal);
        Save.SetInt(SaveKeys.KnivesThrownTotal, Save.Saturated(n, 1));
        if (n == 99)
        {
            AchievementManager.ReportProgress(AchievementIDs.ID.Throw100Knives, 100);
        }
        else if (n == 999)
        {
            AchievementManager.ReportProgress(AchievementIDs.ID.Throw1000Knives, 100);
        }
    }

    public void AddScoreFromHit(int m_scoreToAdd, System.Numerics.Vector3 m_targetPosition, bool m_isInFeverMode)
    {
        currentScore += m_scoreToAdd;
        var display = ScoreAndCoinsUI.Instance;
        display?.DispenseScore(m_targetPosition, m_scoreToAdd, m_isInFeverMode);
        display?.SetScore(currentScore, false);
    }

    public void TargetDestroyed(bool m_isGolden)
    {
        if (m_isGolden)
        {
            Statistics.GoldenTargetDestroyed();
        }

        if (!m_isGolden)
        {
            CurrentStage.targetsAmount--;
        }

        if (CurrentStage.targetsAmount <= 0)
        {
            AllTargetsDestroyed();
        }
        else
        {
            PlayerDirector.Instance?.SpawnNewProjectile(false);
        }
    }

    /// <summary>Clears the current stage and sends the camera to the next play point.</summary>
    public void AllTargetsDestroyed()
    {
        Host.NoteFrame("stage cleared");
        allTargetsDestroyed = true;
        var cleared = CurrentStage;
        currentPlayPoint?.GetComponent<PlayPoint>()?.PlayPointCleared(cleared.cameraAtLeftOrMiddleOrRight);
        foreach (var target in cleared.targetsInGame)
        {
            var t = target.IsAlive ? target.GetComponent<Target>() : null;
            if (t is not null && t.GetGolden() && !t.isDestroyed)
            {
                t.DestroyWithDelay();
            }
        }

        Save.SetInt(SaveKeys.BonusLevelCounter, Save.Saturated(Save.GetInt(SaveKeys.BonusLevelCounter), 1));
        int oldStage = stage;
        stage++;
        currentPlayPoint = CurrentLevel.playpoints[oldStage].SceneObject;
        CameraDirector.Instance?.MoveToNextPlayPoint(currentPlayPoint, CurrentStage.cameraAtLeftOrMiddleOrRight);
        PlayerDirector.Instance?.StartMovingToNextPlaypoint();
        misses = 0;
        ProgressUI.Instance?.ResetMisses();
        PauseButton.Instance?.HidePauseButton();
    }

    public void ProjectileMissed()
    {
        misses++;
        ProgressUI.Instance?.SetMisses(misses);
        if (misses < MissesAllowed)
        {
            PlayerDirector.Instance?.SpawnNewProjectile(false);
        }
        else if (Perks.HasFreeRevive(Host.Random) && !Save.GetBool(SaveKeys.HasUsedFreeRevive))
        {
            Save.SetBool(SaveKeys.HasUsedFreeRevive, true);
            Continue();
        }
        else
        {
            MainDirector.Instance?.PreGameOver();
        }

        TextDispenserUI.Instance?.DispenseMissedText();
        StartRoutine(MissHaptics());
    }

    public void Continue()
    {
        misses = 0;
        ProgressUI.Instance?.ResetMisses();
        PlayerDirector.Instance?.SpawnNewProjectile(false);
        currentPlayPoint?.GetComponent<PlayPoint>()?.Continue();
    }

    public void BossHit() => PlayerDirector.Instance?.SpawnNewProjectile(false);

    /// <summary>The level's reward sequence ended: on to the next level of the rotation.</summary>
    public void PresentSequenceComplete()
    {
        Host.NoteFrame("next level");
        pastLevel = currentLevelinRotation;
        currentLevelinRotation++;
        if (currentLevelinRotation > levels.Length - 1)
        {
            currentLevelinRotation = 1;
            Host.Log.Message("NEW ROUND");
            rounds = Save.Saturated(rounds, 1);
            Save.SetInt(SaveKeys.Rounds, rounds);
        }

        currentLevelinRotation = RepairLevelIndex(currentLevelinRotation);
        Save.SetInt(SaveKeys.LevelInRotation, currentLevelinRotation);
        Save.SetInt(SaveKeys.PlayerLevel, Save.Saturated(Save.GetInt(SaveKeys.PlayerLevel), 1));
        Statistics.LevelReached(Save.GetInt(SaveKeys.PlayerLevel));
        int rank = Save.Saturated(Save.GetInt(SaveKeys.Rank), 1);
        Save.SetInt(SaveKeys.Rank, rank);
        PlayerDirector.Instance?.SetRank(rank);
        misses = 0;
        ProgressUI.Instance?.ResetMisses();
        GenerateLevel(currentLevelinRotation);
        stage = 1;
        PlayerDirector.Instance?.StartMovingToNextPlaypoint();
        MoveToLevel(currentLevelinRotation, isInstant: false);
    }

    public void DestroyObjectWithDelay(SceneObject objectToDestroy, float delay) => StartRoutine(DestroyLater(objectToDestroy, delay));

    /// <summary>Development key: clears the stage, or kills the boss of the boss stage.</summary>
    public void CheatNextStage()
    {
        if (!CurrentStage.hasBoss)
        {
            AllTargetsDestroyed();
        }
        else
        {
            currentBoss?.BossKilledRemotely();
            BossDestroyed();
        }
    }

    /// <summary>Reports the level reached to the social network's app events.</summary>
    public static void LogLevelAchieved(int level) => SocialNetworkDirector.LogLevelAchieved(level);

    protected override void Start()
    {
        InitializeKnifeCatalogue();
        if (!Save.HasKey(SaveKeys.BonusLevelCounter))
        {
            Save.SetInt(SaveKeys.BonusLevelCounter, 0);
        }

        if (!Save.HasKey(SaveKeys.HasUsedFreeRevive))
        {
            Save.SetBool(SaveKeys.HasUsedFreeRevive, false);
        }
    }

    /// <summary>
    /// The rotation's next level after <paramref name="index"/>, as <see cref="PresentSequenceComplete"/> moves on;
    /// the index itself when there is no other level.
    /// </summary>
    public int LevelAfter(int index)
    {
        for (int step = 1; step < levels.Length; step++)
        {
            int i = index + step;
            if (i > levels.Length - 1)
            {
                i -= levels.Length - 1;
            }

            if (levels[i] is not null)
            {
                return i;
            }
        }

        return index;
    }

    /// <summary>Builds whatever is still missing of a level's play points, at once.</summary>
    public void BuildLevel(Level level)
    {
        if (!level.IsBuilt && playPointPrefab is not null)
        {
            level.BuildLevelAtStart(playPointPrefab, level.levelTheme);
        }
    }

    /// <summary>
    /// Start of the run: every level hidden and unbuilt, with its launch pads' turns drawn now in
    /// level order, so a level built later or built again looks as it would have at start-up.
    /// </summary>
    private void DrawLaunchPadTurns()
    {
        foreach (var level in levels)
        {
            if (level is null || playPointPrefab is null)
            {
                continue;
            }

            var turns = new float[Level.PlayPointCount];
            for (int i = 0; i < turns.Length; i++)
            {
                turns[i] = Host.Random.Range(-360f, 360f);
            }

            level.launchPadTurns = turns;
            level.HideLevel();
        }
    }

    /// <summary>
    /// The run has arrived at the current level (or starts there): the level left behind (hidden
    /// by now) lets its play points go, the themes other than the current one and the one left
    /// (whose sky may still be fading out) are let go, and from the next frame on the next level
    /// is made ready while this one plays.
    /// </summary>
    private void LevelEntered()
    {
        int next = LevelAfter(currentLevelinRotation);
        for (int i = 0; i < levels.Length; i++)
        {
            if (levels[i] is { } level && i != currentLevelinRotation && i != next && level.playpoints.Count > 0)
            {
                level.ReleasePlayPoints();
            }
        }

        // The next theme is kept, not let go: the level change has already begun making its scenery ahead.
        var theme = CurrentLevel.levelTheme;
        var nextLevel = levels[next]!;
        themeAssets?.LetGoAllBut(levels[pastLevel]?.levelTheme ?? theme, theme, nextLevel.levelTheme);
        themeAssets?.MakeAhead(theme);
        StartRoutine(MakeReadyAhead(nextLevel));
    }

    /// <summary>The next level's theme's assets in the background and its play points one a frame, after the frame that shows this level.</summary>
    private IEnumerator MakeReadyAhead(Level next)
    {
        yield return null;
        themeAssets?.MakeAhead(next.levelTheme);
        while (playPointPrefab is not null && !next.IsBuilt)
        {
            next.BuildNextPlayPoint(playPointPrefab, next.levelTheme);
            yield return null;
        }
    }

    /// <summary>A stored index that points past the list or at an empty entry falls back to the first real level after 0.</summary>
    private int RepairLevelIndex(int index)
    {
        if (index >= 0 && index < levels.Length && levels[index] is not null)
        {
            return index;
        }

        for (int i = 1; i < levels.Length; i++)
        {
            if (levels[i] is not null)
            {
                Host.Log.Warning("Level index " + index + " has no level; level " + i + " is used instead.");
                return i;
            }
        }

        throw new InvalidOperationException("The play director has no levels.");
    }

    private IEnumerator DestroyLater(SceneObject target, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (target.IsAlive)
        {
            Host.Destroy(target);
        }
    }

    private IEnumerator MissHaptics()
    {
        Haptics.LightImpact();
        yield return MissHapticGap;
        Haptics.LightImpact();
    }
}
