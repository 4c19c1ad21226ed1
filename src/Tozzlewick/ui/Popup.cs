using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Ui;

/// <summary>
/// A modal window whose visible content is a child object: shown and hidden by its layer's
/// <see cref="PopupManager"/>. Placeholder until the animated popups exist: opens and closes at once.
/// </summary>
public class Popup : Component
{
    /// <summary>The content node: a child of the popup's own object.</summary>
    public SceneObject? m_content;

    private bool readyToOpen;

    public virtual bool ReadyToOpen => readyToOpen;

    public PopupManager? m_popupManager;

    public void SetReadiness(bool ready) => readyToOpen = ready;

    public virtual void Open()
    {
        if (ReadyToOpen)
        {
            m_content?.SetActive(true);
        }
    }

    public virtual void Close() => m_content?.SetActive(false);

    protected override void Awake()
    {
        m_popupManager = SceneObject.GetComponentInParent<PopupManager>();
        readyToOpen = true;
        m_content?.SetActive(false);
    }
}
