/*
 * Starts a game on a chosen level of the rotation, clears its current play point by hand, then
 * checks that the raised flag wears the material of that level's theme and that its cloth ripples
 * as time runs.
 */
using System.Numerics;
using Tozzlewick.CameraFx;
using Tozzlewick.Content;
using Tozzlewick.Play;
using Tozzlewick.Platform.Storage;

namespace Tozzlewick.Tests.Play;

/// <summary>The flag raised over a cleared stage: a cloth in the level's own colours, rippling.</summary>
public sealed class StageFlagTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(9)]
    public void ClearedStage_RaisesTheThemesFlag_AndItWaves(int level)
    {
        var store = new MemoryStore();
        store.SetInt("TutorialCompleted", 1);
        store.SetInt("PlayerLevel", 2);
        store.SetInt("LevelInRotation", level);
        store.SetInt("Rank", 2);
        using var game = new TestGame(store);
        game.Step(3);
        var director = PlayDirector.Instance!;
        var point = director.currentPlayPoint!.GetComponent<PlayPoint>()!;
        var theme = director.CurrentLevel.levelTheme;

        point.PlayPointCleared(1);
        game.Host.StepSeconds(1.2);

        Assert.True(point.flagPoleParent!.ActiveInHierarchy);
        // Assert.All passes on an empty list, so a flag without cloth is ruled out first.
        Assert.NotEmpty(point.flagCloth);
        Assert.All(point.flagCloth, r => Assert.Same(ThemeAssets.FlagMaterials[(int)theme], r.Material));

        var wave = point.flagPoleParent.GetComponentInChildren<ClothWave>()!;
        var tip = wave.segments[^1];
        var before = tip.Position;
        // The angles are all read at one instant, before the next wait, so a difference between
        // them is a bend in the cloth and not the effect of time.
        var angles = new float[wave.segments.Count];
        for (int i = 0; i < angles.Length; i++)
        {
            angles[i] = wave.segments[i].LocalEulerAngles.Y;
        }

        game.Host.StepSeconds(0.25);
        Assert.True(Vector3.Distance(before, tip.Position) > 0.05f, "the flag's free end stood still");
        Assert.True(angles.Distinct().Count() > 1, "every strip turned alike: the cloth swung as one board");
    }
}
