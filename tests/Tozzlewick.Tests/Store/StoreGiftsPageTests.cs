/*
 * Checks the two follow knives on the gifts page, at positions 1 and 2, which are owned from the
 * start and carry a network tag. A first tap saves the claim, equips the knife and, some frames
 * later, logs one line for the address. The tests read the outcome from the save, the log and the
 * tags, then repeat taps, reopen the store or restart the game to see that the claim holds.
 */
using Tozzlewick.Play;
using Tozzlewick.Services;

namespace Tozzlewick.Tests.Store;

public sealed class StoreGiftsPageTests
{
    [Fact]
    public void FreshInstall_ShowsTheDefaultEquipped_TheTwoFollowKnivesOwnedWithTags_AndTheRestLocked()
    {
        using var game = StoreGame.Open();
        var buttons = StoreGame.Selection.StoreGiftsPage!._buttons;

        Assert.True(buttons[0].IsUnlocked);
        Assert.True(buttons[1].IsUnlocked && buttons[1].m_socialTagFacebook!.ActiveSelf && !buttons[1].m_socialTagInstagram!.ActiveSelf);
        Assert.True(buttons[2].IsUnlocked && buttons[2].m_socialTagInstagram!.ActiveSelf && !buttons[2].m_socialTagFacebook!.ActiveSelf);
        for (int i = 3; i < buttons.Count; i++)
        {
            Assert.False(buttons[i].IsUnlocked);
            Assert.False(buttons[i].m_socialTagFacebook!.ActiveSelf || buttons[i].m_socialTagInstagram!.ActiveSelf);
        }
    }

    /// <summary>
    /// The position indexes both the page's buttons and projectilesDataListUnlockable, so the two
    /// must keep the same order.
    /// </summary>
    [Theory]
    [InlineData(1, "ProjectileFacebookUnlocked", "facebook")]
    [InlineData(2, "ProjectileInstagramUnlocked", "instagram")]
    public void FirstTap_OnAFollowKnife_ClaimsOpensTheNetworkOnce_EquipsIt_AndTheTagStaysGone(int position, string key, string network)
    {
        string address = network == "facebook" ? ServiceSettings.Current.FacebookUrl : ServiceSettings.Current.InstagramUrl;
        using var game = StoreGame.Open();
        var page = StoreGame.Selection.StoreGiftsPage!;

        page._buttons[position].ButtonPressed();

        // Claimed before the page opens, so a failure to open it still counts.
        Assert.Equal(1, game.Store.GetInt(key, 0));
        // No frame has run since the tap, so the claim and the equipping must both be saved within
        // the press itself.
        Assert.Equal(KnifeState.Equipped, game.Store.GetInt(PlayDirector.Instance!.projectilesDataListUnlockable[position].Name, -1));
        game.Step(200);
        Assert.Equal(1, game.Log.CountOf("Would open " + address));
        Assert.False(page._buttons[position].m_socialTagFacebook!.ActiveSelf || page._buttons[position].m_socialTagInstagram!.ActiveSelf);

        // A second tap on the claimed knife and a tap on another one must leave the count of
        // opened addresses at one.
        page._buttons[position].ButtonPressed();
        page._buttons[0].ButtonPressed();
        game.Step(200);
        Assert.Equal(1, game.Log.CountOf("Would open " + address));

        StoreGame.CloseStore(game);
        StoreGame.OpenStore(game);
        var again = StoreGame.Selection.StoreGiftsPage!._buttons[position];
        Assert.False(again.m_socialTagFacebook!.ActiveSelf || again.m_socialTagInstagram!.ActiveSelf);

        // The second game shares nothing with the first but the save, so a tag that stays hidden
        // proves the claim was read from there.
        using var restarted = new TestGame(game.Store);
        restarted.Step(30);
        StoreGame.OpenStore(restarted);
        var afterRestart = StoreGame.Selection.StoreGiftsPage!._buttons[position];
        Assert.False(afterRestart.m_socialTagFacebook!.ActiveSelf || afterRestart.m_socialTagInstagram!.ActiveSelf);
    }

    [Fact]
    public void StoreClosed_WithinTheTagDelay_EndsQuietly()
    {
        using var game = StoreGame.Open();
        StoreGame.Selection.StoreGiftsPage!._buttons[1].ButtonPressed();
        StoreGame.CloseStore(game);
        // Closing has already run 60 frames, and these 240 outlast the delayed work. An error
        // logged by that work would fail the test when the game is disposed.
        game.Step(240);
        Assert.Equal(1, game.Store.GetInt("ProjectileFacebookUnlocked", 0));
    }

    [Fact]
    public void Tapping_AnotherKnife_OpensNoSocialPage()
    {
        using var game = StoreGame.Open();
        StoreGame.Selection.StoreGiftsPage!._buttons[0].ButtonPressed();
        game.Step(200);
        Assert.Equal(0, game.Log.CountOf("Would open"));
        // The key must be absent altogether, not merely zero.
        Assert.False(game.Store.HasKey("ProjectileFacebookUnlocked"));
    }
}
