/*
 * Start asks the master's AvatarController for the target scale, and Stop cancels that request and
 * scales back to the base value.
 */
using Game.gameplay.battle.units;
using Game.core.data;

namespace Game.gameplay.battle.effect;

/// <summary>Grows or shrinks its master's model by "scale" of its own scale while it lasts.</summary>
public class ScaleEffect : XObjectEffect
{
    public float m_baseScale;
    public float m_targetScale;
    public float m_speed;
    /// <summary>
    /// Names the running scale request so that Stop can cancel it; empty if there was no avatar.
    /// </summary>
    public string m_uid = string.Empty;

    public ScaleEffect(JsonTree ps) : base(ps)
    {
        m_baseScale = m_master?.GetComponent<PropController>()?.GetFloat("scale", 1f) ?? 1f;
        // Relative to the master's own scale: 1.5 on a base of 0.8 gives 1.2.
        m_targetScale = m_prop.GetFloat("scale") * m_baseScale;
        m_speed = m_prop.GetFloat("scale_speed", 1f);
    }

    private AvatarController Avatar => m_master?.GetComponent<AvatarController>();

    public override bool Start()
    {
        var ok = base.Start();
        m_uid = Avatar?.Scale(m_targetScale, m_speed, string.Empty) ?? string.Empty;
        return ok;
    }

    public override void Stop()
    {
        base.Stop();
        var avatar = Avatar;
        if (avatar == null) return;
        avatar.CancelScale(m_uid);
        avatar.Scale(m_baseScale, m_speed, string.Empty);
    }
}
