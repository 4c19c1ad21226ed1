/*
 * Shared steps for the store tests: create a ready game, set its coins, open or close the store
 * and find pages and tiles. Opening and closing make the game's host current first, because
 * UI_Ingame.Instance is static and a test may hold two games at once. Both then run 60 frames
 * before the caller looks at the result.
 */
using Tozzlewick.Play;
using Tozzlewick.Store;
using Tozzlewick.Tests.Frame;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Store;

/// <summary>A prepared game with the store opened and its pages built.</summary>
internal static class StoreGame
{
    public static TestGame Open(int coins = 0, int seed = 1)
    {
        var game = ReadyGame.Create(seed);
        game.Store.SetInt("CurrencyCount", coins);
        OpenStore(game);
        return game;
    }

    public static void OpenStore(TestGame game)
    {
        game.Host.MakeCurrent();
        UI_Ingame.Instance!.OpenStore();
        game.Step(60);
    }

    public static void CloseStore(TestGame game)
    {
        game.Host.MakeCurrent();
        UI_Ingame.Instance!.CloseStore();
        game.Step(60);
    }

    public static UI_Store_Selection Selection => UI_Ingame.Instance!.Popup_Store!.m_selection1!;

    public static StorePurchasePage Page(int page) => page == 1 ? Selection.StorePurchasePage1! : Selection.StorePurchasePage2!;

    /// <summary>The names of the knives a purchase page sells.</summary>
    public static List<string> PageKnives(StorePurchasePage page)
    {
        var list = PlayDirector.Instance!.projectilesDataListPurchaseable;
        var names = new List<string>();
        // PageRangeEnd is exclusive: a range of 0 to 4 gives list[0] to list[3].
        for (int i = page.PageRangeStart; i < page.PageRangeEnd; i++)
        {
            names.Add(list[i].Name);
        }

        return names;
    }

    /// <summary>
    /// Single throws on a missing name and also on a duplicate tile.
    /// </summary>
    public static Button_StoreItem ButtonOf(List<Button_StoreItem> buttons, string name) => buttons.Single(b => b.KnifeName == name);
}
