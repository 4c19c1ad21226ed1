using Tozzlewick.Platform.Storage;

namespace Tozzlewick.Platform.Services;

/// <summary>
/// Finds the system's helper programs (the browser opener, fontconfig). A bare name handed to
/// the process starter is also looked up in the game's own folder and the working folder, so a
/// file named like the helper there would run instead; only the absolute folders of PATH are
/// searched here, and the program is then started by its full path.
/// </summary>
public static class HelperPrograms
{
    /// <summary>The full path of <paramref name="name"/> in the first absolute PATH folder that holds it as an executable file, or null.</summary>
    public static string? Find(string name, string? pathVariable)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (name.Contains('/', StringComparison.Ordinal) || string.IsNullOrEmpty(pathVariable))
        {
            return null;
        }

        foreach (var folder in pathVariable.Split(':'))
        {
            // Empty entries and relative ones (".", "bin") mean the working folder: never searched.
            if (!Path.IsPathFullyQualified(folder))
            {
                continue;
            }

            var candidate = Path.Combine(folder, name);
            if (SafeFile.IsRegularFile(candidate) && IsExecutable(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>As <see cref="Find(string, string?)"/> with this process's PATH.</summary>
    public static string? Find(string name) => Find(name, Environment.GetEnvironmentVariable("PATH"));

    private static bool IsExecutable(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return true;
        }

        const UnixFileMode anyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        return (File.GetUnixFileMode(path) & anyExecute) != 0;
    }
}
