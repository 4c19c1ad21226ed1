/*
 * Looks up the popup manager on its own object and the daily reward popup among its children, then
 * opens that popup through the manager on request.
 */
using Tozzlewick.Core;
using Tozzlewick.Ui;

namespace Tozzlewick.Store;

/// <summary>The daily reward's own screen layer, with its own popup stack.</summary>
public sealed class UI_DailyReward : SingletonBehaviour<UI_DailyReward>
{
    public PopupManager? PopupManager { get; private set; }

    public Popup_DailyReward? Popup_DailyReward { get; private set; }

    public void ShowDailyRewardPopup()
    {
        if (Popup_DailyReward is not null)
        {
            PopupManager?.OpenPopup(Popup_DailyReward, false);
        }
    }

    protected override void Awake()
    {
        // When registration is refused both properties stay null, so ShowDailyRewardPopup does
        // nothing on that instance.
        if (!TryRegisterInstance())
        {
            return;
        }

        PopupManager = GetComponent<PopupManager>();
        Popup_DailyReward = SceneObject.GetComponentInChildren<Popup_DailyReward>(includeInactive: true);
    }
}
