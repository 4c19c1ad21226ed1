using System.Numerics;
using Tozzlewick.Content;
using Tozzlewick.Content.Targets;
using Tozzlewick.Content.Themes;
using Tozzlewick.Play;
using Tozzlewick.Platform.Physics;

namespace Tozzlewick.Tests.Play;

/// <summary>Moving targets turn back where they meet scenery or another target, though none of them is a dynamic body.</summary>
public sealed class TargetTurnTests
{
    public enum Obstacle
    {
        EnvironmentBlock,
        UntaggedBlock,
        MovingTarget,
        FloatingTarget,
    }

    /// <summary>Rank 5: a moving target climbs 1.6 units a second, 2.7 cm a step; its board is 1.16 units tall.</summary>
    private const int Rank = 5;

    private static readonly Vector3 Start = new(3.2f, 6f, -10f);

    [Theory]
    [InlineData(Obstacle.EnvironmentBlock, true)]
    [InlineData(Obstacle.MovingTarget, true)]
    [InlineData(Obstacle.FloatingTarget, true)]
    [InlineData(Obstacle.UntaggedBlock, false)]
    public void FixedUpdate_MovingTargetClimbsIntoObstacle_TurnsBackAtIt(Obstacle obstacle, bool turns)
    {
        using var rig = new TargetRig();
        var target = PlaceAsMarker(rig, Start);
        target.isMovingTarget = true;
        target.direction = 1;

        // About a third of a unit of air above the board: a dozen steps' climb.
        float reach = BoardMeshes.HalfSize * Target.ScaleForRank(Rank)!.Value * 1.2f;
        Target? other = null;
        Func<float> obstacleBottom;
        switch (obstacle)
        {
            case Obstacle.EnvironmentBlock:
            case Obstacle.UntaggedBlock:
                var block = rig.Host.CreateObject("Rock");
                block.Tag = obstacle == Obstacle.EnvironmentBlock ? Target.EnvironmentTag : "Untagged";
                block.Transform.Position = rig.Point.Transform.TransformPoint(Start + new Vector3(0f, reach + 0.3f + 0.5f, 0f));
                block.AddComponent<BoxCollider>().Size = Vector3.One;
                obstacleBottom = () => block.Transform.Position.Y - 0.5f;
                break;
            default:
                other = PlaceAsMarker(rig, Start + new Vector3(0f, (2f * reach) + 0.3f, 0f));
                other.isMovingTarget = obstacle == Obstacle.MovingTarget;
                other.direction = -1;
                obstacleBottom = () => BoxCentreY(other) - HalfHeight(other);
                break;
        }

        // The first step turns both to their aim points; from then on the gap is measured on their real boxes.
        rig.Host.Step();
        float gap = obstacleBottom() - (BoxCentreY(target) + HalfHeight(target));
        Assert.True(gap > 0.1f, "air between them at the start: " + gap);

        int turnedAt = -1;
        for (int i = 1; i <= 60 && turnedAt < 0; i++)
        {
            rig.Host.Step();
            turnedAt = target.direction == 1 ? -1 : i;
        }

        if (!turns)
        {
            Assert.Equal(-1, turnedAt);
            return;
        }

        // It turns once the gap between their heights is closed (twice as fast when the other one comes
        // down to meet it); two turned boards may slide a little past that level before their corners touch.
        float closingPerStep = target.movementSpeed / 60f * (obstacle == Obstacle.MovingTarget ? 2f : 1f);
        int expected = (int)MathF.Ceiling(gap / closingPerStep);
        Assert.InRange(turnedAt, expected - 1, expected + (obstacle == Obstacle.EnvironmentBlock ? 1 : 8));
        if (obstacle == Obstacle.MovingTarget)
        {
            Assert.Equal(1, other!.direction);
        }

        // Once turned it goes back down, away from what it met.
        float y = target.Transform.Position.Y;
        rig.Host.Step(10);
        Assert.True(target.Transform.Position.Y < y, "it moves down after turning");
        Assert.Equal(-1, target.direction);
    }

    [Fact]
    public void FixedUpdate_SpaceTargetSinkingBesideTheLaunchPad_TurnsAtTheStationDeckNotBelowIt()
    {
        using var rig = new TargetRig(pointPosition: new Vector3(20f, 5f, -8f), pointYawDegrees: 60f);
        var station = rig.Host.Instantiate(LevelContent.PlayPoint, rig.Point.Transform.Position, rig.Point.Transform.Rotation, null);
        var point = station.GetComponent<PlayPoint>()!;
        point.BuildPlayPoint(Theme.Space);
        var marker = point.spacePointsCenter[1];
        var target = TargetRig.Place(rig.Host, station, marker.Transform.LocalPosition, Theme.Space, Rank, inSpace: true);
        target.isMovingTarget = true;
        target.direction = -1;
        float halfBoard = BoardMeshes.HalfSize * Target.ScaleForRank(Rank)!.Value;

        float lowest = float.MaxValue;
        for (int i = 0; i < 120; i++)
        {
            rig.Host.Step();
            lowest = MathF.Min(lowest, target.Transform.Position.Y - station.Transform.Position.Y);
        }

        // Its space bound (half a unit below the deck) is never reached: the station turns it first.
        Assert.True(lowest - halfBoard > PlayPointLayout.StationBlockMax.Y - 0.15f, "lowest board bottom " + (lowest - halfBoard));
        Assert.True(lowest > Target.SpaceLowerBound + 1f, "lowest centre " + lowest);
        Assert.Equal(1, target.direction);
    }

    /// <summary>A target placed as the play director does, with the marker's rotation (its forward up, facing the thrower).</summary>
    private static Target PlaceAsMarker(TargetRig rig, Vector3 local)
    {
        var point = rig.Point.Transform;
        var obj = rig.Host.Instantiate(TargetTemplate.Template, point.TransformPoint(local), MarkerLayouts.Standard.AllSpawnPoints[0].Rotation, point);
        var target = obj.GetComponent<Target>()!;
        target.InitializeTarget(0, rig.Point, 1, Theme.Forest, 0, Rank, false);
        return target;
    }

    /// <summary>The strike box rides on the mesh parent, which a floating target bobs.</summary>
    private static float BoxCentreY(Target target) => target.targetMeshParent!.Transform.Position.Y;

    /// <summary>Half the height of a target's strike box as it is turned now.</summary>
    private static float HalfHeight(Target target)
    {
        var rotation = target.targetMeshParent!.Transform.Rotation;
        float half = BoardMeshes.HalfSize * target.Transform.LocalScale.Y;
        return half * (MathF.Abs(Vector3.Transform(Vector3.UnitX, rotation).Y)
            + MathF.Abs(Vector3.Transform(Vector3.UnitY, rotation).Y)
            + MathF.Abs(Vector3.Transform(Vector3.UnitZ, rotation).Y));
    }
}
