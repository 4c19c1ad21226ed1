/*
 * Names the stored wait that RoutineRunner checks before resuming a routine.
 */
namespace Tozzlewick.Platform.Runtime;

internal enum WaitKind
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    EndOfFrame,
    Until,
    While,
    Routine,
}
