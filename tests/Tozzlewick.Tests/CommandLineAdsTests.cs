/*
 * Checks how the command line reads the --ads option: its four modes, its error message and its
 * default. Parse returns null and fills the error on failure, and gives an empty error on success.
 */
using Tozzlewick.Platform.Services;

namespace Tozzlewick.Tests;

public sealed class CommandLineAdsTests
{
    [Theory]
    [InlineData("ready", AdsMode.Ready)]
    [InlineData("unavailable", AdsMode.Unavailable)]
    [InlineData("fail", AdsMode.Fail)]
    [InlineData("random", AdsMode.Random)]
    public void Parse_Ads_ReadsTheMode(string value, AdsMode expected)
    {
        var o = CommandLine.Parse(["--headless", "--ads", value, "--seed", "3"], out var error);

        Assert.NotNull(o);
        Assert.Equal(string.Empty, error);
        Assert.Equal(expected, o!.Ads);
        Assert.Equal(3, o.Seed);
    }

    /// <summary>
    /// Covers a missing value, an unknown one, wrong letter case, and another option standing where
    /// the value should be.
    /// </summary>
    [Theory]
    [InlineData("--ads")]
    [InlineData("--ads sometimes")]
    [InlineData("--ads Ready")]
    [InlineData("--ads --headless")]
    public void Parse_AdsMalformed_GivesOneClearLine(string line)
    {
        Assert.Null(CommandLine.Parse(line.Split(' '), out var error));
        Assert.StartsWith("--ads needs one of: ready, unavailable, fail, random", error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void Parse_NoAds_IsReady_AndTheHelpNamesTheOption()
    {
        // Leaving the option out counts as ready, not as an error.
        Assert.Equal(AdsMode.Ready, CommandLine.Parse([], out _)!.Ads);
        Assert.Contains("--ads MODE", CommandLine.Usage, StringComparison.Ordinal);
    }
}
