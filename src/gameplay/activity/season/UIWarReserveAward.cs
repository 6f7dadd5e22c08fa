/*
 * Shows the prize patterns of the lottery_arms_reward table in groups for ranks 0 to 3. Show opens
 * the window with an empty tree, because OnShow fills the groups from the table alone. Cells are
 * drawn by UIWarReserve.UpdateCell, so a prize looks the same here as on the winners strip.
 */
using System.Globalization;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.util;
using Game.ui;
using Game.ui.list;

namespace Game.gameplay.activity.season;

/// <summary>"WarReserveAwardUI": every prize pattern of the war reserve, grouped by rank, the grand prize alone.</summary>
public partial class UIWarReserveAward : XUI
{
    public const string UI_NAME = "WarReserveAwardUI";

    public UIWarReserveAward() => m_modal = MODAL_TYPE.MODAL_WITH_BLUR;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateUI();
    }

    /// <summary>The rows "1" to the table's row count whose rank is <paramref name="rank"/>, in id order.</summary>
    public static List<JsonTree> GetAwardListByRank(int rank)
    {
        var table = ConfigManager.GetConfig("lottery_arms_reward") ?? new JsonTree();
        var rows = new List<JsonTree>();
        // Ids have to run from 1 without gaps: with rows "1", "2" and "4" the count is 3, so "4"
        // is not reached.
        for (int i = 1; i <= table.Count; i++)
            if (table.GetSubJsonTree(i.ToString(CultureInfo.InvariantCulture)) is { } row && row.GetInt("rank") == rank) rows.Add(row);
        return rows;
    }

    public void UpdateUI()
    {
        var grid = SceneObjectEx.FindSubObjectRecursive(Owner, "list");
        for (int r = 0; r <= 3; r++)
        {
            var group = grid?.FindChild("Prize_" + r.ToString(CultureInfo.InvariantCulture));
            if (group == null) continue;
            var rows = GetAwardListByRank(r);
            group.SetActive(rows.Count > 0);
            if (rows.Count == 0) continue;
            if (r == 0)
            {
                // The top group has a single cell, so only the first row of rank 0 is shown.
                UpdateCell(group.FindChild("award_cell"), rows[0]);
                continue;
            }
            if (group.FindChild("List")?.GetComponent<XList>() is not { } list) continue;
            list.Resize(rows.Count);
            for (int k = 0; k < rows.Count; k++) UpdateCell(list[k].Owner, rows[k]);
            list.Layout(true);
        }
        grid?.GetComponent<XList>()?.Layout(true);
    }

    /// <summary>
    /// Leaves dragStrip at true, so the reward boxes keep their own drag handling.
    /// </summary>
    public static void UpdateCell(SceneObject cell, JsonTree row) => UIWarReserve.UpdateCell(cell, row);
}
