/*
 * Checks how ObjectBuilder turns records and config rows into monster properties, battle units,
 * effects and models. The monster tests swap rows into the static ConfigManager.m_scripts through
 * WithMonster and take them out through Done; the effect tests do the same with the fx table in a
 * finally block. Tests that need units get a world and a battle state from Standing and dispose
 * the world. Loading that spans frames is driven by stepping the enumerator or the world until it
 * ends.
 */
using System.Numerics;
using Engine;
using Game.Tests.core.root;
using Game.Tests.gameplay.battle.playback;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.takeover.cityhero;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.fx;
using Game.gameplay.battle.move;
using Game.gameplay.battle.playback;

using Game.Tests.gameplay.battle;

namespace Game.Tests.gameplay.battle.factory;

/// <summary>
/// ConfigManager.m_scripts and the BattleMgr graphics flag are static, so these tests share one
/// xUnit collection, which keeps its classes from running at the same time.
/// </summary>
[Collection("ConfigStatics")]
public class ObjectBuilderTests
{
    /// <summary>
    /// Boots the world first and then replaces the monster and skill tables, so the given rows are
    /// the ones read. The caller must pass the world to Done in a finally block, or the rows stay
    /// for later tests.
    /// </summary>
    private static TestWorld WithMonster(string json)
    {
        var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        ConfigManager.m_scripts["monster"] = JsonTree.Parse(json);
        ConfigManager.m_scripts["skill"] = JsonTree.Parse(@"{""s1"": {""activate_level"": 120}, ""s2"": {""activate_level"": 121}}");
        return w;
    }

    private static void Done(TestWorld w)
    {
        ConfigManager.m_scripts.Remove("monster");
        ConfigManager.m_scripts.Remove("skill");
        w.Dispose();
    }

    [Fact]
    public void Monster_properties_add_grown_factors_and_clamp_at_zero()
    {
        var w = WithMonster(@"{""m"": {""n_cp"": {""attack"": 10, ""armor"": -5, ""hp"": 3}, ""n_cp_grow"": {""attack"": 4, ""hp"": -9},
            ""monster_prop_factor"": {""attack"": 2}, ""skill"": {""s1"": 1, ""s2"": 1, ""s_unknown"": 1}}}");
        try
        {
            var prop = JsonTree.Parse(@"{""id"": ""m"", ""level"": 120, ""wave_monster_factor"": {""attack"": 1.5}}");
            ObjectBuilder.CalMonsterProp(prop);
            // Attack grows by its growth times both factors: 10 + 4 * 2 * 1.5 = 22. Armor starts
            // at -5 without growth, so the clamp lifts it to 0. Hp has a growth of -9 but no
            // factor in either table and stays 3; a default factor of one would give -6, clamped
            // to 0.
            Assert.Equal(22f, prop.GetFloat("n_cp.attack"));
            Assert.Equal(0f, prop.GetFloat("n_cp.armor"));
            Assert.Equal(3f, prop.GetFloat("n_cp.hp"));
            // Usable needs a skill row and a reached activation level: s1 at 120 has both, s2 at
            // 121 is one level short, and s_unknown has no row, which gives false rather than an
            // exception.
            Assert.True(prop.GetBool("skill.s1.usable"));
            Assert.False(prop.GetBool("skill.s2.usable"));
            Assert.False(prop.GetBool("skill.s_unknown.usable"));
            Assert.Equal(100, prop.GetInt("skill.s1.level"));
        }
        finally
        {
            Done(w);
        }
    }

    /// <summary>
    /// With newbie_flag set, the record's own skill tree stands as it is: the row's s1 is not
    /// merged in, so own is the one key left.
    /// </summary>
    [Fact]
    public void A_newbie_monster_keeps_the_skills_it_inherits()
    {
        var w = WithMonster(@"{""m"": {""n_cp"": {""attack"": 1}, ""newbie_flag"": true, ""skill"": {""s1"": 1}}}");
        try
        {
            var prop = JsonTree.Parse(@"{""id"": ""m"", ""level"": 1, ""skill"": {""own"": 1}}");
            ObjectBuilder.CalMonsterProp(prop);
            Assert.Equal(new[] { "own" }, prop.GetSubJsonTree("skill").GetKeys());
        }
        finally
        {
            Done(w);
        }
    }

    private static (TestWorld w, BattleState st) Standing() => StandingBattle.Start("mainline_9v9");

    [Fact]
    public void Units_get_a_frozen_uid_the_caller_record_a_config_prototype_and_their_components_in_order()
    {
        var (w, st) = Standing();
        using (w)
        {
            // The record has an id but no uid and no prototype, so the builder must supply both: a
            // uid starting with c- and the hero row for 1001.
            var rec = JsonTree.Create("id", "1001");
            var u = ObjectBuilder.CreateXObject(st.m_aPlayer, rec, new Vector3(1, 0, 2), Quaternion.Identity);
            Assert.NotNull(u);
            var ps = u.GetComponent<PropController>().m_jsonTree;
            Assert.StartsWith("c-", ps.GetString("uid"));
            Assert.Same(ConfigManager.GetConfig("hero", "1001"), rec.prototype);
            Assert.Equal(st.aPlayerCamp, ps.GetString("camp"));
            Assert.Same(st.m_aPlayer, ps.GetObject("actor"));
            var uid = ps.GetString("uid");
            try
            {
                ps.SetString("uid", "other");
            }
            catch (Exception)
            {
                // a frozen key may refuse loudly or quietly; either way it keeps its value
            }
            Assert.Equal(uid, ps.GetString("uid"));
            // The uid is also the key by which the battle state finds the unit's properties, so a
            // change after creation would break that lookup.
            Assert.NotNull(st.GetHeroProp(uid));
            var xo = u.GetComponent<XObjectController>();
            Assert.NotNull(xo.combatCtrl);
            Assert.NotNull(xo.rageController);
            Assert.Null(xo.artifactCtrl);
            Assert.Null(xo.objectPosController);
            // The model brought its own collider, so no sphere was added.
            Assert.Single(u.GetComponents<SphereCollider>());
            // a hero walks smoothed paths; every unit but a fence is an obstacle for local avoidance, in creation order
            var comps = u.GetComponents<Component>();
            Assert.Equal(comps.IndexOf(u.GetComponent<Seeker>()) + 1, comps.IndexOf(u.GetComponent<FunnelModifier>()));
            // Read once and reused below: the check after DestroyNow relies on this being the live
            // list and not a snapshot.
            var obstacles = ObstacleAvoidanceManager.Of(w.Host.Runtime).Obstacles;
            Assert.Same(u.GetComponent<AvoidanceObstacle>(), obstacles[^1]);
            Assert.Equal(u.GetComponent<SphereCollider>().Radius, obstacles[^1].radius);
            var fence = ObjectBuilder.CreateXObject(st.m_aPlayer, JsonTree.Create("id", "fence", "type", "monster"), new Vector3(4, 0, 0), Quaternion.Identity);
            Assert.NotNull(fence.GetComponent<FenceController>());
            Assert.Null(fence.GetComponent<AvoidanceObstacle>());
            Assert.DoesNotContain(obstacles, o => o.Owner == fence);
            EngineObject.DestroyNow(u);
            Assert.DoesNotContain(obstacles, o => o.Owner == u);

            // The opposite case: a uid and a prototype already on the record are kept, not
            // replaced by a generated uid or the hero row.
            var kept = JsonTree.Create("id", "1002", "uid", "fixed");
            var own = JsonTree.Create("res_path", "hero/knight");
            kept.prototype = own;
            var v = ObjectBuilder.CreateXObject(st.m_aPlayer, kept, Vector3.Zero, Quaternion.Identity);
            Assert.Equal("fixed", v.GetComponent<PropController>().GetString("uid"));
            Assert.Same(own, kept.prototype);
        }
    }

    [Fact]
    public void A_missing_model_gives_no_unit_and_an_empty_batch_finishes_at_once()
    {
        var (w, st) = Standing();
        using (w)
        {
            // On this direct route an unknown model path gives null, while the loader tested below
            // ends in an exception.
            Assert.Null(ObjectBuilder.CreateXObject(st.m_aPlayer, JsonTree.Create("res_path", "no/such_model"), Vector3.Zero, Quaternion.Identity));
            // The loop below drains the enumerator without stepping the world, so an empty batch
            // must reach progress 1 without a frame passing and without dividing zero by zero.
            var loader = new WaitForCreateXObjects(st.m_aPlayer, new List<JsonTree>());
            var e = loader.Run();
            while (e.MoveNext()) { }
            Assert.Equal(1f, loader.progress);
            Assert.Equal(0, loader.count);
        }
    }

    // The record names which unit's model is missing, also when it holds its owning actor.
    [Fact]
    public void A_missing_model_loaded_ahead_logs_its_path_and_the_unit_record()
    {
        var (w, st) = Standing();
        using (w)
        {
            var ps = JsonTree.Create("res_path", "no/such_model");
            ps.SetString("id", "m404");
            ps.SetObject("actor", st.m_aPlayer);
            var sink = new CaptureLogSink();
            using (Log.Capture(sink))
            {
                var e = ObjectBuilder.LoadXObjectResourceAsync(ps, Vector3.Zero, Quaternion.Identity);
                // the instantiation after the log fails and ends the task
                Assert.ThrowsAny<InvalidOperationException>(() =>
                {
                    // Follows each MoveNext with a world step, so that a pending load can move on.
                    // The limit of 1000 steps is 20 s of world time; reaching it raises no
                    // exception and so fails the assertion.
                    for (var i = 0; i < 1000 && e.MoveNext(); i++) w.Host.Step(0.02f);
                });
            }
            var line = sink.Entries.Single(x => x.Level == LogLevel.Error && x.Message.StartsWith("w.Value==null ", StringComparison.Ordinal)).Message;
            // Without graphics the loader asks for the path with _server added, and the log names
            // that final path.
            var path = "no/such_model" + (BattleMgr.isNoGraphics ? "_server" : "");
            Assert.Equal("w.Value==null " + path + " ps:" + ps, line);
            Assert.Contains("\"m404\"", line);
        }
    }

    [Fact]
    public void The_battle_manager_updates_a_plain_unit_through_its_thirteen_components_in_order()
    {
        var (w, st) = Standing();
        using (w)
        {
            var mgr = BattleMgr.instance;
            // Emptied first, so the list compared below holds just what this one call adds.
            mgr.m_battleSmartBehaviours.Clear();
            var u = st.bPlayerFormation.m_heros[0];
            mgr.GetHeroXBattleSmartBehaviours(u);
            Assert.Equal(new[]
            {
                "AnimationController", "SkillAnimationController", "AvatarController", "BehaviorController", "SkillBehaviorController",
                "EventController", "MoveController", "CombatController", "ActiveSkillController", "ChargeController", "EffectController",
                "ItemBoxController", "ModifierController",
            }, mgr.m_battleSmartBehaviours.Select(c => c.GetType().Name));
        }
    }

    /// <summary>
    /// The flying types go unrecorded even with keep_time 0, and so does a scene effect that ends
    /// by its keep_time of 2. The scene effect with keep_time 0 has no end by time, so its removal
    /// must be written as a del_fx record.
    /// </summary>
    [Theory]
    [InlineData("fly", 0f, false)]
    [InlineData("fly_collider", 0f, false)]
    [InlineData("fly_chain", 0f, false)]
    [InlineData("scene", 2f, false)]
    [InlineData("scene", 0f, true)]
    public void Removing_an_effect_is_recorded_except_for_timed_and_flying_ones(string type, float keep, bool recorded)
    {
        var (w, st) = Standing();
        using (w)
        {
            ConfigManager.m_scripts["fx"] = JsonTree.Parse(@"{""fx1"": {""type"": """ + type + @""", ""keep_time"": " + keep.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}}");
            try
            {
                var fx = ObjectBuilder.CreateFxEffect(JsonTree.Create("fx_id", "fx1"));
                Assert.NotNull(fx);
                // Cleared after the creation, so that a record found below can come only from the
                // removal.
                PlaybackRecorder.instance.Clear();
                ObjectBuilder.DestroyFxEffect(fx.GetComponent<FxEffect>());
                Assert.Equal(recorded, Recorded.Records.Any(a => a.GetString("record_type") == "del_fx"));
            }
            finally
            {
                ConfigManager.m_scripts.Remove("fx");
            }
        }
    }

    [Fact]
    public void A_hundred_rounds_of_one_effect_reuse_one_pooled_object()
    {
        var (w, st) = Standing();
        using (w)
        {
            ConfigManager.m_scripts["fx"] = JsonTree.Parse(@"{""11223"": {""type"": ""scene""}}");
            try
            {
                var objects = new HashSet<SceneObject>();
                for (var i = 0; i < 100; i++)
                {
                    var fx = ObjectBuilder.CreateFxEffect(JsonTree.Create("fx_id", "11223"));
                    objects.Add(fx);
                    ObjectBuilder.DestroyFxEffect(fx.GetComponent<FxEffect>());
                }
                Assert.Single(objects);
                Assert.Null(ObjectBuilder.CreateFxEffect(JsonTree.Create("fx_id", "no_row")));
            }
            finally
            {
                ConfigManager.m_scripts.Remove("fx");
            }
        }
    }

    [Fact]
    public void The_headless_preload_list_holds_only_the_server_corpse()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        // The flag is static and decides which names are listed, so the test sets it before each
        // half and ends with it false. The dictionary is cleared in between because
        // GetPreLoadResource adds to what it is given.
        BattleMgr.SetIsNoGraphics(true);
        var list = new Dictionary<string, int>();
        ObjectBuilder.GetPreLoadResource(list);
        Assert.Equal(new[] { "mubei_server" }, list.Keys);
        BattleMgr.SetIsNoGraphics(false);
        list.Clear();
        ObjectBuilder.GetPreLoadResource(list);
        Assert.Equal(new[] { "chest", "money/money_box", "mubei", "shadow" }, list.Keys.OrderBy(k => k, StringComparer.Ordinal));
    }

    [Theory]
    [InlineData(0f, 0f, true)]       // origin and identity: the parent's own placement
    [InlineData(0.001f, 0f, false)]  // any offset keeps the world placement
    [InlineData(0f, 10f, false)]     // as does any turn
    public void A_model_from_a_path_sits_at_its_parent_only_when_placed_at_the_origin(float x, float degrees, bool local)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        w.Host.Runtime.Resources.RegisterTemplate("test/prop", _ => { });
        var parent = new SceneObject("parent");
        // The parent is moved and turned so that local and world placement give different results.
        parent.Transform.Position = new Vector3(5, 2, 1);
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var pos = new Vector3(x, 0, 0);
        var orient = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);
        var task = Game.core.behaviour.BehaviourExt.StartTask<SceneObject>(w.Global, ObjectBuilder.CreateTemplateAsync(parent, "test/prop", pos, orient));
        Assert.True(w.StepUntil(() => task.isOver));
        var o = task.Value;
        Assert.Same(parent, o.Parent);
        Assert.Equal("prop", o.Name);
        if (local)
        {
            Assert.Equal(Vector3.Zero, o.Transform.LocalPosition);
            Assert.Equal(parent.Transform.Position, o.Transform.Position);
        }
        else
        {
            Assert.True(Vector3.Distance(pos, o.Transform.Position) < 1e-4f);
            // Equal rotations have a dot product of 1. Had the model taken on the parent's turn of
            // 0.5 rad, it would be cos(0.25), about 0.969, and fail.
            Assert.True(Quaternion.Dot(orient, o.Transform.Rotation) > 0.9999f);
        }
    }

    /// <summary>
    /// Here a missing template ends the task normally, with a null Value and an error in the log,
    /// so a caller has to check Value before using it.
    /// </summary>
    [Fact]
    public void A_model_path_with_no_template_logs_the_path_and_yields_nothing()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var task = Game.core.behaviour.BehaviourExt.StartTask<SceneObject>(w.Global, ObjectBuilder.CreateTemplateAsync(new SceneObject("parent"), "test/none_such", Vector3.Zero, Quaternion.Identity));
        Assert.True(w.StepUntil(() => task.isOver));
        Assert.Null(task.Value);
        Assert.True(w.Logs.Contains(LogLevel.Error, "test/none_such"));
    }
}
