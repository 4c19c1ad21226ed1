using Tozzlewick.Platform.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>The popups of the in-game layer and its popup manager.</summary>
public static class IngamePopups
{
    public static void Build(RectTransform canvas)
    {
        canvas.SceneObject.AddComponent<PopupManager>();
    }
}
