namespace Tozzlewick.Platform.Runtime;

/// <summary>
/// The host's clocks. Scaled time follows <see cref="TimeScale"/>; unscaled time follows the
/// frame delta only. Inside a physics step <see cref="DeltaTime"/> reads the fixed step.
/// </summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 1f / 60f;
    private float timeScale = 1f;
    private float frameDelta;

    /// <summary>Seconds of scaled time in this frame (the fixed step inside a physics step).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : frameDelta;

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Longest frame delta taken into account, so a stall does not explode physics.</summary>
    public float MaxDeltaTime { get; set; } = 0.1f;

    /// <summary>Most physics steps run in one frame; the rest of a long frame is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;

    public float Time => (float)TimeAsDouble;

    public double TimeAsDouble { get; private set; }

    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    public double UnscaledTimeAsDouble { get; private set; }

    /// <summary>Scaled time at the start of the current physics step.</summary>
    public float FixedTime => (float)FixedTimeAsDouble;

    public double FixedTimeAsDouble { get; internal set; }

    public long FrameCount { get; private set; }

    /// <summary>How far the frame is between the last physics step and the next, 0..1; used to draw bodies smoothly.</summary>
    public float FixedStepAlpha { get; internal set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>Frames per second the host aims for; −1 leaves pacing to the display.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Frames wait for the display's refresh (the frame-rate cap then only limits further).</summary>
    public bool VSync { get; set; }

    public float TimeScale
    {
        get => timeScale;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            timeScale = value;
        }
    }

    internal void BeginFrame(double realDeltaSeconds)
    {
        float unscaled = (float)Math.Clamp(realDeltaSeconds, 0.0, MaxDeltaTime);
        UnscaledDeltaTime = unscaled;
        frameDelta = unscaled * timeScale;
        TimeAsDouble += frameDelta;
        UnscaledTimeAsDouble += unscaled;
        FrameCount++;
    }
}
