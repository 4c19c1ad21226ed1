namespace Tozzlewick.Platform.Particles;

public enum ParticleStopBehavior
{
    /// <summary>No new particles; those alive live out their lifetime.</summary>
    StopEmitting = 0,

    /// <summary>No new particles, and those alive vanish now.</summary>
    StopEmittingAndClear = 1,
}
