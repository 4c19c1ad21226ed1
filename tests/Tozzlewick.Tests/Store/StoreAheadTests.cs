/*
 * Checks that stocking the knife shelf leaves little work for later openings of the store, perks
 * and daily reward. Tests start from StockedGame, which steps a new game until the shelf reports
 * that it is stocked. They then measure a first opening, compare the parked tiles with the
 * catalogue, or change the save between two openings and look at the same tiles again. Open and
 * Pages reach the live interface through static instances, so a game has to exist before either is
 * used.
 */
using Tozzlewick.Core;
using Tozzlewick.Play;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Store;
using Tozzlewick.Tests.Frame;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Store;

/// <summary>
/// The store's knives and tiles are made ahead, out of sight, so the first opening of the store,
/// the perks or the daily reward is a frame like any other and never builds a knife model.
/// </summary>
public sealed class StoreAheadTests
{
    /// <summary>Opening frames may allocate a little (page lists, a first layout), never a model or a tile.</summary>
    private const long OpeningBudget = 256 * 1024;

    /// <summary>
    /// These names go to Open, whose default branch takes whatever is not "store" or "perks". A new
    /// name added here opens the daily reward until Open has a case for it.
    /// </summary>
    public static TheoryData<string> Screens() => new() { "store", "perks", "daily reward" };

    [Theory]
    [MemberData(nameof(Screens))]
    public void FirstOpening_AfterTheShelfIsStocked_AllocatesLittle(string screen)
    {
        using var game = StockedGame();

        // Stocking is finished before the measurement starts, so the figure covers the opening and
        // one frame. A single run is measured because a repeat would find the screen already open.
        long bytes = Allocations.Measure(
            () =>
            {
                Open(screen);
                game.Step();
            },
            runs: 1);

        Assert.True(bytes <= OpeningBudget, "opening the " + screen + " allocated " + (bytes / 1024) + " KB");
    }

    [Fact]
    public void Stocking_ShelvesEveryCatalogueKnifeAndParksATileForEachKnifeOfEveryPage()
    {
        using var game = StockedGame();
        var director = PlayDirector.Instance!;
        var shelf = KnifeShelf.Instance!;
        int tiles = 0;
        foreach (var page in Pages())
        {
            // The waiting tiles are found by the name of their holder, so renaming that object
            // fails this test.
            var holder = page.Transform.Find("ParkedTiles");
            Assert.NotNull(holder);
            tiles += holder!.ChildCount;
        }

        int knives = 0;
        foreach (var list in new[] { director.projectilesDataListPurchaseable, director.projectilesDataListUnlockable, director.projectilesDataListRewards })
        {
            foreach (var knife in list)
            {
                Assert.NotNull(shelf.Get(knife));
                knives++;
            }
        }

        // Both purchase pages share the purchasable list; together the pages show every knife once.
        Assert.Equal(knives, tiles);
    }

    [Fact]
    public void Reopening_ATileParkedWhileLocked_ShowsTheKnifeOnceOwned()
    {
        // The last purchasable knife has to lie on page 2, because ButtonOf throws when the page
        // has no tile of that name.
        using var game = StockedGame();
        var knife = PlayDirector.Instance!.projectilesDataListPurchaseable[^1].Name;
        game.Store.SetInt(knife, KnifeState.Locked);
        StoreGame.OpenStore(game);
        var locked = StoreGame.ButtonOf(StoreGame.Page(2)._buttons, knife);
        var silhouette = locked.mesh!.Material;
        Assert.Same(locked.SilhouetteMaterial, silhouette);
        StoreGame.CloseStore(game);

        game.Store.SetInt(knife, KnifeState.Owned);
        StoreGame.OpenStore(game);
        var owned = StoreGame.ButtonOf(StoreGame.Page(2)._buttons, knife);

        // The same tile object must come back, so the new material below proves a refresh and not
        // a rebuilt tile.
        Assert.Same(locked, owned);
        Assert.True(owned.IsUnlocked);
        Assert.NotSame(silhouette, owned.mesh!.Material);
        Assert.NotNull(owned.mesh.Material);
    }

    [Fact]
    public void Reopening_TheGiftsPage_ShowsOnlyTheFollowTagsStillUnclaimed()
    {
        using var game = StockedGame();
        StoreGame.OpenStore(game);
        var gifts = StoreGame.Selection.StoreGiftsPage!;
        Assert.True(gifts._buttons[1].m_socialTagFacebook!.ActiveSelf);
        Assert.True(gifts._buttons[2].m_socialTagInstagram!.ActiveSelf);
        StoreGame.CloseStore(game);

        // The flag is written straight to the save, not set by a tap, so the reopening itself must
        // read it and hide the tag.
        game.Store.SetInt(SaveKeys.ProjectileFacebookUnlocked, 1);
        StoreGame.OpenStore(game);

        Assert.False(gifts._buttons[1].m_socialTagFacebook!.ActiveSelf);
        Assert.True(gifts._buttons[2].m_socialTagInstagram!.ActiveSelf);
    }

    /// <summary>A ready game whose shelf has stocked.</summary>
    private static TestGame StockedGame()
    {
        var game = ReadyGame.Create();
        // The shelf is checked before each step, so one that is already stocked costs no frames.
        // After 600 frames the loop gives up and the assertion below reports it.
        for (int i = 0; i < 600 && !KnifeShelf.Instance!.IsStocked; i++)
        {
            game.Step();
        }

        Assert.True(KnifeShelf.Instance!.IsStocked, "the shelf never finished stocking");
        return game;
    }

    private static IEnumerable<Component> Pages()
    {
        var selection = StoreGame.Selection;
        yield return selection.StorePurchasePage1!;
        yield return selection.StorePurchasePage2!;
        yield return selection.StoreGiftsPage!;
        yield return selection.StoreDailyRewardsPage!;
    }

    private static void Open(string screen)
    {
        switch (screen)
        {
            case "store":
                UI_Ingame.Instance!.OpenStore();
                break;
            case "perks":
                UI_Ingame.Instance!.OpenPerksUI();
                break;
            default:
                UI_DailyReward.Instance!.ShowDailyRewardPopup();
                break;
        }
    }
}
