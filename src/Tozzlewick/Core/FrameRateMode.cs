namespace Tozzlewick.Core;

/// <summary>How the game paces its frames: with the display, or capped at a rate, or as fast as it can.</summary>
public enum FrameRateMode
{
    VSync = 0,
    Cap60 = 1,
    Cap120 = 2,
    Unlimited = 3,
}
