using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Rendering;

/// <summary>
/// A perspective view of the scene from its object's transform, looking along
/// <see cref="Scenes.Transform.Forward"/> (−Z). The main camera of a host draws the scene; the
/// conversions between world, viewport and screen work headless too. Viewport points run 0..1
/// from the bottom-left corner; screen points are window pixels from the top-left corner, like
/// pointer positions.
/// </summary>
public sealed partial class Camera : Scenes.Component
{
    /// <summary>A camera on an object with this tag wins <see cref="Main"/>.</summary>
    public const string MainCameraTag = "MainCamera";

    private float fieldOfView = 60f;
    private float nearClipPlane = 0.3f;
    private float farClipPlane = 1000f;
    private float? aspectOverride;
    private float? narrowestAspect;

    /// <summary>
    /// The main camera of the current host: the first enabled camera tagged
    /// <see cref="MainCameraTag"/>, else the first enabled camera; null when there is none.
    /// </summary>
    public static Camera? Main => GetMain(GameHost.Current);

    /// <summary>Vertical field of view in degrees, between 0 and 180 (exclusive).</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set
        {
            if (!(value > 0f && value < 180f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The field of view must lie between 0 and 180 degrees.");
            }

            fieldOfView = value;
        }
    }

    public float NearClipPlane
    {
        get => nearClipPlane;
        set
        {
            if (!(value > 0f) || value >= farClipPlane)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The near plane must be above 0 and nearer than the far plane.");
            }

            nearClipPlane = value;
        }
    }

    public float FarClipPlane
    {
        get => farClipPlane;
        set
        {
            if (!(value > nearClipPlane) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The far plane must be finite and farther than the near plane.");
            }

            farClipPlane = value;
        }
    }

    /// <summary>
    /// The narrowest shape (width over height) that still sees <see cref="FieldOfView"/> upright;
    /// a narrower view opens its vertical angle so it sees as far to the sides as this shape would,
    /// and the extra room goes up and down. Null keeps the field of view at every shape.
    /// </summary>
    public float? NarrowestAspect
    {
        get => narrowestAspect;
        set
        {
            if (value is { } aspect && !(aspect > 0f && float.IsFinite(aspect)))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The narrowest aspect must be a positive number.");
            }

            narrowestAspect = value;
        }
    }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Layers this camera draws, one bit per <see cref="Scenes.SceneObject.Layer"/>; all by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Width over height: the window's unless set; <see cref="ResetAspect"/> follows the window again.</summary>
    public float Aspect
    {
        get => aspectOverride ?? WindowAspect();
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The aspect must be a positive number.");
            }

            aspectOverride = value;
        }
    }

    /// <summary>The window size in pixels that screen points refer to.</summary>
    public int PixelWidth => Math.Max(1, Host.Backend.ScreenWidth);

    public int PixelHeight => Math.Max(1, Host.Backend.ScreenHeight);

    public static Camera? GetMain(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var cameras = RenderWorld.For(host).Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].SceneObject.CompareTag(MainCameraTag))
            {
                return cameras[i];
            }
        }

        return cameras.Count > 0 ? cameras[0] : null;
    }

    public void ResetAspect() => aspectOverride = null;

    /// <summary>Whether this camera draws objects on a layer.</summary>
    public bool DrawsLayer(int layer) => (uint)layer < 32 && (CullingMask & (1 << layer)) != 0;

    protected internal override void OnEnable() => RenderWorld.For(Host).Cameras.Add(this);

    protected internal override void OnDisable() => RenderWorld.For(Host).Cameras.Remove(this);

    /// <summary>The vertical field of view drawn at <paramref name="aspect"/>, in degrees.</summary>
    public float FieldOfViewAt(float aspect) => MathF.Atan(HalfHeightTan(aspect)) * (360f / MathF.PI);

    /// <summary>Tangent of half the vertical angle seen at <paramref name="aspect"/>.</summary>
    internal float HalfHeightTan(float aspect)
    {
        float tan = MathF.Tan(fieldOfView * (MathF.PI / 360f));
        return narrowestAspect is { } narrowest && aspect < narrowest ? tan * narrowest / aspect : tan;
    }

    private float WindowAspect() => PixelWidth / (float)PixelHeight;
}
