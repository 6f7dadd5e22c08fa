using Engine;
using Engine.Rendering;
using Game.core.data;
using Game.gameplay.battle.core;
using Material = Engine.Rendering.Material;
using Asset = Game.core.resource.Material;
using ResourceManager = Game.core.resource.ResourceManager;

namespace Game.gameplay.battle.fx;

/// <summary>
/// Swaps the material of a unit's first skinned part while it lives and puts the old one back when it goes; the
/// battle view draws the unit in the look of the material it wears.
/// </summary>
public class MaterialFxEffect : FxEffect
{
    public SceneObject m_hero;
    public Material m_oldMaterial;
    public Asset m_newMaterial;

    public override void Init(JsonTree ps)
    {
        base.Init(ps);
        m_hero = null;
        m_oldMaterial = null;
        m_newMaterial = null;
        if (BattleMgr.isNoGraphics) return;
        m_hero = ps?.GetObject("src_object") as SceneObject;
        var path = ps?.GetString("material") ?? string.Empty;
        if (!EngineObject.Exists(m_hero) || path.Length == 0)
        {
            m_hero = null;
            OnPlayOver();
            return;
        }
        var skin = m_hero.GetComponentInChildren<SkinnedMeshRenderer>(true);
        if (skin == null) return;
        m_oldMaterial = skin.material;
        // a material that does not load leaves the unit as it is, and the end then restores nothing
        m_newMaterial = ResourceManager.LoadMaterial(path);
        if (m_newMaterial != null) skin.material = new Material { name = path, shader = m_newMaterial.name ?? string.Empty };
    }

    public override void Dispose()
    {
        if (m_state == STATE.DISPOSED) return;
        if (!BattleMgr.isNoGraphics && EngineObject.Exists(m_hero) && m_newMaterial != null && m_oldMaterial != null)
        {
            var skin = m_hero.GetComponentInChildren<SkinnedMeshRenderer>(true);
            if (skin != null) skin.material = m_oldMaterial;
        }
        m_hero = null;
        m_oldMaterial = null;
        m_newMaterial = null;
        base.Dispose();
    }
}
