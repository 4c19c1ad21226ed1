using Tozzlewick.Core;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Ui;

/// <summary>
/// High contrast for the texts over the game: with the setting on, every text of this layer that
/// is not on a popup's panel or a button gets a solid dark plate behind it, so it reads over any sky.
/// </summary>
public sealed class HighContrastPlates : Component
{
    public static readonly Color Plate = new(0.04f, 0.05f, 0.09f, 0.92f);

    private readonly List<Text> texts = new();

    /// <summary>Looks again at the texts of the layer and plates them, or not, as the setting says.</summary>
    public void Refresh()
    {
        texts.Clear();
        SceneObject.GetComponentsInChildren(texts, includeInactive: true);
        var plate = Accessibility.HighContrast ? Plate : Color.Clear;
        for (int i = 0; i < texts.Count; i++)
        {
            // Panels and button faces are solid already.
            var on = texts[i].SceneObject;
            if (on.GetComponentInParent<Popup>() is null && on.GetComponentInParent<Button>() is null)
            {
                texts[i].PlateColor = plate;
            }
        }
    }

    protected override void Start()
    {
        Accessibility.Changed += Refresh;
        Refresh();
    }

    protected override void OnDestroy() => Accessibility.Changed -= Refresh;
}
