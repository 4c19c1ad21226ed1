/*
 * Checks what a game start writes to the store, applies to the host and keeps alive across
 * reloads. Every test builds its own TestGame, lets the start-up code run, then reads the store,
 * the log, the host or the static Instance members. Reload starts the scene again over the same
 * store, while the save file test opens a second game on the same folder to see what reached the
 * disk. The instances are static, so one game is disposed before the next is made.
 */
using Tozzlewick.Frame;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Storage;
using Tozzlewick.Services;

namespace Tozzlewick.Tests.Frame;

public sealed class StartUpTests
{
    [Fact]
    public void FirstStart_WritesTheStartUpKeys_SecondCountsOnAndKeepsHaptics()
    {
        using var game = new TestGame();
        game.Step(2);
        Assert.Equal(1, game.Store.GetInt("PlayedRounds"));
        Assert.Equal(1, game.Store.GetInt("Haptics"));
        Assert.Equal(0, game.Store.GetInt("FirstLaunch"));
        Assert.Equal(1, game.Store.GetInt("LaunchTime"));

        // Set to 0 against the start-up value of 1, so a later start that wrote the default again
        // would show.
        game.Store.SetInt("Haptics", 0);
        game.Reload();
        Assert.Equal(2, game.Store.GetInt("PlayedRounds"));
        Assert.Equal(2, game.Store.GetInt("LaunchTime"));
        Assert.Equal(0, game.Store.GetInt("Haptics"));
    }

    /// <summary>
    /// The start adds one before the check, so 7 becomes 8 and asks. 15 becomes 16 and does not,
    /// which rules out asking at every eighth launch.
    /// </summary>
    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    [InlineData(8, false)]
    [InlineData(15, false)]
    public void ReviewPrompt_AskedOnlyWhenLaunchTimeBecomesEight(int launchesBefore, bool asked)
    {
        var store = new MemoryStore();
        store.SetInt("LaunchTime", launchesBefore);
        using var game = new TestGame(store);
        game.Step();
        Assert.Equal(asked ? 1 : 0, game.Log.CountOf(IOSReviewRequest.NotPerformedMessage));
    }

    [Fact]
    public void StartUp_AppliesFrameRateAndSingleTouch()
    {
        using var game = new TestGame();
        Assert.Equal(120, game.Host.Time.TargetFrameRate);
        Assert.False(game.Host.Input.MultiTouchEnabled);
    }

    [Fact]
    public void DuplicateInitializer_CountsPlayedRoundsButRemovesItself()
    {
        using var game = new TestGame();
        game.Step();
        var first = Initializer.Instance;
        // The empty prefab list keeps the copy from bringing logic objects of its own, so only the
        // initializer itself is doubled.
        var duplicate = game.Host.Instantiate(new Template("Initializer", root => root.AddComponent<Initializer>().m_logicPrefabs = []));
        game.Step();
        // The duplicate still adds a played round, 1 to 2, but is gone before it can count as
        // another launch.
        Assert.Equal(2, game.Store.GetInt("PlayedRounds"));
        Assert.Equal(1, game.Store.GetInt("LaunchTime"));
        Assert.False(duplicate.IsAlive);
        Assert.Same(first, Initializer.Instance);
    }

    [Fact]
    public void Reload_KeptAliveServicesSurvive_AndTheirNewCopiesRemoveThemselves()
    {
        using var game = new TestGame();
        game.Step();
        var ads = AdManager.Instance;
        var back = AndroidBackButton.Instance;
        var director = MainDirector.Instance;
        Assert.NotNull(ads);

        game.Reload();
        game.Reload();

        Assert.Same(ads, AdManager.Instance);
        Assert.Same(back, AndroidBackButton.Instance);
        Assert.Single(game.FindAll<AdManager>());
        Assert.Single(game.FindAll<EventAnalytics>());
        // Unlike the services above, the director belongs to the scene: a reload destroys it and
        // Instance moves to the new one.
        Assert.NotSame(director, MainDirector.Instance);
        Assert.NotNull(MainDirector.Instance);
        Assert.False(director!.IsAlive);
    }

    [Fact]
    public void CorruptSaveFile_StartsAsFirstLaunch_KeepsTheFileAside()
    {
        using var folder = new TempFolder();
        // Written before the store opens the folder, so the very first load meets content it
        // cannot read.
        File.WriteAllBytes(folder.File("save.json"), [0x7b, 0x22, 0x69, 0x6e, 0xff, 0x00]);
        var warnings = new List<string>();
        using (var game = new TestGame(new JsonFileStore(folder.Path, warnings.Add)))
        {
            game.Step(2);
            Assert.Equal(1, game.Store.GetInt("LaunchTime"));
        }

        Assert.Single(warnings);
        Assert.Single(Directory.GetFiles(folder.Path, "save.json.corrupt-*"));
        // Opened only after the first game is disposed. A count of 2 shows that the 1 was saved
        // and read back; another lost save would give 1 again.
        using var reopened = new TestGame(new JsonFileStore(folder.Path, warnings.Add));
        reopened.Step();
        Assert.Equal(2, reopened.Store.GetInt("LaunchTime"));
    }
}
