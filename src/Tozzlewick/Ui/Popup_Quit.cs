using Tozzlewick.Core;

namespace Tozzlewick.Ui;

/// <summary>Asks whether to leave the game: quitting ends the run loop (the store is written on the way out); cancelling closes it.</summary>
public sealed class Popup_Quit : Popup
{
    public const string DevelopmentQuitMessage = "Quitting... not really though!";

    /// <summary>Quits the game; a development run only says so and keeps going.</summary>
    public void Quit()
    {
        if (DevSettings.Current.DevMode)
        {
            Host.Log.Message(DevelopmentQuitMessage);
            return;
        }

        Host.Quit();
    }

    public void Cancel() => UI_Generic.Instance?.PopupManager?.CloseTopPopup();
}
