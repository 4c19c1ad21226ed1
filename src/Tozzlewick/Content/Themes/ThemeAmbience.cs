using System.Numerics;
using Tozzlewick.CameraFx;
using Tozzlewick.Content.Themes.Building;
using Tozzlewick.Content.Themes.Scenery;
using Tozzlewick.Play;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Content.Themes;

/// <summary>
/// The moving part of a level's scenery, added to its static chunks when the level is shown: trees,
/// palms, pines or reeds that sway (each starting at its own point of the sway and speed), clouds,
/// dust or ash that drift round the sky, asteroids that tumble past, the farm's windmill turning,
/// and glowing lava and torches that flicker. A handful of small meshes, each its own draw: plants
/// beside each play point's lanes, near the edges of its camera's view; sky things over the far
/// side of the level, where every camera looks.
/// </summary>
public static class ThemeAmbience
{
    /// <summary>The sway's state in the props' animators.</summary>
    public const string SwayState = "Sway";

    /// <summary>Where the far side begins and ends, in degrees of level space (0° along +X, 90° along +Z).</summary>
    private const float FarFrom = 168f;

    private const float FarTo = 330f;

    private static readonly Lazy<Mesh> RoundTree = new(() => new Mesh(RoundTreeMesh(far: false), "SwayingTree"));
    private static readonly Lazy<Mesh> RoundTreeFar = new(() => new Mesh(RoundTreeMesh(far: true), "SwayingTree far"));
    private static readonly Lazy<Mesh> SnowPine = new(() => new Mesh(SnowPineMesh(far: false), "SwayingPine"));
    private static readonly Lazy<Mesh> SnowPineFar = new(() => new Mesh(SnowPineMesh(far: true), "SwayingPine far"));
    private static readonly Lazy<Mesh> Palm = new(() => new Mesh(PalmMesh(), "SwayingPalm"));
    private static readonly Lazy<Mesh> Reeds = new(() => new Mesh(ReedsMesh(), "SwayingReeds"));
    private static readonly Lazy<Mesh> WhiteCloud = new(() => new Mesh(CloudMesh(Tint.Hex(0xFFFFFF), Tint.Hex(0xDCE6F0)), "Cloud"));
    private static readonly Lazy<Mesh> DustCloud = new(() => new Mesh(CloudMesh(Tint.Hex(0xF4CDB0), Tint.Hex(0xDDA888)), "DustCloud"));
    private static readonly Lazy<Mesh> AshCloud = new(() => new Mesh(CloudMesh(Tint.Hex(0x8A6E68), Tint.Hex(0x6A504A)), "AshCloud"));
    private static readonly Lazy<Mesh> Vulture = new(() => new Mesh(BirdMesh(Tint.Hex(0x3A2A22), 1.6f), "Vulture"));
    private static readonly Lazy<Mesh> Crow = new(() => new Mesh(BirdMesh(Tint.Hex(0x1E1E26), 1.1f), "Crow"));
    private static readonly Lazy<Mesh> Sails = new(() => new Mesh(FarmScenery.WindmillSails(), "WindmillSails"));
    private static readonly Lazy<Mesh> Asteroid = new(() => new Mesh(AsteroidMesh(), "Asteroid"));

    private static readonly Lazy<AnimatorController> TreeSway = new(() => SwayController(5f, 2.6f));
    private static readonly Lazy<AnimationClip> ReedSway = new(() => SwayClip(7f, 4f, 2.2f));

    /// <summary>Adds the theme's moving scenery under <paramref name="root"/> (the level's scenery, at the level's centre).</summary>
    /// <exception cref="ArgumentOutOfRangeException">The theme is not one of the eleven.</exception>
    public static void Build(SceneObject root, Theme theme)
    {
        switch (theme)
        {
            case Theme.Forest:
                Swaying(root, RoundTree.Value, RoundTreeFar.Value, 2, 42f, 56f, ForestScenery.Height);
                Clouds(root, WhiteCloud.Value, 3);
                break;
            case Theme.Desert:
                Circling(root, Vulture.Value, 3, 15f);
                Clouds(root, WhiteCloud.Value, 4);
                break;
            case Theme.Arctic:
                Swaying(root, SnowPine.Value, SnowPineFar.Value, 2, 42f, 56f, ArcticScenery.Height);
                Clouds(root, WhiteCloud.Value, 3);
                break;
            case Theme.Swamp:
                SwayingReeds(root, 2, SwampScenery.Height);
                break;
            case Theme.Beach:
                Swaying(root, Palm.Value, null, 2, 42f, 56f, BeachScenery.Height);
                Clouds(root, WhiteCloud.Value, 3);
                break;
            case Theme.Lava:
                Clouds(root, AshCloud.Value, 3);
                break;
            case Theme.Farm:
                TurningSails(root);
                Circling(root, Crow.Value, 2, 13f);
                Clouds(root, WhiteCloud.Value, 4);
                break;
            case Theme.Mars:
                Clouds(root, DustCloud.Value, 4);
                break;
            case Theme.Moon:
            case Theme.Space:
                Asteroids(root, 6);
                break;
            case Theme.Castle:
                Circling(root, Crow.Value, 3, 17f);
                Clouds(root, WhiteCloud.Value, 3);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(theme), theme, "No ambient motion for this theme.");
        }
    }

    /// <summary>True for the themes whose glow is fire (lava, torches), which flickers.</summary>
    public static bool Flickers(Theme theme) => theme is Theme.Lava or Theme.Castle;

    /// <summary>Makes a glowing chunk of a fiery theme flicker by fading its tint between full and a little dimmer, forever.</summary>
    public static void Flicker(MeshRenderer glow, Theme theme)
    {
        if (!Flickers(theme))
        {
            return;
        }

        var fade = glow.SceneObject.AddComponent<ColorFadeEffect>();
        fade.m_sprites = [glow];
        fade.m_startColor = Color.White;
        fade.m_endColor = theme == Theme.Lava ? new Color(0.72f, 0.6f, 0.5f) : new Color(0.8f, 0.7f, 0.55f);
        fade.m_fadeTime = theme == Theme.Lava ? 0.9f : 0.35f;
        fade.m_pingPong = true;
        fade.m_startOnEnable = true;
    }

    /// <summary>The windmill's sails, hung on its hub and turning steadily about it.</summary>
    private static void TurningSails(SceneObject root)
    {
        Matrix4x4.Decompose(FarmScenery.WindmillHub(), out _, out var rotation, out var position);
        var hub = root.CreateChild("WindmillHub");
        hub.Transform.LocalPosition = position;
        hub.Transform.LocalRotation = rotation;
        var sails = hub.CreateChild("WindmillSails");
        var renderer = sails.AddComponent<MeshRenderer>();
        renderer.Mesh = Sails.Value;
        renderer.Material = ThemeAssets.Lit;

        // Degrees per frame about the hub's axis: a slow, steady turn.
        sails.AddComponent<Rotate>().RotateSpeed = new Vector3(0f, 0f, -0.3f);
    }

    /// <summary>
    /// Props standing on the ground a little ahead of each play point and off to the sides of its
    /// lanes, where its camera sees them near the edges of the view, swaying with random phase and speed.
    /// </summary>
    /// <summary>Trees that sway beside the lanes ahead of each play point; beyond the far scenery's distance they wear <paramref name="farMesh"/>, when there is one.</summary>
    private static void Swaying(SceneObject root, Mesh mesh, Mesh? farMesh, int perPlayPoint, float minAhead, float maxAhead, Func<float, float, float> ground)
    {
        int placed = 0;
        for (int point = 0; point < ClearZone.PlayPointCount; point++)
        {
            for (int k = 0; k < perPlayPoint; k++)
            {
                if (!BesideLanes(point, k, minAhead, maxAhead, 3f, out var spot))
                {
                    continue;
                }

                var prop = root.CreateChild(mesh.Name + placed);
                placed++;
                prop.Transform.LocalPosition = new Vector3(spot.X, ground(spot.X, spot.Y) - 0.1f, spot.Y);
                prop.Transform.LocalEulerAngles = new Vector3(0f, placed * 67f, 0f);
                var crown = prop.CreateChild("Crown");
                var renderer = crown.AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                if (farMesh is not null)
                {
                    renderer.FarMesh = farMesh;
                    renderer.FarDistance = SceneryKit.FarDistance;
                }

                renderer.Material = ThemeAssets.Lit;
                var animator = prop.AddComponent<Animator>();
                animator.Controller = TreeSway.Value;
                prop.AddComponent<TreeGeneric>().treeAnimator = animator;
            }
        }
    }

    /// <summary>
    /// The <paramref name="k"/>-th spot beside play point <paramref name="point"/>'s lanes: alternately
    /// left and right, between two distances ahead, moved outwards until clear of every lane.
    /// </summary>
    private static bool BesideLanes(int point, int k, float minAhead, float maxAhead, float reach, out Vector2 spot)
    {
        var origin = ClearZone.PlayPointPosition(point);
        var rotation = ClearZone.PlayPointRotation(point);
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        float side = k % 2 == 0 ? -1f : 1f;
        for (float ahead = minAhead; ahead <= maxAhead; ahead += 3f)
        {
            for (float across = 11f; across <= 20f; across += 1f)
            {
                var at = origin + (forward * ahead) + (right * (side * across));
                spot = new Vector2(at.X, at.Z);
                if (SceneryKit.IsClear(spot.X, spot.Y, reach))
                {
                    return true;
                }
            }
        }

        spot = default;
        return false;
    }

    /// <summary>Reed clumps beside each play point's lanes that bend to and fro, each clip at its own speed.</summary>
    private static void SwayingReeds(SceneObject root, int perPlayPoint, Func<float, float, float> ground)
    {
        int placed = 0;
        for (int point = 0; point < ClearZone.PlayPointCount; point++)
        {
            for (int k = 0; k < perPlayPoint; k++)
            {
                if (!BesideLanes(point, k, 20f, 40f, 1.5f, out var spot))
                {
                    continue;
                }

                var prop = root.CreateChild("Reeds" + placed);
                placed++;
                prop.Transform.LocalPosition = new Vector3(spot.X, ground(spot.X, spot.Y) - 0.1f, spot.Y);
                var crown = prop.CreateChild("Crown");
                var renderer = crown.AddComponent<MeshRenderer>();
                renderer.Mesh = Reeds.Value;
                renderer.Material = ThemeAssets.Lit;
                var clip = prop.AddComponent<ClipAnimation>();
                clip.Clip = ReedSway.Value;
                clip.PlayAutomatically = true;
                var variate = prop.AddComponent<VariateAnimationSpeed>();
                variate.m_baseSpeed = 1f;
                variate.m_variation = 0.35f;
            }
        }
    }

    /// <summary>Birds wheeling round the level's centre, where every camera looks, each on its own circle and height.</summary>
    private static void Circling(SceneObject root, Mesh mesh, int count, float height)
    {
        for (int i = 0; i < count; i++)
        {
            var pivot = root.CreateChild(mesh.Name + "Circle" + i);
            pivot.Transform.LocalPosition = new Vector3(-6f + (6f * i), height + (2.5f * i), -4f + (5f * (i % 2)));
            pivot.Transform.LocalEulerAngles = new Vector3(0f, i * 120f, 0f);

            // Degrees per frame: a lap in ten to fourteen seconds at 120 frames.
            pivot.AddComponent<Rotate>().RotateSpeed = new Vector3(0f, 0.25f + (0.04f * i), 0f);
            var bird = pivot.CreateChild(mesh.Name + i);
            bird.Transform.LocalPosition = new Vector3(7f + (2f * i), 0f, 0f);

            // Banked into the turn, heading along the circle.
            bird.Transform.LocalEulerAngles = new Vector3(0f, 0f, -18f);
            var renderer = bird.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = ThemeAssets.Lit;
        }
    }

    /// <summary>Clouds high over the far side drifting slowly round the sky.</summary>
    private static void Clouds(SceneObject root, Mesh mesh, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Degrees per frame: about a degree a second at 120 frames, the neighbours the other way.
            float height = 28f + (3f * (i % 3));
            var cloud = Drifting(root, mesh, i, count, 38f + (6f * (i % 3)), height, 0.006f + (0.002f * (i % 3)));
            cloud.Transform.LocalEulerAngles = new Vector3(0f, i * 53f, 0f);
            cloud.Transform.LocalScale = new Vector3(1f + (0.25f * (i % 2)));
        }
    }

    /// <summary>Rocks tumbling past high over the far side: each spins about a random axis as it drifts round the centre.</summary>
    private static void Asteroids(SceneObject root, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var rock = Drifting(root, Asteroid.Value, i, count, 30f + (6f * (i % 3)), 16f + (5f * (i % 3)), 0.01f + (0.004f * (i % 3)));
            rock.Transform.LocalScale = new Vector3(1.2f + (0.6f * (i % 3)));
            var spin = rock.AddComponent<Rotate>();
            spin.Random = true;
            spin.RotateSpeed = new Vector3(0.6f, 0.8f, 0.5f);
        }
    }

    /// <summary>
    /// The <paramref name="index"/>-th of <paramref name="count"/> things spread over the far side at
    /// a radius and height, hung on a pivot at the centre that turns <paramref name="degreesPerFrame"/>
    /// (every other one the other way), so it drifts round the level.
    /// </summary>
    private static SceneObject Drifting(SceneObject root, Mesh mesh, int index, int count, float radius, float height, float degreesPerFrame)
    {
        float angle = Lerp(FarFrom, FarTo, (index + 0.5f) / count) * (MathF.PI / 180f);
        var pivot = root.CreateChild(mesh.Name + "Pivot" + index);
        pivot.AddComponent<Rotate>().RotateSpeed = new Vector3(0f, (index % 2 == 0 ? 1f : -1f) * degreesPerFrame, 0f);
        var thing = pivot.CreateChild(mesh.Name + index);
        thing.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * radius, height, MathF.Sin(angle) * radius);
        var renderer = thing.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = ThemeAssets.Lit;
        return thing;
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>The sway: the crown leans a few degrees to each side and a little forward and back, looping.</summary>
    private static AnimatorController SwayController(float sideDegrees, float period)
    {
        var controller = new AnimatorController();
        controller.AddState(SwayState, SwayClip(sideDegrees, sideDegrees * 0.5f, period), loop: true);
        return controller;
    }

    private static AnimationClip SwayClip(float sideDegrees, float forwardDegrees, float period)
    {
        float q = period * 0.25f;
        return new AnimationClip(SwayState, period, AnimationWrapMode.Loop)
        {
            { "Crown", AnimatableProperties.LocalEulerZ, AnimationCurve.Smooth(new(0f, 0f), new(q, sideDegrees), new(2f * q, 0f), new(3f * q, -sideDegrees), new(period, 0f)) },
            { "Crown", AnimatableProperties.LocalEulerX, AnimationCurve.Smooth(new(0f, forwardDegrees), new(2f * q, -forwardDegrees), new(period, forwardDegrees)) },
        };
    }

    /// <summary>A round tree; <paramref name="far"/> gives its stand-in for the far scenery, on coarser lumps.</summary>
    private static MeshData RoundTreeMesh(bool far)
    {
        var b = new MeshBuilder();
        int lumps = far ? 0 : 1;
        b.Append(MeshShapes.TruncatedCone(0.45f, 0.3f, 5f, far ? 5 : 7, true, Shading.Flat), Xf.At(0f, 2.5f, 0f), Tint.Hex(0x5A3D24));
        b.Append(Shapes.Blob(2.6f, 3, subdivisions: lumps), Xf.At(0f, 6.2f, 0f), Tint.Hex(0x3F7D32));
        b.Append(Shapes.Blob(1.8f, 5, subdivisions: lumps), Xf.At(1.5f, 5.2f, 0.6f), Tint.Hex(0x4F8F36));
        b.Append(Shapes.Blob(1.7f, 7, subdivisions: lumps), Xf.At(-1.4f, 5.4f, -0.5f), Tint.Hex(0x2F6E2C));
        return b.Build();
    }

    /// <summary>A snowy pine; <paramref name="far"/> gives its stand-in for the far scenery, with fewer sides.</summary>
    private static MeshData SnowPineMesh(bool far)
    {
        var b = new MeshBuilder();
        int sides = far ? 5 : 8;
        b.Append(MeshShapes.Cylinder(0.35f, 2f, far ? 4 : 6, true, Shading.Flat), Xf.At(0f, 1f, 0f), Tint.Hex(0x5A4030));
        for (int tier = 0; tier < 3; tier++)
        {
            float y = 2f + (tier * 1.9f);
            float radius = 2.6f - (tier * 0.7f);
            b.Append(MeshShapes.Cone(radius, 3f, sides, true, Shading.Flat), Xf.At(0f, y + 1.5f, 0f), Tint.Hex(0x2E5A48));
            b.Append(MeshShapes.Cone(radius * 0.55f, 1.4f, sides, false, Shading.Flat), Xf.At(0f, y + 2.35f, 0f), Tint.Hex(0xF4FAFF));
        }

        return b.Build();
    }

    private static MeshData PalmMesh()
    {
        var b = new MeshBuilder();
        var top = new Vector3(0.9f, 7f, 0f);
        b.Append(Shapes.Rod(Vector3.Zero, new Vector3(0.3f, 3.5f, 0f), 0.42f, 0.34f, 7), Matrix4x4.Identity, Tint.Hex(0x8A6A44));
        b.Append(Shapes.Rod(new Vector3(0.3f, 3.5f, 0f), top, 0.34f, 0.26f, 7), Matrix4x4.Identity, Tint.Hex(0x9A7A50));
        for (int i = 0; i < 6; i++)
        {
            float yaw = i * 60f;
            b.Append(MeshShapes.Box(new Vector3(3.6f, 0.08f, 0.9f)), Xf.Srt(1f, new Vector3(0f, yaw, -22f), top + Vector3.Transform(new Vector3(1.6f, -0.5f, 0f), Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f))), Tint.Hex(i % 2 == 0 ? 0x3E9A4Au : 0x2F7D3Cu));
        }

        b.Append(Shapes.Blob(0.45f, 11), Xf.At(top + new Vector3(0f, -0.3f, 0f)), Tint.Hex(0x6B4A2B));
        return b.Build();
    }

    private static MeshData ReedsMesh()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 7; i++)
        {
            float a = i * 2.4f;
            var foot = new Vector3(MathF.Cos(a) * 0.5f * (i % 3), 0f, MathF.Sin(a) * 0.5f * (i % 3));
            float height = 2.4f + (0.5f * (i % 3));
            b.Append(Shapes.Rod(foot, foot + new Vector3(0.1f * (i % 2), height, 0f), 0.07f, 0.03f, 4), Matrix4x4.Identity, Tint.Hex(0x6E8F3E));
            if (i % 2 == 0)
            {
                b.Append(MeshShapes.Cylinder(0.11f, 0.5f, 6, true, Shading.Flat), Xf.At(foot + new Vector3(0f, height - 0.2f, 0f)), Tint.Hex(0x5A3A22));
            }
        }

        return b.Build();
    }

    /// <summary>A soft, flat-bottomed heap of smooth puffs, lighter on top: smooth shading keeps it from reading as a rock.</summary>
    private static MeshData CloudMesh(Rgba32 top, Rgba32 under)
    {
        var b = new MeshBuilder();
        (Vector3 At, float Radius, bool Top)[] puffs =
        [
            (new Vector3(0f, 0.6f, 0f), 3.2f, true), (new Vector3(3.4f, 0.1f, 0.5f), 2.5f, true), (new Vector3(-3.3f, 0f, -0.4f), 2.4f, true),
            (new Vector3(1.4f, -0.6f, -1f), 2.6f, false), (new Vector3(-1.5f, -0.7f, 1f), 2.5f, false),
        ];
        for (int i = 0; i < puffs.Length; i++)
        {
            var (at, radius, isTop) = puffs[i];
            // Smooth shading rounds the puffs off: at their distance a finer ball only costs triangles.
            b.Append(MeshShapes.Sphere(radius, 9, 5, Shading.Smooth), Xf.Srt(new Vector3(1.35f, 0.55f, 1f), Vector3.Zero, at), isTop ? top : under);
        }

        return b.Build();
    }

    /// <summary>A bird gliding along +Z: a small body and two long wings swept back a little.</summary>
    private static MeshData BirdMesh(Rgba32 color, float span)
    {
        var b = new MeshBuilder();
        b.Append(Shapes.Blob(0.22f * span, 3, 0.1f), Xf.Srt(new Vector3(0.8f, 0.7f, 1.8f), Vector3.Zero, Vector3.Zero), color);
        for (int side = -1; side <= 1; side += 2)
        {
            b.Append(MeshShapes.Box(new Vector3(span, 0.05f, 0.34f * span)), Xf.Srt(1f, new Vector3(0f, side * 12f, side * 8f), new Vector3(side * span * 0.5f, 0.05f, -0.08f)), color);
        }

        return b.Build();
    }

    private static MeshData AsteroidMesh()
    {
        var b = new MeshBuilder();
        b.Append(Shapes.Rock(new Vector3(2f, 1.6f, 1.8f), 9), Matrix4x4.Identity, Tint.Hex(0x6B6E80));
        b.Append(Shapes.Rock(new Vector3(0.7f, 0.5f, 0.6f), 13), Xf.At(0.6f, 0.55f, 0.3f), Tint.Hex(0x5B5F7A));
        return b.Build();
    }
}
