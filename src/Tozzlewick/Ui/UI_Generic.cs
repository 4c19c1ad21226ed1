using Tozzlewick.Core;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Ui;

/// <summary>
/// The generic screen layer: the popups any screen may raise (quit, a text notice, the outcome of a
/// rewarded video) on their own manager, over the in-game layer, and the equip prompt of a present.
/// </summary>
public sealed class UI_Generic : SingletonBehaviour<UI_Generic>
{
    /// <summary>The equip prompt shown during a present.</summary>
    public SceneObject? equipParent;

    public PopupManager? PopupManager { get; private set; }

    public Popup_AdCompleted? Popup_AdCompleted { get; private set; }

    public Popup_AdFailed? Popup_AdFailed { get; private set; }

    public Popup_GenericNotification? Popup_Generic { get; private set; }

    public Popup_Quit? Popup_Quit { get; private set; }

    public void OpenQuitPopup() => Open(Popup_Quit);

    public void OpenAdCompleted(int reward)
    {
        Popup_AdCompleted?.SetCurrencyAmount(reward);
        Open(Popup_AdCompleted);
    }

    public void OpenAdFailed() => Open(Popup_AdFailed);

    public void PopupNotification(string text)
    {
        Popup_Generic?.Initialize(text);
        Open(Popup_Generic);
    }

    public void ShowEquipPrompt() => equipParent?.SetActive(true);

    public void HideEquipPrompt() => equipParent?.SetActive(false);

    protected override void Awake()
    {
        if (!TryRegisterInstance())
        {
            return;
        }

        PopupManager = GetComponent<PopupManager>();
        Popup_AdCompleted = GetComponentInChildren<Popup_AdCompleted>(includeInactive: true);
        Popup_AdFailed = GetComponentInChildren<Popup_AdFailed>(includeInactive: true);
        Popup_Generic = GetComponentInChildren<Popup_GenericNotification>(includeInactive: true);
        Popup_Quit = GetComponentInChildren<Popup_Quit>(includeInactive: true);
    }

    private void Open(Popup? popup)
    {
        if (popup is not null)
        {
            PopupManager?.OpenPopup(popup, false);
        }
    }
}
