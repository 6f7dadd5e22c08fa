/*
 * Sets a flag in the master's PropController on start and clears it on stop; a master without that
 * component is left alone and the effect still runs.
 */
using Game.core.data;

namespace Game.gameplay.battle.effect;

/// <summary>Holds the master's "can_not_be_heal" property while it lasts.</summary>
public class CanNotBeHealEffect : XObjectEffect
{
    public CanNotBeHealEffect(JsonTree ps) : base(ps) { }

    private PropController Props => m_master?.GetComponent<PropController>();

    public override bool Start()
    {
        var ok = base.Start();
        Props?.SetBool("can_not_be_heal", true, true);
        return ok;
    }

    public override void Stop()
    {
        base.Stop();
        Props?.SetBool("can_not_be_heal", false, true);
    }
}
