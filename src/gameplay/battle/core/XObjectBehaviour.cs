/*
 * Wraps OnStart in a catch, so a subclass whose start throws is logged and its owner destroyed
 * instead of staying half started. Subclasses put their set-up in OnStart, since overriding
 * OnBegin would bypass this.
 */
using Engine;
using Game.core.behaviour;
using Game.core.root;

namespace Game.gameplay.battle.core;

/// <summary>Base of battle-scene components whose object must go when their start fails.</summary>
public class XObjectBehaviour : XSmartBehaviour
{
    public XObjectBehaviour()
    {
        m_waitInterval = 0.1f;
        m_fixedInterval = 1;
    }

    protected override void OnBegin()
    {
        try
        {
            OnStart();
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e, null, true, false);
            EngineObject.Destroy(Owner);
        }
    }

    protected override void OnStart() { }

    public virtual void OnLateStart() { }
}
