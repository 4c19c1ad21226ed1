using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tozzlewick.Platform.Audio;

/// <summary>
/// ALSA prints a screen of complaints to standard error while a machine without a sound card is
/// probed. The game reports a missing device in one line of its own, so the probe runs with
/// ALSA's error printing switched off, and ALSA's own printer is put back afterwards.
/// </summary>
internal static unsafe partial class AlsaErrorSilencer
{
    private const string Library = "libasound.so.2";

    public static void Run(Action probe)
    {
        bool silenced = OperatingSystem.IsLinux() && TrySetHandler(&Ignore);
        try
        {
            probe();
        }
        finally
        {
            if (silenced)
            {
                TrySetHandler(null);
            }
        }
    }

    private static bool TrySetHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler)
    {
        try
        {
            SetErrorHandler(handler);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here: nothing to silence.
            return false;
        }
    }

    // ALSA's handler takes a printf-style list after the format; ignoring the arguments is safe
    // because the caller cleans up the stack.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport(Library, EntryPoint = "snd_lib_error_set_handler")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
