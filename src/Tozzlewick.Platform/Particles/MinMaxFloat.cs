using Tozzlewick.Platform.Services;

namespace Tozzlewick.Platform.Particles;

/// <summary>
/// A number that is either fixed or drawn uniformly between two bounds for each particle. A plain
/// float converts to a fixed value, so <c>StartSize = 0.2f</c> and <c>StartSize = new(0.1f, 0.3f)</c>
/// both read well in an initialiser.
/// </summary>
public readonly record struct MinMaxFloat(float Min, float Max)
{
    public MinMaxFloat(float constant)
        : this(constant, constant)
    {
    }

    public bool IsConstant => Min == Max;

    public static implicit operator MinMaxFloat(float constant) => new(constant);

    public float Evaluate(RandomSource random) => IsConstant ? Min : random.Range(Min, Max);
}
