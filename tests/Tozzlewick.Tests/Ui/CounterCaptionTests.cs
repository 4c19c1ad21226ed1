using Tozzlewick.Content.Screens;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Tests.Frame;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Ui;

/// <summary>Counters say what they count: the best-score pills and the row of miss crosses carry a word, clear of their figures.</summary>
public sealed class CounterCaptionTests
{
    public static TheoryData<string, string> Counters => new()
    {
        { "in play best score", ScreenStyle.BestCaption },
        { "start screen best score", ScreenStyle.BestCaption },
        { "miss crosses", ScreenStyle.MissesCaption },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void Counter_CarriesItsCaption_ClearOfEveryOtherText(string counter, string caption)
    {
        using var game = ReadyGame.Create();
        SceneObject group = counter switch
        {
            "in play best score" => ScoreAndCoinsUI.Instance!.bestScoreParent!,
            "start screen best score" => UI_Ingame.Instance!.UI_HUD!.m_bestScoreText!.SceneObject.Transform.Parent!.SceneObject,
            _ => ProgressUI.Instance!.MissesParent!,
        };
        var texts = new List<Text>();
        group.GetComponentsInChildren(texts, includeInactive: true);
        var label = texts.Find(t => t.Value == caption);
        Assert.NotNull(label);
        var own = label.SceneObject.GetComponent<RectTransform>()!.Rect;

        // Nothing drawn beside it covers it: not the figure, not an icon, not a slot (the panel it sits on is its parent).
        var graphics = new List<Graphic>();
        group.GetComponentsInChildren(graphics, includeInactive: true);
        foreach (var other in graphics)
        {
            if (other == label || label.SceneObject.Transform.IsChildOf(other.SceneObject.Transform))
            {
                continue;
            }

            var r = other.SceneObject.GetComponent<RectTransform>()!.Rect;
            bool apart = own.XMax <= r.X || r.XMax <= own.X || own.YMax <= r.Y || r.YMax <= own.Y;
            Assert.True(apart, caption + " " + own + " overlaps " + other.SceneObject.Name + " " + r);
        }

        // It reads over any sky: a dark outline of a few canvas units at least.
        Assert.True(label.OutlineWidth >= 5f);
    }

    /// <summary>Over the ice level's pale sky the stage points not yet reached and the level caption still stand out.</summary>
    [Fact]
    public void ProgressDisplay_OverThePalestSky_StillStandsOut()
    {
        using var game = ReadyGame.Create();
        var sky = Tozzlewick.Content.Themes.ThemeLooks.For(Tozzlewick.Play.Theme.Arctic).FogColor;
        var progress = ProgressUI.Instance!;
        var locked = progress.progressPointLocked;
        var seen = new Tozzlewick.Platform.Rendering.Color(
            (locked.R * locked.A) + (sky.R * (1f - locked.A)),
            (locked.G * locked.A) + (sky.G * (1f - locked.A)),
            (locked.B * locked.A) + (sky.B * (1f - locked.A)));
        Assert.True(Luminance(sky) - Luminance(seen) > 0.2f, "a locked point is " + Luminance(seen) + " on a sky of " + Luminance(sky));
        Assert.True(progress.levelText!.OutlineWidth >= 8f);
    }

    private static float Luminance(Tozzlewick.Platform.Rendering.Color c) => (0.2126f * c.R) + (0.7152f * c.G) + (0.0722f * c.B);
}
