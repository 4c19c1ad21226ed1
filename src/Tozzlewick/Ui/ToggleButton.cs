using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Ui;

/// <summary>An on/off switch with one look for each state.</summary>
public sealed class ToggleButton : Component
{
    public bool m_startEnabled;

    public SceneObject? m_contentEnabled;

    public SceneObject? m_contentDisabled;

    /// <summary>The switch's state (the component's own Enabled is the engine's update switch).</summary>
    public bool IsOn { get; private set; }

    public void SetEnabled(bool enabled)
    {
        IsOn = enabled;
        m_contentEnabled?.SetActive(enabled);
        m_contentDisabled?.SetActive(!enabled);
    }

    public void Toggle() => SetEnabled(!IsOn);

    // The looks are left as the designer set them until something sets the state.
    protected override void Awake() => IsOn = m_startEnabled;
}
