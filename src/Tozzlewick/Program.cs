/*
 * Turns the command line into one outcome and an exit code: 2 for arguments that don't parse, 0
 * for help, 0 or 1 for installing the desktop entry, otherwise whatever the game run returns.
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

        // Tested before the install option, so asking for both prints the usage and writes
        // nothing.
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        if (options.InstallDesktopEntry)
        {
            return InstallDesktopEntry();
        }

        return new GameRunner(options).Run();
    }

    private static int InstallDesktopEntry()
    {
        string? entry = DesktopEntry.Install(Environment.GetEnvironmentVariable, DesktopEntry.ThisProgram(), Content.Screens.IconArt.Emblem().ToSprite(), out string error);
        if (entry is null)
        {
            Console.Error.WriteLine("error: the desktop entry could not be written: " + error);
            return 1;
        }

        Console.WriteLine("Tozzlewick is in your applications menu: " + entry);
        return 0;
    }
}
