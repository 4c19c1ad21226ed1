/*
 * Starts the built game as a separate process through GameProcess.Run and checks its exit code and
 * what it prints. The constructor fills a scratch folder with the awkward files that the table
 * rows point at, and Dispose removes it after each case. The theory turns each row of Cases into
 * arguments and environment before the start, while a separate test covers a failure that shows
 * only as the game ends.
 */
using System.Runtime.Versioning;

namespace Tozzlewick.Tests;

/// <summary>
/// Bad command lines, missing devices and an output that fails at exit end the built game with the right exit code and one
/// line on standard error, never a stack trace or a crash (they once gave exit 134 and 139).
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class CommandLineProcessTests : IDisposable
{
    /// <summary>
    /// Static, so Cases and all test instances agree on one path. xUnit builds a new instance for
    /// each case, so the constructor recreates the folder that the previous Dispose deleted.
    /// </summary>
    private static readonly string Root = Path.Combine(Path.GetTempPath(), "tozzlewick-cli-" + Guid.NewGuid().ToString("N"));

    public CommandLineProcessTests()
    {
        Directory.CreateDirectory(Root);
        File.WriteAllText(Path.Combine(Root, "file"), "x");
        // 5 << 20 is 5,242,880 one-byte characters, enough to pass the 4 MB limit that the script
        // row expects.
        File.WriteAllText(Path.Combine(Root, "huge.txt"), new string('#', 5 << 20));
        // Opening a fifo for reading blocks until a writer appears, so the game has to refuse it
        // by its file type. The wait makes sure it exists before the game starts.
        using var mkfifo = System.Diagnostics.Process.Start("/usr/bin/mkfifo", [Path.Combine(Root, "fifo")]);
        mkfifo.WaitForExit();
    }

    /// <summary>
    /// Each row holds the command line, the exit code and a part of the error line. Rows are split
    /// at spaces, so the newline in the --bogus row stays inside one argument, and the expected
    /// text shows it escaped.
    /// </summary>
    public static TheoryData<string, int, string> Cases => new()
    {
        { "--dev --level 0", 2, "--level needs a whole number from 1 to 11, got 0" },
        { "--dev --level 12", 2, "from 1 to 11, got 12" },
        { "--dev --level 999", 2, "from 1 to 11, got 999" },
        { "--data-dir {root}/file", 2, "is not a folder" },
        { "--data-dir /dev/null", 2, "is not a folder" },
        { "--data-dir /proc/self", 2, "cannot hold the game's files" },
        { "--data-dir {root}/bad\uFFFDname", 2, "is not valid UTF-8" },
        { "--data-dir {root}/file/{long}", 2, "which is not a folder" },
        { "--dump-store /", 2, "is a folder, not a file" },
        { "--dump-store {root}/file/store.json", 2, "which is not a folder" },
        { "--screenshot /", 2, "is a folder, not a file" },
        { "--screenshot {root}/file/x.png", 2, "which is not a folder" },
        { "--script {root}/fifo", 2, "is not a regular file" },
        { "--script /dev/zero", 2, "is not a regular file" },
        { "--script {root}/huge.txt", 2, "is larger than 4 MB" },
        { "--script {root}/missing.txt", 2, "does not exist" },
        { "--seed 1x", 2, "--seed needs a whole number" },
        { "--bogus\nerror:forged", 2, "unknown option '--bogus\\nerror:forged'" },
        { "--window 540x960 DISPLAY=:4242", 1, "run with --headless" },
    };

    public void Dispose() => Directory.Delete(Root, recursive: true);

    [Fact]
    public void Run_DumpThatFailsAtExit_ExitsOneWithOneErrorLine()
    {
        // /dev/full passes every check when the command line is read and fails only on the write.
        var (code, output, error) = GameProcess.Run(["--headless", "--frames", "1", "--data-dir", Root, "--dump-store", "/dev/full"]);

        Assert.Equal(1, code);
        // Joined so that an error line or a stack trace on either stream is seen.
        var all = output + error;
        var line = Assert.Single(all.Split('\n'), l => l.StartsWith("error: ", StringComparison.Ordinal));
        Assert.Contains("could not be dumped to /dev/full: No space left on device", line, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", all, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Run_BadCommandLineOrNoDisplay_ExitsWithOneLine(string commandLine, int exitCode, string expected)
    {
        var environment = new Dictionary<string, string>();
        var args = new List<string>();
        // Placeholders are filled in before the split. The 5040 letters exceed the 4096-byte path
        // limit of Linux, and the length check at the end proves that the message shortens such a
        // path.
        foreach (var word in commandLine.Replace("{root}", Root, StringComparison.Ordinal).Replace("{long}", new string('d', 5040), StringComparison.Ordinal).Split(' '))
        {
            if (word.StartsWith("DISPLAY=", StringComparison.Ordinal))
            {
                environment["DISPLAY"] = word["DISPLAY=".Length..];
            }
            else
            {
                args.Add(word);
            }
        }

        // A row that sets DISPLAY must try to open a window, so it gets no --headless. The others
        // stop after one frame even if the bad option were accepted, instead of running on.
        if (!environment.ContainsKey("DISPLAY"))
        {
            args.Add("--headless");
            args.AddRange(["--frames", "1"]);
        }

        var (code, _, error) = GameProcess.Run(args, environment);

        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(exitCode, code);
        Assert.StartsWith("error: ", line, StringComparison.Ordinal);
        Assert.Contains(expected, line, StringComparison.Ordinal);
        Assert.True(line.Length < 600, "the line repeats a long path: " + line.Length + " characters");
    }
}
