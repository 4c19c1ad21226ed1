using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Ui;

/// <summary>A one-line notice with an OK button; the text is set just before it opens.</summary>
public sealed class Popup_GenericNotification : Popup
{
    public Text? m_text;

    public void Initialize(string text)
    {
        if (m_text is not null)
        {
            m_text.Value = text ?? string.Empty;
        }
    }
}
