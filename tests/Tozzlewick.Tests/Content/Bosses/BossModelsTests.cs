/*
 * Builds the boss of each theme in a game started with services only and checks the parts that
 * play depends on: targets, breakable pieces, a health parent and a looping clip. Other tests
 * compare the names between themes and try a value that is no theme.
 */
using Tozzlewick.Content.Bosses;
using Tozzlewick.Play;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Physics;

namespace Tozzlewick.Tests.Content.Bosses;

public sealed class BossModelsTests
{
    /// <summary>
    /// Rows come from the enum, so a newly added theme is tested without a change here.
    /// </summary>
    public static TheoryData<Theme> Themes() => new(Enum.GetValues<Theme>());

    [Theory]
    [MemberData(nameof(Themes))]
    public void EveryTheme_HasABossKnivesCanStrike_ThatBreaksApartAndMoves(Theme theme)
    {
        using var game = new TestGame(servicesOnly: true);
        var boss = game.Host.Instantiate(BossModels.For(theme)).GetComponent<Boss>()!;

        Assert.False(string.IsNullOrWhiteSpace(boss.bossName));
        Assert.NotNull(boss.healthParent);
        Assert.NotEmpty(boss.effectsParents);
        var colliders = new List<Collider>();
        // Inactive objects are searched too, so a tagged collider on a hidden part must also pass
        // the checks below.
        boss.SceneObject.GetComponentsInChildren(colliders, includeInactive: true);
        var strikeable = colliders.Where(c => c.SceneObject.CompareTag(Target.TargetTag)).ToList();
        Assert.True(strikeable.Count >= 2, "several parts a knife can hit");
        // A target collider has to sit under one of the boss's listed meshes.
        Assert.All(strikeable, c => Assert.Contains(boss.meshes, m => c.Transform.IsChildOf(m.Transform)));
        Assert.True(boss.destructionPieces.Count >= 8);
        Assert.All(boss.destructionPieces, p => Assert.NotNull(p.GetComponent<Rigidbody>()));
        // The pieces start switched off, although their rigid bodies are already in place.
        Assert.All(boss.destructionPieces, p => Assert.False(p.ActiveSelf));
        var clip = boss.GetComponent<ClipAnimation>()!.Clip!;
        Assert.Equal(AnimationWrapMode.Loop, clip.WrapMode);
        Assert.True(clip.Length > 1f);
    }

    [Fact]
    public void BossNames_DifferAcrossThemes()
    {
        using var game = new TestGame(servicesOnly: true);
        var names = Enum.GetValues<Theme>().Select(t => game.Host.Instantiate(BossModels.For(t)).GetComponent<Boss>()!.bossName).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    /// <summary>
    /// The cast makes a value with no theme behind it, which must throw rather than fall back to
    /// some boss.
    /// </summary>
    [Fact]
    public void For_AThemeOutsideTheEleven_Throws() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => BossModels.For((Theme)11));
}
