namespace Tozzlewick.Ui;

/// <summary>The saved setting a <see cref="PersistentToggle"/> shows and switches.</summary>
public enum PersistentToggleType
{
    SFX = 0,
    Music = 1,
    Haptics = 2,

    /// <summary>Whether the game stops while its window is in the background.</summary>
    PauseInBackground = 3,
}
