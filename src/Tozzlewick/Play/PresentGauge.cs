using System.Numerics;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Play;

/// <summary>
/// The present's progress bar standing in the world: a value between <see cref="MinValue"/> and
/// <see cref="MaxValue"/> shown by stretching the fill bar from its left end.
/// </summary>
public sealed class PresentGauge : Component
{
    public float MinValue;
    public float MaxValue = 700f;

    /// <summary>The fill bar; its pivot is its left end and its full length is its X scale of 1.</summary>
    public Transform? fill;

    private float value;

    public float Value
    {
        get => value;
        set
        {
            this.value = Math.Clamp(float.IsNaN(value) ? MinValue : value, MinValue, MaxValue);
            if (fill is not null)
            {
                float t = MaxValue > MinValue ? (this.value - MinValue) / (MaxValue - MinValue) : 0f;
                var scale = fill.LocalScale;

                // A zero scale would make the bar's matrix singular; a sliver is as good as empty.
                fill.LocalScale = new Vector3(MathF.Max(t, 0.001f), scale.Y, scale.Z);
            }
        }
    }
}
