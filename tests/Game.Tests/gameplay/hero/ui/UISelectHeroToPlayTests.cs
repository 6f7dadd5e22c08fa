/*
 * Tests the hero team picker in its march, supply, monster, boss and wall modes, from the first
 * choice to the hand-over of the team. The constructor builds a six-hero player and empties the
 * picker's static selection; a test then adjusts properties or config tables, opens a mode through
 * Open and works the screen by its handlers or by taps. Results are read from the selection, the
 * toasts, the recorded UI events or a callback. Config tables and the selection are static, so
 * tables must be in place before opening, and the tests share one collection to keep from running
 * in parallel.
 */
using Game.ui.list;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.hero.ui;
using Game.gameplay.world;
using Game.gameplay.contracts;

namespace Game.Tests.gameplay.hero.ui;

/// <summary>The hero team picker: its automatic choice, limits, hand-backs, legion-skill effects and monster presets.</summary>
[Collection("ConfigStatics")]
public sealed class UISelectHeroToPlayTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);
    readonly HeroController heroes;

    // five heroes and the lord's H21, sorted by level: H1 H2 H4 H5 H13, then the lord sixth
    static readonly (string id, int lv)[] Roster = { ("H1", 60), ("H2", 50), ("H4", 40), ("H5", 30), ("H13", 20), ("H21", 10) };

    /// <summary>
    /// xUnit builds a new instance for each test, so every test starts from this player. The
    /// controllers are added before the data is written, and the closing step lets the world take
    /// both in.
    /// </summary>
    public UISelectHeroToPlayTests()
    {
        w.Actor.AddComponent<RynItemController>();
        w.Actor.AddComponent<MagicDoorController>();
        w.Actor.AddComponent<RynCityController>();
        heroes = w.Actor.AddComponent<HeroController>();
        var had = new JsonTree();
        // Quality 1 and star 1 matter to the skill tests: they open only skill 6 for each of these
        // heroes.
        foreach (var (id, lv) in Roster) had.SetSubJsonTree(id, JsonTree.Create("id", id, "lv", lv, "quality", 1, "star", 1));
        w.Props["heroView"] = JsonTree.Create("had", had);
        w.Props.SetString("lord.head", "H21");
        w.Props.SetInt("lord.lordState", 1);
        w.Props.SetInt("maincity.building_list.1.build_lv", 5);   // five heroes per march
        // The selection is static and would otherwise carry a team over from the test before.
        UISelectHeroToPlay.selectToPlayHero = new JsonTree();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Looked up anew on each use, so it gives the screen open now and not one closed earlier.
    /// </summary>
    UISelectHeroToPlay Picker => w.Screen<UISelectHeroToPlay>(UISelectHeroToPlay.UI_NAME);

    UISelectHeroToPlay Open(Action show)
    {
        show();
        w.Step(2);
        return Picker;
    }

    List<string> Toasts => w.Screens.Toasts.Select(t => t.msg).ToList();

    /// <summary>
    /// Replaces the whole table, so rows a test leaves out do not exist for it.
    /// </summary>
    static void Table(string name, string json) => ConfigManager.m_scripts[name] = JsonTree.Parse(json);

    /// <summary>The hero table with extra columns on some rows.</summary>
    static void HeroColumns(params (string id, string col, object value)[] cells)
    {
        // Works on a clone and then swaps it in, so the table object that was there before is not
        // changed.
        var t = ConfigManager.GetConfig("hero").Clone();
        foreach (var (id, col, v) in cells) t.GetSubJsonTree(id).SetObject(col, v, true);
        ConfigManager.m_scripts["hero"] = t;
    }

    /// <summary>
    /// With five places the first four go by level and the fifth is kept for H21, who then moves to
    /// the front; that is why H13 is missing from the first case. Once the lord marches, H13 gets
    /// the fifth place. In prison the place is still kept but nobody fills it.
    /// </summary>
    [Theory]
    [InlineData(1, 0, new[] { "H21", "H1", "H2", "H4", "H5" })]   // the last place waits for the free lord sorted sixth
    [InlineData(1, 1, new[] { "H1", "H2", "H4", "H5", "H13" })]   // the lord out: five others
    [InlineData(5, 0, new[] { "H1", "H2", "H4", "H5" })]          // in prison: not listed, the last place stays empty
    public void The_automatic_choice_keeps_the_last_place_for_the_lord_while_he_can_come(int lordState, int lordMarch, string[] slots)
    {
        w.Props.SetInt("lord.lordState", lordState);
        w.Props.SetInt("heroView.had.H21.march", lordMarch);
        var s = Open(() => UISelectHeroToPlay.Show(false, true, null, MARCH_TP.MARCH_TP_ATK_PLAYER, 0));
        Assert.Equal(slots, s.SelectedIds());
        Assert.Equal(lordState == 1 && lordMarch == 0, s.m_rows.Any(r => r.id == "H21"));
        // The block for heroes who cannot be picked appears in both cases where the lord is away,
        // marching or in prison.
        Assert.Equal(lordMarch == 1 || lordState != 1, TestWorld.Find(s, "MarchInfo").ActiveSelf);
        Assert.Equal(slots.Length, s.m_rows.Count(r => r.mark.ActiveSelf));
        // Only the first slot can carry the lord's badge, and only when he is in the team.
        Assert.Equal(slots[0] == "H21", TestWorld.Find(s, "SelectList").FindChild("0").FindChild("IsLord").ActiveSelf);
    }

    [Fact]
    public void A_cap_below_the_march_limit_opens_five_slots_but_refuses_a_third_hero()
    {
        // The cap of 2 is separate from the castle's five places: the slots follow the castle, the
        // taps follow the cap.
        var s = Open(() => UISelectHeroToPlay.ShowSupply(false, true, null, 2, MARCH_TP.MARCH_TP_OCCUPY, null, 0));
        Assert.Empty(s.SelectedIds());   // supply opens without an automatic choice
        var slots = TestWorld.Find(s, "SelectList");
        Assert.Equal(new[] { false, false, false, false, false, true }, Enumerable.Range(0, 6).Select(i => slots.FindChild(i.ToString()).FindChild("Lock").ActiveSelf));
        // The first two taps fill the cap; the third changes nothing but raises the toast.
        foreach (var r in s.m_rows.Take(3)) s.OnRowTap(r);
        Assert.Equal(new[] { "H1", "H2" }, UISelectHeroToPlay.selectToPlayHero.GetKeys());
        Assert.Equal("teleport_function_70", Assert.Single(Toasts));
        // a tap on a selected row takes it out again, with its soldiers
        s.OnRowTap(s.m_rows[0]);
        Assert.Equal(new[] { "H2" }, UISelectHeroToPlay.selectToPlayHero.GetKeys());
        // With H1 gone the total must equal H2's soldiers alone, which shows that the removal
        // subtracts what the tap had added.
        Assert.Equal(s.m_rows[1].soldiers, s.heroSoldierLimit);
    }

    [Theory]
    [InlineData(7, true)]    // equal to the limit is accepted
    [InlineData(6, false)]
    [InlineData(0, true)]    // no limit configured: nothing to exceed, as the hidden share shows
    public void Confirm_checks_the_summed_command_and_hands_the_choice_to_the_army_selection(int limit, bool accepted)
    {
        // The team's command is 3 + 4 = 7, so the limits 7, 6 and 0 test equal, exceeded and
        // absent.
        HeroColumns(("H1", "command", 3), ("H2", "command", 4));
        var rule = ConfigManager.GetConfig("vorn_keld_rule").Clone();
        rule.SetInt("command_limit", limit);
        ConfigManager.m_scripts["vorn_keld_rule"] = rule;
        // A given team replaces the automatic choice, which keeps H21 and the others out of the
        // sum.
        var pre = JsonTree.Create("H1", 60, "H2", 50);
        var s = Open(() => UISelectHeroToPlay.Show(false, true, pre, MARCH_TP.MARCH_TP_ATK_PLAYER, 0));
        s.OnSure();
        w.Step();
        var sent = w.Services.UiEvents.Where(e => e.name == "UpdateSelectToPlayHero").ToList();
        // A refusal must leave everything as it was: one toast, no event, and the picker still
        // open for a correction.
        if (!accepted)
        {
            Assert.Equal("commandValueOverLimit", Assert.Single(Toasts));
            Assert.Empty(sent);
            Assert.True(w.IsOpen(UISelectHeroToPlay.UI_NAME));
            return;
        }
        var data = (JsonTree)Assert.Single(sent).data;
        Assert.Equal("SelectArmyToMarchUI", sent[0].ui);
        Assert.Equal(-1, data.GetInt("profileId"));
        Assert.Equal(new[] { "H1", "H2" }, data.GetSubJsonTree("hero.hero").GetKeys());
        Assert.True(data.GetBool("lord.lord"));
        // Confirming empties the static selection once the event holds the team, so the next
        // opening does not inherit it.
        Assert.True(UISelectHeroToPlay.selectToPlayHero.IsEmpty());
        Assert.False(w.IsOpen(UISelectHeroToPlay.UI_NAME));
    }

    [Fact]
    public void With_the_shipped_tables_the_slots_show_the_team_command_against_the_limit()
    {
        // The expected values are computed from the same content tables the screen reads, so
        // changing a hero's command or the limit there does not break the test.
        w.ContentTables("hero", "vorn_keld_rule");
        var heroCfg = TestWorld.ContentTable("hero");
        int limit = TestWorld.ContentTable("vorn_keld_rule").GetInt("command_limit");
        var pre = JsonTree.Create("H2", 50, "H13", 20);
        var s = Open(() => UISelectHeroToPlay.Show(false, true, pre, MARCH_TP.MARCH_TP_ATK_PLAYER, 0));
        int sum = heroCfg.GetInt("H2.command") + heroCfg.GetInt("H13.command");
        Assert.True(TestWorld.Find(s, "TipBg").ActiveSelf);
        Assert.Equal(Game.core.localization.Localization.Get("commandValueMaxDis", sum, limit), TestWorld.Text(s, "label_hero_command"));
        foreach (var r in s.m_rows)
            Assert.Equal(heroCfg.GetInt(r.id + ".command").ToString(), TestWorld.Text(r.widget, "CommandValue"));
        Assert.All(s.m_rows, r => Assert.True(TestWorld.Find(r.widget, "HeroCommandIcon").ActiveSelf));
    }

    [Fact]
    public void A_monster_attack_hands_its_battle_record_to_the_callback_and_refuses_an_empty_one()
    {
        var got = new List<JsonTree>();
        UISelectHeroToPlay.ShowMonster(JsonTree.Create("x", 3, "y", 4), r => got.Add(r));
        // ShowMonster first asks for the heroes on the march. The test answers with an empty tree,
        // meaning none, before it looks for the picker.
        var ask = Assert.Single(w.Services.Asked, a => a.action == "HeroAction.heroMarchList");
        ask.onInfo(new JsonTree());
        w.Step(2);
        var s = Picker;
        // Drops any team already chosen, so the first OnHunt meets an empty selection: a toast and
        // no callback.
        s.ClearSelectHeros();
        s.OnHunt();
        Assert.Equal("war_tips_1", Assert.Single(Toasts));
        Assert.Empty(got);
        // The tap order matters: it becomes the position in the record, so H21 gets "0", H1 "1"
        // and H2 "2".
        foreach (var id in new[] { "H21", "H1", "H2" }) s.OnRowTap(s.m_rows.First(r => r.id == id));
        s.OnHunt();
        var rec = Assert.Single(got);
        Assert.Equal(2, rec.GetInt("lord"));
        Assert.Equal(new[] { ("H21", "0"), ("H1", "1"), ("H2", "2") },
            rec.GetObjectList("hero").Cast<JsonTree>().Select(h => (h.GetString("k"), h.GetString("v"))));
        Assert.Null(rec.GetObject("emoji"));
    }

    [Fact]
    public void The_wall_picker_calls_its_save_callback_while_the_selection_holds_the_team()
    {
        JsonTree team = null;
        var picked = new List<HeroInfo> { new(heroes.GetHeroByID("H4"), 0), new(heroes.GetHeroByID("H1"), 1) };
        // The team is read inside the callback because the selection is only sure to hold it at
        // that moment; reading it after OnSure would depend on what closing does to the selection.
        var s = Open(() => UISelectHeroToPlay.ShowUI(picked, 3, () => team = UISelectHeroToPlay.GetWallDefTeam(), 3));
        Assert.Equal(new[] { "H4", "H1" }, s.SelectedIds());
        s.OnSure();
        // Wall positions count from 1, both as keys and in hero_pos, although the heroes were
        // passed in with 0 and 1.
        Assert.Equal(new[] { "1", "2" }, team.GetKeys());
        Assert.Equal(("H4", 1, "H1", 2), (team.GetString("1.heroidu"), team.GetInt("1.hero_pos"), team.GetString("2.heroidu"), team.GetInt("2.hero_pos")));
        // The wall picker reports through its callback alone; the event that serves the army
        // selection must not go out as well.
        Assert.Empty(w.Services.UiEvents.Where(e => e.name == "UpdateSelectToPlayHero"));
    }

    // ---------- effects ----------

    [Theory]
    [InlineData(2, 3, 9, 13, 9, 13)]
    [InlineData(5, 3, 21, 28, 24, 28)]    // the display start stays at 21: eight skills
    [InlineData(1, 1, 6, 6, 6, 6)]
    [InlineData(1, 0, 6, 5, 6, 5)]        // empty
    [InlineData(0, 5, 6, 5, 6, 4)]       // no quality: empty
    public void The_skill_windows_follow_quality_and_star(int quality, int star, int dFrom, int dTo, int sFrom, int sTo)
    {
        // In the rows with a quality, both windows end at 5 × quality + star and start four
        // earlier, but not below 6. Quality 2 with star 3 gives 13 and 9; quality 5 with star 3
        // gives 28 and 24, where the display starts at 21 instead. An end below the start means no
        // skills.
        Assert.Equal((dFrom, dTo), UISelectHeroToPlay.DisplayWindow(quality, star));
        Assert.Equal((sFrom, sTo), UISelectHeroToPlay.SumWindow(quality, star));
    }

    [Fact]
    public void Effects_share_an_icon_per_target_drop_tiny_values_from_tips_and_sum_to_three_decimals()
    {
        // Skills a and b share target 1 and so one icon; d has target 2; c has target 10, which
        // gets no icon but still counts in the sums.
        Table("skill_legion", """
            {"a": {"target_f": 1, "effect": {"attack": 0.1}},
             "b": {"target_f": 1, "effect": {"defense": 0.004}},
             "c": {"target_f": 10, "effect": {"damage_monster": 0.2}},
             "d": {"target_f": 2, "effect": {"attack": -0.05}}}
            """);
        // Quality 2 and star 3 open skills 9 to 13, so all four entries fall inside the window.
        var cfg = JsonTree.Create("sk9", "a", "sk10", "b", "sk11", "c", "sk12", "d");
        var s = Open(() => UISelectHeroToPlay.Show(true, true, null, MARCH_TP.MARCH_TP_ATK_PLAYER, 0));
        var fx = s.GetHeroEffectIcon(2, 3, UISelectHeroToPlay.SkillTable, cfg);
        Assert.Equal(new[] { "bubing_biao", "gongbing_biao" }, fx.GetStringList("iconName"));
        var foot = fx.GetString("effectStr.bubing_biao");
        Assert.Contains("buff_name_1_attack", foot);
        Assert.DoesNotContain("1_defense", foot);   // 0.004 is 0 at two decimals
        // Clears the totals left by opening the picker, so the sums below come from this one call.
        s.selectHeroEffect = new JsonTree();
        // The first argument is false to add a hero's effects and true to take them away, as the
        // calls further down do.
        s.UpdateHeroEffect(false, 2, 3, UISelectHeroToPlay.SkillTable, cfg, "H1");
        Assert.Equal(0.004, s.selectHeroEffect.GetDouble("1_defense"), 6);
        Assert.Equal(0.2, s.selectHeroEffect.GetDouble("10_damage_monster"), 6);   // no icon, but summed
        s.UpdateRightInfo();
        var values = TestWorld.Find(s, "AddInfoBg").FindChild("list");
        // The value is -0.05: it is listed with its own sign and must not get a "+" in front.
        Assert.DoesNotContain("+", TestWorld.Text(values.FindChild("2_attack"), "value"));   // a negative sum shows no "+"
        // taking a value away down to exactly 0 keeps the key; the panel leaves it out
        s.UpdateSelectHeroEffect(true, "10_damage_monster", 0.2);
        Assert.True(s.selectHeroEffect.ContainsKey("10_damage_monster"));
        s.UpdateRightInfo();
        Assert.Null(values.FindChild("10_damage_monster"));
        // 0.1 - 5 falls below zero, and then the key is removed, unlike the exact 0 above, which
        // keeps it.
        s.UpdateSelectHeroEffect(true, "1_attack", 5);
        Assert.False(s.selectHeroEffect.ContainsKey("1_attack"));
    }

    [Fact]
    public void The_boss_mode_shows_only_monster_bonuses_of_type_four_skills()
    {
        // Skill b has the wrong type, and its 9 would stand out in any sum. In a, "attack" is not
        // a monster bonus and has to be left out as well.
        Table("skill_legion", """
            {"a": {"target_f": 10, "skill_type": 4, "effect": {"damage_monster": 0.125, "spd_monster": 0.3, "attack": 1}},
             "b": {"target_f": 10, "skill_type": 3, "effect": {"damage_monster": 9}}}
            """);
        var cfg = JsonTree.Create("sk6", "b", "sk7", "a");
        var s = Open(() => UISelectHeroToPlay.Show(true, true, null, MARCH_TP.MARCH_TP_BOSS, 0));
        // Quality 1 and star 2 open skills 6 and 7, so b is inside the window and is dropped for
        // its type, not its position.
        var buff = s.GetHeroMonsterBuff(1, 2, UISelectHeroToPlay.SkillTable, cfg);
        Assert.Equal(new[] { "icon_gongji", "xingjunsudu" }, buff.GetKeys());
        // 0.125 lies exactly between 0.12 and 0.13; rounding half up would give 0.13 and fail
        // here.
        Assert.Equal(0.12, buff.GetDouble("icon_gongji"), 6);   // half to even
        s.selectHeroEffect = new JsonTree();
        s.UpdateHeroEffect(false, 1, 3, UISelectHeroToPlay.SkillTable, cfg, "H1");
        Assert.Equal(new[] { "10_damage_monster", "10_spd_monster" }, s.selectHeroEffect.GetKeys());
    }

    [Fact]
    public void A_boss_row_reads_its_monster_bonuses_as_whole_percents()
    {
        Table("skill_legion", """{"a": {"target_f": 10, "skill_type": 4, "effect": {"damage_monster": 0.1, "spd_monster": 0.125}}}""");
        // The skill has to sit in sk6, the only one open to H1 at quality 1 and star 1.
        HeroColumns(("H1", "sk6", "a"));
        var s = Open(() => UISelectHeroToPlay.Show(true, true, null, MARCH_TP.MARCH_TP_BOSS, 0));
        var row = s.m_rows.First(r => r.id == "H1").widget;
        // 0.125 is kept to two decimals first, then 12.0 reads 12
        Assert.Equal(("10%", "12%"), (TestWorld.Text(row, "addMonster/buff_0/Label"), TestWorld.Text(row, "addMonster/buff_1/Label")));
        // H2 was given no such skill, so its bonus mark stays hidden instead of reading 0%.
        Assert.False(TestWorld.Find(s.m_rows.First(r => r.id == "H2").widget, "addMonster/buff_0").ActiveSelf);
    }

    [Fact]
    public void The_attack_presets_and_emoji_show_for_monster_attacks_only_and_a_tap_there_in_a_march_hands_nothing_back()
    {
        var s = Open(() => UISelectHeroToPlay.Show(false, true, null, MARCH_TP.MARCH_TP_ATK_PLAYER, 0));
        Assert.False(TestWorld.Find(s, "TopFrame").ActiveInHierarchy);
        Assert.True(TestWorld.Find(s, "SureBtn").ActiveInHierarchy);
        // Taps the place of a button that is not shown in this mode; the picker must stay open.
        w.Tap(TestWorld.Find(s, "ProfileHuntBtn"));
        Assert.True(w.IsOpen(UISelectHeroToPlay.UI_NAME), "a tap where the attack button is closed the march picker");
        // The march picker is closed first, so the next lookup finds the monster one.
        s.CloseUI();
        w.Step();
        s = Open(() => UISelectHeroToPlay.Show(true, true, null, MARCH_TP.MARCH_TP_MONSTER, 0));
        Assert.True(TestWorld.Find(s, "ProfileHuntBtn").ActiveInHierarchy);
        // the top bar's Attack and Clear serve a monster attack: the foot's Confirm, which would hand the team to an
        // army screen never open here and drop it, is not offered
        Assert.False(TestWorld.Find(s, "SureBtn").ActiveInHierarchy);
        Assert.False(TestWorld.Find(s, "ClearHeroBtn").ActiveInHierarchy);
    }

    [Theory]
    [InlineData(MARCH_TP.MARCH_TP_ATK_PLAYER, "Hero_Soldier_Number")]
    [InlineData(MARCH_TP.MARCH_TP_MONSTER, "word_power")]
    public void The_rows_number_column_is_captioned_with_what_it_counts(int tp, string key)
    {
        // a monster attack lists each hero's power where a march lists its army limit
        var s = Open(() => UISelectHeroToPlay.Show(tp == MARCH_TP.MARCH_TP_MONSTER, true, null, tp, 0));
        // The caption follows the mode, while the command caption below is the same in both.
        Assert.Equal(Game.core.localization.Localization.Get(key), TestWorld.Text(s, "NumberHead"));
        Assert.Equal(Game.core.localization.Localization.Get("commandValue"), TestWorld.Text(s, "CommandHead"));
    }

    [Fact]
    public void The_open_preset_panel_takes_taps_over_the_hero_rows_and_its_rows_scroll()
    {
        Table("castle_funtion", """{"1": {"monster_preset": 1}, "2": {"monster_preset": 2}, "3": {"monster_preset": 3}, "4": {"monster_preset": 4}, "5": {"monster_preset": 5}}""");
        var s = Open(() => UISelectHeroToPlay.Show(true, true, null, MARCH_TP.MARCH_TP_MONSTER, 0));
        w.Tap(TestWorld.Find(s, "PopupBtn"));
        Assert.True(TestWorld.Find(s, "ProfilePanel").ActiveInHierarchy);
        var rows = TestWorld.Find(s, "ProfileList").GetComponent<XList>();
        // The table's highest monster_preset is 5 and the panel has one row more, as counting
        // starts at 0.
        Assert.Equal(6, rows.count);
        // Returns what a tap at the object's centre would reach. The button itself must come back;
        // a hero row lying behind the panel would mean the tap falls through.
        Engine.SceneObject Hit(Engine.SceneObject o) => w.Camera.RaycastWorld(o.Transform.Position);
        foreach (var i in new[] { 0, 1, 2 })
            Assert.Equal(rows[i].Owner.FindChild("AddBtn"), Hit(rows[i].Owner.FindChild("AddBtn")));
        var panel = TestWorld.Find(s, "ProfilePanel/Rows");
        var y0 = panel.Transform.LocalPosition.Y;
        // The drag starts away from the row's centre. Only movement is asserted, not its direction
        // or length.
        w.DragAt(rows[1].Owner.Transform.Position + new System.Numerics.Vector3(20f, -28f, 0f), new System.Numerics.Vector2(0f, -120f));
        Assert.NotEqual(y0, panel.Transform.LocalPosition.Y);
    }

    [Fact]
    public void The_marching_block_sits_under_the_last_row_and_an_empty_slot_draws_its_mark_over_the_head()
    {
        // H5 leaves the list for the marching block, so five of the six heroes remain as rows.
        w.Props.SetInt("heroView.had.H5.march", 1);
        var s = Open(() => UISelectHeroToPlay.Show(false, true, null, MARCH_TP.MARCH_TP_ATK_PLAYER, 0));
        var list = TestWorld.Find(s, "gridSp/list").GetComponent<XList>();
        Assert.Equal(5, list.count);
        var info = TestWorld.Find(s, "MarchInfo");
        Assert.True(info.ActiveSelf);
        // Y falls going down, so the block must start at or below five row heights.
        Assert.True(info.Transform.LocalPosition.Y <= -5 * UISelectHeroToPlay.RowH, "the marching heroes overlap the list");
        var slot = TestWorld.Find(s, "SelectList").FindChild("5");
        // The last slot shows either a lock or an add mark, and the depth rule holds for whichever
        // is visible.
        var add = slot.FindChild("Lock").ActiveSelf ? slot.FindChild("Lock") : slot.FindChild("add");
        Assert.True(add.ActiveSelf);
        // The highest depth among the visible widgets of the empty head; the mark needs a greater
        // one to be drawn over it.
        var top = slot.FindChild("vb").GetComponentsInChildren<Engine.Ui.UIWidget>().Where(x => x.Owner.ActiveInHierarchy).Max(x => x.Depth);
        Assert.True(add.GetComponent<Engine.Ui.UIWidget>().Depth > top, "the slot's mark draws under its empty head");
    }

    // ---------- presets ----------

    [Fact]
    public void Presets_unlock_by_castle_rows_in_table_order()
    {
        // The castle is at level 5. Preset 2 opens at 5 and is free, preset 3 waits for 10, and
        // preset 4 has no row and gives -1. Preset 1 is open from the start and reports level 0,
        // not its row's 1.
        Table("castle_funtion", """{"1": {"monster_preset": 0, "hero_preset": 0}, "5": {"monster_preset": 1, "hero_preset": 1}, "10": {"monster_preset": 2, "hero_preset": 2}}""");
        var s = Open(() => UISelectHeroToPlay.Show(true, true, null, MARCH_TP.MARCH_TP_MONSTER, 0));
        Assert.Equal(3, UISelectHeroToPlay.GetMaxPage());
        var got = Enumerable.Range(1, 4).Select(i => (s.CheckPresetUnlock(i, out var lv), lv)).ToList();
        Assert.Equal(new[] { (true, 0), (true, 5), (false, 10), (false, -1) }, got);
    }

    [Fact]
    public void A_preset_with_a_marching_hero_is_refused_and_a_free_one_becomes_the_selection()
    {
        // H2 is marching according to the preset data, not the hero data, and the name is stored
        // under the preset's number.
        heroes.Teams.monster_hero_preset = JsonTree.Parse("""{"hero_list": {"H2": {"march": 1}}, "marchProfileName.2": "Hunt"}""");
        var s = Open(() => UISelectHeroToPlay.Show(true, true, null, MARCH_TP.MARCH_TP_MONSTER, 0));
        // One marching hero is enough to refuse the whole preset: H1 is not taken alone, and the
        // profile stays 0.
        s.SetHeroSoliderJt(1, new List<string> { "H1", "H2" }, string.Empty);
        Assert.Equal("msg_hero_preset", Assert.Single(Toasts));
        Assert.Equal(0, s.profileId);
        Assert.True(UISelectHeroToPlay.selectToPlayHero.IsEmpty());
        s.SetHeroSoliderJt(2, new List<string> { "H4", "H1" }, string.Empty);
        Assert.Equal(2, s.profileId);
        Assert.Equal("Hunt", TestWorld.Text(s, "ProfileId"));
        // The preset's own order is kept, H4 before H1, although H1 has the higher level.
        Assert.Equal(new[] { "H4", "H1" }, UISelectHeroToPlay.selectToPlayHero.GetKeys());
        Assert.True(s.m_rows.First(r => r.id == "H4").mark.ActiveSelf);
    }

    /// <summary>
    /// Null and an empty tree both count as no heroes, so neither differs from the other. The last
    /// two cases have an id that only the second tree holds, with the sizes equal and then unequal.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("{}", null, false)]
    [InlineData("{\"H1\":1}", null, true)]
    [InlineData("{\"H1\":1,\"H2\":2}", "{\"H2\":9,\"H1\":3}", false)]   // levels and order do not count
    [InlineData("{\"H1\":1}", "{\"H2\":1}", true)]
    [InlineData("{\"H1\":1}", "{\"H1\":1,\"H2\":1}", true)]
    public void Two_selections_differ_as_sets_of_ids(string a, string b, bool changed) =>
        Assert.Equal(changed, UISelectHeroToPlay.CheckHeroChange(a == null ? null : JsonTree.Parse(a), b == null ? null : JsonTree.Parse(b)));

    /// <summary>A monster task waits: the player was sent to attack a monster.</summary>
    public class MonsterTaskWaiting : System.Reflection.DispatchProxy
    {
        /// <summary>
        /// DispatchProxy builds a subclass of this class at run time, so it must stay unsealed and
        /// keep a constructor without parameters.
        /// </summary>
        protected override object Invoke(System.Reflection.MethodInfo m, object[] args)
        {
            if (m.Name == "get_" + nameof(Game.gameplay.contracts.IActivitiesForCity.WaitingTask)) return new Game.gameplay.contracts.TaskInfo("t1", 51, "5");
            // Other members answer with the default of their return type. A value type needs a
            // real instance, since null cannot be unboxed into it.
            return m.ReturnType.IsValueType && m.ReturnType != typeof(void) ? Activator.CreateInstance(m.ReturnType) : null;
        }
    }

    // the waiting monster task points at what sends the team: Attack in a monster attack, Confirm in a march
    [Theory]
    [InlineData(true, "ProfileHuntBtn")]
    [InlineData(false, "SureBtn")]
    public void A_waiting_monster_task_points_at_the_button_that_sends_the_team(bool monster, string button)
    {
        var was = Game.core.wiring.Wiring.Get<Game.gameplay.contracts.IActivitiesForCity>();
        Game.core.wiring.Wiring.Provide(System.Reflection.DispatchProxy.Create<Game.gameplay.contracts.IActivitiesForCity, MonsterTaskWaiting>());
        try
        {
            var s = Open(() => UISelectHeroToPlay.Show(monster, true, null, monster ? MARCH_TP.MARCH_TP_MONSTER : MARCH_TP.MARCH_TP_ATK_PLAYER, 0));
            // Gives the guide arrow two more steps to appear before its target is read.
            w.Step(2);
            Assert.Equal(button, Game.ui.guide.ArrowManager.GetNameArrowShow());
            Assert.True(TestWorld.Find(s, button).ActiveInHierarchy);
        }
        finally { Game.core.wiring.Wiring.Provide(was); }
    }
}
