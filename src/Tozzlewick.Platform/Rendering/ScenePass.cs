using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Rendering;

/// <summary>The 3D layer of a windowed frame: the host's scene through its main camera.</summary>
internal sealed class ScenePass : IRenderPass
{
    private readonly SceneDrawer drawer = new();
    private bool reportedFailure;

    /// <summary>When set, the next scene drawn is also recorded into it.</summary>
    public DrawCapture? Capture
    {
        get => drawer.Capture;
        set => drawer.Capture = value;
    }

    public void Draw(GameHost host, int width, int height)
    {
        var camera = Camera.GetMain(host);
        if (camera is null)
        {
            return;
        }

        if (!drawer.DrawScene(host, camera, width, height) && !reportedFailure)
        {
            reportedFailure = true;
            host.Log.Error("The scene shaders did not compile; the scene is not drawn.");
        }
    }
}
