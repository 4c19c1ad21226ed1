using System.Collections;
using Tozzlewick.Audio;
using Tozzlewick.Core;
using Tozzlewick.Play;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Services;

namespace Tozzlewick.Store;

/// <summary>
/// The knives won from the presents after bosses, in list order. The knives at positions 1 and 2
/// carry a follow tag until first tapped: that tap remembers the claim, opens the publisher's
/// Facebook page or Instagram account, equips the knife and, 1.5 seconds later, takes the tag away
/// with a burst.
/// </summary>
public sealed class StoreGiftsPage : Component
{
    public const float TagRemovalSeconds = 1.5f;

    public Template? ButtonPrefab;

    public SceneObject? ButtonsParent;

    public Button_Facebook? ButtonFacebook;

    public Button_Instagram? ButtonInstagram;

    /// <summary>The burst on a knife whose tag goes; its parent is moved onto the knife.</summary>
    public ClipAnimation? UnlockSuccessfulParticles;

    public AudioClipData? UnlockSuccessfulAudioClip;

    public UI_Store_Selection? UiStoreSelection;

    public List<Button_StoreItem> _buttons = new();

    private static readonly WaitForSeconds TagRemoval = new(TagRemovalSeconds);

    private readonly Action<Button_StoreItem> claimFollow;
    private StoreTileRack? rack;

    public StoreGiftsPage()
    {
        claimFollow = ClaimFollow;
    }

    public void InitializePage()
    {
        CreateButtons();
        RefreshPage();
    }

    public void CreateButtons()
    {
        var knives = Knives();
        _buttons = StorePageShape.CreateButtons(Rack, ButtonsParent, ButtonPrefab, knives, 0, knives.Count, 1);

        // A tile from the rack comes as a new one would, tags hidden; the refresh shows the follows still open.
        for (int i = 0; i < _buttons.Count; i++)
        {
            _buttons[i].m_socialTagFacebook?.SetActive(false);
            _buttons[i].m_socialTagInstagram?.SetActive(false);
        }
    }

    public void UnloadPage() => StorePageShape.UnloadPage(Rack, ButtonsParent);

    /// <summary>Makes one of the page's tiles out of sight; false when all are made.</summary>
    public bool MakeTileAhead()
    {
        var knives = Knives();
        return StorePageShape.MakeTileAhead(Rack, ButtonsParent, ButtonPrefab, knives, 0, knives.Count, 1);
    }

    public void SelectionChanged() => RefreshPage();

    /// <summary>Shows the open follow tags (it never hides one) and tints every knife from its state.</summary>
    public void RefreshPage()
    {
        var knives = Knives();
        for (int i = 0; i < knives.Count; i++)
        {
            if (i == 2 && !Save.HasKey(SaveKeys.ProjectileInstagramUnlocked) && i < _buttons.Count)
            {
                _buttons[2].m_socialTagInstagram?.SetActive(true);
            }
            else if (i == 1 && !Save.HasKey(SaveKeys.ProjectileFacebookUnlocked) && i < _buttons.Count)
            {
                _buttons[1].m_socialTagFacebook?.SetActive(true);
            }

            StorePageShape.Apply(_buttons, knives[i].Name, Save.GetInt(knives[i].Name));
        }
    }

    public void Selected(Button_StoreItem btn) => StorePageShape.Select(btn, UiStoreSelection, claimFollow);

    /// <summary>Takes a claimed tag away after a moment, with a burst; nothing if the store closed meanwhile.</summary>
    public IEnumerator SocialButtonsDisableWithDelay(Button_StoreItem btn, int platform)
    {
        yield return TagRemoval;
        if (!btn.IsAlive)
        {
            yield break;
        }

        if (platform == 1)
        {
            btn.m_socialTagInstagram?.SetActive(false);
        }
        else
        {
            btn.m_socialTagFacebook?.SetActive(false);
        }

        if (UnlockSuccessfulParticles?.SceneObject.Transform.Parent?.SceneObject.GetComponent<RectTransform>() is { } burst)
        {
            StoreHighlight.MoveOnto(burst, btn);
            UnlockSuccessfulParticles.Play();
        }

        AudioManager.Instance?.PlaySFX(UnlockSuccessfulAudioClip);
    }

    /// <summary>The claim is stored before the page opens, so a follow counts whether or not the page could be opened.</summary>
    private void ClaimFollow(Button_StoreItem btn)
    {
        if (_buttons.Count > 1 && btn == _buttons[1] && !Save.HasKey(SaveKeys.ProjectileFacebookUnlocked))
        {
            Save.SetBool(SaveKeys.ProjectileFacebookUnlocked, true);
            ButtonFacebook?.OpenFacebook();
            RunOnStore(SocialButtonsDisableWithDelay(_buttons[1], 0));
        }

        if (_buttons.Count > 2 && btn == _buttons[2] && !Save.HasKey(SaveKeys.ProjectileInstagramUnlocked))
        {
            Save.SetBool(SaveKeys.ProjectileInstagramUnlocked, true);
            ButtonInstagram?.OpenInstagram();
            RunOnStore(SocialButtonsDisableWithDelay(_buttons[2], 1));
        }
    }

    /// <summary>On the store's selector rather than this page, so a change of tab does not cut the wait short.</summary>
    private void RunOnStore(IEnumerator routine)
    {
        Component runner = UiStoreSelection is { IsAlive: true } selection ? selection : this;
        runner.StartRoutine(routine);
    }

    /// <summary>This page's tiles while it is closed; they wait on an inactive child of the page.</summary>
    private StoreTileRack Rack => rack ??= new StoreTileRack(SceneObject);

    private static List<Template> Knives() => PlayDirector.Instance?.projectilesDataListUnlockable ?? [];
}
