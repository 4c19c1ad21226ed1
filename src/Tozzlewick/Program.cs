/*
 * Parses the arguments and exits with 2 on an error or 0 after printing help; otherwise
 * GameRunner's result becomes the exit code.
 */
namespace Tozzlewick;

internal static class Program
{
    private static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out string error);
        if (options is null)
        {
            Console.Error.WriteLine("error: " + error);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        return new GameRunner(options).Run();
    }
}
