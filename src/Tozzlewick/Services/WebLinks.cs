using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Services;

/// <summary>
/// Opens a web address for the player through the safe opener. When no browser could be asked
/// (no opener on the machine, or it failed), the address goes on the clipboard and the player is
/// told so, so they can still paste it into a browser.
/// </summary>
public static class WebLinks
{
    public const string CopiedNotice = "No browser could be opened: the address is on the clipboard.";

    private static readonly HostLocal<Func<string, bool>?> OpenerSlot = new(null);
    private static readonly HostLocal<Action<string>?> NoticeSlot = new(null);

    /// <summary>What hands an address to the browser: the safe opener unless a test stands in for a machine without one.</summary>
    public static Func<string, bool> Opener
    {
        get => OpenerSlot.Value ?? UrlOpener.Open;
        set => OpenerSlot.Value = value;
    }

    /// <summary>How the player is told a text; set by the screen that shows notices.</summary>
    public static Action<string>? Notice
    {
        get => NoticeSlot.Value;
        set => NoticeSlot.Value = value;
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
        Notice?.Invoke(CopiedNotice);
    }
}
