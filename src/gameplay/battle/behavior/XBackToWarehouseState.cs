using Game.core.behaviour;
using Game.gameplay.battle.units;
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.behavior;

/// <summary>
/// The city hero carrying its load home: a walk to the collect building, then one item per think flown to the
/// collect spot, wood first, then maize, then stone; with nothing left it goes back to cutting trees.
/// </summary>
public class XBackToWarehouseState : XSecondBehaviorState
{
    private static readonly Need<PropController> s_props = new();

    public const string BUILDING_NAME = "wood_collect_building";
    public const string COLLECT_POS_NAME = "wood_collect_pos";

    // what the hero carries, by the name of its count on the actor
    public const string RES_WOOD = "res_wood";
    public const string RES_MAIZE = "res_maize";
    public const string RES_STONE = "res_stone";

    private static readonly (string res, string model)[] s_items =
    {
        (RES_WOOD, "wood/mutou_b"),
        (RES_MAIZE, "maize_b"),
        (RES_STONE, "stone_b"),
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
        m_actorPropCtrl = s_props.Value;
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
        var host = BattleHost.Current;
        if (host == null || !host.HasStock)
        {
            Log.Error("the main actor has no stock to deliver from");
            BackToCutting();
            return;
        }
        var (res, model) = s_items.First(i => Carried(i.res) >= 1);
        if (!host.TakeFromStock(res)) return;
        collectResCount += 1;
        var to = SceneObject.Find(COLLECT_POS_NAME);
        if (to == null) Log.Error("no \"" + COLLECT_POS_NAME + "\" in the scene: the item is dropped");
        host.Deliver(res, model, to, item => item.Transform.Right, () => OnArrive(res));
    }

    private void OnArrive(string res)
    {
        var wasLast = collectResCount == 1;
        collectResCount -= 1;
        if (wasLast && Carried(res) == 0) BackToCutting();
    }

    private void BackToCutting()
    {
        BattleHost.Current?.MainHeroAutoCutTree();
        m_skillBehaviorCtrl.GotoState("Alert", null);
    }
}
