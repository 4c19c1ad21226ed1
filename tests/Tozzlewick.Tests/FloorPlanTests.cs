using System.Text;
using Tozzlewick.Content;
using Tozzlewick.Content.Fixtures;
using Tozzlewick.Core;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Tests;

/// <summary>
/// The game's rooms and which may use which. Core stands on the platform alone; services stand on
/// Core; the round's rooms use each other, Core and the services; Content builds the scenes and
/// may use everything, and so may the program that starts the game. The one door into Content
/// from elsewhere is the play scene's builder, where a game asks for its scene to be built.
/// </summary>
public sealed class FloorPlanTests
{
    private const string Program = "(program)";
    private const string Platform = "(platform)";

    private static readonly string[] Round = ["Frame", "Play", "CameraFx", "Audio", "Ui", "Store"];
    private static readonly string[] Everything = [.. Round, "Core", "Services", "Content"];

    private static readonly Type SceneEntryPoint = typeof(PlayScene);

    private static readonly Dictionary<string, string[]> MayUse = new()
    {
        ["Core"] = [],
        ["Services"] = ["Core"],
        ["Frame"] = [.. Round, "Core", "Services"],
        ["Play"] = [.. Round, "Core", "Services"],
        ["CameraFx"] = [.. Round, "Core", "Services"],
        ["Audio"] = [.. Round, "Core", "Services"],
        ["Ui"] = [.. Round, "Core", "Services"],
        ["Store"] = [.. Round, "Core", "Services"],
        ["Content"] = Everything,
        [Program] = Everything,
    };

    [Fact]
    public void EveryGameRoomUsesOnlyWhatItMay()
    {
        var assembly = typeof(Save).Assembly;
        var wrong = new StringBuilder();
        using var references = new TypeReferences(assembly);
        foreach (var reference in references.All())
        {
            if (IsCompilerMade(reference.Used))
            {
                continue;
            }

            string user = RoomOf(reference.User);
            if (!MayUse.TryGetValue(user, out var allowed))
            {
                wrong.AppendLine(reference.Where + ": " + reference.User.FullName + " is in a namespace that is no room of the game");
                continue;
            }

            if (reference.Used.Assembly != assembly)
            {
                continue;
            }

            string used = RoomOf(reference.Used);
            if (used == user || Array.IndexOf(allowed, used) >= 0 || Array.IndexOf(Round, user) >= 0 && OutermostOf(reference.Used) == SceneEntryPoint)
            {
                continue;
            }

            wrong.AppendLine(reference.Where + ": " + user + " may not use " + reference.Used.FullName + " (" + used + ")");
        }

        Assert.True(wrong.Length == 0, wrong.ToString());
    }

    /// <summary>
    /// The source as a newcomer reads it: every file's namespace is its folder, and its using lines
    /// open only rooms it may use (constants and names in nameof leave no trace in compiled code).
    /// </summary>
    [Fact]
    public void EveryFileSitsInItsNamespacesFolder_AndOpensOnlyRoomsItMay()
    {
        string source = Path.Combine(Repository.Root(), "src", "Tozzlewick");
        var wrong = new StringBuilder();
        foreach (string file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(source, file).Replace('\\', '/');
            if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal))
            {
                continue;
            }

            string folder = Path.GetDirectoryName(relative)!.Replace('/', '.');
            string expected = folder.Length == 0 ? "Tozzlewick" : "Tozzlewick." + folder;
            string where = "src/Tozzlewick/" + relative;
            string[] lines = File.ReadAllLines(file);
            string? space = Array.Find(lines, l => l.StartsWith("namespace ", StringComparison.Ordinal))?["namespace ".Length..].TrimEnd(';', ' ');
            if (space != expected)
            {
                wrong.AppendLine(where + ": namespace " + space + " in the folder of " + expected);
                continue;
            }

            string user = RoomOfNamespace(space);
            for (int i = 0; i < lines.Length; i++)
            {
                string line = lines[i];
                if (!line.StartsWith("using ", StringComparison.Ordinal))
                {
                    continue;
                }

                string opened = line["using ".Length..].Replace("static ", string.Empty, StringComparison.Ordinal).TrimEnd(';', ' ');
                if (!opened.StartsWith("Tozzlewick", StringComparison.Ordinal))
                {
                    continue;
                }

                string used = RoomOfNamespace(opened);
                bool entry = Array.IndexOf(Round, user) >= 0 && opened == SceneEntryPoint.Namespace;
                if (used != user && used != Platform && Array.IndexOf(MayUse[user], used) < 0 && !entry)
                {
                    wrong.AppendLine(where + ":" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ": " + user + " may not open " + opened);
                }
            }
        }

        Assert.True(wrong.Length == 0, wrong.ToString());
    }

    /// <summary>The reader sees names written in full and names reached through the enclosing namespace, with their lines.</summary>
    [Theory]
    [InlineData(typeof(PlayScene), "src/Tozzlewick/GameRunner.cs:")]
    [InlineData(typeof(BenchFixtures), "src/Tozzlewick/GameRunner.cs:")]
    public void Reader_FindsTheProgramsUsesOfContent_WithFileAndLine(Type used, string file)
    {
        using var references = new TypeReferences(typeof(Save).Assembly);
        var found = references.All().FindAll(r => r.User.Name == "GameRunner" && r.Used == used);
        Assert.NotEmpty(found);
        Assert.All(found, r => Assert.StartsWith(file, r.Where, StringComparison.Ordinal));
        Assert.All(found, r => Assert.True(int.Parse(r.Where[file.Length..], System.Globalization.CultureInfo.InvariantCulture) > 1, r.Where));
    }

    [Fact]
    public void PlatformNeverReferencesTheGame()
    {
        var platform = typeof(GameHost).Assembly;
        string game = typeof(Save).Assembly.GetName().Name!;
        foreach (var referenced in platform.GetReferencedAssemblies())
        {
            Assert.NotEqual(game, referenced.Name);
        }
    }

    /// <summary>The compiler's own helpers (constant arrays, collection wrappers) sit outside every namespace.</summary>
    private static bool IsCompilerMade(Type type) => type.Namespace is null && type.DeclaringType is null && type.Name.StartsWith('<');

    private static Type OutermostOf(Type type)
    {
        while (type.DeclaringType is Type outer)
        {
            type = outer;
        }

        return type;
    }

    /// <summary>A type's room: the namespace below the game's own of its outermost type.</summary>
    private static string RoomOf(Type type) => RoomOfNamespace(OutermostOf(type).Namespace ?? string.Empty);

    private static string RoomOfNamespace(string space)
    {
        if (space == "Tozzlewick" || space.Length == 0)
        {
            return Program;
        }

        if (space.StartsWith("Tozzlewick.Platform", StringComparison.Ordinal))
        {
            return Platform;
        }

        string below = space.StartsWith("Tozzlewick.", StringComparison.Ordinal) ? space["Tozzlewick.".Length..] : space;
        int dot = below.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? below : below[..dot];
    }
}
