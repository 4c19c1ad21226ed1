/*
 * Checks that an SFX component counts as playing from Play until Stop, whatever its source is
 * doing, and that the shared sounds of GenericSFX are ready after scene start and play through the
 * manager.
 */
using Tozzlewick.Audio;
using Tozzlewick.Content.Sounds;

namespace Tozzlewick.Tests.Audio;

public sealed class SFXTests
{
    [Fact]
    public void Play_CountsAsPlayingUntilStop_EvenAfterTheSoundEnds()
    {
        using var game = new TestGame(servicesOnly: true);
        var sfx = game.Host.CreateObject("door").AddComponent<SFX>();
        sfx.Audio = [TestSounds.Record(TestSounds.Clip("creak", 0.2f))];
        sfx.Play();
        var source = sfx.Source!;
        Assert.True(sfx.IsPlaying);
        Assert.True(source.IsPlaying);

        game.Host.StepSeconds(0.5);
        Assert.False(source.IsPlaying);
        // The 0.2 s clip is over, but without a Stop the component still counts as playing, so
        // this call starts nothing and the device count stays at 1.
        sfx.Play();
        Assert.Equal(1, game.Device().PlayCount);

        sfx.Play();
        sfx.Stop();
        Assert.False(sfx.IsPlaying);
        sfx.Play();
        Assert.True(sfx.Source!.IsPlaying);
        sfx.Stop();
        Assert.False(sfx.Source.IsPlaying);
        // Five calls to Play make only two sounds: the first one, and the first after a Stop.
        Assert.Equal(2, game.Device().PlayCount);
    }

    [Fact]
    public void SceneStart_SharedSoundsAreReadyOnTheManagersObject()
    {
        using var game = new TestGame(servicesOnly: true);
        var shared = GenericSFX.Instance!;
        Assert.Same(AudioManager.Instance!.SceneObject, shared.SceneObject);
        Assert.Same(SoundLibrary.Clip(SoundNames.ButtonClick), shared.ButtonDown.Clip);
        Assert.Same(SoundLibrary.Clip(SoundNames.CoinsBurst), shared.CoinGift.Clip);
        Assert.NotNull(AudioManager.Instance.PlaySFX(shared.ButtonDown));
    }
}
