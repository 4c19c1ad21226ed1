using Tozzlewick.Core;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Ui;

namespace Tozzlewick.Frame;

/// <summary>
/// The back key (Escape, or a gamepad's B): runs the callback registered last, or asks to quit when
/// none is registered. Each popup layer registers its own close-the-top-popup while it has popups
/// open and takes back only its own entry, so closing a notice over the open store hands the key
/// back to the store. Sequences that must not be interrupted switch the key off for their length.
/// Lives for the whole game, as do its registrations and its switch.
/// </summary>
public sealed class AndroidBackButton : KeptAliveSingletonBehaviour<AndroidBackButton>
{
    private static readonly HostLocal<List<Action>?> Callbacks = new(null);
    private static readonly HostLocal<bool> Allowed = new(true);

    public static bool HasCallback => Registrations.Count > 0;

    public static bool IsBackButtonAllowed => Allowed.Value;

    private static List<Action> Registrations => Callbacks.Value ??= new List<Action>();

    /// <summary>Puts <paramref name="callback"/> on top; an equal one registered earlier moves up rather than being added twice.</summary>
    public static void SetCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var list = Registrations;
        list.Remove(callback);
        list.Add(callback);
    }

    /// <summary>Takes back one registration; the others stay as they were.</summary>
    public static void RemoveCallback(Action callback) => Registrations.Remove(callback);

    /// <summary>Forgets every registration (a scene load destroys what they point into).</summary>
    public static void RemoveCallback() => Registrations.Clear();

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

        var list = Registrations;
        if (list.Count > 0)
        {
            list[^1]();
        }
        else
        {
            UI_Generic.Instance?.OpenQuitPopup();
        }
    }
}
