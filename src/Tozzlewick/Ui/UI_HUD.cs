using Tozzlewick.Core;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Ui;

/// <summary>
/// The start screen: shown before the first tap and while paused, with its entrance played each
/// time it comes back. It shows the best score as it stands when it appears. While paused it says
/// so plainly: "PAUSED" in place of the game's name and "TAP TO RESUME" in place of "TAP TO PLAY",
/// so a paused run never looks like a new one.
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

    public const string Title = "TOZZLEWICK";
    public const string PausedTitle = "PAUSED";
    public const string PlayCall = "TAP TO PLAY";
    public const string ResumeCall = "TAP TO RESUME";

    /// <summary>The best score on the start screen.</summary>
    public Text? m_bestScoreText;

    /// <summary>The layers of the big title (its extruded depth and its face).</summary>
    public readonly List<Text> m_titleTexts = new();

    /// <summary>The pulsing call under the title.</summary>
    public Text? m_callText;

    /// <summary>Showing the paused look.</summary>
    public bool IsPausedLook { get; private set; }

    /// <summary>The store and perks buttons: they make way (unseen, untouchable) while the tutorial's hint stands where they do.</summary>
    public readonly List<CanvasGroup> m_metaButtons = new();

    public bool IsVisible => m_content is { IsAlive: true, ActiveSelf: true };

    public void OnGameStart() => SetVisible(false);

    /// <summary>Shows or hides the store and perks buttons (the tutorial's hint takes their place on a first game).</summary>
    public void SetMetaButtonsShown(bool shown)
    {
        for (int i = 0; i < m_metaButtons.Count; i++)
        {
            var group = m_metaButtons[i];
            group.Alpha = shown ? 1f : 0f;
            group.BlocksRaycasts = shown;
            group.Interactable = shown;
        }
    }

    /// <summary>The round is over for good; the start screen has nothing to change for it.</summary>
    public void OnGameEnd()
    {
    }

    /// <summary>The best score shows on the start screen whenever it does; nothing to switch.</summary>
    public void SetBestScoreVisible(bool visible)
    {
    }

    public void SetVisible(bool visible) => Show(visible, paused: false);

    /// <summary>Shows the start screen as the pause screen.</summary>
    public void ShowPaused() => Show(true, paused: true);

    private void Show(bool visible, bool paused)
    {
        if (visible)
        {
            SetLook(paused);
        }

        m_content?.SetActive(visible);
        if (visible)
        {
            Enter();
        }
    }

    protected override void Start()
    {
        SetLook(paused: false);
        Enter();
    }

    private void SetLook(bool paused)
    {
        IsPausedLook = paused;
        for (int i = 0; i < m_titleTexts.Count; i++)
        {
            m_titleTexts[i].Value = paused ? PausedTitle : Title;
        }

        if (m_callText is not null)
        {
            m_callText.Value = paused ? ResumeCall : PlayCall;
        }
    }

    private void Enter()
    {
        if (m_bestScoreText is not null)
        {
            m_bestScoreText.Value = NumberStrings.Of(Save.GetInt(SaveKeys.BestScore, 0));
        }

        HUDAnimation?.Play();
    }
}
