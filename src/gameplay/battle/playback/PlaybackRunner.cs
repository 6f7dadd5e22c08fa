/*
 * Replays a recorded battle by turning stored records into calls on unit controllers, the object
 * factory and the battle state. Init must supply the record tree before DoAction has anything to
 * play. DoAction then moves a cursor through the list, decodes each due record and hands it to
 * Apply. Apply deals with records that concern the whole battle or create something, and passes
 * the rest to ApplyToUnit once their unit is found. The conversion helpers turn unit keys and
 * number lists into live objects and vectors, searching the two formations of the current battle
 * state.
 */
using Game.gameplay.battle.animation;
using Game.gameplay.battle.units;
using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.move;

namespace Game.gameplay.battle.playback;

/// <summary>
/// Plays a view-event sequence on view-only units: every rendered frame it applies, in list order, the records whose
/// tick has come. Records stay encoded until applied; a record whose unit is gone, or of an unknown type, is skipped.
/// </summary>
public class PlaybackRunner : XSmartBehaviour
{
    /// <summary>
    /// Null until Init receives a tree. DoAction stops at the first record that is not yet due, so
    /// the list must be in ascending tick order: a record for tick 50 placed before one for tick 10
    /// would hold the latter back until tick 50.
    /// </summary>
    public List<JsonTree> m_playbackSeqList;
    /// <summary>
    /// Translates unit keys used in the records to uids; keyToUID lets a key without an entry stand
    /// for itself.
    /// </summary>
    public JsonTree m_uidMapping;
    /// <summary>
    /// Index of the next record to look at; those below it have been applied or passed and are not
    /// visited again unless Init resets it.
    /// </summary>
    public int m_currentPlayIndex;

    /// <summary>
    /// Key names in the stored sequence are encoded. Encoding this one once lets DoAction read a
    /// record's tick without decoding the whole record.
    /// </summary>
    private static readonly string s_tickKey = PlaybackRecorder.encodeKey("tick");

    /// <summary>
    /// A null tree leaves the present state untouched. A missing "uids" or "seq" becomes an empty
    /// container, so playback runs with nothing to do. Calling this again with a tree restarts from
    /// the first record.
    /// </summary>
    public void Init(JsonTree records)
    {
        if (records == null) return;
        m_uidMapping = records.GetSubJsonTree("uids") ?? new JsonTree();
        m_playbackSeqList = records.GetSubJsonTreeList("seq") ?? new List<JsonTree>();
        m_currentPlayIndex = 0;
    }

    /// <summary>Whether the sequence brings its units itself ("xobject" records).</summary>
    public bool HasUnitRecords()
    {
        if (m_playbackSeqList == null) return false;
        // Only the key is encoded for this test; the value is compared as plain text, so no record
        // has to be decoded.
        var typeKey = PlaybackRecorder.encodeKey("record_type");
        foreach (var r in m_playbackSeqList)
            if (r?.GetString(typeKey) == "xobject") return true;
        return false;
    }

    /// <summary>
    /// Catches up on everything due in one call: if the battle tick went from 10 to 13 since the
    /// last call, the records of ticks 11, 12 and 13 are all applied now.
    /// </summary>
    public void DoAction()
    {
        if (m_playbackSeqList == null)
        {
            Log.Info("has not playback seq");
            return;
        }
        var st = GlobalManager.currentBattleState;
        // Without a battle state the clock reads 0, so nothing with a later tick is played.
        var now = st?.tickCount ?? 0;
        while (m_currentPlayIndex < m_playbackSeqList.Count)
        {
            var encoded = m_playbackSeqList[m_currentPlayIndex];
            // A record whose tick equals the current one is due. A null entry counts as tick 0, so
            // it cannot block the records behind it.
            if ((encoded?.GetInt(s_tickKey) ?? 0) > now) return;
            // Advance before applying: if Apply throws, the cursor is already past the record and
            // the next frame does not retry it.
            m_currentPlayIndex++;
            if (encoded == null) continue;
            try
            {
                Apply(PlaybackRecorder.Decode(encoded), st);
            }
            catch (Exception e)
            {
                // One broken record must not stop the replay: it is reported and passed.
                GlobalManager.LogException(e, encoded, true, false);
            }
            // The result ends the battle; what lies behind it is not played.
            if (st != null && st.battleState == BATTLE_STATE.END) return;
        }
    }

    // ---------- units and conversions ----------

    public string keyToUID(string key)
    {
        var uid = m_uidMapping?.GetString(key) ?? string.Empty;
        return uid.Length > 0 ? uid : key ?? string.Empty;
    }

    /// <summary>
    /// Side A is searched first, side B only if A has no such unit. The result is null for an empty
    /// key, without a battle, or for an unknown unit, so callers must test it.
    /// </summary>
    public SceneObject GetHero(string uidKey)
    {
        if (string.IsNullOrEmpty(uidKey)) return null;
        var uid = keyToUID(uidKey);
        var st = GlobalManager.currentBattleState;
        return st?.aPlayerFormation?.GetHeroByUID(uid) ?? st?.bPlayerFormation?.GetHeroByUID(uid);
    }

    /// <summary>
    /// Keeps one entry per uid, with null for a unit that is not found, so positions match the
    /// input list.
    /// </summary>
    public List<SceneObject> GetHeroList(IEnumerable<string> uids)
    {
        var list = new List<SceneObject>();
        if (uids != null)
            foreach (var u in uids) list.Add(GetHero(u));
        return list;
    }

    /// <summary>Side A for "a" or "1" (the recorder's id), side B for anything else.</summary>
    public static SceneObject GetMaster(string id)
    {
        var st = GlobalManager.currentBattleState;
        return id is "a" or "1" ? st?.m_aPlayer : st?.m_bPlayer;
    }

    /// <summary>
    /// Builds a new tree in which the key's name decides how its value is converted. For example,
    /// "target" becomes a unit, "targets" a list of units, and "pos" with [1, 0, 2] the vector (1,
    /// 0, 2); other values are handed on as they are.
    /// </summary>
    public JsonTree PropStringToObject(JsonTree ps)
    {
        if (ps == null) return null;
        var t = new JsonTree();
        foreach (var kv in ps)
        {
            var name = kv.Key;
            // Tested before the position names, so a key such as "object_pos" would be looked up
            // as a unit.
            if (name is "target" or "sender" || name.Contains("object", StringComparison.Ordinal))
                t[name] = GetHero(kv.Value as string ?? JsonTree.TextForm(kv.Value));
            else if (name == "targets")
                t[name] = GetHeroList(ps.GetStringList(name));
            else if (name.Contains("pos", StringComparison.Ordinal) || name.Contains("forward", StringComparison.Ordinal))
            {
                var l = Numbers(kv.Value);
                // With any count but three the key is left out altogether, so a later type test
                // for Vector3 fails instead of finding a zero vector.
                if (l is { Count: 3 }) t[name] = new Vector3(l[0], l[1], l[2]);
            }
            else t[name] = kv.Value;
        }
        return t;
    }

    /// <summary>A list of three numbers as a vector; anything else is the zero vector.</summary>
    public static Vector3 ListToVector(object l)
    {
        // Longer lists are accepted and cut: [1, 0, 2, 9] gives (1, 0, 2).
        var n = Numbers(l);
        return n is { Count: >= 3 } ? new Vector3(n[0], n[1], n[2]) : Vector3.Zero;
    }

    /// <summary>
    /// An unreadable point becomes the zero vector and is not dropped, so the count is kept: [[1,
    /// 0, 2], [5]] gives (1, 0, 2) and (0, 0, 0).
    /// </summary>
    public static Vector3[] ListToVectors(object l)
    {
        if (l is not System.Collections.IEnumerable items || l is string) return Array.Empty<Vector3>();
        var list = new List<Vector3>();
        foreach (var item in items) list.Add(ListToVector(item));
        return list.ToArray();
    }

    /// <summary>
    /// Null means "not a list of numbers", while an empty list stays empty, so callers check the
    /// count as well. Strings and trees are refused although they can be enumerated. A
    /// List&lt;float&gt; is returned itself, not copied, so callers must not change it.
    /// </summary>
    private static List<float> Numbers(object v)
    {
        if (v is List<float> f) return f;
        if (v is not System.Collections.IEnumerable items || v is string || v is JsonTree) return null;
        var list = new List<float>();
        foreach (var item in items)
        {
            switch (item)
            {
                case float x: list.Add(x); break;
                case double x: list.Add((float)x); break;
                case int x: list.Add(x); break;
                case long x: list.Add(x); break;
                case decimal x: list.Add((float)x); break;
                // One bad item rejects the whole list; skipping it would shift the coordinates,
                // making [1, "x", 2, 3] read as (1, 2, 3).
                default: return null;
            }
        }
        return list;
    }

    /// <summary>
    /// Takes a direction, not a point to look at, and ignores its height. A horizontal length of
    /// about 0.00001 or less has no usable heading, so the unit keeps its rotation.
    /// </summary>
    private static void Face(SceneObject unit, Vector3 dir)
    {
        if (dir.X * dir.X + dir.Z * dir.Z > 1e-10f) unit.Transform.Rotation = BattleMath.YawTowards(dir.X, dir.Z);
    }

    private static float Angle(JsonTree r, float def)
    {
        // Our recorder writes "angle"; older sequences carry "fireAngle".
        if (r.ContainsKey("angle")) return r.GetFloat("angle", def);
        return r.GetFloat("fireAngle", def);
    }

    /// <summary>
    /// Presence decides, not value: a "keep_time" of 0 is used and does not fall back to "time".
    /// </summary>
    private static float KeepTime(JsonTree r) => r.ContainsKey("keep_time") ? r.GetFloat("keep_time") : r.GetFloat("time");

    // ---------- applying one record ----------

    private void Apply(JsonTree r, BattleState st)
    {
        var type = r.GetString("record_type");
        // These cases return before the unit lookup below because they do not act on an existing
        // unit; the "uid" of "del_fx", for instance, names an effect.
        switch (type)
        {
            case "total_hp":
                GlobalManager.eventService?.FireEvent("total_hp_change", r);
                return;
            case "fx":
                CreateFx(PropStringToObject(r.GetSubJsonTree("ps")) ?? new JsonTree());
                return;
            case "del_fx":
                ObjectBuilder.DestroyFxEffect(r.GetString("uid"));
                return;
            case "xobject":
                CreateUnit(r);
                return;
            case "create_corpse":
                var at = ListToVector(r.GetObject("pos"));
                st?.CreateCorpse(at.X, at.Y, at.Z);
                return;
            case "destroy_corpse":
                var idx = r.GetInt("idx");
                // Corpses are addressed by index, so an idx of 2 with two corpses in the list is
                // ignored.
                if (st != null && idx < st.m_corpseList.Count) st.DestroyCorpse(idx);
                return;
            case "camera":
                BattleHost.Current?.CameraGotoState(r.GetString("state"), PropStringToObject(r.GetSubJsonTree("ps")) ?? new JsonTree());
                return;
            case "result":
                if (st == null) return;
                var winner = GetMaster(r.GetString("winner"));
                // The loser is whichever side did not win, so the record needs to name only the
                // winner.
                var loser = winner == st.m_aPlayer ? st.m_bPlayer : st.m_aPlayer;
                st.MarkGameOver(winner, loser);
                st.m_isCallbattleOverCb = true;
                st.OnBattleOver(winner, loser);
                return;
        }
        // Looked up anew for each record, since a "death" record may have destroyed the unit in
        // the meantime.
        var unit = GetHero(r.GetString("uid"));
        if (EngineObject.IsNone(unit)) return;
        ApplyToUnit(type, r, unit);
    }

    /// <summary>
    /// Expects properties already run through PropStringToObject, since "sender" must be a live
    /// unit here. Only effects of type "scene" take over the sender's rotation.
    /// </summary>
    private void CreateFx(JsonTree ps)
    {
        var fx = ObjectBuilder.CreateFxEffect(ps);
        if (fx != null && ps.GetString("type") == "scene" && ps.GetObject("sender") is SceneObject sender && EngineObject.Exists(sender))
            fx.Transform.Rotation = sender.Transform.Rotation;
    }

    /// <summary>
    /// GetHero finds units through the formations, so an "xobject" record has to come before the
    /// records that name its unit; earlier ones are skipped.
    /// </summary>
    private static void CreateUnit(JsonTree r)
    {
        var master = GetMaster(r.GetString("master"));
        var ps = r.GetSubJsonTree("ps");
        if (EngineObject.IsNone(master) || ps == null) return;
        var unit = ObjectBuilder.CreateXViewObject(master, ps, ListToVector(r.GetObject("pos")), Quaternion.Identity);
        if (unit == null)
        {
            Log.Warning("playback: no view unit made for " + ps.GetString("id"));
            return;
        }
        (master.GetComponent<FormationController>() ?? master.AddComponent<FormationController>()).AddHero(unit);
    }

    private void ApplyToUnit(string type, JsonTree r, SceneObject unit)
    {
        // A unit may lack any of these controllers, hence the null checks below: the record then
        // passes without effect.
        var avatar = unit.GetComponent<AvatarController>();
        var move = unit.GetComponent<MoveController>();
        var props = unit.GetComponent<PropController>();
        var pos = ListToVector(r.GetObject("pos"));
        switch (type)
        {
            case "animation":
                // A unit that has not started loses this animation; it is not played later, as the
                // cursor has already moved on.
                if (props == null || !props.isStarted) return;
                var cfg = PropStringToObject(r.GetSubJsonTree("ps")) ?? new JsonTree();
                unit.GetComponent<AnimationController>()?.Play(r.GetString("animation"), cfg);
                if (cfg.GetObject("forward") is Vector3 f) Face(unit, f);
                return;
            case "dmg":
            case "heal":
                avatar?.ShowCombatBloodBar();
                // The recorded value is passed on as the percentage itself. Nothing is calculated
                // from hp here, so damage and healing share one path.
                props?.FirePropertyChangeEvent("hp", JsonTree.Create("percent", r.GetFloat("value")));
                return;
            case "rage":
                props?.FirePropertyChangeEvent("rage", JsonTree.Create("percent", r.GetFloat("value")));
                return;
            case "flow_tip_id":
                avatar?.FlowTextByID(r.GetString("flow_id"), r.GetString("text"), r.GetFloat("delay"));
                return;
            case "flow_tip_buf":
                avatar?.FlowBuffText(r.GetString("flow_id"), r.GetBool("positive"), r.GetString("prefix_text"), r.GetFloat("value"), r.GetFloat("delay"));
                return;
            case "flow_text":
                avatar?.FlowText(r.GetString("text"), r.GetString("template"), r.GetString("color"), r.GetInt("font_size"), r.GetFloat("delay"));
                return;
            case "flow_tip_eff":
                avatar?.FlowObjectEffectText(r.GetString("name"), r.GetString("color"), r.GetFloat("delay"));
                return;
            case "move_to_front_line":
                // The cast drops the fraction of the distance: 2.7 becomes 2.
                if (move != null) move.StartTask(move.MoveToTarget(GetHero(r.GetString("target_uid")), (int)r.GetFloat("dist"), 0f, r.GetFloat("speed"), false));
                return;
            case "move_to_pos":
                move?.MoveToFixedPos(pos, r.GetFloat("speed"), false);
                return;
            case "change_speed":
                move?.SetSpeed(r.GetFloat("speed"));
                return;
            case "stop_move":
                move?.StopMove();
                return;
            case "hitback":
                unit.GetComponent<HitBackController>()?.HitBack(pos, KeepTime(r));
                return;
            case "hitfly":
                unit.GetComponent<HitFlyController>()?.HitFly(pos, KeepTime(r), Angle(r, 30f));
                return;
            case "jumpAndAttack":
                unit.GetComponent<JumpAndAttackController>()?.JumpAndAttack(pos, KeepTime(r), Angle(r, 50f));
                return;
            case "bounce":
                unit.GetComponent<BounceController>()?.Bounce(r.GetFloat("height"), r.GetFloat("floating_time"), r.GetFloat("keep_time"));
                return;
            case "frozen":
                unit.GetComponent<FrozenController>()?.Frozen(r.GetFloat("keep_time"));
                return;
            case "charge":
                unit.GetComponent<ChargeController>()?.Charge(GetHero(r.GetString("target")), r.GetFloat("speed"), (int)r.GetFloat("far_dist"), null);
                return;
            case "update_charge":
                unit.GetComponent<ChargeController>()?.UpdateTarget(GetHero(r.GetString("target")));
                return;
            case "stop_charge":
                unit.GetComponent<ChargeController>()?.StopCharge();
                return;
            case "teleport":
                Teleport(r, unit, move, pos);
                return;
            case "circle_move":
                unit.GetComponent<CircleController>()?.CircleMove(ListToVectors(r.GetObject("points")), r.GetFloat("keep_time"));
                return;
            case "line_move":
                unit.GetComponent<LineController>()?.Move(ListToVectors(r.GetObject("points")), r.GetFloat("keep_time"), r.GetString("ease"), r.GetFloat("delayTime"));
                return;
            case "forward":
                // An unreadable direction arrives as the zero vector, which Face ignores.
                Face(unit, ListToVector(r.GetObject("forward")));
                return;
            case "hidden":
                unit.GetComponent<HiddenController>()?.Hidden();
                return;
            case "cancel_hidden":
                unit.GetComponent<HiddenController>()?.CancelHidden();
                return;
            case "set_pos":
                // Written straight to the transform, so unlike "move_to_pos" it needs no
                // MoveController.
                unit.Transform.Position = pos;
                return;
            case "death":
                Death(r, unit, props, avatar);
                return;
            case "scale":
                avatar?.Scale(r.GetFloat("scale"), r.GetFloat("speed"), r.GetString("s_uid"));
                return;
            case "cancel_scale":
                avatar?.CancelScale(r.GetString("s_uid"));
                return;
            case "set_material":
                unit.GetComponent<MaterialController>()?.SetMaterial(r.GetString("material_name"), r.GetInt("is_add_material"));
                return;
            case "restore_material":
                unit.GetComponent<MaterialController>()?.RestoreMaterial(r.GetInt("is_add_material"));
                return;
        }
    }

    /// <summary>
    /// The target may be a unit key, a point of three numbers or absent, tried in that order. A key
    /// whose unit is gone is no number list either, so it ends in the last branch: a teleport
    /// without a target.
    /// </summary>
    private void Teleport(JsonTree r, SceneObject unit, MoveController move, Vector3 pos)
    {
        if (move == null) return;
        var target = r.GetObject("target");
        if (target is string key && GetHero(key) is { } lockOn) move.Teleport(pos, lockOn);
        else if (Numbers(target) is { Count: 3 } p) move.Teleport(pos, new Vector3(p[0], p[1], p[2]));
        else move.Teleport(pos, (SceneObject)null);
    }

    /// <summary>
    /// Empties the bars and starts a 2 s fade, then destroys the unit after 3 s, so the fade has
    /// time to finish. Without an avatar there is nothing to fade or to time the delay, and the
    /// unit is destroyed at once. A death marked "is_reborn" changes nothing, so the unit stays
    /// available to later records.
    /// </summary>
    private static void Death(JsonTree r, SceneObject unit, PropController props, AvatarController avatar)
    {
        if (r.GetBool("is_reborn")) return;
        props?.SetBool("show_blood_bar", false);
        props?.SetBool("view_obj_death", true);
        props?.FirePropertyChangeEvent("hp", JsonTree.Create("percent", 0f));
        props?.FirePropertyChangeEvent("rage", JsonTree.Create("percent", 0f));
        avatar?.RemoveAllFX();
        avatar?.FadeOut(2f);
        // Done immediately, not together with the delayed destruction.
        GridManager.instance?.ClearStandPos(unit);
        // On a component the battle loop steps, so the 3 s are battle time and wait while the battle is paused.
        if (avatar != null) avatar.DelayCall(3f, _ => ObjectBuilder.DestroyXObject(unit));
        else ObjectBuilder.DestroyXObject(unit);
    }
}
