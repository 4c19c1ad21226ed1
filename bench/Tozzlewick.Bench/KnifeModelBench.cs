using BenchmarkDotNet.Attributes;
using Tozzlewick.Content.Knives;

namespace Tozzlewick.Bench;

/// <summary>Generating the model of every catalogue knife, as the store does when it opens.</summary>
[MemoryDiagnoser]
public class KnifeModelBench
{
    private KnifeDesign[] designs = [];

    [GlobalSetup]
    public void Setup() => designs = [.. KnifeCatalogue.Unlockable, .. KnifeCatalogue.Purchasable, .. KnifeCatalogue.Rewards];

    [Benchmark]
    public int BuildAll()
    {
        int vertices = 0;
        for (int i = 0; i < designs.Length; i++)
        {
            vertices += designs[i].BuildModel().Mesh.VertexCount;
        }

        return vertices;
    }
}
