using Tozzlewick.Play;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Store;

/// <summary>Shows the knife the present just revealed on the equip prompt, large, whatever the camera sees of the present.</summary>
public sealed class EquipPromptPreview : Component
{
    public ModelPreview? preview;

    protected override void OnEnable()
    {
        if (preview is null)
        {
            return;
        }

        var socket = PlayDirector.Instance?.currentPresent?.socket;
        preview.Subject = socket is not null && socket.ChildCount > 0 ? socket.GetChild(0).SceneObject : null;
    }
}
