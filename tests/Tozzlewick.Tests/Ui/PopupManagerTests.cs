/*
 * Checks the stack of popups that a PopupManager keeps, on a bare PopupRig host where only the
 * popup framework runs. A request starts a clip and PopupActing stays true while clips play, so a
 * test asks, steps frames until the rig is idle, and then reads the stack, the shown popups and
 * the number of Opens. Popups lists the top popup first. The last tests go past one stack: two
 * layers sharing the interface dispatcher, buttons that find their manager through their parent,
 * and popups built wrongly. Disposing the rig also fails a test that logged an error it did not
 * announce.
 */
using Tozzlewick.Content.Screens;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Ui;

public sealed class PopupManagerTests
{
    /// <summary>
    /// With A open, a request for B has two phases: A plays its disappear clip and hides, and B
    /// appears after that. The loop steps one frame at a time because a longer step could jump over
    /// a frame in which both are shown.
    /// </summary>
    [Fact]
    public void OpenPopup_OverAnOpenOne_ClosesTheLowerFirst_ThenOpensTheNew()
    {
        using var rig = new PopupRig();
        rig.Manager.OpenPopup(rig.A, false);
        rig.StepUntilIdle();

        rig.Manager.OpenPopup(rig.B, false);
        // Checked before any step: the request makes the manager act at once, yet B is still
        // hidden because A has to leave first.
        Assert.True(rig.Manager.PopupActing);
        Assert.False(rig.B.Shown);
        int frames = 0;
        while (!rig.B.Shown)
        {
            // Binds on the first pass only, where frames is 0: A must still be visible right after
            // the request. Later passes let A hide.
            Assert.True(rig.A.Shown || frames > 0, "the lower popup plays its disappear clip before it hides");
            rig.Host.Step();
            Assert.False(rig.A.Shown && rig.B.Shown, "both popups shown at once");
            Assert.True(++frames < 240, "the new popup never appeared");
        }

        // The lower popup's disappear clip ran its length before the new one came.
        Assert.True(frames * HeadlessBackend.DefaultFrameDelta >= PopupLook.DisappearSeconds - 1e-6, "after " + frames + " frames");
        rig.StepUntilIdle();
        // A stays on the stack beneath B although it is hidden, which is what lets a later close
        // bring it back.
        Assert.Equal([rig.B, rig.A], rig.Manager.Popups);
        Assert.Equal(1, rig.A.Opens);
        Assert.Equal(1, rig.B.Opens);
    }

    [Fact]
    public void CloseTopPopup_ReopensTheLowerThroughItsOwnOpen_AndTheLastCloseHandsBackTheBackKey()
    {
        using var rig = new PopupRig();
        rig.Manager.OpenPopup(rig.A, false);
        rig.StepUntilIdle();
        rig.Manager.OpenPopup(rig.B, false);
        rig.StepUntilIdle();

        rig.Manager.CloseTopPopup();
        rig.StepUntilIdle();

        Assert.False(rig.B.Shown);
        Assert.True(rig.A.Shown);
        // One Open came from the request and the second from B's closing, so a popup's opening
        // behaviour must bear running again without a new request.
        Assert.Equal(2, rig.A.Opens);
        Assert.Equal([rig.A], rig.Manager.Popups);
        // The back key callback belongs to the stack as long as a popup is left on it, and is
        // released with the last one.
        Assert.True(AndroidBackButton.HasCallback);

        rig.Manager.CloseTopPopup();
        rig.StepUntilIdle();
        Assert.False(rig.A.Shown);
        Assert.Empty(rig.Manager.Popups);
        Assert.False(AndroidBackButton.HasCallback);
    }

    [Fact]
    public void OpenPopup_WithPopSelf_LeavesOnlyTheNewOne()
    {
        using var rig = new PopupRig();
        rig.Manager.OpenPopup(rig.A, false);
        rig.StepUntilIdle();

        // The second argument takes the current top off the stack as B opens. With false the stack
        // would read B, A, as in the tests above.
        rig.Manager.OpenPopup(rig.B, true);
        rig.StepUntilIdle();

        Assert.Equal([rig.B], rig.Manager.Popups);
        Assert.False(rig.A.Shown);
    }

    /// <summary>
    /// Each text must match a case of the switch in the test below, and the set-up there also
    /// branches on these texts.
    /// </summary>
    public static TheoryData<string> DroppedRequests => new()
    {
        "open the top again",
        "open while acting",
        "close while acting",
        "close an empty stack",
        "open a popup not ready",
    };

    [Theory]
    [MemberData(nameof(DroppedRequests))]
    public void Requests_TheStackCannotTakeNow_ChangeNothing(string request)
    {
        using var rig = new PopupRig();
        if (request != "close an empty stack")
        {
            rig.Manager.OpenPopup(rig.A, false);
            // The two acting cases skip the wait, so the request arrives while A's appear clip is
            // still running.
            if (request is not ("open while acting" or "close while acting"))
            {
                rig.StepUntilIdle();
            }
        }

        // Copied to an array so that later changes to the stack cannot alter the expected value. A
        // is already on the stack here, even in the cases where its clip still runs.
        var before = rig.Manager.Popups.ToArray();
        int opensA = rig.A.Opens;
        switch (request)
        {
            case "open the top again":
                rig.Manager.OpenPopup(rig.A, false);
                break;
            case "open while acting":
                rig.Manager.OpenPopup(rig.B, false);
                break;
            case "close while acting":
            case "close an empty stack":
                rig.Manager.CloseTopPopup();
                break;
            case "open a popup not ready":
                rig.B.SetReadiness(false);
                rig.Manager.OpenPopup(rig.B, false);
                break;
        }

        // The first wait lets A's own clip end. The 60 further frames would reveal a request that
        // was kept for later instead of dropped.
        rig.StepUntilIdle();
        rig.Host.Step(60);

        Assert.Equal(before, rig.Manager.Popups.ToArray());
        Assert.Equal(opensA, rig.A.Opens);
        Assert.Equal(0, rig.B.Opens);
        Assert.False(rig.B.Shown);
        // The stack was empty beforehand only in the empty stack case, so there A must be hidden,
        // and in the other cases it must be shown.
        Assert.Equal(before.Length > 0, rig.A.Shown);
    }

    [Fact]
    public void ClearPopupStack_ClosesTheTop_EmptiesTheStack_AndFreesTheBackKey()
    {
        using var rig = new PopupRig();
        rig.Manager.OpenPopup(rig.A, false);
        rig.StepUntilIdle();
        rig.Manager.OpenPopup(rig.B, false);
        rig.StepUntilIdle();

        // A is already hidden under B, so only B has a clip to play. A must leave the stack
        // without being reopened, unlike after CloseTopPopup.
        rig.Manager.ClearPopupStack();
        rig.StepUntilIdle();

        Assert.Empty(rig.Manager.Popups);
        Assert.False(rig.A.Shown);
        Assert.False(rig.B.Shown);
        Assert.False(AndroidBackButton.HasCallback);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OpenAndClose_WithGameTimeFrozen_PlayTheClipsInRealTime(bool open)
    {
        using var rig = new PopupRig();
        if (!open)
        {
            rig.Manager.OpenPopup(rig.A, false);
            rig.StepUntilIdle();
        }

        // Frozen after the set-up, so for the close case A has already opened in running time and
        // only the measured clip meets the stopped clock.
        rig.Host.Time.TimeScale = 0f;
        double started = rig.Host.Time.UnscaledTimeAsDouble;
        double gameTime = rig.Host.Time.TimeAsDouble;
        if (open)
        {
            rig.Manager.OpenPopup(rig.A, false);
        }
        else
        {
            rig.Manager.CloseTopPopup();
        }

        float length = open ? PopupLook.AppearSeconds : PopupLook.DisappearSeconds;
        var panel = rig.A.m_animator!.Transform.Find("Panel")!;
        var scales = new List<float>();
        while (rig.Manager.PopupActing)
        {
            rig.Host.Step();
            // Sampled after each frame so the spread can show movement; the end value alone would
            // not tell a played clip from a jump.
            scales.Add(panel.LocalScale.X);
            Assert.True(rig.Host.Time.UnscaledTimeAsDouble - started < 1.0, "the frozen-time playback never ended");
        }

        double took = rig.Host.Time.UnscaledTimeAsDouble - started;
        // The clip may not end early, and may overrun by at most 0.05 seconds because acting is
        // noticed only at whole frames.
        Assert.InRange(took, length, length + 0.05);
        Assert.Equal(gameTime, rig.Host.Time.TimeAsDouble);
        Assert.Equal(open, rig.A.Shown);

        // The panel moved with real time while the game clock stood still.
        Assert.True(scales.Max() - scales.Min() > 0.2f, "the panel's scale did not move");
        if (open)
        {
            // An appear clip has to leave the panel at full size, here to three decimals.
            Assert.Equal(1f, panel.LocalScale.X, 3);
        }
    }

    [Fact]
    public void OpenAfterAFrozenClose_StillPlaysTheAppearClip_InGameTime()
    {
        using var rig = new PopupRig();
        rig.Manager.OpenPopup(rig.A, false);
        rig.StepUntilIdle();
        rig.Host.Time.TimeScale = 0f;
        rig.Manager.CloseTopPopup();
        rig.StepUntilIdle();
        rig.Host.Time.TimeScale = 1f;

        rig.Manager.OpenPopup(rig.A, false);

        // Read before any step: the open must start the appear clip at once, even though the last
        // clip on this animation ran while game time was frozen.
        Assert.True(rig.A.m_animator!.IsPlayingClip(rig.A.m_appearAnimation!.Name));
        rig.StepUntilIdle();
        Assert.True(rig.A.Shown);
        Assert.False(rig.Host.Log.Contains("has no clip"));
    }

    [Fact]
    public void InterfaceDispatcher_IsOn_ExactlyWhenNoLayerActs()
    {
        // Both layers share one EventSystem, so its Enabled flag has to reflect the two managers
        // together.
        using var rig = new PopupRig(layers: 2);
        var events = EventSystem.For(rig.Host);
        var lower = rig.Managers[0];
        var upper = rig.Managers[1];

        lower.OpenPopup(rig.Popups[0][0], false);
        rig.Host.Step();
        // The upper layer, idle, updates after the lower one: it must not switch touches back on.
        Assert.True(lower.PopupActing);
        Assert.False(upper.PopupActing);
        Assert.False(events.Enabled);

        rig.StepUntilIdle();
        // StepUntilIdle returns as soon as nothing acts. One more frame lets the managers' updates
        // switch the dispatcher back on.
        rig.Host.Step();
        Assert.True(events.Enabled);

        // The same check with the roles swapped, so the result cannot depend on which layer
        // updates last.
        upper.OpenPopup(rig.Popups[1][0], false);
        rig.Host.Step();
        Assert.False(events.Enabled);
        rig.StepUntilIdle();
        rig.Host.Step();
        Assert.True(events.Enabled);
    }

    [Fact]
    public void PopupButtons_OnTheirLayer_OpenTheirPopupAndCloseTheTopOne()
    {
        using var rig = new PopupRig();
        // Instantiated beneath the manager's transform, since neither button is given a manager;
        // only the open button is told its popup.
        var buttons = rig.Host.Instantiate(
            new Template("Buttons", root =>
            {
                root.AddComponent<RectTransform>();
                var open = root.CreateChild("Open");
                open.AddComponent<Button>();
                open.AddComponent<PopupOpenButton>().m_popup = rig.B;
                var close = root.CreateChild("Close");
                close.AddComponent<Button>();
                close.AddComponent<PopupCloseButton>();
            }),
            rig.Manager.Transform);
        rig.Host.Step();

        // Invokes the click event directly, so neither pointer input nor the dispatcher's state
        // plays a part.
        buttons.Transform.Find("Open")!.SceneObject.GetComponent<Button>()!.OnClick.Invoke();
        rig.StepUntilIdle();
        Assert.Equal([rig.B], rig.Manager.Popups);
        Assert.True(rig.B.Shown);

        buttons.Transform.Find("Close")!.SceneObject.GetComponent<Button>()!.OnClick.Invoke();
        rig.StepUntilIdle();
        Assert.Empty(rig.Manager.Popups);
        Assert.False(rig.B.Shown);
    }

    /// <summary>
    /// The flag says whether the popup's object also carries a manager, paired with the error that
    /// must result.
    /// </summary>
    public static TheoryData<bool, string> CreationErrors => new()
    {
        { false, Popup.NoManagerError },
        { true, Popup.ContentIsPopupError },
    };

    [Theory]
    [MemberData(nameof(CreationErrors))]
    public void Creation_OfAMisbuiltPopup_LogsWhatIsWrong_AndLeavesItReady(bool withManager, string error)
    {
        using var rig = new PopupRig(layers: 0);
        // Needed because Dispose throws on error lines that were not announced.
        rig.ExpectError(error);
        var obj = rig.Host.Instantiate(new Template("Misbuilt", root =>
        {
            if (withManager)
            {
                root.AddComponent<PopupManager>();
            }

            var popup = root.AddComponent<Popup>();
            // Each build has one mistake. With a manager, the animated content is the popup's own
            // object; without one, the content is a proper child, so only the manager is lacking.
            popup.m_animator = withManager ? root.AddComponent<ClipAnimation>() : root.CreateChild("Content").AddComponent<ClipAnimation>();
        }));
        rig.Host.Step();

        Assert.True(rig.Host.Log.Contains(error, LogLevel.Error));
        Assert.True(obj.GetComponent<Popup>()!.ReadyToOpen);
    }
}
