using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Play;

/// <summary>The start screen's perks button; its badge invites a look from the second start on, until the first press.</summary>
public sealed class Button_OpenPerks : Component
{
    /// <summary>The badge.</summary>
    public SceneObject? m_notification;

    public void OnPress()
    {
        Save.SetBool(SaveKeys.PerksNotificationShown, true);
        m_notification?.SetActive(false);
        UI_Ingame.Instance?.OpenPerksUI();
    }

    protected override void Awake() => GetComponent<Button>()?.OnClick.Add(OnPress);

    protected override void Start() =>
        m_notification?.SetActive(Initializer.PlayedRounds > 1 && !Save.GetBool(SaveKeys.PerksNotificationShown));
}
