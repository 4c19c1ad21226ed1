using System.Diagnostics;

namespace Tozzlewick.Platform.Ui;

/// <summary>Finds the interface font on this machine: DejaVu Sans Bold where distributions put it, else whatever fontconfig offers for it.</summary>
internal static class FontFinder
{
    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/local/share/fonts/DejaVuSans-Bold.ttf",
    ];

    /// <summary>A TrueType or OpenType file, or null when there is none.</summary>
    public static string? Find()
    {
        for (int i = 0; i < KnownPaths.Length; i++)
        {
            if (File.Exists(KnownPaths[i]))
            {
                return KnownPaths[i];
            }
        }

        var matched = AskFontconfig();
        return matched is not null && File.Exists(matched) && IsLoadable(matched) ? matched : null;
    }

    private static bool IsLoadable(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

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
