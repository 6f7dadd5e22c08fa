/*
 * Drives the hero-fighter screen inside a simulated game world and checks what its widgets show
 * after canned server replies. The constructor loads the config tables, adds the activity
 * controller and steps the world. Tests that need other rows replace a table before calling Open,
 * which shows the screen, answers its view request with JSON and steps again before handing the
 * screen back. Tests then click or drag widgets, answer further requests, and read labels, active
 * flags and the number of requests sent. Others leave the screen out and call static helpers of
 * UIHeroFight or UIHeroFightGetRecord directly, with config tables or plain arguments as input.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.activity;
using Game.gameplay.hero.events;
using Game.gameplay.activity.heroevents;
using Game.ui.list;

namespace Game.Tests.gameplay.hero.events;

/// <summary>The hero-fighter screen's task order, claims and coin, its collection counts and its tab red points.</summary>
[Collection("ConfigStatics")]
public sealed class UIHeroFightTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);

    public UIHeroFightTests()
    {
        // Rows 9 and 10 share the target 3, so their order is decided by the tie rule alone. The
        // pair also tells number order from text order, since "10" sorts before "9" as text. Row
        // 11 has the higher target 5.
        w.Table("hero_fighter_everyday", @"{""9"": {""condition"": 3, ""type"": 99, ""task_key"": ""k{0}"", ""reward"": {""HERO_G"": 5}},
            ""10"": {""condition"": 3, ""type"": 99, ""task_key"": ""k{0}"", ""reward"": {""HERO_G"": 5}},
            ""11"": {""condition"": 5, ""type"": 99, ""task_key"": ""k{0}"", ""reward"": {""HERO_G"": 5}}}");
        w.Table("hero_fighter_task", "{}");
        // Card 1 has three stars and cards 2 and 3 have four. The expected counts of owned cards
        // per star below rest on these three rows.
        w.Table("hero_fighter_odds", @"{""1"": {""star"": 3}, ""2"": {""star"": 4}, ""3"": {""star"": 4}}");
        // Row 1 wants two different four-star cards. Row 2 wants three cards of star 6, the value
        // under which cards of every star are counted.
        w.Table("hero_fighter_reward", @"{""1"": {""star"": 4, ""num"": 2, ""task_key"": ""r"", ""reward"": {""BS1"": 1}},
            ""2"": {""star"": 6, ""num"": 3, ""task_key"": ""r"", ""reward"": {""BS1"": 1}}}");
        w.Actor.AddComponent<ActivityController>();
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Opens the screen the way a player would see it. Show has to come first because the reply
    /// answers the view request by its action name, and the steps after it let the screen take in
    /// the data before a test reads widgets. The JSON passed in ends up in the screen's m_data.
    /// </summary>
    UIHeroFight Open(string view)
    {
        UIHeroFight.Show();
        w.Reply("ActivityAction.heroFighterView", view);
        w.Step(2);
        return w.Screen<UIHeroFight>(UIHeroFight.UI_NAME);
    }

    [Fact]
    public void The_rank_rewards_scroll_under_both_tab_rows()
    {
        var s = Open(Tasks("{}"));
        // Y grows upwards, so the smallest corner Y over all the tab widgets is the foot of the
        // tab rows. The clip's largest Y, its top edge, may pass that by half a unit at most,
        // which absorbs rounding.
        float tabsBottom = s.Owner.FindDescendant("ServerTabs").GetComponentsInChildren<Engine.Ui.UIWidget>(true).Min(x => x.WorldCorners.Min(c => c.Y));
        var clip = s.Owner.FindDescendant("RewardView").FindChild("Panel").GetComponent<Engine.Ui.UIPanel>();
        Assert.True(clip.WorldCorners.Max(c => c.Y) <= tabsBottom + 0.5f, "the rewards' window reaches over the tab rows");
        // The list must hang under the clipping panel, otherwise the panel's edges would say
        // nothing about where the rewards are cut off.
        Assert.NotNull(clip.Owner.FindDescendant("RewardList"));
    }

    /// <summary>
    /// Builds a view reply in which only the daily tasks vary; the argument is pasted in as raw
    /// JSON and must be an object. The starting coin count of 10 is what the claim test adds to.
    /// </summary>
    static string Tasks(string day) => @"{""has_glod"": 10, ""card"": {""1"": 1, ""2"": 2, ""3"": 0}, ""task"": {""day"": " + day + @", ""main"": {}, ""card"": {}}}";

    [Fact]
    public void Unclaimed_tasks_at_target_come_first_then_those_below_then_claimed_and_ties_go_by_number()
    {
        // The entries arrive in nearly the reverse of the wanted order. Ids 9 (4 of 3) and 10 (3
        // of 3) are unclaimed and at target, so they lead by number; id 11 is claimed and goes
        // last although it is complete. Id 99 has no row in the table. The keys a to d differ from
        // the ids, so a row has to be looked up by id.
        var s = Open(Tasks(@"{""a"": {""id"": ""11"", ""num"": 9, ""status"": 1}, ""b"": {""id"": ""10"", ""num"": 3, ""status"": 0},
            ""c"": {""id"": ""9"", ""num"": 4, ""status"": 0}, ""d"": {""id"": ""99"", ""num"": 1, ""status"": 0}}"));
        var list = TestWorld.Find(s, "RenWu_box/RenWuPanel/list").GetComponent<XList>()!;
        // the entry without a row is left out
        Assert.Equal(3, list.Count());
        // Progress is capped at the target: 4 of 3 reads "3/3" and 9 of 5 reads "5/5".
        Assert.Equal(new[] { "3/3", "3/3", "5/5" }, list.Select(c => TestWorld.Text(c.Owner, "TaskProgressBar/TaskProgress")));
        // Btn1 stands for a reward that can be claimed and Btn3 for one already claimed, so the
        // last row must swap one for the other.
        Assert.Equal(new[] { true, true, false }, list.Select(c => c.Owner.FindChild("Btn1")!.ActiveSelf));
        Assert.True(list[2].Owner.FindChild("Btn3")!.ActiveSelf);
        Assert.True(TestWorld.Find(s, "RenWu_box/RenWuAllBtn").GetComponent<UIButton>()!.IsEnabled);
        Assert.True(TestWorld.Shows(s, "Toggle/1/redPoint"));
    }

    [Fact]
    public void A_claim_marks_its_task_and_adds_only_gained_coins()
    {
        var s = Open(Tasks(@"{""b"": {""id"": ""10"", ""num"": 3, ""status"": 0}}"));
        var cell = TestWorld.Find(s, "RenWu_box/RenWuPanel/list").GetComponent<XList>()![0].Owner;
        w.Click(cell, "Btn1");
        // The reply carries the new task state and three item changes. Only the +5 of HERO_G may
        // count, giving 10 + 5 = 15; adding the -2 as well would give 13, and adding the BS1 entry
        // to that sum would give 18.
        w.Reply("ActivityAction.getHeroFighterReward", @"{""task"": {""day"": {""b"": {""id"": ""10"", ""num"": 3, ""status"": 1}}, ""main"": {}, ""card"": {}},
            ""syncItem"": [{""itemId"": ""HERO_G"", ""diff"": 5}, {""itemId"": ""HERO_G"", ""diff"": -2}, {""itemId"": ""BS1"", ""diff"": 3}]}");
        Assert.Equal(15, s.m_data.GetInt64("has_glod"));
        // The cell was fetched before the claim and is read again here, so the refresh has to
        // update the existing row object for this to hold.
        Assert.True(cell.FindChild("Btn3")!.ActiveSelf);
        Assert.False(TestWorld.Shows(s, "Toggle/1/redPoint"));
    }

    [Fact]
    public void No_daily_tasks_shows_the_empty_label_and_a_disabled_claim_all()
    {
        // The task object has no "day" key at all, and has_glod is absent too. The screen must
        // still open and treat this as an empty task list.
        var s = Open(@"{""card"": {}, ""task"": {}}");
        Assert.True(TestWorld.Shows(s, "RenWu_box/activityEndLbl"));
        Assert.False(TestWorld.Find(s, "RenWu_box/RenWuAllBtn").GetComponent<UIButton>()!.IsEnabled);
    }

    /// <summary>
    /// Against the default table, star 4 covers card 2 (two copies) and card 3 (none), which gives
    /// 1. Star 6 takes cards 1 and 2 and gives 2, not 3, because extra copies do not count. Star 5
    /// has no card in the table and gives 0.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(3, 1)]
    [InlineData(6, 2)]
    [InlineData(5, 0)]
    public void Cards_count_once_each_when_owned_and_star_six_counts_every_star(int star, int have) =>
        Assert.Equal(have, UIHeroFight.HaveByStar(JsonTree.Parse(@"{""card"": {""1"": 1, ""2"": 2, ""3"": 0}}"), star));

    [Fact]
    public void The_rewards_pane_offers_a_row_only_once_enough_cards_are_owned()
    {
        // Replaces the default table before the screen opens, adding a three-star row that needs
        // two cards while only one three-star card exists. That row can therefore never be reached
        // here.
        w.Table("hero_fighter_reward", @"{""1"": {""star"": 4, ""num"": 2, ""task_key"": ""r"", ""reward"": {""BS1"": 1}},
            ""2"": {""star"": 6, ""num"": 3, ""task_key"": ""r"", ""reward"": {""BS1"": 1}},
            ""3"": {""star"": 3, ""num"": 2, ""task_key"": ""r"", ""reward"": {""BS1"": 1}}}");
        // One copy of each card gives 2 of 2 for star 4, 3 of 3 for star 6 and 1 of 2 for star 3.
        // Row 1 is already claimed, so only row 2 is left to light the red point.
        var s = Open(@"{""card"": {""1"": 1, ""2"": 1, ""3"": 1}, ""task"": {""day"": {}, ""main"": {}, ""card"": {""1"": {""status"": 1}}}}");
        Assert.True(TestWorld.Shows(s, "Toggle/2/redPoint"));
        w.Click(s.Owner, "Toggle/2");
        var list = TestWorld.Find(s, "JiangLi_box/JiangLiPanel/list").GetComponent<XList>()!;
        // The claimed row keeps first place, ahead of the claimable one: reward rows stay in table
        // order here, unlike the daily tasks, which move claimed entries to the end.
        Assert.True(list[0].Owner.FindChild("Btn3")!.ActiveSelf);
        Assert.True(list[1].Owner.FindChild("Btn1")!.ActiveSelf);
        Assert.True(list[1].Owner.FindChild("Btn1")!.GetComponent<UIButton>()!.IsEnabled);
        Assert.Equal("divinaton_now3/3", TestWorld.Text(list[1].Owner, "cur_need"));

        // one 3-star card of two: the row shows neither Claim nor Claimed
        var shortRow = list[2].Owner;
        Assert.Equal("divinaton_now1/2", TestWorld.Text(shortRow, "cur_need"));
        Assert.False(shortRow.FindChild("Btn1")!.ActiveSelf);
        Assert.False(shortRow.FindChild("Btn3")!.ActiveSelf);
    }

    [Fact]
    public void Claim_all_stays_off_while_no_row_has_enough_cards()
    {
        w.Table("hero_fighter_reward", @"{""1"": {""star"": 4, ""num"": 2, ""task_key"": ""r"", ""reward"": {""BS1"": 1}},
            ""2"": {""star"": 3, ""num"": 3, ""task_key"": ""r"", ""reward"": {""BS1"": 1}},
            ""3"": {""star"": 3, ""num"": 2, ""task_key"": ""r"", ""reward"": {""BS1"": 1}}}");
        // Only card 1, a three-star card, is owned. Row 1 is already claimed, and rows 2 and 3
        // stand at 1 of 3 and 1 of 2, so nothing can be claimed.
        var s = Open(@"{""card"": {""1"": 1}, ""task"": {""day"": {}, ""main"": {}, ""card"": {""1"": {""status"": 1}}}}");
        Assert.False(TestWorld.Shows(s, "Toggle/2/redPoint"));
        w.Click(s.Owner, "Toggle/2");
        var all = TestWorld.Find(s, "JiangLi_box/JiangLiAllBtn");
        Assert.False(all.GetComponent<UIButton>()!.IsEnabled);
        // The number of requests is noted before the click, so the comparison afterwards shows
        // that the disabled button sent nothing, whatever was asked while opening.
        int asked = w.Services.Asked.Count;
        w.Click(s.Owner, "JiangLi_box/JiangLiAllBtn");
        Assert.Equal(asked, w.Services.Asked.Count);
    }

    [Fact]
    public void A_drag_on_the_rewards_list_brings_its_last_row_into_view()
    {
        // Six rows are meant to be taller than the panel; the check before the drag confirms it,
        // as a list that fits would pass without scrolling.
        var rows = string.Join(",", Enumerable.Range(1, 6).Select(i => $@"""{i}"": {{""star"": {i}, ""num"": 2, ""task_key"": ""r"", ""reward"": {{""BS1"": 1}}}}"));
        w.Table("hero_fighter_reward", "{" + rows + "}");
        var s = Open(@"{""card"": {}, ""task"": {""day"": {}, ""main"": {}, ""card"": {}}}");
        w.Click(s.Owner, "Toggle/2");
        var list = TestWorld.Find(s, "JiangLi_box/JiangLiPanel/list").GetComponent<XList>()!;
        var panel = list.Owner.GetComponentInParent<UIPanel>()!;
        var last = list[list.Count() - 1].Owner;
        Assert.False(panel.IsVisible(last.Transform.Position), "the last row already shows: the list is too short to test");
        // Each drag starts from where the first row is at that moment and moves 300 units up,
        // which pulls later rows into the panel. The 30 steps afterwards give the scrolling time
        // to settle before the last row is looked for.
        for (int i = 0; i < 3; i++) w.DragAt(list[0].Owner.Transform.Position, new System.Numerics.Vector2(0f, 300f));
        w.Step(30);
        Assert.True(panel.IsVisible(last.Transform.Position), "the drag did not bring the last row into view");
    }

    // every part's whole width inside its cell: a list laid from its left edge once put its first boxes past the clip
    static void InsideCell(UIWidget cell, IEnumerable<UIWidget> parts)
    {
        // Takes half a width on each side of Position, so cell and parts are assumed to be centred
        // on their positions and measured in the same units. Only the horizontal extent is
        // checked.
        float left = cell.Transform.Position.X - cell.Width / 2f, right = cell.Transform.Position.X + cell.Width / 2f;
        // An empty list would skip the loop and pass without having checked a single part.
        Assert.NotEmpty(parts);
        foreach (var p in parts)
        {
            Assert.InRange(p.Transform.Position.X - p.Width / 2f, left, right);
            Assert.InRange(p.Transform.Position.X + p.Width / 2f, left, right);
        }
    }

    [Fact]
    public void The_book_shows_each_card_picture_inside_its_star_cell_greyed_when_not_owned_and_rewards_stand_in_their_row()
    {
        // Five one-star cards fill one cell widely enough to test its edges, and the single
        // two-star card makes a second cell.
        w.Table("hero_fighter_odds", @"{""1"": {""star"": 1, ""pic"": ""texture/activity/heroFight/card_1""}, ""2"": {""star"": 1, ""pic"": ""texture/activity/heroFight/card_1""},
            ""3"": {""star"": 1, ""pic"": ""texture/activity/heroFight/card_1""}, ""4"": {""star"": 1, ""pic"": ""texture/activity/heroFight/card_1""},
            ""5"": {""star"": 1, ""pic"": ""texture/activity/heroFight/card_1""}, ""6"": {""star"": 2, ""pic"": ""texture/activity/heroFight/card_2""}}");
        w.Table("hero_fighter_reward", @"{""1"": {""star"": 1, ""num"": 2, ""task_key"": ""r"", ""reward"": {""BS1"": 1, ""SPD3"": 2, ""CALL1"": 1, ""M"": 9}}}");
        // Covers the ways to own or lack a card: two copies (1), one copy (3), a count of zero (6)
        // and no entry at all (2, 4, 5). The last two must both come out grey.
        var s = Open(@"{""card"": {""1"": 2, ""3"": 1, ""6"": 0}, ""task"": {""day"": {}, ""main"": {}, ""card"": {}}}");
        w.Click(s.Owner, "BottomBtn/shoujiBtn");
        var book = TestWorld.Find(s, "ShouJiCe_box/Panel/list").GetComponent<XList>()!;
        Assert.Equal(2, book.Count());
        foreach (var starCell in book)
        {
            var cards = starCell.Owner.FindChild("tuce_list")!.GetComponent<XList>()!.ToList();
            InsideCell(starCell, cards);
            foreach (var card in cards)
            {
                var icon = card.Owner.FindChild("icon")!;
                var tex = icon.GetComponent<UITexture>()!;
                Assert.True(icon.ActiveSelf);
                Assert.StartsWith("texture/activity/heroFight/card_", tex.TextureName);
                // The card number is cut from the cell's name, which must be "Card_" plus the
                // number, and looked up in the reply as the path "card.<number>".
                bool owned = s.m_data.GetInt("card." + card.Owner.Name.Substring("Card_".Length)) >= 1;
                Assert.Equal(!owned, tex.IsGrey);
            }
        }
        w.Click(s.Owner, "Toggle/2");
        var row = TestWorld.Find(s, "JiangLi_box/JiangLiPanel/list").GetComponent<XList>()![0];
        var boxes = row.Owner.FindChild("RewardsList")!.GetComponent<XList>()!.ToList();
        // The row's reward has four item ids, and each gets one box whatever its amount, so M with
        // 9 still takes one.
        Assert.Equal(4, boxes.Count);
        InsideCell(row, boxes);
    }

    [Fact]
    public void The_book_lists_stars_upwards_and_cards_by_number_with_a_two_digit_star_title()
    {
        // The rows are listed out of order on purpose. Stars must come out as 3 then 5, and cards
        // as 9 then 12, where a text sort would put "12" first.
        w.Table("hero_fighter_odds", @"{""12"": {""star"": 5}, ""9"": {""star"": 5}, ""1"": {""star"": 3}}");
        Assert.Equal(new[] { 3, 5 }, UIHeroFight.Stars());
        Assert.Equal(new[] { "9", "12" }, UIHeroFight.CardsOfStar(5));
        Assert.Equal(("05", "12"), (UIHeroFight.StarDigits(5), UIHeroFight.StarDigits(12)));
    }

    /// <summary>
    /// The part after "hero_name_" becomes the picture's file name, whether digits or letters. A
    /// key with nothing after the prefix, with another prefix, or null gives null instead of a
    /// path.
    /// </summary>
    [Theory]
    [InlineData("hero_name_1001", "texture/head/1001")]
    [InlineData("hero_name_H13", "texture/head/H13")]
    [InlineData("hero_name_", null)]
    [InlineData("item_name_D", null)]
    [InlineData(null, null)]
    public void A_card_shows_the_head_of_the_hero_it_names(string nameKey, string head) =>
        Assert.Equal(head, UIHeroFight.HeroHead(nameKey));

    [Theory]
    // copies of the chosen card, the toast of the give button (null: the gift dialog asks the friend list)
    [InlineData(1, "Maincity_135")]
    [InlineData(2, null)]
    public void Only_a_card_owned_twice_can_be_given(int copies, string toast)
    {
        var s = Open(@"{""card"": {""2"": " + copies + @"}, ""task"": {}}");
        // The opening reply has no send_times, so it is written into the screen's data before the
        // exchange pane is updated.
        s.m_data.SetInt("send_times", 3);
        // the event runs: a calendar entry around now
        w.Props.SetSubJsonTree("activityCalendar.data", JsonTree.Parse("{\"a\": {\"key\": \"HERO_FIGHTER\", \"activityTime\": [{\"startTime\": 0, \"endTime\": 9999999999, \"showEndTime\": 9999999999}]}}"));
        s.UpdateJiaoHuan();
        // The choice is written straight into the field instead of clicking a card, and must be in
        // place before the give button is clicked.
        s.m_jiaoHuan_card_id = "2";
        w.Click(s.Owner, "JiaoHuan_box/zengsongBtn");
        if (toast != null) Assert.Contains(w.Toasts, t => t.msg == toast);
        else Assert.Equal(1, w.AskedCount("FriendAction.friendList"));
    }

    [Fact]
    public void A_gift_record_names_a_player_without_brackets_when_he_has_no_alliance()
    {
        Assert.Equal("Ann", UIHeroFightGetRecord.PlayerName(JsonTree.Create("name", "Ann", "gSName", "")));
        Assert.Equal("[AB]Ann", UIHeroFightGetRecord.PlayerName(JsonTree.Create("name", "Ann", "gSName", "AB")));
    }

    [Theory]
    [InlineData(4, 4, "4")]
    [InlineData(11, 20, "11-20")]
    public void A_tier_writes_its_ranks_as_one_number_or_a_span(int min, int max, string text) => Assert.Equal(text, UIHeroFight.TierText(min, max));

    [Fact]
    public void Seven_reward_items_take_two_lines_and_medals_go_to_the_first_three()
    {
        Assert.Equal((170, 186), UIHeroFight.TierHeights(7));
        Assert.Equal(new[] { "1st", "2nd", "3rd" }, new[] { 1, 2, 3 }.Select(UIHeroFight.Medal));
    }

    [Fact]
    public void The_ranking_asks_for_the_kingdom_first_and_the_rewards_of_a_scope_need_no_request()
    {
        // The outer key is the scope and the inner one the tier: scope 1 has two tiers, scope 2
        // only one, so the row count tells them apart. Tier 4 has no reward, and its row must
        // still be built.
        w.Table("hero_fighter_rank", @"{""1"": {""1"": {""rank_min"": 1, ""rank_max"": 1, ""reward"": {""BS1"": 1}}, ""4"": {""rank_min"": 4, ""rank_max"": 10}},
            ""2"": {""1"": {""rank_min"": 1, ""rank_max"": 1}}}");
        var s = Open(@"{""card"": {}, ""task"": {}}");
        w.Click(s.Owner, "Toggle/4");
        // The kingdom is type 0 in the request, while its reward tiers sit under key "1" of the
        // table, as the two tiers read further down show.
        Assert.Equal(0, w.Services.AskedWithCodes.Last(a => a.action == "ActivityAction.rankHeroFighter").req.GetInt("type"));
        // The second entry has an npc_id but neither uid nor name, and my_rank is 0, so the
        // ranking must cope with both.
        w.Reply("ActivityAction.rankHeroFighter", @"{""rank_list"": [{""rank"": 1, ""uid"": ""u1"", ""name"": ""Ann"", ""num"": 40}, {""rank"": 5, ""npc_id"": ""n"", ""num"": 3}], ""my_rank"": 0}");
        Assert.True(TestWorld.Shows(s, "PaiHangBang_box/RankingView"));
        w.Click(s.Owner, "PaiHangBang_box/PaiHangBangToggle/2");
        // Still the single request from opening the tab: the reward tiers come from the config
        // table.
        Assert.Equal(1, w.AskedCount("ActivityAction.rankHeroFighter"));
        var tiers = Game.core.util.SceneObjectEx.FindSubObjectRecursive(TestWorld.Find(s, "PaiHangBang_box/RewardView"), "RewardList")!.GetComponent<XList>()!;
        Assert.Equal(2, tiers.Count());
        Assert.Equal("4-10", TestWorld.Text(tiers[1].Owner, "st_lbl"));
        // the first tier's prize inside its row, right of the medal
        InsideCell(tiers[0], tiers[0].Owner.FindChild("RewardsList")!.GetComponent<XList>()!.ToList());
        w.Click(s.Owner, "PaiHangBang_box/ServerTabs/World");
        // The same list object is refilled for the other scope and must drop its surplus row,
        // going from two tiers to one.
        Assert.Equal(1, tiers.Count());
        Assert.Equal(1, w.AskedCount("ActivityAction.rankHeroFighter"));
    }
}
