/*
 * Checks the Death effect, which kills its master when its time runs out, and the Reborn effect,
 * which lets a dying master rise while it has counts left. Put queues an effect and runs the pass
 * that starts it; the tests then tick the battle or call OnDeath directly and read the unit's
 * behaviour state. Rebirth is seen as a death state that waits for it, so RisesAgain must be asked
 * right after the death, before ticking moves the unit on.
 */
using Engine;
using Game.Tests.gameplay.battle.combat;
using Game.core.data;
using Game.core.events;
using Game.gameplay.battle.behavior;
using Game.gameplay.battle.core;
using Game.gameplay.battle.effect;
using Game.gameplay.battle.units;

namespace Game.Tests.gameplay.battle.effect;

/// <summary>The doom that kills its master and the rebirth that lets it rise again.</summary>
[Collection("ConfigStatics")]
public class DeathRebornEffectsTests
{
    /// <summary>
    /// The digit in a doom's name is its keep_time in seconds, and in a rise's name its number of
    /// rebirths. "turn" would also change the master's camp.
    /// </summary>
    private const string Rows = @"{
        ""doom3"": {""effect_type"": ""Death"", ""keep_time"": 3},
        ""doom0"": {""effect_type"": ""Death"", ""keep_time"": 0},
        ""doom60"": {""effect_type"": ""Death"", ""keep_time"": 60},
        ""rise1"": {""effect_type"": ""Reborn"", ""reborn_count"": 1},
        ""rise2"": {""effect_type"": ""Reborn"", ""reborn_count"": 2},
        ""rise0"": {""effect_type"": ""Reborn"", ""reborn_count"": 0},
        ""turn"": {""effect_type"": ""Reborn"", ""reborn_count"": 1, ""reborn_change_camp"": 1}}";

    private static BehaviorController B(SceneObject u) => u.GetComponent<BehaviorController>();

    /// <summary>
    /// Gives null if the effect was already swept in that pass.
    /// </summary>
    private static XEffect Put(CombatField f, SceneObject sender, SceneObject target, string id)
    {
        var uid = EffectControllerTests.Add(sender, target, id);
        f.EffectPass();
        return target.GetComponent<EffectController>().GetEffect(uid);
    }

    private static bool RisesAgain(SceneObject u) => B(u).currentState is XDeathState d && d.isWaitForReborn;

    [Theory]
    [InlineData("doom3", 3f)]
    [InlineData("doom0", 0f)]
    public void A_doom_kills_its_master_when_its_time_is_up_with_the_sender_as_killer(string id, float after)
    {
        using var f = new CombatField(effect: Rows);
        var (sender, t) = (f.A(0), f.B(0));
        var killers = new List<object>();
        t.GetComponent<EventController>().SetEventListener("die", CombatField.Props(t), e => killers.Add(e.ps.GetObject("killer")));
        // Taken before Put, because doom0 may already kill within the pass that Put runs.
        var start = f.Time;
        Put(f, sender, t, id);
        while (!Game.core.util.SceneObjectEx.IsDead(t) && f.Time - start < 5f) f.Tick();
        Assert.InRange(f.Time - start, after, after + 0.15f);
        // Comparing whole lists proves both that the killer is the sender and that "die" fired
        // once.
        Assert.Equal(new object[] { sender }, killers);
    }

    [Fact]
    public void A_doom_on_a_captive_whose_former_side_is_empty_kills_at_its_next_update()
    {
        using var f = new CombatField(effect: Rows);
        var t = f.B(0);
        CombatField.Props(t).SetBool("is_captive", true, false);
        Put(f, f.A(0), t, "doom60");
        Assert.False(Game.core.util.SceneObjectEx.IsDead(t));
        // The captive stands on side B, so its former side is A. Emptying that side kills it at
        // once, though the doom still has most of its 60 seconds left.
        f.State.aPlayerFormation.m_heros.Clear();
        t.GetComponent<EffectController>().UpdateStateImmediately();
        Assert.True(Game.core.util.SceneObjectEx.IsDead(t));
    }

    [Theory]
    [InlineData(new[] { "rise1", "rise1" }, true)]  // both answer the one death, each uses its count
    [InlineData(new[] { "rise0" }, false)]
    [InlineData(new[] { "turn" }, false)]           // its side would be left with nobody: no answer
    public void Rebirths_answer_the_death_by_their_counts(string[] ids, bool rises)
    {
        using var f = new CombatField(effect: Rows);
        var t = f.B(0);
        // Leaves the master alone on side B, so that changing camp would empty it. ToList makes a
        // copy, as the list is changed while looping.
        if (ids[0] == "turn")
            foreach (var u in f.State.bPlayerFormation.m_heros.Where(u => u != t).ToList()) f.State.bPlayerFormation.m_heros.Remove(u);
        var effects = ids.Select(id => (RebornEffect)Put(f, f.A(0), t, id)).ToList();
        B(t).OnDeath(f.A(0));
        Assert.Equal(rises, RisesAgain(t));
        // One death takes a count from both effects, 1 to 0 each, rather than from the first only.
        if (ids.Length == 2) Assert.All(effects, e => Assert.Equal(0, e.m_rebornCount));
    }

    [Fact]
    public void A_rebirth_of_two_lets_the_master_rise_twice_and_stops_after_the_second()
    {
        using var f = new CombatField(effect: Rows);
        var t = f.B(0);
        var rise = (RebornEffect)Put(f, f.A(0), t, "rise2");
        for (var i = 0; i < 2; i++)
        {
            B(t).OnDeath(f.A(0));
            Assert.True(RisesAgain(t));
            // The wait runs through both the Death and Reborn states; the 10 second cap keeps a
            // unit that never rises from hanging the test.
            var start = f.Time;
            while (B(t).currentStateName is "Death" or "Reborn" && f.Time - start < 10f) f.Tick();
            Assert.False(Game.core.util.SceneObjectEx.IsDead(t));
        }
        // The effect, its two counts spent, is seen as stopped after this pass, and the third
        // death then goes unanswered.
        f.EffectPass();
        Assert.Equal(XEffect.STATE.STOPPED, rise.state);
        B(t).OnDeath(f.A(0));
        Assert.False(RisesAgain(t));
    }
}
