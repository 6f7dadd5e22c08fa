/*
 * Parents a visual to a bone of the record's "src_object" so that it follows the unit. Init ends
 * the effect at once when the unit is gone or dead or the bone is missing; otherwise it loads the
 * visual and sends "on_hit". OnPlayOver tells the unit's AvatarController before the base class
 * finishes.
 */
using Game.gameplay.battle.units;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.fx;

/// <summary>A visual stuck to one attach point of a unit until its keep time or its owner ends it.</summary>
public class AttachFxEffect : FxEffect
{
    public SceneObject m_hero;

    public string attach_point => m_prop?.GetString("src_bone", "Attach_HitPoint") ?? "Attach_HitPoint";
    public SceneObject parent => m_prop?.GetObject("src_object") as SceneObject;

    public override void Init(JsonTree ps)
    {
        base.Init(ps);
        m_hero = parent;
        if (SceneObjectEx.IsNullOrDead(m_hero))
        {
            OnPlayOver();
            return;
        }
        // Without graphics no bone is searched for and the unit itself serves as parent.
        var at = BattleMgr.isNoGraphics ? m_hero : FlyFxEffect.FindAttach(m_hero, attach_point);
        if (at == null)
        {
            GlobalManager.LogException(new InvalidOperationException("fail to find bone " + attach_point + " fx id:" + m_prop.GetString("id")));
            OnPlayOver();
            return;
        }
        SceneObjectEx.SetParent(Owner, at);
        var avatar = m_hero.GetComponent<AvatarController>();
        if (avatar != null && (CombatFreezeManager.instance?.IsCombatFreezeState() ?? false)) avatar.RefreshOverlay();
        m_fx = LoadVisual();
        Send(m_prop.GetEventCallback("on_hit"), "on_hit", "userdata", m_prop.GetObject("userdata"));
        // The receiver of "on_hit" may have ended this effect, so the remaining setup runs only
        // while it is still INITED.
        if (m_state != STATE.INITED) return;
        LaterInit(ps);
    }

    public override void OnPlayOver()
    {
        // Keeps the avatar from being notified about an effect already disposed.
        if (m_state == STATE.DISPOSED) return;
        if (EngineObject.Exists(m_hero)) m_hero.GetComponent<AvatarController>()?.OnAttachFxDestroyed(this);
        base.OnPlayOver();
    }

    public override void Dispose()
    {
        m_hero = null;
        base.Dispose();
    }
}
