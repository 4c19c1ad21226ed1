/*
 * Checks how the data and cache folders are chosen from an explicit option and environment
 * variables. Variables come through a lookup function passed in as an argument, so the tests never
 * change the real process environment.
 */
using Tozzlewick.Platform.Storage;

namespace Tozzlewick.Platform.Tests.Storage;

public sealed class DataFoldersTests
{
    /// <summary>
    /// The option is used as given, while an XDG or home base gets the application's subfolder
    /// appended. A relative XDG value is skipped in favour of home.
    /// </summary>
    [Theory]
    [InlineData("/games/saves", "/xdg/data", "/home/p", "/games/saves")]
    [InlineData(null, "/xdg/data", "/home/p", "/xdg/data/tozzlewick")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/tozzlewick")]
    [InlineData("", "", "/home/p", "/home/p/.local/share/tozzlewick")]
    [InlineData(null, "relative/data", "/home/p", "/home/p/.local/share/tozzlewick")]
    public void Data_ResolvesInOrder_OptionThenXdgThenHome(string? option, string? xdgData, string home, string expected)
    {
        var environment = Environment(("XDG_DATA_HOME", xdgData), ("HOME", home));

        Assert.Equal(expected, DataFolders.Data(option, environment));
    }

    [Fact]
    public void Data_RelativeOption_IsMadeAbsolute()
    {
        var environment = Environment(("HOME", "/home/p"));

        Assert.Equal(Path.GetFullPath("saves"), DataFolders.Data("saves", environment));
    }

    [Theory]
    [InlineData("/xdg/cache", "/home/p", "/xdg/cache/tozzlewick")]
    [InlineData(null, "/home/p", "/home/p/.cache/tozzlewick")]
    [InlineData("relative", "/home/p", "/home/p/.cache/tozzlewick")]
    public void Cache_ResolvesXdgThenHome(string? xdgCache, string home, string expected)
    {
        var environment = Environment(("XDG_CACHE_HOME", xdgCache), ("HOME", home));

        Assert.Equal(expected, DataFolders.Cache(environment));
    }

    /// <summary>
    /// Only the ending and rootedness are checked, because without HOME the base depends on the
    /// machine running the test.
    /// </summary>
    [Fact]
    public void Data_NoHomeVariable_StillGivesAnAbsoluteFolder()
    {
        var folder = DataFolders.Data(null, Environment());

        Assert.True(Path.IsPathRooted(folder));
        Assert.EndsWith(Path.Combine(".local", "share", "tozzlewick"), folder, StringComparison.Ordinal);
    }

    /// <summary>
    /// Builds a lookup over the given pairs. Names match case-sensitively, the first match wins,
    /// and an unlisted name gives null, as an unset variable would.
    /// </summary>
    private static Func<string, string?> Environment(params (string Name, string? Value)[] variables) => name =>
    {
        foreach (var (variable, value) in variables)
        {
            if (variable == name)
            {
                return value;
            }
        }

        return null;
    };
}
