using Tozzlewick.Platform.Runtime;
using Tozzlewick.Ui;

namespace Tozzlewick.Frame;

/// <summary>
/// The back key (Escape, or a gamepad's B): closes the top popup through the one callback the
/// popups set, or asks to quit when none is set. Sequences that must not be interrupted switch it
/// off for their length. Lives for the whole game, as do its callback slot and its switch.
/// </summary>
public sealed class AndroidBackButton : KeptAliveSingletonBehaviour<AndroidBackButton>
{
    private static readonly HostLocal<Action?> Callback = new(null);
    private static readonly HostLocal<bool> Allowed = new(true);

    public static bool HasCallback => Callback.Value is not null;

    public static bool IsBackButtonAllowed => Allowed.Value;

    /// <summary>Replaces the one callback the back key runs.</summary>
    public static void SetCallback(Action callback) => Callback.Value = callback;

    public static void RemoveCallback() => Callback.Value = null;

    public static void SetBackButtonAllowed(bool allowed) => Allowed.Value = allowed;

    protected override void Awake()
    {
        if (TryRegisterKeptAlive())
        {
            SetBackButtonAllowed(true);
        }
    }

    protected override void Update()
    {
        if (!Host.Input.BackPressed || !Allowed.Value)
        {
            return;
        }

        var callback = Callback.Value;
        if (callback is not null)
        {
            callback();
        }
        else
        {
            UI_Generic.Instance?.OpenQuitPopup();
        }
    }
}
