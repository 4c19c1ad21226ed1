/*
 * Runs the whole game headlessly at a chosen level and checks what its scenery does over time.
 * AtLevel writes a saved state into a memory store, starts a TestGame from it and steps it until
 * PlayDirector has a current level. The tests then compare renderer poses and tints between two
 * moments, look for the component that drives a theme's motion, measure allocations once frames
 * are steady, and follow the fog through a flight to another level. Level numbers count from 1 in
 * the order of LevelContent.Rotation.
 */
using System.Numerics;
using Tozzlewick.CameraFx;
using Tozzlewick.Content;
using Tozzlewick.Play;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Storage;

namespace Tozzlewick.Tests.Content.Themes;

/// <summary>Every level's scenery moves a little on its own: swaying plants, drifting clouds or rocks, a turning windmill, flickering fire.</summary>
public sealed class ThemeAmbienceTests
{
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (int level = 1; level <= LevelContent.Rotation.Length; level++)
        {
            data.Add(level);
        }

        return data;
    }

    private static TestGame AtLevel(int level)
    {
        // The store is filled before the game is built on it, so the game starts up with these
        // values already saved.
        var store = new MemoryStore();
        store.SetInt("TutorialCompleted", 1);
        store.SetInt("PlayerLevel", 2);
        store.SetInt("LevelInRotation", level);
        store.SetInt("Rank", 2);
        var game = new TestGame(store);
        game.Step(3);
        return game;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void ShownLevel_SomeOfItsSceneryMovesOnItsOwn(int level)
    {
        using var game = AtLevel(level);
        var scenery = PlayDirector.Instance!.CurrentLevel.Scenery!;
        var renderers = new List<MeshRenderer>();
        scenery.GetComponentsInChildren(renderers);
        // Half a second passes before the first sample, so the comparison is between two moments
        // of running motion and not with the start pose.
        game.Host.StepSeconds(0.5);
        var poses = new Matrix4x4[renderers.Count];
        var tints = new Color[renderers.Count];
        for (int i = 0; i < renderers.Count; i++)
        {
            poses[i] = renderers[i].Transform.LocalToWorld;
            tints[i] = renderers[i].Tint;
        }

        game.Host.StepSeconds(0.6);
        int moved = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var before = poses[i].Translation;
            var after = renderers[i].Transform.LocalToWorld;
            // Rows 2 and 1 of the matrix are the local Y and X axes. Both are needed, since a spin
            // about one axis leaves that axis unchanged. Normalizing keeps scale out of it, and a
            // dot product under 0.99999 means a turn of more than about 0.26 degrees.
            bool turned = MathF.Abs(Vector3.Dot(Vector3.Normalize(new Vector3(poses[i].M21, poses[i].M22, poses[i].M23)), Vector3.Normalize(new Vector3(after.M21, after.M22, after.M23)))) < 0.99999f
                || MathF.Abs(Vector3.Dot(Vector3.Normalize(new Vector3(poses[i].M11, poses[i].M12, poses[i].M13)), Vector3.Normalize(new Vector3(after.M11, after.M12, after.M13)))) < 0.99999f;
            // A renderer counts once however many ways it changed: by moving over 0.01 units, by
            // turning, or by any change of tint.
            moved += Vector3.Distance(before, after.Translation) > 0.01f || turned || tints[i] != renderers[i].Tint ? 1 : 0;
        }

        Assert.True(moved >= 2, LevelContent.Rotation[level - 1] + ": " + moved + " of " + renderers.Count + " scenery renderers moved");
    }

    [Theory]
    [InlineData(Theme.Forest, typeof(TreeGeneric))]
    [InlineData(Theme.Swamp, typeof(VariateAnimationSpeed))]
    [InlineData(Theme.Farm, typeof(Rotate))]
    [InlineData(Theme.Space, typeof(Rotate))]
    [InlineData(Theme.Lava, typeof(ColorFadeEffect))]
    public void Theme_UsesItsAmbientComponent(Theme theme, Type component)
    {
        // IndexOf counts from 0 and levels from 1, hence the added 1.
        using var game = AtLevel(Array.IndexOf(LevelContent.Rotation, theme) + 1);
        var scenery = PlayDirector.Instance!.CurrentLevel.Scenery!;
        var found = new List<Tozzlewick.Platform.Scenes.Component>();
        scenery.GetComponentsInChildren(found);
        // The type must match exactly; a subclass of the component would not count.
        Assert.Contains(found, c => c.GetType() == component);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(9)]
    public void ShownLevel_SteadyFrames_AllocateNothing(int level)
    {
        using var game = AtLevel(level);
        // These steps run unmeasured, so allocations made while the level starts up stay out of
        // the count.
        game.Step(120);
        Assert.Equal(0, Allocations.Measure(() => game.Step(60)));
    }

    [Fact]
    public void LevelFlight_FogOpensUpMidway_AndSettlesOnTheNewLevelsFog()
    {
        using var game = AtLevel(1);
        var director = PlayDirector.Instance!;
        var settings = RenderSettings.For(game.Host);
        var next = director.levels[2]!;
        // Read before the routine starts, because the flight changes this same setting.
        float before = settings.FogEnd;
        director.StartRoutine(director.LerpToNextLevel(4f, next.lightColor, next.fogColor, null, next.fogStart, next.fogEnd, next.lightningSkyColor, next.lightningEquatorColor, next.lightningGroundColor, null));

        // Halfway through the 4 second flight, where the fog end must lie more than 50 beyond the
        // larger of the two levels' values.
        game.Host.StepSeconds(2.0);
        Assert.True(settings.FogEnd > Math.Max(before, next.fogEnd) + 50f, "mid-flight fog end " + settings.FogEnd + " (from " + before + " to " + next.fogEnd + ")");

        // 2.0 + 2.2 = 4.2 seconds, just past the end of the flight, so the fog must have settled.
        // The comparison rounds to whole units.
        game.Host.StepSeconds(2.2);
        Assert.Equal(next.fogEnd, settings.FogEnd, 0);
    }
}
