/*
 * Checks how a Level lays out, shows, releases and rebuilds its play points, and how a PlayPoint
 * picks markers, decoration and flag position. The tests share a small play point template whose
 * marker names tell their group, and they build from it either a lone point or a whole level in a
 * fresh TestGame. Describe turns a level's lasting state into text, so that a released and rebuilt
 * level can be compared with what it was before.
 */
using System.Numerics;
using Tozzlewick.Core;
using Tozzlewick.Play;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Tests.Play;

public sealed class LevelTests
{
    /// <summary>
    /// Names carry the group: M, L and R for the middle, left and right markers, with an S in front
    /// for the space ones. A test can then count by first letter, since "SM0" does not start with
    /// M.
    /// </summary>
    private static Template PlayPointTemplate(int markersPerGroup = 8, int spaceMarkers = 3) => new("PlayPoint", root =>
    {
        var point = root.AddComponent<PlayPoint>();
        point.flagPoleParent = root.CreateChild("FlagPole");
        point.flagPoleParent.Transform.LocalPosition = new Vector3(0.5f, 0f, -2f);
        point.launchPadMesh = root.CreateChild("LaunchPad");
        point.helperMesh = root.CreateChild("Helper");
        // The decorations start hidden, so one that is visible later must have been switched on by
        // BuildPlayPoint.
        point.forestMesh = Hidden(root, "Forest");
        point.spaceMesh = Hidden(root, "Space");
        point.castleMesh = Hidden(root, "Castle");
        for (int i = 0; i < markersPerGroup; i++)
        {
            point.allSpawnPoints.Add(root.CreateChild("M" + i));
            point.spawnPointsLeftExtended.Add(root.CreateChild("L" + i));
            point.spawnPointsRightExtended.Add(root.CreateChild("R" + i));
        }

        for (int i = 0; i < spaceMarkers; i++)
        {
            point.spacePointsCenter.Add(root.CreateChild("SM" + i));
            point.spacePointsLeftExtended.Add(root.CreateChild("SL" + i));
            point.spacePointsRightExtended.Add(root.CreateChild("SR" + i));
        }
    });

    private static SceneObject Hidden(SceneObject root, string name)
    {
        var child = root.CreateChild(name);
        child.SetActive(false);
        return child;
    }

    private static Level BuildLevel(TestGame game, Vector3 centre, Theme theme, Template? playPoint = null)
    {
        var levelObject = game.Host.CreateObject("Level");
        levelObject.Transform.Position = centre;
        var level = levelObject.AddComponent<Level>();
        // The parent must be set before building, because the play points are attached to it and
        // it is what gets hidden.
        level.parent = levelObject;
        level.BuildLevelAtStart(playPoint ?? PlayPointTemplate(), theme);
        return level;
    }

    [Fact]
    public void BuildLevelAtStart_FourPointsOnAnArcFacingTheCentre_LevelHidden()
    {
        using var game = new TestGame();
        var centre = new Vector3(100, 5, -20);
        var level = BuildLevel(game, centre, Theme.Forest);

        Assert.Equal(4, level.playpoints.Count);
        Assert.False(level.parent.ActiveSelf);
        for (int i = 0; i < 4; i++)
        {
            var t = level.playpoints[i].Transform;
            // Four points 45 degrees apart, at 0, 45, 90 and 135, on a circle of radius 40. With
            // this centre, point 0 is at (140, 5, -20) and point 2 at (100, 5, 20).
            float angle = i * MathF.PI / 4f;
            var expected = centre + (new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * 40f);
            Assert.True(Vector3.Distance(expected, t.Position) < 1e-3f, $"point {i} at {t.Position}");
            var toCentre = Vector3.Normalize(centre - t.Position);
            // A dot product above 0.9999 allows a little under one degree of error.
            Assert.True(Vector3.Dot(toCentre, t.Forward) > 0.9999f, $"point {i} faces {t.Forward}");
            Assert.Same(level.parent.Transform, t.Parent);
        }
    }

    [Theory]
    [InlineData(Theme.Forest, "Forest")]
    [InlineData(Theme.Moon, "Space")]
    [InlineData(Theme.Space, "Space")]
    [InlineData(Theme.Mars, "Space")]
    [InlineData(Theme.Castle, "Castle")]
    [InlineData((Theme)42, null)]
    public void BuildPlayPoint_ShowsTheThemesDecoration_HidesHelpers(Theme theme, string? shown)
    {
        using var game = new TestGame();
        var point = game.Host.Instantiate(PlayPointTemplate()).GetComponent<PlayPoint>()!;
        point.BuildPlayPoint(theme);

        foreach (var name in new[] { "Forest", "Space", "Castle" })
        {
            // For the undefined theme 42 the expected name is null, which equals none of the
            // three, so all decorations must stay hidden.
            Assert.Equal(name == shown, point.Transform.Find(name)!.SceneObject.ActiveSelf);
        }

        Assert.False(point.helperMesh!.ActiveSelf);
        Assert.False(point.flagPoleParent!.ActiveSelf);
        Assert.All(point.allSpawnPoints, m => Assert.False(m.ActiveSelf));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(5, false)]
    [InlineData(4, true)]
    public void GetRandomSpawnPoints_GivesAmountPlusOneOfTheGroup_PlusTheSpaceGroup(int amount, bool inSpace)
    {
        using var game = new TestGame();
        var point = game.Host.Instantiate(PlayPointTemplate()).GetComponent<PlayPoint>()!;

        var middle = point.GetRandomSpawnPoints(amount, inSpace);
        var left = point.GetRandomSpawnPointsLeftExtended(amount, inSpace);
        var right = point.GetRandomSpawnPointsRightExtended(amount, inSpace);

        // Space markers come on top of the drawn ones, and all three of the template's are given:
        // amount 4 in space makes 5 + 3 = 8 in the middle group.
        int space = inSpace ? 3 : 0;
        Assert.Equal(amount + 1 + space, middle.Count);
        Assert.Equal(amount + 1, middle.Count(m => m.Name.StartsWith('M')));
        Assert.Equal(space, middle.Count(m => m.Name.StartsWith("SM", StringComparison.Ordinal)));
        Assert.Equal(amount + 1, left.Count(m => m.Name.StartsWith('L')));
        Assert.Equal(amount + 1, right.Count(m => m.Name.StartsWith('R')));
        // No marker may be handed out twice, or two things could be placed on the same spot.
        Assert.Equal(middle.Count, middle.Distinct().Count());
    }

    [Fact]
    public void GetRandomSpawnPoints_EveryMarkerGetsAChance()
    {
        using var game = new TestGame();
        var point = game.Host.Instantiate(PlayPointTemplate()).GetComponent<PlayPoint>()!;
        var used = new HashSet<string>();
        for (int i = 0; i < 200; i++)
        {
            // Four markers come back for an amount of 3, but only the first three are counted, so
            // each marker has to turn up among those and not just as the extra one. With an even
            // draw, 200 rounds make a miss among eight markers practically impossible.
            foreach (var m in point.GetRandomSpawnPoints(3, false).Take(3))
            {
                used.Add(m.Name);
            }
        }

        Assert.Equal(8, used.Count);
    }

    [Fact]
    public void GetRandomSpawnPoints_GroupTooSmall_SaysSo()
    {
        using var game = new TestGame();
        var point = game.Host.Instantiate(PlayPointTemplate(markersPerGroup: 5)).GetComponent<PlayPoint>()!;
        // An amount of 5 asks for 5 + 1 = 6 markers and the group has 5, so the call must throw
        // and not return a short list.
        var e = Assert.Throws<InvalidOperationException>(() => point.GetRandomSpawnPoints(5, false));
        Assert.Contains("6 are needed", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0, -4f)]
    [InlineData(1, 0.5f)]
    [InlineData(2, 4f)]
    public void PlayPointCleared_MovesThePoleBySide_ShowsItForTenSeconds(int side, float expectedX)
    {
        using var game = new TestGame();
        var point = game.Host.Instantiate(PlayPointTemplate()).GetComponent<PlayPoint>()!;
        point.BuildPlayPoint(Theme.Forest);

        point.PlayPointCleared(side);

        var pole = point.flagPoleParent!;
        // Sides 0 and 2 put the pole at X -4 and 4, while side 1 leaves the template's 0.5. Y and
        // Z keep their values, and the move happens in the call itself, before any frame runs.
        Assert.Equal(new Vector3(expectedX, 0f, -2f), pole.Transform.LocalPosition);
        // The checks fall at 0.15, 0.25, 10.15 and 10.25 s, which brackets the showing and the
        // hiding within a tenth of a second each.
        game.Host.StepSeconds(0.15);
        Assert.False(pole.ActiveSelf);
        game.Host.StepSeconds(0.1);
        Assert.True(pole.ActiveSelf);
        game.Host.StepSeconds(9.9);
        Assert.True(pole.ActiveSelf);
        game.Host.StepSeconds(0.1);
        Assert.False(pole.ActiveSelf);
    }

    [Fact]
    public void ShowAndHide_CreateAndDestroyTheScenery()
    {
        using var game = new TestGame();
        var level = BuildLevel(game, Vector3.Zero, Theme.Desert);
        level.LevelPrefab = new Template("Scenery", _ => { });

        level.ShowLevel();
        Assert.True(level.parent.ActiveSelf);
        // Held in a local because HideLevel clears the property, and the destroyed object still
        // has to be examined.
        var scenery = level.Scenery;
        Assert.NotNull(scenery);

        level.HideLevel();
        Assert.False(level.parent.ActiveSelf);
        Assert.False(scenery!.IsAlive);
        Assert.Null(level.Scenery);
    }

    [Fact]
    public void Shuffle_IsAPermutation_AndSeeded()
    {
        var a = Enumerable.Range(0, 20).ToList();
        var b = Enumerable.Range(0, 20).ToList();
        a.Shuffle(new Tozzlewick.Platform.Services.RandomSource(5));
        b.Shuffle(new Tozzlewick.Platform.Services.RandomSource(5));
        // Equal seeds must give equal orders; the sorted comparison below then proves that nothing
        // was lost or doubled.
        Assert.Equal(a, b);
        Assert.NotEqual(Enumerable.Range(0, 20), a);
        Assert.Equal(Enumerable.Range(0, 20), a.Order());
    }

    [Fact]
    public void ReleasedLevel_BuiltAgain_CarriesOnWithItsMarkersFlagAndLaunchPads()
    {
        using var game = new TestGame();
        var template = PlayPointTemplate();
        var levelObject = game.Host.CreateObject("Level");
        var level = levelObject.AddComponent<Level>();
        level.parent = levelObject;
        // Preset turns are used by the build in place of random ones, so both builds can give the
        // same pads.
        level.launchPadTurns = [33f, -120f, 271f, 5f];
        level.BuildLevelAtStart(template, Theme.Forest);
        // Drawing uses a different amount for each group, so that the rebuilt level is compared
        // after play has touched its marker lists and not straight from the template.
        foreach (var point in level.playpoints)
        {
            _ = point.GetRandomSpawnPoints(4, false);
            _ = point.GetRandomSpawnPointsLeftExtended(3, false);
            _ = point.GetRandomSpawnPointsRightExtended(5, false);
        }

        // Moves two poles to opposite sides, point 1 to X 4 and point 2 to X -4, so a flag
        // restored to the wrong point would show in the comparison.
        level.playpoints[1].PlayPointCleared(2);
        level.playpoints[2].PlayPointCleared(0);
        var before = Describe(level);
        // A copy, since the level's own list is empty after the release.
        var oldPoints = level.playpoints.ToList();

        level.ReleasePlayPoints();
        game.Step(1);
        Assert.Empty(level.playpoints);
        Assert.All(oldPoints, p => Assert.False(p.IsAlive));

        level.BuildLevelAtStart(template, Theme.Forest);
        Assert.Equal(before, Describe(level));
        // Equal text is not enough: the points must be new objects, not the old ones kept alive.
        Assert.All(level.playpoints, p => Assert.DoesNotContain(p, oldPoints));
    }

    [Fact]
    public void LevelWithDrawnTurns_TurnsItsLaunchPadsByThem_WithoutDrawing()
    {
        using var game = new TestGame(seed: 5);
        // The twin has the same seed but builds no level, so its random source shows where the
        // sequence stands when nothing has been drawn.
        using var twin = new TestGame(seed: 5);
        var levelObject = game.Host.CreateObject("Level");
        var level = levelObject.AddComponent<Level>();
        level.parent = levelObject;
        level.launchPadTurns = [10f, -90f, 200f, 0f];

        level.BuildLevelAtStart(PlayPointTemplate(), Theme.Castle);

        for (int i = 0; i < 4; i++)
        {
            var pad = level.playpoints[i].launchPadMesh!.Transform.LocalRotation;
            var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, level.launchPadTurns[i] * MathF.PI / 180f);
            // The absolute value is needed because a quaternion and its negative are the same
            // rotation.
            Assert.True(MathF.Abs(Quaternion.Dot(pad, expected)) > 0.9999f, "pad " + i + " turned " + pad);
        }

        // A single draw during the build would put this game's sequence ahead of the twin's, and
        // the next numbers would differ.
        Assert.Equal(twin.Host.Random.Range(0, int.MaxValue), game.Host.Random.Range(0, int.MaxValue));
    }

    /// <summary>
    /// One line for each play point, with marker names in list order, so a changed order counts as
    /// a difference as much as a changed name. The space groups are left out.
    /// </summary>
    private static string Describe(Level level)
    {
        var text = new System.Text.StringBuilder();
        foreach (var point in level.playpoints)
        {
            text.Append(string.Join(",", point.allSpawnPoints.Select(m => m.Name))).Append('|')
                .Append(string.Join(",", point.spawnPointsLeftExtended.Select(m => m.Name))).Append('|')
                .Append(string.Join(",", point.spawnPointsRightExtended.Select(m => m.Name))).Append('|')
                .Append(point.flagPoleParent!.Transform.LocalPosition.ToString()).Append('|')
                .Append(point.launchPadMesh!.Transform.LocalRotation.ToString()).AppendLine();
        }

        return text.ToString();
    }
}
