using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Services;

namespace Tozzlewick.Ui;

/// <summary>One achievement on the achievements screen: bright with its date when unlocked, dim with its how-to when locked.</summary>
public sealed class AchievementCell : Component
{
    public const float LockedAlpha = 0.42f;

    public AchievementIDs.ID m_id;
    public Text? m_title;
    public Text? m_detail;
    public CanvasGroup? m_group;

    /// <summary>The padlock shown over a locked one.</summary>
    public SceneObject? m_lock;

    public bool IsUnlocked { get; private set; }

    public void Show(DateTime? unlockedAt)
    {
        IsUnlocked = unlockedAt is not null;
        if (m_title is not null)
        {
            m_title.Value = AchievementTexts.Title(m_id);
        }

        if (m_detail is not null)
        {
            m_detail.Value = unlockedAt is DateTime at ? AchievementTexts.Date(at) : AchievementTexts.HowTo(m_id);
        }

        if (m_group is not null)
        {
            m_group.Alpha = IsUnlocked ? 1f : LockedAlpha;
        }

        m_lock?.SetActive(!IsUnlocked);
    }
}
