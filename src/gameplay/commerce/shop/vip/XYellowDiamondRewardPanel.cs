/*
 * Shows a reward tier from its data tree: setting info stores the tree, then redraws the level
 * text and the item row from it.
 */
using Game.core.data;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.commerce.shop.vip;

/// <summary>One yellow-diamond reward tier: its level text and a row of item counts.</summary>
public partial class XYellowDiamondRewardPanel : XUIBehaviour
{
    public JsonTree m_info;

    /// <summary>Writing the tier redraws the panel.</summary>
    public JsonTree info
    {
        get => m_info;
        set
        {
            // Stored first because Redraw reads the field; writing m_info directly does not
            // redraw.
            m_info = value;
            Redraw();
        }
    }

    private void Redraw()
    {
        var level = xLabel("level");
        if (level != null) WidgetEx.SetTextKey(level, m_info?.GetString("level") ?? string.Empty);
        // A null tier or a missing reward gives no pairs, so the row is emptied; ["I1", "5", "I2",
        // "2"] gives two cells.
        var pairs = XYellowDiamondPanel.RewardPairs(m_info, "reward");
        var list = xWidget<XList>("list");
        if (list == null) return;
        list.Clear();
        list.Resize(pairs.Count);
        for (var i = 0; i < pairs.Count; i++)
        {
            var cell = list[i]?.Owner;
            (cell?.GetComponent<XItemCount>() ?? cell?.GetComponentInChildren<XItemCount>(false))?.SetItemCount(pairs[i].id, pairs[i].count);
        }
    }
}
