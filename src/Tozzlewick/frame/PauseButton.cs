namespace Tozzlewick.Frame;

/// <summary>The pause button. For now it only records whether it should show; the widget comes with the interface.</summary>
public sealed class PauseButton : SingletonBehaviour<PauseButton>
{
    public bool IsShown { get; private set; }

    public void ShowPauseButton() => IsShown = true;

    public void HidePauseButton() => IsShown = false;

    public bool IsInteractable { get; private set; } = true;

    public void SetPauseButtonInteractable(bool active) => IsInteractable = active;
}
