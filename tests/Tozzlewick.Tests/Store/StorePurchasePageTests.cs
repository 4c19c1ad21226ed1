/*
 * Covers buying on a purchase page: the price, the payment, the random draw, the last knife left
 * and the draw earned by a video. Pressing the button takes the coins and saves the won knife at
 * once; the highlight then runs for several hundred frames, during which IsDrawing is true and
 * input is blocked. Tests write knife states and coins straight to the save and call
 * SelectionChanged or RefreshPage when the page has to count again.
 */
using Tozzlewick.Play;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Store;

public sealed class StorePurchasePageTests
{
    /// <summary>
    /// The price is 200 plus 100 for each knife owned on the page, so three owned knives give 200 +
    /// 300 = 500.
    /// </summary>
    [Theory]
    [InlineData(0, 200)]
    [InlineData(1, 300)]
    [InlineData(3, 500)]
    public void Price_RisesByAHundredPerKnifeOfThePageOwned_AndLeavesTheOtherPage(int owned, int price)
    {
        using var game = StoreGame.Open();
        var page1 = StoreGame.Page(1);
        var names = StoreGame.PageKnives(page1);
        for (int i = 0; i < owned; i++)
        {
            // The first knife is saved as equipped, not owned, to show that an equipped knife
            // raises the price too.
            game.Store.SetInt(names[i], i == 0 ? KnifeState.Equipped : KnifeState.Owned);
        }

        StoreGame.Selection.SelectionChanged();

        Assert.Equal(price, page1._currentPurchasePrice);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), page1.PriceText!.Value);
        Assert.Equal(200, StoreGame.Page(2)._currentPurchasePrice);
    }

    /// <summary>
    /// With no knife of the page owned the price is 200, so 199 coins buy nothing and stay
    /// untouched, while 200 buy a knife and leave 0.
    /// </summary>
    [Theory]
    [InlineData(199, false)]
    [InlineData(200, true)]
    public void Purchase_AtTheEdgeOfThePrice_TakesCoinsOnlyWhenEnough(int coins, bool bought)
    {
        using var game = StoreGame.Open(coins);
        var page = StoreGame.Page(1);

        page.Button_PurchasePressed();

        Assert.Equal(bought ? 0 : coins, game.Store.GetInt("CurrencyCount", -1));
        Assert.Equal(bought, page.IsDrawing);
        Assert.Equal(bought, StoreGame.PageKnives(page).Any(n => game.Store.GetInt(n, -1) == KnifeState.Owned));
    }

    [Fact]
    public void Draw_SavesTheKnifeWithThePayment_AndTheHighlightLandsOnIt()
    {
        using var game = StoreGame.Open(1000);
        var page = StoreGame.Page(1);
        var names = StoreGame.PageKnives(page);

        page.Button_PurchasePressed();

        // Paid and won in the same frame, before the highlight has run: a quit now loses nothing.
        var won = names.Where(n => game.Store.GetInt(n, -1) == KnifeState.Owned).ToList();
        Assert.Single(won);
        Assert.Equal(800, game.Store.GetInt("CurrencyCount", -1));
        Assert.False(UI_Ingame.Instance!.GraphicRaycaster!.Enabled);
        Assert.False(Tozzlewick.Frame.AndroidBackButton.IsBackButtonAllowed);

        // After 480 frames the highlight rests on the won knife but the draw is still open; the
        // 240 frames further down carry it past its end.
        game.Step(120 * 4);
        Assert.True(page.IsDrawing);
        // HighlightIndex counts within _unLockableButtons, not within _buttons, so the two lists
        // must not be mixed up here.
        Assert.Equal(won[0], page._unLockableButtons[page.HighlightIndex].KnifeName);

        game.Step(120 * 2);
        Assert.False(page.IsDrawing);
        Assert.True(UI_Ingame.Instance.GraphicRaycaster.Enabled);
        Assert.True(Tozzlewick.Frame.AndroidBackButton.IsBackButtonAllowed);
        Assert.True(StoreGame.ButtonOf(page._buttons, won[0]).IsUnlocked);
        Assert.Equal(300, page._currentPurchasePrice);

        // Won, not equipped: the knife in hand stays the default one.
        Assert.Equal(KnifeState.Equipped, game.Store.GetInt("ProjectileDefaultKnife", -1));
    }

    [Fact]
    public void Draw_OverManyDraws_WinsEveryKnifeForSaleAboutEquallyOften()
    {
        // The fixed seed makes the sequence of draws repeatable, so the tolerance below does not
        // fail by chance from run to run.
        using var game = StoreGame.Open(0, seed: 7);
        // The page strip counts from 0 while StoreGame.Page counts from 1, so ShowPage(1) brings
        // up page 2.
        Tozzlewick.Ui.UI_Ingame.Instance!.Popup_Store!.m_pageStrip!.ShowPage(1);
        var page = StoreGame.Page(2);
        var names = StoreGame.PageKnives(page);
        var wins = names.ToDictionary(n => n, _ => 0);
        const int draws = 900;
        for (int d = 0; d < draws; d++)
        {
            // Putting the whole page back on sale gives every draw the same candidates and the
            // lowest price, which the 200 coins set below pay exactly once.
            foreach (var name in names)
            {
                game.Store.SetInt(name, KnifeState.ForSale);
            }

            game.Store.SetInt("CurrencyCount", 200);
            page.RefreshPage();
            page.Button_PurchasePressed();
            // Single also checks that a draw gives exactly one knife: it throws on none and on
            // two.
            wins[names.Single(n => game.Store.GetInt(n, -1) == KnifeState.Owned)]++;

            // Cut the draw short: the page's teardown must unblock the interface.
            page.SceneObject.SetActive(false);
            page.SceneObject.SetActive(true);
        }

        // A page of nine knives would expect 900 / 9 = 100 wins for each and accept 60 to 140.
        double expected = draws / (double)names.Count;
        foreach (var count in wins.Values)
        {
            Assert.InRange(count, expected * 0.6, expected * 1.4);
        }

        Assert.True(UI_Ingame.Instance!.GraphicRaycaster!.Enabled);
    }

    [Fact]
    public void Purchase_WithOneKnifeLeft_GrantsItAtOnce_AndTheSoldOutPageHidesItsButtons()
    {
        using var game = StoreGame.Open(5000);
        var page = StoreGame.Page(1);
        var names = StoreGame.PageKnives(page);
        // Starting at 1 leaves names[0] as the one knife still for sale, so the result of the draw
        // is known.
        for (int i = 1; i < names.Count; i++)
        {
            game.Store.SetInt(names[i], KnifeState.Owned);
        }

        page.RefreshPage();
        // The price is read before the purchase, because the purchase raises it by another 100.
        int price = page._currentPurchasePrice;
        page.Button_PurchasePressed();

        // No frame is stepped after the press: with a single candidate there is no highlight run,
        // and the grant is complete when the press returns.
        Assert.False(page.IsDrawing);
        Assert.Equal(KnifeState.Owned, game.Store.GetInt(names[0], -1));
        Assert.Equal(5000 - price, game.Store.GetInt("CurrencyCount", -1));
        Assert.True(UI_Ingame.Instance!.GraphicRaycaster!.Enabled);
        Assert.False(page.ButtonPurchase!.ActiveSelf);
        Assert.False(page.ButtonRV!.ActiveSelf);
        Assert.Equal(200 + (100 * names.Count), page._currentPurchasePrice);

        // Sold out, the draw cannot start, whether for coins or for a video.
        page.Button_PurchasePressed();
        page.Button_RVPressed();
        Assert.Equal(5000 - price, game.Store.GetInt("CurrencyCount", -1));
    }

    [Fact]
    public void Video_Success_RunsADrawWithoutTakingCoins()
    {
        using var game = StoreGame.Open(50);
        var page = StoreGame.Page(1);

        // The success callback is called directly, without a video. The 50 coins are less than the
        // price, so a draw that charged for itself could not start.
        page.OnAdSuccess();

        Assert.True(page.IsDrawing);
        Assert.Equal(50, game.Store.GetInt("CurrencyCount", -1));
    }
}
