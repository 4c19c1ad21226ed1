using Tozzlewick.Frame;

namespace Tozzlewick.CameraFx;

/// <summary>Screen banners and the miss text. For now only the miss call exists.</summary>
public sealed class TextDispenserUI : SingletonBehaviour<TextDispenserUI>
{
    public void DispenseMissedText()
    {
    }
}
