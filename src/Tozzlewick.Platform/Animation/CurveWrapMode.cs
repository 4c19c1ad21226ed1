namespace Tozzlewick.Platform.Animation;

/// <summary>What an <see cref="AnimationCurve"/> gives before its first key or after its last.</summary>
public enum CurveWrapMode
{
    /// <summary>Holds the end key's value.</summary>
    Clamp = 0,

    /// <summary>Repeats the curve from its start.</summary>
    Loop = 1,

    /// <summary>Runs the curve forwards, then backwards, and so on.</summary>
    PingPong = 2,
}
