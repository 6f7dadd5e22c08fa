using Engine;
using Engine.Rendering;
using Game.core.data;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.fx;

/// <summary>A projectile tied to its source bone by its lines while it flies at a unit.</summary>
public class FlyChainEffect : FlyFxEffect
{
    public SceneObject m_srcTarget;
    public List<LineRenderer> m_lineRenders = new();

    public override void Init(JsonTree ps)
    {
        base.Init(ps);
        m_lineRenders.Clear();
        m_srcTarget = null;
        // Launched at a point there is no source to tie to: no line.
        if (m_mode != MODE.LINE_LOCK_TARGET || m_prop == null) return;
        m_lineRenders.AddRange(Owner.GetComponentsInChildren<LineRenderer>(true));
        m_srcTarget = FindAttach(m_prop.GetObject("src_object") as SceneObject, m_prop.GetString("src_bone"));
    }

    public override void OnRenderFrameUpdate()
    {
        base.OnRenderFrameUpdate();
        if (m_paused || m_flyState != FLY_STATE.FLY || BattleMgr.isNoGraphics || !EngineObject.Exists(m_srcTarget)) return;
        var from = m_srcTarget.Transform.Position;
        var to = Transform.Position;
        foreach (var l in m_lineRenders) Join(l, from, to);
    }

    public override void OnHit()
    {
        // Both ends at the origin hide the line once the projectile has arrived.
        if (!BattleMgr.isNoGraphics)
            foreach (var l in m_lineRenders) Join(l, System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero);
        base.OnHit();
    }

    private static void Join(LineRenderer l, System.Numerics.Vector3 from, System.Numerics.Vector3 to)
    {
        if (l.positionCount < 2) l.positionCount = 2;
        l.SetPosition(0, from);
        l.SetPosition(1, to);
    }

    public override void Dispose()
    {
        m_srcTarget = null;
        m_lineRenders.Clear();
        base.Dispose();
    }
}
