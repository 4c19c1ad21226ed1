/*
 * Draws small scenes in the shared raylib window and judges the result by sampled pixels and
 * render counts. Each test borrows the window through CreateHost, which skips the test when there
 * is no display, builds its scene with SceneKit, and calls Grab to run one frame and get its
 * picture. World points are projected through a camera to find the pixels to sample. RenderStats
 * describes the latest frame, so it is read before the next grab. The using declarations dispose
 * the kit before its host, while the window stays open for later tests.
 */
using System.Numerics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;
using Raylib = Raylib_cs.Raylib;

namespace Tozzlewick.Platform.Tests.Window;

/// <summary>Small scenes drawn in the shared window, checked by their pixels; every frame is saved under artifacts/screenshots/.</summary>
[Collection(WindowCollection.Name)]
public sealed class SceneRenderingTests(WindowFixture window)
{
    /// <summary>
    /// Marker colour for outlines and test boxes, far from the orange, grey and blue used beside
    /// it, so a sampled pixel can be told apart by colour alone.
    /// </summary>
    private static readonly Color Green = new(0f, 1f, 0f);

    [SkippableFact]
    public void Fog_FarAndNearObjects_FarTakesFogColourNearKeepsItsOwn()
    {
        using var host = window.CreateHost();
        using var kit = new SceneKit(host);
        var fog = new Color(0.9f, 0.4f, 0.7f);
        kit.Settings.FogColor = fog;
        kit.Settings.FogStart = 5f;
        // The near box's front face is at z = -7, just past the fog's start, and the far box's at
        // z = -59, well beyond its end at 40.
        kit.Settings.FogEnd = 40f;
        kit.AddLight(LightRole.Key, Vector3.Normalize(new Vector3(0.3f, -1f, -0.5f)), Color.White);
        kit.LookFrom(new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, -10f));
        var white = new Material { Color = new Color(0.9f, 0.9f, 0.9f) };
        var near = kit.AddBox("Near", new Vector3(2f, 2f, 2f), white, new Vector3(-2f, 1f, -8f));
        var far = kit.AddBox("Far", new Vector3(12f, 12f, 2f), white, new Vector3(8f, 1f, -60f));

        var shot = window.Grab(host, "fog-near-and-far");

        // Both boxes are 2 deep, so adding 1 in z moves the sample from the box's centre to the
        // middle of the face towards the camera.
        var farPixel = shot.Average(kit.Camera.WorldToScreenPoint(far.Transform.Position + new Vector3(0f, 0f, 1f)));
        var nearPixel = shot.Average(kit.Camera.WorldToScreenPoint(near.Transform.Position + new Vector3(0f, 0f, 1f)));
        Assert.True(Screenshot.Distance(farPixel, fog) < 0.03f, "far box " + farPixel + " should be the fog colour " + fog);
        Assert.True(Screenshot.Distance(nearPixel, fog) > 0.25f, "near box " + nearPixel + " should keep its own colour");
    }

    [SkippableFact]
    public void KeyLight_BoxTurnedHalfway_LitFaceBrighterShadedFaceStillColoured()
    {
        using var host = window.CreateHost();
        using var kit = new SceneKit(host);
        kit.Settings.Fog = false;
        // The vector is the way the light travels: towards -X, so it arrives from the right of the
        // picture.
        kit.AddLight(LightRole.Key, -Vector3.UnitX, Color.White);
        kit.LookFrom(new Vector3(0f, 0f, 6f), Vector3.Zero);
        var box = kit.Add("Box", kit.Own(MeshShapes.Box(new Vector3(2f, 2f, 2f))), new Material { Color = Color.FromHex("#E85D3A") }, Vector3.Zero);
        // The turn gives the +Z face the normal (0.71, 0, 0.71), towards the light, and the -X
        // face (-0.71, 0, 0.71), away from it. Both still face the camera, so one picture shows
        // both.
        box.Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);

        var shot = window.Grab(host, "key-light-lit-and-shaded");

        // Turned 45°, the box shows its +Z face on the right (towards the light) and its −X face on the left.
        var lit = shot.Average(kit.Camera.WorldToScreenPoint(box.Transform.TransformPoint(new Vector3(0f, 0f, 1f))));
        var shaded = shot.Average(kit.Camera.WorldToScreenPoint(box.Transform.TransformPoint(new Vector3(-1f, 0f, 0f))));
        Assert.True(Screenshot.Brightness(lit) > Screenshot.Brightness(shaded) + 0.15f, "lit face " + lit + " should be brighter than shaded face " + shaded);
        // The base colour has red 232 against blue 58, a ratio of 4, so 1.5 leaves room for tinted
        // ambient light but fails on a face that has gone grey or black.
        Assert.True(shaded.R > 0.15f && shaded.R > shaded.B * 1.5f, "the shaded face " + shaded + " keeps its hue under the ambient light");
    }

    [SkippableFact]
    public void BackLight_SphereLitOnlyFromBehind_RimBrighterThanCentre()
    {
        using var host = window.CreateHost();
        using var kit = new SceneKit(host);
        kit.Settings.Fog = false;
        // With all three ambient colours black, only the back light can brighten the ball; any
        // ambient light would lift the centre over its 0.03 limit.
        kit.Settings.AmbientSkyColor = Color.Black;
        kit.Settings.AmbientEquatorColor = Color.Black;
        kit.Settings.AmbientGroundColor = Color.Black;
        kit.AddLight(LightRole.Back, Vector3.UnitZ, Color.White, 1.5f);
        kit.LookFrom(new Vector3(0f, 0f, 6f), Vector3.Zero);
        kit.Add("Ball", kit.Own(MeshShapes.Sphere(1f, 48, 24)), new Material(), Vector3.Zero);

        var shot = window.Grab(host, "back-light-rim");

        float centre = Screenshot.Brightness(shot.Average(kit.Camera.WorldToScreenPoint(new Vector3(0f, 0f, 1f))));
        // The point lies on the unit sphere (0.93² + 0.37² ≈ 1). From 6 units away the silhouette
        // is at z = 1/6, so z = 0.37 is still visible, close to the edge. Its normal points away
        // from the light, so ordinary diffuse light would leave it dark and only the rim effect
        // can pass the check.
        float rim = Screenshot.Brightness(shot.Average(kit.Camera.WorldToScreenPoint(new Vector3(0.93f, 0f, 0.37f)), 1));
        Assert.True(centre < 0.03f, "the face towards the eye gets no back light: " + centre);
        Assert.True(rim > 0.25f, "the edge shows a rim: " + rim);
    }

    [SkippableTheory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 0f, 0.5f)]
    [InlineData(1f, 0f, 0f, 1f)]
    public void Sky_TwoTexturesBlended_ShowsTheMix(float blend, float r, float g, float b)
    {
        using var host = window.CreateHost();
        using var kit = new SceneKit(host);
        var sky = new Material(MaterialShader.Sky, "Sky");
        // Equal colours at both ends make each gradient a flat colour, so the sampled sky depends
        // on the blend alone and not on the view direction.
        sky.SetTexture(Material.MainTextureProperty, kit.Own(Texture.VerticalGradient(new Color(1f, 0f, 0f), new Color(1f, 0f, 0f))));
        sky.SetTexture(Material.SecondTextureProperty, kit.Own(Texture.VerticalGradient(new Color(0f, 0f, 1f), new Color(0f, 0f, 1f))));
        sky.SetFloat(Material.BlendProperty, blend);
        kit.Settings.SkyMaterial = sky;
        kit.Camera.ClearFlags = CameraClearFlags.Skybox;
        kit.LookFrom(Vector3.Zero, new Vector3(0f, 0f, -1f));

        // The invariant culture keeps the file name the same on every machine: 0.5 never becomes
        // 0,5.
        var shot = window.Grab(host, "sky-blend-" + blend.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));

        var middle = shot.Average(new Vector3(shot.Width / 2f, shot.Height / 2f, 0f));
        Assert.True(Screenshot.Distance(middle, new Color(r, g, b)) < 0.03f, "sky at blend " + blend + " is " + middle);
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Sky_DrawnAfterTheScenery_FillsOnlyWhatTheSceneryLeaves(bool farBox)
    {
        using var host = window.CreateHost();
        using var kit = new SceneKit(host);
        kit.Settings.Fog = false;
        var sky = new Material(MaterialShader.Sky, "Sky");
        sky.SetTexture(Material.MainTextureProperty, kit.Own(Texture.VerticalGradient(new Color(0f, 0f, 1f), new Color(0f, 0f, 1f))));
        kit.Settings.SkyMaterial = sky;
        kit.Camera.ClearFlags = CameraClearFlags.Skybox;
        kit.LookFrom(Vector3.Zero, new Vector3(0f, 0f, -1f));

        // Near the camera (inside the dome's drawn size) and far away (outside it): both stand in front of the sky.
        float distance = farBox ? 900f : 0.6f;
        // The size grows with the distance, so both boxes cover the same part of the picture: 0.12
        // wide at 0.6, or 180 wide at 900. Only the depth differs between the cases. Unlit keeps
        // the green exact.
        var box = kit.Add("Box", kit.Own(MeshShapes.Box(new Vector3(0.2f, 0.2f, 0.2f) * distance)), new Material(MaterialShader.Unlit) { Color = Green }, new Vector3(0f, 0f, -distance));

        var shot = window.Grab(host, "sky-behind-box-" + (farBox ? "far" : "near"));

        Assert.True(IsGreen(shot.Average(kit.Camera.WorldToScreenPoint(box.Transform.Position))), "the box shows over the sky");
        // Pixel (8, 8) is close to a corner of the picture, away from the centred box.
        Assert.True(Screenshot.Distance(shot.Average(new Vector3(8f, 8f, 0f)), new Color(0f, 0f, 1f)) < 0.05f, "the sky fills the rest");
    }

    [SkippableFact]
    public void Outline_RenderersOutOfView_AreNotDrawn()
    {
        using var host = window.CreateHost();
        using var kit = new SceneKit(host);
        kit.LookFrom(new Vector3(0f, 0f, 10f), Vector3.Zero);
        var group = host.CreateObject("Pieces");
        var mesh = kit.Own(MeshShapes.Box(Vector3.One));
        var material = new Material { Color = Color.FromHex("#E85D3A") };
        kit.Add("In view", mesh, material, Vector3.Zero, group.Transform);
        kit.Add("Behind the camera", mesh, material, new Vector3(0f, 0f, 20f), group.Transform);
        kit.Add("Far to the side", mesh, material, new Vector3(200f, 0f, 0f), group.Transform);
        // One outline on the parent covers the three child renderers, so leaving out the two
        // unseen ones has to be decided per renderer, not per outline.
        group.AddComponent<Outline>();

        window.Grab(host, "outline-out-of-view");

        var stats = RenderStats.For(host);
        Assert.Equal(1, stats.OutlinedRenderers);
        // An outlined renderer is drawn twice for its outline, once as the mark and once as the
        // hull, hence twice the triangles of the single box in view.
        Assert.Equal(2 * mesh.Data.TriangleCount, stats.OutlineTriangles);
    }

    /// <summary>Asked to, the drawer skips what lies wholly past the fog's end (only there); otherwise such a box is drawn, in the fog colour.</summary>
    [SkippableTheory]
    [InlineData(true, 60f, false)]
    [InlineData(false, 60f, true)]
    [InlineData(true, 30f, true)]
    public void SkipPastFogEnd_BoxWhollyInTheFog_IsNotSubmitted(bool skip, float distance, bool drawn)
    {
        using var host = window.CreateHost();
        using var kit = new SceneKit(host);
        kit.Settings.FogStart = 5f;
        kit.Settings.FogEnd = 40f;
        kit.Settings.SkipPastFogEnd = skip;
        kit.LookFrom(new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, -10f));
        // The box is 2 deep: at 60 it spans 59 to 61, wholly past the fog's end at 40, and at 30
        // it spans 29 to 31, so it must be drawn even when skipping is on.
        var box = kit.AddBox("Box", new Vector3(4f, 4f, 2f), new Material { Color = Green }, new Vector3(0f, 1f, -distance));

        window.Grab(host, "skip-past-fog-" + skip + "-" + distance.ToString(System.Globalization.CultureInfo.InvariantCulture));

        var stats = RenderStats.For(host);
        Assert.Equal(drawn ? box.Mesh!.Data.TriangleCount : 0, stats.Triangles);
        // The box is the only renderer, so it is either drawn or counted as culled; checking both
        // counts rules out a box that vanished for another reason.
        Assert.Equal(drawn ? 0 : 1, stats.RenderersCulled);
    }

    /// <summary>A renderer with a far stand-in draws it (or, without one, nothing) once the eye is past the far distance from the mesh's centre.</summary>
    [SkippableTheory]
    [InlineData(10f, true, "near")]
    [InlineData(30f, true, "far")]
    [InlineData(30f, false, "none")]
    [InlineData(10f, false, "near")]
    public void FarMesh_BeyondTheFarDistance_StandsInForTheMesh(float eyeDistance, bool withFarMesh, string expected)
    {
        using var host = window.CreateHost();
        using var kit = new SceneKit(host);
        kit.Settings.Fog = false;
        kit.AddLight(LightRole.Key, Vector3.Normalize(new Vector3(0.3f, -0.5f, -1f)), Color.White);
        kit.LookFrom(new Vector3(0f, 0f, eyeDistance), Vector3.Zero);
        var near = kit.Own(MeshShapes.Sphere(1f, 16, 8));
        var far = kit.Own(MeshShapes.Box(new Vector3(2f)));
        var renderer = kit.Add("Tree", near, new Material { Color = Green }, Vector3.Zero);
        renderer.FarMesh = withFarMesh ? far : null;
        // The eye distances 10 and 30 lie on either side of this limit, measured from the mesh's
        // centre at the origin.
        renderer.FarDistance = 20f;

        var shot = window.Grab(host, "far-mesh-" + expected + "-" + eyeDistance.ToString(System.Globalization.CultureInfo.InvariantCulture));

        var stats = RenderStats.For(host);
        // Both meshes are green and cover the centre pixel, so the pixel only tells whether
        // something was drawn; the triangle count tells which mesh it was.
        int expectedTriangles = expected switch { "near" => near.Data.TriangleCount, "far" => far.Data.TriangleCount, _ => 0 };
        Assert.Equal(expectedTriangles, stats.Triangles);
        Assert.Equal(expected != "none", IsGreen(shot.Average(kit.Camera.WorldToScreenPoint(Vector3.Zero))));
    }

    /// <summary>A mesh given a simpler outline shape is outlined by that shape: its triangles are what the mark and the hull cost, and the outline still shows round it, never over it.</summary>
    [SkippableFact]
    public void Outline_MeshWithAnOutlineShape_DrawsTheShapeInstead()
    {
        using var host = window.CreateHost();
        using var kit = new SceneKit(host);
        kit.Settings.Fog = false;
        kit.LookFrom(new Vector3(0f, 0f, 10f), Vector3.Zero);
        var block = MeshShapes.Box(new Vector3(2f));
        var decorated = new MeshBuilder();
        decorated.Append(block, Matrix4x4.Identity);
        // System.Numerics applies the left matrix first: the quarter turn takes +Y to +Z, then the
        // disc moves to z = 1.01, just in front of the block's face at z = 1 so that the two do
        // not fight for the same depth.
        decorated.Append(MeshShapes.Disc(0.6f, 64), Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, 1.01f));
        var mesh = kit.Own(new Mesh(decorated.Build(), "Decorated", outlineShape: block));
        var renderer = kit.Add("Board", mesh, new Material { Color = Color.FromHex("#E85D3A") }, Vector3.Zero);
        var outline = renderer.SceneObject.AddComponent<Outline>();
        outline.Mode = OutlineMode.All;
        outline.OutlineColor = Green;
        outline.OutlineWidth = 6f;

        var shot = window.Grab(host, "outline-shape");

        // The expected count leaves out the disc's triangles; outlining the full mesh would exceed
        // it.
        Assert.Equal(2 * block.TriangleCount, RenderStats.For(host).OutlineTriangles);
        // The sample starts at the right edge of the front face and steps 3 pixels outwards, into
        // the band where an outline of width 6 belongs.
        Assert.True(IsGreen(shot.At(kit.Camera.WorldToScreenPoint(new Vector3(1f, 0f, 1f)) + new Vector3(3f, 0f, 0f))), "the outline shows beside the block");
        // This point is on the disc, whose radius is 0.6, so it also shows that a part missing
        // from the outline shape is not painted over.
        Assert.False(IsGreen(shot.At(kit.Camera.WorldToScreenPoint(new Vector3(0.5f, 0f, 1f)))), "the outline never covers its own object");
    }

    [SkippableTheory]
    [InlineData(OutlineMode.All, true, true)]
    [InlineData(OutlineMode.Visible, true, false)]
    [InlineData(OutlineMode.Hidden, false, true)]
    public void Outline_BoxHalfBehindWall_ShowsWhereTheModeSays(OutlineMode mode, bool besideVisibleEdge, bool besideHiddenEdge)
    {
        using var host = window.CreateHost();
        using var kit = new SceneKit(host);
        kit.Settings.Fog = false;
        kit.AddLight(LightRole.Key, Vector3.Normalize(new Vector3(0.4f, -1f, -0.6f)), Color.White);
        kit.LookFrom(new Vector3(0f, 0f, 10f), Vector3.Zero);
        // The wall spans x from -3 to 0 and stands between the camera and the box, which spans -1
        // to 1. It hides the box's left half and leaves the right half in view.
        var wall = kit.Add("Wall", kit.Own(MeshShapes.Box(new Vector3(3f, 5f, 0.2f))), new Material { Color = new Color(0.5f, 0.5f, 0.55f) }, new Vector3(-1.5f, 0f, 2f));
        var box = kit.Add("Box", kit.Own(MeshShapes.Box(new Vector3(2f, 2f, 2f))), new Material { Color = Color.FromHex("#E85D3A") }, Vector3.Zero);
        // Shares the outlined box's material, so an outline leaking through the material would
        // show up here.
        var plain = kit.Add("Plain", kit.Own(MeshShapes.Box(new Vector3(1f, 1f, 1f))), box.Material!, new Vector3(3f, 3f, 0f));
        var outline = box.SceneObject.AddComponent<Outline>();
        outline.Mode = mode;
        outline.OutlineColor = Green;
        outline.OutlineWidth = 6f;

        var shot = window.Grab(host, "outline-" + mode);

        var visibleEdge = kit.Camera.WorldToScreenPoint(new Vector3(1f, 0f, 1f)) + new Vector3(3f, 0f, 0f);
        // The left edge is behind the wall, so green here means the outline was drawn through it;
        // the step goes left, away from the box.
        var hiddenEdge = kit.Camera.WorldToScreenPoint(new Vector3(-1f, 0f, 1f)) - new Vector3(3f, 0f, 0f);
        var plainEdge = kit.Camera.WorldToScreenPoint(plain.Transform.Position + new Vector3(0.5f, 0f, 0.5f)) + new Vector3(3f, 0f, 0f);
        Assert.Equal(besideVisibleEdge, IsGreen(shot.At(visibleEdge)));
        Assert.Equal(besideHiddenEdge, IsGreen(shot.At(hiddenEdge)));
        Assert.False(IsGreen(shot.At(plainEdge)), "a box without an outline has none");
        Assert.False(IsGreen(shot.At(kit.Camera.WorldToScreenPoint(new Vector3(0.5f, 0f, 1f)))), "the outline never covers its own object");
        Assert.NotNull(wall);
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void BlobShadow_BoxAboveGround_DarkensTheGroundBelowOnlyWhenCast(bool castShadows)
    {
        using var host = window.CreateHost();
        using var kit = new SceneKit(host);
        kit.Settings.Fog = false;
        kit.LookFrom(new Vector3(0f, 6f, 6f), Vector3.Zero);
        kit.AddGround(new Material(MaterialShader.Unlit) { Color = new Color(0.8f, 0.8f, 0.8f) });
        // The sight line from (0, 6, 6) to the origin touches this box only at its lower front
        // edge (y = 0.5, z = 0.5). A larger or lower box would cover the ground sampled below.
        var box = kit.AddBox("Box", Vector3.One, new Material(MaterialShader.Unlit) { Color = Color.FromHex("#E85D3A") }, new Vector3(0f, 1f, 0f));
        box.CastShadows = castShadows;

        var shot = window.Grab(host, "blob-shadow-" + (castShadows ? "on" : "off"));

        float below = Screenshot.Brightness(shot.Average(kit.Camera.WorldToScreenPoint(Vector3.Zero)));
        // The ground is unlit and free of fog, so without a shadow both samples have the same
        // brightness and can be compared directly.
        float open = Screenshot.Brightness(shot.Average(kit.Camera.WorldToScreenPoint(new Vector3(3f, 0f, 0f))));
        if (castShadows)
        {
            Assert.True(below < open - 0.2f, "ground below " + below + " should be darker than open ground " + open);
        }
        else
        {
            Assert.True(MathF.Abs(below - open) < 0.02f, "no shadow: " + below + " vs " + open);
        }
    }

    [SkippableFact]
    public void StaticBatch_Combine_SamePictureWithFewerDrawCalls()
    {
        using var host = window.CreateHost();
        using var kit = new SceneKit(host);
        kit.AddLight(LightRole.Key, Vector3.Normalize(new Vector3(0.4f, -1f, -0.6f)), Color.White);
        kit.LookFrom(new Vector3(0f, 8f, 14f), new Vector3(0f, 0f, -4f));
        var stone = new Material { Color = new Color(0.55f, 0.57f, 0.62f) };
        var scenery = host.CreateObject("Scenery");
        // The offset makes the parent's transform matter: a batch that dropped it or applied it
        // twice would shift the picture.
        scenery.Transform.Position = new Vector3(0.5f, 0f, 0f);
        var block = kit.Own(MeshShapes.BeveledBox(new Vector3(1f, 1.5f, 1f), 0.1f));
        for (int i = 0; i < 30; i++)
        {
            // Six columns and five rows: i = 29 gives column 5 and row 4, so x = 5 and z = -10.
            // The integer division i / 6 picks the row.
            var r = kit.Add("Block", block, stone, new Vector3((i % 6) * 2f - 5f, 0.75f, -(i / 6) * 2.5f), scenery.Transform);
            r.IsStatic = true;
            // Tints and turns differ between blocks that share a mesh and a material, so the
            // combined mesh has to carry both to look the same.
            r.Tint = i % 2 == 0 ? Color.White : new Color(0.8f, 0.9f, 1f);
            r.Transform.LocalEulerAngles = new Vector3(0f, i * 17f, 0f);
        }

        var before = window.Grab(host, "static-batch-before");
        int callsBefore = RenderStats.For(host).DrawCalls;
        var batch = StaticBatch.Combine(scenery);
        var after = window.Grab(host, "static-batch-after");
        int callsAfter = RenderStats.For(host).DrawCalls;

        Assert.NotNull(batch);
        Assert.Equal(30, callsBefore);
        Assert.Equal(1, callsAfter);
        // Allows a few edge pixels to change: at 540 by 960 the limit is 518400 / 500 = 1036
        // pixels.
        Assert.True(DifferingPixels(before, after) < before.Width * before.Height / 500, "the batch draws the same picture");
    }

    [SkippableFact]
    public void PreviewRenderer_InactiveSubject_DrawsItIntoTheTextureOnly()
    {
        using var host = window.CreateHost();
        using var kit = new SceneKit(host);
        kit.LookFrom(new Vector3(0f, 0f, 10f), Vector3.Zero);
        var subject = host.CreateObject("Preview subject");
        // This is the point the main camera looks at, so a subject wrongly drawn in the scene
        // would fill the screen centre checked at the end.
        subject.Transform.Position = new Vector3(0f, 0f, 0f);
        kit.Add("Knife", kit.Own(MeshShapes.Box(new Vector3(1f, 1f, 1f))), new Material(MaterialShader.Unlit) { Color = new Color(0.2f, 0.9f, 0.3f) }, Vector3.Zero, subject.Transform);
        subject.SetActive(false);
        var previewCameraObject = host.CreateObject("Preview camera");
        previewCameraObject.Transform.Position = new Vector3(0f, 0f, 3f);
        var previewCamera = previewCameraObject.AddComponent<Camera>();
        // Disabled, so the scene's main camera stays the kit's; the preview draws through this one
        // only when it is passed in.
        previewCamera.Enabled = false;
        previewCamera.ClearFlags = CameraClearFlags.SolidColor;
        previewCamera.BackgroundColor = Color.Clear;
        using var target = new RenderTexture(128, 128);

        bool drawn = PreviewRenderer.Render(subject, previewCamera, target);
        var image = Raylib.LoadImageFromTexture(target.GetGpuTarget().Texture);
        var centre = FromRaylib(Raylib.GetImageColor(image, 64, 64));
        var corner = FromRaylib(Raylib.GetImageColor(image, 2, 2));
        // Exported before the assertions, so the picture is there to look at even when one of them
        // fails.
        Raylib.ExportImage(image, Path.Combine(WindowFixture.ScreenshotFolder, "preview-texture.png"));
        // The image is unmanaged memory that the garbage collector does not free; the two colours
        // were copied out first.
        Raylib.UnloadImage(image);
        var screen = window.Grab(host, "preview-scene");

        Assert.True(drawn);
        Assert.Same(kit.Camera, Camera.GetMain(host));
        Assert.True(Screenshot.Distance(centre, new Color(0.2f, 0.9f, 0.3f)) < 0.03f, "subject in the texture: " + centre);
        // Zero alpha shows that the clear background survived around the subject.
        Assert.Equal(0f, corner.A);
        Assert.True(Screenshot.Distance(screen[screen.Width / 2, screen.Height / 2], Color.Black) < 0.02f, "the inactive subject stays out of the scene");
    }

    private static bool IsGreen(Color c) => Screenshot.Distance(c, Green) < 0.15f;

    private static Color FromRaylib(Raylib_cs.Color c) => Color.FromBytes(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Counts pixels whose colours differ by more than 0.05, which ignores slight rounding. The
    /// loops follow the size of a, so b must be at least as large; both come from the same window.
    /// </summary>
    private static int DifferingPixels(Screenshot a, Screenshot b)
    {
        int count = 0;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                if (Screenshot.Distance(a[x, y], b[x, y]) > 0.05f)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
