using Tozzlewick.Platform.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>The bonus level's countdown and pot, at the top of the in-game layer.</summary>
public static class BonusLevelScreen
{
    public static void Build(RectTransform canvas)
    {
        canvas.CreateChild("BonusLevel").Stretch().SceneObject.AddComponent<BonusLevelUI>();
    }
}
