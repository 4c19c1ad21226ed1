/*
 * Checks what rays and swept shapes hit, and the distance, point, normal and collider they report.
 * Scenes are mostly boxes placed along −Z with the query starting at the origin, so an expected
 * distance is the box centre's distance less its half depth. Most tests query straight after
 * building the scene, without a step, so new colliders must already be visible to queries. Steps
 * are run only where a collider is moved after it has been simulated.
 */
using System.Numerics;
using Tozzlewick.Platform.Physics;
using static Tozzlewick.Platform.Tests.Physics.PhysicsFixture;
using PhysicsQueries = Tozzlewick.Platform.Physics.Physics;

namespace Tozzlewick.Platform.Tests.Physics;

public class RaycastTests
{
    [Fact]
    public void Raycast_TwoBoxesInLine_HitsNearerWithPointNormalDistance()
    {
        using var host = TestHosts.Create();
        var near = Box(host, "near", new Vector3(0, 0, -3), Vector3.One);
        Box(host, "far", new Vector3(0, 0, -6), Vector3.One);

        // The direction has length 2, yet the distance is expected in world units: the near face
        // is at −3 + 0.5 = −2.5, so 2.5 and not 1.25. The sideways offset of the origin must carry
        // over to the hit point.
        Assert.True(PhysicsQueries.Raycast(host, new Vector3(0.2f, 0.1f, 0), new Vector3(0, 0, -2), out var hit, 10f));

        Assert.Same(near.GetComponent<Collider>(), hit.Collider);
        Assert.Equal(2.5f, hit.Distance, 3);
        AssertClose(new Vector3(0.2f, 0.1f, -2.5f), hit.Point);
        AssertClose(Vector3.UnitZ, hit.Normal);
    }

    /// <summary>
    /// The box's near face is 2.5 away, so 2.4 falls short and 2.6 reaches it. A zero or negative
    /// length finds nothing and does not throw.
    /// </summary>
    [Theory]
    [InlineData(2.4f, false)]
    [InlineData(2.6f, true)]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]
    public void Raycast_MaxDistance_LimitsTheRay(float maxDistance, bool expected)
    {
        using var host = TestHosts.Create();
        Box(host, "near", new Vector3(0, 0, -3), Vector3.One);

        Assert.Equal(expected, PhysicsQueries.Raycast(host, Vector3.Zero, -Vector3.UnitZ, out _, maxDistance));
    }

    [Fact]
    public void Raycast_ZeroDirection_FindsNothing()
    {
        using var host = TestHosts.Create();
        Box(host, "box", Vector3.Zero, Vector3.One);

        Assert.False(PhysicsQueries.Raycast(host, new Vector3(0, 0, 3), Vector3.Zero, out _));
    }

    [Fact]
    public void Raycast_Trigger_SkippedUnlessAsked()
    {
        using var host = TestHosts.Create();
        var zone = Box(host, "zone", new Vector3(0, 0, -2), Vector3.One);
        zone.GetComponent<Collider>()!.IsTrigger = true;
        var wall = Box(host, "wall", new Vector3(0, 0, -5), Vector3.One);

        // The trigger lies in front of the wall, so the default query has to pass through it and
        // go on to the solid collider.
        Assert.True(PhysicsQueries.Raycast(host, Vector3.Zero, -Vector3.UnitZ, out var solid));
        Assert.Same(wall, solid.Collider.SceneObject);
        Assert.True(PhysicsQueries.Raycast(host, Vector3.Zero, -Vector3.UnitZ, out var any, hitTriggers: true));
        Assert.Same(zone, any.Collider.SceneObject);
    }

    [Fact]
    public void Raycast_ScaledRotatedChildOfBody_HitsWhereTheChildIs()
    {
        using var host = TestHosts.Create();
        var root = host.CreateObject("root");
        root.Transform.SetPositionAndRotation(new Vector3(0, 0, -4), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        root.Transform.LocalScale = new Vector3(2, 2, 2);
        // Kinematic and without gravity, the root stays where it was put, while its child's
        // collider still belongs to a body.
        Body(root, gravity: false).IsKinematic = true;
        var child = root.CreateChild("plate");
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        child.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 1, 1);

        // Root turned 90° about Y and scaled 2: the child sits 2 m along world −Z from the root, 0.2 m thick.
        Assert.True(PhysicsQueries.Raycast(host, Vector3.Zero, -Vector3.UnitZ, out var hit));
        Assert.Same(child.GetComponent<Collider>(), hit.Collider);
        // The plate's centre is at z = −4 − 2 = −6 and its scaled half thickness is 0.1, so the
        // near face is 5.9 away.
        Assert.Equal(6f - 0.1f, hit.Distance, 2);
        // The collider sits on the child, but the hit must name the rigidbody found on its parent.
        Assert.Same(root.GetComponent<Rigidbody>(), hit.Rigidbody);
    }

    [Fact]
    public void Raycast_StaticColliderMovedByTransform_FollowsAfterAStep()
    {
        using var host = TestHosts.Create();
        var box = Box(host, "box", new Vector3(0, 0, -3), Vector3.One);
        // This step brings the box into the simulation at its first pose, so the later move has to
        // update a collider that already exists.
        Steps(host, 1);

        box.Transform.Position = new Vector3(0, 0, -8);
        box.Transform.LocalScale = new Vector3(1, 1, 4);
        Steps(host, 1);

        Assert.True(PhysicsQueries.Raycast(host, Vector3.Zero, -Vector3.UnitZ, out var hit));
        // With its centre at −8 and a depth of 4 after scaling, the box has its near face at z =
        // −6.
        Assert.Equal(6f, hit.Distance, 2);
    }

    /// <summary>
    /// Height is the full length with the round ends included: half of 3 gives 1.5 along the
    /// capsule's axis, and across it only the radius of 0.5 counts. The ray from x = 5 therefore
    /// travels 3.5 or 4.5.
    /// </summary>
    [Theory]
    [InlineData(CapsuleDirection.X, 1.5f)]
    [InlineData(CapsuleDirection.Y, 0.5f)]
    [InlineData(CapsuleDirection.Z, 0.5f)]
    public void Raycast_CapsuleAlongAxis_HalfHeightAlongThatAxis(CapsuleDirection direction, float reachX)
    {
        using var host = TestHosts.Create();
        var obj = host.CreateObject("capsule");
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 3f;
        capsule.Direction = direction;

        // A ray down the X axis towards the origin meets the capsule at its extent along X.
        Assert.True(PhysicsQueries.Raycast(host, new Vector3(5, 0, 0), -Vector3.UnitX, out var hit));
        Assert.Equal(5f - reachX, hit.Distance, 2);
    }

    [Fact]
    public void Raycast_MeshColliderOffCentre_HullStaysWhereThePointsAre()
    {
        using var host = TestHosts.Create();
        var obj = host.CreateObject("mesh");
        var mesh = obj.AddComponent<MeshCollider>();

        // A 1 m cube whose points lie between x = 2 and x = 3.
        var points = new List<Vector3>();
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i choose the corner: i = 5, binary 101, gives (3, 0, 1).
            points.Add(new Vector3(2 + (i & 1), (i >> 1) & 1, (i >> 2) & 1));
        }

        mesh.Points = [.. points];

        Assert.True(PhysicsQueries.Raycast(host, new Vector3(0, 0.5f, 0.5f), Vector3.UnitX, out var hit));
        // The hull's centre is at x = 2.5. A shape shifted to put that centre on the object's
        // origin would not give a distance of 2.
        Assert.Equal(2f, hit.Distance, 2);
        // This ray runs at z = −0.5, outside the cube's range of 0 to 1.
        Assert.False(PhysicsQueries.Raycast(host, new Vector3(0, 0.5f, -0.5f), Vector3.UnitX, out _));
    }

    [Fact]
    public void MeshCollider_TooFewOrFlatPoints_LoggedAndInert()
    {
        using var host = TestHosts.Create();
        var obj = host.CreateObject("mesh");
        var mesh = obj.AddComponent<MeshCollider>();
        // Three points cannot enclose a volume, and the four in the next assignment all have z =
        // 0. Each assignment must leave its own message in the log.
        mesh.Points = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        mesh.Points = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.One with { Z = 0 }];

        Assert.True(host.Log.Contains("3 points"));
        Assert.True(host.Log.Contains("one plane"));
        // The ray goes through the middle of the flat square, so a miss shows that no collision
        // shape was made from it.
        Assert.False(PhysicsQueries.Raycast(host, new Vector3(0.5f, 0.5f, 5), -Vector3.UnitZ, out _));
    }

    [Fact]
    public void SphereCastAndBoxCast_TowardsWall_StopAtFirstTouch()
    {
        using var host = TestHosts.Create();
        var wall = Box(host, "wall", new Vector3(0, 0, -5), new Vector3(4, 4, 1));

        // The wall's face is at z = −4.5. The sphere touches it after its centre has moved 4.5 −
        // 0.5 = 4, so Distance is the travel of the centre, while Point lies on the wall.
        Assert.True(PhysicsQueries.SphereCast(host, Vector3.Zero, 0.5f, -Vector3.UnitZ, out var sphere, 10f));
        Assert.Same(wall, sphere.Collider.SceneObject);
        Assert.Equal(4f, sphere.Distance, 2);
        Assert.Equal(-4.5f, sphere.Point.Z, 2);
        AssertClose(Vector3.UnitZ, sphere.Normal);

        // The size vector holds half extents: the box reaches 1 ahead of its centre and so stops
        // after 3.5.
        Assert.True(PhysicsQueries.BoxCast(host, Vector3.Zero, new Vector3(0.25f, 0.25f, 1f), -Vector3.UnitZ, Quaternion.Identity, out var box, 10f));
        Assert.Equal(3.5f, box.Distance, 2);
        Assert.False(PhysicsQueries.SphereCast(host, Vector3.Zero, 0.5f, Vector3.UnitZ, out _, 10f));
    }

    /// <summary>
    /// Compares by the distance between the two points, so small rounding errors on several axes
    /// count together.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, "expected " + expected + ", got " + actual);
}
