using System.Diagnostics;

namespace Tozzlewick.Tests;

/// <summary>The built game run as a process of its own, as a player's shell would start it.</summary>
internal static class GameProcess
{
    // Only a hung game reaches this; a run that works ends in a few seconds.
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(2);

    public static Process Start(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null) =>
        DotnetProcess.Start(typeof(GameRunner).Assembly.Location, args, environment);

    /// <summary>Runs to the end; the exit code and what it printed.</summary>
    public static (int ExitCode, string Out, string Error) Run(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        using var process = Start(args, environment);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(HangGuard))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not end: " + string.Join(' ', args));
        }

        return (process.ExitCode, output.Result, error.Result);
    }
}
