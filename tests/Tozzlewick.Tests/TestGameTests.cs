/*
 * Logs a warning and an error, then checks that Dispose throws unless the error was declared,
 * where a part of the line is enough.
 */
namespace Tozzlewick.Tests;

/// <summary>The test host itself: an error nobody asked for fails the test that caused it.</summary>
public sealed class TestGameTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData("the disk is on fire", false)]
    [InlineData("something else", true)]
    public void Dispose_AfterAnErrorLine_FailsUnlessTheTestExpectedIt(string? expected, bool fails)
    {
        var game = new TestGame(servicesOnly: true);
        if (expected is not null)
        {
            game.ExpectError(expected);
        }

        game.Log.Warning("a warning is no fault");
        game.Log.Error("Saving failed: the disk is on fire");

        // Dispose is itself under test, so it is called through Record.Exception and the game has
        // no using.
        var thrown = Record.Exception(game.Dispose);
        Assert.Equal(fails, thrown is Xunit.Sdk.XunitException);
        if (fails)
        {
            Assert.Contains("Saving failed: the disk is on fire", thrown!.Message, StringComparison.Ordinal);
        }
    }
}
