/*
 * Measures what a host frame costs when the components have nothing to do, so the overhead of the
 * frame loop itself shows.
 */
using BenchmarkDotNet.Attributes;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Bench;

/// <summary>One headless frame of a host holding 2,000 objects whose components run an empty Update.</summary>
[MemoryDiagnoser]
public class HostFrameBench
{
    private GameHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new GameHostOptions { Seed = 1 });
        for (int i = 0; i < 2000; i++)
        {
            host.CreateObject("o").AddComponent<Idle>();
        }

        // Runs the host before measuring, so the first-time work for new objects stays out of
        // Frame.
        host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.RunFrame();

    private sealed class Idle : Component
    {
        protected internal override void Update()
        {
        }
    }
}
