using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Ui;

/// <summary>A button that steps a saved setting to its next choice and shows the choice now in force.</summary>
public sealed class ChoiceButton : Component
{
    /// <summary>The caption that shows the choice (designer-set).</summary>
    public Text? m_caption;

    /// <summary>The label of the choice now saved.</summary>
    public Func<string>? m_current;

    /// <summary>Saves the next choice and puts it into effect.</summary>
    public Action? m_advance;

    public void Press()
    {
        m_advance?.Invoke();
        Refresh();
    }

    public void Refresh()
    {
        if (m_caption is not null && m_current is not null)
        {
            m_caption.Value = m_current();
        }
    }

    protected override void Awake() => GetComponent<Button>()?.OnClick.Add(Press);

    // Every time it is shown, so a choice made elsewhere is never shown stale.
    protected override void OnEnable() => Refresh();
}
