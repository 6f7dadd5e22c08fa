using Game.core.data;
using Game.gameplay.battle.behavior;
using Game.gameplay.battle.units;
using Game.Tests.gameplay.battle.combat;

namespace Game.Tests.gameplay.battle.behavior;

[Collection("ConfigStatics")]
public class XBehaviorStateTests
{
    private sealed class Probe : XBehaviorState
    {
        public Probe(BehaviorController b) : base("Probe", b) { }

        public string Res => ResPath;
    }

    // The resource path is kept between reads; after each change to where it comes from, a read must give what the
    // unit's properties hold then.
    [Fact]
    public void The_resource_path_follows_every_change_to_the_units_properties()
    {
        using var f = new CombatField();
        var u = f.A();
        var state = new Probe(u.GetComponent<BehaviorController>());
        var props = CombatField.Props(u);
        var tree = props.m_jsonTree;
        props.SetString("res_path", "hero_a", false);
        Assert.Equal("hero_a", state.Res);
        Assert.Equal("hero_a", state.Res);
        props.SetString("res_path", "hero_b", false);
        Assert.Equal("hero_b", state.Res);

        var proto = JsonTree.Create("res_path", "from_row");
        tree.Remove("res_path");
        tree.prototype = proto;
        Assert.Equal("from_row", state.Res);
        proto.SetString("res_path", "row_changed");
        Assert.Equal("row_changed", state.Res);
        tree.prototype = null;
        Assert.Equal(string.Empty, state.Res);

        props.SetJson(JsonTree.Create("res_path", "another_tree"));
        Assert.Equal("another_tree", state.Res);
        state.m_propCtrl = null;
        Assert.Equal(string.Empty, state.Res);
    }
}
