namespace Tozzlewick.Platform.Services;

/// <summary>The device clock in UTC; tests give a manual one.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
}
