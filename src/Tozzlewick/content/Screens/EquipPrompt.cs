using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>The prompt that offers to equip a knife just won from a present, on the generic layer.</summary>
public static class EquipPrompt
{
    /// <summary>Builds the prompt, hidden, and returns its parent object.</summary>
    public static SceneObject Build(RectTransform layer)
    {
        var parent = layer.CreateChild("EquipPrompt").Stretch().SceneObject;
        parent.SetActive(false);
        return parent;
    }
}
