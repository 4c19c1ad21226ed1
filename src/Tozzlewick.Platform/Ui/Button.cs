using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Ui;

/// <summary>
/// A pressable widget: a press that begins on it shows the pressed look (scaled and tinted, on the
/// graphic of the same object), and a release on it raises <see cref="OnClick"/> once. A button that
/// is not interactable — itself or through a <see cref="CanvasGroup"/> above it — shows the disabled
/// tint and ignores presses.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool interactable = true;

    public UiEvent OnClick { get; } = new();

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value)
            {
                Release();
            }
        }
    }

    /// <summary>Scale of the pressed look (1 for none).</summary>
    public float PressedScale { get; set; } = 0.94f;

    public Color PressedTint { get; set; } = new(0.82f, 0.82f, 0.82f, 1f);

    public Color DisabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.7f);

    /// <summary>A press began on it and has not ended.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Interactable itself, enabled, and every canvas group above lets it be.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        for (var t = Transform; t is not null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group is not null && group.Enabled && !group.Interactable)
            {
                return false;
            }
        }

        return true;
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable())
        {
            return;
        }

        IsPressed = true;
        var rect = GetComponent<RectTransform>();
        if (rect is not null)
        {
            rect.PressScale = PressedScale;
        }
    }

    public void OnPointerUp(PointerEvent e) => Release();

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    /// <summary>The tint this frame's look multiplies into the graphic, given whether groups above allow interaction.</summary>
    internal Color LookTint(bool groupsInteractable)
    {
        if (!interactable || !groupsInteractable)
        {
            return DisabledTint;
        }

        return IsPressed ? PressedTint : Color.White;
    }

    protected internal override void OnDisable() => Release();

    private void Release()
    {
        IsPressed = false;
        var rect = SceneObject?.GetComponent<RectTransform>();
        if (rect is not null)
        {
            rect.PressScale = 1f;
        }
    }
}
