using Tozzlewick.Platform.Runtime;
using Tozzlewick.Services;

namespace Tozzlewick.Tests.Services;

public sealed class UrlOpenerTests
{
    [Theory]
    [InlineData("https://tozzlewick.example/games", true)]
    [InlineData("http://tozzlewick.example/a?b=c&d=e", true)]
    [InlineData("HTTPS://TOZZLEWICK.EXAMPLE/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://tozzlewick.example/", false)]
    [InlineData("/games", false)]
    [InlineData("tozzlewick.example/games", false)]
    [InlineData("https://tozzlewick.example/a b", false)]
    [InlineData("https://tozzlewick.example/\n--help", false)]
    [InlineData("--new-window", false)]
    [InlineData("-https://tozzlewick.example/", false)]
    [InlineData("https://tozzlewick.example/$(reboot)", false)]
    [InlineData("https://tozzlewick.example/`id`", false)]
    [InlineData("https://tozzlewick.example/a;rm -rf ~", false)]
    [InlineData("https://tozzlewick.example/a|cat", false)]
    [InlineData("https://tozzlewick.example/a>out", false)]
    [InlineData("https://tozzlewick.example/a'b", false)]
    [InlineData("FILE:///etc/passwd", false)]
    [InlineData("JavaScript:alert(1)", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("https://tozzlewick.example@evil.example/", false)]
    [InlineData("https://user:pass@tozzlewick.example/", false)]
    [InlineData("https://@tozzlewick.example/", false)]
    [InlineData("https://tozzlewick.example/mail@home", true)]
    [InlineData("https://tozzlewick.example/\u202Egpj.exe", false)]
    [InlineData("https://tozzle\u200Bwick.example/", false)]
    [InlineData("https://tozzlewick.example/\u2066a\u2069", false)]
    [InlineData("https://tozzlewick.example/\uFEFF", false)]
    [InlineData("https://tozzlewick.example/\u200D", false)]
    public void IsSafe_OnlyAbsoluteHttpAndHttpsWithoutSpacesOrControls(string? address, bool safe) =>
        Assert.Equal(safe, UrlOpener.IsSafe(address));

    [Theory]
    [InlineData("https://tozzlewick.example/games", true, "Would open https://tozzlewick.example/games")]
    [InlineData("file:///etc/passwd", false, "Refusing to open 'file:///etc/passwd'")]
    [InlineData("https://a.example/\nwarning: forged", false, "Refusing to open 'https://a.example/\\nwarning: forged'")]
    public void Open_Headless_LogsInsteadOfLaunching_RefusesUnsafe(string address, bool opened, string logged)
    {
        using var game = new TestGame(servicesOnly: true);
        game.Host.MakeCurrent();

        Assert.Equal(opened, UrlOpener.Open(address));
        Assert.True(game.Log.Contains(logged, opened ? LogLevel.Message : LogLevel.Warning));
        Assert.All(game.Log.Entries, e => Assert.DoesNotContain('\n', e.Text));
    }
}
