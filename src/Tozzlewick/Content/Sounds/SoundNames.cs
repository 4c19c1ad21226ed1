/*
 * Holds the keys by which sound effects are rendered and looked up, matched case-sensitively by
 * ordinal comparison. SoundBank ties each constant to a recipe, and All, which SoundBank hands on
 * as its Names, decides what SoundLibrary turns into clips. A new effect therefore needs a
 * constant, a recipe and an entry in All. With no recipe, making the clips throws
 * KeyNotFoundException; with no entry in All, the effect is rendered but never becomes a clip, so
 * SoundLibrary.Clip throws for it.
 */
namespace Tozzlewick.Content.Sounds;

/// <summary>The stable names of the game's sound effects, as the audio side asks for them.</summary>
public static class SoundNames
{
    /// <summary>
    /// As with the other constants here, the compiler copies this value into each assembly that
    /// uses it, so changing the text means rebuilding those assemblies too.
    /// </summary>
    public const string Hop = "hop";
    public const string Throw = "throw";
    public const string StickWood = "stick_wood";
    public const string StickGolden = "stick_golden";
    public const string Bounce = "bounce";
    public const string Miss = "miss";
    public const string Break = "break";
    public const string TargetDestroy = "target_destroy";
    public const string GoldenChime = "golden_chime";
    public const string Coin = "coin";
    public const string CoinsBurst = "coins_burst";
    public const string FeverStart = "fever_start";
    public const string FeverLoop = "fever_loop";
    public const string FeverEnd = "fever_end";
    public const string BossHit = "boss_hit";
    public const string BossDeath = "boss_death";
    public const string Explosion = "explosion";
    public const string Fanfare = "fanfare";
    public const string ChestOpen = "chest_open";
    public const string PresentOpen = "present_open";
    public const string KnifeUnlock = "knife_unlock";
    public const string ButtonClick = "button_click";
    public const string Toggle = "toggle";
    public const string PopupOpen = "popup_open";
    public const string PopupClose = "popup_close";
    public const string CountdownTick = "countdown_tick";
    public const string CountdownLast = "countdown_last";
    public const string TimeUp = "time_up";
    public const string LevelComplete = "level_complete";
    public const string StageClear = "stage_clear";
    public const string GameOver = "game_over";
    public const string Continue = "continue";
    public const string Curtains = "curtains";

    /// <summary>Every name, once. <see cref="FeverLoop"/> is the one sound meant to repeat.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        Hop, Throw, StickWood, StickGolden, Bounce, Miss, Break, TargetDestroy, GoldenChime, Coin,
        CoinsBurst, FeverStart, FeverLoop, FeverEnd, BossHit, BossDeath, Explosion, Fanfare,
        ChestOpen, PresentOpen, KnifeUnlock, ButtonClick, Toggle, PopupOpen, PopupClose,
        CountdownTick, CountdownLast, TimeUp, LevelComplete, StageClear, GameOver, Continue, Curtains,
    ];
}
