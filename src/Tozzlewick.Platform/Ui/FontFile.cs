namespace Tozzlewick.Platform.Ui;

/// <summary>A checked font file's bytes, loaded from memory so raylib reads exactly what was checked.</summary>
internal sealed record FontFile(string Path, byte[] Data);
