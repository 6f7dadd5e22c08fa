using Game.core.behaviour;

namespace Game.gameplay.battle.units;

/// <summary>
/// A unit's stack of look modifiers: the newest one works, older ones wait idle; a finished newest one is removed
/// and the one below takes over.
/// </summary>
public class ModifierController : XBattleSmartBehaviour
{
    private readonly List<XModifierScale> m_mods = new();

    /// <summary>The modifiers, oldest first; changed only here, where the frame hook's idle note follows them.</summary>
    public IReadOnlyList<XModifierScale> m_modList => m_mods;

    // most units never have one: the battle's main pass then does not call the frame hook
    public ModifierController() => Changed();

    private void Changed() => IdleHooks(m_mods.Count == 0, true);

    public XModifierScale current => m_mods.Count == 0 ? null : m_mods[^1];

    public string AddScaleModifier(float value, float speed, string uid)
    {
        var mod = new XModifierScale(this, value, speed, uid);
        var cur = current;
        if (cur == null || !cur.Merge(mod))
        {
            cur?.ScheduleToIdle();
            m_mods.Add(mod);
            Changed();
            mod.ScheduleToWork();
        }
        return mod.uid;
    }

    /// <summary>Removes every modifier of the uid; the one that becomes current keeps its state.</summary>
    public void CancelScaleModifier(string uid)
    {
        for (var i = m_mods.Count - 1; i >= 0; i--)
            if (m_mods[i].uid == uid) m_mods.RemoveAt(i);
        Changed();
    }

    public sealed override void OnRenderFrameUpdate()
    {
        var cur = current;
        if (cur == null) return;
        if (cur.state == XModifier.STATE_DONE)
        {
            m_mods.RemoveAt(m_mods.Count - 1);
            Changed();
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
