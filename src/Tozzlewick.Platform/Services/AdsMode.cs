namespace Tozzlewick.Platform.Services;

/// <summary>How a local rewarded-video service answers: so every outcome of a request can be seen and tested.</summary>
public enum AdsMode
{
    /// <summary>A video is always ready, and watching it to the end rewards.</summary>
    Ready,

    /// <summary>No video is ever ready: a request fails at once.</summary>
    Unavailable,

    /// <summary>A video is ready, but showing it fails after a moment.</summary>
    Fail,

    /// <summary>Each request picks one of the other three from the game's seeded random source.</summary>
    Random,
}
