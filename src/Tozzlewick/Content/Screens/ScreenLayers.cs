namespace Tozzlewick.Content.Screens;

/// <summary>The draw order of the screen layers (higher on top).</summary>
public static class ScreenLayers
{
    /// <summary>The game screen's touch area, HUD, floating texts, tutorial hint and the round's popups.</summary>
    public const int Ingame = 10;

    /// <summary>The coin reward screen: over the round, under the coin counter it pays into.</summary>
    public const int CoinReward = 12;

    /// <summary>Score, best score and the coin counter: seen over the round's popups and the reward screen.</summary>
    public const int ScoreAndCoins = 14;

    /// <summary>Quit, notices, ad results and the equip prompt: over everything of the round.</summary>
    public const int Generic = 30;

    /// <summary>The daily reward.</summary>
    public const int DailyReward = 35;

    /// <summary>The local rewarded "video": over every screen while it plays.</summary>
    public const int Video = 40;
}
