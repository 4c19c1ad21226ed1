using Tozzlewick.Play;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Store;

/// <summary>
/// What the three kinds of store page share: a button per knife of the page's list on every open
/// (a parked tile of that knife when there is one, a new one otherwise), tiles tinted from the
/// saved knife states, and the equip step of a tapped knife.
/// </summary>
internal static class StorePageShape
{
    /// <summary>Clears <paramref name="buttonsParent"/> (tiles go back to the rack) and gives it one button per knife, in list order.</summary>
    public static List<Button_StoreItem> CreateButtons(StoreTileRack rack, SceneObject? buttonsParent, Template? buttonPrefab, List<Template> knives, int start, int end, int buttonType)
    {
        var buttons = new List<Button_StoreItem>();
        if (buttonsParent is null || buttonPrefab is null)
        {
            return buttons;
        }

        UnloadPage(rack, buttonsParent);
        var shelf = KnifeShelf.Instance;
        for (int i = start; i < end && i < knives.Count; i++)
        {
            var model = shelf?.Get(knives[i]);
            if (model is null)
            {
                continue;
            }

            var button = rack.Take(knives[i].Name);
            if (button is not null)
            {
                button.Transform.SetParent(buttonsParent.Transform, worldPositionStays: false);
            }
            else
            {
                button = buttonsParent.Host.Instantiate(buttonPrefab, buttonsParent.Transform).GetComponent<Button_StoreItem>();
                if (button is null)
                {
                    continue;
                }
            }

            button.Initialize(buttonType, model);
            buttons.Add(button);
            button.Transform.LocalScale = System.Numerics.Vector3.One;
        }

        return buttons;
    }

    /// <summary>
    /// Makes, out of sight, the tile of the first knife of the page's list that has none parked;
    /// false when every knife has one (or the page cannot make tiles).
    /// </summary>
    public static bool MakeTileAhead(StoreTileRack rack, SceneObject? buttonsParent, Template? buttonPrefab, List<Template> knives, int start, int end, int buttonType)
    {
        if (buttonsParent is null || buttonPrefab is null)
        {
            return false;
        }

        var shelf = KnifeShelf.Instance;
        for (int i = start; i < end && i < knives.Count; i++)
        {
            if (rack.Holds(knives[i].Name) || shelf?.Get(knives[i]) is not { } model)
            {
                continue;
            }

            var button = buttonsParent.Host.Instantiate(buttonPrefab, rack.Holder.Transform).GetComponent<Button_StoreItem>();
            if (button is null)
            {
                return false;
            }

            button.Initialize(buttonType, model);
            rack.Park(button);
            return true;
        }

        return false;
    }

    /// <summary>Empties <paramref name="buttonsParent"/>: its knife tiles go back to the rack, anything else is destroyed.</summary>
    public static void UnloadPage(StoreTileRack rack, SceneObject? buttonsParent)
    {
        if (buttonsParent is null)
        {
            return;
        }

        var children = buttonsParent.Transform;
        for (int i = children.ChildCount - 1; i >= 0; i--)
        {
            var child = children.GetChild(i).SceneObject;
            if (child.GetComponent<Button_StoreItem>() is { KnifeName.Length: > 0 } tile)
            {
                rack.Park(tile);
                continue;
            }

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
