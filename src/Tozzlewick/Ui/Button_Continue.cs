using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Ui;

/// <summary>The continue offer's video button: asks for the video unless a popup is still opening or closing.</summary>
public sealed class Button_Continue : Component
{
    private Popup_Continue? popup;
    private PopupManager? manager;

    public void Continue()
    {
        if (popup is null || manager is null || manager.PopupActing)
        {
            return;
        }

        popup.Continue();
    }

    protected override void Awake()
    {
        popup = SceneObject.GetComponentInParent<Popup_Continue>();
        manager = SceneObject.GetComponentInParent<PopupManager>();
        GetComponent<Button>()?.OnClick.Add(Continue);
    }
}
