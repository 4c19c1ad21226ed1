namespace Tozzlewick.Content.Knives;

/// <summary>The piece between blade and handle. Each shape has a fixed thickness along the knife.</summary>
public enum GuardShape
{
    /// <summary>The handle meets the blade directly.</summary>
    None = 0,

    /// <summary>A short bevelled block, as on kitchen knives.</summary>
    Bolster = 1,

    /// <summary>A straight bar with a ball at each end.</summary>
    CrossBar = 2,

    /// <summary>A bar whose arms curve towards the blade.</summary>
    Quillons = 3,

    /// <summary>A thin oval disc across the knife.</summary>
    Disc = 4,

    /// <summary>Two wings swept back towards the handle.</summary>
    Winged = 5,
}
