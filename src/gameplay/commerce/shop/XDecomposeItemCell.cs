using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;

namespace Game.gameplay.commerce.shop;

/// <summary>
/// A chosen item of the decompose screen with its count (up to the owned count); plus, minus and remove tell the
/// screen through "UpdateDecomposeData" on the main actor's bus.
/// </summary>
[StandIn("shops: decompose shop view")]
public class XDecomposeItemCell : XUIBehaviour
{
    public string m_itemId = string.Empty;
    public int m_count;
    public int m_max;

    /// <summary>Shows the item with its count starting at the owned count; the callback is kept, not called.</summary>
    public void SetItemId(string itemId, UIEventCallback callback)
    {
        if (string.IsNullOrEmpty(itemId) || RynItemController.GetItemCfg(itemId) == null)
        {
            Log.Error("XDecomposeItemCell SetItemId: no item " + itemId);
            return;
        }
        m_itemId = itemId;
        m_max = RynItemController.GetItemCount(itemId);
        m_count = m_max;
        CommonUi.Find(Owner, "vb")?.GetComponent<XRynViewBox>()?.SetItem(itemId, m_max);
        ShowCount();
        CommonUi.OnClick(Owner, "Add", () => SetCount(m_count + 1));
        CommonUi.OnClick(Owner, "Reduce", () => SetCount(m_count - 1));
        CommonUi.OnClick(Owner, "Remove", () => Fire(false));
    }

    public void SetCount(int count)
    {
        var c = Math.Clamp(count, 0, m_max);
        if (c == m_count) return;
        m_count = c;
        ShowCount();
        Fire(true);
    }

    private void ShowCount() => CommonUi.SetText(Owner, "Count", m_count.ToString(CultureInfo.InvariantCulture));

    private void Fire(bool state) =>
        ActorServices.MainActor?.GetComponent<EventController>()?.FireEvent(CommonEventName.UpdateDecomposeData,
            JsonTree.Create("itemId", m_itemId, "state", state, "count", m_count));
}
