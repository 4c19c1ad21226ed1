using Tozzlewick.Core;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Frame;

/// <summary>Counts the time spent in runs (playing or paused in them, not on the start screen) for the statistics page, in whole seconds.</summary>
public sealed class PlayTimeCounter : Component
{
    private float pending;

    protected override void Update()
    {
        var state = MainDirector.State;
        if (Host.IsApplicationPaused || state == GameState.Prewarm)
        {
            return;
        }

        // Whole seconds only, so the store is written once a second rather than every frame.
        pending += Host.Time.UnscaledDeltaTime;
        if (pending >= 1f)
        {
            int seconds = (int)pending;
            pending -= seconds;
            Statistics.SecondsPlayed(seconds);
        }
    }
}
