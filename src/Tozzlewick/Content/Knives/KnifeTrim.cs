namespace Tozzlewick.Content.Knives;

/// <summary>Extra details that make rarer knives look richer.</summary>
[Flags]
public enum KnifeTrim
{
    None = 0,

    /// <summary>A cut gem in the accent colour on both faces of the guard.</summary>
    GuardGem = 1,

    /// <summary>An inlaid stripe in the accent colour down the middle of both blade faces.</summary>
    Fuller = 2,
}
