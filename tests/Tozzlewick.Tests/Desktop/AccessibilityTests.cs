/*
 * Covers the accessibility choices of the display page, from the press or the stored key to what
 * changes in the game. Tests of the page itself open it through OnThePage and address a row by its
 * label with Caption and Press. Tests of an effect alone write the key straight into the store and
 * then step the game. The last test lays texts out at normal and enlarged scale in the same
 * rectangle and compares the two.
 */
using System.Numerics;
using Tozzlewick.CameraFx;
using Tozzlewick.Content.Screens;
using Tozzlewick.Content.Targets;
using Tozzlewick.Core;
using Tozzlewick.Play;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Tests.Frame;
using Tozzlewick.Tests.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Desktop;

public sealed class AccessibilityTests
{
    /// <summary>
    /// Opens the display page directly and gives it 0.7 seconds to settle, so that the first click
    /// lands on an open page. The caller owns the returned flow and has to dispose of it.
    /// </summary>
    private static FlowGame OnThePage()
    {
        var flow = FlowGame.Create();
        UI_Ingame.Instance!.OpenPopup(FlowGame.Settings.m_displayPage!);
        flow.StepSeconds(0.7);
        return flow;
    }

    /// <summary>
    /// A row's widget is named "Choice" followed by its label, and the caption belongs to the child
    /// called "Button". Renaming a label therefore breaks these lookups.
    /// </summary>
    private static Text Caption(string row) =>
        UiKit.Caption(FlowGame.Widget(FlowGame.Settings.m_displayPage!, "Choice" + row).SceneObject.Transform.Find("Button")!.SceneObject.GetComponent<Button>()!)!;

    private static void Press(FlowGame flow, string row) =>
        flow.Click(FlowGame.Widget(FlowGame.Settings.m_displayPage!, "Choice" + row).SceneObject.Transform.Find("Button")!.SceneObject.GetComponent<RectTransform>()!);

    /// <summary>
    /// Each press is checked twice, in the store and on the button, so a caption that drifts from
    /// the saved value is noticed.
    /// </summary>
    [Theory]
    [InlineData("REDUCED MOTION", DesktopKeys.ReducedMotion)]
    [InlineData("GOLDEN MARKER", DesktopKeys.GoldenMarker)]
    [InlineData("HIGH CONTRAST", DesktopKeys.HighContrast)]
    public void Switches_TurnOnAndOff_AndShowWhatIsSaved(string row, string key)
    {
        using var flow = OnThePage();
        Assert.Equal("OFF", Caption(row).Value);
        Press(flow, row);
        Assert.Equal(1, flow.Game.Store.GetInt(key));
        Assert.Equal("ON", Caption(row).Value);
        Press(flow, row);
        Assert.Equal(0, flow.Game.Store.GetInt(key));
        Assert.Equal("OFF", Caption(row).Value);
    }

    [Fact]
    public void TextSize_StepsThroughTheSizes_AndScalesTheInterfaceAtOnce()
    {
        using var flow = OnThePage();
        Assert.Equal("100 %", Caption("TEXT SIZE").Value);
        float[] scales = new float[3];
        // Starting from 100 %, three presses give 125, 150 and then 100 again, which closes the
        // round.
        for (int i = 0; i < 3; i++)
        {
            Press(flow, "TEXT SIZE");
            scales[i] = TextSettings.ScaleFor(flow.Game.Host);
        }

        Assert.Equal([1.25f, 1.5f, 1f], scales);
        Assert.Equal("100 %", Caption("TEXT SIZE").Value);
    }

    /// <summary>
    /// Sizes that are not offered, such as 99 or -4, give a scale of 1. The value is in the store
    /// before the game is built, as it would be on a later launch.
    /// </summary>
    [Theory]
    [InlineData(150, 1.5f)]
    [InlineData(125, 1.25f)]
    [InlineData(99, 1f)]
    [InlineData(-4, 1f)]
    public void StoredTextSize_IsAppliedAtStartUp_AndNonsenseReadsAsNormal(int stored, float scale)
    {
        var store = new Platform.Storage.MemoryStore();
        store.SetInt(DesktopKeys.TextSize, stored);
        using var game = new TestGame(store, servicesOnly: true);
        game.Step();
        Assert.Equal(scale, TextSettings.ScaleFor(game.Host));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReducedMotion_KeepsTheCameraStillOnHits(bool reduced)
    {
        using var game = ReadyGame.Create();
        game.Store.SetInt(DesktopKeys.ReducedMotion, reduced ? 1 : 0);
        var camera = CameraDirector.Instance!;
        var boom = camera.cameraBoomEffects!.Transform;
        // Holds the largest offset seen over 20 frames, because a shake may be back at rest by the
        // last one.
        float moved = 0f;
        camera.HitShake(new Vector3(0f, 0f, -1f), isInFeverMode: false);
        for (int i = 0; i < 20; i++)
        {
            game.Step();
            moved = MathF.Max(moved, boom.LocalPosition.Length());
        }

        // One comparison serves both rows: with reduced motion the boom must stay at exactly zero,
        // without it there must be some movement.
        Assert.Equal(reduced, moved == 0f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void GoldenTargets_WearTheMarker_OnlyWhenAskedFor(bool marker)
    {
        using var game = ReadyGame.Create();
        game.Store.SetInt(DesktopKeys.GoldenMarker, marker ? 1 : 0);
        var golden = game.Host.Instantiate(TargetMeshSets.Golden);
        game.Step();
        var star = golden.GetComponent<GoldenMarker>()!.m_marker!;
        // The marker object exists whichever way the setting stands; only whether it is active
        // differs.
        Assert.Equal(marker, star.ActiveInHierarchy);
        Assert.Same(BoardMeshes.GoldenMarker, star.GetComponent<MeshRenderer>()!.Mesh);
    }

    [Fact]
    public void HighContrast_PlatesTheTextsOverTheGame_NotThoseOnPanels()
    {
        using var flow = OnThePage();
        var best = UI_Ingame.Instance!.UI_HUD!.m_bestScoreText!;
        var pageTitle = FlowGame.Settings.m_displayPage!.GetComponentInChildren<Text>(includeInactive: true)!;
        // An alpha of zero means that no plate is drawn behind the text.
        Assert.Equal(0f, best.PlateColor.A);

        Press(flow, "HIGH CONTRAST");
        Assert.Equal(HighContrastPlates.Plate, best.PlateColor);
        // The page title sits on a panel of its own, so it stays unplated while the texts over the
        // game get a plate.
        Assert.Equal(0f, pageTitle.PlateColor.A);
        Assert.Equal(HighContrastPlates.Plate, ScoreAndCoinsUI.Instance!.GetComponentInChildren<Text>()!.PlateColor);

        Press(flow, "HIGH CONTRAST");
        Assert.Equal(0f, best.PlateColor.A);
    }

    /// <summary>Every glyph half as wide as its size: enough to see whether a text fits its rectangle.</summary>
    private sealed class HalfWidthFont : IGlyphMetrics
    {
        /// <summary>
        /// The code point can serve as the index because Advance gives the same width for any
        /// glyph: 10 at a font size of 20.
        /// </summary>
        public int GlyphIndex(int codepoint) => codepoint;

        public float Advance(int glyphIndex, float fontSize) => fontSize * 0.5f;
    }

    /// <summary>
    /// The window shapes run from tall and narrow through square to wide, since the room a text
    /// gets depends on the shape.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 125)]
    [InlineData(540, 960, 150)]
    [InlineData(1280, 720, 150)]
    [InlineData(800, 800, 150)]
    [InlineData(400, 1000, 150)]
    public void LargerText_StaysInsideItsPlace_AtEveryWindowShape(int width, int height, int size)
    {
        using var flow = FlowGame.Create();
        var backend = (Platform.Runtime.HeadlessBackend)flow.Game.Host.Backend;
        backend.ScreenWidth = width;
        backend.ScreenHeight = height;
        // The window size changes after start-up, so frames run before any rectangle is measured.
        flow.Game.Step(2);
        var font = new HalfWidthFont();
        var texts = new List<Text>();
        foreach (var popup in new Popup[] { FlowGame.Settings, FlowGame.Settings.m_displayPage!, UI_Ingame.Instance!.GetComponentInChildren<Popup_Statistics>(includeInactive: true)! })
        {
            UI_Ingame.Instance!.OpenPopup(popup);
            flow.StepSeconds(0.7);
            texts.Clear();
            popup.SceneObject.GetComponentsInChildren(texts);
            UI_Ingame.Instance.UI_HUD!.SceneObject.GetComponentsInChildren(texts, includeInactive: true);
            Assert.NotEmpty(texts);
            foreach (var text in texts)
            {
                var room = text.GetComponent<RectTransform>()!.Rect.Size;
                var normal = text.EnsureLayout(font, room, 1f);
                // Size and fit are noted before the second layout call, so the comparison holds
                // even if the text reuses its layout object.
                float normalSize = normal.FontSize;
                bool fitted = normal.MaxLineWidth <= room.X + 0.01f && normal.Height <= room.Y + 0.01f;
                var larger = text.EnsureLayout(font, room, size / 100f);
                Assert.True(larger.FontSize >= normalSize, text.Value + " shrank");
                // The enlarged size may stop short of the request but not pass it: a text of size
                // 40 at 150 % may reach 60, with 0.01 for rounding.
                Assert.True(larger.FontSize <= (text.FontSize * size / 100f) + 0.01f, text.Value + " outgrew the size asked for");
                // A text that already overflows at normal size is not required to fit when
                // enlarged.
                if (fitted)
                {
                    Assert.True(larger.MaxLineWidth <= room.X + 0.01f && larger.Height <= room.Y + 0.01f, "'" + text.Value + "' left its place at " + size + " %");
                }
            }

            UI_Ingame.Instance.PopupManager!.CloseTopPopup();
            flow.StepSeconds(0.7);
        }
    }
}
