using Tozzlewick.Core;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Ui;

/// <summary>
/// The round's progress display: "LEVEL n" over a row of stage points that light up stage by stage
/// (the boss caption takes their place on the boss stage) and the miss crosses. Slides away and
/// back through its animator's "HideProgressUI" and "ShowProgressUI".
/// </summary>
public sealed class ProgressUI : SingletonBehaviour<ProgressUI>
{
    public const int PointCount = 6;
    public const int CrossCount = 6;
    public const string HideTrigger = "HideProgressUI";
    public const string ShowTrigger = "ShowProgressUI";

    public Text? levelText;

    public Color progressPointLocked = Color.FromHex("#2B335080");

    public Color progressPointUnLocked = Color.FromHex("#FFC93C");

    /// <summary>The stage points, each with its tinted image among its descendants (the one named "Fill" if there is one).</summary>
    public SceneObject?[] progressPoints = new SceneObject?[PointCount];

    public Animator? animator;

    public SceneObject? levelTextParent;

    public SceneObject? pointsParent;

    /// <summary>The whole display.</summary>
    public SceneObject? parent;

    public SceneObject? bossParent;

    public Text? bossName;

    public SceneObject? MissesParent;

    public SceneObject? CurrentScoreParent;

    public SceneObject? missCross1;

    public SceneObject? missCross2;

    public SceneObject? missCross3;

    public SceneObject? missCross4;

    public SceneObject? missCross5;

    public SceneObject? missCross6;

    /// <summary>The fourth and fifth miss slots, shown when the scene is prepared.</summary>
    public SceneObject? miss4;

    public SceneObject? miss5;

    /// <summary>Index in <see cref="progressPoints"/> of the level's first stage point.</summary>
    public int stageOffset;

    private readonly Image?[] pointImages = new Image?[PointCount];
    private int shownLevel = int.MinValue;

    public int Level { get; private set; }

    /// <summary>The stage marked by the last <see cref="SetProgress"/>.</summary>
    public int Stage { get; private set; }

    /// <summary>The crosses shown: the last miss count from 1 to 6 told, 0 after a reset.</summary>
    public int Misses { get; private set; }

    public bool IsShown { get; private set; } = true;

    /// <summary>The boss caption's name, once a boss stage began.</summary>
    public string? BossName { get; private set; }

    /// <summary>Lays the points out for a level of <paramref name="stagesAmount"/> stages (6, 5 or 4; others leave the layout as it is).</summary>
    public void SetStagesAmount(int stagesAmount)
    {
        for (int i = 0; i < PointCount; i++)
        {
            progressPoints[i]?.SetActive(true);
        }

        switch (stagesAmount)
        {
            case 6:
                stageOffset = 0;
                break;
            case 5:
                progressPoints[0]?.SetActive(false);
                stageOffset = 1;
                break;
            case 4:
                progressPoints[0]?.SetActive(false);
                progressPoints[1]?.SetActive(false);
                stageOffset = 2;
                break;
        }

        TintAll(progressPointLocked);
        Tint(stageOffset, progressPointUnLocked);
    }

    /// <summary>Shows the level caption and marks <paramref name="stageIndicator"/> (1-based) reached; the first argument is not used.</summary>
    public void SetProgress(int stage, int level, int stageIndicator)
    {
        SetLevel(level);
        Stage = stageIndicator;
        if (stageIndicator == 1)
        {
            TintAll(progressPointLocked);
        }

        Tint(stageOffset + stageIndicator - 1, progressPointUnLocked);
        levelTextParent?.SetActive(true);
        pointsParent?.SetActive(true);
        MissesParent?.SetActive(true);
        CurrentScoreParent?.SetActive(true);
        parent?.SetActive(true);
        bossParent?.SetActive(false);
    }

    public void SetLevel(int level)
    {
        Level = level;
        if (level != shownLevel && levelText is not null)
        {
            shownLevel = level;
            levelText.Value = "LEVEL " + NumberStrings.Of(level);
        }
    }

    /// <summary>Shows the cross of miss <paramref name="misses"/> (1 to 6) and plays its pop; other counts change nothing.</summary>
    public void SetMisses(int misses)
    {
        if (misses < 1 || misses > CrossCount)
        {
            return;
        }

        Misses = misses;
        if (Cross(misses) is { } cross)
        {
            cross.SetActive(true);
            cross.GetComponent<ClipAnimation>()?.Play();
        }
    }

    public void ResetMisses()
    {
        Misses = 0;
        for (int i = 1; i <= CrossCount; i++)
        {
            if (Cross(i) is { } cross)
            {
                cross.GetComponent<ClipAnimation>()?.Stop();
                cross.SetActive(false);
            }
        }
    }

    /// <summary>The boss caption in place of the level caption and points.</summary>
    public void StartBossLevel(string bossName)
    {
        BossName = bossName;
        levelTextParent?.SetActive(false);
        pointsParent?.SetActive(false);
        bossParent?.SetActive(true);
        if (this.bossName is not null)
        {
            this.bossName.Value = bossName;
        }
    }

    public void StartBonusLevel() => HideProgressUI();

    public void EndBonusLevel() => ShowProgressUI();

    public void HideProgressUI()
    {
        IsShown = false;
        animator?.SetTrigger(HideTrigger);
    }

    public void ShowProgressUI()
    {
        IsShown = true;
        animator?.SetTrigger(ShowTrigger);
    }

    /// <summary>Whether stage point <paramref name="index"/> is laid out.</summary>
    public bool IsPointShown(int index) => progressPoints[index] is { IsAlive: true, ActiveSelf: true };

    /// <summary>Whether stage point <paramref name="index"/> carries the reached tint.</summary>
    public bool IsPointUnlocked(int index) => pointImages[index] is { } image && image.Color == progressPointUnLocked;

    /// <summary>Whether the cross of miss <paramref name="miss"/> (1 to 6) shows.</summary>
    public bool IsCrossShown(int miss) => Cross(miss) is { IsAlive: true, ActiveSelf: true };

    protected override void Awake()
    {
        if (!TryRegisterInstance())
        {
            return;
        }

        for (int i = 0; i < PointCount; i++)
        {
            pointImages[i] = progressPoints[i] is { } point ? PointImage(point) : null;
        }

        // Five misses end a stage, so five slots show from the start.
        miss4?.SetActive(true);
        miss5?.SetActive(true);
    }

    private static Image? PointImage(SceneObject point)
    {
        var images = new List<Image>();
        point.GetComponentsInChildren(images, includeInactive: true);
        for (int i = 0; i < images.Count; i++)
        {
            if (images[i].SceneObject.Name == "Fill")
            {
                return images[i];
            }
        }

        return images.Count > 0 ? images[0] : null;
    }

    private SceneObject? Cross(int miss) => miss switch
    {
        1 => missCross1,
        2 => missCross2,
        3 => missCross3,
        4 => missCross4,
        5 => missCross5,
        6 => missCross6,
        _ => null,
    };

    private void TintAll(Color color)
    {
        for (int i = 0; i < PointCount; i++)
        {
            Tint(i, color);
        }
    }

    private void Tint(int index, Color color)
    {
        if (index >= 0 && index < PointCount && pointImages[index] is { } image)
        {
            image.Color = color;
        }
    }
}
