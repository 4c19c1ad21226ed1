using Tozzlewick.Play;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Store;

/// <summary>
/// What the three kinds of store page share: a fresh button per knife of the page's list on every
/// open, tiles tinted from the saved knife states, and the equip step of a tapped knife.
/// </summary>
internal static class StorePageShape
{
    /// <summary>Destroys whatever <paramref name="buttonsParent"/> holds and makes one button per knife, in list order.</summary>
    public static List<Button_StoreItem> CreateButtons(SceneObject? buttonsParent, Template? buttonPrefab, List<Template> knives, int start, int end, int buttonType)
    {
        var buttons = new List<Button_StoreItem>();
        if (buttonsParent is null || buttonPrefab is null)
        {
            return buttons;
        }

        UnloadPage(buttonsParent);
        var shelf = KnifeShelf.Instance;
        for (int i = start; i < end && i < knives.Count; i++)
        {
            var model = shelf?.Get(knives[i]);
            if (model is null)
            {
                continue;
            }

            var obj = buttonsParent.Host.Instantiate(buttonPrefab, buttonsParent.Transform);
            var button = obj.GetComponent<Button_StoreItem>();
            if (button is null)
            {
                continue;
            }

            button.Initialize(buttonType, model);
            buttons.Add(button);
            obj.Transform.LocalScale = System.Numerics.Vector3.One;
        }

        return buttons;
    }

    public static void UnloadPage(SceneObject? buttonsParent)
    {
        if (buttonsParent is null)
        {
            return;
        }

        var children = buttonsParent.Transform;
        for (int i = children.ChildCount - 1; i >= 0; i--)
        {
            var child = children.GetChild(i).SceneObject;

            // Out of the layout at once: the new buttons are laid out in this same frame.
            child.Transform.SetParent(null, worldPositionStays: false);
            buttonsParent.Host.Destroy(child);
        }
    }

    /// <summary>
    /// Tints every button of the knife named <paramref name="knifeName"/> from its state: owned and
    /// equipped tiles can be tapped; any other state — the page's locked one or one it does not
    /// know — is shown locked, so a tile never equips a knife the player does not own.
    /// </summary>
    public static void Apply(List<Button_StoreItem> buttons, string knifeName, int state)
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            if (!button.IsAlive || button.KnifeName != knifeName)
            {
                continue;
            }

            if (state == KnifeState.Owned)
            {
                button.EnableButton();
                button.SetSelected(false);
            }
            else if (state == KnifeState.Equipped)
            {
                button.EnableButton();
                button.SetSelected(true);
            }
            else
            {
                button.DisableButton();
            }
        }
    }

    /// <summary>
    /// Equips the tapped knife: every equipped knife becomes owned, <paramref name="pageStep"/> runs,
    /// the tapped one becomes equipped and goes into the player's hand, and every page is tinted again.
    /// </summary>
    public static void Select(Button_StoreItem btn, UI_Store_Selection? selection, Action<Button_StoreItem>? pageStep = null)
    {
        var director = PlayDirector.Instance;
        if (btn.Projectile is null || director is null)
        {
            return;
        }

        director.DemoteEquippedKnives();
        pageStep?.Invoke(btn);
        Core.Save.SetInt(btn.KnifeName, KnifeState.Equipped);
        director.EquipNewProjectile(true);
        selection?.SelectionChanged();
    }
}
