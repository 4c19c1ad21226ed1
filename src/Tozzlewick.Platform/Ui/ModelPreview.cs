using System.Numerics;
using Raylib_cs;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;
using Camera = Tozzlewick.Platform.Rendering.Camera;
using Color = Tozzlewick.Platform.Rendering.Color;
using Material = Tozzlewick.Platform.Rendering.Material;
using RenderTexture = Tozzlewick.Platform.Rendering.RenderTexture;

namespace Tozzlewick.Platform.Ui;

/// <summary>
/// A 3D object shown inside the interface (a knife in the store, a chest on a reward screen): the
/// mesh renderers of <see cref="Subject"/> and its children (not particles) are drawn by a camera
/// of its own into a render texture as large as the widget on screen, which is then painted into
/// the widget's rectangle, tinted by <see cref="Graphic.Color"/>. The camera orbits a focus point
/// at the subject: <see cref="Yaw"/> 0 and <see cref="Pitch"/> 0 look along −Z like a scene camera
/// that was never turned; <see cref="SpinSpeed"/> keeps it circling. The subject may be inactive,
/// so it stays out of the scene. The texture is made again only when the widget's size on screen
/// changes. Headless runs draw nothing but keep every setting and the spin.
/// </summary>
public sealed class ModelPreview : Graphic
{
    private SceneObject? subject;
    private Material? overrideMaterial;
    private float distance = 3f;
    private float pitch = 15f;
    private float yaw;
    private float fieldOfView = 30f;
    private float spinSpeed;
    private float spinAngle;
    private Vector3 focusOffset;
    private Color backgroundColor = Color.Clear;
    private RenderTexture? texture;
    private Camera? camera;
    private bool dirty = true;
    private int subjectVersion = -1;
    private RenderTexture? atlasTexture;
    private PreviewCell atlasCell;
    private long atlasFrame = -1;
    private bool ownTextureStale;

    /// <summary>The object shown with its children; null shows nothing.</summary>
    public SceneObject? Subject
    {
        get => subject;
        set
        {
            subject = value;
            dirty = true;
        }
    }

    /// <summary>Every renderer of the subject drawn in this material, untinted (a locked item's silhouette); null for their own.</summary>
    public Material? OverrideMaterial
    {
        get => overrideMaterial;
        set
        {
            overrideMaterial = value;
            dirty = true;
        }
    }

    /// <summary>Metres from the focus point to the camera.</summary>
    public float Distance
    {
        get => distance;
        set
        {
            if (!(value > 0f && float.IsFinite(value)))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The preview camera's distance must be a finite number above 0.");
            }

            distance = value;
            dirty = true;
        }
    }

    /// <summary>Degrees the camera looks down at the subject from (negative looks up), within ±89.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            if (!(value >= -89f && value <= 89f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The preview camera's pitch lies within ±89 degrees.");
            }

            pitch = value;
            dirty = true;
        }
    }

    /// <summary>Degrees the camera stands round the subject's vertical, counter-clockwise seen from above.</summary>
    public float Yaw
    {
        get => yaw;
        set
        {
            yaw = Finite(value, nameof(Yaw));
            dirty = true;
        }
    }

    /// <summary>Vertical field of view in degrees; narrow views flatten the perspective, as product shots do.</summary>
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
            dirty = true;
        }
    }

    /// <summary>Degrees per second of orbit, in real time so it turns in a paused menu; 0 holds still.</summary>
    public float SpinSpeed
    {
        get => spinSpeed;
        set => spinSpeed = Finite(value, nameof(SpinSpeed));
    }

    /// <summary>The point looked at, from the subject's position in world axes (a knife's middle rather than its handle end).</summary>
    public Vector3 FocusOffset
    {
        get => focusOffset;
        set
        {
            focusOffset = value;
            dirty = true;
        }
    }

    /// <summary>What shows round the subject; transparent by default, so the panel behind shows through.</summary>
    public Color BackgroundColor
    {
        get => backgroundColor;
        set
        {
            backgroundColor = value;
            dirty = true;
        }
    }

    /// <summary>
    /// Draws the subject again every frame (it may be animated). When false it is drawn again only
    /// after a setting changes, the subject moves, the widget's size changes, it spins, or
    /// <see cref="Redraw"/> is called.
    /// </summary>
    public bool RedrawEveryFrame { get; set; } = true;

    /// <summary>The camera's yaw now: <see cref="Yaw"/> plus the spin so far.</summary>
    public float CurrentYaw => yaw + spinAngle;

    /// <summary>The preview's own texture, which it paints when it is not drawn into the shared atlas; null until it needs one.</summary>
    internal RenderTexture? Target => texture;

    /// <summary>The size in pixels of the image last painted, from the atlas or its own texture.</summary>
    internal (int Width, int Height) PaintedSize { get; private set; }

    /// <summary>Draws the subject again at the next painted frame.</summary>
    public void Redraw() => dirty = true;

    /// <summary>Where the camera stands and what it looks at, in world space.</summary>
    internal void GetCameraPose(out Vector3 position, out Vector3 focus)
    {
        focus = (subject?.Transform.Position ?? Vector3.Zero) + focusOffset;
        float yawRadians = CurrentYaw * (MathF.PI / 180f);
        float pitchRadians = pitch * (MathF.PI / 180f);
        var (sinYaw, cosYaw) = MathF.SinCos(yawRadians);
        var (sinPitch, cosPitch) = MathF.SinCos(pitchRadians);
        position = focus + (new Vector3(sinYaw * cosPitch, sinPitch, cosYaw * cosPitch) * distance);
    }

    protected internal override void Update()
    {
        if (spinSpeed == 0f)
        {
            return;
        }

        spinAngle = (spinAngle + (spinSpeed * Time.UnscaledDeltaTime)) % 360f;
        dirty = true;
    }

    protected internal override void OnDestroy()
    {
        texture?.Dispose();
        texture = null;
        if (camera is { IsAlive: true })
        {
            Host.Destroy(camera.SceneObject);
        }

        camera = null;
    }

    internal override void Paint(UiPainter painter, in UiNode node)
    {
        if (subject is null || !subject.IsAlive)
        {
            return;
        }

        var color = node.FinalColor(Color);
        if (!SizeOnScreen(node, out int width, out int height) || color.A <= 0f)
        {
            return;
        }

        if (atlasFrame == Host.Time.FrameCount && atlasCell.Width == width && atlasCell.Height == height && atlasTexture is { IsDisposed: false } atlas)
        {
            // Drawn ahead this frame into the shared atlas; half a pixel in, so no neighbour bleeds in.
            float u0 = (atlasCell.X + 0.5f) / atlas.Width;
            float u1 = (atlasCell.X + atlasCell.Width - 0.5f) / atlas.Width;
            float v0 = (atlasCell.Y + 0.5f) / atlas.Height;
            float v1 = (atlasCell.Y + atlasCell.Height - 0.5f) / atlas.Height;
            PaintTexture(node, color, atlas.GetGpuTarget().Texture.Id, u0, v0, u1, v1);
            PaintedSize = (width, height);
            return;
        }

        if (texture is null || texture.Width != width || texture.Height != height)
        {
            texture?.Dispose();
            texture = new RenderTexture(width, height);
            dirty = true;
        }

        if (ownTextureStale || NeedsRender)
        {
            PreviewRenderer.Render(subject, PoseCamera(), texture, overrideMaterial);
            AfterRender();
            ownTextureStale = false;
        }

        PaintTexture(node, color, texture.GetGpuTarget().Texture.Id, 0f, 0f, 1f, 1f);
        PaintedSize = (width, height);
    }

    /// <summary>The widget's size in window pixels; false when it covers none.</summary>
    private static bool SizeOnScreen(in UiNode node, out int width, out int height)
    {
        var m = node.ToScreen;
        width = (int)MathF.Round(node.Rect.Width * MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12)));
        height = (int)MathF.Round(node.Rect.Height * MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22)));
        return width >= 1 && height >= 1;
    }

    private bool NeedsRender => dirty || RedrawEveryFrame || subject!.Transform.Version != subjectVersion;

    /// <summary>
    /// Before the window's drawing starts, with this frame's layout: a preview that draws again
    /// every frame (spinning, or told to) draws into a cell of the shared atlas, and the paint only
    /// shows it. Previews that draw once, and any the atlas has no room for, draw into their own
    /// texture at the paint, as before.
    /// </summary>
    internal void RenderAhead(PreviewAtlas atlas, in UiNode node)
    {
        if (subject is not { IsAlive: true } || !(RedrawEveryFrame || spinSpeed != 0f) || node.FinalColor(Color).A <= 0f
            || !SizeOnScreen(node, out int width, out int height) || !atlas.TryPlace(width, height, out var cell))
        {
            return;
        }

        PreviewRenderer.RenderCell(subject, PoseCamera(), cell, overrideMaterial);
        AfterRender();
        atlasTexture = atlas.Texture;
        atlasCell = cell;
        atlasFrame = Host.Time.FrameCount;
        ownTextureStale = true;
    }

    private static float Finite(float value, string name)
    {
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(name, value, name + " must be a finite number.");
        }

        return value;
    }

    /// <summary>A quad over the widget's rectangle showing a part of a texture; render textures are stored upside down, so v runs up the rectangle.</summary>
    private static void PaintTexture(in UiNode node, Color color, uint textureId, float u0, float v0, float u1, float v1)
    {
        var rect = node.Rect;
        var (r, g, b, a) = color.ToBytes();
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        Corner(rect.X, rect.Y, u0, v1, node.ToScreen);
        Corner(rect.X, rect.YMax, u0, v0, node.ToScreen);
        Corner(rect.XMax, rect.YMax, u1, v0, node.ToScreen);
        Corner(rect.XMax, rect.Y, u1, v1, node.ToScreen);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(float x, float y, float u, float v, Matrix3x2 toScreen)
    {
        Rlgl.TexCoord2f(u, v);
        var p = Vector2.Transform(new Vector2(x, y), toScreen);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>The preview camera, placed for this frame's pose.</summary>
    private Camera PoseCamera()
    {
        var view = EnsureCamera();
        GetCameraPose(out var position, out var focus);
        view.Transform.Position = position;
        view.Transform.LookAt(focus);
        view.FieldOfView = fieldOfView;
        view.FarClipPlane = (distance * 10f) + 10f;
        view.NearClipPlane = distance * 0.02f;
        view.BackgroundColor = backgroundColor;
        return view;
    }

    private void AfterRender()
    {
        // The scene drawer leaves 3D state behind; the interface draws flat, both faces, no depth.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        dirty = false;
        subjectVersion = subject!.Transform.Version;
    }

    /// <summary>
    /// The camera lives on an inactive object of its own, so it never becomes the scene's main
    /// camera; a scene load that destroyed it only means a new one.
    /// </summary>
    private Camera EnsureCamera()
    {
        if (camera is { IsAlive: true })
        {
            return camera;
        }

        var obj = Host.CreateObject(Name + " preview camera");
        obj.SetActive(false);
        camera = obj.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        return camera;
    }
}
