namespace Tozzlewick.Content.Knives;

/// <summary>Where each part of a knife starts and ends along its up axis; the middle of the length is y = 0.</summary>
internal readonly record struct KnifeLayout(float TipY, float BladeBaseY, float GuardTopY, float HandleTopY, float TailY)
{
    public float Length => TailY - TipY;

    public static KnifeLayout Of(KnifeDesign design)
    {
        float length = design.BladeLength + GuardThickness(design.Guard) + design.HandleLength + PommelLength(design.Pommel, design.HandleRadius);
        float tip = -0.5f * length;
        float bladeBase = tip + design.BladeLength;
        float guardTop = bladeBase + GuardThickness(design.Guard);
        float handleTop = guardTop + design.HandleLength;
        return new KnifeLayout(tip, bladeBase, guardTop, handleTop, 0.5f * length);
    }

    public static float GuardThickness(GuardShape guard) => guard switch
    {
        GuardShape.Bolster => 0.018f,
        GuardShape.CrossBar => 0.024f,
        GuardShape.Quillons => 0.04f,
        GuardShape.Disc => 0.012f,
        GuardShape.Winged => 0.04f,
        _ => 0f,
    };

    /// <summary>How far the pommel reaches past the handle's end.</summary>
    public static float PommelLength(PommelStyle pommel, float handleRadius) => pommel switch
    {
        PommelStyle.Cap => 1.3f * handleRadius,
        PommelStyle.Ring => (2f * RingMajorRadius(handleRadius)) + RingMinorRadius(handleRadius),
        PommelStyle.Gem => GemCollar(handleRadius) + GemHeight(handleRadius),
        _ => 0f,
    };

    public static float RingMajorRadius(float handleRadius) => 1.35f * handleRadius;

    public static float RingMinorRadius(float handleRadius) => 0.35f * handleRadius;

    public static float GemCollar(float handleRadius) => 0.5f * handleRadius;

    public static float GemRadius(float handleRadius) => 1.05f * handleRadius;

    /// <summary>A cut gem's height is its pavilion (0.6 r) and crown (0.35 r).</summary>
    public static float GemHeight(float handleRadius) => 0.95f * GemRadius(handleRadius);
}
