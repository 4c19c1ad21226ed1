using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Store;

/// <summary>The store's four pages: filled on opening, emptied on closing (their tiles kept for the next opening), tinted again together after every equip.</summary>
public sealed class UI_Store_Selection : Component
{
    public StorePurchasePage? StorePurchasePage1;

    public StorePurchasePage? StorePurchasePage2;

    public StoreGiftsPage? StoreGiftsPage;

    public StoreDailyRewardsPage? StoreDailyRewardsPage;

    public void InitializePages()
    {
        StorePurchasePage1?.CreateButtons();
        StorePurchasePage1?.RefreshPage();
        StorePurchasePage2?.CreateButtons();
        StorePurchasePage2?.RefreshPage();
        StoreGiftsPage?.CreateButtons();
        StoreGiftsPage?.RefreshPage();
        StoreDailyRewardsPage?.CreateButtons();
        StoreDailyRewardsPage?.RefreshPage();
    }

    /// <summary>
    /// While the store is closed, makes one tile of the first page that still lacks one; false when
    /// every page has all of its tiles. While it is open nothing is made and the answer is true.
    /// </summary>
    public bool MakeTileAhead()
    {
        if (SceneObject.ActiveInHierarchy)
        {
            return true;
        }

        return StorePurchasePage1?.MakeTileAhead() == true
            || StorePurchasePage2?.MakeTileAhead() == true
            || StoreGiftsPage?.MakeTileAhead() == true
            || StoreDailyRewardsPage?.MakeTileAhead() == true;
    }

    public void UnloadPages()
    {
        StorePurchasePage1?.UnloadPage();
        StorePurchasePage2?.UnloadPage();
        StoreGiftsPage?.UnloadPage();
        StoreDailyRewardsPage?.UnloadPage();
    }

    public void SelectionChanged()
    {
        StorePurchasePage1?.RefreshPage();
        StorePurchasePage2?.RefreshPage();
        StoreGiftsPage?.RefreshPage();
        StoreDailyRewardsPage?.RefreshPage();
    }
}
