/*
 * Shows and changes the free march-line choice. OnStart wires the switch and the detail button,
 * OnShow sets the switch from the current state, and OnSwitch passes a change on to
 * WorldAbove.Top. The screen keeps no copy of the state.
 */
using Engine;
using Game.core.events;
using Game.core.prefs;
using Game.gameplay.world.parts;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.world.march;

/// <summary>"MarchSettingUI": the free march-line switch and the button that explains it.</summary>
public partial class UIMarchSetting : XUI
{
    public const string UI_NAME = "MarchSettingUI";

    public UIMarchSetting() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME);

    private static IPreferences Prefs => EngineRuntime.HasCurrent ? EngineRuntime.Current.Preferences : null;

    private UIToggleEx Switch => CommonUi.Find(Owner, "SwitchOnTime")?.GetComponent<UIToggleEx>();

    protected override void OnStart()
    {
        base.OnStart();
        var t = Switch;
        t?.SetListener(() => OnSwitch(t));
        var detail = CommonUi.Find(Owner, "DetailBtn");
        if (detail != null) WidgetEx.SetListener(detail, UINewMarchTips.Show);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Without a WorldAbove.Top the state is read from OtherManager instead.
        bool on = WorldAbove.Top?.FreeMarchLine(true) ?? OtherManager.IsFreeMarchLine();
        Switch?.SetTab(on ? OtherManager.State_On : OtherManager.State_Off, false);
    }

    private static void OnSwitch(UIToggleEx t)
    {
        // The state is read from the tab object's name, so the template's tab names have to equal
        // OtherManager's state names. No current tab counts as off.
        bool on = t.currentTab != null && t.currentTab.Owner.Name == OtherManager.State_On;
        WorldAbove.Top?.SetFreeMarchLine(on, true);
        // the tips open once per device, and only on the map where the lines are
        if (on && (Prefs?.GetInt("FreeMarchLineTip") ?? 0) == 0 && (WorldAbove.Hud?.InWorld ?? false))
        {
            Prefs?.SetInt("FreeMarchLineTip", 1);
            UINewMarchTips.Show();
        }
    }
}
