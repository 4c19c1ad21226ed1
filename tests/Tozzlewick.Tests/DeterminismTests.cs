using Tozzlewick.Frame;

namespace Tozzlewick.Tests;

public sealed class DeterminismTests
{
    /// <summary>The same seed and the same input give the same saved store: every random choice comes from the host's source.</summary>
    [Fact]
    public void SameSeedAndBot_SameStore_OtherSeedDiffers()
    {
        var first = Play(seed: 5);
        var again = Play(seed: 5);
        var other = Play(seed: 6);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.True(first.ContainsKey("KnivesThrownTotal"), "the bot threw knives");
    }

    /// <summary>
    /// Two runs of the built game, each a process of its own, with one seed: the same store at the
    /// end. Runs inside one process could hide state carried between them in process-wide caches.
    /// </summary>
    [Fact]
    public async Task BuiltGame_TwoProcessesWithOneSeed_DumpTheSameStore()
    {
        using var first = new TempFolder();
        using var second = new TempFolder();
        var runs = new[] { first, second };
        var children = new System.Diagnostics.Process[runs.Length];
        for (int i = 0; i < runs.Length; i++)
        {
            children[i] = GameProcess.Start(
                ["--headless", "--autoplay", "--seed", "11", "--seconds", "60", "--data-dir", runs[i].File("data"), "--dump-store", runs[i].File("store.json")],
                new Dictionary<string, string> { ["XDG_CACHE_HOME"] = runs[i].File("cache"), ["XDG_DATA_HOME"] = runs[i].File("share") });
        }

        var dumps = new string[runs.Length];
        for (int i = 0; i < runs.Length; i++)
        {
            using var child = children[i];
            var errors = child.StandardError.ReadToEndAsync();
            var output = child.StandardOutput.ReadToEndAsync();

            // Only a hung child meets this guard: a minute of game time runs in seconds.
            using var hung = new CancellationTokenSource(TimeSpan.FromMinutes(5));
            await child.WaitForExitAsync(hung.Token);
            Assert.True(child.ExitCode == 0, "exit " + child.ExitCode + ": " + await errors + await output);
            dumps[i] = File.ReadAllText(runs[i].File("store.json"));
        }

        Assert.Contains("\"KnivesThrownTotal\"", dumps[0], StringComparison.Ordinal);
        Assert.Equal(dumps[0], dumps[1]);
    }

    private static Dictionary<string, object> Play(int seed)
    {
        using var game = new TestGame(seed: seed);
        game.Host.Input.AddSource(new AutoplayInput(1));
        game.Host.StepSeconds(25);
        return new Dictionary<string, object>(game.Store.Snapshot());
    }
}
