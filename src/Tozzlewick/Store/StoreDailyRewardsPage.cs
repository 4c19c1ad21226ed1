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

    private StoreTileRack? rack;

    public void InitializePage()
    {
        CreateButtons();
        RefreshPage();
    }

    public void CreateButtons()
    {
        var knives = Knives();
        _buttons = StorePageShape.CreateButtons(Rack, ButtonsParent, ButtonPrefab, knives, 0, knives.Count, 2);
    }

    public void UnloadPage() => StorePageShape.UnloadPage(Rack, ButtonsParent);

    /// <summary>Makes one of the page's tiles out of sight; false when all are made.</summary>
    public bool MakeTileAhead()
    {
        var knives = Knives();
        return StorePageShape.MakeTileAhead(Rack, ButtonsParent, ButtonPrefab, knives, 0, knives.Count, 2);
    }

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

    /// <summary>This page's tiles while it is closed; they wait on an inactive child of the page.</summary>
    private StoreTileRack Rack => rack ??= new StoreTileRack(SceneObject);

    private static List<Template> Knives() => PlayDirector.Instance?.projectilesDataListRewards ?? [];
}
