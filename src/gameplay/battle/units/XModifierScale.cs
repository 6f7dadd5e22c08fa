using System.Numerics;
using Game.core.behaviour;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.units;

/// <summary>Moves the unit's uniform scale toward a target at a rate per second of battle time.</summary>
public class XModifierScale : XModifier
{
    public float m_target;
    public float m_speed;
    public string m_uid;

    public XModifierScale(ModifierController ctrl, float target, float speed, string uid) : base("scale", ctrl)
    {
        m_target = target;
        m_speed = speed;
        m_uid = string.IsNullOrEmpty(uid) ? BattleLocalUIDGenerator.NextUID() : uid;
    }

    public string uid => m_uid;

    public override void Update()
    {
        var t = m_targetObject?.Transform;
        if (t == null) return;
        var s = t.LocalScale.X;
        var k = Math.Clamp(XBattleSmartBehaviour.BattleDeltaTime * m_speed, 0f, 1f);
        var next = s + (m_target - s) * k;
        t.LocalScale = new Vector3(next);
        if (MathF.Abs(next - m_target) < 0.001f) m_state = STATE_DONE;
    }

    // Scale modifiers never merge: a newer one always stacks above the current one.
    public override bool Merge(XModifier mod) => false;
}
