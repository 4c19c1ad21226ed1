/*
 * Checks the content that targets are built from: the template and its broken pieces, each theme's
 * boards and colours, the golden mesh's animations and the coin burst. Tests that need live
 * objects make a TargetRig and instantiate a template or place a target in its host; the board and
 * style tests read static data directly. Animations and particles are checked after explicit host
 * steps, so the order of triggers, steps and assertions matters.
 */
using System.Numerics;
using Tozzlewick.CameraFx;
using Tozzlewick.Content.Targets;
using Tozzlewick.Content.Themes;
using Tozzlewick.Play;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Particles;
using Tozzlewick.Platform.Physics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;
using Tozzlewick.Tests.Play;

namespace Tozzlewick.Tests.Content.Targets;

public sealed class TargetContentTests
{
    public static TheoryData<Theme> Themes => [.. Enum.GetValues<Theme>()];

    [Fact]
    public void TargetTemplate_PieceColours_ListedInTheDesignersOrder()
    {
        using var rig = new TargetRig();
        var target = rig.Host.Instantiate(TargetTemplate.Template).GetComponent<Target>()!;
        Theme[] order = [Theme.Forest, Theme.Desert, Theme.Swamp, Theme.Beach, Theme.Lava, Theme.Farm, Theme.Arctic, Theme.Moon, Theme.Space, Theme.Mars, Theme.Castle];

        // The comparison is by position, so a colour in the wrong place fails even when the set of
        // colours is right.
        Assert.Equal(order.Select(t => ThemeLooks.For(t).TargetPieceColor), target.targetPiecesColors);
    }

    [Fact]
    public void TargetTemplate_Built_KinematicBodyTaggedStrikeColliderHiddenPieces()
    {
        using var rig = new TargetRig();
        var target = rig.Host.Instantiate(TargetTemplate.Template).GetComponent<Target>()!;

        Assert.True(target.targetRigidbody!.IsKinematic);
        Assert.Equal("Target", target.targetCollider!.SceneObject.Tag);
        Assert.Same(target.targetMeshParent, target.targetCollider.SceneObject);
        Assert.Equal(PieceMeshes.Count, target.destructionPieces.Count);
        // Each piece starts inactive but with its body and constant force in place. They share the
        // target's one material object, so changing that material affects them together.
        Assert.All(target.destructionPieces, p =>
        {
            Assert.False(p.ActiveSelf);
            Assert.NotNull(p.GetComponent<Rigidbody>());
            Assert.NotNull(p.GetComponent<Tozzlewick.Platform.Physics.ConstantForce>());
            Assert.Same(target.targetPiecesMaterial, p.GetComponent<MeshRenderer>()!.Material);
        });
        Assert.Contains(target.targetHitChips!, target.targetHitEffects);
        Assert.All(target.targetHitEffects, e => Assert.False(e.IsPlaying));
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void InitializeTarget_EveryTheme_ShowsOneOfItsBoardsWithAnIdleHull(Theme theme)
    {
        using var rig = new TargetRig(seed: (int)theme);
        var shown = new HashSet<Mesh>();
        // Both designs must turn up within eight placements. Were they equally likely, all eight
        // would match in only 2 of 256 cases, and the rig's seed is fixed for each theme.
        for (int i = 0; i < 8; i++)
        {
            var target = rig.Place(new Vector3(i, 6f, -10f), theme);
            Assert.Equal(BoardMeshes.DesignCount, target.meshesList.Count);
            var active = Assert.Single(target.meshesList, m => m.ActiveSelf);
            Assert.Same(active.GetComponent<MeshCollider>(), target.currentMeshCollider);
            Assert.False(target.currentMeshCollider!.Enabled);
            shown.Add(active.GetComponent<MeshRenderer>()!.Mesh!);
            Assert.NotNull(target.targetMeshParent!.GetComponentInChildren<Outline>());
        }

        // Set equality works both ways: both designs must have been shown and nothing else, so a
        // further design has to be added here too.
        Assert.Equal(new HashSet<Mesh> { BoardMeshes.For(theme, 0), BoardMeshes.For(theme, 1) }, shown);
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void Boards_EveryThemeAndDesign_FillTheBoxKnivesStrike(Theme theme)
    {
        var half = BoardMeshes.BlockSize / 2f;
        for (int design = 0; design < BoardMeshes.DesignCount; design++)
        {
            var mesh = BoardMeshes.For(theme, design);
            Assert.True(mesh.Data.TriangleCount > 100);
            // Negating the maximum corner lets one range check serve both ends. With a half size
            // of 0.5, a minimum of −0.505 and a maximum of 0.505 both test as −0.505, inside
            // −0.51..−0.499: a centimetre out is allowed, but only a millimetre in.
            Assert.All([mesh.BoundsMin, -mesh.BoundsMax], corner =>
            {
                // The knife sticks where the board is: its surface lies on the box, within a centimetre.
                Assert.InRange(corner.X, -half.X - 0.01f, -half.X + 0.001f);
                Assert.InRange(corner.Y, -half.Y - 0.01f, -half.Y + 0.001f);
                Assert.InRange(corner.Z, -half.Z - 0.01f, -half.Z + 0.001f);
            });
        }
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void TargetStyles_EveryTheme_RingsStandOutFromTheFaceByValue(Theme theme)
    {
        var style = TargetStyles.For(theme);

        // The accent may be lighter or darker than the face, but by at least 0.3 of the full
        // range; a change of hue alone does not count.
        Assert.True(MathF.Abs(Brightness(style.Accent) - Brightness(style.Face)) >= 0.3f, theme + ": accent " + style.Accent + " against face " + style.Face);
        Assert.Equal(TargetStyles.ToRgba(ThemeLooks.For(theme).AccentColor), style.Accent);
    }

    [Fact]
    public void GoldenMesh_Triggers_PopsInSpinsAndShrinksAway()
    {
        using var rig = new TargetRig();
        var golden = rig.Host.Instantiate(TargetMeshSets.Golden);
        var animator = golden.GetComponent<Animator>()!;
        var hull = golden.Transform.GetChild(0).SceneObject.GetComponent<MeshCollider>()!;

        animator.SetTrigger(Target.AppearTrigger);
        rig.Host.Step();
        Assert.Equal(GoldenAnimations.AppearState, animator.CurrentStateName);
        Assert.True(golden.Transform.LocalScale.X < 0.3f, "it starts small");
        // No new trigger is set: the appear state must run on into idle by itself within these
        // steps.
        rig.Host.Step(30);
        Assert.Equal(GoldenAnimations.IdleState, animator.CurrentStateName);
        Assert.Equal(1f, golden.Transform.LocalScale.X, 3);
        float turn = golden.Transform.LocalEulerAngles.Y;
        rig.Host.Step(20);
        Assert.NotEqual(turn, golden.Transform.LocalEulerAngles.Y);

        animator.SetTrigger(Target.DisappearTrigger);
        rig.Host.Step(30);
        Assert.Equal(GoldenAnimations.DisappearState, animator.CurrentStateName);
        Assert.Equal(0f, golden.Transform.LocalScale.X, 3);
        Assert.False(hull.Enabled);
    }

    [Fact]
    public void CoinBurst_Spawned_CoinsFlyAndTheCopyIsGoneAfterFourSeconds()
    {
        using var rig = new TargetRig();
        var spawner = rig.Host.Instantiate(TargetTemplate.EffectsSpawner).GetComponent<EffectsSpawner>()!;
        rig.Host.Step();

        spawner.SpawnCoinTargetHitEffect(new Vector3(1f, 6f, -10f), Quaternion.Identity);
        rig.Host.Step(10);

        var coins = rig.Host.FindObjectOfType<ParticleSystem>()!;
        Assert.Equal("CoinBurst", coins.SceneObject.Name);
        Assert.True(coins.ParticleCount >= 20);
        // The ten steps above count too: their time plus 3.7 s must fall short of the copy's life,
        // and a further 0.2 s must pass it.
        rig.Host.StepSeconds(3.7);
        Assert.True(coins.IsAlive);
        rig.Host.StepSeconds(0.2);
        Assert.False(coins.IsAlive);
    }

    /// <summary>
    /// The weights sum to 1, so white gives 1 and black 0, while pure green gives 0.587 and pure
    /// blue only 0.114.
    /// </summary>
    private static float Brightness(Rgba32 c) => ((0.299f * c.R) + (0.587f * c.G) + (0.114f * c.B)) / 255f;
}
