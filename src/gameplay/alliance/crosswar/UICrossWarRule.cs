/*
 * Shows the rule texts and the score task list behind one set of tabs. OnShow resets the selection
 * and picks the first tab; OnTab then switches the two views, fills the chosen one and calls
 * FitToTab to shrink the frame to what it holds. The score rows come from the cross_war_task
 * config through TaskRows, while their tips are asked of the war controller when the info button
 * is pressed.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.player;
using Game.gameplay.castle.tips;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.alliance.core;

namespace Game.gameplay.alliance.crosswar;

/// <summary>The war's rules on three tabs: the war, the personal rules and the score tasks with their tips.</summary>
public partial class UICrossWarRule : XUI
{
    public const string UI_NAME = "CrossWarRuleUI";
    public static readonly string[] TabNames = { "CrossWarRule", "CrossPersonalRule", "Score" };

    public CrossWarController m_crossWarCtrl;
    public UIToggleEx m_toggle;
    public string m_select;
    private static readonly Need<CrossWarController> s_crossWar = new();

    public UICrossWarRule() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ActorServices.ShowUI(UI_NAME, null);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_crossWarCtrl ??= s_crossWar.Value;
        // Without this reset OnTab would take the first tab for the one already chosen when the
        // screen is shown again, and would skip filling it.
        m_select = null;
        if (m_toggle == null)
        {
            m_toggle = xSubObject("Tabs")?.GetComponent<UIToggleEx>();
            m_toggle?.SetListener(() => OnTab(m_toggle.currentTab?.Owner.Name));
        }
        // If the toggle is missing or refuses the tab, the content is still filled by a direct
        // call.
        if (m_toggle == null || !m_toggle.SetTab(TabNames[0], true)) OnTab(TabNames[0]);
    }

    public void OnTab(string tab)
    {
        // Ignores a missing or unknown tab name and a repeat of the current tab, so a second
        // notice for the same tab costs nothing.
        if (tab == null || tab == m_select || Array.IndexOf(TabNames, tab) < 0) return;
        m_select = tab;
        bool score = tab == "Score";
        xSubObject("MessageView")?.SetActive(!score);
        xSubObject("ScoreView")?.SetActive(score);
        if (!score)
        {
            CommonUi.SetText(xSubObject("MessageView"), "Message", Localization.Get(tab == "CrossWarRule" ? "crossbattle_rule" : "personal_activity_21"));
            FitToTab();
            return;
        }
        var list = xSubObject("ScoreList")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        var rows = TaskRows(ConfigManager.GetConfig("cross_war_task"));
        list.Resize(rows.Count);
        int i = 0;
        foreach (var w in list)
        {
            // The id is declared inside the loop, so each button's listener keeps its own task.
            var (id, text) = rows[i++];
            CommonUi.SetText(w.Owner, "label_des", text);
            var info = w.Owner.FindDescendant("btn_info");
            if (info != null) WidgetEx.SetListener(info, () => UITip.ShowTextTip(m_crossWarCtrl?.GetTaskTipsKey(id) ?? string.Empty, string.Empty, 0));
        }
        list.Layout(false);
        FitToTab();
    }

    public const int FrameHeight = 760;
    private float m_lift;

    // the frame ends under the chosen tab's text or rows; its top, title and tabs stay where they stand
    private void FitToTab()
    {
        // The lift is half the height saved: a frame cut from 760 to 600 gives (760 - 600) / 2 =
        // 80. A height of 0 or less leaves the last lift as it is. The lift in force is handed
        // back on the next call.
        var height = FrameFit.ToHeld(xSubObject("UI")?.GetComponent<UIWidget>(), 40f, 36f);
        if (height > 0) m_lift = TemplateKit.LiftScreen(Owner, m_lift, (FrameHeight - height) / 2f);
    }

    /// <summary>The score task rows by ascending "sort"; a task whose row is no tree is skipped with an error.</summary>
    public static List<(string id, string text)> TaskRows(JsonTree table)
    {
        var rows = new List<(string id, string text, long sort)>();
        if (table == null) return new List<(string, string)>();
        foreach (var id in table.Keys)
        {
            if (table.GetSubJsonTree(id) is not { } row)
            {
                Log.Error("cross_war_task " + id + " is no row");
                continue;
            }
            rows.Add((id, row.GetString("panel_key") ?? string.Empty, CrossWarController.Lenient(row.GetObject("sort"))));
        }
        // OrderBy is stable, so tasks with an equal sort value keep the table's order. The sort
        // value is dropped from the result.
        return rows.OrderBy(r => r.sort).Select(r => (r.id, r.text)).ToList();
    }
}
