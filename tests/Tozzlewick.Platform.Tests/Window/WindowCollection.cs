namespace Tozzlewick.Platform.Tests.Window;

/// <summary>Window tests run one at a time in the one shared window.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
