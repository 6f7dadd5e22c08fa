using Engine;
using Game.core.data;
using Game.core.events;
using Game.gameplay.alliance.core;
using Game.core.localization;
using Game.core.time;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;

namespace Game.gameplay.alliance.crosswar;

/// <summary>
/// The confirmation before the castle moves into an enemy kingdom. While the move-in cooldown runs it only counts
/// down; when the countdown ends it turns into the confirmation by itself.
/// </summary>
public partial class UICrossWarMessageBox : XUI
{
    public const string UI_NAME = "CrossWarMessageBox";

    public SceneObject m_btn;
    private JsonTree m_ps = new();

    public UICrossWarMessageBox() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(long end_time, UIEventCallback cb, bool show_check_box) => UnionScreens.ShowCrossWarMessageBox(end_time, cb, show_check_box);

    /// <summary>True while the box is the confirmation (no cooldown left).</summary>
    public bool Confirming { get; private set; }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_ps = viewData ?? new JsonTree();
        Refresh();
    }

    public void Refresh()
    {
        try
        {
            m_btn = xSubObject("btn");
            CommonUi.SetCheck(xSubObject("checkbox_bg"), m_ps.GetBool("show_check_box"));
            // the box's check is only handed back to the caller; opened unticked it has nothing to offer the player
            xSubObject("checkbox_bg")?.SetActive(m_ps.GetBool("show_check_box"));
            var cd = xSubObject("countDown")?.GetComponent<XCountdown>();
            cd?.StopCountDown();
            long left = m_ps.GetInt64("end_time") - TimeMgr.GetTimeStamp();
            Confirming = left < 1;
            xSubObject("icon")?.SetActive(!Confirming);
            xSubObject("teleportIcon")?.SetActive(Confirming);
            if (Confirming)
            {
                CommonUi.SetText(Owner, "Message", Localization.Get("crossWarShield"));
                if (cd?.Label != null) cd.Label.Text = Localization.Get("teleport_function_2");
                var ps = m_ps;
                if (m_btn != null)
                    WidgetEx.SetListener(m_btn, () =>
                    {
                        var state = CommonUi.IsChecked(xSubObject("checkbox_bg"));
                        CloseUI();
                        ps.GetUIEventCallback("cb")?.Invoke(JsonTree.Create("checkbox_value", state));
                    });
            }
            else
            {
                CommonUi.SetText(Owner, "Message", Localization.Get("crossWarCDAch"));
                cd?.StartCountdown((int)left, XCountdown.GetModeBySeconds((int)left), Refresh, true, ColorConst.WhiteColor);
                if (m_btn != null) WidgetEx.SetListener(m_btn, () => { });
            }
        }
        catch (Exception ex)
        {
            Game.core.root.GlobalManager.LogException(ex);
        }
    }
}
