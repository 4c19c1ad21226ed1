using System.Numerics;
using Tozzlewick.Audio;
using Tozzlewick.Platform.Physics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Play;

/// <summary>One themed place of the world: scenery, lighting and four play points on an arc around it.</summary>
public sealed class Level : Component
{
    public const float playPointRadius = 40f;
    public const int PlayPointCount = 4;

    /// <summary>Root of the level; showing and hiding the level activates and deactivates it.</summary>
    public SceneObject parent = null!;

    /// <summary>Scenery, created when the level is shown and destroyed when it is hidden.</summary>
    public Template? LevelPrefab;

    public Color lightColor = Color.White;
    public Color fogColor = Color.White;
    public float fogStart = 30f;
    public float fogEnd = 150f;
    public Color lightningSkyColor = Color.White;
    public Color lightningEquatorColor = Color.White;
    public Color lightningGroundColor = Color.White;
    /// <summary>The level's sky, made when the run comes near the level and let go once it has moved on.</summary>
    public Func<Texture>? levelSkyTexture;
    public DirectionalLight? backLight;
    public Theme levelTheme;
    /// <summary>The level's music, made when the run comes near the level and let go once it has moved on.</summary>
    public Func<AudioClipData>? levelAudio;
    public Collider? collider;
    public bool isSpace;

    public readonly List<PlayPoint> playpoints = new();

    /// <summary>
    /// The launch pads' turns, one per play point, drawn when the run starts: the play points can
    /// then be built whenever the run needs them (again) and still come out as if built at start-up.
    /// Without them each build draws its own.
    /// </summary>
    public float[]? launchPadTurns;

    private SceneObject? scenery;

    /// <summary>What the play points had become when they were let go, for the ones built again.</summary>
    private PlayPointMemory[]? memories;

    /// <summary>The scenery instance of the last show, while the level is shown.</summary>
    public SceneObject? Scenery => scenery is { IsAlive: true } ? scenery : null;

    /// <summary>All four play points are there.</summary>
    public bool IsBuilt => playpoints.Count == PlayPointCount;

    /// <summary>Creates the four play points at 0°, 45°, 90° and 135°, 40 units out, facing the centre; leaves the level hidden.</summary>
    public void BuildLevelAtStart(Template playPointTemplate, Theme theme)
    {
        while (!IsBuilt)
        {
            BuildNextPlayPoint(playPointTemplate, theme);
        }

        HideLevel();
    }

    /// <summary>Creates the next missing play point, so a level can be built a piece at a time while another one plays.</summary>
    public void BuildNextPlayPoint(Template playPointTemplate, Theme theme)
    {
        int i = playpoints.Count;
        if (i >= PlayPointCount)
        {
            return;
        }

        var centre = parent.Transform.Position;
        float angle = i * MathF.PI * 2f * 0.125f;
        var position = centre + (new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * playPointRadius);
        var rotation = Transform.LookRotation(centre - position, Vector3.UnitY);
        var obj = Host.Instantiate(playPointTemplate, position, rotation, parent.Transform);
        var point = obj.GetComponent<PlayPoint>() ?? throw new InvalidOperationException("The play point template has no PlayPoint.");
        if (launchPadTurns is { } turns && i < turns.Length)
        {
            point.BuildPlayPoint(theme, turns[i]);
        }
        else
        {
            point.BuildPlayPoint(theme);
        }

        if (memories is not null && i < memories.Length)
        {
            point.Recall(memories[i]);
        }

        playpoints.Add(point);
    }

    /// <summary>
    /// Destroys the play points of a hidden level the run has left behind, remembering what they
    /// had become; they are built again, the same, when the run comes back.
    /// </summary>
    public void ReleasePlayPoints()
    {
        var remembered = new PlayPointMemory[playpoints.Count];
        for (int i = 0; i < playpoints.Count; i++)
        {
            remembered[i] = playpoints[i].Remember();
            if (playpoints[i].IsAlive)
            {
                Host.Destroy(playpoints[i].SceneObject);
            }
        }

        memories = remembered;
        playpoints.Clear();
    }

    public void ShowLevel()
    {
        if (LevelPrefab is not null)
        {
            scenery = Host.Instantiate(LevelPrefab, parent.Transform.Position, Quaternion.Identity, parent.Transform);
        }

        parent.SetActive(true);
        if (collider is not null)
        {
            collider.Enabled = true;
        }
    }

    public void HideLevel()
    {
        parent.SetActive(false);
        if (scenery is not null)
        {
            Host.Destroy(scenery);
            scenery = null;
        }

        if (collider is not null)
        {
            collider.Enabled = false;
        }
    }
}
