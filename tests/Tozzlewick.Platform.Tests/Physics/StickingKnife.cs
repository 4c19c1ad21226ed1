using System.Numerics;
using Tozzlewick.Platform.Physics;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Tests.Physics;

/// <summary>
/// How the game sticks a thrown knife: before each step, cast from the tip along the coming step's
/// travel; on a hit, put the tip <see cref="Depth"/> past the surface along the flight line and make
/// the body kinematic, so it sits exactly there.
/// </summary>
internal sealed class StickingKnife : Component
{
    /// <summary>Looks a little further than one step, so a corner of the blade cannot touch first.</summary>
    public const float Lookahead = 0.15f;

    public Vector3 TipLocal { get; set; } = new(0, -0.2f, 0);

    public float Depth { get; set; } = 0.05f;

    public bool Stuck { get; private set; }

    public RaycastHit Hit { get; private set; }

    public Vector3 Tip => Transform.TransformPoint(TipLocal);

    protected internal override void FixedUpdate()
    {
        var body = GetComponent<Rigidbody>()!;
        if (Stuck || !body.CastAlongVelocity(Tip, out var hit, Lookahead))
        {
            return;
        }

        var direction = Vector3.Normalize(body.Velocity);
        Transform.Position += hit.Point + (direction * Depth) - Tip;
        body.Velocity = Vector3.Zero;
        body.CollisionDetectionMode = CollisionDetectionMode.Discrete;
        body.IsKinematic = true;
        Hit = hit;
        Stuck = true;
    }
}
