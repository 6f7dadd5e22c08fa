/*
 * Opens an item box after m_keepTime or on an earlier click, whichever reaches OpenBox first, and
 * then frees it to the pool with a 3 second delay. Init has to run for each use, since it sets the
 * state back to IDLE and starts the timer.
 */
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.pool;

namespace Game.gameplay.battle.factory;

/// <summary>An item box; every battle unit carries one, idle unless initialised.</summary>
public class ItemBoxController : BoxController
{
    public enum STATE
    {
        IDLE = 0,
        OPEN = 1,
    }

    public STATE m_state;
    public JsonTree m_item;
    public StdCallbackFunc m_cb;

    public void Init(JsonTree item, StdCallbackFunc cb)
    {
        m_item = item;
        m_cb = cb;
        m_state = STATE.IDLE;
        isAutoUpdate = true;
        DelayCall(m_keepTime, _ => OpenBox());
    }

    public void SetOpenBoxCB(StdCallbackFunc cb) => m_cb = cb;

    public override void OpenBox()
    {
        // After an early click the delayed call still arrives and ends here.
        if (m_state == STATE.OPEN) return;
        m_state = STATE.OPEN;
        var chest = Chest(false);
        if (chest != null && chest.IsClosed())
        {
            chest.Toggle();
            // Invoked only when a closed chest animation is found on this object itself.
            m_cb?.Invoke();
        }
        ResourceObjectPool.instance?.Free(Owner, 3f);
    }

    public void OnCreateObject() { }

    public void OnDestroyObject()
    {
        var chest = Chest(false);
        if (chest != null && !chest.IsClosed()) chest.Toggle();
    }
}
