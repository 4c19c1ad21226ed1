using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Ui;

/// <summary>Opens <see cref="m_popup"/> on the layer's manager when the button on the same object is clicked.</summary>
public sealed class PopupOpenButton : Component
{
    public Popup? m_popup;

    public PopupManager? m_popupManager;

    public void OpenPopup()
    {
        if (m_popup is not null)
        {
            m_popupManager?.OpenPopup(m_popup, false);
        }
    }

    protected override void Awake() => m_popupManager = SceneObject.GetComponentInParent<PopupManager>();

    protected override void Start() => GetComponent<Button>()?.OnClick.Add(OpenPopup);
}
