using System.Collections;
using System.Globalization;
using Tozzlewick.Core;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Services;
using Tozzlewick.Services;

namespace Tozzlewick.Ui;

/// <summary>
/// Shares the best score: a capture of the screen written to "shared img.png" in the cache folder,
/// then the share sheet with that picture and the boast. The game's buttons capture and share in
/// one go, the share running once the capture is on disk. A share that cannot happen says why.
/// </summary>
public sealed class Button_SocialShare : Component
{
    public const string FileName = "shared img.png";
    public const string Subject = "Tozzlewick!";
    public const float CaptureDelaySeconds = 0.4f;
    public const string NothingCapturedNotice = "Nothing to share yet: the screen has not been captured.";
    public const string CaptureFailedNotice = "The screen could not be captured, so there is nothing to share.";
    public const string NoSheetNotice = "Sharing is not available here.";

    public SceneObject? iosSymbol;
    public SceneObject? androidSymbol;

    /// <summary>Appended to the share text; empty.</summary>
    public string androidUrl = string.Empty;

    /// <summary>Where the last capture was written; null until the first.</summary>
    public string? filePath;

    /// <summary>"OMG! I scored 42 points in #Tozzlewick ! Can you beat my score? " followed by <paramref name="androidUrl"/>.</summary>
    public static string ShareText(int bestScore, string androidUrl) =>
        "OMG! I scored " + bestScore.ToString(CultureInfo.InvariantCulture) + " points in #Tozzlewick ! Can you beat my score? " + androidUrl;

    public void Screenshot() => StartRoutine(CaptureRoutine(shareAfter: false));

    public void ShareScreenshot() => StartRoutine(ShareRoutine());

    /// <summary>What the game's share buttons do: capture, and share once the picture is written.</summary>
    public void CaptureAndShare() => StartRoutine(CaptureRoutine(shareAfter: true));

    public void ShareText() => Share([]);

    protected override void Start()
    {
        // Not Android: the other platform's icon.
        androidSymbol?.SetActive(false);
        iosSymbol?.SetActive(true);
    }

    private string Text() => ShareText(Save.GetInt(SaveKeys.BestScore, 0), androidUrl);

    private IEnumerator CaptureRoutine(bool shareAfter)
    {
        yield return new WaitForSeconds(CaptureDelaySeconds);
        yield return WaitForEndOfFrame.Instance;
        if (Host.Backend is not IScreenCapture capture)
        {
            Tell(CaptureFailedNotice);
            yield break;
        }

        bool done = false;
        CapturedImage? image = null;
        capture.CaptureNextFrame(captured =>
        {
            image = captured;
            done = true;
        });
        while (!done)
        {
            yield return null;
        }

        if (image is null || !TryWrite(image))
        {
            Tell(CaptureFailedNotice);
            yield break;
        }

        if (shareAfter)
        {
            Share([filePath!]);
        }
    }

    private IEnumerator ShareRoutine()
    {
        yield return WaitForEndOfFrame.Instance;
        if (filePath is not null && File.Exists(filePath))
        {
            Share([filePath]);
        }
        else
        {
            Tell(NothingCapturedNotice);
        }
    }

    private bool TryWrite(CapturedImage image)
    {
        var path = Path.Combine(Host.CacheFolder, FileName);
        try
        {
            Directory.CreateDirectory(Host.CacheFolder);
            PngWriter.Write(path, image.Width, image.Height, image.Rgba);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Host.Log.Warning("The capture to share could not be written to " + path + ": " + e.Message);
            return false;
        }

        filePath = path;
        ShareSheet.RememberCapture(path, image);
        return true;
    }

    private void Share(string[] files)
    {
        if (ShareSheet.Current is not { } sheet)
        {
            Tell(NoSheetNotice);
            return;
        }

        sheet.Share(new ShareRequest(files.Length > 0 ? Subject : null, Text(), files));
    }

    private static void Tell(string notice) => UI_Generic.Instance?.PopupNotification(notice);
}
