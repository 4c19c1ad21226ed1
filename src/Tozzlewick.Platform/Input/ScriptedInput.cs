using System.Globalization;
using System.Numerics;

namespace Tozzlewick.Platform.Input;

/// <summary>
/// Timed input read from lines <c>&lt;seconds&gt; tap|back|key NAME|click X Y</c> (X, Y in window
/// pixels from the top-left; blank lines and lines starting with # are skipped). Each event presses
/// at the first frame whose unscaled time has reached it and releases on the next frame; events that
/// fall due together play one after another, so none is lost to a long frame.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly ScriptedEvent[] events;
    /// <summary>
    /// Index of the first event not yet pressed; it only moves forward, so a script plays once.
    /// </summary>
    private int next;
    private bool holding;
    /// <summary>
    /// Meaningful only while holding is true; afterwards it keeps the last event.
    /// </summary>
    private ScriptedEvent held;

    public ScriptedInput(IReadOnlyList<ScriptedEvent> events)
    {
        ArgumentNullException.ThrowIfNull(events);
        // Copied so that later changes to the caller's list don't reach a running script. Order is
        // not checked here: Apply looks only at the next event, so an early one placed after a
        // late one waits for it.
        this.events = new ScriptedEvent[events.Count];
        for (int i = 0; i < events.Count; i++)
        {
            this.events[i] = events[i];
        }
    }

    public IReadOnlyList<ScriptedEvent> Events => events;

    /// <summary>Every event has been pressed and released.</summary>
    public bool Finished => next >= events.Length && !holding;

    /// <summary>Longest script read; hand-written scripts are a few KB.</summary>
    public const long MaxFileBytes = 4 << 20;

    /// <summary>Reads a script file: a regular file of at most <see cref="MaxFileBytes"/>.</summary>
    /// <exception cref="FormatException">A line is malformed; the message names the file and the line.</exception>
    /// <exception cref="IOException">The file cannot be read, is not a regular file or is too large.</exception>
    public static ScriptedInput Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!Storage.SafeFile.TryReadRegular(path, MaxFileBytes, out var bytes, out var problem))
        {
            throw new IOException("the script " + Runtime.LogText.Outside(path) + " " + problem);
        }

        return Parse(new System.Text.UTF8Encoding(false, throwOnInvalidBytes: false).GetString(bytes).TrimStart('\uFEFF'), Path.GetFileName(path));
    }

    /// <summary>Reads a script from text.</summary>
    /// <exception cref="FormatException">A line is malformed; the message names <paramref name="sourceName"/> and the line.</exception>
    public static ScriptedInput Parse(string text, string sourceName = "script")
    {
        ArgumentNullException.ThrowIfNull(text);
        var parsed = new List<ScriptedEvent>();
        var lines = text.Split('\n');
        double previous = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            // Trimming also drops the carriage return that Windows line endings leave after the
            // split.
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            var e = ParseLine(line, i + 1, sourceName);
            // Equal times pass, and such events play in script order.
            if (e.Time < previous)
            {
                throw Bad(sourceName, i + 1, "time " + Format(e.Time) + " comes before the previous line's " + Format(previous) + "; times must not go backwards");
            }

            previous = e.Time;
            parsed.Add(e);
        }

        return new ScriptedInput(parsed);
    }

    public void Apply(InputState input, double unscaledTime)
    {
        // Release comes first and ends the call, so the next press falls in a later frame and
        // shows as a new one. Two events due at 1.0 take four frames: press, release, press,
        // release.
        if (holding)
        {
            holding = false;
            Hold(input, held, false);
            return;
        }

        // The small tolerance absorbs rounding in summed frame times: ten steps of 0.1 add up to
        // just under 1, yet still reach an event at 1.
        if (next < events.Length && events[next].Time <= unscaledTime + 1e-9)
        {
            held = events[next++];
            holding = true;
            Hold(input, held, true);
        }
    }

    private static void Hold(InputState input, ScriptedEvent e, bool down)
    {
        switch (e.Action)
        {
            case ScriptedAction.Tap:
                // The position is set again on release because the mouse poll may have moved the
                // pointer since the press. ScreenCenter is already this frame's, as FinishPoll
                // stores the window size before sources apply.
                input.SetPointer(input.ScreenCenter, down);
                break;
            case ScriptedAction.Click:
                input.SetPointer(e.Position, down);
                break;
            case ScriptedAction.Back:
                // Sets the key rather than BackPressed, which FinishPoll derives from it after the
                // sources have run.
                input.SetKey(Key.Escape, down);
                break;
            case ScriptedAction.Key:
                input.SetKey(e.Key, down);
                break;
        }
    }

    private static ScriptedEvent ParseLine(string line, int number, string source)
    {
        // A null separator splits on whitespace, and the caller skips blank lines, so parts[0]
        // exists.
        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        // The finite check is needed because NaN and Infinity parse as numbers, and NaN would pass
        // the test for negatives.
        if (!double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double time) || !double.IsFinite(time) || time < 0)
        {
            throw Bad(source, number, "'" + parts[0] + "' is not a time in seconds (a number, 0 or more)");
        }

        string action = parts.Length > 1 ? parts[1] : string.Empty;
        switch (action.ToLowerInvariant())
        {
            case "tap":
                ExpectArguments(parts, 0, "tap", source, number);
                return new ScriptedEvent(time, ScriptedAction.Tap, Key.None, default, number);
            case "back":
                ExpectArguments(parts, 0, "back", source, number);
                return new ScriptedEvent(time, ScriptedAction.Back, Key.None, default, number);
            case "key":
                ExpectArguments(parts, 1, "key NAME", source, number);
                return new ScriptedEvent(time, ScriptedAction.Key, ParseKey(parts[2], source, number), default, number);
            case "click":
                ExpectArguments(parts, 2, "click X Y", source, number);
                var position = new Vector2(ParseCoordinate(parts[2], source, number), ParseCoordinate(parts[3], source, number));
                return new ScriptedEvent(time, ScriptedAction.Click, Key.None, position, number);
            default:
                throw Bad(source, number, (action.Length == 0 ? "no action" : "unknown action '" + action + "'") + "; expected tap, back, key NAME or click X Y");
        }
    }

    private static void ExpectArguments(string[] parts, int count, string form, string source, int number)
    {
        // The 2 stands for the time and the action: a click has 2 + 2 = 4 parts. Checking first
        // makes the later reads of parts[2] and parts[3] valid.
        if (parts.Length != count + 2)
        {
            throw Bad(source, number, "expected '<seconds> " + form + "'");
        }
    }

    private static Key ParseKey(string name, string source, int number)
    {
        var names = Enum.GetNames<Key>();
        for (int i = 0; i < names.Length; i++)
        {
            // Compares names instead of parsing the text directly, because Enum.Parse would also
            // accept a number such as 5. None is refused as it stands for no key.
            if (string.Equals(names[i], name, StringComparison.OrdinalIgnoreCase) && names[i] != nameof(Key.None))
            {
                return Enum.Parse<Key>(names[i]);
            }
        }

        throw Bad(source, number, "unknown key '" + name + "' (key names are like Escape, Space, Enter, R, F11, Digit1)");
    }

    private static float ParseCoordinate(string text, string source, int number)
    {
        // The invariant culture keeps the point as decimal separator whatever the system's
        // language.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value) || value < 0)
        {
            throw Bad(source, number, "'" + text + "' is not a window pixel coordinate (a number, 0 or more)");
        }

        return value;
    }

    private static string Format(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// Returned, not thrown, so each caller's own throw ends its path for the compiler.
    /// </summary>
    private static FormatException Bad(string source, int number, string what) =>
        new(source + " line " + number.ToString(CultureInfo.InvariantCulture) + ": " + what);
}
