/*
 * Presses the quit button of the opened settings popup through fake pointer input and compares
 * haptic ticks, pooled sounds, the press clip and the face's position with their state before. The
 * button's own click is checked by whether the quit popup lands on the generic layer. The last
 * test calls the level jump directly and reads its effect from the store and from whether the UI
 * layer was replaced.
 */
using Tozzlewick.Audio;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Services;
using Tozzlewick.Ui;
using static Tozzlewick.Tests.Ui.FlowGame;

namespace Tozzlewick.Tests.Ui;

/// <summary>The press feedback every built button has, and the development buttons' guards.</summary>
public sealed class ButtonFeedbackTests
{
    /// <summary>
    /// Lets 0.6 s pass after opening, so that the popup has come in before a test presses a widget
    /// at its place on screen. The caller disposes the returned game.
    /// </summary>
    private static FlowGame SettingsOpen()
    {
        var flow = Create();
        UI_Ingame.Instance!.OpenPopup(Settings);
        flow.StepSeconds(0.6);
        return flow;
    }

    /// <summary>
    /// Counts the pool entries in use that hold the button-down clip. Other sounds may play at the
    /// same time, so entries are told apart by clip, and callers compare counts from before and
    /// after.
    /// </summary>
    private static int ButtonSoundsPlaying()
    {
        var pool = AudioManager.Instance!.m_aSourcePool;
        int playing = 0;
        for (int i = 0; i < pool.Count; i++)
        {
            if (pool[i].InUse && pool[i].ASource.Clip == GenericSFX.Instance!.ButtonDown.Clip)
            {
                playing++;
            }
        }

        return playing;
    }

    public static TheoryData<bool, bool, int, bool> Presses => new()
    {
        // interactable, haptics on → ticks, sound and press clip
        { true, true, 1, true },
        { true, false, 0, true },
        { false, true, 0, false },
        { false, false, 0, false },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Press_GivesTickSoundAndClip_OnlyWhenInteractable(bool interactable, bool haptics, int ticks, bool feedback)
    {
        using var flow = SettingsOpen();
        flow.Game.Store.SetInt("Haptics", haptics ? 1 : 0);
        var widget = Widget(Settings, "ButtonQuit");
        var button = widget.SceneObject.GetComponent<Button>()!;
        button.Interactable = interactable;
        // The counter is kept on the type and not in this game, so only the difference across the
        // press means anything.
        int ticksBefore = Haptics.LightImpactsGiven;
        int soundsBefore = ButtonSoundsPlaying();

        var canvas = widget.SceneObject.GetComponentInParent<Canvas>()!;
        flow.Input.Press(canvas.CanvasToScreen(widget.Rect.Center));

        Assert.Equal(ticks, Haptics.LightImpactsGiven - ticksBefore);
        Assert.Equal(feedback ? 1 : 0, ButtonSoundsPlaying() - soundsBefore);
        Assert.Equal(feedback, widget.SceneObject.GetComponent<Button_Animation>()!.m_animator!.IsPlayingClip("ButtonDown"));
        // The click completes on release: the quit popup may open only if the button was
        // interactable.
        flow.Input.Release();
        Assert.Equal(interactable, FlowGame.GenericTop is Popup_Quit);
    }

    [Fact]
    public void Press_WhileGameTimeStandsStill_FaceStillSinksAndComesBack()
    {
        using var flow = SettingsOpen();
        var widget = Widget(Settings, "ButtonQuit");
        var face = widget.SceneObject.Transform.Find("Face")!.SceneObject.GetComponent<RectTransform>()!;
        float rest = face.AnchoredPosition.Y;
        var canvas = widget.SceneObject.GetComponentInParent<Canvas>()!;
        // With a time scale of 0 scaled time stands still, so the face can move only if its
        // animation runs on unscaled time.
        flow.Game.Host.Time.TimeScale = 0f;

        flow.Input.Press(canvas.CanvasToScreen(widget.Rect.Center));
        flow.Game.Step(12);
        Assert.True(face.AnchoredPosition.Y > rest + 5f, "pressed face sinks onto its lip");

        flow.Input.Release();
        flow.Game.Step(40);
        Assert.Equal(rest, face.AnchoredPosition.Y, 2);
    }

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 0)]
    public void GoToLevel_OnlyOnAnInstallThatStartedALevel(bool hasPlayerLevel, int expectedLevel)
    {
        using var flow = Create();
        if (!hasPlayerLevel)
        {
            flow.Game.Store.DeleteKey("PlayerLevel");
        }

        int rotation = flow.Game.Store.GetInt("LevelInRotation");
        // Kept to detect a reload: a new play scene brings a new UI_Ingame, while a refused jump
        // leaves this same object in place.
        var layer = UI_Ingame.Instance;
        var jump = flow.Game.Host.FindObjectOfType<Button_GoToLevel>(includeInactive: true)!;
        jump.GoToLevel(5);
        flow.Game.Step(2);

        Assert.Equal(expectedLevel, flow.Game.Store.GetInt("PlayerLevel"));
        Assert.Equal(hasPlayerLevel ? 5 : rotation, flow.Game.Store.GetInt("LevelInRotation"));
        Assert.Equal(hasPlayerLevel, !ReferenceEquals(layer, UI_Ingame.Instance));
    }
}
