/*
 * Hooks the sibling Button's click in Awake and forwards it to UI_Ingame, if one exists.
 */
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Ui;

/// <summary>The start screen's store button.</summary>
public sealed class Button_Store : Component
{
    public void Open() => UI_Ingame.Instance?.OpenStore();

    protected override void Awake() => GetComponent<Button>()?.OnClick.Add(Open);
}
