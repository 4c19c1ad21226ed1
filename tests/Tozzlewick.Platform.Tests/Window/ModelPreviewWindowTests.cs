/*
 * Checks that a 3D model shown through a ModelPreview lands on the right pixels of the interface,
 * with the right material, texture and spin. Each test makes its own host in the shared window,
 * and all but the store showcase take their panel, preview and green box from Build. The test then
 * adjusts the preview and runs frames; where pixels matter, Capture runs one more frame and reads
 * it back through a PNG on disk. Sample points are canvas positions halved, so moving a rectangle
 * in Build shifts the pixels the tests must look at.
 */
using System.Numerics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Tests.Ui;
using Tozzlewick.Platform.Ui;
using Raylib = Raylib_cs.Raylib;

namespace Tozzlewick.Platform.Tests.Window;

/// <summary>A model preview inside an interface panel, in the shared window (540 × 960: half a pixel per canvas unit).</summary>
[Collection(WindowCollection.Name)]
public sealed class ModelPreviewWindowTests(WindowFixture window)
{
    /// <summary>
    /// Build paints with these two colours and the assertions compare against them, so a change
    /// here moves both sides together.
    /// </summary>
    private static readonly Color PanelColor = Color.FromHex("#2E3A59");
    private static readonly Color Green = new(0.2f, 0.9f, 0.3f);

    [SkippableFact]
    public void Render_PreviewInAPanel_ModelInsideItsRectPanelShowsAroundIt()
    {
        using var host = window.CreateHost();
        using var scene = new SceneKit(host);
        // The subject is dropped because this test changes nothing on it; the preview keeps its
        // own reference.
        var (preview, _) = Build(host, scene);

        var shot = Capture(host, "model-preview-panel");

        // The preview covers (150, 200) to (350, 400) on screen, inside the panel (50, 100) to (490, 600).
        Assert.True(Screenshot.Distance(shot[250, 300], Green) < 0.03f, "the model in the preview's middle: " + shot[250, 300]);
        // Five pixels in from the preview's top left corner: still inside its rectangle, but
        // outside the box, so only the preview's background lies over the panel here.
        Assert.True(Screenshot.Distance(shot[155, 205], PanelColor) < 0.02f, "the transparent background shows the panel: " + shot[155, 205]);
        Assert.True(Screenshot.Distance(shot[100, 500], PanelColor) < 0.02f, "the panel round the preview: " + shot[100, 500]);
        Assert.True(Screenshot.Distance(shot[250, 150], PanelColor) < 0.02f, "above the preview: " + shot[250, 150]);
        // PaintedSize is in screen pixels: 400 canvas units at half a pixel each give 200.
        Assert.Equal((200, 200), preview.PaintedSize);
        // A preview that drew correctly but logged a warning or an error on the way still fails.
        Assert.Equal(0, host.Log.WarningCount + host.Log.ErrorCount);
    }

    [SkippableFact]
    public void Render_UprightModel_ShowsItsTopAtTheTop()
    {
        using var host = window.CreateHost();
        using var scene = new SceneKit(host);
        var (preview, subject) = Build(host, scene);
        var red = new Material(MaterialShader.Unlit) { Color = new Color(1f, 0f, 0f) };
        // The slab is 0.3 high and centred 0.65 above the box's middle, so it fills 0.5 to 0.8 and
        // sits exactly on the box's top face. As a child of the subject it is drawn with it.
        scene.Add("Top", scene.Own(MeshShapes.Box(new Vector3(1f, 0.3f, 1f))), red, subject.Transform.Position + new Vector3(0f, 0.65f, 0f), subject.Transform);
        // A level view keeps the slab's top face out of sight, so its height in pixels follows
        // from its front alone. At distance 4 that front, half a unit nearer, is 3.5 away.
        preview.Pitch = 0f;
        preview.Distance = 4f;

        var shot = Capture(host, "model-preview-upright");

        // Seen from 3.5 m the slab's front spans 53 to 85 pixels above the middle.
        Assert.True(Screenshot.Distance(shot[250, 232], new Color(1f, 0f, 0f)) < 0.03f, "the red top above the middle: " + shot[250, 232]);
        // Row 232 is 68 pixels above the preview's middle row, 300, and row 320 is 20 below it. A
        // picture drawn upside down would put green or panel where red is expected.
        Assert.True(Screenshot.Distance(shot[250, 320], Green) < 0.03f, "the green body below it: " + shot[250, 320]);
    }

    [SkippableFact]
    public void Render_ModelCutByTheBottomEdge_NothingOfItBleedsIntoTheTopEdge()
    {
        using var host = window.CreateHost();
        using var scene = new SceneKit(host);
        var (preview, _) = Build(host, scene);
        preview.Pitch = 0f;
        // Aiming half a unit above the box's middle brings its top edge to the centre of the view.
        // Its foot is one unit lower, about 149 pixels at this distance, while only 100 are left
        // below the centre, so the bottom edge cuts the box.
        preview.FocusOffset = new Vector3(0f, 0.5f, 0f);

        // A quarter pixel off the pixel grid: the top row's pixel centres sample a quarter texel from the edge.
        preview.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(200.5f, 200.5f);

        var shot = Capture(host, "model-preview-cut");

        // Column 250 runs through the box's middle. This check proves that green really reaches
        // the bottom rows; without it the next one could pass with nothing there to bleed.
        Assert.True(Screenshot.Distance(shot[250, 398], Green) < 0.03f, "the box runs off the bottom edge: " + shot[250, 398]);
        // The first row of the preview. If texture filtering wrapped round at the edge, green from
        // the bottom row would be mixed in here.
        Assert.True(Screenshot.Distance(shot[250, 200], PanelColor) < 0.02f, "the top edge shows the panel: " + shot[250, 200]);
    }

    [SkippableFact]
    public void OverrideMaterial_Silhouette_DrawsTheModelInItsColourUntilCleared()
    {
        using var host = window.CreateHost();
        using var scene = new SceneKit(host);
        var (preview, subject) = Build(host, scene);
        // Build has already deactivated the subject, so the search must include inactive objects
        // to find the box's renderer.
        subject.GetComponentInChildren<MeshRenderer>(includeInactive: true)!.Tint = new Color(0.5f, 0.5f, 0.5f);
        preview.OverrideMaterial = new Material(MaterialShader.Unlit) { Color = new Color(0.05f, 0.05f, 0.08f) };

        var locked = Capture(host, "model-preview-silhouette");
        // The same preview goes on with the override taken away, so the second picture also shows
        // that the override left the model's own material and tint as they were.
        preview.OverrideMaterial = null;
        var unlocked = Capture(host, "model-preview-unlocked");

        Assert.True(Screenshot.Distance(locked[250, 300], new Color(0.05f, 0.05f, 0.08f)) < 0.02f, "a flat silhouette, untinted: " + locked[250, 300]);
        // The box's green times the tint of one half: (0.2, 0.9, 0.3) becomes (0.1, 0.45, 0.15).
        // The silhouette above keeps its full colour, which shows that the tint is not applied to
        // it.
        Assert.True(Screenshot.Distance(unlocked[250, 300], new Color(0.1f, 0.45f, 0.15f)) < 0.03f, "its own tinted material again: " + unlocked[250, 300]);
    }

    [SkippableFact]
    public void Paint_SpinningEveryFrame_AllocatesNothingOnceWarm()
    {
        using var host = window.CreateHost();
        using var scene = new SceneKit(host);
        var (preview, _) = Build(host, scene);
        preview.SpinSpeed = 90f;
        // Lets the first frames do their one-time allocations, such as making textures, before
        // counting begins.
        host.Step(10);

        long allocated = Allocations.Measure(() => host.Step(60));

        Assert.Equal(0, allocated);
        // Guards against an empty pass: a preview that stopped turning might allocate nothing
        // either. At 1/60 s a frame, 70 frames at 90 degrees a second add 105 degrees.
        Assert.True(preview.CurrentYaw > 90f, "it kept turning: " + preview.CurrentYaw);
    }

    [SkippableFact]
    public void Paint_SizeChanges_TextureMadeAgainOnlyThen()
    {
        using var host = window.CreateHost();
        using var scene = new SceneKit(host);
        var (preview, subject) = Build(host, scene);

        // A preview that draws only when something changes keeps a texture of its own.
        preview.RedrawEveryFrame = false;
        Capture(host, "model-preview-size");
        // The targets are kept as references while the frames run and compared at the end, so the
        // first one can be checked for disposal after it has been replaced.
        var first = preview.Target;
        host.RunFrame();
        var same = preview.Target;

        preview.GetComponent<RectTransform>()!.SizeDelta = new Vector2(300f, 500f);
        host.RunFrame();
        var resized = preview.Target;
        // Taking the subject away must not drop or remake the texture: Target is compared with the
        // resized one below.
        preview.Subject = null;
        host.RunFrame();

        Assert.Same(first, same);
        Assert.NotSame(first, resized);
        Assert.True(first!.IsDisposed, "the old texture is freed");
        // 300 × 500 canvas units are 150 × 250 pixels on screen, and the texture follows the
        // pixels.
        Assert.Equal((150, 250), (resized!.Width, resized.Height));
        Assert.Same(resized, preview.Target);
        Assert.NotNull(subject);
    }

    [SkippableFact]
    public void Showcase_StoreCards_SpinningKnifeAndLockedSilhouette()
    {
        using var host = window.CreateHost();
        using var scene = new SceneKit(host);
        scene.LookFrom(new Vector3(0f, 0f, 10f), Vector3.Zero);
        scene.AddLight(LightRole.Key, Vector3.Normalize(new Vector3(0.4f, -0.8f, -0.6f)), Color.FromHex("#FFF1D6"));
        scene.AddLight(LightRole.Back, Vector3.Normalize(new Vector3(-0.3f, -0.2f, 1f)), Color.White, 0.8f);
        var knife = BuildKnife(host, scene);
        var canvas = Canvas.Create(host, "store");
        var silhouette = new Material(MaterialShader.Unlit, "Locked") { Color = Color.FromHex("#1B2033") };
        ModelPreview? spinning = null;
        // Both cards show the one knife: the first spins in its own materials, the second stands
        // still under the silhouette material. That works only if the override and the yaw belong
        // to the preview and not to the subject.
        for (int i = 0; i < 2; i++)
        {
            var card = UiFixture.Panel(canvas.Root, "card", new Rect(90f + (i * 470f), 300f, 430f, 560f));
            card.Color = i == 0 ? Color.FromHex("#F2C14E") : Color.FromHex("#6C7BA8");
            card.CornerRadius = 40f;
            card.DropShadow = true;
            var preview = card.SceneObject.GetComponent<RectTransform>()!.CreateChild("knife").Place(Vector2.Zero, new Vector2(15f, 15f), new Vector2(400f, 530f)).SceneObject.AddComponent<ModelPreview>();
            preview.Subject = knife;
            preview.Distance = 2.9f;
            preview.Pitch = 10f;
            preview.Yaw = 35f;
            preview.FieldOfView = 28f;
            // The knife reaches from -0.5 at the pommel to 0.85 at the tip, so its middle is near
            // 0.175; aiming at 0.2 roughly centres it.
            preview.FocusOffset = new Vector3(0f, 0.2f, 0f);
            preview.OverrideMaterial = i == 0 ? null : silhouette;
            preview.SpinSpeed = i == 0 ? 45f : 0f;
            // Keeps the first preview, the one that spins, for the yaw check.
            spinning ??= preview;
        }

        host.Step(20);
        var shot = Capture(host, "model-preview-store");

        // The 20 steps and the frame run by Capture make 21 frames of 1/60 s: 35 + 45 × 0.35 =
        // 50.75 degrees. Another frame run before this line would change the expected yaw.
        Assert.Equal(35f + (45f * 21f / 60f), spinning!.CurrentYaw, 2);
        // The locked card's preview spans 287 to 487 pixels across; the blade stands in its middle.
        Assert.True(Screenshot.Distance(shot[387, 260], silhouette.Color) < 0.02f, "the locked card shows the silhouette: " + shot[387, 260]);
        Assert.Equal(0, host.Log.WarningCount + host.Log.ErrorCount);
    }

    [SkippableTheory]
    [InlineData(1)]
    [InlineData(4)]
    public void Paint_SpinningPreviewsSharingOneTexture_EachShowsItsOwnModelEveryFrame(int framesLater)
    {
        // The pictures show the first frame and, after the steps between, the third or the sixth,
        // depending on framesLater.
        using var host = window.CreateHost();
        using var scene = new SceneKit(host);
        var (green, _) = Build(host, scene);
        green.SpinSpeed = 30f;

        // A red box in a second, smaller preview to the right, spinning too: both draw ahead into one atlas.
        var red = new Color(1f, 0.1f, 0.1f);
        var redSubject = host.CreateObject("Red subject");
        redSubject.Transform.Position = new Vector3(0f, 0f, 40f);
        scene.Add("Red box", scene.Own(MeshShapes.Box(Vector3.One)), new Material(MaterialShader.Unlit) { Color = red }, redSubject.Transform.Position, redSubject.Transform);
        redSubject.SetActive(false);
        // Added to the same panel as green's preview. Its canvas x runs from 100 + 620 = 720 to
        // 960, which is 360 to 480 on screen, clear of green's right edge at 350.
        var second = green.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!.CreateChild("second").Place(Vector2.Zero, new Vector2(620f, 200f), new Vector2(240f, 400f)).SceneObject.AddComponent<ModelPreview>();
        second.Subject = redSubject;
        second.Distance = 3f;
        second.FieldOfView = 30f;
        // Turns against green and at another speed, so the two previews do not show the same angle
        // as they go.
        second.SpinSpeed = -20f;

        var firstFrame = Capture(host, "model-preview-atlas-first");
        host.Step(framesLater);
        var later = Capture(host, "model-preview-atlas-later");

        // Both drew into the shared atlas from their very first frame: neither made a texture of its own.
        Assert.Null(green.Target);
        Assert.Null(second.Target);
        // 240 × 400 canvas units halved. The size is reported even though the preview has no
        // texture of its own.
        Assert.Equal((120, 200), second.PaintedSize);

        foreach (var shot in new[] { firstFrame, later })
        {
            // Green's preview spans (150, 200) to (350, 400); red's (410, 200) to (530, 400).
            Assert.True(Screenshot.Distance(shot[250, 300], Green) < 0.03f, "green in its own preview: " + shot[250, 300]);
            Assert.True(Screenshot.Distance(shot[470, 300], red) < 0.03f, "red in its own preview: " + shot[470, 300]);
            Assert.True(Screenshot.Distance(shot[155, 205], PanelColor) < 0.02f, "the panel shows round green's box: " + shot[155, 205]);
            Assert.True(Screenshot.Distance(shot[413, 205], PanelColor) < 0.02f, "and round red's: " + shot[413, 205]);
        }

        Assert.Equal(0, host.Log.WarningCount + host.Log.ErrorCount);
    }

    /// <summary>A knife standing point up: a steel blade over a guard and a wrapped handle, inactive.</summary>
    private static SceneObject BuildKnife(GameHost host, SceneKit scene)
    {
        // The parts hang under this object, so one SetActive call hides them together, and it can
        // be given to a preview as a single subject.
        var knife = host.CreateObject("Knife");
        knife.Transform.Position = new Vector3(30f, 0f, 0f);
        Vector2[] outline = [new(-0.09f, 0f), new(0.09f, 0f), new(0.1f, 0.55f), new(0f, 0.85f), new(-0.06f, 0.62f)];
        var steel = new Material(MaterialShader.Lit, "Steel") { Color = Color.FromHex("#C9D1E0") };
        var gold = new Material(MaterialShader.Lit, "Guard") { Color = Color.FromHex("#FFD23F") };
        var wrap = new Material(MaterialShader.Lit, "Handle") { Color = Color.FromHex("#7D3624") };
        scene.Add("Blade", scene.Own(MeshShapes.Blade(outline, 0.035f, 0.03f)), steel, knife.Transform.Position, knife.Transform);
        // The parts stack downwards from the knife's origin, where the blade begins: the guard
        // fills -0.06 to 0, the handle -0.42 to -0.06, and the pommel, of radius 0.06 round -0.44,
        // overlaps the handle's end.
        scene.Add("Guard", scene.Own(MeshShapes.BeveledBox(new Vector3(0.34f, 0.06f, 0.09f), 0.015f)), gold, knife.Transform.Position + new Vector3(0f, -0.03f, 0f), knife.Transform);
        scene.Add("Handle", scene.Own(MeshShapes.Cylinder(0.045f, 0.36f, 10)), wrap, knife.Transform.Position + new Vector3(0f, -0.24f, 0f), knife.Transform);
        scene.Add("Pommel", scene.Own(MeshShapes.IcoSphere(0.06f, 1)), gold, knife.Transform.Position + new Vector3(0f, -0.44f, 0f), knife.Transform);
        knife.SetActive(false);
        return knife;
    }

    /// <summary>Runs a frame and reads it back after the interface was drawn (the grabber pass runs before it).</summary>
    private Screenshot Capture(GameHost host, string name)
    {
        var path = Path.Combine(WindowFixture.ScreenshotFolder, name + ".png");
        // Removes the picture of an earlier run, so that a capture that writes nothing cannot be
        // mistaken for a fresh one. A file that does not exist is no error here.
        File.Delete(path);
        // Must come before RunFrame, since it is the next frame that gets written.
        window.Backend!.CaptureNextFrame(path);
        host.RunFrame();
        var image = Raylib.LoadImage(path);
        try
        {
            var bytes = new byte[image.Width * image.Height * 4];
            for (int y = 0; y < image.Height; y++)
            {
                for (int x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Four bytes a pixel, row by row from the top: in a 540 wide picture, pixel
                    // (250, 300) starts at (300 × 540 + 250) × 4 = 649,000.
                    int i = ((y * image.Width) + x) * 4;
                    (bytes[i], bytes[i + 1], bytes[i + 2], bytes[i + 3]) = (c.R, c.G, c.B, c.A);
                }
            }

            return new Screenshot(image.Width, image.Height, bytes);
        }
        finally
        {
            // The image's pixels are native memory that the garbage collector does not free. The
            // Screenshot is built from the managed copy, so it stays usable afterwards.
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>A panel with a 400 × 400 preview of a green box that waits, inactive, far from the scene camera.</summary>
    private static (ModelPreview Preview, SceneObject Subject) Build(GameHost host, SceneKit scene)
    {
        scene.LookFrom(new Vector3(0f, 0f, 10f), Vector3.Zero);
        var subject = host.CreateObject("Preview subject");
        // This point lies on the line from the camera to the origin, so it is being inactive that
        // keeps the box out of the scene picture behind the interface. The preview draws it all
        // the same.
        subject.Transform.Position = new Vector3(0f, 0f, 2f);
        scene.Add("Box", scene.Own(MeshShapes.Box(Vector3.One)), new Material(MaterialShader.Unlit) { Color = Green }, subject.Transform.Position, subject.Transform);
        subject.SetActive(false);

        var canvas = Canvas.Create(host, "c");
        var panel = UiFixture.Panel(canvas.Root, "panel", new Rect(100f, 200f, 880f, 1000f));
        panel.Color = PanelColor;
        // Placed relative to the panel: 100 + 200 = 300 across and 200 + 200 = 400 down in canvas
        // units, so (150, 200) on screen.
        var preview = panel.SceneObject.GetComponent<RectTransform>()!.CreateChild("preview").Place(Vector2.Zero, new Vector2(200f, 200f), new Vector2(400f, 400f)).SceneObject.AddComponent<ModelPreview>();
        preview.Subject = subject;
        preview.Distance = 3f;
        preview.FieldOfView = 30f;
        return (preview, subject);
    }
}
