/*
 * Compares the bag's count of one item with a needed count and shows both in the `value` label,
 * with the item itself in the `vb` box. Setting need_count redraws but setting item_id does not,
 * so the id must go in first.
 */
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.item;

/// <summary>One item line of a cost list: "(held/needed)", red while the bag holds too few.</summary>
public partial class XItemNeed : XUIBehaviour
{
    public static readonly UIColor Enough = new(1f, 1f, 1f, 1f);
    public static readonly UIColor NotEnough = new(1f, 0f, 0f, 1f);

    public string m_itemId;
    private int m_needCount;

    public string item_id
    {
        get => m_itemId;
        set => m_itemId = value;
    }

    public int need_count
    {
        get => m_needCount;
        set
        {
            m_needCount = value;
            Redraw();
        }
    }

    public void Redraw()
    {
        if (MainActor == null) return;
        var held = ItemController.GetItemCount(m_itemId);
        var label = xLabel("value");
        if (label != null)
        {
            label.Text = "(" + held + "/" + m_needCount + ")";
            // Holding exactly the needed count is enough: 5 of 5 is white, 4 of 5 is red.
            label.Color = held < m_needCount ? NotEnough : Enough;
        }
        xWidget<XViewBox>("vb")?.SetItem(m_itemId);
    }
}
