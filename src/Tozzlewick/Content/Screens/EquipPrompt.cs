using System.Numerics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Store;

namespace Tozzlewick.Content.Screens;

/// <summary>
/// The prompt that offers to equip a knife just won from a present, on the generic layer: the knife
/// turns large in the middle in a golden glow, with "EQUIP" and "NO THANKS" low down on a soft shade.
/// </summary>
public static class EquipPrompt
{
    public const float PreviewY = 860f;
    public const float QuestionY = 1300f;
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
        var shade = parent.CreateChild("Shade").Stretch(UiKit.WholeWindow).SceneObject.AddComponent<Image>();
        shade.Color = new Color(0.05f, 0.06f, 0.12f, 0.18f);
        var low = parent.CreateChild("LowShade").Stretch();
        low.AnchorMin = new Vector2(0f, 0.66f);
        var lowImage = low.SceneObject.AddComponent<Image>();
        lowImage.Color = new Color(0.05f, 0.06f, 0.12f, 0.4f);
        lowImage.RaycastTarget = false;

        // The knife won, large in the middle; the "unlocked" banner above names the moment.
        var stage = ScreenStyle.PlaceFromTop(parent.CreateChild("Knife"), PreviewY, new Vector2(640f, 760f));
        var glow = stage.CreateChild("Glow").Place(new Vector2(0.5f), Vector2.Zero, new Vector2(560f));
        var glowImage = glow.SceneObject.AddComponent<Image>();
        glowImage.Color = new Color(1f, 0.86f, 0.35f, 0.3f);
        glowImage.CornerRadius = 280f;
        glowImage.RaycastTarget = false;
        var preview = stage.CreateChild("Preview").Stretch().SceneObject.AddComponent<ModelPreview>();
        preview.Distance = 5.5f;
        preview.Pitch = 0f;
        preview.RaycastTarget = false;
        parent.SceneObject.AddComponent<EquipPromptPreview>().preview = preview;

        var question = ScreenStyle.PlaceFromTop(parent.CreateChild("Question"), QuestionY, new Vector2(860f, 100f));
        ScreenStyle.Label(question, "Equip your new knife?", 64f, UiKit.TextLight).BestFit = true;

        var equip = ScreenStyle.PlaceFromTop(parent.CreateChild("Button_Equip"), EquipY, EquipSize);
        var equipButton = UiKit.Button(equip, "EQUIP", UiKit.Primary, 92f);
        equipButton.OnClick.Add(answers.Equip);
        parent.SceneObject.AddComponent<Tozzlewick.Ui.FocusScope>().m_primary = equipButton;
        var no = ScreenStyle.PlaceFromTop(parent.CreateChild("Button_NoThanks"), NoThanksY, NoThanksSize);
        UiKit.Button(no, "NO THANKS", UiKit.Muted, 60f).OnClick.Add(answers.DontEquip);

        parent.SceneObject.SetActive(false);
        return parent.SceneObject;
    }
}
