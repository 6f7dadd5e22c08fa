using Game.gameplay.battle.units;
using Engine;
using Game.core.data;
using Game.core.util;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.fx;

/// <summary>
/// Wraps a unit in a frozen shell that follows it as its child. The engine has no meshes to bake, so the battle view
/// draws the shell: the unit's figure as it stood when the frost began, a little larger, in ice.
/// </summary>
public class FrostFxEffect : FxEffect
{
    /// <summary>How much larger than the unit its shell is.</summary>
    public const float ShellScale = 1.05f;

    public SceneObject m_hero;

    public SceneObject parent => m_prop?.GetObject("src_object") as SceneObject;

    public override void Init(JsonTree ps)
    {
        base.Init(ps);
        m_hero = null;
        if (!BattleMgr.isNoGraphics)
        {
            m_hero = parent;
            if (EngineObject.Exists(m_hero) && m_hero.GetComponent<AvatarController>() != null) SceneObjectEx.SetParent(Owner, m_hero, false);
        }
        LaterInit(ps);
    }

    public override void OnPlayOver()
    {
        if (m_state == STATE.DISPOSED) return;
        if (!BattleMgr.isNoGraphics && EngineObject.Exists(m_hero)) m_hero.GetComponent<AvatarController>()?.OnAttachFxDestroyed(this);
        base.OnPlayOver();
    }
}
