using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Ui;

/// <summary>
/// Marks an overlay that is not a popup (the coin reward screen, the equip prompt, the video) as a
/// place the menu focus moves in while it shows: its buttons take the arrows, Enter, Space and A.
/// </summary>
public sealed class FocusScope : Component
{
    private static readonly HostLocal<List<FocusScope>?> Shown = new(null);

    /// <summary>The button focus starts on (designer-set).</summary>
    public Button? m_primary;

    /// <summary>The scopes of this game that are showing, in the order they appeared.</summary>
    internal static List<FocusScope> Active(GameHost host)
    {
        var list = Shown.Get(host);
        if (list is null)
        {
            list = new List<FocusScope>();
            Shown.Set(host, list);
        }

        return list;
    }

    protected override void OnEnable() => Active(Host).Add(this);

    protected override void OnDisable() => Active(Host).Remove(this);
}
