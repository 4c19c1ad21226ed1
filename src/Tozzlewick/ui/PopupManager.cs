/*
 * Keeps a stack of popups in which opening one closes the one beneath, and closing the top one
 * opens the next again.
 */
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Ui;

/// <summary>The open popups of one screen layer, top = visible. Placeholder until the animated stack exists.</summary>
public sealed class PopupManager : Component
{
    public bool PopupActing { get; private set; }

    public Stack<Popup> Popups { get; } = new();

    public void SetPopupActing(bool acting) => PopupActing = acting;

    public void OpenPopup(Popup popup, bool popSelf)
    {
        // Refused while PopupActing is set, before the popup is ready, or when it is already on
        // top, since a second push would need two closes.
        if (PopupActing || !popup.ReadyToOpen || (Popups.Count > 0 && Popups.Peek() == popup))
        {
            return;
        }

        if (Popups.Count > 0)
        {
            Popups.Peek().Close();
        }

        Popups.Push(popup);
        popup.Open();
    }

    public void CloseTopPopup()
    {
        if (Popups.Count == 0 || PopupActing)
        {
            return;
        }

        Popups.Pop().Close();
        if (Popups.Count > 0)
        {
            Popups.Peek().Open();
        }
    }

    public void ClearPopupStack()
    {
        // Only the top needs closing, because the ones below were closed when covered.
        if (Popups.Count > 0)
        {
            Popups.Peek().Close();
        }

        Popups.Clear();
    }
}
