namespace Tozzlewick.Platform.Tests.Audio;

/// <summary>Tests paced by the wall clock run on their own, after the others, so no test of this run takes the processor from them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealTimeCollection
{
    public const string Name = "real time";
}
