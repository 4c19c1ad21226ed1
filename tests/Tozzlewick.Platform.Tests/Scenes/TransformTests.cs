/*
 * Checks transform geometry: axis directions, Euler conversion, world poses under a parent,
 * reparenting, LookAt and RotateAround. Most tests take transforms from objects on a fresh host,
 * set local or world values and read the derived ones back. The expected numbers rest on one
 * convention, that forward is −Z, right is +X and up is +Y, with angles in degrees. Vectors are
 * compared through AssertNear, and rotations through a quaternion dot product.
 */
using System.Numerics;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Tests.Scenes;

public sealed class TransformTests
{
    /// <summary>
    /// Tolerance for single-precision rounding in the trigonometry and quaternion products.
    /// </summary>
    private const float Eps = 1e-4f;

    [Fact]
    public void Axes_IdentityRotation_ForwardIsMinusZ()
    {
        using var host = TestHosts.Create();
        var t = host.CreateObject("a").Transform;
        AssertNear(-Vector3.UnitZ, t.Forward);
        AssertNear(Vector3.UnitX, t.Right);
        AssertNear(Vector3.UnitY, t.Up);
    }

    /// <summary>
    /// Positive yaw turns forward from −Z to −X, positive pitch lifts it to +Y, and a half turn of
    /// yaw gives +Z. These rows pin the signs of the angles.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, 1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, 1f)]
    public void EulerAngles_YawAndPitch_TurnForwardAsExpected(float x, float y, float z, float fx, float fy, float fz)
    {
        using var host = TestHosts.Create();
        var t = host.CreateObject("a").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        AssertNear(new Vector3(fx, fy, fz), t.Forward);
    }

    /// <summary>
    /// Compares rotations, not angles, because different Euler triples can describe the same
    /// rotation. The row with a pitch of 90 is the degenerate case, where yaw and roll turn about
    /// the same axis and cannot be told apart.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-45f, 170f, 5f)]
    [InlineData(80f, -100f, -60f)]
    [InlineData(0f, 0f, 270f)]
    [InlineData(90f, 30f, 0f)]
    public void EulerAngles_RoundTrip_GivesTheSameRotation(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        var back = EulerAngles.ToQuaternion(EulerAngles.FromQuaternion(q));
        // The absolute value is needed because q and −q are the same rotation, so a dot product
        // near −1 is also a match.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 1 - 1e-4f, $"{q} vs {back}");
        var angles = EulerAngles.FromQuaternion(q);
        Assert.InRange(angles.X, 0f, 360f);
        Assert.InRange(angles.Y, 0f, 360f);
    }

    [Fact]
    public void WorldPose_ComposesParentTranslationRotationAndScale()
    {
        using var host = TestHosts.Create();
        var parent = host.CreateObject("p").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = host.CreateObject("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, -1);

        // The parent faces −X after a 90° yaw; one local unit forward is two world units along −X.
        AssertNear(new Vector3(8, 0, 0), child.Position);
        AssertNear(new Vector3(-1, 0, 0), child.Forward);
        AssertNear(new Vector3(2, 2, 2), child.LossyScale);
        AssertNear(new Vector3(0, 0, -1), parent.InverseTransformPoint(child.Position));

        // Moving only the parent must move the child: its offset of (0, 0, −1) scales to (0, 0,
        // −2) and rotates to (−2, 0, 0), with no translation left to add.
        parent.LocalPosition = Vector3.Zero;
        AssertNear(new Vector3(-2, 0, 0), child.Position);
    }

    /// <summary>
    /// With true, the world pose survives and the local values are recomputed. With false, the old
    /// numbers (1, 2, 3) are kept as local values, so the world position becomes whatever the
    /// parent maps them to.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_WorldPositionStays_KeepsOrMovesWorldPose(bool stays)
    {
        using var host = TestHosts.Create();
        var parent = host.CreateObject("p").Transform;
        parent.Position = new Vector3(5, 1, 0);
        parent.LocalEulerAngles = new Vector3(0, 45, 0);
        var child = host.CreateObject("c").Transform;
        child.Position = new Vector3(1, 2, 3);
        var rotation = child.Rotation;

        child.SetParent(parent, stays);

        if (stays)
        {
            AssertNear(new Vector3(1, 2, 3), child.Position);
            Assert.True(MathF.Abs(Quaternion.Dot(rotation, child.Rotation)) > 1 - Eps);
        }
        else
        {
            AssertNear(new Vector3(1, 2, 3), child.LocalPosition);
            AssertNear(parent.TransformPoint(new Vector3(1, 2, 3)), child.Position);
        }

        Assert.Same(child, parent.GetChild(0));
        Assert.Same(child, parent.Find("c"));
    }

    /// <summary>
    /// Allowing this would make the hierarchy a cycle, with a and b each an ancestor of the other.
    /// </summary>
    [Fact]
    public void SetParent_ToOwnDescendant_Throws()
    {
        using var host = TestHosts.Create();
        var a = host.CreateObject("a");
        var b = a.CreateChild("b");
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    /// <summary>
    /// Directions are taken from (1, 1, 1), so the first target gives (−1, −1, −6) before
    /// normalising. The third looks steeply upward, where keeping a sensible up vector is hardest.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -5f)]
    [InlineData(3f, 0f, 0f)]
    [InlineData(0f, 4f, 0.001f)]
    [InlineData(-2f, -3f, 7f)]
    public void LookAt_PointsForwardAtTarget(float x, float y, float z)
    {
        using var host = TestHosts.Create();
        var t = host.CreateObject("a").Transform;
        t.Position = new Vector3(1, 1, 1);
        var target = new Vector3(x, y, z);
        t.LookAt(target);
        AssertNear(Vector3.Normalize(target - t.Position), t.Forward);
        Assert.True(t.Up.Y >= -Eps, "up stays on the upper side");
    }

    /// <summary>
    /// A positive quarter turn carries +X to −Z, the same handedness as the yaw rows above.
    /// </summary>
    [Fact]
    public void RotateAround_QuarterTurnAboutY_MovesPointOnCircle()
    {
        using var host = TestHosts.Create();
        var t = host.CreateObject("a").Transform;
        t.Position = new Vector3(1, 0, 0);
        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90f);
        AssertNear(new Vector3(0, 0, -1), t.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Eps, $"expected {expected}, got {actual}");
    }
}
