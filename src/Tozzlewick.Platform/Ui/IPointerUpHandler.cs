namespace Tozzlewick.Platform.Ui;

/// <summary>A component told when a press that began on its widget ends, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}
