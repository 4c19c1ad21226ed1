/*
 * Checks what a rewarded-video request does to its caller and to the running game: which callback
 * runs and how often, and what becomes of the time scale, sound, input and back key. Most tests
 * get a game from the Game helper in a chosen ads mode, make requests through AdCalls, which
 * counts the callbacks, and step frames until the video is over. AdManager and DevSettings.Current
 * are static, so each test sets up its own game and mode before its first request. Counts are
 * compared as (successes, failures) pairs, often again after extra frames to catch a late
 * callback.
 */
using Tozzlewick.Audio;
using Tozzlewick.Content;
using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Input;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Services;
using Tozzlewick.Platform.Storage;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Services;
using Tozzlewick.Tests.Frame;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Services;

/// <summary>The rewarded-video front with the local service, stepped on a headless host.</summary>
public sealed class AdManagerTests
{
    /// <summary>
    /// The mode is written after the first step, onto the settings that are current once the game
    /// has started, so a request belongs after this method returns.
    /// </summary>
    private static TestGame Game(AdsMode mode, IKeyValueStore? store = null, int seed = 1)
    {
        var game = new TestGame(store, seed, servicesOnly: true);
        game.Step();
        DevSettings.Current.AdsMode = mode;
        return game;
    }

    [Fact]
    public void GameGivenNoVideoService_WarnsOnce_FailsEveryRequestAtOnce_AndShowsNothing()
    {
        // The host is built by hand because its options must name no video service; the scene
        // needs only an Initializer holding the logic prefabs to bring up the rest.
        using var host = new GameHost(new GameHostOptions { Backend = new HeadlessBackend(), Store = new MemoryStore(), Seed = 1 });
        host.Scenes.Register(SceneController.IngameScene, h =>
            h.Instantiate(new Template("Initializer", root => root.AddComponent<Initializer>().m_logicPrefabs = PlayScene.LogicPrefabs)));
        host.Scenes.LoadNow(SceneController.IngameScene);
        host.Step(2);
        // The ad calls below are static and take no host, so this one is made current first.
        host.MakeCurrent();
        var calls = new AdCalls();

        calls.Request();
        calls.Request(Placement.DoubleScoreCoins);

        Assert.Null(AdManager.Service);
        // No frame is stepped after the two requests, so both failures must have arrived before
        // the calls returned.
        Assert.Equal((0, 2), (calls.Successes, calls.Failures));
        Assert.False(AdManager.IsShowingVideo);
        Assert.Equal(1f, host.Time.TimeScale);
        Assert.Equal(1, host.Log.CountOf(AdManager.NoServiceWarning));
        Assert.DoesNotContain(AdCalls.Sources(host), s => s.Mute);
    }

    /// <summary>
    /// TrueForAll is true for an empty list, but AdCalls.Sources asserts that there is at least one
    /// source, so this cannot pass on nothing. Sources on inactive objects count as well.
    /// </summary>
    private static bool AllMuted(TestGame game) => AdCalls.Sources(game).TrueForAll(s => s.Mute);

    [Fact]
    public void ShowRewardedAd_Ready_SucceedsOnceAfterTheCountdown_WithTheRoundStoodStill()
    {
        using var game = Game(AdsMode.Ready);
        var calls = new AdCalls();

        calls.Request();
        // Checked without a step in between: the video, the stopped clock and the muting must be
        // in place when the request returns.
        Assert.True(AdManager.IsShowingVideo);
        Assert.Equal(0f, game.Host.Time.TimeScale);
        Assert.True(AllMuted(game));

        // At 120 frames a second this ends five frames before the countdown does, so a reward
        // given early would show up here.
        game.Step((int)(LocalVideoOverlay.RewardSeconds * 120f) - 5);
        Assert.Equal((0, 0), (calls.Successes, calls.Failures));
        Assert.True(AdManager.IsShowingVideo);

        game.Step(AdCalls.WholeVideoFrames);
        Assert.Equal((1, 0), (calls.Successes, calls.Failures));
        Assert.False(AdManager.IsShowingVideo);
        Assert.Equal(1f, game.Host.Time.TimeScale);
        Assert.DoesNotContain(AdCalls.Sources(game), s => s.Mute);

        // Five more seconds of play show that the success callback is not run a second time.
        game.Step(600);
        Assert.Equal((1, 0), (calls.Successes, calls.Failures));
    }

    /// <summary>
    /// All four combinations are needed: simply unmuting everything after the video would pass only
    /// the first row. With effects muted and music on, every source is silent during the video, and
    /// afterwards the effects pool stays muted while the music plays.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void ShowRewardedAd_AfterTheVideo_EffectsAndMusicKeepTheirOwnSettings(bool effectsMuted, bool musicMuted)
    {
        var store = new MemoryStore();
        store.SetInt("AudioSFXMuted", effectsMuted ? 1 : 0);
        store.SetInt("AudioMusicMuted", musicMuted ? 1 : 0);
        using var game = Game(AdsMode.Ready, store);
        var calls = new AdCalls();

        calls.Request();
        Assert.True(AllMuted(game));
        AdCalls.RunOut(game);

        Assert.Equal(1, calls.Successes);
        var pool = AudioManager.Instance!.m_aSourcePool;
        Assert.All(pool, p => Assert.Equal(effectsMuted, p.ASource.Mute));
        Assert.Equal(musicMuted, MusicPlayer.Instance!.m_source.Mute);
    }

    [Fact]
    public void ShowRewardedAd_Unavailable_FailsBeforeReturning_AndLeavesNoSoundMuted()
    {
        using var game = Game(AdsMode.Unavailable);
        var calls = new AdCalls();

        calls.Request();

        Assert.Equal((0, 1), (calls.Successes, calls.Failures));
        Assert.False(AdManager.IsShowingVideo);
        Assert.DoesNotContain(AdCalls.Sources(game), s => s.Mute);
        // Steps past the length of a whole video, so a success arriving after the immediate
        // failure would be seen.
        game.Step(AdCalls.WholeVideoFrames);
        Assert.Equal((0, 1), (calls.Successes, calls.Failures));
    }

    // A slow-motion scale before the request: a watched video gives it back, a failed show resets it to 1.
    [Theory]
    [InlineData(AdsMode.Ready, 1, 0, 0.5f)]
    [InlineData(AdsMode.Fail, 0, 1, 1f)]
    [InlineData(AdsMode.Unavailable, 0, 1, 0.5f)]
    public void ShowRewardedAd_EachMode_RunsOneCallback_AndSetsTheTimeScale(AdsMode mode, int successes, int failures, float scaleAfter)
    {
        using var game = Game(mode);
        game.Host.Time.TimeScale = 0.5f;
        var calls = new AdCalls();

        calls.Request();
        AdCalls.RunOut(game);
        // RunOut returns at once when no video is showing, so these frames are what would reveal a
        // late or second callback.
        game.Step(AdCalls.WholeVideoFrames);

        Assert.Equal((successes, failures), (calls.Successes, calls.Failures));
        Assert.Equal(scaleAfter, game.Host.Time.TimeScale);
        Assert.DoesNotContain(AdCalls.Sources(game), s => s.Mute);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ShowRewardedAd_ClosedEarly_RunsNeither_AndTheNextRequestWorks(bool byBackKey)
    {
        using var game = Game(AdsMode.Ready);
        var input = new FakeInput(game);
        int backKeyCallbacks = 0;
        // Counts key presses that get past the overlay to the game's own back handler; closing a
        // video with Escape must leave this at zero.
        AndroidBackButton.SetCallback(() => backKeyCallbacks++);
        var early = new AdCalls();
        early.Request();

        // Re-enabled, the back key's handler ticks after the overlay: its order must not matter.
        var back = AndroidBackButton.Instance!.SceneObject;
        back.SetActive(false);
        game.Step();
        back.SetActive(true);
        // Two seconds into the video, which has to be less than RewardSeconds or the reward would
        // already be earned and this would not be an early close.
        game.Step(240);

        if (byBackKey)
        {
            input.PressKey(Key.Escape);
        }
        else
        {
            input.Tap(CloseButtonOnScreen(game));
        }

        Assert.False(AdManager.IsShowingVideo);
        Assert.Equal(0, backKeyCallbacks);
        Assert.True(AndroidBackButton.IsBackButtonAllowed);
        Assert.Equal(1f, game.Host.Time.TimeScale);
        Assert.DoesNotContain(AdCalls.Sources(game), s => s.Mute);
        game.Step(AdCalls.WholeVideoFrames);
        // Closing early is neither a success nor a failure, so a caller cannot count on one of its
        // callbacks running.
        Assert.Equal((0, 0), (early.Successes, early.Failures));

        var next = new AdCalls();
        next.Request();
        AdCalls.RunOut(game);
        Assert.Equal((1, 0), (next.Successes, next.Failures));
        // The finished second video must not run the callbacks left from the closed one.
        Assert.Equal((0, 0), (early.Successes, early.Failures));
    }

    /// <summary>
    /// A request made while a video is showing replaces the waiting pair of callbacks. The first
    /// caller is dropped without being told: it gets neither success nor failure, even after the
    /// second video has finished.
    /// </summary>
    [Fact]
    public void ShowRewardedAd_TwoRequestsInARow_OnlyTheSecondPairRuns()
    {
        using var game = Game(AdsMode.Ready);
        var first = new AdCalls();
        var second = new AdCalls();

        first.Request();
        game.Step(60);
        second.Request(Placement.DoubleScoreCoins);
        AdCalls.RunOut(game);
        game.Step(AdCalls.WholeVideoFrames);

        Assert.Equal((0, 0), (first.Successes, first.Failures));
        Assert.Equal((1, 0), (second.Successes, second.Failures));
    }

    [Theory]
    [InlineData(Placement.DefaultRewardedVideo)]
    [InlineData(Placement.Continue)]
    [InlineData(Placement.StoreCoins)]
    [InlineData(Placement.DoubleScoreCoins)]
    [InlineData(Placement.UpgradePerk)]
    public void ShowRewardedAd_AnyPlacement_IsSentAsTheDefault(Placement placement)
    {
        using var game = Game(AdsMode.Ready);

        new AdCalls().Request(placement);

        // Compared with a literal, so the name that reaches the service is pinned whichever
        // placement was asked for.
        Assert.Equal("DefaultRewardedVideo", AdCalls.Local.PlacementName);
    }

    [Theory]
    [InlineData(Placement.Continue)]
    [InlineData(Placement.UpgradePerk)]
    public void ShowRewardedAd_TheOverlayReadsAsAVideo_NeverAnInternalPlacementName(Placement placement)
    {
        using var game = Game(AdsMode.Ready);

        new AdCalls().Request(placement);
        game.Step();

        var overlay = game.Find<LocalVideoOverlay>()!;
        var texts = new List<Text>();
        overlay.SceneObject.GetComponentsInChildren(texts);
        Assert.Contains(texts, t => t.Value == LocalVideoOverlay.SponsorText && t.SceneObject.ActiveInHierarchy);
        foreach (var text in texts)
        {
            foreach (var name in Placements.Table)
            {
                // A substring test, so a placement name inside a longer sentence fails too.
                Assert.DoesNotContain(name, text.Value, StringComparison.Ordinal);
            }
        }
    }

    [Fact]
    public void ShowRewardedAd_WhileTheGameIsInTheBackground_TheVideoHoldsStill()
    {
        using var game = Game(AdsMode.Ready);
        var calls = new AdCalls();
        calls.Request();

        game.Host.SetApplicationPaused(true);
        // Twice the length of a whole video: a countdown that ran on in the background would have
        // finished and paid out by now.
        game.Step(AdCalls.WholeVideoFrames * 2);
        Assert.True(AdManager.IsShowingVideo);
        Assert.Equal(0, calls.Successes);

        game.Host.SetApplicationPaused(false);
        AdCalls.RunOut(game);
        Assert.Equal(1, calls.Successes);
    }

    [Fact]
    public void ShowRewardedAd_Random_IsTheSameForTheSameSeed()
    {
        // Each call starts a new game, so the sequence depends on the seed and not on draws made
        // by an earlier game.
        List<string> Outcomes(int seed)
        {
            using var game = Game(AdsMode.Random, seed: seed);
            var outcomes = new List<string>();
            for (int i = 0; i < 12; i++)
            {
                var calls = new AdCalls();
                calls.Request();
                // Read before any stepping, to tell a request refused on the spot from one that
                // ends later. A refusal is recorded as "at once 0/1" and a watched video as "later
                // 1/0".
                string when = calls.Failures > 0 ? "at once" : "later";
                AdCalls.RunOut(game);
                outcomes.Add(when + " " + calls.Successes + "/" + calls.Failures);
            }

            return outcomes;
        }

        var first = Outcomes(7);
        Assert.Equal(first, Outcomes(7));
        // Without this, a mode that gave the same outcome each time would pass the comparison
        // above.
        Assert.True(first.Distinct().Count() > 1, "random mode gives more than one outcome: " + string.Join(", ", first));
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, false, false)]
    [InlineData(2, false, false)]
    [InlineData(2, true, true)]
    public void OnGDPRResult_AppliedOnlyOnTheFirstStart_OrWhenOpenedFromTheSettings(int launchesBefore, bool fromSettings, bool applied)
    {
        var store = new MemoryStore();
        store.SetInt("LaunchTime", launchesBefore);
        using var game = Game(AdsMode.Ready, store);
        AdManager.GDPROpenedThroughSettings = fromSettings;

        var attribution = (LocalAttribution)AttributionAnalytics.Service;
        // Connections are compared as a difference, since start-up may have made some already.
        int connections = attribution.Connections;

        AdManager.OnGDPRResult(new OnGDPRResultArgs(true));
        // Sampled between the two results, because the refusal that follows clears the opt-in
        // again.
        bool optedIn = attribution.IsOptedIn;
        AdManager.OnGDPRResult(new OnGDPRResultArgs(false));

        Assert.Equal(applied, game.Log.Contains(LocalRewardedVideo.ConsentGivenMessage));
        Assert.Equal(applied, game.Log.Contains(LocalRewardedVideo.ConsentRefusedMessage));
        Assert.Equal(applied, optedIn);
        Assert.False(attribution.IsOptedIn);
        // Each applied result adds one connection, so giving and then refusing consent adds two;
        // ignored results add none.
        Assert.Equal(connections + (applied ? 2 : 0), attribution.Connections);
    }

    [Fact]
    public void Initialize_AtEverySceneLoad_StartsTheServiceOnce()
    {
        using var game = Game(AdsMode.Ready);

        // Two reloads and one direct call repeat the initialisation, yet the started message must
        // be logged only once.
        game.Reload();
        game.Reload();
        AdManager.Initialize();

        Assert.Equal(1, game.Log.CountOf(LocalRewardedVideo.StartedMessage));
        Assert.True(AdCalls.Local.IsRewardedVideoAvailable);
    }

    [Fact]
    public void Tap_WhileAVideoPlays_DoesNotReachTheGame()
    {
        using var game = ReadyGame.Create();
        // This game does not come from the Game helper, so the mode has to be set here before the
        // request.
        DevSettings.Current.AdsMode = AdsMode.Ready;
        var input = new FakeInput(game);
        new AdCalls().Request();

        input.Tap(new System.Numerics.Vector2(270f, 600f));
        input.PressKey(Key.Space);

        // Still being in Prewarm shows that neither the tap nor the Space key started a round
        // behind the video.
        Assert.Equal(GameState.Prewarm, MainDirector.State);
    }

    [Fact]
    public void Update_WhileAVideoPlays_AllocatesNothing()
    {
        using var game = Game(AdsMode.Ready);
        new AdCalls().Request();
        // Lets one-time allocations from opening the video and running its first frames happen
        // before the measurement, which covers steady playback only.
        game.Step(10);

        long bytes = Allocations.Measure(() => game.Step(60));

        Assert.Equal(0, bytes);
    }

    private static System.Numerics.Vector2 CloseButtonOnScreen(TestGame game)
    {
        var canvas = game.Find<LocalVideoOverlay>()!.GetComponent<Tozzlewick.Platform.Ui.Canvas>()!;
        // The offset is taken from the canvas corner at x = Size.X, y = 0, then converted to
        // screen coordinates, so the tap follows the button if the canvas size changes.
        return canvas.CanvasToScreen(new System.Numerics.Vector2(canvas.Size.X, 0f) + Tozzlewick.Content.Screens.VideoOverlayScreen.CloseOffset);
    }
}
