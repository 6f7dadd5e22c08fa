/*
 * Connects the hero screen to its side screens and decides which entry buttons and guide arrows
 * appear. StartEntries binds the taps, while UpdateEntries and UpdateEcChangeStoneBtn switch
 * buttons by unlock state, hero and item count. Arrows from CheckGuide, CheckTask and
 * ShowUpgradeArrow all end in ShowArrow, which draws nothing while a screen outside ArrowScreens
 * is open. CheckGuide serves the hero the weak guide names and otherwise falls back to the
 * ordinary upgrade hint and the waiting task.
 */
using Game.core.behaviour;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.core.prefs;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.gameplay.castle.tips;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.core.wiring;
using Game.gameplay.contracts;

using Game.ui.widgets;

namespace Game.gameplay.hero.ui;

// Guide arrows, the guided first level-up, the entries to the other hero screens and the buttons they depend on.
public partial class UIHero
{
    private static readonly Need<FeatureController> s_feature = new();
    private static readonly Need<HeroTalentController> s_heroTalent = new();
    private static readonly Need<RynCityController> s_rynCity = new();

    /// <summary>
    /// UI names that the check in ArrowAllowed leaves out. Another screen that may stay open while
    /// an arrow shows has to be added here, or it blocks the arrows.
    /// </summary>
    public static readonly List<string> ArrowScreens = new() { "LevelUI", "HeroUI", "FlowListUI", "ZhuChengUI" };

    /// <summary>
    /// The handlers read m_hero_id and m_heroCfg when tapped, not when bound, so they need no new
    /// binding when the screen moves to another hero.
    /// </summary>
    private void StartEntries()
    {
        GuideActionManager.ForceAddClickRect("btn_quickWear", xSubObject("WearEquipBtn"));
        GuideActionManager.ForceAddClickRect("btn_quickLvUp", xSubObject("UpgradeBtn"));
        GuideActionManager.ForceAddClickRect("btn_heroClose", xSubObject("Close"));
        WidgetEx.SetListener(xSubObject("btn_legon"), () => UILegionInfo.Show(m_hero_id, m_heroIds));
        WidgetEx.SetListener(xSubObject("btn_talent"), () => UIHeroTalent.Show(m_hero_id));
        WidgetEx.SetListener(xSubObject("btn_skin"), () => UIHeroSkin.Show(m_hero_id, -1));
        WidgetEx.SetListener(xSubObject("btn_skinbuff"), () => UIHeroSkinBuff.Show(m_hero_id));
        WidgetEx.SetListener(xSubObject("hero_attr"), () => UIHeroAttr.Show(m_hero_id, m_heroCfg));
        WidgetEx.SetListener(xSubObject("btn_exSoul"), OnExchangeStone);
        WidgetEx.SetListener(xSubObject("hero_power"), () => UITip.ShowTextTip(Localization.Get(PowerTipKey(m_heroCfg.GetInt("hero_type"))), string.Empty, 0));
        WidgetEx.SetListener(xSubObject("rule_btn"), () => UIRule.Show(UIRule.RULE_TYPE.COMMON, RuleText(m_hero_id, m_heroCfg.GetInt("open_day")), "word_ruleDescription"));
        WidgetEx.SetListener(xSubObject("heroState"), OnStateClick);
    }

    /// <summary>
    /// Types 1 to 3 have a tip of their own; any other value, 0 included, gets the general word.
    /// </summary>
    public static string PowerTipKey(int heroType) => heroType switch
    {
        1 => "Hero_type_tips1",
        2 => "Hero_type_tips2",
        3 => "Hero_type_tips3",
        _ => "word_fightingF",
    };

    public static string RuleText(string heroId, int openDay)
    {
        var text = Localization.Get("hero_hDescribe_" + heroId);
        // A day of 0 or less adds nothing. With 5, the limit text follows after three line breaks,
        // its {0} replaced by 5.
        if (openDay >= 1) text += "\n\n\n" + Localization.Get("speLimit").Replace("{0}", N(openDay));
        return text;
    }

    private void OnStateClick()
    {
        var m = Main;
        var lord = m != null && m.head == m_hero_id;
        // March info opens for the lord's head hero in state 2, or for a hero whose own march flag
        // is 1. That test comes first, so a head hero in state 3 with the flag set gets march
        // info, not the building. In all other cases the tap does nothing.
        if ((lord && m.state == 2) || m_hero.GetInt("march") == 1) Wiring.Get<IWorldForCity>()?.ShowMarchInfo();
        else if (lord && m.state == 3)
            Game.gameplay.castle.building.UIRefugeBuildingInfo.Show(s_rynCity.Value?.GetBuildIduById("B1") ?? string.Empty);
    }

    // ---------- the entries' buttons ----------

    private void UpdateEntries()
    {
        var talents = s_heroTalent.Value;
        // The talent entry needs a hero that is not locked as well as the talent check for that
        // hero, and a missing controller counts as locked. The two skin entries follow their
        // feature alone, so they can show for a locked hero too.
        xSubObject("btn_talent")?.SetActive(!m_heroIsLock && (talents?.CheckHeroTalentFuncIsUnlock(m_hero_id) ?? false));
        var skins = s_feature.Value?.CheckFeatureIsUnlock("HERO_SKIN") ?? false;
        xSubObject("btn_skin")?.SetActive(skins);
        xSubObject("btn_skinbuff")?.SetActive(skins);
    }

    /// <summary>The bottom row closes up from the left, the top-right row from the right: a hidden button leaves no hole.</summary>
    public void LayoutButtonRows()
    {
        // Has to run after the buttons have been switched on or off, since the rows close up over
        // the hidden ones.
        ButtonRowLayout.CloseUp(xSubObject("other_btns"), +1);
        ButtonRowLayout.CloseUp(xSubObject("TopRightList"), -1);
    }

    /// <summary>The universal-stone exchange button: visible for an owned hero with the feature open and a stone held.</summary>
    public void UpdateEcChangeStoneBtn(bool show)
    {
        var btn = xSubObject("btn_exSoul");
        if (btn == null) return;
        var stone = HeroController.GetHeroSStrong(m_hero_id) ?? string.Empty;
        var feature = s_feature.Value?.CheckFeatureIsUnlock("HEROS") ?? false;
        // A hero without an exchange item gets a count of 0 with no lookup, which keeps the button
        // hidden.
        var count = stone.Length > 0 ? RynItemController.GetItemCount(stone) : 0;
        var visible = show && !m_heroIsLock && feature && count > 0;
        btn.SetActive(visible);
        if (!visible) return;
        var exchange = btn.GetComponent<XIconButton>();
        exchange?.SetBg(stone.Length == 0 ? "HEROS1" : stone);
        exchange?.SetBgGray(stone.Length == 0);
        exchange?.SetLabel(stone.Length == 0 ? string.Empty : N(count));
    }

    private void OnExchangeStone()
    {
        var stone = HeroController.GetHeroSStrong(m_hero_id) ?? string.Empty;
        // The empty origin means that closing the exchange screen does not open another one.
        if (stone.Length == 0) ActorServices.ShowMessage("msg_cant_exchange_Hstone");
        else UIExchangeHeroStone.Show(stone, m_hero_id, string.Empty);
    }

    // ---------- arrows ----------

    /// <summary>Whether an arrow may show: no open screen beside the hero, level and city screens.</summary>
    public static bool ArrowAllowed() => !(UIMgr.instance?.CheckUIOpenExceptList(ArrowScreens, 0) ?? false);

    public void ShowArrow(SceneObject target, string text)
    {
        if (target == null || !ArrowAllowed()) return;
        ArrowManager.ShowArrowAtObj(target, ArrowDirection.BUTTOM, text ?? string.Empty, 0, null);
    }

    public void ShowUpgradeArrow(bool force)
    {
        // A forced arrow skips the upgrade condition and carries no text; the other needs the
        // condition and shows a hint. Both can still be refused by ArrowAllowed.
        if (force) ShowArrow(xSubObject("UpgradeBtn"), string.Empty);
        else if (Heroes?.HeroUpgradeCondition(m_hero_id) ?? false) ShowArrow(xSubObject("UpgradeBtn"), Localization.Get("levelup_tips1"));
    }

    public void CheckTask()
    {
        var task = Wiring.Get<IActivitiesForCity>()?.WaitingTask;
        // A waiting task counts only when it targets the hero on screen and that hero is not
        // locked.
        if (task == null || task.target != m_hero_id || m_heroIsLock) return;
        // Type 7 leads to the wear button and type 11 to the upgrade button; other types draw
        // nothing. In both cases the button has to be active in the hierarchy, or the arrow would
        // point at something the player cannot see.
        if (task.type == 7)
        {
            var wear = xSubObject("WearEquipBtn");
            if ((Heroes?.CanInlayAtOnce(m_hero) ?? false) && wear is { ActiveInHierarchy: true }) ShowArrow(wear, string.Empty);
            return;
        }
        var up = xSubObject("UpgradeBtn");
        if (task.type == 11 && (Heroes?.HeroCanUpLV(m_hero, false) ?? false) && up is { ActiveInHierarchy: true }) ShowUpgradeArrow(true);
    }

    /// <summary>
    /// The lord's uid is part of the key, so lords on the same device keep separate flags: uid 42
    /// gives 42_isNeedUp10Lv.
    /// </summary>
    public static string Up10Key(string uid) => (uid ?? string.Empty) + "_isNeedUp10Lv";

    /// <summary>The weak guide's check on show: the arrow at the upgrade button and, once per lord, the jump towards level 10.</summary>
    public void CheckGuide()
    {
        var guide = WeakGuideManager.guideHero;
        var gid = guide.GetString("heroId") ?? string.Empty;
        // With no guided hero, a locked hero or a different hero on screen, the guide is left
        // untouched and the ordinary hints run instead.
        if (gid.Length == 0 || m_heroIsLock || gid != m_hero.GetString("id"))
        {
            ShowUpgradeArrow(false);
            CheckTask();
            return;
        }
        var up = xSubObject("UpgradeBtn");
        if (guide.GetString("type") != "Upgrade" || up is not { ActiveInHierarchy: true }) return;
        ShowArrow(up, Localization.Get("levelup_tips1"));
        // Uses the guide up: the next check for this hero no longer finds the type Upgrade and
        // returns before the arrow.
        guide.SetString("type", string.Empty);
        var key = Up10Key(Prop?.GetString("lord.uid"));
        var h = Heroes;
        // Leaves before the flag is written when the hero cannot level up now, so a later guided
        // visit can still prepare the jump.
        if (h == null || !h.HeroCanUpLV(m_hero, false) || PlayerPrefsManager.GetInt(key, 0) != 0) return;
        // The target is level 10 or the highest level the hero can reach now, whichever is lower:
        // a reachable 7 gives 7, and 15 gives 10. The flag saved next keeps this from happening
        // again for the same lord.
        LevelUpPanel.m_force_up_lv = Math.Min(10, h.CheckHeroCanUpMaxLv(m_hero_id));
        PlayerPrefsManager.SetInt(key, 1);
    }
}
