using System.Globalization;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.CameraFx;

/// <summary>A score pop-up placed directly on the screen rather than at a world point. Lives two seconds.</summary>
public sealed class ScoreDispenserObject : Component
{
    public const string ShowTrigger = "Show";

    public Text? scoreAmount;
    public SceneObject? scoreDispenserParent;
    public Animator? scoreDispenserObjectAnimator;

    /// <summary>Shows "+" and the amount; <paramref name="scoreText"/> is not used.</summary>
    public void InitializeScoreDispenserObject(string scoreText, int scoreAmount)
    {
        scoreDispenserParent?.SetActive(true);
        if (this.scoreAmount is not null)
        {
            this.scoreAmount.Value = "+" + scoreAmount.ToString(CultureInfo.InvariantCulture);
        }

        scoreDispenserObjectAnimator?.SetTrigger(ShowTrigger);
        Host.Destroy(SceneObject, ScoreDispenser.Lifetime);
    }
}
