using Tozzlewick.Platform.Runtime;
using Tozzlewick.Services;

namespace Tozzlewick.Ui;

/// <summary>
/// Opens a web address for the player through the safe opener. When no browser could be asked
/// (no opener on the machine, or it failed), the address goes on the clipboard and a notice says so,
/// so the player can still paste it into a browser.
/// </summary>
public static class WebLinks
{
    public const string CopiedNotice = "No browser could be opened: the address is on the clipboard.";

    public static void Open(string address)
    {
        if (UrlOpener.Open(address) || !UrlOpener.IsSafe(address))
        {
            return;
        }

        GameHost.Current.Clipboard.SetText(address);
        UI_Generic.Instance?.PopupNotification(CopiedNotice);
    }
}
