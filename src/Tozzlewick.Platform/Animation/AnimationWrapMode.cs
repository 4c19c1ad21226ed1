namespace Tozzlewick.Platform.Animation;

/// <summary>What a clip does when its time passes its length.</summary>
public enum AnimationWrapMode
{
    /// <summary>On a clip: <see cref="Once"/>. On a state: whatever its clip says.</summary>
    Default = 0,

    /// <summary>Shows the last pose, then stops and rewinds.</summary>
    Once = 1,

    /// <summary>Starts over from the beginning.</summary>
    Loop = 2,

    /// <summary>Runs forwards, then backwards, and so on.</summary>
    PingPong = 3,

    /// <summary>Holds the last pose and keeps playing until stopped.</summary>
    ClampForever = 4,
}
