using System.Collections;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Runtime;

/// <summary>One running routine: a stack of enumerators (nested routines run inside their parent) and what it waits for.</summary>
internal sealed class Routine
{
    public readonly Stack<IEnumerator> Stack = new();

    public Component? Owner;
    public int Generation;
    public bool Active;
    public WaitKind Wait;
    public double ResumeAt;
    public long ReadyFrame;
    public Func<bool>? Condition;
    public RoutineHandle Awaited;

    public void Reset()
    {
        Stack.Clear();
        Owner = null;
        Active = false;
        Wait = WaitKind.NextFrame;
        Condition = null;
        Awaited = default;
    }
}
