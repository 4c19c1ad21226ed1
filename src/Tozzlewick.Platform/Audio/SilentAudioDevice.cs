namespace Tozzlewick.Platform.Audio;

/// <summary>
/// No output: each voice keeps its own time, so a sound stops playing after its clip length divided
/// by its pitch of the host's real time, exactly as a heard one would. Remembers the most recent
/// starts so tests can see what was played.
/// </summary>
public sealed class SilentAudioDevice : AudioDevice
{
    /// <summary>Starts remembered; older ones are dropped so a long run does not grow without end.</summary>
    public const int KeptStarts = 1024;

    private readonly Queue<PlayedSound> played = new(KeptStarts + 1);

    public override bool IsSilent => true;

    /// <summary>Every start since the device opened.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Seconds of real time the device has been moved on.</summary>
    public double Time { get; private set; }

    /// <summary>The most recent starts, oldest first.</summary>
    public IReadOnlyList<PlayedSound> Played => played.ToArray();

    internal void Record(AudioVoice voice)
    {
        PlayCount++;
        played.Enqueue(new PlayedSound(voice.Clip!.Name, voice.Volume, voice.Pitch, voice.Loop, Time) { Pan = voice.Pan });
        if (played.Count > KeptStarts)
        {
            played.Dequeue();
        }
    }

    private protected override AudioVoice NewVoice() => new SilentVoice(this);

    private protected override void OnUpdated(double seconds) => Time += seconds;

    private protected override void Close()
    {
    }
}
