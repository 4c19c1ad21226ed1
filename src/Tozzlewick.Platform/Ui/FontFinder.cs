using System.Diagnostics;

namespace Tozzlewick.Platform.Ui;

/// <summary>Finds the interface font on this machine: DejaVu Sans Bold where distributions put it, else whatever fontconfig offers for it.</summary>
internal static class FontFinder
{
    /// <summary>
    /// Order matters: the first path that exists wins.
    /// </summary>
    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/local/share/fonts/DejaVuSans-Bold.ttf",
    ];

    /// <summary>Larger than any interface font; a bigger file is not one.</summary>
    public const long MaxFileBytes = 64 << 20;

    /// <summary>
    /// The first usable TrueType or OpenType file: the known paths, then what fontconfig offers.
    /// A candidate that cannot be read or fails <see cref="FontFileCheck"/> is skipped with one
    /// warning each. Null when none is left.
    /// </summary>
    public static FontFile? Find(Action<string> warn)
    {
        var known = First(KnownPaths, warn);
        if (known is not null)
        {
            return known;
        }

        var matched = AskFontconfig();
        return matched is not null && IsLoadable(matched) && Array.IndexOf(KnownPaths, matched) < 0 ? First([matched], warn) : null;
    }

    /// <summary>
    /// Fontconfig offers its nearest match, which can be another family or format; a .ttc
    /// collection, for example, is refused here and Find returns null.
    /// </summary>
    private static bool IsLoadable(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    /// <summary>The first of <paramref name="candidates"/> that exists and passes the checks.</summary>
    internal static FontFile? First(IReadOnlyList<string> candidates, Action<string> warn)
    {
        for (int i = 0; i < candidates.Count; i++)
        {
            var path = candidates[i];
            if (!File.Exists(path))
            {
                continue;
            }

            if (!Storage.SafeFile.TryReadRegular(path, MaxFileBytes, out var data, out var problem))
            {
                warn("The font " + Runtime.LogText.Outside(path) + " " + problem + "; skipped.");
                continue;
            }

            problem = FontFileCheck.Problem(data) ?? string.Empty;
            if (problem.Length > 0)
            {
                warn("The font " + Runtime.LogText.Outside(path) + " " + problem + "; skipped.");
                continue;
            }

            return new FontFile(path, data);
        }

        return null;
    }

    private static string? AskFontconfig()
    {
        var program = Services.HelperPrograms.Find("fc-match");
        if (program is null)
        {
            return null;
        }

        try
        {
            var start = new ProcessStartInfo(program)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add("DejaVu Sans:bold");
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(2000))
            {
                process.Kill();
                return null;
            }

            return process.ExitCode == 0 && output.Length > 0 ? output.Trim() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
