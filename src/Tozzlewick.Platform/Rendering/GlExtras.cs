/*
 * Looks up a handful of OpenGL functions by name at run time and exposes them as static methods.
 * Load tries raylib's own pointer table first and the system GL library second, and hands either
 * source to Bind as a lookup function. Bind stores the addresses only when the whole set was
 * found, so the static pointers are filled together or not at all. The wrappers call straight
 * through those pointers, so Load must have returned true before any of them is used.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tozzlewick.Platform.Rendering;

/// <summary>
/// The few OpenGL calls raylib does not wrap (stencil, depth function, depth-only clears), taken
/// from the same function table raylib loaded, or from the system GL library.
/// </summary>
internal static unsafe class GlExtras
{
    public const uint StencilTest = 0x0B90;
    /// <summary>
    /// The two buffer bits may be combined in one Clear call: 0x0100 | 0x0400 = 0x0500 clears depth
    /// and stencil together.
    /// </summary>
    public const uint DepthBufferBit = 0x0100;
    public const uint StencilBufferBit = 0x0400;
    public const uint Keep = 0x1E00;
    public const uint Replace = 0x1E01;
    public const uint Less = 0x0201;
    public const uint Equal = 0x0202;
    public const uint LessOrEqual = 0x0203;
    public const uint Greater = 0x0204;
    public const uint NotEqual = 0x0205;
    public const uint Always = 0x0207;

    /// <summary>
    /// Each signature must match the C prototype, with GLenum and GLbitfield as uint and GLint as
    /// int, because nothing checks the arguments of an unmanaged call.
    /// </summary>
    private static delegate* unmanaged<uint, void> enable;
    private static delegate* unmanaged<uint, void> disable;
    private static delegate* unmanaged<uint, int, uint, void> stencilFunc;
    private static delegate* unmanaged<uint, uint, uint, void> stencilOp;
    private static delegate* unmanaged<uint, void> stencilMask;
    private static delegate* unmanaged<uint, void> depthFunc;
    private static delegate* unmanaged<uint, void> clear;
    private static delegate* unmanaged<int, void> clearStencil;
    /// <summary>
    /// Set by the first Load whatever its outcome, so a failed search is not repeated.
    /// </summary>
    private static bool tried;

    /// <summary>True once every call was found; call after the window opened.</summary>
    public static bool Load()
    {
        if (tried)
        {
            // Bind sets the pointers together, so this one stands for them all.
            return stencilFunc != null;
        }

        tried = true;
        if (!LoadFromRaylib() && !LoadFromSystem())
        {
            stencilFunc = null;
            return false;
        }

        return true;
    }

    public static void Enable(uint cap) => enable(cap);

    public static void Disable(uint cap) => disable(cap);

    public static void StencilFunc(uint func, int reference, uint mask) => stencilFunc(func, reference, mask);

    public static void StencilOp(uint stencilFail, uint depthFail, uint pass) => stencilOp(stencilFail, depthFail, pass);

    /// <summary>
    /// The mask also limits which stencil bits Clear resets, so bits masked off here survive a
    /// clear.
    /// </summary>
    public static void StencilMask(uint mask) => stencilMask(mask);

    public static void DepthFunc(uint func) => depthFunc(func);

    public static void Clear(uint bits) => clear(bits);

    public static void ClearStencil(int value) => clearStencil(value);

    /// <summary>raylib exports its loader's pointer table; each symbol holds a function address.</summary>
    private static bool LoadFromRaylib()
    {
        // The assembly argument makes the search follow the same rules as the binding's own native
        // imports.
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library))
        {
            return false;
        }

        return Bind(name =>
        {
            // The export is a variable rather than a function: glad_glEnable holds the address of
            // glEnable, hence the extra read below. A missing export becomes zero, which Bind
            // treats as not found.
            if (!NativeLibrary.TryGetExport(library, "glad_" + name, out var slot))
            {
                return IntPtr.Zero;
            }

            return *(IntPtr*)slot;
        });
    }

    /// <summary>These are OpenGL 1.0 entry points, which every system GL library exports directly.</summary>
    private static bool LoadFromSystem()
    {
        string name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(name, out var library))
        {
            return false;
        }

        // Here the export is the function itself, so its address is used without a further read.
        return Bind(symbol => NativeLibrary.TryGetExport(library, symbol, out var address) ? address : IntPtr.Zero);
    }

    private static bool Bind(Func<string, IntPtr> find)
    {
        var pEnable = find("glEnable");
        var pDisable = find("glDisable");
        var pStencilFunc = find("glStencilFunc");
        var pStencilOp = find("glStencilOp");
        var pStencilMask = find("glStencilMask");
        var pDepthFunc = find("glDepthFunc");
        var pClear = find("glClear");
        var pClearStencil = find("glClearStencil");
        // Checked before the first assignment, so a failed source leaves no pointers behind for
        // the next one to mix with.
        if (pEnable == 0 || pDisable == 0 || pStencilFunc == 0 || pStencilOp == 0 || pStencilMask == 0 || pDepthFunc == 0 || pClear == 0 || pClearStencil == 0)
        {
            return false;
        }

        enable = (delegate* unmanaged<uint, void>)pEnable;
        disable = (delegate* unmanaged<uint, void>)pDisable;
        stencilFunc = (delegate* unmanaged<uint, int, uint, void>)pStencilFunc;
        stencilOp = (delegate* unmanaged<uint, uint, uint, void>)pStencilOp;
        stencilMask = (delegate* unmanaged<uint, void>)pStencilMask;
        depthFunc = (delegate* unmanaged<uint, void>)pDepthFunc;
        clear = (delegate* unmanaged<uint, void>)pClear;
        clearStencil = (delegate* unmanaged<int, void>)pClearStencil;
        return true;
    }
}
