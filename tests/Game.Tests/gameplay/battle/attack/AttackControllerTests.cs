/*
 * Runs skills through AttackMgr.instance.DoAttack on a CombatField battle and checks what follows:
 * hp lost, events on the attacker's bus, attack state, log entries and what returns to the pools.
 * A test builds a field, describes a skill as JSON, wraps it with Ctx and starts it, then moves
 * time with Tick or RunFor. Hits without a begin time land inside DoAttack, while delayed hits,
 * arrows and the end of the attack need those later frames. The attack manager and the pools are
 * static and outlive a single field, so pool checks compare with counts or instances taken in the
 * same test.
 */
using Game.gameplay.battle.units;
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.gameplay.battle.attack;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.effect;
using Game.gameplay.battle.search;
using Game.Tests.gameplay.battle.combat;

namespace Game.Tests.gameplay.battle.attack;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other. These tests need that,
/// because AttackMgr.instance, DamageObject.s_dmgPool and DamageCalContext.s_pool are shared by the
/// whole process.
/// </summary>
[Collection("ConfigStatics")]
public class AttackControllerTests
{
    /// <summary>
    /// The flying row has a travel time, so an attack can be caught while its arrow is on the way.
    /// </summary>
    private const string Fx = @"{""arrow"": {""type"": ""fly"", ""speed"": 10}, ""glow"": {""type"": ""attach""}}";
    /// <summary>
    /// There is deliberately no eB row here: the target effect test names eA, eB and eC and depends
    /// on the middle one being unknown.
    /// </summary>
    private const string Effect = @"{""eA"": {""effect_type"": ""Basic""}, ""eC"": {""effect_type"": ""Basic""}}";

    /// <summary>
    /// Reads the attacker's level, camp and combat values at the moment of the call, so changes to
    /// the attacker must be made before it. A skill without damage_type gets 1. The targets go into
    /// a fresh ordinary list, not one rented from TargetLists; a test about lent lists has to
    /// replace it before starting the attack.
    /// </summary>
    internal static AttackContext Ctx(SceneObject attacker, JsonTree skill, params SceneObject[] targets)
    {
        var p = CombatField.Props(attacker);
        var c = CombatField.Combat(attacker);
        return new AttackContext
        {
            attackerUID = p.GetString("uid"),
            attackerID = p.GetString("id"),
            attacker = attacker,
            attackerLevel = p.GetInt("level"),
            attackerNakedNcp = c.GetNakedCp(),
            effectEcp = c.GetEcp(),
            effectEcpPercent = c.GetEcpPercent(),
            skillProp = skill,
            damageType = (DAMAGE_TYPE)skill.GetInt("damage_type", 1),
            camp = c.camp,
            targets = targets.ToList(),
        };
    }

    /// <summary>
    /// Gives the hero an attack of 40 through CombatField.Naked, which is where the 40 in the hp
    /// checks comes from: a hit of depth 1.0 takes 40 hp. The caller owns the returned field and
    /// must dispose of it.
    /// </summary>
    private static CombatField Field(out SceneObject hero)
    {
        var f = new CombatField(fx: Fx, effect: Effect);
        hero = f.State.aPlayerFormation.m_heros.First(h => CombatField.Props(h).GetString("type") == "hero");
        CombatField.Naked(hero, @"{""attack"": 40}");
        return f;
    }

    [Fact]
    public void A_heros_general_skill_hits_its_targets_at_once_and_ends_with_attack_end_in_the_next_update()
    {
        using var f = Field(out var hero);
        var targets = new[] { f.B(0), f.B(1), f.B(2) };
        var hp = targets.Select(t => CombatField.Combat(t).GetHP()).ToArray();
        var ends = CombatField.Listen(hero, "attack_end");
        JsonTree fired = null;
        // Holds on to the event's own tree, so that its frozen flag can be read after the event
        // has been dispatched.
        hero.GetComponent<EventController>().SetEventListener("attack_end", CombatField.Props(hero), e => fired = e.ps);
        var skill = JsonTree.Parse(@"{""id"": ""g1"", ""attack_type"": ""general"", ""execute_depth"": [1.0]}");
        var attack = AttackMgr.instance.DoAttack(Ctx(hero, skill, targets));
        Assert.IsType<GeneralAttackController>(attack);
        for (var i = 0; i < 3; i++) Assert.Equal(hp[i] - 40, CombatField.Combat(targets[i]).GetHP());
        // The hits have already landed here, yet the end has not been announced: it takes one more
        // update, which leaves time between the two for a break event.
        Assert.Empty(ends);
        f.Tick();
        var end = Assert.Single(ends);
        Assert.Equal("g1", end.GetString("skill_id"));
        Assert.False(end.GetBool("broken"));
        Assert.Equal(targets, (List<SceneObject>)end.GetObject("targets"));
        // the event's tree went back to the pool once fired (its listeners keep nothing of it)
        Assert.True(fired.frozen);
        Assert.Equal(AttackController.STATE.END, attack.state);
        Assert.Contains(attack, AttackMgr.instance.m_freeList["general"]);
        // The finished attack sits in the free list under its type, so the next attack of that
        // type gets the same object back.
        Assert.Same(attack, AttackMgr.instance.DoAttack(Ctx(hero, skill, targets)));
    }

    [Fact]
    public void The_general_skill_of_a_fixture_hero_from_its_own_roster_hits_its_target_and_ends_with_attack_end()
    {
        using var f = new CombatField(fx: Fx, effect: Effect);
        var hero = f.State.aPlayerFormation.m_heros.First(h => CombatField.Props(h).GetString("type") == "hero");
        var c = CombatField.Combat(hero);
        var id = c.m_usableSkillIDList.First(i => c.GetSkillType(i) == SKILL_TYPE.GENERAL_SKILL);
        var skill = c.GetSkillProp(id);
        // Guards the choice made by skill type: the rest of the test relies on the immediate hit
        // of a "general" attack, so a roster skill of another kind should fail here and not at the
        // hp check.
        Assert.Equal("general", skill.GetString("attack_type"));
        var t = f.B(0);
        var hp = CombatField.Combat(t).GetHP();
        var attack = c.GetCombatProps().GetInt("attack");
        // With an attack of 0 the hp check below would pass without any hit having landed.
        Assert.True(attack > 0);
        var ends = CombatField.Listen(hero, "attack_end");
        AttackMgr.instance.DoAttack(Ctx(hero, skill, t));
        Assert.Equal(hp - attack, CombatField.Combat(t).GetHP());
        f.Tick();
        Assert.Equal(skill.GetString("id"), Assert.Single(ends).GetString("skill_id"));
    }

    [Fact]
    public void A_delayed_call_at_zero_runs_at_once_and_one_due_in_a_twentieth_of_a_second_lands_two_ticks_later()
    {
        using var f = Field(out var hero);
        var t = f.B(0);
        var skill = JsonTree.Parse(@"{""id"": ""g2"", ""attack_type"": ""general"", ""execute_begin_time"": [0.05], ""execute_depth"": [1.0]}");
        var attack = AttackMgr.instance.DoAttack(Ctx(hero, skill, t));
        var ran = 0;
        attack.DelayCall(0f, _ => ran++);
        attack.DelayCall(-1f, _ => ran++);
        // Calls with a delay of zero or less run inside DelayCall itself and are not counted as
        // pending. The 1 checked next is therefore the skill's own hit at 0.05 s.
        Assert.Equal(2, ran);
        Assert.Equal(1f, attack.m_waitForFinishCallbackCount);
        var hp = CombatField.Combat(t).GetHP();
        // Started between frames, the next frame still reads the start time: the hit lands two frames after it.
        f.Tick(2);
        Assert.Equal(hp, CombatField.Combat(t).GetHP());
        // The first tick only reads the start time, so two ticks give 0.0333 s, short of 0.05. The
        // third brings it to 0.0667 s and the hit lands.
        f.Tick();
        Assert.Equal(hp - 40, CombatField.Combat(t).GetHP());
        Assert.Equal(AttackController.STATE.END, attack.state);
    }

    [Fact]
    public void Timed_hits_land_at_their_begin_times_with_their_depths_and_hold_the_attack_until_the_last()
    {
        using var f = Field(out var hero);
        var t = f.B(0);
        var skill = JsonTree.Parse(@"{""id"": ""g3"", ""attack_type"": ""general"", ""execute_begin_time"": [0.2, 0.4], ""execute_depth"": [0.6, 0.4]}");
        var beDamage = CombatField.Listen(t, "be_damage");
        var attack = AttackMgr.instance.DoAttack(Ctx(hero, skill, t));
        var ticks = new List<int>();
        for (var i = 1; i <= 14; i++)
        {
            // The count before the tick is compared with the count after it, which gives the
            // number of the tick in which a hit arrived.
            var n = beDamage.Count;
            f.Tick();
            if (beDamage.Count > n) ticks.Add(i);
        }
        // The clock steps 0.03333 s: 0.2 s is reached after seven steps, counted from the frame that reads the start time.
        Assert.Equal(new[] { 8, 14 }, ticks);
        // The same steps explain tick 14: twelve steps make 0.39996 s, just under 0.4, so a
        // thirteenth is needed, plus the frame that reads the start time. The attack ends in the
        // tick of its last hit.
        Assert.Equal(AttackController.STATE.END, attack.state);
    }

    /// <summary>
    /// In the first row both depths hit during DoAttack, recorded as tick 0. In the second, three
    /// steps make 0.09999 s, so the hit at 0.1 s needs a fourth and lands in tick 5; the begin time
    /// at index 1 has no depth, so it brings no hit, only a log entry.
    /// </summary>
    [Theory]
    [InlineData("", "[1.0, 0.5]", new[] { 0, 0 }, false)]
    [InlineData("[0.1, 0.2]", "[1.0]", new[] { 5 }, true)]
    public void Hits_without_begin_times_land_at_once_per_depth_and_a_begin_time_without_a_depth_ends_the_schedule(
        string beginTimes, string depths, int[] hitTicks, bool reported)
    {
        using var f = Field(out var hero);
        var t = f.B(0);
        var skill = JsonTree.Parse(@"{""id"": ""gd"", ""attack_type"": ""general"", ""execute_depth"": " + depths
            + (beginTimes.Length > 0 ? @", ""execute_begin_time"": " + beginTimes : string.Empty) + "}");
        var beDamage = CombatField.Listen(t, "be_damage");
        var attack = AttackMgr.instance.DoAttack(Ctx(hero, skill, t));
        // Hits already heard before the first tick came from DoAttack itself and are entered as
        // tick 0.
        var ticks = Enumerable.Repeat(0, beDamage.Count).ToList();
        for (var i = 1; i <= 10; i++)
        {
            var n = beDamage.Count;
            f.Tick();
            ticks.AddRange(Enumerable.Repeat(i, beDamage.Count - n));
        }
        Assert.Equal(hitTicks, ticks);
        Assert.Equal(reported, f.Logs.Entries.Any(e => e.Message == "skill id:gd execute_begin_time has no execute_depth at 1"));
        Assert.Equal(AttackController.STATE.END, attack.state);
    }

    /// <summary>
    /// The same skill is run through each attack type, since every kind must cope with a dead
    /// attacker. The execute_fx entry gives the kinds that launch effects something they could
    /// wrongly wait for.
    /// </summary>
    [Theory]
    [InlineData("general")]
    [InlineData("fly")]
    [InlineData("fly_collider")]
    [InlineData("chain")]
    public void An_attack_of_a_dead_attacker_adds_no_self_effect_ends_quietly_and_goes_back_to_its_pool(string kind)
    {
        using var f = Field(out var hero);
        var skill = JsonTree.Parse(@"{""id"": ""dd"", ""attack_type"": """ + kind + @""", ""self_effect"": {""1"": {""id"": ""eA""}},
            ""execute_fx"": {""1"": {""id"": ""arrow"", ""target_type"": 2}}}");
        var ends = CombatField.Listen(hero, "attack_end");
        // The death has to come before DoAttack, because the case is an attack started by a dead
        // unit, not one interrupted by a death.
        hero.GetComponent<BehaviorController>().OnDeath(null);
        var attack = AttackMgr.instance.DoAttack(Ctx(hero, skill, f.B(0)));
        f.Tick();
        f.EffectPass();
        Assert.Equal(0, hero.GetComponent<EffectController>().GetEffectCount("eA"));
        Assert.Equal(0f, attack.m_waitForFxFinishCallbackCount);
        Assert.Equal(AttackController.STATE.END, attack.state);
        Assert.Contains(attack, AttackMgr.instance.m_freeList[kind]);
        // The attack reaches END and its free list without firing attack_end, so code that waits
        // for that event gets no signal in this case.
        Assert.Empty(ends);
    }

    // A battle's fight must not make attacks mid-tick: after a battle the manager has as many of each kind ready
    // as a battle made at most, all fresh, and under them a used one is taken first, as before.
    [Fact]
    public void After_a_battle_the_attacks_it_made_wait_fresh_and_a_used_one_is_taken_before_them()
    {
        using var f = Field(out _);
        var mgr = AttackMgr.instance;
        mgr.m_freeList.TryGetValue("fly", out var ready);
        // Taking three more than are ready forces new attacks to be made: with 2 waiting, n is 5.
        // The number is fixed before the loop because Alloc takes from the free list, and a type
        // without a list yet counts as 0.
        var n = (ready?.Count ?? 0) + 3;
        var used = new List<AttackController>();
        for (var i = 0; i < n; i++) used.Add(mgr.Alloc("fly"));
        mgr.ClearAllAttackObjects();
        var ahead = mgr.m_freeList["fly"];
        Assert.True(ahead.Count >= n, $"{ahead.Count} ready after {n} made");
        // A generation of 0 and absence from the used list together show that these are new
        // objects, not the used ones put back.
        Assert.All(ahead, a => Assert.True(a is FlyAttackController && a.m_generation == 0 && !used.Contains(a)));
        Assert.Empty(mgr.attackCtrls);
        // An attack that is allocated and freed again must come out before the fresh ones waiting
        // beneath it.
        var first = mgr.Alloc("fly");
        mgr.Free("fly", first);
        Assert.Same(first, mgr.Alloc("fly"));
    }

    [Fact]
    public void Damage_objects_and_records_go_back_to_their_pools_on_every_path_of_a_hit()
    {
        using var f = Field(out var hero);
        var t = f.B(0);
        var skill = JsonTree.Parse(@"{""id"": ""gf"", ""attack_type"": ""general"", ""execute_depth"": [1.0]}");
        // One hit first, so both pools hold their objects.
        AttackMgr.instance.DoAttack(Ctx(hero, skill, t));
        // These counts are the baseline for each path below. Equality catches both mistakes: an
        // object not returned lowers the count, and one returned twice raises it.
        var objects = DamageObject.s_dmgPool.PoolCount();
        var records = DamageCalContext.s_pool.PoolCount();
        // The path name serves as the assertion message, so a failure tells which way through the
        // hit lost or doubled an object.
        void Hit(string path)
        {
            AttackMgr.instance.DoAttack(Ctx(hero, skill, t));
            Assert.True(objects == DamageObject.s_dmgPool.PoolCount(), path);
            Assert.True(records == DamageCalContext.s_pool.PoolCount(), path);
        }
        var b = t.GetComponent<BehaviorController>();
        var bus = t.GetComponent<EventController>();
        var hp = CombatField.Combat(t).GetHP();
        b.m_wudi = true;
        Hit("wudi");
        b.m_wudi = false;
        // Sets the damage to zero from inside the damage_modify event. The delegate is kept in a
        // variable because the same one must be passed to RemoveEventListener afterwards.
        CsCallbackFunc shield = e => ((DamageCalContext)e.ps.GetObject("damage_result")).value = 0;
        bus.SetEventListener("damage_modify", CombatField.Props(t), shield);
        Hit("shield");
        bus.RemoveEventListener("damage_modify", CombatField.Props(t), shield);
        // One check covers two hits: neither the one under m_wudi nor the shielded one took any
        // hp.
        Assert.Equal(hp, CombatField.Combat(t).GetHP());
        // A failing handler is reported by the bus; the hit goes on.
        bus.SetEventListener("damage_modify", CombatField.Props(t), _ => throw new InvalidOperationException("broken shield"));
        Hit("failing handler");
        Assert.Contains(f.Logs.Entries, e => e.Message == "broken shield");
        Assert.Equal(hp - 40, CombatField.Combat(t).GetHP());
        // With 1 hp left the hit of 40 kills, which sends the pooled objects through the death
        // path; hp stops at 0 and does not go negative.
        CombatField.Props(t).SetInt("hp", 1, false);
        Hit("kill");
        Assert.Equal(0, CombatField.Combat(t).GetHP());
    }

    [Fact]
    public void An_attack_still_pending_after_thirty_seconds_times_out_and_its_call_never_runs()
    {
        using var f = Field(out var hero);
        var t = f.B(0);
        // A begin time of 40 s lies beyond the thirty second limit, so the attack is still waiting
        // for its hit when the limit is reached.
        var skill = JsonTree.Parse(@"{""id"": ""g4"", ""attack_type"": ""general"", ""execute_begin_time"": [40], ""execute_depth"": [1.0]}");
        var ends = CombatField.Listen(hero, "attack_end");
        var hp = CombatField.Combat(t).GetHP();
        var attack = AttackMgr.instance.DoAttack(Ctx(hero, skill, t));
        f.RunFor(29.9f);
        Assert.Equal(AttackController.STATE.START, attack.state);
        f.RunFor(0.2f);
        Assert.Equal(AttackController.STATE.END, attack.state);
        Assert.Single(ends);
        Assert.Contains(f.Logs.Entries, e => e.Message.StartsWith("attack ctrl time out:skill idg4 1 0", StringComparison.Ordinal));
        // Brings the total to about 41.1 s, past the 40 s begin time, so a delayed call that had
        // survived the timeout would have struck by now.
        f.RunFor(11f);
        Assert.Equal(hp, CombatField.Combat(t).GetHP());
    }

    // The skill's execution finds its targets into a lent list the attack alone holds: a search of another skill
    // while it runs finds into another, and an effect the attack adds reads a copy of its own, which outlives the
    // attack's list and goes back with the effect's tree once the curse is swept.
    [Fact]
    public void An_attacks_target_list_stays_its_own_while_other_searches_run_and_an_effect_reads_its_own_copy()
    {
        using var f = new CombatField(effect: @"{""cu"": {""effect_type"": ""Curse"", ""count"": 4, ""keep_time"": 4, ""damage_type"": 1}}");
        var hero = f.State.aPlayerFormation.m_heros.First(h => CombatField.Props(h).GetString("type") == "hero");
        var skill = JsonTree.Parse(@"{""id"": ""g9"", ""attack_type"": ""general"", ""execute_begin_time"": [0.2], ""execute_depth"": [0.01],
            ""target_effect"": {""1"": {""id"": ""cu""}}}");
        var cxt = Ctx(hero, skill);
        // From here the attack owns the rented list and gives it back at its end. The test must
        // not return it as well.
        cxt.targets = TargetLists.Rent();
        cxt.targets.AddRange(new[] { f.B(0), f.B(1) });
        var held = cxt.targets;
        var attack = AttackMgr.instance.DoAttack(cxt);
        f.EffectPass();
        var curse = f.B(0).GetComponent<EffectController>().m_effects.Single(e => e.effect_id == "cu");
        var copy = (List<SceneObject>)curse.prop.GetObject("targets");
        // The curse lives longer than the attack, so it cannot share a list that is cleared and
        // lent out again.
        Assert.NotSame(held, copy);

        // another skill's search while the attack waits for its hit
        var search = SearchManager.instance;
        var other = TargetLists.Rent();
        Assert.True(search.FindTarget(new SearchManager.SearchContext
        {
            pos = f.A(1).Transform.Position, camp = CombatField.Combat(f.A(1)).camp, radius = 1000f, layerMask = search.xobjectLayerMask,
        }, other));
        Assert.NotSame(held, other);
        Assert.Equal(new[] { f.B(0), f.B(1) }, attack.attackCxt.targets);
        // Returned before the attack ends, so the attack's own list is the later of the two to go
        // back, and the Rent below is expected to hand out that one.
        TargetLists.Return(other);

        f.RunFor(0.5f);
        Assert.Equal(AttackController.STATE.END, attack.state);
        Assert.Null(attack.attackCxt.targets);
        Assert.False(TargetLists.IsLent(held));
        // the list given back is found into again; the curse's copy still names the attack's targets
        var next = TargetLists.Rent();
        Assert.Same(held, next);
        // Writing into the reused list would show up in the curse's targets if both were the same
        // object.
        next.Add(f.A(0));
        Assert.Equal(new[] { f.B(0), f.B(1) }, copy);
        TargetLists.Return(next);

        // swept from its unit after its last strike
        while (!ReferenceEquals(JsonTree.Empty, curse.prop) && f.Time < 10f) f.Tick();
        // The loop above is also bounded by the field's time, so a curse that is never swept fails
        // here instead of hanging the test.
        Assert.Equal(XEffect.STATE.STOPPED, curse.state);
        Assert.Same(JsonTree.Empty, curse.prop);
        Assert.False(TargetLists.IsLent(copy));
        Assert.Empty(copy);
    }

    [Fact]
    public void Target_effects_stop_at_the_first_entry_without_a_row()
    {
        using var f = Field(out var hero);
        var t = f.B(0);
        var skill = JsonTree.Parse(@"{""id"": ""g5"", ""attack_type"": ""general"", ""damage_type"": 4,
            ""target_effect"": {""1"": {""id"": ""eA""}, ""2"": {""id"": ""eB""}, ""3"": {""id"": ""eC""}}}");
        var hp = CombatField.Combat(t).GetHP();
        AttackMgr.instance.DoAttack(Ctx(hero, skill, t));
        f.EffectPass();
        var effects = t.GetComponent<EffectController>().m_effects.Select(e => e.effect_id).ToArray();
        // eC has a row but is still missing: an unknown id ends the walk over the entries, it is
        // not just skipped.
        Assert.Equal(new[] { "eA" }, effects);
        Assert.Contains(f.Logs.Entries, e => e.Message == "effect config erroreB");
        Assert.Equal(hp, CombatField.Combat(t).GetHP());
    }

    [Fact]
    public void A_mixed_skill_heals_its_own_camp_and_hurts_the_other()
    {
        using var f = Field(out var hero);
        var ally = f.A(1) == hero ? f.A(2) : f.A(1);
        var enemy = f.B(0);
        // Lowers the ally's hp so that healing has room to show.
        CombatField.Props(ally).SetInt("hp", 100, false);
        var enemyHp = CombatField.Combat(enemy).GetHP();
        var skill = JsonTree.Parse(@"{""id"": ""g6"", ""attack_type"": ""general"", ""damage_type"": 5, ""execute_depth"": [1.0]}");
        AttackMgr.instance.DoAttack(Ctx(hero, skill, ally, enemy));
        Assert.True(CombatField.Combat(ally).GetHP() > 100);
        Assert.Equal(enemyHp - 40, CombatField.Combat(enemy).GetHP());
    }

    [Fact]
    public void Breaking_a_skill_drops_its_queued_hits_and_reports_broken_once_nothing_else_is_pending()
    {
        using var f = Field(out var hero);
        var t = f.B(0);
        var skill = JsonTree.Parse(@"{""id"": ""g7"", ""attack_type"": ""general"", ""execute_begin_time"": [0.5], ""execute_depth"": [1.0]}");
        var brokenEvents = CombatField.Listen(hero, "broken_skill");
        var ends = CombatField.Listen(hero, "attack_end");
        var hp = CombatField.Combat(t).GetHP();
        AttackMgr.instance.DoAttack(Ctx(hero, skill, t));
        // The break event's name carries the skill id, and it is fired on the attacker's own bus.
        // The attack answers at once, as broken_skill is heard before any tick.
        hero.GetComponent<EventController>().FireEvent("skill_broken.g7", new JsonTree());
        Assert.Single(brokenEvents);
        f.RunFor(1f);
        Assert.Equal(hp, CombatField.Combat(t).GetHP());
        Assert.True(Assert.Single(ends).GetBool("broken"));
        // Broken with nothing pending: no "broken_skill", still reported broken.
        var now = JsonTree.Parse(@"{""id"": ""g8"", ""attack_type"": ""general"", ""execute_depth"": [1.0]}");
        // The hit lands in this call, but the end waits for the next update, so the break fired
        // next still reaches a running attack. The count of broken_skill stays at the 1 left from
        // the first use.
        AttackMgr.instance.DoAttack(Ctx(hero, now, t));
        hero.GetComponent<EventController>().FireEvent("skill_broken.g8", new JsonTree());
        f.Tick();
        Assert.Single(brokenEvents);
        Assert.True(ends[1].GetBool("broken"));
    }

    // A use's break listener leaves with its end from where it was added: also when the record's id was rewritten
    // meanwhile, or the name forgotten and heard again, so the pooled attack's next use never hears an old name.
    [Theory]
    [InlineData("as added")]
    [InlineData("id rewritten")]
    [InlineData("name forgotten")]
    public void A_uses_break_listener_leaves_at_its_end_and_its_next_use_hears_only_its_own_name(string change)
    {
        using var f = Field(out var hero);
        var t = f.B(0);
        var bus = hero.GetComponent<EventController>();
        var skill = JsonTree.Parse(@"{""id"": ""h1"", ""attack_type"": ""general"", ""execute_begin_time"": [0.5], ""execute_depth"": [1.0]}");
        var first = AttackMgr.instance.DoAttack(Ctx(hero, skill, t));
        // Confirms that the listener was really there, otherwise the 0 expected after the end
        // would prove nothing.
        Assert.Equal(1, bus.GetEventHandlerCount("skill_broken.h1", AttackMgr.instance, false));
        var other = new List<XEvent>();
        switch (change)
        {
            // A removal that built the name from the record again would look for skill_broken.h2
            // and leave the h1 listener behind.
            case "id rewritten": skill.SetString("id", "h2"); break;
            case "name forgotten":
                // Clears the name and lets a foreign listener take it, so ending the attack must
                // leave that listener in place: it hears the h1 event once, as checked at the end.
                bus.ClearEvent("skill_broken.h1");
                bus.SetEventListener("skill_broken.h1", CombatField.Props(hero), other.Add);
                break;
        }
        first.AttackEnd();
        Assert.Equal(0, bus.GetEventHandlerCount("skill_broken.h1", AttackMgr.instance, false));
        var next = JsonTree.Parse(@"{""id"": ""h3"", ""attack_type"": ""general"", ""execute_begin_time"": [0.5], ""execute_depth"": [1.0]}");
        var hp = CombatField.Combat(t).GetHP();
        Assert.Same(first, AttackMgr.instance.DoAttack(Ctx(hero, next, t)));
        bus.FireEvent("skill_broken.h1", new JsonTree());
        f.RunFor(1f);
        // Exactly one hit of 40 shows two things: the old name did not break the second use, and
        // the hit queued by the first use was dropped with its end.
        Assert.Equal(hp - 40, CombatField.Combat(t).GetHP());
        Assert.Equal(change == "name forgotten" ? 1 : 0, other.Count);
    }

    [Fact]
    public void A_broken_attack_with_an_arrow_in_flight_ends_only_when_the_arrow_has_hit()
    {
        using var f = Field(out var hero);
        var t = f.B(0);
        var skill = JsonTree.Parse(@"{""id"": ""f1"", ""attack_type"": ""fly"", ""execute_depth"": [1.0],
            ""execute_fx"": {""1"": {""id"": ""arrow"", ""target_type"": 2}}}");
        var ends = CombatField.Listen(hero, "attack_end");
        var hp = CombatField.Combat(t).GetHP();
        var attack = AttackMgr.instance.DoAttack(Ctx(hero, skill, t));
        // The arrow in flight is counted as pending, and this count keeps the attack open after
        // the break.
        Assert.Equal(1f, attack.m_waitForFxFinishCallbackCount);
        hero.GetComponent<EventController>().FireEvent("skill_broken.f1", new JsonTree());
        f.Tick(3);
        Assert.Empty(ends);
        f.RunFor(10f);
        // A break does not recall an arrow already launched: its hit lands in full and the end is
        // then reported as broken.
        Assert.Equal(hp - 40, CombatField.Combat(t).GetHP());
        Assert.True(Assert.Single(ends).GetBool("broken"));
    }

    [Fact]
    public void A_callback_of_an_fx_of_an_ended_use_does_not_reach_the_next_use_of_the_pooled_attack()
    {
        using var f = Field(out var hero);
        var t = f.B(0);
        var skill = JsonTree.Parse(@"{""id"": ""f2"", ""attack_type"": ""fly"", ""execute_depth"": [1.0],
            ""execute_fx"": {""1"": {""id"": ""arrow"", ""target_type"": 2}}}");
        var first = AttackMgr.instance.DoAttack(Ctx(hero, skill, t));
        // Ends the use while its arrow is still flying, so the arrow arrives when the object
        // already serves another attack.
        first.AttackEnd();
        var quiet = JsonTree.Parse(@"{""id"": ""f3"", ""attack_type"": ""fly"", ""execute_depth"": [1.0],
            ""execute_fx"": {""1"": {""id"": ""glow"", ""target_type"": 1, ""begin_time"": 20}}}");
        // The effect of this use begins only after 20 s, so within the 10 s run it neither hits
        // nor ends by itself, and any change seen must come from the old arrow.
        var second = AttackMgr.instance.DoAttack(Ctx(hero, quiet, t));
        Assert.Same(first, second);
        var hp = CombatField.Combat(t).GetHP();
        f.RunFor(10f);
        // The first use's arrow arrived: no hit and no change to the second use's count.
        Assert.Equal(hp, CombatField.Combat(t).GetHP());
        Assert.Equal(0f, second.m_waitForFxFinishCallbackCount);
        Assert.Equal(AttackController.STATE.START, second.state);
    }

    [Fact]
    public void An_unknown_attack_type_starts_nothing()
    {
        using var f = Field(out var hero);
        // The caller gets null for a type the manager does not know, and no attack is registered.
        Assert.Null(AttackMgr.instance.DoAttack(Ctx(hero, JsonTree.Parse(@"{""id"": ""u"", ""attack_type"": ""laser""}"), f.B(0))));
        Assert.Contains(f.Logs.Entries, e => e.Message == "unknown attack type, attack type :laser");
        Assert.Empty(AttackMgr.instance.m_attackCtrls);
    }

    [Fact]
    public void Screen_shakes_of_the_other_side_never_play()
    {
        using var f = Field(out var hero);
        var enemy = f.B(0);
        var skill = JsonTree.Parse(@"{""id"": ""s"", ""attack_type"": ""general"", ""shake_effect"": {""1"": {""delay"": 0.1, ""fx_id"": ""glow""}}}");
        var mine = AttackMgr.instance.DoAttack(Ctx(hero, skill, enemy));
        // The shake waits 0.1 s as a delayed call and counts as 1 pending. The skill has no
        // execute_depth, so no hit adds to the count, and the 0 for the enemy's use of the same
        // skill means that its shake was not scheduled.
        Assert.Equal(1f, mine.m_waitForFinishCallbackCount);
        var theirs = AttackMgr.instance.DoAttack(Ctx(enemy, skill, hero));
        Assert.Equal(0f, theirs.m_waitForFinishCallbackCount);
    }
}
