/*
 * Checks the hero talent screen: its slot rows, unlocking, refreshing, the exchange of talents
 * between two heroes, and the item counters that lead to the buy dialog. The constructor sets up
 * the controller and the server's opening time; each test then adjusts the player properties,
 * opens the screen for H21 and calls its methods or taps its widgets. Results are read from the
 * drawn objects and from the recorded server requests. The exchange tests first give H4 a talent,
 * since a hero without one is no candidate.
 */
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.hero.roster;
using Game.gameplay.hero.ui;

namespace Game.Tests.gameplay.hero.ui;

/// <summary>The talent screen over the fixture player's H21: slot 1 learnt, slots 2 and 3 to unlock.</summary>
[Collection("ConfigStatics")]
public sealed class UIHeroTalentTests : HeroScreenTest
{
    public UIHeroTalentTests()
    {
        w.Actor.AddComponent<HeroTalentController>();
        // the kingdom open long enough for every slot
        var k = w.Props.GetInt("lord.k");
        // The entry carries the player's own lord.k as its kid so that it is the one found for
        // this player, and its early start_time makes the server count as long open. It is written
        // before the step and before any screen opens.
        w.Props.SetSubJsonTree(Game.gameplay.player.login.ServerListController.ServerInfoKey,
            JsonTree.Parse("{\"server\": [{\"kid\": " + k + ", \"start_time\": 1000}]}"));
        w.Step();
    }

    /// <summary>
    /// Opens the screen for H21 and waits two steps, so that the rows exist when a test looks for
    /// them.
    /// </summary>
    UIHeroTalent Open()
    {
        UIHeroTalent.Show("H21");
        w.Step(2);
        return w.Screen<UIHeroTalent>(UIHeroTalent.UI_NAME);
    }

    /// <summary>
    /// Worked through: 0.05 / 0.1 is 0.5; 0.3 / 0.1 would be 3 and is cut to 1; a top of 0 would
    /// divide by zero, so 0.05 / 1 is used. Four decimals are compared to allow for float rounding.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.1f, 0.5f)]
    [InlineData(0.3f, 0.1f, 1f)]     // above the top: full
    [InlineData(0.05f, 0f, 0.05f)]   // a top of 0 counts as 1
    public void The_progress_is_the_value_over_the_top_at_most_full(float value, float top, float fill) =>
        Assert.Equal(fill, UIHeroTalent.Fill(value, top), 4);

    [Fact]
    public void Each_show_selects_slot_1_and_draws_a_row_per_slot()
    {
        var s = Open();
        Assert.Equal("1", s.m_selected_slot);
        // The three names form one pattern after "is", so the active check applies to each of them
        // and a hidden row is not counted.
        var rows = TestWorld.Find(s, "DownInfo/list").Children.Where(c => c.ActiveSelf && c.Name is "1" or "2" or "3").ToList();
        Assert.Equal(3, rows.Count);
        // Slot 1 is learnt at 0.05 and has its state_unlock part on; slot 2 is still locked and
        // has it off.
        Assert.Equal(("5.00%", true, false), (TestWorld.Text(rows[0], "label_buff_value"), rows[0].FindChild("state_unlock").ActiveSelf, rows[1].FindChild("state_unlock").ActiveSelf));
        Assert.Equal(("10", "100"), (TestWorld.Text(s, "btn_one/label_num"), TestWorld.Text(s, "btn_ten/label_num")));
        Assert.True(rows[0].FindChild("bg_selected").ActiveSelf);
        // The selection is moved away and the screen closed, so that the slot 1 found after
        // reopening can only come from Show resetting it.
        s.selected_slot = "2";
        Game.ui.UIMgr.CloseUI(UIHeroTalent.UI_NAME);
        w.Step();
        Assert.Equal("1", Open().m_selected_slot);
    }

    [Fact]
    public void An_open_slot_shows_its_bar_over_its_plates_on_the_talent_tab_and_in_the_exchange()
    {
        // H4 needs a talent of its own for the exchange view opened further down.
        w.Props.SetString("heroView.had.H4.talent_data.1.id", "T2");
        var s = Open();
        var row = TestWorld.Find(s, "DownInfo/list").FindChild("1");
        DrawnOnTop.AssertBarSeen(row, row.FindChild("progress"), "talent slot 1");
        s.ShowHeroExchange("H21", "H4");
        w.Step();
        var bars = TestWorld.Find(s, "ContainerExchange").GetComponentsInChildren<Engine.Ui.UIProgressBar>(false).ToList();
        Assert.NotEmpty(bars);
        // a bar with some progress shows its fill over its plates; an empty one shows no stub of it
        foreach (var b in bars.Where(b => b.Value > 0f)) DrawnOnTop.AssertBarSeen(b.Owner.Parent, b.Owner, "exchange cell of " + b.Owner.Parent.Parent?.Name);
    }

    [Fact]
    public void Unlocking_asks_for_the_slot_before_it_first()
    {
        var s = Open();
        // Slot 2 is still locked, so slot 3 may not be unlocked yet, and no request may go out.
        s.Unlock(3, 300);
        w.Step();
        Assert.Equal(0, w.AskedCount("HeroTalentAction.unlockHeroTalent"));
    }

    [Theory]
    [InlineData(2, true)]    // the question stays off: the refresh goes out at once
    [InlineData(1, false)]   // it asks first
    public void A_refresh_asks_first_unless_switched_off(int stored, bool sentAtOnce)
    {
        PlayerPrefsManager.SetInt(UIHeroTalent.RefreshCheckKey, stored);
        var s = Open();
        // One of three refreshes is used and the slot is open, so the stored setting alone decides
        // whether the request leaves at once or waits for the question.
        s.RefreshOrChoose(1, true, "T1", 0.05f, 1, 3);
        Assert.Equal(sentAtOnce ? 1 : 0, w.AskedCount("HeroTalentAction.refreshHeroTalent"));
    }

    [Fact]
    public void With_the_refreshes_and_choices_used_up_nothing_goes_out()
    {
        // The choices are used up through the stored count and the refreshes through the 3 of 3
        // passed below. The second call still has refreshes left and is turned down for its closed
        // slot alone.
        w.Props.SetInt("heroView.had.H21.talent_data.1.choose", UIHeroTalent.ChooseTime);
        var s = Open();
        s.RefreshOrChoose(1, true, "T1", 0.05f, 3, 3);
        s.RefreshOrChoose(1, false, "T1", 0.05f, 0, 3);   // a slot not open yet
        Assert.Equal(0, w.AskedCount("HeroTalentAction.refreshHeroTalent"));
    }

    [Fact]
    public void Exchange_candidates_share_the_grade_have_a_talent_and_leave_the_shown_hero_out()
    {
        var s = Open();
        // The candidates are worked out from the current properties at each call, so the same open
        // screen can be asked again after every change below.
        Assert.Empty(s.ExchangeCandidates());               // H4 holds no talent yet
        w.Props.SetString("heroView.had.H4.talent_data.1.id", "T2");
        w.Props.SetString("heroView.had.H13.talent_data.1.id", "T2");   // another grade
        Assert.Equal(new[] { "H4" }, s.ExchangeCandidates().Select(h => h.GetString("id")));
        w.Props.SetString("heroView.had.H21.talent_data.1.id", "");    // a shown hero without a talent lists nobody
        Assert.Empty(s.ExchangeCandidates());
    }

    [Theory]
    [InlineData("H21", 0)]   // a marching hero blocks the exchange on either side
    [InlineData("H4", 0)]
    [InlineData(null, 1)]
    public void An_exchange_asks_unless_a_hero_marches_and_then_swaps_the_sides(string marching, int asked)
    {
        w.Props.SetString("heroView.had.H4.talent_data.1.id", "T2");
        // With a talent on both sides and five tickets in the bag, the march flag is the only
        // thing left that can block the exchange.
        w.Props.SetInt("bagView.item_list.GIFT_EXCHANGE", 5);
        if (marching != null) w.Props.SetInt("heroView.had." + marching + ".march", 1);
        var s = Open();
        s.ShowHeroExchange("H21", "H4");
        w.Step();
        Assert.True(TestWorld.Shows(s, "ContainerExchange"));
        s.OnExchange();
        w.Step();
        // The question appears only when neither hero marches; in the blocked cases there is no
        // box to click.
        if (asked == 1)
        {
            w.Click("MessageBox", "btnList/0");
            w.Step();
        }
        Assert.Equal(asked, w.AskedCount("HeroTalentAction.exchangeTalent"));
        if (asked == 0) return;
        // The sides change places when the reply arrives, not when the request is sent: from H21
        // to H4 becomes from H4 to H21.
        w.Answer("HeroTalentAction.exchangeTalent", "{}");
        Assert.Equal(("H4", "H21"), (s.m_exchangeFrom, s.m_exchangeTo));
    }

    [Theory]
    [InlineData(false, "ContainerTianfushu", "GIFT_REEL")]          // talent books from the talent tab
    [InlineData(true, "ContainerJiaoHuanQuan", "GIFT_EXCHANGE")]    // exchange tickets from the exchange view
    public void The_book_and_ticket_counters_open_the_buy_dialog_for_their_item(bool exchange, string counter, string item)
    {
        // Needed only by the exchange case, whose view shows H4 opposite H21; the talent tab
        // ignores it.
        w.Props.SetString("heroView.had.H4.talent_data.1.id", "T2");
        var s = Open();
        if (exchange) s.ShowHeroExchange("H21", "H4");
        w.Step();
        w.Click(s.xSubObject(counter));
        w.Step(2);
        Assert.True(w.IsOpen(Game.gameplay.commerce.shop.buying.UIBuyItems.UI_NAME), counter + " opened no buy dialog");
        var buy = w.Screen<Game.gameplay.commerce.shop.buying.UIBuyItems>(Game.gameplay.commerce.shop.buying.UIBuyItems.UI_NAME);
        Assert.Equal(item, buy.itemID);
        // A price of 0 would mean the dialog opened without a purchase price for the item.
        Assert.True(buy.perItemNeedDiamond > 0);
    }

    [Fact]
    public void The_stone_counter_and_costs_show_the_hero_s_soul_stone_not_its_face()
    {
        var s = Open();
        var stone = Game.core.config.ConfigManager.GetConfig("hero", "H21").GetString("soulstone");
        var want = Game.gameplay.castle.item.RynItemController.GetItemIcon(stone);
        // The hero's face and its stone must be different pictures, or the loop below would pass
        // with the wrong one.
        Assert.NotEqual(Game.core.config.ConfigManager.GetConfig("hero", "H21").GetString("icon"), want);
        foreach (var p in new[] { "Container_hunshi/icon", "btn_one/icon", "btn_ten/icon" })
            Assert.Equal(want, TestWorld.Find(s, p).GetComponent<Engine.Ui.UISprite>().SpriteName);
    }

    [Theory]
    [InlineData("GIFT_STONE")]
    [InlineData("GIFT_REEL")]
    [InlineData("GIFT_EXCHANGE")]
    public void Each_talent_item_has_a_named_row_with_a_picture_of_its_own(string item)
    {
        var row = Game.core.config.ConfigManager.GetConfig("item", item);
        Assert.NotNull(row);
        Assert.True(EnglishTexts.HasText(row.GetString("name")) && EnglishTexts.HasText(row.GetString("describe")), item + " has no name or description");
        var icon = row.GetString("iconName");
        Assert.StartsWith("item_icon_gift_", icon);
        // The picture must differ from those of the other two items. A missing row on the other
        // side yields null and counts as different; that item's own case reports the missing row.
        Assert.DoesNotContain(new[] { "GIFT_STONE", "GIFT_REEL", "GIFT_EXCHANGE" }.Where(o => o != item),
            o => Game.core.config.ConfigManager.GetConfig("item", o)?.GetString("iconName") == icon);
    }
}
