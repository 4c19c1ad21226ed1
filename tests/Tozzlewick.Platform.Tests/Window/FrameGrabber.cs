using Raylib_cs;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Tests.Window;

/// <summary>
/// The last pass of the shared window: when armed, it reads the finished frame back before the
/// buffers swap, and saves it as a PNG under artifacts/screenshots/.
/// </summary>
internal sealed class FrameGrabber : IRenderPass
{
    private static FrameGrabber? instance;
    private string? pendingName;
    private Screenshot? grabbed;

    public static FrameGrabber For(RaylibBackend window)
    {
        if (instance is null)
        {
            instance = new FrameGrabber();
            window.AddPass(instance);
        }

        return instance;
    }

    /// <summary>Runs one frame of the host and returns what it drew.</summary>
    public Screenshot Grab(GameHost host, string name)
    {
        pendingName = name;
        grabbed = null;
        host.RunFrame();
        pendingName = null;
        return grabbed ?? throw new InvalidOperationException("The frame was not drawn.");
    }

    public void Draw(GameHost host, int width, int height)
    {
        if (pendingName is null)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var bytes = new byte[image.Width * image.Height * 4];
            for (int y = 0; y < image.Height; y++)
            {
                for (int x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    int i = ((y * image.Width) + x) * 4;
                    bytes[i] = c.R;
                    bytes[i + 1] = c.G;
                    bytes[i + 2] = c.B;
                    bytes[i + 3] = c.A;
                }
            }

            grabbed = new Screenshot(image.Width, image.Height, bytes);
            Raylib.ExportImage(image, Path.Combine(WindowFixture.ScreenshotFolder, pendingName + ".png"));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
