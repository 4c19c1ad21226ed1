/*
 * Checks which events the game reports for progression, app activation and attribution, and that
 * the service settings are well formed. Most tests put a MemoryEventLog into the host options,
 * drive a headless game through play or a director call, then filter the recorded events by
 * service and event name. The last test uses the JSON lines log instead and reads its file back
 * from disk. The directors and ServiceSettings.Current are reached through static members, so a
 * game has to exist before a test calls the directors.
 */
using Tozzlewick.Frame;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Services;
using Tozzlewick.Play;
using Tozzlewick.Services;
using Tozzlewick.Tests.Frame;
using Tozzlewick.Tests.Ui;

namespace Tozzlewick.Tests.Services;

public sealed class AnalyticsEventsTests
{
    /// <summary>
    /// Returns the log along with the game because the test reads it after the run. The caller owns
    /// the FlowGame and must dispose it.
    /// </summary>
    private static (FlowGame Flow, MemoryEventLog Events) Flow()
    {
        var events = new MemoryEventLog();
        return (FlowGame.Wrap(ReadyGame.Create(services: new GameHostOptions { Events = events })), events);
    }

    [Fact]
    public void ARunEndingAfterItsContinue_SendsOneStartAndOneCompleteWithTheFinalScore()
    {
        var (flow, events) = Flow();
        using var _ = flow;
        // The first miss leaves the run open for Continue, so it must not send a complete event.
        // Only the second miss, after the extra hit, ends the run.
        flow.StartScoreAndMissOut(7);
        MainDirector.Instance!.Continue();
        flow.Game.Step();
        PlayDirector.Instance!.AddScoreFromHit(5, System.Numerics.Vector3.Zero, false);
        flow.MissOut();

        // Start and complete share the event name "progression" and differ in their status field,
        // so the counts have to be taken by status.
        var starts = events.Named(LocalAnalytics.ServiceName, "progression").Where(e => e.Text("status") == "start").ToList();
        var completes = events.Named(LocalAnalytics.ServiceName, "progression").Where(e => e.Text("status") == "complete").ToList();
        Assert.Single(starts);
        Assert.Equal("game", starts[0].Text("progression"));
        // A start event carries no score field at all, which is different from a score of 0.
        Assert.Null(starts[0].Number("score"));
        Assert.Single(completes);
        Assert.Equal("game", completes[0].Text("progression"));
        Assert.Equal(PlayDirector.Instance.currentScore, completes[0].Number("score"));
    }

    [Fact]
    public void LeavingTheFirstLevel_SendsTheLevelEnteredAsTheValue()
    {
        var (flow, events) = Flow();
        using var _ = flow;
        // The stored level is 1 when the sequence completes, and the event must carry the level
        // being entered: 1 + 1 = 2.
        flow.Game.Store.SetInt("PlayerLevel", 1);
        PlayDirector.Instance!.PresentSequenceComplete();

        var level = Assert.Single(events.Named(LocalAppEvents.ServiceName, SocialNetworkDirector.LevelAchievedEvent));
        Assert.Equal(2, level.Number("valueToSum"));
    }

    /// <summary>
    /// The count covers the whole run, including the activation sent without any resume. Resuming
    /// at 0.5 s adds nothing and leaves 1; resuming at 1.5 s adds one and makes 2.
    /// </summary>
    [Theory]
    [InlineData(0.5, 1)]
    [InlineData(1.5, 2)]
    public void Resume_SendsAnActivation_OnlyAfterTheFirstSecond(double resumeAfter, int activations)
    {
        var events = new MemoryEventLog();
        using var game = new TestGame(servicesOnly: true, services: new GameHostOptions { Events = events });
        game.Host.StepSeconds(resumeAfter);
        game.Host.SetApplicationPaused(true);
        game.Host.SetApplicationPaused(false);

        Assert.Equal(activations, events.Named(LocalAppEvents.ServiceName, "activate_app").Count);
    }

    [Fact]
    public void Attribution_BeforeAnyConsentAnswer_IsOptedOutAndOnlyConnects()
    {
        var events = new MemoryEventLog();
        using var game = new TestGame(servicesOnly: true, services: new GameHostOptions { Events = events });
        game.Step(2);

        // The list keeps recording order, so the assertion also proves that the consent choice is
        // sent before the connection is made.
        var attribution = events.Records.Where(e => e.Service == LocalAttribution.ServiceName).Select(e => e.Name).ToList();
        Assert.Equal(["opt_out", "connect"], attribution);
        Assert.Equal("no", events.Named(LocalAttribution.ServiceName, "connect")[0].Text("optedIn"));
        Assert.False(AttributionAnalytics.Service.IsOptedIn);
    }

    [Theory]
    [InlineData(true, "opt_in", "yes")]
    [InlineData(false, "opt_out", "no")]
    public void Attribution_FollowsTheStoredAnswerAtStart_AndEveryChoice(bool accepted, string choice, string optedIn)
    {
        var events = new MemoryEventLog();
        var store = new Platform.Storage.MemoryStore();
        // The answer must be in the store before the game is built, because the first choice and
        // connect pair comes from what startup reads.
        store.SetInt(ConsentAnswer.Key, accepted ? 1 : 0);
        using var game = new TestGame(store, servicesOnly: true, services: new GameHostOptions { Events = events });
        game.Step(2);
        // Switching away and back makes each call a real change. With accepted true the choices
        // run opt_in, opt_out, opt_in, and each is followed by its own connect, giving six events.
        AttributionAnalytics.SetGDPR(!accepted);
        AttributionAnalytics.SetGDPR(accepted);

        var names = events.Records.Where(e => e.Service == LocalAttribution.ServiceName).Select(e => e.Name).ToList();
        string other = accepted ? "opt_out" : "opt_in";
        Assert.Equal([choice, "connect", other, "connect", choice, "connect"], names);
        // Index ^1 takes the last connect, the one that reflects the final choice.
        Assert.Equal(optedIn, events.Named(LocalAttribution.ServiceName, "connect")[^1].Text("optedIn"));
    }

    [Fact]
    public void Keys_AreNeverWritten_ToTheLogOrTheEventFile()
    {
        var events = new MemoryEventLog();
        using var game = new TestGame(servicesOnly: true, services: new GameHostOptions { Events = events });
        game.Step(3);
        AttributionAnalytics.SetGDPR(true);
        SocialNetworkDirector.LogLevelAchieved(3);

        var settings = ServiceSettings.Current;
        string[] secrets = [settings.AttributionApiKey, settings.AdMediationAppKeyAndroid, settings.AdMediationAppKeyIos];
        // Events are rendered to the text of a JSON line first, so the search covers their field
        // values as well as their names. The game's own log entries are searched with them.
        var lines = events.Records.Select(JsonLinesEventLog.Line).Concat(game.Log.Entries.Select(e => e.Text)).ToList();
        // Without this check the loop below would pass on an empty list and prove nothing.
        Assert.NotEmpty(lines);
        foreach (var secret in secrets)
        {
            Assert.DoesNotContain(lines, line => line.Contains(secret, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Problems returns the names of settings with a wrong form, so an empty result means that all
    /// the checked ones passed.
    /// </summary>
    [Fact]
    public void ServiceSettings_OfTheGame_AreAllOfTheirServicesForms() => Assert.Empty(ServiceSettings.Current.Problems());

    [Theory]
    [InlineData("attributionApiKey", "tz9h4k5keh9h7h8vj4in4yw6sl6daz0c")]
    [InlineData("adMediationAppKeyAndroid", "4f0d3e6")]
    [InlineData("facebookUrl", "javascript:alert(1)")]
    [InlineData("achievementIds", "")]
    public void ServiceSettings_AValueOfTheWrongForm_IsNamed(string name, string value)
    {
        // The achievementIds case needs a JSON array, so it ignores the inline value and uses one
        // malformed entry, "TOOSHORT". The other cases are written as plain strings.
        var json = "{\"" + name + "\": " + (name == "achievementIds" ? "[\"TOOSHORT\"]" : "\"" + value + "\"") + "}";
        var problems = ServiceSettings.Parse(System.Text.Encoding.UTF8.GetBytes(json)).Problems();
        Assert.Contains(name, problems);
    }

    [Fact]
    public void EventFile_OfAHeadlessGame_HoldsEveryLineAfterDispose()
    {
        // A fresh GUID in the name keeps parallel or repeated runs from sharing a folder.
        var folder = Path.Combine(Path.GetTempPath(), "tozzlewick-ev-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new JsonLinesEventLog(folder, _ => { });
            // The block disposes the game before the file is read. The test relies on that, since
            // it promises complete lines only after Dispose.
            using (var game = new TestGame(servicesOnly: true, services: new GameHostOptions { Events = log }))
            {
                game.Step(2);
                EventAnalytics.ReportStartGame();
                EventAnalytics.ReportFinishGame(12);
            }

            var lines = File.ReadAllLines(log.FilePath);
            // Both fragments must be on the same line, which ties the score of 12 to the complete
            // event.
            Assert.Contains(lines, l => l.Contains("\"status\":\"complete\"", StringComparison.Ordinal) && l.Contains("\"score\":12", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.Contains("\"event\":\"activate_app\"", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
