using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Rendering;

/// <summary>One layer of a drawn frame (the 3D scene, then the interface), drawn inside the window's frame.</summary>
internal interface IRenderPass
{
    void Draw(GameHost host, int width, int height);
}
