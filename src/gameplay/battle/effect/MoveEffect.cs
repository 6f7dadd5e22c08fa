/*
 * Start plays an optional visual and has the MoveController bring the master to the centre of the
 * cell "distance" ahead. Stop halts the movement and may create a closing visual at the position
 * reached by then.
 */
using Engine;
using Game.core.data;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.move;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.effect;

/// <summary>Pushes its master "distance" cells forward when it may enter that cell; a blocked cell leaves it in place.</summary>
public class MoveEffect : XObjectEffect
{
    public MoveEffect(JsonTree ps) : base(ps) { }

    public override bool Start()
    {
        var ok = base.Start();
        if (EngineObject.IsNone(m_master)) return ok;
        var fx = m_prop.GetString("start_fx_id");
        if (fx.Length > 0) m_master.GetComponent<AvatarController>()?.AddFX(m_master, fx);
        var grid = GridManager.instance;
        var cell = SceneObjectEx.GetFrontGrid(m_master, m_prop.GetInt("distance"));
        // Needs a grid, a cell other than -1 and the grid's consent for this master; if one is
        // lacking, no move is ordered but the start visual has already played.
        if (grid != null && cell != -1 && grid.IsGridCanComeIn(m_master, cell))
            m_master.GetComponent<MoveController>()?.MoveToFixedPos(grid.GetGridCenter(cell), -1f, false);
        return ok;
    }

    public override void Stop()
    {
        base.Stop();
        if (EngineObject.IsNone(m_master)) return;
        // Also runs for a dead master; only the closing visual needs a living one.
        m_master.GetComponent<MoveController>()?.StopMove();
        var fx = m_prop.GetString("fx_id");
        if (fx.Length > 0 && MasterAlive)
            ObjectBuilder.CreateFxEffect(JsonTree.Create("fx_id", fx, "src_pos", m_master.Transform.Position, "sender", m_master));
    }
}
