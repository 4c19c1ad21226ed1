using System.Numerics;

namespace Tozzlewick.Platform.Rendering;

public sealed partial class Camera
{
    /// <summary>World to the camera's own space (scale ignored): the camera at the origin looking down −Z.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            Matrix4x4.Invert(CameraToWorldMatrix, out var view);
            return view;
        }
    }

    public Matrix4x4 CameraToWorldMatrix =>
        Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>
    /// A world point in viewport space: x and y run 0..1 from the bottom-left corner of the view,
    /// z is the distance in front of the camera along its view direction (negative behind it).
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world) => CameraToViewport(Vector3.Transform(world, WorldToCameraMatrix), Aspect);

    /// <summary>The world point at a viewport position, z world units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) => Vector3.Transform(ViewportToCamera(viewport, Aspect), CameraToWorldMatrix);

    /// <summary>A world point in window pixels from the top-left corner; z as in <see cref="WorldToViewportPoint"/>.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ViewportToScreenPoint(Vector3 viewport) =>
        new(viewport.X * PixelWidth, (1f - viewport.Y) * PixelHeight, viewport.Z);

    public Vector3 ScreenToViewportPoint(Vector3 screen) =>
        new(screen.X / PixelWidth, 1f - (screen.Y / PixelHeight), screen.Z);

    /// <summary>The ray from the near plane through a window pixel (top-left origin, like pointer positions).</summary>
    public Ray ScreenPointToRay(Vector2 pixels)
    {
        var viewport = ScreenToViewportPoint(new Vector3(pixels, 0f));
        return ViewportPointToRay(new Vector2(viewport.X, viewport.Y));
    }

    /// <summary>The ray from the near plane through a viewport position (0..1 from the bottom-left).</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var onNear = ViewportToWorldPoint(new Vector3(viewport, nearClipPlane));
        return new Ray(onNear, onNear - Transform.Position);
    }

    /// <summary>The projection raylib draws with: OpenGL clip space (depth −1..1), System.Numerics row-vector layout.</summary>
    internal Matrix4x4 ProjectionMatrix(float aspect)
    {
        float f = 1f / HalfHeightTan(aspect);
        float near = nearClipPlane;
        float far = farClipPlane;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>Width over height for a target of this size, unless an aspect was set.</summary>
    internal float AspectFor(int width, int height) => aspectOverride ?? Math.Max(1, width) / (float)Math.Max(1, height);

    private Vector3 CameraToViewport(Vector3 local, float aspect)
    {
        float depth = -local.Z;
        float safe = MathF.Abs(depth) < 1e-7f ? (depth < 0f ? -1e-7f : 1e-7f) : depth;
        float f = 1f / HalfHeightTan(aspect);
        float x = local.X * f / aspect / safe;
        float y = local.Y * f / safe;
        return new Vector3((x * 0.5f) + 0.5f, (y * 0.5f) + 0.5f, depth);
    }

    private Vector3 ViewportToCamera(Vector3 viewport, float aspect)
    {
        float halfHeight = HalfHeightTan(aspect);
        float x = ((viewport.X * 2f) - 1f) * viewport.Z * halfHeight * aspect;
        float y = ((viewport.Y * 2f) - 1f) * viewport.Z * halfHeight;
        return new Vector3(x, y, -viewport.Z);
    }
}
