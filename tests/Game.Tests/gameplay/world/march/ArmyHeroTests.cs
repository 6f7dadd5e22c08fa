/*
 * Checks how the army selection screen takes in heroes, presets and pages. Each test builds an
 * ArmySelectFixture, opens the screen, and then feeds it the tree the hero picker would hand back
 * or clicks its buttons. Results are read from the screen and from the recorders in TestServices:
 * Shown for opened screens, Messages for toasts, Boxes for questions and Asked for requests, which
 * are answered by calling onInfo by hand. Player state has to be in place before the call that
 * reads it.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.heroes;
using Game.gameplay.hero;
using Game.gameplay.world;
using Game.gameplay.world.march;
using Game.ui.helpers;

using Game.gameplay.hero.ui;

namespace Game.Tests.gameplay.world.march;

/// <summary>The hero half of the army selection: slots, the picker's answer, presets and pages.</summary>
[Collection("ConfigStatics")]
public class ArmyHeroTests
{
    private static JsonTree Heroes(params string[] ids)
    {
        var t = new JsonTree();
        foreach (var id in ids) t.SetInt(id, 1);
        return t;
    }

    /// <summary>
    /// Builds the picker's answer, with the ids one level down under hero.hero. The profileId of -1
    /// names no preset: the screen keeps the preset in use while the hero set is the same and drops
    /// to 0 when it differs.
    /// </summary>
    private static JsonTree Picker(params string[] ids) => JsonTree.Create("profileId", -1, "hero", JsonTree.Create("hero", Heroes(ids)));

    /// <summary>
    /// Marks the heroes as owned at level 10, which is where the slots get their level label and
    /// the troop bonus.
    /// </summary>
    private static void Own(ArmySelectFixture f, params string[] ids)
    {
        foreach (var id in ids) f.W.Props.SetObject("heroView.had." + id, JsonTree.Create("lv", 10));
    }

    [Fact]
    public void Slots_past_the_hero_limit_lock_and_the_lord_goes_first()
    {
        using var f = new ArmySelectFixture();
        Own(f, "H1", "H2", "H21");
        var s = f.Open(7);   // castle level 1: three heroes
        s.UpdateSelectToPlayHero(Picker("H1", "H2"));
        var slots = s.xSubObject("HeroList");
        SceneObject Slot(int i) => slots.FindChild(i.ToString());
        Assert.True(Slot(3).FindChild("add").ActiveSelf);
        foreach (var i in new[] { 4, 5, 6 }) Assert.True(Slot(i).FindChild("Lock").ActiveSelf);
        Assert.False(Slot(1).FindChild("IsLord").ActiveSelf);
        Assert.Equal(1000 + 2 * 100, s.maxSoldierCount);   // level 10 adds 100 troops a hero
        // a chosen slot shows the owned hero's head with its level; an open one shows no head
        var head = Slot(1).FindChild("vb").GetComponent<XHeroHead>();
        Assert.True(head.Owner.ActiveSelf);
        var lv = head.Owner.FindChild("lvLab").GetComponent<Engine.Ui.UILabel>();
        Assert.True(lv.Owner.ActiveSelf);
        Assert.Contains("10", lv.Text);
        Assert.False(Slot(3).FindChild("vb").ActiveSelf);

        s.UpdateSelectToPlayHero(Picker("H1", "H2", "H21"));   // the lord's head hero chosen third
        // H21 is given last but must take slot 1, because SlotHeroes puts the lord's hero ahead
        // and keeps the others in the order chosen.
        Assert.Equal(new[] { "H21", "H1", "H2" }, s.SlotHeroes(s.selectToPlayHero.GetSubJsonTree("hero")));
        Assert.True(Slot(1).FindChild("IsLord").ActiveSelf);
        Assert.True(s.selectToPlayHero.GetBool("lordToPlay"));
        // a tap on a locked slot opens nothing, on an open one the picker
        f.S.Shown.Clear();
        CommonUi.Click(Slot(5));
        Assert.Empty(f.S.Shown);
        CommonUi.Click(Slot(2));
        Assert.Equal(UISelectHeroToPlay.UI_NAME, Assert.Single(f.S.Shown).ui);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Every_way_into_the_hero_picker_hands_it_the_marchs_own_auto_collect_slot(int slot)
    {
        using var f = new ArmySelectFixture();
        Own(f, "H1", "H2");
        var s = f.Open(500, "autoIndex", slot);
        s.UpdateSelectToPlayHero(Picker("H1"));
        var opens = new (string name, Action tap)[]
        {
            ("SelectHero", () => s.HeroesPanel.OnSelectHeroBtn()),
            ("defaultBg", () => s.HeroesPanel.OnDefaultBg()),
            ("HeroView", () => s.HeroesPanel.OnHeroView()),
            ("slot", () => CommonUi.Click(s.xSubObject("HeroList").FindChild("2"))),
        };
        foreach (var (name, tap) in opens)
        {
            // Emptied on each pass so that Shown[0] is the screen this tap opened; the names only
            // serve to tell in a failure which way broke.
            f.S.Shown.Clear();
            tap();
            Assert.True(f.S.Shown.Count == 1, name + " opened " + f.S.Shown.Count + " screens");
            var (ui, ps) = f.S.Shown[0];
            Assert.Equal((UISelectHeroToPlay.UI_NAME, slot), (ui, ps.GetInt("autoIndex")));
        }
    }

    /// <summary>
    /// The same two heroes in another order leave the preset in use. One more hero, one fewer or
    /// none at all makes a different set, so the preset falls to 0 and the player is told.
    /// </summary>
    [Theory]
    [InlineData(new[] { "H2", "H1" }, false)]
    [InlineData(new[] { "H1", "H2", "H3" }, true)]
    [InlineData(new[] { "H1" }, true)]
    [InlineData(new string[0], true)]
    public void The_picker_returning_another_hero_set_cancels_the_preset_in_use(string[] back, bool cancelled)
    {
        using var f = new ArmySelectFixture();
        Own(f, "H1", "H2", "H3");
        var s = f.Open(7);
        s.presetData = new JsonTree();
        s.UpdateSelectToPlayHero(JsonTree.Create("profileId", 1, "hero", JsonTree.Create("hero", Heroes("H1", "H2"))));
        Assert.Equal(1, s.profileId);
        s.UpdateSelectToPlayHero(Picker(back));
        Assert.Equal(cancelled ? 0 : 1, s.profileId);
        Assert.Equal(cancelled, f.S.Messages.Contains("msg_preset_cancel"));
    }

    [Fact]
    public void Presets_unlock_by_castle_level_from_the_castle_table()
    {
        using var f = new ArmySelectFixture();
        // With an empty castle table there is still one preset page. GetMaxPage needs no open
        // screen, and replacing the table below changes its answer at once.
        ConfigManager.m_scripts["castle_funtion"] = new JsonTree();
        Assert.Equal(1, UISelectArmyToMarch.GetMaxPage());

        // The highest hero_preset is 2, and counted from 0 that makes three pages. Page n unlocks
        // at the level whose row holds n - 1: page 2 at 10, page 3 at 20. Castle level 12
        // therefore opens two of them.
        ConfigManager.m_scripts["castle_funtion"] = JsonTree.Parse("{\"1\":{\"hero_preset\":0},\"10\":{\"hero_preset\":1},\"20\":{\"hero_preset\":2}}");
        f.W.Props.SetInt("maincity.building_list.1.build_lv", 12);
        f.S.Texts = k => k == "unlock_schloss" ? "castle {0}" : k;
        var s = f.Open(7);
        Assert.Equal(3, UISelectArmyToMarch.GetMaxPage());
        // The needed level comes back through the out parameter even when the preset is locked, as
        // the 20 of page 3 shows; page 1 gives 0.
        Assert.True(s.CheckPresetUnlock(1, out var lv1) && lv1 == 0);
        Assert.True(s.CheckPresetUnlock(2, out var lv2) && lv2 == 10);
        Assert.False(s.CheckPresetUnlock(3, out var lv3));
        Assert.Equal(20, lv3);

        CommonUi.Click(s.xSubObject("PopupBtn"));
        var rows = s.xSubObject("ProfileList").GetComponent<Game.ui.list.XList>();
        Assert.Equal(3, rows.count);
        Assert.Equal("word_preset1", CommonUi.Label(rows[0].Owner, "ProName").Text);
        Assert.True(CommonUi.Find(rows[2].Owner, "AddBtn/lock").ActiveSelf);
        // Rows count from 0, so rows[2] is the third preset. A click on its locked add button
        // leads to the tip, whose text puts 20 into the castle {0} pattern set above.
        CommonUi.Click(CommonUi.Find(rows[2].Owner, "AddBtn"));
        var tip = f.S.Shown.Last();
        Assert.Equal("UpgradeLordLvTipUI", tip.ui);
        Assert.Equal("castle 20", tip.ps.GetString("msg"));
    }

    [Fact]
    public void Using_a_preset_with_the_lord_away_asks_first_and_a_marching_hero_refuses()
    {
        using var f = new ArmySelectFixture();
        Own(f, "H1", "H2", "H21");
        f.Soldiers(("S1", 100));
        var s = f.Open(7, "PresetData", JsonTree.Create("hero_list", JsonTree.Create("H2", JsonTree.Create("march", 1))));
        f.W.Props.SetInt("lord.lordState", 2);
        s.SetHeroSoliderJt(1, new List<string> { "H21", "H1" }, "H21", JsonTree.Create("S1", 40));
        var box = Assert.Single(f.S.Boxes);
        Assert.Equal("word_join_01", box.key);
        // Accepting applies the preset without H21, the lord's hero, since the lord is away: H1
        // stays, S1 gets its 40 soldiers and profile 1 comes into use.
        box.ok();
        Assert.Equal(new[] { "H1" }, s.selectToPlayHero.GetSubJsonTree("hero").Keys);
        Assert.Equal(40, s.m_rows[0].shown);
        Assert.Equal(1, s.profileId);

        // One marching hero, H2, is enough to refuse the whole preset, so profile 1 stays in use.
        s.SetHeroSoliderJt(2, new List<string> { "H1", "H2" }, "", new JsonTree());
        Assert.Contains("msg_hero_preset", f.S.Messages);
        Assert.Equal(1, s.profileId);
        // the lord's head changed since the preset was saved
        f.W.Props.SetInt("lord.lordState", 1);
        s.SetHeroSoliderJt(2, new List<string> { "H1" }, "H9", new JsonTree());
        Assert.Equal("word_join_02", f.S.Boxes.Last().key);
    }

    [Fact]
    public void Saving_sends_the_rows_the_heroes_and_the_pages_and_an_empty_army_is_refused()
    {
        using var f = new ArmySelectFixture();
        Own(f, "H1", "H21");
        f.Soldiers(("S2", 30), ("S1", 100));
        var s = f.Open(7);
        s.SavePreset(1, false, null);
        Assert.Contains("msg_hero_failed", f.S.Messages);
        Assert.DoesNotContain(f.S.Asked, a => a.action == "HeroAction.setHeroMarchProfile");

        s.UpdateSelectToPlayHero(Picker("H1", "H21"));
        // 0.2 of the 100 S1 gives the 20 in the request. The row of S2 is left at 0 and is sent
        // all the same.
        s.SetRow(s.m_rows[1], 0.2f);
        s.SavePreset(2, false, null);
        var ask = f.S.Asked.Single(a => a.action == "HeroAction.setHeroMarchProfile");
        // heroList and format are JSON text inside the JSON, hence the doubled escapes. The heroes
        // go out in the order they were picked, H21 last, although the slots show the lord's hero
        // first; lord names that hero separately.
        Assert.Equal("{\"id\":2,\"heroList\":\"[\\\"H1\\\",\\\"H21\\\"]\",\"soliderList\":{\"S2\":0,\"S1\":20},\"isClear\":0,"
            + "\"format\":\"{\\\"g_id\\\":1,\\\"e_id\\\":0,\\\"f_id\\\":1}\",\"lord\":\"H21\"}", ask.req.ToString());
        ask.onInfo(JsonTree.Create("marchProfileName.2", "Raid"));
        Assert.Equal(2, s.profileId);
        Assert.Equal("Raid", CommonUi.Label(s.Owner, "ProfileId").Text);
        Assert.Contains("word_saveComplete", f.S.Messages);

        // Clearing uses the same action with isClear 1 and leaves format out; its reply puts the
        // screen back to no preset, 0.
        s.SavePreset(2, true, null);
        var clear = f.S.Asked.Last();
        Assert.Equal(1, clear.req.GetInt("isClear"));
        Assert.False(clear.req.ContainsKey("format"));
        clear.onInfo(new JsonTree());
        Assert.Equal(0, s.profileId);
        Assert.Contains("msg_clean_success", f.S.Messages);
    }

    [Fact]
    public void A_preset_picks_its_pages_and_pages_that_are_no_json_are_left_alone()
    {
        using var f = new ArmySelectFixture();
        f.Soldiers(("S1", 100));
        // The pages are kept as JSON text under the preset's id. Preset 1 sets all three ids; the
        // text of preset 2 can't be parsed, so choosing it must keep 2, 3, 2 rather than reset
        // them or throw.
        var s = f.Open(7, "PresetData", JsonTree.Create("formatMarchProfile", JsonTree.Create("1", "{\"g_id\":2,\"e_id\":3,\"f_id\":2}", "2", "not json")));
        s.UpdateSelectToPlayHero(JsonTree.Create("profileId", 1));
        Assert.Equal((2, 3, 2), (s.genius_id, s.quick_equip_id, s.soldier_formation_id));
        s.UpdateSelectToPlayHero(JsonTree.Create("profileId", 2));
        Assert.Equal((2, 3, 2), (s.genius_id, s.quick_equip_id, s.soldier_formation_id));
        // JSON that parses but has none of the page keys counts as no pages too.
        Assert.Null(UISelectArmyToMarch.ParsePages("{}"));
    }

    [Fact]
    public void Page_names_fall_back_to_their_numbered_defaults()
    {
        using var f = new ArmySelectFixture();
        f.S.Texts = k => k == "Maincity_273" ? "page {0}" : k;
        var s = f.Open(7);
        Assert.Equal("page 0", s.GeniusPageName(0, null));
        Assert.Equal("mine", s.GeniusPageName(0, "mine"));
        s.UpdateQuickEquip(4);
        Assert.Equal("word_preset4", CommonUi.Label(s.Owner, "EquipPage/PageName").Text);
        // The label is written by UpdateQuickEquip, so the call is repeated once the name is set.
        f.W.Props.SetString("lord.equip_name.4", "Siege");
        s.UpdateQuickEquip(4);
        Assert.Equal("Siege", CommonUi.Label(s.Owner, "EquipPage/PageName").Text);
    }

    [Fact]
    public void The_preset_popup_stays_open_under_taps_on_its_rows_and_closes_on_a_tap_elsewhere_or_on_its_button()
    {
        using var f = new ArmySelectFixture();
        f.Soldiers(("S1", 10));
        var s = f.Open(7, "PresetData", new JsonTree());
        var popup = s.xSubObject("ProfilePanel");
        var btn = s.xSubObject("PopupBtn");
        var arrow = s.xSubObject("PopupBtn/arrow");
        // Takes a turn in either direction as open, so the checks below can compare the arrow with
        // the popup's real state.
        bool Turned() => MathF.Abs(arrow.Transform.LocalRotation.Z) > 0.1f;

        f.W.Tap(btn);
        Assert.True(popup.ActiveInHierarchy);
        Assert.True(Turned());
        var row = s.xSubObject("ProfileList").GetComponent<Game.ui.list.XList>()[0].Owner;
        Assert.Equal("word_addNew", CommonUi.Label(row, "AddBtn/lbl").Text);
        // A tap inside the popup must not count as one elsewhere, or its rows could not be used.
        f.W.Tap(CommonUi.Find(row, "bg"));
        Assert.True(popup.ActiveInHierarchy);

        // the march button, below the popup: with no soldiers chosen it only says so
        f.W.Tap(s.xSubObject("BattleBtn"));
        Assert.False(popup.ActiveInHierarchy);
        Assert.False(Turned());

        // a tap on the button of the open popup closes it and does not open it again at once
        f.W.Tap(btn);
        Assert.True(popup.ActiveInHierarchy);
        f.W.Tap(btn);
        Assert.False(popup.ActiveInHierarchy);
        Assert.False(Turned());
    }

    [Fact]
    public void A_preset_reply_without_keys_lists_no_presets_and_distance_zero()
    {
        using var f = new ArmySelectFixture();
        // Has to come after the fixture, whose constructor sets the flag to false, and before
        // Open.
        GameStaticsNewMap(true);
        var s = f.Open(7, "PresetData", new JsonTree());
        Assert.Equal(0, s.dis);
        Assert.Equal("word_presetUnselected", CommonUi.Label(s.Owner, "ProfileId").Text);
        CommonUi.Click(s.xSubObject("PopupBtn"));
        var row = s.xSubObject("ProfileList").GetComponent<Game.ui.list.XList>()[0].Owner;
        Assert.Equal("word_addNew", CommonUi.Label(row, "AddBtn/lbl").Text);
        Assert.False(CommonUi.Find(row, "XBtn").ActiveSelf);
    }

    private static void GameStaticsNewMap(bool on) => Game.core.root.GlobalManager.IS_NEW_MAP = on;
}
