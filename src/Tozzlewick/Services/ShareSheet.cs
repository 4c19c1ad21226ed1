using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Services;

namespace Tozzlewick.Services;

/// <summary>The share sheet of the current game: on the desktop a popup of the game's, registered by the screen that holds it.</summary>
public static class ShareSheet
{
    private static readonly HostLocal<IShareSheet?> Slot = new(null);

    /// <summary>The last picture captured for sharing, with the file it was written to.</summary>
    private static readonly HostLocal<(string Path, CapturedImage Image)?> LastCapture = new(null);

    public static IShareSheet? Current
    {
        get => Slot.Value;
        set => Slot.Value = value;
    }

    /// <summary>The picture last written to <paramref name="path"/> by a capture of this game, or null.</summary>
    public static CapturedImage? PictureAt(string path) =>
        LastCapture.Value is { } last && last.Path == path ? last.Image : null;

    public static void RememberCapture(string path, CapturedImage image) => LastCapture.Value = (path, image);
}
