using System.Globalization;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Ui;

/// <summary>Tells the player what a watched video paid.</summary>
public sealed class Popup_AdCompleted : Popup
{
    public Text? m_coinAmount;

    public void SetCurrencyAmount(int amount)
    {
        if (m_coinAmount is not null)
        {
            m_coinAmount.Value = amount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
