using Game.gameplay.battle.playback;
using System.Globalization;
using Engine;
using Game.gameplay.battle.combat;

namespace Game.gameplay.battle.effect;

/// <summary>A heal out of damage: counted for the sender (capped by the hp missing), healed, shown and recorded.</summary>
public static class LifeHeal
{
    public static void Heal(SceneObject master, string attackerUID, int heal, SceneObject tipOver, string tipID)
    {
        var c = master?.GetComponent<CombatController>();
        if (c == null) return;
        CombatStatMgr.instance.PushCombatHeal(attackerUID, attackerUID, Math.Min(c.GetMaxHP() - c.GetHP(), heal));
        c.HealHP(heal);
        HitListener.Flow(tipOver, tipID, "+" + heal.ToString(CultureInfo.InvariantCulture));
        PlaybackRecorder.instance?.RecordHeal(master);
    }
}
