namespace Tozzlewick.Platform.Ui;

/// <summary>A component told when a press begins on its widget (the topmost widget hit, or the nearest ancestor with a handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
