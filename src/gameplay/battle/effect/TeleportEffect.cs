/*
 * Moves the master once at the start and leaves the stop to the base class's keep time; a start
 * that finds no usable cell stops at once and returns false. The static helpers play the fx at
 * both ends, for TeleportBackEffect too.
 */
using Engine;
using Game.core.data;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.move;

namespace Game.gameplay.battle.effect;

/// <summary>Puts its master on the cell in front of the first target of the attack that applied it, once, at its start.</summary>
public class TeleportEffect : XObjectEffect
{
    public TeleportEffect(JsonTree ps) : base(ps) { }

    public override bool Start()
    {
        base.Start();
        StartFx(this);
        var targets = m_prop.GetObjectList("targets");
        // Only the first entry is tried: if it is gone or has no front cell, later targets are not
        // looked at.
        if (targets is { Count: > 0 } && targets[0] is SceneObject first && EngineObject.Exists(first) && EngineObject.Exists(m_master)
            && SceneObjectEx.GetFrontGridPosition(first, 1) is { } cell)
        {
            m_master.GetComponent<MoveController>()?.Teleport(cell, first);
            return true;
        }
        Stop();
        return false;
    }

    public override void Stop()
    {
        base.Stop();
        StopFx(this);
    }

    /// <summary>
    /// Callers run this before they move the master, so the fx marks the spot being left.
    /// </summary>
    internal static void StartFx(XObjectEffect e)
    {
        var fx = e.m_prop.GetString("start_fx_id");
        if (fx.Length == 0 || EngineObject.IsNone(e.m_master)) return;
        ObjectBuilder.CreateFxEffect(JsonTree.Create("fx_id", fx, "src_pos", e.m_master.Transform.Position, "sender", e.m_master,
            "belong_skill_id", e.m_skillProp.GetString("id")));
    }

    /// <summary>
    /// Skipped for a dead master, unlike a missing one only at the start.
    /// </summary>
    internal static void StopFx(XObjectEffect e)
    {
        var fx = e.m_prop.GetString("fx_id");
        if (fx.Length == 0 || SceneObjectEx.IsNullOrDead(e.m_master)) return;
        ObjectBuilder.CreateFxEffect(JsonTree.Create("fx_id", fx, "src_pos", e.m_master.Transform.Position, "sender", e.m_master));
    }
}
