/*
 * Tests the invite feature at two levels: static helpers and the controller on their own, and the
 * invitation screen fed by replies to the controller's view request. One server action serves both
 * the view and the daily share, told apart by is_share in the request. The invite link is kept in
 * the device preferences under the player's id, and both sharing and level links depend on it.
 * Tests that open the screen add the controller first, then answer the view before they read the
 * cells.
 */
using Game.core.data;
using Game.core.prefs;
using Game.core.util;
using Game.gameplay.activity;
using Game.gameplay.activity.welfare;
using Game.gameplay.commerce.sdk;
using Game.ui.guide;
using Engine.Ui;

namespace Game.Tests.gameplay.activity.welfare;

/// <summary>The invite controller's view, inviter report and level links, and the invitation screen's tiers, share and friends.</summary>
public class InviteTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(ui: true, actor: true);
    /// <summary>
    /// Its type=link part is what a level link rewrites, and u-a is the player id set in the
    /// constructor.
    /// </summary>
    private const string Link = "https://i.example.org/j?type=link&u=u-a";

    /// <summary>
    /// The three texts with a placeholder keep it, so the tests can see which numbers are filled
    /// in; other keys come back as they are. Table group 1 holds the invite tiers at 1, 3, 5 and 10
    /// friends, group 2 the tier for friends who reach a castle level.
    /// </summary>
    public InviteTests()
    {
        w.Services.Texts = k => k switch { "freind_improve_castle" => "{0} at {1}", "einladen_2" => "share +{0}", "desc_friend_charge" => "rebate {0}", _ => k };
        w.Table(UIInviteMain.Table, "{\"1\":{\"1\":{\"num\":1,\"reward\":[{\"D\":50}]},\"2\":{\"num\":3,\"reward\":[{\"D\":100}]}," +
                                    "\"3\":{\"num\":5,\"reward\":[{\"D\":200}]},\"4\":{\"num\":10,\"reward\":[{\"D\":500}]}}," +
                                    "\"2\":{\"1\":{\"num\":2,\"condition\":10,\"reward\":[{\"GEM1\":5},{\"W1K\":1}]}}}");
        w.Table(UIInviteMain.General, "{\"daily_reward\":{\"D\":20},\"feedback_rate\":0.1,\"friend_rebate\":0.05}");
        w.Props.SetString("lord.uidk", "u-a");
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Adds the guide and then the invite controller, and steps the world so both have started. The
    /// admin value has to be set before that, because it decides whether the red point is handled.
    /// </summary>
    private InviteController Controller(bool admin = false)
    {
        if (admin) w.Props.SetInt("admin", 1);
        w.Actor.AddComponent<GuideController>();
        var c = w.Actor.AddComponent<InviteController>();
        w.Step(2);
        return c;
    }

    /// <summary>
    /// The paths are one string split by spaces, so a joined piece must keep its trailing space or
    /// two paths run together.
    /// </summary>
    [Fact]
    public void The_template_holds_the_named_children_the_screen_fills() =>
        TestWorld.AssertHolds(w.Make("UI/" + UIInviteMain.UI_NAME),
            "Tabs/InviteBtn Tabs/RechargeRewardBtn Tabs/InviteRuleBtn PanelTitle InviteRewardPanel/ProcessBar InviteRewardPanel/DiamondIcon " +
            "InviteRewardPanel/InviteNum InviteRewardPanel/LevelRewardPanel ShareUrl DiamondRewardPercent RechargeRewardPanel/Rule " +
            "RechargeRewardPanel/FriendPanel/InviteFriendList InviteRulePanel/Link InviteRulePanel/QrCode InviteRulePanel/Messenger");

    /// <summary>
    /// A segment is the width divided by the tiers, cut to a whole number: 402 / 4 gives 100 and
    /// 100 / 3 gives 33. The last mark can therefore stop a little short of the bar's end, at 400
    /// of 402 or 99 of 100.
    /// </summary>
    [Theory]
    // bar width, tiers, expected offsets from x0
    [InlineData(400, 4, new[] { 100f, 200f, 300f, 400f })]
    [InlineData(402, 4, new[] { 100f, 200f, 300f, 400f })]
    [InlineData(100, 3, new[] { 33f, 66f, 99f })]
    public void Tier_marks_split_the_bar_into_whole_segments(int width, int tiers, float[] offsets) =>
        Assert.Equal(offsets, Enumerable.Range(0, tiers).Select(i => UIInviteMain.TierX(0f, width, tiers, i)));

    [Fact]
    public void The_invite_tab_places_and_labels_its_tiers_and_greys_the_unreached()
    {
        Controller();
        var ui = w.Open<UIInviteMain>(UIInviteMain.UI_NAME);
        // Two invited friends reach the first tier (1) but not the second (3), so the first icon
        // keeps its colour and the other three are grey.
        w.Reply(InviteController.ViewAction, "{\"invite_num\":2,\"invite_num_state\":{\"1\":1,\"2\":0},\"friend_lv_state\":{\"1\":1},\"is_share\":0,\"invite_link\":\"" + Link + "\"}");
        var p = TestWorld.Find(ui, "InviteRewardPanel");
        var icons = p.FindChild("DiamondIcon");
        // The bar and the icon holder are siblings, so the bar's position is shifted into the
        // holder's own coordinates before the cells are compared with it.
        float x0 = p.FindChild("ProcessBar").Transform.LocalPosition.X - icons.Transform.LocalPosition.X;
        Assert.Equal(4, icons.ChildCount);
        var cells = icons.Children.ToList();
        Assert.Equal(new[] { x0 + 100, x0 + 200, x0 + 300, x0 + 400 }, cells.Select(c => c.Transform.LocalPosition.X));
        Assert.Equal(("X50", "+10"), (TestWorld.Text(cells[0], "diamondNum"), TestWorld.Text(p.FindChild("InviteNum").Children.Last(), "Num")));
        Assert.Equal(new[] { false, true, true, true }, cells.Select(c => c.FindChild("icon").GetComponent<UIWidget>().IsGrey));
        // The bar is measured against the last tier: 2 of 10 friends is 0.2.
        Assert.Equal(0.2f, p.FindChild("ProcessBar").GetComponent<UIProgressBar>().Value, 3);
        // The 2 and the 10 in the description are the level tier's num and condition. The cell is
        // looked up by name first, and by position when that gives no text.
        Assert.Equal(("2 at 10", "1/2"), (TestWorld.Text(p, "LevelRewardPanel/level/Desc") ?? TestWorld.Text(p.FindChild("LevelRewardPanel").Children.First(), "Desc"),
            TestWorld.Text(p.FindChild("LevelRewardPanel").Children.First(), "Condition")));
        // The share text carries the daily reward's 20, and the feedback rate of 0.1 is shown as
        // 10%.
        Assert.Equal(("share +20", "10%"), (TestWorld.Text(p, "ShareBtn/Text"), TestWorld.Text(p, "DiamondRewardPercent")));
        // the desktop's short link is the long one; it is kept for the next show
        Assert.Equal((Link, Link), (TestWorld.Text(p, "ShareUrl"), PlayerPrefsManager.GetString("u-a_invite_link")));
    }

    [Fact]
    public void No_tiers_or_a_last_tier_of_zero_give_an_empty_bar_and_no_marks()
    {
        // The single tier asks for 0 friends, so progress would divide 3 by 0. The result is an
        // empty bar without marks.
        w.Table(UIInviteMain.Table, "{\"1\":{\"1\":{\"num\":0,\"reward\":[{\"D\":5}]}}}");
        Controller();
        var ui = w.Open<UIInviteMain>(UIInviteMain.UI_NAME);
        w.Reply(InviteController.ViewAction, "{\"invite_num\":3}");
        var p = TestWorld.Find(ui, "InviteRewardPanel");
        Assert.Equal((0, 0f), (p.FindChild("DiamondIcon").ChildCount, p.FindChild("ProcessBar").GetComponent<UIProgressBar>().Value));
        Assert.Equal(0f, UIInviteMain.Progress(3, 0));
    }

    [Fact]
    public void Share_waits_for_a_short_link_then_takes_the_reward_and_shares_it()
    {
        Controller();
        var ui = w.Open<UIInviteMain>(UIInviteMain.UI_NAME);
        // This reply has no link, so there is nothing to share yet; the click below must not send
        // another request, and the count stays at 1.
        w.Reply(InviteController.ViewAction, "{\"is_share\":0}");
        w.Click(UIInviteMain.UI_NAME, "InviteRewardPanel/ShareBtn");
        Assert.Equal(1, w.AskedCount(InviteController.ViewAction));
        // Stands in for a link kept by an earlier show. The screen reads it on Refresh, so that
        // call must come before the next click.
        PlayerPrefsManager.SetString("u-a_invite_link", "https://s.example/x");
        ui.Refresh();
        w.Click(UIInviteMain.UI_NAME, "InviteRewardPanel/ShareBtn");
        Assert.Equal(1, w.Services.AskedWithCodes.Last(a => a.action == InviteController.ViewAction).req.GetInt("is_share"));
        // The reward comes with the answer to the share. Its is_share value is stored, and the
        // button then drops the reward from its text.
        w.Reply(InviteController.ViewAction, "{\"is_share\":1,\"syncItem\":[{\"itemId\":\"GEM1\",\"diff\":20}]}");
        Assert.Equal(1, w.Props.GetInt(InviteController.SharePath));
        Assert.Equal("word_Invitation", TestWorld.Text(ui, "InviteRewardPanel/ShareBtn/Text"));
    }

    [Fact]
    public void The_friends_tab_lists_escaped_names_with_their_dates()
    {
        Controller();
        // The time 1767222000 is 23:00 UTC on 31 December 2025. With the device two hours ahead it
        // falls on 1 January, so the expected date proves that local time is used.
        using var _ = DeviceClock.Fake(() => DateTime.UtcNow, TimeSpan.FromHours(2));
        var ui = w.Open<UIInviteMain>(UIInviteMain.UI_NAME);
        w.Reply(InviteController.ViewAction, "{\"friend_arr\":{\"b\":{\"name\":\"[ff0000]Bo\",\"clv\":7,\"t\":1767222000}}}");
        ui.ShowTab(UIInviteMain.RechargeTab);
        w.Step();
        var cell = TestWorld.Find(ui, "InviteFriendList").Children.First();
        // The opening bracket of the name is doubled, so that a colour code typed into a name
        // shows as text and does not colour the row.
        Assert.Equal(("[[ff0000]Bo", "7", "01/01/2026"), (TestWorld.Text(cell, "Name"), TestWorld.Text(cell, "CastleLevel"), TestWorld.Text(cell, "InviteTime")));
        Assert.Equal(("rebate 0.05", "einladen_1"), (TestWorld.Text(ui, "RechargeRewardPanel/Rule"), TestWorld.Text(ui, "PanelTitle")));
    }

    [Fact]
    public void A_long_friend_list_scrolls_inside_the_frame()
    {
        Controller();
        var ui = w.Open<UIInviteMain>(UIInviteMain.UI_NAME);
        // Thirty friends make a list far longer than the frame.
        var friends = string.Join(",", Enumerable.Range(1, 30).Select(i => "\"f" + i + "\":{\"name\":\"F" + i + "\",\"clv\":5,\"t\":1767222000}"));
        w.Reply(InviteController.ViewAction, "{\"friend_arr\":{" + friends + "}}");
        ui.ShowTab(UIInviteMain.RechargeTab);
        w.Step();
        var list = TestWorld.Find(ui, "InviteFriendList");
        Assert.Equal(30, list.Children.Count(c => c.ActiveSelf));
        // the rows stand in a scrolled clip that ends above the frame's foot, however many there are
        var panel = list.Parent.GetComponent<UIPanel>();
        Assert.NotNull(panel.Owner.GetComponent<UIScrollView>());
        var clip = panel.BaseClipRegion;
        // The clip region's Y is its centre and W its height, so Y minus half of W is its lower
        // edge. The foot is measured the same way, as half the frame's height below the centre.
        var frameFoot = -TestWorld.Find(ui, "RechargeRewardPanel").Parent.GetComponent<UIWidget>().Height / 2f;
        Assert.True(clip.Y - clip.W / 2f >= frameFoot, $"the clip ends at {clip.Y - clip.W / 2f}, under the frame's foot {frameFoot}");
    }

    /// <summary>
    /// The replacement covers each type=link in the text, even one inside another value as in the
    /// second case. A link without it just gets the id appended.
    /// </summary>
    [Theory]
    // invite link, level link
    [InlineData("https://a/b?type=link&u=1", "https://a/b?type=Id&u=1&id=L7")]
    [InlineData("https://a/b?type=link&x=type=link", "https://a/b?type=Id&x=type=Id&id=L7")]
    [InlineData("https://a/b?u=1", "https://a/b?u=1&id=L7")]
    public void A_level_link_turns_every_link_type_into_an_id(string invite, string level) =>
        Assert.Equal(level, InviteController.LevelLink(invite, "L7"));

    [Fact]
    public void A_level_share_without_a_link_fetches_the_view_once_and_never_loops()
    {
        var c = Controller();
        var got = new List<string>();
        // With no link known, the call asks for the view. An answer that again has none ends the
        // matter: no callback and no second request.
        c.GetShareCtoLevelUrl("L7", got.Add);
        w.Reply(InviteController.ViewAction, "{}");
        Assert.Equal((1, 0), (w.AskedCount(InviteController.ViewAction), got.Count));
        c.GetShareCtoLevelUrl("L7", got.Add);
        w.Reply(InviteController.ViewAction, "{\"invite_link\":\"" + Link + "\"}");
        Assert.Equal(new[] { "https://i.example.org/j?type=Id&u=u-a&id=L7" }, got);
        // The link from the previous answer is kept, so the callback runs at once and the count
        // stays at 2.
        c.GetShareCtoLevelUrl("L8", got.Add);
        Assert.Equal(2, w.AskedCount(InviteController.ViewAction));
        Assert.Equal("https://i.example.org/j?type=Id&u=u-a&id=L8", got.Last());
    }

    /// <summary>
    /// The inviter is the u value of the link's query, with percent codes decoded: u%2Db becomes
    /// u-b. No u, no link at all, or a sent mark on the device means that nothing is reported.
    /// </summary>
    [Theory]
    // deep link, already sent on this device, inviter reported
    [InlineData("https://x/app?type=link&u=u%2Db", false, "u-b")]
    [InlineData("https://x/app?type=link", false, null)]
    [InlineData(null, false, null)]
    [InlineData("https://x/app?u=u-b", true, null)]
    public void The_inviter_is_reported_once_per_device_from_the_link_query(string deepLink, bool sent, string reported)
    {
        var c = Controller();
        if (sent) PlayerPrefsManager.SetInt(InviteController.SentPref, 1);
        c.ReportInviter(deepLink, "u-a");
        var asks = w.Services.AskedWithCodes.Where(a => a.action == "FeedAction.setInvite").ToList();
        // When nothing was asked, SingleOrDefault gives an empty entry whose req is null, which
        // matches an expected null. More than one ask would throw and fail the test.
        Assert.Equal(reported, asks.SingleOrDefault().req?.GetString("invite_uidk"));
        if (reported != null)
        {
            Assert.Equal("u-a", asks[0].req.GetString("uidk"));
            // The first report has marked the device, so repeating the same call must leave a
            // single request.
            c.ReportInviter(deepLink, "u-a");
            Assert.Single(w.Services.AskedWithCodes, a => a.action == "FeedAction.setInvite");
        }
    }

    /// <summary>
    /// For an admin the point is up until the share is done, goes down with is_share 1 and returns
    /// with is_share 0. For others it stays down throughout. The world is stepped after each write,
    /// before the point is read.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_an_admin_gets_the_more_panel_point_which_follows_the_share(bool admin)
    {
        Controller(admin);
        var guide = w.Actor.GetComponent<GuideController>();
        Assert.Equal(admin, guide.IsNeedHandle(InviteController.RedPoint));
        InviteController.WriteView(JsonTree.Parse("{\"is_share\":1}"));
        w.Step();
        Assert.False(guide.IsNeedHandle(InviteController.RedPoint));
        InviteController.WriteView(JsonTree.Parse("{\"is_share\":0}"));
        w.Step();
        Assert.Equal(admin, guide.IsNeedHandle(InviteController.RedPoint));
    }

    [Fact]
    public void The_qr_code_has_no_quiet_zone_and_ten_pixels_a_module()
    {
        var m = UIInviteMain.QrModules(Link);
        int n = m.GetLength(0);
        // QR codes are 21 modules wide at the smallest and grow by 4, so any other remainder would
        // mean that a margin had been added.
        Assert.Equal(0, (n - 21) % 4);
        // the finder pattern's dark ring starts at the very first module
        Assert.True(Enumerable.Range(0, 7).All(i => m[0, i] && m[i, 0] && m[6, i]));
        // The ring just inside the finder's dark border is light, which fixes the pattern's place
        // exactly.
        Assert.False(m[1, 1]);
        var (name, side) = UIInviteMain.QrImage(Link, Engine.Rendering.GeneratedImages.Prefix + "test_qr");
        Assert.Equal(n * UIInviteMain.QrPixelsPerModule, side);
        Assert.True(Engine.Rendering.GeneratedImages.TryGet(name, out var image));
        // Index side * 10 + 10 is row 10, column 10: at ten pixels a module, the first pixel of
        // module (1, 1), which is light. Pixel 0 belongs to the dark module (0, 0). Another module
        // size needs another index here.
        Assert.Equal((0, 255), (image.Pixels[0].R, image.Pixels[side * 10 + 10].R));
    }
}
