using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Ui;

/// <summary>A bar showing a value from 0 to 1 through the fill of its fill image (filled from the left unless that image says otherwise).</summary>
public sealed class Slider : Component
{
    private float value;
    private Image? fillImage;

    public Image? FillImage
    {
        get => fillImage;
        set
        {
            fillImage = value;
            Apply();
        }
    }

    /// <summary>0..1 (clamped).</summary>
    public float Value
    {
        get => value;
        set
        {
            this.value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    private void Apply()
    {
        if (fillImage is null)
        {
            return;
        }

        if (fillImage.FillMethod == FillMethod.None)
        {
            fillImage.FillMethod = FillMethod.Horizontal;
        }

        fillImage.FillAmount = value;
    }
}
