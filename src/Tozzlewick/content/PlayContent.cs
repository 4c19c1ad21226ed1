using System.Numerics;
using Tozzlewick.Audio;
using Tozzlewick.Content.Sounds;
using Tozzlewick.Frame;
using Tozzlewick.Play;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Content;

/// <summary>The play director's designer data: the levels of the rotation and the play point and target templates.</summary>
public static class PlayContent
{
    /// <summary>Levels stand this far apart, so each one's scenery fades out before the next begins.</summary>
    public const float LevelSpacing = 400f;

    private static readonly Theme[] Rotation =
    [
        Theme.Forest, Theme.Desert, Theme.Arctic, Theme.Swamp, Theme.Beach, Theme.Lava,
        Theme.Farm, Theme.Moon, Theme.Space, Theme.Mars, Theme.Castle,
    ];

    public static readonly Template PlayPoint = new("PlayPoint", BuildPlayPoint);

    public static readonly Template Target = new("Target", root => root.AddComponent<Target>());

    public static readonly Template Knife = Knives.KnifeTemplates.Projectile;

    /// <summary>The player director with its throwing origin; the knife appears a little in front of and below the camera.</summary>
    public static void ConfigurePlayer(SceneObject root)
    {
        var player = root.AddComponent<PlayerDirector>();
        player.projectileSpawnPointParent = root.CreateChild("ProjectileSpawnPointParent");
        var spawn = player.projectileSpawnPointParent.CreateChild("ProjectileSpawnPoint");
        spawn.Transform.LocalPosition = new Vector3(0f, 1.2f, -2.5f);
        player.projectileSpawnPoint = spawn.Transform;
        player.projectilePrefab = Knife;
        player.projectileLaunchAudioClip = SoundLibrary.Sfx(SoundNames.Hop, 0.7f);
        player.projectileShootAudioClip = SoundLibrary.Sfx(SoundNames.Throw, 0.9f);
        player.consecutiveHitsAudioClip = SoundLibrary.Sfx(SoundNames.GoldenChime, 0.45f);
        player.feverModeActivatedAudioClipData = SoundLibrary.Sfx(SoundNames.FeverStart);
        player.missedAudio = SoundLibrary.Sfx(SoundNames.Miss);
    }

    /// <summary>Fills the play director: level 0 stays empty (the rotation never returns to it), then one level per theme.</summary>
    public static void Configure(PlayDirector director, SceneObject world)
    {
        director.playPointPrefab = PlayPoint;
        director.targetPrefab = Target;
        var levels = new Level?[Rotation.Length + 1];
        for (int i = 0; i < Rotation.Length; i++)
        {
            levels[i + 1] = BuildLevel(world, Rotation[i], i);
        }

        director.levels = levels;
        if (DevSettings.Current is { DevMode: true, StartLevel: int start })
        {
            director.DEBUG = true;
            director.DEBUGLevel = start;
        }
    }

    private static Level BuildLevel(SceneObject world, Theme theme, int index)
    {
        var root = world.CreateChild("Level" + theme);
        root.Transform.LocalPosition = new Vector3(index * LevelSpacing, 0f, 0f);
        var level = root.AddComponent<Level>();
        level.parent = root;
        level.levelTheme = theme;
        level.isSpace = theme is Theme.Moon or Theme.Space;
        level.levelAudio = new Lazy<AudioClipData>(() => SoundLibrary.MusicRecord(theme));
        return level;
    }

    private static void BuildPlayPoint(SceneObject root)
    {
        var point = root.AddComponent<PlayPoint>();
        point.flagPoleParent = root.CreateChild("FlagPole");
        point.flagPoleParent.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        AddMarkers(root, point.allSpawnPoints, "Middle", 0f);
        AddMarkers(root, point.spawnPointsLeftExtended, "Left", -3.5f);
        AddMarkers(root, point.spawnPointsRightExtended, "Right", 3.5f);
        var tutorial = root.CreateChild("Tutorial0");
        tutorial.Transform.LocalPosition = new Vector3(0f, 5f, -12f);
        point.tutorialSpawnPoints.Add(tutorial);
    }

    /// <summary>Nine markers in a loose fan in front of the play point (its forward is −Z), shifted toward one side.</summary>
    private static void AddMarkers(SceneObject root, List<SceneObject> group, string name, float shift)
    {
        for (int i = 0; i < 9; i++)
        {
            int column = (i % 3) - 1;
            int row = i / 3;
            var marker = root.CreateChild(name + i);
            marker.Transform.LocalPosition = new Vector3(shift + (column * 3.2f) + (row * 0.6f), 3f + (row * 2.5f), -10f - (row * 2f) - (MathF.Abs(column) * 0.8f));
            group.Add(marker);
        }
    }
}
