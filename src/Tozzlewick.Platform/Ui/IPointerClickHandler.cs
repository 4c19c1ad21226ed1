namespace Tozzlewick.Platform.Ui;

/// <summary>A component told when a press that began on its widget also ends on it.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
