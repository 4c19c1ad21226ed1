using Raylib_cs;

namespace Tozzlewick.Platform.Services;

/// <summary>The desktop's clipboard, through the window; needs an open window.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public bool SetText(string text)
    {
        if (!Raylib.IsWindowReady())
        {
            return false;
        }

        Raylib.SetClipboardText(text ?? string.Empty);
        return true;
    }

    public string GetText() => Raylib.IsWindowReady() ? Raylib.GetClipboardText_() : string.Empty;
}
