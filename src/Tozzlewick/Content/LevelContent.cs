/*
 * Turns themes into levels and describes the play point where the knife stands. BuildLevel creates
 * a Level object, copies the theme's colours and fog from ThemeLooks, and hands it a scenery
 * template plus two functions that fetch sky and music when called. The scenery templates are made
 * once, one per theme, and place their meshes through AddChunks, which the play point's stations
 * also use. BuildPlayPoint assembles the stations, colliders, flag, reward spots and spawn markers
 * and stores them in the PlayPoint component. PrepareThemeOfLevel can be called ahead of time to
 * start a theme's music and assets; BuildLevel does not call it.
 */
using System.Numerics;
using Tozzlewick.Content.Sounds;
using Tozzlewick.Content.Themes;
using Tozzlewick.Play;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Particles;
using Tozzlewick.Platform.Physics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Content;

/// <summary>The levels of the rotation (scenery, lighting, sky, music) and the play point template, built from the theme looks.</summary>
public static class LevelContent
{
    /// <summary>Levels stand this far apart, so each one's scenery fades out before the next begins.</summary>
    public const float LevelSpacing = 400f;

    public static readonly Template PlayPoint = new("PlayPoint", BuildPlayPoint);

    /// <summary>The rotation's themes in order; the play director's list puts an empty level 0 in front.</summary>
    public static readonly Theme[] Rotation =
    [
        Theme.Forest, Theme.Desert, Theme.Arctic, Theme.Swamp, Theme.Beach, Theme.Lava,
        Theme.Farm, Theme.Moon, Theme.Space, Theme.Mars, Theme.Castle,
    ];

    public const string GroundTag = "Ground";

    /// <summary>
    /// Indexed by the numeric value of Theme, not by a theme's place in Rotation, so reordering the
    /// rotation leaves these lookups intact.
    /// </summary>
    private static readonly Template[] SceneryTemplates = MakeSceneryTemplates();

    /// <summary>
    /// Starts making, in the background, the theme of the play director's level <paramref name="levelIndex"/>
    /// (1 is the rotation's first); an index with no level does nothing.
    /// </summary>
    public static void PrepareThemeOfLevel(int levelIndex)
    {
        // Level numbers are one higher than rotation indices because of the empty level 0. With
        // eleven themes, 1 gives Rotation[0] (Forest) and 11 gives Rotation[10] (Castle), while 0
        // and 12 fall outside the range and are ignored.
        if (levelIndex >= 1 && levelIndex <= Rotation.Length)
        {
            var theme = Rotation[levelIndex - 1];
            SoundLibrary.PrepareMusic(theme);
            ThemeAssets.PrepareTheme(theme);
        }
    }

    /// <summary>
    /// The index only sets where the level stands and the theme only how it looks; nothing here
    /// checks that the two agree with Rotation, so the caller must pair them. Index 3 puts the root
    /// at x = 3 * 400 = 1200 in the world object's frame.
    /// </summary>
    public static Level BuildLevel(SceneObject world, Theme theme, int index)
    {
        var look = ThemeLooks.For(theme);
        var root = world.CreateChild("Level" + theme);
        root.Transform.LocalPosition = new Vector3(index * LevelSpacing, 0f, 0f);
        var level = root.AddComponent<Level>();
        level.parent = root;
        level.levelTheme = theme;
        level.isSpace = look.IsSpace;
        // Only the template is handed over here; this method adds no scenery objects under the
        // root itself.
        level.LevelPrefab = SceneryTemplates[(int)theme];
        level.lightColor = look.KeyLightColor;
        level.fogColor = look.FogColor;
        level.fogStart = look.FogStart;
        level.fogEnd = look.FogEnd;
        level.lightningSkyColor = look.AmbientSky;
        level.lightningEquatorColor = look.AmbientEquator;
        level.lightningGroundColor = look.AmbientGround;
        // Sky and music are passed as functions, so building a level fetches neither. Each is
        // looked up when the function is called, by which time PrepareThemeOfLevel may have
        // started the work.
        level.levelSkyTexture = () => ThemeAssets.Sky(theme);
        level.levelAudio = () => SoundLibrary.MusicRecord(theme);

        var backLight = root.CreateChild("BackLight");
        backLight.Transform.Rotation = Transform.LookRotation(look.BackLightDirection, Vector3.UnitY);
        var light = backLight.AddComponent<DirectionalLight>();
        light.Role = LightRole.Back;
        light.Color = look.BackLightColor;
        light.Intensity = look.BackLightIntensity;
        level.backLight = light;
        return level;
    }

    private static Template[] MakeSceneryTemplates()
    {
        var themes = Enum.GetValues<Theme>();
        var templates = new Template[themes.Length];
        for (int i = 0; i < themes.Length; i++)
        {
            // The cast relies on Theme's values running from 0 upwards without gaps or repeats,
            // since BuildLevel later indexes this array with (int)theme. A gap would leave a slot
            // named after an undefined value and push the highest theme past the end of the array.
            var theme = (Theme)i;
            // The function captures the theme variable declared inside the loop, so each template
            // keeps its own theme; capturing the loop counter i instead would leave them all with
            // its final value.
            templates[i] = new Template("Scenery" + theme, root =>
            {
                AddChunks(root, ThemeAssets.Scenery(theme), isStatic: true, theme);
                ThemeAmbience.Build(root, theme);
            });
        }

        return templates;
    }

    /// <summary>The chunks as renderers; with a theme given, its glowing chunks flicker where the theme's glow is fire.</summary>
    private static void AddChunks(SceneObject root, SceneryMeshes chunks, bool isStatic, Theme? flickerTheme = null)
    {
        // Meshes, Far, FarDistance and Glow are parallel arrays: entry i of each describes the
        // same chunk, so the other three must be at least as long as Meshes.
        for (int i = 0; i < chunks.Meshes.Length; i++)
        {
            var obj = root.CreateChild(chunks.Meshes[i].Name);
            var r = obj.AddComponent<MeshRenderer>();
            r.Mesh = chunks.Meshes[i];
            r.FarMesh = chunks.Far[i];
            r.FarDistance = chunks.FarDistance[i];
            r.Material = chunks.Glow[i] ? ThemeAssets.Glowing : ThemeAssets.Lit;
            r.IsStatic = isStatic;
            // Three things must hold for a flicker: the chunk glows, the caller passed a theme,
            // and that theme flickers. Station passes none, so glowing station chunks use the
            // glowing material but stay steady.
            if (chunks.Glow[i] && flickerTheme is { } theme && ThemeAmbience.Flickers(theme))
            {
                // A flickering glow changes its tint every frame, so it is drawn on its own.
                r.IsStatic = false;
                ThemeAmbience.Flicker(r, theme);
            }
        }
    }

    private static void BuildPlayPoint(SceneObject root)
    {
        var point = root.AddComponent<PlayPoint>();
        // All nine stations are created switched off and share the root's origin, so none shows
        // until other code activates the one that fits the theme.
        point.forestMesh = Station(root, DecorationGroup.Forest);
        point.desertMesh = Station(root, DecorationGroup.Desert);
        point.arcticMesh = Station(root, DecorationGroup.Arctic);
        point.swampMesh = Station(root, DecorationGroup.Swamp);
        point.beachMesh = Station(root, DecorationGroup.Beach);
        point.lavaMesh = Station(root, DecorationGroup.Lava);
        point.farmMesh = Station(root, DecorationGroup.Farm);
        point.spaceMesh = Station(root, DecorationGroup.Space);
        point.castleMesh = Station(root, DecorationGroup.Castle);

        point.launchPadMesh = Piece(root, "LaunchPad", ThemeAssets.LaunchPad.Value, PlayPointLayout.LaunchPadPosition);

        // Fallen targets never come to rest on the pad over the next knife.
        var stand = root.CreateChild("KnifeStand");
        // The sweeper is added before the zone because the zone's size is read from its radius and
        // height. Raising the centre by half the height makes the box start at the pad's position
        // and reach up by standHeight, instead of sinking halfway below it.
        stand.Transform.LocalPosition = PlayPointLayout.LaunchPadPosition;
        var sweeper = stand.AddComponent<KnifeStandSweeper>();
        var zone = stand.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(sweeper.standRadius * 2f, sweeper.standHeight, sweeper.standRadius * 2f);
        zone.Center = new Vector3(0f, sweeper.standHeight * 0.5f, 0f);

        // What a falling knife lands on: the deck and the ground around the station.
        var ground = root.CreateChild("Ground");
        ground.Tag = GroundTag;
        // The box is 1 high and its centre lies 0.5 below the deck, which puts its top face
        // exactly at DeckHeight. Changing the height means changing the 0.5 with it. Along Z it
        // runs from -24 to 16, because its centre is at -4.
        ground.Transform.LocalPosition = new Vector3(0f, PlayPointLayout.DeckHeight - 0.5f, -4f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 40f);
        ground.AddComponent<GroundLayer>();

        // Scenery that moving targets turn back at.
        var block = root.CreateChild("StationBlock");
        block.Tag = Target.EnvironmentTag;
        // The midpoint as position and the difference as size make the box span exactly from
        // StationBlockMin to StationBlockMax, provided each component of the minimum is the
        // smaller one.
        block.Transform.LocalPosition = (PlayPointLayout.StationBlockMin + PlayPointLayout.StationBlockMax) * 0.5f;
        block.AddComponent<BoxCollider>().Size = PlayPointLayout.StationBlockMax - PlayPointLayout.StationBlockMin;

        var pole = Piece(root, "FlagPole", ThemeAssets.FlagPole.Value, PlayPointLayout.FlagPolePosition);
        // The raise clip finds this child by the name "Flag" and ends at the height of
        // FlagAttachPoint, so a new name or resting place has to be changed in FlagRise too.
        var flag = pole.CreateChild("Flag");
        flag.Transform.LocalPosition = PlayPointPieces.FlagAttachPoint;
        var wave = flag.AddComponent<CameraFx.ClothWave>();
        point.flagWave = wave;
        var strips = ThemeAssets.FlagSegments.Value;
        var holder = flag.Transform;
        for (int i = 0; i < strips.Length; i++)
        {
            var strip = holder.SceneObject.CreateChild("Strip" + i);
            // Each strip is a child of the one before it, so the offsets add up: strip 0 sits at
            // the attach point, strip 1 one segment width out, strip 2 two. Turning one strip
            // carries all later ones along, which keeps the cloth joined. The spacing fits only
            // while the number of strips equals FlagSegments.
            strip.Transform.LocalPosition = new Vector3(i == 0 ? 0f : PlayPointPieces.FlagWidth / PlayPointPieces.FlagSegments, 0f, 0f);
            var renderer = strip.AddComponent<MeshRenderer>();
            renderer.Mesh = strips[i];
            // FlagMaterials is indexed by theme value; the forest flag is just the starting look,
            // and flagCloth and flagMaterials give the play point what it needs to change it.
            renderer.Material = ThemeAssets.FlagMaterials[(int)Theme.Forest];
            point.flagCloth.Add(renderer);
            wave.segments.Add(strip.Transform);
            holder = strip.Transform;
        }

        point.flagMaterials = ThemeAssets.FlagMaterials;
        point.flagPoleParent = pole;
        point.flagPoleAnimation = pole.AddComponent<ClipAnimation>();
        point.flagPoleAnimation.AddClip(FlagRise(), "Raise");
        // Fetched by the name it was added under on the line above, so both strings must stay the
        // same.
        point.flagPoleAnimation.Clip = point.flagPoleAnimation.GetClip("Raise");
        point.flagPoleAudio = SoundLibrary.Sfx(SoundNames.StageClear, 0.8f);

        var chest = root.CreateChild("ChestAndPresentSpawnPoint");
        // The spawn point and the visible ChestSpot piece below take the same position, so chests
        // and presents appear on the piece; move both together.
        chest.Transform.LocalPosition = PlayPointLayout.ChestSpotPosition;
        point.chestAndPresentSpawnPoint = chest.Transform;
        point.chestParentPrefab = Rewards.ChestTemplate.Template;
        point.presentParentPrefab = Rewards.PresentTemplate.Template;
        Piece(root, "ChestSpot", ThemeAssets.ChestSpot.Value, PlayPointLayout.ChestSpotPosition);

        point.CurtainsPrefab = Bonus.CurtainsTemplate.Template;
        point.respawnAudioClipData = SoundLibrary.Sfx(SoundNames.Continue);
        var respawn = root.CreateChild("Respawn");
        respawn.Transform.LocalPosition = new Vector3(0f, 1f, -2f);
        // With a rate of 0 and no looping, the single burst of 40 particles at time 0 is all the
        // effect emits, and it has to be started by a call because PlayOnAwake is off.
        point.respawnParticleSystem = respawn.AddComponent(new ParticleSystem
        {
            PlayOnAwake = false,
            Looping = false,
            Duration = 0.6f,
            RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, 40)],
            StartLifetime = new MinMaxFloat(0.6f, 1.1f),
            StartSpeed = new MinMaxFloat(2f, 5f),
            StartSize = new MinMaxFloat(0.15f, 0.35f),
            StartColor = MinMaxColor.Between(Color.FromHex("#7FE3FF"), Color.White),
            Shape = ParticleShape.Sphere(0.6f),
            SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f),
        });
        respawn.AddComponent<ParticleRenderer>().Material = ParticleLooks.Sparkle;

        var layout = MarkerLayouts.Standard;
        // Each call fills one of the play point's lists in the layout's order, so index i in a
        // list matches marker i of the layout and the object named with that number, such as
        // Middle0.
        AddMarkers(root, point.allSpawnPoints, layout.AllSpawnPoints, "Middle");
        AddMarkers(root, point.spawnPointsLeftExtended, layout.SpawnPointsLeftExtended, "Left");
        AddMarkers(root, point.spawnPointsRightExtended, layout.SpawnPointsRightExtended, "Right");
        AddMarkers(root, point.spacePointsCenter, layout.SpacePointsCenter, "SpaceMiddle");
        AddMarkers(root, point.spacePointsLeftExtended, layout.SpacePointsLeftExtended, "SpaceLeft");
        AddMarkers(root, point.spacePointsRightExtended, layout.SpacePointsRightExtended, "SpaceRight");
        AddMarkers(root, point.tutorialSpawnPoints, layout.TutorialSpawnPoints, "Tutorial");
    }

    /// <summary>The flag climbs the pole when a stage is cleared.</summary>
    private static AnimationClip FlagRise() => new("Raise", 0.8f, AnimationWrapMode.Once)
    {
        { "Flag", AnimatableProperties.LocalPositionY, AnimationCurve.Smooth(new(0f, 0.8f), new(0.6f, PlayPointPieces.FlagAttachPoint.Y + 0.15f), new(0.8f, PlayPointPieces.FlagAttachPoint.Y)) },
        { string.Empty, AnimatableProperties.LocalScaleY, AnimationCurve.Smooth(new(0f, 0.2f), new(0.25f, 1.08f), new(0.4f, 1f)) },
    };

    private static SceneObject Station(SceneObject root, DecorationGroup group)
    {
        var station = root.CreateChild("Station" + group);
        AddChunks(station, ThemeAssets.Station(group), isStatic: false);
        station.SetActive(false);
        return station;
    }

    /// <summary>
    /// The position is relative to the parent. The object is returned so that callers can hang more
    /// on it, as the flag pole does with its flag, whose own position is then measured from the
    /// pole.
    /// </summary>
    private static SceneObject Piece(SceneObject parent, string name, Mesh mesh, Vector3 position)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = position;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = ThemeAssets.Lit;
        return obj;
    }

    /// <summary>
    /// Appends to the group without clearing it, so a list that already held entries would no
    /// longer line up with the marker indices. An empty marker list adds nothing.
    /// </summary>
    private static void AddMarkers(SceneObject root, List<SceneObject> group, IReadOnlyList<Marker> markers, string name)
    {
        for (int i = 0; i < markers.Count; i++)
        {
            var marker = root.CreateChild(name + i);
            marker.Transform.LocalPosition = markers[i].Position;
            marker.Transform.LocalRotation = markers[i].Rotation;
            group.Add(marker);
        }
    }
}
