/*
 * Checks how UserInput turns pointer input into press, release, click and drag events, and which
 * positions it publishes. The events are static, so a Recorder subscribes once the game exists and
 * keeps them in order for comparison. Presses over a widget go unreported, so tests that need a
 * press switch the layer's raycaster off first. Distances count as shares of the screen width,
 * which is 540 pixels here.
 */
using System.Numerics;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Frame;

public sealed class UserInputTests
{
    /// <summary>What the service reported, in order: D(own), U(p), C(lick), and drag steps.</summary>
    private sealed class Recorder
    {
        public Recorder(bool listenToDrag)
        {
            UserInput.OnDown += () => Events.Add("D");
            UserInput.OnUp += () => Events.Add("U");
            UserInput.OnClick += () => Events.Add("C");
            // Listening is optional because a drag handler changes what the service does: with
            // none attached, a moving press never becomes a drag.
            if (listenToDrag)
            {
                UserInput.OnDrag += step => Drags.Add(step);
            }
        }

        public List<string> Events { get; } = new();

        public List<Vector2> Drags { get; } = new();

        public string Joined => string.Join(",", Events);
    }

    /// <summary>The game screen is a widget too, so only with the layer's raycaster off does the pointer lie over no widget.</summary>
    private static void SetOverInterface(bool on) => UI_Ingame.Instance!.GetComponent<GraphicRaycaster>()!.Enabled = on;

    [Fact]
    public void Pointer_GivesScreenRatiosAndACentredPosition()
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);

        input.MoveTo(new Vector2(135f, 720f));

        var service = UserInput.Instance!;
        // On the 540 by 960 screen, 135 / 540 is 0.25 and 720 / 960 is 0.75. The centred position
        // is each ratio less 0.5, hence -0.25 and 0.25.
        Assert.Equal(0.25f, service.m_touchRatioX, 5);
        Assert.Equal(0.75f, service.m_touchRatioY, 5);
        Assert.Equal(new Vector2(-0.25f, 0.25f), service.m_touchPos);
        Assert.True(UserInput.InputEnabled);
    }

    [Fact]
    public void PressOffTheInterface_IsReported_DragsWithAListener_ReleaseNearIsAClick()
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);
        var recorder = new Recorder(listenToDrag: true);
        SetOverInterface(false);

        input.Press(new Vector2(270f, 480f));
        // This step is 5.4 pixels, 0.01 of the width. With the next one the pointer ends 11 pixels
        // from the press, about 0.02, still near enough for a click.
        input.MoveTo(new Vector2(275.4f, 480f));
        input.MoveTo(new Vector2(281f, 480f));
        input.Release();

        Assert.Equal("D,U,C", recorder.Joined);
        Assert.Equal(2, recorder.Drags.Count);
        // The pointer moved right but the step is negative: a drag reports the earlier position
        // minus the later one.
        Assert.Equal(-0.01f, recorder.Drags[0].X, 4);
        Assert.False(UserInput.Instance!.m_dragged);
        Assert.False(UserInput.Instance.m_wasDown);
    }

    [Fact]
    public void ClickWithinOneFrame_IsAPressAReleaseAndAClick()
    {
        using var game = ReadyGame.Create();
        var recorder = new Recorder(listenToDrag: false);
        SetOverInterface(false);
        var backend = (Platform.Runtime.HeadlessBackend)game.Host.Backend;

        // Press and release arrive in the same frame, so the service never sees the button held
        // between frames and must still report both.
        backend.InputFeeder = i => i.Click(new Vector2(270f, 480f));
        game.Step();
        // Cleared before the second step, or the click would be fed again and recorded twice.
        backend.InputFeeder = null;
        game.Step();

        Assert.Equal("D,U,C", recorder.Joined);
        Assert.False(UserInput.Instance!.m_wasDown);
    }

    [Fact]
    public void MovingPress_WithoutADragListener_NeverDrags_AndAFarReleaseIsNoClick()
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);
        var recorder = new Recorder(listenToDrag: false);
        SetOverInterface(false);

        input.Press(new Vector2(270f, 480f));
        // 130 pixels is about 0.24 of the width, too far from the press for its release to be a
        // click.
        input.MoveTo(new Vector2(400f, 480f));
        Assert.False(UserInput.Instance!.m_dragged);
        input.Release();

        Assert.Equal("D,U", recorder.Joined);
    }

    [Fact]
    public void PressOverAWidget_IsNotReported_ButItsReleaseIs_ClickMeasuredFromTheLastReportedPress()
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);
        var recorder = new Recorder(listenToDrag: false);
        var reported = new Vector2(270f, 480f);
        SetOverInterface(false);
        input.Tap(reported);
        SetOverInterface(true);
        // A frame passes with the raycaster back on, so the pointer already counts as over a
        // widget when the next taps come.
        game.Step();
        Assert.True(UserInput.Instance!.IsPointerOverUIObject());

        // 0.04 of the width from the reported press: a click.
        input.Tap(reported + new Vector2(21.6f, 0f));

        // 0.1 of the width away: a release only.
        input.Tap(reported + new Vector2(54f, 0f));

        // The first tap gives D,U,C, the near one U,C and the far one U. The two later presses add
        // no D and do not move the point that clicks are measured from.
        Assert.Equal("D,U,C,U,C,U", recorder.Joined);
    }

    [Fact]
    public void InputDisabled_RaisesNothing_ButTheRatiosStillFollow()
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);
        var recorder = new Recorder(listenToDrag: true);
        // Off the interface a press would be reported, so only the disabled flag can be what keeps
        // the lists empty.
        SetOverInterface(false);
        UserInput.SetInputEnabled(false);

        input.Press(new Vector2(270f, 480f));
        input.MoveTo(new Vector2(54f, 96f));
        input.Release();

        Assert.Empty(recorder.Events);
        Assert.Empty(recorder.Drags);
        // The last move went to x = 54, and 54 / 540 is 0.1, so the position is updated even while
        // events are held back.
        Assert.Equal(0.1f, UserInput.Instance!.m_touchRatioX, 5);
    }

    [Fact]
    public void IsPointerOverUIObject_AsksTheEventSystem()
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);
        input.MoveTo(new Vector2(270f, 700f));
        Assert.True(UserInput.Instance!.IsPointerOverUIObject());

        SetOverInterface(false);
        // Almost the same spot as before, so the changed answer comes from the raycaster and not
        // from where the pointer lies.
        input.MoveTo(new Vector2(270f, 701f));
        Assert.False(UserInput.Instance.IsPointerOverUIObject());
    }
}
