using System.Diagnostics.CodeAnalysis;
using Tozzlewick.Platform.Audio.Synth;

namespace Tozzlewick.Content.Sounds;

/// <summary>
/// Every sound effect the game plays, rendered to PCM once by name (see <see cref="SoundNames"/>).
/// All of them together take well under a fifth of a second, so the bank is built whole at
/// start-up; after that it only answers look-ups, from any thread.
/// </summary>
public sealed class SoundBank
{
    private static readonly (string Name, Func<int, PcmBuffer> Render)[] Recipes =
    [
        (SoundNames.Hop, MotionSounds.Hop),
        (SoundNames.Throw, MotionSounds.Throw),
        (SoundNames.StickWood, ImpactSounds.StickWood),
        (SoundNames.StickGolden, ImpactSounds.StickGolden),
        (SoundNames.Bounce, ImpactSounds.Bounce),
        (SoundNames.Miss, ImpactSounds.Miss),
        (SoundNames.Break, ImpactSounds.Break),
        (SoundNames.TargetDestroy, ImpactSounds.TargetDestroy),
        (SoundNames.GoldenChime, RewardSounds.GoldenChime),
        (SoundNames.Coin, RewardSounds.Coin),
        (SoundNames.CoinsBurst, RewardSounds.CoinsBurst),
        (SoundNames.FeverStart, MotionSounds.FeverStart),
        (SoundNames.FeverLoop, MotionSounds.FeverLoop),
        (SoundNames.FeverEnd, MotionSounds.FeverEnd),
        (SoundNames.BossHit, ImpactSounds.BossHit),
        (SoundNames.BossDeath, ImpactSounds.BossDeath),
        (SoundNames.Explosion, ImpactSounds.Explosion),
        (SoundNames.Fanfare, JingleSounds.Fanfare),
        (SoundNames.ChestOpen, RewardSounds.ChestOpen),
        (SoundNames.PresentOpen, RewardSounds.PresentOpen),
        (SoundNames.KnifeUnlock, RewardSounds.KnifeUnlock),
        (SoundNames.ButtonClick, InterfaceSounds.ButtonClick),
        (SoundNames.Toggle, InterfaceSounds.Toggle),
        (SoundNames.PopupOpen, MotionSounds.PopupOpen),
        (SoundNames.PopupClose, MotionSounds.PopupClose),
        (SoundNames.CountdownTick, InterfaceSounds.CountdownTick),
        (SoundNames.CountdownLast, InterfaceSounds.CountdownLast),
        (SoundNames.TimeUp, JingleSounds.TimeUp),
        (SoundNames.LevelComplete, JingleSounds.LevelComplete),
        (SoundNames.StageClear, JingleSounds.StageClear),
        (SoundNames.GameOver, JingleSounds.GameOver),
        (SoundNames.Continue, RewardSounds.Continue),
        (SoundNames.Curtains, MotionSounds.Curtains),
    ];

    private readonly Dictionary<string, PcmBuffer> sounds;

    private SoundBank(Dictionary<string, PcmBuffer> sounds)
    {
        this.sounds = sounds;
    }

    public IReadOnlyList<string> Names => SoundNames.All;

    /// <summary>Renders every sound. Recipes are independent, so they render in parallel.</summary>
    public static SoundBank Render(int sampleRate = PcmBuffer.DefaultSampleRate)
    {
        var rendered = new PcmBuffer[Recipes.Length];
        Parallel.For(0, Recipes.Length, i => rendered[i] = Recipes[i].Render(sampleRate));
        var sounds = new Dictionary<string, PcmBuffer>(Recipes.Length, StringComparer.Ordinal);
        for (int i = 0; i < Recipes.Length; i++)
        {
            sounds.Add(Recipes[i].Name, rendered[i]);
        }

        return new SoundBank(sounds);
    }

    /// <summary>The sound called <paramref name="name"/>; an unknown name is a bug, so it throws.</summary>
    public PcmBuffer Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return sounds.TryGetValue(name, out var sound)
            ? sound
            : throw new KeyNotFoundException($"There is no sound called '{name}'.");
    }

    public bool TryGet(string name, [NotNullWhen(true)] out PcmBuffer? sound) => sounds.TryGetValue(name, out sound);
}
