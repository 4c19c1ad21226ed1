using Tozzlewick.Core;
using Tozzlewick.Play;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Store;

/// <summary>The knives of the seventh days of the daily rewards, in list order; tapping an owned one equips it.</summary>
public sealed class StoreDailyRewardsPage : Component
{
    public Template? ButtonPrefab;

    public SceneObject? ButtonsParent;

    public UI_Store_Selection? UiStoreSelection;

    public List<Button_StoreItem> _buttons = new();

    public void InitializePage()
    {
        CreateButtons();
        RefreshPage();
    }

    public void CreateButtons()
    {
        var knives = Knives();
        _buttons = StorePageShape.CreateButtons(ButtonsParent, ButtonPrefab, knives, 0, knives.Count, 2);
    }

    public void UnloadPage() => StorePageShape.UnloadPage(ButtonsParent);

    public void SelectionChanged() => RefreshPage();

    public void RefreshPage()
    {
        var knives = Knives();
        for (int i = 0; i < knives.Count; i++)
        {
            StorePageShape.Apply(_buttons, knives[i].Name, Save.GetInt(knives[i].Name));
        }
    }

    public void Selected(Button_StoreItem btn) => StorePageShape.Select(btn, UiStoreSelection);

    private static List<Template> Knives() => PlayDirector.Instance?.projectilesDataListRewards ?? [];
}
