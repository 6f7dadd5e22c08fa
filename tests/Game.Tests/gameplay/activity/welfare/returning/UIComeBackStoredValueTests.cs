/*
 * Runs the returning player's offer pager inside a test world whose clock stands still, and reads
 * back its labels, visible parts and server requests. The constructor writes the pack table, the
 * rule table and the return record that the pager draws on. A test then adds what it needs, such
 * as an owned card, before it calls Open, which shows the screen, steps once and answers the
 * online-reward view. Filtering, the start page and the bonus are also checked directly through
 * the pager's static methods, without a screen.
 */
using Engine;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.welfare.returning;
using Game.net.socket;
using Game.net.proto;

namespace Game.Tests.gameplay.activity.welfare.returning;

/// <summary>The returning player's offer pager: which packs it lists and where it starts, its pages, the bar and the online reward.</summary>
public class UIComeBackStoredValueTests : IDisposable
{
    /// <summary>
    /// The world's clock is set to this second, so every end time is written as an offset from it
    /// and limits such as "exactly seven days left" can be tested to the second.
    /// </summary>
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);
    /// <summary>
    /// Kept so that the pay notice test can push a server message into the running controllers.
    /// </summary>
    private readonly RynMsgDispatch dispatch;

    // the captions the counter and the online timer are read with; every other key reads as itself
    private static readonly Dictionary<string, string> Captions = new()
    {
        ["comeBackStoredValue_page"] = "Pack {0}/{1}",
        ["comeBackStoredValue_online_next"] = "Next reward in ",
    };

    /// <summary>
    /// Texts, clock zone, timers and controllers are set up first, then the tables and the return
    /// record, and the world is stepped last, so each test starts from components that have already
    /// run. A test that needs other rows sets the table again before it calls Open.
    /// </summary>
    public UIComeBackStoredValueTests()
    {
        // A key without a caption comes back unchanged, which is why the tests below can expect
        // raw keys such as "word_receive" or "item_name_D" in labels.
        w.Services.Texts = k => Captions.TryGetValue(k, out var t) ? t : k;
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        dispatch = w.Actor.AddComponent<RynMsgDispatch>();
        w.Actor.AddComponent<RynActivityController>();
        // Four packs of four different types. Only 7401 is a return_gift and only it has a sort,
        // "2"; 1002 is the month card and 1032 the week hero card. The id NOROW used below is left
        // out on purpose, so that it stands for a pack without a row.
        w.Table("payment_pc_h5", "{\"7400\":{\"type\":\"back\",\"name\":\"n7400\",\"price\":\"4.99\",\"diamond\":500,\"item\":{\"W1K\":3}}," +
                                 "\"7401\":{\"type\":\"return_gift\",\"sort\":\"2\",\"name\":\"n7401\",\"price\":\"0.99\",\"item\":{\"W1K\":3,\"GEM1\":10}}," +
                                 "\"1002\":{\"type\":\"month\",\"name\":\"m\",\"price\":\"4.99\",\"diamond\":300,\"usual_giving_diamond\":100,\"item\":{}}," +
                                 "\"1032\":{\"type\":\"week_hero_card\",\"name\":\"wk\",\"price\":\"4.99\",\"item\":{}}}");
        // The multiplier is stored under 10 while the record below says 35 days away, and the gift
        // still gets 1.5, so the key is not compared for equality with the days.
        w.Table("vorn_keld_rule", "{\"return_gift_lv\":5,\"return_gift_sort1\":[\"7400\",\"7401\"],\"return_gift_sort2\":[\"7401\",\"7400\"]," +
                                  "\"return_gift_discount\":{\"10\":1.5}}");
        // The record started a day ago and its e_t is a day ahead, with both packs at 0 purchases.
        // The pay notice test depends on those zeros: it raises both to 1 and watches which pack
        // leaves.
        w.Props.SetSubJsonTree("playerReturnTask", JsonTree.Parse("{\"s_t\":" + (Now - 86400) + ",\"e_t\":" + (Now + 86400) + ",\"m_t\":" + (Now + 7 * 86400) +
                                                                  ",\"loss_day\":35,\"payment\":{\"7400\":0,\"7401\":0}}"));
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Builds the pager's opening parameter, with the packs in the order given and 3600 seconds
    /// left on each: Entries("7400") gives {"activity":[{"id":"7400","last_time":3600}]}.
    /// </summary>
    private static string Entries(params string[] ids) => "{\"activity\":[" + string.Join(",", ids.Select(i => "{\"id\":\"" + i + "\",\"last_time\":3600}")) + "]}";

    /// <summary>Opens the pager and answers its online-reward view with <paramref name="view"/>.</summary>
    private UIComeBackStoredValue Open(string ps, string view = "{}")
    {
        // The reply comes a frame after the opening, and the pager is handed back only once it is
        // answered. The default "{}" is a view that holds no online reward.
        var ui = w.Open<UIComeBackStoredValue>(UIComeBackStoredValue.UI_NAME, JsonTree.Parse(ps));
        w.Step();
        w.Reply("FeedAction.ViewAccumulateReward", view);
        return ui;
    }

    /// <summary>
    /// Wraps a bare array under the key "a", because the tree is read by key: the list can then be
    /// fetched by name.
    /// </summary>
    private static List<JsonTree> List(string json) => JsonTree.Parse("{\"a\":" + json + "}").GetSubJsonTreeList("a");

    /// <summary>
    /// Walks the template in three layers: the frame, one pack's page and one reward cell of that
    /// page. A missing part fails with its path in the message, so a renamed or moved node is named
    /// at once.
    /// </summary>
    [Fact]
    public void The_template_holds_every_part_the_pager_looks_up()
    {
        var ui = Open(Entries("7400"));
        foreach (var path in new[]
                 {
                     "ui/Info/Panel/ActivityList", "ui/Info/Panel/NormalList", "ui/Info/ButtomInfo/BuyBtn/OriginalPrice", "ui/Info/ButtomInfo/BuyBtn/NowPrice",
                     "ui/Info/ButtomInfo/BuyBtn/ContainerRedD/label_red_d", "ui/Info/ButtomInfo/ContainerRecive/ReciveBtn/point",
                     "ui/Info/ButtomInfo/ContainerRecive/RenewBtn", "ui/Info/ButtomInfo/ContainerRecive/label_recive_state",
                     "ui/Info/ButtomInfo/ContainerRecive/countDownNext", "ui/Info/ButtomInfo/ContainerRecive/info_time",
                     "ui/Info/ButtomInfo/ContainerNext/label_next", "ui/Info/ButtomInfo/ContainerNext/btn_next", "ui/Info/ButtomInfo/ContainerPre/label_pre",
                     "ui/Info/ButtomInfo/ContainerPre/btn_pre", "ui/Info/ButtomInfo/ContainerCurPage/curPage", "ui/ContainerMonthTip/Icon",
                     "ui/BtnDiamond/DiamondNum", "ui/online_reward/rewards", "ui/online_reward/TakeBtn", "ui/online_reward/LookAdBtn",
                     "ui/online_reward/ContainerTimer/label_countdown", "ui/pc_countdown", "ui/btnOnline", "ui/onlineView", "ui/Container",
                     "ui/btn_gift/Label", "ui/btn_diamond/Label",
                 })
            Assert.True(TestWorld.Find(ui, path) != null, "no " + path);
        // A page is named after its pack's id, so the other tests can reach a page by path in the
        // same way.
        var page = TestWorld.Find(ui, "ui/Info/Panel/ActivityList/7400");
        foreach (var c in new[]
                 {
                     "TextureTypeBg", "title", "TimeIcon/Xcountdown", "VIPScore", "BlackBg/desc_key2", "BlackBg/desc_key3", "Info/BuyIcon", "FlagBg/FlagDesc",
                     "Desc", "list", "viewBtn", "infoDetail", "Info/XModel", "ContainerMonthInfo/TimeInfo/label_month_countdown",
                     "ContainerMonthInfo/alreadyReceivePanel", "ContainerMonthInfo/label_xufei",
                 })
            Assert.True(TestWorld.Find(page, c) != null, "no page " + c);
        // Needs at least one cell in the list; pack 7400 supplies it through its W1K item.
        var cell = TestWorld.Find(page, "list").GetChild(0);
        foreach (var c in new[] { "itemName", "itemNum", "Icon", "vb" }) Assert.NotNull(cell.FindChild(c));
    }

    /// <summary>
    /// In the first row NOROW falls out for lack of a table row and 7401 for its hide mark, which
    /// leaves 7400 and 1002. The second row shows that the mark counts only without a type filter:
    /// 7401 is hidden there too, yet asking for return_gift keeps it. In the third its sort "2"
    /// does not match "3", so nothing stays.
    /// </summary>
    [Theory]
    // entries (id:hide), type filter, sort filter, kept ids
    [InlineData("7400,NOROW,7401:1,1002", "", "", "7400,1002")]
    [InlineData("7400,7401:1,1002", "return_gift", "", "7401")]
    [InlineData("7400,7401,1002", "return_gift", "3", "")]
    [InlineData("NOROW", "", "", "")]
    public void Filtering_drops_packs_without_a_row_hidden_ones_and_others_of_the_type_in_place(string entries, string type, string sort, string kept)
    {
        // An entry written "id:1" gets a hide value; one without a colon gets no hide key at all,
        // as opposed to a hide of 0.
        var list = entries.Split(',').Select(e =>
        {
            var p = e.Split(':');
            var t = JsonTree.Create("id", p[0]);
            if (p.Length > 1) t.SetInt("hide", int.Parse(p[1]));
            return t;
        }).ToList();
        var result = UIComeBackStoredValue.Filter(list, type, sort);
        // The list passed in is the one returned, already trimmed, so a caller must not expect its
        // own list to keep the dropped packs.
        Assert.Same(list, result);
        Assert.Equal(kept, string.Join(",", result.Select(e => e.GetString("id"))));
    }

    /// <summary>
    /// Id and type are tried together on each pack in list order, so the earlier pack wins and not
    /// the id: with "1032" and "return_gift", 7401 at index 1 matches by type before 1032 at index
    /// 2 is reached. An id that matches nothing falls back to the kept page, and a kept page of 7
    /// is cut to the last index, 2.
    /// </summary>
    [Theory]
    // recentre id, recentre type, page kept otherwise, start page
    [InlineData("", "", 0, 0)]
    [InlineData("NONE", "", 0, 0)]
    [InlineData("1032", "", 0, 2)]
    [InlineData("1032", "return_gift", 0, 1)]
    [InlineData("", "", 7, 2)]
    public void The_start_page_is_the_first_pack_named_by_id_or_type_else_the_kept_page_within_the_list(string id, string type, int kept, int page)
    {
        var entries = List("[{\"id\":\"7400\"},{\"id\":\"7401\"},{\"id\":\"1032\"}]");
        Assert.Equal(page, UIComeBackStoredValue.StartPage(entries, id, type, "", kept));
        // An empty list has no page, so the answer is -1 whatever is asked for or kept.
        Assert.Equal(-1, UIComeBackStoredValue.StartPage(new List<JsonTree>(), id, type, "", kept));
    }

    /// <summary>
    /// The bonus is only the extra amount, not the new total. For 3 at 1.5 the extra is 50 percent,
    /// 1.5, which rounds up to 2. For 1 at 1.01 it is 0.01, which still gives a whole 1, while a
    /// multiplier of 1.0 gives nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 1.5, 2)]
    [InlineData(10, 1.125, 2)]
    [InlineData(10, 1.0, 0)]
    [InlineData(1, 1.01, 1)]
    public void The_returning_bonus_rounds_the_percentage_half_to_even_then_the_count_up(int count, double mul, int bonus) =>
        Assert.Equal(bonus, UIComeBackStoredValue.Bonus(count, mul));

    /// <summary>
    /// Follows one opening from the first page to the last: the reward counts and the flag, then
    /// the bar's buttons before and after a press of next, and finally the purchase.
    /// </summary>
    [Fact]
    public void A_page_shows_its_pack_with_the_bonus_of_the_days_away_and_the_bar_pages_through_the_list()
    {
        var ui = Open(Entries("7400", "7401"));
        var gift = TestWorld.Find(ui, "ui/Info/Panel/ActivityList/7401");
        Assert.Equal("n7401", TestWorld.Text(gift, "title"));
        // away 35 days: the gift's multiplier is 1.5, so 3 gets 2 more and 10 gets 5
        Assert.Equal("[636363]3[40BF21] +2", TestWorld.Text(gift, "list/W1K/itemNum"));
        Assert.Equal("[636363]10[40BF21] +5", TestWorld.Text(gift, "list/GEM1/itemNum"));
        // another pack keeps its counts
        Assert.Equal("[636363]3", TestWorld.Text(ui, "ui/Info/Panel/ActivityList/7400/list/W1K/itemNum"));
        // The 500 is the row's diamond amount, shown on the page's flag and not as a cell of the
        // list.
        Assert.Equal("item_name_D +500[08C1BC][-]", TestWorld.Text(ui, "ui/Info/Panel/ActivityList/7400/FlagBg/FlagDesc"));
        // Both entries carry 3600 seconds, yet only the gift shows the clock, so the pack decides
        // this and not the time left.
        Assert.False(TestWorld.Shows(ui, "ui/Info/Panel/ActivityList/7400/TimeIcon"));
        Assert.True(TestWorld.Shows(gift, "TimeIcon"));

        Assert.Equal(0, ui.m_curPage);
        Assert.True(TestWorld.Shows(ui, "ui/Info/ButtomInfo/ContainerNext"));
        Assert.False(TestWorld.Shows(ui, "ui/Info/ButtomInfo/ContainerPre"));
        Assert.Equal("1", TestWorld.Text(ui, "ui/Info/ButtomInfo/ContainerNext/label_next"));
        // Only the end of the text is compared, which leaves whatever stands before the amount
        // open.
        Assert.EndsWith("4.99", TestWorld.Text(ui, "ui/Info/ButtomInfo/BuyBtn/NowPrice"));
        w.Click(ui.Owner, "ui/Info/ButtomInfo/ContainerNext/btn_next");
        Assert.Equal(1, ui.m_curPage);
        // the page counts against the packs: the second of two
        Assert.Equal("Pack 2/2", TestWorld.Text(ui, "ui/Info/ButtomInfo/ContainerCurPage/curPage"));
        // On the last page there is nothing further to turn to, so next is hidden, just as the way
        // back is hidden on the first.
        Assert.False(TestWorld.Shows(ui, "ui/Info/ButtomInfo/ContainerNext"));
        w.Click(ui.Owner, "ui/Info/ButtomInfo/BuyBtn");
        // The request's "type" field carries the id of the pack on the current page, not the type
        // column of its row, which would be return_gift.
        Assert.Equal("7401", w.Services.AskedWithCodes.Last(a => a.action == "ShopAction.buyDiamond").req.GetString("type"));
    }

    /// <summary>
    /// The only entry has no table row, so filtering empties the list and the page becomes -1, the
    /// same value StartPage gives for an empty list.
    /// </summary>
    [Fact]
    public void With_no_pack_left_the_bar_hides_and_buys_nothing()
    {
        var ui = Open(Entries("NOROW"));
        Assert.Empty(ui.m_activityList_data);
        Assert.Equal(-1, ui.m_curPage);
        Assert.False(TestWorld.Shows(ui, "ui/Info/ButtomInfo"));
        // The button is pressed although its bar is hidden, so it is the handler that has to put
        // up with page -1 and send no request.
        TestWorld.ClickNow(ui, "ui/Info/ButtomInfo/BuyBtn");
        Assert.Equal(0, w.AskedCount("ShopAction.buyDiamond"));
    }

    /// <summary>
    /// The month card's limit is 2592000 seconds, 30 days, and the week card's is 604800, 7 days.
    /// The page offers renewal at the limit itself and not one second above it. The bar offers it
    /// for the week card only once less than the limit is left, so at exactly 604800 the page shows
    /// it and the bar does not.
    /// </summary>
    [Theory]
    // card, seconds left, the page's renewal, the bar's renewal (week card waiting on its next claim)
    [InlineData("1002", 2592000, true, false)]
    [InlineData("1002", 2592001, false, false)]
    [InlineData("1032", 604800, true, false)]
    [InlineData("1032", 604799, true, true)]
    [InlineData("1032", 604801, false, false)]
    public void An_owned_card_renews_near_its_end_and_the_week_card_bar_only_below_seven_days(string id, long left, bool page, bool bar)
    {
        // The two cards live under different paths but have the same shape. With is_get at 1 and
        // 600 seconds to the next claim, the card is owned and already claimed for now.
        if (id == "1002") w.Props.SetSubJsonTree("ViewAccumulateReward.month_card_list.1002", JsonTree.Parse("{\"end_time\":" + (Now + left) + ",\"next_time\":600,\"is_get\":1}"));
        else w.Props.SetSubJsonTree("viewWeekHeroCard.week_card", JsonTree.Parse("{\"end_time\":" + (Now + left) + ",\"next_time\":600,\"is_get\":1}"));
        var ui = Open(Entries(id));
        var panel = TestWorld.Find(ui, "ui/Info/Panel/ActivityList/" + id + "/ContainerMonthInfo");
        Assert.True(panel.ActiveSelf);
        Assert.True(panel.FindChild("alreadyReceivePanel").ActiveSelf);
        Assert.Equal(page, panel.FindChild("label_xufei").ActiveSelf);
        // For an owned card the buy button gives way to the claim area, where the claim button
        // itself stays hidden until the next claim is due.
        Assert.False(TestWorld.Shows(ui, "ui/Info/ButtomInfo/BuyBtn"));
        Assert.True(TestWorld.Shows(ui, "ui/Info/ButtomInfo/ContainerRecive"));
        Assert.False(TestWorld.Shows(ui, "ui/Info/ButtomInfo/ContainerRecive/ReciveBtn"));
        // Renewal and the countdown to the next claim exclude each other in the bar, so each row
        // checks the second as the opposite of the first.
        Assert.Equal(bar, TestWorld.Shows(ui, "ui/Info/ButtomInfo/ContainerRecive/RenewBtn"));
        Assert.Equal(!bar, TestWorld.Shows(ui, "ui/Info/ButtomInfo/ContainerRecive/countDownNext"));
    }

    /// <summary>
    /// Takes a claimable card through the whole path: shortcut, page, claim request, reply and
    /// stored mark.
    /// </summary>
    [Fact]
    public void A_claimable_month_card_claims_by_its_art_type_and_marks_the_day_taken()
    {
        // A next_time of 0 together with is_get 0 makes the card claimable, and 20 days are left
        // on it.
        w.Props.SetSubJsonTree("ViewAccumulateReward.month_card_list.1002", JsonTree.Parse("{\"end_time\":" + (Now + 86400 * 20) + ",\"next_time\":0,\"is_get\":0}"));
        w.Props.SetInt("playerReturnTask.payment.1002", 0);
        var ui = Open(Entries("7400", "1002"));
        // the claimable card among the offers is the shortcut's target: pressing it turns the pager to its page
        Assert.True(TestWorld.Shows(ui, "ui/ContainerMonthTip"));
        // The pager opens on 7400, so the move to page 1 below can only come from the shortcut.
        Assert.Equal(0, ui.m_curPage);
        w.Click(ui.Owner, "ui/ContainerMonthTip/Icon");
        Assert.Equal(1, ui.m_curPage);
        Assert.True(TestWorld.Shows(ui, "ui/Info/ButtomInfo/ContainerRecive/ReciveBtn/point"));
        Assert.Equal("word_receive", TestWorld.Text(ui, "ui/Info/ButtomInfo/ContainerRecive/label_recive_state"));
        w.Click(ui.Owner, "ui/Info/ButtomInfo/ContainerRecive/ReciveBtn");
        var req = w.Services.AskedWithCodes.Last(a => a.action == "FeedAction.getAccumulateReward").req;
        // The card is named in pay_id, while the type is a number of the claim request and not the
        // "month" of the pack's row.
        Assert.Equal((5, "1002"), (req.GetInt("type"), req.GetString("pay_id")));
        w.Reply("FeedAction.getAccumulateReward", "{\"next_time\":86400}");
        // The reply holds just a next_time, so the mark is set by the client when the claim
        // succeeds and is not copied from the server's answer.
        Assert.Equal(1, w.Props.GetInt("ViewAccumulateReward.month_card_list.1002.is_get"));
    }

    /// <summary>
    /// A view without a reward, or with an id but no list, counts as nothing pending and leaves the
    /// take button showing. With 120 seconds left and get at 0 the reward is pending, and the video
    /// button replaces the take button if there is an ad service; without one neither shows. At 0
    /// seconds the same reward is no longer pending and can be taken, while get at 1 reads as
    /// pending again with the take button shown.
    /// </summary>
    [Theory]
    // view reply, an ad service there, pending reward afterwards, the video button shown, the take button shown
    [InlineData("{}", true, false, false, true)]
    [InlineData("{\"online_reward\":{\"id\":2}}", true, false, false, true)]
    [InlineData("{\"online_reward\":{\"id\":2,\"last_time\":120,\"list\":{\"2\":{\"get\":0}}}}", true, true, true, false)]
    [InlineData("{\"online_reward\":{\"id\":2,\"last_time\":0,\"list\":{\"2\":{\"get\":0}}}}", true, false, false, true)]
    [InlineData("{\"online_reward\":{\"id\":2,\"last_time\":0,\"list\":{\"2\":{\"get\":1}}}}", true, true, false, true)]
    // the desktop: the countdown runs with no video to skip it
    [InlineData("{\"online_reward\":{\"id\":2,\"last_time\":120,\"list\":{\"2\":{\"get\":0}}}}", false, true, false, false)]
    public void The_online_reward_reads_a_view_without_one_as_none_and_still_shows_the_pager(string view, bool adService, bool pending, bool video, bool take)
    {
        // Installed before the screen opens, because the buttons are chosen while the view's reply
        // is handled inside Open.
        if (adService) Game.Tests.gameplay.commerce.sdk.AdDevice.Install();
        var ui = Open(Entries("7400"), view);
        Assert.True(TestWorld.Shows(ui, "ui/Info"));
        Assert.True(TestWorld.Shows(ui, "ui/online_reward"));
        Assert.Equal(pending, ui.needShowOnline);
        Assert.Equal(video, TestWorld.Find(ui, "ui/online_reward/LookAdBtn").ActiveSelf);
        Assert.Equal(take, TestWorld.Find(ui, "ui/online_reward/TakeBtn").ActiveSelf);
    }

    /// <summary>
    /// Covers state that outlives one visit: the global paying flag, and the screen object that is
    /// kept and shown again.
    /// </summary>
    [Fact]
    public void Opening_ends_the_purchase_in_progress_closing_puts_the_online_reward_away_and_the_next_opening_shows_it()
    {
        const string view = "{\"online_reward\":{\"id\":2,\"last_time\":120,\"list\":{\"2\":{\"get\":0}}}}";
        // This flag is static and so not part of the test world; setting it first proves that the
        // opening clears it.
        Game.core.root.GlobalManager.paying = true;
        var ui = Open(Entries("7400"), view);
        Assert.False(Game.core.root.GlobalManager.paying);
        Assert.True(TestWorld.Shows(ui, "ui/online_reward/ContainerTimer/label_countdown"));
        ui.CloseUI();
        w.Step();
        // The node is held in a variable so that the same object can be checked both after closing
        // and after the second opening.
        var online = TestWorld.Find(ui, "ui/online_reward");
        Assert.False(online.ActiveSelf);
        // Checked on the button itself, since a hidden parent alone would leave the button
        // switched on for the next visit.
        Assert.False(online.FindChild("TakeBtn").ActiveSelf);
        // the screen is kept: the hub's next visit shows the same object again
        var again = Open(Entries("7400"), view);
        Assert.Same(ui, again);
        Assert.True(online.ActiveInHierarchy);
        Assert.True(TestWorld.Shows(ui, "ui/online_reward/ContainerTimer/label_countdown"));
        // The 120 seconds of the view read as 02:00 behind the caption from the table at the top.
        Assert.Equal("Next reward in 02:00", TestWorld.Text(ui, "ui/online_reward/ContainerTimer/label_countdown"));
    }

    /// <summary>
    /// Pack 6201 holds HS13, the hero row H13 names HS13 as its soulstone, and so the page takes
    /// that row's icon. Pack 7400 holds only W1K, which is no hero's soulstone, and shows neither
    /// picture nor model.
    /// </summary>
    [Theory]
    // pack, the hero face on its page (empty for none)
    [InlineData("6201", "hero_icon_H13")]
    [InlineData("7400", "")]
    public void A_hero_pack_s_page_shows_the_hero_of_its_soul_stone(string id, string face)
    {
        // Sets the pack table anew, which has to happen before Open because the page is built from
        // it there.
        w.Table("payment_pc_h5", "{\"6201\":{\"type\":\"quick\",\"name\":\"q\",\"price\":\"0.99\",\"item\":{\"HS13\":5},\"reward_sort\":{\"0\":\"HS13\",\"1\":\"SPD3\"}}," +
                                 "\"7400\":{\"type\":\"back\",\"name\":\"n7400\",\"price\":\"4.99\",\"item\":{\"W1K\":3}}}");
        w.Table("item", "{\"HS13\":{\"type\":405,\"name\":\"hs13\"},\"SPD3\":{\"type\":1,\"name\":\"spd\"}}");
        w.Table("hero", "{\"H13\":{\"type\":\"hero\",\"icon\":\"hero_icon_H13\",\"soulstone\":\"HS13\",\"res_path\":\"hero/knight\",\"scale\":1}}");
        var ui = Open(Entries(id));
        var page = TestWorld.Find(ui, "ui/Info/Panel/ActivityList/" + id);
        Assert.Equal(face.Length > 0, TestWorld.Shows(page, "HeroPicture"));
        Assert.Equal(face.Length > 0, TestWorld.Shows(page, "Info/XModel"));
        if (face.Length > 0) Assert.Equal(face, page.FindChild("HeroPicture").GetComponent<Engine.Ui.UISprite>().SpriteName);
    }

    /// <summary>
    /// A pay notice alone does not change the list. The pager is brought up to date by the two
    /// replies that follow, and the second one, with the new purchase counts, decides what stays.
    /// </summary>
    [Fact]
    public void A_pay_notice_rebuilds_the_offers_so_a_bought_gift_leaves_and_the_returning_card_stays()
    {
        var hub = w.Actor.GetComponent<RynActivityController>();
        // The offers come from the hub and not from Entries, so this list is really built from the
        // return record's payments.
        var ui = Open(hub.GetPlayerReturnStoredValueData(new JsonTree()).ToString());
        Assert.Equal(new[] { "7400", "7401" }, ui.m_activityList_data.Select(e => e.GetString("id")));
        // The notice's content is JSON text inside the "msg" string, hence the escaped quotes.
        dispatch.Dispatch((short)RynMsgNo.ACK_SYS_NOTICE_PAY, JsonTree.Create("msg", "{\"info\":{\"id\":\"7401\"}}"));
        w.Step();
        w.Reply("FeedAction.ViewAccumulateReward", "{}");
        // Works on a copy, so the stored record keeps its zeros until the reply delivers the new
        // counts.
        var rec = w.Props.GetSubJsonTree("playerReturnTask").Clone();
        rec.SetInt("payment.7401", 1);
        // Both packs now count as bought, yet only the return_gift leaves; 7400, of type back,
        // stays on offer.
        rec.SetInt("payment.7400", 1);
        w.Reply("ActivityAction.playerReturnTaskView", rec.ToString());
        Assert.Equal(new[] { "7400" }, ui.m_activityList_data.Select(e => e.GetString("id")));
    }
}
