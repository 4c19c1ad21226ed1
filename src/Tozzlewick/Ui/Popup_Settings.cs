using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Services;

namespace Tozzlewick.Ui;

/// <summary>Sound, music and haptics, the privacy consent, the developer's other games, a reset of all progress and quitting.</summary>
public sealed class Popup_Settings : Popup
{
    public const int GiftedCoins = 1000;

    /// <summary>The development buttons, shown only with development keys on.</summary>
    public SceneObject? m_devButtons;

    /// <summary>The second page: display and accessibility.</summary>
    public Popup_Display? m_displayPage;

    /// <summary>The consent window was opened from here; the ad manager then applies its answer. One flag, kept by the ad manager.</summary>
    public static bool GDPROpenedThroughSettings => AdManager.GDPROpenedThroughSettings;

    public void OpenGDPR()
    {
        AdManager.GDPROpenedThroughSettings = true;
        QuorvanePromo.ShowGDPR();
    }

    public void OpenMoreGames() => WebLinks.Open(ServiceSettings.Current.MoreGamesUrl);

    public void ResetGame() => SceneController.WipeProgressAndRestart();

    public void GiveMoney() => ResourceManager.AddCurrency(GiftedCoins);

    /// <summary>Turns to the second page; closing it comes back here.</summary>
    public void OpenDisplay()
    {
        if (m_displayPage is not null)
        {
            m_popupManager?.OpenPopup(m_displayPage, false);
        }
    }

    public void Quit() => UI_Generic.Instance?.OpenQuitPopup();

    protected override void Start()
    {
        base.Start();
        m_devButtons?.SetActive(DevSettings.Current.DevMode);
    }
}
