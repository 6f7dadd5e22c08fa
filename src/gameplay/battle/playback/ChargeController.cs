using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;

namespace Game.gameplay.battle.playback;

/// <summary>
/// A straight rush at a moving target: heads for the cell two rows in front of it, turns to face it, and stops on
/// arrival, when that cell is gone or when the target got too many rows away. The callback runs on every stop.
/// </summary>
public partial class ChargeController : XBattleSmartBehaviour
{
    public enum STATE
    {
        IDLE = 0,
        CHARGE = 1,
        OVER = 2,
    }

    public STATE m_state;
    public float m_speed;
    public SceneObject m_target;
    public float m_farDist;
    public CsCallbackFunc m_cb;

    public STATE state => m_state;

    protected override void OnStart()
    {
        base.OnStart();
        m_state = STATE.IDLE;
    }

    public void Charge(SceneObject target, float speed, float farDist, CsCallbackFunc cb)
    {
        m_target = target;
        m_speed = speed;
        m_farDist = farDist;
        m_cb = cb;
        m_state = STATE.CHARGE;
        PlaybackRecorder.instance?.RecordCharge(Owner, target, speed, farDist);
    }

    public void UpdateTarget(SceneObject target)
    {
        if (target == m_target) return;
        m_target = target;
        PlaybackRecorder.instance?.RecordUpdateChargeTarget(Owner, target);
    }

    public void StopCharge()
    {
        m_state = STATE.IDLE;
        m_cb?.Invoke(XEvent.Empty);
        PlaybackRecorder.instance?.RecordStopCharge(Owner);
    }

    public override void OnRenderFrameUpdate()
    {
        base.OnRenderFrameUpdate();
        if (m_state != STATE.CHARGE) return;
        if (EngineObject.IsNone(m_target) || SceneObjectEx.IsDead(m_target)) return;
        var grid = GridManager.instance;
        var dest = Destination(grid, m_target);
        if (dest == null)
        {
            StopCharge();
            return;
        }
        var t = Owner.Transform;
        if (grid.GetGridZDistance(t.Position, dest.Value) > m_farDist)
        {
            StopCharge();
            return;
        }
        var step = m_speed * (GlobalManager.battleTimeMgr?.deltaTime ?? BattleTimeMgr.m_perFrameTime);
        var to = BattleMath.Sub(dest.Value, t.Position);
        var dist = BattleMath.Magnitude(to);
        t.Position = dist <= step ? dest.Value : BattleMath.Add(t.Position, BattleMath.Mul(to, step / dist));
        var at = m_target.Transform.Position;
        var p = t.Position;
        if ((at.X - p.X) * (at.X - p.X) + (at.Z - p.Z) * (at.Z - p.Z) > 1e-10f) t.Rotation = BattleMath.YawTowards(at.X - p.X, at.Z - p.Z);
        if (BattleMath.SqrDistance(t.Position, dest.Value) < 0.001f) StopCharge();
    }

    // Two rows ahead of the target in its camp's attack direction, fewer at the grid's edge.
    public static Vector3? Destination(GridManager grid, SceneObject target)
    {
        if (grid == null) return null;
        var cell = grid.GetGridByZDistance(grid.GetGridPos(target.Transform.Position), 2, GlobalManager.GetCampAttackDirFactor(target));
        return cell.HasValue ? grid.GetGridCenter(cell.Value.x, cell.Value.z) : null;
    }
}
