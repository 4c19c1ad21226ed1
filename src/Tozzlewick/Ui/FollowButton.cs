using System.Collections;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Ui;

/// <summary>
/// A follow button: on a phone it first tries the network's own app, and one second later, if the
/// game is still in front, opens the web page instead. The desktop has no app to try, so only the
/// web page opens, after that second. Taps while an opening runs are ignored.
/// </summary>
public abstract class FollowButton : Component
{
    public const float WaitSeconds = 1f;

    /// <summary>The app was paused or resumed since the tap: the network's app took over.</summary>
    public bool leftApp;

    /// <summary>An opening is under way.</summary>
    public bool hasClicked;

    /// <summary>The page on the network's web site.</summary>
    public string url = string.Empty;

    protected void Follow()
    {
        if (hasClicked)
        {
            return;
        }

        leftApp = false;
        hasClicked = true;
        StartRoutine(Opening());
    }

    protected override void OnApplicationPause(bool paused) => leftApp = true;

    private IEnumerator Opening()
    {
        // No app address on the desktop: nothing opens before the wait.
        yield return new WaitForSeconds(WaitSeconds);
        if (!leftApp)
        {
            WebLinks.Open(url);
        }

        hasClicked = false;
    }
}
