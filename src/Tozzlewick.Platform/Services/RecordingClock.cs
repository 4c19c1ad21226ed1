using Tozzlewick.Platform.Input;

namespace Tozzlewick.Platform.Services;

/// <summary>A clock that writes every answer it gives into a recording, so a replay can give the same ones.</summary>
public sealed class RecordingClock : IClock
{
    private readonly IClock inner;
    private readonly InputRecording recording;

    public RecordingClock(IClock inner, InputRecording recording)
    {
        this.inner = inner;
        this.recording = recording;
    }

    public DateTime UtcNow
    {
        get
        {
            var now = inner.UtcNow;
            recording.Add(new RecordedEvent(RecordedEventKind.Clock, 0, default, now.Ticks));
            return now;
        }
    }
}
