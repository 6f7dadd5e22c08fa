/*
 * Gathers dropped pieces for the hero and feeds them into the stock. Each smart update sweeps a
 * sphere on the "Wood" layer and sends the idle pieces found there flying to the owner, handing
 * each a callback chosen by its type. That callback runs on arrival and raises both the stock and
 * collectRes, the running sum that the same update shows as flow text and then clears.
 */
using Game.gameplay.battle.units;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.castle;
using Game.gameplay.castle.scene;

namespace Game.gameplay.takeover.cityhero;

/// <summary>The hero's collector: pulls idle pieces in (3.2 units, or 100 while cutting trees) and counts them into the stock.</summary>
public class CollectResController : XSmartBehaviour
{
    private static readonly Need<ResController> s_res = new();

    public float flowInterval = 0.8f;
    public float nextFlowTime;
    public int collectRes;
    public int layerMask;
    [FromMainActor] public PropController m_actorPropCtrl;

    private float Now => Runtime?.Clock.Time ?? 0f;

    protected override void OnStart()
    {
        StartSmartUpdate();
        layerMask = 1 << Layers.Register("Wood");
        GetComponent<Game.core.events.EventController>()?.SetEventListener("kill_enemy", this, e =>
        {
            var t = e.ps?.GetObject("target") as SceneObject;
            var mt = t?.GetComponent<PropController>()?.GetString("monster_type");
            // A kill matters only in AutoCutTree mode, where felling a tree, maize or stone sends
            // the hero to the warehouse.
            if (mt is "tree" or "maize" or "stone" && InputMgr.instance?.mainHeroState == InputMgr.enMainHeroState.AutoCutTree)
                GetComponent<SkillBehaviorController>()?.GotoState("BackToWarehouse", new JsonTree());
        });
    }

    private static ResController Stock => s_res.Value;

    public void AddWood()
    {
        collectRes++;
        Stock?.AddWood(1);
    }

    public void AddMaize()
    {
        collectRes++;
        Stock?.AddMaize(1);
    }

    public void AddStone()
    {
        collectRes++;
        Stock?.AddStone(1);
    }

    public override void SmartUpdate()
    {
        var radius = InputMgr.instance?.mainHeroState == InputMgr.enMainHeroState.AutoCutTree ? 100f : 3.2f;
        foreach (var c in PhysicsWorld.Of(Runtime).OverlapSphere(Transform.Position, radius, layerMask))
        {
            var piece = c.Owner.GetComponent<ResDropItem>();
            // FlyTo takes a piece out of Idle, so later sweeps skip it and it cannot be launched
            // or counted twice.
            if (piece == null || !piece.IsIdle()) continue;
            piece.FlyTo(Owner, piece.type switch
            {
                ResController.RES_WOOD => AddWood,
                ResController.RES_MAIZE => AddMaize,
                _ => AddStone,
            });
        }
        // Arrivals within one flowInterval merge into a single text: three pieces landing inside
        // 0.8 s show as "+3".
        if (Now > nextFlowTime && collectRes > 0)
        {
            nextFlowTime = Now + flowInterval;
            GetComponent<AvatarController>()?.FlowTextByID("flow_wood", "+" + collectRes);
            collectRes = 0;
        }
    }
}
