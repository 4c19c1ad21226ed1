namespace Tozzlewick.Platform.Particles;

public enum ParticleSimulationSpace
{
    /// <summary>Particles live in the system's local space and move with it.</summary>
    Local = 0,

    /// <summary>Particles are left behind in the world when the system moves.</summary>
    World = 1,
}
