using System.Collections;
using System.Numerics;
using Tozzlewick.Audio;
using Tozzlewick.CameraFx;
using Tozzlewick.Core;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Particles;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Play;

/// <summary>
/// The station the player stands at during one stage: themed decoration, launch pad, marker groups
/// for targets, the flag pole of a cleared stage, the chest spot and the bonus curtains.
/// </summary>
public sealed class PlayPoint : Component
{
    public const float FlagSideOffset = 4f;

    private static readonly WaitForSeconds FlagDelay = new(0.2f);
    private static readonly WaitForSeconds FlagShown = new(10f);

    public SceneObject? launchPadMesh;
    public SceneObject? helperMesh;
    public SceneObject? forestMesh;
    public SceneObject? desertMesh;
    public SceneObject? arcticMesh;
    public SceneObject? swampMesh;
    public SceneObject? beachMesh;
    public SceneObject? lavaMesh;
    public SceneObject? spaceMesh;
    public SceneObject? castleMesh;
    public SceneObject? farmMesh;
    public Template? chestParentPrefab;
    public Template? presentParentPrefab;
    public Transform? chestAndPresentSpawnPoint;
    public SceneObject? flagPoleParent;

    /// <summary>The renderers of the flag's cloth, dressed in the theme's flag when the play point is built.</summary>
    public List<MeshRenderer> flagCloth = new();

    /// <summary>Each theme's flag, by theme; an entry left empty keeps the cloth as it is.</summary>
    public Material?[] flagMaterials = [];
    public ClipAnimation? flagPoleAnimation;
    public AudioClipData? flagPoleAudio;
    public AudioClipData? respawnAudioClipData;
    public ParticleSystem? respawnParticleSystem;
    public Template? CurtainsPrefab;

    /// <summary>The curtains of the running bonus level.</summary>
    public Curtains? curtains;

    public List<SceneObject> allSpawnPoints = new();
    public List<SceneObject> spawnPointsLeftExtended = new();
    public List<SceneObject> spawnPointsRightExtended = new();
    public List<SceneObject> spacePointsCenter = new();
    public List<SceneObject> spacePointsLeftExtended = new();
    public List<SceneObject> spacePointsRightExtended = new();
    public List<SceneObject> tutorialSpawnPoints = new();

    /// <summary>The ripple of the flag's cloth.</summary>
    public ClothWave? flagWave;

    private SceneObject[] middleAsBuilt = [];
    private SceneObject[] leftAsBuilt = [];
    private SceneObject[] rightAsBuilt = [];

    public void BuildPlayPoint(Theme theme) => BuildPlayPoint(theme, Host.Random.Range(-360f, 360f));

    /// <summary>Builds the play point with its launch pad turned by <paramref name="launchPadTurn"/> degrees.</summary>
    public void BuildPlayPoint(Theme theme, float launchPadTurn)
    {
        middleAsBuilt = [.. allSpawnPoints];
        leftAsBuilt = [.. spawnPointsLeftExtended];
        rightAsBuilt = [.. spawnPointsRightExtended];
        SetAllActive(allSpawnPoints, false);
        SetAllActive(spawnPointsLeftExtended, false);
        SetAllActive(spawnPointsRightExtended, false);
        var decoration = DecorationFor(theme);
        decoration?.SetActive(true);

        var euler = Transform.EulerAnglesWorld;
        Transform.EulerAnglesWorld = new Vector3(0f, euler.Y, 0f);

        helperMesh?.SetActive(false);
        if (launchPadMesh is not null)
        {
            launchPadMesh.Transform.Rotate(new Vector3(0f, launchPadTurn, 0f));
        }

        flagPoleParent?.SetActive(false);
        DressFlag(theme);
    }

    /// <summary>What this play point has become during the run; see <see cref="Recall"/>.</summary>
    public PlayPointMemory Remember() => new(
        OrderOf(allSpawnPoints, middleAsBuilt),
        OrderOf(spawnPointsLeftExtended, leftAsBuilt),
        OrderOf(spawnPointsRightExtended, rightAsBuilt),
        flagPoleParent?.Transform.LocalPosition,
        flagWave?.Phase,
        respawnParticleSystem?.Seed);

    /// <summary>Makes a freshly built play point what an earlier one of the same level had become.</summary>
    public void Recall(PlayPointMemory memory)
    {
        ArgumentNullException.ThrowIfNull(memory);
        Reorder(allSpawnPoints, middleAsBuilt, memory.Middle);
        Reorder(spawnPointsLeftExtended, leftAsBuilt, memory.Left);
        Reorder(spawnPointsRightExtended, rightAsBuilt, memory.Right);
        if (flagPoleParent is not null && memory.FlagPolePosition is { } position)
        {
            flagPoleParent.Transform.LocalPosition = position;
        }

        if (flagWave is not null)
        {
            flagWave.Phase = memory.FlagPhase;
        }

        if (respawnParticleSystem is not null && memory.RespawnSeed is { } seed)
        {
            respawnParticleSystem.Seed = seed;
        }
    }

    private static int[] OrderOf(List<SceneObject> group, SceneObject[] asBuilt)
    {
        var order = new int[group.Count];
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = Array.IndexOf(asBuilt, group[i]);
        }

        return order;
    }

    private static void Reorder(List<SceneObject> group, SceneObject[] asBuilt, int[] order)
    {
        if (order.Length != asBuilt.Length)
        {
            return;
        }

        group.Clear();
        for (int i = 0; i < order.Length; i++)
        {
            group.Add(asBuilt[order[i]]);
        }
    }

    private void DressFlag(Theme theme)
    {
        int index = (int)theme;
        if (index < 0 || index >= flagMaterials.Length || flagMaterials[index] is not { } material)
        {
            return;
        }

        for (int i = 0; i < flagCloth.Count; i++)
        {
            flagCloth[i].Material = material;
        }
    }

    /// <summary>The decoration shown for a theme; the three space themes share one. Null outside the enumeration.</summary>
    public SceneObject? DecorationFor(Theme theme) => theme switch
    {
        Theme.Forest => forestMesh,
        Theme.Desert => desertMesh,
        Theme.Arctic => arcticMesh,
        Theme.Swamp => swampMesh,
        Theme.Beach => beachMesh,
        Theme.Lava => lavaMesh,
        Theme.Farm => farmMesh,
        Theme.Moon or Theme.Space or Theme.Mars => spaceMesh,
        Theme.Castle => castleMesh,
        _ => null,
    };

    public List<SceneObject> GetRandomSpawnPoints(int amount, bool inSpace) => Pick(allSpawnPoints, spacePointsCenter, amount, inSpace);

    public List<SceneObject> GetRandomSpawnPointsLeftExtended(int amount, bool inSpace) => Pick(spawnPointsLeftExtended, spacePointsLeftExtended, amount, inSpace);

    public List<SceneObject> GetRandomSpawnPointsRightExtended(int amount, bool inSpace) => Pick(spawnPointsRightExtended, spacePointsRightExtended, amount, inSpace);

    /// <summary>The flag sequence of a cleared stage; a side stage moves the pole to that side first.</summary>
    public void PlayPointCleared(int m_cameraLeftOrMiddleOrRight)
    {
        if (flagPoleParent is null)
        {
            return;
        }

        var local = flagPoleParent.Transform.LocalPosition;
        if (m_cameraLeftOrMiddleOrRight == 2)
        {
            flagPoleParent.Transform.LocalPosition = local with { X = FlagSideOffset };
        }
        else if (m_cameraLeftOrMiddleOrRight == 0)
        {
            flagPoleParent.Transform.LocalPosition = local with { X = -FlagSideOffset };
        }

        StartRoutine(FlagRoutine());
    }

    /// <summary>
    /// Has the chest, the present and the curtains made once off the main thread, so the first
    /// frame that shows one does not make its meshes.
    /// </summary>
    public void PrepareAhead()
    {
        chestParentPrefab?.PrepareAhead();
        presentParentPrefab?.PrepareAhead();
        CurtainsPrefab?.PrepareAhead();
    }

    /// <summary>The chest after a beaten boss, on the chest spot.</summary>
    public void SpawnChest()
    {
        Host.NoteFrame("chest made");
        var chest = SpawnAtChestSpot(chestParentPrefab, "chest")?.GetComponent<Chest>();
        if (chest is null)
        {
            // Without a chest the level would never end.
            PlayDirector.Instance?.ChestSequenceComplete();
            return;
        }

        chest.InitializeChest();
    }

    /// <summary>The present after the boss reward, on the chest spot: its gauge from <paramref name="m_startValue"/> steps up by <paramref name="m_add"/>.</summary>
    public void StartPresentSequence(int m_startValue, int m_add, bool m_doesUnlock, Template? m_projectilePrefab)
    {
        Host.NoteFrame("present made");
        var present = SpawnAtChestSpot(presentParentPrefab, "present")?.GetComponent<Present>();
        if (present is null)
        {
            // Without a present the level would never end.
            PlayDirector.Instance?.PresentSequenceComplete();
            return;
        }

        present.InitializePresent(m_startValue, m_add, m_doesUnlock, m_projectilePrefab);
    }

    /// <summary>The bonus level begins: its curtains are made at the play point, with no parent, and open.</summary>
    public void StartBonusLevel()
    {
        Host.NoteFrame("curtains made");
        if (CurtainsPrefab is null)
        {
            Host.Log.Warning("Play point " + Name + " has no curtains template; the bonus level plays without curtains.");
            return;
        }

        curtains = Host.Instantiate(CurtainsPrefab, Transform.Position, Transform.Rotation).GetComponent<Curtains>();
        curtains?.StartBonusLevel();
    }

    /// <summary>The bonus level's time is up: its curtains close (and go a little later).</summary>
    public void EndBonusLevel()
    {
        if (curtains is { IsAlive: true })
        {
            curtains.EndBonusLevel();
        }

        curtains = null;
    }

    /// <summary>The continue effect: respawn sound and particles.</summary>
    public void Continue()
    {
        AudioManager.Instance?.PlaySFX(respawnAudioClipData);
        respawnParticleSystem?.Play();
    }

    private SceneObject? SpawnAtChestSpot(Template? template, string what)
    {
        if (template is null)
        {
            Host.Log.Warning("Play point " + Name + " has no " + what + " template.");
            return null;
        }

        var spot = chestAndPresentSpawnPoint ?? Transform;
        var obj = Host.Instantiate(template, spot.Position, spot.Rotation, spot);
        obj.SetActive(true);
        return obj;
    }

    private IEnumerator FlagRoutine()
    {
        yield return FlagDelay;
        flagPoleParent!.SetActive(true);
        flagPoleAnimation?.Play();
        AudioManager.Instance?.PlaySFX(flagPoleAudio);
        yield return FlagShown;
        flagPoleParent.SetActive(false);
    }

    private List<SceneObject> Pick(List<SceneObject> group, List<SceneObject> spaceGroup, int amount, bool inSpace)
    {
        if (group.Count <= amount)
        {
            throw new InvalidOperationException(
                "Play point " + Name + " has " + group.Count + " markers in a group but " + (amount + 1) + " are needed for " + amount + " targets.");
        }

        group.Shuffle(Host.Random);
        var result = new List<SceneObject>();
        if (inSpace)
        {
            result.AddRange(spaceGroup);
        }

        // One more than asked, so every marker of the group has a chance to be used.
        for (int i = 0; i <= amount; i++)
        {
            result.Add(group[i]);
        }

        result.Shuffle(Host.Random);
        return result;
    }

    private static void SetAllActive(List<SceneObject> objects, bool active)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            objects[i].SetActive(active);
        }
    }
}
