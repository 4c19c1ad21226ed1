using System.Numerics;
using System.Runtime.InteropServices;

namespace Tozzlewick.Platform.Input;

/// <summary>
/// The left button as the X server saw it, press by press. raylib keeps only whether a button is
/// down now, so a click whose press and release both fall between two frames leaves no trace
/// there; the X server's raw button events, read on a connection of our own, miss none. A press
/// counts when the pointer is over the game's window and that window has the focus; its release
/// always ends it. Nothing here allocates after opening.
/// </summary>
internal sealed unsafe class X11PointerButtons : IDisposable
{
    private const int LeftButton = 1;

    private readonly nint display;
    private readonly int opcode;
    private readonly nuint pidAtom;
    private readonly ulong processId = (ulong)Environment.ProcessId;
    private byte* xevent;
    private nuint checkedWindow;
    private bool checkedIsOurs;
    private bool pressCounted;

    private X11PointerButtons(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        pidAtom = X11Native.InternAtom(display, "_NET_WM_PID", 1);
        xevent = (byte*)NativeMemory.AllocZeroed(X11Native.EventSize);
    }

    /// <summary>A reader on a connection of its own, or null (with the reason) where there is no X server or no XInput2.</summary>
    public static X11PointerButtons? TryOpen(out string reason)
    {
        reason = string.Empty;
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            reason = "no X display";
            return null;
        }

        nint display = 0;
        try
        {
            display = X11Native.OpenDisplay(0);
            if (display == 0)
            {
                reason = "the X display could not be opened";
                return null;
            }

            if (X11Native.QueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0)
            {
                reason = "the X server has no XInput extension";
                X11Native.CloseDisplay(display);
                return null;
            }

            // 2.1 and later deliver raw events to every client that selects them, grab or no grab.
            int major = 2;
            int minor = 2;
            if (X11Native.XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
            {
                reason = "the X server has no XInput2";
                X11Native.CloseDisplay(display);
                return null;
            }

            var reader = new X11PointerButtons(display, opcode);
            reader.SelectRawButtons();
            return reader;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "libX11 or libXi is missing (" + e.Message + ")";
            if (display != 0)
            {
                X11Native.CloseDisplay(display);
            }

            return null;
        }
    }

    /// <summary>
    /// Hands every left-button press and release that arrived since the last call to
    /// <paramref name="input"/>, in order. <paramref name="width"/> and <paramref name="height"/> are
    /// the window's size, to tell whether the pointer is over it.
    /// </summary>
    public void Drain(InputState input, int width, int height)
    {
        bool asked = false;
        bool over = false;
        var at = Vector2.Zero;
        while (X11Native.Pending(display) > 0)
        {
            X11Native.NextEvent(display, xevent);
            if (*(int*)xevent != X11Native.GenericEvent || *(int*)(xevent + X11Native.CookieExtension) != opcode)
            {
                continue;
            }

            if (X11Native.GetEventData(display, xevent) == 0)
            {
                continue;
            }

            int type = *(int*)(xevent + X11Native.CookieEvType);
            byte* data = *(byte**)(xevent + X11Native.CookieData);
            int button = data is null ? 0 : *(int*)(data + X11Native.RawDetail);
            X11Native.FreeEventData(display, xevent);
            if (button != LeftButton)
            {
                continue;
            }

            if (type == X11Native.XIRawButtonPress && !pressCounted)
            {
                if (!asked)
                {
                    asked = true;
                    over = PointerOverOurFocusedWindow(width, height, out at);
                }

                if (over)
                {
                    pressCounted = true;
                    input.QueuePointerButton(true, at);
                }
            }
            else if (type == X11Native.XIRawButtonRelease && pressCounted)
            {
                pressCounted = false;
                input.QueuePointerButton(false, asked ? at : input.PointerPosition);
            }
        }
    }

    public void Dispose()
    {
        if (xevent is null)
        {
            return;
        }

        NativeMemory.Free(xevent);
        xevent = null;
        X11Native.CloseDisplay(display);
    }

    private void SelectRawButtons()
    {
        byte* bits = stackalloc byte[4];
        bits[0] = 0;
        bits[1] = 1 << (X11Native.XIRawButtonPress - 8);
        bits[2] = 1 << (X11Native.XIRawButtonRelease - 16);
        bits[3] = 0;
        var mask = new X11Native.XIEventMask { DeviceId = X11Native.XIAllMasterDevices, MaskLength = 4, Mask = bits };
        X11Native.XISelectEvents(display, X11Native.DefaultRootWindow(display), &mask, 1);
        X11Native.Flush(display);
    }

    /// <summary>Whether the focused window is this process's and the pointer lies inside it; <paramref name="at"/> is where, in window pixels.</summary>
    private bool PointerOverOurFocusedWindow(int width, int height, out Vector2 at)
    {
        at = Vector2.Zero;
        X11Native.GetInputFocus(display, out nuint focus, out _);

        // 0 is no focus, 1 is "the window under the pointer": neither names our window.
        if (focus <= 1 || !IsOurs(focus))
        {
            return false;
        }

        if (X11Native.QueryPointer(display, focus, out _, out _, out _, out _, out int x, out int y, out _) == 0)
        {
            return false;
        }

        at = new Vector2(x, y);
        return x >= 0 && y >= 0 && x < width && y < height;
    }

    /// <summary>Whether a window belongs to this process, by the process id the window system stores on it.</summary>
    private bool IsOurs(nuint window)
    {
        if (window == checkedWindow)
        {
            return checkedIsOurs;
        }

        checkedWindow = window;
        checkedIsOurs = false;
        if (pidAtom == 0)
        {
            return false;
        }

        int status = X11Native.GetWindowProperty(display, window, pidAtom, 0, 1, 0, X11Native.XaCardinal, out _, out int format, out nuint items, out _, out byte* value);
        if (status == 0 && value is not null)
        {
            // Format 32 properties come back as C longs.
            checkedIsOurs = format == 32 && items == 1 && *(ulong*)value == processId;
            X11Native.Free(value);
        }

        return checkedIsOurs;
    }
}
