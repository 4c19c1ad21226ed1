namespace Tozzlewick.Platform.Particles;

/// <summary>How the renderer draws each particle.</summary>
public enum ParticleRenderMode
{
    /// <summary>A square facing the camera, turned by the particle's <see cref="Particle.Angle"/>.</summary>
    Billboard = 0,

    /// <summary>A camera-facing quad stretched along the velocity (sparks).</summary>
    StretchedBillboard = 1,

    /// <summary>A small mesh oriented by the particle's <see cref="Particle.Rotation"/> (confetti, coins).</summary>
    Mesh = 2,
}
