/*
 * Puts a yes-or-no question to the player and passes the answer to the callback given to Ask. The
 * popup registers itself as the plugin's dialog while it exists. The pending callback is what
 * marks a question as open: Ask sets it, Answer clears it.
 */
using Tozzlewick.Platform.Services;
using Tozzlewick.Services;

namespace Tozzlewick.Ui;

/// <summary>
/// The consent window of the desktop plugin: what the game collects, and Accept or Refuse. The
/// answer goes back to the plugin; closing with the back key leaves the question open.
/// </summary>
public sealed class Popup_Consent : Popup, IConsentDialog
{
    public const string Explanation = "Tozzlewick counts game starts and ends with your score, the levels you reach and each time the game opens. "
        + "If you accept, the video ads may be personalised and the install-attribution service may learn how you found the game. "
        + "If you refuse, both stay anonymous. You can change your answer in the settings under PRIVACY.";

    private Action<bool>? answered;

    public bool IsAsking => answered is not null;

    public void Ask(Action<bool> answered)
    {
        ArgumentNullException.ThrowIfNull(answered);
        this.answered = answered;
        // Already on the stack, even under another popup, it is not pushed again; only the
        // callback is replaced. The manager drops the request while acting, but IsAsking is true
        // all the same.
        if (m_popupManager is { } manager && !manager.Popups.Contains(this))
        {
            manager.OpenPopup(this, false);
        }
    }

    public void Accept() => Answer(true);

    public void Refuse() => Answer(false);

    public void OpenPolicy() => WebLinks.Open(ServiceSettings.Current.PrivacyPolicyUrl);

    protected override void Awake()
    {
        base.Awake();
        QuorvanePromotionDesktop.Dialog = this;
    }

    protected override void OnDestroy()
    {
        // A dialog registered later keeps its place.
        if (QuorvanePromotionDesktop.Dialog == this)
        {
            QuorvanePromotionDesktop.Dialog = null;
        }
    }

    private void Answer(bool accepted)
    {
        // Cleared before the call, so a second click invokes nothing and the callback may ask
        // again.
        var callback = answered;
        answered = null;
        if (m_popupManager is { } manager && manager.Popups.Count > 0 && manager.Popups.Peek() == this)
        {
            manager.CloseTopPopup();
        }

        callback?.Invoke(accepted);
    }
}
