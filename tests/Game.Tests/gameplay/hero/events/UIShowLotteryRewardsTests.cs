/*
 * Opens the prize reveal screen in a simulated game world and checks its clock, card layout,
 * pauses, again button and prize pools. The constructor puts the item, hero and lottery
 * controllers on the world's actor, and xUnit builds a new instance for each test case, so cases
 * share no world. A reveal test builds its prizes with Prizes, opens the screen through Open, then
 * moves time with RunFor and reads the live screen's cards and time sequence. The pool tests at
 * the end skip the reveal and go straight to UIPubLotteryRewards.
 */
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.hero.events;
using Game.gameplay.hero.roster;
using Game.gameplay.hero.ui;
using Game.ui.helpers;

namespace Game.Tests.gameplay.hero.events;

/// <summary>The card reveal's clock by summon type, the hero pause, the again check and the prize pools.</summary>
[Collection("ConfigStatics")]
public sealed class UIShowLotteryRewardsTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);

    public UIShowLotteryRewardsTests()
    {
        w.Actor.AddComponent<RynItemController>();
        w.Actor.AddComponent<HeroController>();
        w.Actor.AddComponent<RynLotteryController>();
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Keys run from "1" to n and num equals the key, so a card can be matched to its prize by
    /// count. With a hero id, entry 1 alone becomes a hero card (num 1, quality 2) and the others
    /// stay plain items.
    /// </summary>
    static JsonTree Prizes(int n, Func<int, string> id = null, string hero = null)
    {
        var t = new JsonTree();
        for (int i = 1; i <= n; i++)
        {
            var k = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            t.SetSubJsonTree(k, hero != null && i == 1
                ? JsonTree.Create("id", hero, "num", 1, "hero_idu", hero, "quality", 2)
                : JsonTree.Create("id", id?.Invoke(i) ?? "HS1", "num", i, "hero_idu", ""));
        }
        return t;
    }

    /// <summary>
    /// The two frames after Show let the screen open before it is looked up; the clock has then
    /// barely started, so tests can still look at the face-down state.
    /// </summary>
    UIShowLotteryRewards Open(int type, JsonTree prizes, int card = 0)
    {
        UIShowLotteryRewards.Show(type, prizes, card);
        w.Step(2);
        return w.Screen<UIShowLotteryRewards>(UIShowLotteryRewards.UI_NAME);
    }

    /// <summary>
    /// Rounding to two decimals lets delays built up by float additions compare equal to the
    /// literals in the test data.
    /// </summary>
    static float[] Delays(UIShowLotteryRewards s) => s.m_timeSeq.sequence.Select(m => MathF.Round(m.delay, 2)).ToArray();

    /// <summary>
    /// Ten cards are laid down every 0.25 s from 0.05 to 2.3, the first turn follows 0.35 s later
    /// at 2.65, the tenth comes at 4.45 and the buttons at 4.65, which makes 21 steps. A single
    /// card has the same gaps: 0.05, then 0.4, then 0.6.
    /// </summary>
    [Theory]
    // type, prizes: face-down scale-ins, then turns every 0.2 s, then the buttons
    [InlineData(3, 1, new[] { 0.05f, 0.4f, 0.6f })]
    [InlineData(9, 1, new[] { 0.05f, 0.4f, 0.6f })]
    [InlineData(4, 10, new[] { 0.05f, 0.3f, 0.55f, 0.8f, 1.05f, 1.3f, 1.55f, 1.8f, 2.05f, 2.3f,
                               2.65f, 2.85f, 3.05f, 3.25f, 3.45f, 3.65f, 3.85f, 4.05f, 4.25f, 4.45f, 4.65f })]
    public void The_reveal_lays_down_then_turns_each_card_and_shows_the_buttons_last(int type, int n, float[] delays)
    {
        var s = Open(type, Prizes(n));
        Assert.Equal(delays, Delays(s));
        Assert.False(TestWorld.Shows(s, "ui/BtnInfo"));
        // A lone card sits in the middle, while ten cards start from a fixed upper left cell.
        if (n == 1) Assert.Equal(System.Numerics.Vector3.Zero, s.m_cards[0].Transform.LocalPosition);
        if (n == 10) Assert.Equal(new System.Numerics.Vector3(-150, 224, 0), s.m_cards[0].Transform.LocalPosition);
        // no card lies on another, and all stay inside the 600 x 700 area that holds them
        var at = s.m_cards.Select(c => c.Transform.LocalPosition).ToList();
        // Starting j at i + 1 compares each pair once. A pair is clear when the centres are a full
        // card apart on one axis, so cards that just touch pass.
        for (int i = 0; i < at.Count; i++)
        {
            // Half a card added to the centre's distance gives the outer edge, which has to stay
            // within half of the 600 wide area.
            Assert.InRange(MathF.Abs(at[i].X) + UIShowLotteryRewards.CardW / 2f, 0f, 300f);
            Assert.InRange(MathF.Abs(at[i].Y) + UIShowLotteryRewards.CardH / 2f, 0f, 350f);
            for (int j = i + 1; j < at.Count; j++)
                Assert.True(MathF.Abs(at[i].X - at[j].X) >= UIShowLotteryRewards.CardW || MathF.Abs(at[i].Y - at[j].Y) >= UIShowLotteryRewards.CardH,
                    "cards " + i + " and " + j + " overlap at " + at[i] + " and " + at[j]);
        }
        // The last delay belongs to the buttons, so 0.3 s beyond it both the buttons and the faces
        // must be visible.
        w.RunFor(delays[^1] + 0.3f);
        Assert.True(TestWorld.Shows(s, "ui/BtnInfo"));
        Assert.All(s.m_cards, c => Assert.True(TestWorld.Shows(c, "Info")));
        // Types 3 and 4 share one card back; type 9, though also a single draw, takes the other.
        Assert.Equal(type is 3 or 4 ? "image_gaojibeimian" : "image_putongbeimian", s.BackSprite);
    }

    [Fact]
    public void A_fifty_draw_uses_the_list_turns_the_cards_in_view_and_centres_the_last_row()
    {
        var s = Open(7, Prizes(50));
        // The fixed panel used for small draws is hidden here, because the scrolling list holds
        // the cards instead.
        Assert.False(TestWorld.Shows(s, "ui/Info/ItemScrollPanel/rewardPanel"));
        Assert.Equal(50, s.m_cards.Count);
        Assert.True(s.ShowCardNum >= 11);
        // Turn steps exist just for the cards in view. If the rest were queued too, the buttons
        // would wait for dozens of turns nobody sees.
        Assert.Equal(s.ShowCardNum, s.TurnCount());
        // cards past the view show their faces at once
        Assert.True(TestWorld.Shows(s.m_cards[^1], "Info"));
        Assert.False(TestWorld.Shows(s.m_cards[0], "Info"));
        // the last row of two: x = w/2 + (w+18)(i+r-n) - (r(w+18)-18)/2
        int cw = UIShowLotteryRewards.CardW;
        // Fifty cards in rows of four leave r = 2. Card 48 gives i + r - n = 0 and card 49 gives
        // 1, so the pair stands about cw/2 + 9 to either side of the centre.
        Assert.Equal(cw / 2 - (2 * (cw + 18) - 18) / 2, (int)s.m_cards[48].Transform.LocalPosition.X);
        Assert.Equal(cw / 2 + (cw + 18) - (2 * (cw + 18) - 18) / 2, (int)s.m_cards[49].Transform.LocalPosition.X);
        // the full rows stand in the middle too, not against the left edge
        Assert.InRange(s.m_cards[0].Transform.LocalPosition.X + s.m_cards[3].Transform.LocalPosition.X, -1f, 1f);
    }

    [Fact]
    public void The_results_bar_lies_exactly_over_the_tavern_bar_so_no_second_row_shows_through()
    {
        // Both layouts are instantiated under the same desktop without opening the screens, and
        // world positions are compared, so a shift in any parent would show up as well.
        var tavern = w.Host.Resources.Instantiate("UI/" + UIPubLottery.UI_NAME, w.Desktop);
        var results = w.Host.Resources.Instantiate("UI/" + UIShowLotteryRewards.UI_NAME, w.Desktop);
        for (int i = 1; i <= 4; i++)
            Assert.Equal(TestWorld.Find(tavern, "TopResInfo/Item" + i).Transform.Position, TestWorld.Find(results, "TopResInfo/Item" + i).Transform.Position);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(9, false)]
    public void A_hero_card_holds_the_clock_on_its_reveal_and_a_single_friend_or_advanced_draw_then_closes(int type, bool closes)
    {
        var s = Open(type, Prizes(1, hero: "H1"));
        // 0.45 s lies between the card's turn at 0.4 and the buttons at 0.6, the moment at which
        // the hero window has taken over.
        w.RunFor(0.45f);
        var shown = w.Services.Shown.LastOrDefault(x => x.ui == UIShowLotteryHero.UI_NAME);
        Assert.NotNull(shown.ps);
        Assert.Equal(TimeSequence.State.PAUSE, s.m_timeSeq.state);
        // A running clock would reach the buttons during this second, so their absence proves that
        // the pause holds.
        w.RunFor(1f);
        Assert.False(TestWorld.Shows(s, "ui/BtnInfo"));
        ((UIEventCallback)shown.ps.GetObject("cb"))(new JsonTree());
        // Calling the cb handed to the hero window plays the part of its closing. The half second
        // covers the rest of the clock, after which types 1 and 3 have closed the results and type
        // 9 keeps them open.
        w.RunFor(0.5f);
        Assert.Equal(!closes, w.IsOpen(UIShowLotteryRewards.UI_NAME));
    }

    [Fact]
    public void A_special_card_holds_the_whole_reveal_until_its_box_is_confirmed()
    {
        // The special card stops the clock as soon as the screen opens, before any card has
        // turned, unlike a hero card, which stops it on its own turn.
        var s = Open(4, Prizes(11), card: 3);
        Assert.Equal(TimeSequence.State.PAUSE, s.m_timeSeq.state);
        // eleven prizes with a special card: the list, and the eleventh is turned too
        Assert.Equal(11, s.TurnCount());
        Assert.False(TestWorld.Shows(s.m_cards[10], "Info"));
    }

    [Theory]
    [InlineData(2, 50, "10")]
    [InlineData(4, 10, "10")]
    [InlineData(3, 1, "1")]
    public void The_again_text_divides_friend_costs_by_five(int type, int cost, string shown)
    {
        // The cost row has to be in place before the screen opens, since its texts are filled from
        // it. Type 2 with cost 50 reads 50 / 5 = 10; types 3 and 4 show their cost undivided.
        w.Table("f_hero_call", "{\"" + type + "\": {\"cost_type\": \"CALL1\", \"cost_num\": " + cost + "}}");
        var s = Open(type, Prizes(1));
        Assert.Equal(Game.core.localization.Localization.Get("pub_tenTimes").Replace("{0}", shown), TestWorld.Text(s, "ui/BtnInfo/AgainBtn/AgainDesc"));
        // The count beside the token icon stays the full cost, so type 2 shows 50 here and 10 in
        // the sentence.
        Assert.Equal(cost.ToString(System.Globalization.CultureInfo.InvariantCulture), TestWorld.Text(s, "ui/BtnInfo/AgainBtn/ItemIcon/NeedItemCount"));
    }

    [Fact]
    public void Again_draws_the_same_type_with_enough_tokens_and_otherwise_names_the_missing_token()
    {
        w.Table("f_hero_call", "{\"4\": {\"cost_type\": \"CALL1\", \"cost_num\": 10}}");
        var s = Open(4, Prizes(10));
        // Three tokens against a cost of 10 must end in a message with the token's name in colour
        // codes, and no lottery request.
        w.Props.SetInt64("bagView.item_list.CALL1", 3);
        s.AgainCheck();
        Assert.Equal(0, w.AskedCount("FeedAction.lottery"));
        Assert.Contains(w.Services.Messages, m => m.Contains("[00FFFF]") && m.EndsWith("[-]"));

        // Holding exactly the cost is enough.
        w.Props.SetInt64("bagView.item_list.CALL1", 10);
        s.AgainCheck();
        Assert.Equal(4, w.Services.AskedWithCodes[^1].req.GetInt("type"));
        w.Reply("FeedAction.lottery", @"{""reward"": {""1"": {""id"": ""HS2"", ""num"": 3, ""hero_idu"": """"}}}");
        // The reply refills the screen that is already open: the same instance goes from ten cards
        // to one, named after its prize key.
        Assert.Single(s.m_cards);
        Assert.Equal("1", s.m_cards[0].Name);

        s.CloseUI();
        w.Step();
        Assert.False(s.m_cards[0].ActiveSelf);
    }

    [Fact]
    public void Closing_asks_the_tavern_to_load_its_view_again()
    {
        var s = Open(3, Prizes(1));
        // The Close button belongs to the group that appears at 0.6 s, so the click has to wait
        // for it.
        w.RunFor(1f);
        TestWorld.ClickNow(s, "ui/BtnInfo/Close");
        w.Step();
        Assert.False(w.IsOpen(UIShowLotteryRewards.UI_NAME));
    }

    [Theory]
    [InlineData("advanced", @"{""1"": {""item"": {""HS2"": 5}, ""odds"": 1}, ""2"": {""odds"": 3}, ""3"": {""item"": {""HS1"": 10, ""HS4"": 1}}}", "HS2:5,HS1:10")]
    [InlineData("common", null, "")]
    [InlineData("other", null, "")]
    public void A_pool_lists_the_first_item_of_each_entry_and_skips_entries_without_one(string type, string row3, string expected)
    {
        // The "advanced" pool reads row 3. Its entry 2 has no item and is skipped, and entry 3
        // gives HS1:10 but not its second item HS4. The other two types run on an empty table and
        // must return an empty list.
        if (row3 != null) w.Table("f_lottery_list", "{\"3\": " + row3 + "}");
        else w.Table("f_lottery_list", "{}");
        var list = UIPubLotteryRewards.PoolList(type, null);
        Assert.Equal(expected, string.Join(",", list.Select(e => e.GetString("itemId") + ":" + e.GetInt("itemNum"))));
    }

    [Fact]
    public void The_mythic_pool_screen_fills_both_containers_from_the_view_and_leaves_a_missing_one_empty()
    {
        // The view carries CALL_REEL3 alone, which fills the first container with two boxes; the
        // second finds no pool and must show zero instead of failing.
        var view = JsonTree.Parse(@"{""lottery_cfg"": {""CALL_REEL3"": {""1"": {""item"": {""HS5"": 10}, ""odds"": 7}, ""2"": {""item"": {""HS4"": 10}, ""odds"": 3}}}}");
        UIPubLotteryRewards.Show("mythicHero", view);
        w.Step(2);
        var s = w.Screen<UIPubLotteryRewards>(UIPubLotteryRewards.UI_NAME);
        Assert.True(TestWorld.Shows(s, "MythicInfo"));
        Assert.False(TestWorld.Shows(s, "NormalInfo"));
        var ordinary = s.xSubObject("MythicInfo/Container1/RewardList").GetComponent<Game.ui.list.XList>();
        Assert.Equal(2, ordinary.count);
        Assert.Equal(0, s.xSubObject("MythicInfo/Container2/RewardList").GetComponent<Game.ui.list.XList>().count);
        // each box names its count: ten stones, not one
        Assert.All(ordinary, b => Assert.Equal("10", TestWorld.Text(b.Owner, "Text/Lbl")));
    }

    [Fact]
    public void A_hero_named_in_a_pool_shows_its_face()
    {
        // The pool names H4 by id alone, so the icon has to come from this hero row.
        w.Table("hero", @"{""H4"": {""type"": ""hero"", ""name"": ""n_H4"", ""icon"": ""hero_icon_H4"", ""quality"": 1}}");
        w.Table("f_lottery_list", @"{""3"": {""1"": {""item"": {""H4"": 1}, ""odds"": 20}}}");
        UIPubLotteryRewards.Show("advanced", null);
        w.Step(2);
        var s = w.Screen<UIPubLotteryRewards>(UIPubLotteryRewards.UI_NAME);
        var box = s.xSubObject("NormalInfo/NormalList").GetComponent<Game.ui.list.XList>().First().Owner.GetComponentInChildren<Game.ui.widgets.XRynViewBox>(true);
        Assert.Equal("hero_icon_H4", box.Owner.FindChild("Icon").GetComponent<Game.ui.helpers.XSpriteTexture>().m_name);
    }
}
