/*
 * Checks how screenshot files are named, then what pressing F12 does in a running game with no
 * window. The first test calls the naming method directly with a fixed time; the second goes from
 * fake key press to the chosen path and the toast.
 */
using Tozzlewick.Frame;
using Tozzlewick.Platform.Input;
using Tozzlewick.Tests.Frame;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Desktop;

public sealed class ScreenshotKeyTests : IDisposable
{
    private readonly string pictures = Directory.CreateTempSubdirectory("tozzlewick-pictures-").FullName;

    public void Dispose() => Directory.Delete(pictures, recursive: true);

    [Fact]
    public void PathFor_NamesByTime_AndNeverOverwritesAnEarlierShot()
    {
        var at = new DateTime(2027, 1, 2, 3, 4, 5, DateTimeKind.Local);
        string first = ScreenshotKey.PathFor(pictures, at);
        Assert.Equal(Path.Combine(pictures, "Tozzlewick 2027-01-02 03.04.05.png"), first);
        // The second name depends on the first file being on disk, so it has to be written between
        // the two calls.
        File.WriteAllText(first, "taken");
        string second = ScreenshotKey.PathFor(pictures, at);
        Assert.Equal(Path.Combine(pictures, "Tozzlewick 2027-01-02 03.04.05 (2).png"), second);
    }

    [Fact]
    public void F12_AsksForAShotInThePicturesFolder_AndTheToastSaysHowItWent()
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);
        // Must be replaced before the key press, or the shot would be aimed at the real user's
        // pictures folder.
        game.Find<ScreenshotKey>()!.m_environment = name => name == "XDG_PICTURES_DIR" ? pictures : null;
        Assert.False(Toast.Instance!.IsShowing);

        input.PressKey(Key.F12);

        var key = game.Find<ScreenshotKey>()!;
        Assert.Equal(Path.Combine(pictures, "Tozzlewick"), Path.GetDirectoryName(key.LastPath));
        // Without a window nothing can be captured, and the toast says so rather than claiming a file.
        Assert.True(Toast.Instance.IsShowing);
        Assert.Equal(ScreenshotKey.FailedText, Toast.Instance.m_text!.Value);
        // Steps just past the display time, after which both the flag and the visible plate must
        // be off.
        game.Host.StepSeconds(Toast.ShownSeconds + 0.1);
        Assert.False(Toast.Instance.IsShowing);
        Assert.False(Toast.Instance.m_plate!.ActiveSelf);
    }
}
