using Tozzlewick.Play;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Themes;

/// <summary>
/// A theme's target: alternative meshes (one is shown, chosen at random) and the pieces a target
/// bursts into. Meshes are centred on the board's middle, about 1.3 units across, facing along
/// −Z (the forward the target turns towards the thrower) and decorated on both faces, so a turn
/// about their face axis never shows a blank side. Pieces are in the same frame, near white, to
/// be tinted with <see cref="PieceColor"/>.
/// </summary>
public sealed record TargetLook(Theme Theme, IReadOnlyList<MeshData> Variants, IReadOnlyList<MeshData> Pieces, Color PieceColor);
