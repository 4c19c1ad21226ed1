using System.Numerics;
using Tozzlewick.CameraFx;
using Tozzlewick.Content.Sounds;
using Tozzlewick.Content.Themes.Building;
using Tozzlewick.Content.Targets;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Content;

/// <summary>Two little golden trumpets that pop up at the lower corners of the view for the win fanfare, toot, and sink away.</summary>
public static class Trumpets
{
    public const float ShowSeconds = 2.6f;

    /// <summary>In the camera's frame: this far in front, and where each trumpet rests while shown.</summary>
    private const float Distance = 3f;
    private static readonly Vector3 RestLeft = new(-0.62f, -1.25f, -Distance);
    private const float HiddenDrop = 0.9f;

    // Outlined by a coarser trumpet: the same silhouette within a hair, at half the triangles of the mark and the hull.
    private static readonly Lazy<Mesh> TrumpetMesh = new(() => new Mesh(Trumpet(), "Trumpet", Trumpet(sides: 6)));

    public static void Build(SceneObject camera, CameraDirector director)
    {
        var parent = camera.CreateChild("Trumpets");
        for (int side = -1; side <= 1; side += 2)
        {
            var trumpet = parent.CreateChild(side < 0 ? "TrumpetL" : "TrumpetR");
            trumpet.Transform.LocalPosition = new Vector3(RestLeft.X * -side, RestLeft.Y - HiddenDrop, RestLeft.Z);

            // The bell points up and out of the corner, a little towards the camera.
            trumpet.Transform.LocalEulerAngles = new Vector3(-20f, 0f, side * -35f);
            var renderer = trumpet.AddComponent<MeshRenderer>();
            renderer.Mesh = TrumpetMesh.Value;
            renderer.Material = TargetMeshSets.GoldenMaterial;
        }

        parent.AddComponent<Outline>().OutlineColor = TargetMeshSets.GoldenOutline;
        var animation = parent.AddComponent<ClipAnimation>();
        animation.Clip = Fanfare();
        parent.SetActive(false);
        director.trumpetsParent = parent;
        director.trumpetAnimation = animation;
        director.trumpetsAudioData = SoundLibrary.Sfx(SoundNames.Fanfare);
    }

    /// <summary>Pop up with a bounce, toot twice with a little swell of the bells, sink, hide.</summary>
    private static AnimationClip Fanfare()
    {
        float low = RestLeft.Y - HiddenDrop;
        var rise = AnimationCurve.Smooth(
            new(0f, low), new(0.25f, RestLeft.Y + 0.1f), new(0.4f, RestLeft.Y), new(ShowSeconds - 0.4f, RestLeft.Y), new(ShowSeconds, low));
        var toot = AnimationCurve.Smooth(
            new(0f, 1f), new(0.5f, 1f), new(0.65f, 1.25f), new(0.85f, 1f), new(1.1f, 1f), new(1.25f, 1.25f), new(1.45f, 1f), new(ShowSeconds, 1f));
        var clip = new AnimationClip("Fanfare", ShowSeconds)
        {
            { "TrumpetL", AnimatableProperties.LocalPositionY, rise },
            { "TrumpetR", AnimatableProperties.LocalPositionY, rise },
            { "TrumpetL", AnimatableProperties.LocalScaleY, toot },
            { "TrumpetR", AnimatableProperties.LocalScaleY, toot },
            { string.Empty, AnimatableProperties.Active, AnimationCurve.Smooth(new(0f, 1f), new(ShowSeconds - 0.01f, 1f), new(ShowSeconds, 0f)) },
        };
        return clip;
    }

    /// <summary>
    /// A trumpet standing on its mouthpiece with the bell up (+Y), its tubing in the XY plane facing
    /// the camera: a silver mouthpiece, the lead pipe rising into a wide flared bell with a rolled
    /// rim, a rounded loop of tubing beside it, and three valve casings across the tubes with pearl
    /// finger buttons on the outer side.
    /// </summary>
    /// <param name="sides">Round the tubing: the look's eight, or fewer for a stand-in (the bell and valves keep proportionally more).</param>
    internal static MeshData Trumpet(int sides = 8)
    {
        int bellSides = sides * 2;
        int valveSides = sides + 2;
        var gold = Rgba32.FromRgb(0xFFC83D);
        var shade = Rgba32.FromRgb(0xD39A1C);
        var light = Rgba32.FromRgb(0xFFE38C);
        var pearl = Rgba32.FromRgb(0xF6EFDD);
        var silver = Rgba32.FromRgb(0xD9DEE6);
        const float Tube = 0.026f;
        var b = new MeshBuilder();

        // Mouthpiece cup and shank below the lead pipe.
        b.Append(MeshShapes.Lathe([new(0f, -0.2f), new(0.05f, -0.2f), new(0.045f, -0.17f), new(0.02f, -0.14f), new(0.022f, -0.1f)], valveSides, Shading.Smooth, capEnds: true), Matrix4x4.Identity, silver);

        // Lead pipe into the bell.
        b.Append(MeshShapes.Lathe(
            [new(Tube, -0.1f), new(Tube, 0.42f), new(0.034f, 0.52f), new(0.05f, 0.62f), new(0.085f, 0.7f), new(0.15f, 0.76f), new(0.23f, 0.8f), new(0.25f, 0.815f), new(0.245f, 0.83f), new(0.21f, 0.82f)],
            bellSides + 4, Shading.Smooth, capEnds: false), Matrix4x4.Identity, gold);
        b.Append(MeshShapes.Lathe([new(0.2f, 0.815f), new(0.24f, 0.828f), new(0.25f, 0.836f)], bellSides + 4, Shading.Smooth, capEnds: false), Matrix4x4.Identity, light);

        // The loop of tubing: up the far side, round the top and bottom bends.
        const float LoopX = 0.15f;
        const float Bottom = 0.02f;
        const float Top = 0.34f;
        AddTube(b, new Vector3(LoopX, Bottom, 0f), new Vector3(LoopX, Top, 0f), Tube, gold, sides);
        AddBend(b, new Vector3(LoopX * 0.5f, Bottom, 0f), LoopX * 0.5f, MathF.PI, MathF.Tau, Tube, shade, sides);
        AddBend(b, new Vector3(LoopX * 0.5f, Top, 0f), LoopX * 0.5f, 0f, MathF.PI, Tube, shade, sides);

        // Three valve casings across both tubes, each with a stem and a finger button outside.
        for (int i = 0; i < 3; i++)
        {
            float y = 0.12f + (i * 0.075f);
            var casing = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(LoopX * 0.5f, y, 0f);
            b.Append(MeshShapes.Cylinder(0.036f, LoopX + 0.1f, valveSides, true, Shading.Smooth), casing, shade);
            b.Append(MeshShapes.Cylinder(0.04f, 0.02f, valveSides, true, Shading.Smooth), Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(LoopX + 0.055f, y, 0f), light);
            AddTube(b, new Vector3(LoopX + 0.065f, y, 0f), new Vector3(LoopX + 0.12f, y, 0f), 0.01f, silver, sides);
            b.Append(MeshShapes.Cylinder(0.03f, 0.018f, valveSides, true, Shading.Smooth), Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(LoopX + 0.13f, y, 0f), pearl);
        }

        return b.Build();
    }

    private static void AddTube(MeshBuilder b, Vector3 from, Vector3 to, float radius, Rgba32 color, int sides)
    {
        var along = to - from;
        b.Append(MeshShapes.Cylinder(radius, along.Length(), sides, false, Shading.Smooth), Xf.Along(along, (from + to) * 0.5f, Vector3.One), color);
    }

    /// <summary>A bend of tubing round <paramref name="centre"/> in the XY plane, from one angle to another, with a ball at each joint.</summary>
    private static void AddBend(MeshBuilder b, Vector3 centre, float radius, float fromAngle, float toAngle, float tube, Rgba32 color, int sides)
    {
        const int Steps = 6;
        var previous = centre + (radius * new Vector3(MathF.Cos(fromAngle), MathF.Sin(fromAngle), 0f));
        // A joint ball only rounds the elbow between two straight pieces: a few rings do.
        b.Append(MeshShapes.Sphere(tube, sides, 3), Matrix4x4.CreateTranslation(previous), color);
        for (int i = 1; i <= Steps; i++)
        {
            float angle = fromAngle + ((toAngle - fromAngle) * i / Steps);
            var next = centre + (radius * new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f));
            AddTube(b, previous, next, tube, color, sides);
            b.Append(MeshShapes.Sphere(tube, sides, 3), Matrix4x4.CreateTranslation(next), color);
            previous = next;
        }
    }
}
