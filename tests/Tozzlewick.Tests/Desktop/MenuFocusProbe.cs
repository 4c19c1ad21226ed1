using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Desktop;

/// <summary>Reads the menu focus of a game: which button holds it and whether its ring is on screen.</summary>
internal static class MenuFocusProbe
{
    public static Button? Focused(GameHost host) => PopupLayers.For(host).Focus.Focused;

    public static bool RingShown(GameHost host)
    {
        var focused = Focused(host);
        var ring = focused?.SceneObject.Transform.Find("FocusRing");
        return PopupLayers.For(host).Focus.KeysInUse && ring is not null && ring.SceneObject.ActiveInHierarchy;
    }
}
