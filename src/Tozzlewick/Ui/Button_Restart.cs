using Tozzlewick.Frame;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Ui;

/// <summary>Throws the run away and starts over, paying nothing.</summary>
public sealed class Button_Restart : Component
{
    public void Restart() => MainDirector.Instance?.RestartGame();

    protected override void Awake() => GetComponent<Button>()?.OnClick.Add(Restart);
}
