using Tozzlewick.Frame;
using Tozzlewick.Play;
using Tozzlewick.Platform.Storage;
using Tozzlewick.Tests.CameraFx;

namespace Tozzlewick.Tests.Play;

/// <summary>
/// The bot's taps in a real window, through the same input a person uses: its first knife sticks
/// in a target of the first stage. The picture is saved as artifacts/screenshots/bot-throw-hit.png
/// for a person to look at.
/// </summary>
[Collection(GameWindowCollection.Name)]
public sealed class BotThrowWindowTests
{
    private const double PhotoAt = 1.0;

    [SkippableFact]
    public void FirstThrow_BotInAWindow_SticksInATargetAndCountsTheHit()
    {
        var store = new MemoryStore();
        store.SetInt("TutorialCompleted", 1);
        store.SetInt("PlayerLevel", 2);
        store.SetInt("LevelInRotation", 1);
        store.SetInt("Rank", 2);
        using var game = GameWindow.Open("bot-throw-hit.png", PhotoAt, store);
        game.RunUntil(0.1);
        var bot = new AutoplayInput(1);
        game.Host.Input.AddSource(bot);

        ProjectileDirector? thrown = null;
        while (game.Host.Time.UnscaledTime < PhotoAt - 0.1 && thrown is not { hasCollided: true })
        {
            game.Host.RunFrame();
            var current = PlayerDirector.Instance!.currentProjectile;
            if (thrown is null && current is { IsAlive: true } && current.GetComponent<ProjectileDirector>() is { hasShot: true } knife)
            {
                thrown = knife;
            }
        }

        // One throw is the subject: the bot stops tapping once it has landed.
        game.Host.Input.RemoveSource(bot);
        Assert.NotNull(thrown);
        Assert.True(thrown.hasCollided, "the bot's knife had not landed by " + (PhotoAt - 0.1) + " s");
        game.RunUntil(PhotoAt + 0.05);

        Assert.False(thrown.missed);
        Assert.True(thrown.projectileRigidbody!.IsKinematic);
        var holder = thrown.Transform.Parent;
        Assert.NotNull(holder);
        var target = holder.SceneObject.GetComponentInParent<Target>();
        Assert.NotNull(target);
        Assert.Same(target.targetMeshParent!.Transform, holder);
        Assert.Equal(1, PlayerDirector.Instance!.consecutiveHits);
        Assert.True(PlayDirector.Instance!.currentScore >= 1, "the hit scored nothing");
        Assert.Equal(0, PlayDirector.Instance.misses);
        Assert.Equal(1, game.Host.Store.GetInt("KnivesThrownTotal"));
        Assert.True(File.Exists(game.ScreenshotPath), "no screenshot was saved");
    }
}
