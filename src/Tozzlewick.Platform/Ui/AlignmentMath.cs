/*
 * Splits the leftover space by alignment; an alignment without a case of its own starts at 0.
 */
namespace Tozzlewick.Platform.Ui;

/// <summary>Where something of size <c>used</c> starts inside <c>room</c> for an alignment.</summary>
internal static class AlignmentMath
{
    /// <summary>
    /// Room 100 with used 40 gives 30 centred and 60 right; used 120 overflows to -10 and -20.
    /// </summary>
    public static float Offset(float room, float used, HorizontalAlignment alignment) => alignment switch
    {
        HorizontalAlignment.Center => (room - used) * 0.5f,
        HorizontalAlignment.Right => room - used,
        _ => 0f,
    };

    public static float Offset(float room, float used, VerticalAlignment alignment) => alignment switch
    {
        VerticalAlignment.Middle => (room - used) * 0.5f,
        VerticalAlignment.Bottom => room - used,
        _ => 0f,
    };
}
