using System.Numerics;
using Tozzlewick.Play;
using Tozzlewick.Platform.Physics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Content.Knives;

/// <summary>
/// The template of one knife model: its mesh, the tip collider at the blade's point, and the two
/// trails (at the tip for the spin, at the back end for the flight). The mesh is generated the
/// first time the knife is built and shared by every copy.
/// </summary>
internal sealed class KnifeModelTemplate
{
    /// <summary>Lit by the scene, coloured by the mesh's vertex colours.</summary>
    private static readonly Material KnifeMaterial = new(MaterialShader.Lit, "Knife");

    private readonly KnifeDesign design;
    private readonly Lazy<(KnifeModel Model, Mesh Mesh)> built;

    public KnifeModelTemplate(KnifeDesign design)
    {
        this.design = design;
        built = new Lazy<(KnifeModel, Mesh)>(() =>
        {
            var model = design.BuildModel();
            return (model, new Mesh(model.Mesh, design.Name));
        });
        Template = new Template(design.Name, Build);
    }

    public Template Template { get; }

    /// <summary>Makes the knife's mesh now, on the calling thread, unless it is made already.</summary>
    public void MakeMesh() => _ = built.Value;

    private void Build(SceneObject root)
    {
        var (model, mesh) = built.Value;
        var layers = PhysicsWorld.Of(root.Host).Layers;
        KnifeLayers.Configure(layers);
        root.Transform.LocalScale = new Vector3(KnifeTemplates.ModelScale);

        var body = root.CreateChild("Mesh");
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = KnifeMaterial;
        renderer.CastShadows = true;

        var tip = root.CreateChild("Tip");
        tip.Layer = layers.NameToLayer(KnifeLayers.Projectile);
        tip.Transform.LocalPosition = model.TipPosition;
        var tipCollider = tip.AddComponent<SphereCollider>();
        tipCollider.Radius = model.TipColliderRadius;

        // Off until the shot: a readied or hopping knife touches nothing.
        tipCollider.Enabled = false;

        var equippable = root.AddComponent<ProjectileEquippable>();
        equippable.projectileMesh = body;
        equippable.tipCollider = tipCollider;
        equippable.bladeTrail = AddTrail(root, "BladeTrail", model.TipPosition, width: 0.22f, lifetime: 0.18f);
        equippable.backTrail = AddTrail(root, "BackTrail", model.TailPosition, width: 0.34f, lifetime: 0.16f);
        equippable.offset = 0f;
    }

    private SceneObject AddTrail(SceneObject root, string name, Vector3 at, float width, float lifetime)
    {
        var holder = root.CreateChild(name);
        holder.Transform.LocalPosition = at;
        var trail = holder.AddComponent<KnifeTrail>();
        trail.Color = design.TrailColor;
        trail.width = width;
        trail.lifetime = lifetime;

        // The flight switches the trails on: the blade trail at the launch, the back trail at the shot.
        holder.SetActive(false);
        return holder;
    }
}
