/*
 * Checks the store's knife tiles: how many a page holds, what they preview, when they can be
 * tapped and what a tap does. Tests that need a certain knife state write it to the save and call
 * SelectionChanged, which makes the tiles read it again. Results are then checked in the save, on
 * the tile and, for equipping, on the knife the player holds.
 */
using Tozzlewick.Play;
using Tozzlewick.Services;
using Tozzlewick.Tests.Frame;

namespace Tozzlewick.Tests.Store;

public sealed class StoreItemTests
{
    [Fact]
    public void Reopening_MakesExactlyOneButtonPerKnifeOnEachPage()
    {
        using var game = StoreGame.Open();
        StoreGame.CloseStore(game);
        StoreGame.OpenStore(game);

        var director = PlayDirector.Instance!;
        var selection = StoreGame.Selection;
        // The range's end is exclusive, so end minus start is the number of knives. If reopening
        // built the tiles again beside the old ones, the child count would be too high.
        Assert.Equal(selection.StorePurchasePage1!.PageRangeEnd - selection.StorePurchasePage1.PageRangeStart, selection.StorePurchasePage1.ButtonsParent!.Transform.ChildCount);
        Assert.Equal(director.projectilesDataListUnlockable.Count, selection.StoreGiftsPage!.ButtonsParent!.Transform.ChildCount);
        Assert.Equal(director.projectilesDataListRewards.Count, selection.StoreDailyRewardsPage!.ButtonsParent!.Transform.ChildCount);
    }

    [Fact]
    public void Opening_RemovesTheCrossPromotionSquare()
    {
        using var game = ReadyGame.Create(1);
        // The implementation is put in place after the game is created and before the store opens,
        // since it is the opening that must call it and produce the log line.
        QuorvanePromo.UseImplementation(new QuorvanePromotionEditor());

        StoreGame.OpenStore(game);

        Assert.True(game.Log.Contains("Square Removed"));
    }

    [Fact]
    public void Preview_ShowsTheKnifeAtTenTimesItsMeshScale()
    {
        using var game = StoreGame.Open();
        var button = StoreGame.Selection.StoreGiftsPage!._buttons[0];
        var source = button.Projectile!.projectileMesh!.Transform.LocalScale;
        Assert.Equal(source * 10f, button.mesh!.Transform.LocalScale);
        // The preview must share the projectile's own mesh object; an equal copy would fail.
        Assert.Same(button.Projectile.projectileMesh.GetComponent<Tozzlewick.Platform.Rendering.MeshRenderer>()!.Mesh, button.mesh.Mesh);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Tapping_AnOwnedKnife_OnEachPage_EquipsItAndPutsItInHand(int pageKind)
    {
        using var game = StoreGame.Open();
        var director = PlayDirector.Instance!;
        var (buttons, knife) = pageKind switch
        {
            0 => (StoreGame.Selection.StorePurchasePage1!._buttons, director.projectilesDataListPurchaseable[0]),
            1 => (StoreGame.Selection.StoreGiftsPage!._buttons, director.projectilesDataListUnlockable[1]),
            _ => (StoreGame.Selection.StoreDailyRewardsPage!._buttons, director.projectilesDataListRewards[0]),
        };
        game.Store.SetInt(knife.Name, KnifeState.Owned);
        // The save was changed while the store was open, so the tiles must be refreshed before the
        // tap or they would still show the state read at the opening.
        StoreGame.Selection.SelectionChanged();

        StoreGame.ButtonOf(buttons, knife.Name).ButtonPressed();
        game.Step(2);

        Assert.Equal(KnifeState.Equipped, game.Store.GetInt(knife.Name, -1));
        // The knife equipped before must fall back to owned, so that two knives are not equipped
        // at once.
        Assert.Equal(KnifeState.Owned, game.Store.GetInt("ProjectileDefaultKnife", -1));
        Assert.Same(knife, director.currentlyEquippedProjectilePrefab);
        Assert.Equal(knife.Name, PlayerDirector.Instance!.currentProjectile!.GetComponentInChildren<ProjectileEquippable>()!.SceneObject.Name);
    }

    [Fact]
    public void Tapping_TheEquippedKnife_LeavesItEquipped()
    {
        using var game = StoreGame.Open();
        var gifts = StoreGame.Selection.StoreGiftsPage!;

        gifts._buttons[0].ButtonPressed();

        Assert.Equal(KnifeState.Equipped, game.Store.GetInt("ProjectileDefaultKnife", -1));
        Assert.True(gifts._buttons[0].IsUnlocked);
    }

    /// <summary>
    /// Just 1 and 2 make a knife usable. The rows with 3 and 7 rule out a test such as "greater
    /// than zero", and -1 covers a negative value.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(7, false)]
    [InlineData(-1, false)]
    public void Refresh_OnlyOwnedAndEquippedKnivesCanBeTapped(int state, bool usable)
    {
        using var game = StoreGame.Open();
        var director = PlayDirector.Instance!;
        foreach (var knife in director.projectilesDataListRewards)
        {
            game.Store.SetInt(knife.Name, state);
        }

        StoreGame.Selection.SelectionChanged();

        foreach (var button in StoreGame.Selection.StoreDailyRewardsPage!._buttons)
        {
            Assert.Equal(usable, button.IsUnlocked);
            // The tile's own flag and the button component must agree, or a locked tile would
            // still react to a tap.
            Assert.Equal(usable, button.GetComponent<Tozzlewick.Platform.Ui.Button>()!.Interactable);
        }
    }
}
