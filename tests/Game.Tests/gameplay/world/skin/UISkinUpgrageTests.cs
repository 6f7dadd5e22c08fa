/*
 * Tests the skin upgrade screen over small level tables passed in by hand, so every expected
 * number can be read from the JSON in this class. Open shows skin 5 at a given level and collects
 * the callback's replies. One test walks a whole upgrade: too few stones, a purchase, the server
 * request and its reply, then the last level. Others check strength texts, gift packs by kind, and
 * the layout, where Span measures what is drawn. Bag contents must be set before opening, or be
 * followed by the purchase callback, for the cost to show them.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.commerce.shop;
using Game.gameplay.world.skin;
using Game.ui.helpers;
using static Game.Tests.TestWorld;
using Game.gameplay.commerce.shop.buying;

namespace Game.Tests.gameplay.world.skin;

/// <summary>The upgrade screen over a small level table: boost "1_20" and "1_21", a use and an owned row.</summary>
[Collection("ConfigStatics")]
public class UISkinUpgrageTests
{
    // level 0 → 1 → 2; "21" is 0 at levels 0 and 1 and rises at 2; the owned row has level 1 only
    private static JsonTree Cfg() => JsonTree.Parse("""
    { "5": {
      "1": { "0": { "target_f": 1, "effect": { "20": 500, "21": 0 }, "use_strength": 100 },
             "1": { "target_f": 1, "effect": { "20": 700, "21": 0 }, "use_strength": 150, "exchange": { "STONE1": 1 } },
             "2": { "target_f": 1, "effect": { "20": 900, "21": 40 }, "use_strength": 150, "exchange": { "STONE1": 2 } } },
      "2": { "1": { "target_f": 2, "type_num": 2, "effect": { "30": 0 }, "activation_strength": 0 } } } }
    """);

    /// <summary>
    /// Opens the screen for skin 5, the top key of the level tables, and steps once so it is built.
    /// The replies list grows by one each time the screen calls back.
    /// </summary>
    private static UISkinUpgrage Open(TestWorld w, int lv, JsonTree cfg, List<JsonTree> replies)
    {
        if (w.Actor.GetComponent<MarchSkinController>() == null) w.Actor.AddComponent<MarchSkinController>();
        UISkinUpgrage.Show(lv, enItemType.MarchSkin, 5, 2, cfg, replies.Add);
        w.Step();
        return w.Desktop.GetComponentInChildren<UISkinUpgrage>(true);
    }


    [Fact]
    public void The_template_holds_the_children_its_code_finds()
    {
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate("UI/" + UISkinUpgrage.UI_NAME, w.Desktop);
        // Names are searched at any depth, so a child may move within the prefab but must not be
        // renamed or dropped.
        foreach (var c in "NextLv Grid UseBuffInfo ActiveBuffInfo BuffName Buff DownInfo ItemInfo item_vb ItemNum BtnAdd BtnUpStar BtnMaxLv".Split(' '))
            Assert.True(Game.core.util.SceneObjectEx.FindSubObjectRecursive(o, c) != null, "template lacks " + c);
    }

    [Fact]
    public void The_last_level_up_shows_the_gains_then_hides_the_cost_and_tells_the_maximum()
    {
        using var w = new TestWorld(ui: true, actor: true);
        // One stone is held while level 2 costs two, so the screen starts in the state where the
        // upgrade cannot be paid.
        w.Props.SetObject("bagView.item_list", JsonTree.Create("STONE1", 1));
        var replies = new List<JsonTree>();
        var ui = Open(w, 1, Cfg(), replies);

        // "21" is 0 now but rises: it shows; the owned row has no level 2, so its 0 shows without gain or strength
        Assert.Equal("[636363]buff_name_1_20: 700[40BF21] +200[-]\nbuff_name_1_21: 0[40BF21] +40[-]", Text(ui, "UseBuffInfo/Buff"));
        // use_strength is 150 at level 1 and at level 2, so it prints without a gain.
        Assert.Equal("[D8991B]itemUseAttribute(strength+150)", Text(ui, "UseBuffInfo/BuffName"));
        Assert.Equal("[636363]buff_name_2_30: 0", Text(ui, "ActiveBuffInfo/Buff"));
        // The owned row's strength is 0, so the heading has no strength in brackets.
        Assert.Equal("[D8991B]itemAktiveAttribute", Text(ui, "ActiveBuffInfo/BuffName"));
        // The cost comes from the row of the level to be reached: at level 1 the screen reads
        // level 2 and asks for two stones, not the one of the current row.
        Assert.Equal(("STONE1", 2), (ui.item_id, ui.need_num));
        Assert.Equal("1/2", Text(ui, "ItemNum"));
        Assert.True(ui.Owner.FindDescendant("BtnAdd").ActiveSelf);
        // With 1 of 2 stones the add button shows and the upgrade button is disabled; both turn
        // round once the bag holds two.
        Assert.False(ui.Owner.FindDescendant("BtnUpStar").GetComponent<Engine.Ui.UIButton>().IsEnabled);

        // the purchase pop-up's box redraws the cost
        CommonUi.Click(ui.Owner.FindDescendant("BtnAdd"));
        // The pop-up is told the full need of 2, not the one stone that is missing, together with
        // the box on sale for march skins.
        var (_, ps) = w.Services.Shown.Last(s => s.ui == UIBuyMarchSkin.UI_NAME);
        Assert.Equal(("STONE1", 2, "MSIT_BOX2"), (ps.GetString("itemId"), ps.GetInt("needNum"), ps.GetString("boxId")));
        // Plays the purchase: the bag gets its second stone, then the pop-up's callback runs,
        // which is what makes the screen count again.
        w.Props.SetObject("bagView.item_list", JsonTree.Create("STONE1", 2));
        ((UIEventCallback)ps.GetObject("cb"))(null);
        Assert.True(ui.Owner.FindDescendant("BtnUpStar").GetComponent<Engine.Ui.UIButton>().IsEnabled);
        Assert.False(ui.Owner.FindDescendant("BtnAdd").ActiveSelf);

        CommonUi.Click(ui.Owner.FindDescendant("BtnUpStar"));
        // The click only sends the request; level and texts change when the reply is played below.
        var (action, req, reply) = w.Services.Asked[^1];
        Assert.Equal(("MarchSkinAction.lvUp", "5"), (action, req.GetString("skin_id")));
        // The reply names the new level 2 for skin 5, and the screen takes its level from it.
        reply(JsonTree.Parse("{\"march_skin_list\": {\"5\": {\"e_t\": 9, \"lv\": 2}}}"));
        Assert.Equal(2, ui.lv);
        // The opener hears of the upgrade exactly once.
        Assert.Single(replies);
        Assert.Contains(w.Screens.Toasts, t => t.msg == "castle_tipsB3");
        // Level 2 has no row after it, so values stand without a green gain: 700 became 900 and 0
        // became 40.
        Assert.Equal("[636363]buff_name_1_20: 900\nbuff_name_1_21: 40", Text(ui, "UseBuffInfo/Buff"));
        // With no further level there is nothing to pay, so cost and upgrade button give way to
        // the maximum button.
        Assert.False(ui.Owner.FindDescendant("ItemInfo").ActiveSelf);
        Assert.False(ui.Owner.FindDescendant("BtnUpStar").ActiveSelf);
        Assert.True(ui.Owner.FindDescendant("BtnMaxLv").ActiveSelf);
    }

    [Fact]
    public void A_category_without_rows_shows_only_the_level()
    {
        using var w = new TestWorld(ui: true, actor: true);
        // The table knows only skin 9, so the lookup for skin 5 finds no rows at all.
        var ui = Open(w, 0, JsonTree.Create("9", new JsonTree()), new List<JsonTree>());
        Assert.False(ui.Owner.FindDescendant("UseBuffInfo").ActiveSelf);
        Assert.False(ui.Owner.FindDescendant("ActiveBuffInfo").ActiveSelf);
        Assert.False(ui.Owner.FindDescendant("ItemInfo").ActiveSelf);
        // Missing rows are not taken for the last level: the maximum button stays hidden along
        // with the cost.
        Assert.False(ui.Owner.FindDescendant("BtnMaxLv").ActiveSelf);
        // The next level is worked out from the current one alone, 0 + 1, so it shows even without
        // a table.
        Assert.Equal("castle_nextLevel Lv_tips1", Text(ui, "NextLv"));
    }

    [Theory]
    [InlineData(100, 100, "100")]
    [InlineData(0, 0, "")]
    [InlineData(100, 150, "100[40BF21] +50[-]")]
    [InlineData(150, 100, "150[40BF21] +-50[-]")]
    public void Strength_shows_the_next_levels_change_in_green(int a, int b, string text)
    {
        // The first row is the current level and the second the next one: 100 and 150 print 100
        // with a green +50, equal values print the number alone, and two zeros print nothing.
        Assert.Equal(text, UISkinUpgrage.GetStrength(JsonTree.Create("use_strength", a), JsonTree.Create("use_strength", b), "use_strength"));
    }

    [Fact]
    public void Packs_are_the_skin_gifts_of_the_kind_and_a_nameplate_has_none()
    {
        using var w = new TestWorld(ui: true);
        // The static payment table is replaced for this test and put back in the finally block, or
        // removed if there was none.
        var saved = ConfigManager.m_scripts.TryGetValue("payment_pc_h5", out var t) ? t : null;
        ConfigManager.m_scripts["payment_pc_h5"] = JsonTree.Parse(
            "{\"p1\": {\"type\": \"cskin_gift\"}, \"p2\": {\"type\": \"mskin_gift\"}, \"p3\": {\"type\": \"cskin_gift\"}, \"p4\": {\"type\": \"gift\"}}");
        try
        {
            // The object is created without opening the screen; both lookups work from the type
            // field and the configuration.
            var ui = new UISkinUpgrage { type = enItemType.CastleSkin };
            // Castle skins match the rows of type cskin_gift, march skins those of type
            // mskin_gift; the plain gift p4 belongs to neither.
            Assert.Equal(new[] { "p1", "p3" }, ui.GetPaymentId());
            ui.type = enItemType.MarchSkin;
            Assert.Equal(new[] { "p2" }, ui.GetPaymentId());
            ui.type = enItemType.SignSkin;
            // A nameplate has no gift type, and the answer is null, not an empty list, so callers
            // have to check for it.
            Assert.Null(ui.GetPaymentId());
            Assert.Null(ui.GetBoxId());
        }
        finally
        {
            if (saved != null) ConfigManager.m_scripts["payment_pc_h5"] = saved;
            else ConfigManager.m_scripts.Remove("payment_pc_h5");
        }
    }

    // a worn row of three boosts and an owned row of two, at every level: the tallest pair of blocks
    private static JsonTree Stacked() => JsonTree.Parse("""
    { "5": {
      "1": { "1": { "target_f": 1, "effect": { "20": 700, "21": 5, "22": 1 }, "use_strength": 150, "exchange": { "STONE1": 1 } },
             "2": { "target_f": 1, "effect": { "20": 900, "21": 8, "22": 2 }, "use_strength": 200, "exchange": { "STONE1": 2 } } },
      "2": { "1": { "target_f": 3, "type_num": 2, "effect": { "12": 200, "14": 150 }, "activation_strength": 300 },
             "2": { "target_f": 3, "type_num": 2, "effect": { "12": 300, "14": 200 }, "activation_strength": 450 } } } }
    """);

    // the lowest and highest world y of what is drawn under o (texts that print, pictures)
    private static (float lo, float hi) Span(Engine.SceneObject o)
    {
        // The bounds start inverted so that the first corner replaces both; if nothing is drawn
        // they stay that way, with lo above hi.
        float lo = float.MaxValue, hi = float.MinValue;
        foreach (var w in o.GetComponentsInChildren<Engine.Ui.UIWidget>(false))
        {
            // Plain UIWidget objects are left out by exact type, since an "is" test would also
            // drop the labels and sprites derived from it. Labels without text are skipped because
            // their rectangle prints nothing yet would widen the span.
            if (!w.IsActiveAndEnabled || w.GetType() == typeof(Engine.Ui.UIWidget) || w is Engine.Ui.UILabel { Text: null or "" }) continue;
            foreach (var c in w.WorldCorners) { lo = Math.Min(lo, c.Y); hi = Math.Max(hi, c.Y); }
        }
        return (lo, hi);
    }

    /// <summary>
    /// Level 2 is the last in both tables, so the cost is hidden there. The small table has no
    /// owned row at level 2, which hides the owned block as well.
    /// </summary>
    public static TheoryData<string, int, bool, bool> Layouts => new()
    {
        // table, level, owned block shown, cost shown
        { "stacked", 1, true, true },
        { "stacked", 2, true, false },
        { "small", 2, false, false },
        { "small", 1, true, true },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_boost_blocks_stand_under_the_level_one_under_the_other_and_the_cost_and_frame_end_under_them(string table, int lv, bool owned, bool cost)
    {
        using var w = new TestWorld(ui: true, actor: true);
        var ui = Open(w, lv, table == "stacked" ? Stacked() : Cfg(), new List<JsonTree>());
        // A few more frames let the layout settle before anything is measured.
        w.Step(5);
        var use = ui.Owner.FindDescendant("UseBuffInfo");
        var active = ui.Owner.FindDescendant("ActiveBuffInfo");
        Assert.Equal((true, owned), (use.ActiveSelf, active.ActiveSelf));
        // the cost's caption goes with the cost
        Assert.Equal((cost, cost), (ui.Owner.FindDescendant("ItemInfo").ActiveSelf, ui.Owner.FindDescendant("CostCaption").ActiveSelf));

        var level = Span(ui.Owner.FindDescendant("NextLv"));
        var first = Span(use);
        // World y grows upwards, so standing above means that the lower edge of one is higher than
        // the upper edge of the next.
        Assert.True(level.lo > first.hi, $"the level {level} runs into the first block {first}");
        // The lowest block is the owned one when it shows and the worn one otherwise; the cost is
        // measured against whichever it is.
        var last = first;
        if (owned)
        {
            last = Span(active);
            Assert.True(first.lo > last.hi, $"the worn block {first} runs into the owned block {last}");
        }
        var foot = Span(ui.Owner.FindDescendant("DownInfo"));
        Assert.True(last.lo > foot.hi, $"the last block {last} runs into the cost {foot}");
        var frame = ui.Owner.FindChild("UI").GetComponent<Engine.Ui.UIWidget>().WorldCorners;
        float bottom = frame.Min(c => c.Y), top = frame.Max(c => c.Y);
        // The frame has to end below the cost, but by less than 48 units, so it must fit the
        // content instead of keeping one fixed height for every case.
        Assert.True(bottom < foot.lo && foot.lo - bottom < 48f, $"the frame's foot {bottom} does not end under the cost {foot}");
        Assert.True(top > level.hi, "the level stands over the frame's top");
    }
}
