using System.Numerics;

namespace Tozzlewick.Play;

/// <summary>The level's lighting, gravity, outlines and music as the run moves between levels. For now these do nothing but keep the level's values.</summary>
public sealed partial class PlayDirector
{
    public Vector3 WorldGravity { get; private set; } = new(0f, -9.81f, 0f);

    private void SetWorldGravity(Vector3 gravity) => WorldGravity = gravity;

    private void StartLightingTransition(Level level, float lerpTime)
    {
    }

    private void OutlinesBehindDuringFlight()
    {
    }

    private void OutlinesVisibleAgain()
    {
    }

    private void OnLevelMusic(Level level)
    {
    }
}
