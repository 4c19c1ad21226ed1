using System.Numerics;

namespace Tozzlewick.Play;

/// <summary>
/// What a play point has become during the run (its marker groups' shuffled order, where its flag
/// pole stands, the random starts its flag and effect drew), so a play point built again after its
/// level was let go carries on exactly as the first one would have.
/// </summary>
public sealed record PlayPointMemory(
    int[] Middle,
    int[] Left,
    int[] Right,
    Vector3? FlagPolePosition,
    float? FlagPhase,
    int? RespawnSeed);
