using Raylib_cs;
using Tozzlewick.Platform.Input;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Services;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Platform.Rendering;

/// <summary>
/// A real window through raylib: frame pacing, input, drawing (the scene passes, then the interface)
/// and screenshots. F11 switches between a window and full screen; losing the window's focus
/// pauses the app, regaining it resumes.
/// </summary>
public sealed class RaylibBackend : IPlatformBackend, IScreenCapture
{
    private readonly WindowSettings settings;
    private readonly List<IRenderPass> passes = new();
    private readonly ScenePass scenePass = new();
    private readonly UiRenderPass interfacePass = new();
    private readonly List<Action<CapturedImage?>> pendingCaptures = new();
    private readonly List<Action<CapturedImage?>> takenCaptures = new();
    private string? captureNextFrame;
    private Action<bool>? captureWritten;
    private bool screenshotTaken;
    private bool drawsCaptured;
    private bool disposed;
    private X11PointerButtons? pointerButtons;
    private string? pointerButtonsNote;

    private RaylibBackend(WindowSettings settings)
    {
        this.settings = settings;
        passes.Add(scenePass);

        // Clicks shorter than a frame leave no trace in raylib's button state; the X server's own
        // button events keep them.
        pointerButtons = X11PointerButtons.TryOpen(out string reason);
        pointerButtonsNote = pointerButtons is null ? "Mouse clicks are read from raylib's button state (" + reason + "); a click shorter than a frame can be missed." : null;
    }

    public bool IsHeadless => false;

    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool IsFocused => Raylib.IsWindowFocused();

    public int ScreenWidth => Raylib.GetScreenWidth();

    public int ScreenHeight => Raylib.GetScreenHeight();

    /// <summary>The colour the frame is cleared to before anything is drawn.</summary>
    public Color ClearColor { get; set; } = new(0.12f, 0.14f, 0.2f);

    /// <summary>A caption drawn in the middle of the window while no interface is drawn; null for none.</summary>
    public string? Caption { get; set; }

    /// <summary>Opens the window; null (with the reason in <paramref name="error"/>) when no display can be used.</summary>
    public static RaylibBackend? TryOpen(WindowSettings settings, out string error)
    {
        if (!DisplayProbe.CanOpenWindow(Environment.GetEnvironmentVariable, out error))
        {
            return null;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (settings.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!Raylib.IsWindowReady())
        {
            error = "the window could not be opened";
            return null;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        MaterialWarmup.Enable();
        if (settings.Icon is not null)
        {
            SetIcon(settings.Icon);
        }
        if (settings.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        return new RaylibBackend(settings);
    }

    internal void AddPass(IRenderPass pass) => passes.Add(pass);

    public double FrameDelta() => Raylib.GetFrameTime();

    public void PollInput(InputState input)
    {
        RaylibInput.Poll(input, pointerButtons);
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            // Borderless full screen keeps the desktop's mode; the interface fits itself to the new shape.
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Saves a PNG of the next drawn frame (for tests that look at what was drawn).</summary>
    internal void CaptureNextFrame(string path) => captureNextFrame = path;

    public void CaptureNextFrame(Action<CapturedImage?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        pendingCaptures.Add(done);
    }

    public void RequestScreenshot(string path, Action<bool> written)
    {
        captureNextFrame = path;
        captureWritten = written;
    }

    public void ApplyVSync(bool on)
    {
        if (on)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    public void Render(GameHost host)
    {
        if (pointerButtonsNote is not null)
        {
            host.Log.Message(pointerButtonsNote);
            pointerButtonsNote = null;
        }

        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        DrawCapture? capture = null;
        if (!drawsCaptured && settings.DrawCapturePath is not null && host.Time.UnscaledTimeAsDouble >= settings.ScreenshotAtSeconds)
        {
            drawsCaptured = true;
            capture = new DrawCapture();
            scenePass.Capture = capture;
        }

        Raylib.BeginDrawing();
        interfacePass.DrawPreviewsFirst(host);
        Raylib.ClearBackground(ClearColor.ToRaylib());
        for (int i = 0; i < passes.Count; i++)
        {
            passes[i].Draw(host, width, height);
        }

        interfacePass.Draw(host, width, height);
        if (Caption is not null && !interfacePass.DrewCanvases)
        {
            DrawCaption(Caption, width, height);
        }

        if (capture is not null)
        {
            scenePass.Capture = null;
            WriteCapture(host, capture, settings.DrawCapturePath!);
        }

        if (pendingCaptures.Count > 0)
        {
            DeliverCaptures(host);
        }

        if (captureNextFrame is not null)
        {
            bool written = SaveScreenshot(host, captureNextFrame);
            captureNextFrame = null;
            var report = captureWritten;
            captureWritten = null;
            report?.Invoke(written);
        }

        if (!screenshotTaken && settings.ScreenshotPath is not null && host.Time.UnscaledTimeAsDouble >= settings.ScreenshotAtSeconds)
        {
            screenshotTaken = true;
            ScreenshotFailed = !SaveScreenshot(host, settings.ScreenshotPath);
        }

        Raylib.EndDrawing();
    }

    /// <summary>True when the screenshot the settings asked for could not be written.</summary>
    public bool ScreenshotFailed { get; private set; }

    public void ApplyTargetFrameRate(int framesPerSecond) => Raylib.SetTargetFPS(Math.Max(0, framesPerSecond));

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        interfacePass.Dispose();
        pointerButtons?.Dispose();
        pointerButtons = null;
        RenderResources.Release();
        Raylib.CloseWindow();
    }

    private static void DrawCaption(string text, int width, int height)
    {
        int size = Math.Max(20, width / 10);
        int textWidth = Raylib.MeasureText(text, size);
        Raylib.DrawText(text, (width - textWidth) / 2, (height - size) / 2, size, Raylib_cs.Color.RayWhite);
    }

    /// <summary>Reads the finished frame once for every capture asked for since the last frame.</summary>
    private void DeliverCaptures(GameHost host)
    {
        Rlgl.DrawRenderBatchActive();
        takenCaptures.AddRange(pendingCaptures);
        pendingCaptures.Clear();
        CapturedImage? captured = null;
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new byte[image.Width * image.Height * 4];
            unsafe
            {
                new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
            }

            captured = new CapturedImage(image.Width, image.Height, rgba);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        for (int i = 0; i < takenCaptures.Count; i++)
        {
            try
            {
                takenCaptures[i](captured);
            }
            catch (Exception e)
            {
                host.Log.Exception(e, "a screen capture's receiver");
            }
        }

        takenCaptures.Clear();
    }

    private static void WriteCapture(GameHost host, DrawCapture capture, string path)
    {
        var stats = RenderWorld.For(host).Stats;
        capture.InterfaceDrawCalls = stats.UiDrawCalls;
        capture.InterfaceTriangles = stats.UiTriangles;
        try
        {
            capture.Write(path);
            host.Log.Message("The frame's draws were written to " + Path.GetFullPath(path) + " (" + stats.DrawCalls + " scene draw calls, " + stats.Triangles + " triangles).");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            host.Log.Error("The frame's draws could not be written to " + path + ": " + e.Message);
        }
    }

    private static unsafe void SetIcon(Sprite icon)
    {
        // GLFW copies the pixels, so they need to stay put only for the call.
        fixed (byte* pixels = icon.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Raylib.SetWindowIcon(image);
        }
    }

    private static bool SaveScreenshot(GameHost host, string path)
    {
        // TakeScreenshot drops folders from the path; read the back buffer and write it ourselves,
        // after flushing raylib's batch so everything drawn so far is in it.
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            host.Log.Error("Screenshot could not be written to " + Runtime.LogText.Outside(full) + ": " + Runtime.LogText.Outside(e.Message));
            return false;
        }

        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok)
        {
            host.Log.Message("Screenshot saved to " + full);
        }
        else
        {
            host.Log.Error("Screenshot could not be written to " + Runtime.LogText.Outside(full));
        }

        return ok;
    }
}
