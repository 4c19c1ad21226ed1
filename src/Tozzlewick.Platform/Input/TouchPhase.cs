namespace Tozzlewick.Platform.Input;

public enum TouchPhase
{
    /// <summary>The finger landed this frame.</summary>
    Began,

    /// <summary>The finger is down and was down last frame.</summary>
    Held,

    /// <summary>The finger lifted this frame; it is gone next frame.</summary>
    Ended,
}
