namespace Tozzlewick.Platform.Rendering;

/// <summary>How a <see cref="ParticleRenderer"/> mixes its particles with what lies behind them.</summary>
public enum ParticleBlendMode
{
    /// <summary>Covers what is behind by the particle's alpha (smoke, confetti, debris); drawn far to near.</summary>
    Alpha = 0,

    /// <summary>Adds light to what is behind (sparks, glows, flashes); order does not matter, fog fades it out.</summary>
    Additive = 1,
}
