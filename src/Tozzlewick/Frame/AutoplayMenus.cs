using System.Numerics;
using Tozzlewick.Platform.Services;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Services;
using Tozzlewick.Ui;

namespace Tozzlewick.Frame;

/// <summary>
/// The bot's hands on the screens between throws: it answers whatever screen stands in the way as
/// a person would, by clicking its buttons after a moment's look. Choices a player makes (take the
/// continue video, double a reward, equip a new knife) are seeded coin flips, one per screen shown.
/// On the start screen it first runs its errands in the store and the perks (<see cref="Shopper"/>).
/// </summary>
public sealed class AutoplayMenus
{
    /// <summary>How long the bot looks at a screen before it clicks, in real seconds.</summary>
    public const double LookSeconds = 0.6;

    private readonly RandomSource choices;
    private readonly List<Play.UI_PerkDisplay> perkRows = new();
    private object? lookingAt;
    private double lookingSince;
    private bool wantsExtra;
    private bool decided;

    public AutoplayMenus(int seed)
    {
        choices = new RandomSource(seed);

        // Its own seeded flips, so shopping leaves the bot's other choices as they were.
        Shopper = new AutoplayShopper(new RandomSource(unchecked(seed * 31 + 7)));
    }

    /// <summary>The bot's errands in the store and the perks.</summary>
    public AutoplayShopper Shopper { get; }

    /// <summary>
    /// The button the bot clicks now, or null. True when a screen is in the way (even while the bot
    /// is still looking at it), so the game behind it gets no taps.
    /// </summary>
    public bool TryChoose(double unscaledTime, out Button? click)
    {
        click = null;
        if (AdManager.IsShowingVideo)
        {
            return true;
        }

        object? screen = ScreenInTheWay(out var primary, out var extra) ?? Shopper.StartScreenErrand();
        if (screen is null)
        {
            lookingAt = null;
            click = Shopper.PauseForErrand(unscaledTime);
            return click is not null;
        }

        if (!ReferenceEquals(screen, lookingAt))
        {
            lookingAt = screen;
            lookingSince = unscaledTime;
            decided = false;
        }

        // The choice is made once per screen shown, when its optional button is first seen (the
        // reward screen shows its buttons only after its opening).
        if (!decided && extra is not null)
        {
            decided = true;
            wantsExtra = choices.Value < 0.5f;
        }

        if (unscaledTime - lookingSince < LookSeconds)
        {
            return true;
        }

        click = screen switch
        {
            Store.Popup_Store store => Shopper.InStore(store),
            Play.Popup_Perks perks => Shopper.InPerks(perks, perkRows),
            UI_HUD hud => Shopper.OnStartScreen(hud),
            _ => wantsExtra && extra is not null && extra.IsInteractable() ? extra : primary,
        };
        if (screen is Store.Popup_DailyReward && click is not null)
        {
            Shopper.DailyRewardsCollected++;
        }
        if (click is not null && !click.IsInteractable())
        {
            click = null;
        }

        // A screen that stays after a click is looked at afresh before the next one.
        lookingSince = unscaledTime;
        wantsExtra = false;
        return true;
    }

    /// <summary>The front screen that waits for an answer, its main button and the optional one.</summary>
    private static object? ScreenInTheWay(out Button? primary, out Button? extra)
    {
        primary = null;
        extra = null;
        if (Store.UI_DailyReward.Instance is { } daily && TopShown(daily.PopupManager) is Store.Popup_DailyReward week)
        {
            // The collect button comes two seconds in; until then the bot waits.
            primary = week.Button_Close is { ActiveInHierarchy: true } close ? close.GetComponent<Button>() : null;
            return week;
        }

        if (UI_Generic.Instance is { } generic)
        {
            if (TopShown(generic.PopupManager) is { } notice)
            {
                primary = notice.m_primaryButton;
                return notice;
            }

            if (generic.equipParent is { IsAlive: true, ActiveInHierarchy: true } prompt)
            {
                primary = ButtonNamed(prompt, "Button_NoThanks");
                extra = ButtonNamed(prompt, "Button_Equip");
                return prompt;
            }
        }

        if (CoinRewardUI.Instance is { IsShown: true } reward)
        {
            if (reward.Button_Collect is not { ActiveInHierarchy: true })
            {
                return reward;
            }

            primary = reward.Button_Collect.GetComponent<Button>();
            extra = reward.Button_Multiply?.GetComponent<Button>();
            return reward;
        }

        if (UI_Ingame.Instance is { } ingame && TopShown(ingame.PopupManager) is { } popup)
        {
            switch (popup)
            {
                case Popup_Continue offer:
                    // The refusal comes a second after the offer: until then the bot waits.
                    primary = offer.m_buttonNoThanks is { ActiveInHierarchy: true } no ? no.GetComponentInChildren<Button>() : null;
                    extra = offer.m_primaryButton;
                    break;
                case Popup_LevelEnd end:
                    primary = end.m_primaryButton;
                    extra = end.m_buttonDouble;
                    break;
                default:
                    primary = popup.m_primaryButton;
                    break;
            }

            return popup;
        }

        return null;
    }

    private static Popup? TopShown(PopupManager? manager)
    {
        if (manager is null || manager.Popups.Count == 0)
        {
            return null;
        }

        var top = manager.Popups.Peek();
        return top.m_animator is { SceneObject.ActiveInHierarchy: true } ? top : null;
    }

    private static Button? ButtonNamed(Platform.Scenes.SceneObject root, string name) =>
        root.Transform.Find(name)?.SceneObject.GetComponent<Button>();

    /// <summary>Where on the window a click lands on the button: the middle of its rectangle.</summary>
    public static Vector2 ScreenPositionOf(Button button)
    {
        var rect = button.GetComponent<RectTransform>()!.Rect;
        var canvas = button.SceneObject.GetComponentInParent<Canvas>()!;
        return canvas.CanvasToScreen(rect.Center);
    }
}
