/*
 * Plays the shared button-down sound as the pointer goes down, without waiting for a completed
 * click; a missing or non-interactable Button, or no GenericSFX or AudioManager instance, leaves
 * the press silent.
 */
using Tozzlewick.Audio;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Ui;

/// <summary>A button's click sound, played on the press of an interactable button.</summary>
public sealed class Button_Audio : Component, IPointerDownHandler
{
    private Button? button;

    public void OnPointerDown(PointerEvent e)
    {
        if (button is null || !button.IsInteractable())
        {
            return;
        }

        var sounds = GenericSFX.Instance;
        if (sounds is not null)
        {
            AudioManager.Instance?.PlaySFX(sounds.ButtonDown);
        }
    }

    protected override void Awake() => button = GetComponent<Button>();
}
