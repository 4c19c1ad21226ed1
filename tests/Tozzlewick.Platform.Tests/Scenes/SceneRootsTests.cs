using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Tests.Scenes;

/// <summary>
/// The host's roots are what scene loads tear down and searches walk. A spawned root moved under
/// another object stayed listed after its new parent was destroyed, so every such object (a coin
/// from each chest) lived on as a dead root, through scene loads too, and the list grew for hours.
/// </summary>
public sealed class SceneRootsTests
{
    [Fact]
    public void Reparent_SpawnedRootUnderParent_LeavesRootsAndDiesWithParent()
    {
        using var host = TestHosts.Create();
        var parent = host.CreateObject("Chest");
        for (int i = 0; i < 20; i++)
        {
            host.CreateObject("Coin").Transform.SetParent(parent.Transform);
        }

        Assert.Equal(1, host.RootCount);
        Assert.Equal(new SceneCensus(21, 0, 0), host.TakeCensus());

        host.Destroy(parent);
        host.Step();

        Assert.Equal(0, host.RootCount);
        Assert.Equal(default, host.TakeCensus());
    }

    [Fact]
    public void Reparent_ChildMadeRoot_IsDestroyedBySceneLoad()
    {
        using var host = TestHosts.Create();
        host.Scenes.Register("Level", h => h.CreateObject("Holder").CreateChild("Loose").Transform.SetParent(null));
        host.Scenes.LoadNow("Level");
        Assert.Equal(2, host.RootCount);

        host.Scenes.LoadNow("Level");

        Assert.Equal(2, host.RootCount);
        Assert.Equal(2, host.TakeCensus().Objects);
    }
}
