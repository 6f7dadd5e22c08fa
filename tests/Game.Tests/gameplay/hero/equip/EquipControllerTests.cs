/*
 * Tests the lord's equipment: the records and their ordering, the lookups over worn, ancient and
 * stored pieces, wearing and taking off, and the forge job with its conditions. A test fills the
 * worn set, the bag and the job through the helpers of EquipTestWorld, calls the controller,
 * answers the request it sent and reads the resulting properties. The client changes its state
 * when the reply is handled, so the order of call, reply and check matters. A second class reads
 * the shipped tables instead and checks that the pieces of the equipment lines have a property.
 */
using Game.core.data;
using Game.gameplay.hero.equip;

namespace Game.Tests.gameplay.hero.equip;

/// <summary>Records and lookups, wearing and taking off, the forge job and its conditions.</summary>
[Collection("ConfigStatics")]
public class EquipControllerTests : IDisposable
{
    readonly EquipTestWorld e = new();
    TestWorld W => e.W;

    public void Dispose() => e.Dispose();

    [Fact]
    public void Records_are_equal_by_unique_id_and_ordered_by_quality_with_empty_lowest()
    {
        e.Bag(@"{""u1"": {""id"": ""H1""}, ""u2"": {""id"": ""H2"", ""lv"": 3}}");
        var a = EquipController.GetEquipByIdu("u1");
        var b = EquipController.GetEquipByIdu("u2");
        // Shares u1 with the bag's piece but carries another id, which shows that equality looks
        // at the unique id and not at the kind or level of the piece.
        var upgraded = new LordEquipData("u1", "H3", null, null);
        Assert.True(a == upgraded);
        Assert.False(a.Equals((object)"u1"));
        // H2 ranks above H1 by quality; the level of 3 on this piece is not what the order is
        // about.
        Assert.True(b > a && a < b && !(a > b));
        Assert.True(a > LordEquipData.Empty && LordEquipData.Empty < a);
        // Empty must be neither above nor below itself, or a sort that meets two empty records
        // would get contradictory answers.
        Assert.False(LordEquipData.Empty > LordEquipData.Empty || LordEquipData.Empty < LordEquipData.Empty);
        Assert.Equal(3, b.eq_lv);
        Assert.Equal(0, LordEquipData.Empty.eq_lv);
        // the top of a line and an id without a row both have no next level
        Assert.Equal("H3", b.NextLvEquipId);
        // Two reads give the same object, so the config row is looked up once and kept by the
        // record.
        Assert.Same(b.AdvanceConfig, b.AdvanceConfig);
        var top = new LordEquipData("x", "NOPE", null, null);
        Assert.Equal(string.Empty, top.NextLvEquipId);
        Assert.Empty(top.NextAdvanceConfig.GetKeys());
        // a config-only record writes only its own tree
        var cfg = e.Ctrl.GetLordEquipInCfg("H1");
        // Both records describe H1, but the one built from config has a tree of its own; a write
        // that leaked would change the level of the player's stored piece.
        cfg.eq_lv = 7;
        Assert.Equal(0, a.eq_lv);
        Assert.Equal(7, cfg.eq_lv);
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "word_equp_helmet")]
    [InlineData(7, "")]
    public void A_sites_name_is_empty_outside_one_to_six(int site, string key)
    {
        // One number serves as both quality and site, so each case tests the name of the site and
        // the frame for the quality together.
        W.Table("item", $@"{{""X"": {{""quality"": {site}, ""effect"": {{""site"": {site}}}}}}}");
        var r = new LordEquipData("x", "X", null, Game.core.config.ConfigManager.GetConfig("item", "X"));
        Assert.Equal(key.Length == 0 ? string.Empty : Game.core.localization.Localization.Get(key), r.LocalizationTypeName);
        Assert.Equal("diban_huise", r.QualitySprite);     // qualities 0, 1 and 7 share the grey frame
    }

    [Fact]
    public void Lookups_see_worn_ancient_and_stored_pieces_and_a_worn_entry_without_its_id_by_its_site()
    {
        // The piece on site 2 has no eq_idu, so its site number stands in as the unique id, and
        // the lookups below return it as "2".
        e.Worn(@"{""1"": {""id"": ""H1"", ""eq_idu"": ""w1"", ""lv"": 4}, ""2"": {""id"": ""W1""}}");
        e.Ancient(@"{""6"": {""id"": ""A1"", ""eq_idu"": ""r1""}}");
        // Three kinds of entry in one bag: an ordinary piece, an ancient one and one whose id has
        // no item row. The last is left out of the results and logged as an error.
        e.Bag(@"{""b1"": {""id"": ""H2"", ""lv"": 2}, ""b2"": {""id"": ""A2""}, ""b3"": {""id"": ""GONE""}}");
        Assert.Equal("2", EquipController.GetSingleLordEquipOn(2).Idu);
        Assert.Equal(new[] { "b1" }, EquipController.GetLordEquipBag().Select(r => r.Idu));
        Assert.Equal(new[] { "b2" }, EquipController.GetLordAncientEquipBag().Select(r => r.Idu));
        // Worn pieces come first, in site order, followed by the bag; the ancient pieces r1 and b2
        // are not part of this list.
        Assert.Equal(new[] { "w1", "2", "b1" }, EquipController.GetAllLordEquip().Select(r => r.Idu));
        Assert.Equal(new[] { "b1", "w1", "2" }, EquipController.GetAllLordEquip(0, (a, b) => b.Quality.CompareTo(a.Quality)).Select(r => r.Idu));
        Assert.True(W.Logs.Contains(Engine.LogLevel.Error, "Equip Not Fount In ItemCfg, id:GONE"));
        // The argument 0 gives an empty list here, although the same 0 in GetAllLordEquip above
        // leaves nothing out.
        Assert.Empty(EquipController.GetAllEquipList(0));
        Assert.Equal(new[] { "2", "b1", "b2" }, EquipController.GetAllEquipList(3).Select(r => r.Idu));
        Assert.Equal(1, EquipController.GetEquipOnPosition("w1"));
        Assert.Equal(6, EquipController.GetAncientEquipOnPosition("r1"));
        // r1 is worn, but in the ancient set, so the lookup for ordinary sites answers -1.
        Assert.Equal(-1, EquipController.GetEquipOnPosition("r1"));
        // an ancient id is looked for in the ancient set only; the strengthening level ignores that set
        Assert.Equal("r1", EquipController.GetEquipIduFromOn("A1"));
        // A2 lies in the bag and is not worn, so the search over worn pieces gives null while the
        // wider GetEquipIdu finds b2.
        Assert.Null(EquipController.GetEquipIduFromOn("A2"));
        Assert.Equal("b2", EquipController.GetEquipIdu("A2"));
        // -1 stands for not found; for H1 the level 4 comes from the worn piece.
        Assert.Equal(-1, EquipController.EquipStrengthenLv("A1"));
        Assert.Equal(4, EquipController.EquipStrengthenLv("H1"));
        Assert.Equal(2, EquipController.GetEquipCount("H1") + EquipController.GetEquipCount("A1"));
        Assert.Equal(EquipController.EquipTypeEnum.Ancient, EquipController.GetEquipTypeEnum("A1"));
        Assert.Equal(EquipController.EquipTypeEnum.General, EquipController.GetEquipTypeEnum("H1"));
    }

    [Fact]
    public void Wearing_moves_the_old_piece_to_the_bag_with_id_gems_and_level_only_and_taking_off_keeps_the_entry()
    {
        e.Worn(@"{""1"": {""id"": ""H1"", ""eq_idu"": ""w1"", ""lv"": 4, ""bl"": 30, ""gem"": {""1"": ""GEM1_1""}}}");
        e.Bag(@"{""b1"": {""id"": ""H2"", ""lv"": 2}}");
        // H2 goes on the same site as H1, so this one call has to move two pieces: b1 out of the
        // bag and w1 into it.
        e.Ctrl.SetLordEquip("b1", null);
        W.Reply("LordAction.setLordEquip", @"{""lord_sword"": 777}");
        Assert.Equal("b1", W.Props.GetString("lord.equip_on.1.eq_idu"));
        Assert.Equal("H2", W.Props.GetString("lord.equip_on.1.id"));
        var back = W.Props.GetSubJsonTree("lord.equip_bag.w1");
        // The site's bl and the eq_idu are dropped on the way to the bag, where the key already is
        // the unique id; gems and level must survive, or the player would lose them.
        Assert.Equal(new[] { "gem", "id", "lv" }, back.GetKeys().OrderBy(k => k, StringComparer.Ordinal));
        Assert.Equal(4, back.GetInt("lv"));
        Assert.Null(W.Props.GetSubJsonTree("lord.equip_bag.b1"));
        // The reply's lord_sword is stored under lord.sword, which keeps the displayed power in
        // step with the server.
        Assert.Equal(777, W.Props.GetInt64("lord.sword"));
        Assert.True(e.Red("lord.quickEquip"));

        e.Ctrl.OffLordEquip(1, "b1", null);
        W.Reply("LordAction.offLordEquip", "{}");
        Assert.Null(W.Props.GetSubJsonTree("lord.equip_on.1"));
        // Taking off moves the whole entry, so eq_idu is still in it, unlike the piece that was
        // replaced above.
        Assert.Equal("b1", W.Props.GetString("lord.equip_bag.b1.eq_idu"));
        Assert.Equal(2, W.Props.GetInt("lord.equip_bag.b1.lv"));
    }

    [Fact]
    public void Wearing_on_an_empty_site_writes_no_bag_entry_and_a_reply_that_moved_the_piece_is_not_moved_again()
    {
        e.Bag(@"{""b1"": {""id"": ""H1""}}");
        e.Ctrl.SetLordEquip("b1", null);
        W.Reply("LordAction.setLordEquip", "{}");
        // The bag ends up empty: b1 has left it, and with nothing worn before there is no old
        // piece to put back, not even a blank entry.
        Assert.Empty(W.Props.GetSubJsonTree("lord.equip_bag").GetKeys());
        Assert.Equal("H1", W.Props.GetString("lord.equip_on.1.id"));

        e.Bag(@"{""b2"": {""id"": ""H2""}}");
        e.Ctrl.SetLordEquip("b2", null);
        W.Props.Remove("lord.equip_bag.b2");     // the reply's property set took it out already
        W.Reply("LordAction.setLordEquip", "{}");
        // With b2 gone from the bag there is nothing left to move, so the handler must leave the
        // site as it is; writing anyway would overwrite H1 with an empty piece.
        Assert.Equal("H1", W.Props.GetString("lord.equip_on.1.id"));
    }

    [Fact]
    public void The_piece_a_forge_job_holds_cannot_be_worn_and_a_job_ending_this_second_has_ended()
    {
        e.Bag(@"{""b1"": {""id"": ""H1""}}");
        e.Job("b1", EquipTestWorld.Now + 300);
        Assert.True(EquipController.GetBuildForgingData(out LordEquipData job, out var sec, out _, out var total));
        Assert.Equal("b1", job.Idu);
        // A range and not an exact 300, so that a few seconds passing on the clock do not fail the
        // test.
        Assert.InRange(sec, 290, 300);
        Assert.Equal(600, total);     // no B22 building: level 0 has no row, so no reduction
        e.Ctrl.SetLordEquip("b1", null);
        // The refusal happens on the client: no request goes out and the player gets a message.
        Assert.Equal(0, W.AskedCount("LordAction.setLordEquip"));
        Assert.Contains("msg_Forging_cant_wear", W.Services.Messages.Last());

        // The end equals the present second, which counts as finished, so a job needs an end
        // strictly later than now.
        e.Job("b1", EquipTestWorld.Now);
        Assert.False(EquipController.GetBuildForgingData(out LordEquipData _));
        // An end time that is not a number is read as no job instead of throwing.
        W.Props.SetString("maincity.building_list.1.eq_f_t", "soon");
        Assert.False(EquipController.GetBuildForgingData(out LordEquipData _));
    }

    [Fact]
    public void The_forge_building_shortens_the_job_by_its_level()
    {
        W.Props.SetSubJsonTree("maincity.building_list.22", JsonTree.Parse(@"{""build_id"": ""B22"", ""build_lv"": 1}"));
        // Level 1 halves 600 to 300 while level 2 leaves it at 600, so the reduction is found by
        // the exact level and is not assumed to grow with it.
        Assert.Equal(300, EquipController.GetRealForgeTime(600));
        W.Props.SetInt("maincity.building_list.22.build_lv", 2);
        Assert.Equal(600, EquipController.GetRealForgeTime(600));
    }

    /// <summary>
    /// Each row gives the piece, whether it is advanced or newly forged, the way of paying, the bag
    /// and the expected message; an empty message means allowed. The rows for no gold differ in pay
    /// alone: 1 needs the gold and is refused, 2 passes without it.
    /// </summary>
    [Theory]
    // advancing: the next level owned, a higher grade of the slot owned, the piece not owned
    [InlineData("H1", true, 1, @"{""b"": {""id"": ""H1""}, ""c"": {""id"": ""H2""}}", "msg_Inadequate_Equ_1")]
    [InlineData("H1", true, 1, @"{""b"": {""id"": ""H1""}, ""c"": {""id"": ""H3""}}", "msg_Inadequate_Equ_2")]
    [InlineData("H1", true, 1, @"{}", "msg_Inadequate_Equ")]
    // forging: owning a higher level refuses the first; lord level, materials, then gold
    [InlineData("H1", false, 1, @"{""c"": {""id"": ""H3""}}", "msg_Inadequate_Equ_lv1")]
    [InlineData("H2", true, 1, @"{""b"": {""id"": ""H2""}}", "msg_code_102")]
    [InlineData("H1", true, 1, @"{""b"": {""id"": ""H1""}, ""gold"": 0}", "msg_code_3")]
    [InlineData("H1", true, 2, @"{""b"": {""id"": ""H1""}, ""gold"": 0}", "")]
    [InlineData("H1", true, 1, @"{""b"": {""id"": ""H1""}, ""m2"": 0}", "notice_material_short")]
    public void The_first_failing_condition_names_the_refusal(string id, bool upgrade, int pay, string bag, string msg)
    {
        var t = JsonTree.Parse(bag);
        // The bag text doubles as a carrier for gold and m2, which belong to other properties.
        // They are moved there and removed from the tree, so they are not taken for pieces in the
        // bag.
        if (t.ContainsKey("gold")) W.Props.SetInt64("user_info.score.G", t.GetInt64("gold"));
        // The presence of m2 is enough to empty the stock of M2; its value is not read.
        if (t.ContainsKey("m2")) W.Props.SetInt("bagView.item_list.M2", 0);
        t.Remove("gold");
        t.Remove("m2");
        e.Bag(t.ToString());
        // Level 5 is too low for advancing H2 and brings out msg_code_102; the other rows get 20,
        // so that the lord's level does not hide the condition they are about.
        W.Props.SetInt("lord.lv", id == "H2" ? 5 : 20);
        var ok = EquipController.CheckEquipCanUpgrade(id, out var got, pay, upgrade);
        Assert.Equal(msg, got);
        Assert.Equal(msg.Length == 0, ok);
    }

    [Fact]
    public void A_running_job_refuses_forging_but_not_the_red_point_check_and_condition_marks_fill_to_four()
    {
        e.Bag(@"{""b"": {""id"": ""H1""}}");
        e.Job("x", EquipTestWorld.Now + 100);
        // The default call looks at the running job first; the last argument of the later call
        // skips that check, so a red point can still say that the conditions themselves are met.
        Assert.False(EquipController.CheckEquipCanUpgrade("H1", out var msg));
        Assert.Equal("msg_Forging_Queue_Full", msg);
        Assert.True(EquipController.CheckEquipCanUpgrade("H1", out _, 1, true, true));
        W.Props.SetInt("bagView.item_list.M2", 0);
        // With M2 at zero, H2's second mark drops to 1. Unused places among the first four are
        // filled with 0, and H2 has a fifth mark after them; an id without a row gives an empty
        // array.
        Assert.Equal(new[] { 2, 1, 0, 0, 2 }, e.Ctrl.GetConditionState("H2"));
        Assert.Equal(new[] { 2, 0, 0, 0 }, e.Ctrl.GetConditionState("H1"));
        Assert.Empty(e.Ctrl.GetConditionState("NOPE"));
    }

    [Fact]
    public void An_accepted_upgrade_shows_the_next_level_in_the_bag_and_a_busy_reply_corrects_the_job_end()
    {
        e.Bag(@"{""b"": {""id"": ""H1""}}");
        var end = EquipTestWorld.Now + 500;
        JsonTree got = null;
        e.Ctrl.EquipUpgrade(1, "H1", r => got = r, EquipController.EquipTypeEnum.General);
        // The reply brings just an end time; the new id in the bag and the job on building 1 are
        // written by the client from what it asked for.
        W.Reply("ItemAction.equipUpgrade", $@"{{""end_time"": {end}}}");
        Assert.NotNull(got);
        // The entry keeps its key b and changes its id from H1 to H2, so the piece stays the same
        // one to anything that refers to it by unique id.
        Assert.Equal("H2", W.Props.GetString("lord.equip_bag.b.id"));
        Assert.Equal("b", W.Props.GetString("maincity.building_list.1.eq_f_idu"));
        Assert.Equal(end.ToString(System.Globalization.CultureInfo.InvariantCulture), W.Props.GetString("maincity.building_list.1.eq_f_t"));

        // the server says a job runs until another time: the client's end follows it
        e.Job("b", 0);
        // Names b as the piece in the job, whose end of 0 lies in the past; the client therefore
        // believes the forge is free and does send the next request.
        W.Props.SetString("maincity.building_list.1.eq_f_idu", "b");
        e.Ctrl.EquipForging(1, "W1", null);
        W.ReplyNow("ItemAction.equipForging", "msg_code_301", JsonTree.Parse($@"{{""info"": {{""end_time"": {end + 9}}}}}"));
        // Even though the request failed, the end time inside info is taken over, so the client
        // learns of the job it did not know about; no W1 entry is added to the bag.
        Assert.Equal(end + 9, W.Props.GetInt64("maincity.building_list.1.eq_f_t"));
        Assert.Null(W.Props.GetSubJsonTree("lord.equip_bag.W1"));
    }

    [Fact]
    public void Upgrading_a_worn_piece_takes_it_off_after_the_player_agrees()
    {
        e.Worn(@"{""1"": {""id"": ""H1"", ""eq_idu"": ""w""}}");
        // A worn piece cannot go straight to the forge: the call opens a question and sends
        // nothing until it is answered.
        e.Ctrl.EquipUpgrade(1, "H1", null, EquipController.EquipTypeEnum.General);
        Assert.Equal(0, W.AskedCount("LordAction.offLordEquip"));
        var box = Assert.Single(W.Services.Boxes);
        Assert.Equal("Forging_takeOff_tips1", box.key);
        // Agreeing starts a chain: the request to take the piece off, and after its reply the
        // upgrade itself.
        box.ok();
        W.Reply("LordAction.offLordEquip", "{}");
        Assert.Equal(1, W.AskedCount("ItemAction.equipUpgrade"));
        // The upgrade names the piece by its unique id w, which it keeps on the move from the site
        // to the bag.
        Assert.Equal("w", W.Services.AskedWithCodes.Last().req.GetString("equip_idu"));
    }
}

/// <summary>The shipped equipment catalogue, as the forge lists and the bag read it.</summary>
[Collection("ConfigStatics")]
public class ShippedLordEquipmentTests : IDisposable
{
    /// <summary>
    /// No table is replaced in this class, so the lookups read the shipped config.
    /// </summary>
    readonly TestWorld w = new();

    public void Dispose() => w.Dispose();

    // a piece without effect rows would be forged, worn and listed with no property at all
    [Fact]
    public void Every_piece_of_an_equipment_line_has_a_property()
    {
        var lines = Game.core.config.ConfigManager.GetConfig("lord_eq_advance");
        Assert.NotNull(lines);
        // Collects the ids that lack a property above 0 at level 1, so that a failure lists all
        // the bare pieces at once instead of stopping at the first.
        var bare = lines.GetKeys().Where(id =>
        {
            var props = Game.gameplay.castle.item.RynItemController.GetLordEquipProp(id, 1);
            return !props.GetKeys().Any(k => props.GetFloat(k) > 0f);
        }).ToList();
        Assert.Empty(bare);
    }
}
