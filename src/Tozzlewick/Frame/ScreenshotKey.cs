using System.Globalization;
using Tozzlewick.Platform.Input;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Storage;
using Tozzlewick.Ui;

namespace Tozzlewick.Frame;

/// <summary>
/// F12 saves what the window shows as a PNG in the player's pictures folder, under Tozzlewick/,
/// named by the local time, and says so in a toast.
/// </summary>
public sealed class ScreenshotKey : Component
{
    public const string SavedText = "Screenshot saved to Pictures/Tozzlewick";
    public const string FailedText = "The screenshot could not be saved";

    /// <summary>Where the pictures go; the game reads the environment, tests give their own.</summary>
    public Func<string, string?> m_environment = Environment.GetEnvironmentVariable;

    private Action<bool>? written;

    /// <summary>The file the last F12 asked for, or null before the first.</summary>
    public string? LastPath { get; private set; }

    /// <summary>A file name in <paramref name="folder"/> for a picture taken at <paramref name="localTime"/>, never one already there.</summary>
    public static string PathFor(string folder, DateTime localTime)
    {
        string stem = "Tozzlewick " + localTime.ToString("yyyy-MM-dd HH.mm.ss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, stem + ".png");
        for (int n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, stem + " (" + n.ToString(CultureInfo.InvariantCulture) + ").png");
        }

        return path;
    }

    protected override void Update()
    {
        if (!Host.Input.GetKeyDown(Key.F12))
        {
            return;
        }

        LastPath = PathFor(DataFolders.Pictures(m_environment), Host.Clock.UtcNow.ToLocalTime());
        written ??= Written;
        Host.Backend.RequestScreenshot(LastPath, written);
    }

    private static void Written(bool ok) => Toast.Instance?.Show(ok ? SavedText : FailedText);
}
