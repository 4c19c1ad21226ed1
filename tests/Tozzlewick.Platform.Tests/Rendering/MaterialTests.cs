/*
 * Checks that a Material can be driven by property name as well as through typed properties, and
 * that copies are independent. Well-known names must reach the typed properties, while other names
 * are stored as they are set and give defaults until then.
 */
using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Platform.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void SetByName_WellKnownNames_ReachTheTypedProperties()
    {
        using var main = Texture.VerticalGradient(Color.Black, Color.White);
        using var second = Texture.VerticalGradient(Color.White, Color.Black);
        var sky = new Material(MaterialShader.Sky);

        sky.SetTexture(Material.MainTextureProperty, main);
        sky.SetTexture(Material.SecondTextureProperty, second);
        // A blend above 1 must come back unchanged, so the setter may not clamp it.
        sky.SetFloat(Material.BlendProperty, 1.25f);
        sky.SetColor(Material.ColorProperty, Color.FromHex("#336699"));
        sky.SetColor(Material.EmissionColorProperty, Color.FromHex("#FF6A1A"));

        Assert.Same(main, sky.MainTexture);
        Assert.Same(second, sky.SecondTexture);
        Assert.Equal(1.25f, sky.Blend);
        Assert.Equal(Color.FromHex("#336699"), sky.Color);
        Assert.Equal(Color.FromHex("#FF6A1A"), sky.EmissionColor);
        // Reading with literal strings ties the name constants to their text; changing a
        // constant's value would fail here.
        Assert.Same(second, sky.GetTexture("_Texture2"));
        Assert.Equal(1.25f, sky.GetFloat("_Blend"));
    }

    [Fact]
    public void GetByName_OtherNames_KeepWhatWasSetAndDefaultOtherwise()
    {
        var material = new Material();

        // Before anything is set, a float reads as 0, a colour as Color.Clear and a texture as
        // null, with no exception. HasProperty is what separates an unset name from one set to its
        // default.
        Assert.False(material.HasProperty("_Glow"));
        Assert.Equal(0f, material.GetFloat("_Glow"));
        Assert.Equal(Color.Clear, material.GetColor("_Rim"));
        Assert.Null(material.GetTexture("_Mask"));

        material.SetFloat("_Glow", 0.4f);
        material.SetColor("_Rim", Color.White);
        Assert.True(material.HasProperty("_Glow"));
        Assert.Equal(0.4f, material.GetFloat("_Glow"));
        Assert.Equal(Color.White, material.GetColor("_Rim"));
    }

    [Fact]
    public void CopyConstructor_ChangingTheCopy_LeavesTheSourceAlone()
    {
        var source = new Material(MaterialShader.Unlit, "Pieces") { Color = Color.FromHex("#E85D3A"), Transparent = true };
        source.SetFloat("_Glow", 1f);

        var copy = new Material(source);
        copy.Color = Color.Black;
        // The source must still read 1 after this, so the copy needs its own storage for named
        // values, not a shared reference.
        copy.SetFloat("_Glow", 2f);

        Assert.Equal(MaterialShader.Unlit, copy.Shader);
        Assert.True(copy.Transparent);
        Assert.Equal(Color.FromHex("#E85D3A"), source.Color);
        Assert.Equal(1f, source.GetFloat("_Glow"));
        // A copy is a new material with its own Id, even though its settings came from the source.
        Assert.NotEqual(source.Id, copy.Id);
    }
}
