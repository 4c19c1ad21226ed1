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

    private static readonly HostLocal<Func<string, bool>?> OpenerSlot = new(null);

    /// <summary>What hands an address to the browser: the safe opener unless a test stands in for a machine without one.</summary>
    public static Func<string, bool> Opener
    {
        get => OpenerSlot.Value ?? UrlOpener.Open;
        set => OpenerSlot.Value = value;
    }

    public static void Open(string address)
    {
        if (!UrlOpener.IsSafe(address))
        {
            // Refused and logged by the opener; nothing to copy either.
            UrlOpener.Open(address);
            return;
        }

        if (Opener(address))
        {
            return;
        }

        GameHost.Current.Clipboard.SetText(address);
        UI_Generic.Instance?.PopupNotification(CopiedNotice);
    }
}
