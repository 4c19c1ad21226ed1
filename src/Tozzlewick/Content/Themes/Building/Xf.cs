using System.Numerics;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Content.Themes.Building;

/// <summary>Short transform builders for placing parts: scale, then rotate (Euler degrees), then move.</summary>
internal static class Xf
{
    public static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    public static Matrix4x4 At(Vector3 position) => Matrix4x4.CreateTranslation(position);

    public static Matrix4x4 Srt(Vector3 scale, Vector3 eulerDegrees, Vector3 position) =>
        Matrix4x4.CreateScale(scale)
        * Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(eulerDegrees))
        * Matrix4x4.CreateTranslation(position);

    public static Matrix4x4 Srt(float scale, Vector3 eulerDegrees, Vector3 position) => Srt(new Vector3(scale), eulerDegrees, position);

    /// <summary>Uniform scale, a turn about the vertical axis, then a move: how most props are set down.</summary>
    public static Matrix4x4 Place(float scale, float yawDegrees, Vector3 position) => Srt(new Vector3(scale), new Vector3(0f, yawDegrees, 0f), position);

    /// <summary>Turns a part lying along +Y so it points along <paramref name="direction"/>, then moves it.</summary>
    public static Matrix4x4 Along(Vector3 direction, Vector3 position, Vector3 scale)
    {
        Vector3 up = Vector3.Normalize(direction);
        Vector3 side = MathF.Abs(up.Y) < 0.95f ? Vector3.UnitY : Vector3.UnitX;
        Vector3 x = Vector3.Normalize(Vector3.Cross(up, side));
        Vector3 z = Vector3.Cross(x, up);
        var rotation = new Matrix4x4(
            x.X, x.Y, x.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            z.X, z.Y, z.Z, 0f,
            0f, 0f, 0f, 1f);
        return Matrix4x4.CreateScale(scale) * rotation * Matrix4x4.CreateTranslation(position);
    }
}
