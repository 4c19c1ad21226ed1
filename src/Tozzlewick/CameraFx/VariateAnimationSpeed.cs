using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.CameraFx;

/// <summary>Gives identical animated objects slightly different speeds so they do not move in step.</summary>
public sealed class VariateAnimationSpeed : Component
{
    public float m_baseSpeed = 1f;
    public float m_variation;

    public void SetSpeed(float speed)
    {
        var animation = GetComponent<ClipAnimation>();
        if (animation is null)
        {
            return;
        }

        for (int i = 0; i < animation.StateCount; i++)
        {
            animation.GetState(i).Speed = speed;
        }
    }

    protected override void Start() => SetSpeed(Host.Random.Range(m_baseSpeed - m_variation, m_baseSpeed + m_variation));
}
