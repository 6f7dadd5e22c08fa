using Engine;
using Game.core.data;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.fx;

/// <summary>Swaps a unit's skinned-mesh material while it lives (the engine has no skinned meshes: nothing to swap).</summary>
public class MaterialFxEffect : FxEffect
{
    public SceneObject m_hero;
    public object m_oldMaterial;
    public object m_newMaterial;

    public override void Init(JsonTree ps)
    {
        base.Init(ps);
        if (BattleMgr.isNoGraphics) return;
        m_hero = ps?.GetObject("src_object") as SceneObject;
        if (m_hero == null || string.IsNullOrEmpty(ps?.GetString("material"))) OnPlayOver();
    }

    public override void Dispose()
    {
        m_hero = null;
        m_oldMaterial = m_newMaterial = null;
        base.Dispose();
    }
}
