using System.Runtime.InteropServices;

namespace Tozzlewick.Platform.Rendering;

/// <summary>
/// Asks the X server for a connection before raylib does: raylib goes on after its window
/// system failed to start and crashes on the first call that needs it (a wrong DISPLAY or a
/// refused authorisation ended in a segfault).
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>False, with the reason, when no window can be opened; true when one can or when the check cannot be made.</summary>
    public static bool CanOpenWindow(Func<string, string?> environment, out string error)
    {
        error = string.Empty;
        string? display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            if (string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
            {
                error = "no display is available (DISPLAY is not set)";
                return false;
            }

            return true;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return true;
        }

        try
        {
            var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            nint connection = open(0);
            if (connection == 0)
            {
                error = "the display " + Runtime.LogText.Outside(display) + " cannot be reached or refused the connection";
                return false;
            }

            close(connection);
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
