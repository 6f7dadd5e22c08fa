/*
 * Keeps one item's selected mark in step with its own clicks and with a shared event. SetItemId
 * stores the id, callback, state and count, but Redraw does nothing until OnStart has set
 * m_inited, so either may come first. A click flips the state and reports it through the callback;
 * the event only sets the state and the mark, without calling back.
 */
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.ui;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.item;

/// <summary>A selectable item of a multi-select grid; the shared decompose event keeps it in step.</summary>
public class XItemSelectedState : XUIBehaviour
{
    private static readonly Need<EventController> s_bus = new();

    public string m_item_id = string.Empty;
    public int m_count;
    public UIEventCallback m_cb;
    public bool m_state;
    public bool m_inited;
    public readonly JsonTree m_data_callback = new();
    private CsCallbackFunc m_onDecompose;

    public void SetItemId(string id, UIEventCallback cb, bool state)
    {
        if (XItemIcon.Row("XItemSelectedState", id) == null) return;
        m_item_id = id;
        m_cb = cb;
        m_state = state;
        m_count = RynItemController.GetItemCount(id);
        Redraw();
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_inited = true;
        Redraw();
    }

    private void Redraw()
    {
        if (!m_inited || string.IsNullOrEmpty(m_item_id)) return;
        var box = xSubObject("ryn_viewbox_80");
        box?.GetComponent<XRynViewBox>()?.SetItem(m_item_id, m_count, true, true, true);
        xSubObject("image_dui")?.SetActive(m_state);
        WidgetEx.SetListener(box, OnClick);
        var bus = s_bus.Value;
        m_onDecompose ??= OnDecompose;
        // Redraw can run many times, so the one stored delegate is removed before it is added
        // again, to keep registrations from piling up.
        bus?.RemoveEventListener(CommonEventName.UpdateDecomposeData, this, m_onDecompose);
        bus?.SetEventListener(CommonEventName.UpdateDecomposeData, this, m_onDecompose);
    }

    public void OnClick()
    {
        m_state = !m_state;
        xSubObject("image_dui")?.SetActive(m_state);
        // The same tree is reused for each click, so a receiver that keeps it will see its values
        // overwritten by the next one.
        m_data_callback.SetString("itemId", m_item_id);
        m_data_callback.SetBool("state", m_state);
        m_data_callback.SetInt("count", m_count);
        m_cb?.Invoke(m_data_callback);
    }

    private void OnDecompose(XEvent e)
    {
        // The event is shared by the whole grid; those for other items are ignored.
        if (e?.ps == null || e.ps.GetString("itemId") != m_item_id) return;
        m_state = e.ps.GetBool("state");
        xSubObject("image_dui")?.SetActive(m_state);
    }
}
