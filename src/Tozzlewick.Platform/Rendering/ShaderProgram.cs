using System.Numerics;
using Raylib_cs;

namespace Tozzlewick.Platform.Rendering;

/// <summary>One compiled program, the raylib material that carries it into DrawMesh, and its uniform locations.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private Vector4 lastTint = new(float.NaN);

    private ShaderProgram(Shader shader)
    {
        Shader = shader;
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = shader;
        Color = Raylib.GetShaderLocation(shader, "u_color");
        Tint = Raylib.GetShaderLocation(shader, "u_tint");
        Emission = Raylib.GetShaderLocation(shader, "u_emission");
        ViewPos = Raylib.GetShaderLocation(shader, "u_viewPos");
        Fog = Raylib.GetShaderLocation(shader, "u_fog");
        FogColor = Raylib.GetShaderLocation(shader, "u_fogColor");
        KeyDir = Raylib.GetShaderLocation(shader, "u_keyDir");
        KeyColor = Raylib.GetShaderLocation(shader, "u_keyColor");
        BackDir = Raylib.GetShaderLocation(shader, "u_backDir");
        BackColor = Raylib.GetShaderLocation(shader, "u_backColor");
        AmbientSky = Raylib.GetShaderLocation(shader, "u_ambientSky");
        AmbientEquator = Raylib.GetShaderLocation(shader, "u_ambientEquator");
        AmbientGround = Raylib.GetShaderLocation(shader, "u_ambientGround");
        Blend = Raylib.GetShaderLocation(shader, "u_blend");
        Width = Raylib.GetShaderLocation(shader, "u_width");
        Viewport = Raylib.GetShaderLocation(shader, "u_viewport");
    }

    public Shader Shader { get; }

    /// <summary>DrawMesh takes it by value; its map array is shared, so setting a map texture reaches the next draw.</summary>
    public Raylib_cs.Material Material;

    public int Color { get; }

    public int Tint { get; }

    public int Emission { get; }

    public int ViewPos { get; }

    public int Fog { get; }

    public int FogColor { get; }

    public int KeyDir { get; }

    public int KeyColor { get; }

    public int BackDir { get; }

    public int BackColor { get; }

    public int AmbientSky { get; }

    public int AmbientEquator { get; }

    public int AmbientGround { get; }

    public int Blend { get; }

    public int Width { get; }

    public int Viewport { get; }

    /// <summary>Compiles a program; null (after raylib logged why) when it does not compile.</summary>
    public static ShaderProgram? Load(string vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            return null;
        }

        return new ShaderProgram(shader);
    }

    public void Set(int location, float value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Float);

    public void Set(int location, Vector2 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec2);

    public void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);

    public void Set(int location, Vector4 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec4);

    public void Set(int location, Color value) => Set(location, new Vector4(value.R, value.G, value.B, value.A));

    public void SetRgb(int location, Color value) => Set(location, new Vector3(value.R, value.G, value.B));

    /// <summary>Sets the per-object tint only when it differs from the last one set (almost always white).</summary>
    public void SetTint(Color tint)
    {
        var value = new Vector4(tint.R, tint.G, tint.B, tint.A);
        if (value != lastTint)
        {
            lastTint = value;
            Set(Tint, value);
        }
    }

    public void SetTexture(MaterialMapIndex slot, Texture2D texture) => Material.Maps[(int)slot].Texture = texture;

    /// <summary>The texture the next draw samples as its albedo.</summary>
    public Texture2D AlbedoTexture => Material.Maps[(int)MaterialMapIndex.Albedo].Texture;

    public void Dispose()
    {
        // The map textures are not ours (content owns them): free the map array, not the textures.
        Raylib.UnloadShader(Shader);
        Raylib.MemFree(Material.Maps);
        Material.Maps = null;
    }
}
