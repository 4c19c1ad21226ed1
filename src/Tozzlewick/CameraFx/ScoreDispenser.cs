using System.Globalization;
using System.Numerics;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.CameraFx;

/// <summary>
/// One "+points" pop-up. Its object stands at the hit's world point, turned like the camera at
/// the moment it appeared; the label is drawn on its own screen layer at that point's projection,
/// so it stays upright and sharp while the camera moves. Lives two seconds.
/// </summary>
public sealed class ScoreDispenser : Component
{
    public const string ShowTrigger = "Show";

    /// <summary>Seconds of scaled time a pop-up lives.</summary>
    public const float Lifetime = 2f;

    public Animator? animator;
    public Text? scoreText;

    /// <summary>The colour of points scored in fever mode; other points are white.</summary>
    public Color feverModeColor = Color.White;

    /// <summary>The widget kept at the world point's projection; the animation moves the label inside it.</summary>
    public RectTransform? screenAnchor;

    public void Initialize(int scoreAmount, bool isInFeverMode)
    {
        if (scoreText is not null)
        {
            scoreText.Color = isInFeverMode ? feverModeColor : Color.White;
            scoreText.Value = "+" + scoreAmount.ToString(CultureInfo.InvariantCulture);
        }

        var camera = CameraDirector.Instance?.GetMainCamera();
        if (camera is not null)
        {
            Transform.Rotation = camera.Transform.Rotation;
        }

        animator?.SetTrigger(ShowTrigger);
        Host.Destroy(SceneObject, Lifetime);
        FollowWorldPoint();
    }

    protected override void LateUpdate() => FollowWorldPoint();

    /// <summary>Puts the anchor over the world point; hides it while the point is behind the camera or there is no camera.</summary>
    private void FollowWorldPoint()
    {
        if (screenAnchor is null)
        {
            return;
        }

        var camera = Camera.GetMain(Host);
        var canvas = GetComponent<Canvas>();
        if (camera is null || canvas is null)
        {
            screenAnchor.SceneObject.SetActive(false);
            return;
        }

        var screen = camera.WorldToScreenPoint(Transform.Position);
        bool inFront = screen.Z > 0f;
        screenAnchor.SceneObject.SetActive(inFront);
        if (inFront)
        {
            screenAnchor.AnchoredPosition = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        }
    }
}
