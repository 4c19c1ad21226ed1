using System.Numerics;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.CameraFx;

/// <summary>Constant spin about the object's own axes, in degrees per frame (so it follows the frame rate).</summary>
public sealed class Rotate : Component
{
    public bool Random;
    public Vector3 RotateSpeed;

    protected override void Start()
    {
        if (Random)
        {
            var r = Host.Random;
            RotateSpeed = new Vector3(
                r.Range(-RotateSpeed.X, RotateSpeed.X),
                r.Range(-RotateSpeed.Y, RotateSpeed.Y),
                r.Range(-RotateSpeed.Z, RotateSpeed.Z));
        }
    }

    protected override void Update() => Transform.Rotate(RotateSpeed);
}
