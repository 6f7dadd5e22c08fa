/*
 * Decides which skills a unit has and runs them: it settles the skill records, makes a live
 * SkillObject for each usable one, and chooses, starts and bans skills. s_createFuncs must be
 * filled before InitSkillObjects, which builds the id lists, m_skills and m_skillObjects together.
 * An automatic use goes through SelectSkill, which walks the usable ids from a cursor kept between
 * calls, and then UseSkill, which takes up the object that choice has just looked up. m_picks only
 * keeps what was read from that shared state, and checks references, stamps and the table's
 * version before it answers.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.combat;

// The skill roster: records, one live object per usable skill, the automatic choice and the bans.
public partial class CombatController
{
    /// <summary>
    /// Shared by all units and keyed by a record's "skill_condition_type"; the match is
    /// case-sensitive.
    /// </summary>
    public static readonly Dictionary<string, CreateSkillObjMethond> s_createFuncs = new(StringComparer.Ordinal);

    public void InitCreateSkillObjectMethod()
    {
        // Set through the indexer because each unit's start runs this on the one shared table: the
        // same keys are overwritten, where Add would throw at the second unit.
        s_createFuncs["action"] = (c, id) => new ActionSkillObject(c, id);
        s_createFuncs["hp_condition_action"] = (c, id) => new HpConditionActionSkillObject(c, id);
        s_createFuncs["state"] = (c, id) => new StateSkillObject(c, id);
        s_createFuncs["hp_condition_state"] = (c, id) => new HpConditionStateSkillObject(c, id);
        s_createFuncs["take_soul_condition_action"] = (c, id) => new TakeSoulSkillObject(c, id);
    }

    /// <summary>
    /// Takes the unit's own record from m_skills and links the "skill" table row to it as prototype
    /// when it has none yet. A record made by CheckAddSkill holds just id, usable and level, so it
    /// depends on this link for the rest.
    /// </summary>
    public JsonTree GetSkillProp(string skillID)
    {
        var rec = string.IsNullOrEmpty(skillID) ? null : m_skills.GetSubJsonTree(skillID);
        if (rec == null)
        {
            Log.Error("fail to find skill, skillID:" + skillID);
            return null;
        }
        if (rec.prototype == null)
        {
            var row = ConfigManager.GetConfig("skill", skillID);
            // A record that is itself the table row is left alone, since it would become its own
            // prototype.
            if (row != null && row != rec) rec.prototype = row;
        }
        return rec;
    }

    /// <summary>
    /// Makes the object without registering it: the caller puts it into m_skillObjects. Null means
    /// that the record is missing or its condition type has no entry in s_createFuncs.
    /// </summary>
    public SkillObject CreateSkillObj(string skillID)
    {
        var rec = GetSkillProp(skillID);
        if (rec == null) return null;
        var type = rec.GetString("skill_condition_type", "action");
        // The default above covers a missing key; a key that is present but empty needs this
        // second step to become "action".
        if (type.Length == 0) type = "action";
        if (!s_createFuncs.TryGetValue(type, out var create))
        {
            Log.Error("unknown condition type, skill id :" + skillID);
            return null;
        }
        return create(this, skillID);
    }

    /// <summary>
    /// The records come from the first source that fits: "ride_skill" laid over a copy of "skill",
    /// then "skill" itself, then a tree built from the levels in "skills". The lists are emptied
    /// before the properties are tested, so a unit without them ends up with no usable skills.
    /// </summary>
    public void InitSkillObjects()
    {
        m_skillObjects.Clear();
        m_skillIDListIndex = 0;
        m_usableSkillIDList.Clear();
        m_bvrSkillIDList.Clear();
        var props = m_propCtrl;
        if (props == null) return;
        var ride = props.GetSubJsonTree("ride_skill", null);
        var skill = props.GetSubJsonTree("skill", null);
        if (ride != null)
        {
            // Cloned so that the mount's records stay out of the unit's own "skill" tree. With
            // skills a and b and ride skills b and c, the roster has a, the ride's b, and c.
            m_skills = skill?.Clone() ?? new JsonTree();
            foreach (var kv in ride) m_skills.SetObject(kv.Key, kv.Value);
        }
        else if (skill != null) m_skills = skill;
        else
        {
            m_skills = new JsonTree();
            var levels = props.GetSubJsonTree("skills", null) ?? JsonTree.Empty;
            var isHero = props.GetString("type") == "hero";
            foreach (var kv in levels)
            {
                // An id without a table row is dropped here quietly, before a record is made for
                // it.
                if (ConfigManager.GetConfig("skill", kv.Key) == null) continue;
                var rec = BattleHelper.SkillProp(props.m_jsonTree, kv.Key);
                // Units other than heroes use their own level for each skill, in place of what the
                // record was built with.
                if (!isHero) rec.SetInt("level", props.GetInt("level"));
                m_skills.SetSubJsonTree(kv.Key, rec);
            }
            // Stored under "skill", so a later call finds these records in the branch above and
            // does not build them from "skills" again.
            props.SetSubJsonTree("skill", m_skills, false);
        }
        foreach (var kv in m_skills)
        {
            if (kv.Value is not JsonTree) continue;
            var rec = GetSkillProp(kv.Key);
            // A record that says nothing about "usable" counts as usable; GetSkillCount keeps to
            // the same default.
            if (rec == null || !rec.GetBool("usable", true)) continue;
            m_usableSkillIDList.Add(kv.Key);
            if (IsBvrSkill(rec)) m_bvrSkillIDList.Add(kv.Key);
        }
        // The ordinal sort makes the round-robin order depend on the ids alone, not on the tree's
        // order or the machine's culture.
        m_usableSkillIDList.Sort(StringComparer.Ordinal);
        m_bvrSkillIDList.Sort(StringComparer.Ordinal);
        // made with the roster, so that a first choice in the battle allocates nothing
        if (m_picks.Length < m_usableSkillIDList.Count) m_picks = new SkillPick[m_usableSkillIDList.Count];
        foreach (var id in m_usableSkillIDList)
        {
            // An id whose object cannot be made stays in the usable list; the choice then finds no
            // object for it and passes on.
            var obj = CreateSkillObj(id);
            if (obj != null) m_skillObjects[id] = obj;
        }
    }

    public void ReInitSkillObjects() => InitSkillObjects();

    /// <summary>
    /// Returns an existing object as it is, without applying the level. A new skill goes to the end
    /// of the usable list, unsorted, so its turn comes after the others. The record has to be
    /// stored before CreateSkillObj, which reads it back through GetSkillProp.
    /// </summary>
    public SkillObject CheckAddSkill(string skillID, int level)
    {
        if (m_skillObjects.TryGetValue(skillID, out var have)) return have;
        m_skills.SetSubJsonTree(skillID, JsonTree.Create("id", skillID, "usable", true, "level", level));
        var obj = CreateSkillObj(skillID);
        if (obj == null) return null;
        m_skillObjects[skillID] = obj;
        m_usableSkillIDList.Add(skillID);
        if (IsBvrSkill(GetSkillProp(skillID))) m_bvrSkillIDList.Add(skillID);
        return obj;
    }

    public bool CheckSkillConfig(JsonTree rec) => true;

    public SkillObject GetSkillObject(string skillID) =>
        skillID != null && m_skillObjects.TryGetValue(skillID, out var o) ? o : null;

    public bool IsCanUseSkill(string skillID) => GetSkillObject(skillID)?.IsCanUse() ?? false;

    /// <summary>
    /// Gives -1 for an id that is not in the usable list.
    /// </summary>
    public int GetSkillIndex(string skillID) => m_usableSkillIDList.IndexOf(skillID);

    public SKILL_TYPE GetSkillType(string skillID) => (SKILL_TYPE)(GetSkillProp(skillID)?.GetInt("skill_type") ?? 0);

    public SKILL_ATTRIBUTE GetSkillAttributeType(string skillID) => (SKILL_ATTRIBUTE)(GetSkillProp(skillID)?.GetInt("skill_attr") ?? 0);

    public static bool IsBvrSkill(JsonTree rec) => rec?.GetBool("is_bvr_skill", false) ?? false;

    /// <summary>
    /// Counts through m_skills in the tree's own order, unusable skills included, so this index is
    /// not the one GetSkillIndex returns.
    /// </summary>
    public JsonTree GetSkillPropByIndex(int index)
    {
        var i = 0;
        foreach (var kv in m_skills)
        {
            if (kv.Value is not JsonTree t) continue;
            if (i++ == index) return t;
        }
        return null;
    }

    /// <summary>
    /// Null both for an index out of range and for a record that has no live object, such as an
    /// unusable skill.
    /// </summary>
    public SkillObject GetSkillObjectByIndex(int index)
    {
        var rec = GetSkillPropByIndex(index);
        return rec == null ? null : GetSkillObject(rec.GetString("id"));
    }

    public int GetSkillCount(bool includingNotActivated)
    {
        var n = 0;
        foreach (var kv in m_skills)
            if (kv.Value is JsonTree t && (includingNotActivated || t.GetBool("usable", true))) n++;
        return n;
    }

    /// <summary>The next skill in round-robin order that the unit may use on the target, or none.</summary>
    public string SelectSkill(SceneObject target, out JsonTree record)
    {
        // The record is overwritten at each skill looked at, so it can be set even when no id is
        // returned: callers have to test the id.
        record = null;
        var b = m_behaviorCtrl;
        if (b == null || !b.m_autoUseSkill) return null;
        var allowAuto = b.m_autoUseAutoSkill;
        // the target's kind matters only to the city hero gathering
        var gathering = IsGatheringHero();
        var targetType = gathering ? SceneObjectComponentEx.GetPropController(target)?.GetString("monster_type") ?? string.Empty : string.Empty;
        var resource = gathering && targetType is "tree" or "maize" or "stone";
        // One call tries each place at most once. The cursor moves on before the tests, so a
        // chosen skill comes last in the next round: with three skills and the cursor at 1, if 1
        // is not ready and 2 is, 2 is returned and the next call wraps round to 0.
        for (var n = 0; n < m_usableSkillIDList.Count; n++)
        {
            if (m_skillIDListIndex >= m_usableSkillIDList.Count) m_skillIDListIndex = 0;
            var at = m_skillIDListIndex++;
            var id = m_usableSkillIDList[at];
            record = PickRecord(at, id, out var type, out var bvr);
            // A missing record ends this call instead of being skipped; the cursor has already
            // passed it, so the next call goes on behind it.
            if (record == null) return null;
            // Ranged skills have their own choice in SelectBvrSkill. Skipped kinds still use up a
            // step of the round.
            if (type == SKILL_TYPE.STATE_SKILL || bvr) continue;
            if (type == SKILL_TYPE.ACTIVE_SKILL) continue;
            // On a resource the skill must name that kind: a "tree" target passes only skills
            // whose "monster_type" list contains "tree".
            if (resource && !record.GetStringList("monster_type").Contains(targetType)) continue;
            switch (type)
            {
                case SKILL_TYPE.GENERAL_SKILL:
                    if (PickObject(at, id)?.IsCanUse() ?? false) return id;
                    break;
                case SKILL_TYPE.AUTO_SKILL:
                    if (allowAuto && (PickObject(at, id)?.IsCanUse() ?? false)) return id;
                    break;
                default:
                    // Logged rather than thrown, so one badly configured skill does not stop the
                    // skills after it from being tried.
                    GlobalManager.LogException(new InvalidOperationException("skill not config the skill attr. skillID:" + id));
                    break;
            }
        }
        return null;
    }

    // What the automatic choice reads of a usable skill, by its place in the roster: its record, kind and
    // whether it is a ranged one. Read again when the roster's skill tree or the record (or a prototype of either)
    // changed, or another id sits at the place; a record still without its table row is never kept, so that the
    // row is looked for as before.
    private struct SkillPick
    {
        public string id;
        public JsonTree skills;
        public TreeStamp skillsStamp;
        public JsonTree record;
        public TreeStamp recordStamp;
        public SKILL_TYPE type;
        public bool bvr;
        // the live object of objId, as the table held it at its version (kept apart from the record's reads)
        public string objId;
        public SkillObjectTable objects;
        public int objectsVersion;
        public SkillObject obj;
    }

    private SkillPick[] m_picks = Array.Empty<SkillPick>();

    private JsonTree PickRecord(int at, string id, out SKILL_TYPE type, out bool bvr)
    {
        if (at < m_picks.Length)
        {
            ref var p = ref m_picks[at];
            // The id is compared first: in an entry not yet filled it is null, so the test ends
            // before a stamp is asked about a missing record.
            if (ReferenceEquals(p.id, id) && ReferenceEquals(p.skills, m_skills) && p.skillsStamp.Holds(m_skills) && p.recordStamp.Holds(p.record))
            {
                type = p.type;
                bvr = p.bvr;
                return p.record;
            }
        }
        var record = GetSkillProp(id);
        if (record == null)
        {
            type = 0;
            bvr = false;
            return null;
        }
        type = (SKILL_TYPE)record.GetInt("skill_type");
        bvr = IsBvrSkill(record);
        if (record.prototype == null || id.Contains('.') || m_skills == null) return record;
        // Needed when CheckAddSkill has lengthened the roster since the array was made: place 5 in
        // an array of 5 with six skills grows it to 6.
        if (at >= m_picks.Length) Array.Resize(ref m_picks, Math.Max(at + 1, m_usableSkillIDList.Count));
        // Taken by reference, because a plain local would be a copy of the struct and the writes
        // below would be lost.
        ref var q = ref m_picks[at];
        q.id = id;
        q.skills = m_skills;
        q.skillsStamp.Take(m_skills);
        q.record = record;
        q.recordStamp.Take(record);
        q.type = type;
        q.bvr = bvr;
        return record;
    }

    // The live object of the skill at a place in the roster, as GetSkillObject finds it: the table's look-up by id
    // is made again only when the table, its version or the id asked for changed.
    private SkillObject PickObject(int at, string id)
    {
        var table = m_skillObjects;
        if (at >= m_picks.Length || table == null) return GetSkillObject(id);
        m_lastPickAt = at;
        ref var p = ref m_picks[at];
        // A null object is a kept answer too: a skill without one is not looked up again until the
        // table changes.
        if (ReferenceEquals(p.objects, table) && p.objectsVersion == table.Version && ReferenceEquals(p.objId, id)) return p.obj;
        var obj = GetSkillObject(id);
        p.objId = id;
        p.objects = table;
        p.objectsVersion = table.Version;
        p.obj = obj;
        return obj;
    }

    // The place the choice last looked an object up at: the alert uses the skill it has just chosen.
    private int m_lastPickAt;

    // GetSkillObject's answer, from the choice's kept look-up where that was made for this id at the table's version.
    private SkillObject ChosenObject(string id)
    {
        var table = m_skillObjects;
        var at = m_lastPickAt;
        if (table != null && at < m_picks.Length)
        {
            ref var p = ref m_picks[at];
            // m_lastPickAt may belong to another skill, so the id decides. An equal id in a
            // different string instance fails this test and gets its answer from the plain
            // look-up.
            if (id != null && ReferenceEquals(p.objId, id) && ReferenceEquals(p.objects, table) && p.objectsVersion == table.Version) return p.obj;
        }
        return GetSkillObject(id);
    }

    // Whether the unit is the city hero gathering, kept while its property tree stands still.
    private TreeStamp m_heroIdStamp;
    private bool m_isGatheringHero;

    private bool IsGatheringHero()
    {
        var props = m_propCtrl;
        if (props == null) return false;
        var tree = props.m_jsonTree;
        if (m_heroIdStamp.Holds(tree)) return m_isGatheringHero;
        m_isGatheringHero = props.GetString("id") == "Hero";
        m_heroIdStamp.Take(tree, tree.HaveOwnValue("id"));
        return m_isGatheringHero;
    }

    public string SelectBvrSkill(float distance) => SelectBvrSkill(distance, out _);

    /// <summary>
    /// Goes through the ranged skills in list order with no cursor, so the first one that is ready
    /// and in range wins each time. As in SelectSkill, the record can be set although no id is
    /// returned.
    /// </summary>
    public string SelectBvrSkill(float distance, out JsonTree record)
    {
        record = null;
        var b = m_behaviorCtrl;
        if (b == null || !b.m_autoUseSkill) return null;
        var allowAuto = b.m_autoUseAutoSkill;
        foreach (var id in m_bvrSkillIDList)
        {
            record = GetSkillProp(id);
            if (record == null || !IsBvrSkill(record)) continue;
            var obj = GetSkillObject(id);
            if (obj == null) continue;
            if (!obj.IsCanUse() || (!allowAuto && (SKILL_TYPE)record.GetInt("type") == SKILL_TYPE.AUTO_SKILL)) continue;
            if (BvrDistanceFits(record.GetFloatList("bvr_skill_distance"), distance)) return id;
        }
        return null;
    }

    /// <summary>
    /// Two values are a range with both ends included: 3 and 8 accept 3 and 8 but not 8.1. Any
    /// other non-empty list uses its first value as a minimum, and an empty one fits no distance.
    /// </summary>
    private static bool BvrDistanceFits(List<float> range, float distance) =>
        range.Count == 2 ? range[0] <= distance && distance <= range[1] : range.Count > 0 && distance >= range[0];

    public SkillObject UseSkill(string skillID)
    {
        m_behaviorCtrl?.RefreshEnemy(true);
        return UseSkill(m_behaviorCtrl?.refTarget, skillID);
    }

    /// <summary>
    /// Null means no living target, no object for the id, or a Start that refused. An object made
    /// here is kept in the table but not added to the usable list.
    /// </summary>
    public SkillObject UseSkill(SceneObject target, string skillID)
    {
        if (SceneObjectEx.IsNullOrDead(target)) return null;
        var obj = ChosenObject(skillID);
        if (obj == null)
        {
            obj = CreateSkillObj(skillID);
            if (obj == null) return null;
            m_skillObjects[skillID] = obj;
        }
        return obj.Start(target.Transform.Position) ? obj : null;
    }

    public SkillObject ForceUseSkill(string skillID)
    {
        // Rage is filled before the attempt, so it stays full even if the use then fails for lack
        // of a target.
        if (GetSkillType(skillID) == SKILL_TYPE.ACTIVE_SKILL) FillRage(true);
        return UseSkill(skillID);
    }

    public SkillObject SkillShowForceUseSkill(string skillID)
    {
        FillRage(true);
        return UseSkill(skillID);
    }

    public void StartStateSkill()
    {
        foreach (var kv in m_skillObjects)
            if (kv.Value is StateSkillObject s) s.Start(System.Numerics.Vector3.Zero);
    }

    public void ResetAllActiveSkillCD()
    {
        foreach (var kv in m_skillObjects)
            if (kv.Value is ActionSkillObject a) a.CDState = SKILL_CD_STATE.IDLE;
    }

    /// <summary>
    /// Bans are not counted: a second ban of the same attribute adds nothing, and a single
    /// UnForbidSkill lifts it.
    /// </summary>
    public void ForbidSkill(SKILL_ATTRIBUTE attr)
    {
        if (!m_forbidSkillAttr.Contains(attr)) m_forbidSkillAttr.Add(attr);
    }

    public void UnForbidSkill(SKILL_ATTRIBUTE attr) => m_forbidSkillAttr.Remove(attr);

    public bool IsForbidSkill(SKILL_ATTRIBUTE attr) => m_forbidSkillAttr.Contains(attr);

    public void ForbidSkillByType(SKILL_TYPE type)
    {
        if (!m_forbidSkillType.Contains(type)) m_forbidSkillType.Add(type);
    }

    public void UnForbidSkillByType(SKILL_TYPE type) => m_forbidSkillType.Remove(type);

    public bool IsForbidSkillType(SKILL_TYPE type) => m_forbidSkillType.Contains(type);
}
