using System.Numerics;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Content.Themes;

/// <summary>
/// The marker layout every play point uses (markers are in the play point's own frame, so one
/// layout serves all four). Targets stand 9.5 to 18 units ahead, 2.5 to 11 units up, within a
/// narrow cone (a portrait view is narrow) and at least 2.5 units apart within a group (and from
/// the space markers mixed into it), so a knife thrown from the play point reaches each one and
/// no two overlap at the largest target size.
/// </summary>
public static class MarkerLayouts
{
    /// <summary>How far the left and right groups are moved: to sit in front of the camera, which stands 3.5 units to that side.</summary>
    public const float SideShift = 3.5f;

    /// <summary>The middle group: three rows climbing away from the thrower.</summary>
    private static readonly Vector3[] Middle =
    [
        new(-3.4f, 3f, -10.5f), new(0f, 2.6f, -9.5f), new(3.4f, 3f, -10.5f),
        new(-1.8f, 5.4f, -12.5f), new(1.8f, 5.4f, -12.5f),
        new(-4.5f, 6.6f, -13.5f), new(4.5f, 6.6f, -13.5f),
        new(-2.4f, 8.6f, -15f), new(0f, 7.8f, -14.5f), new(2.4f, 8.6f, -15f),
    ];

    /// <summary>Space extras: low over the void, high overhead and one far out.</summary>
    private static readonly Vector3[] Space =
    [
        new(-1.5f, 0.6f, -11f), new(1.9f, 0.9f, -13f), new(-3.8f, 11f, -13.5f), new(3.8f, 10.8f, -14f), new(0f, 4.5f, -18f),
    ];

    private static readonly Vector3[] Tutorial = [new(0f, 4.2f, -10f), new(-3f, 4.6f, -11f), new(3f, 4.6f, -11f)];

    public static MarkerLayout Standard { get; } = new(
        Build(Middle, 0f),
        Build(Middle, -SideShift),
        Build(Middle, SideShift),
        Build(Space, 0f),
        Build(Space, -SideShift),
        Build(Space, SideShift),
        Build(Tutorial, 0f));

    /// <summary>
    /// The point a target at local x turns towards: 5 up from the play point, 2 across towards the
    /// middle (none for a target on the middle line).
    /// </summary>
    public static Vector3 AimPoint(float localX) => new(localX < 0f ? 2f : localX > 0f ? -2f : 0f, 5f, 0f);

    private static Marker[] Build(Vector3[] positions, float shift)
    {
        var markers = new Marker[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            Vector3 at = positions[i] + new Vector3(shift, 0f, 0f);
            markers[i] = new Marker(at, Transform.LookRotation(AimPoint(at.X) - at, Vector3.UnitY));
        }

        return markers;
    }
}
