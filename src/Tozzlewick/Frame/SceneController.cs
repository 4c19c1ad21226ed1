using Tozzlewick.Core;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Frame;

/// <summary>Loads scenes by name; a run starts again by reloading the play scene.</summary>
public static class SceneController
{
    /// <summary>Declared for completeness; nothing loads it.</summary>
    public const string InitScene = "Init";

    public const string IngameScene = "Scene01";

    /// <summary>
    /// Resets the time scale (slow motion or pause may have changed it), then loads the scene at the
    /// end of the frame. The back-key callback points into objects the load destroys, so it goes,
    /// and the back key is allowed again, whichever way the reload was asked for.
    /// </summary>
    public static void LoadScene(string scene)
    {
        var host = GameHost.Current;
        host.Time.TimeScale = 1f;
        AndroidBackButton.RemoveCallback();
        AndroidBackButton.SetBackButtonAllowed(true);
        host.Scenes.Load(scene);
    }

    public static void Restart() => LoadScene(GameHost.Current.Scenes.ActiveSceneName);

    /// <summary>Forgets everything saved and loads the play scene as on a first launch.</summary>
    public static void WipeProgressAndRestart()
    {
        Save.DeleteSaveData();
        LoadScene(IngameScene);
    }
}
