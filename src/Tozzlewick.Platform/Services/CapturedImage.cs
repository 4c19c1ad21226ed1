namespace Tozzlewick.Platform.Services;

/// <summary>A picture of the window: 8-bit RGBA pixels, top row first.</summary>
public sealed record CapturedImage(int Width, int Height, byte[] Rgba);
