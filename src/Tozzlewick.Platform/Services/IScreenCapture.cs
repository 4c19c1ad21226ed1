namespace Tozzlewick.Platform.Services;

/// <summary>Reads the pixels of a finished frame.</summary>
public interface IScreenCapture
{
    /// <summary>Reads the next frame once it is fully drawn and hands it to <paramref name="done"/> on the main thread (null when it could not be read).</summary>
    void CaptureNextFrame(Action<CapturedImage?> done);
}
