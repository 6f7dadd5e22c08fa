using Engine;
using Game.core.behaviour;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.castle.scene;
using Game.gameplay.castle.troop;
using Game.gameplay.minigames;
using Game.ui;

namespace Game.Tests.core.behaviour;

/// <summary>The managers reached through a static instance: each named member follows the one singleton base.</summary>
public class XSmartSingletonTests
{
    public static TheoryData<string> Managers() => new(s_members.Keys);

    private static readonly Dictionary<string, (Func<SceneObject, Component> add, Func<object>[] members)> s_members = new()
    {
        ["ResourceManager"] = (o => o.AddComponent<ResourceManager>(), [() => ResourceManager._inst, () => ResourceManager.instance]),
        ["BattleMgr"] = (o => o.AddComponent<BattleMgr>(), [() => BattleMgr.s_instance, () => BattleMgr.instance]),
        ["CityMgr"] = (o => o.AddComponent<CityMgr>(), [() => CityMgr.s_instance, () => CityMgr.instance]),
        ["SoldierFormationController"] = (o => o.AddComponent<SoldierFormationController>(), [() => SoldierFormationController.ins]),
        ["SoldierkManager"] = (o => o.AddComponent<SoldierkManager>(), [() => SoldierkManager.instace, () => SoldierkManager._instance]),
        ["PhyGameController"] = (o => o.AddComponent<PhyGameController>(), [() => PhyGameController.instance]),
        ["UIMgr"] = (o => o.AddComponent<UIMgr>(), [() => UIMgr.s_instance, () => UIMgr.instance]),
        ["ArenaBattleMgr"] = (o => o.AddComponent<ArenaBattleMgr>(), [() => ArenaBattleMgr.instance]),
        ["MainlineBattleMgr"] = (o => o.AddComponent<MainlineBattleMgr>(), [() => MainlineBattleMgr.instance]),
    };

    [Theory]
    [MemberData(nameof(Managers))]
    public void The_last_created_is_the_instance_until_it_is_destroyed_or_the_statics_reset(string manager)
    {
        using var world = new TestWorld();
        var (add, members) = s_members[manager];
        var first = add(new SceneObject("first"));
        Assert.All(members, m => Assert.Same(first, m()));

        var second = add(new SceneObject("second"));
        Assert.All(members, m => Assert.Same(second, m()));

        // the older one going leaves the newer in place; the newer going leaves none
        EngineObject.DestroyNow(first.Owner);
        Assert.All(members, m => Assert.Same(second, m()));
        EngineObject.DestroyNow(second.Owner);
        Assert.All(members, m => Assert.Null(m()));

        add(new SceneObject("third"));
        GameStatics.ResetAll();
        Assert.All(members, m => Assert.Null(m()));
    }
}
