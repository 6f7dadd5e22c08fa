/*
 * Shows side A of the current battle as hero buttons and lets the player change the team or cast a
 * skill. OnShow calls UpdateSkillBtn, which binds units to buttons by position and hooks their hp,
 * rage and death events; tapping a hero refills the skill row through UpdateSkills. Choices made
 * in UISelectHero come back to OnAddHero or OnReplaceHero, which rebuild the id list from the
 * running battle and start a combat with it on both sides. The buttons in m_skillBtnList and the
 * m_heroObj set on them link a dead unit back to its slot.
 */
using Game.gameplay.castle.tips;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battleview.screens;
using Game.gameplay.hero;
using Game.ui;
using Game.ui.list;
using Game.ui.tips;
using Game.ui.widgets;
using Game.gameplay.hero.roster;

namespace Game.gameplay.battleview.preview;

/// <summary>
/// The skill preview's battle screen: five hero slots (tap shows a hero's skills, double tap replaces it, an empty
/// slot adds one) and the skill row of the chosen hero, each cell casting its skill at once.
/// </summary>
public partial class UISkillPreviewCombat : XUI
{
    public const string UI_NAME = "SkillPreviewCombatUI";
    public const int SlotCount = 5;

    public List<XActiveSkillButtonNew> m_skillBtnList = new();
    /// <summary>
    /// Columns of the "hero" table in the order of the cells, so position i here fills the cell
    /// named N(i). A longer list would need more cells in the template, as a position without a
    /// cell is skipped.
    /// </summary>
    public List<string> skillKey = new() { "sk5", "sk3", "sk1", "sk2", "sk4" };

    public UISkillPreviewCombat()
    {
        m_uiType = UI_TYPE.FULL_SCREEN;
    }

    private SceneObject Find(string name) => WidgetFind.Deep(Owner, name);

    /// <summary>
    /// Copies the formation's list, so later changes to the battle's own list do not alter the one
    /// being walked. Without a battle or formation it is empty, and the slots then offer to add a
    /// hero.
    /// </summary>
    private static List<SceneObject> SideA() =>
        new(GlobalManager.currentBattleState?.aPlayerFormation?.m_heros ?? new List<SceneObject>());

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var pause = Find("PauseBtn");
        if (pause != null) UIEventListener.Get(pause).OnClick = _ => UIBattlePause.Show();
        UpdateSkillBtn();
    }

    public void UpdateSkillBtn()
    {
        var listObj = Find("SkillBtnList");
        listObj?.SetActive(true);
        var list = listObj?.GetComponent<XList>();
        // Emptied before the early return, so OnDie cannot grey buttons from an earlier fill when
        // the list is missing.
        m_skillBtnList.Clear();
        if (list == null) return;
        list.Resize(SlotCount);
        for (var i = 0; i < list.count; i++)
            if (list[i].Owner.GetComponent<XActiveSkillButtonNew>() is { } b) m_skillBtnList.Add(b);
        var heros = SideA();
        var row = Find("Hero1Skills");
        for (var i = 0; i < m_skillBtnList.Count; i++)
        {
            var btn = m_skillBtnList[i];
            var unit = i < heros.Count ? heros[i] : null;
            // Covers both a slot past the end of the team and a unit that no longer exists. With
            // three heroes, slots 3 and 4 come here.
            if (!EngineObject.Exists(unit))
            {
                btn.Clear();
                btn.m_heroObj = null;
                btn.SetListener(btn, _ => UISelectHero.Show(OnAddHero));
                // Clears the replace action the button may hold from an earlier fill, when a hero
                // stood in this slot.
                btn.SetDoubleClickListener(btn, null);
                continue;
            }
            btn.Owner.SetActive(true);
            var props = unit.GetComponent<PropController>();
            var id = props?.GetString("id") ?? string.Empty;
            btn.Owner.Name = id;
            // The first slot's hero fills the skill row at the start, before any button is tapped.
            if (i == 0 && row != null) UpdateSkills(unit, row);
            btn.SetHeroJson(props?.m_jsonTree ?? new JsonTree());
            btn.m_heroObj = unit;
            btn.SetCanUseSkill(true);
            btn.SetListener(btn, _ =>
            {
                if (row != null) UpdateSkills(unit, row);
            });
            // The id is captured with the handler, so the picker's answer replaces this slot's
            // hero whichever hero's skills the row shows by then.
            btn.SetDoubleClickListener(btn, _ => UISelectHero.Show(ev => OnReplaceHero(id, ev)));
            ShowHp(btn, unit);
            ShowRage(btn, unit);
            var bus = unit.GetComponent<EventController>();
            bus?.SetEventListener("property_change.hp", this, _ =>
            {
                // A captive unit's changes are ignored, leaving the bar at its last value.
                if (!SceneObjectEx.IsCaptive(unit)) ShowHp(btn, unit);
            });
            bus?.SetEventListener("property_change.rage", this, _ =>
            {
                if (!SceneObjectEx.IsCaptive(unit)) ShowRage(btn, unit);
            });
            bus?.SetEventListener("die", this, OnDie);
        }
    }

    private static void ShowHp(XActiveSkillButtonNew btn, SceneObject unit)
    {
        var c = unit.GetComponent<CombatController>();
        // The cast comes before the division, which would otherwise drop the fraction: 300 of 1200
        // gives 0.25. Health above the maximum is capped at 1, and a maximum of zero shows an
        // empty bar instead of dividing by it.
        if (c != null) btn.SetHpBar(c.GetMaxHP() > 0 ? Math.Min((float)c.GetHP() / c.GetMaxHP(), 1f) : 0f);
    }

    private static void ShowRage(XActiveSkillButtonNew btn, SceneObject unit)
    {
        var c = unit.GetComponent<CombatController>();
        // Same ratio as the health bar, but without the cap at 1.
        if (c != null) btn.SetRageBar(c.GetMaxRage() > 0 ? (float)c.GetRage() / c.GetMaxRage() : 0f);
    }

    /// <summary>The five cells of a hero's skill row: cell 0 ("sk5") has no icon; a state skill's cell cannot be tapped.</summary>
    public const string NoIconSkill = "skill_icon";

    /// <summary>
    /// Refills the row's cells for one hero by going from the hero's id to its "hero" row, from
    /// there to a skill id, and on to the "skill" row. A gap at any step ends in a hidden cell. The
    /// click handlers are replaced on each call, so the cells act for the hero shown last.
    /// </summary>
    public void UpdateSkills(SceneObject hero, SceneObject row)
    {
        var heroRow = ConfigManager.GetConfig("hero", hero.GetComponent<PropController>()?.GetString("id") ?? string.Empty);
        for (var i = 0; i < skillKey.Count; i++)
        {
            var cell = WidgetFind.Deep(row, TemplateKit.N(i));
            if (cell == null) continue;
            var skillId = heroRow?.GetString(skillKey[i]) ?? string.Empty;
            var skillRow = skillId.Length > 0 ? ConfigManager.GetConfig("skill", skillId) : null;
            // a column that names no skill (or one the table lacks) leaves the cell with nothing to cast or explain
            var hasSkill = skillRow != null;
            // An empty tree stands in for a missing row, so the reads below need no null checks.
            var skill = skillRow ?? new JsonTree();
            // and stands out of the row rather than as an empty square
            cell.SetActive(hasSkill);
            var icon = WidgetFind.Deep(cell, "Icon");
            if (icon != null)
            {
                icon.SetActive(i != 0);
                // a skill whose row names no picture still shows that the cell holds a skill
                var pic = skill.GetString("icon");
                if (pic.Length == 0 && hasSkill) pic = NoIconSkill;
                if (i != 0 && icon.GetComponent<UISprite>() is { } sp) sp.SpriteName = pic;
            }
            var stateSkill = skill.GetInt("skill_type") == (int)SKILL_TYPE.STATE_SKILL;
            var button = cell.GetComponent<UIButton>();
            // The button and the click handler are switched off separately, and both tests must
            // agree: a skill that exists and is not a state skill can be cast. The tip below needs
            // just the first condition, so a state skill can still be explained.
            if (button != null) button.IsEnabled = hasSkill && !stateSkill;
            UIEventListener.Get(cell).OnClick = !hasSkill || stateSkill ? null : _ =>
            {
                // The handler outlives this call, so the hero is checked again when the tap comes.
                if (EngineObject.Exists(hero)) hero.GetComponent<CombatController>()?.ForceUseSkill(skillId);
            };
            var tip = WidgetFind.Deep(cell, "Tip");
            if (tip != null)
            {
                tip.SetActive(hasSkill);
                UIEventListener.Get(tip).OnClick = hasSkill ? _ => UITip.ShowRynHeroSkillTip(skill) : null;
            }
        }
    }

    /// <summary>
    /// Reads the team from the live units of side A, in formation order, skipping those that no
    /// longer exist.
    /// </summary>
    private static List<string> TeamIds()
    {
        var ids = new List<string>();
        foreach (var u in SideA())
            if (EngineObject.Exists(u)) ids.Add(u.GetComponent<PropController>()?.GetString("id") ?? string.Empty);
        return ids;
    }

    /// <summary>An empty slot's choice: the hero joins the team (an empty choice leaves the team as it is).</summary>
    public static void OnAddHero(JsonTree ps)
    {
        // Builds on the team now in battle; a null tree counts as an empty choice. The combat
        // starts again in that case too, with the same ids. Both sides get the same list, so the
        // team fights its own copy.
        var ids = TeamIds();
        var add = ps?.GetString("hero_id") ?? string.Empty;
        if (add.Length > 0) ids.Add(add);
        SkillController.OnStartCombat(ids, ids);
    }

    /// <summary>A hero slot's choice: the picked hero takes the old one's place; "" removes it.</summary>
    public static void OnReplaceHero(string oldId, JsonTree ps)
    {
        var pick = ps?.GetString("hero_id") ?? string.Empty;
        var ids = new List<string>();
        foreach (var id in TeamIds())
        {
            // Position is kept on a swap: from H13, H2, H5 with old id H2, picking H7 gives H13,
            // H7, H5, and picking "" gives H13, H5.
            var v = id == oldId ? pick : id;
            if (v.Length > 0) ids.Add(v);
        }
        SkillController.OnStartCombat(ids, ids);
    }

    private void OnDie(XEvent e)
    {
        var dead = e?.ps?.GetObject("gameObject") as SceneObject;
        // The null test keeps empty slots out when the event carries no unit, since null would
        // otherwise equal null and grey them.
        foreach (var b in m_skillBtnList)
            if (b.m_heroObj != null && b.m_heroObj == dead) b.SetGray();
    }
}
