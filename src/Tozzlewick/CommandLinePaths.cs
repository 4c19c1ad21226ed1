using Tozzlewick.Platform.Storage;

namespace Tozzlewick;

/// <summary>
/// Checks the paths of the command line before the game starts, so a bad one ends the run at
/// once with one line (exit 2) instead of a stack trace at the end or a run that saves nothing.
/// Each check returns what is wrong, to follow the quoted path, or null when the path will do.
/// </summary>
internal static class CommandLinePaths
{
    /// <summary>A folder the game can create files in (made if missing), as the data folder must be.</summary>
    public static string? CheckDataFolder(string path)
    {
        if (CheckText(path) is { } problem)
        {
            return problem;
        }

        var full = Path.GetFullPath(path);
        if (Path.Exists(full) && !SafeFile.IsDirectory(full))
        {
            return "is not a folder";
        }

        if (CheckParentFolder(full) is { } parentProblem)
        {
            return parentProblem;
        }

        // Writing one file is the only sure test: /proc/self is a folder that takes no files.
        var probe = Path.Combine(full, ".write-check-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        try
        {
            Directory.CreateDirectory(full);
            SafeFile.CreateFresh(probe).Dispose();
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "cannot hold the game's files (" + Platform.Runtime.LogText.Outside(e.Message) + ")";
        }
    }

    /// <summary>A file the game can write at exit: not a folder, in a folder that exists or can be made, and may be written.</summary>
    public static string? CheckOutputFile(string path)
    {
        if (CheckText(path) is { } problem)
        {
            return problem;
        }

        var full = Path.GetFullPath(path);
        if (SafeFile.IsDirectory(full) || path.EndsWith('/'))
        {
            return "is a folder, not a file";
        }

        return CheckParentFolder(full);
    }

    /// <summary>A regular file that exists.</summary>
    public static string? CheckInputFile(string path)
    {
        if (CheckText(path) is { } problem)
        {
            return problem;
        }

        if (!Path.Exists(path))
        {
            return "does not exist";
        }

        return SafeFile.IsRegularFile(path) ? null : "is not a regular file";
    }

    // Bytes that are not UTF-8 arrive as U+FFFD: the file would be made under another name.
    private static string? CheckText(string path) =>
        path.Contains('\uFFFD', StringComparison.Ordinal) ? "is not valid UTF-8; name it in UTF-8" : null;

    private static string? CheckParentFolder(string full)
    {
        var folder = Path.GetDirectoryName(full);
        while (folder is not null && !Path.Exists(folder))
        {
            folder = Path.GetDirectoryName(folder);
        }

        if (folder is null)
        {
            return null;
        }

        if (!SafeFile.IsDirectory(folder))
        {
            return "is inside " + Platform.Runtime.LogText.Outside(folder) + ", which is not a folder";
        }

        return SafeFile.MayWriteInto(folder) ? null : "cannot be written: " + Platform.Runtime.LogText.Outside(folder) + " is not writable";
    }
}
