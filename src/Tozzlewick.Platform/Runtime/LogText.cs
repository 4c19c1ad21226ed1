using System.Globalization;
using System.Text;

namespace Tozzlewick.Platform.Runtime;

/// <summary>
/// Makes text from outside the game (addresses, paths, file contents, error messages) safe to put
/// in a log line: control characters are shown escaped, so such text can never start a line of
/// its own, and very long text is shortened in the middle.
/// </summary>
public static class LogText
{
    /// <summary>Longest outside text shown whole; longer text keeps its start and end.</summary>
    public const int MaxShown = 160;

    public static string Outside(string? text)
    {
        if (text is null)
        {
            return string.Empty;
        }

        var escaped = Escape(text);
        if (escaped.Length <= MaxShown)
        {
            return escaped;
        }

        int keep = (MaxShown - 3) / 2;
        return string.Concat(escaped.AsSpan(0, keep), "...", escaped.AsSpan(escaped.Length - keep));
    }

    /// <summary>Control characters (and the line and paragraph separators) as \n, \t or \uXXXX; other text as it is.</summary>
    public static string Escape(string text)
    {
        int first = 0;
        while (first < text.Length && !NeedsEscape(text[first]))
        {
            first++;
        }

        if (first == text.Length)
        {
            return text;
        }

        var sb = new StringBuilder(text.Length + 16);
        sb.Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (!NeedsEscape(c))
            {
                sb.Append(c);
                continue;
            }

            switch (c)
            {
                case '\n':
                    sb.Append("\\n");
                    break;
                case '\r':
                    sb.Append("\\r");
                    break;
                case '\t':
                    sb.Append("\\t");
                    break;
                default:
                    sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    break;
            }
        }

        return sb.ToString();
    }

    private static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
