using Tozzlewick.Ui;

namespace Tozzlewick.Play;

/// <summary>The perks popup: four rows of <see cref="UI_PerkDisplay"/>; it adds nothing of its own.</summary>
public sealed class Popup_Perks : Popup
{
}
