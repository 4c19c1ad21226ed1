using System.Numerics;

namespace Tozzlewick.Content.Themes;

/// <summary>
/// Where the fixed pieces of a play point stand, in its own frame: origin at the play point on the
/// ground, −Z towards the level centre, +X to its right. The station's deck spans
/// <see cref="DeckMin"/> to <see cref="DeckMax"/>; everything ahead of z = −2.5 stays low so the
/// view over the targets is never blocked.
/// </summary>
public static class PlayPointLayout
{
    /// <summary>Height of the station's deck, where the pads and the pole stand.</summary>
    public const float DeckHeight = 0.3f;

    public static readonly Vector3 DeckMin = new(-6f, 0f, -6.5f);

    public static readonly Vector3 DeckMax = new(6f, DeckHeight, 3f);

    /// <summary>The launch pad on the deck's front edge: the knife stands on it, in the plane it spins and flies in.</summary>
    public static readonly Vector3 LaunchPadPosition = new(0f, DeckHeight, MarkerLayouts.KnifePlaneZ);

    /// <summary>
    /// The flag pole of a cleared middle stage: on the deck left of the launch pad, between the
    /// camera and the knife's plane, so its flag flies clearly in the lower part of the view (at
    /// the deck's back edge it stood at the bottom edge, half cut off) and clear of the chest spot.
    /// Left and right stages move it to x = −4 and 4.
    /// </summary>
    public static readonly Vector3 FlagPolePosition = new(-2.6f, DeckHeight, -1.5f);

    /// <summary>
    /// The solid block of the station that moving targets turn back at (a space station floats, and
    /// its targets may sink below the deck's level beside it). Its top stays a little under the deck
    /// so a falling knife always meets the ground first.
    /// </summary>
    public static readonly Vector3 StationBlockMin = new(DeckMin.X, -1.4f, DeckMin.Z);

    public static readonly Vector3 StationBlockMax = new(DeckMax.X, DeckHeight - 0.05f, DeckMax.Z);

    /// <summary>Where the chest and the present appear, on the deck ahead of the launch pad.</summary>
    public static readonly Vector3 ChestSpotPosition = new(0f, DeckHeight, -3.2f);
}
