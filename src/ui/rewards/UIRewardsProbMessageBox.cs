/*
 * Lists possible prizes with the chance of each. Show stores its arguments in one tree, and OnShow
 * writes one row per entry of data. An entry holds an item child, whose first pair is id and
 * count, and an odds fraction, which Odds turns into a percentage.
 */
using System.Globalization;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.UiFeatures;

namespace Game.ui.rewards;

/// <summary>Each possible reward with its probability in percent.</summary>
public partial class UIRewardsProbMessageBox : XUI
{
    public const string UI_NAME = "RewardsProbMessageBoxUI";

    public UIRewardsProbMessageBox() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string title, JsonTree data, UIEventCallback cb)
    {
        // Without data nothing opens, and cb is not called.
        if (data == null) return;
        // OnShow reads the title under this same spelling, titlle, so the two must change
        // together.
        ShowUI(UI_NAME, JsonTree.Create("titlle", title, "data", data, "cb", cb));
    }

    /// <summary>
    /// Takes a fraction, not a percentage: 0.04 gives 4.00%. The invariant culture keeps the point
    /// as decimal sign.
    /// </summary>
    public static string Odds(float odds) => (odds * 100f).ToString("F2", CultureInfo.InvariantCulture) + "%";

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            var ps = viewData ?? JsonTree.Empty;
            var title = xLabel("titleBG");
            if (title != null) title.Text = ps.GetString("titlle");
            var data = ps.GetSubJsonTree("data") ?? new JsonTree();
            var keys = data.GetKeys();
            var list = xWidget<XList>("list");
            if (list == null) return;
            list.Resize(keys.Count);
            for (var i = 0; i < keys.Count; i++)
            {
                var row = data.GetSubJsonTree(keys[i]);
                var pair = JsonTreeEx.GetFirstPair(row?.GetSubJsonTree("item"));
                // A row without an item gives an empty id and a count of 0. A value that cannot be
                // converted throws, and the catch then leaves the rows after it unfilled.
                var id = pair?.Key ?? string.Empty;
                var count = Convert.ToInt32(pair?.Value ?? 0, CultureInfo.InvariantCulture);
                var cell = list[i].Owner;
                var vb = cell.FindChild("vb")?.GetComponent<XRynViewBox>();
                if (vb != null)
                {
                    // The name line prints the count instead.
                    vb.showCount = false;
                    vb.SetItem(id, count);
                }
                var name = cell.FindChild("name")?.GetComponent<UILabel>();
                if (name != null) name.Text = Localize(ItemCfg(id)?.GetString("name") ?? string.Empty) + " x" + count;
                var desc = cell.FindChild("desc")?.GetComponent<UILabel>();
                if (desc != null) desc.Text = Odds(row?.GetFloat("odds") ?? 0f);
            }
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }
}
