/*
 * Calls CommandLine.Parse directly and checks both of its results, the returned options and the
 * error text. Malformed input must give null and a one-line message, while good input must give an
 * object whose properties hold the parsed values or the defaults.
 */
namespace Tozzlewick.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// The expected text is only a prefix, so a row may stop before the part that lists choices or
    /// repeats the value. Rows cover missing values, unreadable or out-of-range ones, and options
    /// that depend on others. NaN has its own row because it parses as a number yet compares false
    /// with any limit, so a plain "less than zero" check would miss it.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "--seed" }, "--seed needs a whole number")]
    [InlineData(new[] { "--seed", "x1" }, "--seed needs a whole number")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a positive whole number")]
    [InlineData(new[] { "--seconds", "-3" }, "--seconds needs a number of seconds")]
    [InlineData(new[] { "--seconds", "NaN" }, "--seconds needs a number of seconds")]
    [InlineData(new[] { "--window", "540" }, "--window needs a size like 540x960")]
    [InlineData(new[] { "--window", "20x20" }, "--window needs a size like 540x960")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a value")]
    [InlineData(new[] { "--fixture", "space" }, "--fixture needs one of")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs a window")]
    [InlineData(new[] { "--level", "3" }, "--level needs --dev")]
    [InlineData(new[] { "--dev", "--level", "-1" }, "--level needs a whole number from 1 to 11, got -1")]
    [InlineData(new[] { "--dev", "--level", "12" }, "--level needs a whole number from 1 to 11, got 12")]
    [InlineData(new[] { "--script" }, "--script needs a value")]
    [InlineData(new[] { "--now", "2027-01-05T10:00:00Z" }, "--now needs --dev")]
    [InlineData(new[] { "--dev", "--now", "tomorrow" }, "--now needs a UTC date and time")]
    public void Parse_Malformed_GivesOneClearLine(string[] args, string expected)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.StartsWith(expected, error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void Parse_EveryOption_IsRead()
    {
        // Paths are checked as they are read: the data folder must take files, the script exist.
        var folder = Path.Combine(Path.GetTempPath(), "tozzlewick-options-" + Guid.NewGuid().ToString("N"));
        // The test creates only the folder and s.txt; d and s.json are passed as paths it has not
        // made, and Parse must still accept them.
        var (d, sJson, sTxt) = (Path.Combine(folder, "d"), Path.Combine(folder, "s.json"), Path.Combine(folder, "s.txt"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(sTxt, "1 tap\n");
        // The seed of -7 shows that a value with a leading minus is not taken for an option. The
        // window size differs from the default 540x960, so an ignored option would be noticed.
        var o = CommandLine.Parse(
            ["--headless", "--window", "720x1280", "--data-dir", d, "--seed", "-7", "--frames", "10", "--seconds", "2.5",
             "--dump-store", sJson, "--bench", "--fullscreen", "--fixture", "render", "--script", sTxt, "--dev", "--level", "4"],
            out var error);
        // Deleted before the assertions, so a failing one leaves no folder behind; they read only
        // the parsed object.
        Directory.Delete(folder, recursive: true);
        Assert.NotNull(o);
        Assert.Equal(string.Empty, error);
        Assert.True(o!.Headless && o.Bench && o.Fullscreen);
        Assert.Equal((720, 1280), (o.WindowWidth, o.WindowHeight));
        Assert.Equal(d, o.DataDir);
        Assert.Equal(-7, o.Seed);
        Assert.Equal(10, o.Frames);
        Assert.Equal(2.5, o.Seconds);
        Assert.Equal(sJson, o.DumpStorePath);
        Assert.Equal("render", o.Fixture);
        Assert.Equal(sTxt, o.ScriptPath);
        Assert.True(o.Dev);
        Assert.Equal(4, o.Level);
    }

    [Fact]
    public void Parse_Nothing_GivesTheDefaults()
    {
        var o = CommandLine.Parse([], out _)!;
        Assert.False(o.Headless);
        Assert.Equal((540, 960), (o.WindowWidth, o.WindowHeight));
        // Null tells an option that was not given from any number that was.
        Assert.Null(o.Seed);
        Assert.Null(o.Frames);
    }

    [Fact]
    public void Parse_Now_ReadsAUtcTime()
    {
        var o = CommandLine.Parse(["--dev", "--now", "2027-01-05T10:00:00Z"], out _)!;
        Assert.Equal(new DateTime(2027, 1, 5, 10, 0, 0, DateTimeKind.Utc), o.Now);
        // DateTime equality compares ticks and ignores the kind, so 10:00 marked as local time
        // would pass the line above. This check is what proves the value is UTC.
        Assert.Equal(DateTimeKind.Utc, o.Now!.Value.Kind);
    }
}
