/*
 * Checks when the player's kingdom counts as the newest, what closing the new-server panel leads
 * to, and where its gift view sits once the kingdom view is hidden. Each test creates its own
 * TestWorld, writes the player's state into w.Props, and only then asks IsNewestKingdom or opens
 * the panel, so both see the prepared values. Server builds the kingdom entries for the tests that
 * need a list.
 */
using Game.core.data;
using Game.settings;

namespace Game.Tests.settings;

public class UINewServerTipsTests
{
    private static JsonTree Server(int kid, long start, int ancient = 0, int combine = 0, int combineK = 0) =>
        JsonTree.Create("kid", kid, "start_time", start, "ancient_kid", ancient, "combine", combine, "combine_k", combineK);

    /// <summary>
    /// Each row gives a case label, the listed servers, the home kingdom and the expected answer.
    /// In the merge row, kingdom 5 opened last (900) but has combine_k 1, so home 1 counts as
    /// newest. With combine_k 7, which is not listed, 5 drops out and 1 wins with its own start of
    /// 100.
    /// </summary>
    public static TheoryData<string, JsonTree[], int, bool> Kingdoms() => new()
    {
        { "the latest opened", new[] { Server(1, 100), Server(2, 200) }, 2, true },
        { "an older one", new[] { Server(1, 100), Server(2, 200) }, 1, false },
        { "a tie goes to the first listed", new[] { Server(3, 200), Server(2, 200) }, 3, true },
        { "a tie loses for the second", new[] { Server(3, 200), Server(2, 200) }, 2, false },
        { "ancient realms never count", new[] { Server(1, 100), Server(9, 900, ancient: 9) }, 1, true },
        { "a merged one counts as its target", new[] { Server(1, 100), Server(5, 900, combine: 1, combineK: 1) }, 1, true },
        { "a merge into nothing listed is skipped", new[] { Server(1, 100), Server(5, 900, combine: 1, combineK: 7) }, 1, true },
        { "no list, no newest", new JsonTree[0], 1, false },
    };

    [Theory]
    [MemberData(nameof(Kingdoms))]
    public void The_newest_kingdom_skips_ancient_realms_follows_merges_and_keeps_the_first_on_ties(string _, JsonTree[] servers, int home, bool newest)
    {
        using var w = new TestWorld(actor: true);
        w.Props.SetInt("lord.k", home);
        w.Props.SetSubJsonTreeList("serverInfo.server", servers.ToList());
        Assert.Equal(newest, UINewServerTips.IsNewestKingdom());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Closing_after_login_opens_the_post_login_offer_but_not_when_opened_from_the_hud(bool fromClickIcon, bool offer)
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Props.SetInt("lord.k", 1);
        // Set for both rows, so fromClickIcon alone decides whether FlashSaleUI appears after the
        // close.
        w.Props.SetString("payment_first.pop_type", "flash");
        w.Props.SetInt("maincity.building_list.1.build_lv", 12);
        var o = w.Open(UINewServerTips.UI_NAME, JsonTree.Create("kid", "2", "t", 0, "fromClickIcon", fromClickIcon));
        w.Click(o, "Close");
        Assert.False(w.IsOpen(UINewServerTips.UI_NAME));
        Assert.Equal(offer, w.Shown.Any(s => s.name == "FlashSaleUI"));
    }

    // a lord already in the newest kingdom is offered the gifts alone: they close up to the middle of the panel
    [Theory]
    [InlineData(2, false, 0f)]
    [InlineData(1, true, -100f)]
    public void The_views_close_up_when_the_kingdom_view_hides(int home, bool kingdomView, float giftsY)
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Props.SetInt("lord.k", home);
        w.Props.SetInt("maincity.building_list.1.build_lv", 12);
        // Kingdom 2 has the later start, so home 2 is already in the newest one and home 1 is not.
        w.Props.SetSubJsonTreeList("serverInfo.server", new List<JsonTree> { Server(1, 100), Server(2, 200) });
        var o = w.Open(UINewServerTips.UI_NAME, JsonTree.Create("kid", "2", "t", 0, "fromClickIcon", true));
        w.Step();
        Assert.Equal(kingdomView, TestWorld.Shows(o, "CreateView"));
        Assert.True(TestWorld.Shows(o, "BuyView"));
        // The last argument is a tolerance: for -100, anything from -101 to -99 passes.
        Assert.Equal(giftsY, TestWorld.Find(o, "BuyView").Transform.LocalPosition.Y, 1f);
    }
}
