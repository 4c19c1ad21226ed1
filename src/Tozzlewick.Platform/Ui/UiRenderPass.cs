using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Ui;

/// <summary>The interface, drawn over the scene: every enabled canvas in sort order, each widget in tree order.</summary>
internal sealed class UiRenderPass : IRenderPass, IDisposable
{
    private readonly UiPainter painter = new();
    private readonly PreviewAtlas previews = new();
    private GameHost? laidOutHost;
    private long laidOutFrame = -1;

    /// <summary>Whether the last frame had any canvas to draw.</summary>
    public bool DrewCanvases { get; private set; }

    public void Draw(GameHost host, int width, int height)
    {
        var system = EventSystem.For(host);
        if (!ReferenceEquals(laidOutHost, host) || laidOutFrame != host.Time.FrameCount)
        {
            system.Refresh();
        }

        DrewCanvases = system.CanvasCount > 0;
        if (!DrewCanvases)
        {
            return;
        }

        painter.Begin(host);
        for (int c = 0; c < system.CanvasCount; c++)
        {
            var nodes = system.GetCanvas(c).Nodes;
            for (int i = 0; i < nodes.Count; i++)
            {
                var node = nodes[i];
                try
                {
                    node.Graphic.Paint(painter, node);
                }
                catch (Exception e)
                {
                    host.Log.Exception(e, "drawing " + node.Graphic.GetType().Name + " on " + node.Graphic.Name);
                }
            }
        }

        painter.End();
        var stats = RenderWorld.For(host).Stats;
        stats.UiDrawCalls = painter.DrawCalls;
        stats.UiTriangles = painter.Triangles;
    }

    /// <summary>
    /// Lays the interface out and draws its spinning 3D previews into one shared texture before
    /// the window's own drawing starts. A software renderer finishes its pending work each time
    /// drawing turns to another texture and back, so a page of spinning previews drawn one by one
    /// among the widgets cost a wait each, a dozen a frame.
    /// </summary>
    public void DrawPreviewsFirst(GameHost host)
    {
        var system = EventSystem.For(host);
        system.Refresh();
        laidOutHost = host;
        laidOutFrame = host.Time.FrameCount;
        previews.Reset();
        for (int c = 0; c < system.CanvasCount; c++)
        {
            var nodes = system.GetCanvas(c).Nodes;
            for (int i = 0; i < nodes.Count; i++)
            {
                if (nodes[i].Graphic is ModelPreview preview)
                {
                    try
                    {
                        preview.RenderAhead(previews, nodes[i]);
                    }
                    catch (Exception e)
                    {
                        host.Log.Exception(e, "drawing the preview " + preview.Name);
                    }
                }
            }
        }

        previews.Close();
    }

    public void Dispose()
    {
        painter.Dispose();
        previews.Dispose();
    }
}
