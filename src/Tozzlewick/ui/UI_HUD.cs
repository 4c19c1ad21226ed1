using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Ui;

/// <summary>The start-screen HUD. For now a stand-in that only shows and hides its content.</summary>
public sealed class UI_HUD : Component
{
    /// <summary>The start-screen content, shown before play and while paused.</summary>
    public SceneObject? m_content;

    /// <summary>The start screen's settings button; the in-game layer makes it open the settings popup.</summary>
    public Platform.Ui.Button? settingsButton;

    public bool IsVisible => m_content is { IsAlive: true, ActiveSelf: true };

    public void OnGameStart() => SetVisible(false);

    public void SetVisible(bool visible) => m_content?.SetActive(visible);
}
