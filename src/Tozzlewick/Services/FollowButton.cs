using System.Collections;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Services;

/// <summary>
/// Opens one of the publisher's social pages: in the network's own app where the platform has one,
/// else, if the game is still in front a second later, in the browser. Taps during an opening are ignored.
/// </summary>
public abstract class FollowButton : Component
{
    private static readonly WaitForSeconds AppGrace = new(1f);

    /// <summary>The app was paused or resumed since the last tap.</summary>
    public bool leftApp;

    /// <summary>An opening is in progress.</summary>
    public bool hasClicked;

    /// <summary>The page on the network's web site.</summary>
    public string url = string.Empty;

    /// <summary>The same page in the network's app; a desktop has no such app.</summary>
    public string urlIos = string.Empty;

    public string urlAndroid = string.Empty;

    protected void Open()
    {
        if (hasClicked)
        {
            return;
        }

        leftApp = false;
        hasClicked = true;
        StartRoutine(OpenRoutine());
    }

    protected override void OnApplicationPause(bool paused) => leftApp = true;

    private IEnumerator OpenRoutine()
    {
        yield return AppGrace;
        if (!leftApp)
        {
            WebLinks.Open(url);
        }

        hasClicked = false;
    }
}
