using System.Runtime.CompilerServices;

namespace Tozzlewick.Platform.Physics;

/// <summary>Up to four contact points held by value, so queued contacts allocate nothing.</summary>
internal struct ContactSet
{
    private Points points;

    public int Count { get; private set; }

    public readonly ContactPoint this[int index] => points[index];

    public void Add(ContactPoint point)
    {
        if (Count < 4)
        {
            points[Count++] = point;
        }
    }

    [InlineArray(4)]
    private struct Points
    {
        private ContactPoint first;
    }
}
