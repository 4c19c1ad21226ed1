/*
 * Pins down how MemoryStore answers reads, replaces values and reports unsaved changes. Each test
 * builds its own store, so no state passes between tests. The contract they share is that a key
 * holds one value of one type at a time, and that a read finding no value of the asked type gives
 * the caller's default instead of throwing or converting. The allocation test runs a workload,
 * ReadAndSetMany, which expects the keys i, f and s to be set already.
 */
using Tozzlewick.Platform.Storage;

namespace Tozzlewick.Platform.Tests.Storage;

public sealed class MemoryStoreTests
{
    [Fact]
    public void Get_AbsentKey_ReturnsCallersDefault()
    {
        var store = new MemoryStore();

        Assert.False(store.HasKey("missing"));
        // With no default given, a miss yields zero for numbers and an empty string, not null, for
        // GetString.
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal(2.5f, store.GetFloat("missing", 2.5f));
        Assert.Equal("", store.GetString("missing"));
        Assert.Equal("none", store.GetString("missing", "none"));
    }

    [Fact]
    public void Get_KeyOfSameType_ReturnsStoredValue()
    {
        var store = new MemoryStore();
        store.SetInt("coins", -12);
        store.SetFloat("volume", 0.25f);
        store.SetString("name", "Zoë");

        // The defaults differ from the stored values, so a read that wrongly fell back would show
        // up as 99 or "default".
        Assert.Equal(-12, store.GetInt("coins", 99));
        Assert.Equal(0.25f, store.GetFloat("volume", 99f));
        Assert.Equal("Zoë", store.GetString("name", "default"));
        Assert.True(store.HasKey("coins"));
    }

    /// <summary>
    /// The six ordered pairs of three types. A stored int 5 read as a float must give -1, and so
    /// must a stored "5" read as an int: nothing is converted or parsed.
    /// </summary>
    [Theory]
    [InlineData("int", "float")]
    [InlineData("int", "string")]
    [InlineData("float", "int")]
    [InlineData("float", "string")]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    public void Get_KeyOfOtherType_ReturnsCallersDefault(string storedAs, string readAs)
    {
        var store = new MemoryStore();
        switch (storedAs)
        {
            case "int":
                store.SetInt("k", 5);
                break;
            case "float":
                store.SetFloat("k", 5f);
                break;
            default:
                store.SetString("k", "5");
                break;
        }

        // HasKey looks at the key alone, so it is true even though the typed read that follows
        // misses.
        Assert.True(store.HasKey("k"));
        switch (readAs)
        {
            case "int":
                Assert.Equal(-1, store.GetInt("k", -1));
                break;
            case "float":
                Assert.Equal(-1f, store.GetFloat("k", -1f));
                break;
            default:
                Assert.Equal("fallback", store.GetString("k", "fallback"));
                break;
        }
    }

    [Fact]
    public void Set_KeyHoldingOtherType_ReplacesIt()
    {
        var store = new MemoryStore();
        store.SetString("k", "text");

        store.SetInt("k", 3);

        Assert.Equal(3, store.GetInt("k"));
        Assert.Equal("gone", store.GetString("k", "gone"));
        // One entry left means the types share a single set of keys; separate sets per type would
        // keep the old string and count two.
        Assert.Single(store.Snapshot());
    }

    [Fact]
    public void Keys_DifferingOnlyInCase_AreDistinct()
    {
        var store = new MemoryStore();
        store.SetInt("Best", 1);
        store.SetInt("best", 2);

        Assert.Equal(1, store.GetInt("Best"));
        Assert.Equal(2, store.GetInt("best"));
    }

    [Fact]
    public void IsDirty_FollowsChangesAndFlush()
    {
        var store = new MemoryStore();
        Assert.False(store.IsDirty);

        store.SetInt("a", 1);
        Assert.True(store.IsDirty);
        store.Flush();
        Assert.False(store.IsDirty);

        // Writing what is already there, or deleting what is not, changes nothing.
        store.SetInt("a", 1);
        store.DeleteKey("absent");
        Assert.False(store.IsDirty);

        // NaN is not equal to itself under ==, so a store comparing that way would turn dirty on
        // rewriting the same NaN. The second write has to count as no change.
        store.SetFloat("f", float.NaN);
        store.Flush();
        store.SetFloat("f", float.NaN);
        Assert.False(store.IsDirty);
        store.SetFloat("f", -0f);
        Assert.True(store.IsDirty);
        store.Flush();

        store.DeleteKey("a");
        Assert.True(store.IsDirty);
        store.Flush();

        // The key f is still stored here, so there is something to remove and the store turns
        // dirty. The second DeleteAll below meets an empty store and must leave it clean.
        store.DeleteAll();
        Assert.True(store.IsDirty);
        Assert.False(store.HasKey("f"));
        store.Flush();

        store.DeleteAll();
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void Snapshot_GivesTypedValues_AndIsACopy()
    {
        var store = new MemoryStore();
        store.SetInt("i", 1);
        store.SetFloat("f", 1.5f);
        store.SetString("s", "x");

        var snapshot = store.Snapshot();
        // Written after the snapshot was taken: a live view would count four entries below.
        store.SetInt("later", 2);

        Assert.Equal(3, snapshot.Count);
        Assert.Equal(1, Assert.IsType<int>(snapshot["i"]));
        Assert.Equal(1.5f, Assert.IsType<float>(snapshot["f"]));
        Assert.Equal("x", Assert.IsType<string>(snapshot["s"]));
    }

    [Fact]
    public void Reads_AndSetsOfExistingKeys_AllocateNothing()
    {
        var store = new MemoryStore();
        store.SetInt("i", 1);
        store.SetFloat("f", 1f);
        store.SetString("s", "text");
        // A warm-up run, so that one-time costs such as JIT compilation fall outside the measured
        // call.
        var total = ReadAndSetMany(store);

        var allocated = Allocations.Measure(() => total += ReadAndSetMany(store));

        Assert.Equal(0, allocated);
        Assert.NotEqual(0f, total);
    }

    [Fact]
    public void Keys_Null_Throw()
    {
        var store = new MemoryStore();

        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!));
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        // A null string value is refused just like a null key.
        Assert.Throws<ArgumentNullException>(() => store.SetString("k", null!));
    }

    /// <summary>Every read path (hit, miss, other type) plus same-type updates; returns a sum so nothing is optimised away.</summary>
    internal static float ReadAndSetMany(IKeyValueStore store)
    {
        var sum = 0f;
        for (var n = 0; n < 100; n++)
        {
            // On a first pass with i = 1, f = 1 and s = "text", the three sums and the HasKey
            // check add 4 + 4 + 5 + 1 = 14. Reading s as an int gives the default 2, and reading f
            // as a string gives length 0.
            sum += store.GetInt("i") + store.GetInt("missing", 1) + store.GetInt("s", 2);
            sum += store.GetFloat("f") + store.GetFloat("missing", 1f) + store.GetFloat("i", 2f);
            sum += store.GetString("s").Length + store.GetString("missing", "d").Length + store.GetString("f").Length;
            sum += store.HasKey("i") ? 1 : 0;
            // In the allocation test n differs from the value already held, so these are real
            // updates and not rewrites that change nothing.
            store.SetInt("i", n);
            store.SetFloat("f", n);
        }

        return sum;
    }

    [Fact]
    public void CopyOf_ASnapshot_HoldsTheSameValues_AndIsItsOwn()
    {
        var original = new MemoryStore();
        original.SetInt("Coins", 40);
        original.SetFloat("Volume", 0.25f);
        original.SetString("Stamp", "2027-01-02");

        var copy = MemoryStore.CopyOf(original.Snapshot());
        // Changing the copy shows that the two stores share no state: the original must still read
        // 40.
        copy.SetInt("Coins", 41);

        Assert.Equal(0.25f, copy.GetFloat("Volume", 0f));
        Assert.Equal("2027-01-02", copy.GetString("Stamp", string.Empty));
        Assert.Equal(40, original.GetInt("Coins", 0));
        Assert.Equal(3, copy.Snapshot().Count);
    }
}
