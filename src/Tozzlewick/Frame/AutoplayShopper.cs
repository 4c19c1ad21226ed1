using Tozzlewick.Core;
using Tozzlewick.Play;
using Tozzlewick.Platform.Services;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Store;
using Tozzlewick.Ui;

namespace Tozzlewick.Frame;

/// <summary>
/// The bot between runs, on the start screen (and now and then from a pause in a run): it opens the store and walks its pages, buying a draw
/// on a shop whenever it can pay for it and now and then equipping a knife it owns, then opens the
/// perks and buys the cheapest upgrade it can afford, one at a time, before it plays. Every choice is
/// a click on the button a person would press; the coin flips are seeded.
/// </summary>
public sealed class AutoplayShopper
{
    /// <summary>Chance that the bot equips one of the knives it owns on a page it looks at.</summary>
    public const float EquipChance = 0.3f;

    /// <summary>Real seconds of play between two pauses the bot makes to go shopping.</summary>
    public const double SecondsBetweenShoppingPauses = 90.0;

    /// <summary>The cheapest thing there is to buy: a first draw or a first perk level.</summary>
    public const int CheapestPrice = 200;

    /// <summary>Real seconds between two trips of the bot away from the game (the app to the background and back).</summary>
    public const double SecondsBetweenTripsAway = 60.0;

    private readonly RandomSource choices;
    private double lastPause = double.NegativeInfinity;
    private double lastTripAway;
    private readonly List<Button_StoreItem> owned = new();

    /// <summary>One draw per shop per visit, so coins are left for the perks too.</summary>
    private readonly bool[] boughtOnShop = new bool[2];
    private object? visitedScene;
    private bool perksVisited;
    private int pageLookedAt = -1;
    private bool equipDecided;
    private bool storeDone;

    public AutoplayShopper(RandomSource choices) => this.choices = choices;

    /// <summary>What the bot did, for the end of its run.</summary>
    public string Report() =>
        "Bot errands: " + DrawsBought.ToString(System.Globalization.CultureInfo.InvariantCulture) + " draws bought, "
        + KnivesEquipped.ToString(System.Globalization.CultureInfo.InvariantCulture) + " knives equipped, "
        + PerksUpgraded.ToString(System.Globalization.CultureInfo.InvariantCulture) + " perk levels bought, "
        + DailyRewardsCollected.ToString(System.Globalization.CultureInfo.InvariantCulture) + " daily rewards collected";

    /// <summary>Draws the bot paid for.</summary>
    public int DrawsBought { get; private set; }

    public int KnivesEquipped { get; private set; }

    public int PerksUpgraded { get; private set; }

    /// <summary>Daily rewards the bot collected (counted by its menus, which answer the popup).</summary>
    public int DailyRewardsCollected { get; set; }

    /// <summary>The start screen shows with the store or the perks still to visit in this scene life: the screen to look at, or null.</summary>
    public UI_HUD? StartScreenErrand()
    {
        var ingame = UI_Ingame.Instance;
        if (MainDirector.State is not (GameState.Prewarm or GameState.Paused) || ingame?.UI_HUD is not { IsVisible: true } hud || ingame.GraphicRaycaster is { Enabled: false })
        {
            return null;
        }

        if (!ReferenceEquals(visitedScene, ingame))
        {
            visitedScene = ingame;
            perksVisited = false;
            // With nothing it could buy the bot goes straight to play.
            storeDone = ResourceManager.Currency < CheapestPrice;
            perksVisited = storeDone;
            pageLookedAt = -1;
        }

        return storeDone && perksVisited ? null : hud;
    }

    /// <summary>
    /// In the middle of a run, with coins enough to buy something and a while since the last time:
    /// the pause button, which brings the start screen and its store and perks buttons back.
    /// </summary>
    public Button? PauseForErrand(double unscaledTime)
    {
        if (MainDirector.State != GameState.Ingame || unscaledTime - lastPause < SecondsBetweenShoppingPauses
            || ResourceManager.Currency < CheapestPrice || PauseButton.Instance is not { IsShown: true, IsInteractable: true, button: { } pause })
        {
            return null;
        }

        lastPause = unscaledTime;
        storeDone = false;
        perksVisited = false;
        pageLookedAt = -1;
        visitedScene = UI_Ingame.Instance;
        return pause;
    }

    /// <summary>
    /// With its errands done on a start screen, the bot now and then leaves the game and comes back,
    /// as a player does, so the daily reward's check on a return runs; before the first daily reward
    /// (with development keys) it starts the game afresh instead, as a player relaunching it would.
    /// </summary>
    public AwayTrip TripAway(double unscaledTime)
    {
        if (StartScreenErrand() is not null || UI_Ingame.Instance?.UI_HUD is not { IsVisible: true }
            || MainDirector.State is not (GameState.Prewarm or GameState.Paused))
        {
            return AwayTrip.None;
        }

        bool beforeFirstReward = !Save.HasKey(SaveKeys.DailyRewardTimeStamp) && Initializer.PlayedRounds < DailyReward.FirstRewardStart;
        if (beforeFirstReward && MainDirector.State == GameState.Prewarm && DevSettings.Current.DevMode)
        {
            return AwayTrip.Relaunch;
        }

        if (unscaledTime - lastTripAway < SecondsBetweenTripsAway)
        {
            return AwayTrip.None;
        }

        lastTripAway = unscaledTime;
        return AwayTrip.Background;
    }

    /// <summary>On the start screen: the store button, then the perks button, once each per scene life; null to play.</summary>
    public Button? OnStartScreen(UI_HUD hud)
    {
        if (!storeDone)
        {
            storeDone = true;
            pageLookedAt = -1;
            boughtOnShop[0] = false;
            boughtOnShop[1] = false;
            return ButtonOn(hud, "Button_Store");
        }

        if (!perksVisited)
        {
            perksVisited = true;
            return ButtonOn(hud, "Button_OpenPerks");
        }

        return null;
    }

    /// <summary>The next click in the open store: buy, equip, turn the page, or close.</summary>
    public Button? InStore(Popup_Store store)
    {
        var strip = store.m_pageStrip;
        var selection = store.m_selection1;
        if (strip is null || selection is null)
        {
            return store.m_primaryButton;
        }

        if (selection.StorePurchasePage1 is { IsDrawing: true } || selection.StorePurchasePage2 is { IsDrawing: true })
        {
            return null;
        }

        int page = strip.CurrentPage;
        if (page != pageLookedAt)
        {
            pageLookedAt = page;
            equipDecided = false;
        }

        var shop = page == 0 ? selection.StorePurchasePage1 : page == 1 ? selection.StorePurchasePage2 : null;
        if (shop is { ButtonPurchase.ActiveSelf: true } && !boughtOnShop[page] && shop._unLockableButtons.Count > 0 && ResourceManager.Currency >= shop._currentPurchasePrice)
        {
            boughtOnShop[page] = true;
            DrawsBought++;
            return shop.ButtonPurchase.GetComponent<Button>();
        }

        if (!equipDecided)
        {
            equipDecided = true;
            if (choices.Value < EquipChance && PickOwned(page, selection) is { } tile)
            {
                KnivesEquipped++;
                return tile.GetComponent<Button>();
            }
        }

        if (page + 1 < strip.m_tabs.Length)
        {
            return strip.m_tabs[page + 1];
        }

        return store.m_primaryButton;
    }

    /// <summary>The next click on the perks: the cheapest upgrade the bot can pay for, else close.</summary>
    public Button? InPerks(Popup_Perks perks, List<UI_PerkDisplay> rows)
    {
        rows.Clear();
        perks.SceneObject.GetComponentsInChildren(rows);
        UI_PerkDisplay? cheapest = null;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row.m_buttonUpgradeCoins is { ActiveSelf: true } && row.m_currentPrice <= ResourceManager.Currency
                && (cheapest is null || row.m_currentPrice < cheapest.m_currentPrice))
            {
                cheapest = row;
            }
        }

        if (cheapest?.m_buttonUpgradeCoins?.GetComponent<Button>() is { } upgrade)
        {
            PerksUpgraded++;
            return upgrade;
        }

        return perks.m_primaryButton;
    }

    private Button_StoreItem? PickOwned(int page, UI_Store_Selection selection)
    {
        var buttons = page switch
        {
            0 => selection.StorePurchasePage1?._buttons,
            1 => selection.StorePurchasePage2?._buttons,
            2 => selection.StoreGiftsPage?._buttons,
            _ => selection.StoreDailyRewardsPage?._buttons,
        };
        owned.Clear();
        if (buttons is not null)
        {
            for (int i = 0; i < buttons.Count; i++)
            {
                if (buttons[i].IsAlive && buttons[i].IsUnlocked)
                {
                    owned.Add(buttons[i]);
                }
            }
        }

        return owned.Count == 0 ? null : owned[choices.Range(0, owned.Count)];
    }

    private static Button? ButtonOn(UI_HUD hud, string name) =>
        hud.m_content?.Transform.Find(name)?.SceneObject.GetComponent<Button>();
}
