/*
 * Shows one hero at a time with a model or portrait and up to four skill slots, and pages through
 * a list of hero ids. Show packs the id and list into the event, OnShow unpacks them into fields,
 * and UpdateUI redraws from those fields. ChangeHero moves m_hero_id along the list and goes
 * through the same UpdateUI. UpdateMode and UpdateSkill both look up the config row by the current
 * id, so the id must be set before either runs. The frame is fitted after both, when the visible
 * parts are known.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.gameplay.castle.tips;
using Game.ui.helpers;

namespace Game.gameplay.hero.ui;

/// <summary>"HeroExhibitionUI": a hero's model in its victory pose with its four skills; a skill shows its tip and plays its action.</summary>
public partial class UIHeroExhibition : XUI
{
    private static readonly Need<HeroController> s_hero = new();
    private static readonly Need<SkillController> s_skill = new();

    public const string UI_NAME = "HeroExhibitionUI";

    public string m_hero_id = string.Empty;
    public List<string> m_heroIds = new();
    public HeroController m_heroCtrl;
    public SkillController m_skillCtrl;

    public UIHeroExhibition() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string heroId, List<string> m_heroIds)
    {
        var ps = JsonTree.Create("heroId", heroId ?? string.Empty);
        // ToList hands over a copy, so later changes to the caller's list do not alter the paging
        // order.
        ps.SetObject("m_heroIds", (m_heroIds ?? new List<string>()).ToList());
        ActorServices.ShowUI(UI_NAME, ps);
    }

    private XModelPreviewer Model => xSubObject("heroMode")?.GetComponent<XModelPreviewer>();

    protected override void OnStart()
    {
        base.OnStart();
        m_heroCtrl = s_hero.Value;
        m_skillCtrl = s_skill.Value;
        WidgetEx.SetListener(xSubObject("preHeroBtn"), () => ChangeHero(-1));
        WidgetEx.SetListener(xSubObject("nextHeroBtn"), () => ChangeHero(1));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        ArrowManager.RemoveArrow();
        var ps = e?.ps ?? new JsonTree();
        m_hero_id = ps.GetString("heroId") ?? string.Empty;
        // A missing or non-list value becomes an empty list.
        m_heroIds = ps.GetObject("m_heroIds") is System.Collections.IList ? ps.GetStringList("m_heroIds").ToList() : new List<string>();
        UpdateUI();
    }

    public void UpdateUI()
    {
        UpdateMode();
        UpdateSkill();
        // the frame ends under the skills shown, or under the one line of the empty form
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    public void ChangeHero(int step)
    {
        if (string.IsNullOrEmpty(m_hero_id)) return;
        // A negative index means there is nowhere to go, so neither the redraw nor the event
        // happens.
        var j = UILegionInfo.PageIndex(m_heroIds, m_hero_id, step);
        if (j < 0) return;
        m_hero_id = m_heroIds[j];
        UpdateUI();
        // Sent only after a successful switch, and it carries the step taken, not the new hero's
        // id.
        ActorServices.FireEvent(CommonEventName.Change_Hero, JsonTree.Create("step", step));
    }

    /// <summary>
    /// Looked up afresh on each read, so it follows m_hero_id; an unknown id gives an empty tree
    /// and the callers' defaults apply.
    /// </summary>
    private JsonTree Row => ConfigManager.GetConfig("hero", m_hero_id) ?? new JsonTree();

    public void UpdateMode()
    {
        var model = Model;
        if (model == null) return;
        var row = Row;
        model.isCanRotate = false;
        model.prefixAnimName = "Win";
        var outline = CommonUi.Find(model.Owner, "HeroOutline");
        // Shown again on each update, because the callback below hides it and the next hero needs
        // it until its own preview is ready.
        CommonUi.Show(outline, true);
        if (outline?.GetComponent<UISprite>() is { } pic) pic.SpriteName = row.GetString("icon") ?? string.Empty;
        CommonUi.SetText(Owner, "HeroName", Game.core.localization.Localization.Get(row.GetString("name") ?? string.Empty));
        // The outline may already be destroyed when the callback runs, hence the existence check.
        model.PreviewModel("preview", row.GetString("res_path") ?? string.Empty, row.GetFloat("scale", 1f), string.Empty, true,
            () => { if (EngineObject.Exists(outline)) outline.SetActive(false); });
        // there is no model to load on the desktop: the hero's portrait stands in the model's place
        model.SetPicture(row.GetString("icon") ?? string.Empty);
        var none = string.IsNullOrEmpty(m_hero_id);
        xSubObject("emptyTip")?.SetActive(none);
        // with no hero to name, the heading names what the screen shows
        if (none) CommonUi.SetText(Owner, "HeroName", Game.core.localization.Localization.Get("word_hero"));
        // nor any picture: the empty form is its heading and its line
        model.Alpha = none ? 0f : 1f;
        if (none) CommonUi.Show(outline, false);
        xSubObject("preHeroBtn")?.SetActive(!none);
        xSubObject("nextHeroBtn")?.SetActive(!none);
    }

    public void UpdateSkill()
    {
        var row = Row;
        // A hero the controller has no record of counts as level 0, and the skill levels below are
        // worked out from that.
        var lv = (m_heroCtrl ??= s_hero.Value)?.GetHeroSimpleByID(m_hero_id)?.GetInt("lv") ?? 0;
        var ids = SkillController.GetSkillsIDs(row);
        for (int i = 1; i <= 4; i++)
        {
            var slot = xSubObject("HeroInfo/" + i.ToString(CultureInfo.InvariantCulture));
            if (slot == null) continue;
            // Slots count from 1 and ids from 0; with two ids, slots 3 and 4 get an empty id, find
            // no skill and are hidden.
            var id = i <= ids.Count ? ids[i - 1] : string.Empty;
            var skill = string.IsNullOrEmpty(id) ? null : ConfigManager.GetConfig("skill", id);
            slot.SetActive(skill != null);
            if (skill == null) continue;
            var skillLv = SkillController.getSkillUnlockLvById(m_hero_id, lv, id);
            var icon = CommonUi.Find(slot, "Icon")?.GetComponent<XTextureWithMaterial>();
            if (icon != null)
            {
                var pic = skill.GetString("icon");
                if (!string.IsNullOrEmpty(pic)) icon.SetTextureBySpriteName(pic);
                // A skill level below 1 greys the icon here and hides the level plate further
                // down.
                icon.SetGray(skillLv < 1);
            }
            // The level is written into a clone, which keeps it out of the config row.
            var tip = skill.Clone();
            tip.SetInt("level", skillLv);
            var action = skill.GetString("execute_action_id");
            // The handler captures this pass's tip and action, so the slots must be refilled
            // whenever the hero changes.
            WidgetEx.SetListener(slot, () =>
            {
                UITip.ShowRynHeroSkillTip(tip);
                updateSkillAction(action);
            });
            var text = CommonUi.Find(slot, "Text");
            CommonUi.Show(text, skillLv > 0);
            CommonUi.SetText(slot, "Text/Lbl", skillLv.ToString(CultureInfo.InvariantCulture));
            CommonUi.SetText(slot, "SkillName", Game.core.localization.Localization.Get(skill.GetString("name") ?? string.Empty));
            if (slot.GetComponent<UISprite>() is { } frame) frame.SpriteName = "jinengkuang";
        }
        // the shown slots stand centred under the portrait, a hero with two skills not hanging off to the left
        var shown = new List<SceneObject>();
        // Runs after the loop above because it relies on the active flags set there.
        for (int i = 1; i <= 4; i++)
            if (xSubObject("HeroInfo/" + i.ToString(CultureInfo.InvariantCulture)) is { ActiveSelf: true } o) shown.Add(o);
        for (int k = 0; k < shown.Count; k++)
        {
            var p = shown[k].Transform.LocalPosition;
            // Slots stand 130 apart around x 0: two give -65 and 65, three give -130, 0 and 130,
            // and four give -195, -65, 65 and 195. X is computed from the index rather than the
            // old position, so repeated updates do not drift.
            shown[k].Transform.LocalPosition = new System.Numerics.Vector3(130f * (k - (shown.Count - 1) / 2f), p.Y, p.Z);
        }
    }

    /// <summary>Plays a skill's action on the model; a skill without one leaves the model as it is.</summary>
    public void updateSkillAction(string actionId)
    {
        if (string.IsNullOrEmpty(actionId)) return;
        Model?.PlayAnimation(actionId);
    }
}
