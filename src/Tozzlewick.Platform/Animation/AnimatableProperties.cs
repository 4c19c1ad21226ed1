namespace Tozzlewick.Platform.Animation;

/// <summary>
/// The properties every scene object has: local position, Euler angles (degrees) and scale, axis by
/// axis, and its active flag. Rendering and interface properties (tints, alpha, fill) come from the
/// sides that own them, as their own <see cref="IFloatProperty"/> and <see cref="IColorProperty"/>.
/// </summary>
public static class AnimatableProperties
{
    public static IFloatProperty LocalPositionX { get; } = new TransformAxisProperty(TransformPart.Position, 0, "LocalPosition.x");

    public static IFloatProperty LocalPositionY { get; } = new TransformAxisProperty(TransformPart.Position, 1, "LocalPosition.y");

    public static IFloatProperty LocalPositionZ { get; } = new TransformAxisProperty(TransformPart.Position, 2, "LocalPosition.z");

    public static IFloatProperty LocalEulerX { get; } = new TransformAxisProperty(TransformPart.EulerAngles, 0, "LocalEulerAngles.x");

    public static IFloatProperty LocalEulerY { get; } = new TransformAxisProperty(TransformPart.EulerAngles, 1, "LocalEulerAngles.y");

    public static IFloatProperty LocalEulerZ { get; } = new TransformAxisProperty(TransformPart.EulerAngles, 2, "LocalEulerAngles.z");

    public static IFloatProperty LocalScaleX { get; } = new TransformAxisProperty(TransformPart.Scale, 0, "LocalScale.x");

    public static IFloatProperty LocalScaleY { get; } = new TransformAxisProperty(TransformPart.Scale, 1, "LocalScale.y");

    public static IFloatProperty LocalScaleZ { get; } = new TransformAxisProperty(TransformPart.Scale, 2, "LocalScale.z");

    /// <summary>
    /// Shows the object while the curve is above 0.5 and hides it otherwise. Hiding the animated
    /// object itself also stops its animation, as an inactive object gets no updates.
    /// </summary>
    public static IFloatProperty Active { get; } = new ActiveProperty();
}
