namespace Tozzlewick.DrawReplay;

/// <summary>A mesh's vertex arrays as raylib held them; an empty array was not there.</summary>
internal sealed record CapturedMesh(string Name, int VertexCount, int TriangleCount, byte[] Positions, byte[] Normals, byte[] TexCoords, byte[] Colors, byte[] Indices);
