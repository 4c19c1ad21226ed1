using Tozzlewick.Platform.Input;

namespace Tozzlewick.Platform.Services;

/// <summary>
/// The clock of a replay: it answers with the times the recorded run was told, in order, and after
/// the last of them with that last time.
/// </summary>
public sealed class ReplayClock : IClock
{
    private readonly long[] answers;
    private int next;

    public ReplayClock(InputRecording recording, DateTime fallback)
    {
        var list = new List<long>();
        for (int f = 0; f < recording.FrameCount; f++)
        {
            var frame = recording.Frame(f);
            for (int i = frame.FirstEvent; i < frame.FirstEvent + frame.EventCount; i++)
            {
                if (recording.Event(i).Kind == RecordedEventKind.Clock)
                {
                    list.Add(recording.Event(i).Ticks);
                }
            }
        }

        answers = list.ToArray();
        Last = DateTime.SpecifyKind(fallback, DateTimeKind.Utc);
    }

    private DateTime Last { get; set; }

    public DateTime UtcNow
    {
        get
        {
            if (next < answers.Length)
            {
                Last = new DateTime(answers[next++], DateTimeKind.Utc);
            }

            return Last;
        }
    }
}
