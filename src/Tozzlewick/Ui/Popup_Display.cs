namespace Tozzlewick.Ui;

/// <summary>The settings' second page: how the game draws (frame pacing) and what helps a player see and follow it.</summary>
public sealed class Popup_Display : Popup
{
    public void Back() => m_popupManager?.CloseTopPopup();
}
