using Tozzlewick.Platform.Physics;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Play;

/// <summary>
/// The solid collider of a fever knife, on the object that carries it: while the tip is a trigger
/// that flies through targets, this one meets the ground (only the ground: see
/// <see cref="KnifeLayers"/>) and stops the knife there.
/// </summary>
public sealed class FeverModeCollider : Component
{
    public ProjectileDirector? projectileDirector;
    public Collider? feverModeCollider;
    public bool triggered;

    /// <summary>Switches the collider on for a fever knife, or off again.</summary>
    public void SetArmed(bool armed)
    {
        if (feverModeCollider is not null)
        {
            feverModeCollider.Enabled = armed && !triggered;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (triggered || !collision.SceneObject.CompareTag(ProjectileDirector.GroundTag))
        {
            return;
        }

        if (feverModeCollider is not null)
        {
            feverModeCollider.Enabled = false;
        }

        triggered = true;
        projectileDirector?.FeverModeCollidedWithGround();
    }
}
