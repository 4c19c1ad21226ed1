using System.Numerics;

namespace Tozzlewick.Platform.Physics;

/// <summary>A solid contact between two shapes, from the engine's first report until it has ended for a few steps.</summary>
internal sealed class ContactPair
{
    /// <summary>This body's velocity minus the other's (first shape of the key first) when the contact began.</summary>
    public Vector3 RelativeVelocity;

    /// <summary>The enter has been delivered; a restart soon after an end is the same contact.</summary>
    public bool Delivered;

    /// <summary>The step in which the engine last ended it, or −1 while it lasts.</summary>
    public int EndedStep = -1;
}
