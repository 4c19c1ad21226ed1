using System.Numerics;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.CameraFx;

/// <summary>
/// Ripples a cloth made of hinged strips (each a child of the one before): every strip turns a
/// little about its upright edge, a moment behind the one nearer the pole, so a wave runs out to
/// the free end, swinging wider along the way.
/// </summary>
public sealed class ClothWave : Component
{
    /// <summary>The strips from the pole out.</summary>
    public List<Transform> segments = new();

    /// <summary>Degrees each strip turns at most against the one before, at the free end.</summary>
    public float amplitude = 14f;

    /// <summary>Radians per second of the ripple.</summary>
    public float speed = 5f;

    /// <summary>Radians the ripple lags from one strip to the next.</summary>
    public float phaseStep = 0.9f;

    /// <summary>Where the ripple starts, drawn when the cloth first shows unless set before.</summary>
    public float? Phase { get; set; }

    protected override void Start() => Phase ??= Host.Random.Range(0f, MathF.Tau);

    protected override void Update()
    {
        int count = segments.Count;
        float time = (Time.Time * speed) + (Phase ?? 0f);
        for (int i = 0; i < count; i++)
        {
            // Near the pole the cloth is held; towards the end it swings free.
            float reach = count > 1 ? 0.35f + (0.65f * i / (count - 1)) : 1f;
            float degrees = amplitude * reach * MathF.Sin(time - (i * phaseStep));
            segments[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f));
        }
    }
}
