/*
 * Builds the coin reward screen's root from a template: a canvas sorted at
 * ScreenLayers.CoinReward, a raycaster for its touches, and CoinRewardUI added last.
 */
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>The coin reward screen.</summary>
public static class CoinRewardScreen
{
    public static readonly Template Template = new("CoinRewardUI", Build);

    private static void Build(SceneObject root)
    {
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = ScreenLayers.CoinReward;
        root.AddComponent<GraphicRaycaster>();
        root.AddComponent<CoinRewardUI>();
    }
}
