using System.Numerics;

namespace Tozzlewick.Platform.Rendering;

/// <summary>The camera particles are drawn for: billboards lie in its view plane, alpha particles sort along its view direction.</summary>
internal readonly struct ParticleView(Vector3 eye, Vector3 right, Vector3 up, Vector3 forward)
{
    public Vector3 Eye { get; } = eye;

    public Vector3 Right { get; } = right;

    public Vector3 Up { get; } = up;

    public Vector3 Forward { get; } = forward;

    public static ParticleView Of(Camera camera)
    {
        var t = camera.Transform;
        return new ParticleView(t.Position, t.Right, t.Up, t.Forward);
    }
}
