/*
 * Shows a money box by switching three named child objects on and off instead of playing a chest
 * animation. ShowClosed looks the children up and sets the closed look, Init starts the timer, and
 * OpenBox swaps the ground child for the open one, invokes the callback and frees the box to the
 * pool after 3 seconds.
 */
using Engine;
using Game.core.events;
using Game.core.pool;

namespace Game.gameplay.battle.factory;

/// <summary>A money box: closed on the ground, open once opened; stands for a count its owner keeps.</summary>
public class MoneyBoxController : BoxController
{
    public enum STATE
    {
        IDLE = 0,
        OPEN = 1,
    }

    public STATE m_state;
    public SceneObject m_box_born;
    public SceneObject m_box_ground;
    public SceneObject m_box_open;
    public int m_count;
    public StdCallbackFunc m_cb;

    protected override void OnStart() => ShowClosed();

    public void Init(int count, StdCallbackFunc cb)
    {
        m_count = count;
        m_cb = cb;
        isAutoUpdate = true;
        DelayCall(m_keepTime, _ => OpenBox());
        m_state = STATE.IDLE;
    }

    private void ShowClosed()
    {
        m_box_born = Owner.FindDescendant("money_box_1");
        m_box_ground = Owner.FindDescendant("money_box_2");
        m_box_open = Owner.FindDescendant("money_box_3");
        // The lookups may find nothing, so a model without one of these children still works.
        m_box_born?.SetActive(true);
        m_box_ground?.SetActive(true);
        m_box_open?.SetActive(false);
        m_state = STATE.IDLE;
    }

    public void OnCreateObject() => ShowClosed();

    public override void OpenBox()
    {
        // Keeps the callback and the pool return to one run when a click comes before the timer.
        if (m_state == STATE.OPEN) return;
        m_state = STATE.OPEN;
        m_box_open?.SetActive(true);
        m_box_ground?.SetActive(false);
        m_cb?.Invoke();
        ResourceObjectPool.instance?.Free(Owner, 3f);
    }

    public void OnDestroyObject()
    {
        // Without the first child, which is also the case before any ShowClosed, nothing is hidden
        // here.
        if (m_box_born == null) return;
        m_box_born.SetActive(false);
        m_box_ground?.SetActive(false);
        m_box_open?.SetActive(false);
    }
}
