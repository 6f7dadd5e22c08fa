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

        public bool Has(string anim) => HasAnim(anim);
    }

    // a victory clip named "Attack2" lives on the skill layer: the body layer never holds attack clips, so a state
    // that asked it alone found none and skipped its celebration
    [Fact]
    public void A_clip_is_looked_up_on_the_layer_that_holds_it()
    {
        using var f = new CombatField();
        var u = f.A();
        var clips = u.AddComponent<Game.core.resource.AnimationClips>();
        clips.clips.AddRange(new[] { ("Idle", 1.6f, true), ("Attack2", 1f, false) });
        u.AddComponent<Game.gameplay.battle.animation.AnimationController>().StartBehaviour();
        u.AddComponent<Game.gameplay.battle.animation.SkillAnimationController>().StartBehaviour();
        var state = new Probe(u.GetComponent<BehaviorController>());
        state.m_animCtrl = u.GetComponent<Game.gameplay.battle.animation.AnimationController>();
        Assert.False(state.m_animCtrl.HaveState("Attack2"));
        Assert.Equal((true, true), (state.Has("Attack2"), state.Has("Idle")));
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
