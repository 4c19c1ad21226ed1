using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Ui;

/// <summary>
/// How much larger than designed a game's texts may be drawn (1 = as designed). A label grows
/// towards that size only as far as its rectangle has room, and never shrinks below its designed
/// size for it, so layouts hold at every size.
/// </summary>
public static class TextSettings
{
    public const float MaxScale = 2f;

    private static readonly HostLocal<float> Scales = new(1f);

    public static float ScaleFor(GameHost host) => Scales.Get(host);

    public static void SetScale(GameHost host, float scale) => Scales.Set(host, Math.Clamp(float.IsFinite(scale) ? scale : 1f, 1f, MaxScale));
}
