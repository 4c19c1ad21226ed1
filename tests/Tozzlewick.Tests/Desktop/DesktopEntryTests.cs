/*
 * Checks how the launcher entry for Linux desktops is built and installed. QuoteArgument handles
 * one argument, Text assembles the whole entry from the command and icon path, and Install writes
 * entry and icon below the data folder. Install receives its environment as a function, so each
 * test decides where the files go, inside a temporary folder.
 */
using Tozzlewick.Content.Screens;

namespace Tozzlewick.Tests.Desktop;

public sealed class DesktopEntryTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each test, so every test gets its own folder
    /// and Dispose removes it with all it holds.
    /// </summary>
    private readonly string home = Directory.CreateTempSubdirectory("tozzlewick-home-").FullName;

    public void Dispose() => Directory.Delete(home, recursive: true);

    /// <summary>
    /// Quotes appear only where an argument needs them. Inside them a dollar sign, backtick, quote
    /// or backslash gets a backslash in front, while a percent sign is doubled and does not call
    /// for quotes by itself.
    /// </summary>
    [Theory]
    [InlineData("/opt/tozzlewick/Tozzlewick", "/opt/tozzlewick/Tozzlewick")]
    [InlineData("/home/ann/My Games/Tozzlewick", "\"/home/ann/My Games/Tozzlewick\"")]
    [InlineData("/tmp/a$HOME/b", "\"/tmp/a\\$HOME/b\"")]
    [InlineData("/tmp/say \"hi\"", "\"/tmp/say \\\"hi\\\"\"")]
    [InlineData("/tmp/`id`", "\"/tmp/\\`id\\`\"")]
    [InlineData("/tmp/back\\slash", "\"/tmp/back\\\\slash\"")]
    [InlineData("/tmp/100%u", "/tmp/100%%u")]
    [InlineData("/tmp/a;b|c&d", "\"/tmp/a;b|c&d\"")]
    [InlineData("", "\"\"")]
    public void QuoteArgument_KeepsEveryPathOneLiteralArgument(string argument, string expected) =>
        Assert.Equal(expected, DesktopEntry.QuoteArgument(argument));

    [Fact]
    public void Text_IsALauncherForTheGame_WithTheKeyFileEscapesOverTheQuoting()
    {
        string text = DesktopEntry.Text(["/usr/bin/dotnet", "/home/ann/x\\y/Tozzlewick.dll"], "/home/ann/icon.png");
        var lines = text.Split('\n');
        // The group header has to come first; the order of the other lines is left open.
        Assert.Equal("[Desktop Entry]", lines[0]);
        Assert.Contains("Type=Application", lines);
        Assert.Contains("Name=Tozzlewick", lines);
        Assert.Contains("Terminal=false", lines);
        Assert.Contains("Icon=/home/ann/icon.png", lines);
        // A backslash inside a quoted argument takes four in the file: one pair for the quoting, doubled again for the key file.
        Assert.Contains("Exec=/usr/bin/dotnet \"/home/ann/x\\\\\\\\y/Tozzlewick.dll\"", lines);
    }

    [Fact]
    public void Install_WritesTheLauncherAndIcon_UnderThePlayersDataFolderOnly()
    {
        string data = Path.Combine(home, "data");
        // Install asks this function for its variables, so the result does not depend on the
        // environment of the test run.
        string? Env(string name) => name switch
        {
            "XDG_DATA_HOME" => data,
            "HOME" => home,
            _ => null,
        };

        string? entry = DesktopEntry.Install(Env, ["/opt/game/Tozzlewick"], IconArt.Emblem().ToSprite(), out string error);

        Assert.Equal(string.Empty, error);
        Assert.Equal(Path.Combine(data, "applications", "tozzlewick.desktop"), entry);
        string icon = Path.Combine(data, "icons", "hicolor", "256x256", "apps", "tozzlewick.png");
        Assert.Contains("Icon=" + icon, File.ReadAllLines(entry!));
        Assert.Contains("Exec=/opt/game/Tozzlewick", File.ReadAllLines(entry!));
        var png = File.ReadAllBytes(icon);
        // These are the first four bytes of the PNG signature, enough to tell that a real image
        // was written and not raw pixels.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        // Lists everything below the home folder, so a stray third file would fail. Both sides are
        // sorted because the order of a directory listing is not guaranteed.
        Assert.Equal(
            new[] { entry!, icon }.Order(StringComparer.Ordinal),
            Directory.GetFiles(home, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// A relative data folder counts as unset, and the path falls back to .local/share below HOME.
    /// </summary>
    [Fact]
    public void Install_RelativeDataHome_IsIgnoredForTheHomeFolder()
    {
        string? Env(string name) => name switch
        {
            "XDG_DATA_HOME" => "relative/place",
            "HOME" => home,
            _ => null,
        };

        string? entry = DesktopEntry.Install(Env, ["/opt/game/Tozzlewick"], IconArt.Emblem().ToSprite(), out _);

        Assert.Equal(Path.Combine(home, ".local", "share", "applications", "tozzlewick.desktop"), entry);
    }

    [Fact]
    public void Install_UnwritableFolder_SaysWhyAndWritesNothing()
    {
        // A plain file in place of the folder makes creating subfolders fail whatever rights the
        // test runs with.
        string blocker = Path.Combine(home, "data");
        File.WriteAllText(blocker, "a file where the folder should be");
        // HOME is unset as well, so there is no second place to fall back to.
        string? Env(string name) => name == "XDG_DATA_HOME" ? blocker : null;

        string? entry = DesktopEntry.Install(Env, ["/opt/game/Tozzlewick"], IconArt.Emblem().ToSprite(), out string error);

        Assert.Null(entry);
        Assert.NotEqual(string.Empty, error);
    }

    [Fact]
    public void Emblem_IsATileWithClearCorners()
    {
        var emblem = IconArt.Emblem();
        // Two opposite corners must be fully transparent and the middle opaque, to three decimals.
        Assert.Equal(0f, emblem.At(0, 0).A);
        Assert.Equal(0f, emblem.At(IconArt.Resolution - 1, IconArt.Resolution - 1).A);
        Assert.Equal(1f, emblem.At(IconArt.Resolution / 2, IconArt.Resolution / 2).A, 3);
    }
}
