using System.Numerics;
using Tozzlewick.CameraFx;
using Tozzlewick.Content.Sounds;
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

    private static readonly Lazy<Mesh> TrumpetMesh = new(() => new Mesh(Trumpet(), "Trumpet"));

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

    /// <summary>Mouthpiece, a straight lead pipe and a flared bell along +Y, with a loop of tubing and three valves.</summary>
    private static MeshData Trumpet()
    {
        var gold = Rgba32.FromRgb(0xFFC83D);
        var shade = Rgba32.FromRgb(0xE0A020);
        var b = new MeshBuilder();
        b.Append(MeshShapes.Lathe(
            [new(0.03f, -0.05f), new(0.05f, 0f), new(0.028f, 0.04f), new(0.03f, 0.5f), new(0.06f, 0.62f), new(0.12f, 0.7f), new(0.2f, 0.74f), new(0.2f, 0.76f)],
            16, Shading.Smooth, capEnds: true), Matrix4x4.Identity, gold);
        b.Append(MeshShapes.Torus(0.07f, 0.022f, 16, 6), Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.07f, 0.28f, 0f), shade);
        for (int i = 0; i < 3; i++)
        {
            b.Append(MeshShapes.Cylinder(0.028f, 0.16f, 8), Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.06f, 0.2f + (i * 0.07f), 0f), shade);
        }

        return b.Build();
    }
}
