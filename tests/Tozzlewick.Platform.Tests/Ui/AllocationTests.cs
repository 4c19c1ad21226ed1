/*
 * Drives a headless host with a scripted pointer over a sample screen and checks that, once warmed
 * up, running frames allocates no memory.
 */
using System.Numerics;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Tests.Ui;

public class AllocationTests
{
    [Fact]
    public void RunFrame_FortyWidgetsWithTapsAndHover_AllocatesNothing()
    {
        var backend = new HeadlessBackend(540, 960);
        using var host = new GameHost(new GameHostOptions { Backend = backend, Seed = 1 });
        var screen = SampleScreen.Build(host);
        int frame = 0;
        backend.InputFeeder = input =>
        {
            // Hover down the column and press a button for two frames out of every 30.
            frame++;
            // The height runs from 200 up to 893 and repeats every 100 frames.
            var at = new Vector2(270f, 200f + (frame * 7 % 700));
            input.SetPointer(at, frame % 30 < 2);
        };
        // Lets first-time allocations happen before measuring starts.
        host.Step(240);
        Assert.Equal(SampleScreen.GraphicCount, screen.Canvas.Nodes.Count);
        int clicksBefore = screen.Clicks;

        long allocated = Allocations.Measure(() =>
        {
            host.Step(600);
        });

        Assert.Equal(0, allocated);
        // Without clicks, the zero above would say nothing about the click path.
        Assert.True(screen.Clicks > clicksBefore, "the measured frames include clicks");
    }
}
