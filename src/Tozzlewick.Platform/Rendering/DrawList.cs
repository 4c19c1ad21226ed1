using System.Numerics;

namespace Tozzlewick.Platform.Rendering;

/// <summary>
/// The renderers one view draws this frame with their draw matrices: culled against the view and
/// sorted by one key each — sky first (by sorting order), then opaque grouped by shader and
/// material and near to far, then transparent far to near. Particle systems always sort with the
/// transparent draws. Reused from frame to frame.
/// </summary>
internal sealed class DrawList
{
    private const int DistanceBits = 24;
    private const long DistanceMask = (1L << DistanceBits) - 1;

    private Entry[] entries = new Entry[64];
    private long[] keys = new long[64];
    private int[] order = new int[64];

    public int Count { get; private set; }

    public int Culled { get; private set; }

    public void Clear()
    {
        // Drop references so destroyed renderers are not kept alive by the list.
        Array.Clear(entries, 0, Count);
        Count = 0;
        Culled = 0;
    }

    /// <summary>
    /// Adds a renderer that can be drawn, unless culled: outside the view, or lying wholly further
    /// from the eye than <paramref name="fogEnd"/>; returns whether it was added.
    /// </summary>
    public bool Add(MeshRenderer renderer, Material material, Mesh mesh, in Matrix4x4 matrix, in Frustum frustum, Vector3 eye, float farDistance, float fogEnd = float.PositiveInfinity)
    {
        var phase = PhaseOf(material);
        var centre = Vector3.Transform(mesh.BoundsCenter, matrix);
        float radius = WorldRadius(mesh.BoundsExtents, matrix);
        if (phase != DrawPhase.Sky && (!frustum.Intersects(centre, radius) || Vector3.Distance(centre, eye) - radius > fogEnd))
        {
            Culled++;
            return false;
        }

        Append(new Entry(renderer, null, material, mesh, matrix, phase), renderer.SortingOrder, centre, eye, farDistance);
        return true;
    }

    /// <summary>Adds a particle system whose particles lie within a world sphere, unless culled; returns whether it was added.</summary>
    public bool AddParticles(ParticleRenderer particles, Material material, in Matrix4x4 matrix, Vector3 centre, float radius, in Frustum frustum, Vector3 eye, float farDistance)
    {
        if (!frustum.Intersects(centre, radius))
        {
            Culled++;
            return false;
        }

        Append(new Entry(null, particles, material, null, matrix, DrawPhase.Transparent), particles.SortingOrder, centre, eye, farDistance);
        return true;
    }

    public void Sort() => Array.Sort(keys, order, 0, Count);

    /// <summary>The entry at a position in draw order.</summary>
    public ref readonly Entry this[int index] => ref entries[order[index]];

    public static DrawPhase PhaseOf(Material material) =>
        material.Shader == MaterialShader.Sky ? DrawPhase.Sky : material.Transparent ? DrawPhase.Transparent : DrawPhase.Opaque;

    /// <summary>Radius of a sphere round a transformed box with the given half size.</summary>
    public static float WorldRadius(Vector3 extents, in Matrix4x4 m)
    {
        float x = (MathF.Abs(m.M11) * extents.X) + (MathF.Abs(m.M21) * extents.Y) + (MathF.Abs(m.M31) * extents.Z);
        float y = (MathF.Abs(m.M12) * extents.X) + (MathF.Abs(m.M22) * extents.Y) + (MathF.Abs(m.M32) * extents.Z);
        float z = (MathF.Abs(m.M13) * extents.X) + (MathF.Abs(m.M23) * extents.Y) + (MathF.Abs(m.M33) * extents.Z);
        return MathF.Sqrt((x * x) + (y * y) + (z * z));
    }

    private void Append(in Entry entry, int sortingOrder, Vector3 centre, Vector3 eye, float farDistance)
    {
        if (Count == entries.Length)
        {
            Array.Resize(ref entries, Count * 2);
            Array.Resize(ref keys, Count * 2);
            Array.Resize(ref order, Count * 2);
        }

        long distance = (long)Math.Clamp(Vector3.Distance(centre, eye) / farDistance * DistanceMask, 0f, DistanceMask);
        entries[Count] = entry;
        keys[Count] = Key(entry.Phase, entry.Material, sortingOrder, distance);
        order[Count] = Count;
        Count++;
    }

    private static long Key(DrawPhase phase, Material material, int sortingOrder, long distance)
    {
        long top = (long)phase << 61;
        long sorting = Math.Clamp(sortingOrder, short.MinValue, short.MaxValue) - (long)short.MinValue;
        long materialId = material.Id & 0xFFFFFF;
        return phase switch
        {
            DrawPhase.Sky => top | (sorting << 44) | materialId,
            DrawPhase.Transparent => top | (sorting << 44) | ((DistanceMask - distance) << 20) | (materialId & 0xFFFFF),
            _ => top | ((long)material.Shader << 58) | ((material.DoubleSided ? 1L : 0L) << 57) | (materialId << 33) | distance,
        };
    }

    /// <summary>A mesh renderer with its mesh, or a particle renderer (its matrix is the system's draw matrix).</summary>
    internal readonly struct Entry(MeshRenderer? renderer, ParticleRenderer? particles, Material material, Mesh? mesh, Matrix4x4 matrix, DrawPhase phase)
    {
        public MeshRenderer? Renderer { get; } = renderer;

        public ParticleRenderer? Particles { get; } = particles;

        public Material Material { get; } = material;

        public Mesh? Mesh { get; } = mesh;

        public Matrix4x4 Matrix { get; } = matrix;

        public DrawPhase Phase { get; } = phase;
    }
}
