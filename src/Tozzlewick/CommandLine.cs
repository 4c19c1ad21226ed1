/*
 * Turns the argument list into one options object, or into a single error line and null. Parse
 * walks the list once and hands each option to a small helper, which stores the value and returns
 * null, or returns the text of the problem and stores nothing. The first problem ends the parse.
 * Rules that tie options together are checked after the walk, so the order in which options are
 * typed does not matter. When an option is repeated, the last value wins.
 */
using System.Globalization;
using Tozzlewick.Content;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Services;

namespace Tozzlewick;

/// <summary>The options of a run, parsed from the command line.</summary>
internal sealed class CommandLine
{
    /// <summary>
    /// Fixed text: the defaults, ranges and choices quoted here are not read from the code, so a
    /// change to a property's initial value or to a helper's limits has to be made here too.
    /// </summary>
    public const string Usage = """
        Usage: dotnet run --project src/Tozzlewick -c Release -- [options]
          --window WxH          window size (default 540x960)
          --fullscreen          start in full screen (F11 toggles)
          --headless            no window, silent audio
          --data-dir DIR        where save.json and game.log live
          --seed N              seed every random choice (default: from the clock)
          --frames N            stop after N frames
          --seconds S           stop after S seconds of game time (headless runs at a fixed 1/120 s step)
          --screenshot FILE     save a PNG of the window (windowed runs)
          --at SECONDS          when to take the screenshot or capture the draws (default 3)
          --capture-draws FILE  write what the frame at --at drew, for bench/Tozzlewick.DrawReplay (windowed runs)
          --dump-store FILE     write every stored key and value as JSON at exit
          --bench               print frame-time, triangle, draw-call and allocation figures at exit
          --fixture NAME        run a benchmark scene instead of the game: render (300 lit meshes, 40 widgets)
                                or physics (60 bodies in motion, 20 particle systems)
          --autoplay            a bot plays whole runs: it aims and throws, answers the continue offer, rewards and
                                the equip prompt by seeded coin flips, restarts, and checks the wallet at exit
          --script FILE         timed input: lines "<seconds> tap|back|key NAME|click X Y" (X, Y in pixels)
          --dev                 development keys (R restart, D wipe, M coins, T fast, N next stage,
                                P the daily reward)
          --level N             with --dev, start at level N of the rotation (1 to 11)
          --now TIME            with --dev, start the game's clock at TIME (UTC, e.g. 2027-01-05T10:00:00Z);
                                with --autoplay as well, the clock runs a day every three minutes
          --ads MODE            rewarded videos: ready (default; watched to the end they reward),
                                unavailable (none to show), fail (showing fails) or random (seeded)
          --record FILE         write the run to FILE as a replay: seed, options, the store at the start and
                                every frame's input (every run also keeps its replay as last-run.replay in the
                                data folder)
          --replay FILE         play a replay back (headless or in a window) on a copy of its store: the
                                player's progress is not touched; a changed or damaged file exits with 2
          --install-desktop-entry
                                add the game to the desktop's menus (a launcher and its icon in your own
                                applications and icons folders), then exit
          --help                show this text
        """;

    public bool Headless { get; private set; }

    public bool Fullscreen { get; private set; }

    public int WindowWidth { get; private set; } = 540;

    public int WindowHeight { get; private set; } = 960;

    /// <summary>
    /// Null means the option was not given, as for the other nullable options here; the checks at
    /// the end of Parse rely on that.
    /// </summary>
    public string? DataDir { get; private set; }

    public int? Seed { get; private set; }

    public long? Frames { get; private set; }

    public double? Seconds { get; private set; }

    public string? ScreenshotPath { get; private set; }

    public double ScreenshotAt { get; private set; } = 3.0;

    public string? DrawCapturePath { get; private set; }

    public string? DumpStorePath { get; private set; }

    public bool Bench { get; private set; }

    public string? Fixture { get; private set; }

    public string? ScriptPath { get; private set; }

    public bool Autoplay { get; private set; }

    public bool Dev { get; private set; }

    public int? Level { get; private set; }

    /// <summary>With --dev, the time the game's clock starts at.</summary>
    public DateTime? Now { get; private set; }

    /// <summary>
    /// Starts at a real mode rather than null, so the value alone cannot tell whether --ads was
    /// typed.
    /// </summary>
    public AdsMode Ads { get; private set; } = AdsMode.Ready;

    public bool Help { get; private set; }

    public bool InstallDesktopEntry { get; private set; }

    public string? RecordPath { get; private set; }

    public string? ReplayPath { get; private set; }

    /// <summary>Parses the arguments; on failure returns null and one line saying what is wrong.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string error)
    {
        // Filled in as the walk goes on; it reaches the caller only if every check passes, so a
        // half-filled object is never returned.
        var o = new CommandLine();
        error = string.Empty;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Takes the next argument as the current option's value and moves i past it, so the
            // loop does not read it as an option. With --seed 7 --dev, i goes from 0 to 1 here and
            // the loop then goes on to --dev at 2. At the end of the list, or before something
            // starting with two dashes, it returns null and consumes nothing. A single dash
            // passes, so --seed -5 works. Call it at most once per option, since each call may
            // consume an argument.
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return null;
                }

                return args[++i];
            }

            // Only the matching arm runs, so Value() moves i only for options that take a value.
            // Each arm gives null for success or the error text. A stray word that no option
            // consumed ends in the last arm as an unknown option.
            string? problem = arg switch
            {
                "--help" or "-h" => Set(() => o.Help = true),
                "--headless" => Set(() => o.Headless = true),
                "--fullscreen" => Set(() => o.Fullscreen = true),
                "--bench" => Set(() => o.Bench = true),
                "--install-desktop-entry" => Set(() => o.InstallDesktopEntry = true),
                "--window" => ParseWindow(Value(), o),
                "--data-dir" => ParsePath(arg, Value(), CommandLinePaths.CheckDataFolder, v => o.DataDir = v),
                "--seed" => ParseInt(arg, Value(), int.MinValue, int.MaxValue, v => o.Seed = v),
                "--frames" => ParseLong(arg, Value(), v => o.Frames = v),
                "--seconds" => ParseDouble(arg, Value(), v => o.Seconds = v),
                "--screenshot" => ParsePath(arg, Value(), CommandLinePaths.CheckOutputFile, v => o.ScreenshotPath = v),
                "--at" => ParseDouble(arg, Value(), v => o.ScreenshotAt = v),
                "--capture-draws" => ParsePath(arg, Value(), CommandLinePaths.CheckOutputFile, v => o.DrawCapturePath = v),
                "--dump-store" => ParsePath(arg, Value(), CommandLinePaths.CheckOutputFile, v => o.DumpStorePath = v),
                "--fixture" => ParseFixture(Value(), o),
                "--script" => ParsePath(arg, Value(), CommandLinePaths.CheckInputFile, v => o.ScriptPath = v),
                "--record" => ParsePath(arg, Value(), CommandLinePaths.CheckOutputFile, v => o.RecordPath = v),
                "--replay" => ParsePath(arg, Value(), CommandLinePaths.CheckInputFile, v => o.ReplayPath = v),
                "--dev" => Set(() => o.Dev = true),
                "--autoplay" => Set(() => o.Autoplay = true),
                "--level" => ParseInt(arg, Value(), 1, LevelContent.Rotation.Length, v => o.Level = v),
                "--ads" => ParseAds(Value(), o),
                "--now" => ParseNow(Value(), o),
                _ => "unknown option '" + LogText.Outside(arg) + "' (see --help)",
            };

            if (problem is not null)
            {
                error = problem;
                return null;
            }
        }

        // Checked after the loop so that --level 3 --dev and --dev --level 3 are both accepted.
        if (o.Level is not null && !o.Dev)
        {
            error = "--level needs --dev";
            return null;
        }

        if (o.Now is not null && !o.Dev)
        {
            error = "--now needs --dev";
            return null;
        }

        // Ads mode and window size have defaults, so the argument list itself is searched for
        // those two. The match cannot be another option's value, because Value() refuses anything
        // starting with two dashes. --level needs no test of its own: without --dev it has already
        // failed above, and with --dev it fails here.
        if (o.ReplayPath is not null && (o.ScriptPath is not null || o.Autoplay || o.RecordPath is not null || o.Seed is not null || o.Dev || o.Fixture is not null || args.Contains("--ads") || args.Contains("--window")))
        {
            error = "--replay takes its seed, options and input from the file; leave out --script, --autoplay, --record, --seed, --dev, --level, --ads, --window and --fixture";
            return null;
        }

        if (o.ScreenshotPath is not null && o.Headless)
        {
            error = "--screenshot needs a window; leave out --headless";
            return null;
        }

        if (o.DrawCapturePath is not null && o.Headless)
        {
            error = "--capture-draws needs a window; leave out --headless";
            return null;
        }

        return o;
    }

    /// <summary>
    /// Lets a flag, which takes no value and cannot fail, fit the switch: it runs the assignment
    /// and reports no problem.
    /// </summary>
    private static string? Set(Action apply)
    {
        apply();
        return null;
    }

    /// <summary>
    /// The check returns null for an acceptable path, or the end of a sentence that is joined after
    /// the option's name and value. Missing and blank values are refused first, so the check always
    /// receives some text, and apply runs only once it has passed.
    /// </summary>
    private static string? ParsePath(string name, string? value, Func<string, string?> check, Action<string> apply)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            return name + " needs a value";
        }

        var problem = check(value);
        if (problem is not null)
        {
            return name + " '" + LogText.Outside(value) + "' " + problem;
        }

        apply(value);
        return null;
    }

    /// <summary>
    /// Both bounds are inclusive. A missing value, a fraction or a number too big for an int fails
    /// the parse and gets the first message; a number that parses but lies outside the bounds gets
    /// the second, which quotes them. For example, --level 0 parses and is then refused because its
    /// minimum is 1.
    /// </summary>
    private static string? ParseInt(string name, string? value, int min, int max, Action<int> apply)
    {
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
        {
            return name + " needs a whole number, got '" + LogText.Outside(value) + "'";
        }

        if (v < min || v > max)
        {
            return name + " needs a whole number from " + min.ToString(CultureInfo.InvariantCulture) + " to "
                + max.ToString(CultureInfo.InvariantCulture) + ", got " + v.ToString(CultureInfo.InvariantCulture);
        }

        apply(v);
        return null;
    }

    /// <summary>
    /// Zero and negative counts share the message for text that is not a number, so a stored limit
    /// is at least 1.
    /// </summary>
    private static string? ParseLong(string name, string? value, Action<long> apply)
    {
        if (!long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) || v <= 0)
        {
            return name + " needs a positive whole number, got '" + LogText.Outside(value) + "'";
        }

        apply(v);
        return null;
    }

    private static string? ParseDouble(string name, string? value, Action<double> apply)
    {
        // The invariant culture makes 1.5 read the same on every machine, while 1,5 is refused.
        // Zero is allowed. The finite test is needed as well as the sign test: NaN is not below
        // zero, and a huge number such as 1e400 parses as infinity.
        if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) || v < 0 || !double.IsFinite(v))
        {
            return name + " needs a number of seconds, got '" + LogText.Outside(value) + "'";
        }

        apply(v);
        return null;
    }

    private static string? ParseFixture(string? value, CommandLine o)
    {
        // The accepted names are decided by IsKnown, while the message lists them by hand, so a
        // new fixture has to be added to both.
        if (value is null || !Content.Fixtures.BenchFixtures.IsKnown(value))
        {
            return "--fixture needs one of: render, physics; got '" + LogText.Outside(value) + "'";
        }

        o.Fixture = value;
        return null;
    }

    private static string? ParseNow(string? value, CommandLine o)
    {
        // A time without an offset is taken as UTC, and one with an offset is converted:
        // T12:00:00+02:00 becomes 10:00 UTC. The machine's own time zone therefore plays no part.
        if (value is not null && DateTime.TryParse(value, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var now))
        {
            o.Now = DateTime.SpecifyKind(now, DateTimeKind.Utc);
            return null;
        }

        return "--now needs a UTC date and time such as 2027-01-05T10:00:00Z, got '" + LogText.Outside(value) + "'";
    }

    private static string? ParseAds(string? value, CommandLine o)
    {
        // Nullable so that null can stand for an unrecognised word; a missing value lands there
        // too. The match is case-sensitive, so Ready is refused.
        AdsMode? mode = value switch
        {
            "ready" => AdsMode.Ready,
            "unavailable" => AdsMode.Unavailable,
            "fail" => AdsMode.Fail,
            "random" => AdsMode.Random,
            _ => null,
        };
        if (mode is null)
        {
            return "--ads needs one of: ready, unavailable, fail, random; got '" + LogText.Outside(value) + "'";
        }

        o.Ads = mode.Value;
        return null;
    }

    private static string? ParseWindow(string? value, CommandLine o)
    {
        // A missing value becomes an empty array, which the length test refuses before either part
        // is read. 540x960 gives two parts, 540x960x2 gives three and is refused, and 540x fails
        // on its empty second part. NumberStyles.None admits digits only, so signs and spaces fail
        // as well. The tests must stay in this order, because w and h have values to compare only
        // after both parses.
        var parts = value?.Split('x', 'X') ?? [];
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            || w < 160 || h < 160 || w > 16384 || h > 16384)
        {
            return "--window needs a size like 540x960 (each side 160 to 16384), got '" + LogText.Outside(value) + "'";
        }

        // Reached only when both sides are good, so width and height change together or not at
        // all.
        o.WindowWidth = w;
        o.WindowHeight = h;
        return null;
    }
}
