/*
 * Creates and retires the battle's pooled scene objects. An fx goes through CreateFxEffect, which
 * records it, takes an object by type and initialises it, and ends in DestroyFxEffect, which
 * disposes it and returns the object to the same pool. FxBuilder keeps the register of fx in
 * between, which is how one can be destroyed by uid. Corpses and landmines come from the resource
 * pool instead, while a sleep alerter is a new object each time.
 */
using Game.gameplay.battle.playback;
using Game.gameplay.battle.units;
using Game.gameplay.battle.verify;
using Game.gameplay.battle.fx;
using System.Collections;
using System.Numerics;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.pool;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.factory;

// Pooled effects with their replay bookkeeping, corpses, sleep alerters, landmines, models by path and the
// battle's preload list.
public partial class ObjectBuilder
{
    public static SceneObject CreateFxEffect(JsonTree ps)
    {
        // The uid must be set before the recording below, so that a later removal can be recorded
        // under the same one. It is written into the caller's tree.
        if (string.IsNullOrEmpty(ps.GetString("uid"))) ps.SetString("uid", BattleLocalUIDGenerator.NextUID());
        PlaybackRecorder.instance?.RecordCreateFx(ps);
        var fxId = ps.GetString("fx_id");
        // The config row is attached before "type" is read, because a caller may pass little more
        // than an fx_id, as Test does. A prototype the caller has set is kept.
        if (ps.prototype == null)
        {
            var row = ConfigManager.GetConfig("fx", fxId);
            if (row != null) ps.prototype = row;
        }
        var obj = __AllocateFxObject(ps.GetString("type"), fxId);
        if (obj == null)
        {
            Log.Error("create fx error:" + fxId);
            return null;
        }
        var fx = obj.GetComponent<FxEffect>();
        fx?.Init(ps);
        // Particles are started only if Init left the fx in the INITED state; the search includes
        // inactive children.
        if (fx != null && fx.State == FxEffect.STATE.INITED)
            foreach (var p in obj.GetComponentsInChildren<Engine.Rendering.ParticleEffect>(true)) p.Play();
        return obj;
    }

    public static SceneObject __AllocateFxObject(string type, string fx_id)
    {
        var pool = EmptyObjectPool.instance;
        if (pool == null) return null;
        // The pool is keyed by type, not by fx_id, so different effects of one type share objects.
        // The callback builds a new object when the pool asks for one; if the build fails, it
        // destroys the half-made object and returns null.
        var obj = pool.Allocate(GlobalManager.sceneRoot, type ?? string.Empty, Vector3.Zero, Quaternion.Identity, () =>
        {
            if (BattleMgr.isNoGraphics && BattleServerMgr.isDebugMode) Log.Error("#fx# new fx type:" + type);
            var o = new SceneObject(fx_id ?? "fx", GlobalManager.sceneRoot);
            if (FxBuilder.CreateFxObject(o, fx_id, type) == null)
            {
                EngineObject.DestroyNow(o);
                return null;
            }
            o.Name = fx_id ?? "fx";
            return o;
        });
        if (obj == null) return null;
        var fx = obj.GetComponent<FxEffect>();
        // Registers reused objects as well as new ones, matching the RemoveFx made at each
        // destroy.
        if (fx != null) FxBuilder.AddFx(fx);
        return obj;
    }

    /// <summary>Removal is recorded for the view replay except for timed, fly, fall and chain-fly effects.</summary>
    public static void DestroyFxEffect(FxEffect fx)
    {
        // An fx that already ended is back in its pool: a second destroy would pool it twice.
        if (fx == null || fx.State == FxEffect.STATE.DISPOSED) return;
        var type = fx.fx_type ?? string.Empty;
        // The match is case-sensitive: "chainFly" does not contain "fly", so it needs its own
        // test.
        if (fx.keep_time == 0f && !type.Contains("fly", StringComparison.Ordinal) && !type.Contains("fall", StringComparison.Ordinal)
            && !type.Contains("chainFly", StringComparison.Ordinal))
            PlaybackRecorder.instance?.RecordDestroyFx(fx.uid);
        var o = fx.Owner;
        if (o != null)
            for (var i = o.ChildCount - 1; i >= 0; i--) ResourceObjectPool.instance?.Free(o.GetChild(i));
        // Disposing comes before the pool return, so the object is not handed out again while its
        // fx is still live.
        fx.Dispose();
        FxBuilder.RemoveFx(fx);
        if (o != null) EmptyObjectPool.instance?.Free(o);
    }

    public static void DestroyFxEffect(string fxUID)
    {
        var o = FxBuilder.GetFxObj(fxUID);
        // An fx whose object is inactive, itself or through a parent, is left alone.
        if (o != null && o.ActiveInHierarchy) DestroyFxEffect(o.GetComponent<FxEffect>());
    }

    public static SceneObject CreateCorpse(Vector3 pos)
    {
        try
        {
            var world = PhysicsWorld.Current;
            // The ground height comes from the terrain lookup first, then from a ray cast straight
            // down from a height of 10. If both miss, no corpse is made.
            if (!world.TerrainHeight(pos.X, pos.Z, out var h, 10f))
            {
                var from = new Ray(new Vector3(pos.X, 10f, pos.Z), -Vector3.UnitY);
                if (GlobalManager.RaycastTerrain(from, out var hit) == null) return null;
                h = hit.point.Y;
            }
            var at = new Vector3(pos.X, h, pos.Z);
            var corpse = ResourceObjectPool.instance?.Allocate(GlobalManager.sceneRoot, BattleMgr.isNoGraphics ? MUBEI_RES_SERVER : MUBEI_RES, at, Quaternion.Identity);
            if (corpse == null) return null;
            corpse.Tag = GlobalManager.TAG_CORPSE;
            corpse.Name = "corpse";
            corpse.Layer = Layer("Corpse");
            // Without graphics the corpse stays upright and no random numbers are drawn for it.
            if (BattleMgr.isNoGraphics) return corpse;
            var body = corpse.FindDescendant("mubei_body");
            if (body != null)
            {
                var r = GlobalManager.random;
                // Next leaves out its upper bound, so each angle is a whole number of degrees from
                // -30 to 29. The call below takes yaw first, hence y before x.
                float x = r.Next(-30, 30), y = r.Next(-30, 30), z = r.Next(-30, 30);
                body.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(y * BattleMath.Deg2Rad, x * BattleMath.Deg2Rad, z * BattleMath.Deg2Rad);
            }
            return corpse;
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e, null, true, false);
            return null;
        }
    }

    public static SceneObject CreateSleepAlerter(SceneObject xo)
    {
        var o = new SceneObject("alerter", GlobalManager.sceneRoot) { Layer = Layer(GlobalManager.TAG_TRIGGER_OBJECT), Tag = GlobalManager.TAG_TRIGGER_OBJECT };
        // Placed once and not parented to the unit, so it does not follow when the unit moves.
        o.Transform.Position = xo.Transform.Position;
        var sphere = o.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        // An alert_radius of 4 gives a trigger radius of 6; a unit without a BehaviorController
        // gets 0.
        sphere.Radius = 1.5f * (xo.GetComponent<BehaviorController>()?.behaviorCfg.GetFloat("alert_radius") ?? 0f);
        o.AddComponent<SleepAlerter>().alerter_object = xo;
        return o;
    }

    public static SceneObject CreateLandmine(Vector3 pos)
    {
        try
        {
            var o = ResourceObjectPool.instance?.Allocate(GlobalManager.sceneRoot, "landmine/landmine", pos, Quaternion.Identity);
            if (o != null) o.Name = "landmine";
            return o;
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e, null, true, false);
            return null;
        }
    }

    // the root's load, which the model view widget a layer below also takes
    public static IEnumerator CreateTemplateAsync(SceneObject parent, string path, Vector3 pos, Quaternion orient) =>
        GlobalManager.CreateTemplateAsync(parent, path, pos, orient);

    public static void GetPreLoadResource(Dictionary<string, int> preloads)
    {
        const int model = (int)WaitForLoadLevel.enProloadTypes.SceneObject;
        // Without graphics only the corpse model is needed, under the same path CreateCorpse picks
        // in that mode.
        if (BattleMgr.isNoGraphics)
        {
            preloads[MUBEI_RES_SERVER] = model;
            return;
        }
        preloads[ITEM_BOX_RES] = model;
        preloads[MONEY_BOX_RES] = model;
        preloads[MUBEI_RES] = model;
        preloads[SHADOW_RES] = model;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        shadowAsset = null;
    }

    /// <summary>Developer self-test: unit "101" for the main actor, then fx "11223" made and removed 100 times.</summary>
    public void __Test() => StartTask(Test());

    public override IEnumerator Test()
    {
        var unit = CreateXObject(GlobalManager.main_actor, JsonTree.Create("id", "101"), Vector3.Zero, Quaternion.Identity);
        yield return null;
        var pool = EmptyObjectPool.instance;
        var type = ConfigManager.GetConfig("fx", "11223")?.GetString("type") ?? string.Empty;
        var before = pool?.__GetOrCreateCache(type).cache_size ?? 0;
        for (var i = 0; i < 100; i++)
        {
            // Each round needs a new tree, since CreateFxEffect writes a uid and a prototype into
            // the one it gets.
            var ps = JsonTree.Create("fx_id", "11223");
            ps.SetObject("src_object", unit);
            var fx = CreateFxEffect(ps);
            if (fx != null) DestroyFxEffect(fx.GetComponent<FxEffect>());
        }
        // Each fx is returned before the next is taken, so one object can serve all the rounds:
        // the cache may grow by one if it started empty, and more means objects are not being
        // reused.
        GlobalManager.Assert((pool?.__GetOrCreateCache(type).cache_size ?? 0) - before <= 1, "fx pool grew by more than one object over 100 rounds");
    }
}
