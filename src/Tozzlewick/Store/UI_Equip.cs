using Tozzlewick.Play;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Store;

/// <summary>The two answers of the prompt that offers to equip a knife just won from a present; the confirm action (Enter, Space, the gamepad's A) equips.</summary>
public sealed class UI_Equip : Component
{
    public void Equip() => PlayDirector.Instance?.PresentPromptYes();

    public void DontEquip() => PlayDirector.Instance?.PresentPromtNo();

    protected override void Update()
    {
        if (Host.Input.ConfirmPressed)
        {
            Equip();
        }
    }
}
