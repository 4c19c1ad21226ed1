using System.Collections;
using Tozzlewick.Audio;
using Tozzlewick.CameraFx;
using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Play;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Services;
using Tozzlewick.Ui;

namespace Tozzlewick.Store;

/// <summary>
/// A page that sells a random knife among its slice of the purchasable list, for coins at a price
/// that rises with every knife of the page owned, or for a video. The knife won is chosen and saved
/// together with the payment; then a highlight hops over the page's for-sale knives, slowing down,
/// and stops on it.
/// </summary>
public sealed class StorePurchasePage : Component
{
    public const float DrawSeconds = 4f;
    public const float HopIntervalStep = 0.07f;
    public const float LandedPauseSeconds = 0.8f;

    public Template? ButtonPrefab;

    public SceneObject? ButtonsParent;

    public SceneObject? ButtonPurchase;

    public SceneObject? ButtonRV;

    /// <summary>The draw's highlight, hidden except during a draw.</summary>
    public RectTransform? UnlockEffectParent;

    public UI_Store_Selection? UiStoreSelection;

    public AudioClipData? PurchaseSequenceAudioClip;

    /// <summary>The burst on the knife won; its parent is moved onto the knife.</summary>
    public ClipAnimation? PurchaseSuccessfulParticles;

    public AudioClipData? PurchaseSuccessfulAudio;

    public Text? PriceText;

    public int PageRangeStart;

    public int PageRangeEnd;

    public List<Button_StoreItem> _buttons = new();

    public List<Button_StoreItem> _unLockableButtons = new();

    public int _currentPurchasePrice;

    public int _purchaseStartingPrice = 200;

    public int _purchasePriceIncrement = 100;

    private static readonly WaitForSeconds LandedPause = new(LandedPauseSeconds);

    private readonly Action onAdSuccess;
    private readonly Action onAdFailed;
    private int pricePainted = -1;
    private StoreTileRack? rack;

    public StorePurchasePage()
    {
        onAdSuccess = OnAdSuccess;
        onAdFailed = OnAdFailed;
    }

    /// <summary>A draw runs: from its start to the knife's grant.</summary>
    public bool IsDrawing { get; private set; }

    /// <summary>The position in <see cref="_unLockableButtons"/> of the highlighted button during a draw.</summary>
    public int HighlightIndex { get; private set; }

    public void InitializePage()
    {
        CreateButtons();
        RefreshPage();
    }

    public void CreateButtons() =>
        _buttons = StorePageShape.CreateButtons(Rack, ButtonsParent, ButtonPrefab, Knives(), PageRangeStart, PageRangeEnd, 0);

    public void UnloadPage() => StorePageShape.UnloadPage(Rack, ButtonsParent);

    /// <summary>Makes one of the page's tiles out of sight; false when all are made.</summary>
    public bool MakeTileAhead() =>
        StorePageShape.MakeTileAhead(Rack, ButtonsParent, ButtonPrefab, Knives(), PageRangeStart, PageRangeEnd, 0);

    public void SelectionChanged() => RefreshPage();

    public void Selected(Button_StoreItem btn) => StorePageShape.Select(btn, UiStoreSelection);

    public void RefreshPage()
    {
        _unLockableButtons.Clear();
        bool anyForSale = false;
        var knives = Knives();
        for (int i = PageRangeStart; i < PageRangeEnd && i < knives.Count; i++)
        {
            string name = knives[i].Name;
            int state = Save.GetInt(name);
            if (state == KnifeState.ForSale)
            {
                anyForSale = true;
                for (int b = 0; b < _buttons.Count; b++)
                {
                    if (_buttons[b].IsAlive && _buttons[b].KnifeName == name)
                    {
                        _unLockableButtons.Add(_buttons[b]);
                    }
                }
            }

            StorePageShape.Apply(_buttons, name, state);
        }

        int owned = 0;
        for (int b = 0; b < _buttons.Count; b++)
        {
            if (_buttons[b].IsUnlocked)
            {
                owned++;
            }
        }

        _currentPurchasePrice = _purchaseStartingPrice + (owned * _purchasePriceIncrement);
        if (PriceText is not null && pricePainted != _currentPurchasePrice)
        {
            pricePainted = _currentPurchasePrice;
            PriceText.Value = NumberStrings.Of(_currentPurchasePrice);
        }

        if (!anyForSale)
        {
            DisablePurchaseAndRVButtons();
        }
    }

    public void Button_PurchasePressed()
    {
        if (IsDrawing || _unLockableButtons.Count == 0)
        {
            return;
        }

        if (ResourceManager.Currency < _currentPurchasePrice)
        {
            TextDispenserUI.Instance?.DispenceNotEnoughCoins();
            return;
        }

        ResourceManager.DeductCurrency(_currentPurchasePrice);
        StartDraw();
    }

    public void Button_RVPressed()
    {
        if (IsDrawing || _unLockableButtons.Count == 0)
        {
            return;
        }

        AdManager.ShowRewardedAd(Placement.DoubleScoreCoins, onAdSuccess, onAdFailed);
    }

    public void OnAdSuccess()
    {
        if (!IsDrawing && _unLockableButtons.Count > 0)
        {
            StartDraw();
        }
    }

    public void OnAdFailed() => UI_Generic.Instance?.OpenAdFailed();

    /// <summary>Grants the knife of <c>_unLockableButtons[index]</c>: owned, not equipped, with the burst and its sound.</summary>
    public void Purchase(int index)
    {
        var button = _unLockableButtons[index];
        Save.SetInt(button.KnifeName, KnifeState.Owned);
        button.EnableButton();
        AudioManager.Instance?.PlaySFX(PurchaseSuccessfulAudio);
        if (PurchaseSuccessfulParticles is not null && PurchaseSuccessfulParticles.SceneObject.Transform.Parent?.SceneObject.GetComponent<RectTransform>() is { } burst)
        {
            StoreHighlight.MoveOnto(burst, button);
            PurchaseSuccessfulParticles.Play();
        }

        SetTouchesBlocked(false);
        IsDrawing = false;
        RefreshPage();
    }

    public void DisablePurchaseAndRVButtons()
    {
        ButtonPurchase?.SetActive(false);
        ButtonRV?.SetActive(false);
    }

    /// <summary>
    /// The number of hops a draw makes at a steady frame time of <paramref name="frameSeconds"/>:
    /// the timer runs at twice the frame time and every hop lengthens the next gap by 0.07.
    /// </summary>
    public static int HopsAt(float frameSeconds)
    {
        if (!(frameSeconds > 0f))
        {
            return 0;
        }

        float journey = 0f;
        float timer = 0f;
        float interval = 0f;
        int hops = 0;
        do
        {
            journey += frameSeconds;
            timer += frameSeconds;
            timer += frameSeconds;
            if (timer > interval)
            {
                hops++;
                timer = 0f;
                interval += HopIntervalStep;
            }
        }
        while (journey <= DrawSeconds);
        return hops;
    }

    protected override void OnDisable()
    {
        // A draw cut short (the store torn down) must not leave the interface blocked.
        if (IsDrawing)
        {
            IsDrawing = false;
            UnlockEffectParent?.SceneObject.SetActive(false);
            SetTouchesBlocked(false);
        }
    }

    /// <summary>One knife for sale is granted at once; more run the draw, whose winner is saved now, with the payment.</summary>
    private void StartDraw()
    {
        if (_unLockableButtons.Count == 1)
        {
            IsDrawing = true;
            Purchase(0);
            return;
        }

        _unLockableButtons.Shuffle(Host.Random);
        int won = HopsAt(Time.DeltaTime) % _unLockableButtons.Count;
        Save.SetInt(_unLockableButtons[won].KnifeName, KnifeState.Owned);
        IsDrawing = true;
        StartRoutine(FlashButtonsSequence(won));
    }

    /// <summary>The draw: the highlight hops from button to button, slowing, and lands on the knife already won.</summary>
    private IEnumerator FlashButtonsSequence(int won)
    {
        UnlockEffectParent?.SceneObject.SetActive(true);
        SetTouchesBlocked(true);
        float duration = DrawSeconds;
        float journey = 0f;
        float timer = 0f;
        float interval = 0f;
        int index = 0;
        do
        {
            float dt = Time.DeltaTime;
            journey += dt;
            timer += dt;
            timer += dt;
            if (timer > interval)
            {
                index++;
                if (index >= _unLockableButtons.Count)
                {
                    index = 0;
                }

                Hop(index);
                timer = 0f;
                interval += HopIntervalStep;
            }

            yield return null;
        }
        while (journey <= duration);

        // An uneven frame time may have left the highlight one knife short or past: its last hop is onto the winner.
        if (index != won)
        {
            index = won;
            Hop(index);
        }

        yield return LandedPause;
        UnlockEffectParent?.SceneObject.SetActive(false);
        Purchase(index);
    }

    private void Hop(int index)
    {
        HighlightIndex = index;
        AudioManager.Instance?.PlaySFX(PurchaseSequenceAudioClip);
        if (UnlockEffectParent is not null)
        {
            StoreHighlight.MoveOnto(UnlockEffectParent, _unLockableButtons[index]);
        }
    }

    private static void SetTouchesBlocked(bool blocked)
    {
        AndroidBackButton.SetBackButtonAllowed(!blocked);
        var raycaster = UI_Ingame.Instance?.GraphicRaycaster;
        if (raycaster is not null)
        {
            raycaster.Enabled = !blocked;
        }
    }

    /// <summary>This page's tiles while it is closed; they wait on an inactive child of the page.</summary>
    private StoreTileRack Rack => rack ??= new StoreTileRack(SceneObject);

    private static List<Template> Knives() => PlayDirector.Instance?.projectilesDataListPurchaseable ?? Empty;

    private static readonly List<Template> Empty = new();
}
