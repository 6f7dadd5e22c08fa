using Game.gameplay.battle.units;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.behavior;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.effect;

/// <summary>
/// Holds its master at a point about 1.04 units from the centre of the area that was struck, on the line towards the
/// master, unable to move; knock-backs and skill moves play out first and the hold snaps it back after them.
/// </summary>
public class VortexEffect : XObjectEffect
{
    public float m_targetXZ_x;
    public float m_targetXZ_y;

    public VortexEffect(JsonTree ps) : base(ps) { }

    private BehaviorController Behaviour => m_master?.GetComponent<BehaviorController>();

    public override bool Start()
    {
        base.Start();
        if (!MasterAlive) return false;
        Behaviour?.SetNoMove(true);
        var c = m_prop.GetObject("area_center") is System.Numerics.Vector3 v ? v : m_master.Transform.Position;
        var p = m_master.Transform.Position;
        // The height is the ground's under the master, so a centre off the ground shortens the hold slightly.
        var h = GlobalManager.GetHeight(p.X, p.Z);
        var d = new System.Numerics.Vector3(p.X - c.X, h - c.Y, p.Z - c.Z);
        var l = BattleMath.Magnitude(d);
        var (dx, dz) = l > 0.00001f ? (d.X / l, d.Z / l) : (0f, 0f);
        m_targetXZ_x = c.X + dx * 1.04f;
        m_targetXZ_y = c.Z + dz * 1.04f;
        return true;
    }

    private static readonly string[] s_heldBy = { "Charge", "LeanBackAndDizzy", "CircleMove", "GoAndBackMove", "JumpAndAttack", "BlinkGoBack" };

    public override void SmartUpdate()
    {
        base.SmartUpdate();
        if (state != STATE.STARTED) return;
        if (!MasterAlive)
        {
            Stop();
            return;
        }
        var current = Behaviour?.currentState;
        if (current is XCompositeState composite)
        {
            foreach (var s in composite.m_states)
                if (s.name is "_HitBack" or "_HitFly" or "_Bounce") return;
        }
        else if (current != null && Array.IndexOf(s_heldBy, current.name) >= 0) return;
        var at = m_master.Transform.Position;
        m_master.Transform.Position = new System.Numerics.Vector3(m_targetXZ_x, at.Y, m_targetXZ_y);
    }

    public override void Pause()
    {
        base.Pause();
        if (MasterAlive) StateTween.PauseAll(m_master, true);
    }

    public override void Resume()
    {
        if (!IsPause()) return;
        base.Resume();
        if (MasterAlive) StateTween.PauseAll(m_master, false);
    }

    public override void Stop()
    {
        Behaviour?.SetNoMove(false);
        base.Stop();
    }
}
