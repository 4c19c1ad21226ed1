namespace Tozzlewick.DrawReplay;

/// <summary>A texture's RGBA pixels, rows bottom first as they went to the card.</summary>
internal sealed record CapturedTexture(int Width, int Height, byte[] Rgba);
