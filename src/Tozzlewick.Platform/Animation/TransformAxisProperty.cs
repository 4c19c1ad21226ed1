using System.Numerics;
using System.Runtime.CompilerServices;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Animation;

/// <summary>One axis of a transform's local position, Euler angles or scale.</summary>
internal sealed class TransformAxisProperty : IFloatProperty
{
    // Euler axes of one transform share the angles last written, so animating x past 90° is not
    // undone by reading the rotation back as an equivalent but different triple.
    private static readonly ConditionalWeakTable<Transform, EulerCache> EulerCaches = new();

    private readonly TransformPart part;
    private readonly int axis;

    public TransformAxisProperty(TransformPart part, int axis, string name)
    {
        this.part = part;
        this.axis = axis;
        Name = name;
    }

    public string Name { get; }

    public IFloatSetter Bind(SceneObject target)
    {
        var transform = target.Transform;
        return part switch
        {
            TransformPart.Position => new PositionSetter(transform, axis),
            TransformPart.Scale => new ScaleSetter(transform, axis),
            _ => new EulerSetter(transform, axis, EulerCaches.GetValue(transform, static _ => new EulerCache())),
        };
    }

    private static Vector3 WithAxis(Vector3 v, int axis, float value)
    {
        v[axis] = value;
        return v;
    }

    private sealed class PositionSetter(Transform transform, int axis) : IFloatSetter
    {
        public void Set(float value) => transform.LocalPosition = WithAxis(transform.LocalPosition, axis, value);
    }

    private sealed class ScaleSetter(Transform transform, int axis) : IFloatSetter
    {
        public void Set(float value) => transform.LocalScale = WithAxis(transform.LocalScale, axis, value);
    }

    private sealed class EulerSetter(Transform transform, int axis, EulerCache cache) : IFloatSetter
    {
        public void Set(float value)
        {
            if (!cache.Valid || transform.LocalRotation != cache.Written)
            {
                // Someone else turned the object since our last write: start from its rotation now.
                cache.Angles = transform.LocalEulerAngles;
                cache.Valid = true;
            }

            cache.Angles = WithAxis(cache.Angles, axis, value);
            transform.LocalEulerAngles = cache.Angles;
            cache.Written = transform.LocalRotation;
        }
    }

    private sealed class EulerCache
    {
        public Vector3 Angles;
        public Quaternion Written;
        public bool Valid;
    }
}
