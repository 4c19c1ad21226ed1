using Tozzlewick.Platform.Scenes;
using Tozzlewick.Services;

namespace Tozzlewick.Ui;

/// <summary>A start-screen button that opens one of the game service's screens; signed out, it says how to sign in.</summary>
public abstract class GameServiceButton : Component
{
    public SceneObject? iosSymbol;
    public SceneObject? androidSymbol;

    protected abstract string SignedOutNotice { get; }

    protected override void Start()
    {
        // Not Android: the other platform's game-service icon.
        androidSymbol?.SetActive(false);
        iosSymbol?.SetActive(true);
    }

    /// <summary>True when the service's screen may be asked for; otherwise the player is told to sign in.</summary>
    protected bool CheckSignedIn()
    {
        if (GameServiceDirector.IsSignedIn)
        {
            return true;
        }

        UI_Generic.Instance?.PopupNotification(SignedOutNotice);
        return false;
    }
}
