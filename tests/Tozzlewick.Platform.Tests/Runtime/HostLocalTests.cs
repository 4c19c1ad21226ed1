/*
 * Checks that one static HostLocal holds a separate value per host, with 7 for a host that has set
 * nothing. Get and Set name the host, while Value works on the current one.
 */
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Tests.Runtime;

public sealed class HostLocalTests
{
    private static readonly HostLocal<int> Counter = new(7);

    [Fact]
    public void Value_TwoHosts_EachKeepsItsOwn()
    {
        using var a = TestHosts.Create();
        using var b = TestHosts.Create();
        Counter.Set(a, 1);
        Assert.Equal(7, Counter.Get(b));
        b.MakeCurrent();
        Counter.Value = 2;
        a.MakeCurrent();
        Assert.Equal(1, Counter.Value);
        // Stepping b also makes it current, so Value now reads 2 without a call to MakeCurrent.
        b.Step();
        Assert.Equal(2, Counter.Value);
    }

    [Fact]
    public void Value_NewHost_StartsFromInitial()
    {
        using (var a = TestHosts.Create())
        {
            Counter.Value = 99;
        }

        using var b = TestHosts.Create();
        Assert.Equal(7, Counter.Value);
    }
}
