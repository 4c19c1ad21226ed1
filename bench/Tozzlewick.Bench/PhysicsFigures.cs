/*
 * Times the scene that PhysicsStepBenchmark builds and prints one line of figures. After an
 * unmeasured warm-up it records, frame by frame, the elapsed time and the thread's allocation
 * counter. The summary work comes after the last counter reading, so its own allocations are not
 * counted.
 */
using System.Diagnostics;
using System.Globalization;
using Tozzlewick.Platform.Physics;

namespace Tozzlewick.Bench;

/// <summary>
/// `--physics-figures`: the median step frame time and the bytes allocated per step over a
/// warmed run of the physics benchmark scene, without the benchmark harness.
/// </summary>
internal static class PhysicsFigures
{
    public static void Run()
    {
        const int Warm = 6000;
        const int Measured = 2000;
        using var host = PhysicsStepBenchmark.Build();
        for (int i = 0; i < Warm; i++)
        {
            host.RunFrame(1.0 / 60.0);
        }

        // Allocated before the first counter reading, so the array does not show up in the
        // figures.
        var times = new double[Measured];
        // The counter covers the current thread alone; allocations made on other threads are not
        // in the total.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        int allocatingSteps = 0;
        long last = allocatedBefore;
        for (int i = 0; i < Measured; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.RunFrame(1.0 / 60.0);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            long now = GC.GetAllocatedBytesForCurrentThread();
            // Comparing neighbouring readings tells one large allocation from many small ones,
            // which the total cannot.
            if (now != last)
            {
                allocatingSteps++;
            }

            last = now;
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        // Sorting lets percentiles be read by index: 1000 for the median and 1900 for p95.
        Array.Sort(times);
        var moving = 0;
        var bodies = new List<Rigidbody>();
        host.FindObjectsOfType(bodies);
        foreach (var body in bodies)
        {
            if (!body.IsKinematic && body.Velocity.Length() > 0.05f)
            {
                moving++;
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"physics: {PhysicsStepBenchmark.BodyCount} bodies ({moving} moving at the end), {Measured} steps after {Warm} warm-up: median {times[Measured / 2]:F3} ms, p95 {times[Measured * 95 / 100]:F3} ms, allocated {allocated} B in total ({(double)allocated / Measured:F1} B per step, {allocatingSteps} steps allocated)"));
    }
}
