using System.Runtime.Versioning;
using Tozzlewick.Platform.Storage;

namespace Tozzlewick.Tests.Regression;

/// <summary>
/// A data folder someone else prepared: links named like the game's log and temp save pointed
/// the game's writes at files outside it (a log link truncated its target), a FIFO as the save
/// hung start-up. The built game must start, play, save inside the folder and touch nothing else.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class HostileDataFolderTests : IDisposable
{
    private const string Precious = "precious, not the game's";
    private readonly string root = Path.Combine(Path.GetTempPath(), "tozzlewick-hostile-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Run_LinksAndAFifoInTheDataFolder_PlaysAndWritesNothingOutside()
    {
        var data = Path.Combine(root, "data");
        Directory.CreateDirectory(data);
        var logTarget = Path.Combine(root, "log-target");
        var tempTarget = Path.Combine(root, "temp-target");
        File.WriteAllText(logTarget, Precious);
        File.WriteAllText(tempTarget, Precious);
        File.CreateSymbolicLink(Path.Combine(data, "game.log"), logTarget);
        File.CreateSymbolicLink(Path.Combine(data, "save.json.tmp"), tempTarget);
        using (var mkfifo = System.Diagnostics.Process.Start("/usr/bin/mkfifo", [Path.Combine(data, JsonFileStore.FileName)]))
        {
            mkfifo.WaitForExit();
        }

        var (code, output, _) = GameProcess.Run(["--headless", "--autoplay", "--seconds", "20", "--seed", "4", "--data-dir", data]);

        Assert.Equal(0, code);
        Assert.Contains("is not a regular file", output, StringComparison.Ordinal);
        Assert.Contains("The log file could not be opened", output, StringComparison.Ordinal);
        Assert.Equal(Precious, File.ReadAllText(logTarget));
        Assert.Equal(Precious, File.ReadAllText(tempTarget));
        var warnings = new List<string>();
        Assert.True(new JsonFileStore(data, warnings.Add).GetInt("LaunchTime") >= 1);
        Assert.Empty(warnings);
    }
}
