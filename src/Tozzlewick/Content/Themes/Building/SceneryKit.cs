using System.Numerics;
using Tozzlewick.Platform.Rendering.Meshes;
using Tozzlewick.Platform.Services;

namespace Tozzlewick.Content.Themes.Building;

/// <summary>
/// Collects a level's props and batches them into a few chunks. Random placement keeps every
/// prop out of the throwing lanes and camera corridors and apart from the props already placed.
/// </summary>
internal sealed class SceneryKit
{
    /// <summary>Extra plan distance kept between a prop's reach and the clear zone.</summary>
    private const float LaneMargin = 0.75f;

    /// <summary>
    /// Props are merged by the square cell of the level plan they stand in, this wide: the
    /// portrait camera sees a narrow wedge of the level, and the cells outside it are never drawn.
    /// </summary>
    public const float CellSize = 18f;

    /// <summary>
    /// A cell whose centre is further than this from the eye (which stands nine behind its play point) is drawn from its far mesh: the props
    /// smaller than <see cref="FarMinSize"/> left out (a few pixels under the fog out there) and
    /// the lumpy ones coarser.
    /// </summary>
    public const float FarDistance = 40f;

    /// <summary>Props whose bounding box's half diagonal is smaller than this are left out of the far meshes.</summary>
    public const float FarMinSize = 0.8f;

    private readonly List<MeshPart> _solid = [];
    private readonly List<MeshPart> _far = [];
    private readonly List<MeshPart> _glow = [];
    private readonly List<SceneryChunk> _fixed = [];
    private readonly List<Vector3> _spots = [];

    public SceneryKit(int seed)
    {
        Random = new RandomSource(seed);
    }

    public RandomSource Random { get; }

    /// <summary>Ground height under a point; props are set down on it. Flat by default.</summary>
    public Func<float, float, float> Ground { get; set; } = static (_, _) => 0f;

    /// <summary>Adds a whole chunk as it is (ground, water), drawn before the props.</summary>
    public void AddChunk(string name, MeshData mesh, bool emissive = false) => _fixed.Add(new SceneryChunk(name, mesh, emissive));

    /// <summary>Places a prop exactly; the caller vouches for the spot. Remembered for spacing.</summary>
    public void Place(Prop prop, Matrix4x4 transform, float reach)
    {
        _solid.Add(new MeshPart(prop.Solid, transform, Rgba32.White));
        if (prop.Size * new Vector3(transform.M11, transform.M12, transform.M13).Length() >= FarMinSize)
        {
            _far.Add(new MeshPart(prop.Far, transform, Rgba32.White));
        }

        if (prop.Glow is not null)
        {
            _glow.Add(new MeshPart(prop.Glow, transform, Rgba32.White));
        }

        _spots.Add(new Vector3(transform.M41, transform.M43, reach));
    }

    /// <summary>Places a prop standing on the ground at (x, z), sunk slightly so it never floats.</summary>
    public void PlaceOnGround(Prop prop, float x, float z, float yawDegrees, float scale, float sink = 0.08f) =>
        Place(prop, Xf.Place(scale, yawDegrees, new Vector3(x, Ground(x, z) - (sink * scale), z)), prop.Radius * scale);

    /// <summary>True when a prop reaching <paramref name="reach"/> around (x, z) stays clear of the lanes.</summary>
    public static bool IsClear(float x, float z, float reach) => ClearZone.Distance(new Vector2(x, z)) >= reach + LaneMargin;

    /// <summary>
    /// Scatters up to <paramref name="count"/> copies of a prop between two radii and two angles
    /// (degrees, level space: 0° along +X, 90° along +Z), each at a random turn and scale, clear of
    /// the lanes and at least <paramref name="spacing"/> times the summed reaches from other props.
    /// Returns how many were placed.
    /// </summary>
    public int Scatter(
        Prop prop,
        int count,
        float minRadius,
        float maxRadius,
        float minScale = 1f,
        float maxScale = 1f,
        float spacing = 1f,
        float minAngle = 0f,
        float maxAngle = 360f)
    {
        int placed = 0;
        for (int attempt = 0; attempt < count * 25 && placed < count; attempt++)
        {
            float scale = Random.Range(minScale, maxScale);
            float reach = prop.Radius * scale;
            float angle = Random.Range(minAngle, maxAngle) * MathF.PI / 180f;
            // Uniform over the ring's area, not bunched at the inside.
            float radius = MathF.Sqrt(Random.Range(minRadius * minRadius, maxRadius * maxRadius));
            float x = MathF.Cos(angle) * radius;
            float z = MathF.Sin(angle) * radius;
            if (!IsClear(x, z, reach) || Crowded(x, z, reach, spacing))
            {
                continue;
            }

            PlaceOnGround(prop, x, z, Random.Range(0f, 360f), scale);
            placed++;
        }

        return placed;
    }

    /// <summary>
    /// Scatters ground litter (grass tufts, shells, pebbles) anywhere, lanes included: it must lie
    /// below the height scenery may reach in a lane, or this throws.
    /// </summary>
    public void ScatterLow(Prop prop, int count, float minRadius, float maxRadius, float minScale = 1f, float maxScale = 1f)
    {
        if (prop.Solid.BoundsMax.Y * maxScale > ClearZone.GroundAllowance - 0.05f)
        {
            throw new ArgumentException("Litter must stay below the lane allowance.", nameof(prop));
        }

        for (int i = 0; i < count; i++)
        {
            float angle = Random.Range(0f, MathF.Tau);
            float radius = MathF.Sqrt(Random.Range(minRadius * minRadius, maxRadius * maxRadius));
            float x = MathF.Cos(angle) * radius;
            float z = MathF.Sin(angle) * radius;
            float scale = Random.Range(minScale, maxScale);
            float ground = Ground(x, z);
            // Where the lanes keep the ground flat, litter lies on it; elsewhere it may sit on a slope.
            if (ClearZone.Distance(new Vector2(x, z)) < prop.Radius * scale && ground > 0.01f)
            {
                continue;
            }

            _solid.Add(new MeshPart(prop.Solid, Xf.Place(scale, Random.Range(0f, 360f), new Vector3(x, ground - 0.02f, z)), Rgba32.White));
        }
    }

    /// <summary>True when a prop of <paramref name="reach"/> at (x, z) would stand too close to one already placed.</summary>
    public bool Crowded(float x, float z, float reach, float spacing)
    {
        for (int i = 0; i < _spots.Count; i++)
        {
            Vector3 spot = _spots[i];
            float dx = spot.X - x;
            float dz = spot.Y - z;
            float keep = (spot.Z + reach) * spacing;
            if ((dx * dx) + (dz * dz) < keep * keep)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The level's chunks: the fixed ones, then the batched props (each with its far mesh), then the batched glow, each by cell.</summary>
    public IReadOnlyList<SceneryChunk> Finish()
    {
        var chunks = new List<SceneryChunk>(_fixed);
        AddMerged(chunks, "props", _solid, _far, emissive: false);
        AddMerged(chunks, "glow", _glow, null, emissive: true);
        return chunks;
    }

    /// <summary>Merges the parts by cell; with <paramref name="far"/> given, each cell's first chunk carries the cell's far parts as its far mesh.</summary>
    private static void AddMerged(List<SceneryChunk> chunks, string name, List<MeshPart> parts, List<MeshPart>? far, bool emissive)
    {
        var byCell = ByCell(parts);
        var farByCell = far is null ? null : ByCell(far);
        int made = 0;
        foreach (var (cell, inCell) in byCell)
        {
            IReadOnlyList<MeshData> merged = MeshMerge.Merge(inCell);
            MeshData? farMesh = farByCell is not null && farByCell.TryGetValue(cell, out var farParts) ? MeshMerge.Merge(farParts)[0] : null;
            for (int i = 0; i < merged.Count; i++)
            {
                made++;
                string chunkName = made == 1 ? name : name + " " + made.ToString(System.Globalization.CultureInfo.InvariantCulture);
                chunks.Add(new SceneryChunk(chunkName, merged[i], emissive)
                {
                    FarMesh = i == 0 ? farMesh : null,
                    FarDistance = far is null ? 0f : FarDistance,
                });
            }
        }
    }

    private static SortedDictionary<(int, int), List<MeshPart>> ByCell(List<MeshPart> parts)
    {
        var byCell = new SortedDictionary<(int, int), List<MeshPart>>();
        for (int i = 0; i < parts.Count; i++)
        {
            if (parts[i].Mesh.VertexCount == 0)
            {
                continue;
            }

            var cell = CellOf(parts[i].Transform.M41, parts[i].Transform.M43);
            if (!byCell.TryGetValue(cell, out var inCell))
            {
                inCell = [];
                byCell.Add(cell, inCell);
            }

            inCell.Add(parts[i]);
        }

        return byCell;
    }

    /// <summary>The cell of the level plan that a point lies in.</summary>
    public static (int X, int Z) CellOf(float x, float z) => ((int)MathF.Floor(x / CellSize), (int)MathF.Floor(z / CellSize));
}
