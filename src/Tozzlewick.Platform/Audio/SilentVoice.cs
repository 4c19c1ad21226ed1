/*
 * Makes no sound: Begin records the start with the device once the base has stored the settings,
 * and the output hooks stay empty.
 */
namespace Tozzlewick.Platform.Audio;

/// <summary>A voice that plays by the clock only.</summary>
internal sealed class SilentVoice(SilentAudioDevice device) : AudioVoice
{
    public override void Dispose()
    {
    }

    protected override void Begin() => device.Record(this);

    protected override void Halt()
    {
    }

    protected override void Suspend()
    {
    }

    protected override void Continue()
    {
    }

    protected override void ApplyVolume()
    {
    }

    protected override void ApplyPitch()
    {
    }

    protected override void ApplyLoop()
    {
    }

    protected override void ApplyPan()
    {
    }

    /// <summary>
    /// A 3 s clip at pitch 1.5 ends after 2 s; a looping one runs until stopped.
    /// </summary>
    protected override bool HasFinished() => PlayedToEnd();
}
