/*
 * Runs a pooled chest from its flight to its return to the pool. Init picks a landing point and
 * starts a tween, OnRenderFrameUpdate steps that tween, and its completion leads through
 * OnFlyFinish to OpenBox when auto-open is set; otherwise the chest waits for OnClick. OpenBox
 * then hands the object back to the pool with a 3 second delay.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.pool;
using Game.core.root;

namespace Game.gameplay.battle.factory;

/// <summary>An exploration chest: flies to the scene's end point, then opens (by itself or on a click) and reports "exploreBox".</summary>
public class ExploreBoxController : BoxController
{
    public enum STATE
    {
        IDLE = 0,
        OPEN = 1,
    }

    public STATE m_state;
    public bool m_isAutoOpen;
    public CsCallbackFunc m_cb;
    private PathTween m_flight;

    public void Init(bool isAutoOpen, CsCallbackFunc cb)
    {
        m_isAutoOpen = isAutoOpen;
        m_cb = cb;
        m_state = STATE.IDLE;
        var end = SceneObject.Find("/BoxSpawnPointEnd") ?? FindNamed("BoxSpawnPointEnd");
        // With no end point in the scene there is no flight, and the chest counts as landed where
        // it stands.
        if (end == null)
        {
            OnFlyFinish();
            return;
        }
        // Spreads the landing points along z: a random value of 0.25 gives 0.25 × 8 - 4 = -2.
        var offset = GlobalManager.randomValue() * 8f - 4f;
        var target = end.Transform.Position + new Vector3(0f, 0f, offset);
        // The chest flies on engine time, outside the battle's own pass.
        isAutoUpdate = true;
        m_flight = PathTweens.Of(Runtime).Create("explore_box", Owner, new[] { target }, 20f);
        m_flight.manualUpdate = false;
        m_flight.OnComplete = OnFlyFinish;
        m_flight.Play();
    }

    private static SceneObject FindNamed(string name)
    {
        foreach (var o in EngineRuntime.Current.AllObjects())
            if (o.Name == name) return o;
        return null;
    }

    public override void OnRenderFrameUpdate()
    {
        if (m_flight == null) return;
        var t = m_flight;
        // A finished or killed flight is dropped on the next frame, so it is not stepped again.
        if (t.IsComplete || t.IsKilled) m_flight = null;
        else t.Step(Runtime.Clock.FrameDeltaTime);
    }

    public void OnFlyFinish()
    {
        if (m_isAutoOpen) OpenBox();
    }

    public override void OpenBox()
    {
        // A click and the end of the flight can both get here; only the first one after Init goes
        // on.
        if (m_state == STATE.OPEN) return;
        m_state = STATE.OPEN;
        var chest = Chest(true);
        if (chest != null)
        {
            if (chest.IsClosed())
            {
                chest.Toggle();
                if (m_cb != null)
                {
                    var ev = XEvent.AllocateEvent();
                    ev.eventName = "exploreBox";
                    ev.ps = new JsonTree();
                    ev.ps.SetObject("box", Owner);
                    m_cb(ev);
                }
            }
            else Log.Info("not close");
        }
        // Runs even when the model has no chest animation or it was already open; the callback
        // does not.
        ResourceObjectPool.instance?.Free(Owner, 3f);
    }

    public void OnDestroyObject()
    {
        var chest = Chest(true);
        // Toggle only flips the flag, so it must be called on an open chest alone.
        if (chest != null && !chest.IsClosed()) chest.Toggle();
    }
}
