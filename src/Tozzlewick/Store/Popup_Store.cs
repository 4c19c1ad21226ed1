using Tozzlewick.CameraFx;
using Tozzlewick.Ui;

namespace Tozzlewick.Store;

/// <summary>The store: while it is open the camera leans in on the knife and the progress display is away.</summary>
public sealed class Popup_Store : Popup
{
    public UI_Store_Selection? m_selection1;

    /// <summary>The tabs that show one page at a time; each opening starts on the first page.</summary>
    public StorePageStrip? m_pageStrip;

    public override void Open()
    {
        if (!ReadyToOpen)
        {
            return;
        }

        base.Open();
        m_pageStrip?.ShowPage(0);
        m_selection1?.InitializePages();
        ProgressUI.Instance?.HideProgressUI();
        CameraDirector.Instance?.ZoomToStore();
    }

    public override void Close()
    {
        base.Close();
        m_selection1?.UnloadPages();
        ProgressUI.Instance?.ShowProgressUI();
        CameraDirector.Instance?.ZoomFromStore();
    }

    /// <summary>The page strip reports every page change here; the store needs nothing from it.</summary>
    public void OnSelectionChange(int page)
    {
    }
}
