/*
 * Builds two heavy scenes, one loading the renderer and the screen widgets, the other physics and
 * particles. Register ties each builder to the name that SceneName gives, and the builder runs
 * when that scene is loaded. Both start from the same fog, light, camera and ground, then add
 * their own load, which Orbit or Spin keeps changing while the scene runs. Positions are drawn
 * from the host's random source in creation order, so an added or moved draw shifts those after
 * it.
 */
using System.Numerics;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Particles;
using Tozzlewick.Platform.Physics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Content.Fixtures;

/// <summary>Scenes for --bench that load the engine the way a full level does, without the game's rules.</summary>
public static class BenchFixtures
{
    private const string Render = "render";
    private const string PhysicsName = "physics";

    /// <summary>
    /// The match is exact and case-sensitive, so "Render" and null both give false.
    /// </summary>
    public static bool IsKnown(string name) => name is Render or PhysicsName;

    /// <summary>
    /// The name is not checked here: "render" gives "Fixturerender", and an unknown fixture gives
    /// the name of a scene that Register never added. Ask IsKnown first.
    /// </summary>
    public static string SceneName(string fixture) => "Fixture" + fixture;

    /// <summary>
    /// Call this before loading either scene by name.
    /// </summary>
    public static void Register(GameHost host)
    {
        host.Scenes.Register(SceneName(Render), BuildRender);
        host.Scenes.Register(SceneName(PhysicsName), BuildPhysics);
    }

    /// <summary>300 lit, shadowed meshes on a ground, a slowly turning camera, and a 40-widget screen.</summary>
    private static void BuildRender(GameHost host)
    {
        Atmosphere(host);
        var camera = Camera(host, new Vector3(0f, 12f, 34f));
        camera.AddComponent<Orbit>();
        Ground(host);
        // The 300 objects share these four meshes and the three materials below, so the load lies
        // in the number of objects drawn and not in the number of resources.
        var shapes = new[]
        {
            new Mesh(MeshShapes.BeveledBox(new Vector3(1.2f, 1.2f, 1.2f), 0.15f), "box"),
            new Mesh(MeshShapes.Cylinder(0.6f, 1.6f, 16), "cylinder"),
            new Mesh(MeshShapes.IcoSphere(0.8f, 1), "rock"),
            new Mesh(MeshShapes.Cone(0.8f, 1.8f, 12), "cone"),
        };
        var materials = new[]
        {
            new Material(MaterialShader.Lit, "a") { Color = Color.FromHex("#7DB34B") },
            new Material(MaterialShader.Lit, "b") { Color = Color.FromHex("#E85D3A") },
            new Material(MaterialShader.Lit, "c") { Color = Color.FromHex("#9BD3F0") },
        };
        var random = host.Random;
        for (int i = 0; i < 300; i++)
        {
            var obj = host.CreateObject("m" + i);
            // The field runs from z -40 to 20, off the centre the camera circles, so the amount in
            // view changes as it turns.
            obj.Transform.Position = new Vector3(random.Range(-30f, 30f), 0.9f, random.Range(-40f, 20f));
            obj.Transform.LocalEulerAngles = new Vector3(0f, random.Range(0f, 360f), 0f);
            var r = obj.AddComponent<MeshRenderer>();
            // Four shapes and three materials have no common factor, so the two remainders run
            // through all 12 pairings, 25 objects to each.
            r.Mesh = shapes[i % shapes.Length];
            r.Material = materials[i % materials.Length];
            r.CastShadows = true;
        }

        var canvas = Canvas.Create(host, "Widgets", 10);
        // Each of the 20 panels holds an image and a label, which makes the 40 widgets.
        for (int i = 0; i < 20; i++)
        {
            // Four columns, with the row taken by whole-number division: i = 7 is column 3, row 1,
            // anchored at (0.875, 0.12). Dividing as floats would turn the rows into a slope.
            var panel = canvas.Root.CreateChild("Panel" + i).Place(new Vector2((i % 4) * 0.25f + 0.125f, 0.05f + (i / 4 * 0.07f)), Vector2.Zero, new Vector2(230f, 110f));
            var image = panel.SceneObject.AddComponent<Image>();
            image.Color = new Color(0.1f, 0.12f, 0.2f, 0.75f);
            image.CornerRadius = 24f;
            var label = panel.CreateChild("Label").Stretch().SceneObject.AddComponent<Text>();
            label.Value = "Panel " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            label.FontSize = 40;
        }
    }

    /// <summary>60 bodies kept tumbling in a walled pit by a turning paddle, and 20 busy particle systems.</summary>
    private static void BuildPhysics(GameHost host)
    {
        Atmosphere(host);
        Camera(host, new Vector3(0f, 14f, 26f));
        // The collider is narrower than the 120-unit ground mesh but reaches well past the walls,
        // and its top lies at y 0.
        Ground(host).AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        var boxMesh = new Mesh(MeshShapes.BeveledBox(Vector3.One, 0.12f), "box");
        var material = new Material(MaterialShader.Lit, "bodies") { Color = Color.FromHex("#F2C14E") };
        for (int side = 0; side < 4; side++)
        {
            var wall = host.CreateObject("wall" + side);
            // Quarter turns put the walls 8 units out on +X, +Z, -X and -Z. They are 1 thick, so
            // the inner faces stand at 7.5. They have colliders but no renderer, so the pit's
            // sides are not drawn.
            float a = side * MathF.PI / 2f;
            wall.Transform.Position = new Vector3(MathF.Cos(a) * 8f, 1.5f, MathF.Sin(a) * 8f);
            wall.Transform.LocalEulerAngles = new Vector3(0f, -side * 90f, 0f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 4f, 16f);
        }

        var paddle = host.CreateObject("paddle");
        paddle.Transform.Position = new Vector3(0f, 1f, 0f);
        // Kinematic, so the bodies it strikes cannot push it back and its motion comes from Spin
        // alone.
        paddle.AddComponent<Rigidbody>().IsKinematic = true;
        // Half the length is 7, which clears the inner wall faces at 7.5; a longer paddle would
        // sweep into them.
        paddle.AddComponent<BoxCollider>().Size = new Vector3(14f, 1.5f, 0.6f);
        paddle.AddComponent<Spin>();
        var random = host.Random;
        for (int i = 0; i < 60; i++)
        {
            var body = host.CreateObject("body" + i);
            // Heights climb from 2 to 19.7, so the bodies rain in over time instead of landing
            // together. Centres stay within 6 of the middle, which keeps the unit boxes inside the
            // walls.
            body.Transform.Position = new Vector3(random.Range(-6f, 6f), 2f + (i * 0.3f), random.Range(-6f, 6f));
            var r = body.AddComponent<MeshRenderer>();
            r.Mesh = boxMesh;
            r.Material = material;
            body.AddComponent<BoxCollider>().Size = Vector3.One;
            body.AddComponent<Rigidbody>().Mass = 1f;
        }

        for (int i = 0; i < 20; i++)
        {
            var fx = host.CreateObject("particles" + i);
            // A grid of five columns by four rows: i = 7 is column 2, row 1, at (0, 6, -5).
            fx.Transform.Position = new Vector3(((i % 5) - 2) * 5f, 6f, ((i / 5) - 2) * 5f);
            // 400 particles a second living one second settle near 400 alive, below the cap of
            // 600. Raising the rate or lifetime past that cap would stop adding load. Even systems
            // simulate in world space and odd ones in local space, so both paths run.
            fx.AddComponent(new ParticleSystem
            {
                RateOverTime = 400f,
                StartLifetime = 1f,
                StartSpeed = new MinMaxFloat(2f, 6f),
                StartSize = new MinMaxFloat(0.1f, 0.3f),
                GravityModifier = 0.5f,
                MaxParticles = 600,
                SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f),
                SimulationSpace = i % 2 == 0 ? ParticleSimulationSpace.World : ParticleSimulationSpace.Local,
            });
        }
    }

    private static void Atmosphere(GameHost host)
    {
        var settings = RenderSettings.For(host);
        // The same colour as the camera's background, so distant ground fades into it without an
        // edge; change the two together.
        settings.FogColor = Color.FromHex("#9FD3C7");
        settings.FogStart = 30f;
        settings.FogEnd = 120f;
        var light = host.CreateObject("light");
        light.Transform.LocalEulerAngles = new Vector3(-50f, 35f, 0f);
        light.AddComponent<DirectionalLight>().Color = Color.FromHex("#FFE9B0");
    }

    private static SceneObject Camera(GameHost host, Vector3 position)
    {
        var obj = host.CreateObject("camera");
        // The method's own name hides the Camera type in this expression, hence the longer path.
        obj.Tag = Platform.Rendering.Camera.MainCameraTag;
        obj.Transform.Position = position;
        // The aim depends on the position, so it must be set after it. Orbit turns about this same
        // point, which keeps the centre in view.
        obj.Transform.LookAt(Vector3.Zero);
        var camera = obj.AddComponent<Platform.Rendering.Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.FromHex("#9FD3C7");
        return obj;
    }

    /// <summary>
    /// The slab is 1 thick and centred at y -0.5, so its top is y 0, the level other heights are
    /// measured from. It is returned so that the physics scene can add a collider.
    /// </summary>
    private static SceneObject Ground(GameHost host)
    {
        var ground = host.CreateObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var r = ground.AddComponent<MeshRenderer>();
        r.Mesh = new Mesh(MeshShapes.Box(new Vector3(120f, 1f, 120f)), "ground");
        r.Material = new Material(MaterialShader.Lit, "ground") { Color = Color.FromHex("#4C8C3A") };
        return ground;
    }

    /// <summary>Turns the camera slowly about the centre, so culling and sorting change every frame.</summary>
    private sealed class Orbit : Component
    {
        /// <summary>
        /// At 10 degrees a second a full circle takes 36 seconds.
        /// </summary>
        protected override void Update() => Transform.RotateAround(Vector3.Zero, Vector3.UnitY, 10f * Time.DeltaTime);
    }

    /// <summary>Turns a kinematic paddle by velocity-free pose changes each frame.</summary>
    private sealed class Spin : Component
    {
        /// <summary>
        /// Runs in the fixed step so the paddle moves in time with the bodies it hits. At 90
        /// degrees a second its tips, 7 units out, travel about 11 units a second.
        /// </summary>
        protected override void FixedUpdate() => Transform.Rotate(new Vector3(0f, 90f * Time.DeltaTime, 0f));
    }
}
