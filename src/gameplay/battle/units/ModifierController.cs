using Game.core.behaviour;

namespace Game.gameplay.battle.units;

/// <summary>
/// A unit's stack of look modifiers: the newest one works, older ones wait idle; a finished newest one is removed
/// and the one below takes over.
/// </summary>
public class ModifierController : XBattleSmartBehaviour
{
    public List<XModifierScale> m_modList = new();

    public XModifierScale current => m_modList.Count == 0 ? null : m_modList[^1];

    public string AddScaleModifier(float value, float speed, string uid)
    {
        var mod = new XModifierScale(this, value, speed, uid);
        var cur = current;
        if (cur == null || !cur.Merge(mod))
        {
            cur?.ScheduleToIdle();
            m_modList.Add(mod);
            mod.ScheduleToWork();
        }
        return mod.uid;
    }

    /// <summary>Removes every modifier of the uid; the one that becomes current keeps its state.</summary>
    public void CancelScaleModifier(string uid)
    {
        for (var i = m_modList.Count - 1; i >= 0; i--)
            if (m_modList[i].uid == uid) m_modList.RemoveAt(i);
    }

    public override void OnRenderFrameUpdate()
    {
        var cur = current;
        if (cur == null) return;
        if (cur.state == XModifier.STATE_DONE)
        {
            m_modList.RemoveAt(m_modList.Count - 1);
            cur = current;
            if (cur == null) return;
            cur.ScheduleToWork();
            cur.Update();
            return;
        }
        if (cur.state == XModifier.STATE_IDLE) return;
        cur.Update();
    }
}
