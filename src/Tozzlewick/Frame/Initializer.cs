using Tozzlewick.Core;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Services;

namespace Tozzlewick.Frame;

/// <summary>
/// The start-up component of the play scene: counts the loads, creates the service objects,
/// applies the platform settings and the first-launch defaults, and counts launches.
/// </summary>
public sealed class Initializer : SingletonBehaviour<Initializer>
{
    public const int TargetFrameRate = 120;
    public const int ReviewPromptLaunch = 8;

    /// <summary>Service objects, created in order at every load; each removes itself when a copy already lives.</summary>
    public Template[] m_logicPrefabs = [];

    public static int PlayedRounds => Save.GetInt(SaveKeys.PlayedRounds, 0);

    public static int LaunchTime => Save.GetInt(SaveKeys.LaunchTime, 0);

    protected override void Awake()
    {
        // Counted before the duplicate check: every creation counts.
        Save.SetInt(SaveKeys.PlayedRounds, Save.Saturated(PlayedRounds, 1));
        if (!TryRegisterInstance())
        {
            return;
        }

        SavedRanges.RepairProgress();

        for (int i = 0; i < m_logicPrefabs.Length; i++)
        {
            Instantiate(m_logicPrefabs[i]);
        }

        AdManager.Initialize();
        Host.Time.TargetFrameRate = TargetFrameRate;

        Accessibility.Apply(Host);

        // The player's own pacing, when they picked one, wins over the default rate.
        if (Save.HasKey(DesktopKeys.FrameRate))
        {
            FrameRateSetting.Apply(Host.Time);
        }

        Host.Input.MultiTouchEnabled = false;
        if (Save.GetBool(SaveKeys.FirstLaunch, true))
        {
            Save.SetBool(SaveKeys.Haptics, true);
            Save.SetBool(SaveKeys.FirstLaunch, false);
        }

        int launches = Save.Saturated(LaunchTime, 1);
        Save.SetInt(SaveKeys.LaunchTime, launches);
        if (launches == ReviewPromptLaunch)
        {
            IOSReviewRequest.RequestReview();
        }
    }

    protected override void Start() => AnalyticsService.Initialize();
}
