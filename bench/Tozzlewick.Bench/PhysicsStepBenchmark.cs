/*
 * Measures a physics step under constant contact, so that it never settles into a resting pile.
 * Build makes the pit, the paddle and the bodies; Setup warms that scene up, and Step advances it
 * by one frame. PhysicsFigures calls Build too, so a change to the scene shifts both sets of
 * results.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tozzlewick.Platform.Physics;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Bench;

/// <summary>
/// One frame with one physics step of 60 bodies kept tumbling in a walled pit by a turning
/// kinematic paddle, with a trigger zone over the pit and contact callbacks on every body.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    public const int BodyCount = 60;
    private const double StepSeconds = 1.0 / 60.0;

    private GameHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = Build();

        // Warm up: let the pile settle into steady churning and every pool and table reach its size.
        for (int i = 0; i < 600; i++)
        {
            host.RunFrame(StepSeconds);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Step() => host.RunFrame(StepSeconds);

    /// <summary>
    /// Returns a host that has not run a frame yet; the caller owns it and must dispose it.
    /// </summary>
    public static GameHost Build()
    {
        var host = new GameHost();
        // A 6 × 6 m pit; the paddle reaches into its corners (it passes through the walls).
        Wall(host, new Vector3(0, -0.5f, 0), new Vector3(8, 1, 8));
        // Side walls are 1 m thick and centred 3.5 m out, so their inner faces stand at 3 m; the
        // floor's top is at height 0.
        Wall(host, new Vector3(3.5f, 2, 0), new Vector3(1, 5, 8));
        Wall(host, new Vector3(-3.5f, 2, 0), new Vector3(1, 5, 8));
        Wall(host, new Vector3(0, 2, 3.5f), new Vector3(8, 5, 1));
        Wall(host, new Vector3(0, 2, -3.5f), new Vector3(8, 5, 1));
        // Borrows Wall for its box, then turns it into a trigger so that bodies fall through it,
        // between heights 1 and 2.
        var zone = Wall(host, new Vector3(0, 1.5f, 0), new Vector3(3, 1, 3));
        zone.GetComponent<Collider>()!.IsTrigger = true;

        var paddle = host.CreateObject("paddle");
        paddle.Transform.Position = new Vector3(0, 0.6f, 0);
        // The pit's diagonal is 6 × √2, about 8.49 m, so a length of 8.6 m sweeps the corners;
        // centred at 0.6 with height 1.2, it stands on the floor.
        paddle.AddComponent<BoxCollider>().Size = new Vector3(8.6f, 1.2f, 0.3f);
        paddle.AddComponent<Rigidbody>().IsKinematic = true;
        paddle.AddComponent<Turner>();

        for (int i = 0; i < BodyCount; i++)
        {
            var obj = host.CreateObject("body " + i);
            // Six bodies to a layer, layers 0.7 m apart and alternating in z, so they start apart.
            // Body 7 lands at x = -1.5 × 0.9 = -1.35, y = 2.7, z = 0.75.
            obj.Transform.Position = new Vector3(((i % 6) - 2.5f) * 0.9f, 2f + (i / 6 * 0.7f), (((i / 6) % 2) - 0.5f) * 1.5f);
            switch (i % 3)
            {
                case 0:
                    obj.AddComponent<SphereCollider>().Radius = 0.3f;
                    break;
                case 1:
                    obj.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.4f, 0.6f);
                    break;
                default:
                    var capsule = obj.AddComponent<CapsuleCollider>();
                    capsule.Radius = 0.2f;
                    capsule.Height = 0.8f;
                    break;
            }

            obj.AddComponent<Rigidbody>();
            obj.AddComponent<ContactCounter>();
        }

        return host;
    }

    private static SceneObject Wall(GameHost host, Vector3 position, Vector3 size)
    {
        var obj = host.CreateObject("wall");
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    private sealed class Turner : Component
    {
        /// <summary>
        /// Scaling by the time step keeps the turn at 3 radians a second, about 2.1 s for a full
        /// circle.
        /// </summary>
        protected internal override void FixedUpdate() =>
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 3f * Time.DeltaTime) * Transform.Rotation;
    }

    private sealed class ContactCounter : Component
    {
        public int Count { get; private set; }

        protected internal override void OnCollisionEnter(Collision collision) => Count += collision.ContactCount;

        protected internal override void OnTriggerEnter(Collider other) => Count++;
    }
}
