/*
 * Sends one fx along the attack's whole target list and executes the skill on each target the fx
 * reports. StartAttack calls PlayFx, which goes through the execute_fx entries, and each hit event
 * comes back to on_fx_hit_target. m_waitForFxFinishCallbackCount goes up for a fly or chain fx and
 * down again in its on_over.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.battle.factory;

namespace Game.gameplay.battle.attack;

/// <summary>Hits each target as the chain fx reaches it; one chain fx carries the whole target list.</summary>
public class ChainAttackController : AttackController
{
    public ChainAttackController()
    {
        m_isCanBroken = true;
        m_attackType = "chain";
    }

    public override void StartAttack()
    {
        if (IsAttackerDead()) return;
        base.StartAttack();
        PlayFx(on_fx_hit_target, null);
    }

    public override void PlayFx(CsCallbackFunc on_hit, CsCallbackFunc on_over)
    {
        var targets = m_attackCxt.targets;
        if (targets == null || targets.Count == 0)
        {
            // With nobody to hit no fx is made, so no later event could report the end; it is
            // reported here at once.
            on_over?.Invoke(XEvent.Empty);
            return;
        }
        var entries = Skill.GetSubJsonTree("execute_fx");
        if (entries == null) return;
        foreach (var kv in entries)
        {
            if (kv.Value is not JsonTree entry) continue;
            var id = entry.GetString("id");
            var row = ConfigManager.GetConfig("fx", id);
            if (row == null)
            {
                Log.Error("unknown fx ,id:" + id);
                continue;
            }
            var type = row.GetString("type");
            if (FxHelper.IsFlyFx(type) || FxHelper.IsChainFx(type))
            {
                // the fx flies on its own copy: the attack gives its list back when it ends
                var ps = JsonTree.Create("fx_id", id, "sender", m_attackCxt.attacker, "src_object", m_attackCxt.attacker, "targets", new List<SceneObject>(targets));
                ps.SetEventCallback("on_hit", Guard(e => on_hit?.Invoke(e)));
                ps.SetEventCallback("on_over", Guard(e =>
                {
                    m_waitForFxFinishCallbackCount -= 1f;
                    on_over?.Invoke(e);
                }));
                // Counted before the fx is created, so an on_over raised during creation still
                // balances. One fx serves the whole list: three targets add 1, not 3.
                m_waitForFxFinishCallbackCount += 1f;
                ObjectBuilder.CreateFxEffect(ps);
            }
            else __play_single_exec_fx(entry, on_fx_hit_target, on_over, 0, 0);
        }
    }

    public void on_fx_hit_target(XEvent e)
    {
        // An event without a SceneObject under "target" hits nobody.
        if (e?.ps?.GetObject("target") is SceneObject target) DoExecute(target, 1f);
    }
}
