using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Services;

namespace Tozzlewick.Ui;

/// <summary>The settings' game-service line: who is signed in and a SIGN OUT button, or SIGN IN to come back.</summary>
public sealed class SignInControl : Component
{
    public const string SignOutCaption = "SIGN OUT";
    public const string SignInCaption = "SIGN IN";
    public const string SignedOutText = "Signed out";
    public const string SignedInPrefix = "Signed in as ";

    public Text? m_status;
    public Text? m_caption;

    private bool? shownSignedIn;

    public void Press()
    {
        if (GameServiceDirector.IsSignedIn)
        {
            GameServiceDirector.SignOut();
        }
        else
        {
            GameServiceDirector.SignIn();
        }
    }

    protected override void OnEnable() => shownSignedIn = null;

    // Follows the service, whose sign-in answer comes a frame later; texts change only with it.
    protected override void Update()
    {
        bool signedIn = GameServiceDirector.IsSignedIn;
        if (shownSignedIn == signedIn)
        {
            return;
        }

        shownSignedIn = signedIn;
        if (m_status is not null)
        {
            m_status.Value = signedIn ? SignedInPrefix + GameServiceDirector.Service.PlayerName : SignedOutText;
        }

        if (m_caption is not null)
        {
            m_caption.Value = signedIn ? SignOutCaption : SignInCaption;
        }
    }
}
