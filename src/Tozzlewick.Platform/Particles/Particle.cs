using System.Numerics;
using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Platform.Particles;

/// <summary>
/// One live particle, as the renderer reads it. Positions and velocities are in the system's
/// simulation space: for <see cref="ParticleSimulationSpace.Local"/> they are local to the system's
/// transform (draw them through its <c>LocalToWorld</c>), for <see cref="ParticleSimulationSpace.World"/>
/// they are world values. Size and colour already include the
/// over-lifetime changes.
/// </summary>
public struct Particle
{
    public Vector3 Position { readonly get; internal set; }

    public Vector3 Velocity { readonly get; internal set; }

    /// <summary>Edge length in world units.</summary>
    public float Size { readonly get; internal set; }

    /// <summary>Degrees: the billboard's turn about the view axis, or the mesh's turn about <see cref="Axis"/>.</summary>
    public float Angle { readonly get; internal set; }

    /// <summary>The unit axis a mesh particle spins about; +Z for billboards.</summary>
    public Vector3 Axis { readonly get; internal set; }

    public Color Color { readonly get; internal set; }

    /// <summary>Seconds since it was emitted.</summary>
    public float Age { readonly get; internal set; }

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime { readonly get; internal set; }

    /// <summary>0 when emitted, 1 when it dies.</summary>
    public readonly float NormalizedAge => Age / Lifetime;

    /// <summary>A mesh particle's orientation in the simulation space.</summary>
    public readonly Quaternion Rotation => Quaternion.CreateFromAxisAngle(Axis, Angle * (MathF.PI / 180f));

    internal float StartSize { readonly get; set; }

    internal Color StartColor { readonly get; set; }

    /// <summary>Degrees per second.</summary>
    internal float AngularVelocity { readonly get; set; }
}
