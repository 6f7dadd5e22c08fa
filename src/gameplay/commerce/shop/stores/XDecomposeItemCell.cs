using System.Globalization;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.widgets;
using Game.core.behaviour;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.shop.stores;

/// <summary>
/// One selected item of the decompose screen: the count to decompose, between 0 and the owned count by the buttons
/// (typed freely), each change told as "UpdateDecomposeData"; the remove button tells the item's removal.
/// </summary>
public class XDecomposeItemCell : XUIBehaviour
{
    private static readonly Need<EventController> s_event = new();

    public string m_item_id = string.Empty;
    public int m_count;
    public int m_max;
    public UIEventCallback m_cb;
    private XItemIcon m_icon;
    private readonly JsonTree m_data_callback = new();
    private bool m_wired;

    protected override void OnStart()
    {
        base.OnStart();
        Wire();
        UpdateInputNums();
    }

    private void Wire()
    {
        if (m_wired) return;
        m_wired = true;
        WidgetEx.SetListener(xSubObject("Add"), () =>
        {
            if (m_count >= m_max) return;
            m_count++;
            UpdateInputNums();
            FireEvent();
        });
        WidgetEx.SetListener(xSubObject("Reduce"), () =>
        {
            if (m_count <= 0) return;
            m_count--;
            UpdateInputNums();
            FireEvent();
        });
        WidgetEx.SetListener(xSubObject("FireBtn"), () =>
        {
            if (m_cb == null) return;
            FireEvent(false);
        });
        if (Input is { } input)
        {
            input.OnChange.Clear();
            input.OnChange.Add(OnTyped);
        }
    }

    private XTextInput Input => xSubObject("nums")?.GetComponent<XTextInput>();

    private void OnTyped(string text)
    {
        if (string.IsNullOrEmpty(text)) m_count = 0;
        else if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) m_count = n;
        else return;
        // a typed count is a change of the count, never a removal
        FireEvent(true);
    }

    /// <summary>Binds the cell to an owned item; an empty id or one without an item row leaves it as it was.</summary>
    public void SetItemId(string itemId, UIEventCallback cb)
    {
        if (string.IsNullOrEmpty(itemId))
        {
            Log.Error("XDecomposeItemCell SetItemId is null ");
            return;
        }
        if (ConfigManager.GetConfig("item", itemId) == null)
        {
            Log.Error("XDecomposeItemCell SetItemId cfg is null " + itemId);
            return;
        }
        Wire();
        m_item_id = itemId;
        m_cb = cb;
        m_count = m_max = RynItemController.GetItemCount(itemId);
        m_icon ??= xSubObject("item_icon")?.GetComponent<XItemIcon>();
        m_icon?.SetItemId(itemId);
        UpdateInputNums();
    }

    public void UpdateInputNums()
    {
        if (Input is { } input) input.Value = m_count.ToString(CultureInfo.InvariantCulture);
    }

    public void FireEvent() => FireEvent(m_count >= 0);

    private void FireEvent(bool state)
    {
        m_data_callback.Clear();
        m_data_callback.SetString("itemId", m_item_id);
        m_data_callback.SetBool("state", state);
        m_data_callback.SetInt("count", m_count);
        s_event.Value?.FireEvent(CommonEventName.UpdateDecomposeData, m_data_callback);
    }
}
