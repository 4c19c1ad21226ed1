namespace Tozzlewick.Platform.Runtime;

/// <summary>Yielded by a routine: resume on the first frame the condition holds (checked once per frame after Update).</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        Condition = condition;
    }

    public Func<bool> Condition { get; }
}
