using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Store;

/// <summary>The store's four pages: built on opening, torn down on closing, tinted again together after every equip.</summary>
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
