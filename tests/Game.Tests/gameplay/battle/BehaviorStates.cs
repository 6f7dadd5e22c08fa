using Game.gameplay.battle.units;
using Game.gameplay.battle.behavior;

namespace Game.Tests.gameplay.battle;

/// <summary>Puts a unit's behaviour machine in a named state at once, without its start or the transfer rules.</summary>
internal static class BehaviorStates
{
    public static void Put(BehaviorController b, string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            b.m_fsm.m_curState = null;
            b.cur_state_name = string.Empty;
            return;
        }
        var s = b.m_fsm.GetState(name) ?? new XBehaviorState(name, b);
        b.m_fsm.m_curState = s;
        b.cur_state_name = name;
    }
}
