using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.CameraFx;

/// <summary>Starts a tree's sway at a random point of its cycle and a random speed, so a forest never sways in step.</summary>
public sealed class TreeGeneric : Component
{
    public Animator? treeAnimator;

    protected override void Start()
    {
        if (treeAnimator?.CurrentStateName is not { } state)
        {
            return;
        }

        treeAnimator.Play(state, Host.Random.Range(0f, 1f));
        treeAnimator.Speed = Host.Random.Range(1f, 2f);
    }
}
