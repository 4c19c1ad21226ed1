/*
 * Checks a store wrapper whose writes can be made to throw through FailWrites. Reads must keep
 * working during the failure, and clearing the switch must restore normal writes.
 */
using Tozzlewick.Platform.Storage;

namespace Tozzlewick.Platform.Tests.Storage;

public sealed class FailingStoreTests
{
    [Fact]
    public void Writes_WhileFailing_ThrowAndChangeNothing()
    {
        var inner = new MemoryStore();
        var store = new FailingStore(inner);
        store.SetInt("coins", 5);
        // Clears the dirty flag first, so the final IsDirty check can show that none of the
        // rejected writes set it.
        store.Flush();

        store.FailWrites = true;

        Assert.Throws<StoreException>(() => store.SetInt("coins", 6));
        Assert.Throws<StoreException>(() => store.SetFloat("f", 1f));
        Assert.Throws<StoreException>(() => store.SetString("s", "x"));
        Assert.Throws<StoreException>(() => store.DeleteKey("coins"));
        Assert.Throws<StoreException>(store.DeleteAll);
        Assert.Equal(5, store.GetInt("coins"));
        Assert.True(store.HasKey("coins"));
        // Only "coins" remains, so the failed "f" and "s" writes left no entry.
        Assert.Single(store.Snapshot());
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void Writes_AfterFailingEnds_GoThrough()
    {
        var store = new FailingStore { FailWrites = true };
        Assert.Throws<StoreException>(() => store.SetInt("coins", 1));

        store.FailWrites = false;
        store.SetInt("coins", 2);

        Assert.Equal(2, store.GetInt("coins"));
        Assert.True(store.IsDirty);
    }
}
