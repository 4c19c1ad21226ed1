using Tozzlewick.Core;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Ui;

/// <summary>
/// The start screen: shown before the first tap and while paused, with its entrance played each
/// time it comes back. It shows the best score as it stands when it appears.
/// </summary>
public sealed class UI_HUD : Component
{
    /// <summary>The start-screen content, shown before play and while paused.</summary>
    public SceneObject? m_content;

    /// <summary>The content's entrance, its default clip.</summary>
    public ClipAnimation? HUDAnimation;

    /// <summary>The start screen's settings button; the in-game layer makes it open the settings popup.</summary>
    public Button? settingsButton;

    /// <summary>Opens the statistics page.</summary>
    public Button? statisticsButton;

    /// <summary>The best score on the start screen.</summary>
    public Text? m_bestScoreText;

    public bool IsVisible => m_content is { IsAlive: true, ActiveSelf: true };

    public void OnGameStart() => SetVisible(false);

    /// <summary>The round is over for good; the start screen has nothing to change for it.</summary>
    public void OnGameEnd()
    {
    }

    /// <summary>The best score shows on the start screen whenever it does; nothing to switch.</summary>
    public void SetBestScoreVisible(bool visible)
    {
    }

    public void SetVisible(bool visible)
    {
        m_content?.SetActive(visible);
        if (visible)
        {
            Enter();
        }
    }

    protected override void Start() => Enter();

    private void Enter()
    {
        if (m_bestScoreText is not null)
        {
            m_bestScoreText.Value = NumberStrings.Of(Save.GetInt(SaveKeys.BestScore, 0));
        }

        HUDAnimation?.Play();
    }
}
