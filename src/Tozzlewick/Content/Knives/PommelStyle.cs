namespace Tozzlewick.Content.Knives;

/// <summary>What closes the back end of the handle.</summary>
public enum PommelStyle
{
    None = 0,

    /// <summary>A rounded dome in the guard colour.</summary>
    Cap = 1,

    /// <summary>A ring in the knife's plane, in the guard colour, as on a kunai.</summary>
    Ring = 2,

    /// <summary>A cut gem in the accent colour on a small collar.</summary>
    Gem = 3,
}
