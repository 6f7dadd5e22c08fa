using Engine;
using Game.gameplay.battle.combat;

namespace Game.gameplay.battle.behavior;

/// <summary>What a unit drops when its battle is over or it dies: the statistics hear of it, effects and fx go, the bar hides.</summary>
public static class BattleEndCleanup
{
    public static void PushCombatOver(XBehaviorState s) =>
        CombatStatMgr.instance.PushCombatOver(s.m_propCtrl?.GetString("uid") ?? string.Empty, s.m_combatCtrl?.GetHP() ?? 0, s.m_combatCtrl?.GetMaxHP() ?? 0);

    public static void ClearUnit(XBehaviorState s)
    {
        s.m_effectCtrl?.RemoveAllEffect();
        s.m_avatarCtrl?.RemoveAllFX();
        s.m_propCtrl?.SetBool("show_blood_bar", false, true);
    }
}
