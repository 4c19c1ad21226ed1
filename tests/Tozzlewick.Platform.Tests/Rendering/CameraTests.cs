/*
 * Checks the camera's projections between world, viewport and screen space, its rules for aspect,
 * field of view and clip planes, and the choice of the main camera. Tests create a headless host,
 * place cameras through CreateCamera and compare points with AssertNear. A projected point carries
 * its distance along the view axis in Z, which is what lets the inverse calls recover a world
 * point. Pixel and aspect figures rest on the test host starting with a 540 × 960 screen.
 */
using System.Numerics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Tests.Rendering;

public sealed class CameraTests
{
    private const float Eps = 1e-3f;

    /// <summary>
    /// Each row is eye, target and point, with the point in front of the eye. The last eye looks
    /// almost straight down; its 0.01 in Z keeps the view direction from being exactly vertical.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> RoundTripCases => new()
    {
        { new Vector3(0f, 0f, 10f), Vector3.Zero, new Vector3(1f, 2f, -3f) },
        { new Vector3(5f, 8f, -4f), new Vector3(0f, 1f, 3f), new Vector3(-2f, 0.5f, 6f) },
        { new Vector3(-30f, 2f, 1f), new Vector3(10f, 12f, 0f), new Vector3(0f, 0f, 0f) },
        { new Vector3(0f, 20f, 0.01f), Vector3.Zero, new Vector3(3f, 0f, -3f) },
    };

    [Theory]
    [MemberData(nameof(RoundTripCases))]
    public void ViewportToWorldPoint_OfWorldToViewportPoint_GivesThePointBack(Vector3 eye, Vector3 target, Vector3 point)
    {
        using var host = TestHosts.Create();
        var camera = CreateCamera(host, eye, target);

        var viewport = camera.WorldToViewportPoint(point);
        var back = camera.ViewportToWorldPoint(viewport);

        AssertNear(point, back, 1e-2f);
    }

    [Fact]
    public void WorldToViewportPoint_OnTheViewAxisAndAtTheCorners_GivesCentreAndCorners()
    {
        using var host = TestHosts.Create();
        var camera = CreateCamera(host, new Vector3(2f, 3f, 4f), new Vector3(2f, 3f, -10f));
        camera.FieldOfView = 90f;
        // The camera looks along -Z, so Z = 4 - 5 = -1 lies 5 units ahead. At 90 degrees the half
        // height is 5 × tan 45° = 5, and the half width is 5 × 0.5625 = 2.8125.
        float d = 5f;
        float halfHeight = d * MathF.Tan(MathF.PI / 4f);
        float halfWidth = halfHeight * camera.Aspect;

        AssertNear(new Vector3(0.5f, 0.5f, d), camera.WorldToViewportPoint(new Vector3(2f, 3f, 4f - d)), Eps);
        // Up and right gives (1, 1), so viewport Y grows upwards, while screen Y grows downwards.
        AssertNear(new Vector3(1f, 1f, d), camera.WorldToViewportPoint(new Vector3(2f + halfWidth, 3f + halfHeight, 4f - d)), Eps);
        AssertNear(new Vector3(0f, 0f, d), camera.WorldToViewportPoint(new Vector3(2f - halfWidth, 3f - halfHeight, 4f - d)), Eps);
        Assert.True(camera.WorldToViewportPoint(new Vector3(2f, 3f, 10f)).Z < 0f, "a point behind the camera has a negative distance");
    }

    [Fact]
    public void WorldToScreenPoint_PointAboveAndRight_CountsPixelsFromTheTopLeft()
    {
        using var host = TestHosts.Create();
        var camera = CreateCamera(host, new Vector3(0f, 0f, 10f), Vector3.Zero);

        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        var upRight = camera.WorldToScreenPoint(new Vector3(1f, 1f, 0f));

        // The view axis lands on the middle of the 540 × 960 screen, and Z is the 10 units from
        // eye to origin.
        AssertNear(new Vector3(270f, 480f, 10f), centre, Eps);
        Assert.True(upRight.X > centre.X && upRight.Y < centre.Y, "up and right is right of and above the centre on screen: " + upRight);
        AssertNear(new Vector3(1f, 1f, 0f), camera.ScreenToWorldPoint(upRight), 1e-2f);
    }

    [Theory]
    [InlineData(100f, 200f)]
    [InlineData(0f, 0f)]
    [InlineData(539f, 959f)]
    public void ScreenPointToRay_ThroughAProjectedPoint_StartsOnTheNearPlaneAndHitsThePoint(float px, float py)
    {
        using var host = TestHosts.Create();
        var camera = CreateCamera(host, new Vector3(3f, 6f, 9f), new Vector3(0f, 1f, 0f));
        var point = camera.ScreenToWorldPoint(new Vector3(px, py, 25f));

        var ray = camera.ScreenPointToRay(new Vector2(px, py));

        // The dot product is the distance along the ray to the place nearest the point, which
        // holds only because the ray's direction has unit length. If the ray passes through the
        // point, the two coincide.
        var toPoint = point - ray.Origin;
        var closest = ray.GetPoint(Vector3.Dot(toPoint, ray.Direction));
        AssertNear(point, closest, 1e-2f);
        // Measured along Forward rather than along the ray: off centre, the origin is on the near
        // plane but farther than NearClipPlane from the camera itself.
        float along = Vector3.Dot(ray.Origin - camera.Transform.Position, camera.Transform.Forward);
        Assert.Equal(camera.NearClipPlane, along, 3);
    }

    [Fact]
    public void Aspect_WindowResizedOrSet_FollowsTheWindowUnlessOverridden()
    {
        using var host = TestHosts.Create();
        var backend = (HeadlessBackend)host.Backend;
        var camera = CreateCamera(host, new Vector3(0f, 0f, 10f), Vector3.Zero);
        var point = new Vector3(2f, 0f, 0f);
        float portraitX = camera.WorldToViewportPoint(point).X;

        // No frame runs between the resize and the next projection, so the camera has to take the
        // window size at the time of the call.
        backend.ScreenWidth = 1920;
        backend.ScreenHeight = 1080;
        float landscapeX = camera.WorldToViewportPoint(point).X;
        Assert.Equal(1920f / 1080f, camera.Aspect, 4);
        Assert.True(landscapeX < portraitX, "a wider view brings an off-axis point nearer the centre");
        // The offset from the centre is inversely proportional to the aspect, so scaling the
        // landscape offset by 1.778 / 0.5625, about 3.16, must give the portrait one.
        Assert.Equal(portraitX - 0.5f, (landscapeX - 0.5f) * (1920f / 1080f) / (540f / 960f), 3);

        camera.Aspect = 1f;
        Assert.Equal(1f, camera.Aspect);
        camera.ResetAspect();
        Assert.Equal(1920f / 1080f, camera.Aspect, 4);
    }

    [Fact]
    public void Main_SeveralCameras_TaggedEnabledOneWinsElseTheFirstEnabled()
    {
        using var host = TestHosts.Create();
        Assert.Null(Camera.Main);
        var first = CreateCamera(host, Vector3.Zero, -Vector3.UnitZ);
        var tagged = CreateCamera(host, Vector3.Zero, -Vector3.UnitZ);
        Assert.Same(first, Camera.Main);

        tagged.SceneObject.Tag = Camera.MainCameraTag;
        Assert.Same(tagged, Camera.Main);

        tagged.Enabled = false;
        Assert.Same(first, Camera.Main);

        // With the first camera destroyed and the tagged one still disabled, no enabled camera is
        // left to fall back on.
        host.Destroy(first.SceneObject);
        host.RunFrame();
        Assert.Null(Camera.Main);

        using var other = TestHosts.Create();
        Assert.Null(Camera.GetMain(other));
        Assert.Null(Camera.GetMain(host));
    }

    /// <summary>
    /// Both ends of the range are refused. NaN has its own row because it compares false with
    /// everything, so a check such as "below 0 or above 180" would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(180f)]
    [InlineData(-10f)]
    [InlineData(float.NaN)]
    public void FieldOfView_OutOfRange_Throws(float degrees)
    {
        using var host = TestHosts.Create();
        var camera = CreateCamera(host, Vector3.Zero, -Vector3.UnitZ);

        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FieldOfView = degrees);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.NearClipPlane = camera.FarClipPlane);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FarClipPlane = camera.NearClipPlane / 2f);
    }

    /// <summary>A view narrower than its narrowest aspect sees as far to the sides as that aspect would; a wider one keeps its angle.</summary>
    [Theory]
    [InlineData(0.5625f, 60f)]
    [InlineData(1.5f, 60f)]
    [InlineData(0.4f, 78.15f)]
    [InlineData(0.3f, 94.54f)]
    public void NarrowestAspect_NarrowerViews_KeepTheSideEdgesInView(float aspect, float expectedDegrees)
    {
        using var host = TestHosts.Create();
        var camera = CreateCamera(host, Vector3.Zero, new Vector3(0f, 0f, -1f));
        camera.FieldOfView = 60f;
        camera.NarrowestAspect = 0.5625f;
        camera.Aspect = aspect;

        // The vertical angle widens so that tan(half angle) = tan 30° × 0.5625 / aspect. At 0.4
        // that is 0.577 × 1.406 = 0.812, a half angle of 39.07° and 78.15° in full.
        Assert.Equal(expectedDegrees, camera.FieldOfViewAt(aspect), 0.05f);

        // The point at the side edge of the narrowest shape's view stays on the edge of any narrower one.
        float edgeX = 10f * MathF.Tan(MathF.PI / 6f) * MathF.Max(aspect, 0.5625f);
        // At aspect 0.4 the edge is 10 × 0.577 × 0.5625 = 3.25 units out; without the widening the
        // view would end at 2.31. The inverse call must use the widened angle too.
        Assert.Equal(1f, camera.WorldToViewportPoint(new Vector3(edgeX, 0f, -10f)).X, 1e-3f);
        AssertNear(new Vector3(edgeX, 0f, -10f), camera.ViewportToWorldPoint(new Vector3(1f, 0.5f, 10f)), 1e-3f);
    }

    private static Camera CreateCamera(GameHost host, Vector3 eye, Vector3 target)
    {
        var obj = host.CreateObject("Camera");
        obj.Transform.Position = eye;
        obj.Transform.LookAt(target);
        return obj.AddComponent<Camera>();
    }

    /// <summary>
    /// Compares straight-line distance, so errors in X, Y and Z count together, depth included. A
    /// NaN in either point fails the check, since NaN is not below eps.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float eps)
    {
        Assert.True(Vector3.Distance(expected, actual) < eps, "expected " + expected + " but got " + actual);
    }
}
