using System.Numerics;
using Raylib_cs;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Platform.Rendering;

/// <summary>What drawing needs once per window: our shader programs, the shadow disc, the sky dome.</summary>
internal sealed class RenderResources : IDisposable
{
    private static RenderResources? instance;

    private RenderResources(ShaderProgram lit, ShaderProgram unlit, ShaderProgram sky, ShaderProgram outline)
    {
        Lit = lit;
        Unlit = unlit;
        Sky = sky;
        Outline = outline;
        StencilAvailable = GlExtras.Load();
        ShadowDisc = Texture.RadialGradient(64, Color.White, Color.Clear);
        SkyDome = new Mesh(BuildSkyDome(), "Sky dome");
        uint white = Rlgl.GetTextureIdDefault();
        WhiteTexture = new Texture2D { Id = white, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public ShaderProgram Lit { get; }

    public ShaderProgram Unlit { get; }

    public ShaderProgram Sky { get; }

    public ShaderProgram Outline { get; }

    public Texture ShadowDisc { get; }

    public Mesh SkyDome { get; }

    /// <summary>raylib's 1×1 white texture, for materials without one.</summary>
    public Texture2D WhiteTexture { get; }

    /// <summary>Stencil and depth-function calls were found; outlines need them.</summary>
    public bool StencilAvailable { get; }

    /// <summary>The resources of the open window, made on first use; null when a shader does not compile.</summary>
    public static RenderResources? Get()
    {
        if (instance is not null)
        {
            return instance;
        }

        var lit = ShaderProgram.Load(ShaderSources.SurfaceVertex, ShaderSources.LitFragment);
        var unlit = ShaderProgram.Load(ShaderSources.SurfaceVertex, ShaderSources.UnlitFragment);
        var sky = ShaderProgram.Load(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        var outline = ShaderProgram.Load(ShaderSources.OutlineVertex, ShaderSources.OutlineFragment);
        if (lit is null || unlit is null || sky is null || outline is null)
        {
            lit?.Dispose();
            unlit?.Dispose();
            sky?.Dispose();
            outline?.Dispose();
            return null;
        }

        instance = new RenderResources(lit, unlit, sky, outline);
        return instance;
    }

    /// <summary>Frees the window's resources; call before the window closes.</summary>
    public static void Release()
    {
        instance?.Dispose();
        instance = null;
    }

    public ShaderProgram For(MaterialShader shader) => shader switch
    {
        MaterialShader.Unlit => Unlit,
        MaterialShader.Sky => Sky,
        _ => Lit,
    };

    /// <summary>
    /// A unit sphere whose texture runs by elevation: the bottom row of a sky texture at the
    /// horizon, the top row at the zenith, and the same again mirrored below the horizon, so a
    /// sky with no ground under it goes on all round (where there is ground, it covers the lower half).
    /// </summary>
    private static MeshData BuildSkyDome()
    {
        var sphere = MeshShapes.Sphere(1f, 32, 16);
        var builder = new MeshBuilder();
        var positions = sphere.Positions;
        var texCoords = sphere.TexCoords;
        for (int i = 0; i < positions.Length; i++)
        {
            builder.AddVertex(positions[i], -positions[i], new Vector2(texCoords[i].X, MathF.Abs(positions[i].Y)), Rgba32.White);
        }

        var indices = sphere.Indices;
        for (int i = 0; i < indices.Length; i += 3)
        {
            builder.AddTriangle(indices[i], indices[i + 1], indices[i + 2]);
        }

        return builder.Build();
    }

    public void Dispose()
    {
        Lit.Dispose();
        Unlit.Dispose();
        Sky.Dispose();
        Outline.Dispose();
        ShadowDisc.Dispose();
        SkyDome.Dispose();
    }
}
