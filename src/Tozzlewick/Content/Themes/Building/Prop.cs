using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Themes.Building;

/// <summary>
/// One kind of scenery object in its own frame, standing on y = 0: its lit parts, its glowing
/// parts (or none), and how far it reaches from its foot in plan, which placement keeps clear.
/// <see cref="Far"/> stands in for the lit parts where the prop is seen from far off (coarser
/// lumps, the small parts left out); <see cref="Size"/> is half its bounding box's diagonal.
/// </summary>
internal sealed record Prop(MeshData Solid, MeshData? Glow, float Radius)
{
    public MeshData Far { get; init; } = Solid;

    public float Size { get; init; } = (Solid.BoundsMax - Solid.BoundsMin).Length() * 0.5f;
}
