using Tozzlewick.Content.Themes;
using Tozzlewick.Play;
using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Content;

/// <summary>
/// The generated meshes, materials and sky textures of the themes, made once per process on first
/// use and shared by every level and play point (and every test host).
/// </summary>
public static class ThemeAssets
{
    public const int ScenerySeed = 17;

    private static readonly Lazy<SceneryMeshes>[] SceneryByTheme = PerTheme(theme => ToMeshes(ThemeScenery.Build(theme, ScenerySeed)));
    private static readonly Lazy<Texture>[] Skies = PerTheme(theme =>
    {
        // Clamped: the dome samples the bottom row at and below the horizon, where a repeat would bleed the zenith in.
        var image = SkyTexture.Render(ThemeLooks.For(theme));
        return Texture.FromRgba(image.Width, image.Height, image.Rgba, TextureWrapMode.Clamp);
    });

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
    /// Start-up of the game: makes every theme's scenery and sky, and the target meshes, on background threads, so the
    /// first visit to a level does not stall the frame in which the camera sets off towards it
    /// (the makers are pure and each result is built once, whichever thread asks first).
    /// </summary>
    public static void PrepareInBackground()
    {
        if (Interlocked.Exchange(ref preparing, 1) == 0)
        {
            _ = Task.Run(static () => Parallel.For(0, SceneryByTheme.Length, BackgroundWork.Themes, static i =>
            {
                _ = SceneryByTheme[i].Value;
                _ = Skies[i].Value;
            }));
            _ = Task.Run(static () =>
            {
                // Outlined target meshes, with their hulls' normals: a theme's first targets then cost a frame nothing.
                _ = Targets.BoardMeshes.For(Theme.Forest, 0);
                _ = Targets.BoardMeshes.Golden;
                _ = Targets.PieceMeshes.Meshes;
            });
        }
    }

    /// <summary>The level's static scenery: ground first, then batched props; glowing chunks marked.</summary>
    public static SceneryMeshes Scenery(Theme theme) => SceneryByTheme[(int)theme].Value;

    public static Texture Sky(Theme theme) => Skies[(int)theme].Value;

    public static SceneryMeshes Station(DecorationGroup group) => Stations[(int)group].Value;

    private static Lazy<T>[] PerTheme<T>(Func<Theme, T> make)
    {
        var themes = Enum.GetValues<Theme>();
        var slots = new Lazy<T>[themes.Length];
        for (int i = 0; i < themes.Length; i++)
        {
            var theme = (Theme)i;
            slots[i] = new Lazy<T>(() => make(theme));
        }

        return slots;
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
