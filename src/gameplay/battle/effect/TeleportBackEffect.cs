/*
 * Moves the master to its formation cell in one step at the start and leaves the stop to the base
 * class's keep time, or stops at once when there is no cell or grid.
 */
using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.move;

namespace Game.gameplay.battle.effect;

/// <summary>Puts its master back on its own place in its formation, facing its camp's attack direction.</summary>
public class TeleportBackEffect : XObjectEffect
{
    public TeleportBackEffect(JsonTree ps) : base(ps) { }

    public override bool Start()
    {
        base.Start();
        TeleportEffect.StartFx(this);
        var formation = EngineObject.Exists(m_master) ? GlobalManager.GetCurrentFormationController(m_master) : null;
        // A missing master or formation also gives -1, so past the test below the master is known
        // to exist.
        var cell = formation?.FindPositionInFormation(m_master) ?? -1;
        var grid = GridManager.instance;
        if (cell == -1 || grid == null)
        {
            Stop();
            return false;
        }
        m_master.GetComponent<MoveController>()?.Teleport(grid.GetGridCenter(cell), (SceneObject)null);
        SceneObjectEx.SetForward(m_master, GlobalManager.GetCampAttackDirection(m_master.GetComponent<PropController>()?.GetString("camp") ?? string.Empty));
        return true;
    }

    public override void Stop()
    {
        base.Stop();
        TeleportEffect.StopFx(this);
    }
}
