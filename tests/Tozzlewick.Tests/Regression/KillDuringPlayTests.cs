using System.Text.Json;
using Tozzlewick.Core;
using Tozzlewick.Platform.Storage;

namespace Tozzlewick.Tests.Regression;

/// <summary>
/// The game killed outright (SIGKILL, a power cut) at any moment leaves a save that reads back
/// whole, and no progress is lost that had been saved before: the same data folder through
/// twenty kills, each after a random number of the game's own save writes.
/// </summary>
public sealed class KillDuringPlayTests : IDisposable
{
    private const int Kills = 20;

    // Only a game that stopped saving reaches this.
    private static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(60);

    private static readonly string[] ProgressKeys =
        [SaveKeys.KnivesThrownTotal, SaveKeys.PlayerLevel, SaveKeys.LaunchTime, SaveKeys.PlayedRounds, SaveKeys.BestScore];

    private readonly string folder = Path.Combine(Path.GetTempPath(), "tozzlewick-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Autoplay_KilledTwentyTimes_SaveAlwaysReadsAndProgressNeverGoesBack()
    {
        Directory.CreateDirectory(folder);
        var random = new Random(12);
        var best = new Dictionary<string, int>();
        using var saved = new SemaphoreSlim(0);
        using var watcher = new FileSystemWatcher(folder, JsonFileStore.FileName) { NotifyFilter = NotifyFilters.FileName };
        watcher.Renamed += (_, _) => saved.Release();
        watcher.EnableRaisingEvents = true;

        for (int kill = 0; kill < Kills; kill++)
        {
            int writes = random.Next(1, 25);
            using var game = GameProcess.Start(
                ["--headless", "--autoplay", "--seconds", "100000", "--seed", kill.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", folder]);
            game.StandardOutput.ReadToEndAsync();
            game.StandardError.ReadToEndAsync();
            while (saved.CurrentCount > 0)
            {
                saved.Wait(0);
            }

            for (int i = 0; i < writes; i++)
            {
                Assert.True(saved.Wait(HangGuard), "the game stopped saving");
            }

            game.Kill();
            game.WaitForExit();

            var save = Path.Combine(folder, JsonFileStore.FileName);
            using (JsonDocument.Parse(File.ReadAllBytes(save)))
            {
            }

            var warnings = new List<string>();
            var store = new JsonFileStore(folder, warnings.Add);
            Assert.Empty(warnings);
            foreach (var key in ProgressKeys)
            {
                int value = store.GetInt(key);
                Assert.True(value >= best.GetValueOrDefault(key), key + " went back from " + best.GetValueOrDefault(key) + " to " + value + " at kill " + kill);
                best[key] = value;
            }

            store.Close();
        }

        Assert.True(best[SaveKeys.LaunchTime] >= Kills, "some runs never saved their start");
        Assert.True(best[SaveKeys.KnivesThrownTotal] > 0, "no run got to throw");
    }
}
