using Game.core.data;
using Game.gameplay.battle.effect;

namespace Game.Tests.gameplay.battle.effect;

public class EffectTreesTests
{
    // A tree given back must hold nothing of its effect and refuse the writes of whoever still holds it; a second
    // give is refused, so one tree is never handed to two effects.
    [Fact]
    public void A_given_back_effect_tree_is_cleared_closed_and_taken_again_open_and_empty()
    {
        var t = EffectTrees.Take();
        Assert.False(t.frozen);
        Assert.True(t.IsEmpty());
        var row = JsonTree.Parse(@"{""keep_time"": 2, ""numeric_type"": ""attack""}");
        t.prototype = row;
        for (var i = 0; i < 20; i++) t.SetInt("k" + i, i);
        t.SetFloat("k3", 0.5f);
        t.SetInt64("big", 1L << 40);
        t.SetString("camp", "a");
        Assert.True(t.Remove("k7"));
        Assert.Equal(0.5f, t.GetFloat("k3"));
        Assert.Equal(19, t.GetInt("k19"));
        Assert.Equal(1L << 40, t.GetInt64("big"));
        Assert.Equal(2f, t.GetFloat("keep_time"));
        Assert.Equal(21, t.Count);

        EffectTrees.Give(t);
        Assert.True(t.frozen);
        Assert.True(t.IsEmpty());
        Assert.Null(t.prototype);
        Assert.Equal(0, t.GetInt("k19"));
        Assert.Throws<InvalidOperationException>(() => t.SetInt("k1", 1));
        Assert.Throws<InvalidOperationException>(() => EffectTrees.Give(t));

        // the given-back tree among them, unless a battle on another thread took it first
        var taken = Enumerable.Range(0, 8).Select(_ => EffectTrees.Take()).ToList();
        Assert.Equal(taken.Count, taken.Distinct().Count());
        foreach (var x in taken)
        {
            Assert.False(x.frozen);
            Assert.True(x.IsEmpty());
            Assert.Null(x.prototype);
            x.SetInt("level", 3);
            x.SetInt("attacker_level", 4);
            Assert.Equal("{\"level\":3,\"attacker_level\":4}", x.ToString());
        }
        foreach (var x in taken) EffectTrees.Give(x);
    }
}
