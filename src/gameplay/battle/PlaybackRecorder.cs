/*
 * Collects what a battle shows and what is needed to simulate it again. The Record methods turn
 * each event into a small tree of plain values, with units replaced by their uid, and pass it to
 * RecordAction, which stamps type and tick and appends it to m_seq. RecordPlayerData separately
 * fills m_playerData, which GetPlaybackBattleData joins with the current battle's seed, limits and
 * input for PlaybackMgr to replay. Both stores grow until Clear, so the data must be fetched
 * before that call.
 */
using Game.gameplay.battle.combat;
using System.Globalization;
using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.net;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>
/// Records battles for replays: the view events with their tick, each side's unit records, and the re-simulation
/// record (seed, time limit, scene, input record, version). The view-replay runner is not built yet.
/// </summary>
[StandIn("battle replays")]
public partial class PlaybackRecorder : XSmartSingleton<PlaybackRecorder>
{

    /// <summary>
    /// View events in the order they were recorded; several may share a tick.
    /// </summary>
    public List<JsonTree> m_seq = new();
    /// <summary>
    /// Side records under the keys "a" and "b", the names PlaybackMgr reads below "playerdata".
    /// </summary>
    public JsonTree m_playerData = new();

    /// <summary>
    /// Empty text stands for a missing unit, component or uid, so most records are still written
    /// when their unit is gone.
    /// </summary>
    private static string Uid(SceneObject o) => EngineObject.IsNone(o) ? string.Empty : o.GetComponent<PropController>()?.GetString("uid") ?? string.Empty;

    /// <summary>
    /// A position becomes a list of three doubles in the order x, y, z, so that a record holds
    /// plain numbers and no engine type.
    /// </summary>
    private static List<object> Vec(Vector3 v) => new() { (double)v.X, (double)v.Y, (double)v.Z };

    /// <summary>
    /// Writes type and tick into the given tree and stores that same tree, so a caller must pass a
    /// new one for each event and not change it afterwards. Outside a battle the tick is 0.
    /// </summary>
    public void RecordAction(JsonTree action, string type)
    {
        action.SetString("record_type", type);
        action.SetInt("tick", GlobalManager.currentBattleState?.tickCount ?? 0);
        m_seq.Add(action);
    }

    public void RecordCreateXViewObject(SceneObject master, JsonTree ps, Vector3 pos, Quaternion orient)
    {
        var a = new JsonTree();
        a.SetString("master", Uid(master));
        a.SetString("uid", ps.GetString("uid"));
        a.SetString("id", ps.GetString("id"));
        a.SetObject("pos", Vec(pos));
        RecordAction(a, "xobject");
    }

    public void RecordCreateFx(JsonTree fx)
    {
        var a = new JsonTree();
        a.SetString("uid", fx.GetString("uid"));
        a.SetString("fx_id", fx.GetString("fx_id"));
        RecordAction(a, "fx");
    }

    /// <summary>
    /// Records a value as a share of its maximum: hp 50 of max_hp 200 gives v = 0.25. Unlike the
    /// other unit records, nothing is written when the unit or its CombatController is missing.
    /// </summary>
    private void RecordRatio(SceneObject unit, string type, string key, string maxKey)
    {
        var c = EngineObject.Exists(unit) ? unit.GetComponent<Game.gameplay.battle.combat.CombatController>() : null;
        if (c == null) return;
        var v = (float)(c.m_propCtrl?.GetInt(key) ?? 0);
        // The maximum comes from the combat properties, while the current value comes from the
        // unit's property controller.
        var max = c.GetCombatProps().GetFloat(maxKey);
        // as JsonTree.Create("uid", …, "v", …), without its argument array: every hit and heal records one
        var a = JsonTree.AllocateJsonTree();
        a.SetObject("uid", Uid(unit), false);
        // A maximum of 0 is recorded as 0, because the float division would otherwise give NaN or
        // infinity.
        a.SetObject("v", max == 0f ? 0.0 : (double)(v / max), false);
        RecordAction(a, type);
    }

    /// <summary>
    /// Stores the hp share left at the time of the call, not the damage dealt, so it belongs after
    /// the hp change.
    /// </summary>
    public void RecordDamage(SceneObject unit) => RecordRatio(unit, "dmg", "hp", "max_hp");

    public void RecordHeal(SceneObject unit) => RecordRatio(unit, "heal", "hp", "max_hp");

    public void RecordRage(SceneObject unit) => RecordRatio(unit, "rage", "rage", "max_rage");

    public void RecordDestroyFx(string uid) => RecordAction(JsonTree.Create("uid", uid), "del_fx");

    /// <summary>
    /// Null texts become empty ones in the flow text records, so each key has a text value.
    /// </summary>
    public void RecordFlowObjectEffectText(SceneObject unit, string name, string color, float delay) =>
        RecordAction(JsonTree.Create("uid", Uid(unit), "name", name ?? string.Empty, "color", color ?? string.Empty, "delay", (double)delay), "flow_effect_text");

    public void RecordFlowBuffText(SceneObject unit, string flowId, bool positive, string prefixText, float value, float delay) =>
        RecordAction(JsonTree.Create("uid", Uid(unit), "flow_id", flowId ?? string.Empty, "positive", positive, "prefix_text", prefixText ?? string.Empty,
            "value", (double)value, "delay", (double)delay), "flow_buf_text");

    public void RecordFlowTextByID(SceneObject unit, string flowId, string text, float delay) =>
        RecordAction(JsonTree.Create("uid", Uid(unit), "flow_id", flowId ?? string.Empty, "text", text ?? string.Empty, "delay", (double)delay), "flow_text_by_id");

    public void RecordScale(SceneObject unit, float scale, float speed, string uid) =>
        RecordAction(JsonTree.Create("uid", Uid(unit), "scale", (double)scale, "speed", (double)speed, "mod_uid", uid ?? string.Empty), "scale");

    public void RecordCancelScale(SceneObject unit, string uid) =>
        RecordAction(JsonTree.Create("uid", Uid(unit), "mod_uid", uid ?? string.Empty), "cancel_scale");

    public void RecordCreateCorpse(float x, float y, float z) =>
        RecordAction(JsonTree.Create("pos", new List<object> { (double)x, (double)y, (double)z }), "create_corpse");

    /// <summary>
    /// Names the corpse by index alone; the create record carries only a position and no uid.
    /// </summary>
    public void RecordDestroyCorpse(int index) => RecordAction(JsonTree.Create("idx", index), "destroy_corpse");

    public void RecordCamera(string state, JsonTree ps)
    {
        var a = new JsonTree();
        a.SetString("state", state);
        // The parameters are copied so that swapping units for uids leaves the caller's tree
        // untouched.
        var copy = new JsonTree();
        if (ps != null)
            foreach (var k in ps.GetKeys())
            {
                var v = ps.GetObject(k, true);
                // Only values directly in ps are checked for units; one inside a nested tree is
                // not replaced.
                copy.SetObject(k, v is SceneObject o ? Uid(o) : v);
            }
        a.SetSubJsonTree("ps", copy);
        RecordAction(a, "camera");
    }

    public void RecordChangeMoveSpeed(SceneObject unit, float speed) =>
        RecordAction(JsonTree.Create("uid", Uid(unit), "speed", (double)speed), "change_speed");

    public void RecordMoveToPos(SceneObject unit, Vector3 pos, float speed) =>
        RecordAction(JsonTree.Create("uid", Uid(unit), "pos", Vec(pos)), "move_to_pos");

    public void RecordStopMove(SceneObject unit) => RecordAction(JsonTree.Create("uid", Uid(unit)), "stop_move");

    /// <summary>
    /// The two teleport overloads share one record type: "target" is a list of three numbers here
    /// and a uid text in the other, so a reader must check which it got.
    /// </summary>
    public void RecordTeleport(SceneObject unit, Vector3 pos, Vector3 target) =>
        RecordAction(JsonTree.Create("uid", Uid(unit), "target", Vec(target), "pos", Vec(pos)), "teleport");

    public void RecordTeleport(SceneObject unit, Vector3 pos, SceneObject target) =>
        RecordAction(JsonTree.Create("uid", Uid(unit), "target", Uid(target), "pos", Vec(pos)), "teleport");

    public void RecordForward(SceneObject unit, Vector3 forward) => RecordAction(JsonTree.Create("uid", Uid(unit), "forward", Vec(forward)), "forward");

    public void RecordHitBack(SceneObject unit, Vector3 pos, float time) =>
        RecordAction(JsonTree.Create("uid", Uid(unit), "pos", Vec(pos), "time", (double)time), "hitback");

    /// <summary>
    /// The landing target is stored under "pos", the same key the knock-back record uses.
    /// </summary>
    public void RecordHitFly(SceneObject unit, Vector3 target, float keepTime, float range) =>
        RecordAction(JsonTree.Create("uid", Uid(unit), "pos", Vec(target), "keep_time", (double)keepTime, "range", (double)range), "hitfly");

    public void RecordBounce(SceneObject unit, float height, float floatingTime, float keepTime) =>
        RecordAction(JsonTree.Create("uid", Uid(unit), "height", (double)height, "floating_time", (double)floatingTime, "keep_time", (double)keepTime), "bounce");

    public void RecordFrozen(SceneObject unit, float keepTime) => RecordAction(JsonTree.Create("uid", Uid(unit), "keep_time", (double)keepTime), "frozen");

    public void RecordDeath(SceneObject unit, bool isReborn) => RecordAction(JsonTree.Create("uid", Uid(unit), "is_reborn", isReborn), "death");

    public void RecordBattleResule(SceneObject winner, SceneObject loser)
    {
        var st = GlobalManager.currentBattleState;
        // Anything but the current battle's player A counts as side 2, including a null winner or
        // no running battle.
        var side = winner != null && st != null && winner == st.m_aPlayer ? 1 : 2;
        RecordAction(JsonTree.Create("winner", side), "result");
    }

    /// <summary>
    /// Stores a snapshot of one side's properties and heroes. It needs the battle state to be
    /// current with m_aPlayer set, since that decides the side; without a state or a property tree
    /// nothing is stored. A second call for the same side replaces the first.
    /// </summary>
    public void RecordPlayerData(SceneObject player)
    {
        var st = GlobalManager.currentBattleState;
        if (EngineObject.IsNone(player) || st == null) return;
        // Any player other than m_aPlayer is filed as side "b".
        var key = player == st.m_aPlayer ? "a" : "b";
        var props = player.GetComponent<PropController>()?.m_jsonTree;
        if (props == null) return;
        var side = new JsonTree();
        // Absent keys are left out instead of stored as null. Trees are cloned, so later changes
        // to the player's own tree do not go through to the record.
        foreach (var k in new[] { "uid", "name", "head", "lv", "wave_monster_factor" })
            if (props.GetObject(k) is { } v && v is not SceneObject) side.SetObject(k, v is JsonTree t ? t.Clone() : v);
        // Heroes keep their original keys, and entries that are not trees are skipped. With no
        // "heros" on the player the side still gets an empty tree.
        var heros = new JsonTree();
        var src = props.GetSubJsonTree("heros");
        if (src != null)
            foreach (var k in src.GetKeys())
                if (src.GetSubJsonTree(k) is { } rec) heros.SetSubJsonTree(k, Plain(rec));
        side.SetSubJsonTree("heros", heros);
        m_playerData.SetSubJsonTree(key, side);
    }

    // A record's own values without object references (the owning actor, the config prototype).
    private static JsonTree Plain(JsonTree rec)
    {
        // Builds a new tree and calls itself for nested ones, so object references are dropped at
        // each tree level. The source record is not changed.
        var t = new JsonTree();
        foreach (var k in rec.GetKeys())
        {
            var v = rec.GetObject(k, true);
            if (v is SceneObject || v is Component) continue;
            t.SetObject(k, v is JsonTree sub ? Plain(sub) : v);
        }
        return t;
    }

    /// <summary>
    /// Returns a new list, so events recorded later do not appear in it, but the action trees
    /// themselves are handed over from m_seq.
    /// </summary>
    public JsonTree GetSeqList()
    {
        var t = new JsonTree();
        t.SetSubJsonTreeList("seq", new List<JsonTree>(m_seq));
        return t;
    }

    /// <summary>
    /// Builds the record that PlaybackMgr.StartPlaybackBatteByPKData reads. It is never null:
    /// without a battle the fields fall back to empty text, 0 or empty trees. The players are only
    /// those RecordPlayerData has stored since the last Clear.
    /// </summary>
    public JsonTree GetPlaybackBattleData()
    {
        var st = GlobalManager.currentBattleState;
        var ctx = st?.context;
        var t = new JsonTree();
        t.SetSubJsonTree("user_input", BattleMgr.instance?.battleUserInputMgr.userInput?.Clone() ?? new JsonTree());
        // Written as culture-independent digits because the replay parses the seed as an unsigned
        // number with no sign or separators allowed.
        t.SetString("seed", (ctx?.randomSeed ?? 0).ToString(CultureInfo.InvariantCulture));
        // Joined with commas to match the Split(',') in PlaybackMgr: entries 3, 5 and 8 become
        // "3,5,8". Empty text is read back there as no formation.
        t.SetString("a_formation", ctx?.saveFormation == null ? string.Empty : string.Join(",", ctx.saveFormation));
        // Cloned so that the returned record stays apart from the recorder's own tree.
        t.SetSubJsonTree("playerdata", m_playerData.Clone());
        t.SetInt("t", ctx?.maxBattleTime ?? 0);
        t.SetString("scene", ctx?.sceneName ?? string.Empty);
        t.SetString("ver", BattleCodeVersionNo.core_version_string);
        t.SetString("c_ver", VersionNo.core_version_string);
        // True only when the current state's name is that of the mainline state.
        t.SetBool("is_mb", st?.name == GlobalManager.SN_MAINLINE);
        return t;
    }

    public void Clear()
    {
        // New objects are assigned instead of emptying the old ones, so a reference taken to
        // either before the call keeps its content.
        m_seq = new List<JsonTree>();
        m_playerData = new JsonTree();
    }

    /// <summary>
    /// The charge records are tied together by the unit's uid: this one starts it, update_charge
    /// names a new target and stop_charge ends it.
    /// </summary>
    public void RecordCharge(SceneObject unit, SceneObject target, float speed, float farDist) =>
        RecordAction(JsonTree.Create("uid", Uid(unit), "target", Uid(target), "speed", (double)speed, "far_dist", (double)farDist), "charge");

    public void RecordUpdateChargeTarget(SceneObject unit, SceneObject target) =>
        RecordAction(JsonTree.Create("uid", Uid(unit), "target", Uid(target)), "update_charge");

    public void RecordStopCharge(SceneObject unit) => RecordAction(JsonTree.Create("uid", Uid(unit)), "stop_charge");

    /// <summary>
    /// The whole path is stored in one event along with its duration, easing and delay, not as one
    /// event per step.
    /// </summary>
    public void RecordLineMove(SceneObject unit, IReadOnlyList<Vector3> points, float keepTime, int ease, float delayTime) =>
        RecordAction(JsonTree.Create("uid", Uid(unit), "points", Points(points), "keep_time", (double)keepTime, "ease", ease, "delay", (double)delayTime), "line_move");

    public void RecordCircleMove(SceneObject unit, IReadOnlyList<Vector3> points, float keepTime) =>
        RecordAction(JsonTree.Create("uid", Uid(unit), "points", Points(points), "keep_time", (double)keepTime), "circle_move");

    public void RecordJumpAndAttack(SceneObject unit, Vector3 pos, float keepTime, float angle) =>
        RecordAction(JsonTree.Create("uid", Uid(unit), "pos", Vec(pos), "keep_time", (double)keepTime, "angle", (double)angle), "jumpAndAttack");

    public void RecordHidden(SceneObject unit) => RecordAction(JsonTree.Create("uid", Uid(unit)), "hidden");

    public void RecordCancelHidden(SceneObject unit) => RecordAction(JsonTree.Create("uid", Uid(unit)), "cancel_hidden");

    public void RecordSetPosition(SceneObject unit, Vector3 pos) => RecordAction(JsonTree.Create("uid", Uid(unit), "pos", Vec(pos)), "set_pos");

    /// <summary>
    /// Keeps the order of the path, each point as its own x, y, z list. An empty path gives an
    /// empty list; a null one throws.
    /// </summary>
    private static List<object> Points(IReadOnlyList<Vector3> points)
    {
        var l = new List<object>(points.Count);
        foreach (var p in points) l.Add(Vec(p));
        return l;
    }
}
