using Engine;
using Game.core.data;

namespace Game.gameplay.battle.fx;

/// <summary>A projectile tied to its source bone by its lines while it flies at a unit.</summary>
public class FlyChainEffect : FlyFxEffect
{
    public SceneObject m_srcTarget;
    public List<SceneObject> m_lineRenders = new();

    public override void Init(JsonTree ps)
    {
        base.Init(ps);
        m_lineRenders.Clear();
        m_srcTarget = null;
        if (m_mode != MODE.LINE_LOCK_TARGET || m_prop == null) return;
        m_srcTarget = FindAttach(m_prop.GetObject("src_object") as SceneObject, m_prop.GetString("src_bone"));
    }

    // The engine draws no line renderers: the lines' ends are kept for the view only.
    public override void OnRenderFrameUpdate() => base.OnRenderFrameUpdate();

    public override void OnHit() => base.OnHit();

    public override void Dispose()
    {
        m_srcTarget = null;
        m_lineRenders.Clear();
        base.Dispose();
    }
}
