/*
 * Checks the equipment rules mostly without a screen: small config tables and bag or worn pieces
 * are written into a simulated world, a controller method is called, and its result, the property
 * tree or the red points are read back. Where a request is involved, the test answers it by hand,
 * so it can look at the state both before and after the reply. Red points are checked after an
 * explicit recompute. The second class follows a breakdown from its warning box through taking the
 * piece off to the final request.
 */
using Game.core.data;
using Game.gameplay.hero.equip;

namespace Game.Tests.gameplay.hero.equip;

/// <summary>Material chains, strengthening rules and transfer, gem sockets and the red points.</summary>
[Collection("ConfigStatics")]
public class EquipRulesTests : IDisposable
{
    readonly EquipTestWorld e = new();
    TestWorld W => e.W;

    public void Dispose() => e.Dispose();

    /// <summary>
    /// Four is the price of one compose, so 3 fails and 4 passes; M3 fails even with 10 because it
    /// has no next level.
    /// </summary>
    [Theory]
    [InlineData("M3", 10, false)]   // top of the chain: split only
    [InlineData("M1", 3, false)]
    [InlineData("M1", 4, true)]
    [InlineData("M2", 4, true)]
    public void A_material_composes_from_four_unless_it_tops_its_chain(string id, int count, bool can) =>
        Assert.Equal(can, EquipController.CheckMateialCanSync(id, count));

    [Fact]
    public void Counts_and_plans_walk_the_chain_below_a_material()
    {
        W.Props.SetSubJsonTree("bagView.item_list", JsonTree.Parse(@"{""M1"": 5, ""M2"": 3}"));
        // The list covers the whole chain from the bottom up, whichever member is asked about.
        Assert.Equal(new[] { "M1", "M2", "M3" }, EquipController.GetItemIds("M2"));
        Assert.Equal(1, EquipController.GetCanSyntheticMaterialNums("M3"));          // (5 + 3 × 4) / 16
        Assert.Equal(0, EquipController.GetCanSyntheticMaterialNums("M3", false));   // 3 × 4 / 16
        W.Props.SetSubJsonTree("bagView.item_list", JsonTree.Parse(@"{""M1"": 20, ""M2"": 2}"));
        // One M3 takes four M2: the two held are used first, and the two missing become 2 × 4 = 8
        // M1.
        var plan = e.Ctrl.SyntheticNeedMaterial("M3", 1);
        Assert.Equal(2, plan.GetInt("M2"));
        Assert.Equal(8, plan.GetInt("M1"));
        W.Props.SetSubJsonTree("bagView.item_list", JsonTree.Parse(@"{""M1"": 20}"));
        // With no M2 held the full plan leaves the M2 key out.
        Assert.False(e.Ctrl.SyntheticNeedMaterial("M3", 1).ContainsKey("M2"));
        // Without the lower levels the plan does keep the M2 key, with 0; the default of -1 tells
        // a stored 0 from a missing key.
        Assert.Equal(0, e.Ctrl.SyntheticNeedMaterial("M3", 1, false).GetInt("M2", -1));
        // a chain that loops ends at the repeated id
        W.Table("lord_eq_material", @"{""L1"": {""pre_eq_id"": ""L2"", ""next_eq_id"": ""L2""}, ""L2"": {""pre_eq_id"": ""L1"", ""next_eq_id"": ""L1""}}");
        // From L1 the walk down reaches L2, whose previous id is L1 again, so it stops there and
        // does not run forever.
        Assert.Equal(new[] { "L2", "L1" }, EquipController.GetItemIds("L1"));
    }

    [Fact]
    public void Composing_sends_the_count_and_lowers_the_material_below_by_four_each_unless_the_reply_synced_it()
    {
        e.Ctrl.ItemCompose("M2", 0, null);
        Assert.Equal(0, W.AskedCount("ItemAction.lordItemCompose"));
        Assert.Single(W.Services.Sounds, s => s.path == "sound/compose_5");     // the sound plays even for nothing
        e.Ctrl.ItemCompose("M2", 2, null);
        W.Reply("ItemAction.lordItemCompose", "{}");
        // Two M2 cost 2 × 4 = 8 M1, taken off locally because the empty reply synced nothing.
        Assert.Equal(2, W.Props.GetInt("bagView.item_list.M1"));
        e.Ctrl.ItemCompose("M2", 1, null);
        // Stands for the server's sync, which has already written the new count. The reply names
        // M1, so subtracting another four here would wrongly leave 3.
        W.Props.SetInt("bagView.item_list.M1", 7);
        W.Reply("ItemAction.lordItemCompose", @"{""syncItem"": [{""itemId"": ""M1"", ""num"": 7}]}");
        Assert.Equal(7, W.Props.GetInt("bagView.item_list.M1"));
    }

    void Strength(string rows) => W.Table("lord_eq_str", rows);

    /// <summary>
    /// The piece is at level 1, so a run to level 3 has two steps, with odds 0.5 and 0.2. The
    /// expected products are compared to five places because they are floats.
    /// </summary>
    [Fact]
    public void Odds_are_certain_once_the_blessing_is_full_and_multiply_across_a_one_key_run()
    {
        Strength(@"{""0"": {""blessing_sum"": 50, ""fail"": 0}, ""1"": {""odds"": 0.5, ""blessing_sum"": 50, ""fail"": 0},
            ""2"": {""odds"": 0.5, ""fail"": 1}, ""3"": {""odds"": 0.2, ""fail"": 1}}");
        var piece = new LordEquipData("u", "H1", JsonTree.Parse(@"{""lv"": 1, ""bl"": 10}"), null);
        Assert.Equal(0.5f, EquipController.GetStrengthenSuccessFate(piece, 2));
        // No row exists for level 9, which gives no chance at all and not an error.
        Assert.Equal(0f, EquipController.GetStrengthenSuccessFate(piece, 9));
        Assert.Equal(0.1f, EquipController.GetStrengthenSuccessFate(piece, 1, 3), 5);
        piece.eq_bl = 50;
        Assert.Equal(1f, EquipController.GetStrengthenSuccessFate(piece, 2));
        // A full blessing makes only the first step certain: 1 × 0.2 = 0.2, against 0.5 × 0.2 =
        // 0.1 before.
        Assert.Equal(0.2f, EquipController.GetStrengthenSuccessFate(piece, 1, 3), 5);
        // A run that starts at its target has no steps, so the product stays at 1.
        Assert.Equal(1f, EquipController.GetStrengthenSuccessFate(piece, 3, 3));
    }

    [Fact]
    public void Safe_levels_read_row_one_at_level_zero_and_the_next_one_is_the_first_that_rises()
    {
        Strength(@"{""1"": {""fail"": 0}, ""2"": {""fail"": 0}, ""3"": {""fail"": 2}, ""4"": {""fail"": 2}}");
        Assert.Equal(0, EquipController.GetSafeLv(0));
        // The fail values run 0, 0, 2, 2, so the first rise above level zero's 0 gives 2.
        Assert.Equal(2, EquipController.GetNextSafeLv(0));
        // From level 3 no later row goes higher, and -1 reports that.
        Assert.Equal(-1, EquipController.GetNextSafeLv(3));
        // A target below the start is an empty range and costs no stones.
        Assert.Equal(0, EquipController.NeedDuanZaoShiNum(5, 4));
    }

    /// <summary>
    /// Uses the shipped tables, so a change to the VIP data can fail this test without any code
    /// changing. The texts are loaded because the lock message is compared in English.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(1, false, 0)]
    [InlineData(2, true, 0)]
    [InlineData(5, true, 10)]
    public void The_shipped_vip_table_opens_one_key_strengthening_and_a_safe_level_to_the_higher_vip_levels(int vip, bool oneKey, int safe)
    {
        W.ContentTables("payment_vip_effect", "lord_eq_str");
        W.Props.SetInt("user_info.vip_lv", vip);
        EnglishTexts.Load();
        Assert.Equal(oneKey, EquipController.IsUnlockOneKeyStrengthen(true));
        // a locked player is told the first level that opens it, not VIP 0
        if (!oneKey) Assert.Contains("Unlocks at VIP 2", W.Services.Messages);
        else Assert.Empty(W.Services.Messages);
        // the level-1 row falls back to nothing, so the VIP level alone sets it
        Assert.Equal(safe, EquipController.GetSafeLv(1));
    }

    [Fact]
    public void The_level_cap_follows_the_castle_and_the_rows_a_young_server_has()
    {
        // Row 3 needs level 30, which the test castle lacks, so the cap is 2; the row with a
        // non-numeric key must not disturb the count.
        Strength(@"{""1"": {""openday"": 0, ""need_lv"": 1}, ""2"": {""openday"": 0, ""need_lv"": 1}, ""3"": {""openday"": 0, ""need_lv"": 30}, ""x"": {}}");
        Assert.Equal(2, EquipController.MaxEquipLv());
        // Row 2 opens only after 100000 days, so the cap drops to 1; a row without need_lv is not
        // held back by the castle.
        Strength(@"{""1"": {""openday"": 0}, ""2"": {""openday"": 100000}}");
        Assert.Equal(1, EquipController.MaxEquipLv());
        Assert.Equal(-1, EquipController.GetSafeLv(2));
    }

    [Fact]
    public void Costs_report_gold_before_stones_and_a_stone_shortage_offers_the_store()
    {
        Strength(@"{""1"": {""need"": {""G"": 2000, ""FS5"": 9}}, ""2"": {""need"": {""FS5"": 9}}}");
        var piece = new LordEquipData("u", "H1", JsonTree.Parse(@"{""lv"": 0}"), null);
        // Gold and stones are both short here, yet only the gold shortage is reported, with one
        // message.
        Assert.False(EquipController.CheckDuanZaoShiEnough(piece, 1));
        Assert.Single(W.Services.Messages);
        W.Props.SetInt64("user_info.score.G", 5000);
        Assert.False(EquipController.CheckDuanZaoShiEnough(piece, 1));
        Assert.Single(W.Services.Messages);       // the stones' box, not a toast
        W.Props.SetInt("bagView.item_list.FS5", 9);
        Assert.True(EquipController.CheckDuanZaoShiEnough(piece, 1));
        // Nine stones pay for level 1 alone; levels 1 and 2 together take 9 + 9 = 18.
        Assert.False(EquipController.CheckDuanZaoShiEnough(piece, 2));
        Assert.Equal(18, EquipController.NeedDuanZaoShiNum(1, 2));
    }

    /// <summary>
    /// The level 6 has to be remembered when the request goes out. Reading the source at reply time
    /// would find 0 and the target would lose its level instead of gaining one.
    /// </summary>
    [Fact]
    public void A_level_transfer_moves_the_level_taken_when_sent()
    {
        e.Bag(@"{""a"": {""id"": ""H1"", ""lv"": 6}, ""b"": {""id"": ""H2"", ""lv"": 1}}");
        var from = EquipController.GetEquipByIdu("a");
        e.Ctrl.SetEqLvChange(from, EquipController.GetEquipByIdu("b"), null);
        W.Props.SetInt("lord.equip_bag.a.lv", 0);    // a property set in the reply already zeroed the source
        W.Reply("LordAction.setEqLvChange", "{}");
        Assert.Equal(0, W.Props.GetInt("lord.equip_bag.a.lv"));
        Assert.Equal(6, W.Props.GetInt("lord.equip_bag.b.lv"));
        Assert.Contains(W.Services.Messages, m => m.Contains(Game.core.localization.Localization.Get("changeEqiOk")));
    }

    [Fact]
    public void Sockets_open_with_quality_and_strengthening_and_the_best_full_gem_row_wins_by_table_order()
    {
        W.Table("gem_unlock", @"{""1"": 1, ""2"": 2, ""3"": 3, ""4"": 4}");
        Strength(@"{""0"": {}, ""3"": {""unlock_gem"": 1}, ""7"": {""unlock_gem"": 2}}");
        var piece = new LordEquipData("u", "H2", JsonTree.Parse(@"{""lv"": 3}"), Game.core.config.ConfigManager.GetConfig("item", "H2"));
        // Quality opens sockets 1 and 2, and level 3 reaches the first unlock_gem row, which opens
        // socket 5. Socket 6 waits for level 7.
        Assert.Equal(new[] { true, true, false, false, true, false }, Enumerable.Range(1, 6).Select(s => EquipController.CheckEquipGemIsUnlock(piece, s)));
        Assert.Equal(3, EquipController.GetGemUnlockCount(piece));
        Assert.Equal(7, EquipController.GetEquipLv2UnlockPos5Gem(2));
        W.Table("vorn_keld_gem", @"{""G_3"": {""1"": {""lv"": 3, ""target_f"": ""1"", ""effect"": {""attack"": 0.5}}}, ""G_1"": {""1"": {""lv"": 1}}}");
        W.Table("lord_eq_fullgem", @"{""a"": {""gem_fullnum"": 2, ""gem_lv_min"": 3, ""fullgem_plus"": 0.2, ""special_effect"": ""first""},
            ""b"": {""gem_fullnum"": 2, ""gem_lv_min"": 1, ""fullgem_plus"": 0.2, ""special_effect"": ""second""},
            ""c"": {""gem_fullnum"": 6, ""gem_lv_min"": 1, ""fullgem_plus"": 0.9, ""special_effect"": ""six""}}");
        e.Bag(@"{""u"": {""id"": ""H2"", ""gem"": {""1"": ""G_3"", ""2"": ""G_3""}}, ""v"": {""id"": ""H2"", ""gem"": {""1"": ""G_1"", ""2"": ""G_3""}}}");
        // Piece u has two level 3 gems and meets rows a and b, which tie at 0.2, so the earlier
        // row wins. Piece v has a level 1 gem and meets only b; row c needs six gems.
        Assert.Equal("first", EquipController.GetEquipEffectName("u"));
        Assert.Equal("second", EquipController.GetEquipEffectName("v"));
        Assert.Null(EquipController.GetEquipExtendEffect("none"));
        // The key joins the gem's target_f with the effect name, and the two G_3 gems add up: 0.5
        // + 0.5 = 1.
        Assert.Equal(1f, LordEquipData.GetGemEffect(W.Props.GetSubJsonTree("lord.equip_bag.u.gem")).GetFloat("1_attack"));
    }

    [Fact]
    public void Site_points_light_an_empty_site_only_for_a_wearable_piece_and_go_out_when_nothing_is()
    {
        e.Bag(@"{""b"": {""id"": ""H1""}}");
        e.Ctrl.CheckLordEquipRedPoint();
        Assert.True(e.Red("lord.equip.can_equip.1"));
        // A piece with a running job cannot be worn, so the only candidate for site 1 drops out;
        // setting the job to 0 below frees it again.
        e.Job("b", EquipTestWorld.Now + 100);
        e.Ctrl.CheckLordEquipRedPoint();
        Assert.False(e.Red("lord.equip.can_equip.1"));
        e.Job("b", 0);
        e.Worn(@"{""1"": {""id"": ""H1"", ""eq_idu"": ""w""}}");
        e.Bag(@"{""b"": {""id"": ""H2""}, ""c"": {""id"": ""H3""}}");   // H3 needs lord level 50
        e.Ctrl.CheckLordEquipRedPoint();
        // A filled site reports an upgrade and not an empty place, so the two points exclude each
        // other here.
        Assert.False(e.Red("lord.equip.can_equip.1"));
        Assert.True(e.Red("lord.equip.can_upgrade.1"));
    }

    /// <summary>
    /// One piece lights its own point and the wider ones that group it by kind and site.
    /// </summary>
    [Fact]
    public void Advance_points_fill_the_kind_grid_and_its_unions_go_out_with_a_job_and_for_pieces_no_longer_held()
    {
        e.Bag(@"{""b"": {""id"": ""H1""}}");
        e.Ctrl.CheckEquipCanAdvance(null);
        Assert.True(e.Red("B22.can_advance.idu.b"));
        Assert.True(e.Red("B22.can_advance.ktq.1.1.1"));
        Assert.True(e.Red("B22.can_advance.tq.1.1"));
        Assert.True(e.Red("B22.can_advance.site.1"));
        Assert.True(e.Red("B22.can_forge.t.2"));        // the sword W1 can be forged
        // Replacing the bag removes b, and the recompute has to clear b's own point too, or it
        // would stay lit for a piece that is gone.
        e.Bag(@"{""c"": {""id"": ""W1""}}");
        e.Ctrl.CheckEquipCanAdvance(null);
        Assert.False(e.Red("B22.can_advance.idu.b"));
        e.Job("c", EquipTestWorld.Now + 100);
        e.Ctrl.CheckEquipCanAdvance(null);
        Assert.False(e.Red("B22.can_forge.t.1"));
        Assert.False(e.Red("B22.can_advance.site.1"));
    }

    /// <summary>
    /// Three M1 are one short, and nine M3 do not help because M3 has no next level; raising M1 to
    /// 4 is enough to light the point.
    /// </summary>
    [Fact]
    public void The_material_point_needs_four_of_a_material_that_can_compose()
    {
        W.Props.SetSubJsonTree("bagView.item_list", JsonTree.Parse(@"{""M1"": 3, ""M3"": 9}"));
        e.Ctrl.CheckLordEquipMateialRedPoint();
        Assert.False(e.Red("B22.mateial"));
        Assert.False(e.Red("B22.ancientMateial"));    // M3 tops its chain
        W.Props.SetInt("bagView.item_list.M1", 4);
        e.Ctrl.CheckLordEquipMateialRedPoint();
        Assert.True(e.Red("B22.mateial"));
    }
}

/// <summary>Breaking down pieces: the warnings by strengthening level, worn pieces taken off first, kinds that refuse.</summary>
[Collection("ConfigStatics")]
public class EquipDecomposeTests : IDisposable
{
    readonly EquipTestWorld e = new();
    TestWorld W => e.W;

    public void Dispose() => e.Dispose();

    [Theory]
    [InlineData(3, 10, false)]    // below the limit: transfer or break down
    [InlineData(10, 10, true)]    // at the limit: transfer only
    public void A_strengthened_piece_warns_with_the_box_and_the_limit_decides_its_buttons(int lv, int limit, bool hide)
    {
        // Only the eq_resolve rule is replaced; other keys keep their defaults.
        W.Services.Rule = (key, def) => key == "eq_resolve" ? limit : def;
        e.Bag($@"{{""b"": {{""id"": ""H1"", ""lv"": {lv}}}}}");
        e.Ctrl.EquipDecompose(-1, "b", null, EquipController.GetEquipByIdu("b"));
        var (ui, ps) = W.Services.Shown.Last();
        Assert.Equal(UIEquipDecomposeMessageBox.UI_NAME, ui);
        Assert.Equal(hide, ps.GetBool("isHide"));
        // The breakdown callback is left out when its button is hidden, so at the limit the box
        // has no way to send the request.
        Assert.Equal(hide, ps.GetObject("callback1") == null);
        // The first button leads to the level transfer view, so the strengthening can be saved
        // before the piece is given up.
        ps.GetUIEventCallback("callback0")(null);
        Assert.Equal("LordEquipOperationUI", W.Services.Shown.Last().ui);
        Assert.Equal((int)LordEquipViewType.ChangeLv, W.Services.Shown.Last().ps.GetInt("type"));
        if (!hide)
        {
            ps.GetUIEventCallback("callback1")(null);
            Assert.Equal(1, W.AskedCount("ItemAction.equipDecompose"));
        }
    }

    [Fact]
    public void A_worn_piece_is_taken_off_before_it_is_broken_down_and_a_kind_that_refuses_sends_nothing()
    {
        e.Worn(@"{""1"": {""id"": ""H1"", ""eq_idu"": ""w""}}");
        e.Ctrl.EquipDecompose(1, "w", null, EquipController.GetEquipByIdu("w"));
        var box = Assert.Single(W.Services.Boxes);
        Assert.Equal("Forging_disassemble_tips2", box.key);
        box.ok();
        // Confirming sends only the take-off request; the breakdown must wait for its reply, since
        // the piece is still worn until then.
        Assert.Equal(0, W.AskedCount("ItemAction.equipDecompose"));
        W.Reply("LordAction.offLordEquip", "{}");
        W.Reply("ItemAction.equipDecompose", @"{""syncItem"": []}");
        // The piece has to vanish from both the bag and its site once the breakdown is answered.
        Assert.Null(W.Props.GetSubJsonTree("lord.equip_bag.w"));
        Assert.Null(W.Props.GetSubJsonTree("lord.equip_on.1"));

        e.Bag(@"{""r"": {""id"": ""A1""}}");
        e.Ctrl.EquipDecompose(-1, "r", null, EquipController.GetEquipByIdu("r"), false);
        // The count is still 1 from the worn piece above, so the refused kind has sent nothing and
        // only shows a message.
        Assert.Equal(1, W.AskedCount("ItemAction.equipDecompose"));
        Assert.Contains(W.Services.Messages, m => m.Contains(Game.core.localization.Localization.Get("eqiCanntDes")));
    }
}
