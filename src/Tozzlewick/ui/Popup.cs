using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Ui;

/// <summary>
/// A modal window whose visible content is the child object carrying <see cref="m_animator"/>:
/// shown and hidden by its layer's <see cref="PopupManager"/>. Placeholder until the animated
/// popups exist: opens and closes at once.
/// </summary>
public class Popup : Component
{
    /// <summary>The animation on the content node; the content node is its object, a child of the popup's own.</summary>
    public ClipAnimation? m_animator;

    public AnimationClip? m_appearAnimation;

    public AnimationClip? m_disappearAnimation;

    /// <summary>The button that Enter and Space press while this popup is on top, if it has one.</summary>
    public Platform.Ui.Button? m_primaryButton;

    private bool readyToOpen;

    public virtual bool ReadyToOpen => readyToOpen;

    public PopupManager? m_popupManager;

    public void SetReadiness(bool ready) => readyToOpen = ready;

    public virtual void Open()
    {
        if (ReadyToOpen)
        {
            m_animator?.SceneObject.SetActive(true);
        }
    }

    public virtual void Close() => m_animator?.SceneObject.SetActive(false);

    protected override void Awake()
    {
        m_popupManager = SceneObject.GetComponentInParent<PopupManager>();
        readyToOpen = true;
        m_animator?.SceneObject.SetActive(false);
    }
}
