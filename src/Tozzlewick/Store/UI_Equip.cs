using Tozzlewick.Play;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Store;

/// <summary>The two answers of the prompt that offers to equip a knife just won from a present; the menu focus starts on equipping, so Enter, Space or A equip.</summary>
public sealed class UI_Equip : Component
{
    public void Equip() => PlayDirector.Instance?.PresentPromptYes();

    public void DontEquip() => PlayDirector.Instance?.PresentPromtNo();
}
