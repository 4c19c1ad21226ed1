using Tozzlewick.Platform.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>The start-screen HUD of the in-game layer, with the pause button.</summary>
public static class HudScreen
{
    /// <summary>Builds the HUD under the layer's canvas and returns it.</summary>
    public static UI_HUD Build(RectTransform canvas)
    {
        var hud = canvas.CreateChild("HUD").Stretch();
        var hudComponent = hud.SceneObject.AddComponent<UI_HUD>();
        hudComponent.m_content = hud.CreateChild("Content").Stretch().SceneObject;
        PauseButtonWidget.Build(hud);
        return hudComponent;
    }
}
