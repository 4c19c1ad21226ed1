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

    private static Dictionary<string, object> Play(int seed)
    {
        using var game = new TestGame(seed: seed);
        game.Host.Input.AddSource(new AutoplayInput(1));
        game.Host.StepSeconds(25);
        return new Dictionary<string, object>(game.Store.Snapshot());
    }
}
