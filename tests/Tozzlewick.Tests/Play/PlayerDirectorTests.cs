/*
 * Drives PlayerDirector with taps, hits and misses and checks the knife's state, the streak, fever
 * and the tutorial. Ready gives each test a running game with one knife waiting; the first tap
 * launches it and the second shoots it. Hits and misses are reported by direct calls, so no knife
 * has to fly. The streak lives in PlayerDirector, while the score and the misses it causes are
 * kept by PlayDirector.
 */
using System.Numerics;
using Tozzlewick.Frame;
using Tozzlewick.Play;
using Tozzlewick.Platform.Storage;

namespace Tozzlewick.Tests.Play;

public sealed class PlayerDirectorTests
{
    /// <summary>
    /// An empty store starts the tutorial; the stored values skip it. The three frames let the
    /// camera arrive and the first knife get ready before the run starts.
    /// </summary>
    private static TestGame Ready(bool tutorialDone = true)
    {
        var store = new MemoryStore();
        if (tutorialDone)
        {
            store.SetInt("TutorialCompleted", 1);
            store.SetInt("PlayerLevel", 2);
            store.SetInt("LevelInRotation", 1);
            store.SetInt("Rank", 2);
        }

        var game = new TestGame(store);
        game.Step(3);
        MainDirector.Instance!.StartGame();
        return game;
    }

    /// <summary>
    /// Looks the knife up on each call because the director replaces it; keep the result in a
    /// variable to follow one particular knife.
    /// </summary>
    private static ProjectileDirector Knife() => PlayerDirector.Instance!.currentProjectile!.GetComponent<ProjectileDirector>()!;

    [Fact]
    public void ArrivalReadiesOneKnife_TapLaunches_TapShoots_TapInFlightDoesNothing()
    {
        using var game = Ready();
        var player = PlayerDirector.Instance!;
        Assert.True(player.projectileIsInitialized);
        var knife = Knife();

        player.InputPressed();
        Assert.True(knife.hasLaunched);
        Assert.False(PauseButton.Instance!.IsInteractable);

        player.InputPressed();
        Assert.True(knife.hasShot);
        Assert.True(player.projectileIsTraveling);
        Assert.False(player.projectileIsInitialized);
        Assert.Equal(1, game.Store.GetInt("KnivesThrownTotal"));

        // With the knife in flight the tap must neither count a throw nor bring a new knife.
        player.InputPressed();
        Assert.Equal(1, game.Store.GetInt("KnivesThrownTotal"));
        Assert.Same(knife.SceneObject, player.currentProjectile);
    }

    [Fact]
    public void SpawnNewProjectile_WithAReadyKnifeOrBetweenStages_MakesNone()
    {
        using var game = Ready();
        var player = PlayerDirector.Instance!;
        var first = player.currentProjectile;
        player.SpawnNewProjectile(false);
        Assert.Same(first, player.currentProjectile);

        // Taking the ready flag away removes the first reason to refuse, so the second call can
        // only be stopped by the cleared stage.
        player.projectileIsInitialized = false;
        PlayDirector.Instance!.allTargetsDestroyed = true;
        player.SpawnNewProjectile(false);
        Assert.Same(first, player.currentProjectile);
    }

    /// <summary>
    /// A plain hit scores its place in the streak. A golden one scores 0 but still lengthens it:
    /// golden, plain, golden gives 0, 2, 0 and reaches the three hits that bring fever.
    /// </summary>
    public static TheoryData<bool[], int[], bool> Streaks => new()
    {
        // golden flags of consecutive hits, expected score per hit, fever on the next knife
        { [false, false, false], [1, 2, 3], true },
        { [true, false, true], [0, 2, 0], true },
        { [false, false], [1, 2], false },
    };

    [Theory]
    [MemberData(nameof(Streaks))]
    public void TargetHit_StreakScoresAndTurnsFeverOn(bool[] golden, int[] scores, bool fever)
    {
        using var game = Ready();
        var player = PlayerDirector.Instance!;
        var director = PlayDirector.Instance!;
        for (int i = 0; i < golden.Length; i++)
        {
            int before = director.currentScore;
            player.TargetHit(Vector3.Zero, false, golden[i]);
            Assert.Equal(scores[i], director.currentScore - before);
        }

        // Fever is taken up when a knife is spawned, and a ready knife blocks spawning, so the
        // flag is cleared first.
        player.projectileIsInitialized = false;
        player.SpawnNewProjectile(false);
        Assert.Equal(fever, player.GetFeverMode());
        Assert.Equal(fever, Knife().isInFeverMode);
    }

    [Fact]
    public void FeverHits_ScoreDouble_MissEndsStreakAndFever()
    {
        using var game = Ready();
        var player = PlayerDirector.Instance!;
        var director = PlayDirector.Instance!;
        for (int i = 0; i < 3; i++)
        {
            player.TargetHit(Vector3.Zero, false, false);
        }

        player.TargetHit(Vector3.Zero, true, false);
        // The fourth hit in a row is worth 4 and fever doubles it to 8, for a total of 14.
        Assert.Equal(1 + 2 + 3 + 8, director.currentScore);
        Assert.True(player.consecutiveHitsAudioClip!.Pitch > 1f);

        player.ProjectileMissed(false);
        Assert.Equal(0, player.consecutiveHits);
        Assert.Equal(1f, player.consecutiveHitsAudioClip!.Pitch);
        Assert.False(player.GetFeverMode());
        Assert.Equal(1, director.misses);
    }

    [Fact]
    public void MissWithMissesDisabled_BreaksTheStreakButCostsNothing()
    {
        using var game = Ready();
        var player = PlayerDirector.Instance!;
        player.TargetHit(Vector3.Zero, false, false);
        player.DisableMisses();
        player.ProjectileMissed(false);
        // The streak ends even though the miss is free, so switching misses off must not skip the
        // reset.
        Assert.Equal(0, player.consecutiveHits);
        Assert.Equal(0, PlayDirector.Instance!.misses);
    }

    [Fact]
    public void Tutorial_FreezesAtTheAngle_InSlowMotion_SecondTapCompletesIt()
    {
        using var game = Ready(tutorialDone: false);
        var player = PlayerDirector.Instance!;
        Assert.True(player.isInTutorial);

        player.InputPressed();
        // Input is locked after the launch so that the player cannot shoot before the blade
        // reaches the taught angle.
        Assert.False(player.canInput);
        // Turns the blade by hand instead of waiting for the spin. The next frame must notice and
        // pin it at exactly 264 degrees, whatever the overshoot.
        Knife().Transform.Rotation *= Quaternion.CreateFromAxisAngle(ProjectileDirector.SpinAxis, 270f * (MathF.PI / 180f));
        game.Step();

        Assert.True(player.rotateChecked);
        Assert.True(player.canInput);
        Assert.Equal(0.1f, game.Host.Time.TimeScale);
        Assert.Equal(264f, Knife().SpinAngle, 2);

        player.InputPressed();
        Assert.False(player.isInTutorial);
        // The second tap must restore the time scale as well, or play would go on at a tenth of
        // its speed.
        Assert.Equal(1f, game.Host.Time.TimeScale);
        Assert.Equal(1, game.Store.GetInt("TutorialCompleted"));
        Assert.True(player.canInput);
    }

    [Fact]
    public void Tutorial_HopEndsBeforeTheFreeze_StepStartsOverWithInputOn()
    {
        using var game = Ready(tutorialDone: false);
        var player = PlayerDirector.Instance!;
        player.InputPressed();
        Assert.False(player.canInput);

        // Reports the end of the hop while input is still locked. Without a restart of the step no
        // tap could launch the next knife and the player would be stuck.
        player.ProjectileReturnedFromLaunch();
        game.Step();

        Assert.True(player.canInput);
        Assert.Equal(0, player.tutorialProgress);
        Assert.True(player.isInTutorial);
        player.InputPressed();
        Assert.True(Knife().hasLaunched);
    }
}
