using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Frame;

/// <summary>The back-key handler. For now it only keeps the callback slot that popups and the round flow set and clear.</summary>
public sealed class AndroidBackButton : KeptAliveSingletonBehaviour<AndroidBackButton>
{
    private static readonly HostLocal<Action?> Callback = new(null);
    private static readonly HostLocal<bool> Allowed = new(true);

    public static bool HasCallback => Callback.Value is not null;

    public static bool IsBackButtonAllowed => Allowed.Value;

    public static void SetCallback(Action callback) => Callback.Value = callback;

    public static void RemoveCallback() => Callback.Value = null;

    public static void SetBackButtonAllowed(bool allowed) => Allowed.Value = allowed;
}
