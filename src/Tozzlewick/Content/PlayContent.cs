using System.Numerics;
using Tozzlewick.Content.Sounds;
using Tozzlewick.Core;
using Tozzlewick.Play;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Content;

/// <summary>The play director's designer data: the levels of the rotation and the play point and target templates.</summary>
public static class PlayContent
{

    public static readonly Template Target = Targets.TargetTemplate.Template;

    public static readonly Template Knife = Knives.KnifeTemplates.Projectile;

    /// <summary>The player director with its throwing origin; the knife appears a little in front of and below the camera.</summary>
    public static void ConfigurePlayer(SceneObject root)
    {
        var player = root.AddComponent<PlayerDirector>();
        player.projectileSpawnPointParent = root.CreateChild("ProjectileSpawnPointParent");
        var spawn = player.projectileSpawnPointParent.CreateChild("ProjectileSpawnPoint");
        spawn.Transform.LocalPosition = new Vector3(0f, 1.2f, Themes.MarkerLayouts.KnifePlaneZ);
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
        director.playPointPrefab = LevelContent.PlayPoint;
        director.themeAssets = director.SceneObject.AddComponent<ThemeAssetKeeper>();
        var (unlockable, purchasable, rewards) = Knives.KnifeTemplates.BuildKnifeLists();
        director.projectilesDataListUnlockable = unlockable;
        director.projectilesDataListPurchaseable = purchasable;
        director.projectilesDataListRewards = rewards;
        director.currentlyEquippedProjectilePrefab = Knives.KnifeTemplates.DefaultModel;
        director.targetPrefab = Target;
        director.bossPrefab = Bosses.BossFightTemplate.Template;
        var rotation = LevelContent.Rotation;
        var levels = new Level?[rotation.Length + 1];
        for (int i = 0; i < rotation.Length; i++)
        {
            levels[i + 1] = LevelContent.BuildLevel(world, rotation[i], i);
        }

        director.levels = levels;

        // Mid-flight the fog draws back by up to 150 units, so both levels show as the camera crosses between them.
        director.fogEndExtraCurve = AnimationCurve.Smooth(new(0f, 0f), new(0.5f, 0.5f), new(1f, 0f));
        if (DevSettings.Current is { DevMode: true, StartLevel: int start })
        {
            director.DEBUG = true;
            director.DEBUGLevel = start;
        }
    }
}
