namespace Tozzlewick.Platform.Services;

/// <summary>A clipboard of this game alone: headless games and tests.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string text = string.Empty;

    public bool SetText(string text)
    {
        this.text = text ?? string.Empty;
        return true;
    }

    public string GetText() => text;
}
