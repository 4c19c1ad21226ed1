using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Content.Knives;

/// <summary>
/// One knife of the catalogue, as a few parameters that generate its model.
/// <para>
/// Model frame: the knife lies flat in the XY plane, thickness along Z. Its up axis (+Y) runs
/// from the tip to the handle, so the blade points along −Y, the way a thrown knife flies
/// (the shot pushes along −up) and spins (about its forward axis, Z, in its own plane). The
/// cutting edge faces +X.
/// The origin is the middle of the knife's length: the tip sits at y = −<see cref="Length"/>/2
/// and the back end at +<see cref="Length"/>/2, so the model needs no offset along its up axis
/// and spins about its middle.
/// </para>
/// <para>
/// Along −Y to +Y the parts are: blade (<see cref="BladeLength"/>), guard (a thickness fixed by
/// its shape), handle (<see cref="HandleLength"/>), pommel (a length set by its style and the
/// handle radius). Lengths are metres at game scale. <see cref="Name"/> is the knife's identity
/// and the key of its unlock state in the persistent store.
/// </para>
/// </summary>
public sealed record KnifeDesign
{
    /// <summary>The catalogue name and store key, e.g. "ProjectileCleaver".</summary>
    public required string Name
    {
        get;
        init
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(value);
            field = value;
        }
    }

    /// <summary>The name shown in the store.</summary>
    public required string DisplayName
    {
        get;
        init
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(value);
            field = value;
        }
    }

    public required KnifeList List { get; init; }

    public required BladeShape Blade { get; init; }

    /// <summary>Length of the blade, or of the whole object for shapes that are their own knife.</summary>
    public required float BladeLength { get; init => field = Positive(value, nameof(BladeLength)); }

    /// <summary>Width of the blade across X (for an axe, the reach of its head).</summary>
    public required float BladeWidth { get; init => field = Positive(value, nameof(BladeWidth)); }

    /// <summary>Thickness of the blade along Z.</summary>
    public float BladeThickness { get; init => field = Positive(value, nameof(BladeThickness)); } = 0.016f;

    public GuardShape Guard { get; init; }

    /// <summary>Span of the guard across X; at least the handle's diameter when there is a guard.</summary>
    public float GuardWidth { get; init => field = NotNegative(value, nameof(GuardWidth)); }

    public HandleStyle Handle { get; init; }

    public float HandleLength { get; init => field = NotNegative(value, nameof(HandleLength)); }

    /// <summary>Radius of a round handle; flat and bone handles scale from it too.</summary>
    public float HandleRadius { get; init => field = Positive(value, nameof(HandleRadius)); } = 0.017f;

    public PommelStyle Pommel { get; init; }

    public KnifeTrim Trim { get; init; }

    public required KnifePalette Colors { get; init; }

    /// <summary>Colour of the trails behind the blade and the back end while the knife flies.</summary>
    public required Color TrailColor { get; init; }

    /// <summary>Tip to back end, along the up axis.</summary>
    public float Length => KnifeLayout.Of(this).Length;

    /// <summary>
    /// Generates the knife's model: one vertex-coloured mesh in the model frame described on this
    /// type, its tip and back end, and a box for its collider. Takes well under a millisecond;
    /// build once per use and keep the result.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The parameters do not fit together (see the message).</exception>
    public KnifeModel BuildModel() => KnifeMeshBuilder.Build(this);

    private static float Positive(float value, string name)
    {
        if (!(value > 0f) || !float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(name, value, "Must be a positive finite number.");
        }

        return value;
    }

    private static float NotNegative(float value, string name)
    {
        if (!(value >= 0f) || !float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(name, value, "Must be zero or a positive finite number.");
        }

        return value;
    }
}
