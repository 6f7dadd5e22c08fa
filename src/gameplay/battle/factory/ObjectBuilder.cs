/*
 * Turns property records into scene objects for battle. A unit goes through three steps:
 * UnitRecord lays a fresh record over the caller's and finds its config row, LoadXObjectResource
 * or its async twin instantiates the model and any ride, and InitXObject or InitXViewObject adds
 * and starts the components. The async methods are iterators that pass their waits on and yield
 * the unit last; one that ends without yielding a unit has failed. GlobalManager.sceneRoot must
 * exist before a model is loaded, and InitXObject also needs a current battle state. The static
 * shadowAsset, filled by LateInit, is shared by the view units.
 */
using Game.gameplay.battle.animation;
using Game.gameplay.battle.playback;
using Game.gameplay.battle.units;
using Game.gameplay.battle.combat;
using System.Collections;
using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.move;

namespace Game.gameplay.battle.factory;

/// <summary>
/// The factory of battle and battle-scene objects: side actors, units built from a property record through a
/// three-level prototype chain (own record, caller's record, config row), monsters' combat properties, view-only
/// units of replays, effects, corpses, boxes and props.
/// </summary>
public partial class ObjectBuilder : XSmartSingleton<ObjectBuilder>
{
    public const string MUBEI_RES = "mubei";
    public const string MUBEI_RES_SERVER = "mubei_server";
    public const string EXPLORE_CHEST_RES = "chest_big";
    public const string ITEM_BOX_RES = "chest";
    public const string MONEY_BOX_RES = "money/money_box";
    public const string SHADOW_RES = "shadow";

    /// <summary>
    /// Null until LateInit has finished, and for good when battles run without graphics.
    /// InitXViewObject checks for null, so a view unit made earlier simply has no shadow.
    /// </summary>
    public static Template shadowAsset;

    /// <summary>Loads the shadow template, unless battles run without graphics.</summary>
    public IEnumerator LateInit()
    {
        if (BattleMgr.isNoGraphics) yield break;
        // The load task is polled once per frame until it is over; only then is its value read,
        // and a null value is logged and kept.
        var task = BehaviourExt.StartTask<Template>(this, ResourceManager.LoadAssetAsync<Template>(SHADOW_RES));
        while (!task.isOver) yield return null;
        shadowAsset = task.Value;
        if (shadowAsset == null) Log.Error("w.Value==null shadow");
    }

    private static int Layer(string name) => Layers.Register(name);

    /// <summary>Registers the model's obstacle for local avoidance; a model without one gets one the size of its sphere.</summary>
    private static void RegisterObstacle(SceneObject xo)
    {
        var ob = xo.GetComponent<AvoidanceObstacle>();
        if (ob == null)
        {
            ob = xo.AddComponent<AvoidanceObstacle>();
            var sphere = xo.GetComponent<SphereCollider>();
            // InitXObject calls this after it has made sure of a collider, so a model that came
            // without one is measured by the sphere of radius 1 added there. A model with another
            // kind of collider keeps the component's own default radius.
            if (sphere != null) ob.radius = sphere.Radius;
        }
        ObstacleAvoidanceManager.Of(xo.Runtime).Register(ob);
    }

    // ---------- side actors ----------

    public static SceneObject CreateEmptyActor(ACTOR_LIFE life, JsonTree props)
    {
        // A DONT_DELETE actor hangs under the global root, outside the scene root used for the
        // others. If the chosen parent does not exist, the actor is created without a parent.
        var parent = life == ACTOR_LIFE.DONT_DELETE ? GlobalManager.root : GlobalManager.sceneRoot;
        var go = new SceneObject("empty_actor", EngineObject.Exists(parent) ? parent : null);
        go.Transform.ResetLocal();
        go.AddComponent<EventController>();
        var pc = go.AddComponent<PropController>();
        var name = props?.GetString("name") ?? string.Empty;
        go.Name = string.IsNullOrEmpty(name) ? "empty_actor" : name;
        go.AddComponent<FormationController>();
        pc.SetJson(props ?? new JsonTree());
        // Written after SetJson, so the fresh id is not replaced by a camp in the given record.
        // UnitRecord copies this value into units made with this actor as master, which puts them
        // on the same side.
        pc.SetString("camp", LocalUIDGenerator.NextUID(), false);
        return go;
    }

    // ---------- monster properties ----------

    /// <summary>n_cp[k] = max(0, row n_cp[k] + max(0, row n_cp_grow[k]) × monster_prop_factor[k] × wave factor[k]); then the skill list.</summary>
    public static void CalMonsterProp(JsonTree prop)
    {
        var id = prop.GetString("id");
        var level = prop.GetInt("level");
        var row = ConfigManager.GetConfig("monster", id);
        if (row == null) Log.Warning("monster row missing: " + id);
        var ncp = new JsonTree();
        var grow = new JsonTree();
        prop.SetSubJsonTree("n_cp", ncp);
        prop.SetSubJsonTree("n_cp_grow", grow);
        // A negative row value is already raised to 0 here, before the growth is added: a base of
        // -5 with a total growth of 20 gives 20, not 15.
        AddClamped(ncp, row?.GetSubJsonTree("n_cp"));
        AddClamped(grow, row?.GetSubJsonTree("n_cp_grow"));
        Multiply(grow, row?.GetSubJsonTree("monster_prop_factor"));
        // The wave factor is read from prop and not from the row, since it belongs to this spawn.
        // A missing factor tree leaves the growth as it is, which equals a factor of 1.
        Multiply(grow, prop.GetSubJsonTree("wave_monster_factor"));
        AddClamped(ncp, grow);
        // A row with this flag skips the skill list built below, so whatever "skill" the record or
        // its prototype holds stays in effect.
        if (row != null && row.GetBool("newbie_flag")) return;
        var skills = new JsonTree();
        var list = row?.GetSubJsonTree("skill");
        if (list != null)
            foreach (var s in list.GetKeys())
            {
                var skillRow = ConfigManager.GetConfig("skill", s);
                // A skill without a row cannot be told usable: it stays unusable.
                if (skillRow == null) Log.Warning("monster " + id + ": skill " + s + " has no row and is unusable");
                var entry = new JsonTree();
                entry.SetString("skill_id", s);
                // The unlock test uses the full level, while the stored skill level is capped at
                // 100. A level 120 monster can therefore unlock a skill with activate_level 110
                // but carries it at level 100.
                entry.SetBool("usable", skillRow != null && level >= skillRow.GetFloat("activate_level"));
                entry.SetInt("level", Math.Min(level, 100));
                skills.SetSubJsonTree(s, entry);
            }
        prop.SetSubJsonTree("skill", skills);
    }

    /// <summary>
    /// Adds the numeric entries of one tree to another, key by key, with 0 as the floor of each
    /// sum. Entries that are not numbers are skipped, and a null tree adds nothing.
    /// </summary>
    private static void AddClamped(JsonTree into, JsonTree add)
    {
        if (add == null) return;
        foreach (var k in add.GetKeys())
        {
            var v = add.GetObject(k, true);
            if (!ObjectEx.IsNumber(v)) continue;
            var sum = into.GetFloat(k) + Convert.ToSingle(v, System.Globalization.CultureInfo.InvariantCulture);
            into.SetFloat(k, sum < 0f ? 0f : sum);
        }
    }

    /// <summary>
    /// Scales by the keys of factor only: a key that has no factor keeps its value, and a factor
    /// that is not a number is ignored.
    /// </summary>
    private static void Multiply(JsonTree into, JsonTree factor)
    {
        if (factor == null) return;
        foreach (var k in factor.GetKeys())
        {
            var v = factor.GetObject(k, true);
            if (!ObjectEx.IsNumber(v)) continue;
            into.SetFloat(k, into.GetFloat(k) * Convert.ToSingle(v, System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    // ---------- unit records ----------

    private static JsonTree UnitRecord(SceneObject master, JsonTree heroProp, bool battleUnit, bool async)
    {
        var ps = new JsonTree { prototype = heroProp };
        var id = ps.GetString("id");
        // A prototype set beforehand wins over the lookup. CreateMonsterAsync relies on this to
        // bind the monster row itself.
        if (!string.IsNullOrEmpty(id) && heroProp.prototype == null)
        {
            JsonTree row;
            // For async battle units the presence of "wave_monster_factor" decides which table is
            // read, and the other is not tried. The other paths try the hero table first and then
            // the monster table, so an id found in both is taken as a hero.
            if (battleUnit && async)
                row = heroProp.GetSubJsonTree("wave_monster_factor") != null ? ConfigManager.GetConfig("monster", id) : ConfigManager.GetConfig("hero", id);
            else row = ConfigManager.GetConfig("hero", id) ?? ConfigManager.GetConfig("monster", id);
            if (row != null) heroProp.prototype = row;
        }
        // A uid already found in the chain is kept. Otherwise battle units draw from the battle
        // generator and view units from the general one, so making a view unit takes no id from
        // the battle sequence.
        if (string.IsNullOrEmpty(ps.GetString("uid")))
        {
            ps.SetString("uid", battleUnit ? BattleLocalUIDGenerator.NextUID() : LocalUIDGenerator.NextUID());
            ps.FreezeKey("uid");
        }
        // The side comes from the master and overrides a "camp" in the caller's record. Without a
        // master, or with one lacking a PropController, it becomes an empty string.
        ps.SetString("camp", master?.GetComponent<PropController>()?.GetString("camp") ?? string.Empty);
        ps.SetObject("actor", master);
        return ps;
    }

    /// <summary>
    /// Without graphics the model is swapped for its server variant, for example "mubei" becomes
    /// "mubei_server". Ride paths do not pass through here and load under the same name in both
    /// modes.
    /// </summary>
    private static string ResPath(JsonTree ps)
    {
        var path = ps.GetString("res_path");
        return BattleMgr.isNoGraphics ? path + "_server" : path;
    }

    // ---------- synchronous ----------

    public static SceneObject CreateXObject(SceneObject master, JsonTree heroProp, Vector3 pos, Quaternion orient)
    {
        try
        {
            var ps = UnitRecord(master, heroProp, true, false);
            var xo = LoadXObjectResource(ps, pos, orient);
            if (xo == null) return null;
            InitXObject(master, xo, ps, pos, orient);
            return xo;
        }
        catch (Exception e)
        {
            Log.Error("create xobject failed: " + e.Message);
            return null;
        }
    }

    public static SceneObject LoadXObjectResource(JsonTree ps, Vector3 pos, Quaternion orient)
    {
        var path = ResPath(ps);
        var res = ResourceManager.Load<Template>(path);
        if (res == null) Log.Error("res==null " + path);
        var xo = Instantiate(res, pos, orient);
        if (xo == null) Log.Error("xo==null");
        // Checked after instantiating, so the new model has to be destroyed again; otherwise it
        // would stay behind with no scene to own it.
        if (EngineObject.IsNone(GlobalManager.sceneRoot))
        {
            Log.Error("scene root ==null");
            if (xo != null) EngineObject.DestroyNow(xo);
            return null;
        }
        var ride = ps.GetString("ride_path");
        if (string.IsNullOrEmpty(ride) || xo == null) return xo;
        var rideRes = ResourceManager.Load<Template>(ride);
        if (rideRes == null) Log.Error("w.Value==null " + path);
        // A missing ride template makes Instantiate throw, so no unit is returned. The async
        // loader passes null to Mount instead and goes on with the rider alone.
        return Mount(xo, Instantiate(rideRes, Vector3.Zero, Quaternion.Identity), ride);
    }

    private static SceneObject Instantiate(Template t, Vector3 pos, Quaternion orient)
    {
        // A missing template throws instead of giving null, so callers that only log the failed
        // load stop here. CreateXObject turns the exception into null, and a batch loader counts
        // the creation as over.
        if (t == null) throw new InvalidOperationException("template missing");
        var o = EngineRuntime.Current.Resources.Instantiate(t);
        if (o == null) return null;
        o.Transform.Position = pos;
        o.Transform.Rotation = orient;
        return o;
    }

    /// <summary>
    /// Seats the rider on the mount's "Ride_On" node and returns whichever object is now the
    /// outermost one. With a mount that is the mount, so the init methods put the unit's
    /// components, tag and scale on it and not on the rider. Without a mount or without the node,
    /// the rider is returned as it was.
    /// </summary>
    private static SceneObject Mount(SceneObject rider, SceneObject mount, string ridePath)
    {
        if (mount == null) return rider;
        var node = mount.FindDescendant("Ride_On") ?? FindDepthFirst(mount, "Ride_On");
        if (node == null) return rider;
        node.AddComponent<AssetBundleRef>().Init(ridePath);
        // The mount must take over the rider's place before the rider is reparented and reset to
        // the node's origin, because after that the spawn position could no longer be read from
        // it.
        mount.Transform.Position = rider.Transform.Position;
        mount.Transform.Rotation = rider.Transform.Rotation;
        rider.SetParent(node, false);
        rider.Transform.ResetLocal();
        return mount;
    }

    /// <summary>
    /// Tests a child before going into its subtree, and finishes that subtree before the next
    /// sibling. With equal names, a deep match under the first child therefore wins over a direct
    /// second child.
    /// </summary>
    private static SceneObject FindDepthFirst(SceneObject o, string name)
    {
        foreach (var c in o.Children)
        {
            if (c.Name == name) return c;
            var d = FindDepthFirst(c, name);
            if (d != null) return d;
        }
        return null;
    }

    // ---------- asynchronous ----------

    public static IEnumerator CreateXObjectAsync(SceneObject master, JsonTree heroProp) =>
        CreateXObjectAsync(master, heroProp, Vector3.Zero, Quaternion.Identity);

    public static IEnumerator CreateXObjectAsync(SceneObject master, JsonTree heroProp, Vector3 pos, Quaternion orient)
    {
        // The body of an iterator runs only when it is first stepped, so the uid is drawn then and
        // not when this method is called. A batch that steps its creations in record order gets
        // its uids in that order.
        var ps = UnitRecord(master, heroProp, true, true);
        if (string.IsNullOrEmpty(ps.GetString("res_path"))) Log.Error("create xobject res path null " + ps.GetString("id"));
        var load = LoadXObjectResourceAsync(ps, pos, orient);
        var xoGot = new Result<SceneObject>();
        // The sub-iterator is stepped by hand so that its waits reach whoever drives this one.
        // When it ends without a model, xoGot.value stays null and the creation ends with no unit.
        for (var step = Until(load, xoGot); step.MoveNext();) yield return step.Current;
        var xo = xoGot.value;
        if (xo == null) yield break;
        InitXObject(master, xo, ps, pos, orient);
        yield return xo;
    }

    public static IEnumerator CreateMonsterAsync(SceneObject master, JsonTree prop) => CreateMonsterAsync(master, prop, Vector3.Zero, Quaternion.Identity);

    public static IEnumerator CreateMonsterAsync(SceneObject master, JsonTree prop, Vector3 pos, Quaternion orient)
    {
        // The monster row is bound before UnitRecord sees the record, so no table has to be chosen
        // there.
        if (prop.prototype == null)
        {
            var row = ConfigManager.GetConfig("monster", prop.GetString("id"));
            if (row != null) prop.prototype = row;
        }
        // Must come before the creation, because the components started in InitXObject read the
        // record and need the computed numbers and skills in it.
        CalMonsterProp(prop);
        var inner = CreateXObjectAsync(master, prop, pos, orient);
        while (inner.MoveNext())
        {
            yield return inner.Current;
            // The unit is handed on first and the iteration then ends, so the inner iterator is
            // not stepped again once it has delivered.
            if (inner.Current is SceneObject) yield break;
        }
    }

    /// <summary>
    /// The returned enumerator does not yield the units themselves. WaitForCreateXObjects.Of gives
    /// the loader behind it, and GetResults on that loader holds one entry per record.
    /// </summary>
    public static IEnumerator CreateXObjectsAsync(SceneObject master, List<JsonTree> pss)
    {
        var w = new WaitForCreateXObjects(master, pss);
        return w.Run();
    }

    public static IEnumerator LoadXObjectResourceAsync(JsonTree ps, Vector3 pos, Quaternion orient)
    {
        var path = ResPath(ps);
        var resGot = new Result<Template>();
        for (var step = Until(ResourceManager.LoadAssetAsync<Template>(path), resGot); step.MoveNext();) yield return step.Current;
        var res = resGot.value;
        // the record as the log line gives it, its player ids hidden as every logged record has them
        if (res == null) Log.Error("w.Value==null " + path + " ps:" + Game.core.http.NetLogFilter.Tree(ps));
        var xo = Instantiate(res, pos, orient);
        if (xo == null) Log.Error("xo==null");
        if (EngineObject.IsNone(GlobalManager.sceneRoot))
        {
            Log.Error("scene root ==null");
            if (xo != null) EngineObject.DestroyNow(xo);
            // Yields only a null, so Until finishes with no value and the caller sees a failed
            // load.
            yield return null;
            yield break;
        }
        xo.AddComponent<AssetBundleRef>().Init(path);
        var ride = ps.GetString("ride_path");
        if (!string.IsNullOrEmpty(ride))
        {
            var rideGot = new Result<Template>();
            for (var step = Until(ResourceManager.LoadAssetAsync<Template>(ride), rideGot); step.MoveNext();) yield return step.Current;
            var rideRes = rideGot.value;
            if (rideRes == null) Log.Error("w.Value==null " + path);
            xo = Mount(xo, rideRes == null ? null : Instantiate(rideRes, Vector3.Zero, Quaternion.Identity), ride);
        }
        yield return xo;
    }

    // ---------- turning a model into a unit ----------

    public static void InitXObject(SceneObject master, SceneObject xo, JsonTree ps, Vector3 pos, Quaternion orient)
    {
        try
        {
            xo.SetParent(GlobalManager.sceneRoot, true);
            xo.Transform.LocalScale = new Vector3(ps.GetFloat("scale", 1f));
            xo.Tag = GlobalManager.TAG_LOGIC_OBJECT;
            xo.Layer = Layer("XObject");
            var bus = xo.GetComponent<EventController>() ?? xo.AddComponent<EventController>();
            bus.StockLists();
            var pc = xo.GetComponent<PropController>() ?? xo.AddComponent<PropController>();
            pc.SetJson(ps);
            // a unit writes its numbers over all battle long ("grid_id" at every stop): their array is made now
            ps.RoomForNumbers();
            pc.StartBehaviour();
            if (xo.GetComponent<Collider>() == null)
            {
                var sphere = xo.AddComponent<SphereCollider>();
                // The record's "radius" only sets how high the sphere sits; its size is fixed. A
                // radius of 0.5 gives a sphere of radius 1 centred 0.5 above the unit's origin.
                sphere.Center = new Vector3(0f, ps.GetFloat("radius", 1f), 0f);
                sphere.Radius = 1f;
            }
            if (xo.GetComponent<AudioSource>() == null) xo.AddComponent<AudioSource>();
            if (!BattleMgr.isNoGraphics) BattleHost.Current?.GiveBody(xo);
            xo.AddComponent<AnimationController>();
            xo.AddComponent<SkillAnimationController>();
            xo.AddComponent<MoveController>();
            xo.AddComponent<CombatController>();
            xo.AddComponent<ActiveSkillController>();
            xo.AddComponent<BehaviorController>();
            xo.AddComponent<SkillBehaviorController>();
            xo.AddComponent<PreloadController>();
            xo.AddComponent<ChargeController>();
            xo.AddComponent<AvatarController>();
            xo.AddComponent<EffectController>();
            xo.AddComponent<ItemBoxController>();
            xo.AddComponent<ModifierController>();
            if (ps.GetString("type") == "artifact") xo.AddComponent<ArtifactCombatController>();
            if (ps.GetBool("is_summon")) xo.AddComponent<SummonMonsterController>();
            if (ps.GetString("type") == "hero")
            {
                xo.AddComponent<RageController>();
                BattleHost.Current?.AddHeroParts(xo);
                xo.AddComponent<Seeker>();
                xo.AddComponent<FunnelModifier>();
                if (GlobalManager.is_csm_city) BattleHost.Current?.AddCityPosition(xo);
            }
            var monsterType = ps.GetString("monster_type");
            if (monsterType == "tree")
            {
                BattleHost.Current?.AddMonsterPart(xo, monsterType);
                xo.Layer = Layer("Tree");
            }
            else if (monsterType == "maize")
            {
                BattleHost.Current?.AddMonsterPart(xo, monsterType);
                xo.Layer = Layer("Tree");
            }
            else if (monsterType == "stone")
            {
                BattleHost.Current?.AddMonsterPart(xo, monsterType);
                xo.Layer = Layer("Tree");
            }
            if (monsterType == "tower")
            {
                BattleHost.Current?.AddMonsterPart(xo, monsterType);
                xo.Layer = Layer("Tower");
            }
            // The else belongs to the fence test alone, so trees, maize, stones and towers
            // register an obstacle too, and only fences do not.
            if (monsterType == "fence")
            {
                BattleHost.Current?.AddMonsterPart(xo, monsterType);
                xo.Layer = Layer("Fence");
            }
            else RegisterObstacle(xo);
            xo.AddComponent<XObjectController>();
            // Without a battle state the exception goes to the catch below, so the behaviours are
            // never started.
            var st = GlobalManager.currentBattleState ?? throw new InvalidOperationException("no current battle state");
            st.AddHeroProp(ps);
            // Recorded before the loops below, so whatever the behaviours record while starting
            // comes after the unit's creation in the replay.
            PlaybackRecorder.instance?.RecordCreateXViewObject(master, ps, pos, orient);
            var comps = xo.GetComponents<XBattleSmartBehaviour>();
            foreach (var c in comps) c.StartBehaviour();
            // A second pass, so OnLateStart can count on StartBehaviour having run on the unit's
            // other behaviours.
            foreach (var c in comps) c.OnLateStart();
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e, ps, true, false);
        }
    }

    public static void DestroyXObject(SceneObject go)
    {
        if (EngineObject.Exists(go)) EngineObject.DestroyNow(go);
    }

    // ---------- view units of replays ----------

    public static SceneObject CreateXViewObject(SceneObject master, JsonTree heroProp, Vector3 pos, Quaternion orient)
    {
        var ps = UnitRecord(master, heroProp, false, false);
        var xo = LoadXObjectResource(ps, pos, orient);
        if (xo == null) return null;
        InitXViewObject(master, xo, ps, pos, orient);
        return xo;
    }

    public static IEnumerator CreateXViewObjectAsync(SceneObject master, JsonTree heroProp) =>
        CreateXViewObjectAsync(master, heroProp, Vector3.Zero, Quaternion.Identity);

    public static IEnumerator CreateXViewObjectAsync(SceneObject master, JsonTree heroProp, Vector3 pos, Quaternion orient)
    {
        var ps = UnitRecord(master, heroProp, false, false);
        var load = LoadXObjectResourceAsync(ps, pos, orient);
        var xoGot = new Result<SceneObject>();
        for (var step = Until(load, xoGot); step.MoveNext();) yield return step.Current;
        var xo = xoGot.value;
        if (xo == null) yield break;
        InitXViewObject(master, xo, ps, pos, orient);
        yield return xo;
    }

    /// <summary>
    /// Sets up a unit that is only shown: it gets no combat or skill controllers, is not added to
    /// the battle state and is not recorded. Exceptions go to the caller.
    /// </summary>
    public static void InitXViewObject(SceneObject master, SceneObject xo, JsonTree ps, Vector3 pos, Quaternion orient)
    {
        xo.SetParent(GlobalManager.sceneRoot, true);
        xo.Transform.LocalScale = new Vector3(ps.GetFloat("scale", 1f));
        xo.Tag = GlobalManager.TAG_LOGIC_OBJECT;
        xo.Name = Localization.Get(ps.GetString("name"));
        xo.Layer = Layer("XObject");
        Ensure<EventController>(xo);
        var pc = Ensure<PropController>(xo);
        pc.SetJson(ps);
        pc.StartBehaviour();
        Ensure<AudioSource>(xo);
        if (!BattleMgr.isNoGraphics) BattleHost.Current?.GiveBody(xo);
        Ensure<AnimationController>(xo);
        Ensure<BehaviorController>(xo);
        Ensure<MoveController>(xo);
        Ensure<BounceController>(xo);
        Ensure<HitFlyController>(xo);
        Ensure<JumpAndAttackController>(xo);
        Ensure<HitBackController>(xo);
        Ensure<FrozenController>(xo);
        Ensure<HiddenController>(xo);
        Ensure<PreloadController>(xo);
        Ensure<ChargeController>(xo);
        Ensure<CircleController>(xo);
        Ensure<LineController>(xo);
        Ensure<MaterialController>(xo);
        Ensure<AvatarController>(xo);
        Ensure<ItemBoxController>(xo);
        Ensure<XViewObjectController>(xo);
        if (shadowAsset != null)
        {
            var shadow = EngineRuntime.Current.Resources.Instantiate(shadowAsset);
            if (shadow != null)
            {
                shadow.Transform.Position = new Vector3(0f, 0.05f, 0f);
                shadow.SetParent(xo, true);
                shadow.Layer = xo.Layer;
            }
        }
        var comps = xo.GetComponents<XBattleSmartBehaviour>();
        foreach (var c in comps) c.StartBehaviour();
        foreach (var c in comps) c.OnLateStart();
    }

    /// <summary>What a sub-task yielded of the kind awaited.</summary>
    private sealed class Result<T>
    {
        /// <summary>
        /// Iterators cannot have ref or out parameters, so Until hands its find back through this
        /// holder. It stays null when the sub-task ends without a T.
        /// </summary>
        public T value;
    }

    // Steps a sub-task, passing its waits on, until it yields a T (kept) or ends.
    private static IEnumerator Until<T>(IEnumerator inner, Result<T> result) where T : class
    {
        while (inner.MoveNext())
        {
            if (inner.Current is T v)
            {
                // The awaited value is kept and not yielded, so the outer iterator's driver does
                // not mistake an intermediate result for the final one.
                result.value = v;
                yield break;
            }
            yield return inner.Current;
        }
    }

    /// <summary>
    /// Keeps a component the model already carries, along with its settings, and adds one only
    /// where it is missing.
    /// </summary>
    private static T Ensure<T>(SceneObject o) where T : Component, new() => o.GetComponent<T>() ?? o.AddComponent<T>();
}
