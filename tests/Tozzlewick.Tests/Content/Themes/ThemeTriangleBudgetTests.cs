using Tozzlewick.Content;
using Tozzlewick.Content.Themes;
using Tozzlewick.Content.Themes.Building;
using Tozzlewick.Play;
using Tozzlewick.Tests.CameraFx;
using Xunit.Abstractions;

namespace Tozzlewick.Tests.Content.Themes;

/// <summary>
/// Software GL spends most of a frame on vertices: every theme's scenery, as each play point's
/// camera sees it (the level with its far cells simpler, the moving scenery, the stations and
/// their pieces), is drawn and must submit fewer triangles than a whole frame may take.
/// </summary>
[Collection(GameWindowCollection.Name)]
public sealed class ThemeTriangleBudgetTests(ITestOutputHelper output)
{
    /// <summary>What a whole frame should submit at the median.</summary>
    private const int Budget = 20_000;

    public static TheoryData<Theme> Themes() => new(Enum.GetValues<Theme>());

    [SkippableTheory]
    [MemberData(nameof(Themes))]
    public void PlayPointViews_StayUnderTheTriangleBudget(Theme theme)
    {
        using var stage = new ViewStage();
        ThemeSnapshotTests.AddLevel(stage, ThemeAssets.Scenery(theme), asSeenInPlay: true);
        ThemeAmbience.Build(stage.Props, theme);
        ThemeSnapshotTests.AddPlayPoints(stage, theme, withTargets: false);
        stage.Light(ThemeLooks.For(theme), fog: true, withSky: true);
        var drawn = new int[ClearZone.PlayPointCount];
        for (int i = 0; i < drawn.Length; i++)
        {
            ThemeSnapshotTests.LookFromPlayPoint(stage, i);
            drawn[i] = stage.Draw().Triangles;
        }

        output.WriteLine(theme + " from each play point: " + string.Join(", ", drawn) + " triangles");
        Assert.All(drawn, triangles => Assert.InRange(triangles, 1, Budget));
    }
}
