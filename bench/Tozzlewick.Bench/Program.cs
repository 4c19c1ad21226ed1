/*
 * Chooses a run by the exact number and text of the arguments; whatever matches no special mode,
 * such as "sounds" without a directory, goes to the BenchmarkDotNet switcher unchanged.
 */
using BenchmarkDotNet.Running;

namespace Tozzlewick.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "sounds")
        {
            return SoundExport.Run(args[1]);
        }

        if (args.Length == 1 && args[0] == "--physics-figures")
        {
            PhysicsFigures.Run();
            return 0;
        }

        if (args.Length == 1 && args[0] == "clips")
        {
            return ClipStartupTimes.Run();
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
