namespace Tozzlewick.Platform.Audio;

/// <summary>One start of a sound on a silent device: its clip, the volume that would have been heard (0 while muted), pitch, loop, and when (seconds of the device's real time).</summary>
public readonly record struct PlayedSound(string ClipName, float Volume, float Pitch, bool Loop, double At)
{
    /// <summary>Where it sat between the speakers: −1 left, 0 the middle, 1 right.</summary>
    public float Pan { get; init; }
}
