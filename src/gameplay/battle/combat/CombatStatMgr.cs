using System.Globalization;
using System.Runtime.CompilerServices;
using Engine;
using Game.core;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.combat;

/// <summary>
/// The current battle's statistics: per unit of each side the damage dealt, the damage taken and the healing
/// given ("1.hero" / "2.hero" by uid), and the result. A summoned unit counts under its summoner.
/// </summary>
public class CombatStatMgr
{
    public static readonly CombatStatMgr instance = new();

    public JsonTree m_combatStat = new();
    public float m_startTime;

    public void StartCombat(JsonTree checkInfo)
    {
        m_startTime = GlobalManager.battleTimeMgr?.GetTime() ?? 0f;
        Stock();
    }

    // A unit's first hit, heal or wound of a battle makes its entry, counter tree and boxes: made ahead at the
    // start, as many as the process's last battle took, so a unit that first strikes late in the fight takes them
    // from here. The statistics read the same (the entries are made where and when they were).
    private readonly Stack<JsonTree> m_entryStock = new();
    private readonly Stack<Counter> m_counterStock = new();
    private static int s_lastEntries, s_lastCounters;
    private int m_entriesTaken, m_countersTaken;
    private const int EntryRoom = 12, SideRoom = 32, MaxStock = 1024;

    internal int StockedCounters => m_counterStock.Count;

    private void Stock()
    {
        m_entriesTaken = m_countersTaken = 0;
        while (m_entryStock.Count < Math.Min(s_lastEntries, MaxStock)) m_entryStock.Push(Roomy(EntryRoom));
        while (m_counterStock.Count < Math.Min(s_lastCounters, MaxStock)) m_counterStock.Push(new Counter());
    }

    private static JsonTree Roomy(int room)
    {
        var t = new JsonTree();
        TreeRoom.Give(t, room);
        return t;
    }

    private JsonTree TakeEntry()
    {
        if (++m_entriesTaken > s_lastEntries) s_lastEntries = m_entriesTaken;
        return m_entryStock.Count > 0 ? m_entryStock.Pop() : new JsonTree();
    }

    private Counter TakeCounter()
    {
        if (++m_countersTaken > s_lastCounters) s_lastCounters = m_countersTaken;
        return m_counterStock.Count > 0 ? m_counterStock.Pop() : new Counter();
    }

    public void StartCombat() => StartCombat(null);

    public void EndCombat(float useTime)
    {
        m_combatStat = new JsonTree();
        m_counters.Clear();
        m_generation++;
    }

    public JsonTree GetCombatStat() => m_combatStat;

    public void PushCombatDamage(string attackerUID, string targetUID, DAMAGE_TYPE type, int val)
    {
        if (val == 0) return;
        AddCombatStat(attackerUID, "dmg", val);
        AddCombatStat(targetUID, "be_dmg", val);
    }

    public void PushCombatHeal(string attackerUID, string targetUID, int val) => AddCombatStat(attackerUID, "heal", val);

    /// <summary>As the uid-only pushes, each unit's count going where its slot last found it while that still holds.</summary>
    internal void PushCombatDamage(string attackerUID, Slot attacker, string targetUID, Slot target, int val)
    {
        if (val == 0) return;
        AddCombatStat(attackerUID, "dmg", val, attacker);
        AddCombatStat(targetUID, "be_dmg", val, target);
    }

    internal void PushCombatHeal(string attackerUID, Slot attacker, int val) => AddCombatStat(attackerUID, "heal", val, attacker);

    private void AddCombatStat(string uid, string name, int value, Slot slot)
    {
        if (slot == null)
        {
            AddCombatStat(uid, name, value);
            return;
        }
        if (slot.Holds(uid, this))
        {
            slot.Add(value);
            return;
        }
        CountAndTake(uid, name, value, slot);
    }

    // the count's own walk tells the slot where it now ends; apart, so that the kept counts stay a short call
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void CountAndTake(string uid, string name, int value, Slot slot)
    {
        var at = default(Reach);
        Count(uid, name, value, ref at);
        slot.Take(uid, name, this, at);
    }

    // A hit counts twice and each count walked five trees and two tables from the result down to its counter, trees
    // that the hit's other work has left out of the cache. A unit's slot for one kind keeps the trees the walk
    // passed, each at the version it had: while the uid reads the same side and every one of them holds, the walk
    // would end at the same counter with its boxes in place (a counter's adds move no version, anyone else's write
    // does). Only a unit counted under its own uid is kept; a summon's count walks on to its summoner each time.
    internal sealed class Slot
    {
        private string m_uid;
        private string m_name;
        private BattleState m_state;
        private string m_side;
        private int m_generation;
        private JsonTree m_root, m_sideTree, m_heroes, m_entry, m_sub;
        private TreeStamp m_rootStamp, m_sideStamp, m_heroesStamp, m_entryStamp, m_subStamp;
        private Counter m_counter;

        internal void Add(int value) => m_counter.Add(value);

        internal bool Holds(string uid, CombatStatMgr mgr)
        {
            if (m_uid == null || !string.Equals(uid, m_uid, StringComparison.Ordinal)) return false;
            if (mgr.m_generation != m_generation || !ReferenceEquals(mgr.m_combatStat, m_root)) return false;
            var st = GlobalManager.currentBattleState;
            if (st == null || !ReferenceEquals(st, m_state)) return false;
            if (!st.m_heroPropList.TryGetValue(uid, out var rec) || rec == null || !ReferenceEquals(SideOf(st, rec), m_side)) return false;
            if (!m_rootStamp.Holds(m_root) || !m_sideStamp.Holds(m_sideTree) || !m_subStamp.Holds(m_sub)) return false;
            // a side's table changes with every unit's first count, an entry with each new kind: the slot's own
            // entry and counter still being there, it holds on from the table as it stands now
            return Still(ref m_heroesStamp, m_heroes, m_uid, m_entry) && Still(ref m_entryStamp, m_entry, m_name, m_sub);
        }

        private static bool Still(ref TreeStamp stamp, JsonTree tree, string key, JsonTree value)
        {
            if (stamp.Holds(tree)) return true;
            if (!ReferenceEquals(tree.GetSubJsonTree(key), value)) return false;
            stamp.Take(tree);
            return stamp.Holds(tree);
        }

        /// <summary>Keeps where the count just went (<paramref name="at"/>, the walk's ends), if it went to the uid's own
        /// entry.</summary>
        internal void Take(string uid, string name, CombatStatMgr mgr, in Reach at)
        {
            m_uid = null;
            m_counter = null;
            m_state = null;
            m_root = m_sideTree = m_heroes = m_entry = m_sub = null;
            // a dotted key reads through trees the stamps do not cover
            if (uid == null || uid.Contains('.') || name.Contains('.') || !at.own) return;
            var (root, sideTree, heroes, entry, sub, c) = (mgr.m_combatStat, at.sideTree, at.heroes, at.entry, at.sub, at.counter);
            // the count's writes went where a walk now would read them
            if (sideTree == null || c == null || !ReferenceEquals(root?.GetSubJsonTree(at.side), sideTree)
                || !ReferenceEquals(sideTree.GetSubJsonTree("hero"), heroes) || !ReferenceEquals(heroes.GetSubJsonTree(uid), entry)
                || !ReferenceEquals(entry.GetSubJsonTree(name), sub) || !c.StillHeld(sub)) return;
            m_rootStamp.Take(root);
            m_sideStamp.Take(sideTree);
            m_heroesStamp.Take(heroes);
            m_entryStamp.Take(entry);
            m_subStamp.Take(sub);
            (m_root, m_sideTree, m_heroes, m_entry, m_sub) = (root, sideTree, heroes, entry, sub);
            (m_state, m_side, m_generation, m_counter, m_name) = (at.state, at.side, mgr.m_generation, c, name);
            m_uid = uid;
        }
    }

    /// <summary>Where a count went: the first record's state and side with the trees the walk passed, the entry and
    /// counter it reached, and whether that entry is the uid's own (not a summoner's).</summary>
    internal struct Reach
    {
        public BattleState state;
        public string side;
        public JsonTree sideTree, heroes, entry, sub;
        public bool own;
        internal Counter counter;
    }

    // bumped whenever the counters are let go, so that no slot reaches a counter of a finished battle
    private int m_generation;

    private static string SideOf(BattleState st, JsonTree rec) => rec.GetString("camp") == st.aPlayerCamp ? "1" : "2";

    public void AddCombatStat(string uid, string name, int value)
    {
        var at = default(Reach);
        Count(uid, name, value, ref at);
    }

    private void Count(string uid, string name, int value, ref Reach at)
    {
        var entry = Walk(uid, ref at);
        if (entry == null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "AddCombatStat not found,attacker_uid {0}, type {1},val {2}", uid, name, value));
            return;
        }
        var sub = entry.GetSubJsonTree(name);
        Counter c;
        if (sub == null)
        {
            c = TakeCounter();
            sub = c.tree;
            entry.SetSubJsonTree(name, sub);
            c.Begin(value);
            m_counters[sub] = c;
        }
        else if (m_counters.TryGetValue(sub, out c) && c.StillHeld(sub)) c.Add(value);
        else
        {
            // written by someone else since: counted in boxes of its own from here on
            c = new Counter(sub);
            m_counters[sub] = c;
            c.Add(value);
        }
        (at.entry, at.sub, at.counter) = (entry, sub, c);
    }

    // Counters change on every hit. Each keeps the two boxes its tree holds and adds into them in place, so a
    // hit allocates nothing and the tree stays current for whoever holds it (the result screens, the replay
    // record); copies (text, Clone) keep their values. A counter written by anyone else gets boxes of its own,
    // and a finished battle's boxes are let go with its tree.
    private readonly Dictionary<JsonTree, Counter> m_counters = new(ReferenceEqualityComparer.Instance);

    internal sealed class Counter
    {
        private readonly object m_val;
        private readonly object m_n;
        // the counter's own tree, made with it
        public readonly JsonTree tree;

        public Counter()
        {
            m_val = 0;
            m_n = 0;
            tree = JsonTree.AllocateJsonTree();
        }

        /// <summary>The first hit: its value and a count of one, written into the boxes the tree then holds.</summary>
        public void Begin(int first)
        {
            Unsafe.Unbox<int>(m_val) = first;
            Unsafe.Unbox<int>(m_n) = 1;
            tree.SetObject("val", m_val);
            tree.SetObject("n", m_n);
        }

        public Counter(JsonTree sub)
        {
            tree = sub;
            m_n = sub.GetInt("n");
            m_val = sub.GetInt("val");
            sub.SetObject("n", m_n);
            sub.SetObject("val", m_val);
        }

        public bool StillHeld(JsonTree sub) =>
            ReferenceEquals(sub.GetObject("val"), m_val) && ReferenceEquals(sub.GetObject("n"), m_n);

        public void Add(int value)
        {
            ref var n = ref Unsafe.Unbox<int>(m_n);
            n = unchecked(n + 1);
            ref var val = ref Unsafe.Unbox<int>(m_val);
            val = unchecked(val + value);
        }
    }

    public JsonTree GetCombatStatInfo(string uid)
    {
        var at = default(Reach);
        return Walk(uid, ref at);
    }

    private JsonTree Walk(string uid, ref Reach at)
    {
        var st = GlobalManager.currentBattleState;
        // A chain of summoners ends at a unit without one; a loop in the records ends at the first repeat.
        for (var hops = 0; st != null && hops < 64; hops++)
        {
            var rec = st.GetHeroProp(uid);
            if (rec == null) return null;
            var side = SideOf(st, rec);
            var sideTree = m_combatStat.GetSubJsonTree(side);
            var heroes = sideTree?.GetSubJsonTree("hero");
            if (heroes == null)
            {
                // room for as many units as the last battle counted, so the table does not grow in the fight
                heroes = Roomy(Math.Max(SideRoom, Math.Min(s_lastEntries, MaxStock)));
                m_combatStat.SetSubJsonTree(side == "1" ? "1.hero" : "2.hero", heroes);
                sideTree = m_combatStat.GetSubJsonTree(side);
            }
            if (hops == 0) (at.state, at.side, at.sideTree, at.heroes, at.own) = (st, side, sideTree, heroes, true);
            else at.own = false;
            if (heroes.GetSubJsonTree(uid) is { } have) return have;
            if (rec.GetBool("is_summon"))
            {
                uid = rec.GetString("summoner_uid");
                continue;
            }
            var e = TakeEntry();
            e.SetString("id", rec.GetString("id"));
            e.SetInt("lv", rec.GetInt("level"));
            e.SetInt("level_show", rec.GetInt("level_show"));
            e.SetInt("star", rec.GetInt("star"));
            e.SetInt("quality", rec.GetInt("quality"));
            e.SetInt("sub_quality", rec.GetInt("sub_quality"));
            heroes.SetSubJsonTree(uid, e);
            return e;
        }
        return null;
    }

    public void SetCombatResult(bool isSuccess, SceneObject aPlayer, SceneObject bPlayer)
    {
        m_combatStat.SetString("winner", isSuccess ? "1" : "2");
        m_combatStat.SetString("1.uid", Prop(aPlayer, "uid"));
        m_combatStat.SetString("1.head", BattleMgr.GetPlayerHead(aPlayer));
        m_combatStat.SetString("2.uid", Prop(bPlayer, "uid"));
        m_combatStat.SetString("2.head", BattleMgr.GetPlayerHead(bPlayer));
    }

    private static string Prop(SceneObject o, string key) => EngineObject.IsNone(o) ? string.Empty : o.GetComponent<PropController>()?.GetString(key) ?? string.Empty;

    public void PushAutoRestore(string uid, int val) { }
    public void PushAutoRestoreRage(string uid, int val) { }
    public void PushHitRestoreRage(string uid, int val) { }
    public void PushBeHitRestoreRage(string uid, int val) { }
    public void PushCombatNumericEffect(string effectID, string attackerUID, string targetUID, string propName, float val) { }
    public void PushCombatSkillNumericEffect(string effectID, string attackerUID, string propName, float val) { }
    public void PushCombatSummonSkill(string attackerUID, string skillID, string summonUID) { }
    // the statistics keep nothing of a death: what a record of one would need it reads from the unit
    public void PushDeath(SceneObject unit) { }
    public void PushCombatOver(string uid, int hp, int maxHp) { }

    [StaticReset]
    internal static void ResetStatics()
    {
        instance.m_combatStat = new JsonTree();
        instance.m_counters.Clear();
        instance.m_generation++;
        instance.m_startTime = 0f;
        instance.m_entryStock.Clear();
        instance.m_counterStock.Clear();
        instance.m_entriesTaken = instance.m_countersTaken = 0;
    }
}
