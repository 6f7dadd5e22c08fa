using Game.gameplay.battle.units;
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.battle.cityhero;
using Game.gameplay.castle.scene;

namespace Game.gameplay.battle.behavior;

/// <summary>
/// The city hero carrying its load home: a walk to the collect building, then one item per think flown to the
/// collect spot, wood first, then maize, then stone; with nothing left it goes back to cutting trees.
/// </summary>
public class XBackToWarehouseState : XSecondBehaviorState
{
    public const string BUILDING_NAME = "wood_collect_building";
    public const string COLLECT_POS_NAME = "wood_collect_pos";

    private static readonly (string res, string model)[] s_items =
    {
        (ResController.RES_WOOD, "wood/mutou_b"),
        (ResController.RES_MAIZE, "maize_b"),
        (ResController.RES_STONE, "stone_b"),
    };

    public bool isReach;
    public PropController m_actorPropCtrl;
    public int collectResCount;

    private Vector3 m_targetPos;
    private int m_entry;
    private readonly CsCallbackFunc m_onReach;

    public XBackToWarehouseState(string name, SkillBehaviorController controller) : base(name, controller) => m_onReach = _ => isReach = true;

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        m_actorPropCtrl = GlobalManager.main_actor?.GetComponent<PropController>();
        var building = SceneObject.Find(BUILDING_NAME);
        if (building == null) Log.Error("no \"" + BUILDING_NAME + "\" in the scene: the hero delivers where it stands");
        m_targetPos = building?.Transform.Position ?? sceneObject.Transform.Position;
        isReach = false;
        m_behaviorCtrl?.SetDefaultState("Idle");
        m_behaviorCtrl?.GotoState("Idle");
        // A hero that left the state within the second (nothing carried) must not start the walk.
        var entry = ++m_entry;
        m_skillBehaviorCtrl.DelayCall(1f, _ =>
        {
            if (entry == m_entry) m_behaviorCtrl?.AutoMoveToPos(m_targetPos.X, m_targetPos.Y, m_targetPos.Z, true, m_onReach);
        });
    }

    public override void End()
    {
        m_entry++;
        base.End();
    }

    private int Carried(string res) => m_actorPropCtrl?.GetInt(res) ?? 0;

    public override void OnSmartUpdate()
    {
        if (s_items.All(i => Carried(i.res) == 0))
        {
            BackToCutting();
            return;
        }
        if (!isReach) return;
        var stock = GlobalManager.main_actor?.GetComponent<ResController>();
        if (stock == null)
        {
            Log.Error("the main actor has no stock to deliver from");
            BackToCutting();
            return;
        }
        var (res, model) = s_items.First(i => Carried(i.res) >= 1);
        var taken = res switch
        {
            ResController.RES_WOOD => stock.ReduceWood(1),
            ResController.RES_MAIZE => stock.ReduceMaize(1),
            _ => stock.ReduceStone(1),
        };
        if (!taken) return;
        collectResCount += 1;
        var to = SceneObject.Find(COLLECT_POS_NAME);
        if (to == null) Log.Error("no \"" + COLLECT_POS_NAME + "\" in the scene: the item is dropped");
        WoodDelivery.Launch(res, model, to, item => item.Transform.Right, () => OnArrive(res));
    }

    private void OnArrive(string res)
    {
        var wasLast = collectResCount == 1;
        collectResCount -= 1;
        if (wasLast && Carried(res) == 0) BackToCutting();
    }

    private void BackToCutting()
    {
        InputMgr.instance?.SetMainHeroState(InputMgr.enMainHeroState.AutoCutTree);
        m_skillBehaviorCtrl.GotoState("Alert", null);
    }
}
