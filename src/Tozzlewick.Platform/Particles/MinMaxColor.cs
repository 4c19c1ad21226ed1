using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Services;

namespace Tozzlewick.Platform.Particles;

/// <summary>
/// A particle's start colour: fixed, a random blend of two colours, or a random pick from a
/// gradient (a palette of distinct confetti colours when the gradient is in fixed mode). A plain
/// colour converts to a fixed value.
/// </summary>
public readonly record struct MinMaxColor
{
    public MinMaxColor(Color constant)
    {
        Mode = MinMaxColorMode.Constant;
        A = constant;
        B = constant;
    }

    private MinMaxColor(MinMaxColorMode mode, Color a, Color b, Gradient? gradient)
    {
        Mode = mode;
        A = a;
        B = b;
        Gradient = gradient;
    }

    public MinMaxColorMode Mode { get; }

    public Color A { get; }

    public Color B { get; }

    public Gradient? Gradient { get; }

    public static implicit operator MinMaxColor(Color constant) => new(constant);

    public static MinMaxColor Between(Color a, Color b) => new(MinMaxColorMode.RandomBetween, a, b, null);

    public static MinMaxColor FromGradient(Gradient gradient)
    {
        ArgumentNullException.ThrowIfNull(gradient);
        return new MinMaxColor(MinMaxColorMode.RandomFromGradient, Color.White, Color.White, gradient);
    }

    public Color Evaluate(RandomSource random) => Mode switch
    {
        MinMaxColorMode.RandomBetween => Color.Lerp(A, B, random.Value),
        MinMaxColorMode.RandomFromGradient => Gradient!.Evaluate(random.Value),
        _ => A,
    };
}
