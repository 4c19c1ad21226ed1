using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Ui;

/// <summary>Closes the top popup of the layer's manager when the button on the same object is clicked.</summary>
public sealed class PopupCloseButton : Component
{
    public PopupManager? m_popupManager;

    public void Close() => m_popupManager?.CloseTopPopup();

    protected override void Awake() => m_popupManager = SceneObject.GetComponentInParent<PopupManager>();

    protected override void Start() => GetComponent<Button>()?.OnClick.Add(Close);
}
