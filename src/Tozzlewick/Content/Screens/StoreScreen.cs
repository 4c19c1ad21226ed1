using System.Numerics;
using Tozzlewick.Content.Knives;
using Tozzlewick.Content.Sounds;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Store;
using Tozzlewick.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>
/// The store popup of the in-game layer: a tall panel with a tab strip over four pages of knife
/// tiles — the two shops, whose price (with its coin) and two buy buttons sit under the tiles, the
/// gifts won from presents and the daily-reward knives. The draw's gold frame sits behind the
/// tiles, so the knife it is on glows; a star burst marks the knife won.
/// </summary>
public static class StoreScreen
{
    public static readonly Vector2 Panel = new(980f, 1480f);

    /// <summary>The panel sits this far below the middle, so the coin counter above it stays in view.</summary>
    public const float PanelOffsetY = 120f;

    public const float TabsY = 66f;
    public const float GridTop = 140f;
    public const float Spacing = 16f;
    public const int Columns = 4;
    public const float BuyRowY = 1220f;

    /// <summary>A shop's twelve knives take larger tiles than the longer lists of gifts and daily rewards.</summary>
    public const float ShopTileSize = 210f;

    public static readonly string[] PageNames = ["BLADES", "EXOTIC", "GIFTS", "DAILY"];

    private static readonly Color TabIdle = Color.FromHex("#8A93B5");
    private static readonly Color HighlightGold = Color.FromHex("#FFD23F");

    /// <summary>Knives per purchase page: the purchasable list split in two halves.</summary>
    public static int PurchasePageSize => (KnifeCatalogue.Purchasable.Count + 1) / 2;

    /// <summary>Builds the store popup, hidden, under the in-game layer's canvas.</summary>
    public static Popup_Store Build(RectTransform canvas)
    {
        var popup = PopupLook.Build<Popup_Store>(canvas, "Popup_Store", "STORE", Panel, out var body, PanelOffsetY);
        var panel = body.SceneObject.Transform.Parent!.Parent!.SceneObject.GetComponent<RectTransform>()!;
        var close = CloseButton.Build(panel);
        close.OnClick.Add(CloseStore);
        popup.m_primaryButton = close;

        var selection = body.SceneObject.AddComponent<UI_Store_Selection>();
        popup.m_selection1 = selection;
        var strip = body.SceneObject.AddComponent<StorePageStrip>();
        strip.m_store = popup;
        popup.m_pageStrip = strip;
        strip.m_tabColorActive = UiKit.PanelHeader;
        strip.m_tabColorIdle = TabIdle;

        var tabs = new Button[PageNames.Length];
        var pages = new SceneObject[PageNames.Length];
        float tabWidth = 212f;
        for (int i = 0; i < PageNames.Length; i++)
        {
            var tab = ScreenStyle.PlaceFromTop(body.CreateChild("Tab" + i), TabsY, new Vector2(tabWidth, 124f));
            tab.AnchoredPosition += new Vector2((i - 1.5f) * (tabWidth + 12f), 0f);
            tabs[i] = UiKit.Button(tab, PageNames[i], TabIdle, 44f);
            pages[i] = body.CreateChild("Page" + i).Stretch().SceneObject;
        }

        strip.m_tabs = tabs;
        strip.m_pages = pages;

        int size = PurchasePageSize;
        selection.StorePurchasePage1 = PurchasePage(pages[0], selection, 0, size);
        selection.StorePurchasePage2 = PurchasePage(pages[1], selection, size, KnifeCatalogue.Purchasable.Count);
        selection.StoreGiftsPage = GiftsPage(pages[2], selection);
        selection.StoreDailyRewardsPage = DailyPage(pages[3], selection);
        return popup;
    }

    private static void CloseStore() => UI_Ingame.Instance?.CloseStore();

    private static StorePurchasePage PurchasePage(SceneObject pageObject, UI_Store_Selection selection, int start, int end)
    {
        var page = pageObject.GetComponent<RectTransform>()!;
        var highlight = Highlight(page, ShopTileSize);
        var grid = Grid(page, ShopTileSize);
        var burst = Burst(page);
        var component = pageObject.AddComponent<StorePurchasePage>();
        component.ButtonPrefab = StoreItemTile.Template;
        component.ButtonsParent = grid.SceneObject;
        component.UiStoreSelection = selection;
        component.PageRangeStart = start;
        component.PageRangeEnd = end;
        component.UnlockEffectParent = highlight;
        component.PurchaseSuccessfulParticles = burst;
        component.PurchaseSequenceAudioClip = SoundLibrary.Sfx(SoundNames.CountdownTick, 0.7f);
        component.PurchaseSuccessfulAudio = SoundLibrary.Sfx(SoundNames.KnifeUnlock);

        var caption = ScreenStyle.PlaceFromTop(page.CreateChild("Caption"), BuyRowY - 150f, new Vector2(880f, 80f));
        PopupLook.BodyText(caption, "WIN A RANDOM KNIFE", 54f).Color = UiKit.Muted;

        var buy = ScreenStyle.PlaceFromTop(page.CreateChild("ButtonPurchase"), BuyRowY, new Vector2(420f, 170f));
        buy.AnchoredPosition += new Vector2(-220f, 0f);
        UiKit.Button(buy, string.Empty, UiKit.Primary).OnClick.Add(component.Button_PurchasePressed);
        var buyFace = Face(buy);
        Icons.Coin(buyFace, 104f).Place(new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(104f));
        var price = ScreenStyle.Label(buyFace.CreateChild("Price").Stretch(new Padding(150f, 0f, 30f, 0f)), "200", 84f, UiKit.TextLight);
        price.BestFit = true;
        price.RaycastTarget = false;
        component.PriceText = price;
        component.ButtonPurchase = buy.SceneObject;

        var rv = ScreenStyle.PlaceFromTop(page.CreateChild("ButtonRV"), BuyRowY, new Vector2(420f, 170f));
        rv.AnchoredPosition += new Vector2(220f, 0f);
        UiKit.Button(rv, string.Empty, UiKit.Video).OnClick.Add(component.Button_RVPressed);
        var rvFace = Face(rv);
        VideoFace.Free(rvFace, 110f, 76f);
        component.ButtonRV = rv.SceneObject;
        return component;
    }

    private static StoreGiftsPage GiftsPage(SceneObject pageObject, UI_Store_Selection selection)
    {
        var page = pageObject.GetComponent<RectTransform>()!;
        var grid = Grid(page, StoreItemTile.Size);
        var burst = Burst(page);
        var component = pageObject.AddComponent<StoreGiftsPage>();
        component.ButtonPrefab = StoreItemTile.Template;
        component.ButtonsParent = grid.SceneObject;
        component.UiStoreSelection = selection;
        component.UnlockSuccessfulParticles = burst;
        component.UnlockSuccessfulAudioClip = SoundLibrary.Sfx(SoundNames.KnifeUnlock);

        // On the store's body, which lives while the store is open whatever the page shown.
        component.ButtonFacebook = selection.SceneObject.AddComponent<Services.Button_Facebook>();
        component.ButtonInstagram = selection.SceneObject.AddComponent<Services.Button_Instagram>();
        Hint(page, "Open presents after bosses to win these");
        return component;
    }

    private static StoreDailyRewardsPage DailyPage(SceneObject pageObject, UI_Store_Selection selection)
    {
        var page = pageObject.GetComponent<RectTransform>()!;
        var grid = Grid(page, StoreItemTile.Size);
        var component = pageObject.AddComponent<StoreDailyRewardsPage>();
        component.ButtonPrefab = StoreItemTile.Template;
        component.ButtonsParent = grid.SceneObject;
        component.UiStoreSelection = selection;
        Hint(page, "Every seventh daily reward brings one of these");
        return component;
    }

    /// <summary>The tiles' container: four to a row from the top, centred.</summary>
    private static RectTransform Grid(RectTransform page, float tile)
    {
        var grid = page.CreateChild("Buttons").Stretch(new Padding(30f, GridTop, 30f, 200f));
        var layout = grid.SceneObject.AddComponent<GridLayout>();
        layout.CellSize = new Vector2(tile);
        layout.Spacing = new Vector2(Spacing);
        layout.Columns = Columns;
        layout.ChildAlignment = HorizontalAlignment.Center;
        layout.ChildVerticalAlignment = VerticalAlignment.Top;
        return grid;
    }

    /// <summary>The draw's frame: a glowing gold tile behind the tile it is on.</summary>
    private static RectTransform Highlight(RectTransform page, float tile)
    {
        var highlight = page.CreateChild("Highlight").Place(Vector2.Zero, Vector2.Zero, new Vector2(tile + 44f));
        var image = highlight.SceneObject.AddComponent<Image>();
        image.Color = HighlightGold;
        image.CornerRadius = 58f;
        image.DropShadow = true;
        image.ShadowOffset = Vector2.Zero;
        image.ShadowSoftness = 40f;
        image.ShadowColor = new Color(1f, 0.85f, 0.2f, 0.9f);
        image.RaycastTarget = false;
        highlight.SceneObject.SetActive(false);
        return highlight;
    }

    /// <summary>Stars that fly out of a knife won and fade.</summary>
    private static ClipAnimation Burst(RectTransform page) => StarBurst.Build(page, "StoreBurst", 10, 0.8f, 220f, 80f, StoreItemTile.Size).Animation;

    private static void Hint(RectTransform page, string text)
    {
        var hint = ScreenStyle.PlaceFromTop(page.CreateChild("Hint"), BuyRowY + 10f, new Vector2(880f, 90f));
        var label = PopupLook.BodyText(hint, text, 50f);
        label.Color = UiKit.Muted;
        label.Wrap = false;
        label.BestFit = true;
    }

    private static RectTransform Face(RectTransform button) => button.SceneObject.Transform.Find("Face")!.SceneObject.GetComponent<RectTransform>()!;
}
