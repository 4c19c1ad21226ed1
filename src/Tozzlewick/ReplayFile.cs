/*
 * Converts a recorded run to and from line-based text sealed by a checksum. Write saves what Text
 * builds, and Load hands the bytes it read, decoded, to Parse, which checks the header and
 * checksum before it interprets any setting. Text and Parse must change together: each line is a
 * keyword and space-separated fields, with the settings and store first, then the frame count, the
 * frames and the hash. Numbers use the invariant culture on both sides, so a replay reads the same
 * under any locale.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Tozzlewick.Platform.Input;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Services;
using Tozzlewick.Platform.Storage;

namespace Tozzlewick;

/// <summary>
/// A recorded run: the seed and the options that shape it, the store as it stood at the start, and
/// every frame's length and input (<see cref="InputRecording"/>). The last line is a SHA-256 of all
/// before it, so a file that was changed or cut short is refused rather than played wrongly.
/// </summary>
internal sealed class ReplayFile
{
    /// <summary>
    /// Parse compares this whole first line, number included, so a text with a different header is
    /// refused before its checksum is looked at.
    /// </summary>
    public const string Header = "tozzlewick-replay 1";
    public const string LastRunFileName = "last-run.replay";

    public int Seed { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public AdsMode Ads { get; init; } = AdsMode.Ready;

    public bool Dev { get; init; }

    public int? Level { get; init; }

    /// <summary>The store at the start: int, float or string values by key.</summary>
    public IReadOnlyDictionary<string, object> Store { get; init; } = new Dictionary<string, object>();

    public InputRecording Recording { get; init; } = new();

    public string Text()
    {
        var c = CultureInfo.InvariantCulture;
        // The newline is fixed because the hash covers it and Parse splits on it; the platform's
        // own line ending could make the text differ between systems.
        var body = new StringWriter(c) { NewLine = "\n" };
        body.WriteLine(Header);
        body.WriteLine("seed " + Seed.ToString(c));
        body.WriteLine("window " + Width.ToString(c) + " " + Height.ToString(c));
        body.WriteLine("ads " + Ads.ToString().ToLowerInvariant());
        body.WriteLine("dev " + (Dev ? "1" : "0"));
        body.WriteLine("level " + (Level?.ToString(c) ?? "-"));
        // Ordinal key order makes the text independent of the dictionary's enumeration order. Keys
        // and text values are Base64, which contains neither spaces nor newlines, so they can't
        // break the field splitting in Parse. The "R" format lets a float come back exactly, and a
        // value of any other type comes back as a string.
        foreach (var (key, value) in Store.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            string k = Encode(key);
            body.WriteLine(value switch
            {
                int i => "int " + k + " " + i.ToString(c),
                float f => "float " + k + " " + f.ToString("R", c),
                _ => "text " + k + " " + Encode(Convert.ToString(value, c) ?? string.Empty),
            });
        }

        body.WriteLine("frames " + Recording.FrameCount.ToString(c));
        Recording.WriteFrames(body);
        string text = body.ToString();
        return text + "sha256 " + Hash(text) + "\n";
    }

    /// <summary>Writes the file whole or not at all.</summary>
    public void Write(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // The temporary file sits beside the target, so the move stays in one directory and an
        // interrupted write leaves an earlier replay as it was.
        string temp = full + ".tmp";
        File.WriteAllText(temp, Text(), new UTF8Encoding(false));
        File.Move(temp, full, overwrite: true);
    }

    /// <summary>Reads a replay; a file that is not one, or was changed, throws <see cref="FormatException"/> saying so.</summary>
    /// <summary>Far more than an hour's recording takes; a bigger file was not written by the game.</summary>
    public const long MaxFileBytes = 64 << 20;

    public static ReplayFile Load(string path)
    {
        if (!SafeFile.TryReadRegular(path, MaxFileBytes, out var bytes, out var problem))
        {
            throw new IOException("the replay " + LogText.Outside(path) + " " + problem);
        }

        // Bytes that aren't valid UTF-8 become replacement characters instead of throwing here; a
        // replay damaged that way then fails the checksum in Parse. A leading byte order mark is
        // dropped because the header must come first.
        return Parse(new UTF8Encoding(false, throwOnInvalidBytes: false).GetString(bytes).TrimStart('\uFEFF'), path);
    }

    public static ReplayFile Parse(string text, string source)
    {
        if (!text.StartsWith(Header + "\n", StringComparison.Ordinal))
        {
            throw new FormatException(source + " is not a Tozzlewick replay");
        }

        // The last match is taken, since the checksum closes the text. Adding 1 steps past the
        // newline and also turns "not found" (-1) into 0. With the newline at index 99, hashAt is
        // 100: the body is the first 100 characters, newline included, just as Text hashed it, and
        // the hash starts at 107, after the seven characters of "sha256 ".
        int hashAt = text.LastIndexOf("\nsha256 ", StringComparison.Ordinal) + 1;
        if (hashAt <= 0)
        {
            throw new FormatException(source + " was changed or is damaged: its checksum line is missing");
        }

        string body = text[..hashAt];
        if (!string.Equals(text[(hashAt + 7)..].TrimEnd('\n'), Hash(body), StringComparison.Ordinal))
        {
            throw new FormatException(source + " was changed or is damaged: its checksum does not match what it holds");
        }

        var lines = body.Split('\n');
        var c = CultureInfo.InvariantCulture;
        int seed = 0, width = 540, height = 960;
        var ads = AdsMode.Ready;
        bool dev = false;
        int? level = null;
        var store = new Dictionary<string, object>(StringComparer.Ordinal);
        var recording = new InputRecording();
        // Doubles as the parser's state: -1 means the frame count hasn't been read, and it can
        // never equal a real count, so a text without a "frames" line fails the final check.
        int expectedFrames = -1;
        // Starts at 1 because the header was already checked; the body's closing newline leaves an
        // empty last element, which is skipped.
        for (int n = 1; n < lines.Length; n++)
        {
            string line = lines[n];
            if (line.Length == 0)
            {
                continue;
            }

            try
            {
                // After the "frames" line every remaining non-empty line is a frame, so settings
                // and store entries must come before it.
                if (expectedFrames >= 0)
                {
                    recording.ParseFrame(line);
                    continue;
                }

                var parts = line.Split(' ');
                switch (parts[0])
                {
                    case "seed":
                        seed = int.Parse(parts[1], NumberStyles.AllowLeadingSign, c);
                        break;
                    case "window":
                        width = int.Parse(parts[1], NumberStyles.None, c);
                        height = int.Parse(parts[2], NumberStyles.None, c);
                        break;
                    case "ads":
                        ads = Enum.Parse<AdsMode>(parts[1], ignoreCase: true);
                        break;
                    case "dev":
                        dev = parts[1] == "1";
                        break;
                    case "level":
                        level = parts[1] == "-" ? null : int.Parse(parts[1], NumberStyles.None, c);
                        break;
                    case "int":
                        // Assigning through the indexer lets a repeated key keep its last value
                        // instead of throwing.
                        store[Decode(parts[1])] = int.Parse(parts[2], NumberStyles.AllowLeadingSign, c);
                        break;
                    case "float":
                        store[Decode(parts[1])] = float.Parse(parts[2], NumberStyles.Float, c);
                        break;
                    case "text":
                        store[Decode(parts[1])] = Decode(parts[2]);
                        break;
                    case "frames":
                        expectedFrames = int.Parse(parts[1], NumberStyles.None, c);
                        break;
                    default:
                        throw new FormatException("unknown line '" + parts[0] + "'");
                }
            }
            catch (Exception e) when (e is FormatException or IndexOutOfRangeException or OverflowException or ArgumentException)
            {
                throw new FormatException(source + ", line " + (n + 1).ToString(c) + ": " + e.Message, e);
            }
        }

        // The declared count must match the frames parsed, and a zero width or height is refused
        // too.
        if (expectedFrames != recording.FrameCount || width <= 0 || height <= 0)
        {
            throw new FormatException(source + " holds " + recording.FrameCount.ToString(c) + " frames where it says " + expectedFrames.ToString(c));
        }

        return new ReplayFile { Seed = seed, Width = width, Height = height, Ads = ads, Dev = dev, Level = level, Store = store, Recording = recording };
    }

    private static string Hash(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    private static string Encode(string value) => Convert.ToBase64String(Encoding.UTF8.GetBytes(value));

    private static string Decode(string value) => Encoding.UTF8.GetString(Convert.FromBase64String(value));
}
