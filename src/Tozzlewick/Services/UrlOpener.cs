using System.Diagnostics;
using Tozzlewick.Platform.Runtime;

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
            host.Log.Warning("Refusing to open '" + address + "': only http and https addresses are opened.");
            return false;
        }

        if (host.IsHeadless)
        {
            host.Log.Message("Would open " + address);
            return true;
        }

        try
        {
            var start = new ProcessStartInfo(Opener) { UseShellExecute = false };
            start.ArgumentList.Add(address!);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e)
        {
            host.Log.Warning("Could not open " + address + ": " + e.Message);
            return false;
        }
    }

    /// <summary>An absolute http or https address with a host and no control characters.</summary>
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
            if (char.IsControl(address[i]) || char.IsWhiteSpace(address[i]) || ShellMetacharacters.Contains(address[i]))
            {
                return false;
            }
        }

        return uri.Host.Length > 0;
    }
}
