using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.prefs;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.units;

// The HUD over the unit, which the battle's view builds through the battle host: its template and sprites, and
// the blood bar's display switch.
public partial class AvatarController
{
    public const string HudTemplate = "cssRoot/Hud";
    public const string OwnBarSprite = "image_cao_lv";
    public const string OtherBarSprite = "image_cao_hong";

    public void ShowCombatBloodBar() => ShowCombatBloodBar(0f);

    /// <summary>Shows the blood bar until it is hidden again; not in the city or for a unit that hides it.</summary>
    public void ShowCombatBloodBar(float show_time)
    {
        if (GlobalManager.currentBattleState?.name == GlobalManager.SN_CITY) return;
        m_propCtrl ??= GetComponent<PropController>();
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
