/*
 * Turns the JSON embedded in the assembly into one shared settings object. The first read of
 * Current runs Load, which copies the resource stream to bytes and passes them to Parse; Parse
 * picks values by name through Text and Texts, which give empty results for a missing or wrongly
 * typed value. Checking is a separate step: Parse does not call Problems, so a caller that wants
 * malformed values reported has to ask for them. The follow buttons and LeaderboardID read their
 * values from the shared object.
 */
using System.Text.Json;

namespace Tozzlewick.Services;

/// <summary>
/// The outside services' keys, identifiers and addresses, read from the game's one settings file
/// (<c>Content/ServiceSettings.json</c>, built into the game). A value of the wrong form is named
/// in a warning — never shown — and kept, so a typo is seen at once but the game still starts.
/// </summary>
public sealed class ServiceSettings
{
    public const string ResourceName = "Tozzlewick.ServiceSettings.json";
    public const int IdentifierLength = 18;
    public const int AchievementCount = 9;

    /// <summary>
    /// Lazy runs Load once even when threads race for the first read, and it keeps an exception
    /// too: if the resource is missing, later reads of Current rethrow without trying again.
    /// </summary>
    private static readonly Lazy<ServiceSettings> Loaded = new(Load);

    public string AdMediationAppKeyIos { get; init; } = string.Empty;

    public string AdMediationAppKeyAndroid { get; init; } = string.Empty;

    public string AttributionApiKey { get; init; } = string.Empty;

    public IReadOnlyList<string> LeaderboardIds { get; init; } = [];

    public IReadOnlyList<string> AchievementIds { get; init; } = [];

    public string FacebookUrl { get; init; } = string.Empty;

    public string FacebookUrlIos { get; init; } = string.Empty;

    public string FacebookUrlAndroid { get; init; } = string.Empty;

    public string InstagramUrl { get; init; } = string.Empty;

    public string InstagramAppUrl { get; init; } = string.Empty;

    public string MoreGamesUrl { get; init; } = string.Empty;

    public string PrivacyPolicyUrl { get; init; } = string.Empty;

    /// <summary>The game's settings, read once per process.</summary>
    public static ServiceSettings Current => Loaded.Value;

    /// <summary>Reads a settings document; a missing value stays empty.</summary>
    public static ServiceSettings Parse(ReadOnlySpan<byte> json)
    {
        // The span is copied because JsonDocument needs memory it can hold on to while it is read.
        // Malformed JSON throws here; Text and Texts copy their strings out before the document is
        // disposed.
        using var doc = JsonDocument.Parse(json.ToArray());
        var root = doc.RootElement;
        return new ServiceSettings
        {
            AdMediationAppKeyIos = Text(root, "adMediationAppKeyIos"),
            AdMediationAppKeyAndroid = Text(root, "adMediationAppKeyAndroid"),
            AttributionApiKey = Text(root, "attributionApiKey"),
            LeaderboardIds = Texts(root, "leaderboardIds"),
            AchievementIds = Texts(root, "achievementIds"),
            FacebookUrl = Text(root, "facebookUrl"),
            FacebookUrlIos = Text(root, "facebookUrlIos"),
            FacebookUrlAndroid = Text(root, "facebookUrlAndroid"),
            InstagramUrl = Text(root, "instagramUrl"),
            InstagramAppUrl = Text(root, "instagramAppUrl"),
            MoreGamesUrl = Text(root, "moreGamesUrl"),
            PrivacyPolicyUrl = Text(root, "privacyPolicyUrl"),
        };
    }

    /// <summary>The names of the values that are not of their service's form; empty when all are.</summary>
    public List<string> Problems()
    {
        var problems = new List<string>();
        Check(problems, "adMediationAppKeyIos", IsOfForm(AdMediationAppKeyIos, 8, char.IsAsciiHexDigit));
        Check(problems, "adMediationAppKeyAndroid", IsOfForm(AdMediationAppKeyAndroid, 8, char.IsAsciiHexDigit));
        Check(problems, "attributionApiKey", IsOfForm(AttributionApiKey, 32, c => char.IsAsciiDigit(c) || char.IsAsciiLetterUpper(c)));
        // LeaderboardID indexes this list by enum value, and Highscore = 0 is its one member, so
        // exactly one entry is expected. The count is tested as well because AllOfLength accepts
        // an empty list.
        Check(problems, "leaderboardIds", LeaderboardIds.Count == 1 && AllOfLength(LeaderboardIds));
        Check(problems, "achievementIds", AchievementIds.Count == AchievementCount && AllOfLength(AchievementIds));
        Check(problems, "facebookUrl", UrlOpener.IsSafe(FacebookUrl));
        Check(problems, "facebookUrlIos", FacebookUrlIos.StartsWith("fb://", StringComparison.Ordinal));
        Check(problems, "facebookUrlAndroid", FacebookUrlAndroid.StartsWith("fb://", StringComparison.Ordinal));
        Check(problems, "instagramUrl", UrlOpener.IsSafe(InstagramUrl));
        Check(problems, "instagramAppUrl", InstagramAppUrl.StartsWith("instagram://", StringComparison.Ordinal));
        Check(problems, "moreGamesUrl", UrlOpener.IsSafe(MoreGamesUrl));
        Check(problems, "privacyPolicyUrl", UrlOpener.IsSafe(PrivacyPolicyUrl));
        return problems;
    }

    private static ServiceSettings Load()
    {
        using var stream = typeof(ServiceSettings).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException("The game is built without its service settings (" + ResourceName + ").");
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        return Parse(buffer.ToArray());
    }

    /// <summary>
    /// A number, null or object under the name reads as an empty string, just as an absent name
    /// does; a root that is not an object makes TryGetProperty throw.
    /// </summary>
    private static string Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString()! : string.Empty;

    private static string[] Texts(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var value) || value.ValueKind != JsonValueKind.Array)
        {
            return [];
        }

        var list = new List<string>();
        foreach (var item in value.EnumerateArray())
        {
            // A non-string item keeps its place as an empty string, because identifiers are looked
            // up by index: ["a", 5, "c"] becomes "a", "", "c", so index 2 still finds "c".
            list.Add(item.ValueKind == JsonValueKind.String ? item.GetString()! : string.Empty);
        }

        return list.ToArray();
    }

    /// <summary>
    /// With length 8 and hex digits allowed, "12ab34CD" passes, while "12ab34C" fails on its length
    /// before any character is tested.
    /// </summary>
    private static bool IsOfForm(string value, int length, Func<char, bool> allowed)
    {
        if (value.Length != length)
        {
            return false;
        }

        foreach (var c in value)
        {
            if (!allowed(c))
            {
                return false;
            }
        }

        return true;
    }

    private static bool AllOfLength(IReadOnlyList<string> ids)
    {
        foreach (var id in ids)
        {
            if (id.Length != IdentifierLength)
            {
                return false;
            }
        }

        return true;
    }

    private static void Check(List<string> problems, string name, bool ok)
    {
        if (!ok)
        {
            problems.Add(name);
        }
    }
}
