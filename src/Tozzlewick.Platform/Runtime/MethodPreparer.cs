using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tozzlewick.Platform.Runtime;

/// <summary>
/// Compiles every method of the game, the platform and its libraries on a background thread of
/// low priority at start-up, so the frame that first calls one (the first throw, a level change,
/// a popup) does not wait for the JIT. In a ReadyToRun build the code is already there and this
/// only looks it up. Static constructors do not run: preparing has no side effects.
/// </summary>
public static class MethodPreparer
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Starts preparing the game assembly's methods and those of the platform and the libraries it uses.</summary>
    public static Thread StartInBackground(Assembly game)
    {
        ArgumentNullException.ThrowIfNull(game);
        Assembly[] assemblies =
        [
            typeof(MethodPreparer).Assembly,
            typeof(Raylib_cs.Raylib).Assembly,
            typeof(Jitter2.World).Assembly,
            game,
        ];
        var thread = new Thread(() => Prepare(assemblies))
        {
            IsBackground = true,
            Priority = ThreadPriority.Lowest,
            Name = "Method preparer",
        };
        thread.Start();
        return thread;
    }

    /// <summary>Prepares the non-generic methods and constructors of every type of the assemblies; returns how many were prepared.</summary>
    public static int Prepare(IReadOnlyList<Assembly> assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        int prepared = 0;
        for (int a = 0; a < assemblies.Count; a++)
        {
            foreach (var type in TypesOf(assemblies[a]))
            {
                if (type.ContainsGenericParameters)
                {
                    continue;
                }

                foreach (var method in type.GetMethods(Declared))
                {
                    prepared += TryPrepare(method) ? 1 : 0;
                }

                foreach (var constructor in type.GetConstructors(Declared))
                {
                    prepared += !constructor.IsStatic && TryPrepare(constructor) ? 1 : 0;
                }
            }
        }

        return prepared;
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return Array.FindAll(e.Types, t => t is not null)!;
        }
    }

    private static bool TryPrepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0
            || (method.Attributes & MethodAttributes.PinvokeImpl) != 0)
        {
            return false;
        }

        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException or TypeLoadException or MissingMethodException)
        {
            // A method the runtime cannot compile ahead of its first call: it is compiled then, as before.
            return false;
        }
    }
}
