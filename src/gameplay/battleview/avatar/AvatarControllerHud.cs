/*
 * Builds a unit's HUD for a running battle or for a replay; the two Create methods are alternative
 * entry points. Both get a widget from NewHud, store it on the avatar, set the starting values and
 * then register listeners that update it. Battle handlers work the shares out from the combat
 * controller, while replay handlers take a ready "percent" from the event. Handlers read the HUD
 * from the avatar each time they run, so they do nothing once it is null.
 */
using Engine;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.units;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.battleview.avatar;

/// <summary>
/// The HUD over a battle unit, as the battle's view builds it for the unit's <see cref="AvatarController"/>: its
/// bars, name and their handlers. A battle keeps the bars in step with the unit's properties; a replay with the
/// recorded changes.
/// </summary>
public static class AvatarControllerHud
{
    extension(AvatarController a)
    {
        /// <summary>The HUD over the unit; none headless or without a HUD root.</summary>
        public HudUIBehavior m_hud
        {
            // A stored widget of another type reads as null here, the same as having no HUD.
            get => a.m_hudWidget as HudUIBehavior;
            set => a.m_hudWidget = value;
        }

        public void RefreshName()
        {
            var lbl = a.m_hud?.nameLbl;
            if (lbl == null || a.m_propCtrl == null) return;
            lbl.Enabled = a.m_propCtrl.GetBool("show_name");
            WidgetEx.SetTextKey(lbl, a.m_propCtrl.GetString("name"));
            lbl.Color = XColorTable.QualityToColor(a.m_propCtrl.GetInt("quality"));
        }
    }

    /// <summary>
    /// Returns null without a HUD root. Init runs before the HUD is handed out, so its bars and
    /// label are already looked up when the callers use them.
    /// </summary>
    private static HudUIBehavior NewHud(AvatarController a)
    {
        var root = GlobalManager.hudRoot;
        if (root == null) return null;
        var hud = XStyleMgr.instance.AddWidget<HudUIBehavior>(root, AvatarController.HudTemplate);
        hud?.Init(a.Owner);
        return hud;
    }

    private static string BarSprite(AvatarController a) =>
        SceneObjectEx.IsMainPlayerHero(a.Owner) ? AvatarController.OwnBarSprite : AvatarController.OtherBarSprite;

    /// <summary>
    /// A missing combat controller or a maximum of zero gives 0 instead of a division by zero. The
    /// cast comes before the division, so 50 of 200 gives 0.25.
    /// </summary>
    private static float HpShare(AvatarController a)
    {
        var max = a.m_combatCtrl?.GetMaxHP() ?? 0;
        return max <= 0 ? 0f : (float)(a.m_combatCtrl?.GetHP() ?? 0) / max;
    }

    private static float RageShare(AvatarController a)
    {
        var max = a.m_combatCtrl?.GetMaxRage() ?? 0;
        return max <= 0 ? 0f : (float)(a.m_combatCtrl?.GetRage() ?? 0) / max;
    }

    /// <summary>The HUD of a unit of a running battle.</summary>
    public static void CreateBattleHud(AvatarController a)
    {
        a.m_hud = NewHud(a);
        if (a.m_hud == null) return;
        a.m_hud.bloodBar?.SetBarForegroundSprite(BarSprite(a));
        a.m_hud.bloodBar?.SetTargetValue(HpShare(a), false);
        var props = a.m_propCtrl;
        // The event's own data is ignored: the share is worked out again from the combat
        // controller.
        props?.SetPropertyChangeEventListener("hp", a, _ => a.m_hud?.bloodBar?.SetTargetValue(HpShare(a), true));
        props?.SetPropertyChangeEventListener("rage", a, _ => a.m_hud?.angerBar?.SetTargetValue(RageShare(a), true));
        // A new maximum changes the share even when the hit points stay put: 50 of 100 is 0.5, 50
        // of 200 is 0.25. In "Happy" and "CombatOver" the bar keeps its last share.
        a.m_evtCtrl?.SetEventListener("e_cp.max_hp", a, _ =>
        {
            if (a.m_behaviorCtrl?.currentStateName is "Happy" or "CombatOver") return;
            a.m_hud?.bloodBar?.SetTargetValue(HpShare(a), false);
        });
        // The battle-wide event and the unit's own property both end in ShowBars, which asks the
        // avatar again instead of trusting the event.
        GlobalManager.battleEventService?.SetEventListener("show_blood_bar", a, _ => ShowBars(a));
        props?.SetPropertyChangeEventListener("show_blood_bar", a, _ => ShowBars(a));
        // Only the text changes here; RefreshName also sets visibility and the quality colour.
        props?.SetPropertyChangeEventListener("name", a, _ =>
        {
            if (a.m_hud?.nameLbl != null) a.m_hud.nameLbl.Text = Localization.Get(a.m_propCtrl.GetString("name"));
        });
        props?.SetPropertyChangeEventListener("show_name", a, _ => a.RefreshName());
        ShowBars(a);
        a.RefreshName();
    }

    /// <summary>
    /// In battle the anger bar stays hidden whatever IsShowBloodBar answers, though the rage
    /// handler still sets its value.
    /// </summary>
    private static void ShowBars(AvatarController a)
    {
        if (a.m_hud == null) return;
        Show(a.m_hud.bloodBar, a.IsShowBloodBar());
        Show(a.m_hud.angerBar, false);
    }

    /// <summary>The HUD of a unit of a replay.</summary>
    public static void CreateViewHud(AvatarController a)
    {
        a.m_hud = NewHud(a);
        if (a.m_hud == null) return;
        a.m_hud.bloodBar?.SetBarForegroundSprite(BarSprite(a));
        // Without a recorded "percent" the bar starts full.
        a.m_hud.bloodBar?.SetTargetValue(a.m_propCtrl?.GetFloat("percent", 1f) ?? 1f, false);
        a.m_evtCtrl?.SetEventListener("property_change.hp", a, e => a.m_hud?.bloodBar?.SetTargetValue(e.ps.GetFloat("percent"), true));
        a.m_evtCtrl?.SetEventListener("property_change.rage", a, e => a.m_hud?.angerBar?.SetTargetValue(e.ps.GetFloat("percent"), true));
        a.m_evtCtrl?.SetEventListener("property_change.show_blood_bar", a, _ => ShowViewBars(a));
        ShowViewBars(a);
        // No name listener is registered for a replay, so nothing here turns the label on again.
        if (a.m_hud.nameLbl != null) a.m_hud.nameLbl.Enabled = false;
    }

    // Replays show the anger bar together with the blood bar.
    private static void ShowViewBars(AvatarController a)
    {
        if (a.m_hud == null) return;
        var b = a.m_propCtrl?.GetBool("show_blood_bar") ?? false;
        Show(a.m_hud.bloodBar, b);
        Show(a.m_hud.angerBar, b);
    }

    /// <summary>
    /// Switches the bar's whole scene object, not just the component; a missing bar is ignored.
    /// </summary>
    private static void Show(Component c, bool b)
    {
        if (c != null) c.Owner.SetActive(b);
    }
}
