using System.Diagnostics;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Services;

namespace Tozzlewick.Services;

/// <summary>
/// Opens a web address in the system browser. Only absolute http and https addresses pass; the
/// address reaches xdg-open as its one argument, never through a shell, so no part of it can run
/// as a command. A headless game (tests, --headless) only logs what it would have opened.
/// </summary>
public static class UrlOpener
{
    public const string Opener = "xdg-open";

    private const string ShellMetacharacters = "`$;|<>\\\"'";

    /// <summary>True when the address was handed to the browser, or logged by a headless game.</summary>
    public static bool Open(string? address)
    {
        var host = GameHost.Current;
        if (!IsSafe(address))
        {
            host.Log.Warning("Refusing to open '" + LogText.Outside(address) + "': only plain http and https addresses are opened.");
            return false;
        }

        if (host.IsHeadless)
        {
            host.Log.Message("Would open " + LogText.Outside(address));
            return true;
        }

        var program = HelperPrograms.Find(Opener);
        if (program is null)
        {
            host.Log.Warning("Could not open " + LogText.Outside(address) + ": " + Opener + " is not installed in any folder of PATH.");
            return false;
        }

        try
        {
            var start = new ProcessStartInfo(program) { UseShellExecute = false };
            start.ArgumentList.Add(address!);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e)
        {
            host.Log.Warning("Could not open " + LogText.Outside(address) + ": " + LogText.Outside(e.Message));
            return false;
        }
    }

    /// <summary>
    /// An absolute http or https address with a host, without user-info (which can dress up the
    /// real host: a.example@evil.example goes to evil.example) and without characters that hide
    /// or reorder what the player reads: control characters, spaces, bidirectional overrides
    /// and zero-width characters.
    /// </summary>
    public static bool IsSafe(string? address)
    {
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            return false;
        }

        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            return false;
        }

        for (int i = 0; i < address.Length; i++)
        {
            // The opener is itself a shell script on many desktops: shell metacharacters never reach it.
            char c = address[i];
            if (char.IsControl(c) || char.IsWhiteSpace(c) || ShellMetacharacters.Contains(c) || IsHiddenOrReordering(c))
            {
                return false;
            }
        }

        return uri.Host.Length > 0 && uri.UserInfo.Length == 0 && !HasUserInfoMarker(address);
    }

    // U+200B..U+200F zero-width spaces, joiners and direction marks; U+202A..U+202E embeddings and
    // overrides; U+2060..U+2064 word joiner and invisible operators; U+2066..U+2069 isolates;
    // U+FEFF zero-width no-break space; U+061C Arabic letter mark.
    private static bool IsHiddenOrReordering(char c) =>
        c is (>= '\u200B' and <= '\u200F') or (>= '\u202A' and <= '\u202E') or (>= '\u2060' and <= '\u2064')
            or (>= '\u2066' and <= '\u2069') or '\uFEFF' or '\u061C';

    // The parser may drop an empty user-info ("http://@host"); any '@' before the path counts.
    private static bool HasUserInfoMarker(string address)
    {
        int start = address.IndexOf("//", StringComparison.Ordinal) + 2;
        int end = address.IndexOfAny(['/', '?', '#'], start);
        return address.AsSpan(start, (end < 0 ? address.Length : end) - start).Contains('@');
    }
}
