using Tozzlewick.Core;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Ui;

/// <summary>A short line near the bottom of the window that fades away by itself (a screenshot saved, say).</summary>
public sealed class Toast : SingletonBehaviour<Toast>
{
    public const float ShownSeconds = 2.2f;
    public const float FadeSeconds = 0.3f;

    /// <summary>The plate and its text (designer-set); the plate's group fades it.</summary>
    public SceneObject? m_plate;

    public Text? m_text;

    public CanvasGroup? m_group;

    private float remaining;

    public bool IsShowing => remaining > 0f;

    public void Show(string text)
    {
        if (m_text is not null)
        {
            m_text.Value = text;
        }

        remaining = ShownSeconds;
        m_plate?.SetActive(true);
        SetAlpha(1f);
    }

    protected override void Awake()
    {
        if (TryRegisterInstance())
        {
            m_plate?.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (remaining <= 0f)
        {
            return;
        }

        // Real time: the toast leaves even while the game is slowed or stopped.
        remaining -= Host.Time.UnscaledDeltaTime;
        if (remaining <= 0f)
        {
            m_plate?.SetActive(false);
            return;
        }

        SetAlpha(Math.Clamp(remaining / FadeSeconds, 0f, 1f));
    }

    private void SetAlpha(float alpha)
    {
        if (m_group is not null)
        {
            m_group.Alpha = alpha;
        }
    }
}
