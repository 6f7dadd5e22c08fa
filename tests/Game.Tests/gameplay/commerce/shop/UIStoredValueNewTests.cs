/*
 * Tests the stored-value centre from its static entry points down to the drawn pages, the purchase
 * notices and the reward rows above the strip. An entry point first asks for the packs on sale
 * and, if its search succeeds, for the accumulated rewards; the screen opens after the second
 * reply. The Answer helper gives both replies in that order, and tests that need reward data send
 * them by hand. Tables, props and the static platform flags must be set before the replies,
 * because the screen builds its tabs and pages from them as it opens.
 */
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.commerce.shop;
using Game.gameplay.player;
using Game.gameplay.commerce.shop.storedvalue;

namespace Game.Tests.gameplay.commerce.shop;

/// <summary>The stored-value centre: its entry points, the opening tab, the strip, the pages of a tab and the header.</summary>
public class UIStoredValueNewTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(1_750_000_000);

    // special offers (belong 5) of two types, a hidden one, a resource pack, a card and an entry without a row
    private const string Packs = "{" +
        "\"a1\":{\"type\":\"gift\",\"sort\":\"1\",\"belong\":\"5\",\"price\":\"4.99\",\"original_price\":\"19.99\",\"diamond\":600,\"usual_giving_diamond\":120,\"score\":60,\"item\":{\"ST10\":2,\"SPD3\":1},\"reward_sort\":{\"1\":\"ST10\"}}," +
        "\"a2\":{\"type\":\"gem\",\"sort\":\"2\",\"belong\":\"5\",\"price\":\"1.99\",\"diamond\":300,\"D_R_limit\":1,\"price_D_R\":200,\"item\":{\"SPD3\":1},\"reward_sort\":{\"1\":\"SPD3\"}}," +
        "\"a3\":{\"type\":\"gem\",\"sort\":\"3\",\"belong\":\"5\",\"price\":\"0.99\",\"item\":{}}," +
        "\"r1\":{\"type\":\"res\",\"belong\":\"4\",\"price\":\"0.99\",\"item\":{\"ST10\":1},\"reward_sort\":{\"1\":\"GOLD\"}}," +
        "\"m1\":{\"type\":\"month\",\"belong\":\"6\",\"price\":\"4.99\",\"item\":{}}," +
        "\"8100\":{\"type\":\"water_dis\",\"price\":\"0.99\",\"item\":{\"ST10\":5}}," +
        "\"8200\":{\"type\":\"water_u\",\"price\":\"4.99\",\"item\":{}}}";

    /// <summary>
    /// "zz" has no row in the pack table and "a3" is hidden, so neither makes a page on an
    /// unfiltered tab. The others belong to 5, 4 and 6. Packs 8100 and 8200 are left off sale on
    /// purpose: tests reach them through the holy water reward and a pay notice.
    /// </summary>
    private const string OnSale = "{\"activity\":[{\"id\":\"zz\"},{\"id\":\"a1\"},{\"id\":\"a2\"},{\"id\":\"a3\",\"hide\":1},{\"id\":\"r1\"},{\"id\":\"m1\"}],\"normal\":{}}";

    public UIStoredValueNewTests()
    {
        w.Table("payment_pc_h5", Packs);
        // With no rule for SUPER_DIS in the table, the super discount tab is in the strip. Tests
        // that want a plain tab first call LockSuperDiscount.
        w.Table("f_funtion_unlock_h5", "{}");
        w.Controller<FeatureController>();
        w.Controller<RynActivityController>();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Sets open to 0 for SUPER_DIS, which takes that tab out of the strip. The belong 5 tab then
    /// comes first and is the one opened on. It is called before the replies, since the strip is
    /// built from them.
    /// </summary>
    private void LockSuperDiscount() => w.Table("f_funtion_unlock_h5", "{\"SUPER_DIS\":{\"open\":0}}");

    /// <summary>
    /// The reward request is sent only once the pack view is answered, so the two replies cannot be
    /// swapped. The steps then let the screen open and draw before it is handed back. The reward
    /// reply is empty, so no online stage, holy water or month card is set up.
    /// </summary>
    private UIStoredValueNew Answer(string view = OnSale)
    {
        w.Answer("ShopAction.buyDiamondView", view);
        w.Answer("FeedAction.ViewAccumulateReward", "{}");
        w.Step(2);
        return w.Screen<UIStoredValueNew>(UIStoredValueNew.UI_NAME);
    }

    private bool Open => w.IsOpen(UIStoredValueNew.UI_NAME);

    private static string Text(UIStoredValueNew s, string path) => TestWorld.Text(s, path);

    [Fact]
    public void The_older_entry_point_and_the_plain_show_fetch_the_packs_and_rewards_then_open_the_centre()
    {
        UIStoredValue.Show();
        Assert.False(Open);
        var s = Answer();
        Assert.True(Open);
        // The super discount tab leads even though no pack here is marked as one. The rest are the
        // belong values of the packs that have a row, in the order the sale list first reaches
        // them.
        Assert.Equal(new[] { "super_dis", "5", "4", "6" }, s.StripNames);
        Assert.Equal("super_dis", s.m_selectCelebrationName);
        Assert.NotNull(w.Props.GetSubJsonTree("buyDiamondView"));
    }

    /// <summary>
    /// A toggle name does not choose the tab while the strip has any: "4" is in the strip, yet the
    /// centre opens on super_dis. A search by id, type or item does choose it, through the belong
    /// of the pack found. GOLD is found through the reward_sort of r1, as that pack's item holds
    /// only ST10.
    /// </summary>
    public static TheoryData<string, bool, string> OpeningTabs => new()
    {
        // entry, super discount locked, tab it opens on
        { "plain", false, "super_dis" },
        { "plain", true, "5" },
        { "toggle:4", false, "super_dis" },
        { "toggle:super_dis", true, "5" },
        { "id:r1", false, "4" },
        { "type:month", false, "6" },
        { "item:GOLD", false, "4" },
    };

    [Theory]
    [MemberData(nameof(OpeningTabs))]
    public void The_opening_tab_is_the_recentred_packs_else_the_first_of_the_strip(string entry, bool locked, string tab)
    {
        if (locked) LockSuperDiscount();
        // Splits at the first colon, so "id:r1" becomes kind "id" with argument "r1", while
        // "plain" has no colon and gets an empty argument.
        var (kind, arg) = entry.Contains(':') ? (entry[..entry.IndexOf(':')], entry[(entry.IndexOf(':') + 1)..]) : (entry, "");
        switch (kind)
        {
            case "plain": UIStoredValueNew.Show(); break;
            case "toggle": UIStoredValueNew.ShowToggle(arg); break;
            case "id": UIStoredValueNew.ShowId(arg); break;
            case "type": UIStoredValueNew.Show(arg, "boss_tips11", string.Empty); break;
            case "item": UIStoredValueNew.ShowItemId(arg); break;
        }
        var s = Answer();
        Assert.Equal(tab, s.m_selectCelebrationName);
    }

    [Fact]
    public void With_no_tab_the_toggle_name_or_the_fallback_is_selected()
    {
        LockSuperDiscount();
        UIStoredValueNew.ShowToggle("7");
        // The one pack on sale has no row, so no tab can be made. Only then does the toggle name
        // "7" survive as the selection, and the page area shows its empty tip.
        var s = Answer("{\"activity\":[{\"id\":\"nope\"}]}");
        Assert.Empty(s.StripNames);
        Assert.Equal("7", s.m_selectCelebrationName);
        Assert.True(TestWorld.Shows(s, "NoRewardTips"));
    }

    [Fact]
    public void A_failed_search_with_an_error_key_toasts_and_opens_nothing_and_a_queued_one_queues_nothing()
    {
        // packs on sale but none of the type: the toast, no screen
        UIStoredValueNew.Show("forge", "boss_tips11", string.Empty);
        w.Answer("ShopAction.buyDiamondView", OnSale);
        Assert.Contains(w.Toasts, t => t.msg == "boss_tips11");
        // The search runs on the pack view alone, so a failed one stops before the rewards are
        // asked for.
        Assert.Equal(0, w.AskedCount("FeedAction.ViewAccumulateReward"));
        // nothing on sale: it opens
        UIStoredValueNew.Show("forge", "boss_tips11", string.Empty);
        Answer("{\"activity\":[]}");
        Assert.True(Open);
        w.Toasts.Clear();
        // a list of ids with no list at all toasts
        UIStoredValueNew.ShowId(new List<string> { "a1" }, "heroNowNein");
        w.Answer("ShopAction.buyDiamondView", "{}");
        Assert.Contains(w.Toasts, t => t.msg == "heroNowNein");
        // the queued entry finds no pack of that sort: no reward view is asked, nothing is queued
        UIStoredValueNew.ShowInQueue("gem", "9", true);
        // Both gem packs have other sorts, 2 and 3, so sort "9" matches nothing.
        w.Answer("ShopAction.buyDiamondView", OnSale);
        // The single request belongs to the show that opened with nothing on sale. Neither the id
        // search nor the queued entry added another.
        Assert.Equal(1, w.AskedCount("FeedAction.ViewAccumulateReward"));
    }

    [Theory]
    [InlineData("8100", true)]
    [InlineData("77", false)] // a pack the tables lack: no price, nothing to list, a purchase that would fail
    [InlineData("0", false)]
    public void The_holy_water_row_shows_only_for_a_pack_the_tables_price(string nowId, bool shown)
    {
        UIStoredValueNew.Show();
        w.Answer("ShopAction.buyDiamondView", OnSale);
        // The helper would send an empty reward view, so the reply with the holy water id is given
        // by hand.
        w.Answer("FeedAction.ViewAccumulateReward", "{\"daily_water\":{\"now_id\":" + nowId + "}}");
        w.Step(2);
        var s = w.Screen<UIStoredValueNew>(UIStoredValueNew.UI_NAME);
        // The row is hidden by a zero scale, so an active check would not tell the two states
        // apart.
        Assert.Equal(shown, s.xSubObject("WaterReward").Transform.LocalScale != System.Numerics.Vector3.Zero);
        if (!shown) return;
        Assert.Equal("US$0.99", Text(s, "WaterReward/anchor/btnBuy/Label"));
        // the row has no count labels of its own: its box shows the five
        Assert.Equal("5", TestWorld.Find(s, "WaterReward/list").GetComponentInChildren<Game.ui.widgets.XRynViewBox>(true).Lbl.Text);
    }

    [Theory]
    [InlineData(3, false, false)]
    [InlineData(4, false, true)]
    public void The_strip_arrows_appear_from_four_tabs_and_step_by_one_tab(int tabs, bool pre, bool next)
    {
        LockSuperDiscount();
        var belongs = new[] { "5", "4", "6", "8" }.Take(tabs).ToList();
        // Gives each tab one pack, such as p5 with belong 5, so the number of packs equals the
        // number of tabs.
        var rows = string.Join(",", belongs.Select(b => "\"p" + b + "\":{\"belong\":\"" + b + "\",\"price\":\"1\"}"));
        w.Table("payment_pc_h5", "{" + rows + "}");
        UIStoredValueNew.Show();
        var s = Answer("{\"activity\":[" + string.Join(",", belongs.Select(b => "{\"id\":\"p" + b + "\"}")) + "]}");
        Assert.Equal(tabs, s.StripNames.Count());
        Assert.Equal(pre, TestWorld.Shows(s, "ToggleInfo/preBtn"));
        Assert.Equal(next, TestWorld.Shows(s, "ToggleInfo/nextBtn"));
        // Each tab past the fourth moves the right limit one tab and one gap further left. With
        // three or four tabs the last term is 0 and the limit lies half a tab left of the left
        // limit.
        Assert.Equal(s.leftLimitVal - s.toggleSize * 0.5f - (s.toggleSize + s.toggleIntervel) * Math.Max(0, tabs - 4), s.rightLimitVal);
        if (tabs < 4) return;
        s.StepStrip(-1);
        // A full step of one tab and its gap is clamped at the right limit. With four tabs that
        // limit is only half a tab away, so the strip stops there.
        Assert.Equal(Math.Max(s.leftLimitVal - (s.toggleSize + s.toggleIntervel), s.rightLimitVal), s.toggleTarget.X);
        Assert.True(TestWorld.Shows(s, "ToggleInfo/preBtn"));
    }

    [Fact]
    public void A_tab_lists_its_shown_packs_with_the_price_and_paging_of_the_centred_one()
    {
        LockSuperDiscount();
        UIStoredValueNew.Show();
        var s = Answer();
        // "zz" has no row and "a3" is hidden: two pages
        Assert.Equal(new[] { "a1", "a2" }, s.m_activityList_data.Select(e => e.GetString("id")));
        Assert.Equal("US$4.99", Text(s, "Info/ButtomInfo/BuyBtn/price"));
        // The [s] tags are the label's strike-through markup, so the old price is drawn crossed
        // out.
        Assert.Equal("[s]US$19.99[/s]", Text(s, "Info/ButtomInfo/BuyBtn/original_price"));
        Assert.Equal(("1", "1"), (Text(s, "Info/ButtomInfo/ContainerNext/label_next"), Text(s, "Info/ButtomInfo/curPage")));
        Assert.False(TestWorld.Shows(s, "Info/ButtomInfo/ContainerPre"));
        s.TurnPage(+1);
        // The label counts pages from one, while m_curPage counts from zero.
        Assert.Equal("2", Text(s, "Info/ButtomInfo/curPage"));
        Assert.False(TestWorld.Shows(s, "Info/ButtomInfo/ContainerNext"));
    }

    /// <summary>
    /// The moves are summed and the sum is judged when the drag ends. A total of -90 turns the
    /// page, but -60 does not, nor does -70 after a drag back from -100. The last case reaches -200
    /// and ends at -110, which still turns one page only, so neither the furthest point nor the
    /// length adds pages.
    /// </summary>
    [Theory]
    // drags along x -> centred page after them (two pages)
    [InlineData(new[] { -50f, -40f }, 1)]      // far enough in two moves: the next page
    [InlineData(new[] { -60f }, 0)]            // too short: no turn
    [InlineData(new[] { -100f, 30f }, 0)]      // dragged back under the distance
    [InlineData(new[] { -100f, -100f, 90f }, 1)] // past the last page and back: one page on
    public void A_swipe_over_the_pages_turns_one_page_against_its_direction(float[] moves, int page)
    {
        LockSuperDiscount();
        UIStoredValueNew.Show();
        var s = Answer();
        var area = Game.core.util.SceneObjectEx.FindSubObjectRecursive(s.Owner, "SwipeArea");
        var l = Engine.Ui.UIEventListener.Get(area);
        l.OnDragStart(area);
        foreach (var m in moves) l.OnDrag(area, new System.Numerics.Vector2(m, 5f));
        l.OnDragEnd(area);
        Assert.Equal(page, s.m_curPage);
        Assert.Equal((page + 1).ToString(), Text(s, "Info/ButtomInfo/curPage"));
        // a swipe to the right from the first page stays there
        l.OnDragStart(area);
        // A drag of +200 goes one page back: from index 1 to 0, and from 0 it is clamped at 0.
        l.OnDrag(area, new System.Numerics.Vector2(200f, 0f));
        l.OnDragEnd(area);
        Assert.Equal(Math.Max(0, page - 1), s.m_curPage);
    }

    /// <summary>
    /// Without a type, the hidden a3 and the rowless zz drop out. With type gem the hidden a3 is
    /// listed beside a2, and adding sort 3 leaves a3 alone.
    /// </summary>
    public static TheoryData<string, string, string[]> Filters => new()
    {
        { "", "", new[] { "a1", "a2" } },
        { "gem", "", new[] { "a2", "a3" } },
        { "gem", "3", new[] { "a3" } },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void A_type_filter_lists_hidden_packs_of_its_type_and_sort_only(string type, string sort, string[] ids)
    {
        // Builds what the belong 5 tab would be given, plus zz. Row returns null for zz, so the
        // null-conditional call is needed and zz has to be let in by its id.
        var entries = JsonTree.Parse(OnSale).GetSubJsonTreeList("activity").Where(e => UIStoredValueNew.Row(e.GetString("id"))?.GetString("belong") == "5" || e.GetString("id") == "zz").ToList();
        Assert.Equal(ids, UIStoredValueNew.FilterPages(entries, type, sort).Select(e => e.GetString("id")));
    }

    /// <summary>
    /// An index of 5 in three pages is clamped to 2. With four pages and a random start the draw is
    /// over three, so the last page is left out. Two pages leave a draw over one, which can only
    /// give 0, and a single page stays at 0.
    /// </summary>
    [Theory]
    // kept or recentred index, count, random allowed -> page; the random draw never reaches the last page
    [InlineData(5, 3, false, 2)]
    [InlineData(0, 2, true, 0)]
    [InlineData(0, 4, true, 2)]
    [InlineData(0, 1, true, 0)]
    [InlineData(0, 4, false, 0)]
    public void The_first_page_is_clamped_or_drawn_from_all_but_the_last(int cur, int count, bool random, int page)
    {
        int drawnFrom = -1;
        Assert.Equal(page, UIStoredValueNew.FirstPage(cur, count, random, n => { drawnFrom = n; return n - 1; }));
        if (random && cur == 0 && count >= 2) Assert.Equal(count - 1, drawnFrom);
    }

    [Fact]
    public void Reward_rows_put_the_bonus_diamonds_first_and_the_glamour_item_second()
    {
        var row = JsonTree.Parse("{\"score\":10,\"belong\":\"5\",\"usual_giving_diamond\":1200,\"item\":{\"X\":1,\"Y\":2}}");
        var extras = new UIStoredValueNew.PageExtras { Glamour = "G", GlamourRate = 1.5, Christmas = "C", XmasRate = 0.05 };
        // The glamour count is the score times its rate, 10 * 1.5 = 15. The Christmas item gets 10
        // * 0.05 = 0.5, less than one whole item, and no row for "C" is expected.
        var rows = UIStoredValueNew.RewardRows("p", row, extras, 0f);
        Assert.Equal(new[] { "D", "G", "X", "Y" }, rows.Select(r => r.Item));
        Assert.Equal("[F2D27A]1,200[-]", rows[0].Count);
        Assert.Equal("[F2D27A]15", rows[1].Count);
        // a hidden bonus row, no extras at score 0, the month-card bonus rounded up
        row.SetInt("show_usual_diamond", 1);
        // With the score at 0 the adventure extra has nothing to multiply and adds no row. The
        // bonus share of 0.5 on a count of 1 is 0.5, which is rounded up to +1.
        row.SetInt("score", 0);
        rows = UIStoredValueNew.RewardRows("p", row, new UIStoredValueNew.PageExtras { Adventure = true, DivRate = 2 }, 0.5f);
        Assert.Equal(new[] { "X", "Y" }, rows.Select(r => r.Item));
        Assert.Equal("[F2D27A]1[40BF21] +1", rows[0].Count);
    }

    // a few reward rows spread down the page, no empty band at its foot or between rows; many rows keep tight and scroll
    [Theory]
    [InlineData("{\"ST10\":2,\"SPD3\":1}", 3, false)]
    [InlineData("{\"I1\":1,\"I2\":1,\"I3\":1,\"I4\":1,\"I5\":1,\"I6\":1,\"I7\":1,\"I8\":1}", 9, true)]
    public void A_page_spreads_a_few_reward_rows_and_keeps_many_tight(string items, int rows, bool tight)
    {
        // The bonus diamonds take a row of their own, so two items make three rows and eight items
        // make nine. The pack is a super discount with ten minutes left, and its row is taken from
        // the half-price table.
        w.Table("payment_pc_h5_half", "{\"a1\":{\"belong\":\"5\",\"price\":\"2.49\",\"usual_giving_diamond\":120,\"item\":" + items + "}}");
        UIStoredValueNew.Show();
        var s = Answer("{\"activity\":[{\"id\":\"a1\",\"is_super_dis\":true,\"last_time\":" + (TimeMgr.GetTimeStamp() + 600) + ",\"discount\":75}]}");
        var page = TestWorld.Find(s, "ActivityList/a1");
        var list = page.GetComponentsInChildren<Game.ui.list.XList>(true).First(l => l.Owner.Name == "rewards");
        var clip = page.GetComponentsInChildren<Engine.Ui.UIPanel>(true).First(p => p.Owner.Name == "Panel_1").BaseClipRegion;
        Assert.Equal(rows, list.count);
        if (tight)
        {
            // Many rows keep the tight padding of 4 and may run past the clip, so the spacing
            // checks below do not apply to them.
            Assert.Equal(4, list.y_padding);
            return;
        }
        float listY = list.Owner.Transform.LocalPosition.Y, half = 33f;
        // Turns each row's centre into the height of its top edge, in the same space as the clip.
        // A row counts as 66 high, twice the half of 33.
        var tops = Enumerable.Range(0, rows).Select(i => listY + list[i].Owner.Transform.LocalPosition.Y + half).ToList();
        float clipTop = clip.Y + clip.W / 2f, clipFoot = clip.Y - clip.W / 2f;
        // Each gap must lie between 0 and 99, one and a half rows. Below 0 rows would overlap or
        // be clipped, and above 99 an empty band would show at the head, at the foot or between
        // rows.
        Assert.InRange(clipTop - tops[0], 0f, 99f);
        Assert.InRange(tops[^1] - 2 * half - clipFoot, 0f, 99f);
        for (int i = 1; i < rows; i++) Assert.InRange(tops[i - 1] - 2 * half - tops[i], 0f, 99f);
    }

    [Fact]
    public void A_super_discount_lists_under_its_tab_until_its_end_and_shows_its_sale_badge()
    {
        long now = TimeMgr.GetTimeStamp();
        // The same id has 4.99 in the ordinary table, so a price of 2.49 on the button proves that
        // the half-price row was used.
        w.Table("payment_pc_h5_half", "{\"a1\":{\"belong\":\"5\",\"price\":\"2.49\",\"score\":60,\"item\":{}}}");
        UIStoredValueNew.Show();
        // a1 ends in ten minutes and is listed, while a2 ended one second ago and must be dropped
        // although it is still in the reply.
        var s = Answer("{\"activity\":[{\"id\":\"a1\",\"is_super_dis\":true,\"last_time\":" + (now + 600) + ",\"discount\":75},{\"id\":\"a2\",\"is_super_dis\":true,\"last_time\":" + (now - 1) + "}]}");
        Assert.Equal("super_dis", s.m_selectCelebrationName);
        Assert.Equal(new[] { "a1" }, s.m_activityList_data.Select(e => e.GetString("id")));
        Assert.Equal("US$2.49", Text(s, "Info/ButtomInfo/BuyBtn/price"));
        Assert.Equal("75%\nOFF", Text(s, "Info/ButtomInfo/BuyBtn/sale/Label"));
        // the page's timer and its VIP points each say what they count
        var page = TestWorld.Find(s, "ActivityList/a1");
        Assert.StartsWith("word_timeEnd", TestWorld.Text(page, "countdown"));
        Assert.Equal(("+60", "word_VIPPoints"), (TestWorld.Text(page, "vip/Label"), TestWorld.Text(page, "vip/caption")));
    }

    [Fact]
    public void Every_pay_notice_refreshes_the_pages_even_one_that_does_not_read()
    {
        UIStoredValueNew.Show();
        var s = Answer();
        // Opening already asked for the packs, so the count is taken first and only the difference
        // is checked.
        int before = w.AskedCount("ShopAction.buyDiamondView");
        s.OnPayNotice("not json");
        Assert.Equal(before + 1, w.AskedCount("ShopAction.buyDiamondView"));
        Assert.Contains(w.Logs.Entries, l => l.Message.Contains("does not read", StringComparison.Ordinal));
    }

    [Fact]
    public void The_currency_loop_runs_only_while_the_centre_is_open()
    {
        // With this property set the currency loop runs and the red diamond button stays hidden.
        // The screen reference is kept after closing so that the loop's state can still be read.
        w.Props.SetString("psCcpBuyUrl", "https://coupons.example");
        UIStoredValueNew.Show();
        var s = Answer();
        Assert.True(s.Currencies.CurrencyLoopRunning);
        Assert.False(TestWorld.Shows(s, "ui/BtnDiamond"));
        w.Escape();
        w.Step(2);
        Assert.False(Open);
        Assert.False(s.Currencies.CurrencyLoopRunning);
    }

    [Fact]
    public void The_long_card_counts_down_its_renewal_time_from_the_flat_rule_number()
    {
        // each rule is a number under its own key; two days here against the three days of the default
        w.Table("vorn_keld_rule", "{\"moth_time\":172800}");
        // The default of three days would leave two days, 172800 seconds, which falls outside the
        // range checked below. The five seconds of slack allow for time passing while the screen
        // opens.
        var s = OpenBoughtMonthCard("{\"1004\":{\"type\":\"month\",\"belong\":\"6\",\"price\":\"9.99\",\"item\":{}}}");
        Assert.True(TestWorld.Shows(s, "info_time"));
        // 29 days left, two days of grace, less the 30 days a card runs: one day
        Assert.InRange(TestWorld.Find(s, "info_time").GetComponent<Game.ui.widgets.XCountdown>().remainingSeconds, 86400 - 5, 86400);
    }

    [Fact]
    public void A_page_that_held_a_bought_card_puts_the_vip_badge_back_for_a_plain_pack()
    {
        var s = OpenBoughtMonthCard("{\"1004\":{\"type\":\"month\",\"belong\":\"6\",\"price\":\"9.99\",\"score\":10,\"item\":{}}," +
            "\"p9\":{\"type\":\"month\",\"belong\":\"6\",\"price\":\"1.99\",\"score\":20,\"item\":{}}}");
        // Finds the one "vip" object that is active, wherever its page sits. The widget search is
        // joined with a walk over plain children, so the badge is found whether or not it carries
        // a widget itself. Being a function, it measures afresh after the refill.
        float BadgeY() => s.Owner.GetComponentsInChildren<Engine.Ui.UIWidget>(true).Select(x => x.Owner)
            .Concat(Descendants(s.Owner)).First(o => o.Name == "vip" && o.ActiveInHierarchy).Transform.LocalPosition.Y;
        // lowered by the card's drop, still above the first reward row's count
        Assert.Equal(UIStoredValueNew.VipBadgeY - StoredValueTopBar.CardBadgeDrop, BadgeY());

        // the same page refilled with a pack that was never bought
        var pages = s.Owner.GetComponentsInChildren<Game.ui.list.XList>(true).First(l => l.count == 1 && Descendants(l.Owner).Any(o => o.Name == "vip"));
        // Hands new data to the list already on screen, so its cell is reused. A badge offset left
        // over from the bought card would show up here, since p9 has no entry among the bought
        // cards.
        s.UpdateActivityList(new List<JsonTree> { JsonTree.Create("id", "p9") }, pages, string.Empty);
        w.Step(2);
        Assert.Equal(UIStoredValueNew.VipBadgeY, BadgeY());
    }

    // the month tab over the bought card 1004, 29 days left
    private UIStoredValueNew OpenBoughtMonthCard(string packs)
    {
        w.Table("payment_pc_h5", packs);
        long end = Game.core.time.TimeMgr.GetTimeStamp() + 29 * 86400L;
        UIStoredValueNew.Show("month", "boss_tips11", string.Empty);
        w.Answer("ShopAction.buyDiamondView", "{\"activity\":[{\"id\":\"1004\"}],\"normal\":{}}");
        // The card counts as bought because the reward view lists its id with an end time still
        // ahead. Packs missing from month_card_list are drawn as plain ones.
        w.Answer("FeedAction.ViewAccumulateReward", "{\"month_card_list\":{\"1004\":{\"end_time\":" + end + ",\"next_time\":1}}}");
        w.Step(2);
        return w.Screen<UIStoredValueNew>(UIStoredValueNew.UI_NAME);
    }

    /// <summary>
    /// Walks the tree depth first, a parent before its children, and leaves out the starting
    /// object. It does not look at the active state, so callers filter for that.
    /// </summary>
    private static IEnumerable<Engine.SceneObject> Descendants(Engine.SceneObject o)
    {
        foreach (var c in o.Children)
        {
            yield return c;
            foreach (var d in Descendants(c)) yield return d;
        }
    }

    // ---------- opening on a PC emulator, a pay notice while closed ----------

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Opening_ends_the_purchase_flag_and_the_pc_emulator_gets_no_red_diamonds(bool pc, bool red)
    {
        // The purchase flag starts as true, so finding it false after opening proves that the
        // centre cleared it. Both flags are static and are set before the show.
        Game.core.root.GlobalManager.paying = true;
        Game.core.root.GlobalManager.isGooglePC = pc;
        UIStoredValueNew.Show();
        var s = Answer();
        Assert.False(Game.core.root.GlobalManager.paying);
        Assert.Equal(red, s.Currencies.ShowRedDiamonds);
        Assert.Equal(red, TestWorld.Shows(s, "ui/BtnDiamond"));
    }

    [Fact]
    public void A_pay_notice_after_the_centre_closed_still_marks_the_alliance_war_box_bought()
    {
        var dispatch = w.Actor.AddComponent<Game.net.socket.RynMsgDispatch>();
        // Starts the box mark at 0, so the 1 read at the end can only come from the notice.
        w.Props.SetSubJsonTree("UnionWarAction", JsonTree.Create("buyGiftBoxId", 0));
        UIStoredValueNew.Show();
        Answer();
        w.Escape();
        w.Step(2);
        Assert.False(Open);
        // The notice carries its data as JSON text inside msg, which has to be parsed a second
        // time to reach the pack id. Pack 8200 is not on sale, and the screen is already closed,
        // so neither can be needed to set the mark.
        dispatch.Dispatch(Game.net.proto.RynMsgNo.ACK_SYS_NOTICE_PAY, JsonTree.Create("msg", "{\"info\":{\"id\":\"8200\"}}"));
        Assert.Equal(1, w.Props.GetInt("UnionWarAction.buyGiftBoxId"));
    }

    // ---------- the page's picture, blurbs and limit badge ----------

    public static TheoryData<string, string, string, int, int, int> PageHeads => new()
    {
        // pack row (type, blurbs, limit), blurb texts, their font sizes, limit label height
        { "\"type\":\"quick\",\"desc_key2\":\"b2\",\"desc_key3\":\"b3\",\"limit\":1,\"show_key\":\"sk\"", "b2", "b3", 26, 20, 82 },
        { "\"type\":\"gift\",\"desc_key2\":\"b2\",\"desc_key3\":\"b3\",\"limit\":1", "b2", "b3", 24, 24, 30 },
        // a festival hero that opens on a later day says so instead of the first blurb
        { "\"type\":\"hero_festival\",\"desc_key2\":\"b2\",\"reward_sort\":{\"1\":\"HS13\"}", "opens in 3 days", "", 24, 24, 30 },
        { "\"type\":\"hero_festival\",\"desc_key2\":\"b2\",\"reward_sort\":{\"1\":\"SPD3\"}", "b2", "", 24, 24, 30 },
    };

    /// <summary>
    /// The quick pack writes its blurbs at 26 and 20 with a limit label 82 high, where the other
    /// types use 24, 24 and 30. The blurb of a festival hero depends on what its first reward is.
    /// </summary>
    [Theory]
    [MemberData(nameof(PageHeads))]
    public void A_page_writes_its_blurbs_in_the_sizes_of_its_type_and_sizes_its_limit_badge(string fields, string blurb2, string blurb3, int size2, int size3, int limitHeight)
    {
        w.Services.Texts = k => k == "heroCanUse" ? "opens in {0} days" : k;
        w.Table("item", "{\"HS13\":{\"type\":405,\"name\":\"hs13\"},\"SPD3\":{\"type\":1,\"name\":\"spd\"}}");
        // The opening day is found by way of the first reward: HS13 is the soul stone of H13,
        // whose open_day is 3. SPD3 belongs to no hero, so that pack keeps its own blurb.
        w.Table("hero", "{\"H13\":{\"type\":\"hero\",\"icon\":\"hero_icon_H13\",\"soulstone\":\"HS13\",\"open_day\":3}}");
        w.Table("payment_pc_h5", "{\"k1\":{\"belong\":\"5\",\"price\":\"1\",\"item\":{}," + fields + "}}");
        LockSuperDiscount();
        UIStoredValueNew.Show();
        var s = Answer("{\"activity\":[{\"id\":\"k1\"}]}");
        var page = TestWorld.Find(s, "ActivityList/k1");
        var (b2, b3) = (TestWorld.Find(page, "desc_key2").GetComponent<Engine.Ui.UILabel>(), TestWorld.Find(page, "desc_key3").GetComponent<Engine.Ui.UILabel>());
        Assert.Equal((blurb2, blurb3), (b2.Text, b3.Text));
        Assert.Equal((size2, size3), (b2.FontSize, b3.FontSize));
        Assert.Equal(limitHeight, TestWorld.Find(page, "limit/Label").GetComponent<Engine.Ui.UILabel>().Height);
    }

    /// <summary>
    /// The background key normally goes into the picture's name, as k1 does, but "wonder" leads to
    /// a differently named picture. A festival pack follows the running theme instead of its key.
    /// </summary>
    [Theory]
    // pack type, background key -> the page's picture
    [InlineData("gift", "k1", "storedvalue_k1_bg")]
    [InlineData("gift", "wonder", "storedvalue_zhanzheng_bg")]
    // no picture for theme 7 anywhere: the common one
    [InlineData("festival", "k1", StoredValuePages.PageFallbackArt)]
    public void A_page_shows_the_picture_of_its_pack_or_of_the_running_theme(string type, string key, string picture)
    {
        // The theme is set in all cases, so the two gift cases also show that an ordinary pack
        // ignores it.
        w.Props.SetString("themeActivity.theme_id", "7");
        w.Table("payment_pc_h5", "{\"k1\":{\"type\":\"" + type + "\",\"belong\":\"5\",\"price\":\"1\",\"background_key\":\"" + key + "\",\"item\":{}}}");
        LockSuperDiscount();
        UIStoredValueNew.Show();
        var s = Answer("{\"activity\":[{\"id\":\"k1\"}]}");
        Assert.Equal(picture, TestWorld.Find(s, "ActivityList/k1/TextureTypeBg").GetComponent<Engine.Ui.UITexture>().TextureName);
    }

    [Fact]
    public void A_page_s_view_and_detail_buttons_are_drawn_over_its_picture()
    {
        w.Table("payment_pc_h5", "{\"k1\":{\"type\":\"gift\",\"belong\":\"5\",\"price\":\"1\",\"background_key\":\"k1\",\"item\":{}}}");
        LockSuperDiscount();
        UIStoredValueNew.Show();
        var s = Answer("{\"activity\":[{\"id\":\"k1\"}]}");
        var page = TestWorld.Find(s, "ActivityList/k1");
        // Builds the draw list the way the screen is painted: a later command covers an earlier
        // one, so a higher index means nearer the viewer.
        var drawn = new Engine.Ui.UIDrawList();
        drawn.Build(s.Owner);
        var cmds = drawn.Commands.ToList();
        int At(string path) => cmds.FindIndex(c => c.Widget == TestWorld.Find(page, path).GetComponent<Engine.Ui.UIWidget>());
        int picture = At("TextureTypeBg");
        // FindIndex gives -1 for a widget that is not drawn. Without this check a missing picture
        // would let the comparisons below pass for nothing.
        Assert.True(picture >= 0, "the page's picture is not drawn");
        // the view button shows on every page; the detail button where the pack has a detail
        Assert.True(At("btnView") > picture, "btnView is drawn under the page's picture");
        if (TestWorld.Find(page, "btnDetail").ActiveInHierarchy) Assert.True(At("btnDetail") > picture, "btnDetail is drawn under the page's picture");
    }

    /// <summary>
    /// The stated scales already include the hero's own 1.5: 2.7 is a table factor of 1.8, and 3 is
    /// a factor of 2. A skin pack shows no model, so its zeros are never compared.
    /// </summary>
    [Theory]
    // pack type, hero of its soul stone -> model shown, where it stands, its scale (table factor times the hero's 1.5)
    [InlineData("quick", "H2", true, -62f, -297f, 2.7f)]
    [InlineData("hero", "H27", true, 1f, -155f, 3f)]
    [InlineData("hero_special1", "H5", true, -80f, -159f, 3f)]
    [InlineData("hero_skin", "H2", false, 0f, 0f, 0f)]
    public void A_hero_pack_previews_its_hero_where_and_as_large_as_that_hero_stands(string type, string hero, bool shown, float x, float y, float scale)
    {
        w.Table("item", "{\"HS\":{\"type\":405}}");
        // The first reward leads to the hero whose soulstone it is, and that hero supplies the
        // model path and scale.
        w.Table("hero", "{\"" + hero + "\":{\"type\":\"hero\",\"soulstone\":\"HS\",\"res_path\":\"hero/archer\",\"scale\":1.5}}");
        w.Table("payment_pc_h5", "{\"k1\":{\"type\":\"" + type + "\",\"belong\":\"5\",\"price\":\"1\",\"reward_sort\":{\"1\":\"HS\"},\"item\":{}}}");
        LockSuperDiscount();
        UIStoredValueNew.Show();
        var s = Answer("{\"activity\":[{\"id\":\"k1\"}]}");
        var model = TestWorld.Find(s, "ActivityList/k1/XModel");
        Assert.Equal(shown, model.ActiveSelf);
        if (!shown) return;
        var preview = model.GetComponent<Game.gameplay.hero.roster.XModelPreviewer>();
        Assert.Equal((x, y), (model.Transform.LocalPosition.X, model.Transform.LocalPosition.Y));
        Assert.Equal(scale, preview.m_scale, 3);
        Assert.Equal("hero/archer", preview.m_res_path);
    }

    // ---------- the rows above the pages ----------

    [Theory]
    // online row shown, holy water shown -> how far the strip and the pages' top rise
    [InlineData(true, true, 0f)]
    [InlineData(true, false, UIStoredValueNew.WaterSlot)]
    [InlineData(false, true, UIStoredValueNew.OnlineSlot)]
    [InlineData(false, false, UIStoredValueNew.OnlineSlot + UIStoredValueNew.WaterSlot)]
    public void The_strip_and_the_pages_rise_into_the_place_of_hidden_reward_rows(bool online, bool water, float rise)
    {
        LockSuperDiscount();
        UIStoredValueNew.Show();
        w.Answer("ShopAction.buyDiamondView", OnSale);
        // A last_time of -1 hides the online row and a now_id of 0 hides the holy water. The rise
        // is the sum of the slots of the hidden rows, so with both hidden it is OnlineSlot plus
        // WaterSlot.
        w.Answer("FeedAction.ViewAccumulateReward", "{\"online_reward\":" + (online ? "{\"id\":1,\"last_time\":58,\"list\":{\"1\":{\"get\":2}}}" : "{\"last_time\":-1}") +
            ",\"daily_water\":{\"now_id\":" + (water ? 8100 : 0) + "}}");
        w.Step(3);
        var s = w.Screen<UIStoredValueNew>(UIStoredValueNew.UI_NAME);
        Assert.Equal(UIStoredValueNew.ToggleY + rise, s.xSubObject("ToggleInfo").Transform.LocalPosition.Y);
        // When the online row is hidden, the holy water moves up into its place instead of leaving
        // a gap above itself.
        if (water) Assert.Equal(online ? UIStoredValueNew.WaterY : UIStoredValueNew.OnlineY, s.xSubObject("WaterReward").Transform.LocalPosition.Y);
        // the centred page moves up by the rise and its plate reaches down to where it always ended, over the bottom bar
        var page = TestWorld.Find(s, "ActivityList/a1");
        var plate = page.FindChild("BG").GetComponent<Engine.Ui.UIWidget>();
        Assert.Equal(rise, page.Transform.LocalPosition.Y);
        // The plate's foot stays at minus half the page height while the page rises, and the next
        // check holds its top at half the height within the page. Together they make the plate
        // PageHeight + rise high, with its centre half the rise lower.
        Assert.Equal(-UIStoredValueNew.PageHeight / 2f, rise + plate.Owner.Transform.LocalPosition.Y - plate.Height / 2f, 0.5f);
        Assert.Equal(UIStoredValueNew.PageHeight / 2f, plate.Owner.Transform.LocalPosition.Y + plate.Height / 2f, 0.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_counting_online_stage_on_the_pc_emulator_greys_its_take_button_under_its_own_countdown_and_offers_no_video(bool pc)
    {
        Game.core.root.GlobalManager.isGooglePC = pc;
        // adverts exist, so only the emulator keeps the video claim away
        Game.Tests.gameplay.commerce.sdk.AdDevice.Install();
        UIStoredValueNew.Show();
        w.Answer("ShopAction.buyDiamondView", OnSale);
        // The stage still has five seconds to run, so the first checks see it counting.
        w.Answer("FeedAction.ViewAccumulateReward", "{\"online_reward\":{\"id\":1,\"last_time\":5,\"list\":{\"1\":{\"get\":2}}}}");
        w.Step(2);
        var s = w.Screen<UIStoredValueNew>(UIStoredValueNew.UI_NAME);
        var take = TestWorld.Find(s, "OnlineReward/btnTake");
        // On the emulator the greyed take button and its own countdown stand in for the video
        // button and the timer box. Elsewhere it is the other way round until the time is up.
        Assert.Equal(pc, TestWorld.Shows(s, "OnlineReward/btnTake"));
        Assert.Equal(pc, TestWorld.Shows(s, "OnlineReward/pc_countdown"));
        Assert.Equal(!pc, TestWorld.Shows(s, "OnlineReward/btnVideo"));
        Assert.Equal(!pc, TestWorld.Shows(s, "OnlineReward/timerBox"));
        if (pc) Assert.False(take.GetComponent<Engine.Ui.UIButton>().IsEnabled);
        // the wait says what it waits for
        Assert.StartsWith("online_reward_ready_in", TestWorld.Text(s, pc ? "OnlineReward/pc_countdown" : "OnlineReward/countdown"));
        // at zero the take button is there to press either way
        for (int i = 0; i < 6; i++) w.Wait(1.1f);
        // Six waits of 1.1 seconds add up to 6.6, past the five of the stage, so the countdown has
        // reached zero on both platforms.
        Assert.True(TestWorld.Shows(s, "OnlineReward/btnTake"));
        Assert.True(take.GetComponent<Engine.Ui.UIButton>().IsEnabled);
        Assert.False(TestWorld.Shows(s, "OnlineReward/pc_countdown"));
    }
}
