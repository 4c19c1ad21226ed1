using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Services;

namespace Tozzlewick.Platform.Particles;

/// <summary>
/// A CPU particle effect: emits particles over time and in bursts, moves them under gravity and
/// damping, and changes their size and colour over their lifetime. Particles live in a pooled
/// buffer that grows up to <see cref="MaxParticles"/>; once it has grown, a frame allocates nothing.
/// It simulates in Update and draws nothing itself: the renderer reads <see cref="Particles"/>.
/// Configure it in an initialiser and add it with <c>obj.AddComponent(new ParticleSystem { ... })</c>:
/// <code>
/// new ParticleSystem
/// {
///     Looping = false, Duration = 1f, RateOverTime = 0f,
///     Bursts = [new ParticleBurst(0f, 24)],
///     StartLifetime = new(0.6f, 1f), StartSpeed = new(3f, 6f), StartSize = 0.15f,
///     GravityModifier = 1f, Shape = ParticleShape.Hemisphere(0.2f),
///     RenderMode = ParticleRenderMode.Mesh,
/// }
/// </code>
/// </summary>
public sealed partial class ParticleSystem : Component
{
    /// <summary>Metres per second squared behind <see cref="GravityModifier"/> 1.</summary>
    public const float StandardGravity = 9.81f;

    private float duration = 5f;
    private float startDelay;
    private float rateOverTime = 10f;
    private float damping;
    private int maxParticles = 1000;
    private MinMaxFloat startLifetime = 5f;
    private int? seed;

    /// <summary>Seconds of one emission cycle.</summary>
    /// <exception cref="ArgumentOutOfRangeException">0 or less.</exception>
    public float Duration
    {
        get => duration;
        set => duration = Positive(value, nameof(Duration));
    }

    /// <summary>Starts a new cycle when one ends; otherwise emission stops after one cycle.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Plays whenever the object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds between <see cref="Play"/> and the first emission.</summary>
    public float StartDelay
    {
        get => startDelay;
        set => startDelay = NotNegative(value, nameof(StartDelay));
    }

    /// <summary>Particles emitted per second while emitting.</summary>
    public float RateOverTime
    {
        get => rateOverTime;
        set => rateOverTime = NotNegative(value, nameof(RateOverTime));
    }

    /// <summary>Bursts of each cycle, by time within the cycle.</summary>
    public ParticleBurst[] Bursts { get; set; } = [];

    /// <summary>Seconds each particle lives; both bounds must be above 0.</summary>
    public MinMaxFloat StartLifetime
    {
        get => startLifetime;
        set
        {
            if (!(value.Min > 0f && value.Max > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(StartLifetime), value, "A particle's lifetime must be above 0 seconds.");
            }

            startLifetime = value;
        }
    }

    /// <summary>Metres per second along the shape's direction.</summary>
    public MinMaxFloat StartSpeed { get; set; } = 5f;

    public MinMaxFloat StartSize { get; set; } = 1f;

    /// <summary>Degrees.</summary>
    public MinMaxFloat StartRotation { get; set; } = 0f;

    /// <summary>Degrees per second of spin: about the view axis for billboards, about a random axis for meshes.</summary>
    public MinMaxFloat AngularVelocity { get; set; } = 0f;

    public MinMaxColor StartColor { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="StandardGravity"/> (pulling down in the world); 0 floats, 1 falls.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of its velocity a particle loses each second, 0..1.</summary>
    public float Damping
    {
        get => damping;
        set
        {
            if (!(value >= 0f && value <= 1f))
            {
                throw new ArgumentOutOfRangeException(nameof(Damping), value, "Damping is a fraction per second, within 0..1.");
            }

            damping = value;
        }
    }

    /// <summary>Multiplies the start size over the particle's normalised age 0..1.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    /// <summary>Multiplies the start colour over the particle's normalised age 0..1.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone(25f);

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Emission beyond this many live particles is dropped.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value, nameof(MaxParticles));
            maxParticles = value;
            count = Math.Min(count, value);
        }
    }

    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;

    /// <summary>Stretched billboards: length = size × <see cref="LengthScale"/> + speed × <see cref="VelocityScale"/>.</summary>
    public float LengthScale { get; set; } = 2f;

    public float VelocityScale { get; set; }

    /// <summary>Game time by default; unscaled for effects in menus shown while the game is paused.</summary>
    public TimeMode UpdateMode { get; set; } = TimeMode.Scaled;

    /// <summary>Seed of this system's random choices; unless set, one is drawn from the host's random source when first needed.</summary>
    public int? Seed
    {
        get => seed;
        set
        {
            seed = value;
            random = value is { } s ? new RandomSource(s) : null;
        }
    }

    /// <summary>Played and not stopped; a finished one-shot stays playing until its last particle dies.</summary>
    public bool IsPlaying => playing;

    /// <summary>Playing and still inside its emission cycle (after the start delay too).</summary>
    public bool IsEmitting => playing && emitting;

    /// <summary>Emitting or with particles still alive (<see cref="Component.IsAlive"/> is about the component's own life).</summary>
    public bool IsEffectAlive => IsEmitting || count > 0;

    public int ParticleCount => count;

    /// <summary>The live particles, in no particular order; valid until the next update or emission.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>
    /// Starts emitting from the start of a cycle; bursts at time 0 go out at once, from where the
    /// system is now. Nothing happens while it is already emitting, so an effect replayed on every
    /// hit wants a short <see cref="Duration"/>: its particles may live on after the cycle ends.
    /// </summary>
    public void Play()
    {
        if (IsEmitting)
        {
            return;
        }

        playing = true;
        emitting = true;
        cycleTime = 0f;
        delayLeft = startDelay;
        rateCarry = 0f;
        if (delayLeft <= 0f)
        {
            StartCycle();
        }
    }

    /// <summary>Stops emitting; by default the live particles finish their lives.</summary>
    public void Stop(ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        playing = false;
        emitting = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear)
        {
            count = 0;
        }
    }

    /// <summary>Removes every live particle; emission goes on if it was running.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits particles now, playing or not, up to <see cref="MaxParticles"/>.</summary>
    public void Emit(int particleCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(particleCount);
        Spawn(particleCount);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    /// <summary>An inactive effect shows nothing; activating it again starts it afresh.</summary>
    protected internal override void OnDisable() => Stop(ParticleStopBehavior.StopEmittingAndClear);

    protected internal override void Update()
    {
        if (!IsEffectAlive)
        {
            return;
        }

        float dt = UpdateMode == TimeMode.Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        Simulate(dt);
    }

    private static float Positive(float value, string name)
    {
        if (!(value > 0f && float.IsFinite(value)))
        {
            throw new ArgumentOutOfRangeException(name, value, name + " must be a finite number above 0.");
        }

        return value;
    }

    private static float NotNegative(float value, string name)
    {
        if (!(value >= 0f && float.IsFinite(value)))
        {
            throw new ArgumentOutOfRangeException(name, value, name + " must be a finite number, 0 or more.");
        }

        return value;
    }
}
