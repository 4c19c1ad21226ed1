/*
 * Checks how physics layers decide which colliders meet and which ones queries see. The tests get
 * the layer table from the host's PhysicsWorld, define names in it, and put objects on layers
 * through their Layer property. Scenes and exact step counts come from PhysicsFixture, while a
 * ContactRecorder shows whether contacts were reported. A rule or layer change is made first and
 * steps are run after it, because the effect is read from where the ball ends up.
 */
using System.Numerics;
using Tozzlewick.Platform.Physics;
using static Tozzlewick.Platform.Tests.Physics.PhysicsFixture;
using PhysicsQueries = Tozzlewick.Platform.Physics.Physics;

namespace Tozzlewick.Platform.Tests.Physics;

public class LayerTests
{
    /// <summary>
    /// The ball starts with its underside at y = 0.5 and the floor top is at 0. One second of free
    /// fall covers about 4.9 m, so a height below −2 shows that it went through.
    /// </summary>
    [Fact]
    public void IgnoreLayerCollision_BallLayerIgnoresFloorLayer_FallsThroughUntilRestored()
    {
        using var host = TestHosts.Create();
        var layers = PhysicsWorld.Of(host).Layers;
        int trash = layers.Define("Trash");
        layers.IgnoreLayerCollision(trash, PhysicsLayers.Default);
        Floor(host);
        var ball = Ball(host, "ball", new Vector3(0, 1, 0));
        ball.Layer = trash;
        Body(ball);
        var log = ball.AddComponent<ContactRecorder>();

        Steps(host, 60);

        Assert.Empty(log.Collisions);
        Assert.True(ball.Transform.Position.Y < -2f);
        // The pair is read in the opposite order to the one it was set in, so the rule must be
        // symmetric.
        Assert.True(layers.GetIgnoreLayerCollision(PhysicsLayers.Default, trash));

        layers.IgnoreLayerCollision(trash, PhysicsLayers.Default, ignore: false);
        // Placed at x = 3, this ball is still over the floor, which reaches x = 5. A radius of 0.5
        // makes it rest near y = 0.5, and the range leaves room for slight sinking.
        var second = Ball(host, "second", new Vector3(3, 1, 0));
        second.Layer = trash;
        Body(second);
        Steps(host, 60);
        Assert.InRange(second.Transform.Position.Y, 0.45f, 0.51f);
    }

    [Fact]
    public void Layer_ChangedBetweenSteps_TakesEffectAtNextStep()
    {
        using var host = TestHosts.Create();
        var layers = PhysicsWorld.Of(host).Layers;
        int ghost = layers.Define("Ghost");
        layers.IgnoreLayerCollision(ghost, PhysicsLayers.Default);
        var floor = Floor(host);
        var ball = Ball(host, "ball", new Vector3(0, 1, 0));
        Body(ball);
        Steps(host, 60);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.51f);

        // The ball is already at rest here, so the layer change has to break an existing contact
        // as well as prevent new ones.
        floor.Layer = ghost;
        Steps(host, 60);

        Assert.True(ball.Transform.Position.Y < -1f);
    }

    [Fact]
    public void Define_NamesAndMasks_FindLayersAndLogUnknownNames()
    {
        using var host = TestHosts.Create();
        var layers = PhysicsWorld.Of(host).Layers;
        int trash = layers.Define("Trash");
        int knife = layers.Define("Knife");

        Assert.Equal(0, layers.NameToLayer("Default"));
        // Defining a known name again returns its index and uses up no further layer.
        Assert.Equal(trash, layers.Define("Trash"));
        Assert.Equal(-1, layers.NameToLayer("Nope"));
        Assert.Equal("Knife", layers.LayerToName(knife));
        // The unknown name adds no bit to the mask; it shows up only in the log.
        Assert.Equal((1 << trash) | (1 << knife), layers.GetMask("Trash", "Knife", "Nope"));
        Assert.True(host.Log.Contains("\"Nope\""));
        Assert.Throws<ArgumentOutOfRangeException>(() => layers.IgnoreLayerCollision(32, 0));
    }

    [Fact]
    public void Define_AllLayersNamed_LogsAndUsesDefault()
    {
        using var host = TestHosts.Create();
        var layers = PhysicsWorld.Of(host).Layers;
        // Counting starts at 1 because layer 0 already carries the name Default. When the loop
        // ends no layer is free, so one more name falls back to Default.
        for (int i = 1; i < PhysicsLayers.Count; i++)
        {
            layers.Define("L" + i);
        }

        Assert.Equal(PhysicsLayers.Default, layers.Define("one too many"));
        Assert.True(host.Log.Contains("one too many"));
    }

    [Fact]
    public void Raycast_LayerMask_SkipsMaskedOutColliders()
    {
        using var host = TestHosts.Create();
        int near = PhysicsWorld.Of(host).Layers.Define("Near");
        var front = Box(host, "front", new Vector3(0, 0, -2), Vector3.One);
        front.Layer = near;
        var back = Box(host, "back", new Vector3(0, 0, -5), Vector3.One);

        Assert.True(PhysicsQueries.Raycast(host, Vector3.Zero, -Vector3.UnitZ, out var all));
        Assert.Same(front, all.Collider.SceneObject);
        // The inverted mask keeps every layer except the front box's, so the ray passes through
        // that box to the one behind.
        Assert.True(PhysicsQueries.Raycast(host, Vector3.Zero, -Vector3.UnitZ, out var masked, 100f, ~(1 << near)));
        Assert.Same(back, masked.Collider.SceneObject);
        Assert.False(PhysicsQueries.Raycast(host, Vector3.Zero, -Vector3.UnitZ, out _, 100f, 1 << 7));
    }
}
