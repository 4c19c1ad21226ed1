using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Input;

/// <summary>Turns the window's focus into the app-pause signal: losing focus pauses, regaining it resumes. Only a change is news.</summary>
internal sealed class FocusTracker
{
    // A window starts focused; only a change is news.
    private bool focused = true;

    public void Observe(bool isFocused, GameHost host)
    {
        if (isFocused == focused)
        {
            return;
        }

        focused = isFocused;
        host.SetApplicationPaused(!isFocused);
    }
}
