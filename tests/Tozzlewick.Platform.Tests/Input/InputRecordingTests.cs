/*
 * Checks that an input recording stops growing at its frame cap and that a recording below the cap
 * keeps each frame.
 */
using Tozzlewick.Platform.Input;

namespace Tozzlewick.Platform.Tests.Input;

/// <summary>A recording kept every frame of a session: ten hours of autoplay held 270 MB more than one.</summary>
public sealed class InputRecordingTests
{
    [Fact]
    public void BeginFrame_PastTheCap_StopsGrowingAndSaysItIsFull()
    {
        var recording = new InputRecording();
        for (int i = 0; i < InputRecording.MaxFrames + 500; i++)
        {
            recording.BeginFrame(1.0 / 120.0);
            // Events are still added for the 500 frames past the cap. The last kept frame must end
            // with its own single event, so the late ones may not pile up on it.
            recording.Add(new RecordedEvent(RecordedEventKind.KeyDown, i % 7, default, 0));
        }

        recording.EndFrame();

        Assert.True(recording.IsFull);
        Assert.Equal(InputRecording.MaxFrames, recording.FrameCount);
        var last = recording.Frame(InputRecording.MaxFrames - 1);
        Assert.Equal(1, last.EventCount);
    }

    [Fact]
    public void BeginFrame_UnderTheCap_KeepsEveryFrame()
    {
        var recording = new InputRecording();
        for (int i = 0; i < 1000; i++)
        {
            recording.BeginFrame(0.01);
        }

        recording.EndFrame();

        Assert.False(recording.IsFull);
        Assert.Equal(1000, recording.FrameCount);
    }
}
