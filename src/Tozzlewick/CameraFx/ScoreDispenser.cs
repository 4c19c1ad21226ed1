using System.Globalization;
using System.Numerics;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.CameraFx;

/// <summary>
/// One "+points" pop-up. Its object stands at the hit's world point, turned like the camera at
/// the moment it appeared, and keeps that turn: the label is drawn sharp on its own screen layer at
/// that point's projection, turned and sized every frame as the object's own up and right axes
/// project, so when the camera rolls, turns or backs away the number stays put in the world and
/// leans, narrows and shrinks like a sign standing there. Lives two seconds.
/// </summary>
public sealed class ScoreDispenser : Component
{
    public const string ShowTrigger = "Show";

    /// <summary>Seconds of scaled time a pop-up lives.</summary>
    public const float Lifetime = 2f;

    /// <summary>The label never shrinks to a speck nor swells over the view when the camera flies off or up close.</summary>
    private const float MinScale = 0.2f;

    private const float MaxScale = 3f;

    public Animator? animator;
    public Text? scoreText;

    /// <summary>The colour of points scored in fever mode; other points are white.</summary>
    public Color feverModeColor = Color.White;

    /// <summary>The widget kept at the world point's projection; the animation moves the label inside it.</summary>
    public RectTransform? screenAnchor;

    /// <summary>How long, in window pixels, the object's up and right axes projected when it appeared: the label's size 1.</summary>
    private Vector2 projectedAtStart;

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

        var origin = Transform.Position;
        var screen = camera.WorldToScreenPoint(origin);
        var up = camera.WorldToScreenPoint(origin + Transform.Up);
        var right = camera.WorldToScreenPoint(origin + Transform.Right);
        bool inFront = screen.Z > 0f && up.Z > 0f && right.Z > 0f;
        screenAnchor.SceneObject.SetActive(inFront);
        if (!inFront)
        {
            return;
        }

        var at = new Vector2(screen.X, screen.Y);
        var upOnScreen = new Vector2(up.X, up.Y) - at;
        var rightOnScreen = new Vector2(right.X, right.Y) - at;
        var lengths = new Vector2(rightOnScreen.Length(), upOnScreen.Length());
        if (projectedAtStart.X <= 0f || projectedAtStart.Y <= 0f)
        {
            projectedAtStart = lengths;
        }

        screenAnchor.AnchoredPosition = canvas.ScreenToCanvas(at);

        // Screen y runs down, so an up axis leaning right is a clockwise turn.
        screenAnchor.Rotation = MathF.Atan2(upOnScreen.X, -upOnScreen.Y) * (180f / MathF.PI);
        screenAnchor.LocalScale = new Vector2(
            Math.Clamp(lengths.X / projectedAtStart.X, MinScale, MaxScale),
            Math.Clamp(lengths.Y / projectedAtStart.Y, MinScale, MaxScale));
    }
}
