using System.Numerics;
using Engine;
using Game.Tests.core.root;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.battle.animation;
using Game.gameplay.battle.attack;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.fx;
using Game.gameplay.battle.units;

namespace Game.Tests.gameplay.battle.core;

[Collection("ConfigStatics")]
public class BattleMgrTests
{
    private static (TestWorld w, BattleState st) Standing() => StandingBattle.Start("arena_stalemate");

    /// <summary>An effect that turns itself off in its frame hook and notes what else reaches it.</summary>
    private sealed class SelfDisabling : FxEffect
    {
        public readonly List<string> seen = new();

        public override void OnRenderFrameUpdate()
        {
            seen.Add("update");
            Enabled = false;
        }

        public override void OnLateRenderFrameUpdate() => seen.Add("late");
    }

    [Fact]
    public void A_component_disabled_in_the_main_pass_gets_no_late_update_nor_its_frame_end_calls()
    {
        var (w, st) = Standing();
        using (w)
        {
            var probe = new SceneObject("fx").AddComponent<SelfDisabling>();
            probe.Init(new JsonTree());
            FxBuilder.AddFx(probe);
            var ended = 0;
            probe.CallOnTheFrameEnd(_ => ended++);
            BattleMgr.instance.BattleMainUpdate(0);
            Assert.Contains(probe, BattleMgr.instance.m_battleSmartBehaviours);
            Assert.Equal(new[] { "update" }, probe.seen);
            Assert.Equal(0, ended);
        }
    }

    private sealed class Quiet : FxEffect { }

    private static T NewFx<T>(string name, bool listed = true) where T : FxEffect, new()
    {
        var f = new SceneObject(name).AddComponent<T>();
        f.Init(new JsonTree());
        if (listed) FxBuilder.AddFx(f);
        return f;
    }

    // The passes look only at components that queued something; what each tick runs, and in which order, must be
    // what a look at every component's lists gives: list order, due calls first, end-of-tick calls last.
    [Fact]
    public void Queued_calls_run_in_list_order_in_their_tick_wherever_and_whenever_they_were_queued()
    {
        var (w, st) = Standing();
        using (w)
        {
            var log = new List<string>();
            CsCallbackFunc Note(string s) => _ => log.Add(s);
            Quiet Fx(string name, bool listed = true) => NewFx<Quiet>(name, listed);
            var a = Fx("a");
            var b = Fx("b");
            var c = Fx("c");
            var late = Fx("late", listed: false);
            late.CallOnTheFrameEnd(Note("late.end"));   // waits until it is in the list
            c.DelayCall(0, Note("c.delay"));
            a.DelayCall(0, _ =>
            {
                log.Add("a.delay");
                // queued onto a later component in the pass before: still this tick
                c.CallOnTheFrameEnd(_ =>
                {
                    log.Add("c.end");
                    // onto an earlier one in the same pass: the next tick
                    a.CallOnTheFrameEnd(Note("a.end2"));
                });
            });
            b.CallOnTheFrameEnd(Note("b.end"));
            b.Enabled = false;                          // kept while it is off
            a.CallOnTheFrameEnd(Note("a.end"));
            BattleMgr.instance.BattleMainUpdate(0);
            Assert.Equal(new[] { "a.delay", "c.delay", "a.end", "c.end" }, log);

            log.Clear();
            b.Enabled = true;
            FxBuilder.AddFx(late);
            BattleMgr.instance.BattleMainUpdate(0);
            Assert.Equal(new[] { "a.end2", "b.end", "late.end" }, log);

            log.Clear();
            a.DelayCall(0, Note("a.again"));
            BattleMgr.instance.BattleMainUpdate(0);
            BattleMgr.instance.BattleMainUpdate(0);
            Assert.Equal(new[] { "a.again" }, log);
        }
    }

    /// <summary>An effect that runs what the test gives it in its frame hook.</summary>
    private sealed class Hooked : FxEffect
    {
        public Action onUpdate;

        public override void OnRenderFrameUpdate() => onUpdate?.Invoke();
    }

    // The delayed-call pass is skipped while no component has a call pending. Calls queued when nothing was pending,
    // from the main pass or from the pass itself, and calls after a Clear, must run as a walk over all gives.
    [Fact]
    public void Delayed_calls_queued_while_none_was_pending_run_in_list_order_in_their_tick()
    {
        var (w, st) = Standing();
        using (w)
        {
            var log = new List<string>();
            CsCallbackFunc Note(string s) => _ => log.Add(s);
            var a = NewFx<Hooked>("a");
            var b = NewFx<Quiet>("b");
            var c = NewFx<Quiet>("c");
            var mgr = BattleMgr.instance;
            mgr.BattleMainUpdate(0);
            Assert.Empty(log);

            // Queued in the main pass, later component first; from the pass onto a later and an earlier one.
            a.onUpdate = () =>
            {
                a.onUpdate = null;
                b.DelayCall(0, _ =>
                {
                    log.Add("b");
                    c.DelayCall(0, Note("c"));
                    a.DelayCall(0, Note("a.next"));
                });
                a.DelayCall(0, Note("a"));
            };
            mgr.BattleMainUpdate(0);
            Assert.Equal(new[] { "a", "b", "c" }, log);
            log.Clear();
            mgr.BattleMainUpdate(0);
            Assert.Equal(new[] { "a.next" }, log);

            // A cleared component's calls are gone; the others' and its later ones still run.
            log.Clear();
            a.DelayCall(0, Note("a.cleared"));
            a.Clear();
            c.DelayCall(0, Note("c.kept"));
            mgr.BattleMainUpdate(0);
            a.DelayCall(0, Note("a.after"));
            mgr.BattleMainUpdate(0);
            mgr.BattleMainUpdate(0);
            Assert.Equal(new[] { "c.kept", "a.after" }, log);
        }
    }

    /// <summary>Notes each of its hooks with the battle frame; which hooks it fills in is its subclass's choice.</summary>
    private abstract class Noting : FxEffect
    {
        public List<string> log;

        protected void Note(string hook) => log.Add($"{Name}.{hook}@{GlobalManager.battleTimeMgr.frameCount}");
    }

    private sealed class LogicOnly : Noting
    {
        public override void OnLogicFrameUpdate() => Note("logic");
        public override void OnLateLogicFrameUpdate() => Note("lateLogic");
    }

    private sealed class RenderOnly : Noting
    {
        public override void OnRenderFrameUpdate() => Note("render");
        public override void OnLateRenderFrameUpdate() => Note("lateRender");
    }

    private sealed class NoHooks : XBattleSmartBehaviour;

    private sealed class LateLogicOnly : XBattleSmartBehaviour
    {
        public override void OnLateLogicFrameUpdate() { }
    }

    // A component keeps its class's hooks after the first ask; whatever the order of the asks and however many
    // components of a class ask, each answer must be its class's, and a class with none must read as none.
    [Fact]
    public void A_components_kept_hooks_are_its_classes()
    {
        var (w, _) = Standing();
        using (w)
        {
            var o = new SceneObject("hooks");
            XBattleSmartBehaviour[] components =
            [
                o.AddComponent<NoHooks>(), NewFx<LogicOnly>("a", false), o.AddComponent<LateLogicOnly>(), NewFx<RenderOnly>("b", false),
                o.AddComponent<NoHooks>(), NewFx<LogicOnly>("c", false), NewFx<SelfDisabling>("d", false),
            ];
            for (var round = 0; round < 3; round++)
                for (var i = round % 2 == 0 ? 0 : components.Length - 1; i >= 0 && i < components.Length; i += round % 2 == 0 ? 1 : -1)
                    Assert.Equal(BattleMgr.HooksOf(components[i].GetType()), BattleMgr.Hooks(components[i]));
            Assert.Equal(0, BattleMgr.Hooks(components[0]));
            Assert.Equal(2 | 32, BattleMgr.Hooks(components[2]));
            Assert.Equal(0, BattleMgr.Hooks(null));
        }
    }

    // Entries whose class fills in only logic-frame hooks are passed over between logic frames; across logic and
    // other frames every hook must run when, and in the order, updating every entry on every tick gives.
    [Fact]
    public void Logic_and_every_tick_hooks_run_in_list_order_on_their_frames()
    {
        var (w, st) = Standing();
        using (w)
        {
            var log = new List<string>();
            var fxs = new Noting[] { NewFx<LogicOnly>("a"), NewFx<RenderOnly>("b"), NewFx<LogicOnly>("c") };
            foreach (var f in fxs) f.log = log;
            var clock = GlobalManager.battleTimeMgr;
            var expected = new List<string>();
            for (var frame = 0; frame < 4; frame++)
            {
                clock.m_frameCount = frame;
                foreach (var f in fxs) f.ManualUpdate();
                foreach (var f in fxs) f.ManualLateUpdate();
            }
            expected.AddRange(log);
            log.Clear();
            for (var frame = 0; frame < 4; frame++)
            {
                clock.m_frameCount = frame;
                BattleMgr.instance.BattleMainUpdate(0);
            }
            Assert.Equal(expected, log);
            Assert.Contains("a.logic@3", log);
            Assert.DoesNotContain("c.lateLogic@2", log);
        }
    }

    private sealed class LateOnly : Noting
    {
        public override void OnLateRenderFrameUpdate() => Note("lateRender");
    }

    /// <summary>A manager with no frame hook, only a smart update it starts itself.</summary>
    private sealed class SmartFreeze : CombatFreezeManager
    {
        public List<string> log;

        public void Begin()
        {
            m_waitInterval = 0f;
            StartSmartUpdate();
        }

        public override void SmartUpdate() => log.Add($"freeze.smart@{GlobalManager.battleTimeMgr.frameCount}");
    }

    // The late pass visits only the entries whose class has a late hook; across kept
    // and rebuilt heads and fx coming and going, every hook must run as updating every entry in order gives.
    [Fact]
    public void Passes_over_the_entries_a_pass_can_reach_run_every_hook_as_a_walk_over_all()
    {
        var (w, st) = Standing();
        using (w)
        {
            var mgr = BattleMgr.instance;
            var log = new List<string>();
            var freeze = new SceneObject("freeze").AddComponent<SmartFreeze>();
            freeze.log = log;
            CombatFreezeManager.s_instance = freeze;
            freeze.Begin();
            Noting Fx<T>(string name) where T : Noting, new()
            {
                var f = NewFx<T>(name);
                f.log = log;
                return f;
            }
            Fx<LateOnly>("a");
            var b = Fx<LogicOnly>("b");
            Fx<RenderOnly>("c");
            var clock = GlobalManager.battleTimeMgr;
            var frame = 0;
            var seen = new List<string>();
            void Tick()
            {
                clock.m_frameCount = frame++;
                // ours in list order: the freeze manager second, the fx after every unit
                var ours = new List<XBattleSmartBehaviour> { freeze };
                ours.AddRange(FxBuilder.GetAllFxEffects());
                foreach (var e in ours) e.ManualUpdate();
                foreach (var e in ours) e.ManualLateUpdate();
                var expected = log.ToList();
                log.Clear();
                mgr.BattleMainUpdate(0);
                Assert.Equal(expected, log);
                seen.AddRange(log);
                log.Clear();
            }
            Tick();
            Tick();
            FxBuilder.RemoveFx((FxEffect)b);
            Fx<LateOnly>("d");
            Tick();
            st.bPlayerFormation.RemoveHero(st.bPlayerFormation.m_heros[0]);
            Tick();
            Tick();
            Assert.Contains(seen, n => n.StartsWith("freeze.smart"));
            Assert.Contains(seen, n => n.StartsWith("a.lateRender"));
            Assert.Contains(seen, n => n.StartsWith("b.logic"));
            Assert.Contains(seen, n => n.StartsWith("d.lateRender"));
        }
    }

    /// <summary>An fx that starts another component's smart update from its frame hook at one frame.</summary>
    private sealed class SmartStarter : Noting
    {
        public SmartOnly target;
        public int at = -1;

        public override void OnRenderFrameUpdate()
        {
            if (GlobalManager.battleTimeMgr.frameCount == at) target.Smart(true);
        }
    }

    private sealed class SmartOnly : Noting
    {
        public void Smart(bool on)
        {
            m_waitInterval = 0f;
            if (on) StartSmartUpdate();
            else StopSmartUpdate();
        }

        public override void SmartUpdate() => Note("smart");
    }

    // The main pass reaches an entry without frame hooks at a tick only for its smart update: turned on or off any
    // way, even by an earlier entry within the pass, it must run on exactly its ticks.
    [Fact]
    public void A_smart_update_runs_on_its_ticks_however_it_is_turned_on_and_off()
    {
        var (w, st) = Standing();
        using (w)
        {
            var mgr = BattleMgr.instance;
            var log = new List<string>();
            var freeze = new SceneObject("freeze").AddComponent<SmartFreeze>();
            freeze.log = log;
            CombatFreezeManager.s_instance = freeze;
            Assert.Equal(0, BattleMgr.Hooks(freeze) & 1);
            var starter = NewFx<SmartStarter>("starter");
            var fx = NewFx<SmartOnly>("fx");
            starter.log = fx.log = log;
            starter.target = fx;
            var rate = Math.Max(1, Game.core.time.BattleTimeMgr.loginFrameRate);
            // a frame between logic frames where there are any, so that the fx's own logic hook does not list it
            starter.at = rate > 1 ? 1 : 0;
            var turns = new Dictionary<int, Action>
            {
                // one smart component at a time, so that each turn is the only one on
                [2] = () =>
                {
                    fx.Smart(false);
                    freeze.Begin();
                },
                [4] = () => freeze.Enabled = false,
                [5] = () => freeze.Enabled = true,
                [6] = () => freeze.Owner.SetActive(false),
                [7] = () => freeze.Owner.SetActive(true),
                [8] = () => freeze.TimeInit(true),
            };
            var clock = GlobalManager.battleTimeMgr;
            for (var frame = 0; frame < 11; frame++)
            {
                if (turns.TryGetValue(frame, out var turn)) turn();
                clock.m_frameCount = frame;
                mgr.BattleMainUpdate(0);
            }
            var fxFrom = starter.at;
            var expected = new List<string>();
            for (var frame = 0; frame < 11; frame++)
            {
                if (frame is >= 2 and < 8 and not 4 and not 6) expected.Add($"freeze.smart@{frame}");
                if (frame >= fxFrom && frame < 2) expected.Add($"fx.smart@{frame}");
            }
            Assert.Equal(expected, log);
        }
    }

    // A hub's entries in the manager's order, with each optional component (the artifact, the summons, the rage)
    // present or not: the optional ones where they belong, the always-listed ones also when none.
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    public void A_hubs_entries_list_the_optional_components_in_their_places(bool artifact, bool summon, bool rage)
    {
        var (w, _) = Standing();
        using (w)
        {
            var xo = new SceneObject("u").AddComponent<XObjectController>();
            T Part<T>() where T : Component, new() => new SceneObject(typeof(T).Name).AddComponent<T>();
            xo.animationCtrl = Part<AnimationController>();
            xo.behaviourCtrl = Part<BehaviorController>();
            xo.combatCtrl = Part<CombatController>();
            xo.effectCtrl = Part<EffectController>();
            xo.modifierCtrl = Part<ModifierController>();
            xo.artifactCtrl = artifact ? Part<ArtifactCombatController>() : null;
            xo.summonMonsterCtrl = summon ? Part<SummonMonsterController>() : null;
            xo.rageController = rage ? Part<RageController>() : null;
            var expected = new List<XBattleSmartBehaviour>
            {
                xo.animationCtrl, null, null, xo.behaviourCtrl, null, null, null, xo.combatCtrl, null, null, xo.effectCtrl, null,
            };
            if (artifact) expected.Add(xo.artifactCtrl);
            if (summon) expected.Add(xo.summonMonsterCtrl);
            expected.Add(xo.modifierCtrl);
            if (rage) expected.Add(xo.rageController);
            var entries = xo.UpdateEntries(out var hooks);
            Assert.Equal(expected, entries);
            Assert.Equal(expected.Select(BattleMgr.Hooks), hooks);
        }
    }

    // What a tick updates, looked up unit by unit: the managers, both sides, each listed unit's hub entries, the fx.
    private static List<XBattleSmartBehaviour> LookedUp(BattleState st)
    {
        var list = new List<XBattleSmartBehaviour> { GlobalManager.battleEventService, CombatFreezeManager.instance, st.aPlayerFormation, st.bPlayerFormation };
        foreach (var side in new[] { st.aPlayerFormation, st.bPlayerFormation })
            foreach (var u in side.m_heros)
                if (EngineObject.Exists(u)) list.AddRange(u.GetComponent<XObjectController>().UpdateEntries(out _));
        list.AddRange(FxBuilder.GetAllFxEffects());
        list.Add(AttackMgr.instance);
        return list;
    }

    // The bodies a tick moves, looked up unit by unit: each listed unit's hub's body, else its own.
    private static List<Rigidbody> BodiesLookedUp(BattleState st)
    {
        var list = new List<Rigidbody>();
        foreach (var side in new[] { st.aPlayerFormation, st.bPlayerFormation })
            foreach (var u in side.m_heros)
            {
                if (!EngineObject.Exists(u)) continue;
                var body = u.GetComponent<XObjectController>()?.body ?? u.GetComponent<Rigidbody>();
                if (body != null) list.Add(body);
            }
        return list;
    }

    // A side's block of entries is kept between ticks, and after a change its units' parts are copied in runs where
    // their hubs still stand; after each change to the sides the tick must update (and move) what a unit-by-unit
    // look-up gives, in its order, and a side's hub at each place must be the one its map gives.
    public static TheoryData<string, bool> SideChanges()
    {
        var data = new TheoryData<string, bool>();
        foreach (var change in new[]
                 {
                     "none", "removed", "first removed", "first and last removed", "dead moved to the end", "destroyed", "swapped",
                     "hub gone", "hub gone, then another removed", "removed and added back", "another freeze manager",
                     "two dead moved to the end", "dead moved to the end on both sides", "destroyed, then removed",
                     "hub gone on the other side, dead moved on this one", "all removed",
                 })
        foreach (var first in new[] { false, true })
            data.Add(change, first);
        return data;
    }

    [Theory]
    [MemberData(nameof(SideChanges))]
    public void Each_tick_updates_the_listed_units_entries_in_list_order_after_any_change_to_the_sides(string change, bool firstSide)
    {
        var (w, st) = Standing();
        using (w)
        {
            var mgr = BattleMgr.instance;
            void Tick()
            {
                var expected = LookedUp(st);
                var bodies = BodiesLookedUp(st);
                mgr.BattleMainUpdate(0);
                Assert.Equal(expected, mgr.m_battleSmartBehaviours);
                Assert.Equal(expected.Select(BattleMgr.Hooks), mgr.ListedHooks);
                Assert.Equal(bodies, mgr.ListedBodies);
                foreach (var s in new[] { st.aPlayerFormation, st.bPlayerFormation })
                    for (var i = 0; i < s.m_heros.Count; i++)
                        if (EngineObject.Exists(s.m_heros[i])) Assert.Same(s.Hub(s.m_heros[i]), s.HubAt(i, s.m_heros[i]));
            }
            Tick();
            Tick();
            var side = firstSide ? st.aPlayerFormation : st.bPlayerFormation;
            Assert.True(side.m_heros.Count >= 3, $"{side.m_heros.Count} units");
            var unit = side.m_heros[1];
            void HubGone(SceneObject u)
            {
                EngineObject.DestroyNow(u.GetComponent<XObjectController>());
                u.AddComponent<XObjectController>();
            }
            switch (change)
            {
                case "removed": side.RemoveHero(unit); break;
                case "first removed": side.RemoveHero(side.m_heros[0]); break;
                case "first and last removed":
                    side.m_heros.RemoveAt(side.m_heros.Count - 1);
                    side.m_heros.RemoveAt(0);
                    break;
                case "dead moved to the end":
                    side.m_heros.RemoveAt(1);
                    side.m_heros.Add(unit);
                    break;
                case "two dead moved to the end":
                    var second = side.m_heros[2];
                    side.m_heros.RemoveAt(2);
                    side.m_heros.RemoveAt(1);
                    side.m_heros.Insert(side.m_heros.Count - 1, unit);
                    side.m_heros.Insert(side.m_heros.Count - 1, second);
                    break;
                case "dead moved to the end on both sides":
                    foreach (var s in new[] { st.aPlayerFormation, st.bPlayerFormation })
                    {
                        var u = s.m_heros[firstSide ? 0 : 1];
                        s.m_heros.Remove(u);
                        s.m_heros.Add(u);
                    }
                    break;
                case "destroyed": EngineObject.DestroyNow(unit); break;
                case "destroyed, then removed":
                    EngineObject.DestroyNow(unit);
                    Tick();
                    side.m_heros.Remove(unit);
                    break;
                case "hub gone on the other side, dead moved on this one":
                    HubGone((firstSide ? st.bPlayerFormation : st.aPlayerFormation).m_heros[0]);
                    side.m_heros.RemoveAt(1);
                    side.m_heros.Add(unit);
                    break;
                case "swapped": (side.m_heros[0], side.m_heros[1]) = (side.m_heros[1], side.m_heros[0]); break;
                case "hub gone": HubGone(unit); break;
                case "hub gone, then another removed":
                    HubGone(side.m_heros[2]);
                    Tick();
                    side.RemoveHero(unit);
                    break;
                case "removed and added back":
                    side.RemoveHero(unit);
                    Tick();
                    side.AddHero(unit);
                    break;
                case "all removed":
                    foreach (var u in side.m_heros.ToList()) side.RemoveHero(u);
                    break;
                case "another freeze manager":
                    CombatFreezeManager.s_instance = new SceneObject("freeze").AddComponent<CombatFreezeManager>();
                    break;
            }
            Tick();
            Tick();
        }
    }

    [Fact]
    public void A_manual_tween_not_yet_started_is_started_and_advanced_in_the_same_logic_frame()
    {
        var (w, st) = Standing();
        using (w)
        {
            var box = new SceneObject("flier");
            var tween = PathTweens.Of(w.Host.Runtime).Create("fly", box, new[] { new Vector3(0, 0, 10) }, 30f);
            BattleMgr.instance.BattleMainUpdate(0);
            Assert.True(tween.IsPlaying);
            Assert.True(box.Transform.Position.Z > 0.5f);
        }
    }

    [Fact]
    public void Unit_bodies_move_by_velocity_times_the_battle_step_after_the_main_pass()
    {
        var (w, st) = Standing();
        using (w)
        {
            var unit = st.bPlayerFormation.m_heros[0];
            var body = unit.GetComponent<Rigidbody>();
            // A unit that neither thinks nor walks: its velocity is what the test gives it.
            unit.GetComponent<BehaviorController>().GotoState("Idle");
            var before = unit.Transform.Position;
            body.velocity = new Vector3(3, 0, 0);
            BattleMgr.instance.BattleMainUpdate(0);
            Assert.Equal(before.X + 3f * GlobalManager.battleTimeMgr.deltaTime, unit.Transform.Position.X, 5);
        }
    }

    [Theory]
    [InlineData(true, "ZZ", "hero_icon_H13")]
    [InlineData(false, "H13", "hero_icon_H13")]
    [InlineData(false, "ZZ", "hero_icon_H21")]
    [InlineData(false, "", "hero_icon_H21")]
    public void The_statistics_head_outside_the_main_line_is_the_lords_avatar_else_the_sides_own_head_sprite(bool mainActor, string head, string expected)
    {
        var (w, st) = Standing();
        using (w)
        {
            GlobalManager.main_actor = null;
            if (mainActor)
            {
                var actor = new SceneObject("main_actor");
                actor.AddComponent<EventController>();
                actor.AddComponent<PropController>().SetString("lord.head", "H13", false);
                actor.AddComponent<Game.gameplay.player.MainActorController>();
                GlobalManager.main_actor = actor;
            }
            foreach (var side in new[] { st.m_aPlayer, st.m_bPlayer })
            {
                side.GetComponent<PropController>().SetString("head", head, false);
                Assert.Equal(expected, BattleMgr.GetPlayerHead(side));
            }
        }
    }
}
