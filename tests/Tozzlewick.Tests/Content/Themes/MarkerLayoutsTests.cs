/*
 * Checks the geometry of the standard marker layout: depth and height, spacing, lean to each side,
 * fit in a narrow view, HUD clearance, facing, and distance from scenery. Most theories take a
 * group name from Groups, which Group turns into a marker list. The same name also picks the
 * limits, because its start tells space groups from the rest and its ending tells left from right.
 * AssertSpaced and MeanX hold the shared measuring. The tests read one static layout and change
 * nothing in it, so their order does not matter.
 */
using System.Numerics;
using Tozzlewick.Content.Themes;
using Tozzlewick.Content.Themes.Building;

namespace Tozzlewick.Tests.Content.Themes;

public sealed class MarkerLayoutsTests
{
    private static readonly MarkerLayout Layout = MarkerLayouts.Standard;

    /// <summary>
    /// The spelling carries meaning: tests look for "space" at the start and "left" or "right" at
    /// the end. A new name has to follow that pattern and get its own arm in Group.
    /// </summary>
    public static TheoryData<string> Groups => ["middle", "left", "right", "space middle", "space left", "space right", "tutorial"];

    [Theory]
    [MemberData(nameof(Groups))]
    public void Standard_Group_IsInTheKnifesPlaneClearOfTheHopAndSpacedApart(string name)
    {
        IReadOnlyList<Marker> group = Group(name);
        bool space = name.StartsWith("space", StringComparison.Ordinal);
        // An empty group would pass the loop below without a single check, so the count is
        // asserted first: one marker is enough for space and tutorial groups, while the three main
        // groups need eight.
        Assert.True(group.Count >= (name.Contains("space", StringComparison.Ordinal) || name == "tutorial" ? 1 : 8), name + " holds " + group.Count);
        for (int i = 0; i < group.Count; i++)
        {
            Vector3 p = group[i].Position;
            Assert.Equal(MarkerLayouts.KnifePlaneZ, p.Z);
            // Space markers may hang as low as 1.5, the others no lower than 4; the ceiling of 15
            // is shared.
            Assert.True(p.Y >= (space ? 1.5f : 4f) && p.Y <= 15f, name + " marker " + i + " is at height " + p.Y);
            // The knife hops straight up from the deck to about 7 units; nothing stands in its way.
            Assert.True(MathF.Abs(p.X) >= 1.6f || p.Y >= 9.5f, name + " marker " + i + " stands in the hop: " + p);
        }

        AssertSpaced(group, name);
    }

    [Theory]
    [InlineData("middle", "space middle")]
    [InlineData("left", "space left")]
    [InlineData("right", "space right")]
    public void Standard_GroupWithItsSpaceMarkers_StaysSpacedApart(string main, string extra)
    {
        // The markers are copied into a new list, so adding the space group leaves the layout's
        // own list alone. Pairs across the two groups are then measured as well as pairs within
        // each.
        var mixed = new List<Marker>(Group(main));
        mixed.AddRange(Group(extra));
        AssertSpaced(mixed, main + " in space");
    }

    [Fact]
    public void Standard_SideGroups_LeanTowardsTheirCameraSide()
    {
        Assert.InRange(MeanX(Layout.AllSpawnPoints), -0.5f, 0.5f);
        Assert.InRange(MeanX(Layout.SpawnPointsLeftExtended), -6f, -2.5f);
        Assert.InRange(MeanX(Layout.SpawnPointsRightExtended), 2.5f, 6f);
        Assert.True(MeanX(Layout.SpacePointsLeftExtended) < -2.5f && MeanX(Layout.SpacePointsRightExtended) > 2.5f);
    }

    /// <summary>A portrait view is narrow: every marker sits within 4 units of its camera's side offset, so a board fits on screen.</summary>
    [Theory]
    [MemberData(nameof(Groups))]
    public void Standard_Group_FitsInFrontOfItsCamera(string name)
    {
        // "space left" ends with "left" too, so it shares the -3.5 offset, while "middle", "space
        // middle" and "tutorial" use 0. A left marker may therefore lie anywhere from x = -7.5 to
        // x = 0.5.
        float camera = name.EndsWith("left", StringComparison.Ordinal) ? -3.5f : name.EndsWith("right", StringComparison.Ordinal) ? 3.5f : 0f;
        IReadOnlyList<Marker> group = Group(name);
        for (int i = 0; i < group.Count; i++)
        {
            Vector3 p = group[i].Position;
            Assert.True(MathF.Abs(p.X - camera) <= 4f, name + " marker " + i + " is off to the side: " + p);
        }
    }

    /// <summary>
    /// The HUD covers the top of the middle of the view (score, best score, level caption, stage
    /// points, miss crosses) and the two top corners (pause, coins). In the knife's plane, seen from
    /// a stage's camera, those are: the middle 2 units either side above 11.6, the left corner above
    /// 14.6 and the right corner above 14.9. A target (up to 0.8 units from its marker) stays clear.
    /// </summary>
    [Theory]
    [MemberData(nameof(Groups))]
    public void Standard_Group_StaysClearOfTheHud(string name)
    {
        // Reach widens each HUD zone by a target's size. The middle zone becomes |x| < 2.81 above
        // 10.79, the left corner x < -2.37 above 13.8, and the right corner x > 0.76 above 14.08.
        const float Reach = 0.8f;
        float camera = name.EndsWith("left", StringComparison.Ordinal) ? -3.5f : name.EndsWith("right", StringComparison.Ordinal) ? 3.5f : 0f;
        IReadOnlyList<Marker> group = Group(name);
        for (int i = 0; i < group.Count; i++)
        {
            Vector3 p = group[i].Position;
            float x = p.X - camera;
            Assert.False(MathF.Abs(x) < 2.01f + Reach && p.Y > 11.59f - Reach, name + " marker " + i + " is behind the score column: " + p);
            Assert.False(x < -3.17f + Reach && p.Y > 14.6f - Reach, name + " marker " + i + " is behind the pause button: " + p);
            Assert.False(x > 1.56f - Reach && p.Y > 14.88f - Reach, name + " marker " + i + " is behind the coins: " + p);
        }
    }

    [Fact]
    public void Standard_FirstTutorialMarker_IsWhereTheFrozenBladePoints()
    {
        // The order of the tutorial list matters here: only its first marker is held to this spot.
        Vector3 first = Layout.TutorialSpawnPoints[0].Position;
        Assert.True(first.X > 2.5f && first.Y is > 6f and < 8.5f, "tutorial target at " + first);
    }

    [Theory]
    [MemberData(nameof(Groups))]
    public void Standard_Marker_PointsUpWithItsTopToTheThrower(string name)
    {
        IReadOnlyList<Marker> group = Group(name);
        for (int i = 0; i < group.Count; i++)
        {
            // Forward is local -Z. For a unit vector, Y above 0.999 means within about 2.6 degrees
            // of straight up. Checking the up axis as well rules out a marker that points up but
            // is spun about its own axis.
            Vector3 forward = Vector3.Transform(-Vector3.UnitZ, group[i].Rotation);
            Assert.True(forward.Y > 0.999f, name + " marker " + i + " does not point up");
            Vector3 up = Vector3.Transform(Vector3.UnitY, group[i].Rotation);
            Assert.True(up.Z > 0.999f, name + " marker " + i + " does not face the thrower");
        }
    }

    /// <summary>Targets stand where scenery is kept away, at every play point of a level.</summary>
    [Theory]
    [MemberData(nameof(Groups))]
    public void Standard_Marker_StandsInsideTheClearedLane(string name)
    {
        IReadOnlyList<Marker> group = Group(name);
        for (int p = 0; p < ClearZone.PlayPointCount; p++)
        {
            // Vectors are multiplied on the left of the matrix, so the rotation applies first and
            // the translation second. Swapping them would swing the play point's position about
            // the origin.
            Matrix4x4 frame = Matrix4x4.CreateFromQuaternion(ClearZone.PlayPointRotation(p)) * Matrix4x4.CreateTranslation(ClearZone.PlayPointPosition(p));
            for (int i = 0; i < group.Count; i++)
            {
                Vector3 world = Vector3.Transform(group[i].Position, frame);
                // The distance is signed and must be below -1.5, so a marker just inside the
                // lane's edge still fails. Height plays no part, as only X and Z are passed.
                Assert.True(ClearZone.Distance(new Vector2(world.X, world.Z)) < -1.5f, name + " marker " + i + " at play point " + p + " is near scenery");
            }
        }
    }

    private static void AssertSpaced(IReadOnlyList<Marker> markers, string name)
    {
        for (int i = 0; i < markers.Count; i++)
        {
            // Starting at i + 1 visits each pair once and never measures a marker against itself,
            // which would give a gap of 0.
            for (int j = i + 1; j < markers.Count; j++)
            {
                float gap = Vector3.Distance(markers[i].Position, markers[j].Position);
                Assert.True(gap >= 2.5f, name + " markers " + i + " and " + j + " are " + gap + " apart");
            }
        }
    }

    private static float MeanX(IReadOnlyList<Marker> markers)
    {
        float sum = 0f;
        for (int i = 0; i < markers.Count; i++)
        {
            sum += markers[i].Position.X;
        }

        // An empty list gives 0 / 0, which is NaN and fails each range check made on it.
        return sum / markers.Count;
    }

    /// <summary>
    /// Any name without an arm of its own gets the tutorial markers, so a misspelt name does not
    /// throw but tests the wrong group.
    /// </summary>
    private static IReadOnlyList<Marker> Group(string name) => name switch
    {
        "middle" => Layout.AllSpawnPoints,
        "left" => Layout.SpawnPointsLeftExtended,
        "right" => Layout.SpawnPointsRightExtended,
        "space middle" => Layout.SpacePointsCenter,
        "space left" => Layout.SpacePointsLeftExtended,
        "space right" => Layout.SpacePointsRightExtended,
        _ => Layout.TutorialSpawnPoints,
    };
}
