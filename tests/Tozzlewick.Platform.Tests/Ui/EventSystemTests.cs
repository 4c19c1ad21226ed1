/*
 * Checks how pointer input finds its widget and when a press becomes a click. Most tests build
 * canvases and widgets through a fixture, then either ask the event system directly what lies
 * under a point or play presses and releases and count the clicks. Pointer positions are in window
 * pixels while widget rectangles are in canvas units, so the two differ by a factor of two here.
 * Expected hits depend on canvas sort order, on creation order within a canvas, and on the
 * switches that take a widget out of play.
 */
using System.Numerics;
using Tozzlewick.Platform.Input;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Platform.Tests.Ui;

public class EventSystemTests
{
    // 540 × 960 window: half a pixel per canvas unit.
    private static readonly Vector2 Centre = new(270f, 480f);
    /// <summary>
    /// Is (20, 20) in canvas units, outside the 400 × 400 square at (340, 760) that many tests use.
    /// The centre maps to (540, 960), the middle of that square.
    /// </summary>
    private static readonly Vector2 Corner = new(10f, 10f);

    [Fact]
    public void Tap_TwoCanvases_TheUpperOneTakesItUntilItsRaycasterIsOff()
    {
        using var ui = new UiFixture();
        var lower = ui.AddCanvas("lower", sortOrder: 0);
        var upper = ui.AddCanvas("upper", sortOrder: 10);
        int lowerClicks = 0;
        int upperClicks = 0;
        UiFixture.ButtonAt(lower.Root, "full", new Rect(0f, 0f, 1080f, 1920f), () => lowerClicks++);
        UiFixture.ButtonAt(upper.Root, "middle", new Rect(340f, 760f, 400f, 400f), () => upperClicks++);

        ui.Tap(Centre);
        // Both buttons cover the centre, but only the canvas with sort order 10 gets the tap; it
        // does not pass on to the one below.
        Assert.Equal((0, 1), (lowerClicks, upperClicks));

        upper.GetComponent<GraphicRaycaster>()!.Enabled = false;
        ui.Tap(Centre);
        Assert.Equal((1, 1), (lowerClicks, upperClicks));
        // The pointer still counts as over a widget, because the lower canvas's button is under
        // it.
        Assert.True(ui.Events.IsPointerOverWidget);
    }

    [Fact]
    public void IsPointerOverWidget_OnlyCanvasUnderThePointerHasItsRaycasterOff_IsFalse()
    {
        using var ui = new UiFixture();
        var upper = ui.AddCanvas("upper", sortOrder: 10);
        var lower = ui.AddCanvas("lower", sortOrder: 0);
        UiFixture.Panel(upper.Root, "middle", new Rect(340f, 760f, 400f, 400f));
        // Covers only the first 50 × 50 window pixels, so nothing on the lower canvas can be hit
        // at the centre once the upper one stops taking hits.
        UiFixture.Panel(lower.Root, "corner", new Rect(0f, 0f, 100f, 100f));

        ui.Pointer = Centre;
        ui.Host.RunFrame();
        Assert.True(ui.Events.IsPointerOverWidget);

        upper.GetComponent<GraphicRaycaster>()!.Enabled = false;
        ui.Host.RunFrame();
        Assert.False(ui.Events.IsPointerOverWidget);
        Assert.Null(ui.Events.HitGraphic);
    }

    [Fact]
    public void Raycast_SameCanvas_LastDrawnIsOnTop()
    {
        using var ui = new UiFixture();
        var canvas = ui.AddCanvas("c");
        var back = UiFixture.Panel(canvas.Root, "back", new Rect(0f, 0f, 1080f, 1920f));
        var front = UiFixture.Panel(canvas.Root, "front", new Rect(340f, 760f, 400f, 400f));
        var label = front.SceneObject.GetComponent<RectTransform>()!.CreateChild("label").SceneObject.AddComponent<Text>();

        // The two panels are siblings, and the one created later is drawn later and wins where
        // they overlap. At the corner only the back panel is present.
        Assert.Same(front, ui.Events.Raycast(Centre));
        Assert.Same(back, ui.Events.Raycast(Corner));

        // A label takes no touches by default; made a target, it is on top of its parent.
        label.GetComponent<RectTransform>()!.Stretch();
        // The stretched label now covers the centre, so its position cannot explain the miss; only
        // RaycastTarget does.
        Assert.Same(front, ui.Events.Raycast(Centre));
        label.RaycastTarget = true;
        Assert.Same(label, ui.Events.Raycast(Centre));
    }

    [Fact]
    public void Raycast_CanvasGroupNotBlocking_LetsTouchesThrough()
    {
        using var ui = new UiFixture();
        var canvas = ui.AddCanvas("c");
        var back = UiFixture.Panel(canvas.Root, "back", new Rect(0f, 0f, 1080f, 1920f));
        var popup = canvas.Root.CreateChild("popup").Stretch();
        // The group sits on the popup, not on the panel, so the setting has to reach a descendant.
        var group = popup.SceneObject.AddComponent<CanvasGroup>();
        var panel = UiFixture.Panel(popup, "panel", new Rect(340f, 760f, 400f, 400f));
        Assert.Same(panel, ui.Events.Raycast(Centre));

        group.BlocksRaycasts = false;
        Assert.Same(back, ui.Events.Raycast(Centre));

        // Blocking is restored first, so that the next miss can only come from the popup being
        // inactive.
        group.BlocksRaycasts = true;
        popup.SceneObject.SetActive(false);
        Assert.Same(back, ui.Events.Raycast(Centre));
    }

    /// <summary>
    /// Must be public because the public test method below takes it as a parameter.
    /// </summary>
    public enum Case
    {
        DownAndUpInside,
        DownOutsideUpInside,
        DownInsideUpOutside,
        NotInteractable,
        GroupNotInteractable,
        DisabledWhileHeld,
        HeldForManyFrames,
        ButtonComponentDisabled,
    }

    [Theory]
    [InlineData(Case.DownAndUpInside, 1)]
    [InlineData(Case.DownOutsideUpInside, 0)]
    [InlineData(Case.DownInsideUpOutside, 0)]
    [InlineData(Case.NotInteractable, 0)]
    [InlineData(Case.GroupNotInteractable, 0)]
    [InlineData(Case.DisabledWhileHeld, 0)]
    [InlineData(Case.HeldForManyFrames, 1)]
    [InlineData(Case.ButtonComponentDisabled, 0)]
    public void Click_PressAndRelease_FiresOnlyForAPressThatBeginsAndEndsOnAnInteractableButton(Case which, int expectedClicks)
    {
        using var ui = new UiFixture();
        var canvas = ui.AddCanvas("c");
        int clicks = 0;
        var button = UiFixture.ButtonAt(canvas.Root, "b", new Rect(340f, 760f, 400f, 400f), () => clicks++);
        // The press and the release are checked separately: starting outside or ending outside
        // must each prevent the click.
        var outside = Corner;
        switch (which)
        {
            case Case.DownAndUpInside:
                ui.Tap(Centre);
                break;
            case Case.DownOutsideUpInside:
                ui.Press(outside);
                ui.Release(Centre);
                break;
            case Case.DownInsideUpOutside:
                ui.Press(Centre);
                Assert.True(button.IsPressed);
                ui.Release(outside);
                // Releasing elsewhere still ends the pressed state, though no click is counted.
                Assert.False(button.IsPressed);
                break;
            case Case.NotInteractable:
                button.Interactable = false;
                ui.Press(Centre);
                Assert.False(button.IsPressed);
                ui.Release(Centre);
                break;
            case Case.GroupNotInteractable:
                // The group is on the canvas object, above the button, whose own Interactable
                // stays true.
                canvas.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
                ui.Tap(Centre);
                break;
            case Case.DisabledWhileHeld:
                ui.Press(Centre);
                // The press began on a usable button, so interactability has to be checked again
                // at release and not only when the press starts.
                button.Interactable = false;
                ui.Release(Centre);
                break;
            case Case.HeldForManyFrames:
                ui.Press(Centre);
                // Holding must not repeat the click. The 30 frames after the release check that no
                // late second click arrives either.
                ui.Host.Step(30);
                ui.Release(Centre);
                ui.Host.Step(30);
                break;
            case Case.ButtonComponentDisabled:
                button.Enabled = false;
                ui.Tap(Centre);
                break;
        }

        Assert.Equal(expectedClicks, clicks);
        // However the press went, the button must not be left stuck in its pressed state.
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Press_InteractableButton_ShowsThePressedLookUntilRelease()
    {
        using var ui = new UiFixture();
        var canvas = ui.AddCanvas("c");
        var button = UiFixture.ButtonAt(canvas.Root, "b", new Rect(340f, 760f, 400f, 400f));
        var rt = button.GetComponent<RectTransform>()!;

        ui.Press(Centre);
        Assert.Equal(button.PressedScale, rt.PressScale);
        // Passing true takes the parent groups out of the question, so only the button's own state
        // picks the tint.
        Assert.Equal(button.PressedTint, button.LookTint(groupsInteractable: true));

        ui.Release(Centre);
        Assert.Equal(1f, rt.PressScale);
        // Set after the release, so the disabled tint is read with no press in progress.
        button.Interactable = false;
        Assert.Equal(button.DisabledTint, button.LookTint(groupsInteractable: true));
    }

    [Fact]
    public void Tap_ButtonOverATouchArea_ReachesOnlyTheButton()
    {
        using var ui = new UiFixture();
        var canvas = ui.AddCanvas("c");
        var area = UiFixture.Panel(canvas.Root, "touch area", new Rect(0f, 0f, 1080f, 1920f)).SceneObject.AddComponent<DownRecorder>();
        int clicks = 0;
        // Created after the touch area, so it is drawn above it in the corner.
        UiFixture.ButtonAt(canvas.Root, "pause", new Rect(0f, 0f, 200f, 200f), () => clicks++);

        // Pixel (20, 20) is (40, 40) in canvas units, inside the 200 × 200 button. The area
        // underneath must record no press.
        ui.Tap(new Vector2(20f, 20f));
        Assert.Equal((1, 0), (clicks, area.Downs));

        ui.Tap(Centre);
        Assert.Equal((1, 1), (clicks, area.Downs));
        // The event carries the position in window pixels, not the canvas position (540, 960).
        Assert.Equal(Centre, area.Last.Position);
    }

    [Fact]
    public void Down_ChildWithoutHandler_GoesToTheNearestAncestorWithOne()
    {
        using var ui = new UiFixture();
        var canvas = ui.AddCanvas("c");
        int clicks = 0;
        var button = UiFixture.ButtonAt(canvas.Root, "b", new Rect(340f, 760f, 400f, 400f), () => clicks++);
        // The icon's rectangle is relative to the button, so it covers 440 to 640 by 860 to 1060
        // on the canvas and includes the centre.
        var icon = UiFixture.Panel(button.GetComponent<RectTransform>()!, "icon", new Rect(100f, 100f, 200f, 200f));

        Assert.Same(icon, ui.Events.Raycast(Centre));
        // The icon is the graphic that is hit but has no handler of its own, so the press has to
        // climb to the button above it.
        ui.Tap(Centre);

        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void Tap_KeyboardTap_ClicksTheButtonAtTheCentre(Key key)
    {
        using var ui = new UiFixture();
        var canvas = ui.AddCanvas("c");
        int clicks = 0;
        UiFixture.ButtonAt(canvas.Root, "b", new Rect(340f, 760f, 400f, 400f), () => clicks++);
        // The pointer is parked away from the button, so a click can only come from the keyboard
        // tap acting at the centre of the window.
        ui.Pointer = Corner;

        ui.Keys.Add(key);
        ui.Host.RunFrame();
        Assert.True(ui.Host.Input.TapDown);
        Assert.True(ui.Events.IsPointerOverWidget);
        // Letting go of the key and running another frame supplies the release that completes the
        // click.
        ui.Keys.Remove(key);
        ui.Host.RunFrame();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Enabled_Off_NothingIsPressedAndAPressInProgressEndsWithoutAClick()
    {
        using var ui = new UiFixture();
        var canvas = ui.AddCanvas("c");
        int clicks = 0;
        var button = UiFixture.ButtonAt(canvas.Root, "b", new Rect(340f, 760f, 400f, 400f), () => clicks++);

        ui.Press(Centre);
        ui.Events.Enabled = false;
        // Checked with no frame in between: turning events off must drop the press at once, not at
        // the next update.
        Assert.False(button.IsPressed);
        ui.Release(Centre);
        ui.Tap(Centre);
        Assert.Equal(0, clicks);
        // Hover tracking carries on while events are off; only presses and clicks stop.
        Assert.True(ui.Events.IsPointerOverWidget);

        ui.Events.Enabled = true;
        ui.Tap(Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Click_HandlerThrows_IsLoggedAndLaterTapsStillWork()
    {
        using var ui = new UiFixture();
        var canvas = ui.AddCanvas("c");
        int clicks = 0;
        var button = UiFixture.ButtonAt(canvas.Root, "b", new Rect(340f, 760f, 400f, 400f), () => throw new InvalidOperationException("boom"));

        // The exception must not escape from the tap, or the test would end here. It is expected
        // in the host's log instead.
        ui.Tap(Centre);
        Assert.True(ui.Host.Log.Contains("boom"));

        button.OnClick.Clear();
        button.OnClick.Add(() => clicks++);
        ui.Tap(Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Click_HandlerRemovesItself_TakesEffectFromTheNextClick()
    {
        using var ui = new UiFixture();
        var canvas = ui.AddCanvas("c");
        var calls = new List<string>();
        var button = UiFixture.ButtonAt(canvas.Root, "b", new Rect(340f, 760f, 400f, 400f));
        // Declared before it is assigned so that the lambda can refer to itself when it
        // unsubscribes.
        Action? once = null;
        once = () =>
        {
            calls.Add("once");
            button.OnClick.Remove(once!);
        };
        button.OnClick.Add(once);
        button.OnClick.Add(() => calls.Add("always"));

        ui.Tap(Centre);
        ui.Tap(Centre);

        // The first tap gives "once" and "always", because removing a handler during a click must
        // not skip the one after it. The second tap gives only "always".
        Assert.Equal(["once", "always", "always"], calls);
    }

    [Fact]
    public void Canvas_Disabled_IsNeitherHitNorListed()
    {
        using var ui = new UiFixture();
        var canvas = ui.AddCanvas("c");
        UiFixture.Panel(canvas.Root, "p", new Rect(0f, 0f, 1080f, 1920f));
        Assert.NotNull(ui.Events.Raycast(Centre));

        canvas.Enabled = false;

        // No frame runs after the canvas is disabled, so both the hit test and the count must
        // reflect the change immediately.
        Assert.Null(ui.Events.Raycast(Centre));
        Assert.Equal(0, ui.Events.CanvasCount);
    }

    [Fact]
    public void Canvases_SortOrderChanges_AreHitInTheNewOrder()
    {
        using var ui = new UiFixture();
        var a = ui.AddCanvas("a", sortOrder: 1);
        var b = ui.AddCanvas("b", sortOrder: 2);
        var imageA = UiFixture.Panel(a.Root, "pa", new Rect(0f, 0f, 1080f, 1920f));
        var imageB = UiFixture.Panel(b.Root, "pb", new Rect(0f, 0f, 1080f, 1920f));
        Assert.Same(imageB, ui.Events.Raycast(Centre));

        a.SortOrder = 3;

        Assert.Same(imageA, ui.Events.Raycast(Centre));
        // Canvases are listed in ascending sort order, so a, now at 3, moves to index 1 behind b
        // at 2.
        Assert.Same(a, ui.Events.GetCanvas(1));
    }

    /// <summary>
    /// Stands in for a non-button widget that handles presses: it counts them and keeps the last
    /// event so that a test can check its position.
    /// </summary>
    private sealed class DownRecorder : Component, IPointerDownHandler
    {
        public int Downs { get; private set; }

        public PointerEvent Last { get; private set; }

        public void OnPointerDown(PointerEvent e)
        {
            Downs++;
            Last = e;
        }
    }
}
