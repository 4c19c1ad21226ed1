/*
 * Puts damaged or odd files where JsonFileStore expects its save and checks how it recovers.
 * Fixtures maps each case name to an action that creates the bad save and a flag telling whether
 * the good entries should survive. The theory gets only the names, looks the case up, opens a
 * store, then saves and reopens to show that the folder is usable again. A separate test covers a
 * link planted at the temporary name used while writing.
 */
using System.Runtime.Versioning;
using System.Text;
using Tozzlewick.Platform.Storage;

namespace Tozzlewick.Platform.Tests.Storage;

/// <summary>
/// Saves no version of the game writes: each must open without throwing, with one warning, the
/// file set aside under a corrupt- name, the good entries kept, and nothing touched outside the
/// data folder (links point at a file beside it whose bytes must not change).
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class CorruptSaveTests : IDisposable
{
    /// <summary>
    /// Left without its final brace so that a case can append another section; a case that uses it
    /// must close the object itself.
    /// </summary>
    private const string Good = "{\"int\":{\"coins\":5},\"string\":{\"when\":\"2026-01-01\"}";
    private const string Outside = "outside, untouched";

    private readonly TempFolder temp = new();
    private readonly List<string> warnings = [];

    public CorruptSaveTests()
    {
        Directory.CreateDirectory(DataFolder);
        File.WriteAllText(OutsideFile, Outside);
    }

    /// <summary>
    /// Only names go into the theory data, sorted so that the cases run over a fixed list; the
    /// delegates stay in Fixtures.
    /// </summary>
    public static TheoryData<string> Cases => new(Fixtures.Keys.Order(StringComparer.Ordinal));

    /// <summary>
    /// KeepsGood is true where the damage sits in single entries or sections and the rest still
    /// loads, false where the file as a whole is given up. Make receives the save path and the
    /// outside file's path.
    /// </summary>
    private static Dictionary<string, (Action<string, string> Make, bool KeepsGood)> Fixtures => new()
    {
        ["lone surrogate escape in a key"] = (Bytes(Good + ",\"float\":{\"\\udc01x\":1}}"), true),
        ["lone surrogate escape in a text"] = (Bytes(Good + ",\"float\":{},\"string\":{\"knife\":\"a\\ud800b\"}}"), true),
        ["lone surrogate escape in a section name"] = (Bytes(Good + ",\"\\ud83d\":{}}"), true),
        ["invalid UTF-8 in a key"] = (Raw(Good + ",\"float\":{\"k?\":1}}", (byte)'?', 0xFF), true),
        ["invalid UTF-8 in a text"] = (Raw("{\"int\":{\"coins\":5},\"string\":{\"when\":\"2026-01-01\",\"knife\":\"Bl?de\"}}", (byte)'?', 0xC3), true),
        ["byte order mark then garbage"] = (Bytes("\uFEFF\u0001\u0002{"), false),
        ["UTF-16 text"] = ((path, _) => File.WriteAllText(path, Good + "}", Encoding.Unicode), false),
        ["nested deeper than any save"] = (Bytes(Good + ",\"float\":" + new string('[', 200) + new string(']', 200) + "}"), false),
        ["duplicate key"] = (Bytes("{\"int\":{\"coins\":5,\"coins\":9},\"string\":{\"when\":\"2026-01-01\"}}"), true),
        ["key longer than the game writes"] = (Bytes(Good + ",\"float\":{\"" + new string('k', 300) + "\":1}}"), true),
        ["text longer than the game writes"] = (Bytes("{\"int\":{\"coins\":5},\"string\":{\"when\":\"2026-01-01\",\"note\":\"" + new string('x', 5000) + "\"}}"), true),
        ["file larger than the game writes"] = ((path, _) => File.WriteAllText(path, "{\"string\":{\"big\":\"" + new string('x', 2 << 20) + "\"}}"), false),
        ["a named pipe"] = ((path, _) => MakeFifo(path), false),
        ["a link to an endless device"] = ((path, _) => File.CreateSymbolicLink(path, "/dev/zero"), false),
        ["a link to nowhere"] = ((path, outside) => File.CreateSymbolicLink(path, outside + ".missing"), false),
        ["a folder"] = ((path, _) => Directory.CreateDirectory(path), false),
    };

    private string DataFolder => temp.File("data");

    private string OutsideFile => temp.File("outside.txt");

    public void Dispose() => temp.Dispose();

    [Theory]
    [MemberData(nameof(Cases))]
    public void Open_CorruptSave_WarnsOnceSetsAsideAndKeepsTheGoodEntries(string name)
    {
        var (make, keepsGood) = Fixtures[name];
        var save = Path.Combine(DataFolder, JsonFileStore.FileName);
        make(save, OutsideFile);

        var store = new JsonFileStore(DataFolder, warnings.Add);

        Assert.Single(warnings);
        // Path.Exists also sees folders and pipes, and LinkTarget is read from the link itself, so
        // a leftover of any of these kinds counts as still in place.
        Assert.False(Path.Exists(save) || new FileInfo(save).LinkTarget is not null, "the bad save is still in place");
        // Lists all entries and not just files, because what was set aside may be a folder.
        Assert.Single(Directory.GetFileSystemEntries(DataFolder), e => Path.GetFileName(e).StartsWith("save.json.corrupt-", StringComparison.Ordinal));
        Assert.Equal(keepsGood ? 5 : 0, store.GetInt("coins"));
        Assert.Equal(keepsGood ? "2026-01-01" : string.Empty, store.GetString("when"));

        store.SetInt("coins", 6);
        store.Close();
        // Reading 6 shows that the new save replaced the bad one, and the count below that this
        // second opening added no warning.
        Assert.Equal(6, new JsonFileStore(DataFolder, warnings.Add).GetInt("coins"));
        Assert.Single(warnings);
        Assert.Equal(Outside, File.ReadAllText(OutsideFile));
        // Just the data folder and outside.txt may exist here; a third entry would mean that
        // something was written beside the data folder.
        Assert.Equal(2, Directory.GetFileSystemEntries(temp.Path).Length);
    }

    [Fact]
    public void Flush_TempNameIsALinkOutside_WritesInsideAndLeavesTheTargetAlone()
    {
        var store = new JsonFileStore(DataFolder, warnings.Add);
        // The link is made after opening and before the write. A writer that simply opened this
        // name would follow it and overwrite the outside file.
        File.CreateSymbolicLink(Path.Combine(DataFolder, "save.json.tmp"), OutsideFile);

        store.SetInt("coins", 7);
        store.Close();

        Assert.Empty(warnings);
        Assert.Equal(Outside, File.ReadAllText(OutsideFile));
        var save = new FileInfo(Path.Combine(DataFolder, JsonFileStore.FileName));
        // No link target means the save is a real file, not the planted link renamed into place.
        Assert.Null(save.LinkTarget);
        Assert.Equal(7, new JsonFileStore(DataFolder, warnings.Add).GetInt("coins"));
    }

    /// <summary>
    /// Writes UTF-8 without adding a byte order mark. The surrogate cases are spelled as JSON
    /// escapes, so the file itself holds plain ASCII.
    /// </summary>
    private static Action<string, string> Bytes(string text) => (path, _) => File.WriteAllText(path, text);

    // Replaces the marker byte with one that is not UTF-8 where it stands.
    private static Action<string, string> Raw(string text, byte marker, byte bad) => (path, _) =>
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        // Takes the last marker, so a text may hold only the one meant to change. In "Bl?de" the
        // byte becomes 0xC3, which announces a second byte that the following d cannot be.
        bytes[Array.LastIndexOf(bytes, marker)] = bad;
        File.WriteAllBytes(path, bytes);
    };

    private static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("/usr/bin/mkfifo", [path]);
        mkfifo.WaitForExit();
        // Fails here if the pipe was not made, so a broken setup is not mistaken for a fault in
        // the store.
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
