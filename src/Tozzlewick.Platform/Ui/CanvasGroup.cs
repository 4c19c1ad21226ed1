using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Ui;

/// <summary>Settings for a whole subtree of widgets at once: an alpha multiplier, whether its buttons react and whether it takes touches (popups fade with it).</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    /// <summary>Multiplies the alpha of every graphic below, 0..1 (clamped).</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, no button below reacts to presses.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, touches pass through everything below as if it were not there.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
