namespace Tozzlewick.Platform.Particles;

public enum MinMaxColorMode
{
    Constant = 0,

    /// <summary>A blend between two colours at a random point.</summary>
    RandomBetween = 1,

    /// <summary>The colour of a gradient at a random point; a gradient in fixed mode is a palette.</summary>
    RandomFromGradient = 2,
}
