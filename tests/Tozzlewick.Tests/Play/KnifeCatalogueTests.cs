/*
 * Checks how the stored state of each knife decides what is owned, for sale and equipped. Under
 * the knife's name the store holds 0 for locked, 1 for owned, 2 for equipped and 3 for sale. Each
 * test replaces the play director's three lists with small named ones, writes states where needed,
 * runs a catalogue method and reads back both the store and currentlyEquippedProjectilePrefab.
 */
using Tozzlewick.Core;
using Tozzlewick.Play;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Tests.Play;

public sealed class KnifeCatalogueTests
{
    /// <summary>
    /// Runs a frame before it takes the director and swaps the lists. The unlockable count must be
    /// at least 1, because entry 0 is replaced by the default knife. The equipped knife is cleared,
    /// so whatever a test finds there was put there by the method under test.
    /// </summary>
    private static PlayDirector Catalogue(TestGame game, int unlockable, int purchasable, int rewards)
    {
        game.Step();
        var director = PlayDirector.Instance!;
        director.projectilesDataListUnlockable = Knives("U", unlockable);
        director.projectilesDataListUnlockable[0] = new Template(KnifeState.DefaultKnifeName, _ => { });
        director.projectilesDataListPurchaseable = Knives("P", purchasable);
        director.projectilesDataListRewards = Knives("R", rewards);
        director.currentlyEquippedProjectilePrefab = null;
        return director;
    }

    /// <summary>
    /// The names double as store keys, for example ProjectileU1. The templates build nothing, since
    /// only their names matter here.
    /// </summary>
    private static List<Template> Knives(string prefix, int count) =>
        Enumerable.Range(0, count).Select(i => new Template("Projectile" + prefix + i, _ => { })).ToList();

    /// <summary>
    /// An absent key reads as -1, which keeps it apart from 0, a locked knife.
    /// </summary>
    private static int[] States(List<Template> list) => list.Select(k => Save.GetInt(k.Name, -1)).ToArray();

    [Fact]
    public void FirstStart_WritesInitialStates_EquipsTheDefault()
    {
        using var game = new TestGame();
        var d = Catalogue(game, 5, 3, 2);

        d.InitializeKnifeCatalogue();

        // By position in the list, the default is equipped, the next two are owned and the rest
        // are locked.
        Assert.Equal([2, 1, 1, 0, 0], States(d.projectilesDataListUnlockable));
        Assert.Equal([3, 3, 3], States(d.projectilesDataListPurchaseable));
        Assert.Equal([0, 0], States(d.projectilesDataListRewards));
        Assert.Equal(KnifeState.DefaultKnifeName, d.currentlyEquippedProjectilePrefab!.Name);
    }

    [Fact]
    public void LaterStart_OnlyAbsentKeysGetTheirListsState_StoredStatesStay()
    {
        using var game = new TestGame();
        var d = Catalogue(game, 4, 2, 2);
        // A fresh start would give this knife 1, so the 0 that remains shows that a stored state
        // wins over the list's own. ProjectileU2 and ProjectileU3 have no key and get 1 and 0 by
        // their position.
        Save.SetInt("ProjectileU1", 0);
        Save.SetInt(KnifeState.DefaultKnifeName, 1);
        Save.SetInt("ProjectileP1", 2);

        d.InitializeKnifeCatalogue();

        Assert.Equal([1, 0, 1, 0], States(d.projectilesDataListUnlockable));
        Assert.Equal([3, 2], States(d.projectilesDataListPurchaseable));
        Assert.Equal("ProjectileP1", d.currentlyEquippedProjectilePrefab!.Name);
    }

    [Fact]
    public void NoKnifeEquipped_FirstUnlockableGetsStateTwo_ForTheNextLoad()
    {
        using var game = new TestGame();
        var d = Catalogue(game, 3, 1, 1);
        Save.SetInt(KnifeState.DefaultKnifeName, 1);
        Save.SetInt("ProjectileU1", 1);
        Save.SetInt("ProjectileU2", 1);

        d.InitializeKnifeCatalogue();

        // The repair goes to the store only: the field stays null in this run, and the next load
        // finds the default at 2.
        Assert.Null(d.currentlyEquippedProjectilePrefab);
        Assert.Equal(2, Save.GetInt(KnifeState.DefaultKnifeName));
    }

    [Fact]
    public void SeveralEquipped_TheLastFoundWins()
    {
        using var game = new TestGame();
        var d = Catalogue(game, 3, 2, 2);
        d.InitializeKnifeCatalogue();
        Save.SetInt("ProjectileP0", 2);
        Save.SetInt("ProjectileR1", 2);

        // Three knives now hold 2: the default from the first call, ProjectileP0 and ProjectileR1.
        // The reward list is searched last, so its knife is taken.
        d.InitializeKnifeCatalogue();

        Assert.Equal("ProjectileR1", d.currentlyEquippedProjectilePrefab!.Name);
    }

    [Fact]
    public void EquipNewRewardProjectile_DemotesEveryOtherAndEquipsTheReward()
    {
        using var game = new TestGame();
        var d = Catalogue(game, 3, 2, 2);
        d.InitializeKnifeCatalogue();
        Save.SetInt("ProjectileP1", 2);

        // Index 1 picks ProjectileR1. Only knives at 2 drop to 1: the default and ProjectileP1 do,
        // while ProjectileP0 stays for sale and ProjectileR0 stays locked.
        d.EquipNewRewardProjectile(1, spawnNewProjectile: false);

        Assert.Equal([1, 1, 1], States(d.projectilesDataListUnlockable));
        Assert.Equal([3, 1], States(d.projectilesDataListPurchaseable));
        Assert.Equal([0, 2], States(d.projectilesDataListRewards));
        Assert.Equal("ProjectileR1", d.currentlyEquippedProjectilePrefab!.Name);
    }

    [Fact]
    public void Queries_FollowTheLockedAndForSaleStates()
    {
        using var game = new TestGame();
        var d = Catalogue(game, 3, 2, 2);
        d.InitializeKnifeCatalogue();
        Assert.True(d.hasUnlockableRewards());
        Assert.True(d.HasUnlockablePurchaseables());

        // No reward is left at 0 and no purchase at 3; an equipped purchase counts as owned just
        // as a 1 does.
        Save.SetInt("ProjectileR0", 1);
        Save.SetInt("ProjectileR1", 1);
        Save.SetInt("ProjectileP0", 1);
        Save.SetInt("ProjectileP1", 2);

        Assert.False(d.hasUnlockableRewards());
        Assert.False(d.HasUnlockablePurchaseables());
    }

    [Fact]
    public void CheatUnlockAll_OwnsEverything_KeepsAnEquippedPurchase_NextStartTakesIt()
    {
        using var game = new TestGame();
        var d = Catalogue(game, 4, 2, 2);
        d.InitializeKnifeCatalogue();
        Save.SetInt(KnifeState.DefaultKnifeName, 1);
        Save.SetInt("ProjectileP1", 2);

        d.CheatUnlockAllProjectiles();

        // The cheat puts the default back to 2 although ProjectileP1 also keeps its 2. The next
        // start settles it, because the purchase list is searched after the unlockable one.
        Assert.Equal([2, 1, 1, 1], States(d.projectilesDataListUnlockable));
        Assert.Equal([1, 2], States(d.projectilesDataListPurchaseable));
        Assert.Equal([1, 1], States(d.projectilesDataListRewards));
        d.InitializeKnifeCatalogue();
        Assert.Equal("ProjectileP1", d.currentlyEquippedProjectilePrefab!.Name);
    }
}
