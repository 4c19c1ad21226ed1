using System.Numerics;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Services;

namespace Tozzlewick.Ui;

/// <summary>
/// A small banner that slides down from the top when an achievement unlocks, stays a moment and
/// slides away, in real time so a pause does not hold it. Unlocks that come together queue up.
/// </summary>
public sealed class AchievementToast : Component
{
    public const float SlideSeconds = 0.3f;
    public const float HoldSeconds = 2.4f;

    public RectTransform? m_banner;
    public Text? m_title;

    /// <summary>Where the banner rests while shown, and how far above it hides.</summary>
    public Vector2 m_shownPosition;
    public float m_hiddenRise = 320f;

    private readonly Queue<string> waiting = new();
    private float elapsed = -1f;

    /// <summary>The title on show, or null.</summary>
    public string? Showing { get; private set; }

    protected override void OnEnable() => GameServiceDirector.Service.AchievementUnlocked += OnUnlocked;

    protected override void OnDisable() => GameServiceDirector.Service.AchievementUnlocked -= OnUnlocked;

    protected override void Start() => m_banner?.SceneObject.SetActive(false);

    protected override void Update()
    {
        if (Showing is null)
        {
            if (waiting.Count == 0)
            {
                return;
            }

            Begin(waiting.Dequeue());
        }

        elapsed += Host.Time.UnscaledDeltaTime;
        float total = (SlideSeconds * 2f) + HoldSeconds;
        if (elapsed >= total)
        {
            Showing = null;
            m_banner?.SceneObject.SetActive(false);
            return;
        }

        float t = elapsed < SlideSeconds ? elapsed / SlideSeconds : elapsed > total - SlideSeconds ? (total - elapsed) / SlideSeconds : 1f;
        float eased = 1f - ((1f - t) * (1f - t));
        if (m_banner is not null)
        {
            m_banner.AnchoredPosition = m_shownPosition - new Vector2(0f, (1f - eased) * m_hiddenRise);
        }
    }

    private void OnUnlocked(string platformId)
    {
        if (AchievementIDs.FromPlatformID(platformId) is AchievementIDs.ID id)
        {
            waiting.Enqueue(AchievementTexts.Title(id));
        }
    }

    private void Begin(string title)
    {
        Showing = title;
        elapsed = 0f;
        if (m_title is not null)
        {
            m_title.Value = title;
        }

        if (m_banner is not null)
        {
            m_banner.AnchoredPosition = m_shownPosition - new Vector2(0f, m_hiddenRise);
            m_banner.SceneObject.SetActive(true);
        }
    }
}
