/*
 * Tests JsonFileStore, which keeps int, float and string values in memory and saves them as
 * save.json in one folder. Most tests set values, call Flush or Close, and then open a second
 * store on the same folder or read the file directly. Flush hands a snapshot to a writer and
 * returns without waiting, while Close waits until the last state is written, so a test closes
 * before it looks at the disk. Others damage the file, block the writer or make writing fail, and
 * check the warnings and the files left behind.
 */
using System.Runtime.Versioning;
using System.Text;
using System.Text.RegularExpressions;
using CsCheck;
using Tozzlewick.Platform.Storage;

namespace Tozzlewick.Platform.Tests.Storage;

public sealed partial class JsonFileStoreTests : IDisposable
{
    // Long enough never to trip on a slow machine; only a broken hand-over would reach it.
    private static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(30);

    private readonly TempFolder temp = new();
    /// <summary>
    /// Collects the warnings of every store opened through Open, so an empty list at the end covers
    /// the reopening too.
    /// </summary>
    private readonly List<string> warnings = [];

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Close_ThenReopen_GivesBackEveryValueExactly()
    {
        var ints = new[] { 0, -1, int.MinValue, int.MaxValue };
        var floats = new[] { 0.1f, -0f, -1.5f, float.MaxValue, float.Epsilon, float.NaN, float.PositiveInfinity, float.NegativeInfinity };
        var strings = new[] { "", "héllo wörld", "🎯 ножи 飞刀", "\"quoted\" \\ back/slash", "line\nbreak\ttab\u0001", "<b>&amp;</b>" };
        var store = Open();
        for (var i = 0; i < ints.Length; i++)
        {
            store.SetInt("int " + i, ints[i]);
        }

        for (var i = 0; i < floats.Length; i++)
        {
            store.SetFloat("float " + i, floats[i]);
        }

        for (var i = 0; i < strings.Length; i++)
        {
            store.SetString("string \"" + i + "\" ключ", strings[i]);
        }

        store.Close();
        Assert.Empty(warnings);
        var reopened = Open();

        for (var i = 0; i < ints.Length; i++)
        {
            // The fallback 12345 is none of the saved values, so a missing key cannot pass for a
            // match.
            Assert.Equal(ints[i], reopened.GetInt("int " + i, 12345));
        }

        for (var i = 0; i < floats.Length; i++)
        {
            // Compared bit by bit because ordinary equality treats -0 and 0 as the same and would
            // let a lost sign through.
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat("float " + i, 12345f)));
        }

        for (var i = 0; i < strings.Length; i++)
        {
            Assert.Equal(strings[i], reopened.GetString("string \"" + i + "\" ключ", "absent"));
        }

        // A key belongs to one type: asking for an int's key as a string gives the fallback, not
        // the number as text.
        Assert.Equal("absent", reopened.GetString("int 0", "absent"));
        // 4 ints, 8 floats and 6 strings make 18 entries, so nothing extra was loaded either.
        Assert.Equal(ints.Length + floats.Length + strings.Length, reopened.Snapshot().Count);
        Assert.False(reopened.IsDirty);
        Assert.Empty(warnings);
    }

    /// <summary>Any keys with any ints, floats and strings (a key set twice keeps its last value) come back exactly after a reopen.</summary>
    [Fact]
    public void Close_ThenReopen_AnyValues_ComeBackAsLastSet()
    {
        // Surrogates are left out because an unpaired one is replaced on saving and could not come
        // back equal. Length 0 is allowed, so empty keys and texts are tried as well.
        var text = Gen.String[Gen.Char.Where(c => !char.IsSurrogate(c)), 0, 24];
        var write = Gen.OneOf<(string Key, object Value)>(
            Gen.Select(text, Gen.Int, (k, v) => (k, (object)v)),
            Gen.Select(text, Gen.Float, (k, v) => (k, (object)v)),
            Gen.Select(text, text, (k, v) => (k, (object)v)));

        write.Array[0, 30].Sample(
            writes =>
            {
                // Each sample needs its own folder, or entries from the sample before would be
                // loaded along with its own.
                using var folder = new TempFolder();
                var problems = new List<string>();
                var store = new JsonFileStore(folder.Path, problems.Add);
                var expected = new Dictionary<string, object>();
                foreach (var (key, value) in writes)
                {
                    switch (value)
                    {
                        case int i:
                            store.SetInt(key, i);
                            break;
                        case float f:
                            store.SetFloat(key, f);
                            break;
                        default:
                            store.SetString(key, (string)value);
                            break;
                    }

                    // Follows the store's rule that the last write wins, across types too: after
                    // an int and then a float under "a", only the float is expected.
                    expected[key] = value;
                }

                store.Close();
                var reopened = new JsonFileStore(folder.Path, problems.Add);
                Assert.Empty(problems);
                // Would be too high if setting a key to a new type left the old entry behind.
                Assert.Equal(expected.Count, reopened.Snapshot().Count);
                foreach (var (key, value) in expected)
                {
                    switch (value)
                    {
                        case int i:
                            // The complement of i never equals i, so a missing key always fails
                            // here.
                            Assert.Equal(i, reopened.GetInt(key, ~i));
                            break;
                        case float f:
                            Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(reopened.GetFloat(key, float.NaN)));
                            break;
                        default:
                            Assert.Equal((string)value, reopened.GetString(key, "\0absent"));
                            break;
                    }
                }

                reopened.Close();
            },
            iter: 100,
            threads: 1);
    }

    [Fact]
    public void Close_StringWithLoneSurrogate_SavesReplacementCharacterAndEverythingElse()
    {
        var store = Open();
        // The unpaired half cannot be written as UTF-8. It must turn into one replacement
        // character without making the save fail, which the coins check below confirms.
        store.SetString("broken", "a\uD800b");
        store.SetInt("coins", 3);
        store.Close();

        var reopened = Open();

        Assert.Equal("a\uFFFDb", reopened.GetString("broken"));
        Assert.Equal(3, reopened.GetInt("coins"));
        Assert.Empty(warnings);
    }

    [Fact]
    public void Close_WritesSectionedJsonWithSortedKeys()
    {
        var store = Open();
        // Set out of order on purpose: the string comes first and zeta before alpha, yet the file
        // must list the int, float and string sections with the keys sorted inside each.
        store.SetString("name", "Zoë");
        store.SetInt("zeta", 2);
        store.SetInt("alpha", 1);
        store.SetFloat("volume", 0.5f);
        store.Close();

        var text = File.ReadAllText(temp.File("save.json"));

        // The text is compared whole, so indentation and the unescaped ë count as well; line
        // endings are unified first because they may differ by platform.
        Assert.Equal(
            "{\n  \"int\": {\n    \"alpha\": 1,\n    \"zeta\": 2\n  },\n  \"float\": {\n    \"volume\": 0.5\n  },\n"
            + "  \"string\": {\n    \"name\": \"Zoë\"\n  }\n}",
            text.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Open_MissingFolder_CreatesItAndStartsEmpty()
    {
        // Two levels are missing, so the parent has to be created too.
        var folder = Path.Combine(temp.Path, "deeper", "data");

        var store = new JsonFileStore(folder, warnings.Add);

        Assert.True(Directory.Exists(folder));
        Assert.Empty(store.Snapshot());
        Assert.False(store.IsDirty);
        store.Close();
        Assert.Empty(warnings);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("\uFEFF{\"int\":{\"coins\":4}}")]
    [InlineData("{\"int\":{},\"float\":{},\"string\":{}}")]
    public void Open_ValidFile_LoadsWithoutWarningOrSettingAside(string content)
    {
        // The encoding adds no byte order mark, so only the row that carries one in its text has
        // one in the file.
        File.WriteAllText(temp.File("save.json"), content, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));

        var store = Open();

        Assert.Empty(warnings);
        Assert.False(store.IsDirty);
        Assert.Equal(content.Contains("coins", StringComparison.Ordinal) ? 4 : 0, store.GetInt("coins"));
        Assert.Equal(["save.json"], FileNames());
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("empty")]
    [InlineData("array")]
    [InlineData("string")]
    [InlineData("wrong-typed entries")]
    public void Open_UnusableFile_SetsItAsideWarnsAndKeepsWhatItCan(string caseName)
    {
        // The case is passed by name because raw bytes and a dictionary cannot be written as plain
        // attribute values.
        var (content, kept) = CorruptCase(caseName);
        File.WriteAllBytes(temp.File("save.json"), content);

        var store = Open();

        // A single name that matches the corrupt pattern also shows that save.json itself is gone.
        var aside = Assert.Single(FileNames());
        Assert.Matches(CorruptName(), aside);
        Assert.Equal(content, File.ReadAllBytes(temp.File(aside)));
        var warning = Assert.Single(warnings);
        // The set-aside path begins with the same characters, so the trailing space makes sure the
        // warning names save.json itself as well.
        Assert.Contains(temp.File("save.json") + " ", warning, StringComparison.Ordinal);
        Assert.Contains(temp.File(aside), warning, StringComparison.Ordinal);
        // Both sides are sorted because the order of a snapshot is not what is tested. The values
        // are boxed, so 3f in the expected entries also requires the type float.
        Assert.Equal(kept.OrderBy(e => e.Key), store.Snapshot().OrderBy(e => e.Key));
        store.Close();
    }

    [Fact]
    public void Close_AfterPartlyUsableFile_WritesTheGoodEntriesBack()
    {
        var (content, kept) = CorruptCase("wrong-typed entries");
        File.WriteAllBytes(temp.File("save.json"), content);
        // No value is set in between, so the rescued entries must be written back by Close alone.
        Open().Close();
        // Drops the warning about the damaged file, leaving the list to speak for the second
        // opening.
        warnings.Clear();

        var reopened = Open();

        Assert.Empty(warnings);
        Assert.Equal(kept.OrderBy(e => e.Key), reopened.Snapshot().OrderBy(e => e.Key));
        // The set-aside copy and the new save.json.
        Assert.Equal(2, FileNames().Length);
    }

    [Fact]
    public void Open_TwoCorruptFilesInOneSecond_KeepsBothAside()
    {
        File.WriteAllText(temp.File("save.json"), "first");
        Open().Close();
        // Written straight after the first, usually within the same second, where a name made of
        // the time alone would clash and one copy could be lost.
        File.WriteAllText(temp.File("save.json"), "second");
        Open().Close();

        var asides = FileNames();

        Assert.Equal(2, asides.Length);
        // Checks just the prefix, as the second name may need something beyond the time stamp.
        // With two names in total, it also shows that closing these empty stores left no
        // save.json.
        Assert.All(asides, name => Assert.StartsWith("save.json.corrupt-", name, StringComparison.Ordinal));
        Assert.Equal(["first", "second"], asides.Select(name => File.ReadAllText(temp.File(name))).Order());
    }

    [Fact]
    public void Close_NormalWrite_LeavesOnlyTheSaveFile()
    {
        var store = Open();
        store.SetInt("coins", 1);
        // Flushing and then changing the value makes Close write over an existing save, not just
        // create one.
        store.Flush();
        store.SetInt("coins", 2);
        store.Close();

        Assert.Equal(["save.json"], FileNames());
        Assert.Empty(Directory.GetDirectories(temp.Path));
    }

    [Fact]
    public void Flush_WriteFails_WarnsKeepsOldFileAndCloseRetries()
    {
        var first = Open();
        first.SetInt("coins", 1);
        first.Close();
        // Taken before the failure, to prove that a failed write leaves the earlier save byte for
        // byte as it was.
        var oldBytes = File.ReadAllBytes(temp.File("save.json"));

        // A directory where the temp file belongs makes every write fail, even for root.
        Directory.CreateDirectory(temp.File("save.json.tmp"));
        using var failed = new ManualResetEventSlim();
        var store = new JsonFileStore(temp.Path, message =>
        {
            lock (warnings)
            {
                warnings.Add(message);
            }

            // Signalled after the message is added, so the list is filled by the time the waiting
            // test reads it.
            failed.Set();
        });
        store.SetInt("coins", 2);
        store.Flush();
        // Flush does not wait for the writer, so the test waits for the warning before it looks at
        // the disk.
        Assert.True(failed.Wait(HangGuard));

        Assert.Equal(oldBytes, File.ReadAllBytes(temp.File("save.json")));
        Assert.Contains(temp.File("save.json"), Assert.Single(warnings), StringComparison.Ordinal);
        Assert.Equal(2, store.GetInt("coins"));
        // The flag drops once the snapshot is handed over, even though that write failed. Close
        // must therefore remember the failure itself and not rely on IsDirty.
        Assert.False(store.IsDirty);

        // The obstacle has to go before Close, whose retry then writes the 2.
        Directory.Delete(temp.File("save.json.tmp"));
        store.Close();

        Assert.Equal(2, Open().GetInt("coins"));
        Assert.Equal(["save.json"], FileNames());
    }

    [Fact]
    public void Close_WriteKeepsFailing_WarnsOnceAndLeavesOldFile()
    {
        var first = Open();
        first.SetInt("coins", 1);
        first.Close();
        var oldBytes = File.ReadAllBytes(temp.File("save.json"));
        Directory.CreateDirectory(temp.File("save.json.tmp"));

        var store = Open();
        // Eight values, 2 to 9, are flushed while the temp name stays blocked. However many
        // attempts that makes, one warning is allowed.
        for (var i = 2; i < 10; i++)
        {
            store.SetInt("coins", i);
            store.Flush();
        }

        store.Close();

        Assert.Single(warnings);
        Assert.Equal(oldBytes, File.ReadAllBytes(temp.File("save.json")));
        // Memory keeps the newest value and can still be read after a Close that could not save
        // it.
        Assert.Equal(9, store.GetInt("coins"));
    }

    [SkippableFact]
    [UnsupportedOSPlatform("windows")]
    public void Open_CorruptFileInReadOnlyFolder_LeavesTheOnlyCopyUntouched()
    {
        // A privileged user can write in spite of the mode set below, so the situation cannot be
        // produced.
        Skip.If(Environment.IsPrivilegedProcess, "root ignores folder permissions");
        File.WriteAllText(temp.File("save.json"), "{\"int\":{\"coins\":\"many\"}}");
        // Read and execute let the store open the file, but without write permission nothing in
        // the folder can be created or renamed.
        File.SetUnixFileMode(temp.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        var store = Open();
        // Gives Close something to save. Because the bad file could not be moved aside, writing
        // now would destroy its only copy, so the file must stay as it is.
        store.SetInt("coins", 5);
        store.Close();

        Assert.Equal("{\"int\":{\"coins\":\"many\"}}", File.ReadAllText(temp.File("save.json")));
        Assert.Contains("could not be kept aside", Assert.Single(warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void Close_FolderRemovedWhileOpen_RecreatesItAndSaves()
    {
        var store = Open();
        // This overload deletes only an empty folder, so it works because opening a store writes
        // nothing.
        Directory.Delete(temp.Path);

        store.SetString("name", "again");
        store.Close();

        Assert.Equal("again", Open().GetString("name"));
        Assert.Empty(warnings);
    }

    [Fact]
    public void Flush_WhileAWriteIsInProgress_NewestSnapshotReplacesQueuedOne()
    {
        using var writerEntered = new ManualResetEventSlim();
        using var releaseWriter = new ManualResetEventSlim();
        // Counts how often the hook passed to the store runs, which is once per write.
        var writes = 0;
        var store = new JsonFileStore(temp.Path, warnings.Add, () =>
        {
            // Only the first write is held. The counter is raised atomically because the hook runs
            // on the writer's side while the test goes on.
            if (Interlocked.Increment(ref writes) == 1)
            {
                writerEntered.Set();
                releaseWriter.Wait();
            }
        });

        store.SetInt("n", 1);
        store.Flush();
        // Waits until the writer holds the first snapshot; otherwise the next flush could replace
        // it and the count would differ.
        Assert.True(writerEntered.Wait(HangGuard));

        // The writer is stuck on the first snapshot; these flushes must return without it.
        store.SetInt("n", 2);
        store.Flush();
        store.SetInt("n", 3);
        store.Flush();
        // Must come before Close, which waits for the writer and would hang while it is held.
        releaseWriter.Set();
        store.Close();

        // The snapshots with 1 and 3 are written. The one with 2 was still queued when 3 arrived
        // and gave way to it, so only one snapshot ever waits.
        Assert.Equal(2, writes);
        Assert.Equal(3, Open().GetInt("n"));
    }

    [Fact]
    public void Close_AfterManyFlushes_FileHoldsTheLastValue()
    {
        var store = Open();
        // Flushes come faster than a disk may follow. How many are written is left open; what
        // counts is that an older snapshot never lands after the last one.
        for (var i = 0; i <= 500; i++)
        {
            store.SetInt("n", i);
            store.SetString("s", "value " + i);
            store.Flush();
        }

        store.Close();

        var text = File.ReadAllText(temp.File("save.json"));
        Assert.Contains("\"n\": 500", text, StringComparison.Ordinal);
        Assert.Contains("\"s\": \"value 500\"", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Flush_NothingChanged_WritesNothing()
    {
        var writes = 0;
        // The counter sees attempts as well as results, so a write that changed nothing would be
        // noticed too.
        var store = new JsonFileStore(temp.Path, warnings.Add, () => Interlocked.Increment(ref writes));

        store.Flush();
        store.Close();

        Assert.Equal(0, writes);
        Assert.Empty(FileNames());
    }

    [Fact]
    public void Writes_AfterClose_ThrowButReadsWork()
    {
        var store = Open();
        store.SetInt("coins", 4);
        store.Close();

        Assert.Throws<ObjectDisposedException>(() => store.SetInt("coins", 5));
        Assert.Throws<ObjectDisposedException>(store.Flush);
        Assert.Equal(4, store.GetInt("coins"));
        // Closing twice is allowed and must not throw.
        store.Close();
    }

    [Fact]
    public void Reads_AndSetsOfExistingKeys_AllocateNothing()
    {
        var store = Open();
        // All three keys exist before measuring, as adding a new key may need memory.
        store.SetInt("i", 1);
        store.SetFloat("f", 1f);
        store.SetString("s", "text");
        // A first round outside the measurement takes the one-time costs of running the code,
        // which would otherwise be counted.
        var total = MemoryStoreTests.ReadAndSetMany(store);

        var allocated = Allocations.Measure(() => total += MemoryStoreTests.ReadAndSetMany(store));

        Assert.Equal(0, allocated);
        // Uses the sum, so the reads have a visible result.
        Assert.NotEqual(0f, total);
        store.Close();
    }

    /// <summary>
    /// Gives a damaged file and the entries that must survive it. In the last case 1.5 is no int,
    /// 3e10 is above the int limit of 2147483647, and the string "coins" loses to the int already
    /// loaded under that key. The whole number 3 is accepted as a float, and unknown sections are
    /// dropped.
    /// </summary>
    private static (byte[] Content, Dictionary<string, object> Kept) CorruptCase(string name) => name switch
    {
        "truncated" => (Encoding.UTF8.GetBytes("{\"int\":{\"coins\":5,\"best\":"), []),
        "garbage" => (Garbage(), []),
        "empty" => ([], []),
        "array" => (Encoding.UTF8.GetBytes("[{\"int\":{\"coins\":5}}]"), []),
        "string" => (Encoding.UTF8.GetBytes("\"save\""), []),
        "wrong-typed entries" => (
            Encoding.UTF8.GetBytes(
                "{\"int\":{\"coins\":5,\"name\":\"abc\",\"half\":1.5,\"huge\":3e10,\"none\":null},"
                + "\"float\":{\"speed\":2.5,\"slow\":\"fast\",\"whole\":3,\"list\":[1]},"
                + "\"string\":{\"title\":\"ok\",\"count\":3,\"coins\":\"again\"},"
                + "\"colour\":{\"x\":1},\"extra\":7}"),
            new() { ["coins"] = 5, ["speed"] = 2.5f, ["whole"] = 3f, ["title"] = "ok" }),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    private static byte[] Garbage()
    {
        var bytes = new byte[512];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(1234).NextBytes(bytes);
        return bytes;
    }

    private JsonFileStore Open() => new(temp.Path, warnings.Add);

    /// <summary>
    /// Lists files only, which is why a test that cares about leftover folders has to ask for them
    /// separately. Sorting makes the result comparable with a fixed list.
    /// </summary>
    private string[] FileNames() => Directory.GetFiles(temp.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>
    /// Eight digits, T, six digits and Z, as in save.json.corrupt-20270102T100000Z. Both ends are
    /// anchored, so a name with a further suffix does not match.
    /// </summary>
    [GeneratedRegex(@"^save\.json\.corrupt-\d{8}T\d{6}Z$")]
    private static partial Regex CorruptName();
}
