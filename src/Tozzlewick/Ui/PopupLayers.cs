using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Ui;

/// <summary>
/// The enabled popup managers of one game, and what they decide together once a frame: the
/// interface's touch dispatcher runs only while none of them is acting (each manager writing it
/// alone let the last one win), Space, Enter and the gamepad's A stop being taps on the game while
/// any popup is up, and then press the primary button of the popup on the topmost layer instead.
/// </summary>
internal sealed class PopupLayers
{
    private static readonly HostLocal<PopupLayers?> PerHost = new(null);

    private readonly List<PopupManager> managers = new();
    private long settledFrame = -1;

    public static PopupLayers For(GameHost host)
    {
        var layers = PerHost.Get(host);
        if (layers is null)
        {
            layers = new PopupLayers();
            PerHost.Set(host, layers);
        }

        return layers;
    }

    public void Add(PopupManager manager)
    {
        if (!managers.Contains(manager))
        {
            managers.Add(manager);
        }
    }

    /// <summary>Forgets a manager and applies the rest at once, since it may have been the one holding input off.</summary>
    public void Remove(PopupManager manager, GameHost host)
    {
        managers.Remove(manager);
        Apply(host);
    }

    /// <summary>Runs once a frame, whichever manager asks first.</summary>
    public void Settle(GameHost host)
    {
        if (settledFrame == host.Time.FrameCount)
        {
            return;
        }

        settledFrame = host.Time.FrameCount;
        var input = host.Input;
        if (input.ConfirmPressed)
        {
            PressPrimaryButton();
        }

        Apply(host);
    }

    /// <summary>The primary button of the top popup of the highest layer that has one open, if it can be pressed now.</summary>
    private void PressPrimaryButton()
    {
        PopupManager? top = null;
        for (int i = 0; i < managers.Count; i++)
        {
            var manager = managers[i];
            if (manager.Popups.Count > 0 && (top is null || manager.SortOrder >= top.SortOrder))
            {
                top = manager;
            }
        }

        if (top is null || top.PopupActing)
        {
            return;
        }

        var button = top.Popups.Peek().m_primaryButton;
        if (button is not null && button.IsInteractable())
        {
            button.OnClick.Invoke();
        }
    }

    private void Apply(GameHost host)
    {
        bool acting = false;
        bool open = false;
        for (int i = 0; i < managers.Count; i++)
        {
            acting |= managers[i].PopupActing;
            open |= managers[i].Popups.Count > 0;
        }

        EventSystem.For(host).Enabled = !acting;
        host.Input.KeyTapsEnabled = !(open || acting);
    }
}
