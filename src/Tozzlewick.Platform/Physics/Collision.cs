using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Physics;

/// <summary>A contact that began during the last physics step, as seen from one of its two objects.</summary>
public sealed class Collision
{
    private readonly ContactPoint[] contacts = new ContactPoint[4];

    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    public int ContactCount { get; internal set; }

    public ContactPoint GetContact(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, ContactCount);
        return contacts[index];
    }

    internal void SetContact(int index, ContactPoint point) => contacts[index] = point;
}
