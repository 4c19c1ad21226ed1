using Tozzlewick.Frame;

namespace Tozzlewick.Ui;

/// <summary>The generic screen layer. For now a stand-in that only counts requests for the quit popup.</summary>
public sealed class UI_Generic : SingletonBehaviour<UI_Generic>
{
    public int QuitPopupRequests { get; private set; }

    public void OpenQuitPopup() => QuitPopupRequests++;
}
