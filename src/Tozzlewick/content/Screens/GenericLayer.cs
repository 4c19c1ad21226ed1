/*
 * Builds the generic layer's root, with its canvas, popup manager and UI_Generic, and hangs the
 * equip prompt under it.
 */
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>The generic screen layer: quit, notices, ad results and the equip prompt.</summary>
public static class GenericLayer
{
    public static readonly Template Template = new("UI_Generic", Build);

    private static void Build(SceneObject root)
    {
        var canvasRect = root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = ScreenLayers.Generic;
        root.AddComponent<GraphicRaycaster>();
        root.AddComponent<PopupManager>();
        // Its Awake looks up the PopupManager on this same object, so the manager is added first.
        var generic = root.AddComponent<UI_Generic>();
        generic.equipParent = EquipPrompt.Build(canvasRect);
    }
}
