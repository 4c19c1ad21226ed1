using Tozzlewick.Frame;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Ui;

/// <summary>The generic screen layer. Placeholder: counts requests until its popups exist.</summary>
public sealed class UI_Generic : SingletonBehaviour<UI_Generic>
{
    /// <summary>The equip prompt shown during a present.</summary>
    public SceneObject? equipParent;

    public int QuitPopupRequests { get; private set; }

    public int AdFailedRequests { get; private set; }

    public string? LastNotification { get; private set; }

    public void OpenQuitPopup() => QuitPopupRequests++;

    public void OpenAdCompleted(int reward)
    {
    }

    public void OpenAdFailed() => AdFailedRequests++;

    public void PopupNotification(string text) => LastNotification = text;

    public void ShowEquipPrompt() => equipParent?.SetActive(true);

    public void HideEquipPrompt() => equipParent?.SetActive(false);
}
