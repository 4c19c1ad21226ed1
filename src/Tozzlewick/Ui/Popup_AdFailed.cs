namespace Tozzlewick.Ui;

/// <summary>Says a rewarded video could not be shown; its texts are the layout's.</summary>
public sealed class Popup_AdFailed : Popup
{
}
