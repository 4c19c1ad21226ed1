using Tozzlewick.Platform.Physics;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Play;

/// <summary>A knife model. Its template's name is the knife's identity and its key in the store.</summary>
public sealed class ProjectileEquippable : Component
{
    public SceneObject? backTrail;
    public SceneObject? bladeTrail;

    /// <summary>The collider at the blade's tip, used by the flight to detect hits.</summary>
    public Collider? tipCollider;

    /// <summary>The knife's mesh holder, shown on store items and reward buttons.</summary>
    public SceneObject? projectileMesh;

    /// <summary>How far the model sits along the knife's up axis.</summary>
    public float offset;

    protected override void Awake() => backTrail?.SetActive(false);
}
