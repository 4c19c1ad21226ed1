using Tozzlewick.Audio;
using Tozzlewick.Core;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Ui;

/// <summary>
/// A toggle bound to a saved setting: its look follows the stored value. The sound toggle silences
/// the music along with the effects, and its look follows the effects alone. After any toggle
/// switches, every toggle on screen shows its stored value again, so a setting one switch changed
/// for another is never shown stale.
/// </summary>
public sealed class PersistentToggle : Component
{
    private static readonly HostLocal<List<PersistentToggle>?> Shown = new(null);

    public PersistentToggleType m_type;

    private ToggleButton? toggle;

    private static List<PersistentToggle> ShownToggles => Shown.Value ??= new List<PersistentToggle>();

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
            case PersistentToggleType.PauseInBackground:
                bool pause = !Save.GetBool(DesktopKeys.PauseInBackground, true);
                Save.SetBool(DesktopKeys.PauseInBackground, pause);
                Host.PauseInBackground = pause;
                break;
        }

        var shown = ShownToggles;
        for (int i = 0; i < shown.Count; i++)
        {
            shown[i].SetUp();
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
            PersistentToggleType.PauseInBackground => Save.GetBool(DesktopKeys.PauseInBackground, true),
            _ => Save.GetBool(SaveKeys.Haptics),
        });
    }

    protected override void Awake() => GetComponent<Button>()?.OnClick.Add(Toggle);

    // Every time it is shown, so a setting changed elsewhere is never shown stale.
    protected override void OnEnable()
    {
        ShownToggles.Add(this);
        SetUp();
    }

    protected override void OnDisable() => ShownToggles.Remove(this);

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
