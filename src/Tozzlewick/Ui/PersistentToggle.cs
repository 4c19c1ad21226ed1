using Tozzlewick.Audio;
using Tozzlewick.Core;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Ui;

/// <summary>
/// A toggle bound to a saved setting: its look follows the stored value. The sound toggle silences
/// the music along with the effects, and its look follows the effects alone.
/// </summary>
public sealed class PersistentToggle : Component
{
    public PersistentToggleType m_type;

    private ToggleButton? toggle;

    public void Toggle()
    {
        switch (m_type)
        {
            case PersistentToggleType.Haptics:
                Save.SetBool(SaveKeys.Haptics, !Save.GetBool(SaveKeys.Haptics));
                break;
            case PersistentToggleType.Music:
                SetMusicMuted(!AudioManager.IsMusicMuted());
                break;
            case PersistentToggleType.SFX:
                SetSFXMuted(!AudioManager.IsSFXMuted());
                SetMusicMuted(!AudioManager.IsMusicMuted());
                break;
        }

        SetUp();
    }

    /// <summary>Shows the stored value.</summary>
    public void SetUp()
    {
        toggle ??= GetComponent<ToggleButton>();
        toggle?.SetEnabled(m_type switch
        {
            PersistentToggleType.SFX => !AudioManager.IsSFXMuted(),
            PersistentToggleType.Music => !AudioManager.IsMusicMuted(),
            _ => Save.GetBool(SaveKeys.Haptics),
        });
    }

    protected override void Awake() => GetComponent<Button>()?.OnClick.Add(Toggle);

    // Every time it is shown, so a setting changed elsewhere is never shown stale.
    protected override void OnEnable() => SetUp();

    private static void SetSFXMuted(bool muted)
    {
        if (AudioManager.Instance is { } audio)
        {
            audio.SetSFXMuted(muted);
        }
        else
        {
            AudioManager.SaveSFXMuted(muted);
        }
    }

    private static void SetMusicMuted(bool muted)
    {
        if (AudioManager.Instance is { } audio)
        {
            audio.SetMusicMuted(muted);
        }
        else
        {
            AudioManager.SaveMusicMuted(muted);
        }
    }
}
