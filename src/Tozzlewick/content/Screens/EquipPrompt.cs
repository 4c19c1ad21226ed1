using System.Numerics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Store;

namespace Tozzlewick.Content.Screens;

/// <summary>
/// The prompt that offers to equip a knife just won from a present, on the generic layer. The knife
/// itself turns in the world above it, so the prompt keeps the middle of the screen clear: a title
/// near the top, and "EQUIP" and "NO THANKS" low down on a soft shade.
/// </summary>
public static class EquipPrompt
{
    public const float TitleY = 330f;
    public const float EquipY = 1440f;
    public const float NoThanksY = 1640f;

    public static readonly Vector2 EquipSize = new(600f, 190f);
    public static readonly Vector2 NoThanksSize = new(460f, 130f);

    /// <summary>Builds the prompt, hidden, and returns its parent object.</summary>
    public static SceneObject Build(RectTransform layer)
    {
        var parent = layer.CreateChild("EquipPrompt").Stretch();
        var answers = parent.SceneObject.AddComponent<UI_Equip>();

        // Takes every tap that misses the buttons, so none reaches the game behind it.
        var shade = parent.CreateChild("Shade").Stretch().SceneObject.AddComponent<Image>();
        shade.Color = new Color(0.05f, 0.06f, 0.12f, 0.18f);
        var low = parent.CreateChild("LowShade").Stretch();
        low.AnchorMin = new Vector2(0f, 0.66f);
        var lowImage = low.SceneObject.AddComponent<Image>();
        lowImage.Color = new Color(0.05f, 0.06f, 0.12f, 0.4f);
        lowImage.RaycastTarget = false;

        var title = ScreenStyle.PlaceFromTop(parent.CreateChild("Title"), TitleY, new Vector2(900f, 150f));
        ScreenStyle.Label(title, "NEW KNIFE!", 120f, UiKit.Gold).BestFit = true;
        var subtitle = ScreenStyle.PlaceFromTop(parent.CreateChild("Subtitle"), TitleY + 120f, new Vector2(800f, 90f));
        ScreenStyle.Label(subtitle, "Equip it for the next level?", 60f, UiKit.TextLight).BestFit = true;

        var equip = ScreenStyle.PlaceFromTop(parent.CreateChild("Button_Equip"), EquipY, EquipSize);
        UiKit.Button(equip, "EQUIP", UiKit.Primary, 92f).OnClick.Add(answers.Equip);
        var no = ScreenStyle.PlaceFromTop(parent.CreateChild("Button_NoThanks"), NoThanksY, NoThanksSize);
        UiKit.Button(no, "NO THANKS", UiKit.Muted, 60f).OnClick.Add(answers.DontEquip);

        parent.SceneObject.SetActive(false);
        return parent.SceneObject;
    }
}
