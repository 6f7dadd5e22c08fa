using Engine;
using Game.core.config;
using Game.core.events;
using Game.core.localization;
using Game.core.prefs;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.avatar;
using Game.gameplay.battle.core;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.battle.units;

// The HUD over the unit: its bars, name and their handlers; the blood bar's display switch.
public partial class AvatarController
{
    public const string HudTemplate = "cssRoot/Hud";
    public const string OwnBarSprite = "image_cao_lv";
    public const string OtherBarSprite = "image_cao_hong";

    private HudUIBehavior NewHud()
    {
        var root = GlobalManager.hudRoot;
        if (root == null) return null;
        var hud = XStyleMgr.instance.AddWidget<HudUIBehavior>(root, HudTemplate);
        hud?.Init(Owner);
        return hud;
    }

    private string BarSprite => SceneObjectEx.IsMainPlayerHero(Owner) ? OwnBarSprite : OtherBarSprite;

    private float HpShare
    {
        get
        {
            var max = m_combatCtrl?.GetMaxHP() ?? 0;
            return max <= 0 ? 0f : (float)(m_combatCtrl?.GetHP() ?? 0) / max;
        }
    }

    private float RageShare
    {
        get
        {
            var max = m_combatCtrl?.GetMaxRage() ?? 0;
            return max <= 0 ? 0f : (float)(m_combatCtrl?.GetRage() ?? 0) / max;
        }
    }

    private void CreateBattleHud()
    {
        if (Headless) return;
        m_hud = NewHud();
        if (m_hud == null) return;
        m_hud.bloodBar?.SetBarForegroundSprite(BarSprite);
        m_hud.bloodBar?.SetTargetValue(HpShare, false);
        var props = m_propCtrl;
        props?.SetPropertyChangeEventListener("hp", this, _ => m_hud?.bloodBar?.SetTargetValue(HpShare, true));
        props?.SetPropertyChangeEventListener("rage", this, _ => m_hud?.angerBar?.SetTargetValue(RageShare, true));
        m_evtCtrl?.SetEventListener("e_cp.max_hp", this, _ =>
        {
            if (m_behaviorCtrl?.currentStateName is "Happy" or "CombatOver") return;
            m_hud?.bloodBar?.SetTargetValue(HpShare, false);
        });
        GlobalManager.battleEventService?.SetEventListener("show_blood_bar", this, _ => ShowBars());
        props?.SetPropertyChangeEventListener("show_blood_bar", this, _ => ShowBars());
        props?.SetPropertyChangeEventListener("name", this, _ =>
        {
            if (m_hud?.nameLbl != null) m_hud.nameLbl.Text = Localization.Get(m_propCtrl.GetString("name"));
        });
        props?.SetPropertyChangeEventListener("show_name", this, _ => RefreshName());
        ShowBars();
        RefreshName();
    }

    private void ShowBars()
    {
        if (m_hud == null) return;
        Show(m_hud.bloodBar, IsShowBloodBar());
        Show(m_hud.angerBar, false);
    }

    private void CreateViewHud()
    {
        if (Headless) return;
        m_hud = NewHud();
        if (m_hud == null) return;
        m_hud.bloodBar?.SetBarForegroundSprite(BarSprite);
        m_hud.bloodBar?.SetTargetValue(m_propCtrl?.GetFloat("percent", 1f) ?? 1f, false);
        m_evtCtrl?.SetEventListener("property_change.hp", this, e => m_hud?.bloodBar?.SetTargetValue(e.ps.GetFloat("percent"), true));
        m_evtCtrl?.SetEventListener("property_change.rage", this, e => m_hud?.angerBar?.SetTargetValue(e.ps.GetFloat("percent"), true));
        m_evtCtrl?.SetEventListener("property_change.show_blood_bar", this, _ => ShowViewBars());
        ShowViewBars();
        if (m_hud.nameLbl != null) m_hud.nameLbl.Enabled = false;
    }

    // Replays show the anger bar together with the blood bar.
    private void ShowViewBars()
    {
        if (m_hud == null) return;
        var b = m_propCtrl?.GetBool("show_blood_bar") ?? false;
        Show(m_hud.bloodBar, b);
        Show(m_hud.angerBar, b);
    }

    private static void Show(Component c, bool b)
    {
        if (c != null) c.Owner.SetActive(b);
    }

    public void RefreshName()
    {
        var lbl = m_hud?.nameLbl;
        if (lbl == null || m_propCtrl == null) return;
        lbl.Enabled = m_propCtrl.GetBool("show_name");
        WidgetEx.SetTextKey(lbl, m_propCtrl.GetString("name"));
        lbl.Color = XColorTable.QualityToColor(m_propCtrl.GetInt("quality"));
    }

    public void ShowCombatBloodBar() => ShowCombatBloodBar(0f);

    /// <summary>Shows the blood bar until it is hidden again; not in the city or for a unit that hides it.</summary>
    public void ShowCombatBloodBar(float show_time)
    {
        if (GlobalManager.currentBattleState?.name == GlobalManager.SN_CITY) return;
        if (m_propCtrl == null || m_propCtrl.GetInt("hidden_bloor_bar") == 1) return;
        if (show_time == 0f) show_time = ConfigManager.misc.GetFloat("combat_blood_bar_show_time");
        m_combatBloodBarShowTime = show_time;
        if (!m_propCtrl.GetBool("show_blood_bar")) m_propCtrl.SetBool("show_blood_bar", true);
    }

    public void HiddenCombatBloodBar()
    {
        if (m_propCtrl != null && m_propCtrl.GetBool("show_blood_bar")) m_propCtrl.SetBool("show_blood_bar", false);
    }

    public bool IsShowBloodBar() => SettingMgr.showBattleBloodBar && (m_propCtrl?.GetBool("show_blood_bar") ?? false);
}
