using System.Collections;
using Tozzlewick.Audio;
using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Play;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Store;

/// <summary>
/// The week of daily rewards: the days already collected show lit, today's lights up a second after
/// opening with a burst, and a second later the close button comes, which hands 100 coins to the
/// coin reward screen. The seventh day also gives the first reward knife still to be won.
/// </summary>
public sealed class Popup_DailyReward : Popup
{
    public const int Days = 7;
    public const int Coins = 100;
    public const string DayOutOfRangeWarning = "The stored daily reward day was outside 0 to 6 and reads as 0: ";

    private static readonly WaitForSeconds OneSecond = new(1f);

    public RewardButton[] rewardButtons = [];

    /// <summary>Carries the burst of the day that lights up; moved onto that day's button.</summary>
    public SceneObject? particleSystemParent;

    public AudioClipData? unlockAudioClip;

    public SceneObject? Button_Close;

    public int _day;

    private readonly Action backKey;

    public Popup_DailyReward()
    {
        backKey = OnBackKey;
    }

    /// <summary>This showing is the seventh day.</summary>
    public bool IsKnifeDay { get; private set; }

    /// <summary>The knife won this seventh day, or null.</summary>
    public string? KnifeWon { get; private set; }

    public override void Open()
    {
        if (!ReadyToOpen)
        {
            return;
        }

        base.Open();

        // Over the layer's own close-the-top: the back key closes this popup only as its close button would.
        AndroidBackButton.SetCallback(backKey);
        int stored = Save.GetInt(SaveKeys.DailyRewardDay);
        if (stored is < 0 or > Days - 1)
        {
            Host.Log.Warning(DayOutOfRangeWarning + stored.ToString(System.Globalization.CultureInfo.InvariantCulture));
            stored = 0;
        }

        _day = stored + 1;
        Save.SetInt(SaveKeys.DailyRewardDay, _day);
        IsKnifeDay = _day >= Days;
        if (IsKnifeDay)
        {
            Save.SetInt(SaveKeys.DailyRewardDay, 0);
        }

        Button_Close?.SetActive(false);
        for (int i = 0; i <= _day - 2 && i < rewardButtons.Length; i++)
        {
            rewardButtons[i].Unlock();
        }

        KnifeWon = null;
        var knife = FirstLockedRewardKnife();
        if (knife is not null)
        {
            if (IsKnifeDay)
            {
                Save.SetInt(knife.Name, KnifeState.Owned);
                KnifeWon = knife.Name;
            }

            if (rewardButtons.Length >= Days)
            {
                rewardButtons[Days - 1].Initialize(KnifeMesh(knife));
            }
        }

        StartRoutine(UnlockRoutine(_day - 1));
    }

    public override void Close()
    {
        AndroidBackButton.RemoveCallback(backKey);
        base.Close();
    }

    public IEnumerator UnlockRoutine(int index)
    {
        yield return OneSecond;
        if (index >= 0 && index < rewardButtons.Length)
        {
            var button = rewardButtons[index];
            button.Unlock();
            PlayBurstOn(button);
        }

        AudioManager.Instance?.PlaySFX(unlockAudioClip);
        yield return OneSecond;
        Button_Close?.SetActive(true);
        PushNotifications.PromptNotifications();

        // Once the last reward knife is won no daily reward will ever come: no reminder of one.
        if (PlayDirector.Instance?.hasUnlockableRewards() == true)
        {
            PushNotifications.ScheduleDailyReward();
        }
    }

    /// <summary>The close button: the popup goes and the day's coins come on the coin reward screen (queued behind one already showing).</summary>
    public void ButtonClose()
    {
        if (Button_Close is not { ActiveSelf: true } || m_popupManager is null || m_popupManager.PopupActing)
        {
            return;
        }

        m_popupManager.CloseTopPopup();
        CoinRewardUI.Instance?.ShowCoinRewardUI(RewardType.DailyReward, Coins);
    }

    private void OnBackKey()
    {
        if (Button_Close is { ActiveSelf: true })
        {
            ButtonClose();
        }
    }

    private void PlayBurstOn(RewardButton button)
    {
        if (particleSystemParent?.GetComponent<RectTransform>() is { } burst)
        {
            StoreHighlight.MoveOnto(burst, button.GetComponent<RectTransform>());
        }

        particleSystemParent?.GetComponentInChildren<ClipAnimation>()?.Play();
    }

    private static Template? FirstLockedRewardKnife()
    {
        var list = PlayDirector.Instance?.projectilesDataListRewards;
        if (list is null)
        {
            return null;
        }

        for (int i = 0; i < list.Count; i++)
        {
            if (Save.GetInt(list[i].Name) == KnifeState.Locked)
            {
                return list[i];
            }
        }

        return null;
    }

    private static Mesh? KnifeMesh(Template knife) =>
        KnifeShelf.Instance?.Get(knife)?.projectileMesh?.GetComponent<MeshRenderer>()?.Mesh;
}
