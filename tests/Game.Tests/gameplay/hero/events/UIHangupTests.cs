/*
 * Drives the idle box screen in a simulated world whose device clock and server time are held at
 * one instant, so idle seconds and time windows come out exact. The constructor stores an idle
 * state that began ten minutes earlier. A test may change that state first, then calls Open, which
 * shows the screen and answers its box request with the JSON given. The checks read the widgets,
 * the count of requests sent and the player's property tree. The summary screen is tested apart:
 * it is opened with its parameters and gets no server reply.
 */
using Game.core.data;
using Game.core.time;
using Game.gameplay.hero.events;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.Tests.gameplay.hero.events;

/// <summary>The idle box screen's cells, its idle count, its claim and close, and the summary screen's lists.</summary>
[Collection("ConfigStatics")]
public sealed class UIHangupTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);
    /// <summary>
    /// Handle of the faked clock, kept in a field because the constructor starts the fake and
    /// Dispose has to end it.
    /// </summary>
    readonly IDisposable m_clock;
    readonly DateTime m_now = new(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc);

    public UIHangupTests()
    {
        // The clock is pinned first, so the server time is synced against the pinned clock and Now
        // stays the same for the whole test.
        m_clock = Game.core.util.DeviceClock.Fake(() => m_now);
        TimeMgr.SyncServerTime(m_now);
        w.Actor.AddComponent<GuaJiController>();
        // An idle start 600 seconds back; tests that do not replace it count from here.
        w.Props.SetSubJsonTree("dungeonView", JsonTree.Create("chapter", "CPT1", "gj_start_time", Now - 600));
        w.Step(2);
    }

    public void Dispose()
    {
        // The world goes before the clock, so it is torn down while the faked time still holds.
        w.Dispose();
        m_clock.Dispose();
    }

    long Now => TimeMgr.GetTimeStamp();

    /// <summary>
    /// Shows the screen, then replies to the request that showing it sent, then steps so the cells
    /// are laid out. State the screen reads on opening, such as dungeonView, must be set before
    /// this call.
    /// </summary>
    UIHangup Open(string box, UIEventCallback cb = null)
    {
        UIHangup.ShowUI(JsonTree.Create("end_time", Now + 100), cb);
        w.Reply("AttackAction.viewGjBoxReward", box);
        w.Step(2);
        return w.Screen<UIHangup>(UIHangup.UI_NAME);
    }

    /// <summary>
    /// Reads item id and amount from the view box of each list entry, in list order, inactive boxes
    /// included.
    /// </summary>
    static List<(string, int)> Cells(UIHangup s)
    {
        var list = TestWorld.Find(s, "SubPanel/rewardList").GetComponent<XList>()!;
        return list.Select(e => (e.Owner.GetComponentInChildren<XRynViewBox>(true)!.m_itemId, e.Owner.GetComponentInChildren<XRynViewBox>(true)!.m_iCount)).ToList();
    }

    [Fact]
    public void Each_reward_of_the_box_is_named_under_its_picture()
    {
        var s = Open(@"{""gj_reward"": {""M"": 100, ""HEP"": 50, ""item"": {""BS1"": 2}}}");
        var list = TestWorld.Find(s, "SubPanel/rewardList").GetComponent<XList>()!;
        // One cell each for M, HEP and BS1.
        Assert.Equal(3, list.Count());
        foreach (var e in list)
        {
            var name = e.Owner.GetComponentInChildren<XRynViewBox>(true)!.ItemNameLbl;
            Assert.NotNull(name);
            Assert.True(name.Owner.ActiveInHierarchy);
            Assert.False(string.IsNullOrWhiteSpace(name.Text));
        }
    }

    [Fact]
    public void The_box_lists_dust_hero_exp_and_crystals_before_its_items_and_skips_zero_amounts()
    {
        // H_DUST stands fourth in the reply yet must come first in the list. The zero lord_exp
        // gets no cell, and BAD, whose amount is no number, gets none either but leaves a warning
        // in the log.
        var s = Open(@"{""gj_reward"": {""M"": 100, ""HEP"": 50, ""lord_exp"": 0, ""H_DUST"": 5, ""item"": {""BS1"": 2, ""BAD"": ""x""}}}");
        Assert.Equal(new[] { ("H_DUST", 5), ("HEP", 50), ("M", 100), ("BS1", 2) }, Cells(s));
        // Cells are named by their zero-based place, so the fourth one, BS1, is reward3.
        Assert.Equal("reward3", TestWorld.Find(s, "SubPanel/rewardList").GetComponent<XList>()![3].Owner.Name);
        Assert.True(TestWorld.Shows(s, "takeBtn"));
        Assert.False(TestWorld.Shows(s, "nonReward"));
        Assert.True(w.Logs.Contains(Engine.LogLevel.Warning, "BAD"));
        // ten minutes idle
        Assert.Equal(600, TestWorld.Find(s, "hangupTime/time").GetComponent<XCountdown>()!.remainingSeconds);
    }

    [Fact]
    public void Each_idle_rate_names_what_it_earns()
    {
        var s = Open("{}");
        Assert.Equal(Game.core.localization.Localization.Get("res_name_M"), TestWorld.Text(s, "gemReward/name"));
        Assert.Equal(Game.core.localization.Localization.Get("res_name_HEP"), TestWorld.Text(s, "expReward/name"));
        Assert.EndsWith("/" + Game.core.localization.Localization.Get("word_minute"), TestWorld.Text(s, "gemReward/reward"));
    }

    [Fact]
    public void An_empty_box_hides_the_claim_and_its_close_asks_nothing()
    {
        var s = Open("{}");
        Assert.True(TestWorld.Shows(s, "nonReward"));
        Assert.False(TestWorld.Shows(s, "takeBtn"));
        // With nothing to claim, closing must not send the claim request.
        w.Click(s.Owner, "Close");
        Assert.Equal(0, w.AskedCount("AttackAction.getGjBoxReward"));
        Assert.False(w.IsOpen(UIHangup.UI_NAME));
    }

    [Theory]
    [InlineData(null, "hangup_noLevel")]
    [InlineData("BR1_1", "hangup_noReward")]
    public void An_empty_box_says_why_its_rates_stand_at_zero_before_the_first_won_battle(string dungeon, string key)
    {
        // The table row and the dungeon are set before Open, because the rates are worked out from
        // them when the screen is filled.
        w.Table("barrier", @"{""BR1_1"": {""crystal"": 10, ""hero_exp"": 5}}");
        if (dungeon != null) w.Props.SetString("dungeonView.dungeon", dungeon);
        var s = Open("{}");
        Assert.Equal(Game.core.localization.Localization.Get(key), TestWorld.Text(s, "nonReward"));
        // Only the sign, number and slash are compared: three characters for "+0/", four for
        // "+10/". The unit after the slash is cut off.
        Assert.Equal(dungeon == null ? "+0/" : "+10/", TestWorld.Text(s, "gemReward/reward")[..(dungeon == null ? 3 : 4)]);
    }

    [Fact]
    public void An_empty_box_closes_the_panel_up_under_its_message_and_a_full_one_opens_it_again()
    {
        (int h, float titleBelowTop, bool msgInside) Panel(UIHangup s)
        {
            var title = TestWorld.Find(s, "title");
            var frame = title.Parent.GetComponent<Engine.Ui.UIWidget>()!;
            var msgY = TestWorld.Find(s, "nonReward").Transform.LocalPosition.Y;
            // Y is measured from the frame's middle, so the top edge is at half the height. With a
            // height of 400 and the title at 170, the title is 30 below the top. The message
            // counts as inside when it lies above the bottom edge and below the gem rate.
            return (frame.Height, frame.Height / 2f - title.Transform.LocalPosition.Y, msgY > -frame.Height / 2f && msgY < TestWorld.Find(s, "gemReward").Transform.LocalPosition.Y);
        }
        var empty = Panel(Open("{}"));
        w.Click(w.Screen<UIHangup>(UIHangup.UI_NAME).Owner, "Close");
        var full = Panel(Open(@"{""gj_reward"": {""M"": 100}}"));
        Assert.True(empty.h < full.h, $"{empty.h} vs {full.h}");
        // The height may change but the title must keep its distance from the top edge.
        Assert.Equal(full.titleBelowTop, empty.titleBelowTop);
        Assert.True(empty.msgInside);
        // the same screen shown empty again closes up once more
        w.Click(w.Screen<UIHangup>(UIHangup.UI_NAME).Owner, "Close");
        Assert.Equal(empty, Panel(Open("{}")));
    }

    /// <summary>
    /// A reward tree full of zeros gives no cells but is still a box to claim, unlike the reply
    /// "{}", which hides the claim button.
    /// </summary>
    [Fact]
    public void A_box_of_zeros_still_claims_and_the_claim_restarts_the_clock_runs_the_callback_and_closes()
    {
        var called = 0;
        var s = Open(@"{""gj_reward"": {""M"": 0, ""HEP"": 0, ""lord_exp"": 0, ""H_DUST"": 0, ""item"": {}}}", _ => called++);
        Assert.Empty(Cells(s));
        w.Click(s.Owner, "takeBtn");
        // The reply's start is 600 seconds later than the stored one, so the check on the property
        // passes only if the reply was written into it.
        w.Reply("AttackAction.getGjBoxReward", @"{""gj_start_time"": " + Now + @", ""syncItem"": []}");
        w.Step(2);
        Assert.Equal(1, called);
        Assert.Equal(Now, w.Props.GetInt64("dungeonView.gj_start_time"));
        Assert.False(w.IsOpen(UIHangup.UI_NAME));
    }

    /// <summary>
    /// With ago at -500 the start lies 500 seconds ahead and the count is 0. Two days back is
    /// 172800 seconds, which is cut to MaxIdleSeconds.
    /// </summary>
    [Theory]
    [InlineData(-500, 0)]
    [InlineData(2 * 86400, UIHangup.MaxIdleSeconds)]
    public void The_idle_count_starts_at_zero_for_a_future_start_and_stops_at_twelve_hours(long ago, int shown)
    {
        w.Props.SetInt64("dungeonView.gj_start_time", Now - ago);
        var s = Open("{}");
        Assert.Equal(shown, TestWorld.Find(s, "hangupTime/time").GetComponent<XCountdown>()!.remainingSeconds);
    }

    /// <summary>
    /// The second row ends exactly at Now and shows nothing, so the end itself is outside the
    /// window; the third has not begun yet.
    /// </summary>
    [Theory]
    [InlineData(-10, 10, true)]
    [InlineData(-10, 0, false)]
    [InlineData(5, 10, false)]
    public void The_double_marker_shows_only_inside_its_window(long from, long to, bool shown)
    {
        w.Props.SetSubJsonTree("double_act.gjBoxDouble", JsonTree.Create("start_time", Now + from, "end_time", Now + to));
        var s = Open("{}");
        Assert.Equal(shown, s.GetHangUpDouble());
        Assert.Equal(shown, TestWorld.Shows(s, "double"));
    }

    [Fact]
    public void Without_an_idle_state_the_screen_closes_itself()
    {
        // Takes away the state the constructor stored, leaving the screen nothing to count from.
        w.Props.Remove("dungeonView");
        Open("{}");
        Assert.False(w.IsOpen(UIHangup.UI_NAME));
    }

    /// <summary>
    /// 13 splits into 6, 6 and 1, while 12 gives two full lists and no empty third one.
    /// </summary>
    [Theory]
    [InlineData(13, new[] { 6, 6, 1 })]
    [InlineData(12, new[] { 6, 6 })]
    [InlineData(4, new[] { 4 })]
    public void The_summary_lays_rewards_in_lists_of_six(int count, int[] lists) =>
        Assert.Equal(lists, UIHangUpReward.ListSizes(count));

    [Fact]
    public void The_summary_shows_all_money_but_the_last_two_then_the_synced_items_and_flies_the_row()
    {
        var s = w.Open<UIHangUpReward>(UIHangUpReward.UI_NAME, JsonTree.Parse(
            @"{""money"": {""M"": 100, ""HEP"": 40, ""G"": 1, ""D"": 2}, ""syncItem"": [{""itemId"": ""BS1"", ""diff"": 2}, {""itemId"": ""BS1"", ""diff"": 1}]}"), 2)!;
        // G and D, the last two of the money, are left out. M and HEP remain, and the two BS1
        // entries share one box with 2 + 1 = 3, so three rewards are counted.
        Assert.Equal(3, s.reward_count);
        Assert.Equal(new[] { "M", "HEP", "BS1" }, s.m_items.Select(b => b.m_itemId));
        Assert.Equal(100, s.m_items[0].m_iCount);
        // an item is counted with what its syncs brought together
        Assert.Equal(3, s.m_items[2].m_iCount);
        Assert.False(TestWorld.Shows(s, "ui/itemLists1/none"));
        // Long enough for the row's flight to end; afterwards it is hidden and back at its resting
        // place.
        w.RunFor(1.2f);
        var row = TestWorld.Find(s, "ui/itemLists1");
        Assert.False(row.ActiveSelf);
        Assert.Equal(UIHangUpReward.RestPos, row.Transform.LocalPosition);
    }

    [Fact]
    public void A_summary_with_nothing_in_it_says_so_on_its_plate()
    {
        var s = w.Open<UIHangUpReward>(UIHangUpReward.UI_NAME, new JsonTree(), 2)!;
        Assert.Equal(0, s.reward_count);
        Assert.True(TestWorld.Shows(s, "ui/itemLists1/none"));
        Assert.True(TestWorld.Shows(s, "ui/itemLists1/title"));
    }

    [Fact]
    public void The_idle_rates_are_those_of_the_players_own_level_never_zero()
    {
        w.Props.SetString("dungeonView.dungeon", "BR1_1");
        var s = Open("{}");
        // The expected rates come from the config row itself, so new balance values keep the test
        // passing as long as crystal is not zero.
        var row = Game.core.config.ConfigManager.GetConfig("barrier", "BR1_1")!;
        Assert.StartsWith("+" + row.GetInt("crystal") + "/", TestWorld.Find(s, "gemReward/reward").GetComponent<Engine.Ui.UILabel>()!.Text);
        Assert.StartsWith("+" + row.GetInt("hero_exp") + "/", TestWorld.Find(s, "expReward/reward").GetComponent<Engine.Ui.UILabel>()!.Text);
        Assert.NotEqual(0, row.GetInt("crystal"));
    }
}
