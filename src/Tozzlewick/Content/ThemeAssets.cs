using Tozzlewick.Content.Themes;
using Tozzlewick.Play;
using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Content;

/// <summary>
/// The generated meshes, materials and sky textures of the themes, shared by every level and play
/// point (and every test host). A theme's scenery and sky are made when the run comes near it and
/// let go (off the graphics card too) when the run has moved on; the rest is made once per process.
/// </summary>
public static class ThemeAssets
{
    public const int ScenerySeed = 17;

    private static readonly ThemeSlots<SceneryMeshes> SceneryByTheme = new(MakeScenery, static scenery => scenery.Dispose());
    private static readonly ThemeSlots<Texture> Skies = new(MakeSky, static sky => sky.Dispose());

    private static readonly Lazy<SceneryMeshes>[] Stations = MakeStations();

    /// <summary>Vertex-coloured, lit; every generated object uses it.</summary>
    public static Material Lit { get; } = new(MaterialShader.Lit, "VertexColourLit");

    /// <summary>Vertex-coloured at full brightness: lava, embers, torches, windows.</summary>
    public static Material Glowing { get; } = new(MaterialShader.Unlit, "VertexColourGlow");

    public static Lazy<Mesh> LaunchPad { get; } = new(() => new Mesh(PlayPointPieces.LaunchPad(), "LaunchPad"));

    public static Lazy<Mesh> FlagPole { get; } = new(() => new Mesh(PlayPointPieces.FlagPole(), "FlagPole"));

    /// <summary>The strips of the cleared-stage flag, from the pole out.</summary>
    public static Lazy<Mesh[]> FlagSegments { get; } = new(() =>
    {
        var meshes = new Mesh[PlayPointPieces.FlagSegments];
        for (int i = 0; i < meshes.Length; i++)
        {
            meshes[i] = new Mesh(PlayPointPieces.FlagSegment(i), "Flag" + i);
        }

        return meshes;
    });

    /// <summary>Each theme's flag: lit, showing the theme's flag picture.</summary>
    public static Material?[] FlagMaterials { get; } = MakeFlagMaterials();

    public static Lazy<Mesh> ChestSpot { get; } = new(() => new Mesh(PlayPointPieces.ChestSpot(), "ChestSpot"));

    private static int preparing;

    /// <summary>
    /// Start-up of the game: makes the target meshes on a background thread, so a theme's first
    /// targets do not stall the frame in which they appear.
    /// </summary>
    public static void PrepareInBackground()
    {
        if (Interlocked.Exchange(ref preparing, 1) == 0)
        {
            _ = Task.Run(static () =>
            {
                // Outlined target meshes, with their hulls' normals: a theme's first targets then cost a frame nothing.
                _ = Targets.BoardMeshes.For(Theme.Forest, 0);
                _ = Targets.BoardMeshes.Golden;
                _ = Targets.PieceMeshes.Meshes;
            });
        }
    }

    /// <summary>Starts making a theme's scenery and sky in the background, unless they are there already.</summary>
    public static void PrepareTheme(Theme theme)
    {
        if (!SceneryByTheme.IsMade(theme) || !Skies.IsMade(theme))
        {
            SceneryByTheme.Want(theme);
            Skies.Want(theme);
            BackgroundWork.Start(() =>
            {
                SceneryByTheme.MakeIfWanted(theme);
                Skies.MakeIfWanted(theme);
            });
        }
    }

    /// <summary>Lets a theme's scenery and sky go; call it on the main thread, once nothing shows them.</summary>
    public static void ReleaseTheme(Theme theme)
    {
        _ = SceneryByTheme.Release(theme);
        _ = Skies.Release(theme);
    }

    /// <summary>How many themes' scenery and skies are alive now.</summary>
    internal static int ThemesAlive => Math.Max(SceneryByTheme.AliveCount, Skies.AliveCount);

    /// <summary>Whether a theme's scenery is alive now.</summary>
    internal static bool IsMade(Theme theme) => SceneryByTheme.IsMade(theme);

    /// <summary>How often a theme's scenery has been made in this process.</summary>
    internal static int SceneryMakes(Theme theme) => SceneryByTheme.MakeCount(theme);

    /// <summary>The level's static scenery: ground first, then batched props; glowing chunks marked.</summary>
    public static SceneryMeshes Scenery(Theme theme) => SceneryByTheme.Get(theme);

    public static Texture Sky(Theme theme) => Skies.Get(theme);

    public static SceneryMeshes Station(DecorationGroup group) => Stations[(int)group].Value;

    private static SceneryMeshes MakeScenery(Theme theme) => ToMeshes(ThemeScenery.Build(theme, ScenerySeed));

    private static Texture MakeSky(Theme theme)
    {
        // Clamped: the dome samples the bottom row at and below the horizon, where a repeat would bleed the zenith in.
        var image = SkyTexture.Render(ThemeLooks.For(theme));
        return Texture.FromRgba(image.Width, image.Height, image.Rgba, TextureWrapMode.Clamp);
    }

    private static Lazy<SceneryMeshes>[] MakeStations()
    {
        var groups = Enum.GetValues<DecorationGroup>();
        var slots = new Lazy<SceneryMeshes>[groups.Length];
        for (int i = 0; i < groups.Length; i++)
        {
            var group = (DecorationGroup)i;
            slots[i] = new Lazy<SceneryMeshes>(() => ToMeshes(PlayPointDecoration.Build(group)));
        }

        return slots;
    }

    private static SceneryMeshes ToMeshes(IReadOnlyList<SceneryChunk> chunks)
    {
        var meshes = new Mesh[chunks.Count];
        var far = new Mesh?[chunks.Count];
        var farDistance = new float[chunks.Count];
        var glow = new bool[chunks.Count];
        for (int i = 0; i < chunks.Count; i++)
        {
            meshes[i] = new Mesh(chunks[i].Mesh, chunks[i].Name);
            far[i] = chunks[i].FarMesh is { VertexCount: > 0 } farData ? new Mesh(farData, chunks[i].Name + " far") : null;
            farDistance[i] = chunks[i].FarDistance;
            glow[i] = chunks[i].IsEmissive;
        }

        return new SceneryMeshes(meshes, glow, far, farDistance);
    }

    private static Material?[] MakeFlagMaterials()
    {
        var themes = Enum.GetValues<Theme>();
        var materials = new Material?[themes.Length];
        for (int i = 0; i < themes.Length; i++)
        {
            var theme = (Theme)i;
            materials[i] = new Material(MaterialShader.Lit, "Flag" + theme)
            {
                MainTexture = Texture.FromPixels(PlayPointPieces.FlagPictureWidth, PlayPointPieces.FlagPictureHeight, PlayPointPieces.FlagPicture(theme), TextureWrapMode.Clamp),
            };
        }

        return materials;
    }
}
