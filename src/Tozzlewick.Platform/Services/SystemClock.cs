/*
 * Answers each read with the system's current UTC time, caching nothing, so successive reads can
 * differ.
 */
namespace Tozzlewick.Platform.Services;

public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}
