/*
 * Follows a chest reward from ChestSequenceComplete to the next level. Each chest raises the
 * stored UnlockProgress and spawns a Present whose gauge fills by one step; the seventh resets the
 * progress and wins a locked knife. A present without a knife moves on by itself, while a reveal
 * waits for the player's answer to the equip prompt. Results are stored as soon as the chest
 * completes and the animation follows over game time, so tests check the store at once and step
 * frames for the rest.
 */
using Tozzlewick.Play;
using Tozzlewick.Platform.Input;
using Tozzlewick.Tests.Frame;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Play;

public sealed class PresentTests
{
    /// <summary>Frames (1/120 s) from the start of a present to its prompt: 0.5 s + 0.7 s fill + 2 s of reveal, and a margin.</summary>
    private const int RevealFrames = 420;

    /// <summary>Frames for a present without a reveal to hand on: 0.5 + 0.7 + 0.3 + 1 s, and a margin.</summary>
    private const int NoRevealFrames = 330;

    /// <summary>
    /// Read afresh on each use, so it gives the current game's director; a game must exist first.
    /// </summary>
    private static PlayDirector Director => PlayDirector.Instance!;

    /// <summary>
    /// A knife's state is stored under its own name. The result keeps the order of the unlockable
    /// list, so two results can be compared directly.
    /// </summary>
    private static List<string> LockedKnives(TestGame game)
    {
        var locked = new List<string>();
        foreach (var knife in Director.projectilesDataListUnlockable)
        {
            if (game.Store.GetInt(knife.Name) == KnifeState.Locked)
            {
                locked.Add(knife.Name);
            }
        }

        return locked;
    }

    /// <summary>
    /// Takes the last one found as the newest, since earlier presents may still be in the scene. It
    /// throws if there is none.
    /// </summary>
    private static Present LatestPresent(TestGame game)
    {
        var presents = game.FindAll<Present>();
        return presents[^1];
    }

    [Fact]
    public void ChestSequenceComplete_SevenChests_FillTheGaugeSixTimes_AndTheSeventhRevealsALockedKnife()
    {
        using var game = ReadyGame.Create();
        // The first chest has to work without a stored value and count from zero.
        Assert.False(game.Store.HasKey("UnlockProgress"));
        var lockedAtStart = LockedKnives(game);
        Assert.NotEmpty(lockedAtStart);

        for (int chest = 1; chest <= 6; chest++)
        {
            int level = game.Store.GetInt("PlayerLevel");
            Director.ChestSequenceComplete();
            Assert.Equal(chest, game.Store.GetInt("UnlockProgress"));
            // Fetched before the frames run, so the reference stays on this chest's present while
            // the game moves on.
            var present = LatestPresent(game);
            game.Step(NoRevealFrames);

            // A step is worth 100 on the gauge, so the fourth chest leaves it at 400.
            Assert.Equal(chest * Present.StepValue, present.slider!.Value);
            Assert.Null(present.projectilePrefab);
            Assert.Equal(level + 1, game.Store.GetInt("PlayerLevel"));
            Assert.Equal(lockedAtStart, LockedKnives(game));
        }

        Director.ChestSequenceComplete();
        // No frame has run since the call: the reset and the won knife are stored before the
        // animation, so leaving during the reveal does not lose the knife.
        Assert.Equal(0, game.Store.GetInt("UnlockProgress"));
        var revealed = Director.projectilesDataListUnlockable[Director.currentUnlockableProjectilesDataListIndex];
        Assert.Contains(revealed.Name, lockedAtStart);
        Assert.Equal(KnifeState.Owned, game.Store.GetInt(revealed.Name));
        Assert.Same(revealed, LatestPresent(game).projectilePrefab);
        // Exactly one knife leaves the locked list, so a reveal cannot unlock two.
        Assert.Equal(lockedAtStart.Count - 1, LockedKnives(game).Count);
    }

    /// <summary>
    /// A missing value and 0 act alike. A stored 3 becomes 4 at once, while the gauge starts at 300
    /// and climbs to 400.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 0f, 100f)]
    [InlineData(0, 1, 0f, 100f)]
    [InlineData(3, 4, 300f, 400f)]
    [InlineData(5, 6, 500f, 600f)]
    public void ChestSequenceComplete_WithStoredProgress_StoresTheNextStep_AndFillsTheGaugeFromTheOldOne(int? stored, int next, float from, float to)
    {
        using var game = ReadyGame.Create();
        if (stored is int value)
        {
            game.Store.SetInt("UnlockProgress", value);
        }

        Director.ChestSequenceComplete();
        Assert.Equal(next, game.Store.GetInt("UnlockProgress"));
        var present = LatestPresent(game);
        // Two frames fall within the first half second, when the gauge has not started to fill.
        // The 200 frames after them reach about 1.68 s, past the end of the fill at 1.2 s.
        game.Step(2);
        Assert.Equal(from, present.slider!.Value);
        game.Step(200);
        Assert.Equal(to, present.slider.Value);
    }

    /// <summary>
    /// A stored 6 would normally bring a reveal; with no locked knife left there is nothing to
    /// give, so even that case makes no present.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(4)]
    [InlineData(6)]
    public void ChestSequenceComplete_EveryUnlockableKnifeOwned_GoesStraightToTheNextLevel_ProgressUntouched(int? stored)
    {
        using var game = ReadyGame.Create();
        foreach (var knife in Director.projectilesDataListUnlockable)
        {
            // Only locked knives are changed, because overwriting the equipped one would leave the
            // player with none equipped.
            if (game.Store.GetInt(knife.Name) == KnifeState.Locked)
            {
                game.Store.SetInt(knife.Name, KnifeState.Owned);
            }
        }

        if (stored is int value)
        {
            game.Store.SetInt("UnlockProgress", value);
        }

        int level = game.Store.GetInt("PlayerLevel");
        Director.ChestSequenceComplete();

        Assert.Equal(level + 1, game.Store.GetInt("PlayerLevel"));
        Assert.Empty(game.FindAll<Present>());
        // The key must not even be created when it was missing, which a check of the value alone
        // would not show.
        Assert.Equal(stored.HasValue, game.Store.HasKey("UnlockProgress"));
        Assert.Equal(stored ?? 0, game.Store.GetInt("UnlockProgress"));
    }

    public static TheoryData<string, int, int> Answers => new()
    {
        // how the player answers → revealed knife's state, default knife's state
        { "yes", KnifeState.Equipped, KnifeState.Owned },
        { "no", KnifeState.Owned, KnifeState.Equipped },
        { "enter", KnifeState.Equipped, KnifeState.Owned },
        { "click no", KnifeState.Owned, KnifeState.Equipped },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void PresentPrompt_Answer_KeepsTheKnifeWon_AndEquipsItOnlyOnYes(string answer, int revealedState, int defaultState)
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);
        // Six stored steps make the next chest the seventh, the one that reveals.
        game.Store.SetInt("UnlockProgress", 6);
        int level = game.Store.GetInt("PlayerLevel");

        Director.ChestSequenceComplete();
        var revealed = Director.projectilesDataListUnlockable[Director.currentUnlockableProjectilesDataListIndex];
        Assert.Equal(KnifeState.Owned, game.Store.GetInt(revealed.Name));
        // The prompt is due after 3.2 s, or 384 frames, which leaves 36 to spare.
        game.Step(RevealFrames);

        var prompt = UI_Generic.Instance!.equipParent!;
        Assert.True(prompt.ActiveInHierarchy);
        Assert.Same(LatestPresent(game), Director.currentPresent);
        // The level waits for the answer; moving on here and again on the answer would skip one.
        Assert.Equal(level, game.Store.GetInt("PlayerLevel"));

        switch (answer)
        {
            case "yes":
                Director.PresentPromptYes();
                break;
            case "no":
                Director.PresentPromtNo();
                break;
            case "enter":
                input.PressKey(Key.Enter);
                break;
            default:
                // The button is tapped at its place on the screen, so this case also covers the
                // canvas conversion and the route from input to button.
                var button = prompt.Transform.Find("Button_NoThanks")!.SceneObject.GetComponent<Platform.Ui.RectTransform>()!;
                var canvas = UI_Generic.Instance.GetComponent<Platform.Ui.Canvas>()!;
                input.Tap(canvas.CanvasToScreen(button.Rect.Center));
                break;
        }

        Assert.Equal(revealedState, game.Store.GetInt(revealed.Name));
        Assert.Equal(defaultState, game.Store.GetInt(KnifeState.DefaultKnifeName));
        Assert.False(prompt.ActiveSelf);
        Assert.Equal(level + 1, game.Store.GetInt("PlayerLevel"));
        // Clearing currentPresent marks the prompt as answered, which is what lets a late second
        // answer be ignored.
        Assert.Null(Director.currentPresent);

        int equipped = 0;
        foreach (var list in new[] { Director.projectilesDataListUnlockable, Director.projectilesDataListPurchaseable, Director.projectilesDataListRewards })
        {
            foreach (var knife in list)
            {
                equipped += game.Store.GetInt(knife.Name) == KnifeState.Equipped ? 1 : 0;
            }
        }

        // Equipping one knife must release the other, counted over all three lists because the
        // equipped knife may sit in any of them.
        Assert.Equal(1, equipped);
        if (revealedState == KnifeState.Equipped)
        {
            Assert.Same(revealed, Director.currentlyEquippedProjectilePrefab);
        }

        // A second answer has nothing to answer: it must not skip another level.
        Director.PresentPromtNo();
        Assert.Equal(level + 1, game.Store.GetInt("PlayerLevel"));
    }

    [Fact]
    public void Present_Reveal_ShowsTheKnifeInTheSocket_AndHidesTheBoxAndGauge()
    {
        using var game = ReadyGame.Create();
        game.Store.SetInt("UnlockProgress", 6);
        Director.ChestSequenceComplete();
        var present = LatestPresent(game);
        game.Step(RevealFrames);

        Assert.False(present.presentPivot!.ActiveSelf);
        Assert.False(present.slider!.SceneObject.ActiveSelf);
        // The knife is a child of the socket and the box and gauge are switched off around it, so
        // it must not hang under either of those.
        Assert.Equal(1, present.socket!.ChildCount);
        var knife = present.socket.GetChild(0).SceneObject;
        Assert.NotNull(knife.GetComponent<ProjectileEquippable>());

        // The prompt shows that same knife, large.
        var preview = UI_Generic.Instance!.equipParent!.GetComponentInChildren<Platform.Ui.ModelPreview>()!;
        Assert.Same(knife, preview.Subject);
    }

    [Fact]
    public void Present_Gauge_FacesTheCamera()
    {
        using var game = ReadyGame.Create();
        Director.ChestSequenceComplete();
        var present = LatestPresent(game);
        game.Step(5);

        var camera = Tozzlewick.CameraFx.CameraDirector.Instance!.GetMainCamera()!.Transform.Position;
        var gauge = present.slider!.Transform;
        // Both vectors have length 1, so their dot product is the cosine of the angle between
        // them; 0.999 allows about 2.6 degrees.
        var toCamera = System.Numerics.Vector3.Normalize(camera - gauge.Position);

        // Forward looks away from the camera, so the gauge's front (+Z) faces it.
        Assert.True(System.Numerics.Vector3.Dot(gauge.Forward, toCamera) < -0.999f);
    }

    /// <summary>A player can tell what the gauge is for: a knife badge stands at the end it fills towards, on screen beside it.</summary>
    [Fact]
    public void Present_Gauge_ShowsTheKnifeItFillsTowards()
    {
        using var game = ReadyGame.Create();
        Director.ChestSequenceComplete();
        var present = LatestPresent(game);
        game.Step(5);

        var gauge = present.slider!.Transform;
        var goal = gauge.Find(Tozzlewick.Content.Rewards.PresentTemplate.GoalName)!;
        Assert.True(goal.SceneObject.ActiveInHierarchy);
        // The gauge is centred on its own origin, so its full end lies at half its length along
        // +X.
        Assert.True(goal.LocalPosition.X > Tozzlewick.Content.Rewards.RewardMeshes.GaugeLength * 0.5f, "the badge is not past the gauge's full end");
        var camera = Tozzlewick.Platform.Rendering.Camera.GetMain(game.Host)!;
        // Viewport X and Y run from 0 to 1 across the screen, and a positive Z means in front of
        // the camera. A point behind the camera could pass on X and Y alone.
        var at = camera.WorldToViewportPoint(goal.Position);
        Assert.True(at.Z > 0f && at.X is > 0f and < 1f && at.Y is > 0f and < 1f, "the badge is off screen at " + at);
    }
}
