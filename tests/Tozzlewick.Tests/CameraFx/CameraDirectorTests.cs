/*
 * Checks where the camera ends up after each kind of move, how long the move takes and whether the
 * play director hears of it. The tests step a full game for a few frames, start a move on the
 * shared camera director and compare its transform with a play point. Arrivals are seen
 * indirectly, through the helper at the end, which watches for the player's knife being replaced.
 * It has to be created before the move starts, since it remembers the knife in hand at that
 * moment.
 */
using System.Numerics;
using Tozzlewick.CameraFx;
using Tozzlewick.Play;

namespace Tozzlewick.Tests.CameraFx;

public sealed class CameraDirectorTests
{
    /// <summary>
    /// The step back depends on width over height: 1000 x 1400 (0.714) needs none, while 1200 x
    /// 1600 (0.75) and wider get the full 3.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f)]
    [InlineData(1080, 2340, 0f)]
    [InlineData(1200, 1600, 3.0f)]
    [InlineData(1000, 1800, 0f)]
    [InlineData(1000, 1400, 0f)]
    [InlineData(1920, 1080, 3.0f)]
    public void ScreenShapeSetBack_ByAspect(int width, int height, float expected)
    {
        Assert.Equal(expected, CameraDirector.ScreenShapeSetBack(width, height));
    }

    /// <summary>
    /// Sides 0, 1 and 2 stand for 3.5 to one side, the point itself and 3.5 to the other; a number
    /// outside them, such as 7, counts as the middle. Being in space lowers the end position by 1.
    /// </summary>
    [Theory]
    [InlineData(0, false, -3.5f, 0f)]
    [InlineData(1, false, 0f, 0f)]
    [InlineData(2, false, 3.5f, 0f)]
    [InlineData(7, false, 0f, 0f)]
    [InlineData(0, true, -3.5f, -1f)]
    [InlineData(2, true, 3.5f, -1f)]
    public void MoveToNextPlayPoint_EndsBesideThePointBySide_LowerInSpace(int side, bool space, float along, float down)
    {
        using var game = new TestGame();
        game.Step(3);
        var camera = CameraDirector.Instance!;
        var point = PlayDirector.Instance!.CurrentLevel.playpoints[1];
        camera.ToggleInSpace(space);
        var arrivals = new Arrivals();

        camera.MoveToNextPlayPoint(point.SceneObject, side);
        arrivals.Step(game, 0.95);
        Assert.Equal(0, arrivals.Count);
        arrivals.Step(game, 1.6);

        var expected = point.Transform.Position + (Vector3.Normalize(point.Transform.Right) * along) + new Vector3(0, down, 0);
        Assert.True(Vector3.Distance(expected, camera.Transform.Position) < 0.05f, $"at {camera.Transform.Position}, expected {expected}");
        Assert.Equal(1, arrivals.Count);
        // Two more seconds at rest show that the arrival is reported once and not repeated.
        arrivals.Step(game, 2);
        Assert.Equal(1, arrivals.Count);
    }

    [Fact]
    public void MoveAfterBoss_ArrivesWithoutACallback()
    {
        using var game = new TestGame();
        game.Step(3);
        var point = PlayDirector.Instance!.CurrentLevel.playpoints[2];
        var arrivals = new Arrivals();

        CameraDirector.Instance!.MoveToPlayPointAfterBossDefeated(point.SceneObject);
        arrivals.Step(game, 2.1);

        Assert.True(Vector3.Distance(point.Transform.Position, CameraDirector.Instance.Transform.Position) < 0.05f);
        // The camera has reached the point, yet no new knife was readied, so this move leaves the
        // play director uninformed.
        Assert.Equal(0, arrivals.Count);
    }

    [Fact]
    public void InstantMove_ReportsWithoutTheWait()
    {
        using var game = new TestGame();
        game.Step(3);
        var arrivals = new Arrivals();
        CameraDirector.Instance!.MoveToNextPlaypointInstantly(PlayDirector.Instance!.CurrentLevel.playpoints[0].SceneObject);
        // Zero seconds runs no frame and only compares the knife, which shows that the report does
        // not come from inside the call itself.
        arrivals.Step(game, 0);
        Assert.Equal(0, arrivals.Count);

        // Its 0.01 s travel ends at the first wait that has passed it: two frames at 120 fps.
        arrivals.Step(game, 2.0 / 120.0);
        Assert.Equal(1, arrivals.Count);
    }

    [Theory]
    [InlineData(false, 2.0)]
    [InlineData(true, 2.8)]
    public void LevelMove_CompletesAfterItsDuration(bool space, double seconds)
    {
        using var game = new TestGame();
        game.Step(3);
        var camera = CameraDirector.Instance!;
        var director = PlayDirector.Instance!;
        director.BuildLevel(director.levels[3]!);
        var target = director.levels[3]!.playpoints[0];
        camera.ToggleInSpace(space);
        var arrivals = new Arrivals();

        camera.MoveToNextLevel(target.SceneObject, false, !space);
        // The count is checked 0.05 s before and 0.05 s after the expected duration, so a move
        // that is too short fails as well as one that is too long.
        arrivals.Step(game, seconds - 0.05);
        Assert.Equal(0, arrivals.Count);
        arrivals.Step(game, 0.1);
        Assert.Equal(1, arrivals.Count);
        Assert.True(Vector3.Distance(target.Transform.Position, camera.Transform.Position) < 0.05f);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(target.Transform.Rotation, camera.Transform.Rotation)) > 0.999f);
    }

    [Fact]
    public void Recoil_TwoOverlapping_SettleAtTheCurvesEnd()
    {
        using var game = new TestGame();
        game.Step(3);
        var camera = CameraDirector.Instance!;
        camera.HitShake(Vector3.UnitY, false);
        game.Step(3);
        Assert.True(camera.cameraBoomEffects!.Transform.LocalPosition.Y > 0.05f);
        // The second shake starts while the first is still displacing the boom, and along another
        // axis; any offset left over from either would show in the final length.
        camera.HitShake(-Vector3.UnitZ, true);
        game.Host.StepSeconds(0.3);
        Assert.True(camera.cameraBoomEffects.Transform.LocalPosition.Length() < 1e-4f);
    }

    /// <summary>Counts the play director's arrivals: each one readies a fresh knife at the new play point.</summary>
    private sealed class Arrivals
    {
        private Tozzlewick.Platform.Scenes.SceneObject? last = PlayerDirector.Instance!.currentProjectile;

        public int Count { get; private set; }

        /// <summary>
        /// Compares after each frame, so arrivals in different frames are counted separately. The
        /// tiny amount taken off the end time keeps rounding in the summed frame times from adding
        /// a frame, and the loop body runs at least once even for zero seconds.
        /// </summary>
        public void Step(TestGame game, double seconds)
        {
            double end = game.Host.Time.UnscaledTimeAsDouble + seconds - 1e-9;
            do
            {
                if (seconds > 0)
                {
                    game.Step();
                }

                var now = PlayerDirector.Instance!.currentProjectile;
                if (now != last)
                {
                    Count++;
                    last = now;
                }
            }
            while (game.Host.Time.UnscaledTimeAsDouble < end);
        }
    }
}
