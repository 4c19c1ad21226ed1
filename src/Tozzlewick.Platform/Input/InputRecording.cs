using System.Globalization;
using System.Numerics;
using System.Text;

namespace Tozzlewick.Platform.Input;

/// <summary>
/// Everything outside the game that a run saw, frame by frame: how long each frame lasted (written
/// so it reads back to the same bits, so a replay steps exactly the same times), what the keys, gamepad and pointer
/// did, window resizes and the clock's answers. Written as one line a frame:
/// <c>DELTA EVENT EVENT ...</c> (<c>=</c> for a frame as long as the one before), events as <c>k+12</c>, <c>k-12</c>, <c>g+0</c>, <c>g-0</c>,
/// <c>p X Y FLAGS</c> (as <c>pX,Y,F</c>), <c>sW,H</c> and <c>cTICKS</c>.
/// </summary>
public sealed class InputRecording
{
    /// <summary>
    /// One hour at 120 frames a second. A recording only grows, so a session left running for
    /// hours held hundreds of megabytes; past this it stops and <see cref="IsFull"/> says so.
    /// </summary>
    public const int MaxFrames = 120 * 60 * 60;

    // Room for about four minutes at 120 frames a second before a list has to grow in a frame.
    private readonly List<RecordedFrame> frames = new(32768);
    private readonly List<RecordedEvent> events = new(8192);
    private int openFirst = -1;
    private double openDelta;

    // Events that come between frames (a clock read while a scene loads) belong to the next frame.
    private int firstOfNext;
    private double lastParsedDelta = double.NaN;

    public int FrameCount => frames.Count;

    /// <summary>True once <see cref="MaxFrames"/> frames are kept: later frames and events are dropped.</summary>
    public bool IsFull => frames.Count >= MaxFrames;

    public RecordedFrame Frame(int index) => frames[index];

    public RecordedEvent Event(int index) => events[index];

    /// <summary>Starts a frame of <paramref name="seconds"/>; its events follow.</summary>
    public void BeginFrame(double seconds)
    {
        EndFrame();
        if (IsFull)
        {
            return;
        }

        openFirst = firstOfNext;
        openDelta = seconds;
    }

    /// <summary>Closes the frame under way, if any.</summary>
    public void EndFrame()
    {
        if (openFirst >= 0)
        {
            frames.Add(new RecordedFrame(openDelta, openFirst, events.Count - openFirst));
            openFirst = -1;
            firstOfNext = events.Count;
        }
    }

    public void Add(RecordedEvent e)
    {
        if (!IsFull)
        {
            events.Add(e);
        }
    }

    /// <summary>The closed frames, one line each.</summary>
    public void WriteFrames(TextWriter writer)
    {
        var line = new StringBuilder();
        for (int f = 0; f < frames.Count; f++)
        {
            var frame = frames[f];
            line.Clear();
            if (f > 0 && frame.Delta.Equals(frames[f - 1].Delta))
            {
                line.Append('=');
            }
            else
            {
                line.Append(frame.Delta.ToString("R", CultureInfo.InvariantCulture));
            }

            for (int i = frame.FirstEvent; i < frame.FirstEvent + frame.EventCount; i++)
            {
                line.Append(' ');
                AppendEvent(line, events[i]);
            }

            writer.Write(line.Append('\n'));
        }
    }

    /// <summary>Reads one frame line; a line that is not one throws <see cref="FormatException"/> saying why.</summary>
    public void ParseFrame(string line)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        double seconds = lastParsedDelta;
        bool same = parts.Length > 0 && parts[0] == "=" && !double.IsNaN(seconds);
        if (!same && (parts.Length == 0 || !double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) || !double.IsFinite(seconds) || seconds < 0))
        {
            throw new FormatException("a frame must start with its length in seconds, got '" + line + "'");
        }

        lastParsedDelta = seconds;
        BeginFrame(seconds);
        for (int i = 1; i < parts.Length; i++)
        {
            Add(ParseEvent(parts[i]));
        }

        EndFrame();
    }

    private static void AppendEvent(StringBuilder line, RecordedEvent e)
    {
        var c = CultureInfo.InvariantCulture;
        switch (e.Kind)
        {
            case RecordedEventKind.KeyDown:
            case RecordedEventKind.KeyUp:
            case RecordedEventKind.PadDown:
            case RecordedEventKind.PadUp:
                line.Append(e.Kind is RecordedEventKind.KeyDown or RecordedEventKind.KeyUp ? 'k' : 'g')
                    .Append(e.Kind is RecordedEventKind.KeyDown or RecordedEventKind.PadDown ? '+' : '-')
                    .Append(e.Code.ToString(c));
                break;
            case RecordedEventKind.Pointer:
                line.Append('p').Append(e.Position.X.ToString("R", c)).Append(',').Append(e.Position.Y.ToString("R", c)).Append(',').Append(e.Code.ToString(c));
                break;
            case RecordedEventKind.Size:
                line.Append('s').Append(((int)e.Position.X).ToString(c)).Append(',').Append(((int)e.Position.Y).ToString(c));
                break;
            case RecordedEventKind.Clock:
                line.Append('c').Append(e.Ticks.ToString(c));
                break;
        }
    }

    private static RecordedEvent ParseEvent(string token)
    {
        var c = CultureInfo.InvariantCulture;
        string body = token.Length > 1 ? token[1..] : string.Empty;
        switch (token[0])
        {
            case 'k':
            case 'g':
                if (body.Length > 1 && body[0] is '+' or '-' && int.TryParse(body[1..], NumberStyles.None, c, out int code))
                {
                    bool down = body[0] == '+';
                    var kind = token[0] == 'k'
                        ? (down ? RecordedEventKind.KeyDown : RecordedEventKind.KeyUp)
                        : (down ? RecordedEventKind.PadDown : RecordedEventKind.PadUp);
                    return new RecordedEvent(kind, code, default, 0);
                }

                break;
            case 'p':
                var p = body.Split(',');
                if (p.Length == 3
                    && float.TryParse(p[0], NumberStyles.Float, c, out float x) && float.IsFinite(x)
                    && float.TryParse(p[1], NumberStyles.Float, c, out float y) && float.IsFinite(y)
                    && int.TryParse(p[2], NumberStyles.None, c, out int flags) && flags < 8)
                {
                    return new RecordedEvent(RecordedEventKind.Pointer, flags, new Vector2(x, y), 0);
                }

                break;
            case 's':
                var s = body.Split(',');
                if (s.Length == 2 && int.TryParse(s[0], NumberStyles.None, c, out int w) && int.TryParse(s[1], NumberStyles.None, c, out int h) && w > 0 && h > 0)
                {
                    return new RecordedEvent(RecordedEventKind.Size, 0, new Vector2(w, h), 0);
                }

                break;
            case 'c':
                if (long.TryParse(body, NumberStyles.None, c, out long ticks) && ticks <= DateTime.MaxValue.Ticks)
                {
                    return new RecordedEvent(RecordedEventKind.Clock, 0, default, ticks);
                }

                break;
        }

        throw new FormatException("'" + token + "' is not an input event");
    }
}
