using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Play;

/// <summary>One row of the boss catalogue: the boss model of a theme and where the camera stands for its fight.</summary>
public sealed class BossData
{
    /// <summary>The boss model, carrying a <see cref="Boss"/>.</summary>
    public Template? bossPrefab;

    public Theme bossTheme;

    public bool cameraOnlyLeft;
    public bool cameraOnlyRight;
    public bool cameraOnlyMiddle;

    /// <summary>0 left, 1 middle, 2 right: left wins over middle, middle over right, and no flag means left.</summary>
    public int CameraPosition() => cameraOnlyLeft ? 0 : cameraOnlyMiddle ? 1 : cameraOnlyRight ? 2 : 0;
}
