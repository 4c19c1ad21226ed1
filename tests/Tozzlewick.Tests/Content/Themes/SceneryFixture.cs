using Tozzlewick.Content.Themes;
using Tozzlewick.Play;

namespace Tozzlewick.Tests.Content.Themes;

/// <summary>Every theme's scenery built once (seed 1) and shared by the scenery tests.</summary>
public sealed class SceneryFixture
{
    private readonly Dictionary<Theme, IReadOnlyList<SceneryChunk>> _scenery = [];

    public SceneryFixture()
    {
        foreach (Theme theme in Enum.GetValues<Theme>())
        {
            _scenery[theme] = ThemeScenery.Build(theme, 1);
        }
    }

    public IReadOnlyList<SceneryChunk> this[Theme theme] => _scenery[theme];
}
