using System.Numerics;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Knives;

/// <summary>
/// A knife's generated model, in the model frame of <see cref="KnifeDesign"/>: the blade points
/// along −Y and the origin is the middle of the knife's length.
/// </summary>
public sealed class KnifeModel
{
    internal KnifeModel(MeshData mesh, Vector3 tipPosition, Vector3 tailPosition, float tipColliderRadius)
    {
        Mesh = mesh;
        TipPosition = tipPosition;
        TailPosition = tailPosition;
        TipColliderRadius = tipColliderRadius;
        ColliderCenter = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
        ColliderSize = mesh.BoundsMax - mesh.BoundsMin;
    }

    /// <summary>The whole knife as one merged, vertex-coloured mesh.</summary>
    public MeshData Mesh { get; }

    /// <summary>The front point of the blade: where the tip collider goes and where the blade trail ends.</summary>
    public Vector3 TipPosition { get; }

    /// <summary>The middle of the back end: where the back trail starts.</summary>
    public Vector3 TailPosition { get; }

    /// <summary>A sphere this wide around <see cref="TipPosition"/> covers the front of the blade.</summary>
    public float TipColliderRadius { get; }

    /// <summary>Centre of the box around the whole knife, for the collider it rests on as a loose prop.</summary>
    public Vector3 ColliderCenter { get; }

    /// <summary>Size of the box around the whole knife.</summary>
    public Vector3 ColliderSize { get; }
}
