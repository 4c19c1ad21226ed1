using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Themes.Building;

/// <summary>A part of a prop in two levels of detail: <see cref="Near"/> as it is seen close up, <see cref="Far"/> for the far scenery.</summary>
internal readonly record struct DetailedMesh(MeshData Near, MeshData Far);
