/*
 * Severities whose values, 0 to 2, index the counters in Log.
 */
namespace Tozzlewick.Platform.Runtime;

public enum LogLevel
{
    Message,
    Warning,
    Error,
}
