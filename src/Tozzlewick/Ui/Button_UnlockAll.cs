/*
 * Hooks the sibling Button's click in Awake and passes it to PlayDirector, doing nothing when
 * there is no instance.
 */
using Tozzlewick.Play;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Ui;

/// <summary>A development unlock of every knife.</summary>
public sealed class Button_UnlockAll : Component
{
    public void UnlockAll() => PlayDirector.Instance?.CheatUnlockAllProjectiles();

    protected override void Awake() => GetComponent<Button>()?.OnClick.Add(UnlockAll);
}
