/*
 * Tests the quick idle screen on a faked clock, with two free uses and one paid use a day set up
 * through the tables. The constructor starts the player with one use spent; Open shows the screen
 * with a chosen end time and Use presses its button. Tests then answer or count the requests for
 * the reward and for the dungeon state, and read the price, the uses left and the reward cells.
 */
using Game.core.data;
using Game.core.prefs;
using Game.core.time;
using Game.gameplay.commerce.shop;
using Game.gameplay.contracts;
using Game.gameplay.hero.events;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.Tests.gameplay.hero.events;

/// <summary>The quick idle screen's price, uses, spending and period end, and the reward screen it opens.</summary>
[Collection("ConfigStatics")]
public sealed class UIQuickHangupTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);
    readonly TestGuide guide;
    readonly GuaJiController c;
    readonly IDisposable m_clock;
    /// <summary>
    /// The faked clock reads this field at each call, so a test moves time on by assigning it.
    /// </summary>
    DateTime m_now = new(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc);

    public UIQuickHangupTests()
    {
        // The fake has to be in place before the server time is synced, so that both start from
        // the same moment.
        m_clock = Game.core.util.DeviceClock.Fake(() => m_now);
        TimeMgr.SyncServerTime(m_now);
        // time_on_num gives two free uses, and the VIP effect in the next table adds a third,
        // which is paid. With one already used, two remain.
        w.Table("vorn_keld_rule", @"{""time_on_num"": 2, ""limit_time_on"": 3600, ""fast_on"": 120}");
        w.Table("payment_vip_effect", @"{""0"": {""vip_effect"": {""time_on"": 1}}}");
        w.Table("lord_power_price", @"{""1"": {""num"": 1, ""price"": 50}, ""2"": {""num"": 2, ""price"": 80}}");
        guide = w.Actor.AddComponent<TestGuide>();
        c = w.Actor.AddComponent<GuaJiController>();
        w.Props.SetSubJsonTree("dungeonView", JsonTree.Create("chapter", "CPT1", "get_reward_times", 1));
        w.Props.SetInt64("user_info.score.D", 1000);
        w.Step(2);
    }

    public void Dispose()
    {
        // The world goes first, so nothing in it is still running when the real clock comes back.
        w.Dispose();
        m_clock.Dispose();
    }

    long Now => TimeMgr.GetTimeStamp();

    UIQuickHangup Open(long end)
    {
        UIQuickHangup.ShowUI(JsonTree.Create("end_time", end));
        w.Step(2);
        return w.Screen<UIQuickHangup>(UIQuickHangup.UI_NAME);
    }

    void Use()
    {
        w.Click(w.FindUI(UIQuickHangup.UI_NAME), "takeBtn");
    }

    [Fact]
    public void The_last_free_use_spends_without_asking_then_the_screen_shows_the_first_price_and_the_red_point_goes_off()
    {
        var s = Open(Now + 3600);
        Assert.False(TestWorld.Shows(s, "takeBtn/Sprite"));
        Assert.Equal("free_shop", TestWorld.Text(s, "takeBtn/Label"));
        Assert.Equal("2", TestWorld.Text(s, "remainTime/time"));
        Use();
        // The three entries are for the same item M and must not be merged: the reward screen is
        // expected to show three cells.
        w.Reply("AttackAction.getGjReward", @"{""syncItem"": [{""itemId"": ""M"", ""diff"": 10}, {""itemId"": ""M"", ""diff"": 5}, {""itemId"": ""M"", ""diff"": 1}]}");
        w.Step(2);
        Assert.Equal(2, c.get_gj_reward_times);
        Assert.False(guide.States[GuaJiController.RedPointNode]);
        Assert.True(TestWorld.Shows(s, "takeBtn/Sprite"));
        Assert.Equal("50", TestWorld.Text(s, "takeBtn/Label"));
        Assert.Equal("1", TestWorld.Text(s, "remainTime/time"));
        // one cell per synced entry on the reward screen
        var rewards = w.Screen<UIQuickHangupRewards>(UIQuickHangupRewards.UI_NAME);
        var cells = TestWorld.Find(rewards, "SubPanel/rewardList").GetComponent<XList>()!;
        Assert.Equal(3, cells.Count());
        // the short row stands in the middle
        Assert.InRange(cells[0].Owner.Transform.LocalPosition.X + cells[2].Owner.Transform.LocalPosition.X, -1f, 1f);
        Assert.Contains("120", TestWorld.Text(rewards, "hangupTime/time"));
    }

    [Fact]
    public void A_paid_use_with_do_not_ask_set_is_spent_without_a_box()
    {
        // Both free uses are gone, so the next one costs diamonds and would ask first without the
        // flag set below.
        c.get_gj_reward_times = 2;
        PlayerPrefsManager.SetInt(RynShopController.TipFlagKey(EUseDiamondTipFlag.QUICK_HANG_UP), 1, 86400);
        Open(Now + 3600);
        Use();
        Assert.Equal(1, w.AskedCount("AttackAction.getGjReward"));
    }

    [Fact]
    public void No_uses_left_shows_the_tip_and_asks_nothing()
    {
        // Three used equals the two free and one paid, so nothing is left to spend.
        c.get_gj_reward_times = 3;
        Open(Now + 3600);
        Use();
        Assert.Equal(0, w.AskedCount("AttackAction.getGjReward"));
        Assert.Contains(w.Toasts, t => t.msg.Contains("Hangup_Quick_Tips3") || t.msg == "No quick idle uses left today");
    }

    [Fact]
    public void A_past_end_asks_for_the_state_once_and_a_stale_reply_stops_the_count_at_zero()
    {
        Open(Now - 5);
        // RunFor moves the world's frames but not the faked clock, so the two are advanced
        // separately.
        m_now = m_now.AddSeconds(2);
        w.RunFor(1.5f);
        Assert.Equal(1, w.AskedCount("AttackAction.dungeonView"));
        // The reply's end is again in the past. If that set off another request the screen would
        // keep asking, so the count must still be 1 after five more seconds.
        w.Reply("AttackAction.dungeonView", @"{""chapter"": ""CPT1"", ""end_time"": " + (Now - 1) + "}");
        m_now = m_now.AddSeconds(5);
        w.RunFor(5f);
        Assert.Equal(1, w.AskedCount("AttackAction.dungeonView"));
        w.Reply("AttackAction.dungeonView", "{}");
    }
}
