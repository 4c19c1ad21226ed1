/*
 * Measures what the autoplay bot's input step allocates while a launched knife waits in its hop,
 * by calling it a hundred times against the same game input at time 0.
 */
using Tozzlewick.Frame;
using Tozzlewick.Play;

namespace Tozzlewick.Tests.Frame;

public sealed class AutoplayInputTests
{
    [Fact]
    public void Apply_WhileAimingAHop_AllocatesNothing()
    {
        using var game = ReadyGame.Create();
        MainDirector.Instance!.StartGame();
        var player = PlayerDirector.Instance!;
        player.InputPressed();
        game.Step();
        Assert.True(ReadyGame.Knife().hasLaunched);

        var bot = new AutoplayInput(1);
        game.Host.MakeCurrent();
        // One call before the measurement keeps first-use costs, such as JIT compilation, out of
        // the counted hundred.
        bot.Apply(game.Host.Input, 0.0);
        long allocated = Allocations.Measure(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                bot.Apply(game.Host.Input, 0.0);
            }
        });

        Assert.Equal(0, allocated);
    }
}
