/*
 * Covers the skill preview from its entry button to its slot screen, its team changes and its
 * skill rows. SkillController.OnStartCombat takes the two teams and starts a SkillBattleState;
 * DevBattle.Started steps the world until that battle runs, and Screen then finds the slot screen.
 * Choosing, replacing or removing a hero starts the battle anew, which tests recognise by a
 * changed m_aPlayer. Config changes go in after the world has booted and before the preview reads
 * them.
 */
using Engine;
using Game.Tests.core.root;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.battleview.preview;
using Game.gameplay.battle.units;
using Game.gameplay.hero;
using Game.ui;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.battle.tools;

/// <summary>The skill preview: both sides built from one team list at level 1, no automatic skills, the slot screen.</summary>
public class SkillBattleStateTests
{
    /// <summary>
    /// Gives null while there is no UI manager or the screen is not open, so callers wait a moment
    /// after the battle start before they use it.
    /// </summary>
    private static UISkillPreviewCombat Screen() =>
        UIMgr.instance?.FindUI(UISkillPreviewCombat.UI_NAME)?.GetComponent<UISkillPreviewCombat>();

    /// <summary>Gives a hero row skill columns (the shipped rows have none).</summary>
    public static void SkillColumns(string heroId, params (string col, string skill)[] cols)
    {
        // Edits a clone and puts it in place of the loaded table, so the loaded rows stay as they
        // were. Call it after the world has booted and before the code that reads the columns.
        var table = Game.core.config.ConfigManager.GetConfig("hero").Clone();
        var row = table.GetSubJsonTree(heroId);
        foreach (var (col, skill) in cols) row.SetString(col, skill);
        Game.core.config.ConfigManager.m_scripts[Game.core.config.ConfigManager.GetScriptName("hero")] = table;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_more_panel_offers_the_preview_only_under_level_debug_and_starts_it_with_the_first_five_heroes(bool levelDebug)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        // Must be set before the panel is shown, since the entry's visibility is checked on the
        // panel opened next.
        Game.core.resource.ResourceManager.serverConfig = JsonTree.Create("level_debug", levelDebug);
        UIMgr.ShowUI(Game.settings.UIOther.UI_NAME, new JsonTree());
        w.Step(3);
        var panel = UIMgr.s_instance.GetUI(Game.settings.UIOther.UI_NAME);
        var entry = TestWorld.Find(panel, "SkillPreview");
        Assert.Equal(levelDebug, entry.ActiveSelf);
        if (!levelDebug) return;
        TestWorld.ClickNow(panel, "SkillPreview");
        var st = Assert.IsType<SkillBattleState>(DevBattle.Started(w));
        // The first five follow the key order of the hero table, and both sides get the same list.
        var five = Game.core.config.ConfigManager.GetConfig("hero").GetKeys().Take(5).ToList();
        Assert.Equal(5, five.Count);
        Assert.Equal(five, st.Ateam);
        Assert.Equal(five, st.Bteam);
    }

    [Fact]
    public void An_empty_team_gives_five_empty_slots_no_units_and_no_end()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        SkillController.OnStartCombat(new List<string>(), new List<string>());
        var st = Assert.IsType<SkillBattleState>(DevBattle.Started(w));
        w.Wait(0.05f);
        Assert.Empty(st.aPlayerFormation.m_heros);
        Assert.Empty(st.bPlayerFormation.m_heros);
        var screen = Assert.IsType<UISkillPreviewCombat>(Screen());
        Assert.Equal(5, screen.m_skillBtnList.Count);
        Assert.All(screen.m_skillBtnList, b => Assert.Null(b.m_heroObj));
        // Twenty waits of 0.1 s give an empty battle two seconds in which to end; with no units on
        // either side it must still be running.
        for (var i = 0; i < 20; i++) w.Wait(0.1f);
        Assert.Equal(BATTLE_STATE.START, st.battleState);
    }

    [Fact]
    public void A_team_fights_a_copy_of_itself_at_level_one_casting_nothing_by_itself()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        // The repeated "1004" shows that ids are neither merged nor reordered: a team may hold the
        // same hero twice.
        var team = new List<string> { "1001", "1004", "1004" };
        SkillController.OnStartCombat(team, team);
        var st = Assert.IsType<SkillBattleState>(DevBattle.Started(w));
        Assert.Equal(team, st.aPlayerFormation.m_heros.Select(u => u.GetComponent<PropController>().GetString("id")));
        Assert.Equal(team, st.bPlayerFormation.m_heros.Select(u => u.GetComponent<PropController>().GetString("id")));
        // The opposing side is played by an actor other than the one named in the context.
        Assert.NotEqual(st.context.bPlayer, st.m_bPlayer);
        foreach (var u in st.aPlayerFormation.m_heros.Concat(st.bPlayerFormation.m_heros))
        {
            Assert.Equal(1, u.GetComponent<PropController>().GetInt("lv"));
            Assert.False(u.GetComponent<BehaviorController>().m_autoUseActiveSkill);
        }
        // Switching automatic skills must be refused as well, not merely be off at the start.
        Assert.False(st.SwitchTeamAutoUseActiveSkill());
        w.Wait(0.05f);
        var screen = Screen();
        // Slot objects are named after their hero's id, and slot i is bound to unit i, so the
        // second "1004" has its own unit. Slots beyond the team stay without one.
        Assert.Equal(new[] { "1001", "1004", "1004" }, screen.m_skillBtnList.Take(3).Select(b => b.Owner.Name));
        Assert.Same(st.aPlayerFormation.m_heros[2], screen.m_skillBtnList[2].m_heroObj);
        Assert.Null(screen.m_skillBtnList[3].m_heroObj);
    }

    [Fact]
    public void Tapping_an_empty_slot_then_a_hero_in_the_list_adds_that_hero()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var team = new List<string> { "1001" };
        SkillController.OnStartCombat(team, team);
        // Kept to tell the restarted battle from this one, as both would satisfy the "has begun"
        // test.
        var actorBefore = DevBattle.Started(w).m_aPlayer;
        w.Wait(0.05f);
        var slot = Screen().m_skillBtnList[1];
        Assert.Null(slot.m_heroObj);
        // an empty slot shows no hp or rage bar; a hero's slot shows both
        bool BarsShown(Game.gameplay.battleview.screens.XActiveSkillButtonNew b) =>
            TestWorld.Find(b.Owner, "hpbar").ActiveInHierarchy && TestWorld.Find(b.Owner, "ragebar").ActiveInHierarchy;
        Assert.False(TestWorld.Find(slot.Owner, "hpbar").ActiveInHierarchy || TestWorld.Find(slot.Owner, "ragebar").ActiveInHierarchy);
        Assert.True(BarsShown(Screen().m_skillBtnList[0]));
        w.Tap(slot.Owner);
        // The hero list opens some frames after the tap, so it is polled for, then given three
        // more frames to fill.
        var pop = DevBattle.Until(w, () => UIMgr.instance.FindUI(UISelectHero.UI_NAME));
        Assert.NotNull(pop);
        w.Step(3);
        var list = Game.ui.widgets.WidgetFind.DeepWidget<Game.ui.list.XList>(pop, "HeroList");
        var ids = Game.core.config.ConfigManager.GetConfig("hero").GetKeys();
        // The index in the config's key order is also used as the position in the list, so both
        // must share one order. The first id other than "1001" is taken so that the new hero
        // differs from the one already there.
        var pick = ids.FindIndex(id => id != "1001");
        w.Tap(list[pick].Owner);
        // A changed actor is required in addition to a started battle; otherwise the old battle
        // would match at once.
        var st = DevBattle.Until(w, () => GlobalManager.currentBattleState is { m_startOK: true, battleState: BATTLE_STATE.START } s && s.m_aPlayer != actorBefore ? s : null);
        Assert.NotNull(st);
        w.Step(3);
        Assert.True(BarsShown(Screen().m_skillBtnList[1]));
        // Only the chosen slot is filled; the next one remains empty and shows no bar.
        Assert.False(TestWorld.Find(Screen().m_skillBtnList[2].Owner, "hpbar").ActiveInHierarchy);
        // the formation stands in its own order: the team is what counts
        Assert.Equal(new[] { "1001", ids[pick] }.Order(), st.aPlayerFormation.m_heros.Select(u => u.GetComponent<PropController>().GetString("id")).Order());
    }

    [Theory]
    // replacing the second hero, removing it ("" from "RemoveHero"), and "RemoveHero" from an empty slot
    [InlineData("replace", "1004", "1007", "1001 1007")]
    [InlineData("replace", "1004", "", "1001")]
    [InlineData("add", "", "", "1001 1004")]
    [InlineData("add", "", "1009", "1001 1004 1009")]
    public void A_choice_restarts_the_preview_with_the_new_team(string how, string old, string pick, string expected)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var team = new List<string> { "1001", "1004" };
        SkillController.OnStartCombat(team, team);
        var first = DevBattle.Started(w);
        var actorBefore = first.m_aPlayer;
        // The choice carries only the picked id, and an empty one means "RemoveHero". Replacing
        // "1004" with it leaves "1001", adding it changes nothing, and adding "1009" puts it at
        // the end.
        var choice = JsonTree.Create("hero_id", pick);
        if (how == "add") UISkillPreviewCombat.OnAddHero(choice);
        else UISkillPreviewCombat.OnReplaceHero(old, choice);
        // Even a choice that leaves the team unchanged must restart the battle, so a new actor is
        // awaited in each case.
        var st = DevBattle.Until(w, () => GlobalManager.currentBattleState is { m_startOK: true, battleState: BATTLE_STATE.START } s && s.m_aPlayer != actorBefore ? s : null);
        Assert.NotNull(st);
        Assert.Equal(expected, string.Join(" ", st.aPlayerFormation.m_heros.Select(u => u.GetComponent<PropController>().GetString("id"))));
        Assert.Equal(expected, string.Join(" ", st.bPlayerFormation.m_heros.Select(u => u.GetComponent<PropController>().GetString("id"))));
    }

    [Fact]
    public void The_skill_row_hides_cell_zeros_icon_and_disables_a_state_skill()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        // Worked on as a clone and then put in place of the loaded table, like the hero columns.
        var skills = Game.core.config.ConfigManager.GetConfig("skill").Clone();
        // This added skill is of type 4, which the row must show with its picture but with the
        // button disabled.
        skills.SetSubJsonTree("s_state", JsonTree.Create("id", "s_state", "skill_type", 4, "icon", "icon_state"));
        skills.GetSubJsonTree("s_smash").SetString("icon", "icon_smash");
        // An empty icon name forces the fallback picture checked on cell 3.
        skills.GetSubJsonTree("s_roar").SetString("icon", "");
        Game.core.config.ConfigManager.m_scripts[Game.core.config.ConfigManager.GetScriptName("skill")] = skills;
        // cells in order: sk5, sk3, sk1, sk2, sk4
        SkillColumns("1001", ("sk5", "s_smash"), ("sk3", "s_state"), ("sk1", "s_smash"), ("sk2", "s_roar"));
        var row = StartedRow(w);
        SceneObject Cell(int i) => Game.ui.widgets.WidgetFind.Deep(row, i.ToString());
        // Cell 0 hides its icon although its skill has one, while its button stays usable. Cell 2
        // holds the same skill and does show "icon_smash".
        Assert.False(Game.ui.widgets.WidgetFind.Deep(Cell(0), "Icon").ActiveSelf);
        Assert.True(Cell(0).GetComponent<Engine.Ui.UIButton>().IsEnabled);
        Assert.False(Cell(1).GetComponent<Engine.Ui.UIButton>().IsEnabled);
        Assert.Equal("icon_state", Game.ui.widgets.WidgetFind.Deep(Cell(1), "Icon").GetComponent<Engine.Ui.UISprite>().SpriteName);
        Assert.Equal("icon_smash", Game.ui.widgets.WidgetFind.Deep(Cell(2), "Icon").GetComponent<Engine.Ui.UISprite>().SpriteName);
        Assert.True(Cell(2).GetComponent<Engine.Ui.UIButton>().IsEnabled);
        // a skill without a picture of its own shows the common skill picture; a cell without a skill shows none
        Assert.Equal(UISkillPreviewCombat.NoIconSkill, Game.ui.widgets.WidgetFind.Deep(Cell(3), "Icon").GetComponent<Engine.Ui.UISprite>().SpriteName);
        Assert.True(string.IsNullOrEmpty(Game.ui.widgets.WidgetFind.Deep(Cell(4), "Icon").GetComponent<Engine.Ui.UISprite>().SpriteName));
    }

    // hero 1001 alone on both sides, the preview started: its skill row
    private static SceneObject StartedRow(TestWorld w)
    {
        // Columns changed through SkillColumns have to be in place before this runs. The short
        // wait after the start lets the screen appear, without which Screen would give null.
        var team = new List<string> { "1001" };
        SkillController.OnStartCombat(team, team);
        DevBattle.Started(w);
        w.Wait(0.05f);
        return Game.ui.widgets.WidgetFind.Deep(Screen().Owner, "Hero1Skills");
    }

    [Fact]
    public void A_cell_whose_column_names_no_skill_or_a_missing_one_can_neither_cast_nor_open_a_tip()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        // cells in order: sk5, sk3, sk1, sk2 (left empty), sk4 (no such row)
        SkillColumns("1001", ("sk5", "s_smash"), ("sk3", "s_roar"), ("sk1", "s_smash"), ("sk2", ""), ("sk4", "s_gone"));
        var row = StartedRow(w);
        SceneObject Cell(int i) => Game.ui.widgets.WidgetFind.Deep(row, i.ToString());
        // Cells 0 and 2 hold a real skill; 3 has an empty column and 4 names a skill without a
        // row. Both bad cases must behave alike: no button, no click handlers, no tip and the cell
        // itself hidden.
        foreach (var (i, held) in new[] { (0, true), (2, true), (3, false), (4, false) })
        {
            var tip = Game.ui.widgets.WidgetFind.Deep(Cell(i), "Tip");
            Assert.Equal(held, Cell(i).GetComponent<Engine.Ui.UIButton>().IsEnabled);
            Assert.Equal(held, Engine.Ui.UIEventListener.Get(Cell(i)).OnClick != null);
            Assert.Equal(held, Engine.Ui.UIEventListener.Get(tip).OnClick != null);
            Assert.Equal(held, tip.ActiveSelf);
            // an empty cell stands out of the row instead of as a bare square
            Assert.Equal(held, Cell(i).ActiveSelf);
        }
        Assert.True(string.IsNullOrEmpty(Game.ui.widgets.WidgetFind.Deep(Cell(4), "Icon").GetComponent<Engine.Ui.UISprite>().SpriteName));
    }

    [Fact]
    public void The_preview_record_has_level_one_star_one_and_each_column_skill_at_level_one()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        // the row's own sk5, the common attack, comes last
        SkillColumns("1001", ("sk1", "s_smash"), ("sk3", "s_roar"));
        // Builds the record straight from the config, so no battle has to be started, only a
        // booted world.
        var rec = SkillBattleState.GenerateHeroData("1001");
        Assert.Equal((1, 1, 0, 1), (rec.GetInt("lv"), rec.GetInt("star"), rec.GetInt("exp"), rec.GetInt("mi_lv")));
        // The keys come in the order sk1, sk3, sk5, unlike the cells on screen, where sk5 is
        // first. "s_slash" is the row's own sk5, which SkillColumns left alone.
        Assert.Equal(new[] { "s_smash", "s_roar", "s_slash" }, rec.GetSubJsonTree("skills").GetKeys());
        Assert.Equal(1, rec.GetInt("skills.s_roar"));
    }
}
