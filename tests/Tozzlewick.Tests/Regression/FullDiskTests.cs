using System.Text;
using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Storage;

namespace Tozzlewick.Tests.Regression;

/// <summary>
/// A full disk threw out of the log writer and killed the game; the save writer must keep the old
/// file while the disk is full and save again at the next change once there is room.
/// </summary>
public sealed class FullDiskTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly List<string> storeWarnings = [];
    private volatile bool diskFull;

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Autoplay_LogAndSaveDiskFull_PlaysOnWarnsOnceEachAndSavesWhenThereIsRoom()
    {
        var stderr = new StringWriter();
        var log = new Log(stderr);
        log.AddWriter(new FullDiskWriter(() => diskFull));
        var store = new JsonFileStore(temp.Path, Warn, () =>
        {
            if (diskFull)
            {
                throw new IOException("No space left on device");
            }
        });
        using var game = new TestGame(store, seed: 5, log: log);
        game.Host.Input.AddSource(new AutoplayInput(5));
        game.Step(600);
        store.WaitForWrites();
        var before = File.ReadAllBytes(store.FilePath);
        var thrownBefore = game.Store.GetInt(SaveKeys.KnivesThrownTotal);

        diskFull = true;
        game.Step(3000);
        game.Log.Message("a line for the full disk");
        game.Log.Message("and another");
        store.WaitForWrites();

        Assert.True(game.Store.GetInt(SaveKeys.KnivesThrownTotal) > thrownBefore, "the game stopped playing");
        Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(0, game.Log.ErrorCount);
        Assert.Equal(before, File.ReadAllBytes(store.FilePath));
        Assert.Contains("No space left on device", Assert.Single(storeWarnings), StringComparison.Ordinal);

        diskFull = false;
        game.Store.SetInt("AfterTheDiskFreed", 1);
        game.Step();
        store.WaitForWrites();

        Assert.Equal(1, new JsonFileStore(temp.Path, Warn).GetInt("AfterTheDiskFreed"));
        Assert.Single(storeWarnings);
    }

    private void Warn(string message)
    {
        lock (storeWarnings)
        {
            storeWarnings.Add(message);
        }
    }

    /// <summary>A log file whose disk can fill: every write then fails as a full disk does.</summary>
    private sealed class FullDiskWriter(Func<bool> full) : TextWriter
    {
        public override Encoding Encoding => Encoding.UTF8;

        public override void Write(char value)
        {
            if (full())
            {
                throw new IOException("No space left on device");
            }
        }
    }
}
