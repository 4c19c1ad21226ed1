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

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
