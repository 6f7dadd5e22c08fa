/*
 * Covers the skin screen from its strip of looks to the confirm button, the level upgrade, the red
 * points and the static helpers for text and item lookup. A test prepares bag, hero record and
 * config tables first, then calls Open and acts through clicks or the screen's own handlers.
 * Requests pile up in w.Services.Asked; Answer passes the latest one to the DevServer and hands
 * its reply to the screen, and only then does the hero record change. Strip elements are addressed
 * by name, which is the look's category id, with 0 for the hero's own look.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.hero.ui;
using Game.Tests.gameplay.battle;
using static Game.gameplay.hero.ui.UIHeroSkin;

namespace Game.Tests.gameplay.hero.ui;

/// <summary>
/// The skin screen over the fixture player's H21: looks 0 to 3, wearing 1 at level 2, 2 unlocked by wearing, 3 bought;
/// ten skin stones in the bag.
/// </summary>
[Collection("ConfigStatics")]
public sealed class UIHeroSkinTests : HeroScreenTest
{
    readonly DevRelay dev = new();

    public override void Dispose()
    {
        dev.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// A category of -1 leaves the choice to the screen, which then starts on the worn look, or on
    /// 0 when there is none.
    /// </summary>
    UIHeroSkin Open(string hero = "H21", int cate = -1)
    {
        UIHeroSkin.Show(hero, cate);
        w.Step(2);
        return w.Screen<UIHeroSkin>(UI_NAME);
    }

    static string Names(UIHeroSkin s) => string.Join(",", s.m_toggleItems.Select(e => e.Owner.Name));
    static bool Grey(UIHeroSkin s, string el) => TestWorld.Find(s.m_toggleItems.First(e => e.Owner.Name == el).Owner, "heroIcon").GetComponent<UIWidget>().IsGrey;
    /// <summary>
    /// First throws when the strip has no element of that name, so a missing look fails the test
    /// and does not read as unselected.
    /// </summary>
    static bool Selected(UIHeroSkin s, string el) => s.m_toggleItems.First(e => e.Owner.Name == el).Owner.FindChild("select").ActiveSelf;
    // the DevServer's own answer to the last request for the action
    void Answer(string action)
    {
        // Last picks the newest request for the action, so a test can call this after several. It
        // throws when nothing was asked, which also proves that the click sent something.
        var (_, req, onInfo) = w.Services.Asked.Last(a => a.action == action);
        var reply = dev.Call(action, req);
        Assert.Equal("ok", (string)reply["msg"]);
        onInfo(JsonTree.Parse(reply["info"]!.ToJsonString()));
    }

    /// <summary>
    /// Target levels in the order they were requested. A plain tap for a single level shows up as
    /// 0, while a held button shows up as the level it reached.
    /// </summary>
    List<int> LevelsAsked() => w.Services.Asked.Where(a => a.action == "HeroAction.setHeroSkinLvUp").Select(a => a.req.GetInt("lv")).ToList();

    [Theory]
    [InlineData("H21", -1, "0,1,2,3", 1)]      // the worn look of an owned hero with skins
    [InlineData("H21", 3, "0,1,2,3", 3)]       // the caller's category
    [InlineData("H13", -1, "0,99999", 0)]      // no skins: the own look and the coming-soon element
    [InlineData("H1", -1, "0,99999", 0)]       // not owned
    public void The_strip_and_the_selection_on_opening(string hero, int cate, string names, int selected)
    {
        var s = Open(hero, cate);
        Assert.Equal((names, selected), (Names(s), s.m_select_cate_id));
        Assert.True(Selected(s, selected.ToString()));
        Assert.False(s.xSubObject("ToggleInfo").FindChild("nextBtn").ActiveSelf);   // four elements or fewer: no arrows
    }

    /// <summary>
    /// Puts the red points into one comparable string: the names of the marked looks, then " +btn"
    /// when the upgrade button is marked too. No red point at all gives an empty string.
    /// </summary>
    static string Reds(UIHeroSkin s) =>
        string.Join(",", s.m_toggleItems.Where(e => e.Owner.FindChild("RedPoint").ActiveSelf).Select(e => e.Owner.Name)) +
        (s.xSubObject("upgradeBox").FindChild("upgradeBtn").FindChild("RedPoint").ActiveSelf ? " +btn" : "");

    [Fact]
    public void The_looks_red_points_agree_at_opening_after_a_tap_and_when_the_roster_sets_them_later()
    {
        var guide = w.Actor.AddComponent<Game.ui.guide.GuideController>();
        var heroes = w.Actor.GetComponent<Game.gameplay.hero.roster.HeroController>();
        var s = Open();
        var before = Reds(s);
        // Runs the check by hand, so the test need not wait for it and can compare the open screen
        // before and after.
        heroes.CheckHeroRed();   // the roster's own check, a second after it starts
        w.Step();
        var later = Reds(s);
        w.Click(s.m_toggleItems[2].Owner);
        var tapped = Reds(s);
        s.CloseUI();
        w.Step();
        // Closing and opening again builds the marks from the stored red-point state; before, they
        // were updated on a screen already open. Both ways must give the same string.
        var again = Reds(Open());
        Assert.Equal(("", "0,1,2 +btn", "0,1,2 +btn", "0,1,2 +btn"), (before, later, tapped, again));
    }

    [Fact]
    public void The_gallery_opens_the_looks_with_the_red_points_a_player_sees()
    {
        // A world of its own, because the gallery state sets up its own player. The tables are
        // static, so they are reset both before it opens and in the finally block.
        using var g = new TestWorld(fixedText: true);
        TestWorld.ResetTables();
        try
        {
            var s = g.OpenState(UI_NAME, "worn", 2).GetComponent<UIHeroSkin>();
            Assert.Equal("0,1,2 +btn", Reds(s));
        }
        finally { TestWorld.ResetTables(); }
    }

    [Fact]
    public void A_hero_without_skins_gets_a_sheet_closed_up_under_its_looks_and_the_next_hero_the_whole_sheet_again()
    {
        // Measures the sheet. Child positions are added to the frame's own, so they can be
        // compared even when the frame itself has moved. A frame at Y -50 with height 600 has its
        // top at 250 and its bottom at -350.
        static (float top, float bottom, Dictionary<string, System.Numerics.Vector3> at) Sheet(UIHeroSkin s)
        {
            var frame = s.xSubObject("confirmBtn").Parent;
            var y = frame.Transform.LocalPosition.Y;
            var h = frame.GetComponent<UIWidget>().Height;
            return (y + h / 2f, y - h / 2f, frame.Children.ToDictionary(c => c.Name, c => c.Transform.LocalPosition + frame.Transform.LocalPosition));
        }
        // Measured before H13 is opened, because the sheet changes its size with the hero and this
        // is the reference for both comparisons below.
        var full = Sheet(Open("H21"));
        var s = Open("H13");
        var bare = Sheet(s);
        // The top edge stays in place, so the sheet shrinks from below only.
        Assert.Equal(full.top, bare.top, 3);
        Assert.Equal(UIHeroSkin.LooksOnlyHeight, bare.top - bare.bottom, 3);
        // the looks and their name hang where they did; the button keeps its distance to the foot
        foreach (var name in new[] { "title", "ToggleInfo", "nameLabel", "tipsBtn", "Close" })
            Assert.Equal(full.at[name], bare.at[name]);
        Assert.Equal(full.at["confirmBtn"].Y - full.bottom, bare.at["confirmBtn"].Y - bare.bottom, 3);
        Assert.True(bare.at["confirmBtn"].Y + 28f < bare.at["nameLabel"].Y - 12f, "the button runs into the name");

        // Shows the other hero without closing, so the same instance has to undo the shortened
        // layout. The final checks fail if a size or an offset from H13 is left behind.
        UIHeroSkin.Show("H21", -1);
        w.Step(2);
        var again = Sheet(s);
        Assert.Equal((full.top, full.bottom), (again.top, again.bottom));
        foreach (var (name, at) in full.at) Assert.Equal(at, again.at[name]);
    }

    [Fact]
    public void The_coming_soon_element_only_tells_and_keeps_the_selection()
    {
        var s = Open("H13");
        // Element 1 is the coming-soon one, since H13's strip holds only 0 and 99999.
        w.Click(s.m_toggleItems[1].Owner);
        Assert.Contains(Game.core.localization.Localization.Get("word_stayTuned"), w.Services.Messages);
        Assert.Equal(0, s.m_select_cate_id);
        Assert.True(Selected(s, "0"));
    }

    [Fact]
    public void A_real_tap_on_a_look_selects_it_and_a_drag_of_the_strip_moves_it_and_its_arrows()
    {
        var s = Open();
        w.Tap(TestWorld.Find(s.m_toggleItems.First(e => e.Owner.Name == "2").Owner, "bg"));
        Assert.Equal(2, s.m_select_cate_id);
        Assert.True(Selected(s, "2"));
        Assert.False(Selected(s, "1"));
        // Four skins and the own look make five elements, one more than the strip shows at once,
        // so it has room to move.
        w.Table("hero_skin", """{"H21": {"a": {"cate_id": 1}, "b": {"cate_id": 2}, "c": {"cate_id": 3}, "d": {"cate_id": 4}}}""");
        s = Open();
        var panel = TestWorld.Find(s.xSubObject("ToggleInfo"), "TogglePanel");
        var x0 = panel.Transform.LocalPosition.X;
        // The drag goes 100 to the left. Asking for a shift of more than 20 tolerates whatever the
        // scroll view takes off at the start or springs back at the end.
        w.DragAt(TestWorld.Find(s.m_toggleItems[2].Owner, "bg").Transform.Position, new System.Numerics.Vector2(-100f, 0f));
        Assert.True(panel.Transform.LocalPosition.X < x0 - 20f, "the strip did not move");
        Assert.True(s.xSubObject("ToggleInfo").FindChild("preBtn").ActiveSelf, "the previous arrow stays hidden after the drag");
    }

    [Fact]
    public void Five_elements_show_the_next_arrow_and_a_step_never_passes_the_right_limit()
    {
        w.Table("hero_skin", """{"H21": {"a": {"cate_id": 1}, "b": {"cate_id": 2}, "c": {"cate_id": 3}, "d": {"cate_id": 4}}}""");
        var s = Open();
        var info = s.xSubObject("ToggleInfo");
        Assert.Equal(5, s.m_toggleCount);
        Assert.Equal((false, true), (info.FindChild("preBtn").ActiveSelf, info.FindChild("nextBtn").ActiveSelf));
        // One step is an element plus its gap. With a size of 100 and a gap of 10 the step is 110
        // and the right limit lies 160 below the left one: the first step reaches -110, and the
        // second would reach -220 but stops at -160.
        var step = s.toggleSize + s.toggleIntervel;
        Assert.Equal(s.leftLimitVal - 0.5f * s.toggleSize - step, s.rightLimitVal, 3);
        // A negative step moves the strip towards its right limit, where the centre's X is
        // smaller; hence Math.Max in the expected value.
        s.StepStrip(-1);
        Assert.Equal(Math.Max(s.leftLimitVal - step, s.rightLimitVal), s.toggleCenter.X, 3);
        s.StepStrip(-1);
        Assert.Equal(s.rightLimitVal, s.toggleCenter.X, 3);
        // At the right limit the arrows have changed places: there is something before the visible
        // part and nothing after it.
        Assert.Equal((true, false), (info.FindChild("preBtn").ActiveSelf, info.FindChild("nextBtn").ActiveSelf));
    }

    [Theory]
    [InlineData(1, "", HERO_SKIN_STATE.USEING, "word_AlreadyUsed", false)]
    [InlineData(0, "", HERO_SKIN_STATE.HAVE, "word_use", true)]
    [InlineData(2, "", HERO_SKIN_STATE.NONE_AND_DEFAULT, "word_unlock", true)]   // a row given by default
    [InlineData(3, "", HERO_SKIN_STATE.NONE, "word_unlock", true)]               // only bought
    [InlineData(3, "HSK21_3", HERO_SKIN_STATE.HAVE, "word_use", true)]           // its skin item in the bag
    public void The_confirm_button_follows_the_unlock_state(int cate, string bagItem, HERO_SKIN_STATE state, string text, bool enabled)
    {
        // The item goes into the bag before opening, since the state is checked right after Open.
        // It is what turns look 3 from NONE into HAVE.
        if (bagItem.Length > 0) w.Props.SetInt("bagView.item_list." + bagItem, 1);
        var s = Open("H21", cate);
        var btn = s.xSubObject("confirmBtn");
        Assert.Equal((state, Game.core.localization.Localization.Get(text), enabled), (s.m_skin_state, TestWorld.Text(btn, "Label"), btn.GetComponent<UIButton>().IsEnabled));
        // Grey and enabled must be opposites, so a disabled button also looks disabled.
        Assert.Equal(!enabled, btn.GetComponent<UIWidget>().IsGrey);
    }

    [Fact]
    public void A_hero_not_owned_greys_its_own_look_not_its_skins_and_cannot_confirm()
    {
        // Gives H1 one skin of its own, so that the strip has a real look to compare with the
        // hero's own.
        w.Table("hero_skin", """{"H1": {"s1": {"cate_id": 1, "buffID1": "SB1"}}}""");
        var s = Open("H1");
        Assert.Equal((true, false), (Grey(s, "0"), Grey(s, "1")));
        Assert.Equal(Game.core.localization.Localization.Get("word_ok"), TestWorld.Text(s.xSubObject("confirmBtn"), "Label"));
        Assert.False(s.xSubObject("confirmBtn").GetComponent<UIButton>().IsEnabled);
    }

    [Fact]
    public void Wearing_stores_the_look_and_its_list_in_the_record()
    {
        var s = Open("H21", 2);
        // Look 2 can be worn but is not yet in the record, so it starts grey; the server's answer
        // below is what brings its colour back.
        Assert.True(Grey(s, "2"));
        w.Click(s.xSubObject("confirmBtn"));
        Answer("HeroAction.setHeroSkin");
        w.Step();
        // The record now names look 2 as worn and lists it at level 1.
        Assert.Equal((2, 1), (w.Props.GetInt("heroView.had.H21.skin_id"), w.Props.GetInt("heroView.had.H21.skin_list.2")));
        Assert.Equal(HERO_SKIN_STATE.USEING, s.m_skin_state);
        Assert.False(Grey(s, "2"));
    }

    [Fact]
    public void Confirming_a_bought_only_skin_offers_its_pack()
    {
        var s = Open("H21", 3);
        w.Click(s.xSubObject("confirmBtn"));
        var (_, ps) = w.Services.Shown.Last(x => x.ui == UIBuyHeroSkin.UI_NAME);
        Assert.Equal(("buySkin", "H21", 3, "skin_pack_H21_3"), (ps.GetString("type"), ps.GetString("heroId"), ps.GetInt("cateId"), ps.GetString("paymentId")));
    }

    /// <summary>
    /// Both looks are read through the same label. A look with a level shows one value for each
    /// buff, while a locked one shows the span between its lowest and highest level.
    /// </summary>
    [Theory]
    // worn at level 2: the levels' values, both headings
    [InlineData(1, "[D8991B]itemUseAttribute[-]\n[636363]buff_name_10_attack: 2.00%\n[-][D8991B]itemAktiveAttribute[-]\n[636363]buff_name_10_max_hp: 4.00%\n[-]")]
    // locked with only an active buff: both headings, no use lines, the range of the active one
    [InlineData(3, "[D8991B]itemUseAttribute[-]\n[636363][-][D8991B]itemAktiveAttribute[-]\n[636363]buff_name_10_attack: 1.00% - 5.00%")]
    public void Buff_lines_show_levels_or_ranges(int cate, string text)
    {
        var s = Open("H21", cate);
        Assert.Equal(text, TestWorld.Text(s, "buffLabel"));
    }

    /// <summary>
    /// Only the held amount changes colour: 10 of 6 keeps the green of the needed part, and 3 of 6
    /// turns red.
    /// </summary>
    [Theory]
    [InlineData(10, 6, "[40BF21]10[-][40BF21]/6")]
    [InlineData(3, 6, "[EF7865]3[-][40BF21]/6")]
    public void The_stone_counter_is_red_only_when_short(int held, int need, string text) => Assert.Equal(text, CounterText(held, need));

    [Fact]
    public void Quality_five_star_two_cannot_reach_a_row_of_five_and_three_and_is_sent_to_the_star_up()
    {
        // A star of 2 is below the 3 that the row for level 3 demands, so the look, which is at
        // level 2, cannot go further whatever the stones.
        w.Props.SetInt("heroView.had.H21.quality", 5);
        w.Props.SetInt("heroView.had.H21.star", 2);
        w.Table("hero_skin_lv", """{"2": {"2": {"need_stone": 1}}, "3": {"2": {"need_stone": 1, "need_hero_lv": 5, "need_hero_star": 3}}}""");
        var s = Open("H21", 1);
        Assert.True(TestWorld.Shows(s, "upgradeBox"));
        // Stones are not what is missing here, so their icon and counter are hidden while the
        // upgrade box itself stays.
        Assert.False(TestWorld.Find(s, "upgradeBox/icon").ActiveSelf);
        Assert.False(TestWorld.Find(s, "upgradeBox/iconNum").ActiveSelf);
        s.OnUpgradeClick();
        Assert.Empty(LevelsAsked());
        var (key, ok) = w.Services.Boxes.Last();
        Assert.Equal(Game.core.localization.Localization.Get("up_hero_skin_tips", "5", "3"), key);
        // Accepting the box leads to the star upgrade screen, where the missing star can be
        // earned.
        ok();
        w.Step(2);
        Assert.Contains(w.Services.Shown, x => x.ui == UIHeroUpgradeStar.UI_NAME);
    }

    [Fact]
    public void Short_of_stones_a_click_asks_for_the_days_stone_packs_instead()
    {
        w.Props.SetInt("bagView.item_list.SKST1", 2);
        var s = Open("H21", 1);
        s.OnUpgradeClick();
        // The click is turned into a question about stone packs, so no level request may go out
        // with it.
        Assert.Empty(LevelsAsked());
        var ask = w.Services.Asked.Last(a => a.action == "ShopAction.getPaymentDailyByType");
        Assert.Equal("skin_stone", ask.req.GetString("type"));
    }

    [Theory]
    // a plain tap: one request for one level
    [InlineData(10, 10, new[] { 0 })]
    // held for one preview level only: the hold asks nothing and the release's tap asks for that one level
    [InlineData(10, 40, new[] { 0 })]
    // held through the stones running out at base + 3: the last level paid, base + 2
    [InlineData(2, 200, new[] { 4 })]
    // released after three preview levels: that level
    [InlineData(10, 75, new[] { 5 })]
    public void Holding_previews_levels_and_sends_one_request(int stones, int frames, int[] asked)
    {
        // Each of the eight levels costs one stone, so the level reached depends only on the
        // stones held and the frames waited. From level 2, two stones pay up to level 4, and three
        // previewed levels end at 5.
        w.Table("hero_skin_lv", """{"1": {"2": {"need_stone": 1}}, "2": {"2": {"need_stone": 1}}, "3": {"2": {"need_stone": 1}}, "4": {"2": {"need_stone": 1}}, "5": {"2": {"need_stone": 1}}, "6": {"2": {"need_stone": 1}}, "7": {"2": {"need_stone": 1}}, "8": {"2": {"need_stone": 1}}}""");
        w.Props.SetInt("bagView.item_list.SKST1", stones);
        var s = Open("H21", 1);
        s.HoldOnUpLv(true);
        w.Step(frames);
        // Release first and click second, the order in which a real button reports them. After a
        // long hold the click must not add a second request; after a short one it is the click
        // that asks.
        s.HoldOnUpLv(false);
        s.OnUpgradeClick();
        // Leaves time for a late request to appear, so that the comparison proves there is exactly
        // one.
        w.Step(40);
        Assert.Equal(asked, LevelsAsked());
    }

    [Fact]
    public void A_hold_without_stones_leads_to_the_stone_purchase_on_release()
    {
        // With an empty bag the hold has no level to preview, so the click after the release has
        // to behave like a click without stones.
        w.Props.SetInt("bagView.item_list.SKST1", 0);
        var s = Open("H21", 1);
        s.HoldOnUpLv(true);
        w.Step(40);
        s.HoldOnUpLv(false);
        s.OnUpgradeClick();
        w.Step(2);
        Assert.Empty(LevelsAsked());
        Assert.Contains(w.Services.Asked, a => a.action == "ShopAction.getPaymentDailyByType" && a.req.GetString("type") == "skin_stone");
    }

    [Fact]
    public void A_level_reply_redraws_the_level_from_the_server()
    {
        var s = Open("H21", 1);
        s.OnUpgradeClick();
        Answer("HeroAction.setHeroSkinLvUp");
        w.Step();
        // The worn look was at level 2, so one level makes 3. The name label must show the same
        // number, read from the updated record.
        Assert.Equal(3, w.Props.GetInt("heroView.had.H21.skin_list.1"));
        Assert.StartsWith(Game.core.localization.Localization.Get("hero_skin_name_H21_1") + " " + Game.core.localization.Localization.Get("Lv_tips") + "3", TestWorld.Text(s, "nameLabel"));
        Assert.Contains(Game.core.localization.Localization.Get("updateSu"), w.Services.Messages);
    }

    /// <summary>
    /// Skin items are matched directly and fragments through the exchange they belong to. An item
    /// that fits neither, or is unknown, gives a null hero with category 0 and does not throw.
    /// </summary>
    [Theory]
    [InlineData("HSK21_2", "H21", 2)]     // a skin item
    [InlineData("HSK21_3F", "H21", 3)]    // a fragment in a skin's exchange
    [InlineData("SKST1", null, 0)]        // another item type
    [InlineData("NOPE", null, 0)]         // no item row
    public void A_bag_item_finds_its_hero_and_look(string item, string hero, int cate) => Assert.Equal((hero, cate), FindSkinOwner(item));

    /// <summary>
    /// The fraction is multiplied by 100 and keeps two decimals, trailing zeros included: 0.001
    /// reads 0.10%.
    /// </summary>
    [Theory]
    [InlineData(0.05, "5.00%")]
    [InlineData(0.1235, "12.35%")]
    [InlineData(0.001, "0.10%")]
    public void Fractions_read_as_percentages_with_two_decimals(double v, string text) => Assert.Equal(text, P2(v));
}
