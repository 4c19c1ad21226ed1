using System.Numerics;
using Tozzlewick.Play;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.CameraFx;

/// <summary>Swings an object about its local x axis along the play director's swing curve, each object with its own phase.</summary>
public sealed class GenericSwingAnimation : Component
{
    public float speed = 1f;
    public float magnitude = 10f;
    public float offset;

    private AnimationCurve? curve;
    private Vector3 startAngles;

    protected override void Start()
    {
        curve = PlayDirector.Instance?.swingAnimationCurve;
        startAngles = Transform.LocalEulerAngles;
        var r = Host.Random;
        offset = r.Range(0f, 1f);
        speed += r.Range(-0.1f, 0.1f);
        magnitude += r.Range(-0.2f, 0.2f);
    }

    protected override void Update()
    {
        if (curve is null)
        {
            return;
        }

        float a = curve.Evaluate(PingPong((Time.Time * speed) + offset));
        Transform.LocalEulerAngles = new Vector3((a * magnitude) + startAngles.X + offset, startAngles.Y, startAngles.Z);
    }

    /// <summary>A triangle wave over [0, 1] with period 2 in its argument.</summary>
    public static float PingPong(float v)
    {
        float m = v % 2f;
        if (m < 0f)
        {
            m += 2f;
        }

        return m <= 1f ? m : 2f - m;
    }
}
