/*
 * Checks that a sound's pan follows its place across the screen, both through a scoring hit and by
 * asking the manager directly.
 */
using System.Numerics;
using Tozzlewick.Audio;
using Tozzlewick.Play;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Tests.Frame;

namespace Tozzlewick.Tests.Audio;

/// <summary>
/// The expected pans are 0.8 * (2x - 1), with x held to the view's edge: 0.1 gives 0.8 * -0.8 =
/// -0.64, and 1.4 stops at 0.8.
/// </summary>
public sealed class ScreenPanTests
{
    /// <summary>A hit seen at <paramref name="viewportX"/> of the view sounds from that side, a little short of the hard edge.</summary>
    [Theory]
    [InlineData(0.1f, -0.64f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.85f, 0.56f)]
    [InlineData(1.4f, 0.8f)]
    public void HitSound_LeansToTheSideOfTheScreenWhereTheHitIs(float viewportX, float expectedPan)
    {
        using var game = ReadyGame.Create();
        var camera = Camera.GetMain(game.Host)!;
        var hit = camera.ViewportToWorldPoint(new Vector3(viewportX, 0.5f, 12f));
        // Starting the game may already have played sounds, so the hit is judged by the increase.
        int before = game.Device().PlayCount;

        PlayerDirector.Instance!.TargetHit(hit, false, false);

        var played = game.Device().Played;
        Assert.Equal(before + 1, game.Device().PlayCount);
        Assert.Equal(expectedPan, played[^1].Pan, 2);
    }

    [Fact]
    public void ScreenPan_BehindTheCameraOrWithNoCamera_IsTheMiddle()
    {
        using var game = ReadyGame.Create();
        var camera = Camera.GetMain(game.Host)!;
        var behind = camera.Transform.Position - (camera.Transform.Forward * 10f) + (camera.Transform.Right * 5f);
        Assert.Equal(0f, AudioManager.Instance!.ScreenPan(behind));

        game.Host.Destroy(camera);
        game.Step();
        // This point lies 10 in front of the old camera and 5 to its right, so only the missing
        // camera explains a middle pan.
        Assert.Equal(0f, AudioManager.Instance.ScreenPan(behind + (camera.Transform.Forward * 20f)));
    }
}
