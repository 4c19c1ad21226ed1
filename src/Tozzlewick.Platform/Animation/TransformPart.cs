namespace Tozzlewick.Platform.Animation;

/// <summary>Which local vector of a transform a built-in property drives.</summary>
internal enum TransformPart
{
    Position,
    EulerAngles,
    Scale,
}
