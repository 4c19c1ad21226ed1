/*
 * Measures the time and allocated bytes of building 15 targets, 15 sets of sparks and chips, and
 * 15 forest mesh sets, and prints them to the test output. Nothing is asserted, so it fails only
 * if something throws. The three measurements share one stopwatch and one byte counter, reset
 * between them.
 */
using System.Diagnostics;
using System.Numerics;
using Tozzlewick.Content.Targets;
using Tozzlewick.Tests.Frame;
using Xunit.Abstractions;

namespace Tozzlewick.Tests.Probe;

public sealed class TargetCostProbe(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        using var game = ReadyGame.Create();
        var parent = game.Host.CreateObject("P");
        // The first round also pays for one-time work such as JIT compilation, so later rounds
        // show the steadier cost.
        for (int round = 0; round < 3; round++)
        {
            var sw = Stopwatch.StartNew();
            long a = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 15; i++)
            {
                game.Host.Instantiate(TargetTemplate.Template, new Vector3(i, 0, 0), Quaternion.Identity, parent.Transform);
            }

            output.WriteLine("15 targets: " + sw.Elapsed.TotalMilliseconds + " ms, " + (GC.GetAllocatedBytesForCurrentThread() - a) + " B");
            sw.Restart();
            a = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 15; i++)
            {
                var o = game.Host.CreateObject("X", parent.Transform);
                TargetEffects.AddSparks(o);
                TargetEffects.AddChips(o);
            }

            output.WriteLine("15x effects: " + sw.Elapsed.TotalMilliseconds + " ms, " + (GC.GetAllocatedBytesForCurrentThread() - a) + " B");
            // Reset after the line is written, so that formatting the report is not charged to the
            // next measurement.
            sw.Restart();
            a = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 15; i++)
            {
                game.Host.Instantiate(TargetMeshSets.For(Tozzlewick.Play.Theme.Forest), Vector3.Zero, Quaternion.Identity, parent.Transform);
            }

            output.WriteLine("15x mesh set: " + sw.Elapsed.TotalMilliseconds + " ms, " + (GC.GetAllocatedBytesForCurrentThread() - a) + " B");
            // Nothing here destroys the objects, so later rounds run with the earlier ones still
            // under the parent.
            game.Step();
        }
    }
}
