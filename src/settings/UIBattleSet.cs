/*
 * Connects the switch rows of the battle settings window to OtherManager. OnStart attaches a
 * listener to each row's toggle, OnShow sets the toggles from the current values, and OnClose has
 * the values saved.
 */
using Engine;
using Game.core.events;
using Game.core.prefs;
using Game.ui.helpers;
using Game.ui;

namespace Game.settings;

/// <summary>"BattleSet": the per-player switches of battle health bars and floating battle text.</summary>
public partial class UIBattleSet : XUI
{
    public const string UI_NAME = "BattleSet";

    public UIBattleSet() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME);

    public void UpdateUI() { }

    /// <summary>
    /// Returns a copy of the row list, or an empty one when the template has no "panel/list".
    /// </summary>
    private IEnumerable<SceneObject> Rows() => xSubObject("panel/list")?.Children.ToList() ?? new List<SceneObject>();

    protected override void OnStart()
    {
        base.OnStart();
        foreach (var row in Rows())
        {
            var key = row.Name;
            var tg = row.FindChild("SwitchOnTime")?.GetComponent<UIToggleEx>();
            // The selected tab's node name is the stored state, and the row name is the setting
            // key; both come from the template.
            tg?.SetListener(() => OtherManager.getInstance().SetBattleOnOff(key, tg.currentTab?.Owner.Name));
        }
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        foreach (var row in Rows())
            row.FindChild("SwitchOnTime")?.GetComponent<UIToggleEx>()?.SetTab(OtherManager.getInstance().GetBattleOnOff(row.Name), true);
        // two switches: the frame ends under them
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    public override void OnClose(XEvent e)
    {
        // Saving happens once on closing, not at each toggle.
        OtherManager.getInstance().SaveBattleSet();
        base.OnClose(e);
    }
}
