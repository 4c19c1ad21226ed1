namespace Tozzlewick.Platform.Storage;

/// <summary>
/// Finds where the game keeps its files, following the XDG base directories: saved data in
/// <c>$XDG_DATA_HOME/tozzlewick</c> (else <c>~/.local/share/tozzlewick</c>) unless a data folder
/// is given on the command line, and throwaway files in <c>$XDG_CACHE_HOME/tozzlewick</c> (else
/// <c>~/.cache/tozzlewick</c>). The environment comes in as a lookup so tests can supply their own;
/// the game passes <see cref="Environment.GetEnvironmentVariable(string)"/>.
/// </summary>
public static class DataFolders
{
    public const string GameFolderName = "tozzlewick";

    public const string PicturesFolderName = "Tozzlewick";

    /// <summary>The data folder: <paramref name="dataDirOption"/> (made absolute) when given, else the XDG one.</summary>
    public static string Data(string? dataDirOption, Func<string, string?> getEnvironment)
    {
        ArgumentNullException.ThrowIfNull(getEnvironment);
        if (!string.IsNullOrEmpty(dataDirOption))
        {
            return Path.GetFullPath(dataDirOption);
        }

        return UnderBase(getEnvironment, "XDG_DATA_HOME", Path.Combine(".local", "share"));
    }

    /// <summary>The cache folder for files the game can always make again (screenshots to share).</summary>
    public static string Cache(Func<string, string?> getEnvironment)
    {
        ArgumentNullException.ThrowIfNull(getEnvironment);
        return UnderBase(getEnvironment, "XDG_CACHE_HOME", ".cache");
    }

    /// <summary>
    /// Where screenshots go: <c>$XDG_PICTURES_DIR/Tozzlewick</c>, else <c>~/Pictures/Tozzlewick</c>
    /// (a folder the player browses, so it carries the game's proper name).
    /// </summary>
    public static string Pictures(Func<string, string?> getEnvironment)
    {
        ArgumentNullException.ThrowIfNull(getEnvironment);
        var pictures = getEnvironment("XDG_PICTURES_DIR");
        if (string.IsNullOrEmpty(pictures) || !Path.IsPathRooted(pictures))
        {
            pictures = Path.Combine(Home(getEnvironment), "Pictures");
        }

        return Path.Combine(pictures, PicturesFolderName);
    }

    /// <summary>The player's own data base folder (<c>$XDG_DATA_HOME</c>, else <c>~/.local/share</c>), where menus look for applications and icons.</summary>
    public static string UserDataBase(Func<string, string?> getEnvironment)
    {
        ArgumentNullException.ThrowIfNull(getEnvironment);
        return Path.GetDirectoryName(UnderBase(getEnvironment, "XDG_DATA_HOME", Path.Combine(".local", "share")))!;
    }

    private static string UnderBase(Func<string, string?> getEnvironment, string variable, string homeRelative)
    {
        // The XDG rules say a relative base is invalid and must be ignored.
        var baseFolder = getEnvironment(variable);
        if (string.IsNullOrEmpty(baseFolder) || !Path.IsPathRooted(baseFolder))
        {
            baseFolder = Path.Combine(Home(getEnvironment), homeRelative);
        }

        return Path.Combine(baseFolder, GameFolderName);
    }

    private static string Home(Func<string, string?> getEnvironment)
    {
        var home = getEnvironment("HOME");
        if (!string.IsNullOrEmpty(home) && Path.IsPathRooted(home))
        {
            return home;
        }

        var profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(profile) ? Path.GetTempPath() : profile;
    }
}
