using Tozzlewick.Core;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Play;

/// <summary>Shows the golden target's shape marker when the player asked for one, each time the target shows.</summary>
public sealed class GoldenMarker : Component
{
    /// <summary>The marker (designer-set): a dark star on the coin's faces.</summary>
    public SceneObject? m_marker;

    protected override void OnEnable() => m_marker?.SetActive(Accessibility.GoldenMarker);
}
