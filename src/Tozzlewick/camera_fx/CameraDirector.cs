using Tozzlewick.Frame;

namespace Tozzlewick.CameraFx;

/// <summary>Owns the game camera. For now only the start-of-game call exists.</summary>
public sealed class CameraDirector : SingletonBehaviour<CameraDirector>
{
    /// <summary>The player started playing; the camera needs nothing for it.</summary>
    public void StartGame()
    {
    }
}
