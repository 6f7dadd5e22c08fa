using Engine;
using Engine.Rendering;
using Game.core.behaviour;
using Game.gameplay.battle.debug;

namespace Game.gameplay.battleview.debug;

/// <summary>Drives the animator's "attack1", "idle", "run" and "attack2" from the held keys A, I, R and J.</summary>
public class AnimatorTest : XSmartBehaviour
{
    public Animator m_animator;
    public DevKeys keys = DevKeys.Window;

    protected override void OnBegin()
    {
        base.OnBegin();
        m_animator = GetComponent<Animator>();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (m_animator == null) return;
        var k = keys ?? DevKeys.None;
        m_animator.SetBool("attack1", k.GetKey('A'));
        m_animator.SetBool("idle", k.GetKey('I'));
        m_animator.SetBool("run", k.GetKey('R'));
        m_animator.SetBool("attack2", k.GetKey('J'));
    }
}
