using Tozzlewick.Core;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Services;

namespace Tozzlewick.Ui;

/// <summary>
/// The generic screen layer: the popups any screen may raise (quit, a text notice, the outcome of a
/// rewarded video, the consent window, the game service's leaderboard and achievements, the share
/// sheet) on their own manager, over the in-game layer, and the equip prompt of a present.
/// </summary>
public sealed class UI_Generic : SingletonBehaviour<UI_Generic>
{
    /// <summary>The equip prompt shown during a present.</summary>
    public SceneObject? equipParent;

    public PopupManager? PopupManager { get; private set; }

    public Popup_AdCompleted? Popup_AdCompleted { get; private set; }

    public Popup_AdFailed? Popup_AdFailed { get; private set; }

    public Popup_GenericNotification? Popup_Generic { get; private set; }

    public Popup_Quit? Popup_Quit { get; private set; }

    public Popup_Consent? Popup_Consent { get; private set; }

    public Popup_Leaderboard? Popup_Leaderboard { get; private set; }

    public Popup_Achievements? Popup_Achievements { get; private set; }

    public Popup_Share? Popup_Share { get; private set; }

    public void OpenQuitPopup() => Open(Popup_Quit);

    public void OpenLeaderboard() => Open(Popup_Leaderboard);

    public void OpenAchievements() => Open(Popup_Achievements);

    public void OpenAdCompleted(int reward)
    {
        Popup_AdCompleted?.SetCurrencyAmount(reward);
        Open(Popup_AdCompleted);
    }

    public void OpenAdFailed() => Open(Popup_AdFailed);

    public void PopupNotification(string text)
    {
        Popup_Generic?.Initialize(text);
        Open(Popup_Generic);
    }

    public void ShowEquipPrompt() => equipParent?.SetActive(true);

    public void HideEquipPrompt() => equipParent?.SetActive(false);

    protected override void Awake()
    {
        if (!TryRegisterInstance())
        {
            return;
        }

        PopupManager = GetComponent<PopupManager>();
        Popup_AdCompleted = GetComponentInChildren<Popup_AdCompleted>(includeInactive: true);
        Popup_AdFailed = GetComponentInChildren<Popup_AdFailed>(includeInactive: true);
        Popup_Generic = GetComponentInChildren<Popup_GenericNotification>(includeInactive: true);
        Popup_Quit = GetComponentInChildren<Popup_Quit>(includeInactive: true);
        Popup_Consent = GetComponentInChildren<Popup_Consent>(includeInactive: true);
        Popup_Leaderboard = GetComponentInChildren<Popup_Leaderboard>(includeInactive: true);
        Popup_Achievements = GetComponentInChildren<Popup_Achievements>(includeInactive: true);
        Popup_Share = GetComponentInChildren<Popup_Share>(includeInactive: true);
        WebLinks.Notice = static text => Instance?.PopupNotification(text);
    }

    /// <summary>The game service's own screens are ours: it asks, this layer opens them.</summary>
    protected override void OnEnable()
    {
        var service = GameServiceDirector.Service;
        service.LeaderboardUIRequested += OpenLeaderboard;
        service.AchievementsUIRequested += OpenAchievements;
    }

    protected override void OnDisable()
    {
        var service = GameServiceDirector.Service;
        service.LeaderboardUIRequested -= OpenLeaderboard;
        service.AchievementsUIRequested -= OpenAchievements;
    }

    /// <summary>A first launch asks for consent before anything else.</summary>
    protected override void Start()
    {
        if (DevSettings.Current.AskConsentAtFirstLaunch && Save.GetInt(SaveKeys.LaunchTime, 0) < 2 && ConsentAnswer.Status == GDPROptInStatus.GDPR_FIRST_LAUNCH)
        {
            QuorvanePromo.ShowGDPR();
        }
    }

    private void Open(Popup? popup)
    {
        if (popup is not null)
        {
            PopupManager?.OpenPopup(popup, false);
        }
    }
}
