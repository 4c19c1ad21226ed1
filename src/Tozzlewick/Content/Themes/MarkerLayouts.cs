using System.Numerics;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Content.Themes;

/// <summary>
/// The marker layout every play point uses (markers are in the play point's own frame, so one
/// layout serves all four). The knife hops and spins in the plane facing the camera and flies where
/// its blade points, so targets stand in that plane around the hop: inside the portrait view of
/// their stage's camera, clear of the hop's column, and at least 2.5 units apart within a group (and
/// from the space markers mixed into it), so no two overlap at the largest target size.
/// </summary>
public static class MarkerLayouts
{
    /// <summary>How far the left and right groups are moved: to sit in front of the camera, which stands 3.5 units to that side.</summary>
    public const float SideShift = 3.5f;

    /// <summary>
    /// A marker's forward is world up and its up faces the thrower. A target keeps its forward at
    /// placement as the up hint when it turns to the aim point each step, so this keeps it upright
    /// and turning smoothly; a forward already along the look direction would leave the hint
    /// parallel to it and let the target flip as it moves.
    /// </summary>
    private static readonly Quaternion UpHint = Transform.LookRotation(Vector3.UnitY, Vector3.UnitZ);

    /// <summary>The plane the knife spins and flies in, in the play point's frame: targets stand in it, around the hop.</summary>
    public const float KnifePlaneZ = -6.2f;

    /// <summary>
    /// The middle group: around and above the knife's hop, which climbs straight up at x = 0 to about
    /// 7 units. High markers keep to the sides: the top of the middle of the view is the HUD's.
    /// </summary>
    private static readonly Vector2[] Middle =
    [
        new(-3.4f, 4.4f), new(3.4f, 4.4f), new(-2.0f, 7.4f), new(2.0f, 7.4f), new(-3.8f, 9.8f),
        new(3.8f, 9.8f), new(0f, 10.4f), new(-3.6f, 12.6f), new(3.6f, 12.6f),
    ];

    /// <summary>The left group, seen by a camera 3.5 units to the left: the knife stands at its right edge.</summary>
    private static readonly Vector2[] Left =
    [
        new(-2.8f, 4.4f), new(-6.2f, 4.4f), new(-4.5f, 7.2f), new(-7.2f, 7.6f), new(-2.2f, 9.8f),
        new(-5.6f, 10.2f), new(-7.0f, 13.0f), new(-0.2f, 12.6f),
    ];

    /// <summary>Space extras: low beside the deck, where there is no ground to end a flight.</summary>
    private static readonly Vector2[] Space = [new(-3.4f, 1.8f), new(3.4f, 1.8f)];

    private static readonly Vector2[] SpaceLeft = [new(-7.2f, 2.0f), new(-4.4f, 1.8f)];

    /// <summary>The tutorial target stands where the blade points when the tutorial freezes it (a little above level, to the right).</summary>
    private static readonly Vector2[] Tutorial = [new(3.4f, 7.2f), new(-3.4f, 7.2f), new(0f, 10.6f)];

    public static MarkerLayout Standard { get; } = new(
        Build(Middle, 1f),
        Build(Left, 1f),
        Build(Left, -1f),
        Build(Space, 1f),
        Build(SpaceLeft, 1f),
        Build(SpaceLeft, -1f),
        Build(Tutorial, 1f));

    /// <summary>
    /// The point a target at local x turns towards: 5 up from the play point, 2 across towards the
    /// middle (none for a target on the middle line).
    /// </summary>
    public static Vector3 AimPoint(float localX) => new(localX < 0f ? 2f : localX > 0f ? -2f : 0f, 5f, 0f);

    /// <summary>Markers in the knife's plane; a mirror of −1 turns a left group into the right one.</summary>
    private static Marker[] Build(Vector2[] positions, float mirror)
    {
        var markers = new Marker[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            markers[i] = new Marker(new Vector3(positions[i].X * mirror, positions[i].Y, KnifePlaneZ), UpHint);
        }

        return markers;
    }
}
