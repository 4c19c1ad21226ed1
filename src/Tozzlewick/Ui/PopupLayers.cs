using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Ui;

/// <summary>
/// The enabled popup managers of one game, and what they decide together once a frame: the
/// interface's touch dispatcher runs only while none of them is acting (each manager writing it
/// alone let the last one win), Space, Enter and the gamepad's A stop being taps on the game while
/// any popup is up, and then press the focused button instead (<see cref="MenuFocus"/>), which
/// starts on the primary button of the popup on the topmost layer.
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

    /// <summary>The menu focus of this game: which button the keys and the gamepad move and press.</summary>
    public MenuFocus Focus { get; } = new();

    /// <summary>Runs once a frame, whichever manager asks first.</summary>
    public void Settle(GameHost host)
    {
        if (settledFrame == host.Time.FrameCount)
        {
            return;
        }

        settledFrame = host.Time.FrameCount;
        MoveFocus(host);
        Apply(host);
    }

    /// <summary>
    /// The focus lives in the top popup of the highest layer that has one open, or an overlay with a
    /// focus scope above it, or else the start screen; buttons press only while no popup animates.
    /// </summary>
    private void MoveFocus(GameHost host)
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

        FocusScope? overlay = null;
        int overlayOrder = int.MinValue;
        var scopes = FocusScope.Active(host);
        for (int i = 0; i < scopes.Count; i++)
        {
            int order = scopes[i].SceneObject.GetComponentInParent<Canvas>()?.SortOrder ?? 0;
            if (scopes[i].SceneObject.ActiveInHierarchy && order >= overlayOrder)
            {
                overlay = scopes[i];
                overlayOrder = order;
            }
        }

        bool acting = top?.PopupActing ?? false;
        if (overlay is not null && (top is null || overlayOrder >= top.SortOrder))
        {
            Focus.Update(host.Input, overlay.SceneObject, overlay.m_primary, modal: true, canPress: true);
        }
        else if (top is not null)
        {
            var popup = top.Popups.Peek();
            Focus.Update(host.Input, popup.m_animator?.SceneObject ?? popup.SceneObject, popup.m_primaryButton, modal: true, canPress: !acting);
        }
        else
        {
            var hud = UI_Ingame.Instance?.UI_HUD;
            bool startScreen = MainDirector.State == GameState.Prewarm && hud is not null && hud.IsVisible;
            Focus.Update(host.Input, startScreen ? hud!.m_content : null, null, modal: false, canPress: true);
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
        host.Input.KeyTapsEnabled = !(open || acting || Focus.HoldsStartScreen);
    }
}
