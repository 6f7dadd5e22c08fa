/*
 * Shows what was gained, from one of two sources: a list of bag changes, or a pack id whose
 * contents come from the payment_pc_h5 config. Each Show overload sends one of these, and OnShow
 * turns it into rows of id and count, where a null id marks the VIP points. OnClose goes by the
 * fields OnShow kept: it passes the bag changes to FlowAddItem or the pack id to UITaskReward,
 * then clears the fields and calls the callback.
 */
using System.Globalization;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.UiFeatures;

namespace Game.ui.rewards;

/// <summary>What a purchase brought, with the VIP points; on close the gains fly to the top left.</summary>
public partial class UIRewardItemNew : XUI
{
    public const string UI_NAME = "RewardItemNewUI";

    public List<JsonTree> m_syncItem;
    public string m_id;
    public UIEventCallback m_cb;
    private int m_vip;

    public UIRewardItemNew() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(List<JsonTree> syncItem, UIEventCallback cb, int add_vip_score) =>
        ShowUI(UI_NAME, JsonTree.Create("syncItem", syncItem, "cb", cb, "add_vip_score", add_vip_score));

    public static void Show(string id, UIEventCallback cb, int add_vip_score) =>
        ShowUI(UI_NAME, JsonTree.Create("id", id, "cb", cb, "add_vip_score", add_vip_score));

    /// <summary>The boxes of a pack: its diamonds, its everyday diamonds, then the items in display order.</summary>
    public static List<(string id, int count)> PackRows(JsonTree pack)
    {
        var rows = new List<(string, int)>();
        if (pack == null) return rows;
        // Both diamond amounts use the id D and stay separate rows; an amount of zero or less adds
        // none.
        if (pack.GetInt("diamond") > 0) rows.Add(("D", pack.GetInt("diamond")));
        if (pack.GetInt("usual_giving_diamond") > 0) rows.Add(("D", pack.GetInt("usual_giving_diamond")));
        var sort = pack.GetSubJsonTree("reward_sort") ?? new JsonTree();
        // reward_sort is keyed by position as text, from "0" up without a gap, and each amount
        // sits under "item." plus the id. With diamond 300, reward_sort "0" = SPD1 and item.SPD1 =
        // 5, the rows are (D, 300) and (SPD1, 5).
        for (var i = 0; i < sort.Count; i++)
        {
            var id = sort.GetString(i.ToString(CultureInfo.InvariantCulture));
            rows.Add((id, pack.GetInt("item." + id)));
        }
        return rows;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            var ps = viewData ?? JsonTree.Empty;
            m_cb = ps.GetObject("cb") as UIEventCallback;
            m_syncItem = null;
            m_id = null;
            Log.Info("------------------ " + ps);
            m_syncItem = ps.GetObject("syncItem") as List<JsonTree>;
            var id = ps.GetString("id");
            m_vip = ps.GetInt("add_vip_score");
            WidgetEx.SetListener(xSubObject("getBtn"), CloseUI);
            var list = xSubObject("List")?.GetComponent<XList>();
            var rows = new List<(string id, int count)>();
            if (m_syncItem != null)
            {
                // Entries with a diff of 0 or less get no box, though OnClose still hands over the
                // whole list.
                foreach (var r in m_syncItem)
                    if (r != null && r.GetInt("diff") > 0) rows.Add((r.GetString("itemId"), r.GetInt("diff")));
                if (m_vip > 0) rows.Add((null, m_vip));
                // With nothing to show the screen closes at once. m_syncItem and m_cb are already
                // set, so OnClose can still answer the caller.
                if (rows.Count == 0)
                {
                    CloseUI();
                    return;
                }
            }
            else if (!string.IsNullOrEmpty(id))
            {
                m_id = id;
                rows = PackRows(ConfigManager.GetConfig("payment_pc_h5", id));
                if (m_vip >= 1) rows.Add((null, m_vip));
            }
            else return;
            if (list == null) return;
            list.Resize(rows.Count);
            for (var i = 0; i < rows.Count; i++)
            {
                var vb = list[i].GetComponent<XRynViewBox>() ?? list[i].GetComponentInChildren<XRynViewBox>(true);
                if (vb == null) continue;
                vb.showCount = true;
                if (rows[i].id == null) vb.SetIcon("icon_vipjifen", rows[i].count);
                else vb.SetItem(rows[i].id, rows[i].count);
            }
            RewardBoxGrid.Fit(list, "title", null, "getBtn");
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        if (m_syncItem != null) FlowAddItem(m_syncItem, null, m_vip, null);
        else if (!string.IsNullOrEmpty(m_id)) UITaskReward.ShowStoredRewards(m_id);
        // The fields are cleared before the call, so a callback that opens this screen again does
        // not have its new values wiped here.
        var cb = m_cb;
        m_cb = null;
        m_syncItem = null;
        m_id = null;
        cb?.Invoke(null);
    }
}
