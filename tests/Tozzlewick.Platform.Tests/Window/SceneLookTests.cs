/*
 * Draws one forest scene that uses sky, fog, two lights, blob shadows and an outline together, and
 * has the fixture save the picture. SceneKit supplies the camera and owns the meshes and the sky
 * texture, so the picture must be grabbed before the kit is disposed at the end of the test. The
 * assertion covers the sky; the rest is there to be looked at.
 */
using System.Numerics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Platform.Tests.Window;

/// <summary>
/// xUnit runs the classes of one collection one after another, which they need because they draw in
/// the same window.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SceneLookTests(WindowFixture window)
{
    [SkippableFact]
    public void Showcase_ForestScene_DrawsSkyFogLightAndShadows()
    {
        using var host = window.CreateHost();
        using var kit = new SceneKit(host);
        var horizon = Color.FromHex("#9FD3C7");
        var zenith = Color.FromHex("#5FA8A0");
        var skyTexture = kit.Own(Texture.VerticalGradient(horizon, zenith));
        var sky = new Material(MaterialShader.Sky, "Sky") { MainTexture = skyTexture };
        kit.Settings.SkyMaterial = sky;
        kit.Settings.FogColor = horizon;
        kit.Settings.FogStart = 15f;
        kit.Settings.FogEnd = 90f;
        kit.Camera.ClearFlags = CameraClearFlags.Skybox;
        kit.AddLight(LightRole.Key, Vector3.Normalize(new Vector3(0.5f, -1f, -0.6f)), Color.FromHex("#FFE9B0"), 0.9f);
        kit.AddLight(LightRole.Back, Vector3.Normalize(new Vector3(0.2f, -0.3f, 1f)), Color.FromHex("#FFF4D0"), 0.8f);
        kit.LookFrom(new Vector3(0f, 4f, 12f), new Vector3(0f, 1.5f, 0f));

        var moss = new Material(MaterialShader.Lit, "Moss") { Color = Color.FromHex("#4C8C3A") };
        var leaves = new Material(MaterialShader.Lit, "Leaves") { Color = Color.FromHex("#7DB34B") };
        var bark = new Material(MaterialShader.Lit, "Bark") { Color = Color.FromHex("#6B4A2B") };
        var accent = new Material(MaterialShader.Lit, "Target") { Color = Color.FromHex("#E85D3A") };
        kit.AddGround(moss);
        var trunk = kit.Own(MeshShapes.Cylinder(0.25f, 2f, 8, shading: Shading.Flat));
        var crown = kit.Own(MeshShapes.IcoSphere(1.2f, 1));
        for (int i = 0; i < 24; i++)
        {
            // Six trees to a row, with a shift that breaks up the grid: i = 8 is column 2, so x =
            // -2.5 + 5.6 % 2 = -0.9, and its row lies at z = -18.
            float x = ((i % 6) - 2.5f) * 5f + (i * 0.7f % 2f);
            float z = -6f - ((i / 6) * 12f);
            kit.Add("Trunk", trunk, bark, new Vector3(x, 1f, z)).CastShadows = true;
            kit.Add("Crown", crown, leaves, new Vector3(x, 2.8f, z)).CastShadows = true;
        }

        var target = kit.Add("Target", kit.Own(MeshShapes.Cylinder(1.2f, 0.4f, 24)), accent, new Vector3(0f, 2f, 0f));
        // Tips the cylinder's axis from Y to Z, so the flat face turns to the camera like a
        // shooting target.
        target.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        target.CastShadows = true;
        target.SceneObject.AddComponent<Outline>();
        kit.AddBox("Crate", new Vector3(1.2f, 1.2f, 1.2f), bark, new Vector3(3f, 0.6f, 2f)).CastShadows = true;

        var shot = window.Grab(host, "showcase-forest");

        // Two pixels below the top edge, clear of the scenery.
        Assert.True(Screenshot.Distance(shot[shot.Width / 2, 2], Color.Black) > 0.2f, "the sky is drawn at the top");
    }
}
