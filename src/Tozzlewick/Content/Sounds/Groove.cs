namespace Tozzlewick.Content.Sounds;

/// <summary>
/// A theme's drum pattern and kit tuning. Patterns hold one bar of sixteenth steps: 'x' a full
/// hit, 'o' a soft one, anything else silence.
/// </summary>
internal sealed record Groove
{
    public required string Kick { get; init; }

    public required string Snare { get; init; }

    public required string Hat { get; init; }

    /// <summary>The last beat of a phrase's snare part, four steps, leading into the next phrase.</summary>
    public string Fill { get; init; } = "xoxx";

    public float KickHz { get; init; } = 50f;

    public float KickDecay { get; init; } = 0.4f;

    public float SnareHz { get; init; } = 185f;

    public float SnareDecay { get; init; } = 0.18f;

    public float HatDecay { get; init; } = 0.05f;

    public float KickGain { get; init; } = 0.55f;

    public float SnareGain { get; init; } = 0.3f;

    public float HatGain { get; init; } = 0.16f;

    /// <summary>An open hat at the top of phrases that change the mood.</summary>
    public bool Crash { get; init; } = true;
}
