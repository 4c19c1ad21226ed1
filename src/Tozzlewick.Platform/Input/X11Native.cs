/*
 * Binds the libX11 and libXi calls and names the event codes and byte offsets with which
 * X11PointerButtons reads raw button events from an untyped buffer. Its reader opens a display,
 * looks up the XInput opcode, agrees on a version and selects events on the root window. It then
 * repeats Pending, NextEvent, GetEventData, reads through the offsets, and FreeEventData. Failure
 * comes back as a return value: OpenDisplay, QueryExtension, GetEventData and QueryPointer give 0
 * on failure, whereas XIQueryVersion and GetWindowProperty give 0 on success.
 */
using System.Runtime.InteropServices;

namespace Tozzlewick.Platform.Input;

/// <summary>The few calls of libX11 and libXi that reading raw pointer buttons needs.</summary>
internal static unsafe partial class X11Native
{
    public const int GenericEvent = 35;
    /// <summary>
    /// The event number is also its bit index in XIEventMask.Mask: 15 is bit 7 of byte 1, and 16 is
    /// bit 0 of byte 2.
    /// </summary>
    public const int XIRawButtonPress = 15;
    public const int XIRawButtonRelease = 16;
    public const int XIAllMasterDevices = 1;
    public const nuint XaCardinal = 6;

    /// <summary>An XEvent is a union of 24 longs.</summary>
    public const int EventSize = 24 * 8;

    // Offsets inside XGenericEventCookie and XIRawEvent on 64-bit Linux.
    public const int CookieExtension = 32;
    public const int CookieEvType = 36;
    public const int CookieData = 48;
    /// <summary>
    /// Counted from the address stored at CookieData, not from the start of the event.
    /// </summary>
    public const int RawDetail = 56;

    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    [LibraryImport(X11, EntryPoint = "XOpenDisplay")]
    public static partial nint OpenDisplay(nint name);

    [LibraryImport(X11, EntryPoint = "XCloseDisplay")]
    public static partial int CloseDisplay(nint display);

    [LibraryImport(X11, EntryPoint = "XDefaultRootWindow")]
    public static partial nuint DefaultRootWindow(nint display);

    [LibraryImport(X11, EntryPoint = "XQueryExtension", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int QueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11, EntryPoint = "XPending")]
    public static partial int Pending(nint display);

    /// <summary>
    /// Blocks while the queue is empty, so the caller checks Pending first; xevent must have room
    /// for EventSize bytes.
    /// </summary>
    [LibraryImport(X11, EntryPoint = "XNextEvent")]
    public static partial int NextEvent(nint display, byte* xevent);

    /// <summary>
    /// After a nonzero result the data must be released with FreeEventData, and its pointer is dead
    /// from then on.
    /// </summary>
    [LibraryImport(X11, EntryPoint = "XGetEventData")]
    public static partial int GetEventData(nint display, byte* cookie);

    [LibraryImport(X11, EntryPoint = "XFreeEventData")]
    public static partial void FreeEventData(nint display, byte* cookie);

    [LibraryImport(X11, EntryPoint = "XFlush")]
    public static partial int Flush(nint display);

    [LibraryImport(X11, EntryPoint = "XGetInputFocus")]
    public static partial int GetInputFocus(nint display, out nuint focus, out int revertTo);

    [LibraryImport(X11, EntryPoint = "XQueryPointer")]
    public static partial int QueryPointer(nint display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY, out int winX, out int winY, out uint mask);

    [LibraryImport(X11, EntryPoint = "XInternAtom", StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint InternAtom(nint display, string name, int onlyIfExists);

    /// <summary>
    /// Offset and length count 32-bit units, and a returned value must be released with Free.
    /// </summary>
    [LibraryImport(X11, EntryPoint = "XGetWindowProperty")]
    public static partial int GetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint requestedType,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* value);

    [LibraryImport(X11, EntryPoint = "XFree")]
    public static partial int Free(void* data);

    [LibraryImport(Xi, EntryPoint = "XIQueryVersion")]
    public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Xi, EntryPoint = "XISelectEvents")]
    public static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);

    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int DeviceId;
        /// <summary>
        /// Length of Mask in bytes, not bits.
        /// </summary>
        public int MaskLength;
        public byte* Mask;
    }
}
