using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Themes.Building;

/// <summary>
/// One kind of scenery object in its own frame, standing on y = 0: its lit parts, its glowing
/// parts (or none), and how far it reaches from its foot in plan, which placement keeps clear.
/// </summary>
internal sealed record Prop(MeshData Solid, MeshData? Glow, float Radius);
