using System.Numerics;
using Tozzlewick.Frame;
using Tozzlewick.Play;
using Tozzlewick.Platform.Storage;

namespace Tozzlewick.Tests.Regression;

/// <summary>
/// At high ranks the spin turns the blade further per fixed step than the bot's old fixed aim
/// tolerance, so a target lying between two step angles was skipped on every hop and the bot
/// never threw again (a 600 s autoplay run stalled on one stage for five minutes).
/// </summary>
public sealed class AutoplayHighRankTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(17)]
    [InlineData(30)]
    public void Autoplay_TargetBetweenTwoSpinSteps_StillShoots(int rank)
    {
        var store = new MemoryStore();
        store.SetInt("TutorialCompleted", 1);
        store.SetInt("PlayerLevel", rank);
        store.SetInt("LevelInRotation", 1);
        store.SetInt("Rank", rank);
        using var game = new TestGame(store);

        // Past the daily-reward check at 0.2 s, which holds touches off until it has run.
        game.Step(30);
        MainDirector.Instance!.StartGame();
        var player = PlayerDirector.Instance!;
        var knife = player.currentProjectile!.GetComponent<ProjectileDirector>()!;

        player.InputPressed();
        var before = knife.Transform.Rotation;
        for (int i = 0; i < 10 && knife.Transform.Rotation == before; i++)
        {
            game.Step();
        }

        Assert.NotEqual(before, knife.Transform.Rotation);

        // Far away, so the hop barely moves the target's direction; midway between the blade's
        // angles three and four fixed steps on.
        float step = ProjectileDirector.SpinSpeed(knife.rank) * game.Host.Time.FixedDeltaTime * (MathF.PI / 180f);
        var spun = knife.Transform.Rotation * Quaternion.CreateFromAxisAngle(ProjectileDirector.SpinAxis, 3.5f * step);
        var aim = Vector3.Transform(-Vector3.UnitY, spun);
        var targets = game.FindAll<Target>();
        var kept = targets.Find(t => !t.isDestroyed && t.currentPlayPoint == PlayDirector.Instance!.currentPlayPoint)!;
        foreach (var other in targets)
        {
            if (other != kept)
            {
                other.currentPlayPoint = null;
            }
        }

        kept.Transform.Position = knife.Transform.Position + (aim * 1000f);
        game.Host.Input.AddSource(new AutoplayInput(1));

        // The blade passes the target's angle within the next few steps: the bot must take that
        // pass (a later turn of the same hop sees it from another height, which hid the fault).
        float passed = knife.SpinAngle + (6f * step * (180f / MathF.PI));
        while (knife.IsAlive && knife.hasLaunched && !knife.hasShot && knife.SpinAngle < passed)
        {
            game.Step();
        }

        Assert.True(knife.hasShot, "the bot let the hop end with the blade sweeping past the target");
    }
}
