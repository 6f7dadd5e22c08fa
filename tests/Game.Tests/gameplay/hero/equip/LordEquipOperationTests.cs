/*
 * Tests the operation screen, which holds the advance, strengthen and level transfer tabs for one
 * piece. A test fills the bag, opens the screen through its static Show with the wanted tab, steps
 * some frames and then works on the tab's own component, XForgeEquip or XLordEquipLvChange.
 * Requests, toasts, message boxes and sounds are recorded by the test world and compared
 * afterwards. The constructor sets a world where strengthening is unlocked and one transfer can be
 * paid; single tests take one of these away. One test reads the shipped content files instead of
 * the test tables.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.hero.equip;
using Game.gameplay.castle.heroes;
using Game.gameplay.player;
using Game.ui.helpers;

namespace Game.Tests.gameplay.hero.equip;

/// <summary>The operation screen's tab rules, its advance tab and its level transfer tab.</summary>
[Collection("ConfigStatics")]
public class LordEquipOperationTests : IDisposable
{
    readonly EquipTestWorld e = new(ui: true);
    TestWorld W => e.W;

    /// <summary>
    /// Sets the common ground: the EQ_UP row unlocks strengthening, and a transfer needs 2 TS while
    /// exactly 2 are held. Tests for a locked feature or a short stock change just that one value.
    /// </summary>
    public LordEquipOperationTests()
    {
        // strengthening goes to level 5; the ancient kind 4 can neither be strengthened nor take a level
        W.Table("lord_eq_str", @"{""0"": {}, ""1"": {}, ""2"": {}, ""3"": {}, ""4"": {}, ""5"": {}}");
        W.Table(FeatureController.TABLE, @"{""EQ_UP"": {}}");
        W.Table("vorn_keld_rule", @"{""need_TS"": 2}");
        if (W.Actor.GetComponent<FeatureController>() == null) W.Actor.AddComponent<FeatureController>();
        W.Props.SetInt64("bagView.item_list.TS", 2);
        // The dictionary is static and outlives the test, so Dispose takes the entry out again.
        // The {0} lets a test see which level the confirmation box was given.
        Game.core.localization.LocalizationMgr.m_languageDictionary["changeEqiDesc"] = "replaces level {0}";
    }

    public void Dispose()
    {
        Game.core.localization.LocalizationMgr.m_languageDictionary.Remove("changeEqiDesc");
        e.Dispose();
    }

    /// <summary>
    /// Looks the screen up at each use, so it is to be read only after Show and the frames that
    /// open it.
    /// </summary>
    UILordEquipOperation Screen => W.Screen<UILordEquipOperation>(UILordEquipOperation.UI_NAME);

    /// <summary>
    /// Writes a bag with the one piece and reads it back through EquipController, so the screen is
    /// given a piece that exists in the stored data. The idu is the bag key.
    /// </summary>
    LordEquipData Piece(string idu, string id, int lv)
    {
        e.Bag($@"{{""{idu}"": {{""id"": ""{id}"", ""lv"": {lv}}}}}");
        return EquipController.GetEquipByIdu(idu);
    }

    [Theory]
    [InlineData("H1", 0, LordEquipViewType.Advance, true, "Advance")]     // has an advance target
    [InlineData("H3", 0, LordEquipViewType.Advance, true, "Strength")]    // top of the line: strengthen instead
    [InlineData("H3", 0, LordEquipViewType.Advance, false, "ChangeLv")]   // strengthening still locked
    [InlineData("H3", 5, LordEquipViewType.Strength, true, "ChangeLv")]   // at the highest level
    [InlineData("A2", 0, LordEquipViewType.Advance, true, "canntBeSt")]   // a kind that cannot be strengthened
    [InlineData("A2", 0, LordEquipViewType.ChangeLv, true, "ChangeLv")]   // level change opens without a check
    public void The_opener_picks_the_tab_the_piece_allows_or_refuses(string id, int lv, LordEquipViewType asked, bool unlocked, string expected)
    {
        // An empty feature table locks strengthening; it has to be emptied before Show, which
        // picks the tab.
        if (!unlocked) W.Table(FeatureController.TABLE, "{}");
        UILordEquipOperation.Show(asked, Piece("p", id, lv));
        W.Step(2);
        // The expected column holds either a tab's name or a message key. A text that is no tab
        // name, such as "canntBeSt", means the opener refuses: no screen, only the message.
        if (!Enum.TryParse<LordEquipViewType>(expected, out var tab))
        {
            Assert.False(W.IsOpen(UILordEquipOperation.UI_NAME));
            Assert.Contains("canntBeSt", W.Services.Messages);
            return;
        }
        Assert.Equal(tab, Screen.m_view_type);
        // Exactly one body may be active, so all three are checked for each case. "InfoAdvacne" is
        // the node's name as the scene spells it; a corrected spelling here would find nothing.
        foreach (var (body, t) in new[] { ("InfoAdvacne", LordEquipViewType.Advance), ("InfoStrength", LordEquipViewType.Strength), ("InfoChange", LordEquipViewType.ChangeLv) })
            Assert.Equal(t == tab, W.Find(UILordEquipOperation.UI_NAME, body).ActiveSelf);
        Assert.Equal(tab != LordEquipViewType.Advance, Screen.DetailBtn.ActiveSelf);
        Assert.Equal(UIButtonState.Pressed, (tab switch { LordEquipViewType.Advance => Screen.btnAdvance, LordEquipViewType.Strength => Screen.btnStrength, _ => Screen.btnChangeLv }).State);
    }

    [Fact]
    public void Show_strength_at_the_highest_level_refuses_without_opening()
    {
        // Level 5 is the last row of lord_eq_str, so there is no next level to strengthen to, and
        // the refusal has to come before the screen is shown.
        UILordEquipOperation.ShowStrength(Piece("p", "H1", 5));
        W.Step();
        Assert.False(W.IsOpen(UILordEquipOperation.UI_NAME));
        Assert.Contains("equipmentUpDesc3", W.Services.Messages);
    }

    [Fact]
    public void Tab_presses_sound_even_when_refused_and_the_advance_tab_of_a_top_piece_offers_nothing()
    {
        // The opener lets A2 onto the level transfer tab without a check, while a press on that
        // same tab does check and refuses. That is why both presses below give a message and the
        // view type stays as it was.
        UILordEquipOperation.Show(LordEquipViewType.ChangeLv, Piece("a", "A2", 0));
        W.Step(2);
        var s = Screen;
        s.OnChangeLvTab();
        s.OnStrengthTab();
        // The sound is counted, not just looked for: two presses, both refused, must give exactly
        // two.
        Assert.Equal(2, W.Sounds.Count(x => x == UILordEquipOperation.TabSound + "@Voice_Sound2"));
        Assert.Contains("canntBeTr", W.Services.Messages);
        Assert.Contains("canntBeSt", W.Services.Messages);
        Assert.Equal(LordEquipViewType.ChangeLv, s.m_view_type);

        // a reopening for another piece starts on the opener's tab; the advance tab of the top piece is its top state
        UILordEquipOperation.Show(LordEquipViewType.ChangeLv, Piece("t", "H3", 2));
        W.Step(2);
        // H3 has nothing to advance to, so the tab hides its button, gold and source piece, locks
        // all four material slots and lists H3 alone as its way.
        s.OnAdvanceTab();
        W.Step();
        var adv = W.Find(UILordEquipOperation.UI_NAME, "InfoAdvacne");
        Assert.True(adv.GetComponent<XForgeEquip>().IsTop);
        Assert.True(CommonUi.Find(adv, "label_max_lv").ActiveSelf);
        Assert.False(CommonUi.Find(adv, "ContainerBtn").ActiveSelf);
        Assert.False(CommonUi.Find(adv, "GLbl").ActiveSelf);
        Assert.False(CommonUi.Find(adv, "FromEquip").ActiveSelf);
        for (int i = 1; i <= 4; i++) Assert.True(CommonUi.Find(adv, "ForeView/Container/" + i + "/lock").ActiveSelf);
        Assert.False(s.DetailBtn.ActiveSelf);
        Assert.Equal(new[] { "H3" }, adv.GetComponent<XForgeEquip>().m_wayList);
    }

    [Theory]
    [InlineData(1000, "[FFE5C4]1000[-]/[FFE5C4]900[-]", false)]
    [InlineData(500, "[FC2B2A]500[-]/[FFE5C4]900[-]", true)]
    public void The_advance_tab_shows_materials_gold_and_the_piece_level_and_advances_that_very_piece(long gold, string goldText, bool add)
    {
        // The advance costs 900 gold. With 1000 held the amount has the normal colour and no add
        // button; with 500 it turns red and the add button appears.
        W.Props.SetInt64("user_info.score.G", gold);
        UILordEquipOperation.Show(LordEquipViewType.Advance, Piece("h2", "H2", 4));
        W.Step(2);
        var adv = W.Find(UILordEquipOperation.UI_NAME, "InfoAdvacne");
        var tab = adv.GetComponent<XForgeEquip>();
        // H3 needs three M2, one is held; the other slots are locked
        Assert.Equal("[FC2B2A]1[-]/3", TestWorld.Text(adv, "ForeView/Container/1/count"));
        for (int i = 2; i <= 4; i++) Assert.True(CommonUi.Find(adv, "ForeView/Container/" + i + "/lock").ActiveSelf);
        Assert.Equal(goldText, TestWorld.Text(adv, "GLbl"));
        Assert.Equal(add, CommonUi.Find(adv, "GLbl/Add").ActiveSelf);
        // The preview shows the result H3 at the level of the piece being advanced, 4. The next
        // check makes sure that this level was not written into the catalogue's H3, which other
        // lookups read as well.
        Assert.EndsWith("Lv.4[-]", TestWorld.Text(adv, "PropView/nameLbl"));
        Assert.Equal(0, e.Ctrl.GetLordEquipInCfg("H3").eq_lv);   // the catalogue keeps level 0
        // Brings M2 to the three needed and gold above 900, so both cases can now pay, and steps a
        // frame for the tab to take in the new stock before forging.
        W.Props.SetInt64("bagView.item_list.M2", 3);
        W.Props.SetInt64("user_info.score.G", 1000);
        W.Step();
        tab.DoForging(1);
        Assert.Contains("sound/forge_1@Voice_Sound2", W.Sounds);
        // The list may hold other requests, so the last one of this action is taken. Its equip_idu
        // must be the stored piece the screen was opened with, not just some piece of the same
        // kind.
        var req = W.Services.AskedWithCodes.Last(x => x.action == "ItemAction.equipUpgrade").req;
        Assert.Equal("h2", req.GetString("equip_idu"));
    }

    /// <summary>
    /// Opens the transfer tab for a piece already in the bag and returns the tab's component, so
    /// the bag must be filled before the call.
    /// </summary>
    XLordEquipLvChange Transfer(string sourceIdu)
    {
        UILordEquipOperation.Show(LordEquipViewType.ChangeLv, EquipController.GetEquipByIdu(sourceIdu));
        W.Step(3);
        return W.Find(UILordEquipOperation.UI_NAME, "InfoChange").GetComponent<XLordEquipLvChange>();
    }

    static bool Grey(XLordEquipLvChange t) => CommonUi.Find(t.Owner, "ContainerBtn/btn_change_lv").GetComponent<UIWidget>().Color.R < 0.9f;

    [Fact]
    public void A_source_at_level_zero_has_no_candidates_and_its_button_does_nothing()
    {
        // A candidate must lie below the source's level. With the source at 0 nothing can, so the
        // second piece at 0 is not offered.
        e.Bag(@"{""s"": {""id"": ""H1"", ""lv"": 0}, ""o"": {""id"": ""H2"", ""lv"": 0}}");
        var t = Transfer("s");
        Assert.True(CommonUi.Find(t.Owner, "label_no_equip").ActiveSelf);
        Assert.False(t.CanChange);
        var boxes = W.Screens.Shown.Count;
        // OnChange is called directly, as a press would; with no candidates it must show neither a
        // box nor the toast that asks for a choice.
        t.OnChange();
        Assert.Equal(boxes, W.Screens.Shown.Count);
        Assert.DoesNotContain(W.Screens.Toasts, x => x.msg == "plzChooseEqi");
    }

    [Fact]
    public void Candidates_skip_kinds_without_levels_but_count_and_the_transfer_confirms_with_the_target_level_then_reports_to_the_bag()
    {
        // the ancient ring is below the source but its kind takes no level; the helm is the only row
        e.Bag(@"{""s"": {""id"": ""H2"", ""lv"": 4}, ""r"": {""id"": ""A1"", ""lv"": 0}, ""h"": {""id"": ""H1"", ""lv"": 1}}");
        var t = Transfer("s");
        var list = CommonUi.Find(t.Owner, "Panel/list").GetComponent<Game.ui.list.XList>();
        // Two pieces lie below level 4, the ring at 0 and the helm at 1, but only the helm gets a
        // row.
        Assert.Equal(1, list.Count());
        Assert.False(CommonUi.Find(t.Owner, "label_no_equip").ActiveSelf);
        // With a candidate there but none chosen, the press only asks the player to choose one.
        t.OnChange();
        Assert.Contains(W.Screens.Toasts, x => x.msg == "plzChooseEqi");
        // no target yet: a level of 0, and the hint where the target's name would stand
        bool Shown(string n) => CommonUi.Find(t.Owner, "ContainerTop/" + n).ActiveSelf;
        Assert.Equal((true, true), (Shown("label_target_hint"), Shown("label_lv_target")));
        Assert.Equal(Localization.Get("Lv_tips") + "0", CommonUi.Label(t.Owner, "ContainerTop/label_lv_target").Text);
        Assert.Equal("", CommonUi.Label(t.Owner, "ContainerTop/label_name_target").Text);

        t.SetTargetEquip(EquipController.GetEquipByIdu("h"));
        Assert.Equal((false, true), (Shown("label_target_hint"), Shown("label_lv_target")));
        Assert.True(t.CanChange);
        t.OnChange();
        var box = W.Screens.LastShow("MessageBox");
        // The level in the text is the target's 1, the one that is lost, and not the source's 4.
        Assert.Equal("replaces level 1", box.GetString("msg"));
        var events = new List<(string ui, string name, object data)>();
        // The listener must be attached before the transfer is confirmed and answered, or the
        // event to the bag would be missed.
        W.Screens.UiEventSent += (u, n, d) => events.Add((u, n, d));
        box.GetUIEventCallback("callback")(JsonTree.Create("btnIndex", 0));
        Assert.Equal(1, W.AskedCount("LordAction.setEqLvChange"));
        W.Answer("LordAction.setEqLvChange");
        W.Step();
        // The level moves, it is not exchanged: the target goes from 1 to 4 and the source drops
        // to 0, so the target's old level is gone.
        Assert.Equal(4, EquipController.GetEquipByIdu("h").eq_lv);
        Assert.Equal(0, EquipController.GetEquipByIdu("s").eq_lv);
        Assert.False(W.IsOpen(UILordEquipOperation.UI_NAME));
        var ev = Assert.Single(events, x => x.name == "UpdateBagType");
        // The event tells the bag which site to show, here the helmet site of the piece that took
        // the level.
        Assert.Equal(UILordEquipBag.UI_NAME, ev.ui);
        Assert.Equal((int)ELordEquipType.HELMET, ((JsonTree)ev.data).GetInt("bag"));
    }

    [Fact]
    public void A_tap_on_a_candidate_chooses_it_as_the_target_and_opens_no_tip()
    {
        e.Bag(@"{""s"": {""id"": ""H2"", ""lv"": 4}, ""h"": {""id"": ""H1"", ""lv"": 1}}");
        var t = Transfer("s");
        var list = CommonUi.Find(t.Owner, "Panel/list").GetComponent<Game.ui.list.XList>();
        var shown = W.Screens.Shown.Count;
        // The tap goes to the item icon inside the row. The number of shown screens is taken
        // before it, so a tip opened by the icon would be noticed.
        W.Tap(CommonUi.Find(list[0].Owner, "item"));
        Assert.Equal("h", t.m_target_equip.Idu);
        Assert.Equal(shown, W.Screens.Shown.Count);
        Assert.True(t.CanChange);
    }

    [Fact]
    public void The_cost_shows_the_transfer_stones_own_picture()
    {
        // The loaded item table is frozen, so the row is added to an unfrozen clone that then
        // takes the table's place. This has to happen before the tab opens and looks up the icon.
        var items = Game.core.config.ConfigManager.m_scripts["item"].Clone();
        items.frozen = false;
        items.SetSubJsonTree("TS", JsonTree.Parse(@"{""id"": ""TS"", ""type"": 1, ""iconName"": ""stone_picture""}"));
        Game.core.config.ConfigManager.m_scripts["item"] = items;
        e.Bag(@"{""s"": {""id"": ""H2"", ""lv"": 4}, ""h"": {""id"": ""H1"", ""lv"": 1}}");
        var t = Transfer("s");
        Assert.Equal("stone_picture", CommonUi.Find(t.Owner, "ContainerMat/icon").GetComponent<UISprite>().SpriteName);
    }

    [Fact]
    public void The_shipped_transfer_stone_is_an_item_with_words_and_a_picture_sold_in_the_equipment_pack()
    {
        var content = Engine.Resources.LocateContentRoot(AppContext.BaseDirectory);
        JsonTree Read(params string[] path) => JsonTree.Parse(File.ReadAllText(Path.Combine(new[] { content }.Concat(path).ToArray())));
        // The item is looked up by the constant the transfer tab uses, so changing that constant
        // without a matching row in the shipped items fails here.
        var row = Read("config", "item.json").GetSubJsonTree(XLordEquipLvChange.TransferItem);
        Assert.NotNull(row);
        var english = Read("localization", "English.json");
        // The row's name and describe are keys into the language file, so it is the text behind
        // each key that must not be empty.
        Assert.All(new[] { "name", "describe" }, k => Assert.False(string.IsNullOrEmpty(english.GetString(row.GetString(k))), k));
        // An icon without an entry of its own may still be matched by a catch-all entry, which
        // therefore does not count as a picture.
        var look = Engine.Rendering.IconTable.Load(Path.Combine(content, Engine.Rendering.IconTable.ContentPath)).Find(row.GetString("iconName"));
        Assert.False(look == null || look.CatchAll, "no picture of its own");
        // the tab's way to more stones is the stored-value centre
        var packs = Read("config", "payment_pc_h5.json");
        Assert.Contains(packs.GetKeys(), k => packs.GetSubJsonTree(k).GetString("type") == "lord_eq" && packs.GetSubJsonTree(k).GetInt("item.TS") > 0);
    }

    [Fact]
    public void Short_of_transfer_stones_the_count_turns_red_and_the_button_offers_the_shop()
    {
        // One stone against the two needed: only the stock is coloured red, and choosing a valid
        // target does not make the change possible.
        W.Props.SetInt64("bagView.item_list.TS", 1);
        e.Bag(@"{""s"": {""id"": ""H2"", ""lv"": 4}, ""h"": {""id"": ""H1"", ""lv"": 1}}");
        var t = Transfer("s");
        Assert.Equal("[EF7865]1[-][FFFFFF]/2[-]", TestWorld.Text(t.Owner, "label_item_num"));
        t.SetTargetEquip(EquipController.GetEquipByIdu("h"));
        Assert.False(t.CanChange);
        t.OnChange();
        var box = W.Screens.LastShow("MessageBox");
        Assert.Equal("changeEqiDesc2", box.GetString("msg"));
        // Button 0 confirms here too, but in this box it leads to the shop: no transfer is sent,
        // and the store screen appears once its data has been answered.
        box.GetUIEventCallback("callback")(JsonTree.Create("btnIndex", 0));
        Assert.Equal(0, W.AskedCount("LordAction.setEqLvChange"));
        W.AnswerStoredValue();
        Assert.Contains(W.Screens.Shown, x => x.name == "StoredValueNewUI");
    }
}
