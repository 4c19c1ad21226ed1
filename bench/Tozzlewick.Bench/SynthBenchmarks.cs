using BenchmarkDotNet.Attributes;
using Tozzlewick.Content.Sounds;
using Tozzlewick.Platform.Audio.Synth;
using Tozzlewick.Play;

namespace Tozzlewick.Bench;

/// <summary>
/// What start-up pays for sound: the whole effects bank, and one theme's loop (the lightest and
/// the heaviest).
/// </summary>
[MemoryDiagnoser]
public class SynthBenchmarks
{
    [Benchmark]
    public SoundBank RenderSoundBank() => SoundBank.Render();

    [Benchmark]
    [Arguments(Theme.Farm)]
    [Arguments(Theme.Space)]
    public PcmBuffer RenderThemeLoop(Theme theme) => MusicBank.Render(theme);
}
