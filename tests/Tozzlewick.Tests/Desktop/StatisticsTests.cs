/*
 * Checks the play statistics against independent evidence: a bot's run counted from outside,
 * direct calls with known results, and the page that displays the figures. The figures live in the
 * game's store under DesktopKeys, beside the save's own keys, so tests can read them through
 * Statistics or plant them in the store before opening the page. Other tests pin the order and
 * uniqueness of those keys, on which the per-boss counts depend.
 */
using System.Numerics;
using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Play;
using Tozzlewick.Platform.Storage;
using Tozzlewick.Tests.Frame;
using Tozzlewick.Tests.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Desktop;

public sealed class StatisticsTests
{
    /// <summary>
    /// A bot plays whole runs while the test watches the game from outside, frame by frame: what it
    /// saw happen is what the statistics counted.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    public void BotRun_FiguresMatchWhatHappened(int seed)
    {
        var store = new MemoryStore();
        // The saved total starts at 12 while the statistic starts at nothing, so the two must
        // differ by exactly 12 at the end. This shows that the statistic counts throws rather than
        // copying the total.
        store.SetInt(SaveKeys.KnivesThrownTotal, 12);
        using var game = new TestGame(store, seed);
        game.Host.Input.AddSource(new AutoplayInput(seed));

        int hits = 0, bestStreak = 0, feverRuns = 0, highestLevel = 0;
        int[] bosses = new int[DesktopKeys.BossesBeaten.Count];
        double inRuns = 0;
        bool wasFever = false, bossWasDefeated = false;
        int lastStreak = 0;
        for (int frame = 0; frame < 120 * 150; frame++)
        {
            game.Step();
            var player = PlayerDirector.Instance;
            var director = PlayDirector.Instance;
            // Frames without both directors are skipped, and the values remembered from the last
            // observed frame stay as they were.
            if (player is null || director is null)
            {
                continue;
            }

            // Only a rise in the streak counts as hits: going from 3 to 5 in one frame adds 2, and
            // a fall to 0 adds none. The next hit is then measured from 0.
            if (player.consecutiveHits > lastStreak)
            {
                hits += player.consecutiveHits - lastStreak;
            }

            lastStreak = player.consecutiveHits;
            bestStreak = Math.Max(bestStreak, lastStreak);
            // Counts the frame where fever begins, not each frame it lasts.
            if (player.isInFeverMode && !wasFever)
            {
                feverRuns++;
            }

            wasFever = player.isInFeverMode;
            // The pattern is also false when there is no boss. A defeated boss may stay for
            // several frames, so only the change from false to true is counted.
            bool defeated = director.currentBoss is { IsAlive: true, IsDefeated: true };
            if (defeated && !bossWasDefeated)
            {
                bosses[(int)director.CurrentLevel.levelTheme]++;
            }

            bossWasDefeated = defeated;
            // Keeps the highest level seen, whatever the store holds when the loop ends.
            highestLevel = Math.Max(highestLevel, game.Store.GetInt(SaveKeys.PlayerLevel));
            if (MainDirector.State != GameState.Prewarm)
            {
                inRuns += game.Host.Time.UnscaledDeltaTime;
            }
        }

        // Makes sure the run was long enough to be worth comparing; zero bosses on both sides
        // would agree as well.
        Assert.True(Statistics.BossesBeatenInAll() > 0, "the bot beat a boss");
        Assert.Equal(game.Store.GetInt(SaveKeys.KnivesThrownTotal) - 12, Statistics.Get(DesktopKeys.KnivesThrown));
        Assert.Equal(hits, Statistics.Get(DesktopKeys.Hits));
        Assert.Equal(bestStreak, Statistics.Get(DesktopKeys.BestStreak));
        Assert.Equal(feverRuns, Statistics.Get(DesktopKeys.FeverRuns));
        Assert.Equal(highestLevel, Statistics.Get(DesktopKeys.LevelsReached));
        Assert.Equal(ResourceManager.CreditedSinceStart, Statistics.Get(DesktopKeys.CoinsEarned));
        Assert.Equal(ResourceManager.DebitedSinceStart, Statistics.Get(DesktopKeys.CoinsSpent));
        for (int i = 0; i < bosses.Length; i++)
        {
            Assert.Equal(bosses[i], Statistics.Get(DesktopKeys.BossesBeaten[i]));
        }

        // The statistic holds whole seconds, so it may trail the summed frame times slightly: for
        // 100.4 seconds in runs, 99 and 100 both pass.
        Assert.InRange(Statistics.Get(DesktopKeys.SecondsPlayed), (int)inRuns - 1, (int)inRuns);
    }

    [Fact]
    public void HitsMissesAndStreaks_MakeTheAccuracyAndTheBestStreak()
    {
        using var game = ReadyGame.Create();
        var player = PlayerDirector.Instance!;
        var director = PlayDirector.Instance!;
        // Four throws against four hits and one miss: accuracy is (4 - 1) / 4 = 0.75, worked out
        // from throws and misses. Hits over throws would give 1, and hits over outcomes 0.8. The
        // miss splits the hits into streaks of 3 and 1, so the best is 3.
        for (int i = 0; i < 4; i++)
        {
            director.ProjectileShot();
        }

        player.TargetHit(Vector3.Zero, false, false);
        player.TargetHit(Vector3.Zero, false, false);
        player.TargetHit(Vector3.Zero, false, true);
        player.ProjectileMissed(false);
        player.TargetHit(Vector3.Zero, false, false);

        Assert.Equal(4, Statistics.Get(DesktopKeys.KnivesThrown));
        Assert.Equal(4, Statistics.Get(DesktopKeys.Hits));
        Assert.Equal(1, Statistics.Get(DesktopKeys.Misses));
        Assert.Equal(3, Statistics.Get(DesktopKeys.BestStreak));
        Assert.Equal(0.75f, Statistics.Accuracy());
    }

    [Fact]
    public void Wallet_CountsCoinsInAndOut_NotTheEmptyCalls()
    {
        using var game = ReadyGame.Create();
        // Getting the game ready may already have credited coins, so only the increase is checked.
        int earnedBefore = Statistics.Get(DesktopKeys.CoinsEarned);
        ResourceManager.AddCurrency(30);
        ResourceManager.AddCurrency(0);
        ResourceManager.DeductCurrency(12);
        // A price meant to be out of reach: the purchase must leave the spent figure at 12.
        ResourceManager.TryPurchase(1_000_000, null, null);

        Assert.Equal(earnedBefore + 30, Statistics.Get(DesktopKeys.CoinsEarned));
        Assert.Equal(12, Statistics.Get(DesktopKeys.CoinsSpent));
    }

    [Fact]
    public void TimePlayed_CountsRunsOnly_InWholeSeconds()
    {
        using var game = ReadyGame.Create();
        // Time before StartGame must not count. The 2.5 seconds after it give 2, since a started
        // second is not rounded up.
        game.Host.StepSeconds(3);
        Assert.Equal(0, Statistics.Get(DesktopKeys.SecondsPlayed));

        MainDirector.Instance!.StartGame();
        game.Host.StepSeconds(2.5);
        Assert.Equal(2, Statistics.Get(DesktopKeys.SecondsPlayed));
    }

    /// <summary>
    /// Boss counts are indexed by the theme's number, so the key list must follow the enum's order;
    /// otherwise a win would be stored under another theme.
    /// </summary>
    [Fact]
    public void BossKeys_FollowTheThemes()
    {
        var themes = Enum.GetNames<Theme>();
        Assert.Equal(themes.Length, DesktopKeys.BossesBeaten.Count);
        for (int i = 0; i < themes.Length; i++)
        {
            Assert.Equal("StatsBosses" + themes[i], DesktopKeys.BossesBeaten[i]);
        }

        // Statistics and save data share one store, so a common key would let one overwrite the
        // other.
        Assert.Empty(DesktopKeys.All.Intersect(SaveKeys.All));
        Assert.Equal(DesktopKeys.All.Count, DesktopKeys.All.Distinct().Count());
    }

    /// <summary>
    /// 3,725 seconds are 1 hour, 2 minutes and 5 seconds. Hours run on past 24 instead of turning
    /// into days, and a negative time shows as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00:00")]
    [InlineData(59, "0:00:59")]
    [InlineData(3_725, "1:02:05")]
    [InlineData(100 * 3600, "100:00:00")]
    [InlineData(-5, "0:00:00")]
    public void Duration_IsHoursMinutesSeconds(int seconds, string expected) => Assert.Equal(expected, Popup_Statistics.Duration(seconds));

    [Fact]
    public void Page_FromTheStartScreen_ShowsTheStoredFigures()
    {
        using var flow = FlowGame.Create();
        var store = flow.Game.Store;
        // Planted before the page opens. Accuracy is (1,234 - 234) / 1,234, about 0.810, shown as
        // 81 %; the boss total is 2 + 5 = 7.
        store.SetInt(DesktopKeys.KnivesThrown, 1234);
        store.SetInt(DesktopKeys.Misses, 234);
        store.SetInt(DesktopKeys.SecondsPlayed, 3_725);
        store.SetInt(DesktopKeys.BossesBeaten[(int)Theme.Lava], 2);
        store.SetInt(DesktopKeys.BossesBeaten[(int)Theme.Moon], 5);

        flow.Click(UI_Ingame.Instance!.UI_HUD!.statisticsButton!.GetComponent<Platform.Ui.RectTransform>()!);
        flow.StepSeconds(0.6);

        var page = Assert.IsType<Popup_Statistics>(FlowGame.Top);
        Assert.Equal("1,234", page.m_values[(int)StatisticsFigure.KnivesThrown]!.Value);
        Assert.Equal("81 %", page.m_values[(int)StatisticsFigure.Accuracy]!.Value);
        Assert.Equal("7", page.m_values[(int)StatisticsFigure.BossesBeaten]!.Value);
        Assert.Equal("1:02:05", page.m_values[(int)StatisticsFigure.TimePlayed]!.Value);
        Assert.Equal("5", page.m_bossValues[(int)Theme.Moon]!.Value);
        flow.Click(page, "ButtonBack");
        flow.StepSeconds(0.6);
        Assert.Null(FlowGame.Top);
    }
}
