/*
 * Checks the knife templates against the catalogue and the generated models, and the physics
 * layers that knives use. The catalogue test works on the template lists alone. The others each
 * make a fresh headless host through Host, and two of them instantiate a template in it and read
 * the live components back. KnifeGallery supplies both the names that drive the per-knife theory
 * and the design and model that each instance is compared with.
 */
using System.Numerics;
using Tozzlewick.Content.Knives;
using Tozzlewick.Play;
using Tozzlewick.Platform.Physics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Storage;

namespace Tozzlewick.Tests.Content.Knives;

public sealed class KnifeTemplatesTests
{
    [Fact]
    public void BuildKnifeLists_CatalogueOrderAndNames_SameTemplatesEveryCall()
    {
        var (unlockable, purchaseable, rewards) = KnifeTemplates.BuildKnifeLists();
        // AssertNames compares by index, so a knife out of catalogue order fails just as a missing
        // one does.
        AssertNames(KnifeCatalogue.Unlockable, unlockable);
        AssertNames(KnifeCatalogue.Purchasable, purchaseable);
        AssertNames(KnifeCatalogue.Rewards, rewards);
        Assert.Same(KnifeTemplates.DefaultModel, unlockable[0]);
        Assert.Equal(KnifeCatalogue.DefaultKnifeName, unlockable[0].Name);

        var again = KnifeTemplates.BuildKnifeLists();
        // The lists are new on each call but hold the same template objects: a caller that edits
        // its list leaves later lists alone, whereas a change to a template reaches them all.
        Assert.NotSame(unlockable, again.Unlockable);
        Assert.Same(unlockable[5], again.Unlockable[5]);
        Assert.Same(rewards[^1], KnifeTemplates.FindModel(rewards[^1].Name));
        Assert.Null(KnifeTemplates.FindModel("NoSuchKnife"));
    }

    [Theory]
    [MemberData(nameof(KnifeGallery.Names), MemberType = typeof(KnifeGallery))]
    public void ModelTemplate_Built_MeshTipAndTrailsWhereTheDesignSays(string name)
    {
        using var host = Host();
        var (design, model, _) = KnifeGallery.Get(name);
        // At the origin without rotation, world positions need only ModelScale to match the
        // model's: a tip at Y 0.5 must be found at 0.5 × ModelScale, within 0.0001.
        var obj = host.Instantiate(KnifeTemplates.FindModel(name)!, Vector3.Zero, Quaternion.Identity);
        var equippable = obj.GetComponent<ProjectileEquippable>()!;

        Assert.Equal(name, obj.Name);
        Assert.NotNull(equippable.projectileMesh!.GetComponent<MeshRenderer>()!.Mesh);
        var tip = (SphereCollider)equippable.tipCollider!;
        Assert.False(tip.Enabled);
        Assert.Equal(KnifeLayers.Projectile, PhysicsWorld.Of(host).Layers.LayerToName(tip.SceneObject.Layer));
        Assert.True(Vector3.Distance(model.TipPosition * KnifeTemplates.ModelScale, tip.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Distance(model.TipPosition * KnifeTemplates.ModelScale, equippable.bladeTrail!.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Distance(model.TailPosition * KnifeTemplates.ModelScale, equippable.backTrail!.Transform.Position) < 1e-4f);
        Assert.False(equippable.bladeTrail.ActiveSelf);
        Assert.False(equippable.backTrail.ActiveSelf);
        Assert.Equal(design.TrailColor, equippable.backTrail.GetComponent<KnifeTrail>()!.Color);
    }

    [Fact]
    public void Projectile_Built_KinematicContinuousBodyOnTheKnifeLayers()
    {
        using var host = Host();
        var knife = host.Instantiate(KnifeTemplates.Projectile, Vector3.Zero, Quaternion.Identity).GetComponent<ProjectileDirector>()!;
        var layers = PhysicsWorld.Of(host).Layers;

        var body = knife.projectileRigidbody!;
        Assert.True(body.IsKinematic);
        Assert.False(body.UseGravity);
        Assert.Equal(KnifeTemplates.KnifeMass, body.Mass);
        Assert.Equal(CollisionDetectionMode.Continuous, body.CollisionDetectionMode);
        Assert.False(knife.projectilePropCollider!.Enabled);
        Assert.False(knife.feverMode!.feverModeCollider!.Enabled);
        // The fever part must point back to the director of this same copy, not to the template's
        // or another knife's.
        Assert.Same(knife, knife.feverMode.projectileDirector);
        Assert.Equal(KnifeLayers.Projectile, layers.LayerToName(knife.projectilePropCollider.SceneObject.Layer));
        Assert.Equal(KnifeLayers.ProjectileFever, layers.LayerToName(knife.feverMode.SceneObject.Layer));
        // The curve is pinned at three points: 0 at the start, 1 at time 0.4 to three decimals,
        // and 0 again at time 1.
        Assert.Equal(0f, knife.jumpCurve.Evaluate(0f));
        Assert.Equal(1f, knife.jumpCurve.Evaluate(0.4f), 3);
        Assert.Equal(0f, knife.jumpCurve.Evaluate(1f));
    }

    [Fact]
    public void KnifeLayers_Configure_KnivesIgnoreEachOtherAndDebris_FeverMeetsOnlyGround()
    {
        using var host = Host();
        var layers = PhysicsWorld.Of(host).Layers;
        KnifeLayers.Configure(layers);
        // Configuring twice must leave the rules in force, so the assertions below run on the
        // result of both calls.
        KnifeLayers.Configure(layers);
        int projectile = layers.NameToLayer(KnifeLayers.Projectile);
        int fever = layers.NameToLayer(KnifeLayers.ProjectileFever);
        int ground = layers.NameToLayer(KnifeLayers.Ground);
        int trash = layers.NameToLayer(KnifeLayers.Trash);

        Assert.True(layers.GetIgnoreLayerCollision(projectile, projectile));
        Assert.True(layers.GetIgnoreLayerCollision(projectile, trash));
        Assert.False(layers.GetIgnoreLayerCollision(projectile, PhysicsLayers.Default));
        Assert.False(layers.GetIgnoreLayerCollision(projectile, ground));
        Assert.False(layers.GetIgnoreLayerCollision(fever, ground));
        for (int layer = 0; layer < PhysicsLayers.Count; layer++)
        {
            // The expected answer is true for each layer but ground, so fever knives ignore even
            // their own layer and Default.
            Assert.Equal(layer != ground, layers.GetIgnoreLayerCollision(fever, layer));
        }

        int mask = KnifeLayers.CastMask(layers);
        // Each layer is one bit of the mask: layer 8 would be 1 << 8 = 256. The AND must give 0,
        // so a cast with this mask passes through knives and debris.
        Assert.Equal(0, mask & ((1 << projectile) | (1 << fever) | (1 << trash)));
        Assert.NotEqual(0, mask & (1 << PhysicsLayers.Default));
        Assert.NotEqual(0, mask & (1 << ground));
    }

    private static GameHost Host() => new(new GameHostOptions { Backend = new HeadlessBackend(), Store = new MemoryStore(), Seed = 1 });

    private static void AssertNames(IReadOnlyList<KnifeDesign> designs, List<Template> templates)
    {
        Assert.Equal(designs.Count, templates.Count);
        for (int i = 0; i < designs.Count; i++)
        {
            Assert.Equal(designs[i].Name, templates[i].Name);
        }
    }
}
