using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.core.version;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.playback;

/// <summary>
/// Records every visible change of a battle by logic tick (the view-event sequence, top-level names numbered),
/// the short keys of the units it names, and both sides' records; hands out the sequence and the re-simulation
/// record by reference, so records made after the hand-out (the winner's close-up) still land in them.
/// </summary>
public partial class PlaybackRecorder : XSmartSingleton<PlaybackRecorder>
{
    public List<JsonTree> m_recordSeqList = new(PresizedLength);
    public JsonTree m_playerData = new();
    public JsonTree m_uidToKey = new();
    public JsonTree m_keyToUid = new();

    public bool isNeedRecord => true;

    // ---------- the key table ----------

    private static readonly string[] s_names =
    {
        "uid", "animation", "restart", "ps", "record_type", "tick", "value", "rage", "heal", "dmg", "fx", "del_fx",
        "flow_tip_id", "flow_tip_buf", "flow_tip_obj", "text", "template", "color", "font_size", "pos", "keep_time",
        "angle", "hitfly", "hitback", "bounce", "height", "floating_time", "points", "circle_move", "frozen", "hidden",
        "cancel_hidden", "set_pos", "charge", "stop_charge", "update_charge", "target", "target_uid", "dist", "speed",
        "move_to_front_line", "move_to_pos", "stop_move", "change_speed", "teleport", "death", "create_corpse",
        "destroy_corpse", "id", "level", "quality", "sub_quality", "skill", "xobject", "master", "state", "camera",
        "scale", "s_uid", "cancel_scale", "forward", "result", "winner", "line_move", "prefix_text", "delay",
        "is_reborn", "set_material", "restore_material", "material_name", "is_add_material", "total_hp",
    };

    public static readonly Dictionary<string, string> encodeKeys = BuildKeys(false);
    public static readonly Dictionary<string, string> decodeKeys = BuildKeys(true);

    private static Dictionary<string, string> BuildKeys(bool reversed)
    {
        var d = new Dictionary<string, string>(s_names.Length, StringComparer.Ordinal);
        for (var i = 0; i < s_names.Length; i++)
        {
            var no = (i + 1).ToString(CultureInfo.InvariantCulture);
            if (reversed) d[no] = s_names[i];
            else d[s_names[i]] = no;
        }
        return d;
    }

    /// <summary>The number text of a field name; the empty string for a name outside the table.</summary>
    public static string encodeKey(string name) => name != null && encodeKeys.TryGetValue(name, out var no) ? no : string.Empty;

    public static JsonTree Encode(JsonTree jt) => Rename(jt, encodeKeys, null);

    public static JsonTree Decode(JsonTree jt) => Rename(jt, decodeKeys, null);

    // Only the top level is renamed; nested trees ("ps") are shared as they are.
    private static JsonTree Rename(JsonTree jt, Dictionary<string, string> table, RecordStock stock)
    {
        if (jt == null) return null;
        // room for all members at once: a record grown from nothing leaves an array behind per doubling
        var t = stock?.Room(jt.Count) ?? new JsonTree(new JsonTreeMembers(jt.Count));
        foreach (var kv in jt)
            t[table.TryGetValue(kv.Key, out var renamed) ? renamed : kv.Key] = kv.Value;
        return t;
    }

    // ---------- recording ----------

    /// <summary>Stamps the record with its type and tick and appends its encoded copy.</summary>
    public void RecordAction(string recordType, JsonTree jt)
    {
        if (jt == null || !Stamp(recordType, out var tick)) return;
        jt["record_type"] = recordType;
        jt["tick"] = tick;
        m_recordSeqList.Add(EncodeRecord(recordType, jt));
        s_lastSequenceLength = m_recordSeqList.Count;
    }

    // Records of one type are mostly built with the same members in the same order: their encoded copies share
    // one key array (as the hit fractions do) and only the values are copied; another shape is encoded as before
    // and becomes the type's shape.
    // Kept for the process: a shape's keys are shared read-only by the records (a record copies them before any
    // change of keys) and checked against each record, so a record type's shape is made once, not in each battle.
    // A shape also keeps the names the record was built with: a record's names are mostly the same string objects
    // each time, and a name that is the very string the shape was made from renames to the shape's name without
    // the table's look-up (any other string is looked up and compared as before).
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, (string[] from, string[] names, string[] shared)> s_recordKeys =
        new(StringComparer.Ordinal);

    private JsonTree EncodeRecord(string recordType, JsonTree jt)
    {
        var n = jt.Count;
        var stock = Stock;
        if (n == 0 || n > 8 || jt.prototype != null) return Rename(jt, encodeKeys, stock);
        s_recordKeys.TryGetValue(recordType, out var shape);
        var same = shape.names != null && shape.names.Length == n;
        if (!same) return NewShape(recordType, jt, n);
        var values = stock.Values(n);
        var i = 0;
        foreach (var kv in jt)
        {
            var key = kv.Key;
            if (i == n || (!ReferenceEquals(shape.from[i], key)
                           && !string.Equals(shape.names[i], encodeKeys.TryGetValue(key, out var renamed) ? renamed : key, StringComparison.Ordinal)))
            {
                // another shape: the values taken stay unused
                Array.Clear(values);
                return NewShape(recordType, jt, n);
            }
            values[i++] = kv.Value;
        }
        if (i == n) return JsonTree.OfKeys(stock.Tree(), shape.shared, values);
        return NewShape(recordType, jt, n);
    }

    private JsonTree NewShape(string recordType, JsonTree jt, int n)
    {
        var t = Rename(jt, encodeKeys, Stock);
        if (t.Count != n) return t;
        var names = new string[n];
        var i = 0;
        foreach (var kv in t)
        {
            if (i == n) return t;
            names[i++] = kv.Key;
        }
        if (i != n) return t;
        // the record's own names in the same order (each renames to the one at its place, the counts being equal)
        var from = new string[n];
        i = 0;
        foreach (var kv in jt)
        {
            if (i == n) return t;
            from[i++] = kv.Key;
        }
        var shared = JsonTree.ShareKeys(names);
        if (i == n && shared != null) s_recordKeys[recordType] = (from, names, shared);
        return t;
    }

    /// <summary>The tick a record carries (boxed once per tick: records share it). Every record is kept, in every
    /// battle state, the city's and a replay's included.</summary>
    private bool Stamp(string recordType, out object tick)
    {
        var st = GlobalManager.currentBattleState;
        var n = st?.tickCount ?? 0;
        if (recordType == "result") n += 15;
        tick = TickBox(n);
        return true;
    }

    // One box per tick number for every battle of the process: a box is never written, so records of different
    // battles may share it, and a battle past the first boxes no tick again.
    private static object[] s_tickBoxes = new object[4096];

    private static object TickBox(int n)
    {
        if (n < 0 || n > MaxSharedTick) return n;
        var boxes = s_tickBoxes;
        if (n >= boxes.Length)
        {
            Array.Resize(ref boxes, Math.Max(n + 1, boxes.Length * 2));
            s_tickBoxes = boxes;
        }
        return boxes[n] ??= n;
    }

    private const int MaxSharedTick = 1 << 20;

    private const int MaxPresizedRecords = 1 << 16;

    // the length of the sequence recorded last in this process, handed on across recorders (a new session, a test
    // world) as a size hint
    private static int s_lastSequenceLength;

    private static int PresizedLength => Math.Min(s_lastSequenceLength, MaxPresizedRecords);

    // A record is built in one tree the recorder keeps, emptied once its encoded copy is made: a tree from the
    // pool is as likely as not too small for it and grows again for every record.
    private JsonTree m_scratch;

    // what the records are made of, made ahead from the last recording's needs (a new recording starts a new one)
    private RecordStock m_stock;

    private RecordStock Stock => m_stock ??= new RecordStock();

    private static readonly object s_true = true, s_false = false;

    private static object Bool(bool b) => b ? s_true : s_false;

    private object Float(float v) => Stock.Box(v);

    private List<float> Position(Vector3 p) => Stock.Position(p);

    private JsonTree Scratch()
    {
        var jt = m_scratch ?? JsonTree.AllocateJsonTree();
        m_scratch = null;
        return jt;
    }

    private void Record(string recordType, JsonTree jt)
    {
        RecordAction(recordType, jt);
        jt.Clear();
        if (m_scratch == null) m_scratch = jt;
        else JsonTree.FreeJsonTree(jt);
    }

    private JsonTree Unit(SceneObject go)
    {
        var jt = Scratch();
        jt["uid"] = GetHeroUID(go);
        return jt;
    }

    public void RecordAnimation(SceneObject go, string name, bool restartSame, JsonTree cfg)
    {
        var jt = Unit(go);
        jt["animation"] = name ?? string.Empty;
        jt["restart"] = Bool(restartSame);
        jt["ps"] = PropObjectToString(cfg);
        Record("animation", jt);
    }

    public void RecordCreateFx(JsonTree ps)
    {
        var jt = Scratch();
        jt["ps"] = PropObjectToString(ps);
        Record("fx", jt);
    }

    public void RecordDestroyFx(string fxUID)
    {
        var jt = Scratch();
        jt["uid"] = fxUID ?? string.Empty;
        Record("del_fx", jt);
    }

    // Hits and heals record a fraction each: its encoded copy is made straight away, on the one key array all
    // such records share (the same members, in the same order, as the encoding of the built record).
    private void RecordFraction(SceneObject go, string type, float value, float max)
    {
        var uid = GetHeroUID(go);
        if (!Stamp(type, out var tick)) return;
        var values = Stock.Values(4);
        values[0] = uid;
        values[2] = type;
        values[3] = tick;
        var jt = JsonTree.OfKeys(Stock.Tree(), s_fractionKeys, values);
        // typed: the tree keeps the fraction unboxed
        jt.SetFloat(s_valueKey, max == 0f ? 0f : value / max, true);
        m_recordSeqList.Add(jt);
        s_lastSequenceLength = m_recordSeqList.Count;
    }

    // A record naming only its unit (a stop, a hiding) is made encoded straight away, on one key array all such
    // records share: the members and order the built record's encoding has.
    private void RecordUnit(SceneObject go, string type)
    {
        var uid = GetHeroUID(go);
        if (!Stamp(type, out var tick)) return;
        var values = Stock.Values(3);
        values[0] = uid;
        values[1] = type;
        values[2] = tick;
        m_recordSeqList.Add(JsonTree.OfKeys(Stock.Tree(), s_unitKeys, values));
        s_lastSequenceLength = m_recordSeqList.Count;
    }

    private static readonly string[] s_unitKeys = JsonTree.ShareKeys(encodeKey("uid"), encodeKey("record_type"), encodeKey("tick"));

    private static readonly string s_valueKey = encodeKey("value");

    private static readonly string[] s_fractionKeys =
        JsonTree.ShareKeys(encodeKey("uid"), s_valueKey, encodeKey("record_type"), encodeKey("tick"));

    private static CombatController Combat(SceneObject go) => EngineObject.Exists(go) ? go.GetComponent<CombatController>() : null;

    public void RecordDamage(SceneObject go) => RecordHp(go, Combat(go), "dmg");

    public void RecordHeal(SceneObject go) => RecordHp(go, Combat(go), "heal");

    /// <summary>A "dmg" or "heal" record, with the unit's combat component already at hand (a hit has it).</summary>
    internal void RecordHp(SceneObject go, CombatController c, string type)
    {
        if (c is not { IsAlive: true } || c.Owner != go) c = Combat(go);
        RecordFraction(go, type, c?.GetHP() ?? 0, c?.MaxHp() ?? 0);
    }

    public void RecordRage(SceneObject go)
    {
        var c = Combat(go);
        RecordFraction(go, "rage", c?.GetRage() ?? 0, c?.MaxRage() ?? 0);
    }

    public void RecordFlowTextByID(SceneObject go, string flowID, string text, float delay)
    {
        var jt = Unit(go);
        jt["text"] = text ?? string.Empty;
        jt["flow_id"] = flowID ?? string.Empty;
        if (delay > 0) jt["delay"] = Float(delay);
        Record("flow_tip_id", jt);
    }

    public void RecordFlowBuffText(SceneObject go, string flow_id, bool positive, string prefix_text, float value, float delay)
    {
        var jt = Unit(go);
        jt["flow_id"] = flow_id ?? string.Empty;
        jt["positive"] = Bool(positive);
        jt["prefix_text"] = prefix_text ?? string.Empty;
        jt["value"] = Float(value);
        if (delay > 0) jt["delay"] = Float(delay);
        Record("flow_tip_buf", jt);
    }

    public void RecordFlowObjectEffectText(SceneObject go, string name, string color, float delay)
    {
        var jt = Unit(go);
        jt["name"] = name ?? string.Empty;
        jt["color"] = color ?? string.Empty;
        if (delay > 0) jt["delay"] = Float(delay);
        Record("flow_tip_eff", jt);
    }

    private JsonTree UnitAt(SceneObject go, Vector3 pos)
    {
        var jt = Unit(go);
        jt["pos"] = Position(pos);
        return jt;
    }

    public void RecordHitBack(SceneObject go, Vector3 pos, float time)
    {
        var jt = UnitAt(go, pos);
        jt["keep_time"] = Float(time);
        Record("hitback", jt);
    }

    public void RecordHitFly(SceneObject go, Vector3 pos, float time, float angle)
    {
        var jt = UnitAt(go, pos);
        jt["keep_time"] = Float(time);
        jt["angle"] = Float(angle);
        Record("hitfly", jt);
    }

    public void RecordJumpAndAttack(SceneObject go, Vector3 pos, float time, float angle)
    {
        var jt = UnitAt(go, pos);
        jt["keep_time"] = Float(time);
        jt["angle"] = Float(angle);
        Record("jumpAndAttack", jt);
    }

    public void RecordBounce(SceneObject go, float height, float floatingTime, float keepTime)
    {
        var jt = Unit(go);
        jt["height"] = Float(height);
        jt["keep_time"] = Float(keepTime);
        jt["floating_time"] = Float(floatingTime);
        Record("bounce", jt);
    }

    public void RecordFrozen(SceneObject go, float keepTime)
    {
        var jt = Unit(go);
        jt["keep_time"] = Float(keepTime);
        Record("frozen", jt);
    }

    public void RecordCircleMove(SceneObject go, IList<Vector3> points, float keepTime)
    {
        var jt = Unit(go);
        jt["points"] = VectorsToList(points);
        jt["keep_time"] = Float(keepTime);
        Record("circle_move", jt);
    }

    public void RecordLineMove(SceneObject go, IList<Vector3> points, float keepTime, string ease, float delayTime)
    {
        var jt = Unit(go);
        jt["points"] = VectorsToList(points);
        jt["keep_time"] = Float(keepTime);
        jt["ease"] = ease ?? "Linear";
        jt["delayTime"] = Float(delayTime);
        Record("line_move", jt);
    }

    public void RecordHidden(SceneObject go) => RecordUnit(go, "hidden");

    public void RecordCancelHidden(SceneObject go) => RecordUnit(go, "cancel_hidden");

    public void RecordSetPosition(SceneObject go, Vector3 pos) => Record("set_pos", UnitAt(go, pos));

    public void RecordMoveToFrontLine(SceneObject go, SceneObject targetGo, float dist, float speed)
    {
        var jt = Unit(go);
        jt["target_uid"] = PlainUid(targetGo);
        jt["dist"] = Float(dist);
        jt["speed"] = Float(speed);
        Record("move_to_front_line", jt);
    }

    // A unit's every walk order records one: made encoded straight away, as the unit-only records are.
    public void RecordMoveToPos(SceneObject go, Vector3 pos, float speed)
    {
        var uid = GetHeroUID(go);
        if (!Stamp("move_to_pos", out var tick)) return;
        var values = Stock.Values(5);
        values[0] = uid;
        values[1] = Position(pos);
        // a walk order's own speed (-1, the mover's) in one box for every record: no record's box is written again
        values[2] = BitConverter.SingleToInt32Bits(speed) == s_ownSpeedBits ? s_ownSpeed : Float(speed);
        values[3] = "move_to_pos";
        values[4] = tick;
        m_recordSeqList.Add(JsonTree.OfKeys(Stock.Tree(), s_moveToPosKeys, values));
        s_lastSequenceLength = m_recordSeqList.Count;
    }

    private static readonly int s_ownSpeedBits = BitConverter.SingleToInt32Bits(-1f);
    private static readonly object s_ownSpeed = -1f;

    private static readonly string[] s_moveToPosKeys =
        JsonTree.ShareKeys(encodeKey("uid"), encodeKey("pos"), encodeKey("speed"), encodeKey("record_type"), encodeKey("tick"));

    public void RecordStopMove(SceneObject go) => RecordUnit(go, "stop_move");

    public void RecordChangeMoveSpeed(SceneObject go, float speed)
    {
        var jt = Unit(go);
        jt["speed"] = Float(speed);
        Record("change_speed", jt);
    }

    public void RecordTeleport(SceneObject go, Vector3 pos, SceneObject lockTarget)
    {
        var jt = Unit(go);
        jt["target"] = GetHeroUID(lockTarget);
        jt["pos"] = Position(pos);
        Record("teleport", jt);
    }

    public void RecordTeleport(SceneObject go, Vector3 pos, Vector3 lockTarget)
    {
        var jt = Unit(go);
        jt["target"] = Position(lockTarget);
        jt["pos"] = Position(pos);
        Record("teleport", jt);
    }

    public void RecordHeroDeath(SceneObject go, bool isNeedReborn)
    {
        var jt = Unit(go);
        jt["is_reborn"] = Bool(isNeedReborn);
        Record("death", jt);
    }

    public void RecordCreateCorpse(Vector3 pos)
    {
        var jt = Scratch();
        jt["pos"] = Position(pos);
        Record("create_corpse", jt);
    }

    public void RecordDestroyCorpse(int idx)
    {
        var jt = Scratch();
        jt["idx"] = idx;
        Record("destroy_corpse", jt);
    }

    /// <summary>A unit made in battle: its identity from <paramref name="heroProp"/> (prototype values included).</summary>
    public void RecordCreateXViewObject(SceneObject master, JsonTree heroProp, Vector3 pos, Quaternion orient)
    {
        var ps = new JsonTree();
        ps["id"] = heroProp?.GetString("id") ?? string.Empty;
        ps["uid"] = heroProp?.GetString("uid") ?? string.Empty;
        ps["level"] = heroProp?.GetString("level") ?? string.Empty;
        ps["quality"] = heroProp?.GetInt("quality") ?? 0;
        ps["sub_quality"] = heroProp?.GetInt("sub_quality") ?? 0;
        ps["skill"] = heroProp?.GetSubJsonTree("skill");
        var ride = heroProp?.GetString("ride_path") ?? string.Empty;
        if (ride.Length > 0) ps["ride_path"] = ride;
        var jt = Scratch();
        jt["ps"] = ps;
        jt["master"] = GetMasterID(master);
        jt["pos"] = Position(pos);
        Record("xobject", jt);
    }

    public void RecordCamera(string state, JsonTree ps)
    {
        var jt = Scratch();
        jt["state"] = state ?? string.Empty;
        jt["ps"] = PropObjectToString(ps);
        Record("camera", jt);
    }

    public void RecordScale(SceneObject go, float scale, float speed, string uid)
    {
        var jt = Scratch();
        jt["scale"] = Float(scale);
        jt["speed"] = Float(speed);
        jt["s_uid"] = uid ?? string.Empty;
        jt["uid"] = GetHeroUID(go);
        Record("scale", jt);
    }

    public void RecordCancelScale(SceneObject go, string uid)
    {
        var jt = Unit(go);
        jt["s_uid"] = uid ?? string.Empty;
        Record("cancel_scale", jt);
    }

    public void RecordForwardChange(SceneObject go, Vector3 forward)
    {
        var jt = Unit(go);
        jt["forward"] = Position(forward);
        Record("forward", jt);
    }

    public void RecordSetMaterial(SceneObject go, string materialName, int isAddMaterial)
    {
        var jt = Unit(go);
        jt["material_name"] = materialName ?? string.Empty;
        jt["is_add_material"] = isAddMaterial;
        Record("set_material", jt);
    }

    public void RecordRestoreMaterial(SceneObject go, int isAddMaterial)
    {
        var jt = Unit(go);
        jt["is_add_material"] = isAddMaterial;
        Record("restore_material", jt);
    }

    public void RecordBattleResule(SceneObject win, SceneObject loser)
    {
        var jt = Scratch();
        jt["winner"] = GetMasterID(win);
        Record("result", jt);
    }

    public void RecordBattleTotalHp(SceneObject a, SceneObject b)
    {
        var jt = Scratch();
        jt["a"] = SideHp(a);
        jt["b"] = SideHp(b);
        Record("total_hp", jt);
    }

    private static float SideHp(SceneObject side)
    {
        var f = EngineObject.Exists(side) ? side.GetComponent<grid.FormationController>() : null;
        float hp = 0, max = 0;
        if (f != null)
            foreach (var u in f)
            {
                if (SceneObjectEx.IsDead(u)) continue;
                var c = u.GetComponent<CombatController>();
                if (c == null) continue;
                hp += c.GetHP();
                max += c.GetCombatProps().GetFloat("max_hp");
            }
        return max == 0f ? 0f : hp / max;
    }

    public void RecordCharge(SceneObject go, SceneObject target, float speed, float farDist)
    {
        var jt = Unit(go);
        jt["target"] = GetHeroUID(target);
        jt["speed"] = Float(speed);
        jt["far_dist"] = Float(farDist);
        Record("charge", jt);
    }

    public void RecordUpdateChargeTarget(SceneObject go, SceneObject target)
    {
        var jt = Unit(go);
        jt["target"] = GetHeroUID(target);
        Record("update_charge", jt);
    }

    public void RecordStopCharge(SceneObject go) => RecordUnit(go, "stop_charge");

    // ---------- side records ----------

    /// <summary>
    /// The player's own property tree becomes its side record: "heros" re-keyed by hero id with the fields a
    /// re-simulation needs, "heros_sort" the former keys in order; stored under the side id.
    /// </summary>
    public void RecordPlayerData(SceneObject player)
    {
        var props = EngineObject.Exists(player) ? player.GetComponent<PropController>()?.m_jsonTree : null;
        if (props == null) return;
        var old = props.GetSubJsonTree("heros");
        var heros = new JsonTree();
        var sort = new List<string>();
        if (old != null)
            foreach (var kv in old)
            {
                if (kv.Value is not JsonTree h) continue;
                sort.Add(kv.Key);
                var id = h.GetString("id");
                var rec = new JsonTree();
                rec["id"] = id;
                rec["hero_pos"] = h.GetInt("hero_pos");
                rec["quality"] = h.GetInt("quality");
                rec["star"] = h.GetInt("star");
                rec["guard_hero_effect"] = h.GetSubJsonTree("guard_hero_effect");
                rec["military_lv"] = h.GetInt("military_lv");
                rec["military"] = GetMilitaryData(h.GetSubJsonTree("military"));
                rec["lv"] = h.GetInt("lv");
                rec["skills"] = h.GetSubJsonTree("skills");
                // Two units of one id (a wave of one monster kind) would overwrite each other: the later keeps its old key.
                heros[heros.ContainsKey(id) ? kv.Key : id] = rec;
            }
        props["heros"] = heros;
        props["heros_sort"] = sort;
        m_playerData[GetMasterID(player)] = props;
    }

    public static JsonTree GetMilitaryData(JsonTree military)
    {
        if (military == null) return null;
        var t = new JsonTree();
        foreach (var kv in military)
        {
            if (kv.Value is not JsonTree m) continue;
            var r = new JsonTree();
            r["id"] = m.GetString("id");
            r["unid"] = m.GetString("unid");
            r["exp"] = m.GetInt("exp");
            r["lv"] = m.GetInt("lv");
            r["military_lv"] = m.GetInt("military_lv");
            r["quality"] = m.GetInt("quality");
            t[kv.Key] = r;
        }
        return t;
    }

    public JsonTree GetPlayerData() => m_playerData;

    // ---------- hand-outs ----------

    public JsonTree GetSeqList()
    {
        var st = GlobalManager.currentBattleState;
        var t = new JsonTree();
        t["seq"] = m_recordSeqList;
        t["uids"] = m_keyToUid;
        t["stat"] = CombatStatMgr.instance.m_combatStat;
        t["scene"] = GlobalManager.currentScene?.GetString("scene_name") ?? string.Empty;
        t["t"] = st?.maxBattleTime ?? 0;
        t["seed"] = st?.context?.randomSeed ?? 0u;
        foreach (var kv in m_playerData) t[kv.Key] = kv.Value;
        return t;
    }

    public JsonTree GetPlaybackBattleData()
    {
        var ctx = GlobalManager.currentBattleState?.context;
        var t = new JsonTree();
        t["user_input"] = BattleMgr.instance?.battleUserInputMgr.userInput;
        t["seed"] = ctx?.randomSeed ?? 0u;
        t["a_formation"] = ctx?.saveFormation == null ? string.Empty : string.Join(",", ctx.saveFormation);
        t["playerdata"] = m_playerData;
        t["t"] = ctx?.maxBattleTime ?? 0;
        t["scene"] = ctx?.sceneName ?? string.Empty;
        t["ver"] = BattleCodeVersionNo.core_version_string;
        t["c_ver"] = VersionNo.core_version_string;
        t["is_mb"] = 1;
        return t;
    }

    /// <summary>A new, empty recording; containers handed out before stay as they are.</summary>
    public void Clear()
    {
        // a new sequence as long as the process's last one (within bounds): a battle's sequence grown from nothing
        // copies itself at every doubling while the battle runs
        m_recordSeqList = new List<JsonTree>(PresizedLength);
        m_stock = null;
        m_uidToKey = new JsonTree();
        m_keyToUid = new JsonTree();
        m_playerData = new JsonTree();
    }

    public string GetStr()
    {
        var sb = new StringBuilder();
        foreach (var r in m_recordSeqList) sb.Append(r);
        return sb.ToString();
    }

    public override System.Collections.IEnumerator Test()
    {
        GlobalManager.Assert(XUtil.RoundToN(0.33333f, 3) == 0.333f, "RoundToN(0.33333, 3)");
        GlobalManager.Assert(XUtil.RoundToN(0.33433f, 3) == 0.334f, "RoundToN(0.33433, 3)");
        yield break;
    }

    // ---------- conversions ----------

    public string UIDToKey(string uid)
    {
        uid ??= string.Empty;
        // A unit's records name it by the same uid string each time: a small table by the string's identity keeps
        // its key while the key table stands as it was stamped (any write to it, or another table, empties it).
        var keys = m_uidToKey;
        if (!m_keysStamp.Holds(keys))
        {
            Array.Clear(m_keyMemo);
            m_keysStamp.Take(keys);
        }
        var at = RuntimeHelpers.GetHashCode(uid) & (KeyMemoSize - 1);
        ref var memo = ref m_keyMemo[at];
        if (ReferenceEquals(memo.uid, uid)) return memo.key;
        if (keys[uid] is not string key || key.Length == 0)
        {
            key = (keys.Count + 1).ToString(CultureInfo.InvariantCulture);
            keys[uid] = key;
            m_keyToUid[key] = uid;
            // the only change is this uid's own key (unless both tables are one): the others kept read as they did
            if (!ReferenceEquals(m_keyToUid, keys)) m_keysStamp.Take(keys);
        }
        memo = (uid, key);
        return key;
    }

    private const int KeyMemoSize = 256;
    private readonly (string uid, string key)[] m_keyMemo = new (string, string)[KeyMemoSize];
    private TreeStamp m_keysStamp;

    private static string PlainUid(SceneObject go) =>
        EngineObject.Exists(go) ? go.GetComponent<PropController>()?.GetString("uid") ?? string.Empty : string.Empty;

    /// <summary>The short key of a unit; the empty string for an absent one.</summary>
    public string GetHeroUID(SceneObject go) => EngineObject.Exists(go) ? UIDToKey(PlainUid(go)) : string.Empty;

    public List<string> GetHeroListUID(System.Collections.IEnumerable goList)
    {
        var l = new List<string>();
        if (goList != null)
            foreach (var o in goList)
                if (o is SceneObject go && EngineObject.Exists(go)) l.Add(PlainUid(go));
        return l;
    }

    public static string GetMasterID(SceneObject master)
    {
        var a = GlobalManager.currentBattleState?.m_aPlayer;
        return master != null && a != null && master == a ? "1" : "2";
    }

    public static List<float> VectorToList(Vector3 pos) => new(3) { pos.X, pos.Y, pos.Z };

    public static List<List<float>> VectorsToList(IEnumerable<Vector3> points)
    {
        var l = new List<List<float>>();
        if (points != null)
            foreach (var p in points) l.Add(VectorToList(p));
        return l;
    }

    /// <summary>A parameter tree as plain data: units as short keys (or plain uids in "targets"), vectors as lists.</summary>
    public JsonTree PropObjectToString(JsonTree ps)
    {
        if (ps == null) return null;
        var t = Stock.Room(ps.Count);
        foreach (var kv in ps)
        {
            var name = kv.Key;
            var v = kv.Value;
            if (v == null) continue;
            if (name is "target" or "sender" || name.Contains("object", StringComparison.Ordinal))
                t[name] = GetHeroUID(v as SceneObject);
            else if (name == "targets")
                t[name] = GetHeroListUID(v as System.Collections.IEnumerable);
            else if (name.Contains("pos", StringComparison.Ordinal) || name.Contains("forward", StringComparison.Ordinal))
                t[name] = v is Vector3 p ? Position(p) : v;
            else if (name is "on_hit" or "userdata")
                continue;
            else t[name] = v;
        }
        return t;
    }
}
