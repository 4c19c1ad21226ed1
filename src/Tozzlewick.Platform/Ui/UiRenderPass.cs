using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Ui;

/// <summary>The interface, drawn over the scene: every enabled canvas in sort order, each widget in tree order.</summary>
internal sealed class UiRenderPass : IRenderPass, IDisposable
{
    private readonly UiPainter painter = new();

    /// <summary>Whether the last frame had any canvas to draw.</summary>
    public bool DrewCanvases { get; private set; }

    public void Draw(GameHost host, int width, int height)
    {
        var system = EventSystem.For(host);
        system.Refresh();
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

    public void Dispose() => painter.Dispose();
}
