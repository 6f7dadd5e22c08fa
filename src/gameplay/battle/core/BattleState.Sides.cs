/*
 * Answers what the battle's subsystems ask of the running battle: which side a unit is on, who its
 * enemies are, which corpses lie about and what a unit's stored property tree holds. Side
 * membership comes from the two formations, while enemies are chosen by comparing camps, which are
 * read from the actors and then cached. The searches take the opposing formation and filter it
 * through Trackable. Corpses stay in creation order and the recorder is told of a removal by
 * index, so list and record must change together. The property trees sit in a dictionary with an
 * order list beside it, filled by AddHeroProp and emptied by ClearHeroPropList.
 */
using Game.gameplay.battle.playback;
using Game.gameplay.battle.units;
using Game.gameplay.battle.combat;
using System.Globalization;
using System.Text;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.grid;

namespace Game.gameplay.battle.core;

// What the battle code of every subsystem asks the running battle: sides, enemies, captures, corpses and the
// store of every unit's property tree.
public partial class BattleState
{
    /// <summary>
    /// Empty means not read yet: the aPlayerCamp getter fills it on demand and Start empties it for
    /// the next battle.
    /// </summary>
    public string m_aPlayerCamp = string.Empty;
    public string m_bPlayerCamp = string.Empty;
    /// <summary>
    /// Oldest first. The position in this list is what identifies a corpse to the recorder, so
    /// don't reorder it.
    /// </summary>
    public List<SceneObject> m_corpseList = new();
    public Dictionary<string, JsonTree> m_heroPropList = new(StringComparer.Ordinal);
    /// <summary>
    /// Clones that StartBattle takes of the trees in m_heroPropList, so they keep the values from
    /// the moment the battle began.
    /// </summary>
    public Dictionary<string, JsonTree> HeroPropListCopy = new(StringComparer.Ordinal);
    // Uids in the order their trees were added: the stores are walked in this order, never in hash order.
    private readonly List<string> m_heroPropOrder = new();
    public StringBuilder battleDebugInfo = new();

    public SceneObject GetAPlayer() => m_aPlayer;
    public SceneObject GetBPlayer() => m_bPlayer;

    private static string CampOf(SceneObject o) =>
        EngineObject.IsNone(o) ? string.Empty : o.GetComponent<PropController>()?.GetString("camp") ?? string.Empty;

    public string aPlayerCamp
    {
        get
        {
            // An empty answer is not kept, so asking before the actor has its camp does no harm
            // and the next call looks again. Once a camp is found, later changes to the actor's
            // property are not seen until Start clears the field.
            if (string.IsNullOrEmpty(m_aPlayerCamp)) m_aPlayerCamp = CampOf(m_aPlayer);
            return m_aPlayerCamp;
        }
    }

    public string bPlayerCamp
    {
        get
        {
            if (string.IsNullOrEmpty(m_bPlayerCamp)) m_bPlayerCamp = CampOf(m_bPlayer);
            return m_bPlayerCamp;
        }
    }

    public bool IsAPlayerHero(SceneObject go) => aPlayerFormation != null && aPlayerFormation.IsMyHero(go);
    public bool IsBPlayerHero(SceneObject go) => bPlayerFormation != null && bPlayerFormation.IsMyHero(go);

    /// <summary>
    /// Null for a unit in neither formation, whereas GetMasterPlayer answers side B's actor for
    /// anything that is not side A's.
    /// </summary>
    public FormationController GetFormationController(SceneObject go) =>
        IsAPlayerHero(go) ? aPlayerFormation : IsBPlayerHero(go) ? bPlayerFormation : null;

    public SceneObject GetMasterPlayer(SceneObject go) => IsAPlayerHero(go) ? m_aPlayer : m_bPlayer;

    /// <summary>
    /// Unlike FindEnemys, this applies no Trackable filter and no range.
    /// </summary>
    public List<SceneObject> GetEnemyHeroList(SceneObject go) => EnemyFormation(go)?.m_heros;

    /// <summary>
    /// Goes by camp, not by formation membership. With side A in camp "1", a unit of camp "1" gets
    /// side B's formation, and a unit of any other camp, or of none, gets side A's.
    /// </summary>
    private FormationController EnemyFormation(SceneObject go) => CampOf(go) != aPlayerCamp ? aPlayerFormation : bPlayerFormation;

    // Trackable as SceneObjectEx tells it, reading the behaviour through the formation's hub (asked for every enemy).
    private static bool Trackable(SceneObject e, FormationController f)
    {
        if (EngineObject.IsNone(e)) return false;
        if (GlobalManager.isPlayback) return SceneObjectEx.IsTrackable(e);
        var xo = f?.Hub(e);
        // A unit the hub does not know is looked up by component instead; one without a
        // BehaviorController is not trackable.
        var b = xo != null ? xo.behaviourCtrl : e.GetComponent<BehaviorController>();
        return b != null && b.IsTrackable();
    }

    /// <summary>
    /// The literal "1" means side A here, whatever aPlayerCamp holds; every other value is looked
    /// up on side B.
    /// </summary>
    public SceneObject GetHero(string heroID, string camp) =>
        camp == "1" ? aPlayerFormation?.GetHero(heroID) : bPlayerFormation?.GetHero(heroID);

    /// <summary>
    /// Side B is asked only when side A has no such uid.
    /// </summary>
    public SceneObject GetHeroByUID(string uid) => aPlayerFormation?.GetHeroByUID(uid) ?? bPlayerFormation?.GetHeroByUID(uid);

    // ---------- searches ----------

    public SceneObject FindClosestEnemy(SceneObject go, float viewDistance, out int index)
    {
        index = 0;
        return Closest(go);
    }

    public SceneObject FindEnemy(SceneObject go, float viewDistance, out float distance)
    {
        distance = 0;
        return Closest(go);
    }

    /// <summary>The nearest trackable enemy, however far; the view distance does not limit it; ties go to formation order.</summary>
    public virtual SceneObject FindEnemy(SceneObject go, float viewDistance) => Closest(go);

    private SceneObject Closest(SceneObject go)
    {
        var f = EnemyFormation(go);
        var list = f?.m_heros;
        if (list == null || list.Count == 0 || EngineObject.IsNone(go)) return null;
        var p = go.Transform.Position;
        SceneObject best = null;
        var bestD = float.MaxValue;
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (!Trackable(e, f)) continue;
            var d = BattleMath.Distance(p, e.Transform.Position);
            // The strict comparison keeps the earlier unit on a tie: distances 5, 3, 3 give the
            // second unit. The null test lets the first trackable unit in whatever its distance.
            if (best == null || d < bestD)
            {
                best = e;
                bestD = d;
            }
        }
        return best;
    }

    /// <summary>
    /// Gives null, not an empty list, when no enemy is in range, because the list is created at the
    /// first hit. A unit exactly at the distance counts.
    /// </summary>
    public List<SceneObject> FindEnemys(SceneObject go, float distance)
    {
        var f = EnemyFormation(go);
        var list = f?.m_heros;
        if (list == null || EngineObject.IsNone(go)) return null;
        List<SceneObject> found = null;
        var p = go.Transform.Position;
        foreach (var e in list)
        {
            if (!Trackable(e, f)) continue;
            if (BattleMath.Distance(p, e.Transform.Position) <= distance) (found ??= new List<SceneObject>()).Add(e);
        }
        return found;
    }

    /// <summary>
    /// Covers living units of both sides, side A's first, so the caller must sort out friend and
    /// enemy. Distance is measured on the ground plane, and the result is never null.
    /// </summary>
    public List<SceneObject> OverlapSphere(float x, float y, float z, float radius)
    {
        var result = new List<SceneObject>();
        Overlap(aPlayerFormation, x, z, radius, result);
        Overlap(bPlayerFormation, x, z, radius, result);
        return result;
    }

    private static void Overlap(FormationController f, float x, float z, float radius, List<SceneObject> into)
    {
        if (f == null) return;
        foreach (var u in f.m_heros)
        {
            if (SceneObjectEx.IsNullOrDead(u)) continue;
            var p = u.Transform.Position;
            var dx = p.X - x;
            var dz = p.Z - z;
            // The distance is rounded to a whole number before it is compared. With radius 3, a
            // unit at 3.4 rounds to 3 and is hit, while one at 3.6 rounds to 4 and is missed.
            var d = BattleMath.RoundToInt(MathF.Sqrt(dx * dx + dz * dz));
            if (radius >= d) into.Add(u);
        }
    }

    public void CaptureHero(SceneObject go)
    {
        var combat = go.GetComponent<CombatController>();
        var props = go.GetComponent<PropController>();
        // Must be read before SetCamp, since both the direction of the move and the stored
        // "old_camp" depend on it.
        var oldCamp = combat?.m_camp ?? CampOf(go);
        var fromA = oldCamp == aPlayerCamp;
        var newCamp = fromA ? bPlayerCamp : aPlayerCamp;
        combat?.SetCamp(newCamp);
        props?.SetBool("is_captive", true);
        props?.SetString("old_camp", oldCamp);
        var from = fromA ? aPlayerFormation : bPlayerFormation;
        var to = fromA ? bPlayerFormation : aPlayerFormation;
        // Removed first and added second, so the unit does not stand in both formations at once.
        from?.RemoveHero(go);
        to?.AddHero(go);
        props?.SetBool("is_captive", true);
        // Runs after both formations have changed, so whatever it looks up there finds the unit on
        // its new side.
        go.GetComponent<BehaviorController>()?.RefreshEnemy(true);
    }

    // ---------- corpses ----------

    private static int CorpseLimit => ConfigManager.misc.GetInt("corpse_max_num", 10);

    public SceneObject CreateCorpse(float x, float y, float z)
    {
        var corpse = ObjectBuilder.CreateCorpse(new System.Numerics.Vector3(x, y, z));
        if (corpse == null) return null;
        PlaybackRecorder.instance?.RecordCreateCorpse(new System.Numerics.Vector3(x, y, z));
        m_corpseList.Add(corpse);
        // Each call adds one corpse, so removing one is enough to return to the limit: with a
        // limit of 10, the eleventh corpse pushes out the one at index 0.
        if (m_corpseList.Count > CorpseLimit) DestroyCorpse(m_corpseList[0]);
        return corpse;
    }

    public void DestroyCorpse(SceneObject corpse)
    {
        if (corpse == null) return;
        var i = m_corpseList.IndexOf(corpse);
        if (i >= 0)
        {
            // The index has to be recorded before RemoveAt, while it still names this corpse. A
            // corpse that is not in the list goes back to the pool with nothing recorded.
            PlaybackRecorder.instance?.RecordDestroyCorpse(i);
            m_corpseList.RemoveAt(i);
        }
        Game.core.pool.ResourceObjectPool.instance?.Free(corpse);
    }

    public void DestroyCorpse(int index)
    {
        if (index < 0 || index >= m_corpseList.Count) return;
        DestroyCorpse(m_corpseList[index]);
    }

    public void DestroyAllCorpse()
    {
        // Frees directly instead of calling DestroyCorpse, which would remove entries from the
        // list during the loop and write each removal to the recorder.
        foreach (var c in m_corpseList)
        {
            if (c == null)
            {
                Log.Error("corpse is null");
                continue;
            }
            Game.core.pool.ResourceObjectPool.instance?.Free(c);
        }
        m_corpseList.Clear();
    }

    public List<SceneObject> GetCorpseList() => m_corpseList;

    // ---------- unit records ----------

    public void AddHeroProp(JsonTree prop)
    {
        var uid = prop?.GetString("uid") ?? string.Empty;
        // The first tree of a uid stays and a later one is dropped, which also keeps duplicates
        // out of m_heroPropOrder.
        if (m_heroPropList.ContainsKey(uid)) return;
        m_heroPropList[uid] = prop;
        m_heroPropOrder.Add(uid);
    }

    public JsonTree GetHeroProp(string uid)
    {
        // The null test comes first because TryGetValue throws on a null key. A miss is logged as
        // an error and answered with null, so callers must check.
        if (uid != null && m_heroPropList.TryGetValue(uid, out var t)) return t;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "can not found hero uid:{0}, hero_count:{1} ", uid, m_heroPropList.Count));
        return null;
    }

    public JsonTree GetHeroCopyProp(string uid)
    {
        if (uid != null && HeroPropListCopy.TryGetValue(uid, out var t)) return t;
        Log.Error("can not found hero uid:" + uid);
        return null;
    }

    /// <summary>Uids of the stored unit trees in the order they were added.</summary>
    public IReadOnlyList<string> HeroPropUids => m_heroPropOrder;

    public void ClearHeroPropList()
    {
        // The three are cleared together: StartBattle walks the order list and indexes the
        // dictionary with it, so a uid left behind would throw there.
        m_heroPropList.Clear();
        HeroPropListCopy.Clear();
        m_heroPropOrder.Clear();
    }

    /// <summary>hp and its share of the maximum, and rage when the unit has any; empty for missing, dead and captive units.</summary>
    public JsonTree GetXObjectState(SceneObject go)
    {
        var t = new JsonTree();
        if (SceneObjectEx.IsNullOrDead(go) || SceneObjectEx.IsCaptive(go)) return t;
        var props = go.GetComponent<PropController>();
        var combat = go.GetComponent<CombatController>();
        var hp = props.GetInt("hp");
        // Without a CombatController the maximum is 0. An hp of 150 out of 200 gives a share of
        // 0.75; any hp left against a maximum of 0 reads as full.
        var max = combat?.GetMaxHP() ?? 0;
        t.SetInt("hp", hp);
        // 0 of 0 reads as empty, not as a division by zero.
        t.SetFloat("hp_percent", max != 0 ? (float)hp / max : hp != 0 ? 1f : 0f);
        var maxRage = combat?.GetMaxRage() ?? 0;
        if (maxRage > 0)
        {
            var rage = props.GetInt("rage");
            t.SetInt("rage", rage);
            t.SetFloat("rage_percent", (float)rage / maxRage);
        }
        return t;
    }

    public void AddCombatEffect()
    {
        if (GlobalManager.currentBattleState?.name == GlobalManager.SN_PLAYBACK) return;
        aPlayerFormation?.StartStateSkillObj();
        bPlayerFormation?.StartStateSkillObj();
        // The sides take turns twice, so side A's second pass runs after side B's first and can
        // take in what that changed. The refill comes last, on top of whatever the effects did.
        UpdateEffects(aPlayerFormation);
        UpdateEffects(bPlayerFormation);
        UpdateEffects(aPlayerFormation);
        UpdateEffects(bPlayerFormation);
        RestoreAll(aPlayerFormation);
        RestoreAll(bPlayerFormation);
    }

    private static void UpdateEffects(FormationController f)
    {
        if (f == null) return;
        foreach (var u in f) u.GetComponent<EffectController>()?.UpdateStateImmediately();
    }

    private static void RestoreAll(FormationController f)
    {
        if (f == null) return;
        foreach (var u in f)
        {
            var c = u.GetComponent<CombatController>();
            c?.RestoreHP(true);
            c?.ResetRage(true);
        }
    }

    public static string GetBattleEndFlowStr(bool win, int index)
    {
        // The localized text is itself used as the format: {0} in it receives the index, and the
        // appended {1} receives the word for win or loss.
        var format = Localization.Get("s_castle_battle_times") + ",{1}";
        return string.Format(CultureInfo.InvariantCulture, format, index, Localization.Get(win ? "s_friend_combat_win" : "s_friend_combat_fail"));
    }

    /// <summary>
    /// Adds one line per call, such as "text frame:120"; the frame reads 0 when there is no battle
    /// clock. End empties the buffer.
    /// </summary>
    public void AddBattleDebugInfo(string text) =>
        battleDebugInfo.Append(text).Append(" frame:").Append((GlobalManager.battleTimeMgr?.frameCount ?? 0).ToString(CultureInfo.InvariantCulture)).Append("\r\n");

    public virtual string GetBattleDebugInfo() => battleDebugInfo.ToString();
}
