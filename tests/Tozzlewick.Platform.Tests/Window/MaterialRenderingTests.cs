/*
 * Renders small scenes in the shared window and checks the colour of chosen pixels. Each test
 * builds a host and a SceneKit, grabs one frame by name, and uses the camera's WorldToScreenPoint
 * to find where a known surface point landed. The helpers' colours are compared with a small
 * tolerance, and fog is switched off so that distance does not shift them.
 */
using System.Numerics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Platform.Tests.Window;

/// <summary>What materials and renderers do to pixels: sky renderers, emission, transparency, tints, double-sided faces.</summary>
[Collection(WindowCollection.Name)]
public sealed class MaterialRenderingTests(WindowFixture window)
{
    [SkippableFact]
    public void SkyRenderer_CylinderNearerThanScenery_StillDrawsBehindIt()
    {
        using var host = window.CreateHost();
        // Declared after the host, so it is disposed first, while the host still exists.
        using var kit = new SceneKit(host);
        kit.Settings.Fog = false;
        kit.LookFrom(Vector3.Zero, new Vector3(0f, 0f, -1f));
        var blue = new Color(0.2f, 0.4f, 0.9f);
        // Both gradient ends are the same blue, so every part of the sky has one expected colour.
        var sky = new Material(MaterialShader.Sky, "Sky") { MainTexture = kit.Own(Texture.VerticalGradient(blue, blue)) };
        // The wall stands 3 m from the eye and the box 10 m, so drawing by depth alone would hide
        // the box.
        kit.Add("Sky cylinder", kit.Own(MeshShapes.Cylinder(3f, 20f, 24, caps: false)), sky, Vector3.Zero);
        var white = new Color(0.95f, 0.95f, 0.95f);
        var box = kit.Add("Far box", kit.Own(MeshShapes.Box(new Vector3(2f, 2f, 2f))), new Material(MaterialShader.Unlit) { Color = white }, new Vector3(0f, 0f, -10f));

        var shot = window.Grab(host, "sky-renderer-behind");

        // The box is 2 m deep, so adding 1 to z moves from its centre to the face towards the
        // camera.
        Assert.True(Screenshot.Distance(shot.At(kit.Camera.WorldToScreenPoint(box.Transform.Position + new Vector3(0f, 0f, 1f))), white) < 0.03f, "the box 10 m away is in front of the 3 m sky");
        Assert.True(Screenshot.Distance(shot[20, 100], blue) < 0.03f, "the sky fills the rest");
    }

    [SkippableFact]
    public void Emission_NoLightAtAll_SurfaceShowsItsEmissionColour()
    {
        using var host = window.CreateHost();
        using var kit = new SceneKit(host);
        kit.Settings.Fog = false;
        // With the three ambient colours black and no light added, emission is the only thing that
        // can brighten a surface; the box without it must come out nearly black.
        kit.Settings.AmbientSkyColor = Color.Black;
        kit.Settings.AmbientEquatorColor = Color.Black;
        kit.Settings.AmbientGroundColor = Color.Black;
        kit.LookFrom(new Vector3(0f, 0f, 5f), Vector3.Zero);
        var glow = new Color(1f, 0.42f, 0.1f);
        var dark = kit.Add("Basalt", kit.Own(MeshShapes.Box(Vector3.One)), new Material { Color = Color.FromHex("#2E2A2A") }, new Vector3(-1f, 0f, 0f));
        var crack = kit.Add("Crack", kit.Own(MeshShapes.Box(Vector3.One)), new Material { Color = Color.FromHex("#2E2A2A"), EmissionColor = glow * 0.8f }, new Vector3(1f, 0f, 0f));

        var shot = window.Grab(host, "emission");

        Assert.True(Screenshot.Brightness(shot.Average(kit.Camera.WorldToScreenPoint(dark.Transform.Position + new Vector3(0f, 0f, 0.5f)))) < 0.02f);
        var lit = shot.Average(kit.Camera.WorldToScreenPoint(crack.Transform.Position + new Vector3(0f, 0f, 0.5f)));
        // The expected colour is the glow times 0.8: 0.42 × 0.8 = 0.336 for green.
        Assert.True(Screenshot.Distance(lit, new Color(0.8f, 0.336f, 0.08f)) < 0.04f, "emission shows without light: " + lit);
    }

    [SkippableFact]
    public void TransparentAndTinted_SharedMaterial_BlendsAndTintsPerRenderer()
    {
        using var host = window.CreateHost();
        using var kit = new SceneKit(host);
        kit.Settings.Fog = false;
        kit.Camera.BackgroundColor = new Color(0f, 0f, 1f);
        kit.LookFrom(new Vector3(0f, 0f, 6f), Vector3.Zero);
        var glass = new Material(MaterialShader.Unlit, "Glass") { Color = new Color(1f, 1f, 1f, 0.5f), Transparent = true };
        var plain = kit.Add("Plain", kit.Own(MeshShapes.Box(Vector3.One)), glass, new Vector3(-1f, 0f, 0f));
        // Mesh and material are shared on purpose: a tint that leaked into the material would turn
        // the left box red as well.
        var tinted = kit.Add("Tinted", plain.Mesh!, glass, new Vector3(1f, 0f, 0f));
        tinted.Tint = new Color(1f, 0f, 0f);

        var shot = window.Grab(host, "transparent-and-tinted");

        var left = shot.Average(kit.Camera.WorldToScreenPoint(plain.Transform.Position + new Vector3(0f, 0f, 0.5f)));
        var right = shot.Average(kit.Camera.WorldToScreenPoint(tinted.Transform.Position + new Vector3(0f, 0f, 0.5f)));
        // Half white over blue gives 0.5 × 1 + 0.5 × 0 = 0.5 for red and green, and 1 for blue.
        // This also means a single layer is blended, since a visible back face would bring red and
        // green to 0.75.
        Assert.True(Screenshot.Distance(left, new Color(0.5f, 0.5f, 1f)) < 0.03f, "half-transparent white over blue: " + left);
        // The tint multiplies the white to red and leaves the alpha at 0.5, so half red over blue
        // gives (0.5, 0, 0.5).
        Assert.True(Screenshot.Distance(right, new Color(0.5f, 0f, 0.5f)) < 0.03f, "the tint reaches only its renderer: " + right);
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void DoubleSided_PlaneSeenFromBelow_DrawnOnlyWhenDoubleSided(bool doubleSided)
    {
        using var host = window.CreateHost();
        using var kit = new SceneKit(host);
        kit.Settings.Fog = false;
        // The 0.01 keeps the view from pointing exactly along the Y axis, where a Y up vector
        // would leave the camera's roll undefined.
        kit.LookFrom(new Vector3(0f, -5f, 0.01f), Vector3.Zero);
        var colour = new Color(0.9f, 0.8f, 0.2f);
        kit.Add("Flag", kit.Own(MeshShapes.Plane(4f, 4f)), new Material(MaterialShader.Unlit) { Color = colour, DoubleSided = doubleSided }, Vector3.Zero);

        var shot = window.Grab(host, "double-sided-" + doubleSided);

        var middle = shot[shot.Width / 2, shot.Height / 2];
        // The middle pixel lies on the plane, so it has the plane's colour only if the underside
        // is drawn.
        Assert.Equal(doubleSided, Screenshot.Distance(middle, colour) < 0.03f);
    }
}
