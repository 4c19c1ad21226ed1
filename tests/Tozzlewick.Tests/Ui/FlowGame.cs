using System.Numerics;
using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Input;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Play;
using Tozzlewick.Services;
using Tozzlewick.Tests.Frame;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Ui;

/// <summary>A game past its tutorial with a player's hands, for walking the round's popups: start, score, miss out, press what a player presses.</summary>
internal sealed class FlowGame : IDisposable
{
    private FlowGame(TestGame game)
    {
        Game = game;
        Input = new FakeInput(game);
    }

    public TestGame Game { get; }

    public FakeInput Input { get; }

    public static UI_Ingame Layer => UI_Ingame.Instance!;

    public static Popup_Continue Continue => Layer.Popup_Continue!;

    public static Popup_LevelEnd LevelEnd => Layer.Popup_LevelEnd!;

    public static Popup_Settings Settings => Layer.Popup_Settings!;

    /// <summary>The top of the in-game popup stack, or null.</summary>
    public static Popup? Top => Layer.PopupManager!.Popups.Count > 0 ? Layer.PopupManager.Popups.Peek() : null;

    /// <summary>The top of the generic layer's popup stack (quit, notices, ad results), or null.</summary>
    public static Popup? GenericTop => UI_Generic.Instance!.PopupManager!.Popups.Count > 0 ? UI_Generic.Instance.PopupManager.Popups.Peek() : null;

    public static FlowGame Create() => new(ReadyGame.Create());

    /// <summary>Hands to a player a game set up elsewhere (its services, say).</summary>
    public static FlowGame Wrap(TestGame game) => new(game);

    /// <summary>The popup's content is on screen.</summary>
    public static bool IsShown(Popup popup) => popup.m_animator!.SceneObject.ActiveInHierarchy;

    public static bool IsShown(SceneObject? obj) => obj is { IsAlive: true, ActiveInHierarchy: true };

    /// <summary>The widget called <paramref name="name"/> somewhere under the popup.</summary>
    public static RectTransform Widget(Popup popup, string name) => Find(popup.SceneObject.Transform, name)!.SceneObject.GetComponent<RectTransform>()!;

    /// <summary>The first tap of a run, then points scored, then the five misses that end it.</summary>
    public void StartScoreAndMissOut(int score)
    {
        UI_Ingame.Instance!.GetComponentInChildren<UI_Input>()!.OnDown();
        Game.Step();
        PlayDirector.Instance!.AddScoreFromHit(score, Vector3.Zero, false);
        MissOut();
    }

    public void MissOut()
    {
        var director = PlayDirector.Instance!;
        while (MainDirector.State != GameState.LevelEnd)
        {
            director.ProjectileMissed();
        }

        Game.Step();
    }

    public void StepSeconds(double seconds) => Game.Host.StepSeconds(seconds);

    /// <summary>Taps the middle of a widget as a player would, press on one frame and release on the next.</summary>
    public void Click(RectTransform widget)
    {
        var canvas = widget.SceneObject.GetComponentInParent<Canvas>()!;
        Input.Tap(canvas.CanvasToScreen(widget.Rect.Center));
    }

    public void Click(Popup popup, string widgetName) => Click(Widget(popup, widgetName));

    public void PressBack() => Input.PressKey(Key.Escape);

    /// <summary>Sits through the rewarded video a click started, to its end.</summary>
    public void WatchVideo()
    {
        for (int frame = 0; frame < 2400 && AdManager.IsShowingVideo; frame++)
        {
            Game.Step();
        }

        Assert.False(AdManager.IsShowingVideo);
    }

    public void Dispose() => Game.Dispose();

    private static Transform? Find(Transform from, string name)
    {
        for (int i = 0; i < from.ChildCount; i++)
        {
            var child = from.GetChild(i);
            if (child.SceneObject.Name == name)
            {
                return child;
            }

            var deeper = Find(child, name);
            if (deeper is not null)
            {
                return deeper;
            }
        }

        return null;
    }
}
