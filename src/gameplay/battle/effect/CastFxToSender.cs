using Game.core.data;
using Game.core.events;
using Game.gameplay.battle.factory;

namespace Game.gameplay.battle.effect;

/// <summary>Flies an fx from its master to its sender and ends at the fx's hit, so its end effects land with it.</summary>
public class CastFxToSender : XObjectEffect
{
    public CastFxToSender(JsonTree ps) : base(ps) { }

    public override bool Start()
    {
        var ok = base.Start();
        var fx = m_prop.GetString("start_fx_id");
        if (fx.Length == 0 || !SenderAlive || !MasterAlive) return ok;
        var t = JsonTree.Create("fx_id", fx, "sender", m_master, "src_pos", m_master.Transform.Position, "target_object", m_attacker);
        t.SetEventCallback("on_hit", OnHit);
        ObjectBuilder.CreateFxEffect(t);
        return ok;
    }

    private void OnHit(XEvent e)
    {
        if (state is STATE.STARTED or STATE.PAUSE) Stop();
    }
}
