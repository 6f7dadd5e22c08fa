/*
 * Listens for "dmg_miss" on the master and may answer each with a summoned unit. Summon checks the
 * count and the cool-down, draws against the effect's chance, then creates the unit and adds it to
 * the formation of the master's player. A "die" listener on the summon lowers the count again,
 * which frees a place for a later one.
 */
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.attack;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.effect;

/// <summary>
/// A transformation that may summon a unit for the master's side whenever a hit misses the master: one draw per
/// miss that passes the count and cool-down gates, at most "summon_count" summons alive at once.
/// </summary>
public class QiShiErBianEffect : XObjectEffect
{
    /// <summary>
    /// Raised by Summon and lowered by OnSummonDie; at m_summonMaxCount further misses are ignored.
    /// </summary>
    public int m_summonCount;
    public int m_summonMaxCount;
    public float m_nextSummonTime;
    public float m_cd;

    private readonly CsCallbackFunc m_onMiss;
    private readonly CsCallbackFunc m_onSummonDie;

    public QiShiErBianEffect(JsonTree ps) : base(ps)
    {
        m_master = m_prop.GetObject("master") as SceneObject;
        m_summonMaxCount = m_skillProp.GetInt("summon_count", 1);
        m_cd = m_skillProp.GetFloat("cd");
        m_onMiss = Summon;
        m_onSummonDie = OnSummonDie;
    }

    public override bool Start()
    {
        base.Start();
        m_summonCount = 0;
        if (!MasterAlive)
        {
            Stop();
            return false;
        }
        m_master.GetComponent<EventController>()?.SetEventListener("dmg_miss", m_master.GetComponent<PropController>(), m_onMiss);
        return true;
    }

    public void Summon(XEvent e)
    {
        if (m_summonCount >= m_summonMaxCount || GetTime() < m_nextSummonTime) return;
        var chance = GetAddValue(m_prop, effectLevel);
        // With a chance of 0.3 a draw of 0.25 goes on and one of 0.35 ends here. The number comes
        // from the battle's shared generator, so drawing before the gates above would shift the
        // results of later draws.
        var r = GlobalManager.m_combatRandom.value;
        if (chance < r || !MasterAlive) return;
        var grid = GridManager.instance;
        var st = GlobalManager.currentBattleState;
        if (grid == null || st == null) return;
        var pos = grid.GetGridCenter(grid.FindEmptyGridNearby(m_master));
        var player = st.GetMasterPlayer(m_master);
        m_summonCount++;
        // A summon at time 12 with a "cd" of 5 blocks misses until 17.
        m_nextSummonTime = GetTime() + m_cd;
        var fx = m_prop.GetString("start_fx_id");
        if (fx.Length > 0) m_master.GetComponent<AvatarController>()?.AddFX(m_master, fx);
        var unit = AttackController.CreateSummonMonster(m_master, m_skillProp, pos, m_skillProp.GetString("summon_monster_id"));
        if (unit == null) return;
        // Without a player or formation the unit is not enlisted, but its death is still listened
        // for.
        player?.GetComponent<FormationController>()?.AddHero(unit);
        unit.GetComponent<EventController>()?.SetEventListener("die", unit.GetComponent<PropController>(), m_onSummonDie);
    }

    // May come after the effect stopped: the count still goes down.
    private void OnSummonDie(XEvent e)
    {
        m_summonCount--;
        // Hands the event on to the battle state; without this call, a death heard here would not
        // reach its OnDie from this listener.
        GlobalManager.currentBattleState?.OnDie(e);
    }

    public override void Stop()
    {
        // Only the miss listener comes off; those on living summons stay.
        if (MasterAlive) m_master.GetComponent<EventController>()?.RemoveEventListener("dmg_miss", m_master.GetComponent<PropController>(), m_onMiss);
        base.Stop();
    }
}
