/*
 * Parses the command line, loads the capture, then either lists its triangles without opening a
 * window or replays it in one and reports the timings. The replayer owns graphics resources, so it
 * lives strictly between opening and closing the window. The exit code is 2 for bad usage, 1 when
 * the capture cannot be read or no window opens, and 0 otherwise.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Tozzlewick.DrawReplay;

/// <summary>
/// Draws a frame captured by the game's --capture-draws again and again with nothing but raylib's
/// own calls and default shader, and prints the frame times: the floor under the game's frame for
/// the same triangles, textures and draw calls.
/// </summary>
internal static class Program
{
    private const string UsageText = "usage: Tozzlewick.DrawReplay CAPTURE_FILE [--frames N] [--window WxH] [--list] [--screenshot FILE.png]";

    private static int Main(string[] args)
    {
        // The capture path has to come first; an option in its place is a usage error.
        if (args.Length == 0 || args[0].StartsWith("--", StringComparison.Ordinal))
        {
            Console.Error.WriteLine(UsageText);
            return 2;
        }

        int frames = 1200;
        int width = 540;
        int height = 960;
        bool list = false;
        string? screenshot = null;
        for (int i = 1; i < args.Length; i++)
        {
            bool hasValue = i + 1 < args.Length;
            // The index moves on to the value only once the name has matched and a value exists,
            // so for any other option the tests below still see its name.
            if (args[i] == "--frames" && hasValue && int.TryParse(args[++i], NumberStyles.Integer, CultureInfo.InvariantCulture, out frames) && frames > 0)
            {
                continue;
            }

            if (args[i] == "--screenshot" && hasValue)
            {
                // Made absolute now, so a later change of the working directory cannot move the
                // output.
                screenshot = Path.GetFullPath(args[++i]);
                continue;
            }

            if (args[i] == "--list")
            {
                list = true;
                continue;
            }

            if (args[i] == "--window" && hasValue && TryParseSize(args[++i], out width, out height))
            {
                continue;
            }

            Console.Error.WriteLine(UsageText);
            return 2;
        }

        CapturedFrame frame;
        try
        {
            frame = CapturedFrame.Read(args[0]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or EndOfStreamException)
        {
            Console.Error.WriteLine("error: " + args[0] + ": " + e.Message);
            return 1;
        }

        if (list)
        {
            ListDraws(frame);
            return 0;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Draw replay");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("error: no window could be opened");
            return 1;
        }

        var times = new double[frames];
        // The block ends before CloseWindow because the replayer's meshes and textures must be
        // unloaded while the graphics context still exists.
        using (var replay = new Replayer(frame))
        {
            for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
            {
                // The measured span is the whole of DrawFrame, including EndDrawing with its
                // buffer swap and any wait there.
                long start = Stopwatch.GetTimestamp();
                replay.DrawFrame();
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }

            if (screenshot is not null)
            {
                // The front buffer holds the last frame: draw it once more and read it before the swap.
                replay.DrawFrame(beforeSwap: () => SaveScreenshot(screenshot));
            }
        }

        Raylib.CloseWindow();
        Report(frame, times);
        return 0;
    }

    /// <summary>Where the triangles go: drawn triangles and draws by mesh name and kind, most first.</summary>
    private static void ListDraws(CapturedFrame frame)
    {
        var totals = new Dictionary<(string, DrawKind), (long Triangles, int Draws)>();
        foreach (var draw in frame.Draws)
        {
            var mesh = frame.Meshes[draw.Mesh];
            var key = (mesh.Name, draw.Kind);
            // A missing key leaves the sum at (0, 0), so the first draw needs no special case.
            // Meshes that share a name and kind are merged: two draws of 200 triangles each show
            // as 400 triangles, 2 draws.
            totals.TryGetValue(key, out var sum);
            totals[key] = (sum.Triangles + mesh.TriangleCount, sum.Draws + 1);
        }

        foreach (var ((name, kind), (triangles, draws)) in totals.OrderByDescending(p => p.Value.Triangles))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{triangles,8} triangles {draws,4} draws  {kind,-12} {name}"));
        }
    }

    private static void SaveScreenshot(string path)
    {
        // raylib queues quads until a flush, so without this the interface could be missing from
        // the pixels read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        // A failed export is only reported; the run goes on and its exit code stays the same.
        if (!Raylib.ExportImage(image, path))
        {
            Console.Error.WriteLine("error: the screenshot could not be written to " + path);
        }

        Raylib.UnloadImage(image);
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        // Both are set first because the chain below can stop before it reaches the height.
        // "540x960" gives 540 and 960; "540", "540x" and "0x960" are refused.
        width = height = 0;
        var parts = text.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out height)
            && width > 0 && height > 0;
    }

    private static void Report(CapturedFrame frame, double[] times)
    {
        // A tenth of the frames, at most 120, is left out: 1200 frames drop 120, 50 drop 5 and 9
        // drop none, so at least one is always measured.
        int warmup = Math.Min(120, times.Length / 10);
        // The range makes a new array, so sorting it leaves the caller's times in frame order.
        var measured = times[warmup..];
        Array.Sort(measured);
        // Nearest rank in the sorted times: of 1080 measured frames the median is index 539, p99
        // index 1069 and the maximum index 1079.
        double Percentile(double p) => measured[Math.Clamp((int)Math.Ceiling(p * measured.Length) - 1, 0, measured.Length - 1)];
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"replay: {frame.Draws.Length} scene draw calls, {frame.SceneTriangles} scene triangles, {frame.Shadows.Length} shadows, interface {frame.InterfaceDrawCalls} draw calls / {frame.InterfaceTriangles} triangles"));
        Console.WriteLine(string.Create(inv, $"replay: {measured.Length} frames after {warmup} warm-up frames"));
        Console.WriteLine(string.Create(inv, $"replay: frame ms   median {Percentile(0.5):F4}  p99 {Percentile(0.99):F4}  max {Percentile(1.0):F4}"));
    }
}
