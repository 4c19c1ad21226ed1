using System.Text;
using Tozzlewick.Platform.Storage;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick;

/// <summary>
/// Puts the game into the desktop's application menus: a <c>tozzlewick.desktop</c> launcher in the
/// player's own applications folder and the emblem beside the player's other icons. Only folders
/// under the player's data base are written, never the system's.
/// </summary>
internal static class DesktopEntry
{
    public const string EntryFileName = "tozzlewick.desktop";
    public const string IconFileName = "tozzlewick.png";

    public static string ApplicationsFolder(Func<string, string?> getEnvironment) =>
        Path.Combine(DataFolders.UserDataBase(getEnvironment), "applications");

    public static string IconsFolder(Func<string, string?> getEnvironment) =>
        Path.Combine(DataFolders.UserDataBase(getEnvironment), "icons", "hicolor", "256x256", "apps");

    /// <summary>
    /// Writes the icon and the launcher; the launcher runs <paramref name="command"/> (program first,
    /// then its arguments). Returns the launcher's path, or null with the reason in <paramref name="error"/>.
    /// </summary>
    public static string? Install(Func<string, string?> getEnvironment, IReadOnlyList<string> command, Sprite icon, out string error)
    {
        error = string.Empty;
        string entryPath = Path.Combine(ApplicationsFolder(getEnvironment), EntryFileName);
        string iconPath = Path.Combine(IconsFolder(getEnvironment), IconFileName);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(iconPath)!);
            if (!icon.WritePng(iconPath))
            {
                error = "the icon could not be written to " + iconPath;
                return null;
            }

            Directory.CreateDirectory(Path.GetDirectoryName(entryPath)!);
            string temp = entryPath + ".tmp";
            File.WriteAllText(temp, Text(command, iconPath), new UTF8Encoding(false));
            File.Move(temp, entryPath, overwrite: true);
            return entryPath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>The launcher's text.</summary>
    public static string Text(IReadOnlyList<string> command, string iconPath)
    {
        var exec = new StringBuilder();
        for (int i = 0; i < command.Count; i++)
        {
            exec.Append(i == 0 ? string.Empty : " ").Append(QuoteArgument(command[i]));
        }

        return "[Desktop Entry]\n"
            + "Type=Application\n"
            + "Version=1.5\n"
            + "Name=" + GameRunner.Title + "\n"
            + "GenericName=Arcade game\n"
            + "Comment=Throw knives at targets: tap to hop, tap to throw\n"
            + "Exec=" + EscapeValue(exec.ToString()) + "\n"
            + "Icon=" + EscapeValue(iconPath) + "\n"
            + "Terminal=false\n"
            + "Categories=Game;ArcadeGame;\n"
            + "Keywords=knife;target;arcade;one-touch;\n";
    }

    /// <summary>
    /// One argument of an Exec line: quoted when it holds anything the launcher would split or
    /// expand, with the four characters that stay special inside quotes escaped, and every
    /// <c>%</c> doubled so no field code is ever read from a path.
    /// </summary>
    public static string QuoteArgument(string argument)
    {
        string text = argument.Replace("%", "%%", StringComparison.Ordinal);
        bool plain = text.Length > 0;
        foreach (char c in text)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '/' or '.' or '-' or '_' or '+' or ',' or ':' or '%' or '@' or '='))
            {
                plain = false;
                break;
            }
        }

        if (plain)
        {
            return text;
        }

        var quoted = new StringBuilder("\"");
        foreach (char c in text)
        {
            if (c is '"' or '`' or '$' or '\\')
            {
                quoted.Append('\\');
            }

            quoted.Append(c);
        }

        return quoted.Append('"').ToString();
    }

    /// <summary>A string value of the key file: backslashes doubled, line breaks as escapes.</summary>
    private static string EscapeValue(string value) => value
        .Replace("\\", "\\\\", StringComparison.Ordinal)
        .Replace("\n", "\\n", StringComparison.Ordinal)
        .Replace("\r", "\\r", StringComparison.Ordinal)
        .Replace("\t", "\\t", StringComparison.Ordinal);

    /// <summary>The command that starts this very program again: the published executable, or dotnet and the game's assembly.</summary>
    public static IReadOnlyList<string> ThisProgram()
    {
        string process = Environment.ProcessPath ?? "tozzlewick";
        string assembly = typeof(DesktopEntry).Assembly.Location;
        bool hostedByDotnet = Path.GetFileNameWithoutExtension(process).Equals("dotnet", StringComparison.Ordinal);
        return hostedByDotnet && assembly.Length > 0 ? [process, assembly] : [process];
    }
}
