using System.Collections;
using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Play;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Ui;

namespace Tozzlewick.Store;

/// <summary>
/// Decides when the daily reward shows: first on the fourth start of the play scene, then whenever
/// more than a day has passed since it last showed, checked at every start and every return from
/// the background, while some reward knife is still to be won.
/// </summary>
public sealed class DailyReward : SingletonBehaviour<DailyReward>
{
    public const int FirstRewardStart = 4;
    public const float StartCheckDelaySeconds = 0.2f;
    public const string FutureStampWarning = "The daily reward's time stamp lay more than a day ahead of the clock; it now reads as now.";

    private static readonly WaitForSeconds StartCheckDelay = new(StartCheckDelaySeconds);

    private readonly Action dailyRewardCheck;

    public DailyReward()
    {
        dailyRewardCheck = DailyRewardCheck;
    }

    /// <summary>The popup is due now.</summary>
    public static bool IsDue()
    {
        if (PlayDirector.Instance is not { } director || !director.hasUnlockableRewards())
        {
            return false;
        }

        // "At least", not "exactly": a fourth start that was skipped (a crash, a reset of the count) must not lose the first reward for good.
        bool firstReward = Initializer.PlayedRounds >= FirstRewardStart
            && !Save.HasKey(SaveKeys.DailyRewardTimeStamp)
            && !Save.GetBool(SaveKeys.HasShownRewards);
        return firstReward || TimeManager.SecondsSinceDailyReward > TimeManager.DayInSeconds;
    }

    /// <summary>Opens the popup if it is due. Touches are left as they are: only the start of the scene blocks them.</summary>
    public void DailyRewardCheck()
    {
        ForgetFutureStamp();
        if (IsDue())
        {
            ShowNow();
        }
    }

    /// <summary>Takes the stamp (the moment of showing) and opens the popup.</summary>
    public static void ShowNow()
    {
        TimeManager.SaveDailyRewardStamp();
        UI_DailyReward.Instance?.ShowDailyRewardPopup();
        Save.SetBool(SaveKeys.HasShownRewards, true);
    }

    protected override void OnEnable() => TimeManager.OnApplicationUnpaused += dailyRewardCheck;

    protected override void OnDisable() => TimeManager.OnApplicationUnpaused -= dailyRewardCheck;

    protected override void Start() => StartRoutine(StartOfSceneCheck());

    private IEnumerator StartOfSceneCheck()
    {
        SetTouches(false);
        Save.SetBool(SaveKeys.HasShownRewards, false);
        yield return StartCheckDelay;
        try
        {
            DailyRewardCheck();
        }
        finally
        {
            SetTouches(true);
        }
    }

    /// <summary>A clock once set forward and then back would block rewards for as long: a stamp over a day ahead reads as now.</summary>
    private void ForgetFutureStamp()
    {
        if (Save.HasKey(SaveKeys.DailyRewardTimeStamp) && TimeManager.SecondsSinceDailyReward < -TimeManager.DayInSeconds)
        {
            Host.Log.Warning(FutureStampWarning);
            TimeManager.SaveDailyRewardStamp();
        }
    }

    private static void SetTouches(bool enabled)
    {
        var raycaster = UI_Ingame.Instance?.GraphicRaycaster;
        if (raycaster is not null)
        {
            raycaster.Enabled = enabled;
        }
    }
}
