/*
 * Drives the divination panel with canned JSON, where type 1 opens the wheel and type 2 the tarot
 * table. The constructor fills the reward tables first; a test then calls Open, clicks through the
 * world, answers the pending server action with Reply and reads the widgets back. Turns and card
 * flips take stepped time, so a test waits for them with Until before it taps again or reads a
 * resting position. Bag counts are written straight into the player's properties, because the
 * canned replies carry no item changes. The last two tests feed the record code directly, and the
 * first of them also opens the record's own window.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.theme;
using Game.gameplay.castle.item;
using Game.gameplay.commerce.shop;
using Game.gameplay.player;
using Game.ui.guide;
using static Game.gameplay.activity.theme.UIDivination;
using Game.gameplay.commerce.shop.buying;

namespace Game.Tests.gameplay.activity.theme;

/// <summary>Divination: the wheel's turns and free spin, the tarot preview, the doubling card costs and the buy offer, the finish, and the record's factors.</summary>
public class UIDivinationTests : IDisposable
{
    /// <summary>
    /// Also serves as d_f: the free spin is open when d_f is 0 and used when d_f equals this
    /// moment.
    /// </summary>
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    /// <summary>
    /// Twelve slots of 30 degrees each. Ids start at 1 and slots at 0, so id 4 lies in slot 3, at
    /// 90 degrees.
    /// </summary>
    private const string Wheel = "\"turntable\":[\"1\",\"2\",\"3\",\"4\",\"5\",\"6\",\"7\",\"8\",\"9\",\"10\",\"11\",\"12\"]";
    /// <summary>
    /// The nine cards by table position. Card 108 is left out on purpose of the list: it appears in
    /// the reward table only, where it shares "id" 6 with card 107, and the preview test relies on
    /// that.
    /// </summary>
    private const string Deck = "\"poker\":[\"101\",\"102\",\"103\",\"104\",\"105\",\"106\",\"107\",\"109\",\"111\"]";

    public UIDivinationTests()
    {
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<FeatureController>();
        w.Actor.AddComponent<RynActivityController>();
        // Slot id n gives n gems, so the amount tells which slot was read.
        w.Table("lottery", "{" + string.Join(",", Enumerable.Range(1, 12).Select(i => "\"" + i + "\":{\"reward\":{\"GEM1\":" + i + "}}")) + "}");
        // Three kinds of row matter here: 102 and 104 have an empty reward and a factor (2 and 3),
        // 106 is flagged as a big gift, and 107, 108 and 109 carry an "id" that makes their place
        // a mystery card.
        w.Table("lottery_game_list", "{\"101\":{\"reward\":{\"GEM1\":10}},\"102\":{\"reward\":{},\"multiple\":\"2\"},\"103\":{\"reward\":{\"W1K\":2}},\"104\":{\"reward\":{},\"multiple\":\"3\"}," +
                                     "\"105\":{\"reward\":{\"GEM1\":3}},\"106\":{\"reward\":{\"GEM1\":50},\"big_gift\":1},\"107\":{\"reward\":{\"GEM1\":100},\"id\":6},\"108\":{\"reward\":{\"W1K\":5},\"id\":6}," +
                                     "\"109\":{\"reward\":{\"GEM1\":7},\"id\":7},\"111\":{\"reward\":{\"GEM1\":20}}}");
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Steps one frame after opening, so the tests read the view once that frame has run.
    /// </summary>
    private UIDivination Open(string json)
    {
        var ui = w.Open<UIDivination>(UI_NAME, JsonTree.Parse(json));
        w.Step();
        return ui;
    }

    /// <summary>
    /// Gives the wheel's resting angle in the range 0 to 360, whatever number of full turns it
    /// made. It holds only while the wheel rotates about Z alone.
    /// </summary>
    private static float WheelZ(UIDivination ui)
    {
        var q = ui.m_turnplate.LocalRotation;
        // For a pure Z rotation the quaternion holds sin and cos of half the angle, hence the
        // doubled arctangent.
        float z = 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
        // The C# remainder keeps the sign, so 360 is added and the remainder taken again: -270
        // becomes 90.
        return ((z % 360f) + 360f) % 360f;
    }

    /// <summary>
    /// Waits in steps of 0.05 s, by default for at most 10 s. The condition is asked once more
    /// after the loop, so one met on the last step still counts; it must therefore have no side
    /// effects.
    /// </summary>
    private bool Until(Func<bool> done, int frames = 200)
    {
        for (int i = 0; i < frames && !done(); i++) w.Wait(0.05f);
        return done();
    }

    /// <summary>
    /// The turn is negative and measured from where the wheel stands. From 0 to slot 3 it is -(8 ×
    /// 360 + 270) = -3150, which rests at 90; from there to slot 2 it is -(8 × 360 + 30) = -2910,
    /// which rests at 60.
    /// </summary>
    [Fact]
    public void A_spin_turns_the_wheel_at_least_eight_turns_to_the_slot_won_and_the_free_spin_gives_way_to_its_cost()
    {
        var ui = Open("{\"type\":1,\"d_f\":0," + Wheel + "}");
        // slot i holds i gems, yet a slot shows its prize without a count
        Assert.Equal(("GEM1", ""), (ui.m_astrologyItems[4].ItemId, ui.m_astrologyItems[4].vb.Lbl?.Text ?? ""));
        Assert.True(TestWorld.Shows(ui, "AstrologyInfo/TurnBtn/Free"));
        Assert.False(TestWorld.Shows(ui, "AstrologyInfo/TurnBtn/AstrologyStoneInfo"));
        // slot 3 is at 90 degrees, slot 2 at 60
        foreach (var (id, turn, angle) in new[] { ("4", -3150f, 90f), ("3", -2910f, 60f) })
        {
            // The first pass uses the free spin; the second needs a stone in the bag, or the click
            // would open the buy offer instead of asking the server.
            if (id == "3") w.Props.SetInt(RynItemController.BagPath + "." + ASTROLOGY_STONE, 1);
            w.Click(ui.Owner, "AstrologyInfo/TurnBtn");
            Assert.True(TestWorld.Shows(ui, "TransparencyMask"));
            w.Reply("FeedAction.divineLottery", "{\"type\":1,\"d_f\":" + Now + ",\"id\":\"" + id + "\",\"tarot\":0,\"syncItem\":[]}");
            // Read right after the reply, so the target is fixed before the wheel has come to
            // rest.
            Assert.Equal(turn, ui.LastTurn);
            Assert.False(TestWorld.Shows(ui, "AstrologyInfo/TurnBtn/Free"));
            Assert.Equal("[FFFFFF]1", TestWorld.Text(ui, "AstrologyInfo/TurnBtn/AstrologyStoneInfo/Num"));
            // The mask covers the panel from the click until the wheel rests, so its disappearance
            // marks the end of the turn.
            Assert.True(Until(() => !TestWorld.Shows(ui, "TransparencyMask")), "the wheel never stopped");
            Assert.Equal(angle, WheelZ(ui), 1);
        }
        // A fresh view must reset the stored angle and the wheel together, since the next turn is
        // reckoned from the stored angle.
        ui.UpdateView(JsonTree.Parse("{\"type\":1,\"d_f\":" + Now + "," + Wheel + "}"));
        Assert.Equal((0f, 0f), (ui.lastAngle, WheelZ(ui)));
    }

    /// <summary>
    /// The free spin is used and the bag was never filled, so the click has to end in the buy
    /// window, with no request sent.
    /// </summary>
    [Fact]
    public void Without_a_free_spin_or_a_stone_the_spin_offers_the_stone_and_sends_nothing()
    {
        var ui = Open("{\"type\":1,\"d_f\":" + Now + "," + Wheel + "}");
        w.Click(ui.Owner, "AstrologyInfo/TurnBtn");
        Assert.Equal(0, w.AskedCount("FeedAction.divineLottery"));
        Assert.Equal(ASTROLOGY_STONE, w.Shown.Last(s => s.name == UIBuyItems.UI_NAME).ps.GetString("item_id"));
    }

    [Fact]
    public void The_preview_shows_six_faces_two_mystery_cards_and_the_last_reward()
    {
        // Only GEM1 gets a name, which is why the caption of the W1K card in place 2 is its bare
        // count.
        w.Table("item", "{\"GEM1\":{\"name\":\"GEM1\"}}");
        var ui = Open("{\"type\":2," + Deck + ",\"ids\":[]}");
        // a reward face names its reward with the count; a multiplier face has no caption, an item without a name shows its count
        Assert.Equal(("GEM1 ×10", "", "×2"), (TestWorld.Text(ui, "DivinationInfo/TarotInfo/0/Forward/RewardName"),
            TestWorld.Text(ui, "DivinationInfo/TarotInfo/1/Forward/RewardName"), TestWorld.Text(ui, "DivinationInfo/TarotInfo/2/Forward/RewardName")));
        Assert.True(TestWorld.Shows(ui, "DivinationInfo/StartBtn"));
        Assert.False(TestWorld.Shows(ui, "DivinationInfo/FinshBtn"));
        Assert.Equal("", TestWorld.Text(ui, "Des"));
        Assert.Equal("x2", TestWorld.Text(ui, "DivinationInfo/TarotInfo/1/Forward/Multiple"));
        Assert.True(TestWorld.Shows(ui, "DivinationInfo/TarotInfo/5/Forward/FxBigReward"));
        foreach (int i in new[] { 6, 7 })
        {
            Assert.True(TestWorld.Shows(ui, "DivinationInfo/TarotInfo/" + i + "/Forward/QuestionMark"));
            Assert.False(TestWorld.Shows(ui, "DivinationInfo/TarotInfo/" + i + "/Forward/vb"));
        }
        Assert.True(TestWorld.Shows(ui, "DivinationInfo/TarotInfo/8/Forward/vb"));
        // Place 6 holds card 107. Its pool lists the rewards of 107 and 108, the two rows with
        // "id" 6, although 108 is not in the deck.
        w.Click(ui.Owner, "DivinationInfo/TarotInfo/6");
        var pool = w.Shown.Last(s => s.name == "SpecialRewardUI").ps;
        Assert.Equal(new[] { "GEM1:100", "W1K:5" }, ((List<ID_Count>)pool.GetObject("items")).Select(c => c.ToString()));
    }

    /// <summary>
    /// The first card is free and the next ones cost 1, 2 and 4. With 1 stone held the fourth lacks
    /// 3, so a limit of 10 offers 3 and a limit of 2 cuts the offer to 2.
    /// </summary>
    [Theory]
    // D_num_limit, the stones offered when the fourth card needs 4 and the bag holds 1
    [InlineData(2, 2)]
    [InlineData(10, 3)]
    public void Each_card_after_the_first_costs_twice_the_last_and_a_short_bag_offers_the_stones_missing_within_the_limit(int limit, int offered)
    {
        w.Table("item_sell", "{\"DIVINE2\":{\"D_purchase\":20,\"D_num_limit\":" + limit + "}}");
        // Two stones cover the costs of 1 and 2, as the replies take nothing from the bag.
        w.Props.SetInt(RynItemController.BagPath + "." + DIVINATION_STONE, 2);
        var ui = Open("{\"type\":2," + Deck + ",\"ids\":[]}");
        w.Click(ui.Owner, "DivinationInfo/StartBtn");
        // Taps wait until every card has stopped moving and the first back shows that it is free.
        Assert.True(Until(() => ui.m_tarots.All(t => !t.isTweening) && TestWorld.Shows(ui, "DivinationInfo/TarotInfo/0/Back/Free")));
        w.Wait(0.2f);
        var turned = new List<string>();
        foreach (var (pos, card, cost) in new[] { (0, "101", "1"), (3, "102", "2"), (5, "104", "4") })
        {
            w.Click(ui.Owner, "DivinationInfo/TarotInfo/" + pos);
            // Each reply repeats all cards turned so far in turn order, as place to card id. The
            // card need not match the deck's place: place 3 turns up 102.
            turned.Add("{\"" + pos + "\":\"" + card + "\"}");
            w.Reply("FeedAction.divineDraw", "{\"type\":2," + Deck + ",\"ids\":[" + string.Join(",", turned) + "],\"id\":\"" + card + "\"}");
            // The cost is read from place 8 because that card stays face down throughout.
            Assert.Equal("[FFFFFF]" + cost, TestWorld.Text(ui, "DivinationInfo/TarotInfo/8/Back/DivinationStoneInfo/Num"));
            Assert.True(Until(() => !ui.m_tarots[pos].isTweening));
        }
        Assert.Equal("x3", TestWorld.Text(ui, "DivinationInfo/TarotInfo/5/Forward/Multiple"));
        // a refused draw leaves the card to be tapped again
        w.Props.SetInt(RynItemController.BagPath + "." + DIVINATION_STONE, 10);
        w.Click(ui.Owner, "DivinationInfo/TarotInfo/7");
        w.ReplyNow("FeedAction.divineDraw", "no_enough_item", new JsonTree());
        w.Step();
        w.Click(ui.Owner, "DivinationInfo/TarotInfo/7");
        // Three accepted draws, the refused one and its repeat make five requests. The count must
        // still be five after the tap on place 8, which the short bag turns into an offer.
        Assert.Equal(5, w.AskedCount("FeedAction.divineDraw"));
        w.Props.SetInt(RynItemController.BagPath + "." + DIVINATION_STONE, 1);
        w.Click(ui.Owner, "DivinationInfo/TarotInfo/8");
        Assert.Equal(5, w.AskedCount("FeedAction.divineDraw"));
        Assert.Equal(offered, w.Shown.Last(s => s.name == UIBuyItems.UI_NAME).ps.GetInt("s_count"));
    }

    /// <summary>
    /// Nine turned cards leave nothing to lose, so the finish is sent at once. With two turned, a
    /// message box opens and the request is held back.
    /// </summary>
    [Theory]
    // cards turned, the description, the finish asks first
    [InlineData(9, "Divine_play_event9", false)]
    [InlineData(2, "Divine_play_event7", true)]
    public void Finishing_asks_first_only_while_cards_are_left(int turned, string des, bool asks)
    {
        var ids = string.Join(",", Enumerable.Range(0, turned).Select(i => "{\"" + i + "\":\"10" + (i % 9 + 1) + "\"}"));
        var ui = Open("{\"type\":2," + Deck + ",\"ids\":[" + ids + "]}");
        Assert.Equal(Localization.Get(des), TestWorld.Text(ui, "Des"));
        // Counted beforehand so that only boxes opened by the click are compared.
        int boxes = w.Shown.Count(s => s.name == "MessageBox");
        w.Click(ui.Owner, "DivinationInfo/FinshBtn");
        Assert.Equal(asks ? 1 : 0, w.Shown.Count(s => s.name == "MessageBox") - boxes);
        Assert.Equal(asks ? 0 : 1, w.AskedCount("FeedAction.divineAbort"));
    }

    /// <summary>
    /// Order comes from the sequence of the keys, not their value: 102, 104, 103, 101. Card 103 is
    /// third and collects 2 + 3 = 5, a sum and not a product. Card 101 follows a reward and gets 0,
    /// since the factors are used up by then, and a factor card gets none itself.
    /// </summary>
    [Fact]
    public void The_record_gives_a_reward_the_factors_turned_right_before_it_and_the_turn_order()
    {
        var ids = JsonTree.Parse("{\"4\":\"102\",\"0\":\"104\",\"7\":\"103\",\"1\":\"101\"}");
        Assert.True(UIDivinationRecord.Contains(ids, "103", out var key, out var mul));
        Assert.Equal(("3", 5), (key, mul));
        Assert.True(UIDivinationRecord.Contains(ids, "101", out key, out mul));
        Assert.Equal(("4", 0), (key, mul));
        Assert.True(UIDivinationRecord.Contains(ids, "104", out _, out mul));
        Assert.Equal(0, mul);
        Assert.False(UIDivinationRecord.Contains(ids, "111", out key, out _));
        Assert.Null(key);

        // The window lists cards by deck place: row 2 is card 103, while row 6 is card 107, which
        // was not turned and so stays a question mark.
        UIDivinationRecord.Show(JsonTree.Parse("{" + Deck + ",\"ids\":" + ids + "}"));
        w.Step(2);
        var rec = w.FindUI(UIDivinationRecord.UI_NAME);
        Assert.Equal("x5", TestWorld.Text(rec, "List/2/ItemMul"));
        Assert.Equal(Localization.Get("word_manyTimes", "3"), TestWorld.Text(rec, "List/2/Sort"));
        Assert.False(TestWorld.Shows(rec, "List/6/vb"));
        Assert.True(TestWorld.Shows(rec, "List/6/QuestionMark"));
    }

    /// <summary>
    /// An entry is either an object of place to card or a plain array. For the array [102,9] the
    /// record keeps 102 under key "0" and leaves the 9 out. Empty or absent ids give null.
    /// </summary>
    [Fact]
    public void The_draw_record_reads_both_shapes_and_none_without_cards()
    {
        Assert.Null(GetRecord(JsonTree.Parse("{\"ids\":[]}")));
        Assert.Null(GetRecord(new JsonTree()));
        var record = GetRecord(JsonTree.Parse("{\"ids\":[{\"3\":\"105\"},[102,9]]}"));
        Assert.Equal(new[] { ("3", "105"), ("0", "102") }, record.GetKeys().Select(k => (k, record.GetString(k))));
    }
}
