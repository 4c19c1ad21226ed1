using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Ui;

/// <summary>Lets the canvas on the same object take touches; while it is disabled the canvas blocks nothing and none of its widgets is pressed.</summary>
public sealed class GraphicRaycaster : Component
{
}
