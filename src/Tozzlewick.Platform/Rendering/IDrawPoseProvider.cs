using System.Numerics;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Rendering;

/// <summary>
/// Where an object is drawn this frame. Physics installs one to draw bodies at poses interpolated
/// between steps; without one, objects are drawn at <see cref="Transform.LocalToWorld"/>.
/// </summary>
internal interface IDrawPoseProvider
{
    Matrix4x4 GetDrawMatrix(Transform transform);
}
