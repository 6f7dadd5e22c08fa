using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle;
using Game.gameplay.battle.core;
using Game.core;

namespace Game.gameplay.castle.scene;

/// <summary>The main-city battle state; it marks the city as run by this state.</summary>
[StandIn("main-city scene")]
public partial class CityState : BattleState
{
    private readonly List<Engine.SceneObject> m_monsters = new();

    public CityState(string name, XSmartBehaviour owner) : base(name, owner) { }

    /// <summary>Its monsters alive.</summary>
    public int monsterCount
    {
        get
        {
            m_monsters.RemoveAll(m => Engine.EngineObject.IsNone(m) || Game.core.util.SceneObjectEx.IsDead(m));
            return m_monsters.Count;
        }
    }

    /// <summary>A monster of the hero mode on side B, counted while it lives.</summary>
    public Engine.SceneObject CreateMonster(string id, System.Numerics.Vector3 pos)
    {
        var props = new JsonTree();
        props.SetString("id", id);
        props.SetString("type", "monster");
        var m = Game.gameplay.battle.factory.ObjectBuilder.CreateXObject(m_bPlayer, props, pos, System.Numerics.Quaternion.Identity);
        if (m == null) return null;
        bPlayerFormation?.AddHero(m);
        m.GetComponent<BehaviorController>()?.GotoState("Alert");
        m_monsters.Add(m);
        return m;
    }

    public override void Start(JsonTree cfg)
    {
        GlobalManager.is_csm_city = true;
        base.Start(cfg);
    }
}
