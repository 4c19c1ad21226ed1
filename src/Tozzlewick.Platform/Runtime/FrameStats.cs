/*
 * Records one row of figures per frame and turns them into a text report. BeginFrame stores the
 * thread's allocation counter, and EndFrame subtracts it and writes a row at the shared index
 * count, so the two calls belong in pairs on the same thread. Report copies the rows after the
 * warm-up into arrays of doubles, then passes them to the percentile, ranking and note helpers.
 * Those helpers add the start offset to get back from a position in the copies to a row in the
 * fields.
 */
namespace Tozzlewick.Platform.Runtime;

/// <summary>
/// Per-frame figures for --bench: CPU time in logic and drawing, and bytes allocated on the
/// game thread. Storage is preallocated so recording allocates nothing.
/// </summary>
public sealed class FrameStats
{
    /// <summary>
    /// These arrays run in parallel: index i is the same frame in each of them, and only indices
    /// below count hold recorded frames.
    /// </summary>
    private readonly double[] logic;
    private readonly double[] render;
    private readonly double[] physics;
    private readonly int[] drawCalls;
    private readonly int[] triangles;
    private readonly int[] uiDrawCalls;
    private readonly int[] particleTriangles;
    private readonly int[] outlineTriangles;
    private readonly long[] allocated;
    private readonly double[] gameTime;
    private readonly string?[] notes;
    private int count;
    private long allocatedBefore;

    /// <summary>
    /// The default of 1 &lt;&lt; 18 is 262,144 frames, about 73 minutes at 60 frames a second.
    /// </summary>
    public FrameStats(int capacity = 1 << 18)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        logic = new double[capacity];
        render = new double[capacity];
        physics = new double[capacity];
        drawCalls = new int[capacity];
        triangles = new int[capacity];
        uiDrawCalls = new int[capacity];
        particleTriangles = new int[capacity];
        outlineTriangles = new int[capacity];
        allocated = new long[capacity];
        gameTime = new double[capacity];
        notes = new string?[capacity];
    }

    public int Count => count;

    /// <summary>Call right before a frame.</summary>
    public void BeginFrame() => allocatedBefore = GC.GetAllocatedBytesForCurrentThread();

    /// <summary>Call right after a frame with the host's split of its time and what the frame drew.</summary>
    public void EndFrame(double logicMilliseconds, double renderMilliseconds, double physicsMilliseconds = 0, Rendering.RenderStats? drawn = null, double atSeconds = 0, string? note = null)
    {
        // The counter covers the calling thread from its start, so only the difference belongs to
        // this frame. Without a fresh BeginFrame, the figure would reach back to the previous one.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        // Once the arrays are full, later frames are dropped, so the report then covers the
        // earliest ones.
        if (count == logic.Length)
        {
            return;
        }

        logic[count] = logicMilliseconds;
        render[count] = renderMilliseconds;
        physics[count] = physicsMilliseconds;
        // Without drawing figures the counts stay at the zero the arrays were created with, and
        // those zeros still enter the medians.
        if (drawn is not null)
        {
            drawCalls[count] = drawn.DrawCalls;
            triangles[count] = drawn.Triangles;
            uiDrawCalls[count] = drawn.UiDrawCalls;
            particleTriangles[count] = drawn.ParticleTriangles;
            outlineTriangles[count] = drawn.OutlineTriangles;
        }

        allocated[count] = bytes;
        gameTime[count] = atSeconds;
        notes[count] = note;
        count++;
    }

    /// <summary>A report over the frames after the first <paramref name="warmupFrames"/>.</summary>
    public string Report(int warmupFrames)
    {
        // With 100 frames recorded, a warm-up of 30 gives start 30 and n 70; a warm-up of 200 is
        // cut to 100, leaving n at 0 and only the short message.
        int start = Math.Min(warmupFrames, count);
        int n = count - start;
        if (n <= 0)
        {
            return "bench: no frames recorded";
        }

        // Ints and longs are copied to doubles too, so that one Percentile and one Ascending serve
        // every figure.
        var total = new double[n];
        var logicOnly = new double[n];
        var renderOnly = new double[n];
        var physicsOnly = new double[n];
        var calls = new double[n];
        var tris = new double[n];
        var uiCalls = new double[n];
        var particleTris = new double[n];
        var outlineTris = new double[n];
        var bytes = new double[n];
        int zeroFrames = 0;
        var stepped = new List<double>();
        long bytesSum = 0;
        for (int i = 0; i < n; i++)
        {
            logicOnly[i] = logic[start + i];
            renderOnly[i] = render[start + i];
            physicsOnly[i] = physics[start + i];
            // Only frames with more than 0.001 ms of physics count as having a step. They get a
            // median of their own because the overall one sits near zero when most frames run no
            // step.
            if (physicsOnly[i] > 0.001)
            {
                stepped.Add(physicsOnly[i]);
            }

            calls[i] = drawCalls[start + i];
            tris[i] = triangles[start + i];
            uiCalls[i] = uiDrawCalls[start + i];
            particleTris[i] = particleTriangles[start + i];
            outlineTris[i] = outlineTriangles[start + i];
            // Physics is already part of the logic time, so adding it here would count it twice.
            total[i] = logicOnly[i] + renderOnly[i];
            bytes[i] = allocated[start + i];
            bytesSum += allocated[start + i];
            if (allocated[start + i] == 0)
            {
                zeroFrames++;
            }
        }

        var inv = System.Globalization.CultureInfo.InvariantCulture;
        // The invariant culture keeps the decimal point the same on every machine. The check on
        // stepped.Count matters because Percentile needs at least one value: with none, its clamp
        // would get an upper bound of -1 and throw.
        return string.Create(inv, $"""
            bench: {n} frames after {start} warm-up frames
            bench: frame CPU ms   median {Percentile(total, 0.5):F4}  p99 {Percentile(total, 0.99):F4}  max {Percentile(total, 1.0):F4}
            bench: logic ms       median {Percentile(logicOnly, 0.5):F4}  p99 {Percentile(logicOnly, 0.99):F4}
            bench: of it physics  median {Percentile(physicsOnly, 0.5):F4}  p99 {Percentile(physicsOnly, 0.99):F4}  (frames with a step: {stepped.Count}, median {(stepped.Count > 0 ? Percentile(stepped.ToArray(), 0.5) : 0):F4})
            bench: drawing ms     median {Percentile(renderOnly, 0.5):F4}  p99 {Percentile(renderOnly, 0.99):F4}
            bench: draw calls     median {Percentile(calls, 0.5):F0}  max {Percentile(calls, 1.0):F0}  (interface: median {Percentile(uiCalls, 0.5):F0}  max {Percentile(uiCalls, 1.0):F0})
            bench: triangles      median {Percentile(tris, 0.5):F0}  p99 {Percentile(tris, 0.99):F0}  max {Percentile(tris, 1.0):F0}  (of them particles: median {Percentile(particleTris, 0.5):F0}  max {Percentile(particleTris, 1.0):F0}; outlines: median {Percentile(outlineTris, 0.5):F0}  max {Percentile(outlineTris, 1.0):F0})
            bench: bytes/frame    median {Percentile(bytes, 0.5):F0}  p99 {Percentile(bytes, 0.99):F0}  max {Percentile(bytes, 1.0):F0}  mean {(double)bytesSum / n:F1}
            bench: frames allocating nothing {zeroFrames} of {n}
            bench: worst frames   {WorstFrames(start, total, total, 5)}
            bench: most allocating {WorstFrames(start, bytes, total, 3)}
            bench: most triangles {MostTriangles(start, tris, 3)}
            bench: noted frames   {NotedFrames(start, total)}
            """);
    }

    /// <summary>For each note the game gave frames, in order of first use: how many, the slowest, and the least and most any one allocated.</summary>
    private string NotedFrames(int start, double[] total)
    {
        // The list keeps the order of first use, which a dictionary does not promise when
        // enumerated.
        var order = new List<string>();
        var worst = new Dictionary<string, (int Frames, double Milliseconds, long Least, long Most)>();
        for (int i = 0; i < total.Length; i++)
        {
            if (notes[start + i] is not { } note)
            {
                continue;
            }

            long bytes = allocated[start + i];
            // A note seen for the first time leaves all of seen at zero, so Least must start at
            // this frame's bytes or the minimum would stay 0. Frames of 300 and then 100 bytes end
            // as 2 frames, least 100, most 300.
            if (!worst.TryGetValue(note, out var seen))
            {
                order.Add(note);
                seen.Least = bytes;
            }

            worst[note] = (seen.Frames + 1, Math.Max(seen.Milliseconds, total[i]), Math.Min(seen.Least, bytes), Math.Max(seen.Most, bytes));
        }

        if (order.Count == 0)
        {
            return "none";
        }

        var text = new System.Text.StringBuilder();
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        for (int k = 0; k < order.Count; k++)
        {
            var (frames, milliseconds, least, most) = worst[order[k]];
            text.Append(inv, $"{(k == 0 ? string.Empty : "; ")}{order[k]} x{frames} worst {milliseconds:F1} ms, {least / 1024.0:F0}-{most / 1024.0:F0} KB");
        }

        return text.ToString();
    }

    /// <summary>The frames highest in <paramref name="by"/>, highest first, each with its time, when it came (unscaled seconds), what it allocated and what the game noted it did.</summary>
    private string WorstFrames(int start, double[] by, double[] total, int take)
    {
        // Ranking follows by, but the time printed is from total, so the same method lists both
        // the slowest frames and the ones that allocated most.
        int[] order = Ascending(by);
        var text = new System.Text.StringBuilder();
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        for (int k = 0; k < Math.Min(take, order.Length); k++)
        {
            // The order is ascending, so reading from the end gives the highest first: with 5
            // frames and take 3, it reads positions 4, 3 and 2.
            int i = order[order.Length - 1 - k];
            text.Append(inv, $"{(k == 0 ? string.Empty : ", ")}{total[i]:F1} ms at {gameTime[start + i]:F1} s ({allocated[start + i] / 1024.0:F0} KB{(notes[start + i] is { } note ? ", " + note : string.Empty)})");
        }

        return text.ToString();
    }

    /// <summary>The frames that submitted the most triangles, most first, each with when it came.</summary>
    private string MostTriangles(int start, double[] tris, int take)
    {
        // Positions in tris count from the end of the warm-up, hence start + i when looking up the
        // game time below.
        int[] order = Ascending(tris);
        var text = new System.Text.StringBuilder();
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        for (int k = 0; k < Math.Min(take, order.Length); k++)
        {
            int i = order[order.Length - 1 - k];
            text.Append(inv, $"{(k == 0 ? string.Empty : ", ")}{tris[i]:F0} at {gameTime[start + i]:F1} s");
        }

        return text.ToString();
    }

    /// <summary>The frame indices in ascending order of <paramref name="by"/>.</summary>
    private static int[] Ascending(double[] by)
    {
        var order = new int[by.Length];
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        // Sorting by keys reorders the keys as well, so a clone is sorted and the caller's array
        // keeps its frame order. Values 5, 1, 3 give the indices 1, 2, 0. Equal values may come
        // out in any order.
        Array.Sort((double[])by.Clone(), order);
        return order;
    }

    /// <summary>
    /// Nearest-rank percentile: the result is a recorded value, not a blend of two. For 4 values, p
    /// = 0.5 gives ceiling(2) - 1 = 1, the lower of the middle pair, and p = 1.0 gives index 3, the
    /// maximum. It sorts a clone because callers still need their values in frame order.
    /// </summary>
    private static double Percentile(double[] values, double p)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        int index = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}
