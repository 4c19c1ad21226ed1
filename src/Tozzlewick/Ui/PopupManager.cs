using System.Collections;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Ui;

/// <summary>
/// The open popups of one screen layer, top = visible. Opening over an open popup closes the lower
/// one first and opens the new one only once that has finished; closing the top one reopens the one
/// below through its own <see cref="Popup.Open"/>. While any popup of the layer animates
/// (<see cref="PopupActing"/>) further requests are dropped. While the stack holds popups, the back
/// key closes the top one.
/// </summary>
public sealed class PopupManager : Component
{
    private readonly Action closeTopPopup;
    private Canvas? canvas;

    public PopupManager()
    {
        closeTopPopup = CloseTopPopup;
    }

    public bool PopupActing { get; private set; }

    public Stack<Popup> Popups { get; } = new();

    /// <summary>The sort order of the layer's canvas: keys go to the popup on the highest layer.</summary>
    internal int SortOrder => canvas?.SortOrder ?? 0;

    public void SetPopupActing(bool acting) => PopupActing = acting;

    /// <summary>Opens <paramref name="popup"/> over the current one; <paramref name="popSelf"/> also takes the replaced one off the stack.</summary>
    public void OpenPopup(Popup popup, bool popSelf)
    {
        ArgumentNullException.ThrowIfNull(popup);
        if (PopupActing || !popup.ReadyToOpen)
        {
            return;
        }

        Host.NoteFrame("popup opens");

        if (Popups.Count == 0)
        {
            AndroidBackButton.SetCallback(closeTopPopup);
            Popups.Push(popup);
            popup.Open();
            return;
        }

        if (Popups.Peek() == popup)
        {
            return;
        }

        ClosePreviousAndOpenNewPopup(popup);
        if (popSelf)
        {
            Popups.Pop();
        }

        AndroidBackButton.SetCallback(closeTopPopup);
    }

    /// <summary>Closes the top popup, and once it has gone pushes and opens <paramref name="newPopup"/>; the closed one stays below.</summary>
    public void ClosePreviousAndOpenNewPopup(Popup newPopup)
    {
        ArgumentNullException.ThrowIfNull(newPopup);
        if (Popups.Count == 0)
        {
            return;
        }

        Popups.Peek().Close();
        StartRoutine(OpenWhenIdle(newPopup));
    }

    public void CloseTopPopup()
    {
        if (Popups.Count == 0 || PopupActing)
        {
            return;
        }

        Popups.Pop().Close();
        if (Popups.Count == 0)
        {
            AndroidBackButton.RemoveCallback(closeTopPopup);
        }
        else
        {
            StartRoutine(ReopenTopWhenIdle());
        }
    }

    /// <summary>
    /// Closes the top popup and forgets them all. The back key is handed back too: a layer with
    /// nothing open must not keep it from the layers below or from the quit question.
    /// </summary>
    public void ClearPopupStack()
    {
        if (Popups.Count > 0)
        {
            Popups.Peek().Close();
        }

        Popups.Clear();
        AndroidBackButton.RemoveCallback(closeTopPopup);
    }

    protected override void Awake() => canvas = SceneObject.GetComponentInParent<Canvas>();

    protected override void OnEnable() => PopupLayers.For(Host).Add(this);

    protected override void LateUpdate() => PopupLayers.For(Host).Settle(Host);

    protected override void OnDisable() => PopupLayers.For(Host).Remove(this, Host);

    protected override void OnDestroy() => AndroidBackButton.RemoveCallback(closeTopPopup);

    private IEnumerator OpenWhenIdle(Popup popup)
    {
        while (PopupActing)
        {
            yield return null;
        }

        Popups.Push(popup);
        popup.Open();
    }

    private IEnumerator ReopenTopWhenIdle()
    {
        while (PopupActing)
        {
            yield return null;
        }

        if (Popups.Count > 0)
        {
            Popups.Peek().Open();
        }
    }
}
