/*
 * Checks what sets each attack kind apart: how fly, fly_collider, general, chain and fall attacks
 * spread their fx, deal hits, summon and decide when they are over. Each battle test takes a
 * CombatField and a hero from Field, starts a skill through AttackMgr with a context from
 * AttackControllerTests.Ctx, and then advances the clock or calls the controller's handlers
 * directly. Results are read from HP, the formation and the two wait counters: one for fx already
 * running, the other for launches still scheduled. The last two tests cover FxHelper's type checks
 * and its making of flying fx.
 */
using Game.gameplay.battle.units;
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.gameplay.battle.attack;
using Game.gameplay.battle.combat;
using Game.Tests.gameplay.battle.combat;

namespace Game.Tests.gameplay.battle.attack;

/// <summary>
/// The tests share static state such as AttackMgr.instance and the fx builder's list. Classes in
/// one xUnit collection don't run in parallel, which keeps their battles apart.
/// </summary>
[Collection("ConfigStatics")]
public class AttackKindTests
{
    /// <summary>
    /// A chain_many fx names in unit_fx_id the link it uses for its jumps. The two bolts differ in
    /// how long a link lasts: 0.2 s is shorter than the 0.5 s between jumps, while 1.2 s outlives
    /// the jumping, so the attack must wait for the link and not just for the last jump.
    /// </summary>
    private const string Fx = @"{""arrow"": {""type"": ""fly"", ""speed"": 20}, ""glow"": {""type"": ""attach""}, ""bolt"": {""type"": ""chain_many"", ""unit_fx_id"": ""link"", ""interval"": 0.5},
        ""link"": {""type"": ""chain"", ""keep_time"": 0.2}, ""longbolt"": {""type"": ""chain_many"", ""unit_fx_id"": ""longlink"", ""interval"": 0.5},
        ""longlink"": {""type"": ""chain"", ""keep_time"": 1.2}, ""rock"": {""type"": ""fall"", ""height"": 5, ""speed"": 50}, ""spot"": {""type"": ""scene""}}";

    /// <summary>
    /// The hero is set to an attack of 10, so a hit of depth 1.0 costs a target 10 HP. The exact HP
    /// checks below rest on that number.
    /// </summary>
    private static CombatField Field(out SceneObject hero)
    {
        var f = new CombatField(fx: Fx);
        hero = f.State.aPlayerFormation.m_heros.First(h => CombatField.Props(h).GetString("type") == "hero");
        CombatField.Naked(hero, @"{""attack"": 10}");
        return f;
    }

    /// <summary>
    /// The first entry gets half the targets, rounded down, and the last gets what remains: 5 gives
    /// 2 and 3. A single target gives 0 and 1, so the first entry then launches nothing.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 0, 1 }, new[] { 2, 3, 4 })]
    [InlineData(1, new int[0], new[] { 0 })]
    public void Two_flying_target_entries_split_the_targets_and_the_last_takes_the_rest(int n, int[] first, int[] second)
    {
        using var f = Field(out var hero);
        var targets = Enumerable.Range(0, n).Select(i => f.B(i)).ToArray();
        var skill = JsonTree.Parse(@"{""id"": ""sp"", ""attack_type"": ""fly"", ""execute_depth"": [1.0], ""execute_fx"": {
            ""1"": {""id"": ""arrow"", ""target_type"": 2, ""interval"": 0.1}, ""2"": {""id"": ""arrow"", ""target_type"": 2, ""begin_time"": 1.0, ""interval"": 0.1}}}");
        var attack = AttackMgr.instance.DoAttack(AttackControllerTests.Ctx(hero, skill, targets));
        // The first entry's launches are due 0, 0.1 ... s: the one at 0 starts at once.
        var launchedAtOnce = first.Length > 0 ? 1f : 0f;
        Assert.Equal(launchedAtOnce, attack.m_waitForFxFinishCallbackCount);
        // Launches not yet due sit in the other counter. With 5 targets that is one from the first
        // entry and three from the second, 4 in all; with 1 target it is only the second entry's
        // launch.
        Assert.Equal(first.Length - (first.Length > 0 ? 1 : 0) + second.Length, attack.m_waitForFinishCallbackCount);
    }

    /// <summary>
    /// Two arrows start at once, and the first target dies before either lands. Both landings still
    /// count, and both hits reach the survivor, which loses 2 x 10 HP. The summon must not repeat
    /// with the second landing.
    /// </summary>
    [Fact]
    public void A_fly_attack_whose_first_target_died_in_flight_hits_every_target_left_and_summons_at_the_first_hit_only()
    {
        using var f = Field(out var hero);
        var a = f.B(0);
        var b = f.B(1);
        var skill = JsonTree.Parse(@"{""id"": ""fl"", ""attack_type"": ""fly"", ""execute_depth"": [1.0], ""summon_monster_id"": ""m_goblin"",
            ""execute_fx"": {""1"": {""id"": ""arrow"", ""target_type"": 2, ""interval"": 0}}}");
        var bHp = CombatField.Combat(b).GetHP();
        var attack = (FlyAttackController)AttackMgr.instance.DoAttack(AttackControllerTests.Ctx(hero, skill, a, b));
        // The death has to come after DoAttack, when the arrows are already on their way; an
        // attack started on a dead target would be a different case.
        a.GetComponent<BehaviorController>().OnDeath(null);
        f.RunFor(5f);
        Assert.Equal(bHp - 20, CombatField.Combat(b).GetHP());
        Assert.Equal(2, attack.m_idx);
        Assert.Equal(AttackController.STATE.END, attack.state);
        Assert.Single(f.State.aPlayerFormation.m_heros, u => CombatField.Props(u).GetBool("is_summon"));
    }

    /// <summary>
    /// In the cases -1 stands for no target_camp at all, which must behave as enemies only. 1 lets
    /// through allies only, and 2 lets through both sides.
    /// </summary>
    [Theory]
    [InlineData(-1, false, true)]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    public void A_collider_hit_is_filtered_by_the_target_camp(int camp, bool allyHit, bool enemyHit)
    {
        using var f = Field(out var hero);
        // The ally must be a unit other than the attacker, so slot 2 is taken when the hero stands
        // in slot 1.
        var ally = f.A(1) == hero ? f.A(2) : f.A(1);
        var enemy = f.B(0);
        var skill = JsonTree.Parse(@"{""id"": ""col"", ""attack_type"": ""fly_collider"", ""execute_depth"": [1.0]}");
        if (camp >= 0) skill.SetInt("target_camp", camp);
        var attack = (FlyColliderAttackController)AttackMgr.instance.DoAttack(AttackControllerTests.Ctx(hero, skill));
        var allyHp = CombatField.Combat(ally).GetHP();
        var enemyHp = CombatField.Combat(enemy).GetHP();
        // The hit events are handed to the controller directly, so the filter is tested without a
        // collider fx having to fly and touch someone. The HP is read straight afterwards, with no
        // tick between.
        attack.on_fx_hit_target(XEvent.Create("on_hit", "target", ally));
        attack.on_fx_hit_target(XEvent.Create("on_hit", "target", enemy));
        Assert.Equal(allyHit, CombatField.Combat(ally).GetHP() < allyHp);
        Assert.Equal(enemyHit, CombatField.Combat(enemy).GetHP() < enemyHp);
    }

    [Fact]
    public void A_collider_explosion_adds_its_effects_in_order_to_every_unit_around_its_end_and_nothing_without_a_point()
    {
        using var f = Field(out var hero);
        // The effect ids that the skill lists need rows in the effect table before the explosion
        // adds them.
        f.Table("effect", @"{""eA"": {""effect_type"": ""Basic""}, ""eC"": {""effect_type"": ""Basic""}}");
        var enemy = f.B(0);
        var skill = JsonTree.Parse(@"{""id"": ""ex"", ""attack_type"": ""fly_collider"", ""small_target_range"": [1], ""small_target_effect_ids"": [""eA"", ""eC""]}");
        var attack = (FlyColliderAttackController)AttackMgr.instance.DoAttack(AttackControllerTests.Ctx(hero, skill));
        // This event carries no pos, so there is no centre to search around and nobody may receive
        // an effect. The effect pass runs before this check as well, so both checks look at the
        // same stage.
        attack.Explode(XEvent.Create("on_over", "userdata", null));
        f.EffectPass();
        Assert.Empty(enemy.GetComponent<EffectController>().m_effects);
        attack.Explode(XEvent.Create("on_over", "pos", enemy.Transform.Position));
        f.EffectPass();
        Assert.Equal(new[] { "eA", "eC" }, enemy.GetComponent<EffectController>().m_effects.Select(e => e.effect_id));
    }

    /// <summary>
    /// The targets are corpses laid exactly where two living units stand, so the damage must come
    /// from the small range around each corpse. Hits and removal both happen inside DoAttack: no
    /// tick runs before the checks.
    /// </summary>
    [Fact]
    public void A_general_attack_on_corpses_hits_around_each_corpse_and_then_removes_it()
    {
        using var f = Field(out var hero);
        var near = new[] { f.B(0), f.B(3) };
        var corpses = near.Select(u => f.State.CreateCorpse(u.Transform.Position.X, u.Transform.Position.Y, u.Transform.Position.Z)).ToArray();
        Assert.Equal(2, f.State.m_corpseList.Count);
        var hp = near.Select(u => CombatField.Combat(u).GetHP()).ToArray();
        var skill = JsonTree.Parse(@"{""id"": ""co"", ""attack_type"": ""general"", ""execute_depth"": [1.0], ""small_target_range"": [1]}");
        AttackMgr.instance.DoAttack(AttackControllerTests.Ctx(hero, skill, corpses));
        for (var i = 0; i < 2; i++) Assert.True(CombatField.Combat(near[i]).GetHP() < hp[i]);
        Assert.Empty(f.State.m_corpseList);
    }

    [Theory]
    [InlineData("bolt", 1.3f, 1.8f)]
    // Links of 1.2 s at jumps 0.5 s apart: the last one reports its hit at 2.2-2.5 s, after the jumping ended.
    [InlineData("longbolt", 2.1f, 2.8f)]
    public void A_chain_attack_sends_one_chain_over_all_its_targets_and_ends_after_its_last_hit_and_one_without_targets_ends_at_once(
        string chain, float runningAt, float endedBy)
    {
        using var f = Field(out var hero);
        var targets = Enumerable.Range(0, 3).Select(i => f.B(i)).ToArray();
        var hp = targets.Select(t => CombatField.Combat(t).GetHP()).ToArray();
        var skill = JsonTree.Parse(@"{""id"": ""ch"", ""attack_type"": ""chain"", ""execute_depth"": [1.0], ""execute_fx"": {""1"": {""id"": """ + chain + @"""}}}");
        var attack = AttackMgr.instance.DoAttack(AttackControllerTests.Ctx(hero, skill, targets));
        // One chain fx serves all three targets, so the attack waits for one report, not three.
        Assert.Equal(1f, attack.m_waitForFxFinishCallbackCount);
        f.RunFor(runningAt);
        Assert.Equal(AttackController.STATE.START, attack.state);
        // Runs only the rest of the span, so endedBy counts from the start of the attack: for bolt
        // 1.8 - 1.3 = 0.5 s more.
        f.RunFor(endedBy - runningAt);
        Assert.Equal(AttackController.STATE.END, attack.state);
        for (var i = 0; i < 3; i++) Assert.Equal(hp[i] - 10, CombatField.Combat(targets[i]).GetHP());
        // The same skill without targets has no chain to send, so nothing is waited for and a
        // single tick is enough to end it.
        var empty = AttackMgr.instance.DoAttack(AttackControllerTests.Ctx(hero, skill));
        Assert.Equal(0f, empty.m_waitForFxFinishCallbackCount);
        f.Tick();
        Assert.Equal(AttackController.STATE.END, empty.state);
    }

    /// <summary>
    /// The rock entry gives no interval, yet three fx are running right after the start: falls on
    /// spots are not spaced out as launches on targets are by default. The scene fx of the second
    /// entry is not counted, or the number would be 4.
    /// </summary>
    [Fact]
    public void Fall_fx_on_three_spots_land_at_once_and_hold_the_attack_until_the_third_has_landed()
    {
        using var f = Field(out var hero);
        var spots = Enumerable.Range(0, 3).Select(i => f.B(i).Transform.Position).ToList();
        var skill = JsonTree.Parse(@"{""id"": ""fa"", ""attack_type"": ""fall"", ""execute_depth"": [1.0], ""small_target_range"": [1],
            ""execute_fx"": {""1"": {""id"": ""rock"", ""target_type"": 6}, ""2"": {""id"": ""spot"", ""target_type"": 4}}}");
        var cxt = AttackControllerTests.Ctx(hero, skill);
        cxt.spots = spots;
        var hp = Enumerable.Range(0, 3).Select(i => CombatField.Combat(f.B(i)).GetHP()).ToArray();
        var attack = (FallAttackController)AttackMgr.instance.DoAttack(cxt);
        Assert.Equal(3f, attack.m_waitForFxFinishCallbackCount);
        f.RunFor(2f);
        Assert.Equal(3, attack.m_idx);
        Assert.Equal(AttackController.STATE.END, attack.state);
        for (var i = 0; i < 3; i++) Assert.True(CombatField.Combat(f.B(i)).GetHP() < hp[i]);
    }

    /// <summary>
    /// The first case uses the same rock that deals damage when sent to spots, so in a fall attack
    /// the target type decides whether a landing hits, not the fx alone.
    /// </summary>
    [Theory]
    [InlineData(@"{""id"": ""rock"", ""target_type"": 2}")]
    [InlineData(@"{""id"": ""spot"", ""target_type"": 4}")]
    public void A_fall_attacks_target_and_show_entries_decorate_without_hits_or_waiting(string entry)
    {
        using var f = Field(out var hero);
        var t = f.B(0);
        var skill = JsonTree.Parse(@"{""id"": ""fd"", ""attack_type"": ""fall"", ""execute_depth"": [1.0], ""small_target_range"": [1], ""execute_fx"": {""1"": " + entry + "}}");
        var cxt = AttackControllerTests.Ctx(hero, skill, t);
        // The area's centre lies on the unit, so a hit dealt around it would show in the unit's
        // HP.
        cxt.areaCenter = t.Transform.Position;
        var hp = CombatField.Combat(t).GetHP();
        var attack = AttackMgr.instance.DoAttack(cxt);
        Assert.Equal(0f, attack.m_waitForFxFinishCallbackCount);
        f.RunFor(2f);
        Assert.Equal(hp, CombatField.Combat(t).GetHP());
        Assert.Equal(AttackController.STATE.END, attack.state);
    }

    /// <summary>
    /// Type 1 drops a rock on the attacker and type 6 one on each of the three spots, which makes
    /// four landings. All four are counted, but only one of them may place the summoned unit.
    /// </summary>
    [Fact]
    public void A_fall_on_the_attacker_lands_where_it_stood_at_the_launch_and_several_landings_place_one_land_mine()
    {
        using var f = Field(out var hero);
        var spots = Enumerable.Range(0, 3).Select(i => f.B(i).Transform.Position).ToList();
        var skill = JsonTree.Parse(@"{""id"": ""fs"", ""attack_type"": ""fall"", ""execute_depth"": [1.0], ""small_target_range"": [1], ""summon_monster_id"": ""m_goblin"",
            ""execute_fx"": {""1"": {""id"": ""rock"", ""target_type"": 1}, ""2"": {""id"": ""rock"", ""target_type"": 6}}}");
        var cxt = AttackControllerTests.Ctx(hero, skill);
        cxt.spots = spots;
        var at = hero.Transform.Position;
        var side = f.State.aPlayerFormation.m_heros;
        var attack = (FallAttackController)AttackMgr.instance.DoAttack(cxt);
        // The hero moves only after the launch. The stored landing point must stay at the old
        // place, which shows that it was fixed at the start and doesn't follow the unit.
        hero.Transform.Position = at + new Vector3(0f, 0f, -5f);
        // The attacker's rock belongs to entry 1, so it is expected first among the flying fx.
        // Only X and Z are compared, which leaves the landing height open.
        var drop = Game.gameplay.battle.fx.FxBuilder.GetAllFxEffects().OfType<Game.gameplay.battle.fx.FlyFxEffect>()
            .Select(x => (Vector3)x.m_prop.GetObject("tgt_pos")).First();
        Assert.Equal(at.X, drop.X, 3);
        Assert.Equal(at.Z, drop.Z, 3);
        f.RunFor(2f);
        Assert.Equal(4, attack.m_idx);
        Assert.Single(side, u => CombatField.Props(u).GetBool("is_summon"));
    }

    /// <summary>
    /// The types are matched by name and not by a shared beginning or word: fly_chain is flying but
    /// no chain, and fly_sin is refused by all four checks even though it starts with fly.
    /// </summary>
    [Fact]
    public void Fx_kind_tests_accept_their_types_only()
    {
        Assert.True(FxHelper.IsFlyFx("fly_chain"));
        Assert.False(FxHelper.IsChainFx("fly_chain"));
        Assert.True(FxHelper.IsChainFx("chain_many"));
        Assert.False(FxHelper.IsFlyFx("chain_many"));
        foreach (var test in new Func<string, bool>[] { FxHelper.IsFlyFx, FxHelper.IsChainFx, FxHelper.IsFlyColliderFx, FxHelper.IsFallFx })
            Assert.False(test("fly_sin"));
    }

    /// <summary>
    /// When a source unit is given, the passed start position is not stored, so the fx has one
    /// origin only. Without a unit the position is kept and becomes the origin.
    /// </summary>
    [Fact]
    public void A_flying_fx_from_a_unit_is_described_from_the_unit_only_and_a_scene_fx_is_no_flying_fx()
    {
        using var f = Field(out var hero);
        var o = FxHelper.CreateFlyFx("arrow", hero, new Vector3(5, 0, 5), null, new Vector3(1, 0, 1));
        var fx = o.GetComponent<Game.gameplay.battle.fx.FxEffect>();
        Assert.Same(hero, fx.m_prop.GetObject("src_object"));
        Assert.Null(fx.m_prop.GetObject("src_pos", true));
        var free = FxHelper.CreateFlyFx("arrow", null, new Vector3(5, 0, 5), null, new Vector3(1, 0, 1)).GetComponent<Game.gameplay.battle.fx.FxEffect>();
        Assert.Equal(new Vector3(5, 0, 5), free.m_prop.GetObject("src_pos"));
        // The sender key has to exist even when its value is null; reading the value alone would
        // not tell a stored null from a missing key.
        Assert.True(free.m_prop.ContainsKey("sender"));
        Assert.Null(free.m_prop.GetObject("sender"));
        // The id spot has a row, but of type scene, so the helper returns null instead of building
        // something that cannot fly.
        Assert.Null(FxHelper.CreateFlyFx("spot", hero, Vector3.Zero, null, Vector3.Zero));
    }
}
