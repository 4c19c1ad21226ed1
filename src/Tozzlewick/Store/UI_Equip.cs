using Tozzlewick.Play;
using Tozzlewick.Platform.Input;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Store;

/// <summary>The two answers of the prompt that offers to equip a knife just won from a present; Enter or Space equips.</summary>
public sealed class UI_Equip : Component
{
    public void Equip() => PlayDirector.Instance?.PresentPromptYes();

    public void DontEquip() => PlayDirector.Instance?.PresentPromtNo();

    protected override void Update()
    {
        var input = Host.Input;
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space))
        {
            Equip();
        }
    }
}
